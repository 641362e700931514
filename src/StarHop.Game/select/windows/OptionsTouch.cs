namespace StarHop.Game;

/// <summary>What a press in the settings window or the jump style chooser began on.</summary>
public enum OptionsTouch
{
    None = 0,

    /// <summary>The music slider; the sound slider is <c>SliderMusic + 1</c>.</summary>
    SliderMusic = 1,
    SliderSound = 2,

    /// <summary>The easy jump style button; the other style's is <c>CtrlEasy + 1</c>.</summary>
    CtrlEasy = 4,
}

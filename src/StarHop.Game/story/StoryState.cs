namespace StarHop.Game;

/// <summary>
/// What a story scene is doing. The numbers are the ones the report's "story.state" shows. The opening and the
/// ending count their steps from 0, and so does the area clear with steps of its own, so two names share a number;
/// a scene only ever takes the names of its own kind and the leave.
/// </summary>
public enum StoryState
{
    /// <summary>The opening and the ending: the next caption comes in, with a new picture.</summary>
    NewPicture = 0,

    /// <summary>The opening and the ending: the new picture fades in over the one before.</summary>
    FadeIn = 1,

    /// <summary>The opening and the ending: the caption stays to be read.</summary>
    Reading = 2,

    /// <summary>The ending: the last caption waits for the jump button.</summary>
    WaitJump = 3,

    /// <summary>The area clear: the next caption comes in.</summary>
    Caption = 0,

    /// <summary>The area clear: the caption stays to be read.</summary>
    CaptionReading = 1,

    /// <summary>Every story scene: the screen closes and the next scene takes over.</summary>
    Leave = 100,
}

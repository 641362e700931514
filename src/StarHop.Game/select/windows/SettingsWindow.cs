using System.Numerics;

namespace StarHop.Game;

/// <summary>
/// The settings window: jump style, music and sound volume. Changes act at once; jump (confirmed) keeps and saves
/// them, back (cancelled) puts all three back as they were when the window opened.
/// </summary>
public sealed class SettingsWindow : OptionsWindow
{
    public const OptionsTouch TouchSliderMusic = OptionsTouch.SliderMusic;
    public const OptionsTouch TouchSliderSound = OptionsTouch.SliderSound;
    public const OptionsTouch TouchCtrlEasy = OptionsTouch.CtrlEasy;

    public const int RowCtrl = 0;
    public const int RowMusic = 1;
    public const int RowSound = 2;

    private static readonly float[] SettingTitleY = { 340f, 130f, -80f };
    private const float SliderBelowTitle = 100f;
    private const float CtrlBelowTitle = 100f;

    /// <summary>The knob's local travel each side of the bar's middle; the bar's scale of 2 doubles it on screen.</summary>
    private const float KnobReach = 200f;
    private const float SliderScale = 2f;
    private const float SliderGrab = 60f;
    private const float VolumeKeyStep = 0.1f;

    public ObjectController?[] sprSetSldBase = new ObjectController?[2];
    public ObjectController?[] sprSetSld = new ObjectController?[2];
    public float oldVolBGM;
    public float oldVolSE;
    public int oldCtrlType;

    public SettingsWindow(MapWindowContext context, bool held)
        : base(context, held)
    {
    }

    public override MapState State => MainSelect.StateSettings;

    protected override float CtrlY => SettingTitleY[0] - CtrlBelowTitle;

    private static float SliderY(int k) => SettingTitleY[k + 1] - SliderBelowTitle;

    private static float KnobX(float volume) => (volume - 0.5f) * 2f * KnobReach;

    /// <summary>Remembers the options so the back button can put them back.</summary>
    protected override void Build()
    {
        OptionData o = data.optiondata;
        oldVolBGM = o.volumeBGM;
        oldVolSE = o.volumeSE;
        oldCtrlType = o.ctrlType;
        OpenOptionsFrame();
        for (int g = 0; g < textSetTitle.Length; g++)
        {
            textSetTitle[g] = WindowText(main.session.texts.settingTitle[g], 50, SettingTitleY[g], 1f, 0.3f + 0.1f * g);
        }
        for (int k = 0; k < 2; k++)
        {
            ObjectController bar = Scene.CreateSprite(MiscFrame(MiscSliderBar), "sldbase" + k);
            bar.SetPosition(0, SliderY(k));
            bar.order = 1201;
            PopIn(bar, SliderScale, 0.3f + 0.1f * (k + 1));
            ObjectController knob = Scene.CreateSprite(MiscFrame(MiscSliderKnob), "sld" + k);
            knob.order = 1202;
            knob.SetParent(bar);
            knob.SetPosition(KnobX(k == 0 ? o.volumeBGM : o.volumeSE), 0);
            sprSetSldBase[k] = bar;
            sprSetSld[k] = knob;
        }
        BuildCtrlButtons(0.3f);
        WindowButtons(-380f, main.session.texts.btnText[1], main.session.texts.btnText[2], 0.7f);
        settingFocus = RowCtrl;
    }

    public override void Close()
    {
        WindowParts.DestroyAll(sprSetSld);
        WindowParts.DestroyAll(sprSetSldBase);
        base.Close();
    }

    public override WindowResult Step()
    {
        if (main.ControllerButton(0))
        {
            Scene.PlaySE("Sound/SE/ok");
            data.SaveOptionData();
            return WindowResult.Confirmed;
        }
        if (main.ControllerButton(1))
        {
            Scene.PlaySE("Sound/SE/btn");
            OptionData o = data.optiondata;
            o.volumeBGM = oldVolBGM;
            o.volumeSE = oldVolSE;
            Scene.SetVolumeBGM(o.volumeBGM);
            Scene.SetVolumeSE(o.volumeSE);
            o.ctrlType = oldCtrlType;
            return WindowResult.Cancelled;
        }
        if (!SettingsKeys())
        {
            SettingsTouch();
        }
        ShowFocus();
        return WindowResult.Open;
    }

    /// <summary>Sets the music (0) or sound (1) volume, clamped, to the players at once, and moves its knob.</summary>
    public void SetSliderVolume(int k, float volume)
    {
        float v = Math.Clamp(volume, 0f, 1f);
        OptionData o = data.optiondata;
        if (k == 0)
        {
            o.volumeBGM = v;
            Scene.SetVolumeBGM(v);
        }
        else
        {
            o.volumeSE = v;
            Scene.SetVolumeSE(v);
        }
        sprSetSld[k]?.SetPosition(KnobX(v), 0);
    }

    /// <summary>The sound slider let go: a sample at the new volume.</summary>
    private void SampleSoundVolume() => Scene.PlaySE("Sound/SE/btn");

    /// <summary>Jump style <paramref name="j"/> chosen; the news line explains it.</summary>
    private void ChooseSettingCtrl(int j)
    {
        Scene.PlaySE("Sound/SE/btn");
        MarkCtrlButtons(j);
        data.optiondata.ctrlType = j;
        Context.ShowOnNews(main.session.texts.settingHelp[j]);
    }

    private void SettingsTouch()
    {
        Vector2 p = Scene.GetMousePosition();
        if (!Scene.GetMouseButton(0))
        {
            if (touchMode == TouchSliderSound)
            {
                SampleSoundVolume();
            }
            else if (touchMode is TouchCtrlEasy or TouchCtrlEasy + 1 && OnCtrlButton(touchMode - TouchCtrlEasy, p))
            {
                ChooseSettingCtrl(touchMode - TouchCtrlEasy);
            }
            touch = false;
            touchMode = OptionsTouch.None;
            return;
        }
        if (touch)
        {
            if (touchMode is TouchSliderMusic or TouchSliderSound)
            {
                SetSliderVolume(touchMode - TouchSliderMusic, p.X / (2f * KnobReach * SliderScale) + 0.5f);
            }
            return;
        }
        touch = true;
        for (int k = 0; k < 2; k++)
        {
            if (MathF.Abs(p.Y - SliderY(k)) < SliderGrab)
            {
                touchMode = TouchSliderMusic + k;
                settingFocus = RowMusic + k;
            }
        }
        for (int j = 0; j < 2; j++)
        {
            if (j != data.optiondata.ctrlType && OnCtrlButton(j, p))
            {
                touchMode = TouchCtrlEasy + j;
                settingFocus = RowCtrl;
            }
        }
    }

    /// <summary>Up / Down pick a row; Left / Right choose a jump style or move a slider by a tenth. True when one acted.</summary>
    private bool SettingsKeys()
    {
        int row = ArrowY;
        if (row != 0)
        {
            settingFocus = Math.Clamp(settingFocus + row, RowCtrl, RowSound);
            return true;
        }
        int side = ArrowX;
        if (side == 0)
        {
            return false;
        }
        OptionData o = data.optiondata;
        switch (settingFocus)
        {
            case RowCtrl:
                int j = side < 0 ? 0 : 1;
                // Like a tap on it, the style already in use does nothing.
                if (j != o.ctrlType)
                {
                    ChooseSettingCtrl(j);
                }
                break;
            case RowMusic:
                SetSliderVolume(0, StepVolume(o.volumeBGM, side));
                break;
            default:
                SetSliderVolume(1, StepVolume(o.volumeSE, side));
                SampleSoundVolume();
                break;
        }
        return true;
    }

    /// <summary>A tenth up or down, kept on whole hundredths so ten steps reach the ends exactly.</summary>
    private static float StepVolume(float volume, int side) => MathF.Round((volume + side * VolumeKeyStep) * 100f) / 100f;

    /// <summary>In the frame's own units, half the screen's: the frame is drawn at scale 2.</summary>
    protected override void PlaceFocus(ObjectController focus)
    {
        float top = settingFocus == RowCtrl ? SettingTitleY[0] : SettingTitleY[settingFocus];
        float bottom = settingFocus == RowCtrl ? CtrlY : SliderY(settingFocus - 1);
        focus.Set9Slice(new Vector2(880f, top - bottom + 110f) / 2f);
        focus.SetPosition(0, (top + bottom) / 4f);
    }
}

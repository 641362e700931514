using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Input;
using StarHop.Engine.Rendering;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>
/// The settings window (jump style, music and sound volume) and the jump style window the map opens by itself until
/// the player has chosen one. Keys and the pad reach the same functions as the finger.
/// </summary>
public partial class MainSelect
{
    public const int TouchSliderMusic = 1;
    public const int TouchSliderSound = 2;
    public const int TouchCtrlEasy = 4;

    public const int RowCtrl = 0;
    public const int RowMusic = 1;
    public const int RowSound = 2;

    private static readonly float[] SettingTitleY = { 340f, 130f, -80f };
    private const float SliderBelowTitle = 100f;
    private const float CtrlBelowTitle = 100f;
    private const float ChooserCtrlY = -370f;

    /// <summary>The knob's local travel each side of the bar's middle; the bar's scale of 2 doubles it on screen.</summary>
    private const float KnobReach = 200f;
    private const float SliderScale = 2f;
    private const float SliderGrab = 60f;
    private const float VolumeKeyStep = 0.1f;

    private const float CtrlButtonX = 200f;
    private const float CtrlHalfWidth = 175f;
    private const float CtrlHalfHeight = 50f;
    private static readonly Vector2 CtrlButtonSize = new(350, 100);

    /// <summary>The tint of the button of the jump style in use.</summary>
    public static readonly Color CurrentCtrlTint = new(1f, 0.5f, 0.5f, 1f);

    public const int MiscSliderBar = 0;
    public const int MiscFocus = 1;
    public const int MiscSliderKnob = 2;

    /// <summary>The keyboard's row in the settings window, or its jump style in the chooser.</summary>
    public int settingFocus;
    public ObjectController? sprSetFocus;
    private Sprite[]? imgMisc;

    private float CtrlY => state == StateControlType ? ChooserCtrlY : SettingTitleY[0] - CtrlBelowTitle;

    private static float SliderY(int k) => SettingTitleY[k + 1] - SliderBelowTitle;

    private Sprite? MiscFrame(int n)
    {
        imgMisc ??= LoadSpriteMultiple("Sprite/misc");
        return imgMisc != null && n < imgMisc.Length ? imgMisc[n] : null;
    }

    /// <summary>The settings button of the map: remembers the options so the back button can put them back.</summary>
    private void OpenSettings()
    {
        OptionData o = DataTable.optiondata;
        oldVolBGM = o.volumeBGM;
        oldVolSE = o.volumeSE;
        oldCtrlType = o.ctrlType;
        SetSettingWindow();
        state = StateSettings;
    }

    public void SetSettingWindow()
    {
        SetCanvas(medalCanvas);
        OpenOptionsFrame();
        for (int g = 0; g < textSetTitle.Length; g++)
        {
            textSetTitle[g] = WindowText(DataTable.settingTitle[g], 50, SettingTitleY[g], 1f, 0.3f + 0.1f * g);
        }
        OptionData o = DataTable.optiondata;
        for (int k = 0; k < 2; k++)
        {
            ObjectController bar = CreateSprite(MiscFrame(MiscSliderBar), "sldbase" + k);
            bar.SetPosition(0, SliderY(k));
            bar.order = 1201;
            PopIn(bar, SliderScale, 0.3f + 0.1f * (k + 1));
            ObjectController knob = CreateSprite(MiscFrame(MiscSliderKnob), "sld" + k);
            knob.order = 1202;
            knob.SetParent(bar);
            knob.SetPosition(KnobX(k == 0 ? o.volumeBGM : o.volumeSE), 0);
            sprSetSldBase[k] = bar;
            sprSetSld[k] = knob;
        }
        BuildCtrlButtons(SettingTitleY[0] - CtrlBelowTitle, 0.3f);
        WindowButtons(-380f, DataTable.btnText[1], DataTable.btnText[2], 0.7f);
        settingFocus = RowCtrl;
        SetCanvas(gameCanvas);
    }

    public void DeleteSettingWindow()
    {
        DestroyAll(textSetTitle);
        DestroyAll(sprSetSld);
        DestroyAll(sprSetSldBase);
        DestroyCtrlButtons();
        DestroyAll(sprDlgBtn);
        DestroyOptionsFrame();
    }

    public void SetCtrlWindow()
    {
        SetCanvas(medalCanvas);
        OpenOptionsFrame();
        textSetTitle[0] = WindowText(DataTable.settingJumpText[0], 60, 390, 1f, 0.3f);
        textSetTitle[1] = WindowText(DataTable.settingJumpText[1], 43, 10, 1f, 0.4f);
        BuildCtrlButtons(ChooserCtrlY, 0.5f);
        // A player who only ever presses jump gets the easy style.
        settingFocus = 0;
        SetCanvas(gameCanvas);
    }

    public void DeleteCtrlWindow()
    {
        DestroyAll(textSetTitle);
        DestroyCtrlButtons();
        DestroyOptionsFrame();
    }

    /// <summary>The popping frame both windows share, with the keyboard's highlight lying on it.</summary>
    private void OpenOptionsFrame()
    {
        ObjectController frame = PopWindowFrame(new Vector2(475, 475), 0.5f);
        // A child of the frame, so it pops in with it.
        sprSetFocus = CreateSprite(MiscFrame(MiscFocus), "focus");
        sprSetFocus.order = 1201;
        sprSetFocus.SetParent(frame);
        sprSetFocus.alpha = 0f;
    }

    private void DestroyOptionsFrame()
    {
        sprSetFocus?.Destroy();
        sprSetFocus = null;
        sprWin?.Destroy();
        sprWin = null;
    }

    /// <summary>The frame of a window, growing from nothing to twice its size with a bounce.</summary>
    private ObjectController PopWindowFrame(Vector2 size, float seconds)
    {
        ObjectController frame = CreateSprite(imgWin, "win");
        frame.order = 1200;
        frame.Set9Slice(size);
        frame.scale = 0f;
        Tweens.Scale(frame.node, 2f, seconds).SetEase(Ease.OutBounce);
        sprWin = frame;
        return frame;
    }

    /// <summary>The hints of the jump (left) and back (right) buttons at height <paramref name="y"/>, popping in late.</summary>
    private void WindowButtons(float y, string jump, string back, float delay)
    {
        sprDlgBtn[0] = main.CreateBtnSprite(0, new Vector2(-150, y), jump);
        sprDlgBtn[1] = main.CreateBtnSprite(1, new Vector2(150, y), back);
        foreach (ObjectController? b in sprDlgBtn)
        {
            PopIn(b!, 1f, delay);
        }
    }

    /// <summary>Destroys a window of texts and button hints with its frame.</summary>
    private void CloseTextWindow()
    {
        DestroyAll(textSetTitle);
        DestroyAll(sprDlgBtn);
        sprWin?.Destroy();
        sprWin = null;
    }

    private ObjectController WindowText(string text, float size, float y, float to, float delay)
    {
        ObjectController t = CreateText(text, size, TextAnchor.MiddleCenter, true);
        t.SetPosition(0, y);
        PopIn(t, to, delay);
        return t;
    }

    private void PopIn(ObjectController c, float to, float delay)
    {
        c.scale = 0f;
        Tweens.Scale(c.node, to, 0.3f).SetDelay(delay).SetEase(Ease.OutBack);
    }

    /// <summary>The two jump style buttons: a label with its plate as a child, tinted for the style in use.</summary>
    private void BuildCtrlButtons(float y, float delay)
    {
        Sprite? plate = MapFrame(FrameButton);
        for (int j = 0; j < 2; j++)
        {
            ObjectController label = CreateText(DataTable.settingCtrl[j], 50, TextAnchor.MiddleCenter, true);
            label.SetPosition(-CtrlButtonX + 2f * CtrlButtonX * j, y);
            PopIn(label, 1f, delay);
            ObjectController back = CreateSprite(plate, "btnCtrl" + j);
            back.Set9Slice(CtrlButtonSize);
            back.order = 1201;
            back.SetParent(label);
            back.SetPosition(0, 0);
            sprCtrlBtn[j] = label;
            textCtrlBtn[j] = back;
        }
        TintCtrlButtons(DataTable.optiondata.ctrlType);
    }

    private void DestroyCtrlButtons()
    {
        DestroyAll(textCtrlBtn);
        DestroyAll(sprCtrlBtn);
    }

    private void TintCtrlButtons(int current)
    {
        for (int j = 0; j < 2; j++)
        {
            textCtrlBtn[j]?.SetColor(j == current ? CurrentCtrlTint : Color.White);
        }
    }

    private static void DestroyAll(ObjectController?[] list)
    {
        for (int i = 0; i < list.Length; i++)
        {
            list[i]?.Destroy();
            list[i] = null;
        }
    }

    private static float KnobX(float volume) => (volume - 0.5f) * 2f * KnobReach;

    /// <summary>Whether <paramref name="p"/> lies on jump style button <paramref name="j"/> of the open window.</summary>
    private bool OnCtrlButton(int j, Vector2 p) =>
        MathF.Abs(p.X - (-CtrlButtonX + 2f * CtrlButtonX * j)) < CtrlHalfWidth && MathF.Abs(p.Y - CtrlY) < CtrlHalfHeight;

    /// <summary>Sets the music (0) or sound (1) volume, clamped, to the players at once, and moves its knob.</summary>
    public void SetSliderVolume(int k, float volume)
    {
        float v = Math.Clamp(volume, 0f, 1f);
        OptionData o = DataTable.optiondata;
        if (k == 0)
        {
            o.volumeBGM = v;
            SetVolumeBGM(v);
        }
        else
        {
            o.volumeSE = v;
            SetVolumeSE(v);
        }
        sprSetSld[k]?.SetPosition(KnobX(v), 0);
    }

    /// <summary>The sound slider let go: a sample at the new volume.</summary>
    private void SampleSoundVolume() => PlaySE("Sound/SE/btn");

    /// <summary>Jump style <paramref name="j"/> chosen in the settings window; the news line explains it.</summary>
    private void ChooseSettingCtrl(int j)
    {
        PlaySE("Sound/SE/btn");
        TintCtrlButtons(j);
        DataTable.optiondata.ctrlType = j;
        ShowOnNews(DataTable.settingHelp[j]);
    }

    /// <summary>Jump style <paramref name="k"/> chosen in the chooser: kept at once, and the map takes over.</summary>
    private void ChooseCtrlType(int k)
    {
        PlaySE("Sound/SE/ok");
        DataTable.optiondata.ctrlType = k;
        DataTable.SaveOptionData();
        DeleteCtrlWindow();
        state = StateReset;
    }

    private void SettingsStep()
    {
        main.medalMode = -1;
        if (main.ControllerButton(0))
        {
            PlaySE("Sound/SE/ok");
            DeleteSettingWindow();
            DataTable.SaveOptionData();
            textHelp = null;
            state = StateReset;
            return;
        }
        if (main.ControllerButton(1))
        {
            PlaySE("Sound/SE/btn");
            DeleteSettingWindow();
            OptionData o = DataTable.optiondata;
            o.volumeBGM = oldVolBGM;
            o.volumeSE = oldVolSE;
            SetVolumeBGM(o.volumeBGM);
            SetVolumeSE(o.volumeSE);
            o.ctrlType = oldCtrlType;
            textHelp = null;
            state = StateReset;
            return;
        }
        if (!SettingsKeys())
        {
            SettingsTouch();
        }
        ShowFocus();
    }

    private void SettingsTouch()
    {
        Vector2 p = GetMousePosition();
        if (!GetMouseButton(0))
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
            touchMode = TouchNone;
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
        touchPos = oldTouchPos = p;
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
            if (j != DataTable.optiondata.ctrlType && OnCtrlButton(j, p))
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
        OptionData o = DataTable.optiondata;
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

    private void ControlTypeStep()
    {
        main.medalMode = -1;
        if (ChooserKeys())
        {
            return;
        }
        Vector2 p = GetMousePosition();
        if (GetMouseButton(0))
        {
            if (!touch)
            {
                touchPos = oldTouchPos = p;
                touch = true;
                for (int k = 0; k < 2; k++)
                {
                    if (k != DataTable.optiondata.ctrlType && OnCtrlButton(k, p))
                    {
                        touchMode = k + 1;
                    }
                }
            }
        }
        else
        {
            int k = touchMode - 1;
            touch = false;
            touchMode = TouchNone;
            if (k is 0 or 1 && OnCtrlButton(k, p))
            {
                ChooseCtrlType(k);
                return;
            }
        }
        ShowFocus();
    }

    /// <summary>Left / Right move the highlight between the two styles; jump takes the highlighted one.</summary>
    private bool ChooserKeys()
    {
        var input = Services.Input;
        if (input.GetButtonDown(InputButtons.Left))
        {
            settingFocus = 0;
        }
        else if (input.GetButtonDown(InputButtons.Right))
        {
            settingFocus = 1;
        }
        if (main.ControllerButton(0))
        {
            ChooseCtrlType(settingFocus);
            return true;
        }
        return false;
    }

    /// <summary>
    /// The keyboard's highlight: a pulsing glow round the focused row or style, in its own colour so it never reads
    /// as the tint of the style in use.
    /// </summary>
    private void ShowFocus()
    {
        if (sprSetFocus == null)
        {
            return;
        }
        // In the frame's own units, half the screen's: the frame is drawn at scale 2.
        if (state == StateControlType)
        {
            sprSetFocus.Set9Slice((CtrlButtonSize + new Vector2(40f, 40f)) / 2f);
            sprSetFocus.SetPosition(new Vector2(-CtrlButtonX + 2f * CtrlButtonX * settingFocus, ChooserCtrlY) / 2f);
        }
        else
        {
            float top = settingFocus == RowCtrl ? SettingTitleY[0] : SettingTitleY[settingFocus];
            float bottom = settingFocus == RowCtrl ? CtrlY : SliderY(settingFocus - 1);
            sprSetFocus.Set9Slice(new Vector2(880f, top - bottom + 110f) / 2f);
            sprSetFocus.SetPosition(0, (top + bottom) / 4f);
        }
        sprSetFocus.alpha = 0.7f + 0.3f * MathF.Sin(anim / 8f);
    }
}

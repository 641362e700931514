using System.Numerics;
using StarHop.Engine.Input;

namespace StarHop.Game;

/// <summary>
/// The jump style chooser the map opens by itself until the player has chosen one. It closes only on a choice,
/// kept at once; there is no back.
/// </summary>
public sealed class ControlTypeWindow : OptionsWindow
{
    private const float ChooserCtrlY = -370f;

    public ControlTypeWindow(MapWindowContext context, bool held)
        : base(context, held)
    {
    }

    public override MapState State => MainSelect.StateControlType;

    protected override float CtrlY => ChooserCtrlY;

    protected override void Build()
    {
        OpenOptionsFrame();
        textSetTitle[0] = WindowText(main.session.texts.settingJumpText[0], 60, 390, 1f, 0.3f);
        textSetTitle[1] = WindowText(main.session.texts.settingJumpText[1], 43, 10, 1f, 0.4f);
        BuildCtrlButtons(0.5f);
        // A player who only ever presses jump gets the easy style.
        settingFocus = 0;
    }

    public override WindowResult Step()
    {
        if (ChooserKeys())
        {
            return WindowResult.Confirmed;
        }
        Vector2 p = Scene.GetMousePosition();
        if (Scene.GetMouseButton(0))
        {
            if (!touch)
            {
                touch = true;
                for (int k = 0; k < 2; k++)
                {
                    if (k != data.optiondata.ctrlType && OnCtrlButton(k, p))
                    {
                        touchMode = OptionsTouch.CtrlEasy + k;
                    }
                }
            }
        }
        else
        {
            int k = touchMode - OptionsTouch.CtrlEasy;
            touch = false;
            touchMode = OptionsTouch.None;
            if (k is 0 or 1 && OnCtrlButton(k, p))
            {
                ChooseCtrlType(k);
                return WindowResult.Confirmed;
            }
        }
        ShowFocus();
        return WindowResult.Open;
    }

    /// <summary>Left / Right move the highlight between the two styles; jump takes the highlighted one.</summary>
    private bool ChooserKeys()
    {
        if (Input.GetButtonDown(InputButtons.Left))
        {
            settingFocus = 0;
        }
        else if (Input.GetButtonDown(InputButtons.Right))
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

    /// <summary>Jump style <paramref name="k"/> chosen: kept at once.</summary>
    private void ChooseCtrlType(int k)
    {
        Scene.PlaySE("Sound/SE/ok");
        data.optiondata.ctrlType = k;
        data.SaveOptionData();
    }

    /// <summary>In the frame's own units, half the screen's: the frame is drawn at scale 2.</summary>
    protected override void PlaceFocus(ObjectController focus)
    {
        focus.Set9Slice((CtrlButtonSize + new Vector2(40f, 40f)) / 2f);
        focus.SetPosition(new Vector2(-CtrlButtonX + 2f * CtrlButtonX * settingFocus, ChooserCtrlY) / 2f);
    }
}

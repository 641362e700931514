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
    private const float BodyY = 10f;
    private const float BodySize = 43f;

    /// <summary>
    /// From one line of the explanation to the next: room for the letters and their outlines above and below, so
    /// the outlined lines do not run into each other.
    /// </summary>
    public const float BodyPitch = 56f;

    /// <summary>How far apart, at most, the outline's copies lie on its circle: close enough to draw a smooth edge.</summary>
    public const float OutlineStep = 0.75f;

    /// <summary>The explanation, one text per line, so the lines keep their own spacing.</summary>
    public ObjectController?[] textBody = Array.Empty<ObjectController?>();

    public ControlTypeWindow(MapWindowContext context, bool held)
        : base(context, held)
    {
    }

    public override MapState State => MainSelect.StateControlType;

    protected override float CtrlY => ChooserCtrlY;

    protected override void Build()
    {
        OpenOptionsFrame();
        textSetTitle[0] = SmoothText(WindowText(main.session.texts.settingJumpText[0], 60, 390, 1f, 0.3f));
        string[] lines = main.session.texts.settingJumpText[1].Split('\n');
        float top = BodyY + (lines.Length - 1) * BodyPitch / 2f;
        textBody = lines.Select((line, i) => (ObjectController?)SmoothText(WindowText(line, BodySize, top - i * BodyPitch, 1f, 0.4f)))
            .ToArray();
        BuildCtrlButtons(0.5f);
        // A player who only ever presses jump gets the easy style.
        settingFocus = 0;
    }

    private static ObjectController SmoothText(ObjectController t)
    {
        t.Text?.GetEffect<CircleOutline>()?.Smooth(OutlineStep);
        return t;
    }

    public override void Close()
    {
        WindowParts.DestroyAll(textBody);
        textBody = Array.Empty<ObjectController?>();
        base.Close();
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

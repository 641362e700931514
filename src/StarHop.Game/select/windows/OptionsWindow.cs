using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>
/// What the settings window and the jump style chooser share: the popping frame with the keyboard's highlight, the
/// two jump style buttons, and a press of the finger that carries on from the map.
/// </summary>
public abstract class OptionsWindow : MapWindow
{
    public const int MiscSliderBar = 0;
    public const int MiscFocus = 1;
    public const int MiscSliderKnob = 2;

    protected const float CtrlButtonX = 200f;
    private const float CtrlHalfWidth = 175f;
    private const float CtrlHalfHeight = 50f;
    protected static readonly Vector2 CtrlButtonSize = new(350, 100);

    public ObjectController?[] sprCtrlBtn = new ObjectController?[2];
    public ObjectController?[] textCtrlBtn = new ObjectController?[2];

    /// <summary>The "on" mark of each jump style button, shown on the style in use.</summary>
    public ChosenMark?[] ctrlChosen = new ChosenMark?[2];

    /// <summary>The keyboard's row in the settings window, or its jump style in the chooser.</summary>
    public int settingFocus;
    public ObjectController? sprSetFocus;

    /// <summary>The finger is down since before this frame, so a press that began on the map is no new press here.</summary>
    public bool touch;
    public OptionsTouch touchMode = OptionsTouch.None;

    private Sprite[]? imgMisc;

    protected OptionsWindow(MapWindowContext context, bool held)
        : base(context) => touch = held;

    /// <summary>The height of the jump style buttons in this window.</summary>
    protected abstract float CtrlY { get; }

    protected Sprite? MiscFrame(int n)
    {
        imgMisc ??= Scene.LoadSpriteMultiple("Sprite/misc");
        return imgMisc != null && n < imgMisc.Length ? imgMisc[n] : null;
    }

    /// <summary>The popping frame, with the keyboard's highlight lying on it.</summary>
    protected void OpenOptionsFrame()
    {
        ObjectController frame = PopWindowFrame(new Vector2(475, 475), 0.5f);
        // A child of the frame, so it pops in with it.
        sprSetFocus = Scene.CreateSprite(MiscFrame(MiscFocus), "focus");
        sprSetFocus.order = 1201;
        sprSetFocus.SetParent(frame);
        sprSetFocus.alpha = 0f;
    }

    public override void Close()
    {
        WindowParts.DestroyAll(textCtrlBtn);
        WindowParts.DestroyAll(sprCtrlBtn);
        Array.Clear(ctrlChosen);
        sprSetFocus?.Destroy();
        sprSetFocus = null;
        base.Close();
    }

    /// <summary>The two jump style buttons: a label with its plate as a child, the style in use marked as on.</summary>
    protected void BuildCtrlButtons(float delay)
    {
        for (int j = 0; j < 2; j++)
        {
            ObjectController label = Scene.CreateText(main.session.texts.settingCtrl[j], 50, TextAnchor.MiddleCenter, true);
            label.SetPosition(-CtrlButtonX + 2f * CtrlButtonX * j, CtrlY);
            PopIn(label, 1f, delay);
            ObjectController back = Scene.CreateSprite(Context.ButtonPlate, "btnCtrl" + j);
            back.Set9Slice(CtrlButtonSize);
            back.order = 1201;
            back.SetParent(label);
            back.SetPosition(0, 0);
            sprCtrlBtn[j] = label;
            textCtrlBtn[j] = back;
            // The check on the plate's top left corner, clear of the longest label (six Japanese letters).
            ctrlChosen[j] = new ChosenMark(Scene, main, back, Context.ButtonPlate, CtrlButtonSize, CheckAt, 1.3f);
        }
        MarkCtrlButtons(data.optiondata.ctrlType);
    }

    private static readonly Vector2 CheckAt = new(-CtrlHalfWidth + 22f, CtrlHalfHeight - 4f);

    protected void MarkCtrlButtons(int current)
    {
        for (int j = 0; j < 2; j++)
        {
            ctrlChosen[j]?.Show(j == current);
        }
    }

    /// <summary>Whether <paramref name="p"/> lies on jump style button <paramref name="j"/>.</summary>
    protected bool OnCtrlButton(int j, Vector2 p) =>
        MathF.Abs(p.X - (-CtrlButtonX + 2f * CtrlButtonX * j)) < CtrlHalfWidth && MathF.Abs(p.Y - CtrlY) < CtrlHalfHeight;

    /// <summary>Places the keyboard's highlight round the focused row or style.</summary>
    protected abstract void PlaceFocus(ObjectController focus);

    /// <summary>
    /// The keyboard's highlight: a pulsing glow round the focused row or style, in its own colour so it never reads
    /// as the tint of the style in use.
    /// </summary>
    protected void ShowFocus()
    {
        if (sprSetFocus == null)
        {
            return;
        }
        PlaceFocus(sprSetFocus);
        sprSetFocus.alpha = 0.7f + 0.3f * MathF.Sin(Context.Anim() / 8f);
    }
}

using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Rendering;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>
/// The presents window: fifteen costume pieces, locked until their condition is met, opened once, then worn or
/// taken off at will. Changes stay in memory until the jump button keeps and saves them (confirmed); the back
/// button puts every state back (cancelled). Keys move a highlight over the pieces and press them through the
/// tap's path.
/// </summary>
public sealed class PresentsWindow : MapWindow
{
    private const int PresentColumns = MainSelect.PresentColumns;
    private const float PresentButtonSize = 170f;

    public ObjectController?[] sprPresentBtn;
    public ObjectController?[] sprPresentIcon;
    public ObjectController?[] textPresent;

    /// <summary>The "on" mark of each present's button, shown while it is worn.</summary>
    public ChosenMark?[] presentWornMark;
    public bool[] presentEnable;
    public int[] oldPresentData = Array.Empty<int>();

    /// <summary>Present under the keyboard's highlight; the count of presents means the decide hint; -1 hidden.</summary>
    public int presentCursor = -1;

    public ObjectController? sprPresentCursor;

    /// <summary>The finger is down since before this frame, so a press that began on the map is no new press here.</summary>
    public bool touch;

    /// <summary>The present a press began on, plus one; <see cref="NoPresentTouched"/> when it began on none.</summary>
    public int touchMode = NoPresentTouched;

    public const int NoPresentTouched = 0;

    /// <summary>The piece the highlight last lay on, where Up from the decide hint returns.</summary>
    private int presentCursorLast;

    private readonly Sequence?[] seqPresentNew;

    public PresentsWindow(MapWindowContext context, bool held)
        : base(context)
    {
        touch = held;
        sprPresentBtn = new ObjectController?[PresentCount];
        sprPresentIcon = new ObjectController?[PresentCount];
        textPresent = new ObjectController?[PresentCount];
        presentWornMark = new ChosenMark?[PresentCount];
        presentEnable = new bool[PresentCount];
        seqPresentNew = new Sequence?[PresentCount];
    }

    public override MapState State => MainSelect.StatePresent;

    private int PresentCount => data.presentIcon.Length;

    private int PresentDecide => PresentCount;

    protected override void Build()
    {
        oldPresentData = (int[])data.userdata.present.Clone();
        MainSelect.GetPresentFlags(data, presentEnable);
        PopWindowFrame(new Vector2(475, 375), 0.5f);
        // Drawn before the buttons at the frame's order: it rings a button without covering it.
        sprPresentCursor = Scene.CreateSprite(Scene.LoadSprite("Sprite/medal_cursor"), "cursor");
        sprPresentCursor.order = 1200;
        sprPresentCursor.visible = false;
        presentCursor = -1;
        presentCursorLast = 0;

        Sprite[]? imgPresentIcon = Scene.LoadSpriteMultiple(MainSelect.PresentIconPath);
        int[] present = data.userdata.present;
        float delay = 0.4f;
        for (int p = 0; p < PresentCount; p++)
        {
            ObjectController b = Scene.CreateSprite(Context.ButtonPlate, "btn" + p);
            b.Set9Slice(new Vector2(PresentButtonSize, PresentButtonSize));
            b.SetPosition(MainSelect.PresentButtonPlace(p));
            b.order = 1201;
            if (!presentEnable[p])
            {
                b.alpha = 0.5f;
            }
            ObjectController icon = Scene.CreatePatternSprite(imgPresentIcon, "btnIcon" + p);
            icon.SetParent(b);
            icon.SetPosition(0f, 0f);
            icon.scale = 0.55f;
            icon.order = b.order + 1;
            icon.SetPatternNo(!presentEnable[p] ? MainSelect.IconLocked
                : present[p] == MainSelect.PresentNotOpened ? MainSelect.IconGift : data.presentIcon[p] + MainSelect.IconFirstPiece);
            if (presentEnable[p] && present[p] == MainSelect.PresentNotOpened)
            {
                ObjectController fresh = Scene.CreateTextBM("new!", 0.45f, TextAnchor.MiddleCenter);
                fresh.SetParent(b);
                fresh.SetPosition(0f, -60f);
                fresh.order = b.order + 2;
                textPresent[p] = fresh;
                BlinkNew(p, fresh);
            }
            // The check in the top right corner, where the piece's picture leaves room.
            presentWornMark[p] = new ChosenMark(Scene, main, b, Context.ButtonPlate, new Vector2(PresentButtonSize, PresentButtonSize),
                new Vector2(46f, 46f), 1.3f);
            presentWornMark[p]!.Show(present[p] == MainSelect.PresentWorn);
            PopIn(b, 1f, delay);
            delay += 0.02f;
            sprPresentBtn[p] = b;
            sprPresentIcon[p] = icon;
        }
        WindowButtons(-300f, main.session.texts.btnText[1], main.session.texts.btnText[2], 0.7f);
        Context.ShowOnNews(main.session.texts.presentDialogText[0]);
    }

    /// <summary>"new!" fades to 0.7 and back, for as long as the window is open.</summary>
    private void BlinkNew(int p, ObjectController fresh)
    {
        if (fresh.Text is not { } colored)
        {
            return;
        }
        Sequence seq = Tweens.Sequence();
        seq.Append(Tweens.Fade(fresh.node, colored, 0.7f, 0.25f));
        seq.Append(Tweens.Fade(fresh.node, colored, 1f, 0.5f));
        seq.SetLoops(-1);
        seqPresentNew[p] = seq;
    }

    public override void Close()
    {
        for (int p = 0; p < PresentCount; p++)
        {
            seqPresentNew[p]?.Kill();
            seqPresentNew[p] = null;
        }
        // The icons and "new!" texts are children of their buttons and go with them.
        WindowParts.DestroyAll(sprPresentBtn);
        Array.Clear(sprPresentIcon);
        Array.Clear(textPresent);
        Array.Clear(presentWornMark);
        sprPresentCursor?.Destroy();
        sprPresentCursor = null;
        presentCursor = -1;
        base.Close();
    }

    /// <summary>Thirty sparks out of <paramref name="pos"/>, above the window.</summary>
    public void PresentEffect(Vector2 pos)
    {
        Engine.Scene.Node? before = Scene.parentCanvas;
        Scene.SetCanvas(Context.WindowCanvas);
        Scene.SparkBurst(pos, main.imgBall, "crashptcl", 1210);
        Scene.SetCanvas(before);
    }

    /// <summary>
    /// A press on present <paramref name="q"/>: a locked one tells its condition; else the first press opens it
    /// and wears it, later ones take it off and put it on again.
    /// </summary>
    private void TapPresent(int q)
    {
        int[] present = data.userdata.present;
        int piece = data.presentIcon[q];
        if (!presentEnable[q])
        {
            Scene.PlaySE("Sound/SE/btn");
            Context.ShowOnNews(MainSelect.PresentConditionText(data, main.session.texts, q));
            return;
        }
        switch (present[q])
        {
            case MainSelect.PresentNotOpened:
                Scene.PlaySE("Sound/SE/coinget");
                Context.ShowOnNews(data.presentText[piece]);
                sprPresentIcon[q]?.SetPatternNo(piece + MainSelect.IconFirstPiece);
                // Opened, it is no longer new.
                seqPresentNew[q]?.Kill();
                seqPresentNew[q] = null;
                textPresent[q]?.Destroy();
                textPresent[q] = null;
                if (sprPresentBtn[q] is { } b)
                {
                    PresentEffect(b.position);
                }
                present[q] = MainSelect.PresentWorn;
                break;
            case MainSelect.PresentWorn:
                Scene.PlaySE("Sound/SE/medalOff");
                present[q] = MainSelect.PresentOpened;
                break;
            default:
                Scene.PlaySE("Sound/SE/medalOn");
                Context.ShowOnNews(data.presentText[piece]);
                present[q] = MainSelect.PresentWorn;
                break;
        }
        presentWornMark[q]?.Show(present[q] == MainSelect.PresentWorn);
    }

    public override WindowResult Step()
    {
        if (WindowParts.PointerWentDown(Input))
        {
            presentCursor = -1;
        }
        if (main.ControllerButton(0))
        {
            // With the highlight on a piece the jump key presses it; on the decide hint, or hidden, it keeps all.
            if (presentCursor >= 0 && presentCursor < PresentCount)
            {
                TapPresent(presentCursor);
            }
            else
            {
                Scene.PlaySE("Sound/SE/ok");
                data.SaveUserData();
                return WindowResult.Confirmed;
            }
        }
        else if (main.ControllerButton(1))
        {
            Scene.PlaySE("Sound/SE/btn");
            Array.Copy(oldPresentData, data.userdata.present, oldPresentData.Length);
            return WindowResult.Cancelled;
        }
        else if (!PresentKeyStep())
        {
            PresentTouchStep();
        }
        LayoutPresentCursor();
        return WindowResult.Open;
    }

    /// <summary>Whether <paramref name="p"/> lies on present button <paramref name="q"/> as it is drawn now.</summary>
    private bool OnPresentButton(int q, Vector2 p)
    {
        if (sprPresentBtn[q] is not { } b)
        {
            return false;
        }
        float half = PresentButtonSize * MathF.Abs(b.scaleX) / 2f;
        return MathF.Abs(p.X - b.x) < half && MathF.Abs(p.Y - b.y) < half;
    }

    private void PresentTouchStep()
    {
        Vector2 p = Scene.GetMousePosition();
        if (Scene.GetMouseButton(0))
        {
            if (!touch)
            {
                touch = true;
                touchMode = NoPresentTouched;
                for (int q = 0; q < PresentCount; q++)
                {
                    if (OnPresentButton(q, p))
                    {
                        touchMode = q + 1;
                    }
                }
            }
            return;
        }
        // A press released off the present it started on does nothing.
        if (touchMode > 0 && OnPresentButton(touchMode - 1, p))
        {
            TapPresent(touchMode - 1);
        }
        touch = false;
        touchMode = NoPresentTouched;
    }

    /// <summary>The arrow keys show and move the highlight; true when one acted this frame.</summary>
    private bool PresentKeyStep()
    {
        int dx = ArrowX;
        int dy = ArrowY;
        if (dx == 0 && dy == 0)
        {
            return false;
        }
        MovePresentCursor(dx, dy);
        return true;
    }

    /// <summary>
    /// The first key shows the highlight on the present it lay on last (the first one at opening); Left / Right
    /// step through the presents, Up / Down by rows, and Down from the last row reaches the decide hint (Up returns
    /// to the present it came from).
    /// </summary>
    private void MovePresentCursor(int dx, int dy)
    {
        int n = PresentCount;
        if (presentCursor < 0)
        {
            // Shown again where it was last (the first present when the window has just opened).
            presentCursor = presentCursorLast;
        }
        else if (presentCursor == PresentDecide)
        {
            if (dy < 0)
            {
                presentCursor = presentCursorLast;
            }
        }
        else if (dx != 0)
        {
            presentCursor = Math.Clamp(presentCursor + dx, 0, n - 1);
        }
        else if (dy < 0)
        {
            presentCursor = presentCursor >= PresentColumns ? presentCursor - PresentColumns : presentCursor;
        }
        else
        {
            presentCursor = presentCursor + PresentColumns < n ? presentCursor + PresentColumns : PresentDecide;
        }
        if (presentCursor < n)
        {
            presentCursorLast = presentCursor;
        }
    }

    private void LayoutPresentCursor()
    {
        if (!WindowParts.PulseCursor(sprPresentCursor, presentCursor, Context.Anim(), out ObjectController cursor))
        {
            return;
        }
        if (presentCursor < PresentCount && sprPresentBtn[presentCursor] is { } b)
        {
            float size = PresentButtonSize * MathF.Abs(b.scaleX) + WindowParts.CursorMargin;
            cursor.position = b.position;
            cursor.Set9Slice(new Vector2(size, size));
        }
        else if (sprDlgBtn[0] is { } hint)
        {
            WindowParts.RingHint(cursor, hint);
        }
    }
}

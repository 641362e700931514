using System.Globalization;
using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Input;
using StarHop.Engine.Rendering;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>
/// The presents window: fifteen costume pieces, locked until their condition is met, opened once, then worn or
/// taken off at will. Changes stay in memory until the jump button keeps them; the back button puts every state
/// back. Keys move a highlight over the pieces and press them through the tap's path.
/// </summary>
public partial class MainSelect
{
    public const int MenuPresents = 3;

    public const int PresentNotOpened = 0;
    public const int PresentOpened = 1;
    public const int PresentWorn = 2;

    public const int ConditionCoins = 1;
    public const int ConditionAlways = 2;
    public const int ConditionArea = 3;
    public const int ConditionStars = 4;

    public const int IconLocked = 0;
    public const int IconGift = 1;
    public const int IconFirstPiece = 2;

    public const string PresentIconPath = "Sprite/equip/e_ico";

    private const int PresentColumns = 5;
    private const float PresentButtonSize = 170f;

    /// <summary>The tint of a worn piece's button.</summary>
    public static readonly Color PresentWornTint = new(1f, 0.5f, 0.5f, 1f);

    private static readonly Color BadgeColour = new(1f, 0.2f, 0.5f, 1f);
    private static readonly Vector2 BadgePlace = new(55f, 55f);

    /// <summary>
    /// The badge's disc in units. The spark picture is small (sparks scale it by hundreds), so the disc is sized to
    /// carry its two-digit count rather than given a fixed scale.
    /// </summary>
    private const float BadgeSize = 64f;

    /// <summary>Present under the keyboard's highlight; the count of presents means the decide hint; -1 hidden.</summary>
    public int presentCursor = -1;

    public ObjectController? sprPresentCursor;

    /// <summary>The piece the highlight last lay on, where Up from the decide hint returns.</summary>
    private int presentCursorLast;

    private Sprite[]? imgPresentIcon;
    private readonly Sequence?[] seqPresentNew = new Sequence?[DataTable.presentIcon.Length];

    private static int PresentCount => DataTable.presentIcon.Length;

    private int PresentDecide => PresentCount;

    /// <summary>Where present <paramref name="p"/>'s button sits: five to a row, from the top.</summary>
    public static Vector2 PresentButtonPlace(int p) =>
        new(p % PresentColumns * 168f - 336f, 256f - p / PresentColumns * 200f);

    /// <summary>Whether present <paramref name="p"/>'s condition is met now (the area summary must be fresh).</summary>
    public static bool PresentAvailable(int p)
    {
        int parameter = DataTable.presentType[p, 2];
        return DataTable.presentType[p, 1] switch
        {
            ConditionCoins => parameter < 0 || DataTable.userdata.challengeCoin >= parameter,
            ConditionAlways => true,
            ConditionArea => DataTable.areainfo[0, parameter].cleared,
            ConditionStars => parameter < 0 || DataTable.GetTotalStar() >= parameter,
            _ => false,
        };
    }

    /// <summary>What the player must do for present <paramref name="p"/>, as the news line tells it.</summary>
    public static string PresentConditionText(int p)
    {
        int parameter = DataTable.presentType[p, 2];
        string[] t = DataTable.presentDialogText;
        return DataTable.presentType[p, 1] switch
        {
            ConditionCoins => t[2] + parameter.ToString(CultureInfo.InvariantCulture) + t[3],
            ConditionArea => t[parameter + 7],
            ConditionStars => string.Format(CultureInfo.InvariantCulture, t[6], parameter),
            _ => "",
        };
    }

    /// <summary>Refreshes <see cref="presentEnable"/>; the number of available presents not opened yet.</summary>
    public int GetPresentFlags()
    {
        int[] present = DataTable.userdata.present;
        int waiting = 0;
        for (int p = 0; p < PresentCount; p++)
        {
            presentEnable[p] = PresentAvailable(p);
            if (presentEnable[p] && present[p] == PresentNotOpened)
            {
                waiting++;
            }
        }
        return waiting;
    }

    /// <summary>The badge on the presents button: the count of presents waiting to be opened, or nothing.</summary>
    private void BuildPresentBadge()
    {
        int waiting = GetPresentFlags();
        if (waiting < 1 || sprMenu[MenuPresents] is not { } button)
        {
            return;
        }
        sprNotify2 = CreateSprite(main.imgBall, "notify2");
        sprNotify2.SetParent(button);
        sprNotify2.SetPosition(BadgePlace);
        sprNotify2.order = button.order + 1;
        if (sprNotify2.imageWidth > 0f)
        {
            sprNotify2.SetSize(BadgeSize, BadgeSize);
        }
        sprNotify2.SetColor(BadgeColour);
        txtNotify2 = CreateText(waiting.ToString(CultureInfo.InvariantCulture), 45, TextAnchor.MiddleCenter, false);
        txtNotify2.SetParent(button);
        txtNotify2.SetPosition(BadgePlace);
        txtNotify2.order = button.order + 2;
    }

    /// <summary>The badge after the window closed: the new count, hidden once nothing waits.</summary>
    private void RefreshPresentBadge()
    {
        if (sprNotify2 == null || txtNotify2 == null)
        {
            return;
        }
        int waiting = GetPresentFlags();
        txtNotify2.text = waiting.ToString(CultureInfo.InvariantCulture);
        if (waiting < 1)
        {
            sprNotify2.visible = false;
            txtNotify2.visible = false;
        }
    }

    /// <summary>The presents button of the map (a tap or its key): the window opens and takes the input.</summary>
    private void OpenPresents()
    {
        SetPresentWindow();
        state = StatePresent;
    }

    public void SetPresentWindow()
    {
        SetCanvas(medalCanvas);
        oldPresentData = (int[])DataTable.userdata.present.Clone();
        GetPresentFlags();
        sprWin = CreateSprite(imgWin, "win");
        sprWin.order = 1200;
        sprWin.Set9Slice(new Vector2(475, 375));
        sprWin.scale = 0f;
        Tweens.Scale(sprWin.node, 2f, 0.5f).SetEase(Ease.OutBounce);
        imgMedalCursor ??= LoadSprite("Sprite/medal_cursor");
        // Drawn before the buttons at the frame's order: it rings a button without covering it.
        sprPresentCursor = CreateSprite(imgMedalCursor, "cursor");
        sprPresentCursor.order = 1200;
        sprPresentCursor.visible = false;
        presentCursor = -1;
        presentCursorLast = 0;

        imgPresentIcon ??= LoadSpriteMultiple(PresentIconPath);
        int[] present = DataTable.userdata.present;
        float delay = 0.4f;
        for (int p = 0; p < PresentCount; p++)
        {
            ObjectController b = CreateSprite(MapFrame(FrameButton), "btn" + p);
            b.Set9Slice(new Vector2(PresentButtonSize, PresentButtonSize));
            b.SetPosition(PresentButtonPlace(p));
            b.order = 1201;
            b.SetColor(present[p] == PresentWorn ? PresentWornTint : Color.White);
            if (!presentEnable[p])
            {
                b.alpha = 0.5f;
            }
            ObjectController icon = CreatePatternSprite(imgPresentIcon, "btnIcon" + p);
            icon.SetParent(b);
            icon.SetPosition(0f, 0f);
            icon.scale = 0.55f;
            icon.order = b.order + 1;
            icon.SetPatternNo(!presentEnable[p] ? IconLocked
                : present[p] == PresentNotOpened ? IconGift : DataTable.presentIcon[p] + IconFirstPiece);
            if (presentEnable[p] && present[p] == PresentNotOpened)
            {
                ObjectController fresh = CreateTextBM("new!", 0.45f, TextAnchor.MiddleCenter);
                fresh.SetParent(b);
                fresh.SetPosition(0f, -60f);
                fresh.order = b.order + 2;
                textPresent[p] = fresh;
                BlinkNew(p, fresh);
            }
            PopIn(b, 1f, delay);
            delay += 0.02f;
            sprPresentBtn[p] = b;
            sprPresentIcon[p] = icon;
        }
        sprDlgBtn[0] = main.CreateBtnSprite(0, new Vector2(-150, -300), DataTable.btnText[1]);
        sprDlgBtn[1] = main.CreateBtnSprite(1, new Vector2(150, -300), DataTable.btnText[2]);
        foreach (ObjectController? b in sprDlgBtn)
        {
            PopIn(b!, 1f, 0.7f);
        }
        ShowOnNews(DataTable.presentDialogText[0]);
        SetCanvas(gameCanvas);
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

    public void DeletePresentWindow()
    {
        for (int p = 0; p < PresentCount; p++)
        {
            seqPresentNew[p]?.Kill();
            seqPresentNew[p] = null;
        }
        // The icons and "new!" texts are children of their buttons and go with them.
        DestroyAll(sprPresentBtn);
        Array.Clear(sprPresentIcon);
        Array.Clear(textPresent);
        DestroyAll(sprDlgBtn);
        sprPresentCursor?.Destroy();
        sprPresentCursor = null;
        presentCursor = -1;
        sprWin?.Destroy();
        sprWin = null;
    }

    /// <summary>Thirty sparks out of <paramref name="pos"/>, above the window.</summary>
    public void PresentEffect(Vector2 pos)
    {
        Engine.Scene.Node? before = parentCanvas;
        SetCanvas(medalCanvas);
        SparkBurst(pos, main.imgBall, "crashptcl", 1210);
        SetCanvas(before);
    }

    /// <summary>
    /// A press on present <paramref name="q"/>: a locked one tells its condition; else the first press opens it
    /// and wears it, later ones take it off and put it on again.
    /// </summary>
    private void TapPresent(int q)
    {
        int[] present = DataTable.userdata.present;
        int piece = DataTable.presentIcon[q];
        if (!presentEnable[q])
        {
            PlaySE("Sound/SE/btn");
            ShowOnNews(PresentConditionText(q));
            return;
        }
        switch (present[q])
        {
            case PresentNotOpened:
                PlaySE("Sound/SE/coinget");
                ShowOnNews(DataTable.presentText[piece]);
                sprPresentIcon[q]?.SetPatternNo(piece + IconFirstPiece);
                // Opened, it is no longer new.
                seqPresentNew[q]?.Kill();
                seqPresentNew[q] = null;
                textPresent[q]?.Destroy();
                textPresent[q] = null;
                if (sprPresentBtn[q] is { } b)
                {
                    PresentEffect(b.position);
                }
                present[q] = PresentWorn;
                break;
            case PresentWorn:
                PlaySE("Sound/SE/medalOff");
                present[q] = PresentOpened;
                break;
            default:
                PlaySE("Sound/SE/medalOn");
                ShowOnNews(DataTable.presentText[piece]);
                present[q] = PresentWorn;
                break;
        }
        Color tint = present[q] == PresentWorn ? PresentWornTint : Color.White;
        sprPresentBtn[q]?.SetColor(tint.R, tint.G, tint.B);
    }

    /// <summary>One frame of state 97.</summary>
    private void PresentStep()
    {
        main.medalMode = -1;
        if (PointerWentDown())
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
                KeepPresents();
                return;
            }
        }
        else if (main.ControllerButton(1))
        {
            PlaySE("Sound/SE/btn");
            Array.Copy(oldPresentData, DataTable.userdata.present, oldPresentData.Length);
            ClosePresents();
            return;
        }
        else if (!PresentKeyStep())
        {
            PresentTouchStep();
        }
        LayoutPresentCursor();
    }

    private void KeepPresents()
    {
        PlaySE("Sound/SE/ok");
        DataTable.SaveUserData();
        ClosePresents();
        RefreshPresentBadge();
    }

    private void ClosePresents()
    {
        DeletePresentWindow();
        textHelp = null;
        state = StateReset;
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
        Vector2 p = GetMousePosition();
        if (GetMouseButton(0))
        {
            if (!touch)
            {
                touchPos = oldTouchPos = p;
                touch = true;
                touchMode = TouchNone;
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
        touchMode = TouchNone;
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
        if (!PulseCursor(sprPresentCursor, presentCursor, out ObjectController cursor))
        {
            return;
        }
        if (presentCursor < PresentCount && sprPresentBtn[presentCursor] is { } b)
        {
            float size = PresentButtonSize * MathF.Abs(b.scaleX) + CursorMargin;
            cursor.position = b.position;
            cursor.Set9Slice(new Vector2(size, size));
        }
        else if (sprDlgBtn[0] is { } hint)
        {
            RingHint(cursor, hint);
        }
    }
}

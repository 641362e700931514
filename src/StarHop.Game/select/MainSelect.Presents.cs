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

    /// <summary>Presents in a row of the window.</summary>
    public const int PresentColumns = 5;

    private static readonly Color BadgeColour = new(1f, 0.2f, 0.5f, 1f);
    private static readonly Vector2 BadgePlace = new(55f, 55f);

    /// <summary>
    /// The badge's disc in units. The spark picture is small (sparks scale it by hundreds), so the disc is sized to
    /// carry its two-digit count rather than given a fixed scale.
    /// </summary>
    private const float BadgeSize = 64f;

    private static int PresentCount(DataTable data) => data.presentIcon.Length;

    /// <summary>Where present <paramref name="p"/>'s button sits: five to a row, from the top.</summary>
    public static Vector2 PresentButtonPlace(int p) =>
        new(p % PresentColumns * 168f - 336f, 256f - p / PresentColumns * 200f);

    /// <summary>Whether present <paramref name="p"/>'s condition is met now (the area summary must be fresh).</summary>
    public static bool PresentAvailable(DataTable data, int p)
    {
        int parameter = data.presentType[p, 2];
        return data.presentType[p, 1] switch
        {
            ConditionCoins => parameter < 0 || data.userdata.challengeCoin >= parameter,
            ConditionAlways => true,
            ConditionArea => data.areainfo[0, parameter].cleared,
            ConditionStars => parameter < 0 || data.GetTotalStar() >= parameter,
            _ => false,
        };
    }

    /// <summary>What the player must do for present <paramref name="p"/>, as the news line tells it.</summary>
    public static string PresentConditionText(DataTable data, TextTables texts, int p)
    {
        int parameter = data.presentType[p, 2];
        string[] t = texts.presentDialogText;
        return data.presentType[p, 1] switch
        {
            ConditionCoins => t[2] + parameter.ToString(CultureInfo.InvariantCulture) + t[3],
            ConditionArea => t[parameter + 7],
            ConditionStars => string.Format(CultureInfo.InvariantCulture, t[6], parameter),
            _ => "",
        };
    }

    /// <summary>Fills <paramref name="presentEnable"/>; the number of available presents not opened yet.</summary>
    public static int GetPresentFlags(DataTable data, bool[] presentEnable)
    {
        int[] present = data.userdata.present;
        int waiting = 0;
        for (int p = 0; p < PresentCount(data); p++)
        {
            presentEnable[p] = PresentAvailable(data, p);
            if (presentEnable[p] && present[p] == PresentNotOpened)
            {
                waiting++;
            }
        }
        return waiting;
    }

    /// <summary>The number of available presents not opened yet.</summary>
    private int WaitingPresents() => GetPresentFlags(data, new bool[PresentCount(data)]);

    /// <summary>The badge on the presents button: the count of presents waiting to be opened, or nothing.</summary>
    private void BuildPresentBadge()
    {
        int waiting = WaitingPresents();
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
        int waiting = WaitingPresents();
        txtNotify2.text = waiting.ToString(CultureInfo.InvariantCulture);
        if (waiting < 1)
        {
            sprNotify2.visible = false;
            txtNotify2.visible = false;
        }
    }

    /// <summary>The presents button of the map (a tap or its key): the window opens and takes the input.</summary>
    private void OpenPresents() => OpenWindow(new PresentsWindow(NewWindowContext(), HeldFromMap));
}

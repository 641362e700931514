using System.Numerics;
using StarHop.Engine.Platform;
using StarHop.Engine.Rendering;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>
/// The map's side of the medal box: its modes and grid, the orders it sorts by, and opening it on the window stack.
/// </summary>
public partial class MainSelect
{
    public const int ModeEquip = 0;
    public const int ModeDiscard = 1;

    /// <summary>Flag of <see cref="UserData.tutorial"/> once a medal has been put into a slot.</summary>
    public const int TutorialMedalSet = 2;

    /// <summary>The rectangle the grid is clipped to: y from -315 to 435.</summary>
    public static readonly Vector2 MedalMaskSize = new(900, 750);
    public const float MedalMaskY = 60f;

    /// <summary>Where grid position <paramref name="k"/> sits before scrolling.</summary>
    public static Vector2 GridPlace(int k) =>
        new(k % medalColumn * medalWidth - 336f, 336f - k / medalColumn * medalHeight);

    /// <summary>The most the grid scrolls: its last row at the top.</summary>
    public static float MedalScrollMax(int medals) => Math.Max(0, (medals - 1) / medalColumn) * medalHeight;

    /// <summary>A slot was tapped on the map: the box opens on it in equip mode.</summary>
    private void OpenEquipBox() => OpenMedalBox(ModeEquip);

    /// <summary>The capacity dialog is closed: the box opens for throwing medals away.</summary>
    private void OpenDiscardBox() => OpenMedalBox(ModeDiscard);

    private void OpenMedalBox(int boxMode) =>
        OpenWindow(new MedalBoxWindow(NewWindowContext(), boxMode, SetMedalText, scroller.Held()));

    /// <summary>The open box's mode (the report shows it while the box is open).</summary>
    public int mode => (windows.Top as MedalBoxWindow)?.mode ?? ModeEquip;

    /// <summary>All copies owned, placed or not: what the capacity counts.</summary>
    public long OwnedMedalCopies() => data.OwnedMedalCopies();

    /// <summary>Kind first, then level.</summary>
    public static int CompareByType(MedalList a, MedalList b)
    {
        int c = a.type.CompareTo(b.type);
        return Math.Sign(c != 0 ? c : a.level.CompareTo(b.level));
    }

    /// <summary>Level first, then kind.</summary>
    public static int CompareByLevel(MedalList a, MedalList b)
    {
        int c = a.level.CompareTo(b.level);
        return Math.Sign(c != 0 ? c : a.type.CompareTo(b.type));
    }
}

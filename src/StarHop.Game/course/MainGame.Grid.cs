using System.Numerics;
using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>The course grid: object kinds, block sheets, its arithmetic and the look-up of a picture in a sheet, for the
/// run and the course builder.</summary>
public partial class MainGame
{
    // Course object kinds and the block sheets, as the builder places them and the run meets them.
    internal const int TypeBlock = 1;
    internal const int TypeWarp = 2;
    internal const int TypeBossApple = 3;
    internal const int TypeSpring = 4;
    internal const int TypeMedal = 5;
    internal const int TypeApple = 6;
    internal const int TypeGoal = 7;
    internal const int TypeRunner = 8;
    internal const int TypeMarker = 9;
    internal const int TypeFood = 10;

    internal const int SheetCliff = 2;
    internal const int SheetDecoration = 3;
    internal const int SheetRare = 4;
    internal const int SheetSplash = 5;
    internal const int SheetStop = 6;

    /// <summary>Truncation towards zero, the course grid's own rounding.</summary>
    internal static float Snap(float v) => (int)(v / objsize) * objsize;

    internal static Vector2 Snap(Vector2 p) => new(Snap(p.X), Snap(p.Y));

    /// <summary>The cell column (or row) of a course coordinate.</summary>
    internal static int Cell(float v) => (int)(v / objsize);

    internal static Sprite? Picture(Sprite[]? sheet, int index) =>
        sheet != null && index >= 0 && index < sheet.Length ? sheet[index] : null;
}

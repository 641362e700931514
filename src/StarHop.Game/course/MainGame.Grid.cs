using System.Numerics;
using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>The course grid: block sheets, its arithmetic and the look-up of a picture in a sheet, for the
/// run and the course builder.</summary>
public partial class MainGame
{
    // The block sheets, as the builder places them and the run meets them.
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

using System.Numerics;
using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures.Select;

/// <summary>
/// The medal box's keyboard highlight: a glowing rounded ring, nine-sliced round a 184-unit tile or the decide
/// hint, so its corners and line width stay the same at either size.
/// </summary>
internal static class MedalBoxPictures
{
    public const string CursorPath = "Sprite/medal_cursor";

    public const int CursorSize = 96;

    /// <summary>Each border holds a whole corner with its glow.</summary>
    public static readonly Vector4 CursorBorder = new(40, 40, 40, 40);

    private static readonly SKColor Glow = new(0xFF, 0xE0, 0x5A);
    private static readonly SKColor Line = new(0xFF, 0xFF, 0xF2);
    private static readonly SKColor Edge = new(0xD8, 0x6A, 0x1E);

    public static void Register(ContentCatalog catalog) =>
        catalog.AddPicture(CursorPath, CursorSize, CursorSize, PaintCursor, CursorBorder);

    private static void PaintCursor(SKCanvas canvas)
    {
        var ring = new SKRect(10, 10, CursorSize - 10, CursorSize - 10);
        using (SKPaint glow = Lighting.Stroke(Glow.WithAlpha(150), 12))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            canvas.DrawRoundRect(ring, 26, 26, glow);
        }
        // A dark edge on both sides keeps the light line readable on the pale window and on gold discs alike.
        using (SKPaint edge = Lighting.Stroke(Edge, 9))
        {
            canvas.DrawRoundRect(ring, 26, 26, edge);
        }
        using (SKPaint line = Lighting.Stroke(Line, 5))
        {
            canvas.DrawRoundRect(ring, 26, 26, line);
        }
    }
}

using System.Numerics;
using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures;

/// <summary>
/// The message window, a nine-slice panel: a cream body in a coral border with a soft shadow. The game slices it
/// at 450 x 225 units and scales it by 2, so it is painted at 2 pixels per unit: at that scale every texture pixel
/// is one screen pixel of the reference canvas and the rounded corners stay sharp.
/// </summary>
internal static class WindowPicture
{
    public const string Path = "Sprite/window0";

    public const float PixelsPerUnit = 2f;
    public const int Size = 192;

    /// <summary>Left, bottom, right, top, in texture pixels: each holds a whole rounded corner and the shadow.</summary>
    public static readonly Vector4 Border = new(64, 64, 64, 64);

    private static readonly SKColor Frame = new(0xFF, 0x96, 0x86);
    private static readonly SKColor FrameDark = new(0xE8, 0x66, 0x6A);
    private static readonly SKColor Paper = new(0xFF, 0xFA, 0xF0);

    public static void Register(ContentCatalog catalog) =>
        catalog.AddPicture(Path, Size, Size, Paint, Border, PixelsPerUnit);

    private static void Paint(SKCanvas canvas)
    {
        var panel = new SKRect(10, 6, Size - 10, Size - 16);
        using SKPath outer = Lighting.RoundRect(panel, 44);
        Lighting.DropShadow(canvas, outer, new SKColor(0x40, 0x18, 0x28, 110), 5, 0, 7);
        using (SKShader rim = Lighting.Vertical(panel.Top, panel.Bottom, Frame, FrameDark))
        {
            Lighting.Solid(canvas, outer, rim, new SKColor(0xA8, 0x3C, 0x4C, 200), 2.5f);
        }
        using (SKPaint shine = Lighting.Stroke(SKColors.White.WithAlpha(120), 3))
        {
            canvas.DrawRoundRect(SKRect.Inflate(panel, -5, -5), 39, 39, shine);
        }
        SKRect paperBox = SKRect.Inflate(panel, -14, -14);
        using SKPath paper = Lighting.RoundRect(paperBox, 31);
        using (SKPaint fill = Lighting.Fill(Paper))
        {
            canvas.DrawPath(paper, fill);
        }
        Lighting.InnerShadow(canvas, paper, new SKColor(0x9A, 0x40, 0x48, 110), 3, 0, 3);
    }
}

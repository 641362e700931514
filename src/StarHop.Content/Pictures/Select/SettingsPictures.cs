using System.Numerics;
using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures.Select;

/// <summary>
/// The settings window's small sheet: the volume slider's groove (frame 0), the keyboard's highlight ring that the
/// window stretches round a row or a button (frame 1), and the slider's knob (frame 2). The window draws all three
/// at scale 2, so they are painted at 2 pixels per unit and every texture pixel lands on one reference pixel.
/// </summary>
internal static class SettingsPictures
{
    public const string Path = "Sprite/misc";

    public const float PixelsPerUnit = 2f;

    /// <summary>The knob travels 200 units each side of the middle; the groove reaches a little past both ends.</summary>
    public const int BarWidth = 848, BarHeight = 48;

    public const int FocusSize = 96;

    /// <summary>Left, bottom, right, top: each side holds a whole rounded corner of the ring.</summary>
    public static readonly Vector4 FocusBorder = new(40, 40, 40, 40);

    public const int KnobWidth = 56, KnobHeight = 88;

    private static readonly SKColor Groove = new(0x4E, 0x46, 0x74);
    private static readonly SKColor GrooveDeep = new(0x2C, 0x24, 0x4C);
    private static readonly SKColor Ring = new(0xFF, 0xB8, 0x1E);
    private static readonly SKColor RingDeep = new(0xD8, 0x74, 0x08);
    private static readonly SKColor ShadowColour = new(0x1E, 0x16, 0x30);

    public static void Register(ContentCatalog catalog) => catalog.AddSheet(Path, sheet => sheet
        .Add("slider_bar", BarWidth, BarHeight, PaintBar, default, PixelsPerUnit)
        .Add("focus", FocusSize, FocusSize, PaintFocus, FocusBorder, PixelsPerUnit)
        .Add("slider_knob", KnobWidth, KnobHeight, PaintKnob, default, PixelsPerUnit));

    /// <summary>A sunken pill with a wedge that grows from quiet on the left to loud on the right.</summary>
    private static void PaintBar(SKCanvas canvas)
    {
        var box = new SKRect(4, 6, BarWidth - 4, BarHeight - 6);
        using SKPath pill = Lighting.RoundRect(box, box.Height / 2f);
        using (SKShader shade = Lighting.Vertical(box.Top, box.Bottom, GrooveDeep, Groove))
        {
            Lighting.Solid(canvas, pill, shade, SKColors.White.WithAlpha(230), 3f);
        }
        Lighting.InnerShadow(canvas, pill, ShadowColour.WithAlpha(160), 3, 0, 3);
        float left = box.Left + 18, right = box.Right - 18, mid = box.MidY;
        using var wedge = new SKPath();
        wedge.MoveTo(left, mid + 1.5f);
        wedge.LineTo(right, mid + 11);
        wedge.LineTo(right, mid - 11);
        wedge.LineTo(left, mid - 1.5f);
        wedge.Close();
        using SKPath round = Shapes.Rounded(wedge, 3);
        using SKShader ramp = Lighting.Horizontal(left, right, MapButtonPictures.Mint.Dark, MapButtonPictures.Mint.Mid,
            MapButtonPictures.Mint.Light);
        using SKPaint fill = Lighting.Fill(ramp);
        canvas.DrawPath(round, fill);
    }

    /// <summary>A warm gold ring with a soft glow and an empty middle, unlike any tint the buttons take.</summary>
    private static void PaintFocus(SKCanvas canvas)
    {
        var box = new SKRect(12, 12, FocusSize - 12, FocusSize - 12);
        using SKPath ring = Lighting.RoundRect(box, 24);
        using (var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = Ring.WithAlpha(150),
                   MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
        {
            canvas.DrawPath(ring, glow);
        }
        using (SKPaint rim = Lighting.Stroke(RingDeep, 8))
        {
            canvas.DrawPath(ring, rim);
        }
        using (SKPaint face = Lighting.Stroke(Ring, 5))
        {
            canvas.DrawPath(ring, face);
        }
        using SKPaint shine = Lighting.Stroke(SKColors.White.WithAlpha(200), 1.5f);
        canvas.DrawRoundRect(SKRect.Inflate(box, -1.5f, -1.5f), 22, 22, shine);
    }

    /// <summary>A round-ended plastic grip in the map's pink, with three grooves to hold.</summary>
    private static void PaintKnob(SKCanvas canvas)
    {
        MapButtonPictures.Tone tone = MapButtonPictures.Pink;
        var box = new SKRect(6, 4, KnobWidth - 6, KnobHeight - 10);
        using SKPath wall = Lighting.RoundRect(SKRect.Create(box.Left, box.Top + 5, box.Width, box.Height), 16);
        Lighting.DropShadow(canvas, wall, ShadowColour.WithAlpha(140), 2.5f, 0, 2);
        using (SKPaint side = Lighting.Fill(tone.Deep))
        {
            canvas.DrawPath(wall, side);
        }
        using SKPath face = Lighting.RoundRect(box, 16);
        using (SKShader shade = Lighting.Horizontal(box.Left, box.Right, tone.Light, tone.Mid, tone.Dark))
        {
            Lighting.Solid(canvas, face, shade, tone.Deep.WithAlpha(220), 2.5f);
        }
        using (SKPaint groove = Lighting.Stroke(tone.Deep.WithAlpha(170), 3))
        {
            for (int i = -1; i <= 1; i++)
            {
                float y = box.MidY + i * 12;
                canvas.DrawLine(box.Left + 12, y, box.Right - 12, y, groove);
            }
        }
        Lighting.Gloss(canvas, face, new SKRect(box.Left + 4, box.Top + 3, box.Right - 8, box.Top + 26), 140);
    }
}

using System.Numerics;
using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures.Select;

/// <summary>
/// The map's round menu buttons, each a soft plastic dome in its own colour with an outlined icon, and the plate
/// behind a menu label, which the map stretches nine-sliced. Made of the same plastic as the machine's buttons.
/// </summary>
internal static class MapButtonPictures
{
    public const int Size = 130;
    public const float FaceRadius = 54f;

    public const int PlateWidth = 144, PlateHeight = 96;

    /// <summary>Left, bottom, right, top: each side holds a whole rounded corner, the bottom also the plate's wall and shadow.</summary>
    public static readonly Vector4 PlateBorder = new(48, 50, 48, 44);

    private const float PlateRadius = 34f;
    private const float Wall = 6f;

    public readonly record struct Tone(SKColor Light, SKColor Mid, SKColor Dark, SKColor Deep);

    public static readonly Tone Lilac = new(MachinePalette.BackLight, MachinePalette.Back, MachinePalette.BackDark, new(0x4E, 0x46, 0x74));
    public static readonly Tone Blue = new(new(0xB4, 0xE4, 0xFF), new(0x52, 0xAE, 0xF6), new(0x2E, 0x78, 0xD0), new(0x1E, 0x4C, 0x94));
    public static readonly Tone Pink = new(new(0xFF, 0xD0, 0xE4), new(0xFF, 0x86, 0xB6), new(0xE0, 0x52, 0x8C), new(0xA0, 0x2E, 0x62));
    public static readonly Tone Orange = new(new(0xFF, 0xE2, 0xA8), new(0xFF, 0xA8, 0x4A), new(0xEC, 0x76, 0x24), new(0xA8, 0x4A, 0x14));
    public static readonly Tone Mint = new(new(0xC8, 0xFF, 0xEC), new(0x5C, 0xD8, 0xB8), new(0x28, 0xA8, 0x8C), new(0x16, 0x70, 0x5E));

    private static readonly SKColor ShadowColour = new(0x1E, 0x16, 0x30);

    /// <summary>A round button with <paramref name="icon"/> (drawn in <see cref="MapIcons"/> units) on its face.</summary>
    public static void Paint(SKCanvas canvas, Tone tone, Action<SKCanvas> icon)
    {
        const float cx = Size / 2f, cy = Size / 2f - 3, r = FaceRadius;
        using SKPath wall = Lighting.Circle(cx, cy + Wall, r);
        Lighting.DropShadow(canvas, wall, ShadowColour.WithAlpha(130), 3, 0.5f, 2.5f);
        using (SKShader side = Lighting.Vertical(cy, cy + r + Wall, tone.Dark, tone.Deep))
        using (SKPaint fill = Lighting.Fill(side))
        {
            canvas.DrawPath(wall, fill);
        }
        using SKPath face = Lighting.Circle(cx, cy, r);
        using (SKShader shade = Lighting.Radial(cx - r * 0.3f, cy - r * 0.35f, r * 1.45f, new[] { tone.Light, tone.Mid, tone.Dark },
                   new[] { 0f, 0.55f, 1f }))
        {
            Lighting.Solid(canvas, face, shade, tone.Deep.WithAlpha(200), 2.5f);
        }
        using (SKPaint ring = Lighting.Stroke(SKColors.White.WithAlpha(110), 3))
        {
            canvas.DrawCircle(cx, cy, r - 6, ring);
        }
        Lighting.Gloss(canvas, face, new SKRect(cx - r * 0.8f, cy - r * 0.95f, cx + r * 0.7f, cy + r * 0.1f), 120);
        canvas.Save();
        canvas.Translate(cx, cy + 1);
        canvas.Scale(r * 0.6f / MapIcons.Radius);
        icon(canvas);
        canvas.Restore();
    }

    /// <summary>
    /// A rounded plate in the machine's soft plastic, mid blue so a white outlined label reads on it. Everything
    /// between the borders is the same in every column (and in every row of the middle band), so stretching it keeps
    /// the plate whole.
    /// </summary>
    public static void PaintPlate(SKCanvas canvas)
    {
        var face = new SKRect(8, 6, PlateWidth - 8, PlateHeight - 8 - Wall);
        using SKPath top = Lighting.RoundRect(face, PlateRadius);
        using SKPath wall = Lighting.RoundRect(SKRect.Create(face.Left, face.Top + Wall, face.Width, face.Height), PlateRadius);
        Lighting.DropShadow(canvas, wall, ShadowColour.WithAlpha(120), 2.5f, 0, 2);
        using (SKPaint side = Lighting.Fill(Blue.Deep))
        {
            canvas.DrawPath(wall, side);
        }
        using (SKShader shade = Lighting.Vertical(face.Top, face.Bottom, Lighting.Mix(Blue.Light, Blue.Mid, 0.45f), Blue.Mid, Blue.Dark))
        {
            Lighting.Solid(canvas, top, shade, Blue.Deep.WithAlpha(220), 2.5f);
        }
        var lens = new SKRect(face.Left + 12, face.Top + 4, face.Right - 12, face.Top + 32);
        using SKPath gloss = Lighting.RoundRect(lens, 14);
        using SKShader fade = Lighting.Vertical(lens.Top, lens.Bottom, SKColors.White.WithAlpha(130), SKColors.White.WithAlpha(0));
        using SKPaint paint = Lighting.Fill(fade);
        canvas.DrawPath(gloss, paint);
    }
}

using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures;

/// <summary>
/// The runner-swap cut-in: a band across the LCD in the new runner's colours (picture 0), the runner cheering
/// large in it (picture 1, sliding in), and the stripe along its top and bottom edges.
/// </summary>
internal static class CutinPictures
{
    public const string Prefix = "Sprite/cutin/cutin_";
    public const string LinePath = "Sprite/cutin/cutin_line";

    /// <summary>The band is drawn at 1080 / 1024, filling the LCD's width.</summary>
    public const int BandWidth = 1024;

    /// <summary>The stripes lie 162 band pixels above and below its centre, so the band is 324 high.</summary>
    public const int BandHeight = 324;

    /// <summary>
    /// The portrait is a child of the band scaled to 1080 / its width: at 1080 pixels it keeps the band's scale
    /// and fills the band's height exactly.
    /// </summary>
    public const int PortraitWidth = 1080;

    public const int LineHeight = 24;

    private const float PortraitScale = 1.55f;
    private const float PortraitX = 640f;
    private const float PortraitY = 204f;

    public static void Register(ContentCatalog catalog)
    {
        foreach (MoppiLook look in MoppiFamily.All)
        {
            catalog.AddSheet(Prefix + look.Name, sheet => sheet
                .Add($"cutin_{look.Name}_bg", BandWidth, BandHeight, canvas => Band(canvas, look))
                .Add($"cutin_{look.Name}", PortraitWidth, BandHeight, canvas => Portrait(canvas, look)));
        }
        catalog.AddPicture(LinePath, BandWidth, LineHeight, Line);
    }

    private static void Band(SKCanvas canvas, MoppiLook look)
    {
        var box = new SKRect(0, 0, BandWidth, BandHeight);
        SKColor deep = Lighting.Mix(look.Body, MoppiPalette.Ink, 0.18f);
        using (SKPaint fill = Lighting.Fill(look.Body))
        {
            canvas.DrawRect(box, fill);
        }
        // Slanted stripes read as speed; they lean the way the portrait slides.
        using (SKPaint stripe = Lighting.Fill(look.Light.WithAlpha(120)))
        {
            for (float x = -BandHeight; x < BandWidth; x += 96)
            {
                using var band = new SKPath();
                band.MoveTo(x, BandHeight);
                band.LineTo(x + 44, BandHeight);
                band.LineTo(x + 44 + BandHeight * 0.6f, 0);
                band.LineTo(x + BandHeight * 0.6f, 0);
                band.Close();
                canvas.DrawPath(band, stripe);
            }
        }
        // A burst of light behind where the runner stands.
        float cx = PortraitX * BandWidth / PortraitWidth, cy = BandHeight * 0.55f;
        using (SKPaint ray = Lighting.Fill(SKColors.White.WithAlpha(70)))
        {
            for (int i = 0; i < 16; i++)
            {
                float a0 = i * MathF.PI / 8, a1 = a0 + MathF.PI / 20;
                using var wedge = new SKPath();
                wedge.MoveTo(cx, cy);
                wedge.LineTo(cx + MathF.Cos(a0) * 900, cy + MathF.Sin(a0) * 900);
                wedge.LineTo(cx + MathF.Cos(a1) * 900, cy + MathF.Sin(a1) * 900);
                wedge.Close();
                canvas.DrawPath(wedge, ray);
            }
        }
        using (SKShader glow = Lighting.Radial(cx, cy, 300, new[] { SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(0) }))
        using (SKPaint paint = Lighting.Fill(glow))
        {
            canvas.DrawCircle(cx, cy, 300, paint);
        }
        // Darker edges frame the band under the stripes.
        using (SKShader edges = Lighting.Vertical(0, BandHeight, deep.WithAlpha(200), deep.WithAlpha(0), deep.WithAlpha(0), deep.WithAlpha(200)))
        using (SKPaint paint = Lighting.Fill(edges))
        {
            canvas.DrawRect(box, paint);
        }
        var random = new Random(Seed(look) * 2);
        using SKPaint star = Lighting.Fill(SKColors.White.WithAlpha(200));
        for (int i = 0; i < 22; i++)
        {
            float x = random.NextSingle() * BandWidth, y = 20 + random.NextSingle() * (BandHeight - 40);
            using SKPath s = Shapes.RoundStar(x, y, 6 + random.NextSingle() * 10, 1.5f);
            canvas.DrawPath(s, star);
        }
    }

    private static void Portrait(SKCanvas canvas, MoppiLook look)
    {
        // Streaks behind the runner as it dashes in.
        var random = new Random(Seed(look) * 2 + 1);
        for (int i = 0; i < 9; i++)
        {
            float y = 40 + i * 30 + random.NextSingle() * 12;
            float x1 = PortraitX - 120 - random.NextSingle() * 60, x0 = x1 - 220 - random.NextSingle() * 220;
            using SKShader fade = SKShader.CreateLinearGradient(new SKPoint(x0, 0), new SKPoint(x1, 0),
                new[] { SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(210) }, SKShaderTileMode.Clamp);
            using SKPaint streak = Lighting.Stroke(SKColors.White, 6 + (i % 3) * 3);
            streak.Shader = fade;
            canvas.DrawLine(x0, y, x1, y, streak);
        }
        canvas.Save();
        canvas.Translate(PortraitX, PortraitY);
        canvas.Scale(PortraitScale);
        MoppiPainter.Paint(canvas, look, MoppiRig.Cheer);
        canvas.Restore();
        using SKPath big = Shapes.RoundStar(PortraitX + 190, 70, 28, 6);
        using SKPath small = Shapes.RoundStar(PortraitX - 150, 260, 18, 4);
        foreach (SKPath s in new[] { big, small })
        {
            using SKPaint fill = Lighting.Fill(MoppiPalette.StarGold);
            canvas.DrawPath(s, fill);
            using SKPaint rim = Lighting.Stroke(MoppiPalette.Ink, 4f);
            canvas.DrawPath(s, rim);
        }
    }

    /// <summary>A fixed seed per runner, so every run paints the same sprinkles.</summary>
    private static int Seed(MoppiLook look) => look.Name.Aggregate(17, (h, c) => h * 31 + c);

    private static void Line(SKCanvas canvas)
    {
        using (SKPaint ink = Lighting.Fill(MoppiPalette.Ink))
        {
            canvas.DrawRect(new SKRect(0, 0, BandWidth, LineHeight), ink);
        }
        using (SKPaint white = Lighting.Fill(SKColors.White))
        {
            canvas.DrawRect(new SKRect(0, 4, BandWidth, LineHeight - 4), white);
        }
        // Stars along the stripe, so the two edges of the band sparkle.
        for (int i = 0; i < 16; i++)
        {
            float x = 32 + i * 64;
            using SKPath star = Shapes.RoundStar(x, LineHeight / 2f + 1, 9, 1.5f);
            using SKPaint fill = Lighting.Fill(i % 2 == 0 ? MoppiPalette.StarGold : new SKColor(0xFF, 0x8C, 0xB8));
            canvas.DrawPath(star, fill);
        }
    }
}

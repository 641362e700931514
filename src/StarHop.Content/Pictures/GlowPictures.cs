using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures;

/// <summary>Light drawn additively: the slow-turning shine behind an active medal and the spark of a medal burst.</summary>
internal static class GlowPictures
{
    public const string LightPath = "Sprite/light0";
    public const string BallPath = "Sprite/ball";

    /// <summary>
    /// About one and a half medals wide on screen (drawn at 0.75 on a disc of scale 0.85); the game dims it to a
    /// tenth, so its core is painted at full strength.
    /// </summary>
    public const int LightSize = 300;

    /// <summary>
    /// The burst scales its sparks by 250 to 500 and they should read as sparks 20 to 40 units across, so the
    /// picture is 0.08 units wide: 40 pixels at 500 pixels per unit, one pixel per unit at the largest scale.
    /// </summary>
    public const int BallSize = 40;
    public const float BallPixelsPerUnit = 500f;

    private static readonly SKColor Warm = new(0xFF, 0xE6, 0xA8);

    public static void Register(ContentCatalog catalog)
    {
        // Also the run's first effect sheet: its frame 0 is this glow, as the medal glow loads it by LoadSprite.
        catalog.AddSheet(LightPath, sheet => sheet.Add("light0", LightSize, LightSize, PaintLight));
        catalog.AddPicture(BallPath, BallSize, BallSize, PaintBall, pixelsPerUnit: BallPixelsPerUnit);
    }

    private static void PaintLight(SKCanvas canvas)
    {
        // Everything fades out inside the picture's edge, so the added square never shows.
        float c = LightSize / 2f, edge = c - 2;
        // Rays of two lengths, fading outwards, so the turn of the light can be seen.
        const int rays = 14;
        for (int i = 0; i < rays; i++)
        {
            bool longRay = i % 2 == 0;
            float reach = edge * (longRay ? 1f : 0.74f);
            float half = (longRay ? 5.5f : 4f) * MathF.PI / 180;
            float a = i * 2 * MathF.PI / rays;
            using var ray = new SKPath();
            ray.MoveTo(c, c);
            ray.LineTo(c + reach * MathF.Cos(a - half), c + reach * MathF.Sin(a - half));
            ray.LineTo(c + reach * MathF.Cos(a + half), c + reach * MathF.Sin(a + half));
            ray.Close();
            using SKShader fade = Lighting.Radial(c, c, reach, new[] { Warm.WithAlpha(230), Warm.WithAlpha(120), Warm.WithAlpha(0) }, new[] { 0f, 0.45f, 1f });
            using SKPaint paint = Lighting.Fill(fade);
            canvas.DrawPath(ray, paint);
        }
        using SKShader core = Lighting.Radial(c, c, edge, new[]
        {
            SKColors.White, SKColors.White.WithAlpha(230), Warm.WithAlpha(120), Warm.WithAlpha(35), Warm.WithAlpha(0),
        }, new[] { 0f, 0.12f, 0.3f, 0.62f, 1f });
        using SKPaint glow = Lighting.Fill(core);
        canvas.DrawCircle(c, c, edge, glow);
    }

    private static void PaintBall(SKCanvas canvas)
    {
        // Faded out a pixel inside the edge: an added square rim would show.
        float c = BallSize / 2f, r = c - 1;
        using SKShader shine = Lighting.Radial(c, c, r, new[]
        {
            SKColors.White, SKColors.White.WithAlpha(240), Warm.WithAlpha(150), Warm.WithAlpha(0),
        }, new[] { 0f, 0.3f, 0.62f, 1f });
        using SKPaint paint = Lighting.Fill(shine);
        canvas.DrawCircle(c, c, r, paint);
    }
}

using SkiaSharp;
using StarHop.Content.Painting;
using StarHop.Content.Pictures.Bosses;

namespace StarHop.Content.Pictures;

/// <summary>
/// The run's effect pictures: the power-up glows round the runner, the jump trail's texture, the light column over
/// the goal and waiting runners, and the explosion where a boss apple strikes. ("Sprite/light0", the first effect
/// sheet, is the machine's medal glow.)
/// </summary>
internal static class EffectPictures
{
    public const string MedalEffectPath = "Sprite/medal_effect";
    public const string LinePath = "Sprite/line";
    public const string ColumnPath = "Sprite/columnar0";
    public const string ExplosionPath = "Sprite/explosion";

    /// <summary>Frames 0-2 the auto-jump aura, 3 the ring of the magnet and speed glows, 4-6 the retry halo.</summary>
    public const int AutoJumpFrame = 0, RingFrame = 3, RetryFrame = 4, GlowFrames = 7;

    /// <summary>Drawn at about 0.6 round a runner 256 units high, so they reach a little beyond it.</summary>
    public const int GlowSize = 320;

    /// <summary>Stretched along the trail; only its profile across matters.</summary>
    public const int LineLength = 64, LineWidth = 32;

    /// <summary>Drawn about 1.4 units per pixel wide and stretched to 360-480 units high.</summary>
    public const int ColumnWidth = 100, ColumnHeight = 340;

    /// <summary>Six frames drawn at 1.40625 (three times the object scale): painted that dense.</summary>
    public const int ExplosionFrames = 6, ExplosionSize = 160;
    public const float ExplosionPixelsPerUnit = 1.40625f;

    public static void Register(ContentCatalog catalog)
    {
        catalog.AddSheet(MedalEffectPath, sheet =>
        {
            for (int i = 0; i < 3; i++)
            {
                int step = i;
                sheet.Add($"autojump{i}", GlowSize, GlowSize, c => PaintAura(c, step));
            }
            sheet.Add("ring", GlowSize, GlowSize, PaintRing);
            for (int i = 0; i < 3; i++)
            {
                int step = i;
                sheet.Add($"retry{i}", GlowSize, GlowSize, c => PaintHalo(c, step));
            }
        });
        catalog.AddPicture(LinePath, LineLength, LineWidth, PaintLine);
        catalog.AddSheet(ColumnPath, sheet => sheet.Add("columnar0", ColumnWidth, ColumnHeight, PaintColumn));
        catalog.AddSheet(ExplosionPath, sheet =>
        {
            int px = (int)MathF.Ceiling(ExplosionSize * ExplosionPixelsPerUnit);
            for (int i = 0; i < ExplosionFrames; i++)
            {
                int step = i;
                sheet.Add($"explosion{i}", px, px, c =>
                {
                    c.Scale(ExplosionPixelsPerUnit);
                    PaintExplosion(c, step);
                }, pixelsPerUnit: ExplosionPixelsPerUnit);
            }
        });
    }

    /// <summary>
    /// A crackling shell of light, white so the game's blue tint colours it; the sparks jump round between frames.
    /// </summary>
    private static void PaintAura(SKCanvas c, int step)
    {
        const float m = GlowSize / 2f, r = 118;
        using (SKShader shell = Lighting.Radial(m, m, m - 2, new[]
               {
                   SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(40), SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0),
               }, new[] { 0.3f, 0.62f, 0.74f, 1f }))
        using (SKPaint paint = Lighting.Fill(shell))
        {
            c.DrawCircle(m, m, m - 2, paint);
        }
        var random = new Random(11 + step);
        using SKPaint spark = Lighting.Stroke(SKColors.White, 4f);
        using SKPaint glow = Lighting.Stroke(SKColors.White.WithAlpha(90), 10f);
        for (int k = 0; k < 5; k++)
        {
            float a = (k * 72 + step * 24 + random.Next(0, 20)) * MathF.PI / 180;
            using var bolt = new SKPath();
            for (int j = 0; j < 5; j++)
            {
                float t = a + j * 0.11f, rr = r + (j % 2 == 0 ? -10 : 10) + random.Next(-4, 5);
                SKPoint p = new(m + rr * MathF.Cos(t), m + rr * MathF.Sin(t));
                if (j == 0)
                {
                    bolt.MoveTo(p);
                }
                else
                {
                    bolt.LineTo(p);
                }
            }
            c.DrawPath(bolt, glow);
            c.DrawPath(bolt, spark);
        }
    }

    /// <summary>A soft ring: the magnet's field (dimmed by the game) and, tinted, the speed ring.</summary>
    private static void PaintRing(SKCanvas c)
    {
        const float m = GlowSize / 2f;
        SKColor pale = new(0xE6, 0xF8, 0xFF);
        using SKShader ring = Lighting.Radial(m, m, m - 2, new[]
        {
            pale.WithAlpha(60), pale.WithAlpha(80), pale.WithAlpha(255), pale.WithAlpha(120), pale.WithAlpha(0),
        }, new[] { 0f, 0.6f, 0.84f, 0.9f, 1f });
        using SKPaint paint = Lighting.Fill(ring);
        c.DrawCircle(m, m, m - 2, paint);
    }

    /// <summary>A golden halo under the runner's feet with sparkles rising out of it, a little higher each frame.</summary>
    private static void PaintHalo(SKCanvas c, int step)
    {
        const float m = GlowSize / 2f;
        SKColor gold = new(0xFF, 0xE0, 0x70);
        c.Save();
        c.Translate(m, m);
        c.Scale(1, 0.3f);
        using (SKShader halo = Lighting.Radial(0, 0, 140, new[]
               {
                   gold.WithAlpha(0), gold.WithAlpha(90), SKColors.White, gold.WithAlpha(120), gold.WithAlpha(0),
               }, new[] { 0f, 0.55f, 0.75f, 0.85f, 1f }))
        using (SKPaint paint = Lighting.Fill(halo))
        {
            c.DrawCircle(0, 0, 140, paint);
        }
        c.Restore();
        var random = new Random(5);
        for (int k = 0; k < 9; k++)
        {
            float x = m - 110 + random.Next(0, 220);
            float rise = (random.Next(0, 120) + step * 40) % 120;
            float y = m - rise;
            float size = 9 * (1 - rise / 150f);
            BossParts.Sparkle(c, x, y, size, gold);
        }
    }

    private static void PaintLine(SKCanvas c)
    {
        using SKShader across = Lighting.Vertical(0, LineWidth, new[]
        {
            SKColors.White.WithAlpha(0), new SKColor(0xC8, 0xF4, 0xFF, 150), SKColors.White, new SKColor(0xC8, 0xF4, 0xFF, 150),
            SKColors.White.WithAlpha(0),
        });
        using SKPaint paint = Lighting.Fill(across);
        c.DrawRect(0, 0, LineLength, LineWidth, paint);
    }

    /// <summary>
    /// A beam of light rising from the ground, brightest at its foot; its streaks sit off centre so the game's random
    /// mirroring makes it flicker.
    /// </summary>
    private static void PaintColumn(SKCanvas c)
    {
        SKColor warm = new(0xFF, 0xF0, 0xA0);
        using SKShader across = SKShader.CreateLinearGradient(new SKPoint(1, 0), new SKPoint(ColumnWidth - 1, 0),
            new[] { warm.WithAlpha(0), warm.WithAlpha(120), SKColors.White, warm.WithAlpha(120), warm.WithAlpha(0) },
            new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, SKShaderTileMode.Clamp);
        using SKShader up = Lighting.Vertical(1, ColumnHeight - 1, SKColors.Transparent, SKColors.White.WithAlpha(150),
            SKColors.White, SKColors.Transparent);
        using SKShader beam = SKShader.CreateCompose(up, across, SKBlendMode.SrcIn);
        using (SKPaint paint = Lighting.Fill(beam))
        {
            c.DrawRect(0, 0, ColumnWidth, ColumnHeight, paint);
        }
        using SKPaint streak = Lighting.Fill(SKColors.White.WithAlpha(110));
        foreach (var (x, top, w) in new[] { (30f, 60f, 5f), (62f, 120f, 4f), (40f, 200f, 3f) })
        {
            using SKShader fade = Lighting.Vertical(top, ColumnHeight - 20, SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(130),
                SKColors.White.WithAlpha(0));
            streak.Shader = fade;
            c.DrawRoundRect(new SKRect(x, top, x + w, ColumnHeight - 20), w / 2, w / 2, streak);
        }
    }

    /// <summary>Flash, burst, fireball, breaking puffs, smoke, last wisps: twelve game steps in all.</summary>
    private static void PaintExplosion(SKCanvas c, int step)
    {
        const float m = ExplosionSize / 2f;
        SKColor yellow = new(0xFF, 0xF2, 0x70), orange = new(0xFF, 0x8C, 0x20), red = new(0xE8, 0x30, 0x20);
        SKColor smoke = new(0xB8, 0xB0, 0xC8), smokeDark = new(0x6C, 0x64, 0x80);
        switch (step)
        {
            case 0:
                Burst(c, m, 34, 0.5f, SKColors.White, yellow);
                break;
            case 1:
                Burst(c, m, 66, 0.45f, yellow, orange);
                using (SKPath core = Lighting.Circle(m, m, 24))
                {
                    BossParts.Solid(c, core, SKColors.White, SKColors.White, yellow, 0);
                }
                break;
            case 2:
                Puffs(c, m, 8, 40, 26, 0, yellow, orange, red);
                using (SKPath ball = Lighting.Circle(m, m, 34))
                {
                    BossParts.Solid(c, ball, SKColors.White, yellow, orange, 0);
                }
                break;
            case 3:
                Puffs(c, m, 8, 52, 24, 0.3f, orange, red, new SKColor(0x90, 0x20, 0x30));
                Puffs(c, m, 5, 20, 20, 0.8f, yellow, orange, red);
                break;
            case 4:
                Puffs(c, m, 8, 60, 20, 0.6f, SKColors.White, smoke, smokeDark);
                Sparks(c, m, 70, yellow);
                break;
            default:
                Puffs(c, m, 6, 68, 12, 0.9f, SKColors.White.WithAlpha(200), smoke.WithAlpha(170), smokeDark.WithAlpha(120));
                break;
        }
    }

    private static void Burst(SKCanvas c, float m, float outer, float inner, SKColor light, SKColor dark)
    {
        using SKPath star = Shapes.Star(m, m, outer, inner, 8);
        BossParts.Solid(c, star, light, light, dark, 4f);
    }

    private static void Puffs(SKCanvas c, float m, int count, float distance, float radius, float turn, SKColor light, SKColor mid, SKColor dark)
    {
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count + turn;
            using SKPath puff = Lighting.Circle(m + distance * MathF.Cos(a), m + distance * MathF.Sin(a), radius * (i % 2 == 0 ? 1f : 0.8f));
            BossParts.Solid(c, puff, light, mid, dark, 4f);
        }
    }

    private static void Sparks(SKCanvas c, float m, float distance, SKColor colour)
    {
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6 + 0.5f;
            BossParts.Twinkle(c, m + distance * MathF.Cos(a), m + distance * MathF.Sin(a), 8, colour);
        }
    }
}

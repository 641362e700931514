using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures.Bosses;

/// <summary>
/// What every boss stage shares: the boss gauge (frame 0 its casing, frame 1 the bar the game stretches), the
/// turning magic circle the boss floats on, and the warp band: a streaming tunnel of light seen through the
/// beaten boss's shape and behind the final fight.
/// </summary>
internal static class BossStagePictures
{
    public const string GaugePath = "Sprite/gauge_boss";
    public const string CirclePath = "Sprite/mahoujin";
    public const string BandPath = "Sprite/boss_effect";

    /// <summary>
    /// The casing is drawn at scale 1 centred 480 below the middle; the bar 16 lower, stretched to 994 units at full
    /// life from its left end, so the casing's slot is centred 16 pixels below its own centre.
    /// </summary>
    public const int GaugeWidth = 1040, GaugeHeight = 76, BarDrop = 16, BarLength = 994;
    public const int BarWidth = 16, BarHeight = 30;
    private const int SlotWidth = BarLength + 12, SlotHeight = BarHeight + 8;

    /// <summary>Four frames, the sigil turned a little further on each: the game steps them every two frames.</summary>
    public const int CircleFrames = 4;

    /// <summary>The circle is drawn at 1.5 times the boss's 1.8, so it is painted 2.7 times as dense.</summary>
    public const float CirclePixelsPerUnit = 2.7f;
    public const int CircleWidth = 256, CircleHeight = 96;

    /// <summary>Square: the game stretches it to 2160 x 1080 units and tiles it sideways as it scrolls.</summary>
    public const int BandSize = 512;

    private static readonly SKColor Plum = new(0x2E, 0x1C, 0x44), PlumLight = new(0x6C, 0x50, 0x90);

    public static void Register(ContentCatalog catalog)
    {
        catalog.AddSheet(GaugePath, sheet => sheet
            .Add("gauge0", GaugeWidth, GaugeHeight, PaintCasing)
            .Add("gauge1", BarWidth, BarHeight, PaintBar));
        catalog.AddSheet(CirclePath, sheet =>
        {
            int w = (int)MathF.Ceiling(CircleWidth * CirclePixelsPerUnit), h = (int)MathF.Ceiling(CircleHeight * CirclePixelsPerUnit);
            for (int i = 0; i < CircleFrames; i++)
            {
                int step = i;
                sheet.Add($"mahoujin{i}", w, h, c =>
                {
                    c.Scale(CirclePixelsPerUnit);
                    PaintCircle(c, step);
                }, pixelsPerUnit: CirclePixelsPerUnit);
            }
        });
        catalog.AddPicture(BandPath, BandSize, BandSize, PaintBand);
    }

    private static void PaintCasing(SKCanvas c)
    {
        var box = new SKRect(2, 2, GaugeWidth - 2, GaugeHeight - 2);
        using SKPath casing = Lighting.RoundRect(box, 22);
        using (SKShader body = Lighting.Vertical(box.Top, box.Bottom, PlumLight, Plum, new SKColor(0x1A, 0x0E, 0x28)))
        {
            Lighting.Solid(c, casing, body, new SKColor(0x14, 0x0A, 0x20), 3f);
        }
        Lighting.Gloss(c, casing, new SKRect(40, -10, GaugeWidth - 40, 30), 70);
        // Devil horns on the right end mark it as the boss's life.
        foreach (float x in new[] { GaugeWidth - 120f, GaugeWidth - 64f })
        {
            using var horn = new SKPath();
            horn.MoveTo(x - 14, 20);
            horn.QuadTo(x - 6, 4, x + 10, 2);
            horn.QuadTo(x + 2, 10, x + 14, 20);
            horn.Close();
            using SKShader bone = Lighting.Vertical(0, 20, SKColors.White, new SKColor(0xD8, 0xC8, 0xE8));
            Lighting.Solid(c, horn, bone, new SKColor(0x14, 0x0A, 0x20), 2f);
        }
        float cy = GaugeHeight / 2f + BarDrop;
        SKRect slot = Lighting.Around(GaugeWidth / 2f, cy, SlotWidth, SlotHeight);
        using SKPath hole = Lighting.RoundRect(slot, 8);
        using (SKPaint dark = Lighting.Fill(new SKColor(0x12, 0x08, 0x1C)))
        {
            c.DrawPath(hole, dark);
        }
        // Faint ticks every tenth of the life, visible where the bar has drained away.
        using (SKPaint tick = Lighting.Stroke(new SKColor(0x50, 0x3C, 0x68), 2f))
        {
            float left = GaugeWidth / 2f - BarLength / 2f;
            for (int i = 1; i < 10; i++)
            {
                float x = left + BarLength * i / 10f;
                c.DrawLine(x, slot.Top + 6, x, slot.Bottom - 6, tick);
            }
        }
        Lighting.InnerShadow(c, hole, SKColors.Black.WithAlpha(170), 3, 1.5f, 2.5f);
    }

    /// <summary>A strip of the bar; the game stretches it sideways, so it only shades from top to bottom.</summary>
    private static void PaintBar(SKCanvas c)
    {
        using SKShader fill = Lighting.Vertical(0, BarHeight, new SKColor(0xFF, 0xE0, 0x70), new SKColor(0xFF, 0x70, 0x30),
            new SKColor(0xF0, 0x24, 0x40), new SKColor(0xA0, 0x10, 0x38));
        using SKPaint paint = Lighting.Fill(fill);
        c.DrawRect(0, 0, BarWidth, BarHeight, paint);
        using SKPaint shine = Lighting.Fill(SKColors.White.WithAlpha(120));
        c.DrawRect(0, 4, BarWidth, 5, shine);
    }

    /// <summary>
    /// A flat sigil seen from the side: rings, a hexagram and a ring of runes, squashed to an ellipse. The rune ring
    /// turns 7.5 degrees a frame one way and the hexagram 15 the other, so the fourth frame runs back into the first.
    /// </summary>
    private static void PaintCircle(SKCanvas c, int step)
    {
        const float m = CircleWidth / 2f, r = m - 6;
        c.Save();
        c.Translate(m, CircleHeight / 2f);
        c.Scale(1, CircleHeight / (float)CircleWidth);
        float pulse = 0.85f + 0.15f * MathF.Cos(step * MathF.PI / 2);
        SKColor glow = new(0xFF, 0x5C, 0xE0), bright = new(0xFF, 0xD0, 0xFF);
        using (SKShader halo = Lighting.Radial(0, 0, r + 6, new[]
               {
                   glow.WithAlpha(0), glow.WithAlpha((byte)(70 * pulse)), glow.WithAlpha((byte)(150 * pulse)), glow.WithAlpha(0),
               }, new[] { 0.2f, 0.7f, 0.9f, 1f }))
        using (SKPaint paint = Lighting.Fill(halo))
        {
            c.DrawCircle(0, 0, r + 6, paint);
        }
        using SKPaint ring = Lighting.Stroke(bright, 4f);
        c.DrawCircle(0, 0, r - 4, ring);
        ring.StrokeWidth = 2.5f;
        c.DrawCircle(0, 0, r - 26, ring);
        c.DrawCircle(0, 0, r * 0.42f, ring);

        c.Save();
        c.RotateDegrees(step * 7.5f);
        using (SKPaint rune = Lighting.Stroke(bright, 2.5f))
        {
            for (int i = 0; i < 12; i++)
            {
                c.Save();
                c.RotateDegrees(i * 30);
                c.Translate(0, -(r - 15));
                // Little glyphs of three kinds round the ring.
                switch (i % 3)
                {
                    case 0:
                        c.DrawCircle(0, 0, 5, rune);
                        break;
                    case 1:
                        c.DrawLine(-6, -5, 6, 5, rune);
                        c.DrawLine(-6, 5, 6, -5, rune);
                        break;
                    default:
                        c.DrawLine(0, -6, 0, 6, rune);
                        c.DrawLine(-5, -2, 5, -2, rune);
                        break;
                }
                c.Restore();
            }
        }
        c.Restore();

        c.Save();
        c.RotateDegrees(-step * 15f);
        using (SKPaint star = Lighting.Stroke(bright, 3f))
        {
            float s = r - 28;
            for (int t = 0; t < 2; t++)
            {
                using var tri = new SKPath();
                for (int k = 0; k < 3; k++)
                {
                    float a = (t * 60 + k * 120 - 90) * MathF.PI / 180;
                    if (k == 0)
                    {
                        tri.MoveTo(s * MathF.Cos(a), s * MathF.Sin(a));
                    }
                    else
                    {
                        tri.LineTo(s * MathF.Cos(a), s * MathF.Sin(a));
                    }
                }
                tri.Close();
                c.DrawPath(tri, star);
            }
        }
        c.Restore();
        c.Restore();
    }

    /// <summary>Streaks of light rushing sideways through a violet tunnel; every streak is drawn again one width to
    /// each side, so the band's left and right edges meet without a seam.</summary>
    private static void PaintBand(SKCanvas c)
    {
        const int s = BandSize;
        using (SKShader sky = Lighting.Vertical(0, s, new SKColor(0x0C, 0x06, 0x24), new SKColor(0x3A, 0x10, 0x5C),
                   new SKColor(0xB0, 0x30, 0x90), new SKColor(0x3A, 0x10, 0x5C), new SKColor(0x0C, 0x06, 0x24)))
        using (SKPaint paint = Lighting.Fill(sky))
        {
            c.DrawRect(0, 0, s, s, paint);
        }
        var random = new Random(512);
        SKColor[] tints = { new(0xFF, 0xFF, 0xFF), new(0x80, 0xF0, 0xFF), new(0xFF, 0x90, 0xF0), new(0xFF, 0xF0, 0x90) };
        for (int i = 0; i < 90; i++)
        {
            float y = (float)(random.NextDouble() * s);
            // Streaks crowd towards the bright middle of the tunnel.
            y = s / 2f + (y - s / 2f) * (float)(0.4 + 0.6 * random.NextDouble());
            float x = (float)(random.NextDouble() * s), length = 40 + random.Next(0, 220);
            float thick = 1.5f + (float)random.NextDouble() * (MathF.Abs(y - s / 2f) < 80 ? 5f : 2.5f);
            SKColor tint = tints[random.Next(tints.Length)];
            byte alpha = (byte)random.Next(90, 230);
            for (int wrap = -1; wrap <= 1; wrap++)
            {
                float x0 = x + wrap * s;
                using SKShader fade = SKShader.CreateLinearGradient(new SKPoint(x0, 0), new SKPoint(x0 + length, 0),
                    new[] { tint.WithAlpha(0), tint.WithAlpha(alpha), tint.WithAlpha(0) }, new[] { 0f, 0.75f, 1f }, SKShaderTileMode.Clamp);
                using SKPaint streak = Lighting.Fill(fade);
                c.DrawRoundRect(new SKRect(x0, y - thick / 2, x0 + length, y + thick / 2), thick / 2, thick / 2, streak);
            }
        }
        using SKPaint star = Lighting.Fill(SKColors.White);
        for (int i = 0; i < 60; i++)
        {
            star.Color = SKColors.White.WithAlpha((byte)random.Next(120, 255));
            c.DrawCircle((float)(random.NextDouble() * (s - 4) + 2), (float)(random.NextDouble() * s), 1 + (float)random.NextDouble() * 1.5f, star);
        }
    }
}

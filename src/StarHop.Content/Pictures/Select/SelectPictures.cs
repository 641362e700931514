using System.Numerics;
using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures.Select;

/// <summary>
/// The pictures of the area map between runs: the map sheet (arrow, stage pads, path dot, runner figure, menu
/// buttons, the button plate), the news icons, the challenge coin and the level-up sign. None holds writing.
/// </summary>
internal static class SelectPictures
{
    public const string MapPath = "Sprite/map";
    public const string NewsIconPath = "Sprite/news_icon";
    public const string CoinPath = "Sprite/medal_challenge";
    public const string LevelUpPath = "Sprite/levelup";

    /// <summary>Left, bottom, right, top of the button plate, in pixels: each holds a whole rounded end.</summary>
    public static readonly Vector4 ButtonBorder = new(30, 30, 30, 30);

    public const int NewsIconCount = 20;

    private static readonly SKColor Outline = new(0x4A, 0x2A, 0x3A);
    private static readonly SKColor GoldLight = new(0xFF, 0xF4, 0xA6), Gold = new(0xF4, 0xC2, 0x34), GoldDark = new(0xA8, 0x70, 0x10);

    public static void Register(ContentCatalog catalog)
    {
        catalog.AddSheet(MapPath, sheet => sheet
            .Add("arrow", 100, 120, PaintArrow)
            .Add("sparkle", 64, 64, c => PaintSparkle(c, 32, 32, 28, SKColors.White))
            .Add("stage", 200, 200, c => PaintPad(c, 200, new SKColor(0x7C, 0xD8, 0xF0), new SKColor(0x2C, 0x86, 0xC8), false))
            .Add("boss", 220, 220, c => PaintPad(c, 220, new SKColor(0xE8, 0x7C, 0xD8), new SKColor(0x8A, 0x2C, 0x9C), true))
            .Add("dot", 48, 48, PaintDot)
            .Add("moppi", 150, 150, PaintFigure)
            .Add("stage_star", 200, 200, c => PaintPad(c, 200, GoldLight, GoldDark, false, true))
            .Add("boss_star", 220, 220, c => PaintPad(c, 220, GoldLight, GoldDark, true, true))
            .Add("settings", 130, 130, c => PaintButton(c, new SKColor(0x9C, 0xA8, 0xC0), PaintGear))
            .Add("ranking", 130, 130, c => PaintButton(c, new SKColor(0xF0, 0xB8, 0x40), PaintTrophy))
            .Add("spare", 130, 130, c => PaintButton(c, new SKColor(0x88, 0xD0, 0x70), (k, cx, cy) => PaintSparkle(k, cx, cy, 34, SKColors.White)))
            .Add("plate", 128, 64, PaintPlate, ButtonBorder)
            .Add("challenge", 130, 130, c => PaintButton(c, new SKColor(0xF0, 0x70, 0x70), PaintFlag))
            .Add("present", 130, 130, c => PaintButton(c, new SKColor(0x70, 0xB8, 0xF0), PaintGift)));

        catalog.AddSheet(NewsIconPath, sheet =>
        {
            for (int i = 0; i < NewsIconCount; i++)
            {
                int n = i;
                sheet.Add("news" + i, 56, 56, c => PaintNewsIcon(c, n));
            }
        });

        catalog.AddPicture(CoinPath, 256, 256, PaintCoin);
        catalog.AddPicture(LevelUpPath, 512, 400, PaintLevelUp);
    }

    private static void PaintArrow(SKCanvas c)
    {
        using var path = new SKPath();
        path.MoveTo(14, 60);
        path.LineTo(82, 10);
        path.QuadTo(94, 4, 94, 18);
        path.LineTo(94, 102);
        path.QuadTo(94, 116, 82, 110);
        path.Close();
        Lighting.DropShadow(c, path, new SKColor(0x30, 0x10, 0x20, 120), 4, 0, 4);
        using SKShader fill = Lighting.Vertical(8, 112, new SKColor(0xFF, 0xF0, 0x7A), new SKColor(0xF8, 0xA8, 0x2C));
        Lighting.Solid(c, path, fill, Outline, 4);
        using SKPaint shine = Lighting.Stroke(SKColors.White.WithAlpha(150), 5);
        c.DrawLine(34, 52, 78, 20, shine);
    }

    private static void PaintSparkle(SKCanvas c, float cx, float cy, float r, SKColor colour)
    {
        using SKPath star = Shapes.Star(cx, cy, r, 0.35f, 4);
        using SKPaint glow = Lighting.Fill(colour.WithAlpha(90));
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.25f);
        c.DrawPath(star, glow);
        using SKPaint fill = Lighting.Fill(colour);
        c.DrawPath(star, fill);
    }

    /// <summary>A round stage pad seen a little from above: a lit top on a darker side, calm in the middle for its texts.</summary>
    private static void PaintPad(SKCanvas c, int size, SKColor light, SKColor dark, bool boss, bool allStars = false)
    {
        float cx = size / 2f, cy = size / 2f - 6, rx = size * 0.44f, ry = size * 0.36f;
        using var side = new SKPath();
        side.AddOval(new SKRect(cx - rx, cy - ry + 16, cx + rx, cy + ry + 16));
        Lighting.DropShadow(c, side, new SKColor(0x20, 0x10, 0x30, 110), 6, 0, 6);
        using (SKPaint sidePaint = Lighting.Fill(Lighting.Mix(dark, SKColors.Black, 0.25f)))
        {
            c.DrawPath(side, sidePaint);
        }
        using var top = new SKPath();
        top.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        using (SKShader fill = Lighting.Radial(cx - rx * 0.3f, cy - ry * 0.4f, rx * 1.4f, new[] { Lighting.Mix(light, SKColors.White, 0.4f), light, dark }))
        {
            Lighting.Solid(c, top, fill, Outline, 4);
        }
        using (SKPaint inner = Lighting.Stroke(SKColors.White.WithAlpha(110), 4))
        {
            c.DrawOval(cx, cy, rx * 0.72f, ry * 0.72f, inner);
        }
        if (boss)
        {
            // Two small horns on the far rim tell a boss stage apart at a glance.
            foreach (float dx in new[] { -0.55f, 0.55f })
            {
                using var horn = new SKPath();
                float hx = cx + rx * dx;
                horn.MoveTo(hx - 14, cy - ry * 0.75f);
                horn.QuadTo(hx + dx * 10, cy - ry - 34, hx + dx * 26, cy - ry - 40);
                horn.QuadTo(hx + dx * 6, cy - ry * 0.5f - 20, hx + 14, cy - ry * 0.8f);
                horn.Close();
                using SKShader hornFill = Lighting.Vertical(cy - ry - 40, cy - ry * 0.5f, SKColors.White, new SKColor(0xD8, 0xC8, 0xE0));
                Lighting.Solid(c, horn, hornFill, Outline, 3);
            }
        }
        if (allStars)
        {
            PaintSparkle(c, cx + rx * 0.7f, cy - ry * 0.7f, 16, SKColors.White);
            PaintSparkle(c, cx - rx * 0.75f, cy + ry * 0.5f, 11, SKColors.White);
        }
        Lighting.Gloss(c, top, new SKRect(cx - rx * 0.7f, cy - ry * 0.95f, cx + rx * 0.2f, cy - ry * 0.35f), 90);
    }

    private static void PaintDot(SKCanvas c)
    {
        using SKPath dot = Lighting.Circle(24, 24, 17);
        Lighting.DropShadow(c, dot, new SKColor(0x20, 0x10, 0x30, 100), 3, 0, 3);
        using SKShader fill = Lighting.Radial(19, 18, 24, new[] { SKColors.White, new SKColor(0xFF, 0xE6, 0x8A), new SKColor(0xF0, 0xA0, 0x30) });
        Lighting.Solid(c, dot, fill, Outline, 3);
    }

    /// <summary>A small pink Moppi standing on its pad: round body, two ear tufts, dot eyes, little feet.</summary>
    private static void PaintFigure(SKCanvas c)
    {
        var pink = new SKColor(0xFF, 0x9C, 0xC0);
        var pinkDark = new SKColor(0xE0, 0x5C, 0x8C);
        foreach (float fx in new[] { 52f, 98f })
        {
            using SKPath foot = new();
            foot.AddOval(new SKRect(fx - 20, 124, fx + 20, 146));
            using SKPaint footPaint = Lighting.Fill(pinkDark);
            c.DrawPath(foot, footPaint);
        }
        foreach (float ex in new[] { -1f, 1f })
        {
            using var ear = new SKPath();
            ear.MoveTo(75 + ex * 22, 36);
            ear.QuadTo(75 + ex * 46, 2, 75 + ex * 50, 14);
            ear.QuadTo(75 + ex * 52, 40, 75 + ex * 38, 52);
            ear.Close();
            using SKShader earFill = Lighting.Vertical(4, 52, Lighting.Mix(pink, SKColors.White, 0.3f), pinkDark);
            Lighting.Solid(c, ear, earFill, Outline, 3);
        }
        using SKPath body = Lighting.Circle(75, 84, 50);
        Lighting.DropShadow(c, body, new SKColor(0x30, 0x10, 0x20, 90), 4, 0, 4);
        using (SKShader fill = Lighting.Radial(60, 64, 80, new[] { Lighting.Mix(pink, SKColors.White, 0.45f), pink, pinkDark }))
        {
            Lighting.Solid(c, body, fill, Outline, 4);
        }
        using (SKPaint eye = Lighting.Fill(Outline))
        {
            c.DrawOval(60, 80, 6, 9, eye);
            c.DrawOval(90, 80, 6, 9, eye);
        }
        using (SKPaint cheek = Lighting.Fill(new SKColor(0xFF, 0x60, 0x80, 110)))
        {
            c.DrawOval(48, 98, 9, 5, cheek);
            c.DrawOval(102, 98, 9, 5, cheek);
        }
        using (SKPaint mouth = Lighting.Stroke(Outline, 3))
        {
            c.DrawArc(new SKRect(68, 90, 82, 102), 20, 140, false, mouth);
        }
        Lighting.Gloss(c, body, new SKRect(44, 42, 80, 62), 110);
    }

    private static void PaintButton(SKCanvas c, SKColor colour, Action<SKCanvas, float, float> icon)
    {
        using SKPath disc = Lighting.Circle(65, 62, 54);
        Lighting.DropShadow(c, disc, new SKColor(0x20, 0x10, 0x30, 120), 5, 0, 5);
        using (SKShader fill = Lighting.Radial(50, 44, 80, new[] { Lighting.Mix(colour, SKColors.White, 0.5f), colour, Lighting.Mix(colour, SKColors.Black, 0.3f) }))
        {
            Lighting.Solid(c, disc, fill, Outline, 4);
        }
        icon(c, 65, 62);
        Lighting.Gloss(c, disc, new SKRect(30, 16, 80, 40), 80);
    }

    private static void PaintGear(SKCanvas c, float cx, float cy)
    {
        using var gear = new SKPath();
        const int teeth = 8;
        for (int i = 0; i < teeth * 2; i++)
        {
            float a = MathF.PI * i / teeth;
            float r = i % 2 == 0 ? 34 : 26;
            float a0 = a - MathF.PI / teeth / 2, a1 = a + MathF.PI / teeth / 2;
            if (i == 0)
            {
                gear.MoveTo(cx + r * MathF.Cos(a0), cy + r * MathF.Sin(a0));
            }
            else
            {
                gear.LineTo(cx + r * MathF.Cos(a0), cy + r * MathF.Sin(a0));
            }
            gear.LineTo(cx + r * MathF.Cos(a1), cy + r * MathF.Sin(a1));
        }
        gear.Close();
        gear.AddCircle(cx, cy, 11, SKPathDirection.CounterClockwise);
        gear.FillType = SKPathFillType.EvenOdd;
        using SKPaint fill = Lighting.Fill(SKColors.White);
        c.DrawPath(gear, fill);
        using SKPaint rim = Lighting.Stroke(Outline.WithAlpha(160), 2);
        c.DrawPath(gear, rim);
    }

    private static void PaintTrophy(SKCanvas c, float cx, float cy)
    {
        using var cup = new SKPath();
        cup.MoveTo(cx - 26, cy - 26);
        cup.LineTo(cx + 26, cy - 26);
        cup.QuadTo(cx + 24, cy + 8, cx + 5, cy + 12);
        cup.LineTo(cx + 5, cy + 22);
        cup.LineTo(cx + 16, cy + 30);
        cup.LineTo(cx - 16, cy + 30);
        cup.LineTo(cx - 5, cy + 22);
        cup.LineTo(cx - 5, cy + 12);
        cup.QuadTo(cx - 24, cy + 8, cx - 26, cy - 26);
        cup.Close();
        using SKPaint fill = Lighting.Fill(SKColors.White);
        c.DrawPath(cup, fill);
    }

    private static void PaintFlag(SKCanvas c, float cx, float cy)
    {
        using SKPaint pole = Lighting.Stroke(SKColors.White, 6);
        c.DrawLine(cx - 22, cy - 34, cx - 22, cy + 34, pole);
        using var flag = new SKPath();
        flag.MoveTo(cx - 20, cy - 32);
        flag.QuadTo(cx + 6, cy - 42, cx + 30, cy - 28);
        flag.LineTo(cx + 30, cy + 2);
        flag.QuadTo(cx + 6, cy - 10, cx - 20, cy);
        flag.Close();
        using SKPaint fill = Lighting.Fill(SKColors.White);
        c.DrawPath(flag, fill);
        using SKPath star = Shapes.Star(cx + 5, cy - 15, 11);
        using SKPaint starPaint = Lighting.Fill(new SKColor(0xF0, 0x70, 0x70));
        c.DrawPath(star, starPaint);
    }

    private static void PaintGift(SKCanvas c, float cx, float cy)
    {
        using SKPaint white = Lighting.Fill(SKColors.White);
        c.DrawRoundRect(new SKRect(cx - 28, cy - 10, cx + 28, cy + 30), 5, 5, white);
        c.DrawRoundRect(new SKRect(cx - 32, cy - 22, cx + 32, cy - 8), 4, 4, white);
        using SKPaint ribbon = Lighting.Fill(new SKColor(0xF0, 0x60, 0x80));
        c.DrawRect(new SKRect(cx - 6, cy - 22, cx + 6, cy + 30), ribbon);
        c.DrawOval(cx - 13, cy - 28, 12, 8, ribbon);
        c.DrawOval(cx + 13, cy - 28, 12, 8, ribbon);
    }

    private static void PaintPlate(SKCanvas c)
    {
        var box = new SKRect(4, 3, 124, 58);
        using SKPath plate = Lighting.RoundRect(box, 26);
        Lighting.DropShadow(c, plate, new SKColor(0x20, 0x10, 0x30, 110), 2, 0, 3);
        using SKShader fill = Lighting.Vertical(box.Top, box.Bottom, new SKColor(0xFF, 0xA8, 0x98), new SKColor(0xE0, 0x60, 0x70));
        Lighting.Solid(c, plate, fill, Outline, 3);
        using SKPaint shine = Lighting.Stroke(SKColors.White.WithAlpha(120), 3);
        c.DrawLine(26, 12, 102, 12, shine);
    }

    private static readonly SKColor[] MoppiColours =
    {
        new(0xFF, 0x9C, 0xC0), new(0x8C, 0xC8, 0xFF), new(0xA8, 0xE8, 0x88), new(0xFF, 0xD8, 0x6C),
        new(0xC8, 0xA0, 0xFF), new(0xFF, 0xB0, 0x70), new(0x90, 0xE8, 0xE0), new(0xF0, 0xF0, 0xF0),
        new(0xA0, 0x90, 0x88), new(0xFF, 0x78, 0x78),
    };

    /// <summary>Icons 0 to 15 are everyday faces and things; 16 and later are rare, gold and rainbow.</summary>
    private static void PaintNewsIcon(SKCanvas c, int n)
    {
        if (n < MoppiColours.Length)
        {
            PaintFace(c, MoppiColours[n], false);
            return;
        }
        switch (n)
        {
            case 10:
                PaintApple(c);
                break;
            case 11:
                PaintStarIcon(c, new SKColor(0xFF, 0xE0, 0x50));
                break;
            case 12:
                PaintCoinIcon(c);
                break;
            case 13:
                PaintStarIcon(c, new SKColor(0x9C, 0xE0, 0xFF));
                break;
            case 14:
                PaintFace(c, new SKColor(0x70, 0x70, 0x80), false);
                break;
            case 15:
                PaintFace(c, new SKColor(0xFF, 0xC8, 0xE0), false);
                break;
            case 16:
                PaintFace(c, Gold, true);
                break;
            case 17:
                PaintRainbowStar(c);
                break;
            case 18:
                PaintFace(c, new SKColor(0xFF, 0x60, 0xD0), true);
                break;
            default:
                PaintRainbowStar(c);
                PaintSparkle(c, 44, 12, 9, SKColors.White);
                break;
        }
    }

    private static void PaintFace(SKCanvas c, SKColor colour, bool crowned)
    {
        using SKPath head = Lighting.Circle(28, 31, 22);
        using (SKShader fill = Lighting.Radial(22, 24, 30, new[] { Lighting.Mix(colour, SKColors.White, 0.45f), colour, Lighting.Mix(colour, SKColors.Black, 0.25f) }))
        {
            Lighting.Solid(c, head, fill, Outline, 2.5f);
        }
        using (SKPaint eye = Lighting.Fill(Outline))
        {
            c.DrawOval(21, 30, 2.5f, 4, eye);
            c.DrawOval(35, 30, 2.5f, 4, eye);
        }
        if (crowned)
        {
            using var crown = new SKPath();
            crown.MoveTo(14, 14);
            crown.LineTo(18, 2);
            crown.LineTo(23, 10);
            crown.LineTo(28, 0);
            crown.LineTo(33, 10);
            crown.LineTo(38, 2);
            crown.LineTo(42, 14);
            crown.Close();
            using SKShader gold = Lighting.Vertical(0, 14, GoldLight, GoldDark);
            Lighting.Solid(c, crown, gold, Outline, 2);
            PaintSparkle(c, 48, 40, 7, SKColors.White);
        }
    }

    private static void PaintApple(SKCanvas c)
    {
        using SKPath apple = Lighting.Circle(28, 32, 19);
        using SKShader fill = Lighting.Radial(22, 26, 26, new[] { new SKColor(0xD8, 0xF8, 0xFF), new SKColor(0x60, 0xC8, 0xF0), new SKColor(0x20, 0x70, 0xC0) });
        Lighting.Solid(c, apple, fill, Outline, 2.5f);
        using SKPaint leaf = Lighting.Fill(new SKColor(0x50, 0xC0, 0x50));
        c.DrawOval(35, 12, 8, 4, leaf);
    }

    private static void PaintStarIcon(SKCanvas c, SKColor colour)
    {
        using SKPath star = Shapes.RoundStar(28, 30, 24, 3);
        using SKShader fill = Lighting.Radial(22, 22, 30, new[] { SKColors.White, colour, Lighting.Mix(colour, SKColors.Black, 0.3f) });
        Lighting.Solid(c, star, fill, Outline, 2.5f);
    }

    private static void PaintRainbowStar(SKCanvas c)
    {
        using SKPath star = Shapes.RoundStar(28, 30, 25, 3);
        using SKShader fill = SKShader.CreateSweepGradient(new SKPoint(28, 30), new[]
        {
            new SKColor(0xFF, 0x50, 0x60), new SKColor(0xFF, 0xC0, 0x40), new SKColor(0x70, 0xE0, 0x60),
            new SKColor(0x50, 0xB0, 0xFF), new SKColor(0xC0, 0x70, 0xFF), new SKColor(0xFF, 0x50, 0x60),
        });
        Lighting.Solid(c, star, fill, Outline, 2.5f);
    }

    private static void PaintCoinIcon(SKCanvas c)
    {
        using SKPath coin = Lighting.Circle(28, 28, 22);
        using SKShader fill = Lighting.Radial(22, 22, 30, new[] { GoldLight, Gold, GoldDark });
        Lighting.Solid(c, coin, fill, Outline, 2.5f);
        using SKPath star = Shapes.Star(28, 28, 11);
        using SKPaint emboss = Lighting.Fill(GoldDark.WithAlpha(160));
        c.DrawPath(star, emboss);
    }

    /// <summary>The challenge coin: gold, a bevelled rim and an embossed star with a tiny Moppi face in it.</summary>
    private static void PaintCoin(SKCanvas c)
    {
        using SKPath rim = Lighting.Circle(128, 126, 112);
        Lighting.DropShadow(c, rim, new SKColor(0x40, 0x28, 0x00, 120), 6, 0, 6);
        using (SKShader fill = Lighting.Diagonal(new SKRect(16, 14, 240, 238), GoldLight, Gold, GoldDark))
        {
            Lighting.Solid(c, rim, fill, Outline, 4);
        }
        using SKPath face = Lighting.Circle(128, 126, 90);
        using (SKShader inner = Lighting.Radial(110, 100, 130, new[] { GoldLight, Gold, Lighting.Mix(Gold, GoldDark, 0.5f) }))
        {
            Lighting.Solid(c, face, inner, GoldDark, 4);
        }
        using SKPath star = Shapes.RoundStar(128, 128, 66, 8);
        Lighting.DropShadow(c, star, GoldDark.WithAlpha(200), 2, 3, 4);
        using (SKShader starFill = Lighting.Vertical(60, 196, SKColors.White, GoldLight, Gold))
        {
            Lighting.Solid(c, star, starFill, GoldDark, 3);
        }
        using (SKPaint eye = Lighting.Fill(GoldDark))
        {
            c.DrawOval(116, 126, 5, 8, eye);
            c.DrawOval(140, 126, 5, 8, eye);
        }
        Lighting.Gloss(c, rim, new SKRect(50, 30, 170, 80), 100);
        PaintSparkle(c, 200, 50, 18, SKColors.White);
    }

    /// <summary>A big upward arrow in a burst of stars and ribbons: going up a level, said without words.</summary>
    private static void PaintLevelUp(SKCanvas c)
    {
        var rays = new[] { new SKColor(0xFF, 0xE8, 0x80, 150), new SKColor(0xFF, 0xB0, 0xD0, 150) };
        for (int i = 0; i < 16; i++)
        {
            using var ray = new SKPath();
            float a0 = MathF.PI * 2 * i / 16, a1 = a0 + MathF.PI / 16;
            ray.MoveTo(256, 210);
            ray.LineTo(256 + 260 * MathF.Cos(a0), 210 + 200 * MathF.Sin(a0));
            ray.LineTo(256 + 260 * MathF.Cos(a1), 210 + 200 * MathF.Sin(a1));
            ray.Close();
            using SKPaint p = Lighting.Fill(rays[i % 2]);
            c.DrawPath(ray, p);
        }
        using var arrow = new SKPath();
        arrow.MoveTo(256, 36);
        arrow.LineTo(376, 176);
        arrow.LineTo(306, 176);
        arrow.LineTo(306, 330);
        arrow.QuadTo(306, 350, 286, 350);
        arrow.LineTo(226, 350);
        arrow.QuadTo(206, 350, 206, 330);
        arrow.LineTo(206, 176);
        arrow.LineTo(136, 176);
        arrow.Close();
        Lighting.DropShadow(c, arrow, new SKColor(0x40, 0x10, 0x30, 140), 8, 0, 8);
        using (SKShader fill = Lighting.Vertical(36, 350, new SKColor(0xA8, 0xFF, 0x90), new SKColor(0x40, 0xC8, 0x58), new SKColor(0x20, 0x90, 0x50)))
        {
            Lighting.Solid(c, arrow, fill, Outline, 6);
        }
        Lighting.Gloss(c, arrow, new SKRect(190, 60, 290, 170), 110);
        (float X, float Y, float R, SKColor C)[] stars =
        {
            (96, 110, 34, new SKColor(0xFF, 0xE0, 0x50)), (420, 96, 28, new SKColor(0xFF, 0x90, 0xC0)),
            (110, 300, 24, new SKColor(0x90, 0xD8, 0xFF)), (410, 290, 32, new SKColor(0xFF, 0xE0, 0x50)),
        };
        foreach (var (x, y, r, col) in stars)
        {
            using SKPath s = Shapes.RoundStar(x, y, r, r * 0.12f);
            using SKShader f = Lighting.Radial(x - r * 0.3f, y - r * 0.3f, r * 1.3f, new[] { SKColors.White, col, Lighting.Mix(col, SKColors.Black, 0.25f) });
            Lighting.Solid(c, s, f, Outline, 3);
        }
        PaintSparkle(c, 330, 60, 16, SKColors.White);
        PaintSparkle(c, 170, 250, 12, SKColors.White);
    }
}

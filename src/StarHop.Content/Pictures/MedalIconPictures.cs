using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures;

/// <summary>
/// What lies on a medal disc, all frames the disc's size and centre: the six kind icons (dash, slow, auto jump,
/// magnet, bomb, retry) as stickers with a white backing and a dark edge so they read on any disc colour; then the
/// gauge's dark slot, which is also the gauge's stencil mask, and the gauge's rim with a gloss over the bar.
/// </summary>
internal static class MedalIconPictures
{
    public const string Path = "Sprite/medal_moppi";

    public const int KindCount = 6;
    public const int GaugeFrame = 6;
    public const int GaugeCoverFrame = 7;

    /// <summary>The bar the game draws in the gauge, in the disc's own units, centred this far below the centre.</summary>
    public const float BarWidth = 145f, BarHeight = 45f, BarDrop = 80f;

    /// <summary>Slightly larger than the bar with small corners, so the mask covers every pixel of the bar.</summary>
    public const float SlotWidth = 152f, SlotHeight = 52f, SlotCorner = 8f;

    /// <summary>Icons sit a little above the middle, clear of the gauge.</summary>
    private const float IconLift = 16f;

    private static readonly SKColor Outline = MachinePalette.Ink;

    public static void Register(ContentCatalog catalog) => catalog.AddSheet(Path, sheet =>
    {
        const int size = MedalPictures.FrameSize;
        sheet.Add("dash", size, size, c => PaintIcon(c, Dash));
        sheet.Add("slow", size, size, c => PaintIcon(c, Slow));
        sheet.Add("autojump", size, size, c => PaintIcon(c, AutoJump));
        sheet.Add("magnet", size, size, c => PaintIcon(c, Magnet));
        sheet.Add("bomb", size, size, c => PaintIcon(c, Bomb));
        sheet.Add("retry", size, size, c => PaintIcon(c, Retry));
        sheet.Add("gauge", size, size, PaintGaugeSlot);
        sheet.Add("gauge_cover", size, size, PaintGaugeCover);
    });

    /// <summary>One coloured part of an icon: its outline and the two ends of its top-to-bottom shading.</summary>
    private sealed record Part(SKPath Shape, SKColor Top, SKColor Bottom) : IDisposable
    {
        public void Dispose() => Shape.Dispose();
    }

    /// <summary>Paints an icon drawn around (0, 0) in a box of about 100 x 100.</summary>
    private static void PaintIcon(SKCanvas canvas, Func<List<Part>> build)
    {
        float c = MedalPictures.FrameSize / 2f;
        List<Part> parts = build();
        canvas.Save();
        canvas.Translate(c, c - IconLift);
        using var silhouette = new SKPath();
        foreach (Part p in parts)
        {
            using SKPath merged = silhouette.Op(p.Shape, SKPathOp.Union) ?? new SKPath();
            silhouette.Reset();
            silhouette.AddPath(merged);
        }
        // Sticker backing: a drop shadow, a dark edge, then white.
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = 18, Color = Outline })
        {
            using var grown = new SKPath();
            edge.GetFillPath(silhouette, grown);
            Lighting.DropShadow(canvas, grown, SKColors.Black.WithAlpha(110), 2.5f, 1.5f, 3.5f);
            canvas.DrawPath(silhouette, edge);
            edge.Color = SKColors.White;
            edge.StrokeWidth = 11;
            canvas.DrawPath(silhouette, edge);
        }
        foreach (Part p in parts)
        {
            SKRect b = p.Shape.Bounds;
            using SKShader shade = Lighting.Vertical(b.Top, b.Bottom, p.Top, p.Bottom);
            Lighting.Solid(canvas, p.Shape, shade, Outline.WithAlpha(190), 2.5f);
            Lighting.Gloss(canvas, p.Shape, new SKRect(b.Left - 4, b.Top - b.Height * 0.2f, b.Right, b.MidY), 110);
            p.Dispose();
        }
        canvas.Restore();
    }

    private static SKPath Rounded(SKPath sharp, float radius)
    {
        SKPath round = Shapes.Rounded(sharp, radius);
        sharp.Dispose();
        return round;
    }

    private static SKPath Polygon(params float[] xy)
    {
        var path = new SKPath();
        path.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2)
        {
            path.LineTo(xy[i], xy[i + 1]);
        }
        path.Close();
        return path;
    }

    /// <summary>The area a line of the given width covers.</summary>
    private static SKPath Thick(SKPath line, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round };
        var area = new SKPath();
        paint.GetFillPath(line, area);
        line.Dispose();
        return area;
    }

    private static SKPath Capsule(float left, float top, float right, float bottom) =>
        Lighting.RoundRect(new SKRect(left, top, right, bottom), (bottom - top) / 2);

    /// <summary>A fat arrow bursting forward, with speed lines behind it.</summary>
    private static List<Part> Dash()
    {
        var yellow = new SKColor(0xFF, 0xE8, 0x5A);
        var orange = new SKColor(0xFF, 0x8E, 0x1E);
        return new List<Part>
        {
            new(Rounded(Polygon(-22, -14, 6, -14, 6, -36, 46, 0, 6, 36, 6, 14, -22, 14), 6), yellow, orange),
            new(Capsule(-50, -30, -28, -18), yellow, orange),
            new(Capsule(-56, -6, -32, 6), yellow, orange),
            new(Capsule(-50, 18, -28, 30), yellow, orange),
        };
    }

    /// <summary>A snail in no hurry, shell on its back.</summary>
    private static List<Part> Slow()
    {
        var foot = Capsule(-46, 12, 42, 34);
        var head = Lighting.Circle(34, 6, 14);
        using (SKPath stalks = new())
        {
            stalks.MoveTo(30, 0);
            stalks.LineTo(24, -24);
            stalks.MoveTo(40, 0);
            stalks.LineTo(46, -22);
            using SKPath stalkArea = Thick(new SKPath(stalks), 5);
            using SKPath eyes = new();
            eyes.AddCircle(24, -26, 5.5f);
            eyes.AddCircle(46, -24, 5.5f);
            using SKPath withHead = head.Op(stalkArea, SKPathOp.Union)!;
            head.Dispose();
            head = withHead.Op(eyes, SKPathOp.Union)!;
        }
        using SKPath body = foot.Op(head, SKPathOp.Union)!;
        foot.Dispose();
        head.Dispose();
        var green = new SKColor(0xC6, 0xF5, 0x9A);
        var greenDark = new SKColor(0x6C, 0xC0, 0x5C);
        var shell = Lighting.Circle(-8, -8, 32);
        var spiral = new SKPath();
        for (int i = 0; i <= 40; i++)
        {
            float t = i / 40f;
            float a = t * 3.4f * MathF.PI + MathF.PI;
            float r = 3 + t * 21;
            var p = new SKPoint(-8 + r * MathF.Cos(a), -8 + r * MathF.Sin(a));
            if (i == 0)
            {
                spiral.MoveTo(p);
            }
            else
            {
                spiral.LineTo(p);
            }
        }
        return new List<Part>
        {
            new(new SKPath(body), green, greenDark),
            new(shell, new SKColor(0xFF, 0xC0, 0x72), new SKColor(0xEE, 0x6C, 0x3A)),
            new(Thick(spiral, 5), new SKColor(0xC0, 0x56, 0x2C), new SKColor(0x9A, 0x3E, 0x1E)),
        };
    }

    /// <summary>A spring with an arrow rising from it.</summary>
    private static List<Part> AutoJump()
    {
        var coil = new SKPath();
        coil.MoveTo(-24, 38);
        for (int i = 1; i <= 5; i++)
        {
            coil.LineTo(i % 2 == 1 ? 24 : -24, 38 - i * 7.6f);
        }
        var silver = new SKColor(0xF6, 0xF8, 0xFC);
        var steel = new SKColor(0x9C, 0xA8, 0xBA);
        var green = new SKColor(0x8C, 0xF0, 0x7C);
        var greenDark = new SKColor(0x2E, 0xAE, 0x4C);
        return new List<Part>
        {
            new(Thick(coil, 8), silver, steel),
            new(Capsule(-32, 36, 32, 46), green, greenDark),
            new(Capsule(-32, -6, 32, 4), green, greenDark),
            new(Rounded(Polygon(0, -52, 28, -24, 10, -24, 10, -12, -10, -12, -10, -24, -28, -24), 4), green, greenDark),
        };
    }

    /// <summary>A horseshoe magnet, red with bright steel tips.</summary>
    private static List<Part> Magnet()
    {
        var u = new SKPath();
        u.MoveTo(-25, -26);
        u.LineTo(-25, 4);
        u.ArcTo(new SKRect(-25, -21, 25, 29), 180, -180, false);
        u.LineTo(25, -26);
        var steel = new SKColor(0xFF, 0xFF, 0xFF);
        var steelDark = new SKColor(0xA8, 0xB4, 0xC4);
        return new List<Part>
        {
            new(Thick(u, 26, SKStrokeCap.Butt), new SKColor(0xFF, 0x6A, 0x64), new SKColor(0xD0, 0x26, 0x3A)),
            new(Lighting.RoundRect(new SKRect(-38, -44, -12, -24), 3), steel, steelDark),
            new(Lighting.RoundRect(new SKRect(12, -44, 38, -24), 3), steel, steelDark),
        };
    }

    /// <summary>A round bomb with a lit fuse.</summary>
    private static List<Part> Bomb()
    {
        var fuse = new SKPath();
        fuse.MoveTo(18, -22);
        fuse.QuadTo(26, -40, 38, -38);
        var cap = new SKPath();
        cap.AddRoundRect(Lighting.Around(0, 0, 22, 16), 3, 3);
        cap.Transform(SKMatrix.CreateRotationDegrees(40).PostConcat(SKMatrix.CreateTranslation(15, -19)));
        return new List<Part>
        {
            new(Thick(fuse, 6), new SKColor(0xE6, 0xC2, 0x8A), new SKColor(0xB0, 0x84, 0x4C)),
            new(cap, new SKColor(0xB8, 0xB4, 0xC8), new SKColor(0x6E, 0x68, 0x84)),
            new(Lighting.Circle(-6, 10, 34), new SKColor(0x6A, 0x62, 0x8C), new SKColor(0x24, 0x1E, 0x38)),
            new(Shapes.RoundStar(40, -40, 16, 2.5f, 0.45f), new SKColor(0xFF, 0xF6, 0x8A), new SKColor(0xFF, 0x9C, 0x2A)),
        };
    }

    /// <summary>A heart inside an arrow going round: one more try.</summary>
    private static List<Part> Retry()
    {
        const float r = 36;
        float start = -50, sweep = 290;
        var arc = new SKPath();
        arc.AddArc(Lighting.Around(0, 0, 2 * r, 2 * r), start, sweep);
        float end = (start + sweep) * MathF.PI / 180;
        var radial = new SKPoint(MathF.Cos(end), MathF.Sin(end));
        var along = new SKPoint(-radial.Y, radial.X);
        var at = new SKPoint(r * radial.X, r * radial.Y);
        SKPath head = Rounded(Polygon(
            at.X + along.X * 16, at.Y + along.Y * 16,
            at.X + radial.X * 15 - along.X * 4, at.Y + radial.Y * 15 - along.Y * 4,
            at.X - radial.X * 15 - along.X * 4, at.Y - radial.Y * 15 - along.Y * 4), 2);
        using SKPath ring = Thick(arc, 13, SKStrokeCap.Butt);
        SKPath arrow = ring.Op(head, SKPathOp.Union)!;
        head.Dispose();

        var heart = new SKPath();
        heart.MoveTo(0, 18);
        heart.CubicTo(-30, -2, -14, -26, 0, -10);
        heart.CubicTo(14, -26, 30, -2, 0, 18);
        heart.Close();
        return new List<Part>
        {
            new(arrow, new SKColor(0x7C, 0xD8, 0xFF), new SKColor(0x2C, 0x88, 0xE0)),
            new(heart, new SKColor(0xFF, 0x9C, 0xBE), new SKColor(0xE8, 0x3C, 0x74)),
        };
    }

    private static SKRect Slot(float width, float height)
    {
        float c = MedalPictures.FrameSize / 2f;
        return Lighting.Around(c, c + BarDrop, width, height);
    }

    /// <summary>Opaque, because the same picture is the stencil the bar is drawn in.</summary>
    private static void PaintGaugeSlot(SKCanvas canvas)
    {
        SKRect slot = Slot(SlotWidth, SlotHeight);
        using SKPath shape = Lighting.RoundRect(slot, SlotCorner);
        using SKShader dark = Lighting.Vertical(slot.Top, slot.Bottom, new SKColor(0x1C, 0x17, 0x28), new SKColor(0x3A, 0x31, 0x4E));
        using SKPaint fill = Lighting.Fill(dark);
        canvas.DrawPath(shape, fill);
    }

    /// <summary>
    /// A rim that overlaps the bar's edge by two units, so the bar's square corners hide under round ones, a gloss
    /// over its upper half and a few faint ticks, like a battery meter.
    /// </summary>
    private static void PaintGaugeCover(SKCanvas canvas)
    {
        SKRect hole = Slot(BarWidth - 4, BarHeight - 4);
        SKRect outer = Slot(BarWidth + 22, BarHeight + 20);
        using var rim = new SKPath { FillType = SKPathFillType.EvenOdd };
        rim.AddRoundRect(outer, 19, 19);
        rim.AddRoundRect(hole, 10, 10);
        // Only the rim casts a shadow: one through the hole would dim the bar.
        Lighting.DropShadow(canvas, rim, MachinePalette.Shadow.WithAlpha(110), 2, 1, 3);
        using (SKShader metal = Lighting.Vertical(outer.Top, outer.Bottom, new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xE4, 0xDC, 0xEC), new SKColor(0xB6, 0xAC, 0xC6)))
        {
            Lighting.Solid(canvas, rim, metal, Outline.WithAlpha(200), 2.5f);
        }
        using SKPath holePath = Lighting.RoundRect(hole, 10);
        using (SKPaint inner = Lighting.Stroke(Outline.WithAlpha(170), 2))
        {
            canvas.DrawPath(holePath, inner);
        }
        using (SKPaint tick = Lighting.Stroke(SKColors.Black.WithAlpha(60), 2))
        {
            for (int k = 1; k < 4; k++)
            {
                float x = hole.Left + hole.Width * k / 4;
                canvas.DrawLine(x, hole.Top + 8, x, hole.Bottom - 8, tick);
            }
        }
        Lighting.Gloss(canvas, holePath, new SKRect(hole.Left + 4, hole.Top - 6, hole.Right - 4, hole.MidY + 2), 120);
    }
}

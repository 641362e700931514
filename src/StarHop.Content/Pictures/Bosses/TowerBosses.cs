/*
 * Paints one tower boss in three stages of growth, and the parts of a large clock for a sprite
 * sheet. The public boss methods pass a kind to one shared routine, which adds ornaments by stage
 * and paints back to front, from halo and wings to the face. A set of gold colours is shared by
 * the boss and the clock. The clock's dial and hands are added to the sheet builder as separate
 * tiles with a common centre height, so a hand can be turned over the dial.
 */
using SkiaSharp;
using StarHop.Content.Painting;
using static StarHop.Content.Pictures.Bosses.BossParts;

namespace StarHop.Content.Pictures.Bosses;

/// <summary>
/// The forgotten tower: Dark Moppi, the destroyer of time, caped and wearing a clock on its belly; its evolved
/// form with bat wings and golden horns; and its final form with a third eye and a halo of clock marks. Their
/// trick lays a great clock over the screen whose hands turn while time speeds up and slows down.
/// </summary>
internal static class TowerBosses
{
    /// <summary>
    /// Paint tests this in two ways: "not Dark" gives wings, large golden horns and a collar to the
    /// later two forms, while "Final" alone adds the halo and third eye. A fourth member would
    /// count as an evolved form.
    /// </summary>
    private enum Kind { Dark, Evolved, Final }

    /// <summary>
    /// Passed in the order light, middle, dark wherever a golden shape is shaded.
    /// </summary>
    private static readonly SKColor Gold = new(0xFF, 0xCC, 0x30), GoldLight = new(0xFF, 0xF8, 0xC0), GoldDark = new(0xB0, 0x70, 0x10);

    /// <summary>The clock face is drawn 900 units wide; hands share its scale and turn about their own centre.</summary>
    public const int ClockSize = 640, HandWidth = 64;

    public static void DarkMoppi(SKCanvas c, bool hurt) => Paint(c, hurt, Kind.Dark);

    public static void Evolved(SKCanvas c, bool hurt) => Paint(c, hurt, Kind.Evolved);

    public static void FinalForm(SKCanvas c, bool hurt) => Paint(c, hurt, Kind.Final);

    private static void Paint(SKCanvas c, bool hurt, Kind kind)
    {
        SKColor light = new(0xB8, 0x9C, 0xF0), mid = new(0x5C, 0x40, 0x9C), dark = new(0x22, 0x14, 0x48);
        if (kind == Kind.Final)
        {
            (light, mid, dark) = (new SKColor(0xF0, 0xA8, 0xFF), new SKColor(0x9C, 0x2C, 0xB8), new SKColor(0x3C, 0x08, 0x54));
        }
        if (kind == Kind.Final)
        {
            // Comes first of all, so the body hides its middle and only the outer glow and marks
            // show.
            Halo(c, 194, 200, 176);
        }
        if (kind != Kind.Dark)
        {
            // Wings precede cape and body, which cover their roots.
            Wing(c, 1, kind == Kind.Final);
            Wing(c, -1, kind == Kind.Final);
        }
        // The cape hangs behind the body, red inside.
        using (SKPath cape = Smooth(P(80, 210), P(190, 170), P(300, 210), P(346, 420), P(270, 396), P(190, 430), P(110, 396), P(34, 420)))
        {
            Solid(c, cape, new SKColor(0xFF, 0x7A, 0x8C), new SKColor(0xD0, 0x1C, 0x40), new SKColor(0x6A, 0x08, 0x24));
        }
        using SKPath body = Smooth(P(66, 270), P(96, 150), P(194, 104), P(292, 150), P(322, 270), P(290, 380), P(194, 410),
            P(98, 380));
        Shiny(c, body, light, mid, dark, 110);
        foreach (float side in new[] { -1f, 1f })
        {
            // Horns stand at x 124 and 264, mirrored by the sign. On the right side a large one
            // runs through (304, 80) to (288, 26), a small one through (280, 100) to (274, 74).
            float x = 194 + side * 70;
            bool big = kind != Kind.Dark;
            using SKPath horn = Tail(new[] { P(x, 132), P(x + side * (big ? 40 : 16), big ? 80 : 100), P(x + side * (big ? 24 : 10), big ? 26 : 74) },
                big ? 40 : 30, 3);
            if (big)
            {
                Shiny(c, horn, GoldLight, Gold, GoldDark, 150);
            }
            else
            {
                Solid(c, horn, new SKColor(0x9C, 0x90, 0xB0), new SKColor(0x50, 0x46, 0x68), new SKColor(0x24, 0x1C, 0x34));
            }
        }
        if (kind != Kind.Dark)
        {
            using SKPath collar = Smooth(P(110, 320), P(194, 340), P(278, 320), P(270, 352), P(194, 372), P(118, 352));
            Shiny(c, collar, GoldLight, Gold, GoldDark, 150);
        }
        // Drawn after the collar, which it overlaps. The golden forms get a radius of 30 in place
        // of 40, leaving more of the collar in view.
        PaintClockBadge(c, 194, 356, kind == Kind.Dark ? 40 : 30);

        SKColor iris = kind == Kind.Final ? new SKColor(0xFF, 0xE0, 0x30) : new SKColor(0xFF, 0x2C, 0x50);
        if (hurt)
        {
            HurtEye(c, 150, 220, 34, opensRight: true);
            HurtEye(c, 238, 216, 34, opensRight: false);
            Wail(c, 194, 276, 84, 46);
            Sweat(c, 296, 186, 26);
            Plaster(c, 120, 170, 48, 25);
            Dizzy(c, 194, 70, 110);
        }
        else
        {
            Eye(c, 150, 218, 36, iris, squint: 0.4f);
            Eye(c, 238, 214, 36, iris, squint: 0.4f);
            Brow(c, 110, 170, 172, 192, 14);
            Brow(c, 278, 164, 216, 188, 14);
            Grin(c, 194, 272, 110, 50, fangs: kind == Kind.Final ? 4 : 2);
        }
        if (kind == Kind.Final)
        {
            // The third eye stays open even when the boss is hurt: it sees through time.
            using SKPath socket = Oval(194, 150, 26, 18);
            Solid(c, socket, GoldLight, Gold, GoldDark, 5f);
            Eye(c, 194, 150, 18, new SKColor(0x40, 0xF0, 0xFF), 0, 0.1f);
        }
    }

    /// <summary>
    /// Builds one wing from offsets multiplied by side, so 1 and -1 give mirror images. With big
    /// set, the tips reach x 380 and 8; otherwise 372 and 16.
    /// </summary>
    private static void Wing(SKCanvas c, float side, bool big)
    {
        float root = 194 + side * 74, span = big ? 112 : 104;
        var pts = new[]
        {
            P(root, 200), P(root + side * span * 0.5f, 100), P(root + side * span, 80), P(root + side * span * 0.9f, 200),
            P(root + side * span * 0.7f, 170), P(root + side * span * 0.62f, 260), P(root + side * span * 0.4f, 220),
            P(root + side * span * 0.3f, 300), P(root, 280),
        };
        using var wing = new SKPath();
        wing.AddPoly(pts, close: true);
        Solid(c, wing, new SKColor(0x9C, 0x7C, 0xD8), new SKColor(0x48, 0x2C, 0x84), new SKColor(0x1C, 0x0E, 0x3C), 6f);
        using SKPaint bone = Lighting.Stroke(new SKColor(0x1C, 0x0E, 0x3C), 5f);
        // The bones aim at points 2, 4 and 6 of the outline: the tip and the two notches in the
        // trailing edge. Inserting a point before them shifts these indices.
        c.DrawLine(root, 220, pts[2].X, pts[2].Y, bone);
        c.DrawLine(root, 230, pts[4].X, pts[4].Y, bone);
        c.DrawLine(root, 240, pts[6].X, pts[6].Y, bone);
    }

    private static void Halo(SKCanvas c, float x, float y, float r)
    {
        using SKShader glow = Lighting.Radial(x, y, r * 1.1f, new[]
        {
            new SKColor(0xFF, 0xE8, 0x80, 0), new SKColor(0xFF, 0xE8, 0x80, 0), new SKColor(0xFF, 0xD0, 0x40, 150), new SKColor(0xFF, 0xD0, 0x40, 0),
        }, new[] { 0f, 0.75f, 0.88f, 1f });
        using SKPaint paint = Lighting.Fill(glow);
        // With r = 176 the glow ends at about 194. It is clear up to three quarters of that,
        // leaving the middle empty, and peaks near 170, close to the ring at 167.
        c.DrawCircle(x, y, r * 1.1f, paint);
        using SKPaint ring = Lighting.Stroke(Gold, 8f);
        c.DrawCircle(x, y, r * 0.95f, ring);
        for (int i = 0; i < 12; i++)
        {
            // Marks are 30 degrees apart. Those at 0, 90, 180 and 270 degrees, where i divides by
            // 3, are larger.
            float a = i * MathF.Tau / 12;
            using SKPath mark = Lighting.Circle(x + r * 0.95f * MathF.Cos(a), y + r * 0.95f * MathF.Sin(a), i % 3 == 0 ? 13 : 8);
            Solid(c, mark, GoldLight, Gold, GoldDark, 4f);
        }
    }

    /// <summary>
    /// Sizes are fractions of r, so the badge keeps its proportions at either size. At r = 40 the
    /// face has a radius of 29.6, the upright hand is 22 long and the strokes are 4.8 wide.
    /// </summary>
    private static void PaintClockBadge(SKCanvas c, float x, float y, float r)
    {
        using SKPath rim = Lighting.Circle(x, y, r);
        Shiny(c, rim, GoldLight, Gold, GoldDark, 140);
        using SKPaint face = Lighting.Fill(new SKColor(0xFF, 0xFA, 0xEC));
        c.DrawCircle(x, y, r * 0.74f, face);
        using SKPaint hand = Lighting.Stroke(Ink, r * 0.12f);
        c.DrawLine(x, y, x, y - r * 0.55f, hand);
        c.DrawLine(x, y, x + r * 0.4f, y + r * 0.1f, hand);
    }

    /// <summary>Frame 0 the clock face, 1 the hour hand, 2 the minute hand, hands pointing up from their centre.</summary>
    public static void Clock(SheetBuilder sheet)
    {
        // The order of these calls sets the frame numbers given above, so new tiles belong at the
        // end.
        sheet.Add("clock", ClockSize, ClockSize, PaintFace);
        // The hand tile is as tall as the dial, which puts its pivot at the tile's own centre. The
        // lengths come to 192 here and 281.6 for the minute hand.
        sheet.Add("hand_hour", HandWidth, ClockSize, c => PaintHand(c, ClockSize * 0.3f, 26));
        sheet.Add("hand_minute", HandWidth, ClockSize, c => PaintHand(c, ClockSize * 0.44f, 18));
    }

    private static void PaintFace(SKCanvas c)
    {
        const float m = ClockSize / 2f;
        using SKShader dial = Lighting.Radial(m, m, m, new[]
        {
            new SKColor(0x3C, 0x24, 0x70, 230), new SKColor(0x20, 0x12, 0x48, 240), new SKColor(0x10, 0x08, 0x28, 250),
        });
        using (SKPaint paint = Lighting.Fill(dial))
        {
            c.DrawCircle(m, m, m - 14, paint);
        }
        using (SKPaint rim = Lighting.Stroke(Gold, 20f))
        {
            // The rim covers radii 292 to 312 and so hides the disc's edge at 306. The same paint
            // is then recoloured and narrowed for a bright line on the rim and a faint inner ring
            // at 198.
            c.DrawCircle(m, m, m - 18, rim);
            rim.Color = GoldLight;
            rim.StrokeWidth = 4;
            c.DrawCircle(m, m, m - 24, rim);
            rim.Color = Gold.WithAlpha(160);
            rim.StrokeWidth = 6;
            c.DrawCircle(m, m, m * 0.62f, rim);
        }
        for (int i = 0; i < 60; i++)
        {
            float a = i * MathF.Tau / 60;
            bool hour = i % 5 == 0;
            // Ticks share an outer end at radius 278. Hour ticks start at 236 and are 42 long, the
            // others start at 264 and are 14 long.
            float r0 = m - (hour ? 84 : 56), r1 = m - 42;
            using SKPaint tick = Lighting.Stroke(hour ? GoldLight : Gold.WithAlpha(200), hour ? 14 : 5);
            c.DrawLine(m + r0 * MathF.Cos(a), m + r0 * MathF.Sin(a), m + r1 * MathF.Cos(a), m + r1 * MathF.Sin(a), tick);
        }
        // A spiral at the centre: time running down the drain.
        using var spiral = new SKPath();
        for (int i = 0; i <= 120; i++)
        {
            // The last step, i = 120, gives 19.2 radians, about three turns, and a radius of 168,
            // which stays within the inner ring at 198.
            float a = i * 0.16f, r = i * 1.4f;
            SKPoint p = P(m + r * MathF.Cos(a), m + r * MathF.Sin(a));
            if (i == 0)
            {
                // Opens the path at the dial's centre. A LineTo with no MoveTo before it would
                // start from the tile's corner.
                spiral.MoveTo(p);
            }
            else
            {
                spiral.LineTo(p);
            }
        }
        using SKPaint swirl = Lighting.Stroke(new SKColor(0xB0, 0x80, 0xFF, 160), 6f);
        c.DrawPath(spiral, swirl);
    }

    /// <summary>
    /// Draws an arrow pointing up from the tile's centre, with length measured from pivot to tip
    /// and width as half the arrowhead's breadth. Width must stay below 32, half the tile, or the
    /// head is cut off: the hour hand's 26 spans x 6 to 58.
    /// </summary>
    private static void PaintHand(SKCanvas c, float length, float width)
    {
        const float m = ClockSize / 2f, x = HandWidth / 2f;
        using var hand = new SKPath();
        hand.MoveTo(x - width * 0.3f, m + 40);
        hand.LineTo(x - width * 0.3f, m - length + width * 1.6f);
        // The barbs hang 0.2 of the width lower than the point where the shaft meets the head,
        // which sweeps them back. For the hour hand that is y 174.8 against 169.6, with the tip at
        // 128.
        hand.LineTo(x - width, m - length + width * 1.8f);
        hand.LineTo(x, m - length);
        hand.LineTo(x + width, m - length + width * 1.8f);
        hand.LineTo(x + width * 0.3f, m - length + width * 1.6f);
        hand.LineTo(x + width * 0.3f, m + 40);
        hand.Close();
        Shiny(c, hand, GoldLight, Gold, GoldDark, 150);
        using SKPath hub = Lighting.Circle(x, m, 20);
        // Covers the shaft at the pivot, 40 units above its tail end, so the turning point looks
        // like an axle.
        Shiny(c, hub, GoldLight, Gold, GoldDark, 150);
        using SKPaint gem = Lighting.Fill(new SKColor(0xFF, 0x30, 0x60));
        c.DrawCircle(x, m, 8, gem);
    }
}

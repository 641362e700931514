/*
 * Paints three sea creatures at fixed canvas coordinates, and ink blots for a sprite sheet. The
 * three public creature methods only choose a kind and pass on to one shared routine, which picks
 * a palette and then paints back to front, so a shape drawn later covers what lies beneath it. The
 * hurt flag swaps the face and leaves the body as it is. The blots take another path: they are
 * added to the sheet builder as named tiles with a painting callback. No state is kept between
 * calls.
 */
using SkiaSharp;
using StarHop.Content.Painting;
using static StarHop.Content.Pictures.Bosses.BossParts;

namespace StarHop.Content.Pictures.Bosses;

/// <summary>
/// The sea: the Kraken, a grumpy purple octopus; Kraken Girl, pink with a polka-dot bow; and the Kraken King, deep
/// blue with crown, moustache and trident. Their trick bursts ink blots out over the screen.
/// </summary>
internal static class SeaBosses
{
    /// <summary>
    /// Selects palette, headgear and face details in Paint. Kraken has no arm of its own in the
    /// palette switch, so a new member would come out purple until it gets one.
    /// </summary>
    private enum Kind { Kraken, Girl, King }

    public static void Kraken(SKCanvas c, bool hurt) => Paint(c, hurt, Kind.Kraken);

    public static void KrakenGirl(SKCanvas c, bool hurt) => Paint(c, hurt, Kind.Girl);

    public static void KrakenKing(SKCanvas c, bool hurt) => Paint(c, hurt, Kind.King);

    private static void Paint(SKCanvas c, bool hurt, Kind kind)
    {
        var (light, mid, dark) = kind switch
        {
            Kind.Girl => (new SKColor(0xFF, 0xD4, 0xEC), new SKColor(0xFF, 0x7C, 0xBC), new SKColor(0xC0, 0x34, 0x84)),
            Kind.King => (new SKColor(0x9C, 0xEC, 0xFF), new SKColor(0x34, 0x94, 0xE0), new SKColor(0x14, 0x40, 0x8C)),
            _ => (new SKColor(0xE2, 0xB8, 0xFF), new SKColor(0x9A, 0x5C, 0xE8), new SKColor(0x4C, 0x22, 0x96)),
        };
        if (kind == Kind.King)
        {
            // Must come before the tentacles and head, so that they cover the trident where they
            // cross it.
            Trident(c);
        }
        // Six tentacles curling out from under the head, the front ones reaching towards the runner.
        var tentacles = new[]
        {
            new[] { P(120, 290), P(70, 320), P(40, 370), P(62, 396), P(88, 384) },
            new[] { P(150, 300), P(130, 360), P(118, 400), P(142, 420), P(160, 404) },
            new[] { P(190, 304), P(196, 370), P(186, 410), P(206, 424), P(222, 410) },
            new[] { P(230, 300), P(256, 360), P(258, 400), P(282, 414), P(294, 396) },
            new[] { P(262, 290), P(312, 320), P(340, 364), P(330, 400), P(306, 396) },
        };
        // The list holds five spines of five points. They are painted before the head, which then
        // hides their roots at y 290 to 304.
        foreach (var spine in tentacles)
        {
            using SKPath t = Tail(spine, 50, 14);
            Solid(c, t, light, mid, dark);
            using SKPaint sucker = Lighting.Fill(Lighting.Mix(light, SKColors.White, 0.5f));
            using SKPaint rim = Lighting.Stroke(dark.WithAlpha(160), 2.5f);
            // Suckers sit on the inner points only, leaving root and tip bare. The radius shrinks
            // towards the tip: 6.8, 5.6 and 4.4 for i = 1, 2 and 3. A spine of nine points would
            // reach i = 7 and a negative radius, so longer arms need a gentler step.
            for (int i = 1; i < spine.Length - 1; i++)
            {
                SKPoint a = spine[i];
                float r = 8 - i * 1.2f;
                c.DrawCircle(a.X + 6, a.Y + 4, r, sucker);
                c.DrawCircle(a.X + 6, a.Y + 4, r, rim);
            }
        }
        using SKPath head = Smooth(P(86, 230), P(96, 120), P(150, 52), P(230, 44), P(298, 104), P(316, 220), P(290, 300),
            P(196, 322), P(108, 300));
        Shiny(c, head, light, mid, dark, 150);
        using (SKPaint spot = Lighting.Fill(dark.WithAlpha(90)))
        {
            c.DrawCircle(250, 92, 14, spot);
            c.DrawCircle(280, 140, 10, spot);
            c.DrawCircle(226, 70, 8, spot);
        }

        // The plain Kraken matches no case and stays bareheaded.
        switch (kind)
        {
            case Kind.Girl:
                Bow(c, 236, 58);
                break;
            case Kind.King:
                ForestBosses.Crown(c, 196, 0, 130, new SKColor(0x30, 0xE0, 0xC0));
                break;
        }

        SKColor iris = kind == Kind.King ? new SKColor(0xFF, 0xC8, 0x20) : new SKColor(0x30, 0xC8, 0x90);
        if (hurt)
        {
            HurtEye(c, 150, 206, 34, opensRight: true);
            HurtEye(c, 240, 202, 34, opensRight: false);
            Wail(c, 192, 262, 80, 48);
            Sweat(c, 300, 178, 26);
            Plaster(c, 150, 110, 52, 30);
            Dizzy(c, 196, kind == Kind.Kraken ? 40 : 20, 100);
        }
        else
        {
            Eye(c, 150, 204, 38, iris, squint: kind == Kind.Girl ? 0.15f : 0.32f);
            Eye(c, 242, 200, 38, iris, squint: kind == Kind.Girl ? 0.15f : 0.32f);
            if (kind == Kind.Girl)
            {
                Lashes(c, 150, 204, 38);
                Lashes(c, 242, 200, 38);
                Grin(c, 194, 262, 70, 34, fangs: 1, inside: new SKColor(0xD0, 0x10, 0x50));
                Blush(c, 110, 250, 22, 160);
                Blush(c, 282, 244, 22, 160);
            }
            else
            {
                Brow(c, 112, 152, 176, 172);
                Brow(c, 282, 146, 218, 168);
                // The King's mouth sits 12 units lower than the Kraken's, to make room for the
                // moustache at y 262.
                Grin(c, 194, kind == Kind.King ? 270 : 258, 96, 46, fangs: 2);
            }
        }
        if (kind == Kind.King)
        {
            // Waits until the face is done, so it lies over the mouth whether that is a grin or a
            // wail.
            Moustache(c, 194, 262);
        }
    }

    /// <summary>
    /// Fans three lashes at -150, -120 and -90 degrees. Canvas y grows downwards, so these angles
    /// run from upper left to straight up. Pass the same centre and radius as the matching Eye
    /// call, or the lashes come loose from the eye.
    /// </summary>
    private static void Lashes(SKCanvas c, float x, float y, float r)
    {
        using SKPaint lash = Lighting.Stroke(Ink, 5f);
        for (int i = 0; i < 3; i++)
        {
            float a = (-150 + i * 30) * MathF.PI / 180;
            // The 1.12 makes the base curve taller than it is wide. For x 150, y 204, r 38 the
            // upright lash starts at y 204 - 42.56, about 161.4, and ends 16 units higher.
            float sx = x + r * MathF.Cos(a), sy = y + r * 1.12f * MathF.Sin(a);
            c.DrawLine(sx, sy, sx + 16 * MathF.Cos(a), sy + 16 * MathF.Sin(a), lash);
        }
    }

    private static void Bow(SKCanvas c, float x, float y)
    {
        SKColor light = new(0xFF, 0xA8, 0xA8), mid = new(0xF0, 0x30, 0x48), dark = new(0xA0, 0x10, 0x28);
        // The sign mirrors one set of offsets about x, so both loops start at the centre and stay
        // symmetrical when a number changes.
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath loop = Smooth(P(x, y), P(x + side * 40, y - 34), P(x + side * 66, y - 10), P(x + side * 60, y + 28),
                P(x + side * 30, y + 22));
            Shiny(c, loop, light, mid, dark, 120);
            using SKPaint dot = Lighting.Fill(SKColors.White);
            c.DrawCircle(x + side * 42, y - 8, 7, dot);
            c.DrawCircle(x + side * 52, y + 14, 5, dot);
        }
        using SKPath knot = Lighting.Circle(x, y, 16);
        // Drawn last to cover the point where the two loops meet.
        Shiny(c, knot, light, mid, dark, 150);
    }

    private static void Moustache(SKCanvas c, float x, float y)
    {
        SKColor light = SKColors.White, mid = new(0xE0, 0xEC, 0xF8), dark = new(0x90, 0xA4, 0xC0);
        // Both curls start at the same point, 6 units above y, and are mirrored by the sign, so
        // they join without a gap.
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath curl = Tail(new[] { P(x, y - 6), P(x + side * 34, y - 12), P(x + side * 62, y - 2), P(x + side * 70, y - 26),
                P(x + side * 56, y - 36) }, 30, 8);
            Solid(c, curl, light, mid, dark, 5f);
        }
    }

    private static void Trident(SKCanvas c)
    {
        SKColor light = new(0xFF, 0xF6, 0xB8), mid = new(0xFF, 0xC4, 0x30), dark = new(0xB0, 0x70, 0x10);
        c.Save();
        // Moves the whole trident right, which brings the fork's leftmost point from x = -2 to 6.
        // The matching Restore keeps the shift from reaching the tentacles and head.
        c.Translate(8, 0);
        using SKPath shaft = Lighting.RoundRect(new SKRect(20, 60, 36, 420), 8);
        Solid(c, shaft, light, mid, dark, 5f);
        using var fork = new SKPath();
        // The outline is symmetrical about x = 28, the middle of the shaft (20 to 36). Its base at
        // y 92 lies below the shaft's top at 60, so the fork covers the joint.
        fork.MoveTo(0, 92);
        fork.LineTo(-2, 40);
        fork.LineTo(12, 58);
        fork.LineTo(14, 70);
        fork.LineTo(28, 4);
        fork.LineTo(42, 70);
        fork.LineTo(44, 58);
        fork.LineTo(58, 40);
        fork.LineTo(56, 92);
        fork.Close();
        Solid(c, fork, light, mid, dark, 5f);
        c.Restore();
    }

    /// <summary>Three ink splats: the boss squirts them out around itself.</summary>
    public static void InkBlots(SheetBuilder sheet)
    {
        for (int i = 0; i < 3; i++)
        {
            // A for variable is shared by the lambdas that capture it. The copy gives each
            // callback its own number even if it runs after the loop has ended.
            int seed = i;
            sheet.Add($"ink{i}", 320, 320, c => PaintBlot(c, seed));
        }
    }

    private static void PaintBlot(SKCanvas c, int seed)
    {
        // A fixed seed per blot gives the same shape on every repaint. The draws below share one
        // sequence, so adding or reordering a Next call changes the values after it.
        var random = new Random(70 + seed);
        const int lobes = 11;
        var pts = new SKPoint[lobes * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = i * MathF.Tau / pts.Length;
            // Even points are lobe tips at 100 to 139, odd ones are valleys at 70 to 89, since
            // Next excludes its upper bound. The 22 points make 11 lobes.
            float r = i % 2 == 0 ? 100 + random.Next(0, 40) : 70 + random.Next(0, 20);
            pts[i] = P(160 + r * MathF.Cos(a), 160 + r * MathF.Sin(a));
        }
        SKColor light = new(0x6A, 0x58, 0x9A), mid = new(0x2C, 0x22, 0x4A), dark = new(0x12, 0x0C, 0x22);
        using SKPath blot = Smooth(pts);
        Solid(c, blot, light, mid, dark, 0);
        for (int k = 0; k < 5; k++)
        {
            // Stray drops fit the 320 tile exactly: the farthest centre is 144 out and the largest
            // radius is 16, together the 160 from centre to edge. Raising either range would cut
            // drops off.
            float a = (float)(random.NextDouble() * MathF.Tau), d = 125 + random.Next(0, 20);
            float r = 8 + random.Next(0, 9);
            using SKPath drop = Lighting.Circle(160 + d * MathF.Cos(a), 160 + d * MathF.Sin(a), r);
            Solid(c, drop, light, mid, dark, 0);
        }
        using SKPaint shine = Lighting.Fill(SKColors.White.WithAlpha(150));
        c.DrawOval(Lighting.Around(122, 116, 46, 24), shine);
        c.DrawCircle(150, 102, 6, shine);
    }
}

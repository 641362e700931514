/*
 * Paints three volcano boss portraits and a sheet of four rocks onto SkiaSharp canvases. The three
 * public portrait methods pass a kind and the hurt flag to one shared Paint, which works from back
 * to front: flames, body, surface detail clipped to the body, outline, horns, then the face. Later
 * layers hide the joins of earlier ones, so the order of the steps is part of the picture. Rocks
 * hands the sheet builder one callback per rock, each drawing from its own seed. The static fields
 * hold only colours, so no drawing depends on an earlier one.
 */
using SkiaSharp;
using StarHop.Content.Painting;
using static StarHop.Content.Pictures.Bosses.BossParts;

namespace StarHop.Content.Pictures.Bosses;

/// <summary>
/// The volcano: Magma Moppi, a round molten Moppi crusted with cooling rock; the blazing one with a mane of fire;
/// and the hellfire one, armoured in black rock, horned and crowned with white-hot flame. Their trick hurls
/// glowing rocks across the screen.
/// </summary>
internal static class VolcanoBosses
{
    /// <summary>
    /// Two traits are derived from the kind: Blaze and Hellfire get flames, and Hellfire alone gets
    /// the armour, horns and glowing face window. A new kind would fall into the flaming,
    /// unarmoured case.
    /// </summary>
    private enum Kind { Magma, Blaze, Hellfire }

    /// <summary>
    /// These crust colours serve the armour, the cooled patches and the flying rocks alike, so a
    /// change here shows in all three.
    /// </summary>
    private static readonly SKColor Crust = new(0x4A, 0x2C, 0x2E), CrustLight = new(0x86, 0x5A, 0x54), CrustDark = new(0x22, 0x12, 0x16);
    private static readonly SKColor Glow = new(0xFF, 0xE8, 0x60);

    public static void Magma(SKCanvas c, bool hurt) => Paint(c, hurt, Kind.Magma);

    public static void Blaze(SKCanvas c, bool hurt) => Paint(c, hurt, Kind.Blaze);

    public static void Hellfire(SKCanvas c, bool hurt) => Paint(c, hurt, Kind.Hellfire);

    private static void Paint(SKCanvas c, bool hurt, Kind kind)
    {
        // Flames go down before the body, whose fill then hides their roots.
        if (kind != Kind.Magma)
        {
            bool white = kind == Kind.Hellfire;
            // Each entry is root, tip and root width. Tips have the smaller y, since y grows
            // downwards.
            var flames = new[]
            {
                (P(96, 170), P(60, 60), 70f), (P(150, 120), P(130, 10), 80f), (P(210, 110), P(226, 4), 84f),
                (P(268, 130), P(316, 30), 74f), (P(310, 190), P(366, 110), 56f),
            };
            foreach (var (root, tip, width) in flames)
            {
                Flame(c, root, tip, width, white);
            }
        }
        bool armoured = kind == Kind.Hellfire;
        // These three colours matter to the unarmoured kinds only; the armoured body is filled
        // from the crust colours instead.
        SKColor light = kind == Kind.Blaze ? new SKColor(0xFF, 0xC8, 0x80) : new SKColor(0xFF, 0xEE, 0x90);
        SKColor mid = kind == Kind.Blaze ? new SKColor(0xFF, 0x4C, 0x1C) : new SKColor(0xFF, 0x8C, 0x1C);
        SKColor dark = kind == Kind.Blaze ? new SKColor(0xA0, 0x0C, 0x14) : new SKColor(0xC0, 0x30, 0x0C);
        using SKPath body = Smooth(P(48, 260), P(80, 150), P(190, 96), P(300, 140), P(340, 250), P(320, 350), P(300, 408),
            P(276, 372), P(250, 420), P(220, 396), P(180, 424), P(150, 392), P(110, 414), P(90, 372), P(56, 340));
        if (armoured)
        {
            Solid(c, body, CrustLight, Crust, CrustDark);
        }
        else
        {
            Shiny(c, body, light, mid, dark, 120);
        }
        c.Save();
        // Seams and patches run past the silhouette, for example a seam starting at x 40 where the
        // body begins near 48, so the clip trims them to the body.
        c.ClipPath(body, antialias: true);
        if (armoured)
        {
            // Plates of black rock with molten seams between them.
            using SKPaint seam = Lighting.Stroke(new SKColor(0xFF, 0x7A, 0x10), 9f);
            using SKPaint core = Lighting.Stroke(Glow, 3.5f);
            // The lines share points such as (120, 280) and (240, 310), so the seams branch from
            // one another. Move a shared point in every line that uses it, or a gap opens.
            foreach (var line in new[] { new[] { P(40, 300), P(120, 280), P(160, 330), P(240, 310), P(350, 330) },
                         new[] { P(120, 280), P(110, 200), P(150, 120) }, new[] { P(240, 310), P(280, 220), P(270, 120) },
                         new[] { P(160, 330), P(180, 440) } })
            {
                using var path = new SKPath();
                path.MoveTo(line[0]);
                foreach (SKPoint p in line.Skip(1))
                {
                    path.LineTo(p);
                }
                // The wide orange stroke must come first; the thin bright one on top leaves it
                // showing as a border on both sides.
                c.DrawPath(path, seam);
                c.DrawPath(path, core);
            }
        }
        else
        {
            // Patches of cooled crust floating on the melt, each edged with glowing cracks.
            foreach (var (x, y, rx, ry) in new[] { (306f, 236f, 30f, 20f), (118f, 350f, 36f, 18f), (256f, 366f, 24f, 14f), (80f, 236f, 16f, 24f) })
            {
                using SKPath patch = Oval(x, y, rx, ry);
                Solid(c, patch, CrustLight, Crust, CrustDark, 0);
                using SKPaint rim = Lighting.Stroke(Glow, 4f);
                c.DrawPath(patch, rim);
            }
        }
        c.Restore();
        // Drawn after the restore, because under the clip the outer half of this stroke would be
        // cut away. It also covers the cut ends of the seams.
        using (SKPaint edge = Lighting.Stroke(Ink, Outline))
        {
            c.DrawPath(body, edge);
        }
        if (armoured)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                // Gives 118 and 270, and the same sign leans the tips outwards to 88 and 300.
                float x = 194 + side * 76;
                using SKPath horn = Tail(new[] { P(x, 138), P(x + side * 30, 90), P(x + side * 30, 40) }, 44, 4);
                Solid(c, horn, new SKColor(0xFF, 0xF4, 0xE0), new SKColor(0xD8, 0xC4, 0xA8), new SKColor(0x8C, 0x74, 0x5C));
            }
        }

        if (armoured)
        {
            // The face glows through a window of melt in the black armour, so it reads from afar.
            using SKShader melt = Lighting.Radial(192, 262, 120, new[]
            {
                new SKColor(0xFF, 0xF0, 0x90), new SKColor(0xFF, 0x9C, 0x20), new SKColor(0xFF, 0x50, 0x10, 0),
            }, new[] { 0f, 0.6f, 1f });
            using SKPaint window = Lighting.Fill(melt);
            // Painted over the rock but before the eyes and mouth, which would otherwise be tinted
            // by it.
            c.DrawOval(Lighting.Around(192, 262, 250, 190), window);
        }
        SKColor iris = armoured ? new SKColor(0xFF, 0x30, 0x20) : new SKColor(0xFF, 0xD8, 0x20);
        // Both faces keep the eyes at nearly the same two places, so the head does not seem to
        // shift when the boss is hit.
        if (hurt)
        {
            HurtEye(c, 146, 236, 34, opensRight: true);
            HurtEye(c, 236, 232, 34, opensRight: false);
            Wail(c, 190, 300, 90, 54);
            Sweat(c, 300, 200, 26);
            Plaster(c, 280, 150, 50, -20);
            Dizzy(c, 196, 90, 110);
        }
        else
        {
            Eye(c, 146, 234, 38, iris, squint: 0.36f);
            Eye(c, 236, 230, 38, iris, squint: 0.36f);
            Brow(c, 104, 180, 170, 204, 15);
            Brow(c, 280, 174, 212, 200, 15);
            Grin(c, 190, 294, 120, 56, fangs: kind == Kind.Magma ? 2 : 4);
        }
    }

    private static void Flame(SKCanvas c, SKPoint root, SKPoint tip, float width, bool white)
    {
        // The middle is pushed sideways by 12% of the rise to bend the flame. From (150, 120) to
        // (130, 10) the rise is -110, so x goes from 140 to 126.8, a bow to the left.
        SKPoint mid = P((root.X + tip.X) / 2 + (tip.Y - root.Y) * 0.12f, (root.Y + tip.Y) / 2);
        using SKPath flame = Tail(new[] { root, mid, tip }, width, 2);
        // The gradient runs from the bottom of the bounds to the top, so the first colour sits at
        // the root whatever the flame's height.
        SKRect b = flame.Bounds;
        SKColor[] colours = white
            ? new[] { SKColors.White, new SKColor(0x9C, 0xE8, 0xFF), new SKColor(0x70, 0x60, 0xFF) }
            : new[] { new SKColor(0xFF, 0xFA, 0xB0), new SKColor(0xFF, 0xB0, 0x20), new SKColor(0xF0, 0x30, 0x10) };
        using SKShader fire = Lighting.Vertical(b.Bottom, b.Top, colours);
        using SKPaint paint = Lighting.Fill(fire);
        c.DrawPath(flame, paint);
        using SKPaint edge = Lighting.Stroke(Ink, 5f);
        c.DrawPath(flame, edge);
    }

    /// <summary>Four lumps of glowing rock; the pieces spin as they fly, so they glow evenly all round.</summary>
    public static void Rocks(SheetBuilder sheet)
    {
        for (int i = 0; i < 4; i++)
        {
            // The lambda needs its own copy: a for loop has one shared i, which would have moved
            // on if the callback ran after the loop.
            int seed = i;
            sheet.Add($"rock{i}", 220, 220, c => PaintRock(c, seed));
        }
    }

    private static void PaintRock(SKCanvas c, int seed)
    {
        // A fixed seed gives the same rock on each painting. The corners and cracks draw from one
        // sequence, so an extra random call changes everything after it.
        var random = new Random(30 + seed);
        using (SKShader heat = Lighting.Radial(110, 110, 110, new[]
               {
                   new SKColor(0xFF, 0xA0, 0x30, 200), new SKColor(0xFF, 0x50, 0x10, 90), new SKColor(0xFF, 0x30, 0x00, 0),
               }, new[] { 0.4f, 0.7f, 1f }))
        using (SKPaint halo = Lighting.Fill(heat))
        {
            c.DrawCircle(110, 110, 110, halo);
        }
        const int corners = 9;
        var pts = new SKPoint[corners];
        for (int i = 0; i < corners; i++)
        {
            // Corners are 40 degrees apart and the jitter stays below 0.3 radians, about 17
            // degrees, so they keep their order and the outline cannot cross itself.
            float a = i * MathF.Tau / corners + (float)random.NextDouble() * 0.3f;
            // The upper bound of Next is exclusive, so the radius runs from 58 to 75, leaving at
            // least 35 units of halo before the picture's edge.
            float r = 58 + random.Next(0, 18);
            pts[i] = P(110 + r * MathF.Cos(a), 110 + r * MathF.Sin(a));
        }
        using var rock = new SKPath();
        rock.AddPoly(pts, close: true);
        using SKPath soft = Shapes.Rounded(rock, 14);
        Solid(c, soft, CrustLight, Crust, CrustDark, 6f);
        using SKPaint crack = Lighting.Stroke(Glow, 5f);
        c.Save();
        // Cracks reach 80 units from the centre, beyond the largest corner radius of 75, so the
        // clip ends them at the rock's edge.
        c.ClipPath(soft, antialias: true);
        for (int k = 0; k < 3; k++)
        {
            float a = (float)(random.NextDouble() * MathF.Tau);
            using var path = new SKPath();
            path.MoveTo(110, 110);
            path.LineTo(110 + 30 * MathF.Cos(a + 0.4f), 110 + 30 * MathF.Sin(a + 0.4f));
            path.LineTo(110 + 80 * MathF.Cos(a), 110 + 80 * MathF.Sin(a));
            c.DrawPath(path, crack);
        }
        c.Restore();
    }
}

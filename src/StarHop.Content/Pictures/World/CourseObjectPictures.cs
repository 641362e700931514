/*
 * Hands the catalog one sheet for the items, one for the spring, one for the dreams and one per
 * area for the warp, each frame as a size plus a callback that paints it on a canvas. Register is
 * the way in; the painters below it run only through those callbacks and keep no state between
 * frames. Each painter works out its centre and proportions from the same size constant its frame
 * is registered with, so the two must change together. Later strokes cover earlier ones, so the
 * order of the drawing calls is part of each picture. Portal draws the warp for every area, taking
 * colours and motif from the Portals table and leaving the rim's decorations to Ornament.
 */
using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures.World;

/// <summary>
/// The course objects: the item sheet (the plain red apple, the crystal apple, then each character's favourite food
/// at character + 2), the spring, the dreams, and each area's warp. The course sizes an object by its picture's
/// width (a cell count times 120 units), so the frames of a sheet share one width and are painted near the size they
/// are drawn at: items 132 units from 144 pixels, springs 120 from 128, warps and the goal 240 from 256 and 320.
/// </summary>
internal static class CourseObjectPictures
{
    public const string ItemPath = "Sprite/item";
    public const string SpringPath = "Sprite/spring";
    public const string DreamPath = "Sprite/dream0";

    /// <summary>
    /// Areas count from 0 in code but from 1 in the paths, so area 0 gives "Sprite/stg/1/gimmick",
    /// beside the forest's own pictures.
    /// </summary>
    public static string GimmickPath(int area) => $"Sprite/stg/{area + 1}/gimmick";

    public const int ItemSize = 144;
    public const int SpringSize = 128;

    /// <summary>The clear celebration draws the dreams at scale 0.75 and 0.6, so 320 pixels give 240 and 192 units.</summary>
    public const int DreamSize = 320;

    public const int GimmickSize = 256;

    /// <summary>
    /// Passed to every food painter. With the centre at 72 it leaves 18 pixels to the frame's edge,
    /// or 14 below the two apples, which are centred 4 pixels lower.
    /// </summary>
    private const float ItemRadius = 54f;

    public static void Register(ContentCatalog catalog)
    {
        catalog.AddSheet(ItemPath, sheet =>
        {
            sheet.Add("apple", ItemSize, ItemSize, c => FoodPainter.RedApple(c, ItemSize / 2f, ItemSize / 2f + 4, ItemRadius));
            sheet.Add("crystal_apple", ItemSize, ItemSize, c => FoodPainter.CrystalApple(c, ItemSize / 2f, ItemSize / 2f + 4, ItemRadius));
            // The order of Foods fixes the frame numbers: its first entry becomes frame 2. Another
            // frame added above this loop, or a reordered Foods, would give characters the wrong
            // food.
            foreach (var (name, paint) in FoodPainter.Foods)
            {
                sheet.Add(name, ItemSize, ItemSize, c => paint(c, ItemSize / 2f, ItemSize / 2f, ItemRadius));
            }
        });
        catalog.AddSheet(SpringPath, sheet =>
        {
            // Ready, half-way and sprung; the base stands on the frame's bottom edge, which is the block's top.
            sheet.Add("spring", SpringSize, SpringSize, c => Spring(c, 0.3f));
            sheet.Add("spring_half", SpringSize, SpringSize, c => Spring(c, 0.62f));
            sheet.Add("spring_sprung", SpringSize, SpringSize, c => Spring(c, 1f));
        });
        catalog.AddSheet(DreamPath, sheet =>
        {
            sheet.Add("dream", DreamSize, DreamSize, GoalDream);
            sheet.Add("dream_halo", DreamSize, DreamSize, DreamHalo);
        });
        for (int area = 0; area < 6; area++)
        {
            // Declared inside the loop so that each callback keeps its own look. Capturing the
            // loop variable instead would share one counter, which stands at 6 once the loop ends.
            PortalLook look = Portals[area];
            catalog.AddSheet(GimmickPath(area), sheet => sheet.Add("warp", GimmickSize, GimmickSize, c => Portal(c, look)));
        }
    }

    // ---- spring ----

    private static void Spring(SKCanvas c, float stretch)
    {
        var ink = new SKColor(0x3A, 0x1E, 0x2A);
        // The plate spans y 106 to 124, and the 4 pixels left under it make room for its outline.
        float bottom = SpringSize - 4, baseTop = bottom - 18;
        // Only the pad and the coil depend on stretch; the plate stays put. A stretch of 0.3 puts
        // this line at 78.2, 0.62 at about 57 and 1 at 32, so the pad rises as the value grows.
        float padBottom = baseTop - 8 - stretch * 66;
        using SKPath plate = Lighting.RoundRect(new SKRect(16, baseTop, SpringSize - 16, bottom), 8);
        Brush.Outline(c, plate, ink, 8);
        using (SKShader steel = Lighting.Vertical(baseTop, bottom, new SKColor(0xE0, 0xE8, 0xF4), new SKColor(0x7C, 0x88, 0xA0)))
        {
            Brush.Fill(c, plate, steel);
        }
        // The coil: zig-zag turns between the plate and the pad, drawn back to front.
        int turns = 4;
        float top = padBottom, span = baseTop - top;
        using var coil = new SKPath();
        coil.MoveTo(SpringSize / 2f, baseTop);
        // Nine points make eight slanting runs, switching between x 34 and x 94. The number of
        // turns is fixed, so stretching only spaces them out: 74 pixels of span give 9.25 per run,
        // 27.8 give about 3.5. The last point lies on padBottom, where the pad, reaching 4 pixels
        // lower, hides the end.
        for (int i = 0; i <= turns * 2; i++)
        {
            float y = baseTop - span * i / (turns * 2f);
            float x = i % 2 == 0 ? 34 : SpringSize - 34;
            coil.LineTo(x, y);
        }
        // One path stroked three times, wide to narrow, gives a dark edge, a metal body and a thin
        // highlight. In another order the wide stroke would bury the others.
        Brush.Outline(c, coil, ink, 15);
        Brush.Outline(c, coil, new SKColor(0xB8, 0xC4, 0xD8), 8);
        Brush.Outline(c, coil, SKColors.White.WithAlpha(200), 3);
        // The pad: a red cushion with a white star, bright on every ground.
        var pad = new SKRect(10, padBottom - 34, SpringSize - 10, padBottom + 4);
        using SKPath padPath = Lighting.RoundRect(pad, 18);
        Brush.Outline(c, padPath, ink, 9);
        using (SKShader red = Lighting.Vertical(pad.Top, pad.Bottom, new SKColor(0xFF, 0x8A, 0x8A), new SKColor(0xF0, 0x28, 0x40), new SKColor(0xB0, 0x12, 0x30)))
        {
            Brush.Fill(c, padPath, red);
        }
        using SKPath star = Shapes.RoundStar(SpringSize / 2f, pad.MidY + 1, 14, 3);
        Brush.Fill(c, star, SKColors.White);
        Brush.Oval(c, new SKRect(pad.Left + 12, pad.Top + 5, pad.Left + 44, pad.Top + 14), SKColors.White.WithAlpha(150));
        // Of the three registered frames only the sprung one, at exactly 1, passes this test.
        if (stretch >= 1f)
        {
            // Motion lines as it fires.
            foreach (float x in new[] { 18f, SpringSize - 18f })
            {
                Brush.Line(c, x, pad.Bottom + 12, x, pad.Bottom + 40, SKColors.White.WithAlpha(220), 5);
            }
        }
    }

    // ---- dreams ----

    private static void GoalDream(SKCanvas c)
    {
        // Both the centre and half the frame, 160, so lengths written as a fraction of m follow
        // DreamSize, while the plain pixel offsets do not.
        float m = DreamSize / 2f;
        Brush.Glow(c, m, m, m, new SKColor(0xFF, 0xF4, 0xB0, 220));
        // A soap-bubble ring in rainbow colours round a big, smiling star.
        var rainbow = new[]
        {
            new SKColor(0xFF, 0x7A, 0xB0), new SKColor(0xFF, 0xD0, 0x5A), new SKColor(0x7C, 0xF0, 0x8A), new SKColor(0x6A, 0xC8, 0xFF),
            new SKColor(0xC0, 0x8A, 0xFF), new SKColor(0xFF, 0x7A, 0xB0),
        };
        // The list of colours starts and ends with the same pink, so the sweep closes without a
        // seam where the full turn meets its start.
        using (SKShader sweep = SKShader.CreateSweepGradient(new SKPoint(m, m), rainbow))
        using (SKPaint ring = Lighting.Stroke(SKColors.White, 14))
        {
            // The shader supplies the colour from here on; the white given to the paint only keeps
            // the ring opaque.
            ring.Shader = sweep;
            c.DrawCircle(m, m, m * 0.78f, ring);
        }
        Brush.Circle(c, m, m, m * 0.72f, SKColors.White.WithAlpha(60));
        using SKPath star = Shapes.RoundStar(m, m + 6, m * 0.6f, 14);
        Brush.Outline(c, star, new SKColor(0xC0, 0x5A, 0x10), 12);
        using (SKShader gold = Lighting.Radial(m - 20, m - 30, m * 0.7f, new[] { new SKColor(0xFF, 0xFE, 0xD8), new SKColor(0xFF, 0xD8, 0x3A), new SKColor(0xFF, 0x9A, 0x1E) }))
        {
            Brush.Fill(c, star, gold);
        }
        var ink = new SKColor(0x5A, 0x2A, 0x10);
        using (SKPaint eye = Lighting.Stroke(ink, 7))
        {
            // Angles are in degrees and run clockwise, since y points down. From 200 through 270
            // to 340 is the top of an oval, which makes a happy closed eye; the mouth's 20 through
            // 90 to 160 is the bottom, a smile.
            c.DrawArc(Lighting.Around(m - 22, m + 4, 22, 18), 200, 140, false, eye);
            c.DrawArc(Lighting.Around(m + 22, m + 4, 22, 18), 200, 140, false, eye);
            c.DrawArc(Lighting.Around(m, m + 22, 26, 20), 20, 140, false, eye);
        }
        Brush.Oval(c, Lighting.Around(m - 42, m + 20, 20, 12), new SKColor(0xFF, 0x80, 0x90));
        Brush.Oval(c, Lighting.Around(m + 42, m + 20, 20, 12), new SKColor(0xFF, 0x80, 0x90));
        Brush.Oval(c, Lighting.Around(m - 80, m - 90, 50, 26), SKColors.White.WithAlpha(180));
        MedalPictures.PaintTwinkle(c, m + 95, m - 95, 22);
        MedalPictures.PaintTwinkle(c, m - 105, m + 85, 14);
    }

    /// <summary>
    /// Ten stars on the same 0.78 m circle as GoalDream's rainbow ring, so the two frames line up
    /// when laid over each other.
    /// </summary>
    private static void DreamHalo(SKCanvas c)
    {
        float m = DreamSize / 2f;
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10;
            // The circle's radius is 124.8, and with a glow of 28 the reach is 152.8, inside the
            // half-frame of 160.
            float x = m + m * 0.78f * MathF.Cos(a), y = m + m * 0.78f * MathF.Sin(a);
            // Hue moves 36 degrees per star, as the position does, so ten stars go once round the
            // colour wheel without repeating.
            SKColor colour = SKColor.FromHsl(i * 36, 95, 70);
            Brush.Glow(c, x, y, 28, colour.WithAlpha(200));
            using SKPath star = Shapes.RoundStar(x, y, i % 2 == 0 ? 22 : 15, 3);
            Brush.Fill(c, star, Lighting.Mix(colour, SKColors.White, 0.45f));
        }
        using SKPaint ring = Lighting.Stroke(SKColors.White.WithAlpha(120), 4);
        c.DrawCircle(m, m, m * 0.78f, ring);
    }

    // ---- warps ----

    private enum Motif
    {
        Leaves,
        Bubbles,
        Flames,
        Runes,
        Hexes,
        Wisps,
    }

    /// <summary>
    /// Rim and RimDark colour the ring, and RimDark also gives the ornaments their ink. Deep is
    /// used only at the outer edge of the hole, while Swirl lights the glow, the hole's middle and
    /// the spiral arms.
    /// </summary>
    private sealed record PortalLook(SKColor Rim, SKColor RimDark, SKColor Deep, SKColor Swirl, Motif Motif);

    /// <summary>
    /// Indexed by the area counted from 0, so the order is the order of the areas. Register reads
    /// entries 0 to 5: a shorter table would throw there, and a seventh entry would go unused until
    /// its loop is extended.
    /// </summary>
    private static readonly PortalLook[] Portals =
    {
        new(new SKColor(0x7C, 0xE0, 0x4A), new SKColor(0x2E, 0x7A, 0x2A), new SKColor(0x1A, 0x5A, 0x3A), new SKColor(0xC8, 0xFF, 0x9A), Motif.Leaves),
        new(new SKColor(0x7C, 0xE8, 0xFF), new SKColor(0x2A, 0x7A, 0xC0), new SKColor(0x10, 0x3A, 0x8A), new SKColor(0xD0, 0xFA, 0xFF), Motif.Bubbles),
        new(new SKColor(0xFF, 0xB0, 0x30), new SKColor(0xC0, 0x30, 0x10), new SKColor(0x5A, 0x10, 0x10), new SKColor(0xFF, 0xF0, 0x80), Motif.Flames),
        new(new SKColor(0xD8, 0xA0, 0xFF), new SKColor(0x6A, 0x3A, 0xB0), new SKColor(0x2A, 0x14, 0x5A), new SKColor(0xFF, 0xE4, 0x8A), Motif.Runes),
        new(new SKColor(0x5A, 0xF4, 0xFF), new SKColor(0x20, 0x6A, 0xA0), new SKColor(0x0C, 0x1C, 0x44), new SKColor(0xC8, 0xFF, 0xFF), Motif.Hexes),
        new(new SKColor(0xB8, 0x8C, 0xFF), new SKColor(0x4A, 0x2A, 0x8A), new SKColor(0x16, 0x0C, 0x30), new SKColor(0x9C, 0xFF, 0xC8), Motif.Wisps),
    };

    /// <summary>
    /// Paints from the back forwards: glow, hole, spiral arms, ring, ornaments. The ring has to
    /// follow the arms because it covers their outer ends.
    /// </summary>
    private static void Portal(SKCanvas c, PortalLook look)
    {
        float m = GimmickSize / 2f, r = 92;
        Brush.Glow(c, m, m, m, look.Swirl.WithAlpha(150));
        // The hole: a deep centre with a swirl of light winding into it.
        using (SKShader deep = Lighting.Radial(m, m, r, new[] { SKColors.White, look.Swirl, look.Deep }, new[] { 0f, 0.22f, 1f }))
        {
            using SKPath hole = Lighting.Circle(m, m, r);
            // White in the centre turns to Swirl by 0.22 of the radius, about 20 pixels, then
            // sinks to Deep at the edge.
            Brush.Fill(c, hole, deep);
        }
        for (int arm = 0; arm < 3; arm++)
        {
            using var spiral = new SKPath();
            for (int i = 0; i <= 40; i++)
            {
                // As t goes from 0 to 1 the arm turns 5.5 radians, about 315 degrees, while its
                // radius shrinks from 87.4 to 9.2; halfway it is 48.3. The arms start a third of a
                // turn apart.
                float t = i / 40f, a = arm * MathF.Tau / 3 + t * 5.5f, rr = r * (0.95f - 0.85f * t);
                var p = new SKPoint(m + rr * MathF.Cos(a), m + rr * MathF.Sin(a));
                // The first point must be a move, or the path would begin with a line from the
                // canvas's corner.
                if (i == 0)
                {
                    spiral.MoveTo(p);
                }
                else
                {
                    spiral.LineTo(p);
                }
            }
            Brush.Outline(c, spiral, look.Swirl.WithAlpha(170), 9);
        }
        // This dark ring is 26 wide and the coloured one over it 18 on the same radius, which
        // leaves a 4 pixel dark edge on both sides.
        using (SKPaint ring = Lighting.Stroke(Lighting.Mix(look.RimDark, SKColors.Black, 0.3f), 26))
        {
            c.DrawCircle(m, m, r, ring);
        }
        using (SKShader rim = Lighting.Diagonal(Lighting.Around(m, m, r * 2, r * 2), Lighting.Mix(look.Rim, SKColors.White, 0.5f), look.Rim, look.RimDark))
        using (SKPaint ring = Lighting.Stroke(SKColors.White, 18))
        {
            ring.Shader = rim;
            c.DrawCircle(m, m, r, ring);
        }
        // Starts at the top and goes clockwise in eighths of a turn. Eight is even, so ornaments
        // that alternate by i never put two alike side by side where the circle closes.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8 - MathF.PI / 2;
            float x = m + (r + 2) * MathF.Cos(a), y = m + (r + 2) * MathF.Sin(a);
            Ornament(c, look, x, y, a, i);
        }
    }

    /// <summary>
    /// Draws one ornament anchored at (x, y) on the rim. The angle is the direction from the
    /// portal's centre, used by leaves, flames and runes to face outwards; i picks the alternate
    /// size or colour for leaves, bubbles and hexes.
    /// </summary>
    private static void Ornament(SKCanvas c, PortalLook look, float x, float y, float angle, int i)
    {
        var ink = Lighting.Mix(look.RimDark, SKColors.Black, 0.35f);
        // There is no default case, so a new Motif without a branch here gives a bare rim and no
        // error.
        switch (look.Motif)
        {
            case Motif.Leaves:
                c.Save();
                // The leaf is drawn pointing up and turned about its anchor to point outwards. At
                // the top the angle is -90 degrees and the turn 0; on the right the angle is 0 and
                // the turn 90.
                c.RotateRadians(angle + MathF.PI / 2, x, y);
                using (var leaf = new SKPath())
                {
                    leaf.MoveTo(x, y + 6);
                    leaf.QuadTo(x + 16, y - 10, x, y - 30);
                    leaf.QuadTo(x - 16, y - 10, x, y + 6);
                    leaf.Close();
                    Brush.Outline(c, leaf, ink, 6);
                    Brush.Fill(c, leaf, i % 2 == 0 ? look.Rim : new SKColor(0xFF, 0xD0, 0x4A));
                }
                // Drops the rotation, which would otherwise add up from one ornament to the next
                // on the shared canvas.
                c.Restore();
                break;
            case Motif.Bubbles:
                Brush.Circle(c, x, y, i % 2 == 0 ? 15 : 10, ink);
                Brush.Circle(c, x, y, i % 2 == 0 ? 12 : 7, Lighting.Mix(look.Swirl, look.Rim, 0.4f));
                // The highlight is always up and to the left, whatever the bubble's place on the
                // rim, so the light seems to come from one side.
                Brush.Circle(c, x - 4, y - 4, 3.5f, SKColors.White);
                break;
            case Motif.Flames:
                c.Save();
                c.RotateRadians(angle + MathF.PI / 2, x, y);
                using (var flame = new SKPath())
                {
                    flame.MoveTo(x - 13, y + 4);
                    flame.QuadTo(x - 12, y - 18, x, y - 34);
                    flame.QuadTo(x + 12, y - 18, x + 13, y + 4);
                    flame.Close();
                    Brush.Outline(c, flame, ink, 5);
                    using SKShader fire = Lighting.Vertical(y - 34, y + 4, new SKColor(0xFF, 0xF6, 0x9A), new SKColor(0xFF, 0x70, 0x1E));
                    // The gradient is turned along with the canvas, so the pale end stays at the
                    // tip of each flame.
                    Brush.Fill(c, flame, fire);
                }
                c.Restore();
                break;
            case Motif.Runes:
                c.Save();
                c.RotateRadians(angle + MathF.PI / 2, x, y);
                using (SKPath stone = Lighting.RoundRect(Lighting.Around(x, y, 24, 30), 6))
                {
                    Brush.Outline(c, stone, ink, 6);
                    Brush.Fill(c, stone, look.Swirl);
                }
                // The marks are drawn before the Restore so that they turn with their stone.
                Brush.Line(c, x, y - 9, x, y + 9, look.RimDark, 3);
                Brush.Line(c, x - 6, y - 3, x + 6, y + 3, look.RimDark, 3);
                c.Restore();
                break;
            case Motif.Hexes:
                using (var hex = new SKPath())
                {
                    for (int k = 0; k < 6; k++)
                    {
                        float a = k * MathF.Tau / 6;
                        var p = new SKPoint(x + 14 * MathF.Cos(a), y + 14 * MathF.Sin(a));
                        if (k == 0)
                        {
                            hex.MoveTo(p);
                        }
                        else
                        {
                            hex.LineTo(p);
                        }
                    }
                    // Joins the sixth corner to the first; without it the outline would lack one
                    // side.
                    hex.Close();
                    Brush.Outline(c, hex, ink, 6);
                    Brush.Fill(c, hex, i % 2 == 0 ? look.Swirl : new SKColor(0xFF, 0x6E, 0xD8));
                }
                break;
            case Motif.Wisps:
                Brush.Glow(c, x, y, 22, look.Swirl.WithAlpha(200));
                // The ink disc shows only as a 2 pixel edge round the paler core drawn next.
                Brush.Circle(c, x, y, 9, ink);
                Brush.Circle(c, x, y, 7, Lighting.Mix(look.Swirl, SKColors.White, 0.5f));
                break;
        }
    }
}

/*
 * Paints three space characters at fixed canvas coordinates, and three laser beam tiles for a
 * sprite sheet. Unlike a family sharing one body, each character has its own routine that lays
 * down shapes back to front and picks a face by the hurt flag, so order of calls decides what
 * hides what. Small private helpers add the question mark and the dummy. The beams are added to
 * the sheet builder with callbacks that paint later shapes from gradients alone. Nothing is stored
 * between calls.
 */
using SkiaSharp;
using StarHop.Content.Painting;
using static StarHop.Content.Pictures.Bosses.BossParts;

namespace StarHop.Content.Pictures.Bosses;

/// <summary>
/// The space station: the Chipped Star, a star with a bite out of it that does not quite know what it is; Space
/// Baby Moppi in a bubble helmet with a dummy; and the invader Space Moppi at the controls of its saucer. Their
/// trick sweeps laser beams across the screen.
/// </summary>
internal static class SpaceBosses
{
    /// <summary>Beams are stretched about ten times along their length and up to three times across.</summary>
    public const int BeamLength = 128, BeamThickness = 64;

    public static void ChippedStar(SKCanvas c, bool hurt)
    {
        using SKPath star = Shapes.RoundStar(194, 236, 196, 34, 0.52f);
        // The bite: two overlapping circles taken out of the upper right point.
        using var bite = new SKPath();
        // The centres are about 52 units apart, less than the radii together (80), so the circles
        // overlap into one bite. Both run the same way round, and under the default winding fill
        // the overlap stays part of the bite. Cutting the path itself, not painting over it, lets
        // the shading and outline follow the bitten edge.
        bite.AddCircle(300, 120, 44);
        bite.AddCircle(334, 160, 36);
        using SKPath chipped = star.Op(bite, SKPathOp.Difference) ?? new SKPath();
        // Op returns null when the path operation fails. The empty path used then means a missing
        // star body and not a null reference here.
        Shiny(c, chipped, new SKColor(0xFF, 0xFC, 0xC8), new SKColor(0xFF, 0xD8, 0x30), new SKColor(0xE0, 0x84, 0x10), 140);
        using (SKPaint crumb = Lighting.Fill(new SKColor(0xFF, 0xD8, 0x30)))
        using (SKPaint crumbEdge = Lighting.Stroke(Ink, 4f))
        {
            // Crumbs lie to the right of the bite. Each is filled first and then ringed, so the
            // ink edge stays whole.
            foreach (var (x, y, r) in new[] { (352f, 98f, 9f), (366f, 126f, 6f), (344f, 74f, 5f) })
            {
                c.DrawCircle(x, y, r, crumb);
                c.DrawCircle(x, y, r, crumbEdge);
            }
        }
        Question(c, 60, 60, 1f);
        if (hurt)
        {
            HurtEye(c, 152, 228, 30, opensRight: true);
            HurtEye(c, 234, 224, 30, opensRight: false);
            Wail(c, 194, 280, 76, 44);
            Sweat(c, 286, 210, 24);
            Plaster(c, 194, 130, 46, 10);
        }
        else
        {
            Eye(c, 152, 226, 32, new SKColor(0x30, 0x80, 0xFF), squint: 0.25f);
            Eye(c, 234, 222, 32, new SKColor(0x30, 0x80, 0xFF), squint: 0.25f);
            // One brow up, one down: puzzled and cross at once.
            Brow(c, 120, 170, 176, 180);
            // Both brows drop towards the middle, but by different amounts: 10 units on the left
            // (170 to 180) and 20 here (166 to 186). Making them equal would lose the lopsided
            // look.
            Brow(c, 266, 166, 212, 186);
            Grin(c, 194, 276, 96, 44, fangs: 2);
            Blush(c, 116, 270, 20);
            Blush(c, 272, 264, 20);
        }
    }

    /// <summary>
    /// Layer order carries this picture: suit and rattle, then the head over the suit's top edge,
    /// then the face, and only then the glass, which has to tint what is inside it. The antenna
    /// comes last and stays untinted.
    /// </summary>
    public static void Baby(SKCanvas c, bool hurt)
    {
        SKColor light = new(0xFF, 0xF4, 0xFF), mid = new(0xD8, 0xC0, 0xFF), dark = new(0x8E, 0x70, 0xD8);
        // Onesie with a star patch, then the round head inside its helmet.
        using (SKPath suit = Smooth(P(100, 330), P(194, 300), P(288, 330), P(300, 410), P(194, 432), P(88, 410)))
        {
            Solid(c, suit, new SKColor(0xE8, 0xFF, 0xFF), new SKColor(0x70, 0xE0, 0xF0), new SKColor(0x20, 0x94, 0xB0));
            using SKPath patch = Shapes.RoundStar(230, 380, 26, 5);
            Solid(c, patch, new SKColor(0xFF, 0xFC, 0xC8), new SKColor(0xFF, 0xD8, 0x30), new SKColor(0xE0, 0x84, 0x10), 4f);
        }
        using (SKPath rattle = Tail(new[] { P(70, 380), P(44, 330), P(36, 290) }, 14, 12))
        {
            Solid(c, rattle, SKColors.White, new SKColor(0xFF, 0xC8, 0x60), new SKColor(0xC0, 0x80, 0x20), 5f);
            using SKPath ball = Lighting.Circle(34, 266, 30);
            // The ball spans y 236 to 296 and so hides the handle's end at y 290.
            Shiny(c, ball, new SKColor(0xFF, 0xD8, 0xE8), new SKColor(0xFF, 0x70, 0xA0), new SKColor(0xC0, 0x30, 0x60), 150);
        }
        using SKPath head = Lighting.Circle(194, 200, 122);
        Shiny(c, head, light, mid, dark, 110);
        // A single curl of hair.
        using (SKPath curl = Tail(new[] { P(194, 82), P(214, 64), P(204, 46), P(186, 56) }, 16, 6))
        {
            // The curl's root at y 82 lies just inside the head's top edge at 78, so it has to
            // follow the head to be seen growing out of it.
            Solid(c, curl, light, mid, dark, 5f);
        }
        if (hurt)
        {
            HurtEye(c, 150, 198, 34, opensRight: true);
            HurtEye(c, 238, 194, 34, opensRight: false);
            Wail(c, 194, 254, 90, 54);
            using SKPaint tear = Lighting.Fill(new SKColor(0x7C, 0xD4, 0xFF, 220));
            c.DrawOval(Lighting.Around(118, 240, 18, 40), tear);
            c.DrawOval(Lighting.Around(270, 236, 18, 40), tear);
        }
        else
        {
            Eye(c, 150, 196, 40, new SKColor(0xFF, 0x50, 0xA0), squint: 0.2f);
            Eye(c, 238, 192, 40, new SKColor(0xFF, 0x50, 0xA0), squint: 0.2f);
            Brow(c, 112, 140, 172, 160);
            Brow(c, 278, 134, 216, 156);
            Blush(c, 112, 248, 24, 150);
            Blush(c, 278, 242, 24, 150);
            // Stands in for the mouth: this face has no Grin, and the hurt face drops the dummy to
            // show the wail.
            Dummy(c, 194, 262);
        }
        // The glass helmet over everything: rim, faint tint and two shines.
        using (SKPaint glass = Lighting.Fill(new SKColor(0xB8, 0xF0, 0xFF, 50)))
        {
            // Alpha 50 of 255 is about a fifth, enough to tint the face without hiding it. The
            // radius of 160 leaves 38 units around the head's 122.
            c.DrawCircle(194, 196, 160, glass);
        }
        using (SKPaint rim = Lighting.Stroke(new SKColor(0xE8, 0xFC, 0xFF, 230), 8f))
        {
            // One paint serves both rings, so colour and width must be changed between the two
            // draws. The pale ring covers radii 156 to 164, and the ink ring then covers 162 to
            // 166, overlapping by 2 so that no gap shows.
            c.DrawCircle(194, 196, 160, rim);
            rim.Color = Ink;
            rim.StrokeWidth = 4;
            c.DrawCircle(194, 196, 164, rim);
        }
        using (SKPaint shine = Lighting.Stroke(SKColors.White.WithAlpha(200), 14f))
        {
            // Around takes full width and height, so 280 means a radius of 140, inside the rim.
            // Angles are degrees clockwise from the right: 200 to 250 is the upper left, and the
            // short second arc, 262 to 274, sits at the top.
            c.DrawArc(Lighting.Around(194, 196, 280, 280), 200, 50, false, shine);
            shine.StrokeWidth = 8;
            c.DrawArc(Lighting.Around(194, 196, 280, 280), 262, 12, false, shine);
        }
        using (SKPath antenna = Lighting.Circle(300, 40, 14))
        {
            using SKPaint stalk = Lighting.Stroke(Ink, 6f);
            // The stalk starts about 153 units from the helmet's centre, just within the rim, and
            // its far end is hidden by the ball drawn next.
            c.DrawLine(280, 70, 300, 40, stalk);
            Shiny(c, antenna, new SKColor(0xFF, 0xD0, 0xD0), new SKColor(0xFF, 0x40, 0x50), new SKColor(0xA0, 0x10, 0x20), 180);
        }
    }

    /// <summary>
    /// Works in three stages: the arm, then the dome with its pilot, then the saucer, which covers
    /// the arm's root and the lower part of the pilot. The hurt flag is read twice, once for the
    /// face inside the dome and once for the smoke on top of everything.
    /// </summary>
    public static void Invader(SKCanvas c, bool hurt)
    {
        // Claw arms hang from the saucer towards the runner.
        using (SKPath arm = Tail(new[] { P(110, 340), P(60, 380), P(40, 420) }, 22, 14))
        {
            Solid(c, arm, new SKColor(0xF0, 0xF4, 0xFF), new SKColor(0xA8, 0xB4, 0xCC), new SKColor(0x5C, 0x68, 0x84), 6f);
            using SKPaint claw = Lighting.Stroke(Ink, 8f);
            // Sweeps from 200 to 340 degrees, over the top of the oval, which leaves the claw open
            // at the bottom.
            c.DrawArc(Lighting.Around(40, 420, 40, 30), 200, 140, false, claw);
        }
        // The pilot in its dome.
        using SKPath dome = Oval(194, 170, 130, 140);
        using (SKPaint inside = Lighting.Fill(new SKColor(0x30, 0x28, 0x70)))
        {
            c.DrawPath(dome, inside);
        }
        c.Save();
        // Cuts stalks, pilot and face to the dome's shape. The Restore after the face must stay
        // ahead of the glass edge and the saucer, or they would be cut off too.
        c.ClipPath(dome, antialias: true);
        SKColor light = new(0xE0, 0xFF, 0xC8), mid = new(0x78, 0xE0, 0x5C), dark = new(0x2C, 0x98, 0x38);
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPaint stalk = Lighting.Stroke(Ink, 6f);
            // The root at (154, 120) is about 95 units from the pilot's centre, inside its radius
            // of 100, so the body drawn later covers it. The knob hides the other end.
            c.DrawLine(194 + side * 40, 120, 194 + side * 70, 64, stalk);
            using SKPath knob = Lighting.Circle(194 + side * 70, 62, 15);
            Shiny(c, knob, light, mid, dark, 150);
        }
        using SKPath pilot = Lighting.Circle(194, 206, 100);
        Shiny(c, pilot, light, mid, dark, 120);
        if (hurt)
        {
            HurtEye(c, 156, 192, 28, opensRight: true);
            HurtEye(c, 232, 188, 28, opensRight: false);
            Wail(c, 194, 236, 70, 40);
            Sweat(c, 262, 150, 20);
        }
        else
        {
            // Three eyes: it is from very far away.
            Eye(c, 146, 192, 28, new SKColor(0xFF, 0x40, 0x60), squint: 0.35f);
            Eye(c, 242, 188, 28, new SKColor(0xFF, 0x40, 0x60), squint: 0.35f);
            // The middle eye is smaller and higher, and belongs to the unhurt face only.
            Eye(c, 194, 150, 22, new SKColor(0xFF, 0x40, 0x60), squint: 0.35f);
            Grin(c, 194, 232, 84, 36, fangs: 2);
        }
        c.Restore();
        using (SKPaint glass = Lighting.Fill(new SKColor(0xC8, 0xF4, 0xFF, 60)))
        {
            c.DrawPath(dome, glass);
        }
        Lighting.Gloss(c, dome, new SKRect(90, 50, 230, 140), 150);
        using (SKPaint edge = Lighting.Stroke(Ink, Outline))
        {
            // Half of this stroke falls outside the dome path, which is why it is drawn once the
            // clip is gone. It also covers the cut edge of the pilot.
            c.DrawPath(dome, edge);
        }
        // The saucer: a wide metal disc with a ring of coloured lights.
        using SKPath saucer = Smooth(P(10, 320), P(80, 280), P(194, 268), P(308, 280), P(372, 320), P(308, 364), P(194, 376), P(80, 364));
        Shiny(c, saucer, SKColors.White, new SKColor(0xB8, 0xC4, 0xDC), new SKColor(0x5C, 0x68, 0x88), 160);
        using (SKPaint band = Lighting.Stroke(new SKColor(0x5C, 0x68, 0x88), 5f))
        {
            c.DrawLine(30, 326, 358, 326, band);
        }
        SKColor[] lamps = { new(0xFF, 0x50, 0x70), new(0xFF, 0xE0, 0x40), new(0x50, 0xF0, 0xFF), new(0x80, 0xFF, 0x70) };
        for (int i = 0; i < 7; i++)
        {
            // Seven lamps, 47 units apart from x 54 to 336. The half sine wave bends the row along
            // the saucer's lower edge: y is 340 at both ends and 354 at i = 3.
            float x = 54 + i * 47, y = 340 + MathF.Sin(i / 6f * MathF.PI) * 14;
            // The remainder wraps round the four colours, so lamp 4 takes the first one again and
            // the index stays in range.
            SKColor lamp = lamps[i % lamps.Length];
            using SKPath bulb = Lighting.Circle(x, y, 11);
            Shiny(c, bulb, SKColors.White, lamp, Lighting.Mix(lamp, SKColors.Black, 0.4f), 200);
        }
        using SKPath belly = Oval(194, 386, 60, 18);
        Solid(c, belly, new SKColor(0xE0, 0xFF, 0xFF), new SKColor(0x60, 0xE8, 0xFF), new SKColor(0x20, 0x90, 0xC0), 5f);
        if (hurt)
        {
            using SKPaint smoke = Lighting.Fill(new SKColor(0x70, 0x70, 0x80, 200));
            // Puffs shrink from 22 to 10 as they rise, and come last so that they drift in front
            // of the saucer.
            c.DrawCircle(330, 300, 22, smoke);
            c.DrawCircle(350, 270, 16, smoke);
            c.DrawCircle(362, 244, 10, smoke);
        }
    }

    private static void Dummy(SKCanvas c, float x, float y)
    {
        using SKPath guard = Oval(x, y, 40, 22);
        Shiny(c, guard, new SKColor(0xFF, 0xE0, 0xF0), new SKColor(0xFF, 0x80, 0xC0), new SKColor(0xC0, 0x30, 0x80), 150);
        using SKPaint ring = Lighting.Stroke(new SKColor(0xFF, 0xD0, 0x40), 8f);
        // An 8 wide stroke at radius 16 covers 12 to 20, so the thin ink circle at 20 runs along
        // the ring's outer edge.
        c.DrawCircle(x, y + 24, 16, ring);
        using SKPaint edge = Lighting.Stroke(Ink, 3f);
        c.DrawCircle(x, y + 24, 20, edge);
    }

    /// <summary>A fat question mark floating by the star's head.</summary>
    private static void Question(SKCanvas c, float x, float y, float s)
    {
        using var hook = new SKPath();
        // Starts at 180 degrees and sweeps 250, ending at 430, which is 70 degrees. The angle used
        // for the stem below must match that, so change both together.
        hook.AddArc(Lighting.Around(x, y, 56 * s, 56 * s), 180, 250);
        using SKPaint back = Lighting.Stroke(Ink, 24 * s);
        using SKPaint front = Lighting.Stroke(new SKColor(0x7C, 0xE0, 0xFF), 12 * s);
        float a = 70 * MathF.PI / 180;
        // For a centre of (60, 60) and s = 1 this gives about (69.6, 86.3), where the hook ends
        // and the stem begins.
        SKPoint end = P(x + 28 * s * MathF.Cos(a), y + 28 * s * MathF.Sin(a));
        // Both ink strokes go down before either blue one. Finishing the hook first would let the
        // stem's ink cut across its blue. Widths of 24 and 12 leave a border of 6 on each side,
        // times s.
        c.DrawPath(hook, back);
        c.DrawLine(end.X, end.Y, x, y + 46 * s, back);
        c.DrawPath(hook, front);
        c.DrawLine(end.X, end.Y, x, y + 46 * s, front);
        using SKPaint dotBack = Lighting.Fill(Ink);
        c.DrawCircle(x, y + 76 * s, 12 * s, dotBack);
        using SKPaint dot = Lighting.Fill(new SKColor(0x7C, 0xE0, 0xFF));
        c.DrawCircle(x, y + 76 * s, 6 * s, dot);
    }

    /// <summary>Three laser beams for additive drawing: white core, coloured glow, dark (invisible) all round the edge.</summary>
    public static void Beams(SheetBuilder sheet)
    {
        SKColor[] colours = { new(0x40, 0xE8, 0xFF), new(0xFF, 0x40, 0xD0), new(0xFF, 0xE0, 0x40) };
        for (int i = 0; i < colours.Length; i++)
        {
            // Declared inside the loop, so each callback captures its own colour.
            SKColor colour = colours[i];
            sheet.Add($"beam{i}", BeamLength, BeamThickness, c => PaintBeam(c, colour));
        }
    }

    private static void PaintBeam(SKCanvas c, SKColor colour)
    {
        const float m = BeamThickness / 2f;
        using SKShader across = SKShader.CreateLinearGradient(new SKPoint(0, 1), new SKPoint(0, BeamThickness - 1),
            new[] { colour.WithAlpha(0), colour.WithAlpha(110), SKColors.White, SKColors.White, colour.WithAlpha(110), colour.WithAlpha(0) },
            new[] { 0f, 0.3f, 0.45f, 0.55f, 0.7f, 1f }, SKShaderTileMode.Clamp);
        // Ends fade too, so the stretched beam has no hard edge where it stops.
        using SKShader along = SKShader.CreateLinearGradient(new SKPoint(1, 0), new SKPoint(BeamLength - 1, 0),
            new[] { SKColors.Transparent, SKColors.White, SKColors.White, SKColors.Transparent }, new[] { 0f, 0.15f, 0.85f, 1f },
            SKShaderTileMode.Clamp);
        using SKShader beam = SKShader.CreateCompose(along, across, SKBlendMode.SrcIn);
        using SKPaint paint = Lighting.Fill(beam);
        // The two gradients multiply here: SrcIn keeps the colours of the crosswise one and scales
        // them by the alpha of the lengthwise one. Swapping the arguments would give a white beam.
        // The white core runs from about y 29 to 35, and the ends fade over roughly 19 units each.
        c.DrawRect(0, 0, BeamLength, m * 2, paint);
    }
}

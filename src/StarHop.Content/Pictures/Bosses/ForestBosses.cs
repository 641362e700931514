/*
 * Paints the forest bosses with Skia in fixed picture coordinates, as a ghost and a tree that
 * comes in a plain and a king version, plus the leaf frames for their trick. Ghost, Treant and
 * SpiritKing draw straight onto the caller's canvas, and the hurt flag swaps the face while the
 * body stays the same. Treant and SpiritKing both go through Tree, which does the real work. There
 * are no layers to sort: whatever is painted later covers what came before, so the order of the
 * calls is part of the picture. Leaves instead hands painting callbacks to a SheetBuilder. The
 * only shared state is the read-only palette.
 */
using SkiaSharp;
using StarHop.Content.Painting;
using static StarHop.Content.Pictures.Bosses.BossParts;

namespace StarHop.Content.Pictures.Bosses;

/// <summary>
/// The forest: a mossy sheet ghost with a sprout on its head, then the tree giant Treant, and Treant again as the
/// spirit king, in blossom, crowned and bearded. Their trick blows leaves across the screen.
/// </summary>
internal static class ForestBosses
{
    /// <summary>
    /// Each palette is declared as middle, light, dark, but the paint helpers take light, middle,
    /// dark. Pass them by name in that order, as in BarkLight, Bark, BarkDark.
    /// </summary>
    private static readonly SKColor Bark = new(0x9A, 0x62, 0x3A), BarkLight = new(0xD6, 0x9C, 0x64), BarkDark = new(0x5A, 0x34, 0x1E);
    private static readonly SKColor Leaf = new(0x5C, 0xC8, 0x4A), LeafLight = new(0xB8, 0xF5, 0x7A), LeafDark = new(0x23, 0x7A, 0x34);

    /// <summary>
    /// The order is arms, body, moss, toadstool, sprout, then the face on top. Both poses share
    /// everything up to the face, so a change to the body must suit both sets of eyes and mouth.
    /// </summary>
    public static void Ghost(SKCanvas c, bool hurt)
    {
        // Arms first, so the body's outline sits over their roots.
        using SKPath armL = Tail(new[] { P(96, 250), P(52, 222), P(28, 176) }, 50, 34);
        using SKPath armR = Tail(new[] { P(300, 260), P(345, 236), P(360, 196) }, 46, 30);
        // One set of three tones serves arms and body alike, so the limbs read as part of the same
        // sheet.
        SKColor light = new(0xF0, 0xFF, 0xF4), mid = new(0xB4, 0xF0, 0xCC), dark = new(0x62, 0xBC, 0x92);
        Solid(c, armL, light, mid, dark);
        Solid(c, armR, light, mid, dark);
        using SKPath body = Smooth(P(72, 240), P(96, 112), P(192, 52), P(296, 100), P(326, 236), P(334, 360), P(306, 414),
            P(268, 378), P(230, 420), P(190, 382), P(150, 420), P(112, 380), P(76, 408), P(60, 336));
        Shiny(c, body, light, mid, dark, 140);
        // Moss patches and a toadstool growing on its side: it has haunted the wood a long time.
        using (SKPaint moss = Lighting.Fill(new SKColor(0x6C, 0xB8, 0x4C, 170)))
        {
            // The moss colour has an alpha of 170 out of 255, so about a third of the body's
            // shading still shows through the patches.
            c.DrawOval(Lighting.Around(120, 360, 60, 22), moss);
            c.DrawOval(Lighting.Around(280, 330, 48, 20), moss);
        }
        Toadstool(c, 300, 300, 34);
        Sprout(c, 192, 58);
        if (hurt)
        {
            // The right eye sits 4 units higher than the left in both poses, here 172 against 176,
            // and the tree's face keeps the same tilt. Move the eyes as a pair.
            HurtEye(c, 140, 176, 34, opensRight: true);
            HurtEye(c, 232, 172, 34, opensRight: false);
            Wail(c, 178, 246, 96, 62);
            Sweat(c, 292, 160, 26);
            Plaster(c, 118, 116, 54, 20);
            Dizzy(c, 196, 40, 90);
        }
        else
        {
            Eye(c, 140, 172, 36, new SKColor(0xFF, 0x9A, 0x2E), squint: 0.3f);
            Eye(c, 232, 168, 36, new SKColor(0xFF, 0x9A, 0x2E), squint: 0.3f);
            // Both brows run from the outer end to the inner one, and the inner end is lower (126
            // down to 142), which makes the frown. Swapping the heights would make it look
            // worried.
            Brow(c, 104, 126, 164, 142);
            Brow(c, 262, 122, 208, 140);
            Grin(c, 180, 240, 124, 58, fangs: 2);
            Blush(c, 100, 214, 22);
        }
    }

    public static void Treant(SKCanvas c, bool hurt) => Tree(c, hurt, king: false);

    public static void SpiritKing(SKCanvas c, bool hurt) => Tree(c, hurt, king: true);

    /// <summary>
    /// Trunk and limbs are the same for both trees. The king flag changes the leaf colours, the
    /// list of clumps, the ornaments, the eye colour and the height of the mouth, so an edit
    /// outside those branches alters both bosses.
    /// </summary>
    private static void Tree(SKCanvas c, bool hurt, bool king)
    {
        // Roots and branch arms behind the trunk.
        foreach (var root in new[] { new[] { P(120, 380), P(86, 410), P(56, 424) }, new[] { P(190, 390), P(192, 420), P(180, 436) },
                     new[] { P(262, 380), P(300, 408), P(330, 420) } })
        {
            using SKPath r = Tail(root, 40, 14);
            Solid(c, r, BarkLight, Bark, BarkDark);
        }
        using (SKPath arm = Tail(new[] { P(110, 270), P(60, 250), P(26, 206), P(14, 160) }, 44, 18))
        {
            Solid(c, arm, BarkLight, Bark, BarkDark);
        }
        using (SKPath twig = Tail(new[] { P(34, 222), P(10, 226), P(4, 214) }, 16, 6))
        {
            // The twig starts at 34, 222, on the arm painted just before it, so it has to follow
            // that arm to show in front of it.
            Solid(c, twig, BarkLight, Bark, BarkDark, 5f);
        }
        using (SKPath arm = Tail(new[] { P(280, 280), P(330, 262), P(356, 228) }, 40, 16))
        {
            Solid(c, arm, BarkLight, Bark, BarkDark);
        }
        using SKPath trunk = Smooth(P(104, 200), P(150, 160), P(240, 158), P(286, 204), P(296, 330), P(282, 392),
            P(190, 408), P(100, 392), P(88, 320));
        Solid(c, trunk, BarkLight, Bark, BarkDark);
        using (SKPaint grain = Lighting.Stroke(BarkDark.WithAlpha(150), 4f))
        {
            // The clip belongs to the grain alone. Without the matching Restore, the canopy and
            // face would be cut to the trunk's shape too.
            c.Save();
            c.ClipPath(trunk, antialias: true);
            for (int i = 0; i < 5; i++)
            {
                // The five lines start at x 112, 152, 192, 232 and 272. Each runs down to y 404,
                // past the trunk's lower corners near 392, and the clip trims the ends.
                float x = 112 + i * 40;
                using var line = new SKPath();
                line.MoveTo(x, 300);
                line.CubicTo(x + 10, 330, x - 10, 360, x + 4, 404);
                c.DrawPath(line, grain);
            }
            c.DrawOval(Lighting.Around(256, 356, 24, 34), grain);
            c.Restore();
        }

        SKColor leaf = king ? new SKColor(0x3C, 0xD0, 0x8C) : Leaf, light = king ? new SKColor(0xC8, 0xFF, 0xDC) : LeafLight;
        SKColor dark = king ? new SKColor(0x16, 0x78, 0x5A) : LeafDark;
        // Each clump is a circle given as centre x, centre y and radius. The same list builds the
        // outline and places the inner arcs below, so a clump added here gets both.
        var clumps = king
            ? new[] { (80f, 126f, 66f), (150f, 88f, 74f), (240f, 84f, 76f), (310f, 126f, 62f), (196f, 140f, 86f), (48f, 180f, 42f), (336f, 184f, 40f) }
            : new[] { (92f, 132f, 64f), (160f, 84f, 74f), (244f, 80f, 76f), (300f, 134f, 60f), (196f, 140f, 80f) };
        // The circles are merged into one path so the canopy gets a single outer outline. Painting
        // them one by one would draw outlines across the middle of the leaves. The path starts
        // empty, so the first union is simply the first circle.
        using var canopy = new SKPath();
        foreach (var (x, y, r) in clumps)
        {
            using SKPath circle = Lighting.Circle(x, y, r);
            using SKPath merged = canopy.Op(circle, SKPathOp.Union) ?? new SKPath();
            // The merged path already contains the old canopy, so the old one is emptied before
            // the result is copied in. The copy is needed because merged is disposed at the end of
            // each turn.
            canopy.Reset();
            canopy.AddPath(merged);
        }
        Solid(c, canopy, light, leaf, dark);
        using (SKPaint clump = Lighting.Stroke(dark.WithAlpha(150), 5f))
        {
            c.Save();
            c.ClipPath(canopy, antialias: true);
            foreach (var (x, y, r) in clumps)
            {
                // Skia measures angles clockwise from the right, so the arc runs from 20 through
                // 90, straight down, to 160 degrees. That marks the underside of each clump and
                // brings back the lobes lost in the union.
                c.DrawArc(Lighting.Around(x, y + 8, r * 1.5f, r * 1.3f), 20, 140, false, clump);
            }
            c.Restore();
        }
        if (king)
        {
            var petal = new SKColor(0xFF, 0x9C, 0xC8);
            foreach (var (x, y) in new[] { (70f, 110f), (140f, 50f), (236f, 40f), (316f, 100f), (110f, 170f), (290f, 170f), (196f, 96f) })
            {
                // The blossoms come after the canopy and before the crown, so the crown covers any
                // petals it meets.
                Blossom(c, x, y, 15, petal);
            }
            Crown(c, 196, 4, 116);
            // A long mossy beard below the mouth: the oldest tree of the wood.
            using SKPath beard = Smooth(P(124, 300), P(190, 292), P(258, 300), P(250, 360), P(214, 410), P(190, 430),
                P(166, 410), P(130, 360));
            // The beard is painted before the face, so the mouth lands on top of it where the two
            // meet.
            Solid(c, beard, new SKColor(0xF4, 0xFF, 0xE8), new SKColor(0xC4, 0xE8, 0xB4), new SKColor(0x80, 0xB0, 0x7C));
            for (int i = 0; i < 6; i++)
            {
                // The sparkles stand at x 30, 94, 158, 222, 286 and 350, and the remainder of i by
                // 2 makes them alternate between y 250 and y 370.
                Sparkle(c, 30 + i * 64, 250 + (i % 2) * 120, 8, new SKColor(0xA8, 0xFF, 0xD8));
            }
        }
        else
        {
            // A few apples in the leaves: the ones it throws are its own.
            foreach (var (x, y) in new[] { (96f, 150f), (262f, 116f), (190f, 60f) })
            {
                using SKPath apple = Lighting.Circle(x, y, 15);
                Shiny(c, apple, new SKColor(0xFF, 0xB0, 0xA0), new SKColor(0xF0, 0x30, 0x30), new SKColor(0xA0, 0x10, 0x18), 170);
            }
        }

        SKColor eyes = king ? new SKColor(0x40, 0xE8, 0xFF) : new SKColor(0xFF, 0xD0, 0x20);
        if (hurt)
        {
            HurtEye(c, 150, 236, 30, opensRight: true);
            HurtEye(c, 236, 232, 30, opensRight: false);
            // The king's mouth sits 12 units higher here, and 14 higher in the grin below, to
            // leave room for the beard.
            Wail(c, 190, king ? 284 : 296, 84, 52);
            Sweat(c, 286, 214, 24);
            Plaster(c, 262, 326, 50, -25);
            Dizzy(c, 196, king ? 10 : 30, 100);
        }
        else
        {
            // Eyes sunk in knot holes, glowing out of the dark.
            using (SKPaint hole = Lighting.Fill(BarkDark))
            {
                // The holes must go down before the eyes, which are centred 2 units lower, or the
                // dark ovals would hide them. The hurt face has no holes.
                c.DrawOval(Lighting.Around(150, 236, 80, 78), hole);
                c.DrawOval(Lighting.Around(236, 232, 80, 78), hole);
            }
            Eye(c, 150, 238, 30, eyes, squint: 0.35f);
            Eye(c, 236, 234, 30, eyes, squint: 0.35f);
            Brow(c, 112, 194, 174, 214, 16, BarkDark);
            Brow(c, 274, 190, 212, 212, 16, BarkDark);
            Grin(c, 192, king ? 278 : 292, 110, 46, fangs: 4, inside: new SKColor(0x3A, 0x18, 0x10));
        }
    }

    /// <summary>
    /// The point given is where the sprout meets the head. The stem starts 8 units below it, so for
    /// the ghost it begins at y 66, inside a body whose top is near 52, and no gap shows.
    /// </summary>
    private static void Sprout(SKCanvas c, float x, float y)
    {
        using SKPaint stem = Lighting.Stroke(LeafDark, 7f);
        c.DrawLine(x, y + 8, x, y - 20, stem);
        // The side factor mirrors one leaf shape about the stem. With x at 192 the tips fall at
        // 146 and 238.
        foreach (float side in new[] { -1f, 1f })
        {
            using var leaf = new SKPath();
            leaf.MoveTo(x, y - 16);
            leaf.QuadTo(x + side * 20, y - 50, x + side * 46, y - 36);
            leaf.QuadTo(x + side * 26, y - 6, x, y - 16);
            leaf.Close();
            Solid(c, leaf, LeafLight, Leaf, LeafDark, 5f);
        }
    }

    /// <summary>
    /// Every size is a multiple of r, so the toadstool scales as a whole. The stalk is painted
    /// first and the cap covers its upper end.
    /// </summary>
    private static void Toadstool(SKCanvas c, float x, float y, float r)
    {
        using SKPath stalk = Lighting.RoundRect(Lighting.Around(x, y + r * 0.6f, r * 0.6f, r * 0.9f), r * 0.2f);
        Solid(c, stalk, SKColors.White, new SKColor(0xF4, 0xEA, 0xD8), new SKColor(0xC8, 0xB8, 0xA0), 5f);
        using var cap = new SKPath();
        // Starting at 180 and sweeping 180 degrees goes over the top, giving the upper half of the
        // oval. Close then draws the flat underside.
        cap.AddArc(Lighting.Around(x, y + r * 0.2f, r * 2, r * 1.6f), 180, 180);
        cap.Close();
        Solid(c, cap, new SKColor(0xFF, 0x9A, 0x8A), new SKColor(0xF0, 0x40, 0x3C), new SKColor(0xA8, 0x18, 0x20), 5f);
        using SKPaint dot = Lighting.Fill(SKColors.White);
        c.DrawCircle(x - r * 0.4f, y - r * 0.15f, r * 0.18f, dot);
        c.DrawCircle(x + r * 0.35f, y - r * 0.3f, r * 0.14f, dot);
        c.DrawCircle(x + r * 0.05f, y - r * 0.42f, r * 0.1f, dot);
    }

    private static void Blossom(SKCanvas c, float x, float y, float r, SKColor petal)
    {
        for (int i = 0; i < 5; i++)
        {
            // A fifth of a turn is 72 degrees, and taking off a quarter turn points the first
            // petal straight up, giving -90, -18, 54, 126 and 198 degrees.
            float a = i * MathF.Tau / 5 - MathF.PI / 2;
            using SKPath p = Lighting.Circle(x + r * 0.7f * MathF.Cos(a), y + r * 0.7f * MathF.Sin(a), r * 0.55f);
            Solid(c, p, SKColors.White, petal, Lighting.Mix(petal, SKColors.Black, 0.25f), 3f);
        }
        using SKPaint heart = Lighting.Fill(new SKColor(0xFF, 0xE0, 0x50));
        // The heart is painted last to cover the middle, where the petals meet.
        c.DrawCircle(x, y, r * 0.35f, heart);
    }

    /// <summary>A gold crown with three round-tipped points, sitting on top of whatever is below <paramref name="top"/>.</summary>
    internal static void Crown(SKCanvas c, float x, float top, float width, SKColor? jewel = null)
    {
        // All measures follow from the width. For the king's 116 the height is 63.8, the sides are
        // at 138 and 254, and the base lies at y 67.8.
        float h = width * 0.55f, l = x - width / 2, r = x + width / 2, bottom = top + h;
        using var crown = new SKPath();
        crown.MoveTo(l, bottom);
        // The outer points lean 4 units beyond the base and stay a fifth of the height below the
        // middle one.
        crown.LineTo(l - 4, top + h * 0.2f);
        crown.LineTo(l + width * 0.27f, top + h * 0.55f);
        crown.LineTo(x, top);
        crown.LineTo(r - width * 0.27f, top + h * 0.55f);
        crown.LineTo(r + 4, top + h * 0.2f);
        crown.LineTo(r, bottom);
        crown.Close();
        Shiny(c, crown, new SKColor(0xFF, 0xFA, 0xC0), new SKColor(0xFF, 0xCC, 0x30), new SKColor(0xC0, 0x7A, 0x10), 150);
        // The three balls sit on the crown's points. Comparing floats exactly works here because
        // the middle px is x itself, read back from the array.
        foreach (float px in new[] { l - 4, x, r + 4 })
        {
            using SKPath ball = Lighting.Circle(px, px == x ? top : top + h * 0.2f, width * 0.07f);
            Solid(c, ball, SKColors.White, new SKColor(0xFF, 0xE0, 0x60), new SKColor(0xC0, 0x7A, 0x10), 4f);
        }
        using SKPath gem = Lighting.Circle(x, top + h * 0.68f, width * 0.1f);
        SKColor g = jewel ?? new SKColor(0xFF, 0x40, 0x70);
        // Highlight and shade are mixed from the jewel's own colour, so a caller needs to give
        // just one tone. A null jewel means the pinkish red above.
        Shiny(c, gem, Lighting.Mix(g, SKColors.White, 0.5f), g, Lighting.Mix(g, SKColors.Black, 0.4f), 180);
    }

    /// <summary>Leaves of four shapes and colours, spun and blown across the screen by the boss's wind.</summary>
    public static void Leaves(SheetBuilder sheet)
    {
        var colours = new (SKColor Light, SKColor Mid, SKColor Dark)[]
        {
            (LeafLight, Leaf, LeafDark),
            (new SKColor(0xFF, 0xE6, 0x7A), new SKColor(0xF4, 0xB4, 0x2C), new SKColor(0xB0, 0x6A, 0x10)),
            (new SKColor(0xFF, 0xB0, 0x80), new SKColor(0xEE, 0x64, 0x38), new SKColor(0xA0, 0x30, 0x1C)),
            (new SKColor(0xD8, 0xFF, 0xA0), new SKColor(0x9C, 0xDC, 0x50), new SKColor(0x4E, 0x94, 0x28)),
        };
        // The frame name carries the index, leaf0 to leaf3, so reordering the palettes changes
        // which leaf a name stands for. Four palettes share two outlines, with the maple used at
        // index 2.
        for (int i = 0; i < colours.Length; i++)
        {
            var (light, mid, dark) = colours[i];
            bool maple = i == 2;
            // The callback captures variables declared inside the loop body, so each frame keeps
            // its own colours even if it is painted after the loop has ended. Capturing i itself
            // would not give that.
            sheet.Add($"leaf{i}", 200, 200, c => PaintLeaf(c, light, mid, dark, maple));
        }
    }

    /// <summary>
    /// Both outlines are built around x 100 in a 200 by 200 frame, and the veins rely on that
    /// centre line.
    /// </summary>
    private static void PaintLeaf(SKCanvas c, SKColor light, SKColor mid, SKColor dark, bool maple)
    {
        using SKPath leaf = maple
            ? Smooth(P(100, 180), P(70, 150), P(20, 130), P(44, 104), P(22, 62), P(70, 70), P(100, 16), P(130, 70),
                P(178, 62), P(156, 104), P(180, 130), P(130, 150))
            : Smooth(P(100, 186), P(52, 140), P(40, 80), P(100, 14), P(160, 80), P(148, 140));
        Solid(c, leaf, light, mid, dark, 6f);
        using SKPaint vein = Lighting.Stroke(dark.WithAlpha(200), 5f);
        c.DrawLine(100, 186, 100, 40, vein);
        vein.StrokeWidth = 3.5f;
        for (int k = 0; k < 3; k++)
        {
            // The side veins leave the middle at y 140, 108 and 76, and each climbs 26 units
            // outwards to both sides.
            float y = 140 - k * 32;
            c.DrawLine(100, y, 66, y - 26, vein);
            c.DrawLine(100, y, 134, y - 26, vein);
        }
    }
}

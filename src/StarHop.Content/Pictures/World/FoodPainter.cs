/*
 * Draws apples and foods as vector shapes on a canvas, sized by a centre (cx, cy) and a radius r.
 * Coordinates are multiples of r with y growing downwards, so negative y offsets lie above the
 * centre, while ink widths are fixed numbers that do not grow with r. The painters work back to
 * front: stems, plates and sticks first, then the inked body, then details and highlights, so
 * statement order decides what hides what. Foods gives callers the favourite foods as name and
 * painter pairs, and the two apples are called directly. Nothing is kept between calls except
 * constant tables.
 */
using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures.World;

/// <summary>
/// The apples and the Moppi family's favourite foods, each in a square frame centred on the food. Everything is
/// outlined in a dark ink so a small, fast-moving item reads on any area's scenery.
/// </summary>
internal static class FoodPainter
{
    /// <summary>
    /// Shared by the Solid helpers, the under-strokes of stems and sticks, and the drawn eyes, so
    /// changing it shifts nearly the whole set together. CrystalApple is the exception for its body
    /// and stem, which use a navy of their own.
    /// </summary>
    private static readonly SKColor Ink = new(0x3A, 0x1E, 0x2A);

    /// <summary>One favourite food per character, in character order: Moppi, Cherry, Smoke, Rowne, Navy, Brosso,
    /// Grape, Cheek, Papa, Mama, Berry, Tabby, Pika, Tora.</summary>
    public static readonly (string Name, Action<SKCanvas, float, float, float> Paint)[] Foods =
    {
        ("pudding", Pudding),
        ("cherries", Cherries),
        ("cotton_candy", CottonCandy),
        ("star_candy", StarCandy),
        ("rice_ball", RiceBall),
        ("egg_toast", EggToast),
        ("grapes", Grapes),
        ("peach", Peach),
        ("fish_cake", FishCake),
        ("pancakes", Pancakes),
        ("strawberry", Strawberry),
        ("grilled_fish", GrilledFish),
        ("banana", Banana),
        ("meat", Meat),
    };

    /// <summary>
    /// The shader overload serves gradient skins. The caller keeps ownership of both path and
    /// shader and disposes them after the call. The default ink of 5 suits a main body; smaller
    /// parts pass 2 to 4 so that their outline does not swamp them.
    /// </summary>
    private static void Solid(SKCanvas c, SKPath path, SKShader fill, float ink = 5f) => Brush.Inked(c, path, fill, Ink, ink);

    private static void Solid(SKCanvas c, SKPath path, SKColor fill, float ink = 5f) => Brush.Inked(c, path, fill, Ink, ink);

    /// <summary>
    /// Takes the centre and the full width and height of the oval, not its radii. The default alpha
    /// of 200 lets some skin colour through, and matt foods such as the pudding pass about 150 for
    /// a softer gleam.
    /// </summary>
    private static void Shine(SKCanvas c, float x, float y, float w, float h, byte alpha = 200) =>
        Brush.Oval(c, Lighting.Around(x, y, w, h), SKColors.White.WithAlpha(alpha));

    /// <summary>
    /// Returns a new path that the caller must dispose. The right half is traced downwards and the
    /// left half mirrors it back up, so any change to one side needs the same change with the x
    /// sign flipped on the other. The shoulders rise to about cy - 0.85r while the middle stays at
    /// cy - 0.72r, which forms the dip where the stem sits.
    /// </summary>
    private static SKPath AppleShape(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy - r * 0.72f);
        p.CubicTo(cx + r * 0.55f, cy - r * 1.1f, cx + r * 1.15f, cy - r * 0.6f, cx + r * 1.0f, cy + r * 0.15f);
        p.CubicTo(cx + r * 0.9f, cy + r * 0.8f, cx + r * 0.45f, cy + r * 1.05f, cx, cy + r * 0.88f);
        p.CubicTo(cx - r * 0.45f, cy + r * 1.05f, cx - r * 0.9f, cy + r * 0.8f, cx - r * 1.0f, cy + r * 0.15f);
        p.CubicTo(cx - r * 1.15f, cy - r * 0.6f, cx - r * 0.55f, cy - r * 1.1f, cx, cy - r * 0.72f);
        p.Close();
        return p;
    }

    /// <summary>
    /// Draws a leaf whose base is at (x, y) and whose tip is size away. It is built pointing right,
    /// and the canvas is turned about the base, so the base stays put at any angle. Negative angles
    /// lift the tip: -25 points up and to the right, -90 straight up, -150 up and to the left. The
    /// two edges mirror each other across the midrib, so a leaf turned past vertical does not look
    /// upside down.
    /// </summary>
    private static void Leaf(SKCanvas c, float x, float y, float size, float angle, SKColor colour)
    {
        // Save and Restore must stay paired, or the rotation would carry over into whatever the
        // calling painter draws next.
        c.Save();
        c.RotateDegrees(angle, x, y);
        using var leaf = new SKPath();
        leaf.MoveTo(x, y);
        leaf.QuadTo(x + size * 0.5f, y - size * 0.45f, x + size, y);
        leaf.QuadTo(x + size * 0.5f, y + size * 0.45f, x, y);
        leaf.Close();
        Solid(c, leaf, colour, 3);
        Brush.Line(c, x + size * 0.1f, y, x + size * 0.8f, y, Lighting.Mix(colour, SKColors.Black, 0.3f), 2);
        c.Restore();
    }

    /// <summary>The red apple: the plain item, thrown at bosses.</summary>
    public static void RedApple(SKCanvas c, float cx, float cy, float r)
    {
        // The stem is two strokes on the same segment, dark at width 10 and then brown at width 5,
        // which leaves about 2.5 of ink on each side. It goes before the apple because its foot at
        // cy - 0.6r is below the dip at cy - 0.72r, so the skin covers the end and the stem seems
        // to grow out of the fruit.
        Brush.Line(c, cx, cy - r * 0.6f, cx + r * 0.12f, cy - r * 1.05f, Ink, 10);
        Brush.Line(c, cx, cy - r * 0.6f, cx + r * 0.12f, cy - r * 1.05f, new SKColor(0x8A, 0x52, 0x2A), 5);
        using SKPath apple = AppleShape(cx, cy, r);
        using SKShader skin = Lighting.Radial(cx - r * 0.35f, cy - r * 0.35f, r * 1.6f,
            new[] { new SKColor(0xFF, 0x8A, 0x7A), new SKColor(0xF0, 0x2E, 0x3C), new SKColor(0xA8, 0x10, 0x2E) }, new[] { 0f, 0.45f, 1f });
        Solid(c, apple, skin);
        Leaf(c, cx + r * 0.12f, cy - r * 0.9f, r * 0.6f, -25, new SKColor(0x6C, 0xD2, 0x48));
        Shine(c, cx - r * 0.45f, cy - r * 0.3f, r * 0.34f, r * 0.5f);
        Shine(c, cx - r * 0.22f, cy - r * 0.62f, r * 0.14f, r * 0.12f, 230);
    }

    /// <summary>The crystal apple, the course's collectible: clear glass facets in ice blue and pink, sparkling.</summary>
    public static void CrystalApple(SKCanvas c, float cx, float cy, float r)
    {
        // The glow goes down first so that it shows only around the glass and through nothing
        // painted later at full opacity.
        Brush.Glow(c, cx, cy, r * 1.45f, new SKColor(0xB8, 0xF6, 0xFF, 150));
        using SKPath apple = AppleShape(cx, cy, r);
        using SKShader glass = Lighting.Diagonal(Lighting.Around(cx, cy, r * 2, r * 2),
            new SKColor(0xE8, 0xFF, 0xFF), new SKColor(0x7C, 0xE4, 0xFF), new SKColor(0x9C, 0x8C, 0xFF), new SKColor(0xFF, 0x8C, 0xDC));
        // The outline precedes the fill, so the glass covers the part of the stroke that falls
        // inside the shape and the navy remains as an outer rim.
        Brush.Outline(c, apple, new SKColor(0x28, 0x3C, 0x8C), 10);
        Brush.Fill(c, apple, glass);
        c.Save();
        // The facets reach out to 1.2r and up to 1.5r, well beyond the apple, so the clip is what
        // gives them its curved edge. The Restore after the loop has to come before the stem and
        // leaf, which stick out above the shape and would otherwise be cut off.
        c.ClipPath(apple, antialias: true);
        // Facets: a few planes cut across the glass, lighter towards the top-left.
        (float, float, float, float, byte)[] cuts =
        {
            (-1.2f, -0.2f, 0.1f, -1.2f, 110), (0.1f, -1.2f, 1.2f, 0.2f, 40), (-1.2f, 0.5f, 1.2f, -0.1f, 50), (-0.3f, 1.2f, 1.2f, 0.5f, 60),
        };
        // Each cut is a line given in multiples of r plus an alpha. The facet is everything
        // between that line and cy - 1.5r, so facets overlap and their whites add up: a spot above
        // both the first and third cuts gets alpha 110 and then 50. The brighter line along the
        // cut marks the edge of the plane.
        foreach (var (x0, y0, x1, y1, a) in cuts)
        {
            using var facet = new SKPath();
            facet.MoveTo(cx + x0 * r, cy + y0 * r);
            facet.LineTo(cx + x1 * r, cy + y1 * r);
            facet.LineTo(cx + x1 * r, cy - 1.5f * r);
            facet.LineTo(cx + x0 * r, cy - 1.5f * r);
            facet.Close();
            Brush.Fill(c, facet, SKColors.White.WithAlpha(a));
            Brush.Line(c, cx + x0 * r, cy + y0 * r, cx + x1 * r, cy + y1 * r, SKColors.White.WithAlpha(170), 2.5f);
        }
        c.Restore();
        // Unlike the red apple's, this stem is drawn after the body, so its foot stays visible on
        // the glass instead of being hidden.
        Brush.Line(c, cx, cy - r * 0.62f, cx + r * 0.1f, cy - r * 1.02f, new SKColor(0x28, 0x3C, 0x8C), 9);
        Brush.Line(c, cx, cy - r * 0.62f, cx + r * 0.1f, cy - r * 1.02f, new SKColor(0xC8, 0xF8, 0xFF), 4);
        Leaf(c, cx + r * 0.1f, cy - r * 0.88f, r * 0.55f, -25, new SKColor(0x9C, 0xFF, 0xD8));
        Shine(c, cx - r * 0.45f, cy - r * 0.25f, r * 0.26f, r * 0.5f, 235);
        MedalPictures.PaintTwinkle(c, cx + r * 0.55f, cy - r * 0.55f, r * 0.32f);
        MedalPictures.PaintTwinkle(c, cx - r * 0.7f, cy + r * 0.55f, r * 0.18f);
    }

    /// <summary>
    /// The plate spans cy + 0.5r to cy + r and the custard ends at cy + 0.7r, so drawing the plate
    /// first makes the pudding stand on it with the front rim showing.
    /// </summary>
    private static void Pudding(SKCanvas c, float cx, float cy, float r)
    {
        using SKPath plate = new();
        plate.AddOval(Lighting.Around(cx, cy + r * 0.75f, r * 2.1f, r * 0.5f));
        Solid(c, plate, new SKColor(0xF4, 0xFA, 0xFF));
        using var body = new SKPath();
        body.MoveTo(cx - r * 0.5f, cy - r * 0.55f);
        body.LineTo(cx + r * 0.5f, cy - r * 0.55f);
        body.QuadTo(cx + r * 0.95f, cy + r * 0.6f, cx + r * 0.85f, cy + r * 0.7f);
        body.LineTo(cx - r * 0.85f, cy + r * 0.7f);
        body.QuadTo(cx - r * 0.95f, cy + r * 0.6f, cx - r * 0.5f, cy - r * 0.55f);
        body.Close();
        using SKShader custard = Lighting.Vertical(cy - r * 0.5f, cy + r * 0.7f, new SKColor(0xFF, 0xF0, 0x8A), new SKColor(0xFF, 0xC8, 0x40));
        Solid(c, body, custard);
        using var caramel = new SKPath();
        caramel.MoveTo(cx - r * 0.52f, cy - r * 0.55f);
        caramel.LineTo(cx + r * 0.52f, cy - r * 0.55f);
        caramel.LineTo(cx + r * 0.6f, cy - r * 0.2f);
        // The three curves form the drips. A quadratic curve only goes part of the way to its
        // control point: the middle drip aims at cy + 0.1r but reaches only about cy - 0.03r, so
        // control points must be set lower than the drip should hang.
        caramel.QuadTo(cx + r * 0.4f, cy + r * 0.05f, cx + r * 0.25f, cy - r * 0.18f);
        caramel.QuadTo(cx, cy + r * 0.1f, cx - r * 0.25f, cy - r * 0.15f);
        caramel.QuadTo(cx - r * 0.45f, cy + r * 0.05f, cx - r * 0.62f, cy - r * 0.2f);
        caramel.Close();
        Brush.Fill(c, caramel, new SKColor(0xB0, 0x5A, 0x1E));
        Brush.Circle(c, cx, cy - r * 0.72f, r * 0.18f, new SKColor(0xFF, 0x30, 0x50));
        Shine(c, cx - r * 0.45f, cy + r * 0.15f, r * 0.16f, r * 0.4f, 150);
    }

    /// <summary>
    /// Both stems share one path and meet at (cx + 0.15r, cy - 0.9r), where the leaf is also
    /// attached; moving that joint means changing three places. Their lower ends lie inside the
    /// fruit, so the balls are painted afterwards to cover them.
    /// </summary>
    private static void Cherries(SKCanvas c, float cx, float cy, float r)
    {
        using var stems = new SKPath();
        stems.MoveTo(cx - r * 0.45f, cy + r * 0.25f);
        stems.QuadTo(cx - r * 0.2f, cy - r * 0.6f, cx + r * 0.15f, cy - r * 0.9f);
        stems.MoveTo(cx + r * 0.5f, cy + r * 0.35f);
        stems.QuadTo(cx + r * 0.35f, cy - r * 0.4f, cx + r * 0.15f, cy - r * 0.9f);
        Brush.Outline(c, stems, Ink, 9);
        Brush.Outline(c, stems, new SKColor(0x5C, 0xA8, 0x3A), 4.5f);
        Leaf(c, cx + r * 0.15f, cy - r * 0.9f, r * 0.6f, 10, new SKColor(0x6C, 0xD2, 0x48));
        foreach (var (x, y) in new[] { (cx - r * 0.45f, cy + r * 0.45f), (cx + r * 0.5f, cy + r * 0.55f) })
        {
            using SKPath ball = Lighting.Circle(x, y, r * 0.42f);
            using SKShader skin = Lighting.Radial(x - r * 0.15f, y - r * 0.15f, r * 0.6f, new[] { new SKColor(0xFF, 0x70, 0x80), new SKColor(0xD8, 0x10, 0x3A) });
            Solid(c, ball, skin, 4);
            Shine(c, x - r * 0.16f, y - r * 0.14f, r * 0.14f, r * 0.2f);
        }
    }

    /// <summary>
    /// The stick runs up to cy + 0.2r but the lowest puff reaches cy + 0.57r, so only the part
    /// below that shows. The puffs are merged with Simplify because inking the raw circles would
    /// also draw their arcs across the inside of the cloud. If Simplify yields null, an empty path
    /// is used and the cloud is missing, with no exception.
    /// </summary>
    private static void CottonCandy(SKCanvas c, float cx, float cy, float r)
    {
        Brush.Line(c, cx, cy + r * 0.2f, cx, cy + r * 1.05f, Ink, 11);
        Brush.Line(c, cx, cy + r * 0.2f, cx, cy + r * 1.05f, new SKColor(0xFF, 0xF4, 0xE0), 6);
        var puffs = new[] { (-0.4f, -0.15f, 0.45f), (0.35f, -0.2f, 0.48f), (0f, -0.55f, 0.45f), (0f, 0.15f, 0.42f) };
        using var cloud = new SKPath();
        foreach (var (x, y, pr) in puffs)
        {
            cloud.AddCircle(cx + x * r, cy + y * r, pr * r);
        }
        using SKPath merged = cloud.Simplify() ?? new SKPath();
        using SKShader candy = Lighting.Diagonal(Lighting.Around(cx, cy - r * 0.2f, r * 2, r * 1.6f), new SKColor(0xFF, 0xC4, 0xEC), new SKColor(0xA8, 0xD8, 0xFF));
        Solid(c, merged, candy);
        Shine(c, cx - r * 0.35f, cy - r * 0.45f, r * 0.35f, r * 0.2f, 150);
    }

    /// <summary>
    /// The star is centred 0.15r above the frame's centre to leave room for the stick, which must
    /// be drawn first so the star hides its top. The eyes and cheeks have their own offsets from
    /// cy, so they have to be moved along with the star.
    /// </summary>
    private static void StarCandy(SKCanvas c, float cx, float cy, float r)
    {
        Brush.Line(c, cx, cy + r * 0.3f, cx, cy + r * 1.05f, Ink, 11);
        Brush.Line(c, cx, cy + r * 0.3f, cx, cy + r * 1.05f, new SKColor(0xFF, 0xF4, 0xE0), 6);
        using SKPath star = Shapes.RoundStar(cx, cy - r * 0.15f, r * 0.85f, 8);
        using SKShader gold = Lighting.Radial(cx - r * 0.2f, cy - r * 0.4f, r, new[] { new SKColor(0xFF, 0xFC, 0xC0), new SKColor(0xFF, 0xCE, 0x2E), new SKColor(0xFF, 0x8E, 0x1E) });
        Solid(c, star, gold);
        Brush.Circle(c, cx - r * 0.2f, cy - r * 0.25f, r * 0.07f, Ink);
        Brush.Circle(c, cx + r * 0.2f, cy - r * 0.25f, r * 0.07f, Ink);
        Brush.Oval(c, Lighting.Around(cx - r * 0.34f, cy - r * 0.08f, r * 0.16f, r * 0.1f), new SKColor(0xFF, 0x7C, 0x8C));
        Brush.Oval(c, Lighting.Around(cx + r * 0.34f, cy - r * 0.08f, r * 0.16f, r * 0.1f), new SKColor(0xFF, 0x7C, 0x8C));
    }

    private static void RiceBall(SKCanvas c, float cx, float cy, float r)
    {
        using var ball = new SKPath();
        ball.MoveTo(cx, cy - r * 0.85f);
        // The control points beside the tip are level with it at cy - 0.85r, which makes the
        // outline run flat there and rounds the top instead of leaving a sharp point.
        ball.QuadTo(cx + r * 0.25f, cy - r * 0.85f, cx + r * 0.9f, cy + r * 0.35f);
        ball.QuadTo(cx + r * 1.05f, cy + r * 0.8f, cx + r * 0.55f, cy + r * 0.8f);
        ball.LineTo(cx - r * 0.55f, cy + r * 0.8f);
        ball.QuadTo(cx - r * 1.05f, cy + r * 0.8f, cx - r * 0.9f, cy + r * 0.35f);
        ball.QuadTo(cx - r * 0.25f, cy - r * 0.85f, cx, cy - r * 0.85f);
        ball.Close();
        Solid(c, ball, new SKColor(0xFF, 0xFF, 0xF6));
        Brush.Rect(c, new SKRect(cx - r * 0.42f, cy + r * 0.15f, cx + r * 0.42f, cy + r * 0.8f), new SKColor(0x24, 0x3A, 0x30));
        Brush.Rect(c, new SKRect(cx - r * 0.34f, cy + r * 0.2f, cx - r * 0.2f, cy + r * 0.75f), new SKColor(0x3E, 0x5C, 0x4A));
        for (int i = 0; i < 5; i++)
        {
            // The i % 2 term moves alternate grains down by 0.15r, so the row zigzags between cy -
            // 0.2r and cy - 0.05r and stays clear of the dark band that starts at cy + 0.15r.
            Brush.Oval(c, Lighting.Around(cx - r * 0.4f + i * r * 0.2f, cy - r * 0.2f + (i % 2) * r * 0.15f, r * 0.1f, r * 0.06f), new SKColor(0xE0, 0xE6, 0xE8));
        }
    }

    /// <summary>
    /// The slice is drawn twice with the same construction, a rounded rectangle plus two top lobes,
    /// the second time smaller. The difference is the visible crust, about 0.14r at the sides and
    /// 0.1r at the bottom, so both sets of sizes need changing together. As with the cotton candy,
    /// Simplify removes the inner outlines.
    /// </summary>
    private static void EggToast(SKCanvas c, float cx, float cy, float r)
    {
        using var bread = new SKPath();
        bread.AddRoundRect(Lighting.Around(cx, cy + r * 0.1f, r * 1.7f, r * 1.5f), r * 0.3f, r * 0.3f);
        bread.AddCircle(cx - r * 0.45f, cy - r * 0.5f, r * 0.45f);
        bread.AddCircle(cx + r * 0.45f, cy - r * 0.5f, r * 0.45f);
        using SKPath crust = bread.Simplify() ?? new SKPath();
        Solid(c, crust, new SKColor(0xD0, 0x84, 0x3A));
        using var crumb = new SKPath();
        crumb.AddRoundRect(Lighting.Around(cx, cy + r * 0.12f, r * 1.42f, r * 1.26f), r * 0.22f, r * 0.22f);
        crumb.AddCircle(cx - r * 0.45f, cy - r * 0.48f, r * 0.33f);
        crumb.AddCircle(cx + r * 0.45f, cy - r * 0.48f, r * 0.33f);
        using SKPath inner = crumb.Simplify() ?? new SKPath();
        Brush.Fill(c, inner, new SKColor(0xFF, 0xE2, 0xA8));
        using SKPath white = Brush.Smooth(new[]
        {
            new SKPoint(cx - r * 0.6f, cy), new SKPoint(cx - r * 0.3f, cy - r * 0.45f), new SKPoint(cx + r * 0.4f, cy - r * 0.35f),
            new SKPoint(cx + r * 0.65f, cy + r * 0.2f), new SKPoint(cx + r * 0.2f, cy + r * 0.65f), new SKPoint(cx - r * 0.5f, cy + r * 0.5f),
        });
        Solid(c, white, SKColors.White, 3);
        using SKPath yolk = Lighting.Circle(cx + r * 0.02f, cy + r * 0.08f, r * 0.28f);
        using SKShader gold = Lighting.Radial(cx - r * 0.08f, cy - r * 0.02f, r * 0.35f, new[] { new SKColor(0xFF, 0xE0, 0x60), new SKColor(0xFF, 0x9C, 0x10) });
        Solid(c, yolk, gold, 2);
        Shine(c, cx - r * 0.08f, cy - r * 0.02f, r * 0.12f, r * 0.08f);
    }

    private static void Grapes(SKCanvas c, float cx, float cy, float r)
    {
        Brush.Line(c, cx, cy - r * 0.7f, cx + r * 0.1f, cy - r * 1.0f, Ink, 9);
        Brush.Line(c, cx, cy - r * 0.7f, cx + r * 0.1f, cy - r * 1.0f, new SKColor(0x8A, 0x52, 0x2A), 4);
        Leaf(c, cx + r * 0.1f, cy - r * 0.9f, r * 0.6f, -15, new SKColor(0x6C, 0xD2, 0x48));
        var berries = new[] { (-0.45f, -0.45f), (0f, -0.5f), (0.45f, -0.45f), (-0.25f, -0.05f), (0.25f, -0.05f), (-0.45f, 0.35f), (0.05f, 0.35f), (0.45f, 0.35f), (-0.2f, 0.72f), (0.25f, 0.72f) };
        // Sorting by the vertical offset paints from top to bottom, so a lower berry overlaps the
        // one above: rows are about 0.4r apart while a berry is 0.54r across. The table can
        // therefore be listed in any order, apart from berries at equal height, which keep their
        // listed order.
        foreach (var (x, y) in berries.OrderBy(b => b.Item2))
        {
            float bx = cx + x * r * 0.95f, by = cy + y * r;
            using SKPath ball = Lighting.Circle(bx, by, r * 0.27f);
            using SKShader skin = Lighting.Radial(bx - r * 0.08f, by - r * 0.08f, r * 0.35f, new[] { new SKColor(0xC8, 0x8C, 0xFF), new SKColor(0x74, 0x2E, 0xC8) });
            Solid(c, ball, skin, 3);
            Shine(c, bx - r * 0.09f, by - r * 0.09f, r * 0.09f, r * 0.09f, 210);
        }
    }

    /// <summary>
    /// The groove is an open, half-transparent stroke, so the skin gradient shows through it. The
    /// two leaves share one base and mirror each other at -30 and -150 degrees; the darker one is
    /// drawn last and lies on top where they meet.
    /// </summary>
    private static void Peach(SKCanvas c, float cx, float cy, float r)
    {
        using var peach = new SKPath();
        peach.MoveTo(cx, cy - r * 0.85f);
        peach.CubicTo(cx + r * 1.2f, cy - r * 0.7f, cx + r * 1.1f, cy + r * 0.85f, cx, cy + r * 0.85f);
        peach.CubicTo(cx - r * 1.1f, cy + r * 0.85f, cx - r * 1.2f, cy - r * 0.7f, cx, cy - r * 0.85f);
        peach.Close();
        using SKShader skin = Lighting.Radial(cx - r * 0.3f, cy - r * 0.2f, r * 1.3f, new[] { new SKColor(0xFF, 0xF0, 0xD0), new SKColor(0xFF, 0xA8, 0xA0), new SKColor(0xF0, 0x5C, 0x7C) }, new[] { 0f, 0.45f, 1f });
        Solid(c, peach, skin);
        using var groove = new SKPath();
        groove.MoveTo(cx, cy - r * 0.8f);
        groove.QuadTo(cx - r * 0.35f, cy, cx - r * 0.05f, cy + r * 0.8f);
        Brush.Outline(c, groove, new SKColor(0xD8, 0x50, 0x70, 160), 4);
        Leaf(c, cx, cy - r * 0.8f, r * 0.6f, -30, new SKColor(0x6C, 0xD2, 0x48));
        Leaf(c, cx, cy - r * 0.8f, r * 0.5f, -150, new SKColor(0x52, 0xB8, 0x3A));
    }

    private static void FishCake(SKCanvas c, float cx, float cy, float r)
    {
        // Two saved states are nested here. The outer one holds the tilt of -30 degrees, which
        // raises the right end, and the inner one adds the clip. The first Restore drops only the
        // clip, so the cut end is still drawn tilted, and the positions taken from tube are only
        // right while that tilt is active.
        c.Save();
        c.RotateDegrees(-30, cx, cy);
        var tube = Lighting.Around(cx, cy, r * 1.9f, r * 0.8f);
        using SKPath body = Lighting.RoundRect(tube, r * 0.4f);
        Solid(c, body, new SKColor(0xFF, 0xF4, 0xE4));
        c.Save();
        c.ClipPath(body, antialias: true);
        // Relative to cx the stripes fall at -0.70r, -0.36r, -0.02r, 0.32r and 0.66r; the next
        // would be at 1.00r, past the limit of 0.75r. At 0.85r tall they are slightly higher than
        // the 0.8r tube, and the clip trims them flush.
        for (float x = tube.Left + r * 0.25f; x < tube.Right - r * 0.2f; x += r * 0.34f)
        {
            Brush.Oval(c, Lighting.Around(x, cy, r * 0.26f, r * 0.85f), new SKColor(0xC8, 0x74, 0x34));
        }
        c.Restore();
        using SKPath end = new();
        end.AddOval(Lighting.Around(tube.Right - r * 0.12f, cy, r * 0.36f, r * 0.78f));
        Solid(c, end, new SKColor(0xFF, 0xF8, 0xEC), 3);
        Brush.Oval(c, Lighting.Around(tube.Right - r * 0.12f, cy, r * 0.16f, r * 0.36f), new SKColor(0x6A, 0x3A, 0x22));
        c.Restore();
    }

    private static void Pancakes(SKCanvas c, float cx, float cy, float r)
    {
        // Counting down draws the top cake first, at cy - 0.31r, then cy + 0.07r and cy + 0.45r.
        // Cakes are 0.46r tall and 0.38r apart, so each lower one covers the bottom 0.08r of the
        // one above. The syrup and butter follow the loop because they lie over the top cake.
        for (int i = 2; i >= 0; i--)
        {
            float y = cy + r * 0.45f - i * r * 0.38f;
            using SKPath cake = Lighting.RoundRect(Lighting.Around(cx, y, r * 1.9f, r * 0.46f), r * 0.23f);
            using SKShader brown = Lighting.Vertical(y - r * 0.23f, y + r * 0.23f, new SKColor(0xE8, 0x98, 0x48), new SKColor(0xB8, 0x64, 0x24));
            Solid(c, cake, brown, 4);
            Brush.Rect(c, new SKRect(cx - r * 0.85f, y - r * 0.04f, cx + r * 0.85f, y + r * 0.05f), new SKColor(0xFF, 0xE4, 0xB0, 200));
        }
        using SKPath syrup = Brush.Smooth(new[]
        {
            new SKPoint(cx - r * 0.8f, cy - r * 0.45f), new SKPoint(cx, cy - r * 0.62f), new SKPoint(cx + r * 0.8f, cy - r * 0.45f),
            new SKPoint(cx + r * 0.6f, cy - r * 0.05f), new SKPoint(cx + r * 0.4f, cy - r * 0.35f), new SKPoint(cx - r * 0.3f, cy + r * 0.05f),
        });
        Brush.Fill(c, syrup, new SKColor(0x9A, 0x4A, 0x14, 220));
        using SKPath butter = Lighting.RoundRect(Lighting.Around(cx + r * 0.05f, cy - r * 0.62f, r * 0.5f, r * 0.3f), r * 0.08f);
        Solid(c, butter, new SKColor(0xFF, 0xF0, 0x80), 3);
    }

    private static void Strawberry(SKCanvas c, float cx, float cy, float r)
    {
        using var berry = new SKPath();
        berry.MoveTo(cx - r * 0.85f, cy - r * 0.45f);
        berry.QuadTo(cx, cy - r * 0.75f, cx + r * 0.85f, cy - r * 0.45f);
        berry.QuadTo(cx + r * 0.9f, cy + r * 0.3f, cx, cy + r * 0.95f);
        berry.QuadTo(cx - r * 0.9f, cy + r * 0.3f, cx - r * 0.85f, cy - r * 0.45f);
        berry.Close();
        using SKShader skin = Lighting.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.3f, new[] { new SKColor(0xFF, 0x7A, 0x80), new SKColor(0xF0, 0x20, 0x40) });
        Solid(c, berry, skin);
        for (int i = 0; i < 12; i++)
        {
            // Seeds sit on a grid of four columns and three rows. Subtracting 1.5 centres the
            // columns at ±0.18r and ±0.54r, and the integer division i / 4 gives the row.
            float x = cx + ((i % 4) - 1.5f) * r * 0.36f, y = cy - r * 0.25f + (i / 4) * r * 0.36f;
            // Keeps seeds inside the tapering berry by narrowing the allowed half-width going
            // down: about 0.77r, 0.57r and 0.38r for the three rows. The outer columns at 0.54r
            // therefore pass in the first two rows and are dropped in the last, leaving ten seeds.
            if (MathF.Abs(x - cx) < r * (0.8f - (y - cy + r * 0.3f) * 0.55f / r))
            {
                Brush.Oval(c, Lighting.Around(x, y, r * 0.07f, r * 0.11f), new SKColor(0xFF, 0xF0, 0x90));
            }
        }
        for (int k = 0; k < 5; k++)
        {
            // The angles run from -160 to -20 in steps of 35, a fan that is symmetric about
            // straight up. It is drawn last to cover the top edge of the berry.
            Leaf(c, cx, cy - r * 0.55f, r * 0.5f, -160 + k * 35, new SKColor(0x5C, 0xC8, 0x44));
        }
    }

    /// <summary>
    /// Body and tail are one closed contour, so the ink runs round both without a seam between
    /// them. The grill marks are not clipped, and the ends of the last one already come close to
    /// the outline, so longer or wider-spaced marks would spill outside.
    /// </summary>
    private static void GrilledFish(SKCanvas c, float cx, float cy, float r)
    {
        using var fish = new SKPath();
        fish.MoveTo(cx - r * 0.95f, cy);
        fish.QuadTo(cx - r * 0.3f, cy - r * 0.6f, cx + r * 0.45f, cy - r * 0.1f);
        fish.LineTo(cx + r * 0.95f, cy - r * 0.45f);
        fish.LineTo(cx + r * 0.85f, cy);
        fish.LineTo(cx + r * 0.95f, cy + r * 0.45f);
        fish.LineTo(cx + r * 0.45f, cy + r * 0.1f);
        fish.QuadTo(cx - r * 0.3f, cy + r * 0.6f, cx - r * 0.95f, cy);
        fish.Close();
        using SKShader skin = Lighting.Vertical(cy - r * 0.5f, cy + r * 0.5f, new SKColor(0x9C, 0xB8, 0xD8), new SKColor(0xF0, 0xF4, 0xFF));
        Solid(c, fish, skin);
        for (int i = 0; i < 3; i++)
        {
            Brush.Line(c, cx - r * 0.3f + i * r * 0.25f, cy - r * 0.25f, cx - r * 0.15f + i * r * 0.25f, cy + r * 0.15f, new SKColor(0x5A, 0x34, 0x20, 200), 5);
        }
        Brush.Circle(c, cx - r * 0.6f, cy - r * 0.08f, r * 0.1f, SKColors.White);
        Brush.Circle(c, cx - r * 0.6f, cy - r * 0.08f, r * 0.05f, Ink);
    }

    /// <summary>
    /// The first curve is the outer edge and the third the inner one; the gap between their control
    /// points, at cy + 0.8r and cy + 0.3r, sets the thickness of the fruit. The twinkle sits in the
    /// empty space inside the bend.
    /// </summary>
    private static void Banana(SKCanvas c, float cx, float cy, float r)
    {
        using var banana = new SKPath();
        banana.MoveTo(cx - r * 0.85f, cy - r * 0.55f);
        banana.QuadTo(cx - r * 0.6f, cy + r * 0.8f, cx + r * 0.85f, cy + r * 0.35f);
        banana.QuadTo(cx + r * 0.95f, cy + r * 0.1f, cx + r * 0.75f, cy + r * 0.05f);
        banana.QuadTo(cx - r * 0.3f, cy + r * 0.3f, cx - r * 0.55f, cy - r * 0.6f);
        banana.Close();
        using SKShader skin = Lighting.Vertical(cy - r * 0.5f, cy + r * 0.6f, new SKColor(0xFF, 0xF4, 0x70), new SKColor(0xFF, 0xC8, 0x20));
        Solid(c, banana, skin);
        Brush.Line(c, cx - r * 0.72f, cy - r * 0.6f, cx - r * 0.75f, cy - r * 0.85f, Ink, 10);
        Brush.Line(c, cx - r * 0.72f, cy - r * 0.6f, cx - r * 0.75f, cy - r * 0.85f, new SKColor(0x8A, 0x6A, 0x22), 5);
        MedalPictures.PaintTwinkle(c, cx + r * 0.45f, cy - r * 0.45f, r * 0.3f);
    }

    /// <summary>
    /// The bone is layered: ink discs, then the inked shaft, then slightly smaller pale discs. The
    /// pale discs come last so they cover the shaft's outline where it meets the knobs, while 0.08r
    /// of ink still shows above the upper knob and below the lower one. The meat is painted after
    /// all of these and hides the shaft's right end.
    /// </summary>
    private static void Meat(SKCanvas c, float cx, float cy, float r)
    {
        foreach (float dy in new[] { -1f, 1f })
        {
            Brush.Circle(c, cx - r * 0.78f, cy + dy * r * 0.2f + r * 0.45f, r * 0.2f, Ink);
        }
        using SKPath bone = Lighting.RoundRect(Lighting.Around(cx - r * 0.5f, cy + r * 0.45f, r * 0.7f, r * 0.26f), r * 0.12f);
        Solid(c, bone, new SKColor(0xFF, 0xFA, 0xEC), 4);
        Brush.Circle(c, cx - r * 0.82f, cy + r * 0.3f, r * 0.17f, new SKColor(0xFF, 0xFA, 0xEC));
        Brush.Circle(c, cx - r * 0.82f, cy + r * 0.6f, r * 0.17f, new SKColor(0xFF, 0xFA, 0xEC));
        using SKPath meat = Brush.Smooth(new[]
        {
            new SKPoint(cx - r * 0.4f, cy + r * 0.4f), new SKPoint(cx - r * 0.35f, cy - r * 0.4f), new SKPoint(cx + r * 0.35f, cy - r * 0.85f),
            new SKPoint(cx + r * 1.0f, cy - r * 0.3f), new SKPoint(cx + r * 0.6f, cy + r * 0.5f), new SKPoint(cx, cy + r * 0.6f),
        });
        using SKShader brown = Lighting.Radial(cx + r * 0.1f, cy - r * 0.3f, r * 1.2f, new[] { new SKColor(0xE8, 0x7A, 0x4A), new SKColor(0xA8, 0x40, 0x22) });
        Solid(c, meat, brown);
        Shine(c, cx + r * 0.15f, cy - r * 0.4f, r * 0.4f, r * 0.2f, 130);
    }
}

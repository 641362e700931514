/*
 * Builds the map's icons from Skia paths, painting back to front so that later shapes hide the
 * joints and loose ends of earlier ones. The cog, the cup and the petals are each united into one
 * path first, since inking their parts one by one would draw lines across the inside. The icon
 * painters take nothing but a canvas, which lets MapPictures and NewsIconPictures pass them on as
 * delegates. The news icons also use the heart path, the rainbow shader, the gold tones and the
 * ink and shine helpers from here, so a change to those shows in both places.
 */
using SkiaSharp;
using StarHop.Content.Painting;
using StarHop.Content.Pictures.World;

namespace StarHop.Content.Pictures.Select;

/// <summary>
/// The small outlined things the map's buttons and its news line share: gear, trophy, star, calendar, gift, heart,
/// flower, medal. Each is drawn round the origin in a box of 200 x 200 (radius 100); callers scale the canvas, so
/// the ink outline thins with the icon and stays in proportion on a button and on the news line alike.
/// </summary>
internal static class MapIcons
{
    /// <summary>
    /// NewsIconPictures derives its scale from this, while the painters below use literal
    /// coordinates. Changing it alone resizes the news icons but not the drawings made here.
    /// </summary>
    public const float Radius = 100f;

    /// <summary>
    /// Measured in icon units, so at the news icons' scale of 0.26 it comes to about 2.3 pixels.
    /// The ribbon insets in Gift and the stroke widths in Trophy are worked out from this 9 and
    /// have to be changed by hand with it.
    /// </summary>
    private const float InkWidth = 9f;

    private static readonly SKColor Ink = MoppiPalette.Ink;

    /// <summary>
    /// Ordered from light to dark. Trophy and Medal read index 2 by position as the darkest tone,
    /// so keep the order and at least three entries. The array is shared, so writing to an entry
    /// would recolour later gold fills.
    /// </summary>
    public static readonly SKColor[] GoldTones = { new(0xFF, 0xF6, 0xB0), new(0xFF, 0xCE, 0x2E), new(0xE8, 0x8A, 0x14) };

    public static void Inked(SKCanvas c, SKPath path, SKShader fill, float ink = InkWidth) => Brush.Inked(c, path, fill, Ink, ink);

    public static void Inked(SKCanvas c, SKPath path, SKColor fill, float ink = InkWidth) => Brush.Inked(c, path, fill, Ink, ink);

    /// <summary>The small white lens of a glossy thing, tilted to the top-left light.</summary>
    public static void Shine(SKCanvas c, float x, float y, float w, float h, byte alpha = 210)
    {
        // The rotation turns about (x, y), the lens's own centre, so the tilt does not move it.
        // Without the Restore, whatever is drawn next would be tilted too.
        c.Save();
        c.RotateDegrees(-30, x, y);
        Brush.Oval(c, Lighting.Around(x, y, w, h), SKColors.White.WithAlpha(alpha));
        c.Restore();
    }

    /// <summary>
    /// The two y values should span the shape being filled, as -84 to 56 does for the cup, so that
    /// it shows the full run from light to dark. The caller disposes the shader.
    /// </summary>
    private static SKShader Gold(float top, float bottom) => Lighting.Vertical(top, bottom, GoldTones);

    /// <summary>A plump gold star.</summary>
    public static void Star(SKCanvas c)
    {
        using SKPath star = Shapes.RoundStar(0, 6, 96, 16, 0.5f);
        using SKShader fill = Gold(-90, 80);
        Inked(c, star, fill);
        Shine(c, -22, -22, 26, 14);
    }

    /// <summary>A star filled with the rainbow, turning round its middle.</summary>
    public static void RainbowStar(SKCanvas c)
    {
        using SKPath star = Shapes.RoundStar(0, 6, 96, 16, 0.5f);
        using SKShader rainbow = Rainbow(0, 6);
        // The white goes down first at 36 units wide. The ink, a quarter as wide, then covers only
        // part of it and leaves a white rim round the star.
        Brush.Outline(c, star, SKColors.White, InkWidth * 4);
        Inked(c, star, rainbow);
        using SKShader core = Lighting.Radial(-6, 0, 56, new[] { SKColors.White.WithAlpha(230), SKColors.White.WithAlpha(0) });
        // The white core fades from alpha 230 to 0 at 56 units out, so the middle glows while the
        // points keep their full hues.
        Brush.Fill(c, star, core);
        Shine(c, -22, -24, 26, 14, 240);
    }

    /// <summary>
    /// The centre is read in the canvas's coordinates when the shader is used, so pass the middle
    /// of the shape being filled. The caller owns the shader and disposes it.
    /// </summary>
    public static SKShader Rainbow(float cx, float cy)
    {
        // Seven entries for six hues: the last works out as 360 % 360 = 0, the same red as the
        // first. A sweep gradient begins and ends on the same ray, and without that repeat a hard
        // seam would show there.
        var colours = new SKColor[7];
        for (int i = 0; i < colours.Length; i++)
        {
            colours[i] = SKColor.FromHsl(i * 60f % 360f, 95f, 64f);
        }
        return SKShader.CreateSweepGradient(new SKPoint(cx, cy), colours);
    }

    /// <summary>A chunky cog with a hole, in pale steel.</summary>
    public static void Gear(SKCanvas c)
    {
        using var cog = new SKPath();
        cog.AddCircle(0, 0, 66);
        // Eight teeth stand 45 degrees apart. Each starts as an upright bar from y = -94 to -50,
        // with its inner end well inside the disc of radius 66. That overlap lets Simplify fuse
        // teeth and disc into a single outline.
        for (int i = 0; i < 8; i++)
        {
            using SKPath tooth = Lighting.RoundRect(new SKRect(-17, -94, 17, -50), 9);
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45));
            cog.AddPath(tooth);
        }
        using SKPath outline = cog.Simplify() ?? new SKPath();
        using SKPath hole = Lighting.Circle(0, 0, 26);
        using SKPath gear = outline.Op(hole, SKPathOp.Difference) ?? new SKPath();
        using SKShader steel = Lighting.Diagonal(Lighting.Around(0, 0, 180, 180),
            new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xD8, 0xDE, 0xEE), new SKColor(0x92, 0x9A, 0xB8));
        // The hole is cut from the path instead of being painted on, so the background shows
        // through it and the ink follows its edge as well. If a path operation fails and returns
        // null, an empty path takes its place.
        Inked(c, gear, steel);
        using SKPaint groove = Lighting.Stroke(new SKColor(0x92, 0x9A, 0xB8, 200), 6);
        // 46 is halfway between the hole's radius of 26 and the disc's 66, so the groove runs down
        // the middle of the metal.
        c.DrawCircle(0, 0, 46, groove);
        Shine(c, -30, -40, 28, 14);
    }

    /// <summary>A gold cup with two handles on a dark stand.</summary>
    public static void Trophy(SKCanvas c)
    {
        // The handles are whole circles, drawn before the cup so that its body hides their inner
        // parts.
        using var handles = new SKPath();
        handles.AddCircle(-58, -42, 30);
        handles.AddCircle(58, -42, 30);
        // Stroking the same circles twice makes an outlined tube: 30 wide in ink, then 12 in gold,
        // which leaves (30 - 12) / 2 = 9 of ink on either side, equal to InkWidth.
        using (SKPaint ink = Lighting.Stroke(Ink, 30))
        {
            c.DrawPath(handles, ink);
        }
        using (SKPaint gold = Lighting.Stroke(GoldTones[2], 12))
        {
            c.DrawPath(handles, gold);
        }
        using var cup = new SKPath();
        cup.MoveTo(-70, -84);
        cup.LineTo(70, -84);
        cup.CubicTo(70, -10, 40, 22, 0, 24);
        cup.CubicTo(-40, 22, -70, -10, -70, -84);
        cup.Close();
        // The stem begins at y = 10, inside the bowl that ends at 24, and runs to 56, past the
        // stand's top at 50. Both overlaps are needed to avoid gaps.
        cup.AddRoundRect(new SKRect(-14, 10, 14, 56), 6, 6);
        using SKPath body = cup.Simplify() ?? new SKPath();
        using (SKShader gold = Gold(-84, 56))
        {
            Inked(c, body, gold);
        }
        using SKPath stand = Lighting.RoundRect(new SKRect(-50, 50, 50, 86), 10);
        using (SKShader wood = Lighting.Vertical(50, 86, new SKColor(0x9A, 0x62, 0xD8), new SKColor(0x5E, 0x34, 0x9C)))
        {
            Inked(c, stand, wood);
        }
        using SKPath star = Shapes.RoundStar(0, -36, 28, 5, 0.5f);
        Brush.Fill(c, star, SKColors.White.WithAlpha(230));
        Shine(c, -42, -60, 14, 30, 200);
    }

    /// <summary>A calendar page with a red top band and a gold star on the day: the day's challenge.</summary>
    public static void Calendar(SKCanvas c)
    {
        SKRect page = new(-80, -70, 80, 86);
        using SKPath sheet = Lighting.RoundRect(page, 22);
        using (SKShader paper = Lighting.Vertical(page.Top, page.Bottom, SKColors.White, new SKColor(0xE6, 0xE8, 0xF4)))
        {
            Inked(c, sheet, paper);
        }
        c.Save();
        // Clipping to the sheet gives the square band the page's rounded top corners. The clip has
        // to be lifted before the rings are drawn, because they rise to y = -96 while the page
        // starts at -70.
        c.ClipPath(sheet, antialias: true);
        using (SKShader band = Lighting.Vertical(page.Top, -22, new SKColor(0xFF, 0x7A, 0x7A), new SKColor(0xE2, 0x3A, 0x4E)))
        using (SKPaint fill = Lighting.Fill(band))
        {
            c.DrawRect(new SKRect(page.Left, page.Top, page.Right, -22), fill);
        }
        c.Restore();
        Brush.Line(c, page.Left, -22, page.Right, -22, Ink, 6);
        foreach (float x in new[] { -42f, 42f })
        {
            using SKPath ring = Lighting.RoundRect(new SKRect(x - 9, -96, x + 9, -46), 9);
            Inked(c, ring, new SKColor(0xD8, 0xDE, 0xEE), 6);
        }
        c.Save();
        // 32 is midway between the band's lower edge at -22 and the page's bottom at 86. At a
        // scale of 0.46 the star's ink thins from 9 to about 4.1 units.
        c.Translate(0, 32);
        c.Scale(0.46f);
        Star(c);
        c.Restore();
    }

    /// <summary>A pink present tied with a yellow ribbon and a bow.</summary>
    public static void Gift(SKCanvas c)
    {
        var ribbon = new SKColor(0xFF, 0xDE, 0x4C);
        var ribbonDark = new SKColor(0xF0, 0xA0, 0x1E);
        // Multiplying x by -1 and then by 1 mirrors a single loop shape. Both loops are drawn
        // before the lid, which then covers their lower ends.
        foreach (float side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(0, -52);
            loop.CubicTo(side * 20, -104, side * 78, -100, side * 58, -64);
            loop.CubicTo(side * 48, -50, side * 20, -50, 0, -52);
            loop.Close();
            using SKShader shade = Lighting.Vertical(-100, -50, ribbon, ribbonDark);
            Inked(c, loop, shade);
        }
        using SKPath box = Lighting.RoundRect(new SKRect(-72, -16, 72, 86), 12);
        using (SKShader pink = Lighting.Vertical(-16, 86, new SKColor(0xFF, 0x9C, 0xC8), new SKColor(0xE8, 0x4C, 0x8C)))
        {
            Inked(c, box, pink);
        }
        using SKPath lid = Lighting.RoundRect(new SKRect(-86, -54, 86, -12), 12);
        using (SKShader pink = Lighting.Vertical(-54, -12, new SKColor(0xFF, 0xC0, 0xDC), new SKColor(0xF4, 0x6E, 0xA8)))
        {
            Inked(c, lid, pink);
        }
        // One gradient spans lid and box, from -54 to 86, so the ribbon's shading carries on from
        // one strip to the next.
        using (SKShader band = Lighting.Vertical(-54, 86, ribbon, ribbonDark))
        using (SKPaint fill = Lighting.Fill(band))
        {
            // Each strip stops 4.5, half of InkWidth, short of its piece's edges: -49.5 to -16.5
            // on the lid and -11.5 to 81.5 on the box. That keeps the ribbon off the outlines.
            c.DrawRect(new SKRect(-15, -54 + 4.5f, 15, -12 - 4.5f), fill);
            c.DrawRect(new SKRect(-15, -16 + 4.5f, 15, 86 - 4.5f), fill);
        }
        Brush.Line(c, -68, -14, 68, -14, Lighting.Mix(new SKColor(0xE8, 0x4C, 0x8C), Ink, 0.4f), 5);
        // The knot hides the point where the two loops meet at (0, -52). A yellow disc of radius
        // 10 on an ink disc of 15 leaves a rim of 5.
        Brush.Circle(c, 0, -54, 15, Ink);
        Brush.Circle(c, 0, -54, 10, ribbon);
        Shine(c, -56, -40, 22, 10);
    }

    public static void Heart(SKCanvas c)
    {
        using SKPath heart = HeartPath(0, 4, 92);
        using SKShader red = Lighting.Radial(-30, -30, 150, new[] { new SKColor(0xFF, 0xA8, 0xC0), new SKColor(0xFF, 0x4A, 0x78), new SKColor(0xC8, 0x1E, 0x52) },
            new[] { 0f, 0.5f, 1f });
        Inked(c, heart, red);
        Shine(c, -40, -32, 30, 18);
    }

    /// <summary>A heart of width about 2 x <paramref name="r"/> round (cx, cy).</summary>
    public static SKPath HeartPath(float cx, float cy, float r)
    {
        // The outline runs from the bottom tip up the left side, into the notch and down the right
        // with mirrored offsets, so edit both halves together. For cy = 4 and r = 92 the tip lies
        // at y = 83.1 and the notch at -42. The caller disposes the path.
        var p = new SKPath();
        p.MoveTo(cx, cy + r * 0.86f);
        p.CubicTo(cx - r * 0.5f, cy + r * 0.5f, cx - r * 1.06f, cy + r * 0.1f, cx - r, cy - r * 0.36f);
        p.CubicTo(cx - r * 0.92f, cy - r * 0.92f, cx - r * 0.2f, cy - r * 1.02f, cx, cy - r * 0.5f);
        p.CubicTo(cx + r * 0.2f, cy - r * 1.02f, cx + r * 0.92f, cy - r * 0.92f, cx + r, cy - r * 0.36f);
        p.CubicTo(cx + r * 1.06f, cy + r * 0.1f, cx + r * 0.5f, cy + r * 0.5f, cx, cy + r * 0.86f);
        p.Close();
        return p;
    }

    /// <summary>Five round petals round a sunny middle.</summary>
    public static void Flower(SKCanvas c)
    {
        using var petals = new SKPath();
        for (int i = 0; i < 5; i++)
        {
            // Canvas y grows downwards, so -90 degrees points the first petal straight up, and 72
            // is a fifth of a turn. Petals of radius 42 set 50 out reach 92 from the middle, and
            // they overlap because neighbouring centres are only about 59 apart.
            float a = (-90 + i * 72) * MathF.PI / 180;
            petals.AddCircle(MathF.Cos(a) * 50, MathF.Sin(a) * 50, 42);
        }
        using SKPath flower = petals.Simplify() ?? new SKPath();
        using (SKShader pink = Lighting.Radial(0, 0, 96, new[] { SKColors.White, new SKColor(0xFF, 0xB4, 0xD8), new SKColor(0xF0, 0x78, 0xB4) },
                   new[] { 0.2f, 0.6f, 1f }))
        {
            Inked(c, flower, pink);
        }
        using SKPath middle = Lighting.Circle(0, 0, 30);
        using SKShader sun = Lighting.Radial(-8, -8, 40, new[] { new SKColor(0xFF, 0xF4, 0x9C), new SKColor(0xFF, 0xB8, 0x1E) });
        // The petals stop 8 to 10 units short of the origin, which leaves a small gap that this
        // disc of radius 30 has to cover.
        Inked(c, middle, sun, 6);
        Shine(c, -26, -64, 20, 11);
    }

    /// <summary>A gold medal with a star, hanging from a blue and red ribbon.</summary>
    public static void Medal(SKCanvas c)
    {
        foreach (var (side, colour) in new[] { (-1f, new SKColor(0x4C, 0x8E, 0xFF)), (1f, new SKColor(0xFF, 0x5C, 0x72)) })
        {
            using var tail = new SKPath();
            tail.MoveTo(side * 12, -96);
            tail.LineTo(side * 62, -96);
            tail.LineTo(side * 34, -10);
            // This corner lies 8 past the centre line, so the two tails cross and the red one,
            // drawn second, lies on top. Their ends at y = -10 vanish behind the disc, whose top
            // is at 28 - 66 = -38.
            tail.LineTo(side * -8, -10);
            tail.Close();
            Inked(c, tail, colour, 7);
        }
        using SKPath disc = Lighting.Circle(0, 28, 66);
        // The gradient's box is 132 wide, twice the disc's radius of 66, so change the two
        // together.
        using (SKShader gold = Lighting.Diagonal(Lighting.Around(0, 28, 132, 132), GoldTones))
        {
            Inked(c, disc, gold);
        }
        using (SKPaint ring = Lighting.Stroke(GoldTones[2].WithAlpha(200), 5))
        {
            c.DrawCircle(0, 28, 48, ring);
        }
        using SKPath star = Shapes.RoundStar(0, 32, 34, 5, 0.5f);
        Brush.Fill(c, star, SKColors.White.WithAlpha(235));
        Shine(c, -30, 0, 22, 12);
    }
}

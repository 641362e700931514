/*
 * Fills the news line's sheet with small icons, taken from two lists of painters: everyday ones
 * first, then rare ones. Register names them news0 onwards in list order and wraps each in Paint,
 * which moves the origin to the frame's middle and scales from icon units to pixels. The painters
 * therefore all draw round the origin, whether they come from MapIcons, draw a Moppi or a food, or
 * are written here. For a rare icon, Paint also adds the burst behind and the twinkles in front.
 */
using System.Numerics;
using SkiaSharp;
using StarHop.Content.Painting;
using StarHop.Content.Pictures.World;

namespace StarHop.Content.Pictures.Select;

/// <summary>
/// The little pictures in front of the map's news line, on its black band. The first sixteen are everyday ones
/// (Moppi faces, apples, stars, a medal...); from <see cref="FirstRare"/> on they are rare finds, each on a golden
/// burst with twinkles so a player spots at once that the news is special.
/// </summary>
internal static class NewsIconPictures
{
    public const string Path = "Sprite/news_icon";

    public const int Size = 56;
    /// <summary>
    /// Has to equal the length of Common, because Register numbers the rare icons from that length.
    /// Adding an everyday icon means raising this as well.
    /// </summary>
    public const int FirstRare = 16;

    /// <summary>From icon units (radius 100) to the frame, with a pixel or two to spare for the outline.</summary>
    private const float Scale = (Size / 2f - 2) / MapIcons.Radius;

    private static readonly MoppiLook GoldenMoppi =
        new("golden", new SKColor(0xFF, 0xD4, 0x3E), new SKColor(0xFF, 0xF8, 0xC8), MoppiFeature.StarAntenna, EyeStyle.Dot);

    /// <summary>
    /// The position in the list decides the icon's name, so reordering changes which picture a name
    /// shows. The highest look used is index 13, so MoppiFamily.All needs at least 14 entries.
    /// </summary>
    private static readonly Action<SKCanvas>[] Common =
    {
        c => Face(c, MoppiFamily.All[0]),
        c => Face(c, MoppiFamily.All[1]),
        c => Face(c, MoppiFamily.All[2]),
        c => Face(c, MoppiFamily.All[4]),
        c => Face(c, MoppiFamily.All[5]),
        c => Face(c, MoppiFamily.All[6]),
        c => Face(c, MoppiFamily.All[12]),
        c => Face(c, MoppiFamily.All[13]),
        c => Food(c, FoodPainter.RedApple),
        c => Food(c, FoodPainter.CrystalApple),
        MapIcons.Star,
        MapIcons.Medal,
        MapIcons.Heart,
        MapIcons.Flower,
        MapIcons.Trophy,
        MapIcons.Gift,
    };

    private static readonly Action<SKCanvas>[] Rare =
    {
        CrownedMoppi,
        MapIcons.RainbowStar,
        RainbowHeart,
        ShootingStar,
    };

    public static int Count => Common.Length + Rare.Length;

    public static void Register(ContentCatalog catalog) => catalog.AddSheet(Path, sheet =>
    {
        for (int i = 0; i < Common.Length; i++)
        {
            // A copy for each pass, because the lambda captures variables and not their values. If
            // it read Common[i] itself and ran after the loop, i would already be 16, past the end
            // of the list.
            Action<SKCanvas> icon = Common[i];
            sheet.Add($"news{i}", Size, Size, c => Paint(c, icon, rare: false));
        }
        for (int i = 0; i < Rare.Length; i++)
        {
            Action<SKCanvas> icon = Rare[i];
            // Numbering carries on after the everyday icons, so the four rare ones become news16
            // to news19.
            sheet.Add($"news{Common.Length + i}", Size, Size, c => Paint(c, icon, rare: true));
        }
    });

    private static void Paint(SKCanvas canvas, Action<SKCanvas> icon, bool rare)
    {
        canvas.Save();
        // Translation comes first so that it counts in pixels. The scale is then (28 - 2) / 100 =
        // 0.26, which puts a point 100 units out 26 pixels from the centre.
        canvas.Translate(Size / 2f, Size / 2f);
        canvas.Scale(Scale);
        if (rare)
        {
            Burst(canvas);
            // The inner Save limits the 0.88 shrink to the icon. The twinkles that follow are
            // placed in full icon units, out by the corners of the burst.
            canvas.Save();
            canvas.Scale(0.88f);
            icon(canvas);
            canvas.Restore();
            MedalPictures.PaintTwinkle(canvas, 70, -70, 26);
            MedalPictures.PaintTwinkle(canvas, -76, 60, 18);
        }
        else
        {
            icon(canvas);
        }
        canvas.Restore();
    }

    /// <summary>Golden rays and a warm glow behind a rare icon, fading out before the frame's edge.</summary>
    private static void Burst(SKCanvas canvas)
    {
        // 104 units come to about 27 pixels, just inside the half frame of 28. The gradient
        // reaches zero alpha there, so the rays are gone before the edge.
        const float r = MapIcons.Radius + 4;
        using var rays = new SKPath();
        for (int i = 0; i < 12; i++)
        {
            // Twelve rays, one every 30 degrees and each 12 wide, leave gaps of 18 between them.
            // They run on to 1.4r so that their flat ends lie beyond the point where the colour
            // has faded.
            float a0 = (i * 30 - 6) * MathF.PI / 180, a1 = (i * 30 + 6) * MathF.PI / 180;
            rays.MoveTo(0, 0);
            rays.LineTo(MathF.Cos(a0) * r * 1.4f, MathF.Sin(a0) * r * 1.4f);
            rays.LineTo(MathF.Cos(a1) * r * 1.4f, MathF.Sin(a1) * r * 1.4f);
            rays.Close();
        }
        using (SKShader fade = Lighting.Radial(0, 0, r, new[]
               {
                   new SKColor(0xFF, 0xF4, 0xA0, 255), new SKColor(0xFF, 0xC8, 0x30, 200), new SKColor(0xFF, 0xA0, 0x20, 0),
               }, new[] { 0.2f, 0.6f, 1f }))
        {
            Brush.Fill(canvas, rays, fade);
        }
        // The glow goes over the rays and softens the middle, where their tips meet.
        Brush.Glow(canvas, 0, 0, r * 0.85f, new SKColor(0xFF, 0xF0, 0xB0, 230));
    }

    /// <summary>
    /// CrownedMoppi repeats this drop and scale to place the crown, so both methods have to go on
    /// using the same pair.
    /// </summary>
    private const float FaceScale = 0.96f, FaceDrop = 22f;

    /// <summary>A Moppi's body and face with no hands or feet, lowered so hats and antennas fit above it.</summary>
    private static void Face(SKCanvas canvas, MoppiLook look)
    {
        canvas.Save();
        canvas.Translate(0, FaceDrop);
        canvas.Scale(FaceScale);
        MoppiPainter.PaintBody(canvas, look, Portrait);
        canvas.Restore();
    }

    /// <summary>
    /// A changed copy of the standing pose that clears its offset, stretch, tilt and bounce, so
    /// that Face alone decides where the body sits.
    /// </summary>
    private static readonly MoppiPose Portrait = MoppiRig.Standing with
    {
        Body = Vector2.Zero, StretchX = 1f, StretchY = 1f, Tilt = 0f, Bounce = 0f, Mood = MoppiMood.Cheer,
    };

    private static void Food(SKCanvas canvas, Action<SKCanvas, float, float, float> paint)
    {
        // Foods are drawn round a radius of about 100 with their stalks above.
        canvas.Save();
        // Centre (0, 10) and radius 100 become 8.2 and 82 after scaling. The food then spans about
        // -74 to 92 and leaves some 26 units above for the stalk.
        canvas.Scale(0.82f);
        paint(canvas, 0, 10, 100);
        canvas.Restore();
    }

    /// <summary>A golden Moppi wearing a crown over its antenna.</summary>
    private static void CrownedMoppi(SKCanvas canvas)
    {
        Face(canvas, GoldenMoppi);
        canvas.Save();
        // The same transform as in Face, so the crown's coordinates are in the body's own space.
        // The tallest point, y = -118, lands at -118 * 0.96 + 22 = -91, inside the icon's box.
        canvas.Translate(0, FaceDrop);
        canvas.Scale(FaceScale);
        using var crown = new SKPath();
        crown.MoveTo(-40, -58);
        crown.LineTo(-50, -108);
        crown.LineTo(-22, -82);
        crown.LineTo(0, -118);
        crown.LineTo(22, -82);
        crown.LineTo(50, -108);
        crown.LineTo(40, -58);
        crown.QuadTo(0, -48, -40, -58);
        crown.Close();
        using SKPath soft = Shapes.Rounded(crown, 5);
        using (SKShader gold = Lighting.Vertical(-118, -50, MapIcons.GoldTones))
        {
            MapIcons.Inked(canvas, soft, gold, 6);
        }
        Brush.Circle(canvas, 0, -70, 9, new SKColor(0xFF, 0x3C, 0x6A));
        Brush.Circle(canvas, -27, -68, 6, new SKColor(0x4C, 0x9E, 0xFF));
        Brush.Circle(canvas, 27, -68, 6, new SKColor(0x3C, 0xD8, 0x8A));
        // These repeat the crown's three upper points from the path above, so move both together.
        // An ink disc of 9 under a white one of 6 gives each bead a rim of 3.
        foreach (var (x, y) in new[] { (-50f, -108f), (0f, -118f), (50f, -108f) })
        {
            Brush.Circle(canvas, x, y, 9, MoppiPalette.Ink);
            Brush.Circle(canvas, x, y, 6, SKColors.White);
        }
        canvas.Restore();
    }

    /// <summary>A heart cut from a rainbow gem.</summary>
    private static void RainbowHeart(SKCanvas canvas)
    {
        using SKPath heart = MapIcons.HeartPath(0, 4, 92);
        using (SKShader rainbow = MapIcons.Rainbow(0, 0))
        {
            Brush.Outline(canvas, heart, SKColors.White, 36);
            MapIcons.Inked(canvas, heart, rainbow);
        }
        canvas.Save();
        // The clip cuts the facet lines to the heart, since they begin at y = -46, just above the
        // notch at -42. It is lifted before the shine.
        canvas.ClipPath(heart, antialias: true);
        using (SKShader core = Lighting.Radial(-10, -4, 70, new[] { SKColors.White.WithAlpha(220), SKColors.White.WithAlpha(0) }))
        {
            Brush.Fill(canvas, heart, core);
        }
        foreach (var (x0, y0, x1, y1) in new[] { (0f, -46f, -40f, 40f), (0f, -46f, 40f, 40f), (-92f, -30f, 92f, -30f) })
        {
            Brush.Line(canvas, x0, y0, x1, y1, SKColors.White.WithAlpha(150), 4);
        }
        canvas.Restore();
        MapIcons.Shine(canvas, -44, -34, 30, 16, 240);
    }

    /// <summary>A gold star flying up to the right on a rainbow trail.</summary>
    private static void ShootingStar(SKCanvas canvas)
    {
        SKColor[] trail =
        {
            new(0xFF, 0x5C, 0x8A), new(0xFF, 0xB0, 0x3A), new(0xFF, 0xEE, 0x5A), new(0x5C, 0xD8, 0x7A), new(0x5C, 0xA8, 0xFF),
        };
        canvas.Save();
        canvas.RotateDegrees(-35);
        // The ink lies under all five bands: they take 5 * 13 = 65 units, and the extra 10 leaves
        // a rim of 5 along either side.
        using (SKPaint ink = Lighting.Stroke(MoppiPalette.Ink, trail.Length * 13 + 10))
        {
            ink.StrokeCap = SKStrokeCap.Round;
            canvas.DrawLine(-96, 12, 10, 12, ink);
        }
        for (int i = 0; i < trail.Length; i++)
        {
            // Centres the bands on y = 12, giving -14, -1, 12, 25 and 38. At a pitch equal to the
            // stroke width of 13 they touch without overlapping.
            float y = 12 + (i - (trail.Length - 1) / 2f) * 13;
            using SKShader fade = SKShader.CreateLinearGradient(new SKPoint(-100, 0), new SKPoint(0, 0),
                new[] { trail[i].WithAlpha(90), trail[i] }, SKShaderTileMode.Clamp);
            using SKPaint band = Lighting.Stroke(SKColors.White, 13);
            // The shader replaces the paint's white, of which only the full alpha still counts.
            // Each band goes from alpha 90 at the tail to solid at x = 0.
            band.Shader = fade;
            band.StrokeCap = SKStrokeCap.Butt;
            canvas.DrawLine(-92, y, 10, y, band);
        }
        canvas.Restore();
        canvas.Save();
        // The star comes last, after the tilt is undone, so it stays upright and covers the head
        // of the trail, which ends near (15, 4).
        canvas.Translate(30, -22);
        canvas.Scale(0.7f);
        MapIcons.Star(canvas);
        canvas.Restore();
    }
}

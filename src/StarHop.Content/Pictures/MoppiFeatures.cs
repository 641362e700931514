/*
 * Draws the extra parts that tell one Moppi from another as vector shapes on a Skia canvas. Back,
 * Markings and Front each switch on look.Feature, so one feature may be spread over several
 * passes: the cat gets a far ear and tail, then stripes, then a near ear and whiskers. They have
 * to run in that order around the painting of the body, because each pass relies on what covers it
 * or lies under it. The pose supplies only Bounce, which the helpers turn into small offsets and
 * turns for the loose parts. Nothing is kept between calls, and helpers that move the canvas
 * restore it before they return.
 */
using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures;

/// <summary>
/// Each Moppi's own feature, in body units (radius 76, facing right): what lies behind the body (tails, far ears),
/// what is printed on it (stripes, seeds) and what sits in front (antenna, hats, moustache).
/// </summary>
internal static class MoppiFeatures
{
    /// <summary>
    /// The body's centre is the origin and y grows downwards, so -R as a y is the top of the head
    /// and -R as an x is the rear edge. With R at 76, -R - 28 lies 28 units above the head.
    /// </summary>
    private const float R = MoppiRig.Radius;

    /// <summary>
    /// Has to run before the body is painted, because the shapes are rooted inside the body circle
    /// and count on it to hide their ends. The far floppy ear, for example, starts at (-46, -56),
    /// about 72 units from the centre and so inside the radius of 76. A feature without a case here
    /// draws nothing.
    /// </summary>
    public static void Back(SKCanvas canvas, MoppiLook look, in MoppiPose pose)
    {
        switch (look.Feature)
        {
            case MoppiFeature.Cloud:
                // Little puffs trail behind Smoke like the smoke it is named after.
                Blob(canvas, -R - 22, 18 + pose.Bounce * 4, 13, look.Body, look.Outline);
                // The farther puff moves 7 units per unit of bounce and the nearer one 4, so the
                // trail bends instead of shifting as one piece.
                Blob(canvas, -R - 46, -2 + pose.Bounce * 7, 9, look.Light, look.Outline);
                break;
            case MoppiFeature.FloppyEars:
                // The far ear swings wider than the near one in Front (34 against 22 degrees at
                // rest), which lets it show from behind the near ear.
                Ear(canvas, look, -46, -56, 34 + pose.Bounce * 10, far: true);
                break;
            case MoppiFeature.Quills:
                Quills(canvas, look, pose.Bounce);
                break;
            case MoppiFeature.RoundEars:
                RoundEar(canvas, look, -34, -66, far: true);
                break;
            case MoppiFeature.CatEars:
                CatEar(canvas, look, -40, -58, -32, far: true);
                CatTail(canvas, look, pose.Bounce);
                break;
            case MoppiFeature.Tiger:
                RoundEar(canvas, look, -40, -62, far: true);
                TigerTail(canvas, look, pose.Bounce);
                break;
            case MoppiFeature.Glow:
                // The halo reaches 1.45 * 76 = 110 units. Its first stop, at about 61, lies under
                // the body, so what shows is the fade from the body's edge outwards. The circle
                // drawn below uses the same radius as the gradient, so the colour reaches zero
                // alpha just at its edge and leaves no visible rim.
                using (SKShader halo = Lighting.Radial(0, 0, R * 1.45f, new[]
                       {
                           look.Accent.WithAlpha(170), look.Accent.WithAlpha(110), look.Accent.WithAlpha(0),
                       }, new[] { 0.55f, 0.75f, 1f }))
                using (SKPaint paint = Lighting.Fill(halo))
                {
                    canvas.DrawCircle(0, 0, R * 1.45f, paint);
                }
                // Painted after the halo so that the glow does not wash over the stalk and bulb.
                Antenna(canvas, look, -30, -64, -42, -104 + pose.Bounce * 5, 7);
                break;
            case MoppiFeature.Bun:
                Blob(canvas, -24, -R - 6, 24, Lighting.Mix(look.Body, MoppiPalette.Ink, 0.35f), look.Outline);
                break;
        }
    }

    /// <summary>Patterns printed on the body; the canvas is clipped to it.</summary>
    public static void Markings(SKCanvas canvas, MoppiLook look, in MoppiPose pose)
    {
        // Several prints run past the body's edge on purpose and need the caller's clip to trim
        // them. Without it, seeds, side stripes and the inner glow would spill onto the
        // background.
        switch (look.Feature)
        {
            case MoppiFeature.BerryCrown:
                using (SKPaint seed = Lighting.Fill(new SKColor(0xFF, 0xE6, 0x7A)))
                {
                    for (int row = 0; row < 5; row++)
                    {
                        for (int col = 0; col < 6; col++)
                        {
                            // Odd rows are shifted by 14, half the column step of 28, which
                            // staggers the seeds. Row 0 starts at x = -62 and row 1 at x = -48,
                            // both rows running to six seeds. The last ones in a row, such as x =
                            // 92, lie outside the body and are lost to the clip.
                            float x = -R + 14 + col * 28 + (row % 2) * 14, y = -R + 30 + row * 28;
                            // Keeps the face clear by testing the seed's centre against both eyes
                            // and the mouth. The skip comes before Save, so the canvas stack stays
                            // balanced.
                            if (Near(x, y, MoppiPainter.FarEye.X, MoppiPainter.FarEye.Y, 22)
                                || Near(x, y, MoppiPainter.NearEye.X, MoppiPainter.NearEye.Y, 22)
                                || Near(x, y, MoppiPainter.MouthAt.X, MoppiPainter.MouthAt.Y, 18))
                            {
                                continue;
                            }
                            canvas.Save();
                            canvas.Translate(x, y);
                            // The tilt runs from -20 degrees in the first column to +20 in the
                            // last, so the seeds fan out across the body. The canvas is moved to
                            // the seed first, so each one turns about its own centre.
                            canvas.RotateDegrees(-20 + col * 8);
                            canvas.DrawOval(new SKPoint(0, 0), new SKSize(2.6f, 4.2f), seed);
                            canvas.Restore();
                        }
                    }
                }
                break;
            case MoppiFeature.CatEars:
                Stripes(canvas, look.Light.WithAlpha(200), 3, -R * 0.95f, 5.5f);
                break;
            case MoppiFeature.Tiger:
                Stripes(canvas, look.Accent, 3, -R * 0.98f, 7f);
                SideStripes(canvas, look.Accent);
                // The muzzle comes after the stripes so that it covers any that reach it. The
                // sizes are radii, which makes the patch 42 wide and 28 high.
                using (SKPaint muzzle = Lighting.Fill(new SKColor(0xFF, 0xF2, 0xDC)))
                {
                    canvas.DrawOval(new SKPoint(MoppiPainter.MouthAt.X + 1, MoppiPainter.MouthAt.Y + 2), new SKSize(21, 14), muzzle);
                }
                break;
            case MoppiFeature.Glow:
                // The glow is centred 15 units forward of the body's centre but keeps the full
                // radius, so it extends to x = 91 and depends on the clip to end at the body's
                // edge.
                using (SKShader inner = Lighting.Radial(0.2f * R, 0, R, new[] { SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0) }))
                using (SKPaint paint = Lighting.Fill(inner))
                {
                    canvas.DrawCircle(0.2f * R, 0, R, paint);
                }
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// Runs after the body and without relying on a clip, so parts may overlap the face and stand
    /// out beyond the outline. Near ears are drawn here and their far partners in Back; a change to
    /// one ear's position usually needs a matching change to the other.
    /// </summary>
    public static void Front(SKCanvas canvas, MoppiLook look, in MoppiPose pose)
    {
        switch (look.Feature)
        {
            case MoppiFeature.StarAntenna:
                StarAntenna(canvas, pose.Bounce);
                break;
            case MoppiFeature.Cherries:
                Cherries(canvas, look, pose.Bounce);
                break;
            case MoppiFeature.Cloud:
                Wisp(canvas, look, pose.Bounce);
                break;
            case MoppiFeature.FloppyEars:
                Ear(canvas, look, -22, -66, 22 + pose.Bounce * 12, far: false);
                break;
            case MoppiFeature.SailorCap:
                SailorCap(canvas, look);
                break;
            case MoppiFeature.Quills:
                Headband(canvas, look, pose.Bounce);
                break;
            case MoppiFeature.GrapeTuft:
                GrapeTuft(canvas, look, pose.Bounce);
                break;
            case MoppiFeature.RoundEars:
                RoundEar(canvas, look, 22, -68, far: false);
                break;
            case MoppiFeature.Moustache:
                Moustache(canvas, look);
                Curl(canvas, look, pose.Bounce);
                break;
            case MoppiFeature.Bun:
                // Sits at the front foot of the bun that Back placed behind the head, so the two
                // positions belong together.
                Bow(canvas, look.Accent, -2, -R + 2, 1f);
                break;
            case MoppiFeature.BerryCrown:
                Calyx(canvas, look, pose.Bounce);
                break;
            case MoppiFeature.CatEars:
                CatEar(canvas, look, 12, -66, 18, far: false);
                Whiskers(canvas);
                break;
            case MoppiFeature.Glow:
                Antenna(canvas, look, 16, -72, 30, -112 + pose.Bounce * 6, 8);
                break;
            case MoppiFeature.Tiger:
                RoundEar(canvas, look, 22, -70, far: false);
                break;
        }
    }

    /// <summary>
    /// Compares squared distances, which needs no square root. A point exactly r away does not
    /// count as near.
    /// </summary>
    private static bool Near(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) < r * r;

    /// <summary>
    /// The rim is stroked after the fill and centred on the circle's edge, so it covers the fill's
    /// border and adds 2 units to the size: a blob of radius 13 reaches 15.
    /// </summary>
    private static void Blob(SKCanvas canvas, float x, float y, float r, SKColor fill, SKColor rim)
    {
        using (SKPaint paint = Lighting.Fill(fill))
        {
            canvas.DrawCircle(x, y, r, paint);
        }
        using SKPaint edge = Lighting.Stroke(rim, 4f);
        canvas.DrawCircle(x, y, r, edge);
    }

    /// <summary>
    /// Fills first and strokes on top, with half of the width falling outside the path. The path
    /// still belongs to the caller, who disposes of it.
    /// </summary>
    private static void Outlined(SKCanvas canvas, SKPath path, SKColor fill, SKColor rim, float width = 4f)
    {
        using (SKPaint paint = Lighting.Fill(fill))
        {
            canvas.DrawPath(path, paint);
        }
        using SKPaint edge = Lighting.Stroke(rim, width);
        canvas.DrawPath(path, edge);
    }

    /// <summary>
    /// The star is built round the origin and the canvas is moved before it is turned, so it spins
    /// in place at (x, y). Turning first would swing it round the body's centre. The shine is drawn
    /// inside the same transform and turns with it.
    /// </summary>
    private static void Star(SKCanvas canvas, float x, float y, float r, float turn = 0)
    {
        using SKPath star = Shapes.RoundStar(0, 0, r, r * 0.22f, 0.5f);
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(turn);
        Outlined(canvas, star, MoppiPalette.StarGold, MoppiPalette.StarRim, 3.5f);
        using (SKPaint shine = Lighting.Fill(SKColors.White.WithAlpha(200)))
        {
            canvas.DrawCircle(-r * 0.22f, -r * 0.25f, r * 0.16f, shine);
        }
        canvas.Restore();
    }

    private static void StarAntenna(SKCanvas canvas, float bounce)
    {
        using var stalk = new SKPath();
        // At rest the tip is at (8, -104). A positive bounce pulls it back and down by 3 units
        // each, while the root stays fixed 4 units inside the head.
        float tipX = 8 - bounce * 3, tipY = -R - 28 + bounce * 3;
        stalk.MoveTo(0, -R + 4);
        stalk.CubicTo(-12, -R - 10, 12, -R - 16, tipX, tipY);
        // The same path is stroked twice, wide and dark and then narrow and coloured. The
        // difference in width leaves a border of (7 - 3.5) / 2 = 1.75 units on each side; the
        // other stalks, tails and bands get their outline the same way.
        using (SKPaint outline = Lighting.Stroke(MoppiPalette.Ink, 7f))
        {
            canvas.DrawPath(stalk, outline);
        }
        using (SKPaint core = Lighting.Stroke(MoppiPalette.StarRim, 3.5f))
        {
            canvas.DrawPath(stalk, core);
        }
        Star(canvas, tipX, tipY - 5, 15, -8 + bounce * 6);
    }

    private static void Cherries(SKCanvas canvas, MoppiLook look, float bounce)
    {
        // The knot moves 3 units per unit of bounce and the cherries 2, so the stalks stretch a
        // little as they bob.
        var knot = new SKPoint(-6, -R - 34 + bounce * 3);
        var left = new SKPoint(-32, -R - 4 + bounce * 2);
        var right = new SKPoint(16, -R - 8 + bounce * 2);
        using (var stalks = new SKPath())
        {
            // Both stalk ends lie 10 units above a cherry's centre, inside its radius of 14, so
            // the cherries have to be painted later to cover them.
            stalks.MoveTo(left.X, left.Y - 10);
            stalks.QuadTo(-28, knot.Y + 6, knot.X, knot.Y);
            stalks.QuadTo(10, knot.Y + 8, right.X, right.Y - 10);
            using SKPaint edge = Lighting.Stroke(MoppiPalette.Ink, 6.5f);
            canvas.DrawPath(stalks, edge);
            using SKPaint green = Lighting.Stroke(new SKColor(0x5C, 0xB8, 0x3E), 3f);
            canvas.DrawPath(stalks, green);
        }
        using (var leaf = new SKPath())
        {
            leaf.MoveTo(knot.X, knot.Y);
            leaf.QuadTo(knot.X + 10, knot.Y - 18, knot.X + 28, knot.Y - 12);
            leaf.QuadTo(knot.X + 16, knot.Y + 4, knot.X, knot.Y);
            leaf.Close();
            Outlined(canvas, leaf, new SKColor(0x7C, 0xD0, 0x4E), MoppiPalette.Ink, 3.5f);
        }
        foreach (SKPoint c in new[] { left, right })
        {
            using SKShader fill = Lighting.Radial(c.X - 5, c.Y - 5, 20, new[] { Lighting.Mix(look.Accent, SKColors.White, 0.4f), look.Accent, Lighting.Mix(look.Accent, MoppiPalette.Ink, 0.3f) });
            using SKPaint paint = Lighting.Fill(fill);
            canvas.DrawCircle(c.X, c.Y, 14, paint);
            using SKPaint edge = Lighting.Stroke(MoppiPalette.Ink, 4f);
            canvas.DrawCircle(c.X, c.Y, 14, edge);
            using SKPaint shine = Lighting.Fill(SKColors.White.WithAlpha(220));
            canvas.DrawCircle(c.X - 5, c.Y - 5, 3.5f, shine);
        }
    }

    private static void Wisp(SKCanvas canvas, MoppiLook look, float bounce)
    {
        // A little puff floats off the top: Smoke aims high.
        float y = -R - 22 + bounce * 5;
        // The three puffs share y and move as one. Their outlines overlap, and each later puff is
        // painted over the one before.
        Blob(canvas, 10, y, 13, look.Accent, look.Outline);
        Blob(canvas, -6, y + 8, 9, look.Accent, look.Outline);
        Blob(canvas, 24, y - 16, 7, look.Accent, look.Outline);
    }

    /// <summary>
    /// The ear is turned by swing + 22 degrees, and a positive turn carries its tip towards the
    /// rear. For the far ear at rest that is 34 + 22 = 56 degrees, which puts the tip of the
    /// 74-unit ear at about (-107, -15). The far flag changes only the colours, not the shape.
    /// </summary>
    private static void Ear(SKCanvas canvas, MoppiLook look, float x, float y, float swing, bool far)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(swing + 22);
        using var ear = new SKPath();
        // A long, soft ear hanging from the top of the head, drawn from its root outwards along +y.
        ear.MoveTo(-13, 0);
        ear.CubicTo(-20, 34, -16, 66, 0, 74);
        ear.CubicTo(16, 66, 20, 34, 13, 0);
        ear.Close();
        SKColor fill = far ? Lighting.Mix(look.Accent, MoppiPalette.Ink, 0.2f) : look.Accent;
        Outlined(canvas, ear, fill, look.Outline);
        using var inner = new SKPath();
        inner.MoveTo(-6, 12);
        inner.CubicTo(-10, 36, -8, 54, 0, 60);
        inner.CubicTo(8, 54, 10, 36, 6, 12);
        inner.Close();
        using (SKPaint soft = Lighting.Fill(Lighting.Mix(look.Body, SKColors.White, 0.3f).WithAlpha(far ? (byte)120 : (byte)200)))
        {
            canvas.DrawPath(inner, soft);
        }
        canvas.Restore();
    }

    /// <summary>
    /// The cap takes no bounce and stays fixed to the head. Its origin is the middle of the crown's
    /// base, 8 units inside the top of the body, and the turn of -10 degrees lifts the front edge
    /// and lowers the rear.
    /// </summary>
    private static void SailorCap(SKCanvas canvas, MoppiLook look)
    {
        canvas.Save();
        canvas.Translate(-6, -R + 8);
        canvas.RotateDegrees(-10);
        using var crown = new SKPath();
        crown.MoveTo(-38, 0);
        crown.CubicTo(-36, -34, 36, -34, 38, 0);
        crown.Close();
        Outlined(canvas, crown, SKColors.White, MoppiPalette.Ink, 4.5f);
        using var brim = new SKPath();
        brim.AddRoundRect(new SKRect(-46, -6, 46, 8), 7, 7);
        Outlined(canvas, brim, new SKColor(0xF2, 0xF4, 0xFA), MoppiPalette.Ink, 4.5f);
        using (SKPaint band = Lighting.Fill(new SKColor(0x2A, 0x3A, 0x80)))
        {
            // Drawn after the brim, whose outline reaches up to y = -8.25, so the band covers the
            // upper part of that line and meets the brim at y = -6.
            canvas.DrawRect(new SKRect(-36, -12, 36, -6), band);
        }
        // A red anchor dot on the crown.
        using (SKPaint red = Lighting.Stroke(new SKColor(0xE8, 0x40, 0x48), 3.2f))
        {
            canvas.DrawLine(6, -26, 6, -16, red);
            // Angles run clockwise from the right, so 10 to 170 degrees follows the lower half of
            // the box and forms the hook under the shaft at x = 6.
            canvas.DrawArc(new SKRect(0, -22, 12, -13), 10, 160, false, red);
        }
        canvas.Restore();
    }

    private static void Quills(SKCanvas canvas, MoppiLook look, float bounce)
    {
        // Spiky hair swept back by the wind: Brosso is the fastest of the family.
        SKColor dark = Lighting.Mix(look.Body, MoppiPalette.Ink, 0.18f);
        for (int i = 0; i < 3; i++)
        {
            // The roots sit at -128, -102 and -76 degrees, from the rear of the head to just past
            // its top, on a ring 10 units inside the body so that the body hides them.
            float a = (-128 + i * 26) * MathF.PI / 180;
            float bx = MathF.Cos(a) * (R - 10), by = MathF.Sin(a) * (R - 10);
            // Each tip is set back and up from its own root. The first goes from (-41, -52) to
            // (-89, -86) at rest; later ones reach back and up less.
            float tx = bx - 48 + i * 6, ty = by - 34 + i * 10 + bounce * 5;
            // This is the tangent at the root, 18 units long. Adding and subtracting it gives a
            // base 36 units wide that follows the body's curve.
            float nx = -MathF.Sin(a) * 18, ny = MathF.Cos(a) * 18;
            using var spike = new SKPath();
            spike.MoveTo(bx - nx, by - ny);
            spike.QuadTo((bx + tx) / 2 - 2, (by + ty) / 2 - 8, tx, ty);
            spike.QuadTo((bx + tx) / 2 + 6, (by + ty) / 2 + 4, bx + nx, by + ny);
            spike.Close();
            // The middle spike gets the other shade so that the overlapping spikes stay distinct.
            Outlined(canvas, spike, i == 1 ? dark : look.Body, look.Outline);
        }
    }

    private static void Headband(SKCanvas canvas, MoppiLook look, float bounce)
    {
        // A sprinter's headband; its tails fly out behind.
        using var band = new SKPath();
        band.MoveTo(-R + 6, -40);
        band.QuadTo(0, -54, R - 8, -36);
        using (SKPaint edge = Lighting.Stroke(MoppiPalette.Ink, 15f))
        {
            canvas.DrawPath(band, edge);
        }
        using (SKPaint red = Lighting.Stroke(look.Accent, 9.5f))
        {
            canvas.DrawPath(band, red);
        }
        // Both tails start at the same point on the band, and the knot drawn after the loop covers
        // that joint. Their ends move 9 units per unit of bounce and their bends 5, which gives
        // the flutter. The strokes of 12 and 6.5 leave the same 2.75 border as the band's 15 and
        // 9.5.
        for (int i = 0; i < 2; i++)
        {
            using var tail = new SKPath();
            tail.MoveTo(-R + 8, -42);
            tail.QuadTo(-R - 18, -50 + i * 14 + bounce * 5, -R - 38, -46 + i * 22 + bounce * 9);
            using SKPaint edge = Lighting.Stroke(MoppiPalette.Ink, 12f);
            canvas.DrawPath(tail, edge);
            using SKPaint red = Lighting.Stroke(look.Accent, 6.5f);
            canvas.DrawPath(tail, red);
        }
        using SKPaint knot = Lighting.Fill(look.Accent);
        canvas.DrawCircle(-R + 8, -42, 7, knot);
        using SKPaint knotEdge = Lighting.Stroke(MoppiPalette.Ink, 3.5f);
        canvas.DrawCircle(-R + 8, -42, 7, knotEdge);
    }

    private static void GrapeTuft(SKCanvas canvas, MoppiLook look, float bounce)
    {
        using (var vine = new SKPath())
        {
            vine.MoveTo(2, -R - 10);
            // Bounce moves just this control point, so the vine flexes while its root and curled
            // end stay in place.
            vine.CubicTo(16, -R - 40 + bounce * 3, 36, -R - 22, 26, -R - 14);
            vine.CubicTo(20, -R - 10, 20, -R - 22, 28, -R - 22);
            using SKPaint edge = Lighting.Stroke(MoppiPalette.Ink, 6f);
            canvas.DrawPath(vine, edge);
            using SKPaint green = Lighting.Stroke(new SKColor(0x7C, 0xC8, 0x4A), 3f);
            canvas.DrawPath(vine, green);
        }
        (float X, float Y)[] grapes = { (-22, -R - 2), (-2, -R - 6), (-12, -R - 22), (-32, -R - 16) };
        // The grapes overlap, so the order of the list decides which lies in front. They all get
        // the same shift and move as one bunch.
        foreach (var (x, y) in grapes)
        {
            float yy = y + bounce * 2;
            using SKShader fill = Lighting.Radial(x - 4, yy - 4, 16, new[] { Lighting.Mix(look.Accent, SKColors.White, 0.45f), look.Accent });
            using SKPaint paint = Lighting.Fill(fill);
            canvas.DrawCircle(x, yy, 11, paint);
            using SKPaint edge = Lighting.Stroke(MoppiPalette.Ink, 3.5f);
            canvas.DrawCircle(x, yy, 11, edge);
            using SKPaint shine = Lighting.Fill(SKColors.White.WithAlpha(200));
            canvas.DrawCircle(x - 3.5f, yy - 3.5f, 2.5f, shine);
        }
        using var leaf = new SKPath();
        leaf.MoveTo(-6, -R - 30);
        leaf.QuadTo(-2, -R - 50, 18, -R - 50);
        leaf.QuadTo(12, -R - 32, -6, -R - 30);
        leaf.Close();
        Outlined(canvas, leaf, new SKColor(0x8A, 0xD4, 0x54), MoppiPalette.Ink, 3.5f);
    }

    /// <summary>
    /// Serves both the RoundEars and Tiger features and picks the inner colour and extra arc from
    /// look.Feature, not from an argument. A new feature that calls it gets the pink inside and no
    /// arc.
    /// </summary>
    private static void RoundEar(SKCanvas canvas, MoppiLook look, float x, float y, bool far)
    {
        SKColor fill = far ? look.Shade : look.Body;
        Blob(canvas, x, y, 18, fill, look.Outline);
        SKColor inner = look.Feature == MoppiFeature.Tiger ? new SKColor(0xFF, 0xF2, 0xDC) : new SKColor(0xFF, 0xB0, 0xBE);
        using SKPaint paint = Lighting.Fill(far ? inner.WithAlpha(140) : inner);
        canvas.DrawCircle(x + 1, y + 2, 9.5f, paint);
        if (look.Feature == MoppiFeature.Tiger)
        {
            using SKPaint rim = Lighting.Stroke(look.Accent, 4f);
            // The arc runs from 200 to 340 degrees, centred on straight up. At radius 14 and width
            // 4 it covers 12 to 16 units, ending just where the ear's outline begins.
            canvas.DrawArc(new SKRect(x - 14, y - 14, x + 14, y + 14), 200, 140, false, rim);
        }
    }

    private static void Moustache(SKCanvas canvas, MoppiLook look)
    {
        var m = MoppiPainter.MouthAt;
        using var stache = new SKPath();
        // Two curled wings meeting under the nose.
        stache.MoveTo(m.X, m.Y - 6);
        // The path goes round the left wing to the middle and back round the right one. The
        // offsets on the two sides mirror each other about m.X, so a change to one wing must be
        // repeated in the other.
        stache.CubicTo(m.X - 10, m.Y - 14, m.X - 28, m.Y - 8, m.X - 30, m.Y + 2);
        stache.CubicTo(m.X - 30, m.Y + 8, m.X - 22, m.Y + 8, m.X - 22, m.Y + 2);
        stache.CubicTo(m.X - 14, m.Y + 8, m.X - 6, m.Y + 4, m.X, m.Y + 2);
        stache.CubicTo(m.X + 6, m.Y + 4, m.X + 14, m.Y + 8, m.X + 22, m.Y + 2);
        stache.CubicTo(m.X + 22, m.Y + 8, m.X + 30, m.Y + 8, m.X + 30, m.Y + 2);
        stache.CubicTo(m.X + 28, m.Y - 8, m.X + 10, m.Y - 14, m.X, m.Y - 6);
        stache.Close();
        Outlined(canvas, stache, look.Accent, MoppiPalette.Ink, 3.5f);
        using SKPaint nose = Lighting.Fill(Lighting.Mix(look.Body, MoppiPalette.Blush, 0.5f));
        // The nose is painted after the moustache because its lower edge, at m.Y - 4.5, covers the
        // notch at m.Y - 6 where the wings meet.
        canvas.DrawOval(new SKPoint(m.X + 1, m.Y - 10), new SKSize(7, 5.5f), nose);
        using SKPaint edge = Lighting.Stroke(look.Outline, 2.5f);
        canvas.DrawOval(new SKPoint(m.X + 1, m.Y - 10), new SKSize(7, 5.5f), edge);
    }

    private static void Curl(SKCanvas canvas, MoppiLook look, float bounce)
    {
        using var curl = new SKPath();
        curl.MoveTo(-2, -R + 2);
        // Both control points rise and fall with the bounce while the end points stay fixed, so
        // the loop stretches but does not leave the head.
        curl.CubicTo(-8, -R - 20 + bounce * 3, 18, -R - 26 + bounce * 3, 14, -R - 12);
        curl.CubicTo(10, -R - 4, 2, -R - 10, 6, -R - 16);
        using SKPaint edge = Lighting.Stroke(look.Accent, 5.5f);
        canvas.DrawPath(curl, edge);
    }

    /// <summary>
    /// The point (x, y) is where the knot goes. The scale also applies to the outlines: at 0.5 the
    /// 3.5 rim is drawn 1.75 wide.
    /// </summary>
    public static void Bow(SKCanvas canvas, SKColor colour, float x, float y, float scale)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale);
        canvas.RotateDegrees(-12);
        SKColor rim = MoppiPalette.Ink;
        // One loop shape serves both sides, since the sign of side mirrors its x values. The loops
        // meet at the origin, and the knot drawn afterwards hides the joint.
        foreach (float side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(0, 0);
            loop.CubicTo(side * 10, -20, side * 30, -16, side * 28, 0);
            loop.CubicTo(side * 30, 16, side * 10, 18, 0, 0);
            loop.Close();
            Outlined(canvas, loop, colour, rim, 3.5f);
        }
        Blob(canvas, 0, 0, 7, Lighting.Mix(colour, SKColors.White, 0.3f), rim);
        canvas.Restore();
    }

    private static void Calyx(SKCanvas canvas, MoppiLook look, float bounce)
    {
        canvas.Save();
        canvas.Translate(0, -R + 6);
        using var leaves = new SKPath();
        for (int i = 0; i < 5; i++)
        {
            // The five leaves point from straight back (-180) over the top (-90) to straight ahead
            // (0), in steps of 45 degrees.
            float a = (-180 + i * 45) * MathF.PI / 180;
            float len = i == 2 ? 24 : 30;
            // Heights are flattened to three quarters, and the two outer leaves drop by 6 to droop
            // over the head. The first tip lands at (-30, 6), and the shorter middle one at (0,
            // -18).
            float tx = MathF.Cos(a) * len, ty = MathF.Sin(a) * len * 0.75f + (i is 0 or 4 ? 6 : 0);
            float px = -MathF.Sin(a) * 9, py = MathF.Cos(a) * 9;
            // The leaf starts 5.4 units to one side of the centre and closes 5.4 to the other,
            // while its curves are pulled out by the full 9, so it bulges before it narrows to the
            // tip.
            leaves.MoveTo(-px * 0.6f, -py * 0.6f);
            leaves.QuadTo(tx * 0.5f - px, ty * 0.5f - py, tx, ty);
            leaves.QuadTo(tx * 0.5f + px, ty * 0.5f + py, px * 0.6f, py * 0.6f);
            leaves.Close();
        }
        Outlined(canvas, leaves, look.Accent, MoppiPalette.Ink, 3.5f);
        using var stem = new SKPath();
        stem.MoveTo(0, -10);
        stem.QuadTo(2, -24 + bounce * 2, 10, -30 + bounce * 3);
        using (SKPaint edge = Lighting.Stroke(MoppiPalette.Ink, 8f))
        {
            canvas.DrawPath(stem, edge);
        }
        using (SKPaint green = Lighting.Stroke(look.Accent, 4f))
        {
            canvas.DrawPath(stem, green);
        }
        canvas.Restore();
    }

    /// <summary>
    /// The ear's base lies 12 units below its origin and sinks into the head, while the tip stands
    /// 34 above it. A negative lean tips the ear back: the far ear's -32 degrees puts its tip near
    /// (-58, -87).
    /// </summary>
    private static void CatEar(SKCanvas canvas, MoppiLook look, float x, float y, float lean, bool far)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(lean);
        using var ear = new SKPath();
        ear.MoveTo(-20, 12);
        ear.QuadTo(-10, -20, 0, -34);
        ear.QuadTo(10, -20, 20, 12);
        ear.Close();
        Outlined(canvas, ear, far ? look.Shade : look.Body, look.Outline);
        using var inner = new SKPath();
        inner.MoveTo(-10, 8);
        inner.QuadTo(-5, -12, 0, -22);
        inner.QuadTo(5, -12, 10, 8);
        inner.Close();
        using SKPaint pink = Lighting.Fill(new SKColor(0xFF, 0xA8, 0xBC).WithAlpha(far ? (byte)130 : (byte)230));
        canvas.DrawPath(inner, pink);
        canvas.Restore();
    }

    private static void CatTail(SKCanvas canvas, MoppiLook look, float bounce)
    {
        using var tail = new SKPath();
        tail.MoveTo(-R + 12, 40);
        // The root is fixed just inside the body, and the bounce grows to 10 towards the bend, so
        // the tail sways from its base.
        tail.CubicTo(-R - 30, 46, -R - 36, 0 + bounce * 8, -R - 22, -30 + bounce * 10);
        tail.CubicTo(-R - 14, -46 + bounce * 10, -R - 2, -40 + bounce * 8, -R - 8, -30 + bounce * 8);
        using (SKPaint edge = Lighting.Stroke(look.Outline, 17f))
        {
            canvas.DrawPath(tail, edge);
        }
        using (SKPaint fur = Lighting.Stroke(look.Body, 10f))
        {
            canvas.DrawPath(tail, fur);
        }
        using SKPaint tip = Lighting.Fill(look.Light);
        // The light tip has to use the same 8 units per bounce as the end of the path, or it would
        // drift off the tail.
        canvas.DrawCircle(-R - 8, -31 + bounce * 8, 5.5f, tip);
    }

    private static void TigerTail(SKCanvas canvas, MoppiLook look, float bounce)
    {
        using var tail = new SKPath();
        tail.MoveTo(-R + 12, 36);
        tail.CubicTo(-R - 24, 40, -R - 38, 10 + bounce * 8, -R - 40, -16 + bounce * 12);
        using (SKPaint edge = Lighting.Stroke(look.Outline, 19f))
        {
            canvas.DrawPath(tail, edge);
        }
        using (SKPaint fur = Lighting.Stroke(look.Body, 12f))
        {
            canvas.DrawPath(tail, fur);
        }
        using SKPaint stripe = new() { IsAntialias = true, Color = look.Accent, Style = SKPaintStyle.Stroke, StrokeWidth = 12f };
        using SKPathEffect dash = SKPathEffect.CreateDash(new[] { 6f, 10f }, 4f);
        stripe.PathEffect = dash;
        canvas.DrawPath(tail, stripe);
    }

    private static void Stripes(SKCanvas canvas, SKColor colour, int count, float top, float width)
    {
        using SKPaint paint = Lighting.Stroke(colour, width);
        for (int i = 0; i < count; i++)
        {
            float x = -14 + i * 18;
            using var stripe = new SKPath();
            stripe.MoveTo(x - 4, top - 4);
            // The middle stripe is 30 units long and its neighbours 22, because the length falls
            // by 8 per step away from index 1. That is even for the count of 3 that both callers
            // pass; a fourth or fifth stripe would keep shrinking on the right.
            stripe.QuadTo(x + 2, top + 16, x - 2, top + 30 - Math.Abs(i - 1) * 8);
            canvas.DrawPath(stripe, paint);
        }
    }

    private static void SideStripes(SKCanvas canvas, SKColor colour)
    {
        using SKPaint paint = Lighting.Stroke(colour, 7f);
        for (int i = 0; i < 3; i++)
        {
            float y = -8 + i * 20;
            // Stripes start 4 units outside the body so that the clip cuts them flush with its
            // edge. Lower ones reach 3 units less far in, and the rear set is longer than the
            // front one: 28 against 20 at the top.
            canvas.DrawLine(-R - 4, y, -R + 24 - i * 3, y + 4, paint);
            canvas.DrawLine(R + 4, y + 6, R - 16 + i * 3, y + 8, paint);
        }
    }

    private static void Whiskers(SKCanvas canvas)
    {
        using SKPaint paint = Lighting.Stroke(SKColors.White.WithAlpha(220), 2.2f);
        var m = MoppiPainter.MouthAt;
        // The whiskers are placed from the mouth, so they follow it if it moves: two on the front
        // side and one on the rear.
        canvas.DrawLine(m.X + 18, m.Y - 4, m.X + 36, m.Y - 8, paint);
        canvas.DrawLine(m.X + 18, m.Y + 1, m.X + 36, m.Y + 2, paint);
        canvas.DrawLine(m.X - 24, m.Y - 4, m.X - 40, m.Y - 8, paint);
    }

    /// <summary>
    /// Back and Front both use this, for the far and the near antenna. The callers add the bounce
    /// to the tip alone, so the stalk bends from a fixed root.
    /// </summary>
    private static void Antenna(SKCanvas canvas, MoppiLook look, float x0, float y0, float x1, float y1, float bulb)
    {
        using var stalk = new SKPath();
        stalk.MoveTo(x0, y0);
        stalk.QuadTo((x0 + x1) / 2 - 6, (y0 + y1) / 2, x1, y1);
        using (SKPaint edge = Lighting.Stroke(look.Outline, 6f))
        {
            canvas.DrawPath(stalk, edge);
        }
        using (SKShader glow = Lighting.Radial(x1, y1, bulb * 2.4f, new[] { SKColors.White, look.Accent.WithAlpha(200), look.Accent.WithAlpha(0) }, new[] { 0f, 0.45f, 1f }))
        using (SKPaint halo = Lighting.Fill(glow))
        {
            // The glow lies over the stalk's end and under the bulb, so this order matters. For a
            // bulb of 8 it reaches 19.2 units and fades to zero alpha there.
            canvas.DrawCircle(x1, y1, bulb * 2.4f, halo);
        }
        Blob(canvas, x1, y1, bulb, SKColors.White, look.Outline);
        using SKPaint core = Lighting.Fill(new SKColor(0xFF, 0xF6, 0x9A));
        canvas.DrawCircle(x1 + 1, y1 + 1, bulb * 0.55f, core);
    }
}

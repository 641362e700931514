/*
 * Draws a runner, or just its body and face, as layered Skia fills and strokes chosen by a look
 * (colours, feature, eye style) and a pose (positions, angles, mood). Paint lays down the far
 * limbs, the body and the near limbs in that order; PaintBody also works alone and moves the
 * canvas into body units for itself. There the path from BodyPath is filled, used as a clip for
 * the markings and then stroked, before Face picks eyes, brows and mouth. No state is kept between
 * calls, and each method hands the canvas back with its transforms and clips restored.
 */
using System.Numerics;
using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures;

/// <summary>
/// Paints a Moppi in one pose of the rig: far foot and hand, back features, the soft round body with its face, front
/// features, near hand and foot. The canvas is in rig units (origin at the frame centre).
/// </summary>
internal static class MoppiPainter
{
    /// <summary>
    /// Fractions of R land on the body because the rig places a standard body of this same radius.
    /// With R at 76 the near eye is at (42.56, -10.12) and the mouth at (27.36, 9.12).
    /// </summary>
    private const float R = MoppiRig.Radius;
    /// <summary>
    /// A stroke is centred on its path, so half of this, 2.5 units before the body's scaling, falls
    /// outside the outline and half inside.
    /// </summary>
    private const float OutlineWidth = 5f;

    /// <summary>Eye centres in body units: the face looks to the right, so it sits right of the middle.</summary>
    public static readonly Vector2 FarEye = new(0.1f * R, MoppiRig.EyeLine);
    public static readonly Vector2 NearEye = new(0.56f * R, MoppiRig.EyeLine - 1f);
    public static readonly Vector2 MouthAt = new(0.36f * R, 0.12f * R);

    /// <summary>
    /// Hands and feet are painted in rig units, outside the transforms PaintBody applies, so a
    /// look's size and width do not touch them: a runner of size 1.1 keeps hands of radius 13
    /// exactly where the pose puts them.
    /// </summary>
    public static void Paint(SKCanvas canvas, MoppiLook look, in MoppiPose pose)
    {
        // Later calls cover earlier ones, so this order alone makes the far limbs pass behind the
        // body and the near ones in front of it.
        Foot(canvas, look, pose.FarFoot, pose.FarFootAngle, far: true);
        Hand(canvas, look, pose.FarHand, far: true);
        PaintBody(canvas, look, pose);
        Hand(canvas, look, pose.NearHand, far: false);
        Foot(canvas, look, pose.NearFoot, pose.NearFootAngle, far: false);
    }

    /// <summary>The body with its face and features but no hands or feet: whole runners and small portraits alike.</summary>
    public static void PaintBody(SKCanvas canvas, MoppiLook look, in MoppiPose pose)
    {
        // Save returns the stack depth before the save. RestoreToCount at the end goes back to
        // that depth, which undoes both Enter calls and any save left open in between.
        int save = canvas.Save();
        // The pose comes first and the look second, so the look's scaling about the eye line
        // happens inside the already leaning, squashed body. Swapped, the size would also scale
        // the pose's own offset and the eye line would be measured from the frame centre.
        MoppiRig.EnterBody(canvas, pose);
        MoppiRig.EnterLook(canvas, look);
        MoppiFeatures.Back(canvas, look, pose);
        using (SKPath body = BodyPath(look))
        {
            Body(canvas, look, body);
            // The clip needs a save of its own: it must hold the markings inside the body yet be
            // gone before the rim, whose outer half would otherwise be cut away.
            canvas.Save();
            canvas.ClipPath(body, antialias: true);
            MoppiFeatures.Markings(canvas, look, pose);
            canvas.Restore();
            Rim(canvas, look, body);
        }
        Face(canvas, look, pose.Mood);
        MoppiFeatures.Front(canvas, look, pose);
        canvas.RestoreToCount(save);
    }

    /// <summary>The body outline in body units; Smoke's is a cloud of puffs.</summary>
    public static SKPath BodyPath(MoppiLook look)
    {
        // The caller owns the returned path and must dispose it. It is a plain circle of radius R,
        // and the pose and look turn it into an oval through the canvas.
        var path = new SKPath();
        path.AddOval(new SKRect(-R, -R, R, R));
        if (look.Feature == MoppiFeature.Cloud)
        {
            var puffs = new SKPath();
            for (int i = 0; i < 9; i++)
            {
                // Nine puffs run from 150 to 390 degrees in steps of 30. With y pointing down that
                // goes from the lower left over the top to the lower right, so the underside stays
                // a plain round.
                float a = (150 + i * 30) * MathF.PI / 180;
                // Centres lie 62 units out, so the large puffs reach 88 and the small ones 84,
                // which is 12 and 8 beyond the circle of 76. The alternation keeps the edge
                // uneven.
                float r = i % 2 == 0 ? 26 : 22;
                puffs.AddCircle(MathF.Cos(a) * (R - 14), MathF.Sin(a) * (R - 14), r);
            }
            // Op gives null when Skia cannot combine the paths; the plain circle then serves as
            // the body. The reference check below disposes the circle only when a new path has
            // replaced it, since otherwise it is the very path being returned.
            SKPath merged = path.Op(puffs, SKPathOp.Union) ?? path;
            puffs.Dispose();
            if (!ReferenceEquals(merged, path))
            {
                path.Dispose();
            }
            return merged;
        }
        return path;
    }

    private static void Body(SKCanvas canvas, MoppiLook look, SKPath body)
    {
        using SKShader shade = Lighting.Radial(-0.38f * R, -0.5f * R, 1.75f * R,
            new[] { look.Light, look.Body, look.Body, look.Shade }, new[] { 0f, 0.3f, 0.62f, 1f });
        using SKPaint fill = Lighting.Fill(shade);
        canvas.DrawPath(body, fill);
    }

    private static void Rim(SKCanvas canvas, MoppiLook look, SKPath body)
    {
        // A soft shine top-left, the way light falls on the machine's plastic too.
        canvas.Save();
        // The shine is held inside the body, and this clip is dropped before the outline is
        // stroked so that the stroke keeps its full width.
        canvas.ClipPath(body, antialias: true);
        // The turn is about the shine's own centre, so the oval tilts without leaving its place.
        canvas.RotateDegrees(-28, -0.42f * R, -0.56f * R);
        using (SKPaint shine = Lighting.Fill(SKColors.White.WithAlpha(150)))
        {
            canvas.DrawOval(new SKPoint(-0.42f * R, -0.56f * R), new SKSize(0.2f * R, 0.11f * R), shine);
        }
        canvas.Restore();
        using SKPaint rim = Lighting.Stroke(look.Outline, OutlineWidth);
        canvas.DrawPath(body, rim);
    }

    /// <summary>
    /// The foot is drawn round (0, 0) after the canvas has moved to its centre, so the angle tips
    /// it about that centre. The oval is 38 wide and twice FootHalfHeight high; the rig subtracts
    /// the same half height from its ground line to plant a foot, so the two must stay equal.
    /// </summary>
    private static void Foot(SKCanvas canvas, MoppiLook look, Vector2 at, float angle, bool far)
    {
        canvas.Save();
        canvas.Translate(at.X, at.Y);
        canvas.RotateDegrees(angle);
        var oval = new SKRect(-19, -MoppiRig.FootHalfHeight, 19, MoppiRig.FootHalfHeight);
        // The far foot takes another fifth of ink on top of the look's foot colour, which sets it
        // back behind the near one.
        SKColor colour = far ? Lighting.Mix(look.Feet, MoppiPalette.Ink, 0.2f) : look.Feet;
        using (SKShader fill = Lighting.Vertical(oval.Top, oval.Bottom, Lighting.Mix(colour, SKColors.White, 0.25f), colour))
        using (SKPaint paint = Lighting.Fill(fill))
        {
            canvas.DrawOval(oval, paint);
        }
        using (SKPaint rim = Lighting.Stroke(look.Outline, 4f))
        {
            canvas.DrawOval(oval, rim);
        }
        canvas.Restore();
    }

    private static void Hand(SKCanvas canvas, MoppiLook look, Vector2 at, bool far)
    {
        SKColor colour = far ? look.Shade : look.Body;
        using (SKPaint paint = Lighting.Fill(colour))
        {
            canvas.DrawCircle(at.X, at.Y, 13, paint);
        }
        using SKPaint rim = Lighting.Stroke(look.Outline, 4f);
        canvas.DrawCircle(at.X, at.Y, 13, rim);
    }

    /// <summary>
    /// The mood decides how far this runs. Menace leaves before the blush, Sleep leaves after it
    /// with a mouth of its own, and the remaining moods go on to eyes, brows and Mouth.
    /// </summary>
    private static void Face(SKCanvas canvas, MoppiLook look, MoppiMood mood)
    {
        if (mood == MoppiMood.Menace)
        {
            MenaceFace(canvas, look);
            return;
        }
        SKColor ink = MoppiPalette.Ink;
        using SKPaint blush = Lighting.Fill(MoppiPalette.Blush.WithAlpha(look.Eyes == EyeStyle.Shy ? (byte)235 : (byte)120));
        float blushSize = look.Eyes == EyeStyle.Shy ? 1.5f : 1f;
        canvas.DrawOval(new SKPoint(FarEye.X - 0.12f * R, 0.07f * R), new SKSize(9 * blushSize, 6 * blushSize), blush);
        canvas.DrawOval(new SKPoint(NearEye.X + 0.13f * R, 0.06f * R), new SKSize(10 * blushSize, 6.5f * blushSize), blush);
        if (look.Eyes == EyeStyle.Shy)
        {
            using SKPaint lines = Lighting.Stroke(MoppiPalette.Mouth.WithAlpha(170), 2f);
            // These are the same two centres as the blush ovals above, so moving a cheek means
            // changing both places. Each cheek gets three slanted strokes, 6 units apart.
            foreach (float cx in new[] { FarEye.X - 0.12f * R, NearEye.X + 0.13f * R })
            {
                for (int i = -1; i <= 1; i++)
                {
                    canvas.DrawLine(cx + i * 6 - 2, 0.07f * R + 4, cx + i * 6 + 2, 0.07f * R - 4, lines);
                }
            }
        }

        if (mood == MoppiMood.Sleep)
        {
            SleepingFace(canvas);
            return;
        }
        if (mood == MoppiMood.Jump)
        {
            HappyEye(canvas, FarEye, 0.9f, look);
            HappyEye(canvas, NearEye, 1f, look);
        }
        else
        {
            Eye(canvas, look, FarEye, 0.88f, mood);
            Eye(canvas, look, NearEye, 1f, mood);
        }
        if (look.Eyes == EyeStyle.Bold || look.Feature == MoppiFeature.Moustache)
        {
            // Brows: Smoke and Brosso look keen, Papa bushy.
            float width = look.Feature == MoppiFeature.Moustache ? 7f : 4f;
            using SKPaint brow = Lighting.Stroke(look.Feature == MoppiFeature.Moustache ? look.Accent : ink, width);
            // Papa's brows lift kindly at the middle; the keen ones slope down to it.
            float kind = look.Feature == MoppiFeature.Moustache ? 1f : -1f;
            // With kind at 1 the outer end is at 14 above the eye centre and the inner end at 18;
            // with -1 the two heights change places. The near brow mirrors this, its inner end
            // being on the left.
            canvas.DrawLine(FarEye.X - 8, FarEye.Y - 16 + kind * 2, FarEye.X + 6, FarEye.Y - 16 - kind * 2, brow);
            canvas.DrawLine(NearEye.X - 6, NearEye.Y - 17 - kind * 2, NearEye.X + 9, NearEye.Y - 17 + kind * 2, brow);
        }

        // A moustached runner gets no mouth from here. The sleeping and menacing faces returned
        // earlier, so they keep theirs whatever the feature.
        if (look.Feature == MoppiFeature.Moustache)
        {
            return;
        }
        Mouth(canvas, look, mood);
    }

    /// <summary>
    /// The factor k narrows the far eye but leaves its height alone, as a face turned to the right
    /// would show it. Layers go white, iris or pupil, glint, lid, lashes, and each relies on
    /// covering the one before.
    /// </summary>
    private static void Eye(SKCanvas canvas, MoppiLook look, Vector2 at, float k, MoppiMood mood)
    {
        SKColor ink = MoppiPalette.Ink;
        float rx = 7.5f * k, ry = 10.5f;
        if (mood == MoppiMood.Cheer)
        {
            ry = 12f;
        }
        if (look.DarkBody || look.Eyes == EyeStyle.Cat)
        {
            using SKPaint white = Lighting.Fill(SKColors.White);
            // The white stands 3.5 units wider and 3 taller than the eye on each side, leaving a
            // ring between the ink pupil and a dark body.
            canvas.DrawOval(new SKPoint(at.X, at.Y), new SKSize(rx + 3.5f, ry + 3f), white);
        }
        if (look.Eyes == EyeStyle.Cat)
        {
            using (SKPaint iris = Lighting.Fill(look.Accent))
            {
                canvas.DrawOval(new SKPoint(at.X + 1, at.Y), new SKSize(rx + 1, ry), iris);
            }
            using (SKPaint pupil = Lighting.Fill(ink))
            {
                canvas.DrawOval(new SKPoint(at.X + 1.5f, at.Y), new SKSize(2.6f * k, ry - 1.5f), pupil);
            }
        }
        else
        {
            using SKPaint pupil = Lighting.Fill(ink);
            canvas.DrawOval(new SKPoint(at.X + 1, at.Y + 1), new SKSize(rx, ry), pupil);
        }
        using (SKPaint glint = Lighting.Fill(SKColors.White))
        {
            canvas.DrawCircle(at.X + 3.2f * k, at.Y - 4f, 3.2f * k, glint);
            canvas.DrawCircle(at.X - 2f * k, at.Y + 5f, 1.5f * k, glint);
        }
        if (look.Eyes == EyeStyle.Sleepy)
        {
            // Heavy lids: Navy takes it slow to enjoy the view.
            using var lid = new SKPath();
            // The lid is slightly larger than the white, by half a unit at the sides and one at
            // the top, so no white rim shows above it. The clip keeps only the part more than 1.5
            // above the eye centre, which hides most of the large glint and leaves the small lower
            // one.
            lid.AddOval(new SKRect(at.X - rx - 4, at.Y - ry - 4, at.X + rx + 4, at.Y + ry + 3));
            canvas.Save();
            canvas.ClipRect(new SKRect(at.X - rx - 6, at.Y - ry - 6, at.X + rx + 6, at.Y - 1.5f));
            using (SKPaint skin = Lighting.Fill(look.Body))
            {
                canvas.DrawPath(lid, skin);
            }
            canvas.Restore();
            using SKPaint line = Lighting.Stroke(ink, 3.5f);
            canvas.DrawLine(at.X - rx - 2, at.Y - 1.5f, at.X + rx + 2, at.Y - 2.5f, line);
        }
        if (look.Eyes == EyeStyle.Lashes)
        {
            using SKPaint lash = Lighting.Stroke(ink, 2.6f);
            // Both lashes are placed from rx and ry, so they rise with the taller eye of the Cheer
            // mood.
            canvas.DrawLine(at.X + rx - 1, at.Y - ry + 3, at.X + rx + 5, at.Y - ry - 1, lash);
            canvas.DrawLine(at.X + rx - 4, at.Y - ry + 0.5f, at.X + rx + 0.5f, at.Y - ry - 5, lash);
        }
    }

    private static void HappyEye(SKCanvas canvas, Vector2 at, float k, MoppiLook look)
    {
        if (look.DarkBody)
        {
            using SKPaint white = Lighting.Fill(SKColors.White.WithAlpha(230));
            canvas.DrawOval(new SKPoint(at.X, at.Y + 1), new SKSize(11 * k, 8), white);
        }
        using var arc = new SKPath();
        arc.MoveTo(at.X - 8 * k, at.Y + 4);
        // A quadratic curve goes only halfway to its control point: from ends at +4 and a control
        // at -9 the top of the arc is at -2.5.
        arc.QuadTo(at.X, at.Y - 9, at.X + 8 * k, at.Y + 4);
        using SKPaint paint = Lighting.Stroke(MoppiPalette.Ink, 4.5f);
        canvas.DrawPath(arc, paint);
    }

    private static void SleepingFace(SKCanvas canvas)
    {
        using SKPaint line = Lighting.Stroke(MoppiPalette.Ink, 4f);
        foreach (var (at, k) in new[] { (FarEye, 0.88f), (NearEye, 1f) })
        {
            using var lid = new SKPath();
            lid.MoveTo(at.X - 8 * k, at.Y - 1);
            // The control point lies below the ends, so the closed lid sags to 3 below the eye
            // centre, the opposite bend to HappyEye's arc.
            lid.QuadTo(at.X, at.Y + 7, at.X + 8 * k, at.Y - 1);
            canvas.DrawPath(lid, line);
        }
        using var mouth = new SKPath();
        mouth.MoveTo(MouthAt.X - 5, MouthAt.Y);
        mouth.QuadTo(MouthAt.X, MouthAt.Y + 4, MouthAt.X + 5, MouthAt.Y);
        using SKPaint small = Lighting.Stroke(MoppiPalette.Ink, 3f);
        canvas.DrawPath(mouth, small);
    }

    private static void MenaceFace(SKCanvas canvas, MoppiLook look)
    {
        // Eyes that glow from within, so the dark runner reads even against a night sky.
        foreach (var (at, k, slope) in new[] { (FarEye, 0.88f, 1f), (NearEye, 1f, -1f) })
        {
            using var eye = new SKPath();
            eye.MoveTo(at.X - 13 * k, at.Y - 3 - slope * 6);
            eye.QuadTo(at.X, at.Y - 13, at.X + 13 * k, at.Y - 3 + slope * 6);
            eye.QuadTo(at.X, at.Y + 15, at.X - 13 * k, at.Y - 3 - slope * 6);
            eye.Close();
            using (SKShader glow = Lighting.Radial(at.X, at.Y, 26, new[] { look.Accent.WithAlpha(170), look.Accent.WithAlpha(0) }))
            using (SKPaint halo = Lighting.Fill(glow))
            {
                // The halo goes under the eye and fades to nothing at its radius of 26, so it
                // leaves no edge.
                canvas.DrawCircle(at.X, at.Y, 26, halo);
            }
            using (SKShader fire = Lighting.Vertical(at.Y - 8, at.Y + 8, new SKColor(0xFF, 0xF0, 0xA0), look.Accent))
            using (SKPaint fill = Lighting.Fill(fire))
            {
                canvas.DrawPath(eye, fill);
            }
            using SKPaint rim = Lighting.Stroke(MoppiPalette.Ink, 2.5f);
            canvas.DrawPath(eye, rim);
        }
        Vector2 m = MouthAt;
        using var grin = new SKPath();
        grin.MoveTo(m.X - 16, m.Y - 5);
        grin.QuadTo(m.X, m.Y + 16, m.X + 16, m.Y - 7);
        // The upper lip returns through a shallower curve than the lower one. At the middle the
        // grin spans from 1 above the mouth point to 5 below it.
        grin.QuadTo(m.X, m.Y + 4, m.X - 16, m.Y - 5);
        grin.Close();
        using (SKPaint inside = Lighting.Fill(MoppiPalette.Ink))
        {
            canvas.DrawPath(grin, inside);
        }
        using SKPaint fang = Lighting.Fill(SKColors.White);
        foreach (float x in new[] { m.X - 8, m.X + 7 })
        {
            using var tooth = new SKPath();
            tooth.MoveTo(x - 3, m.Y + 1);
            tooth.LineTo(x + 3, m.Y + 1);
            tooth.LineTo(x, m.Y + 7);
            tooth.Close();
            canvas.DrawPath(tooth, fang);
        }
    }

    /// <summary>
    /// Only Run, Jump and Cheer get this far. Run gives the closed "w" unless the eyes are Bold; a
    /// Bold runner on the run gets a smaller open mouth, and the other two moods the full one.
    /// </summary>
    private static void Mouth(SKCanvas canvas, MoppiLook look, MoppiMood mood)
    {
        Vector2 m = MouthAt;
        using var mouth = new SKPath();
        if (mood == MoppiMood.Run && look.Eyes != EyeStyle.Bold)
        {
            // A small "w" smile.
            mouth.MoveTo(m.X - 8, m.Y - 2);
            mouth.QuadTo(m.X - 4, m.Y + 5, m.X, m.Y);
            mouth.QuadTo(m.X + 4, m.Y + 5, m.X + 8, m.Y - 2);
            using SKPaint line = Lighting.Stroke(MoppiPalette.Ink, 3.2f);
            canvas.DrawPath(mouth, line);
            return;
        }
        // An open smile: a half moon with a tongue.
        float w = mood == MoppiMood.Run ? 8 : 10, h = mood == MoppiMood.Run ? 8 : 12;
        mouth.MoveTo(m.X - w, m.Y - 3);
        // The curve reaches three quarters of the way to its control points: with h at 12 the
        // mouth's lowest point is 8.25 below the mouth point, with h at 8 it is 5.25.
        mouth.CubicTo(m.X - w, m.Y + h, m.X + w, m.Y + h, m.X + w, m.Y - 3);
        mouth.Close();
        using (SKPaint inside = Lighting.Fill(MoppiPalette.Mouth))
        {
            canvas.DrawPath(mouth, inside);
        }
        canvas.Save();
        // The tongue's oval hangs below the mouth, from 3.6 to 14.4 when h is 12, and the clip
        // leaves just its top. The rim is stroked after the restore and covers the cut edge.
        canvas.ClipPath(mouth, antialias: true);
        using (SKPaint tongue = Lighting.Fill(MoppiPalette.Tongue))
        {
            canvas.DrawOval(new SKPoint(m.X + 1, m.Y + h * 0.75f), new SKSize(w * 0.7f, h * 0.45f), tongue);
        }
        canvas.Restore();
        using SKPaint rim = Lighting.Stroke(MoppiPalette.Ink, 2.8f);
        canvas.DrawPath(mouth, rim);
        if (look.Feature == MoppiFeature.Tiger)
        {
            using SKPaint fang = Lighting.Fill(SKColors.White);
            using var tooth = new SKPath();
            // The fang is measured from w, so it stays near the right corner of both mouth sizes.
            // It belongs to the open mouth alone, as the "w" smile has already returned.
            tooth.MoveTo(m.X + w - 6, m.Y - 2.5f);
            tooth.LineTo(m.X + w - 1.5f, m.Y - 2.5f);
            tooth.LineTo(m.X + w - 3.5f, m.Y + 4);
            tooth.Close();
            canvas.DrawPath(tooth, fang);
        }
    }
}

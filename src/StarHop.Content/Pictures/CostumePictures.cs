/*
 * Paints the costume pieces that are laid over a running character, one sheet per piece and one
 * frame per rig pose. Register walks the Pieces array, and each frame callback moves the origin to
 * the frame's centre before calling the piece's painter with the pose and frame number. Painters
 * of worn pieces enter the body's space through InBody, while held pieces are placed at a hand
 * with InHand and finished with Grip. These helpers change the canvas transform, so each painter
 * must restore the save count it was given. Painters keep no state: movement comes only from the
 * pose and the frame number.
 */
using System.Numerics;
using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures;

/// <summary>
/// The fifteen costume pieces, by piece number. The run draws a piece as a sprite that copies its runner's frame
/// number, position, scale and rotation, so each sheet holds one frame per run frame, painted on the same pose and
/// centred on the same point; the frames are larger than a run frame so swords and flails can reach past it.
/// </summary>
internal static class CostumePictures
{
    /// <summary>
    /// The piece number follows directly with no separator, so piece 4 is registered as
    /// Sprite/equip/equip4.
    /// </summary>
    public const string Prefix = "Sprite/equip/equip";

    /// <summary>
    /// With the origin at the centre, a painter has 160 units in each direction before the frame
    /// ends.
    /// </summary>
    public const int FrameSize = 320;

    /// <summary>
    /// Many shapes mix multiples of R with fixed offsets. A new radius would move the first and
    /// leave the second, so check the pieces by eye after changing it.
    /// </summary>
    private const float R = MoppiRig.Radius;

    private static readonly SKColor Ink = MoppiPalette.Ink;

    /// <summary>Painters by piece number; each paints in rig units for the pose and its frame number.</summary>
    public static readonly Action<SKCanvas, MoppiPose, int>[] Pieces =
    {
        Leaf, Glasses, Shirt, Train, ToySword, Hoop, Diaper, TechnoSuit, Chikuwa, Shell, Flail, StickAndEggplant,
        LegendarySword, SpaceHelmet, GhostSheet,
    };

    /// <summary>
    /// A piece's number is its index in Pieces. Appending a painter is enough to give it a sheet,
    /// but inserting or reordering renumbers the pieces that follow.
    /// </summary>
    public static void Register(ContentCatalog catalog)
    {
        for (int piece = 0; piece < Pieces.Length; piece++)
        {
            var paint = Pieces[piece];
            catalog.AddSheet(Prefix + piece, sheet =>
            {
                for (int f = 0; f < MoppiRig.Frames.Length; f++)
                {
                    MoppiPose pose = MoppiRig.Frames[f];
                    // The pose and this copy belong to one turn of the loop, so each callback
                    // keeps its own frame even if it is run after f has moved on.
                    int frame = f;
                    sheet.Add($"equip{piece}_{f}", FrameSize, FrameSize, canvas =>
                    {
                        // The run sheets also move their origin to the middle of the frame, so the
                        // two pictures line up when their centres coincide, although their sizes
                        // are set separately.
                        canvas.Translate(FrameSize / 2f, FrameSize / 2f);
                        paint(canvas, pose, frame);
                    });
                }
            });
        }
    }

    /// <summary>
    /// Fills first, then strokes along the same path, so half of the edge's width lies outside the
    /// shape and the other half covers the rim of the fill. A null rim means Ink.
    /// </summary>
    private static void Outlined(SKCanvas canvas, SKPath path, SKColor fill, float width = 4f, SKColor? rim = null)
    {
        using (SKPaint paint = Lighting.Fill(fill))
        {
            canvas.DrawPath(path, paint);
        }
        using SKPaint edge = Lighting.Stroke(rim ?? Ink, width);
        canvas.DrawPath(path, edge);
    }

    /// <summary>
    /// Disposes only the paint it makes. The shader still belongs to the caller, which has to keep
    /// it alive until this returns.
    /// </summary>
    private static void Outlined(SKCanvas canvas, SKPath path, SKShader fill, float width = 4f)
    {
        using (SKPaint paint = Lighting.Fill(fill))
        {
            canvas.DrawPath(path, paint);
        }
        using SKPaint edge = Lighting.Stroke(Ink, width);
        canvas.DrawPath(path, edge);
    }

    /// <summary>
    /// Returns the save count from before the body transform was applied. Passing it to
    /// RestoreToCount undoes that transform together with whatever the painter has added since.
    /// </summary>
    private static int InBody(SKCanvas canvas, in MoppiPose pose)
    {
        int save = canvas.Save();
        MoppiRig.EnterBody(canvas, pose);
        return save;
    }

    /// <summary>The standard body, a little larger, for pieces that wrap it.</summary>
    private static SKPath Wrap(float grow)
    {
        var p = new SKPath();
        // A circle of radius R + grow about the body's origin, so it fits only while the canvas is
        // in body space. The caller owns the path and disposes it.
        p.AddOval(new SKRect(-R - grow, -R - grow, R + grow, R + grow));
        return p;
    }

    /// <summary>Swing of a held piece: the near hand's place between far back (-1) and far forward (1).</summary>
    private static float Swing(in MoppiPose pose) => Math.Clamp(pose.NearHand.X / 86f, -1f, 1f);

    private static void Leaf(SKCanvas canvas, MoppiPose pose, int frame)
    {
        int save = InBody(canvas, pose);
        // The origin moves to 6 units below the crown before the canvas turns, so the leaf tilts
        // about its own place on the head and not about the body's centre.
        canvas.Translate(-6, -R + 6);
        // Tilt follows the bounce: a Bounce of 0 gives -24 degrees and 1 gives -18.
        canvas.RotateDegrees(-24 + pose.Bounce * 6);
        using var leaf = new SKPath();
        // One curve runs along the top to the tip at (46, -6) and the other comes back underneath
        // to the start.
        leaf.MoveTo(-44, 0);
        leaf.CubicTo(-30, -30, 20, -34, 46, -6);
        leaf.CubicTo(22, 18, -24, 18, -44, 0);
        leaf.Close();
        using (SKShader green = Lighting.Vertical(-30, 16, new SKColor(0xA6, 0xE8, 0x62), new SKColor(0x3E, 0xA0, 0x3C)))
        {
            Outlined(canvas, leaf, green);
        }
        using (SKPaint vein = Lighting.Stroke(new SKColor(0x2E, 0x7A, 0x2E), 3f))
        {
            canvas.DrawLine(-40, 0, 40, -6, vein);
            for (int i = 0; i < 3; i++)
            {
                // Places the veins at x -22, -2 and 18, each with one branch slanting up and one
                // down.
                float x = -22 + i * 20;
                canvas.DrawLine(x, -1, x + 12, -16, vein);
                canvas.DrawLine(x, -1, x + 12, 11, vein);
            }
        }
        using (var stem = new SKPath())
        {
            stem.MoveTo(-42, 0);
            // Only the free end moves with the bounce; the other end stays fixed to the leaf.
            stem.QuadTo(-54, -4, -58, -18 + pose.Bounce * 4);
            using SKPaint edge = Lighting.Stroke(Ink, 7f);
            // A 7 unit Ink stroke under a 3.5 unit brown one leaves an even dark border of 1.75 on
            // each side. The same two-stroke outline is used for the other thin parts in this
            // class.
            canvas.DrawPath(stem, edge);
            using SKPaint brown = Lighting.Stroke(new SKColor(0x8A, 0x6A, 0x3A), 3.5f);
            canvas.DrawPath(stem, brown);
        }
        canvas.RestoreToCount(save);
    }

    private static void Glasses(SKCanvas canvas, MoppiPose pose, int frame)
    {
        int save = InBody(canvas, pose);
        var frameColour = new SKColor(0xF0, 0x3C, 0x78);
        // The lenses are placed from the painter's own eye positions, so they follow if the eyes
        // are moved.
        Vector2 far = MoppiPainter.FarEye, near = MoppiPainter.NearEye;
        using (SKPaint arm = Lighting.Stroke(Ink, 7f))
        using (SKPaint armColour = Lighting.Stroke(frameColour, 3.5f))
        {
            canvas.DrawLine(far.X - 13, far.Y - 2, -0.62f * R, far.Y - 8, arm);
            canvas.DrawLine(far.X - 13, far.Y - 2, -0.62f * R, far.Y - 8, armColour);
            // The bridge ends 10 and 12 units from the eye centres, inside the lens half-widths of
            // 13 and 15, so the rims drawn later cover both joins.
            canvas.DrawLine(far.X + 10, far.Y - 3, near.X - 12, near.Y - 3, arm);
            canvas.DrawLine(far.X + 10, far.Y - 3, near.X - 12, near.Y - 3, armColour);
        }
        // The second number is half the lens width. The near lens is the wider, 30 units against
        // 26.
        foreach (var (at, w) in new[] { (far, 13f), (near, 15f) })
        {
            var lens = new SKRect(at.X - w, at.Y - 13, at.X + w, at.Y + 12);
            using var shape = new SKPath();
            shape.AddRoundRect(lens, 8, 8);
            // An alpha of 70 out of 255 lets the runner's eyes show through the glass.
            using (SKPaint glass = Lighting.Fill(new SKColor(0xD8, 0xF4, 0xFF, 70)))
            {
                canvas.DrawPath(shape, glass);
            }
            using (SKPaint shine = Lighting.Stroke(SKColors.White.WithAlpha(200), 2.5f))
            {
                canvas.DrawLine(lens.Left + 5, lens.Bottom - 8, lens.Left + 12, lens.Top + 5, shine);
            }
            using SKPaint edge = Lighting.Stroke(Ink, 8.5f);
            canvas.DrawPath(shape, edge);
            using SKPaint rim = Lighting.Stroke(frameColour, 4.5f);
            canvas.DrawPath(shape, rim);
        }
        canvas.RestoreToCount(save);
    }

    private static void Shirt(SKCanvas canvas, MoppiPose pose, int frame)
    {
        int save = InBody(canvas, pose);
        const float top = 0.3f * R;
        using var shirt = new SKPath();
        using (SKPath body = Wrap(3))
        using (var below = new SKPath())
        {
            // Only the top edge, the neckline, shapes the shirt. The other sides lie at R + 10,
            // outside the R + 3 circle, so the intersection takes its sides and bottom from the
            // body.
            below.MoveTo(-R - 10, top + 6);
            below.QuadTo(0.36f * R, top - 8, R + 10, top);
            below.LineTo(R + 10, R + 10);
            below.LineTo(-R - 10, R + 10);
            below.Close();
            using SKPath trunk = body.Op(below, SKPathOp.Intersect) ?? new SKPath();
            // Op returns null when it fails, and the empty path then leaves the trunk out instead
            // of throwing. AddPath copies the outline, so the trunk can be disposed at the end of
            // this block.
            shirt.AddPath(trunk);
        }
        // Short sleeves round the shoulders.
        foreach (float side in new[] { -1f, 1f })
        {
            // The sleeves are painted before the trunk, which then covers their inner ends. The
            // sign of side mirrors both the place and the tilt, and the save keeps the first
            // sleeve's transform from affecting the second.
            canvas.Save();
            canvas.Translate(side * (R - 2), top + 18);
            canvas.RotateDegrees(side * 28);
            using var sleeve = new SKPath();
            sleeve.AddRoundRect(new SKRect(-15, -13, 15, 13), 9, 9);
            Outlined(canvas, sleeve, new SKColor(0xEE, 0xF2, 0xFA));
            canvas.Restore();
        }
        using (SKShader cloth = Lighting.Vertical(top, R, SKColors.White, new SKColor(0xD6, 0xDE, 0xF0)))
        {
            Outlined(canvas, shirt, cloth);
        }
        using (SKPaint collar = Lighting.Stroke(new SKColor(0xB8, 0xC4, 0xE0), 4f))
        {
            // Skia measures angles clockwise from the right, so 20 to 160 degrees is the lower
            // part of the oval, a collar that sags below the face.
            canvas.DrawArc(new SKRect(0.36f * R - 20, top - 20, 0.36f * R + 20, top + 4), 20, 140, false, collar);
        }
        canvas.RestoreToCount(save);
    }

    private static void Train(SKCanvas canvas, MoppiPose pose, int frame)
    {
        int save = InBody(canvas, pose);
        // The rope, windows, lamp and wheels are measured from this box, so resizing it carries
        // them along. It sticks out 14 units behind the body and 22 in front.
        var box = new SKRect(-R - 14, 0.28f * R, R + 22, 0.92f * R);
        using (var rope = new SKPath())
        {
            rope.MoveTo(box.Left + 8, box.Top + 4);
            // The loose end rises and falls by 6 units per unit of bounce and the bend by 4, so
            // the rope flexes instead of moving as one piece.
            rope.QuadTo(box.Left - 30, box.Top - 10 + pose.Bounce * 4, box.Left - 44, box.Top + 16 + pose.Bounce * 6);
            using SKPaint edge = Lighting.Stroke(Ink, 6f);
            canvas.DrawPath(rope, edge);
            using SKPaint straw = Lighting.Stroke(new SKColor(0xF6, 0xD8, 0x7A), 3f);
            canvas.DrawPath(rope, straw);
        }
        using (var carriage = new SKPath())
        {
            carriage.AddRoundRect(box, 10, 10);
            using SKShader red = Lighting.Vertical(box.Top, box.Bottom, new SKColor(0xFF, 0x6A, 0x5E), new SKColor(0xD0, 0x34, 0x3A));
            Outlined(canvas, carriage, red, 4.5f);
        }
        using (SKPaint stripe = Lighting.Fill(new SKColor(0xFF, 0xD8, 0x48)))
        {
            canvas.DrawRect(new SKRect(box.Left + 2, box.MidY + 2, box.Right - 2, box.MidY + 10), stripe);
        }
        using (SKPaint window = Lighting.Fill(new SKColor(0xC8, 0xEE, 0xFF)))
        using (SKPaint edge = Lighting.Stroke(Ink, 3f))
        {
            for (int i = 0; i < 3; i++)
            {
                // Windows are 24 wide and start every 36 units, leaving gaps of 12.
                var w = SKRect.Create(box.Left + 14 + i * 36, box.Top + 8, 24, 16);
                canvas.DrawRoundRect(w, 4, 4, window);
                canvas.DrawRoundRect(w, 4, 4, edge);
            }
        }
        using (SKPaint lamp = Lighting.Fill(new SKColor(0xFF, 0xF4, 0x9A)))
        using (SKPaint edge = Lighting.Stroke(Ink, 3f))
        {
            canvas.DrawCircle(box.Right - 10, box.MidY + 6, 7, lamp);
            canvas.DrawCircle(box.Right - 10, box.MidY + 6, 7, edge);
        }
        // The wheels turn a little each frame.
        using (SKPaint wheel = Lighting.Fill(new SKColor(0x4A, 0x40, 0x5C)))
        using (SKPaint hub = Lighting.Stroke(new SKColor(0xC8, 0xC0, 0xD8), 3f))
        {
            for (int i = 0; i < 3; i++)
            {
                // The wheel centres lie on the carriage's bottom edge, so half of each wheel hangs
                // below it.
                float x = box.Left + 28 + i * 52, y = box.Bottom;
                canvas.DrawCircle(x, y, 11, wheel);
                // Each frame adds 50 degrees and each wheel is 30 ahead of the one before, so the
                // spokes do not move in step. Wheel 1 in frame 2 stands at 130 degrees.
                float a = (frame * 50 + i * 30) * MathF.PI / 180;
                canvas.DrawLine(x - 7 * MathF.Cos(a), y - 7 * MathF.Sin(a), x + 7 * MathF.Cos(a), y + 7 * MathF.Sin(a), hub);
            }
        }
        canvas.RestoreToCount(save);
    }

    /// <summary>Moves the canvas into the near hand, turned so that +y points along what it holds (up is -y).</summary>
    private static int InHand(SKCanvas canvas, Vector2 hand, float angle)
    {
        int save = canvas.Save();
        // The hand is read in the frame's centred space, so this is called outside InBody. Moving
        // before turning makes the hand the pivot.
        canvas.Translate(hand.X, hand.Y);
        canvas.RotateDegrees(angle);
        return save;
    }

    /// <summary>
    /// Draws the handle centred on the hand, half its length to each side. Pass the angle used for
    /// the held object so they line up, and call it after that object so the handle lies on top.
    /// </summary>
    private static void Grip(SKCanvas canvas, Vector2 hand, float angle, SKColor colour, float length = 22)
    {
        int save = InHand(canvas, hand, angle);
        using var grip = new SKPath();
        grip.AddRoundRect(new SKRect(-5, -length / 2, 5, length / 2), 4, 4);
        Outlined(canvas, grip, colour, 3.5f);
        canvas.RestoreToCount(save);
    }

    private static void ToySword(SKCanvas canvas, MoppiPose pose, int frame)
    {
        // Swings 40 degrees either side of 10, so from -30 to 50. A near hand at X 43 gives a
        // swing of 0.5 and an angle of 30. The jump holds a fixed 20.
        float angle = pose.Mood == MoppiMood.Jump ? 20 : 10 + Swing(pose) * 40;
        int save = InHand(canvas, pose.NearHand, angle);
        using (var blade = new SKPath())
        {
            blade.AddRoundRect(new SKRect(-9, -86, 9, -14), 9, 9);
            using SKShader plastic = Lighting.Vertical(-86, -14, new SKColor(0x9C, 0xE8, 0xFF), new SKColor(0x3C, 0xA8, 0xF0));
            Outlined(canvas, blade, plastic);
            using SKPaint shine = Lighting.Stroke(SKColors.White.WithAlpha(210), 3f);
            canvas.DrawLine(-3, -76, -3, -24, shine);
        }
        using (var guard = new SKPath())
        {
            // The guard runs from -16 to -8, overlapping the blade's end at -14 and meeting the 16
            // unit grip, which starts at -8.
            guard.AddRoundRect(new SKRect(-20, -16, 20, -8), 4, 4);
            Outlined(canvas, guard, new SKColor(0xFF, 0xD8, 0x3C), 3.5f);
        }
        // Restore before Grip, which enters the hand by itself; otherwise the move and the turn
        // would be applied twice.
        canvas.RestoreToCount(save);
        Grip(canvas, pose.NearHand, angle, new SKColor(0xFF, 0x6E, 0x8E), 16);
    }

    private static void Hoop(SKCanvas canvas, MoppiPose pose, int frame)
    {
        int save = InBody(canvas, pose);
        canvas.Translate(0, 0.42f * R);
        canvas.RotateDegrees(-8 + pose.Bounce * 3);
        // Wider than the body at 1.42 R but only 0.3 R high, which makes a round hoop look as if
        // it is seen almost from the side.
        var ring = new SKRect(-R * 1.42f, -R * 0.3f, R * 1.42f, R * 0.3f);
        SKColor[] colours = { new(0xFF, 0x5E, 0x9A), new(0xFF, 0xD8, 0x3C), new(0x4C, 0xD0, 0xE8) };
        // The half behind the runner shows only where it passes outside the body.
        canvas.Save();
        using (SKPath body = Wrap(2))
        using (var clip = new SKPath())
        {
            clip.AddPath(body);
            // Wrap is centred on the body, but the canvas now sits 0.42 R lower, so the circle is
            // shifted back up by that amount. Change both numbers together.
            clip.Transform(SKMatrix.CreateTranslation(0, -0.42f * R));
            // Difference keeps only what lies outside the circle, so the rear arc disappears where
            // the body would hide it.
            canvas.ClipPath(clip, SKClipOperation.Difference, antialias: true);
            Band(canvas, ring, 180, 180, colours, frame);
        }
        canvas.Restore();
        // With y pointing down, 0 to 180 degrees is the lower half of the ring. It is drawn after
        // the clip is dropped, so it passes in front of the body.
        Band(canvas, ring, 0, 180, colours, frame);
        canvas.RestoreToCount(save);
    }

    private static void Band(SKCanvas canvas, SKRect ring, float start, float sweep, SKColor[] colours, int frame)
    {
        using (SKPaint edge = Lighting.Stroke(Ink, 13f))
        {
            // Flat ends let the front and rear arcs meet without one cap poking over the other. On
            // the stripes below they also keep each dash at its exact length.
            edge.StrokeCap = SKStrokeCap.Butt;
            canvas.DrawArc(ring, start, sweep, false, edge);
        }
        for (int i = 0; i < colours.Length; i++)
        {
            using SKPaint stripe = Lighting.Stroke(colours[i], 7f);
            stripe.StrokeCap = SKStrokeCap.Butt;
            // Stripes shift from frame to frame, so the hoop spins as the runner runs.
            using SKPathEffect dash = SKPathEffect.CreateDash(new[] { 18f, 36f }, -i * 18f - frame * 12f);
            // A dash of 18 and a gap of 36 repeat every 54 units, and each colour starts 18 after
            // the last, so three colours fill the ring without gaps or overlaps. A fourth would
            // start at 54 and cover the first, so the dash lengths depend on the number of
            // colours.
            stripe.PathEffect = dash;
            canvas.DrawArc(ring, start, sweep, false, stripe);
        }
    }

    private static void Diaper(SKCanvas canvas, MoppiPose pose, int frame)
    {
        int save = InBody(canvas, pose);
        using SKPath body = Wrap(3);
        using var below = new SKPath();
        below.MoveTo(-R - 8, 0.5f * R);
        // The control point at 0.38 R lifts the middle of the top edge to 0.44 R, while the sides
        // stay at 0.5 R.
        below.QuadTo(0, 0.38f * R, R + 8, 0.5f * R);
        below.LineTo(R + 8, R + 8);
        below.LineTo(-R - 8, R + 8);
        below.Close();
        using SKPath nappy = body.Op(below, SKPathOp.Intersect) ?? new SKPath();
        using (SKShader cloth = Lighting.Vertical(0.4f * R, R, SKColors.White, new SKColor(0xDE, 0xE8, 0xF6)))
        {
            // If the path operation fails, this path is empty and nothing is painted for the
            // cloth; the band and tab are still drawn.
            Outlined(canvas, nappy, cloth);
        }
        using (SKPaint band = Lighting.Stroke(new SKColor(0x9C, 0xC8, 0xF4), 5f))
        {
            using var waist = new SKPath();
            waist.MoveTo(-R * 0.86f, 0.52f * R);
            // Follows the cut edge slightly below it, 0.47 R against 0.44 R in the middle. The
            // ends at 0.86 R fall about where the body's circle is at that height.
            waist.QuadTo(0, 0.42f * R, R * 0.86f, 0.52f * R);
            canvas.DrawPath(waist, band);
        }
        using (SKPath tab = Shapes.RoundStar(0.52f * R, 0.66f * R, 10, 2.5f))
        {
            Outlined(canvas, tab, new SKColor(0xFF, 0xC8, 0x5A), 2.5f);
        }
        canvas.RestoreToCount(save);
    }

    private static void TechnoSuit(SKCanvas canvas, MoppiPose pose, int frame)
    {
        int save = InBody(canvas, pose);
        const float top = 0.28f * R;
        var neon = new SKColor(0x3C, 0xF4, 0xFF);
        // A jet pack on the back, in front of the body's edge.
        using (var pack = new SKPath())
        {
            // Reaches from 16 units behind the body to 14 inside it. The suit is painted later and
            // covers the inner part where they overlap.
            pack.AddRoundRect(new SKRect(-R - 16, -0.3f * R, -R + 14, 0.5f * R), 10, 10);
            using SKShader metal = Lighting.Vertical(-0.3f * R, 0.5f * R, new SKColor(0xF4, 0xF6, 0xFF), new SKColor(0x9C, 0xA4, 0xC0));
            Outlined(canvas, pack, metal);
            using SKShader flame = Lighting.Vertical(0.5f * R, 0.5f * R + 30, new SKColor(0xFF, 0xF0, 0x8A), new SKColor(0xFF, 0x6A, 0x2A, 0));
            using SKPaint fire = Lighting.Fill(flame);
            // Alternates the jet's length. A quadratic curve reaches half way to its control
            // point, so the flame hangs 24 or 17.6 units down, within the 30 unit gradient that
            // fades it out.
            float flicker = frame % 2 == 0 ? 30 : 22;
            using var jet = new SKPath();
            jet.MoveTo(-R - 10, 0.5f * R);
            jet.QuadTo(-R + 1, 0.5f * R + flicker * 1.6f, -R + 8, 0.5f * R);
            canvas.DrawPath(jet, fire);
        }
        using SKPath body = Wrap(3);
        using var below = new SKPath();
        below.MoveTo(-R - 8, top + 4);
        below.LineTo(0.1f * R, top + 4);
        // The control point is 14 units above the two ends, which raises a 7 unit collar in the
        // middle of the neckline.
        below.QuadTo(0.36f * R, top - 10, 0.62f * R, top + 4);
        below.LineTo(R + 8, top);
        below.LineTo(R + 8, R + 8);
        below.LineTo(-R - 8, R + 8);
        below.Close();
        using SKPath suit = body.Op(below, SKPathOp.Intersect) ?? new SKPath();
        using (SKShader metal = Lighting.Vertical(top, R, new SKColor(0xFA, 0xFB, 0xFF), new SKColor(0xA8, 0xB0, 0xCC)))
        {
            Outlined(canvas, suit, metal);
        }
        canvas.Save();
        // The neon lines run the full width from -R to R, and the clip stops them at the suit's
        // edge. It is dropped again before the badge.
        canvas.ClipPath(suit, antialias: true);
        using (SKPaint line = Lighting.Stroke(neon, 4f))
        {
            canvas.DrawLine(-R, 0.62f * R, R, 0.58f * R, line);
            canvas.DrawLine(-0.2f * R, top, -0.2f * R, R, line);
        }
        canvas.Restore();
        // The last stop is the same neon with zero alpha, so the glow fades out at radius 16
        // without changing hue.
        using (SKShader glow = Lighting.Radial(0.36f * R, 0.58f * R, 16, new[] { SKColors.White, neon, neon.WithAlpha(0) }, new[] { 0f, 0.5f, 1f }))
        using (SKPaint badge = Lighting.Fill(glow))
        {
            canvas.DrawCircle(0.36f * R, 0.58f * R, 16, badge);
        }
        using (SKPaint edge = Lighting.Stroke(Ink, 3f))
        {
            canvas.DrawCircle(0.36f * R, 0.58f * R, 8, edge);
        }
        canvas.RestoreToCount(save);
    }

    private static void Chikuwa(SKCanvas canvas, MoppiPose pose, int frame)
    {
        int save = InBody(canvas, pose);
        var bag = new SKRect(-R - 10, -R - 6, R + 12, R + 6);
        // With the even-odd rule, the oval added inside the rounded box counts as outside and
        // becomes an opening for the face. The default winding rule could fill it in.
        using var tube = new SKPath { FillType = SKPathFillType.EvenOdd };
        tube.AddRoundRect(bag, 74, 80);
        var face = new SKPoint(0.34f * R, -0.06f * R);
        // The same oval cuts the opening and places the two rings round it, so they stay together
        // if the face position changes.
        var hole = Lighting.Around(face.X, face.Y, 1.2f * R, 0.86f * R);
        tube.AddOval(hole);
        using (SKShader toast = Lighting.Vertical(bag.Top, bag.Bottom, new SKColor(0xC8, 0x7A, 0x34), new SKColor(0xE8, 0xA8, 0x5A), new SKColor(0xF8, 0xE4, 0xB8)))
        {
            Outlined(canvas, tube, toast, 4.5f);
        }
        // Toasted marks across the fishcake.
        canvas.Save();
        // The clip follows the tube's even-odd rule too, so the marks stay off the face opening as
        // well as inside the outer edge.
        canvas.ClipPath(tube, antialias: true);
        using (SKPaint burn = Lighting.Stroke(new SKColor(0x9A, 0x52, 0x22, 150), 7f))
        {
            for (int i = 0; i < 4; i++)
            {
                float y = bag.Top + 30 + i * 30;
                canvas.DrawLine(bag.Left, y + 8, bag.Left + 40, y, burn);
            }
        }
        canvas.Restore();
        using (SKPaint ring = Lighting.Stroke(new SKColor(0xFF, 0xF4, 0xDA), 7f))
        {
            // This 7 unit ring covers the 4.5 unit Ink edge that Outlined drew round the opening.
            // The Ink line that follows, 4 units further out, becomes the new border.
            canvas.DrawOval(hole, ring);
        }
        using (SKPaint edge = Lighting.Stroke(Ink, 3.5f))
        {
            canvas.DrawOval(SKRect.Inflate(hole, 4, 4), edge);
        }
        canvas.RestoreToCount(save);
    }

    private static void Shell(SKCanvas canvas, MoppiPose pose, int frame)
    {
        int save = InBody(canvas, pose);
        canvas.Translate(-0.4f * R, -0.8f * R);
        canvas.RotateDegrees(-24);
        using var shell = new SKPath();
        shell.MoveTo(0, 18);
        shell.LineTo(-22, -6);
        // The arc starts at 200 degrees and sweeps 140 over the top to 340. Passing false joins it
        // to the current point with a line, so the outline stays in one piece.
        shell.ArcTo(new SKRect(-24, -26, 24, 10), 200, 140, false);
        shell.LineTo(0, 18);
        shell.Close();
        using (SKShader pearl = Lighting.Vertical(-26, 18, new SKColor(0xFF, 0xE4, 0xEC), new SKColor(0xFF, 0x9C, 0xB8)))
        {
            Outlined(canvas, shell, pearl);
        }
        using (SKPaint ridge = Lighting.Stroke(new SKColor(0xE0, 0x6E, 0x90), 2.5f))
        {
            for (int i = -2; i <= 2; i++)
            {
                // The ribs fan out from (0, 14), and their tips drop 3 units per step from the
                // middle, -20, -17 and -14, to follow the domed edge.
                canvas.DrawLine(0, 14, i * 9, -20 + Math.Abs(i) * 3, ridge);
            }
        }
        using (var hinge = new SKPath())
        {
            // Painted last so that it covers the point where the ribs meet.
            hinge.AddRoundRect(new SKRect(-8, 12, 8, 22), 3, 3);
            Outlined(canvas, hinge, new SKColor(0xFF, 0xB4, 0xC8), 3f);
        }
        canvas.RestoreToCount(save);
    }

    private static void Flail(SKCanvas canvas, MoppiPose pose, int frame)
    {
        Vector2 hand = pose.NearHand;
        // Runs from -10 to 50 degrees. The chain below is worked out in frame space, because the
        // ball turns independently of the handle.
        float gripAngle = 20 + Swing(pose) * 30;
        // The ball swings round over the runner's head across the cycle.
        float a = (pose.Mood == MoppiMood.Jump ? -90 : -150 + frame * 30) * MathF.PI / 180;
        // Sine and minus cosine give the direction that is up for a canvas turned by gripAngle.
        // The 24 units end 4 beyond the handle, which reaches 20 from the hand.
        Vector2 top = hand + new Vector2(MathF.Sin(gripAngle * MathF.PI / 180), -MathF.Cos(gripAngle * MathF.PI / 180)) * 24;
        // The ball keeps a distance of 62 from the chain's start. In the run its angle goes from
        // -150 degrees in frame 0 to -90, straight up, in frame 2.
        Vector2 ball = top + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 62;
        using (SKPaint link = Lighting.Stroke(new SKColor(0x8C, 0x90, 0xA8), 3f))
        using (SKPaint edge = Lighting.Stroke(Ink, 2f))
        {
            // Five links at sixths of the chain; both ends are left out, as the handle and the
            // ball are there.
            for (int i = 1; i < 6; i++)
            {
                Vector2 p = Vector2.Lerp(top, ball, i / 6f);
                canvas.DrawCircle(p.X, p.Y, 3.5f, link);
                canvas.DrawCircle(p.X, p.Y, 5.5f, edge);
            }
        }
        using (var spikes = new SKPath())
        {
            for (int i = 0; i < 8; i++)
            {
                float s = i * MathF.PI / 4;
                // Each spike's base is at radius 14, under the 18 unit ball painted afterwards, so
                // only the outer 9 units of its 27 show.
                spikes.MoveTo(ball.X + MathF.Cos(s - 0.3f) * 14, ball.Y + MathF.Sin(s - 0.3f) * 14);
                spikes.LineTo(ball.X + MathF.Cos(s) * 27, ball.Y + MathF.Sin(s) * 27);
                spikes.LineTo(ball.X + MathF.Cos(s + 0.3f) * 14, ball.Y + MathF.Sin(s + 0.3f) * 14);
                spikes.Close();
            }
            Outlined(canvas, spikes, new SKColor(0xD8, 0xDC, 0xEA), 3f);
        }
        using (SKShader iron = Lighting.Radial(ball.X - 6, ball.Y - 6, 26, new[] { new SKColor(0xE8, 0xEC, 0xF8), new SKColor(0x7C, 0x80, 0x98), new SKColor(0x4A, 0x4C, 0x60) }))
        using (SKPaint paint = Lighting.Fill(iron))
        {
            canvas.DrawCircle(ball.X, ball.Y, 18, paint);
        }
        using (SKPaint edge = Lighting.Stroke(Ink, 4f))
        {
            canvas.DrawCircle(ball.X, ball.Y, 18, edge);
        }
        Grip(canvas, hand, gripAngle, new SKColor(0x9A, 0x64, 0x38), 40);
    }

    private static void StickAndEggplant(SKCanvas canvas, MoppiPose pose, int frame)
    {
        float angle = 24 + Swing(pose) * 30;
        int save = InHand(canvas, pose.NearHand, angle);
        using (var stick = new SKPath())
        {
            stick.MoveTo(0, 16);
            stick.LineTo(2, -40);
            stick.LineTo(-2, -84);
            // A second MoveTo starts the side twig in the same path, so both strokes below cover
            // stick and twig together and no dark line crosses the fork.
            stick.MoveTo(1, -48);
            stick.LineTo(14, -62);
            using SKPaint edge = Lighting.Stroke(Ink, 11f);
            canvas.DrawPath(stick, edge);
            using SKPaint wood = Lighting.Stroke(new SKColor(0xB0, 0x7A, 0x44), 6f);
            canvas.DrawPath(stick, wood);
        }
        // Leaves the near hand's space first, because the far hand's position is measured from the
        // frame's centre.
        canvas.RestoreToCount(save);

        save = canvas.Save();
        canvas.Translate(pose.FarHand.X, pose.FarHand.Y - 4);
        // Swing reads the near hand here too. The minus sign turns the eggplant against the stick,
        // between 10 and 50 degrees, so the two arms seem to move in opposition.
        canvas.RotateDegrees(pose.Mood == MoppiMood.Jump ? -20 : 30 - Swing(pose) * 20);
        using (var eggplant = new SKPath())
        {
            eggplant.MoveTo(0, -18);
            eggplant.CubicTo(14, -18, 22, 16, 12, 32);
            eggplant.CubicTo(4, 42, -14, 38, -14, 22);
            eggplant.CubicTo(-14, 6, -12, -18, 0, -18);
            eggplant.Close();
            using SKShader skin = Lighting.Radial(-4, 6, 34, new[] { new SKColor(0xB0, 0x6C, 0xE0), new SKColor(0x6A, 0x2C, 0x9A), new SKColor(0x42, 0x18, 0x6A) });
            Outlined(canvas, eggplant, skin);
            using SKPaint shine = Lighting.Stroke(SKColors.White.WithAlpha(170), 3f);
            canvas.DrawLine(-6, 4, -6, 22, shine);
        }
        using (var cap = new SKPath())
        {
            // Comes after the fruit, whose top at -18 it covers.
            cap.MoveTo(-12, -12);
            cap.QuadTo(0, -26, 12, -12);
            cap.LineTo(6, -6);
            cap.LineTo(0, -12);
            cap.LineTo(-6, -6);
            cap.Close();
            Outlined(canvas, cap, new SKColor(0x6C, 0xC0, 0x4C), 3f);
            using SKPaint stem = Lighting.Stroke(new SKColor(0x4C, 0x90, 0x34), 5f);
            canvas.DrawLine(0, -20, 2, -30, stem);
        }
        canvas.RestoreToCount(save);
    }

    private static void LegendarySword(SKCanvas canvas, MoppiPose pose, int frame)
    {
        // Held up high and proud, swaying with the stride.
        float angle = pose.Mood == MoppiMood.Jump ? 8 : 14 + Swing(pose) * 18;
        // The angle stays between -4 and 32 degrees in the run, a smaller sway than the toy
        // sword's, so the long blade remains nearly upright.
        int save = InHand(canvas, pose.NearHand, angle);
        using (SKShader glow = Lighting.Radial(0, -70, 70, new[] { new SKColor(0xFF, 0xFA, 0xC8, 120), new SKColor(0xFF, 0xFA, 0xC8, 0) }))
        using (SKPaint halo = Lighting.Fill(glow))
        {
            // The size gives radii, not a width and height, so the halo spans -142 to 2 along the
            // blade. It is painted first to stay behind the steel.
            canvas.DrawOval(new SKPoint(0, -70), new SKSize(30, 72), halo);
        }
        using (var blade = new SKPath())
        {
            blade.MoveTo(-9, -18);
            // The edges stay parallel up to -112 and then close to a point at -128, the furthest
            // the steel reaches from the hand.
            blade.LineTo(-9, -112);
            blade.LineTo(0, -128);
            blade.LineTo(9, -112);
            blade.LineTo(9, -18);
            blade.Close();
            using SKShader steel = SKShader.CreateLinearGradient(new SKPoint(-9, 0), new SKPoint(9, 0),
                new[] { new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xC8, 0xD8, 0xF0), new SKColor(0x8A, 0x9C, 0xC0) }, SKShaderTileMode.Clamp);
            // The gradient crosses the blade from x -9 to 9, so one edge is bright and the other
            // dark, and the shading turns with the sword.
            Outlined(canvas, blade, steel);
            using SKPaint fuller = Lighting.Stroke(new SKColor(0x9C, 0xB4, 0xE0), 2.5f);
            canvas.DrawLine(0, -24, 0, -108, fuller);
        }
        using (var guard = new SKPath())
        {
            guard.MoveTo(-30, -22);
            guard.QuadTo(0, -10, 30, -22);
            guard.LineTo(26, -12);
            guard.QuadTo(0, -2, -26, -12);
            guard.Close();
            Outlined(canvas, guard, new SKColor(0xFF, 0xCC, 0x30), 3.5f);
        }
        using (SKPaint gem = Lighting.Fill(new SKColor(0x3C, 0x8C, 0xFF)))
        using (SKPaint edge = Lighting.Stroke(Ink, 2.5f))
        {
            canvas.DrawCircle(0, -13, 6, gem);
            canvas.DrawCircle(0, -13, 6, edge);
        }
        using (SKPath sparkle = Shapes.Star(6, -122, 12, 0.25f, 4))
        using (SKPaint white = Lighting.Fill(SKColors.White))
        {
            canvas.DrawPath(sparkle, white);
        }
        // Back to frame space before Grip applies the hand's transform for itself.
        canvas.RestoreToCount(save);
        Grip(canvas, pose.NearHand, angle, new SKColor(0x6A, 0x44, 0x9A), 22);
    }

    private static void SpaceHelmet(SKCanvas canvas, MoppiPose pose, int frame)
    {
        int save = InBody(canvas, pose);
        var orange = new SKColor(0xFF, 0x8A, 0x2C);
        // The dome ends at 0.5 R, inside the collar's span of 0.42 to 0.66 R. The collar is
        // painted later and hides the glass's lower rim.
        var dome = new SKRect(-R - 8, -R - 14, R + 10, 0.5f * R);
        using (SKPaint glass = Lighting.Fill(new SKColor(0xD0, 0xF0, 0xFF, 60)))
        {
            canvas.DrawOval(dome, glass);
        }
        using (SKPaint edge = Lighting.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 200), 4.5f))
        {
            canvas.DrawOval(dome, edge);
        }
        using (SKPaint shine = Lighting.Stroke(SKColors.White.WithAlpha(210), 7f))
        {
            // The highlight runs along an oval 12 units inside the dome, from 200 to 250 degrees,
            // which puts it at the upper left.
            canvas.DrawArc(SKRect.Inflate(dome, -12, -12), 200, 50, false, shine);
        }
        using (SKPaint dot = Lighting.Fill(SKColors.White.WithAlpha(220)))
        {
            canvas.DrawCircle(dome.Left + 34, dome.Top + 46, 5, dot);
        }
        using (var collar = new SKPath())
        {
            collar.AddRoundRect(new SKRect(-R - 6, 0.42f * R, R + 8, 0.66f * R), 10, 10);
            using SKShader ring = Lighting.Vertical(0.42f * R, 0.66f * R, new SKColor(0xFF, 0xC2, 0x7A), orange);
            Outlined(canvas, collar, ring, 4f);
        }
        using (SKPaint bolt = Lighting.Fill(new SKColor(0xFF, 0xF0, 0xD0)))
        {
            for (int i = 0; i < 5; i++)
            {
                // The bolts are 34 units apart, at 0.54 R, the middle of the collar's height.
                canvas.DrawCircle(-R + 14 + i * 34, 0.54f * R, 3.5f, bolt);
            }
        }
        // A little antenna with a blinking light.
        using (SKPaint rod = Lighting.Stroke(Ink, 4f))
        {
            canvas.DrawLine(10, -R - 12, 18, -R - 34, rod);
        }
        // Even frames show the strong red and odd frames the pale one, so the light blinks as the
        // frames advance.
        using (SKPaint lamp = Lighting.Fill(frame % 2 == 0 ? new SKColor(0xFF, 0x4A, 0x5A) : new SKColor(0xFF, 0xA0, 0xA8)))
        using (SKPaint edge = Lighting.Stroke(Ink, 3f))
        {
            // The centre lies just past the rod's end, so the lamp covers its tip.
            canvas.DrawCircle(19, -R - 37, 6, lamp);
            canvas.DrawCircle(19, -R - 37, 6, edge);
        }
        canvas.RestoreToCount(save);
    }

    private static void GhostSheet(SKCanvas canvas, MoppiPose pose, int frame)
    {
        int save = InBody(canvas, pose);
        const float w = R + 14;
        using var sheet = new SKPath();
        float hem = R + 24;
        sheet.MoveTo(-w, 0);
        // A cubic rises to three quarters of its control height, so the sheet's top is at about
        // 1.09 R, just clear of the head.
        sheet.CubicTo(-w, -R * 1.45f, w, -R * 1.45f, w, 0);
        sheet.LineTo(w + 6, hem - 8);
        // A wavy hem that ripples differently each frame.
        const int waves = 5;
        for (int i = 0; i < waves; i++)
        {
            // The path arrives at the right side, so the hem is built from right to left. Five
            // equal steps of (2w + 12) / 5 end exactly at -w - 6, the mirror of the start.
            float x0 = w + 6 - (i + 1) * (2 * w + 12) / waves;
            float mid = w + 6 - (i + 0.5f) * (2 * w + 12) / waves;
            // Neighbouring waves alternate between deep and shallow, and adding the frame number
            // swaps them in each following frame.
            float dip = (i + frame) % 2 == 0 ? 16 : 8;
            sheet.QuadTo(mid, hem + dip, x0, hem - 8);
        }
        sheet.Close();
        // Both colours are slightly transparent, so the runner shows faintly through the cloth.
        using (SKShader cloth = Lighting.Vertical(-R * 1.1f, hem, new SKColor(0xFF, 0xFF, 0xFF, 225), new SKColor(0xE4, 0xE6, 0xF6, 210)))
        using (SKPaint paint = Lighting.Fill(cloth))
        {
            canvas.DrawPath(sheet, paint);
        }
        using (SKPaint edge = Lighting.Stroke(new SKColor(0x9C, 0x98, 0xC0), 4f))
        {
            canvas.DrawPath(sheet, edge);
        }
        using (SKPaint hole = Lighting.Fill(new SKColor(0x2B, 0x23, 0x40, 235)))
        {
            // The holes use the painter's eye and mouth positions, so they stay over the runner's
            // face if it is moved. The near eye's hole is one unit larger each way.
            canvas.DrawOval(new SKPoint(MoppiPainter.FarEye.X, MoppiPainter.FarEye.Y), new SKSize(9, 12), hole);
            canvas.DrawOval(new SKPoint(MoppiPainter.NearEye.X, MoppiPainter.NearEye.Y), new SKSize(10, 13), hole);
            canvas.DrawOval(new SKPoint(MoppiPainter.MouthAt.X, MoppiPainter.MouthAt.Y + 6), new SKSize(7, 8), hole);
        }
        canvas.RestoreToCount(save);
    }
}

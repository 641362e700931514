/*
 * Paints two pictures from strokes and gradients, the title logo and the studio mark, and Register
 * hands both paint methods to the catalogue under their sprite paths. Logo has Layout turn each
 * word into Letter records, then paints back to front: star trail, white rims, rim shade, letters,
 * loose stars. Place and Dot apply the same turn and shift to a Letter, so its rim, its face and
 * the star on the "i" stay aligned. Studio draws orb, ring and moon in fixed pixels and spaces its
 * four letters itself, without Layout. The drawing order carries the layering, so moving a step
 * changes what covers what.
 */
using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures;

/// <summary>
/// The title logo "Moppi Star Hop" and our studio mark "orbo". Both are Latin only, so every language shows the same
/// pictures and no "_e" variants are needed.
/// </summary>
internal static class TitleLogoPictures
{
    public const string LogoPath = "Sprite/logo";
    public const string StudioPath = "Sprite/orbo_logo";

    /// <summary>
    /// The title shows the logo 1200 units wide, wider than the LCD: the lettering keeps to the middle 1040 pixels so
    /// it is never cut, and the picture is drawn at its own size, pixel for pixel.
    /// </summary>
    public const int LogoWidth = 1200;
    public const int LogoHeight = 600;

    /// <summary>The studio mark is first drawn 540 units wide.</summary>
    public const int StudioWidth = 540;
    public const int StudioHeight = 200;

    private static readonly SKColor Ink = MoppiPalette.Ink;

    /// <summary>
    /// Layout cycles through these with a modulo, so colours may be added or removed freely. The
    /// words start at 0 and 3: "Moppi" takes 0 to 4, "Star Hop" takes 3, 4, 5 and then wraps to 0,
    /// 1, 2, 3.
    /// </summary>
    private static readonly SKColor[] LetterColours =
    {
        new(0xFF, 0x6A, 0xA8), new(0xFF, 0x9E, 0x36), new(0xFF, 0xD2, 0x2E), new(0x5E, 0xD0, 0x6A), new(0x48, 0xB4, 0xFF),
        new(0xA8, 0x7C, 0xFF),
    };

    public static void Register(ContentCatalog catalog)
    {
        catalog.AddPicture(LogoPath, LogoWidth, LogoHeight, Logo);
        catalog.AddPicture(StudioPath, StudioWidth, StudioHeight, Studio);
    }

    /// <summary>
    /// At is the letter's own origin on the canvas, hop included, and Turn is in degrees about that
    /// origin. Size scales the unit-sized measures that StrokeLetters gives.
    /// </summary>
    private readonly record struct Letter(char C, SKPoint At, float Size, float Turn, SKColor Colour);

    private static List<Letter> Layout(string text, float size, float centreX, float baseline, int colourStart, float wave)
    {
        const float spacing = 0.07f;
        var letters = new List<Letter>();
        // Widths come in units of the letter size, hence the scaling. The line is centred on
        // centreX, then moved half a pen to the right.
        float x = centreX - StrokeLetters.Width(text, spacing) * size / 2f + StrokeLetters.Pen * size / 2f;
        // Only drawn letters advance this counter, while i also counts spaces. A space therefore
        // uses up no colour but still shifts the hop and the lean of the letters after it.
        int n = colourStart;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c != ' ')
            {
                // Letters hop up and down and lean in turn: the logo bounces like the runners.
                float hop = MathF.Sin(i * 1.9f + colourStart) * wave;
                // Even places lean left and odd ones right. The hop adds at most a tenth of the
                // wave, so with a wave of 14 the lean stays between 3.6 and 6.4 degrees either
                // way.
                float turn = (i % 2 == 0 ? -5f : 5f) + hop * 0.1f;
                letters.Add(new Letter(c, new SKPoint(x, baseline + hop), size, turn, LetterColours[n++ % LetterColours.Length]));
            }
            // A space is not drawn but must still move the pen on, so this stands outside the
            // test.
            x += StrokeLetters.Advance(c, spacing) * size;
        }
        return letters;
    }

    private static void Logo(SKCanvas canvas)
    {
        var top = Layout("Moppi", 205, LogoWidth / 2f - 10, 252, 0, 14);
        var bottom = Layout("Star Hop", 128, LogoWidth / 2f + 14, 482, 3, 10);
        var all = top.Concat(bottom).ToList();

        // A trail of stars arcs over the words towards the big star on the "i".
        Letter i = top.Last();
        // Relies on the top word ending in "i": the trail's end and the big star are both placed
        // from this letter's dot. Another word there would need another anchor.
        SKPoint dot = Dot(i);
        using (var trail = new SKPath())
        {
            trail.MoveTo(170, 190);
            trail.QuadTo(320, 20, dot.X - 40, dot.Y - 20);
            using SKPaint glow = Lighting.Stroke(SKColors.White.WithAlpha(150), 18f);
            canvas.DrawPath(trail, glow);
            using SKPaint line = Lighting.Stroke(new SKColor(0xFF, 0xE8, 0x8A), 8f);
            canvas.DrawPath(trail, line);
            using var measure = new SKPathMeasure(trail);
            for (int k = 0; k < 5; k++)
            {
                // Dividing by 5 while k stops at 4 puts the last small star at 80% of the trail,
                // which leaves room for the big one. The radii grow towards it: 12, 15, 18, 21,
                // 24.
                measure.GetPosition(measure.Length * k / 5f, out SKPoint p);
                Star(canvas, p.X, p.Y, 12 + k * 3, k * 9, 4f);
            }
        }

        // Sticker rim behind the whole title, so it reads over any course.
        foreach (Letter l in all)
        {
            using SKPath o = Place(l);
            using SKPaint rim = Lighting.Stroke(SKColors.White, 34f);
            // Rims get a pass of their own before any face is painted; drawn letter by letter, a
            // rim would cover the edge of the letter before it.
            canvas.DrawPath(o, rim);
        }
        foreach (Letter l in all)
        {
            using SKPath o = Place(l);
            using SKPaint rimShade = Lighting.Stroke(new SKColor(0x6B, 0x2E, 0x24, 60), 34f);
            canvas.Save();
            canvas.Translate(3, 8);
            // Laid over the white rims, slightly down and right, to tint them. The letters painted
            // next hide whatever falls on their faces.
            canvas.DrawPath(o, rimShade);
            canvas.Restore();
        }
        foreach (Letter l in all)
        {
            PaintLetter(canvas, l);
        }
        // Comes after the letters because it stands in for the dot of the "i" and has to cover it.
        Star(canvas, dot.X, dot.Y, 46, -10, 7f);
        // These three are placed by hand and stay, rims included, between x 80 and 1120, the
        // middle 1040 pixels of the picture.
        Star(canvas, 1040, 340, 28, 12, 6f);
        Star(canvas, 1085, 290, 15, -14, 4.5f);
        Star(canvas, 130, 430, 22, 8, 5f);
    }

    private static SKPoint Dot(Letter l)
    {
        // Turn first, then move, exactly as in Place; the other order would swing the letter
        // around the canvas corner.
        var m = SKMatrix.CreateRotationDegrees(l.Turn).PostConcat(SKMatrix.CreateTranslation(l.At.X, l.At.Y));
        return m.MapPoint(StrokeLetters.IDot.X * l.Size, StrokeLetters.IDot.Y * l.Size);
    }

    private static SKPath Place(Letter l)
    {
        SKPath o = StrokeLetters.Outline(l.C, l.Size);
        // Changes the path in place, and the caller disposes it, so each call needs an outline of
        // its own from StrokeLetters.
        o.Transform(SKMatrix.CreateRotationDegrees(l.Turn).PostConcat(SKMatrix.CreateTranslation(l.At.X, l.At.Y)));
        return o;
    }

    private static void PaintLetter(SKCanvas canvas, Letter l)
    {
        using SKPath face = Place(l);
        SKColor dark = Lighting.Mix(l.Colour, Ink, 0.35f);
        // A chunky extruded side, like a toy block letter.
        canvas.Save();
        canvas.Translate(0, 12);
        using (SKPaint side = Lighting.Fill(dark))
        {
            canvas.DrawPath(face, side);
        }
        using (SKPaint edge = Lighting.Stroke(Ink, 12f))
        {
            canvas.DrawPath(face, edge);
        }
        canvas.Restore();
        using (SKPaint edge = Lighting.Stroke(Ink, 12f))
        {
            // The stroke lies half inside the outline, and the face filled next covers that half,
            // so 6 of its 12 pixels remain visible.
            canvas.DrawPath(face, edge);
        }
        SKRect b = face.Bounds;
        using (SKShader fill = Lighting.Vertical(b.Top, b.Bottom, Lighting.Mix(l.Colour, SKColors.White, 0.45f), l.Colour, Lighting.Mix(l.Colour, Ink, 0.12f)))
        using (SKPaint paint = Lighting.Fill(fill))
        {
            canvas.DrawPath(face, paint);
        }
        // A gloss line along the pen's path, nudged up-left and kept inside the letter.
        using SKPath centre = StrokeLetters.Centre(l.C);
        // The centre line comes at unit size, so it is scaled first. The nudge precedes the turn
        // and so leans with the letter; at size 205 it is about 7 pixels left and 9 up.
        centre.Transform(SKMatrix.CreateScale(l.Size, l.Size)
            .PostConcat(SKMatrix.CreateTranslation(-0.035f * l.Size, -0.045f * l.Size))
            .PostConcat(SKMatrix.CreateRotationDegrees(l.Turn))
            .PostConcat(SKMatrix.CreateTranslation(l.At.X, l.At.Y)));
        canvas.Save();
        canvas.ClipPath(face, antialias: true);
        using (SKPaint gloss = Lighting.Stroke(SKColors.White.WithAlpha(150), l.Size * 0.07f))
        {
            canvas.DrawPath(centre, gloss);
        }
        canvas.Restore();
    }

    private static void Star(SKCanvas canvas, float x, float y, float r, float turn, float rim)
    {
        // Moving the origin to the star's centre lets the path, the gradient and the shine all be
        // given around zero, and the shine turns with the star.
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(turn);
        using SKPath star = Shapes.RoundStar(0, 0, r, r * 0.2f, 0.5f);
        // The ink drawn later covers the inner part of this stroke. White shows for 0.8 of the rim
        // width outside it, 5.6 pixels for a rim of 7.
        using (SKPaint white = Lighting.Stroke(SKColors.White, rim * 2.6f))
        {
            canvas.DrawPath(star, white);
        }
        using (SKShader gold = Lighting.Vertical(-r, r, new SKColor(0xFF, 0xF4, 0xA0), MoppiPalette.StarGold, new SKColor(0xFF, 0xA8, 0x1E)))
        using (SKPaint fill = Lighting.Fill(gold))
        {
            canvas.DrawPath(star, fill);
        }
        using (SKPaint edge = Lighting.Stroke(Ink, rim))
        {
            canvas.DrawPath(star, edge);
        }
        using (SKPaint shine = Lighting.Fill(SKColors.White.WithAlpha(210)))
        {
            canvas.DrawOval(new SKPoint(-r * 0.2f, -r * 0.28f), new SKSize(r * 0.16f, r * 0.1f), shine);
        }
        canvas.Restore();
    }

    private static void Studio(SKCanvas canvas)
    {
        // The mark: a round orb with a ring circling it.
        const float cx = 92, cy = 100, r = 56;
        using (SKPaint plate = Lighting.Fill(SKColors.White))
        {
            canvas.DrawCircle(cx, cy, r + 12, plate);
        }
        using (SKShader orb = Lighting.Radial(cx - 22, cy - 26, r * 1.6f, new[] { new SKColor(0x9C, 0xF0, 0xE4), new SKColor(0x34, 0xB8, 0xD0), new SKColor(0x24, 0x6C, 0xB4) }))
        using (SKPaint paint = Lighting.Fill(orb))
        {
            canvas.DrawCircle(cx, cy, r, paint);
        }
        using (SKPaint edge = Lighting.Stroke(Ink, 6f))
        {
            canvas.DrawCircle(cx, cy, r, edge);
        }
        using (SKPaint shine = Lighting.Fill(SKColors.White.WithAlpha(200)))
        {
            canvas.DrawOval(new SKPoint(cx - 24, cy - 30), new SKSize(18, 10), shine);
        }
        canvas.Save();
        canvas.Translate(cx, cy);
        canvas.RotateDegrees(-18);
        var ring = new SKRect(-r - 22, -18, r + 22, 18);
        using (SKPaint under = Lighting.Stroke(Ink, 12f))
        {
            // Sweeping from 0 to 180 degrees draws just the lower half of the ellipse, so the ring
            // seems to pass in front of the orb and vanish behind it.
            canvas.DrawArc(ring, 0, 180, false, under);
        }
        using (SKPaint band = Lighting.Stroke(new SKColor(0xFF, 0xD2, 0x3C), 6f))
        {
            canvas.DrawArc(ring, 0, 180, false, band);
        }
        using (SKPaint moon = Lighting.Fill(new SKColor(0xFF, 0x6A, 0xA8)))
        using (SKPaint edge = Lighting.Stroke(Ink, 4f))
        {
            // Sits on the ring: at x = 74 an ellipse with half axes of 78 and 18 is about 5.7
            // below its middle.
            canvas.DrawCircle(r + 18, 6, 9, moon);
            canvas.DrawCircle(r + 18, 6, 9, edge);
        }
        canvas.Restore();

        const float size = 96;
        float x = 190;
        foreach (char c in "orbo")
        {
            using SKPath letter = StrokeLetters.Outline(c, size, 0.24f);
            letter.Transform(SKMatrix.CreateTranslation(x, 142));
            using (SKPaint rim = Lighting.Stroke(SKColors.White, 18f))
            {
                canvas.DrawPath(letter, rim);
            }
            using (SKPaint fill = Lighting.Fill(Ink))
            {
                canvas.DrawPath(letter, fill);
            }
            // The letters share the baseline at 142, and x moves on by each one's advance, scaled
            // from unit size to 96.
            x += StrokeLetters.Advance(c, 0.1f) * size;
        }
    }
}

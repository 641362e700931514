/*
 * Registers the pad and particle sheets for six areas and paints them with vector shapes. Register
 * takes an area's PadLook from the Pads table and binds it, with a side number, into three calls
 * of Pad, so one routine paints all the pads and the looks differ only by data. Particles are
 * listed by hand instead, going through Mote, Bubble or TwinkleStar. The painters keep no state
 * between calls: the result depends only on the arguments and the fixed tables, so the pictures
 * may be painted in any order.
 */
using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures.World;

/// <summary>
/// Each area's splash platforms ("Sprite/stg/N/splash") and background particles ("Sprite/stg/N/ptcl").
/// Splash platforms are bouncy pads floating in the air: a row of three, left end, middle and right end, in block
/// pictures of 256 pixels with their bouncing surface on the top edge. The sheet has no body pictures, so the
/// block map hangs nothing under them. Particles are drawn additively 8 to 32 units wide and only light adds up.
/// </summary>
internal static class SplashPictures
{
    /// <summary>
    /// Areas count from 0 in code but from 1 in the paths, so area 0 gives "Sprite/stg/1/splash".
    /// </summary>
    public static string SplashPath(int area) => $"Sprite/stg/{area + 1}/splash";

    public static string ParticlePath(int area) => $"Sprite/stg/{area + 1}/ptcl";

    private const int Size = BlockPainter.Size;
    /// <summary>
    /// The y of the pad's lower edge. The shape starts at y 2, so the body is 102 pixels tall, and
    /// the lower stitches, stripes and tread are placed back from this value.
    /// </summary>
    private const float Thickness = 104f;

    /// <summary>
    /// Picks the branch of the switch in Pad. That switch has no default, so a value added here
    /// without a case there gives a pad with its shading but no pattern.
    /// </summary>
    private enum PadMotif
    {
        Spots,
        Bubbles,
        Glow,
        Stitches,
        Chevrons,
        Tread,
    }

    /// <summary>
    /// Light, Mid and Dark run from top to bottom of the body. Mid also tints the glow underneath,
    /// and Dark, mixed towards black, becomes the ink of the outlines. Mark colours the motif,
    /// except that the tread's slanted blocks use Light.
    /// </summary>
    private sealed record PadLook(SKColor Light, SKColor Mid, SKColor Dark, SKColor Mark, PadMotif Motif);

    /// <summary>A mushroom cap, a jelly cushion, a hot bouncing rock, a magic cushion, an energy pad, a big tyre.</summary>
    private static readonly PadLook[] Pads =
    {
        new(new SKColor(0xFF, 0x8A, 0x8A), new SKColor(0xF0, 0x34, 0x48), new SKColor(0xA0, 0x14, 0x30), SKColors.White, PadMotif.Spots),
        new(new SKColor(0xD8, 0xFA, 0xFF), new SKColor(0x7A, 0xD8, 0xFF), new SKColor(0x3A, 0x8A, 0xE0), SKColors.White, PadMotif.Bubbles),
        new(new SKColor(0xFF, 0xE0, 0x6A), new SKColor(0xFF, 0x8A, 0x1E), new SKColor(0xB8, 0x3A, 0x12), new SKColor(0xFF, 0xFC, 0xC8), PadMotif.Glow),
        new(new SKColor(0xF0, 0xC8, 0xFF), new SKColor(0xB8, 0x6A, 0xF0), new SKColor(0x6A, 0x2E, 0xA8), new SKColor(0xFF, 0xE0, 0x6A), PadMotif.Stitches),
        new(new SKColor(0xC8, 0xFF, 0xF4), new SKColor(0x3A, 0xE8, 0xD0), new SKColor(0x1A, 0x7A, 0x9A), SKColors.White, PadMotif.Chevrons),
        new(new SKColor(0x6A, 0x66, 0x84), new SKColor(0x3C, 0x38, 0x50), new SKColor(0x1C, 0x1A, 0x28), new SKColor(0xFF, 0xD2, 0x3A), PadMotif.Tread),
    };

    public static void Register(ContentCatalog catalog)
    {
        // The area indexes Pads directly, so the table needs an entry for every value this loop
        // reaches, in area order.
        for (int area = 0; area < 6; area++)
        {
            PadLook look = Pads[area];
            catalog.AddSheet(SplashPath(area), sheet =>
            {
                sheet.Add("pad_left", Size, Size, c => Pad(c, look, 0));
                sheet.Add("pad", Size, Size, c => Pad(c, look, 1));
                sheet.Add("pad_right", Size, Size, c => Pad(c, look, 2));
            });
        }
        catalog.AddSheet(ParticlePath(0), s => s.Add("firefly", 32, 32, c => Mote(c, new SKColor(0xE8, 0xFF, 0x8A))));
        catalog.AddSheet(ParticlePath(1), s => s.Add("bubble", 32, 32, Bubble));
        catalog.AddSheet(ParticlePath(2), s => s.Add("ember", 32, 32, c => Mote(c, new SKColor(0xFF, 0xA0, 0x3A))));
        catalog.AddSheet(ParticlePath(3), s => s.Add("dust", 32, 32, c => Mote(c, new SKColor(0xE8, 0xD8, 0xFF))));
        catalog.AddSheet(ParticlePath(4), s => s.Add("glint", 32, 32, c => Mote(c, new SKColor(0xA8, 0xF8, 0xFF))));
        // The night road's stars: scaled up tenfold by one stage effect, so they are painted at two pixels per unit,
        // and twinkle through four pictures.
        catalog.AddSheet(ParticlePath(5), s =>
        {
            for (int k = 0; k < 4; k++)
            {
                // A C# for loop shares one k among its lambdas, so the copy keeps each star's own
                // phase even if the painter runs after the loop has ended.
                float phase = k;
                s.Add("star" + k, 64, 64, c => TwinkleStar(c, phase), pixelsPerUnit: 2f);
            }
        });
    }

    /// <summary>
    /// Paints one piece of the row: side 0 is the left end, 1 the middle and 2 the right end.
    /// </summary>
    private static void Pad(SKCanvas c, PadLook look, int side)
    {
        var ink = Lighting.Mix(look.Dark, SKColors.Black, 0.45f);
        // An outer end stops 6 pixels inside the picture, leaving room for its outline. A joining
        // end runs 30 pixels past the edge, so its upright outline falls outside and no line is
        // drawn between neighbours.
        float left = side == 0 ? 6 : -30, right = side == 2 ? Size - 6 : Size + 30;
        using SKPath shape = Lighting.RoundRect(new SKRect(left, 2, right, Thickness), 46);
        // The underside shadow and a soft glow below tell the player this floats and bounces.
        Brush.Glow(c, Size / 2f, Thickness + 30, 90, look.Mid.WithAlpha(110));
        // Stroked before the fill, which then covers the half of the line lying inside the shape.
        Brush.Outline(c, shape, ink, 8);
        using (SKShader fill = Lighting.Vertical(2, Thickness, look.Light, look.Mid, look.Dark))
        {
            Brush.Fill(c, shape, fill);
        }
        c.Save();
        // The shine and several motifs are drawn from -40 to Size + 40, and this clip is what
        // trims them to the rounded ends.
        c.ClipPath(shape, antialias: true);
        Brush.Rect(c, new SKRect(-40, 8, Size + 40, 22), SKColors.White.WithAlpha(110));
        switch (look.Motif)
        {
            case PadMotif.Spots:
                Brush.Oval(c, Lighting.Around(70, 48, 56, 34), look.Mark);
                Brush.Oval(c, Lighting.Around(190, 62, 40, 26), look.Mark);
                break;
            case PadMotif.Bubbles:
                foreach (var (x, y, r) in new[] { (54f, 50f, 14f), (120f, 70f, 9f), (176f, 44f, 18f), (230f, 78f, 8f), (16f, 80f, 7f) })
                {
                    using SKPaint ring = Lighting.Stroke(look.Mark.WithAlpha(200), 3);
                    c.DrawCircle(x, y, r, ring);
                    Brush.Circle(c, x - r * 0.35f, y - r * 0.35f, r * 0.25f, look.Mark);
                }
                break;
            case PadMotif.Glow:
                foreach (float x in new[] { 40f, 128f, 216f })
                {
                    Brush.Glow(c, x, 60, 40, look.Mark.WithAlpha(220));
                }
                break;
            case PadMotif.Stitches:
                using (SKPaint dash = Lighting.Stroke(look.Mark, 5))
                using (SKPathEffect dashes = SKPathEffect.CreateDash(new[] { 14f, 10f }, 0))
                {
                    dash.PathEffect = dashes;
                    c.DrawLine(-30, 30, Size + 30, 30, dash);
                    c.DrawLine(-30, Thickness - 22, Size + 30, Thickness - 22, dash);
                }
                Brush.Circle(c, 128, 62, 9, look.Mark);
                break;
            case PadMotif.Chevrons:
                Brush.Rect(c, new SKRect(-40, Thickness - 26, Size + 40, Thickness - 16), look.Mark.WithAlpha(200));
                break;
            case PadMotif.Tread:
                // The step of 32 divides 256 evenly, so the tread carries on across a joint: the
                // block starting at x 232 slants past the right edge to 258, and the next
                // picture's first block, at -24, is its continuation.
                for (float x = -24; x < Size + 24; x += 32)
                {
                    using var block = new SKPath();
                    block.MoveTo(x, 34);
                    block.LineTo(x + 18, 34);
                    block.LineTo(x + 26, Thickness - 20);
                    block.LineTo(x + 8, Thickness - 20);
                    block.Close();
                    Brush.Fill(c, block, look.Light.WithAlpha(160));
                }
                Brush.Rect(c, new SKRect(-40, 24, Size + 40, 30), look.Mark);
                break;
        }
        c.Restore();
        if (side == 1)
        {
            // The middle shows which way it throws you.
            for (int k = 0; k < 2; k++)
            {
                // The first chevron has its tip at y 66 and its feet at 88; the second sits 26
                // higher, at 40 and 62. Ink 16 wide under white 8 wide leaves a dark border of 4
                // on either side.
                float y = 74 - k * 26;
                using var chevron = new SKPath();
                chevron.MoveTo(96, y + 14);
                chevron.LineTo(128, y - 8);
                chevron.LineTo(160, y + 14);
                Brush.Outline(c, chevron, ink, 16);
                Brush.Outline(c, chevron, SKColors.White, 8);
            }
        }
    }

    /// <summary>
    /// The glow's radius of 16 just reaches the edges of the 32 pixel picture, so a larger one
    /// would be cut off square.
    /// </summary>
    private static void Mote(SKCanvas c, SKColor colour)
    {
        Brush.Glow(c, 16, 16, 16, colour);
        Brush.Circle(c, 16, 16, 4, SKColors.White);
    }

    private static void Bubble(SKCanvas c)
    {
        using SKShader inside = Lighting.Radial(16, 16, 15, new[] { new SKColor(0x40, 0x90, 0xC0, 40), new SKColor(0x80, 0xE0, 0xFF, 90), new SKColor(0xE0, 0xFF, 0xFF, 230) },
            new[] { 0f, 0.75f, 1f });
        using SKPaint fill = Lighting.Fill(inside);
        // The circle stops at 14 while the gradient runs to 15, so the rim is reached at about
        // 0.93 of the way, with an alpha near 193. The middle stays at about 40, which makes it
        // read as a hollow film.
        c.DrawCircle(16, 16, 14, fill);
        Brush.Oval(c, Lighting.Around(11, 10, 8, 6), SKColors.White);
    }

    private static void TwinkleStar(SKCanvas c, float phase)
    {
        // Phases 0 to 3 give 1, 0.55, 0.1 and 0.55, so the brightness falls and rises again and
        // the four pictures loop without a jump.
        float bright = 0.55f + 0.45f * MathF.Cos(phase * MathF.PI / 2);
        Brush.Glow(c, 32, 32, 22 + 8 * bright, new SKColor(0xFF, 0xF4, 0xB0, (byte)(140 + 100 * bright)));
        // Points reach 30, 22.8, 15.6 and 22.8 pixels over the four phases; the longest stays 2
        // pixels inside the 64 pixel picture.
        float r = 14 + 16 * bright;
        using var star = new SKPath();
        star.MoveTo(32, 32 - r);
        // Every curve uses the centre as its control point, which pulls the sides inwards and
        // leaves four thin points.
        star.QuadTo(32, 32, 32 + r, 32);
        star.QuadTo(32, 32, 32, 32 + r);
        star.QuadTo(32, 32, 32 - r, 32);
        star.QuadTo(32, 32, 32, 32 - r);
        star.Close();
        Brush.Fill(c, star, new SKColor(0xFF, 0xFF, 0xE8));
        Brush.Circle(c, 32, 32, 4 + 2 * bright, SKColors.White);
    }
}

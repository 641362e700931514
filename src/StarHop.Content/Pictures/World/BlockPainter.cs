/*
 * Paints the six pictures of a ground sheet from one BlockStyle. AddSheet gives the sheet a
 * callback per piece; each runs Paint, which clips to the piece's silhouette, has PaintBody fill
 * it by BodyKind, adds the side light and outline, and for top pieces lays PaintCap over
 * everything. PaintCap builds the layer's outline in CapShape and decorates it in CapDetail by
 * CapKind. Random detail comes from Dice seeded by the style, so the order and number of rolls are
 * part of the look: an extra roll shifts everything rolled after it. Patterns must repeat every
 * 256 pixels, by their spacing or through Brush.Wrapped.
 */
using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures.World;

/// <summary>What a ground's top layer is made of.</summary>
internal enum CapKind
{
    /// <summary>
    /// PaintCap gives each kind its depth and decides whether the lower edge is scalloped, and
    /// CapDetail decorates it. A kind unknown to both gets a straight, plain layer 52 pixels deep.
    /// </summary>
    Grass,
    Sand,
    Crust,
    Slab,
    Plate,
    Asphalt,
    Carpet,
}

/// <summary>What fills a ground beneath its top layer.</summary>
internal enum BodyKind
{
    /// <summary>
    /// Each kind needs a case in PaintBody; without one the block keeps its flat BodyMid colour.
    /// </summary>
    Soil,
    Rock,
    Brick,
    Panel,
    Wood,
    /// <summary>
    /// Rock with gems added: it shares the Rock method, which sets the shards in the Accent colour.
    /// </summary>
    Crystal,
    Cobble,
    /// <summary>Tower bricks with a lit arched window and a storey ledge in every cell.</summary>
    Windows,
    /// <summary>Tower bricks with an opening onto the clockwork in every cell and a carved gear where four cells meet.</summary>
    Gearworks,
    /// <summary>Dark boards with a wooden staircase climbing across them.</summary>
    Stairs,
    /// <summary>Sea rock with caves, coral, starfish and barnacles.</summary>
    Reef,
    /// <summary>Sunken fluted columns, one per cell, with weed climbing them.</summary>
    Columns,
}

/// <summary>One ground: its materials and colours. <paramref name="Accent"/> lights cracks, gems, stripes and flowers.</summary>
internal sealed record BlockStyle(CapKind Cap, SKColor CapLight, SKColor CapMid, SKColor CapDark, BodyKind Body, SKColor BodyLight,
    SKColor BodyMid, SKColor BodyDark, SKColor Accent, int Seed);

/// <summary>
/// Paints a ground sheet: the six block pictures in the order the course indexes them, tops of a row's left end,
/// middle and right end, then the bodies beneath each. A block fills its 120-unit cell from a 256-pixel picture;
/// its walking surface is the picture's top edge, where the runner's feet stand. Bodies stack under tops and under
/// each other and middles sit side by side, so every pattern repeats every 256 pixels both ways and no seam shows.
/// Blocks are opaque where the ground is: decorations stand behind them and must not show through.
/// </summary>
internal static partial class BlockPainter
{
    /// <summary>
    /// The painters space their patterns by 16, 32, 64 or 128 pixels, often as plain numbers that
    /// divide 256, so changing this alone would break the joins between blocks.
    /// </summary>
    public const int Size = 256;

    /// <summary>Ends are set in by this much, so a row reads as a solid object with an outline and a rounded rim.</summary>
    private const float Inset = 8f;

    /// <summary>
    /// The index is the piece number that Paint takes apart: below 3 is a top, and the remainder by
    /// 3 gives left end, middle or right end.
    /// </summary>
    private static readonly string[] Names = { "top_left", "top", "top_right", "body_left", "body", "body_right" };

    public static void AddSheet(SheetBuilder sheet, BlockStyle style)
    {
        for (int piece = 0; piece < 6; piece++)
        {
            // A for loop has a single variable shared by all its lambdas. Without this copy, a
            // picture painted after the loop would see 6 instead of its own number.
            int p = piece;
            sheet.Add(Names[p], Size, Size, canvas => Paint(canvas, style, p));
        }
    }

    private static void Paint(SKCanvas canvas, BlockStyle s, int piece)
    {
        bool top = piece < 3;
        int side = piece % 3;
        // Only the outer side of an end is set in; inner sides reach the picture's edge to meet
        // the next block. Piece 5, for instance, is a body with side 2 and spans 0 to 248.
        float left = side == 0 ? Inset : 0, right = side == 2 ? Size - Inset : Size;
        SKColor outline = Lighting.Mix(s.BodyDark, SKColors.Black, 0.45f);

        using var body = new SKPath();
        if (top && side != 1)
        {
            // The outer top corner is rounded; the cap covers it, but the body's own corner shows under a thin cap.
            body.AddRoundRect(new SKRoundRect(new SKRect(left, 20, right, Size + 40), 30));
        }
        else
        {
            body.AddRect(new SKRect(left, 0, right, Size));
        }
        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        // Clear respects the clip, so the strip beyond an end's inset stays transparent. Soil and
        // Rock lay no ground of their own and rely on this colour.
        canvas.Clear(s.BodyMid);
        PaintBody(canvas, s);
        // Light from the top-left: a lit rim on the left end, a shaded one on the right end.
        if (side == 0)
        {
            Brush.Rect(canvas, new SKRect(left, 0, left + 10, Size), s.BodyLight.WithAlpha(150));
        }
        else if (side == 2)
        {
            using SKShader shade = SKShader.CreateLinearGradient(new SKPoint(right - 40, 0), new SKPoint(right, 0),
                new[] { s.BodyDark.WithAlpha(0), s.BodyDark.WithAlpha(170) }, SKShaderTileMode.Clamp);
            using SKPaint p = Lighting.Fill(shade);
            canvas.DrawRect(right - 40, 0, 40, Size, p);
        }
        // The clip goes before the outline is drawn, because the 5-pixel line reaches half a pixel
        // beyond the body's edge.
        canvas.Restore();
        if (side == 0)
        {
            // On a top the line starts at 40, where the rounded corner is within 2 pixels of the
            // straight side, and the cap hides its start. On a body it overshoots both edges, so
            // stacked pieces join without a gap.
            Brush.Line(canvas, left + 2, top ? 40 : -4, left + 2, Size + 4, outline, 5);
        }
        else if (side == 2)
        {
            Brush.Line(canvas, right - 2, top ? 40 : -4, right - 2, Size + 4, outline, 5);
        }
        if (top)
        {
            // Drawn last and outside the body's clip: at an end the cap reaches to within 1 pixel
            // of the picture's edge and so overhangs the body, which is set in by 8.
            PaintCap(canvas, s, side, outline);
        }
    }

    // ---- bodies: every pattern is periodic at 256 pixels ----

    private static void PaintBody(SKCanvas canvas, BlockStyle s)
    {
        // Restarted from the same seed for each piece, so all six get the same rolls and a stone
        // cut by one block's edge carries on in the next.
        var dice = new Dice(s.Seed);
        switch (s.Body)
        {
            case BodyKind.Soil:
                Soil(canvas, s, dice);
                break;
            case BodyKind.Rock:
                Rock(canvas, s, dice, gems: false);
                break;
            case BodyKind.Crystal:
                Rock(canvas, s, dice, gems: true);
                break;
            case BodyKind.Brick:
                // Windows and Gearworks lay their brick ground with these same measures.
                Bricks(canvas, s, 64, 128, dice);
                break;
            case BodyKind.Cobble:
                Cobbles(canvas, s, dice);
                break;
            case BodyKind.Panel:
                Panels(canvas, s);
                break;
            case BodyKind.Wood:
                Planks(canvas, s, dice);
                break;
            case BodyKind.Windows:
                Windows(canvas, s, dice);
                break;
            case BodyKind.Gearworks:
                Gearworks(canvas, s, dice);
                break;
            case BodyKind.Stairs:
                Stairs(canvas, s, dice);
                break;
            case BodyKind.Reef:
                Reef(canvas, s, dice);
                break;
            case BodyKind.Columns:
                Columns(canvas, s);
                break;
        }
    }

    private static void Soil(SKCanvas canvas, BlockStyle s, Dice dice)
    {
        // Darker soil in soft layers, then pebbles and a root or two.
        for (int band = 0; band < 2; band++)
        {
            using SKPath layer = Brush.Ridge(Size, band * 128 + 96, band * 128 + 60, (10, 2, band * 1.7f), (6, 4, band));
            // The two layers lie at about 60 to 96 and 188 to 224, clear of the cell's upper and
            // lower edges, so they are not drawn wrapped.
            Brush.Fill(canvas, layer, s.BodyDark.WithAlpha(50));
        }
        for (int i = 0; i < 16; i++)
        {
            // All rolls are made before the wrapped drawing. Rolled inside the callback, a copy
            // drawn at the opposite edge would get a different place and size, and the halves
            // would not match.
            float x = dice.Range(0, Size), y = dice.Range(0, Size), r = dice.Range(7, 16);
            // Every third pebble is dark: 0, 3, 6, 9, 12 and 15 of the sixteen.
            bool light = i % 3 != 0;
            Brush.Wrapped(canvas, Size, Size, () =>
            {
                Brush.Oval(canvas, Lighting.Around(x + 1.5f, y + 2.5f, r * 2.2f, r * 1.6f), s.BodyDark.WithAlpha(160));
                Brush.Oval(canvas, Lighting.Around(x, y, r * 2.2f, r * 1.6f), light ? s.BodyLight : Lighting.Mix(s.BodyMid, s.BodyDark, 0.5f));
                Brush.Oval(canvas, Lighting.Around(x - r * 0.4f, y - r * 0.35f, r * 0.8f, r * 0.5f), SKColors.White.WithAlpha(light ? (byte)90 : (byte)40));
            });
        }
        for (int i = 0; i < 24; i++)
        {
            float x = dice.Range(0, Size), y = dice.Range(0, Size);
            Brush.Wrapped(canvas, Size, Size, () => Brush.Circle(canvas, x, y, 2.5f, s.BodyDark.WithAlpha(140)));
        }
    }

    /// <summary>
    /// Also the ground for Reef, which asks for fewer stones and then goes on rolling with the same
    /// dice; a change in the number of rolls here moves Reef's coral, starfish and barnacles too.
    /// </summary>
    private static void Rock(SKCanvas canvas, BlockStyle s, Dice dice, bool gems, int stones = 7)
    {
        // Strata: wavy bands whose waves divide the tile, so they run on from block to block; the lowest band
        // crosses the bottom edge and carries on at the top of the block beneath.
        for (int band = 0; band < 4; band++)
        {
            // Bands start at 40, 104, 168 and 232. The last one is 40 tall and so ends near 272,
            // leaving about 16 pixels for the top of the next block.
            float y = band * 64 + 40;
            using SKPath stratum = Brush.Ridge(Size, y + 40, y, (8, 1, band * 2.1f), (4, 3, band * 0.7f));
            SKColor colour = (band % 2 == 0 ? s.BodyDark : s.BodyLight).WithAlpha(70);
            // The path is disposed at the end of this pass, so the callback has to run before
            // Wrapped returns.
            Brush.Wrapped(canvas, Size, Size, () => Brush.Fill(canvas, stratum, colour));
        }
        for (int i = 0; i < stones; i++)
        {
            float x = dice.Range(0, Size), y = dice.Range(0, Size), w = dice.Range(34, 60), h = w * dice.Range(0.55f, 0.8f);
            Brush.Wrapped(canvas, Size, Size, () =>
            {
                using SKPath stone = Brush.Smooth(new[]
                {
                    new SKPoint(x - w / 2, y), new SKPoint(x - w * 0.3f, y - h / 2), new SKPoint(x + w * 0.35f, y - h * 0.45f),
                    new SKPoint(x + w / 2, y + h * 0.1f), new SKPoint(x + w * 0.2f, y + h / 2), new SKPoint(x - w * 0.35f, y + h * 0.4f),
                });
                canvas.Save();
                canvas.Translate(2, 4);
                Brush.Fill(canvas, stone, s.BodyDark.WithAlpha(170));
                canvas.Restore();
                Brush.Fill(canvas, stone, Lighting.Mix(s.BodyMid, s.BodyLight, 0.45f));
                canvas.Save();
                // The highlight is wider than the stone's slanting upper left corner; the clip
                // trims it to the stone.
                canvas.ClipPath(stone, antialias: true);
                Brush.Oval(canvas, Lighting.Around(x - w * 0.15f, y - h * 0.3f, w * 0.6f, h * 0.35f), SKColors.White.WithAlpha(60));
                canvas.Restore();
            });
        }
        for (int i = 0; i < 3; i++)
        {
            // The ranges leave room for the whole crack, which reaches 12 to the right and 32
            // down: from the largest start of 236, 216 it ends by 248, so it needs no wrapping.
            float x = dice.Range(20, Size - 20), y = dice.Range(20, Size - 40);
            Brush.Line(canvas, x, y, x + 12, y + 16, s.BodyDark, 3);
            Brush.Line(canvas, x + 12, y + 16, x + 6, y + 32, s.BodyDark, 3);
        }
        // Gems are rolled after everything else, so Rock and Crystal grounds with the same seed
        // share their strata, stones and cracks.
        if (!gems)
        {
            return;
        }
        for (int i = 0; i < 4; i++)
        {
            float x = dice.Range(0, Size), y = dice.Range(0, Size), h = dice.Range(22, 38);
            float tilt = dice.Range(-25, 25);
            Brush.Wrapped(canvas, Size, Size, () => Gem(canvas, x, y, h, tilt, s.Accent));
        }
    }

    /// <summary>A glowing shard of crystal set in rock.</summary>
    internal static void Gem(SKCanvas canvas, float x, float y, float h, float tilt, SKColor colour)
    {
        // Turned about (x, y), the point from which the shard rises by h and falls by 0.55 h, so
        // the tilt does not move its anchor.
        canvas.Save();
        canvas.RotateDegrees(tilt, x, y);
        Brush.Glow(canvas, x, y, h * 1.3f, colour.WithAlpha(110));
        using var shard = new SKPath();
        shard.MoveTo(x, y - h);
        shard.LineTo(x + h * 0.38f, y - h * 0.25f);
        shard.LineTo(x + h * 0.3f, y + h * 0.55f);
        shard.LineTo(x - h * 0.3f, y + h * 0.55f);
        shard.LineTo(x - h * 0.38f, y - h * 0.25f);
        shard.Close();
        Brush.Fill(canvas, shard, Lighting.Mix(colour, SKColors.Black, 0.25f));
        using var lit = new SKPath();
        lit.MoveTo(x, y - h);
        lit.LineTo(x + h * 0.38f, y - h * 0.25f);
        // The one corner that differs from the dark shard beneath. At h = 30 it lies 1.5 right of
        // the middle instead of 9, which leaves a dark facet down the right side.
        lit.LineTo(x + h * 0.05f, y + h * 0.55f);
        lit.LineTo(x - h * 0.3f, y + h * 0.55f);
        lit.LineTo(x - h * 0.38f, y - h * 0.25f);
        lit.Close();
        Brush.Fill(canvas, lit, colour);
        Brush.Line(canvas, x - h * 0.15f, y - h * 0.6f, x - h * 0.2f, y + h * 0.2f, SKColors.White.WithAlpha(200), h * 0.1f);
        canvas.Restore();
    }

    /// <summary>
    /// Both measures must divide 256, and the number of rows must be even so that the half-brick
    /// shift alternates on into the block below: 64 by 128 gives four rows.
    /// </summary>
    private static void Bricks(SKCanvas canvas, BlockStyle s, float rowHeight, float brickWidth, Dice dice)
    {
        const float mortar = 6f;
        // The whole cell is filled with the dark colour first; the gaps left between the bricks
        // then show it as mortar.
        Brush.Rect(canvas, new SKRect(0, 0, Size, Size), s.BodyDark);
        for (int row = 0; row < Size / rowHeight; row++)
        {
            float y = row * rowHeight;
            float shift = row % 2 == 0 ? 0 : brickWidth / 2;
            // Starts one brick before the cell so that shifted rows begin with a half: odd rows
            // have bricks at -64, 64 and 192. In even rows the brick at -128 is out of sight but
            // still uses rolls, so skipping it would recolour the rest.
            for (float x = -brickWidth + shift; x < Size; x += brickWidth)
            {
                // Half the mortar is taken off every side, so neighbours stand 6 pixels apart and
                // a brick of 128 by 64 measures 122 by 58.
                var box = new SKRect(x + mortar / 2, y + mortar / 2, x + brickWidth - mortar / 2, y + rowHeight - mortar / 2);
                SKColor face = Lighting.Mix(s.BodyMid, (dice.Next() > 0.5f ? s.BodyLight : s.BodyDark), dice.Range(0f, 0.25f));
                using SKPath brick = Lighting.RoundRect(box, 6);
                Brush.Fill(canvas, brick, face);
                Brush.Rect(canvas, new SKRect(box.Left + 4, box.Top + 2, box.Right - 4, box.Top + 7), s.BodyLight.WithAlpha(140));
                Brush.Rect(canvas, new SKRect(box.Left + 4, box.Bottom - 6, box.Right - 2, box.Bottom - 1), s.BodyDark.WithAlpha(120));
            }
        }
    }

    private static void Cobbles(SKCanvas canvas, BlockStyle s, Dice dice)
    {
        Brush.Rect(canvas, new SKRect(0, 0, Size, Size), s.BodyDark);
        for (int row = 0; row < 4; row++)
        {
            float shift = row % 2 == 0 ? 0 : 32;
            // Column -1 fills the left end of the shifted rows, where its stone starts at -32. In
            // unshifted rows it lies outside the cell but still takes its rolls.
            for (int col = -1; col < 4; col++)
            {
                float x = col * 64 + shift, y = row * 64;
                // Each side is set in by 4 to 7 pixels on its own roll, so stones are 50 to 56
                // wide and the gaps between them vary from 8 to 14.
                var box = new SKRect(x + 4 + dice.Range(0, 3), y + 4 + dice.Range(0, 3), x + 60 - dice.Range(0, 3), y + 60 - dice.Range(0, 3));
                using SKPath stone = Lighting.RoundRect(box, 16);
                Brush.Fill(canvas, stone, Lighting.Mix(s.BodyMid, s.BodyLight, dice.Range(0, 0.4f)));
                canvas.Save();
                canvas.ClipPath(stone, antialias: true);
                Brush.Oval(canvas, new SKRect(box.Left + 4, box.Top + 3, box.Right - 12, box.Top + 20), SKColors.White.WithAlpha(50));
                Brush.Rect(canvas, new SKRect(box.Left, box.Bottom - 8, box.Right, box.Bottom), s.BodyDark.WithAlpha(110));
                canvas.Restore();
            }
        }
    }

    private static void Panels(SKCanvas canvas, BlockStyle s)
    {
        Brush.Rect(canvas, new SKRect(0, 0, Size, Size), s.BodyDark);
        for (int i = 0; i < 4; i++)
        {
            // The integer division is needed: i / 2 gives row 0, 0, 1, 1, so the panels fill a two
            // by two grid of 128-pixel squares.
            float x = i % 2 * 128, y = i / 2 * 128;
            var box = new SKRect(x + 5, y + 5, x + 123, y + 123);
            using SKPath panel = Lighting.RoundRect(box, 10);
            using (SKShader sheen = Lighting.Vertical(box.Top, box.Bottom, s.BodyLight, s.BodyMid))
            {
                Brush.Fill(canvas, panel, sheen);
            }
            Brush.Rect(canvas, new SKRect(box.Left + 6, box.Top + 4, box.Right - 6, box.Top + 8), SKColors.White.WithAlpha(110));
            foreach (var (rx, ry) in new[] { (12f, 12f), (106f, 12f), (12f, 106f), (106f, 106f) })
            {
                Brush.Circle(canvas, x + rx + 1, y + ry + 1.5f, 5, s.BodyDark);
                Brush.Circle(canvas, x + rx, y + ry, 4.5f, s.BodyLight);
            }
            // Panels 1 and 2 lie on a diagonal, so vents and lamps form a chequerboard that
            // continues from block to block.
            if (i == 1 || i == 2)
            {
                // Vents in every other panel, lit from inside with the accent colour.
                for (int v = 0; v < 4; v++)
                {
                    var slot = new SKRect(x + 32, y + 36 + v * 16, x + 96, y + 44 + v * 16);
                    using SKPath slotPath = Lighting.RoundRect(slot, 4);
                    Brush.Fill(canvas, slotPath, s.BodyDark);
                    Brush.Rect(canvas, new SKRect(slot.Left + 4, slot.Top + 3, slot.Right - 4, slot.Bottom - 2), s.Accent.WithAlpha(150));
                }
            }
            else
            {
                var lamp = Lighting.Around(x + 64, y + 64, 40, 12);
                using SKPath lampPath = Lighting.RoundRect(lamp, 6);
                Brush.Glow(canvas, x + 64, y + 64, 34, s.Accent.WithAlpha(120));
                Brush.Fill(canvas, lampPath, s.Accent);
            }
        }
    }

    private static void Planks(SKCanvas canvas, BlockStyle s, Dice dice)
    {
        Brush.Rect(canvas, new SKRect(0, 0, Size, Size), s.BodyDark);
        for (int i = 0; i < 4; i++)
        {
            float x = i * 64;
            // The boards overshoot the cell by 10 above and below, so none of them ends at an edge
            // and they run on through stacked blocks.
            var box = new SKRect(x + 3, -10, x + 61, Size + 10);
            Brush.Rect(canvas, box, Lighting.Mix(s.BodyMid, i % 2 == 0 ? s.BodyLight : s.BodyDark, 0.2f));
            Brush.Rect(canvas, new SKRect(box.Left, 0, box.Left + 6, Size), s.BodyLight.WithAlpha(120));
            for (int g = 0; g < 3; g++)
            {
                float gx = x + 16 + g * 14, phase = dice.Range(0, 6);
                using var grain = new SKPath();
                grain.MoveTo(gx, 0);
                for (float y = 0; y <= Size; y += 16)
                {
                    // Two whole waves fit in the cell, so whatever the phase, the grain leaves the
                    // bottom at the x where it enters the top of the next block.
                    grain.LineTo(gx + 3 * MathF.Sin(y / Size * MathF.Tau * 2 + phase), y);
                }
                Brush.Outline(canvas, grain, s.BodyDark.WithAlpha(110), 2.5f);
            }
            // The knot is 22 tall, so this range keeps it between 29 and 211, away from the edges.
            float ky = dice.Range(40, 200);
            Brush.Oval(canvas, Lighting.Around(x + 34, ky, 14, 22), s.BodyDark.WithAlpha(160));
            // Nails at 24 and 152 are 128 apart, and the next block's first one follows at 280, so
            // the spacing stays even down a stack.
            Brush.Circle(canvas, x + 14, 24, 4, s.BodyDark);
            Brush.Circle(canvas, x + 14, 152, 4, s.BodyDark);
        }
    }

    // ---- caps: the top layer, whose upper edge is the walking surface ----

    private static void PaintCap(SKCanvas canvas, BlockStyle s, int side, SKColor outline)
    {
        // The scallops hang up to 12 pixels below the depth chosen next, which is why the fill's
        // gradient runs on to depth + 14.
        bool scalloped = s.Cap is CapKind.Grass or CapKind.Sand or CapKind.Crust or CapKind.Carpet;
        float depth = s.Cap switch
        {
            CapKind.Grass => 76,
            CapKind.Sand => 70,
            CapKind.Crust => 66,
            CapKind.Carpet => 62,
            CapKind.Slab => 58,
            CapKind.Plate => 56,
            _ => 52,
        };
        using SKPath cap = CapShape(side, depth, scalloped);
        // The cap throws a shadow on the body below it.
        canvas.Save();
        canvas.Translate(0, 9);
        Brush.Fill(canvas, cap, s.BodyDark.WithAlpha(150));
        canvas.Restore();
        using (SKShader fill = Lighting.Vertical(0, depth + 14, s.CapLight, s.CapMid, s.CapDark))
        {
            Brush.Fill(canvas, cap, fill);
        }
        canvas.Save();
        canvas.ClipPath(cap, antialias: true);
        // A separate dice, so the cap does not depend on how many rolls the body used. Adding the
        // side gives the three tops different details, and the factor of 7 keeps neighbouring
        // seeds from sharing a value.
        var dice = new Dice(s.Seed * 7 + side);
        CapDetail(canvas, s, depth, dice);
        // The walking surface catches the light.
        Brush.Rect(canvas, new SKRect(0, 0, Size, 7), SKColors.White.WithAlpha(110));
        // The clip must go first, or the outline would lose the half of its width that lies
        // outside the cap.
        canvas.Restore();
        Brush.Outline(canvas, cap, outline.WithAlpha(200), 3.5f);
        // No outline across the surface itself, so it runs on unbroken into the next block.
        float from = side == 0 ? 28 : 0, to = side == 2 ? Size - 28 : Size;
        // Covers the part of the outline that falls inside the picture along y = 0, 1.75 pixels
        // deep. At an end it begins 28 pixels in, just past the rounded corner, whose outline
        // stays.
        Brush.Rect(canvas, new SKRect(from, 0, to, 2.5f), s.CapLight);
    }

    private static SKPath CapShape(int side, float depth, bool scalloped)
    {
        // Inner sides run 4 pixels past the picture, which pushes the vertical part of the outline
        // out of sight where two blocks meet.
        float left = side == 0 ? 1 : -4, right = side == 2 ? Size - 1 : Size + 4;
        const float corner = 26f;
        var path = new SKPath();
        if (side == 0)
        {
            path.MoveTo(left, depth * 0.7f);
            path.LineTo(left, corner);
            path.QuadTo(left, 0, left + corner, 0);
        }
        else
        {
            path.MoveTo(left, 0);
        }
        if (side == 2)
        {
            path.LineTo(right - corner, 0);
            path.QuadTo(right, 0, right, corner);
            path.LineTo(right, depth * 0.7f);
        }
        else
        {
            path.LineTo(right, 0);
        }
        // The lower edge, right to left: scallops of 64 pixels line up from block to block.
        for (float x = right; x >= left; x -= 4)
        {
            float y = depth;
            if (scalloped)
            {
                // The remainder of a negative number is negative in C#, and x starts or ends at -4
                // on inner sides. Adding 64 and reducing again gives 60 there, the same point of
                // the scallop as at x = 60.
                float t = ((x % 64) + 64) % 64 / 64f;
                y += 12 * MathF.Sin(t * MathF.PI);
            }
            // Ends curl up into the rounded corner.
            if (side == 0 && x < left + 24)
            {
                // The lift grows from nothing at 24 pixels in to 14.4 at the very end; the right
                // end below mirrors it.
                y -= (left + 24 - x) * 0.6f;
            }
            if (side == 2 && x > right - 24)
            {
                y -= (x - right + 24) * 0.6f;
            }
            path.LineTo(x, y);
        }
        path.Close();
        return path;
    }

    private static void CapDetail(SKCanvas canvas, BlockStyle s, float depth, Dice dice)
    {
        // PaintCap has clipped the canvas to the cap, so details may run past its lower edge and
        // are trimmed to the scallops.
        switch (s.Cap)
        {
            case CapKind.Grass:
                // Blades at the scallop line and a few flowers on top.
                for (float x = 8; x < Size; x += 16)
                {
                    // Gives three heights in turn: 12, 16 and 20 for x = 8, 24 and 40, then 12
                    // again at 56.
                    float h = 10 + (x % 48) / 4;
                    using var blade = new SKPath();
                    blade.MoveTo(x - 6, depth + 4);
                    blade.LineTo(x, depth - h);
                    blade.LineTo(x + 6, depth + 4);
                    blade.Close();
                    Brush.Fill(canvas, blade, s.CapDark.WithAlpha(150));
                }
                for (float x = 20; x < Size; x += 40)
                {
                    Brush.Line(canvas, x, 14, x + 8, 22, s.CapLight, 3);
                }
                for (int i = 0; i < 2; i++)
                {
                    // One flower in each half, with its centre between 24 and 56 or between 152
                    // and 184. The petals reach 10.5 pixels out, so no flower touches the block's
                    // edge.
                    float x = 40 + i * 128 + dice.Range(-16, 16), y = 26 + dice.Range(-4, 6);
                    for (int k = 0; k < 5; k++)
                    {
                        float a = k * MathF.Tau / 5;
                        Brush.Circle(canvas, x + 6 * MathF.Cos(a), y + 6 * MathF.Sin(a), 4.5f, SKColors.White);
                    }
                    Brush.Circle(canvas, x, y, 4, s.Accent);
                }
                break;
            case CapKind.Sand:
                for (int i = 0; i < 40; i++)
                {
                    Brush.Circle(canvas, dice.Range(0, Size), dice.Range(6, depth + 8), dice.Range(1.5f, 3), (i % 2 == 0 ? s.CapDark : SKColors.White).WithAlpha(150));
                }
                Shell(canvas, 70 + dice.Range(-20, 20), depth * 0.5f, s.Accent);
                Shell(canvas, 198 + dice.Range(-20, 20), depth * 0.55f, Lighting.Mix(s.Accent, SKColors.White, 0.4f));
                break;
            case CapKind.Crust:
                // Cracks glowing with the heat underneath.
                for (int i = 0; i < 4; i++)
                {
                    // One crack per 64-pixel column. With its bends and the 8-pixel glow it spans
                    // from x - 6 to x + 12, so it stays within 4 to 62 of its column and never
                    // crosses an edge.
                    float x = i * 64 + dice.Range(10, 50);
                    using var crack = new SKPath();
                    crack.MoveTo(x, 10);
                    crack.LineTo(x + 8, 22);
                    crack.LineTo(x - 2, 34);
                    crack.LineTo(x + 6, depth + 10);
                    // The wide faint stroke goes first, so the thin bright one lies on top as the
                    // hot core of the glow.
                    Brush.Outline(canvas, crack, s.Accent.WithAlpha(120), 8);
                    Brush.Outline(canvas, crack, Lighting.Mix(s.Accent, SKColors.White, 0.5f), 3);
                }
                using (SKShader heat = Lighting.Vertical(depth - 14, depth + 14, s.Accent.WithAlpha(0), s.Accent.WithAlpha(220)))
                using (SKPaint p = Lighting.Fill(heat))
                {
                    // The glow fades in from 14 above the depth and is strongest near the tips of
                    // the scallops, 12 below it.
                    canvas.DrawRect(0, depth - 14, Size, 30, p);
                }
                break;
            case CapKind.Slab:
                Brush.Rect(canvas, new SKRect(0, depth - 10, Size, depth + 2), s.CapDark.WithAlpha(120));
                // Joints between slabs fall inside a block, never on its edge, so rows join without a double line.
                for (float x = 64; x < Size; x += 128)
                {
                    Brush.Line(canvas, x, 8, x, depth - 4, s.CapDark, 4);
                    Brush.Line(canvas, x + 4, 8, x + 4, depth - 6, SKColors.White.WithAlpha(90), 2);
                }
                Brush.Rect(canvas, new SKRect(0, 12, Size, 17), s.Accent.WithAlpha(160));
                break;
            case CapKind.Plate:
                Brush.Rect(canvas, new SKRect(0, 16, Size, 24), s.Accent);
                Brush.Rect(canvas, new SKRect(0, 14, Size, 26), s.Accent.WithAlpha(90));
                // Rivets at 16, 80, 144 and 208 keep their step of 64 across the join, since the
                // next block's first one falls at 272.
                for (float x = 16; x < Size; x += 64)
                {
                    Brush.Circle(canvas, x, depth - 10, 4, s.CapDark);
                    Brush.Circle(canvas, x - 1, depth - 11, 2, SKColors.White.WithAlpha(160));
                }
                break;
            case CapKind.Asphalt:
                for (int i = 0; i < 50; i++)
                {
                    Brush.Circle(canvas, dice.Range(0, Size), dice.Range(12, depth), dice.Range(1, 2.5f), (i % 2 == 0 ? s.CapLight : s.CapDark).WithAlpha(170));
                }
                // Painted after the grit, whose dots can reach up to 9.5 and would otherwise
                // speckle the line.
                Brush.Rect(canvas, new SKRect(0, 5, Size, 11), SKColors.White.WithAlpha(210));
                for (float x = 16; x < Size; x += 128)
                {
                    // Dashes of 64 with gaps of 64, at 16 to 80 and 144 to 208, so the rhythm
                    // carries on into the next block at 272.
                    Brush.Rect(canvas, new SKRect(x, 20, x + 64, 27), s.Accent);
                }
                break;
            case CapKind.Carpet:
                Brush.Rect(canvas, new SKRect(0, 10, Size, 15), s.Accent);
                Brush.Rect(canvas, new SKRect(0, depth - 16, Size, depth - 11), s.Accent);
                // Diamonds stand 32 apart from 16 to 240 and reach 8 to each side, so none is cut
                // by an edge and the spacing holds across blocks.
                for (float x = 16; x < Size; x += 32)
                {
                    using SKPath diamond = new();
                    diamond.MoveTo(x, 20);
                    diamond.LineTo(x + 8, 28);
                    diamond.LineTo(x, 36);
                    diamond.LineTo(x - 8, 28);
                    diamond.Close();
                    Brush.Fill(canvas, diamond, s.Accent.WithAlpha(200));
                }
                break;
        }
    }

    /// <summary>
    /// Also used by Columns for the shells on its wall, so a change of size here shows there too.
    /// It is drawn unwrapped and reaches up to 12 pixels sideways, which callers must allow for
    /// near an edge.
    /// </summary>
    private static void Shell(SKCanvas canvas, float x, float y, SKColor colour)
    {
        using var shell = new SKPath();
        shell.MoveTo(x - 11, y + 6);
        shell.QuadTo(x - 12, y - 10, x, y - 11);
        shell.QuadTo(x + 12, y - 10, x + 11, y + 6);
        shell.Close();
        Brush.Fill(canvas, shell, colour);
        for (int k = -2; k <= 2; k++)
        {
            // Five ribs fan out from the hinge at the bottom, ending 9 and 4.5 pixels to each side
            // and in the middle.
            Brush.Line(canvas, x, y + 6, x + k * 4.5f, y - 8, Lighting.Mix(colour, SKColors.Black, 0.3f), 1.5f);
        }
    }
}

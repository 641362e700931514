/*
 * Paints one area's scene as a still picture, back to front, so the order of the calls is the
 * order of depth. Paint is the way in: it draws the far scenery with Back, then decorations, block
 * cells and course objects, then the near scenery with Front, and in some areas glowing motes
 * last. Course things go through Draw, which subtracts the fixed Scroll, while scenery goes
 * through Fit or Draw0 in screen units and works Scroll in itself where a layer moves. Each path
 * ends in DrawScreen, whose offsets suit a 1080 x 1080 canvas.
 */
using SkiaSharp;
using StarHop.Engine.Rendering;

namespace StarHop.Content.Tests;

/// <summary>
/// A still of one area's run, painted with the content's own pictures at the sizes, anchors and blends the run
/// gives them: scenery at the stage's start, blocks and bodies from a little block map, decorations behind the
/// blocks, and the course objects in front. It is only for looking at; the subtractive shadow is approximated.
/// </summary>
internal static class MockCourse
{
    /// <summary>
    /// Brings a picture 256 units wide to 120, exactly one Cell.
    /// </summary>
    private const float ObjScale = 0.46875f;
    private const float Cell = 120f;
    private const float ScrollSpeed = 0.8f;

    /// <summary>
    /// The course point that lands on the canvas centre: column 3, row 5. A 1080 canvas therefore
    /// shows course x from -180 to 900 and y from 60 to 1140.
    /// </summary>
    private static readonly SKPoint Scroll = new(360, 600);

    internal enum Blend
    {
        Normal,
        Add,
        Sub,
    }

    /// <summary>
    /// The area counts from 0, while the numbered sheet folders count from 1, hence n. A sheet that
    /// does not load comes back null and fails where it is first indexed, except the medals, which
    /// have a stand-by picture.
    /// </summary>
    public static void Paint(SKCanvas canvas, ContentProvider content, int area)
    {
        int n = area + 1;
        IReadOnlyList<Sprite>? Sheet(string path) => content.LoadSheet(path);
        // The first frame of the area's k-th scenery path, looked up only when Back or Front asks
        // for it, so k must suit the area being drawn.
        Sprite Pic(int k) => Sheet("Sprite/stg/" + WorldPaths.Scenery[area][k])![0];

        Back(canvas, area, Pic);

        // The block map: (column, row) -> (sheet, picture); bodies hang from each top down to the ground beneath.
        var cells = new Dictionary<(int, int), (IReadOnlyList<Sprite> Sheet, int Type)>();
        var decorations = new List<(Sprite Picture, int Col, int Row)>();
        // Cliff sheets are numbered three to an area, and the first and third are used here: area
        // 1 takes cliff3 and cliff5.
        IReadOnlyList<Sprite> ground0 = Sheet("Sprite/stg/cliff" + area * 3)!, ground1 = Sheet("Sprite/stg/cliff" + (area * 3 + 2))!;
        IReadOnlyList<Sprite> cliff = Sheet("Sprite/stg/cliff")!, splash = Sheet($"Sprite/stg/{n}/splash")!;
        IReadOnlyList<Sprite> obj = Sheet($"Sprite/stg/{n}/obj")!, rare = Sheet("Sprite/obj_rare")!;
        void Row(IReadOnlyList<Sprite> sheet, int row, int from, int to, bool bodies = true)
        {
            for (int c = from; c <= to; c++)
            {
                // Picture 0 is the left end, 1 the middle and 2 the right end; a row one column
                // wide gets the middle. Columns 4 to 7 give 0, 1, 1, 2.
                int type = c == from && from != to ? 0 : c == to && from != to ? 2 : 1;
                cells[(c, row)] = (sheet, type);
                // Bodies are pictures 3 to 5, so a sheet with fewer than six has none to hang.
                if (!bodies || sheet.Count < 6)
                {
                    continue;
                }
                // Stops at the first cell already taken, or at row -1, which is below the visible
                // part. The cliff row at 8 fills rows 7 to 4 over columns 5 to 7, but runs down to
                // -1 in column 4, where nothing lies beneath.
                for (int r = row - 1; r >= -1 && !cells.ContainsKey((c, r)); r--)
                {
                    cells[(c, r)] = (sheet, type + 3);
                }
            }
        }
        // Lowest rows first, so the bodies of higher rows stop on the blocks beneath them.
        Row(ground0, 1, -1, 3);
        Row(ground1, 3, 5, 8);
        Row(splash, 5, -1, 1, bodies: false);
        Row(cliff, 8, 4, 7);
        decorations.Add((obj[0], 0, 1));
        // The index is held to the last frame, so an area with only one or two decorations repeats
        // one instead of failing.
        decorations.Add((obj[Math.Min(1, obj.Count - 1)], 2, 1));
        decorations.Add((obj[Math.Min(2, obj.Count - 1)], 6, 3));
        decorations.Add((obj[obj.Count - 1], 8, 3));
        decorations.Add((rare[0], 4, 8));
        decorations.Add((rare[1], 7, 8));
        decorations.Add((rare[Math.Min(2, rare.Count - 1)], -1, 1));
        decorations.Add((Sheet("Sprite/stg/stop")![0], 1, 3 - 2));

        foreach (var (picture, col, row) in decorations)
        {
            // Drawn before the blocks, and 30 units below the row's centre, so the blocks cover
            // whatever overlaps them.
            Draw(canvas, picture, col * Cell, row * Cell - 30, ObjScale * 1.5f);
        }
        // Lower rows are painted first, so where pictures are taller than a cell the upper block
        // lies over the lower one.
        foreach (var ((col, row), (sheet, type)) in cells.OrderBy(c => c.Key.Item2))
        {
            Draw(canvas, sheet[type], col * Cell, row * Cell, ObjScale);
        }

        // Course objects: size in cells x 120 over the picture's width, as the course places them.
        IReadOnlyList<Sprite> item = Sheet("Sprite/item")!, spring = Sheet("Sprite/spring")!, dream = Sheet("Sprite/dream0")!;
        Sprite warp = Sheet($"Sprite/stg/{n}/gimmick")![0];
        // The width to divide by is passed apart from the sprite, so frames of one sheet can share
        // a scale and keep their relative sizes. With its own width, a sprite of size 1.1 comes
        // out 132 units wide.
        void Object(Sprite s, float x, float y, float size, float widthOf) => Draw(canvas, s, x, y, size * Cell / widthOf);
        // Apples about a cell apart along a jump from the lower row up to the higher one.
        for (int i = 0; i <= 4; i++)
        {
            // A parabola from (420, 240) at t = 0 through (570, 375) at t = 0.5 to (720, 360) at t
            // = 1, highest near t = 0.7.
            float t = i / 4f, x = 420 + 300 * t, y = 240 + 420 * t - 300 * t * t;
            Object(item[1], x, y, 1.1f, item[1].Width);
        }
        Object(item[0], 360, 840, 1.1f, item[0].Width);
        for (int k = 0; k < 3; k++)
        {
            // Each area has two frames in the item sheet, starting at index 2, and the column
            // alternates between them: area 1 shows 4, 5, 4.
            Object(item[2 + area * 2 + k % 2], 240, 240 + k * 120, 1.1f, item[0].Width);
        }
        Object(spring[0], 360, 240, 1f, spring[0].Width);
        Object(spring[2], -120, 240, 1f, spring[0].Width);
        Object(warp, 840, 480, 2f, warp.Width);
        Object(dream[0], 0, 960, 2f, dream[0].Width);
        Draw(canvas, dream[1], 180, 1080, 0.6f);
        // The fallback covers only a medal sheet that does not load; one that loads must still
        // hold the area's frame.
        Object(Sheet("Sprite/medal")?[Math.Min(area, 9)] ?? item[2], 660, 1140, 1.2f, item[0].Width);

        Front(canvas, area, Pic);
        IReadOnlyList<Sprite> ptcl = Sheet($"Sprite/stg/{n}/ptcl")!;
        // Seeded with the area, so repeated runs scatter the motes alike. The order of the Next
        // calls below is part of that: adding or moving one changes the picture.
        var rnd = new Random(area);
        // Only the sea's and volcano's motes and the night road's stars are shown in a run.
        for (int i = 0; i < (area is 1 or 2 or 5 ? 30 : 0); i++)
        {
            Sprite p = ptcl[i % ptcl.Count];
            float width = rnd.Next(8, 33);
            // Area 5 scales its pictures by 0.5 to 1.0 of their own size; the others are fitted to
            // a width of 8 to 32 units.
            float scale = area == 5 ? rnd.Next(0, 51) / 100f + 0.5f : width / p.Width;
            DrawScreen(canvas, p, rnd.Next(-540, 540), rnd.Next(-540, 540), scale, scale, 0, rnd.Next(4, 11) / 10f, Blend.Add);
        }
    }

    /// <summary>
    /// The remainder keeps the sign of a, so a negative scroll gives a negative shift; TileX makes
    /// up for that.
    /// </summary>
    private static float Fmod(float a, float b) => a % b;

    /// <summary>
    /// Column 0 or 1 of a pair of tiles, moved one tile left when the reference is negative. At
    /// scroll 360 a 1080 tile pair, less a shift of 288, sits at -288 and 792; at -360 it sits at
    /// -792 and 288. Both pairs span the whole screen width.
    /// </summary>
    private static float TileX(int i, float w, float reference) => ((i % 2) - (reference < 0 ? 1 : 0)) * w;

    private static void Back(SKCanvas canvas, int area, Func<int, Sprite> pic)
    {
        var s = Scroll;
        switch (area)
        {
            case 0:
                Fit(canvas, pic(0), 0, 0, 1080, 1f, Blend.Normal);
                for (int i = 0; i < 4; i++)
                {
                    float x = TileX(i, 1080, s.X) - Fmod(s.X * ScrollSpeed, 1080);
                    // Height scrolls without wrapping because the two rows hold different
                    // pictures. With Scroll.Y at 600 the shift is 54, putting the rows at -54 and
                    // 1026, so only a thin strip of the upper one shows.
                    float y = i / 2 * 1080 - 2700 * ScrollSpeed * (s.Y - 540) / (20 * 120);
                    Fit(canvas, pic(i < 2 ? 1 : 2), x, y, 1080, 1f, Blend.Normal);
                }
                break;
            case 1:
                Fit(canvas, pic(0), 0, 0, 1080, 1f, Blend.Normal);
                Fit(canvas, pic(1), -540, 540, 3240, 0.1f, Blend.Add);
                Fit(canvas, pic(1), -540, 540, 3240, 0.05f, Blend.Add, 180);
                Fit(canvas, pic(2), -200, 150, 1024, 1f, Blend.Normal);
                Fit(canvas, pic(2), 300, -250, 1024, 1f, Blend.Normal);
                break;
            case 2:
                for (int i = 0; i < 2; i++)
                {
                    // A quarter of the usual scroll speed makes the layer look far off: the shift
                    // is 72 rather than 288.
                    Fit(canvas, pic(0), i * 1080 - Fmod(s.X * ScrollSpeed * 0.25f, 1080), 0, 1080, 1f, Blend.Normal);
                }
                // Layers 4 to 7 are the two fainter depths; Front draws 0 to 3 over the course.
                for (int b = 4; b < 8; b++)
                {
                    VolcanoGround(canvas, pic(1), b);
                }
                Fit(canvas, pic(3), 200, 200, pic(3).Width * 0.4f, 1f, Blend.Add);
                break;
            case 3:
                for (int i = 0; i < 4; i++)
                {
                    Fit(canvas, pic(0), TileX(i, 1080, s.X) - Fmod(s.X * ScrollSpeed, 1080), i / 2 * 1080 - Fmod((s.Y - 540) * ScrollSpeed, 1080), 1080, 1f, Blend.Normal);
                }
                for (int i = 8; i < 12; i++)
                {
                    // Taking i / 4 * 4320 away leaves just row 0 or 1: i = 8 gives 8640 - 8640 = 0
                    // and i = 10 gives 10800 - 8640 = 2160.
                    Fit(canvas, pic(1), TileX(i, 2160, s.X + 512), i / 2 * 2160 - i / 4 * 4320, 2160, 0.5f, Blend.Add);
                }
                break;
            case 4:
                Fit(canvas, pic(0), 0, 0, 1080, 1f, Blend.Normal);
                Draw0(canvas, pic(2), 0, 0, 0.75f, 1f, Blend.Add);
                Fit(canvas, pic(4), 300, -300, 512, 1f, Blend.Normal);
                Sprite earth = pic(1);
                // Half the drawn height less 540 rests the picture's bottom edge on the screen's.
                // One drawn 540 high is centred at -270 and spans -540 to 0.
                Fit(canvas, earth, 0, earth.Height * 1080 / earth.Width / 2 - 540, 1080, 1f, Blend.Normal);
                for (int i = 8; i < 12; i++)
                {
                    Fit(canvas, pic(3), TileX(i, 2160, s.X), i / 2 * 1080 - i / 4 * 2160, 2160, 1f, Blend.Add);
                }
                break;
            case 5:
                for (int i = 0; i < 2; i++)
                {
                    Fit(canvas, pic(1), i * 1080 - Fmod(s.X * ScrollSpeed * 0.1f, 1080), 0, 1080, 1f, Blend.Normal);
                }
                for (int i = 2; i < 4; i++)
                {
                    Sprite mid = pic(0);
                    Fit(canvas, mid, TileX(i, 1080, s.X) - Fmod(s.X * ScrollSpeed * 0.2f, 1080), mid.Height * 1080 / mid.Width / 2 - 540, 1080, 1f, Blend.Normal);
                }
                break;
        }
    }

    /// <summary>
    /// Scenery nearer than the course. Areas without a case have none, and nothing is drawn for
    /// them.
    /// </summary>
    private static void Front(SKCanvas canvas, int area, Func<int, Sprite> pic)
    {
        var s = Scroll;
        switch (area)
        {
            case 1:
                Fit(canvas, pic(2), 100, 300, 2048, 1f, Blend.Normal);
                break;
            case 2:
                for (int b = 0; b < 4; b++)
                {
                    VolcanoGround(canvas, pic(1), b);
                }
                for (int i = 4; i < 8; i++)
                {
                    // The factor 4 belongs to the tile width: the remainder wraps at 1080, so the
                    // shift wraps at 4320, one whole tile, and no jump shows. Here it is 4 x 100.8
                    // = 403.2.
                    Fit(canvas, pic(2), TileX(i, 4320, s.X) - 4 * Fmod(ScrollSpeed * s.X * 0.35f, 1080), i / 2 * 4320 - i / 4 * 8640, 4320, 1f, Blend.Add);
                }
                Sprite fire = pic(3);
                Draw0(canvas, fire, -250, 260, 1.4f, 1f, Blend.Add, flipY: true);
                break;
            case 3:
                for (int i = 4; i < 8; i++)
                {
                    Fit(canvas, pic(1), TileX(i, 4320, s.X) - 4 * Fmod(ScrollSpeed * s.X * 0.35f, 1080), i / 2 * 4320 - i / 4 * 8640, 4320, 1f, Blend.Add);
                }
                break;
            case 4:
                for (int i = 4; i < 8; i++)
                {
                    Fit(canvas, pic(3), TileX(i, 4320, s.X) - 4 * Fmod(ScrollSpeed * s.X * 0.75f, 1080), i / 2 * 2160 - i / 4 * 4320, 4320, 1f, Blend.Add);
                }
                break;
            case 5:
                Fit(canvas, pic(3), 0, 0, 2052, 1f, Blend.Sub);
                Sprite near = pic(2);
                for (int i = 5; i < 7; i++)
                {
                    // The height is used unscaled, so the bottom edge meets the screen's when the
                    // picture itself is 2160 wide. The shift wraps at 2 x 1080, one tile.
                    Fit(canvas, near, TileX(i, 2160, s.X) - 2 * Fmod(s.X * ScrollSpeed * 0.75f, 1080), near.Height / 2 - 540, 2160, 1f, Blend.Normal);
                }
                break;
        }
    }

    /// <summary>
    /// Two tiles side by side for each of four depths, e = b / 2. Going from e = 0 to 3 the centre
    /// rises from -540 to about -413 while the opacity falls from 1 through 0.73 and 0.47 to 0.2.
    /// </summary>
    private static void VolcanoGround(SKCanvas canvas, Sprite ground, int b)
    {
        int e = b / 2;
        float x = (b % 2) * 1080 - (4 - e) * 3;
        float y = (80 - 13 * e) * e - 540 + (10 - 2 * e) * MathF.Sin(30 * e);
        Fit(canvas, ground, x, y, 1080, 1 - 0.8f * e / 3, Blend.Add);
    }

    /// <summary>A scenery sprite scaled to a width, placed in screen units (origin at the window's centre, y up).</summary>
    private static void Fit(SKCanvas canvas, Sprite s, float x, float y, float width, float alpha, Blend blend, float rotation = 0)
    {
        float k = width / s.Width;
        DrawScreen(canvas, s, x, y, k, k, rotation, alpha, blend);
    }

    /// <summary>
    /// Takes a scale instead of a target width. The negative scale mirrors the picture in place,
    /// because DrawScreen centres it on its own origin.
    /// </summary>
    private static void Draw0(SKCanvas canvas, Sprite s, float x, float y, float scale, float alpha, Blend blend, bool flipY = false) =>
        DrawScreen(canvas, s, x, y, scale, flipY ? -scale : scale, 0, alpha, blend);

    /// <summary>A course sprite at a course position.</summary>
    private static void Draw(SKCanvas canvas, Sprite s, float x, float y, float scale) =>
        DrawScreen(canvas, s, x - Scroll.X, y - Scroll.Y, scale, scale, 0, 1f, Blend.Normal);

    /// <summary>
    /// Puts the sprite's centre at (x, y), measured from the canvas centre with y up. The sprite's
    /// whole texture is turned into an image on each call, which is slow but does for a still.
    /// </summary>
    internal static void DrawScreen(SKCanvas canvas, Sprite s, float x, float y, float sx, float sy, float rotation, float alpha, Blend blend)
    {
        using SKImage atlas = WorldPreview.ToImage(s.Texture);
        RectI r = s.Rect;
        float w = s.Width, h = s.Height;
        canvas.Save();
        // Translate, rotate, then scale, so the picture turns and grows about its own centre.
        // Skia's y runs down and its angles clockwise, so both are negated here.
        canvas.Translate(540 + x, 540 - y);
        canvas.RotateDegrees(-rotation);
        canvas.Scale(sx, sy);
        // Only the alpha matters when an image is drawn. It must lie in 0 to 1, and the cast cuts
        // off the fraction: 0.1 becomes 25.
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(alpha * 255)) };
        if (blend == Blend.Add)
        {
            paint.BlendMode = SKBlendMode.Plus;
        }
        else if (blend == Blend.Sub)
        {
            // Darkens by the picture's colour, near enough to the real subtractive blend for a look.
            paint.ColorFilter = SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.Difference);
            // The filter inverts the picture, and multiplying then keeps that share of what is
            // beneath: a channel of 0.25 leaves 0.75 of it, and black changes nothing.
            paint.BlendMode = SKBlendMode.Multiply;
        }
        // The source is the sprite's pixels within its atlas, the target its size in units, so the
        // two may differ in scale.
        canvas.DrawImage(atlas, new SKRect(r.X, r.Y, r.X + r.Width, r.Y + r.Height), new SKRect(-w / 2, -h / 2, w / 2, h / 2),
            new SKSamplingOptions(SKFilterMode.Linear), paint);
        canvas.Restore();
    }
}

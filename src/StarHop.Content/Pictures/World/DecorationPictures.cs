/*
 * Paints the scenery pictures in code and files them in the catalogue. Register hands the
 * catalogue one callback per sheet path; the callback calls Add for each picture, and Add works
 * out the picture's size and ground line, then gives the sheet a lambda that runs the painter. A
 * painter receives the canvas, the middle x and the ground y, and measures everything from those
 * two in pixels with y growing downwards, so g - 100 is 100 pixels above the ground. It paints
 * back to front, so the order of calls decides what covers what. Painters share no changing state,
 * and those that rotate, shift, scale or clip the canvas restore it before they end.
 */
using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures.World;

/// <summary>
/// Things standing on the course: each area's decorations ("Sprite/stg/N/obj"), the medal cliff's poles and the
/// rare finds ("Sprite/obj_rare"), and the end marker of a boss course ("Sprite/stg/stop").
/// The block map draws a decoration behind its block, centred 30 units below the block's centre at 1.5 times the
/// block scale (0.703 units per pixel). The block's top edge, where the thing stands, is therefore 90 units, 128
/// pixels, above the picture's centre: every picture is painted with its ground line there and left clear below,
/// where the block hides it anyway.
/// </summary>
internal static class DecorationPictures
{
    public const string RarePath = "Sprite/obj_rare";
    public const string StopPath = "Sprite/stg/stop";

    /// <summary>
    /// Areas count from zero here but from one in the path: AreaPath(0) gives "Sprite/stg/1/obj".
    /// The number is not range-checked, and Register fills areas 0 to 5, so a new area needs its
    /// own AddSheet call there.
    /// </summary>
    public static string AreaPath(int area) => $"Sprite/stg/{area + 1}/obj";

    /// <summary>Pixels from a decoration picture's centre up to the ground line it stands on.</summary>
    public const int GroundAboveCentre = 128;

    /// <summary>
    /// The outline colour shared by the painters; a change here shows in both Inked overloads and
    /// in the shapes that are stroked by hand.
    /// </summary>
    private static readonly SKColor Ink = new(0x2E, 0x1C, 0x2A);

    /// <summary>
    /// The shape a painter must have to be passed to Add: cx is the picture's middle and ground the
    /// y of the line it stands on, both in picture pixels.
    /// </summary>
    private delegate void Standing(SKCanvas canvas, float cx, float ground);

    /// <summary>
    /// Turns "so wide, so far above the ground" into a full picture. It paints nothing itself: the
    /// sheet gets a lambda that holds the painter together with its two reference coordinates.
    /// heightAboveGround has to cover the tallest part of the drawing, because the ground line is
    /// placed exactly that far below the top edge.
    /// </summary>
    private static void Add(SheetBuilder sheet, string name, int width, int heightAboveGround, Standing paint)
    {
        // The picture is doubled about its centre so that the centre stays GroundAboveCentre below
        // the ground line. For a height of 300 this gives 2 * (300 + 128) = 856 pixels.
        int height = 2 * (heightAboveGround + GroundAboveCentre);
        // Works out to heightAboveGround again: 856 / 2 - 128 = 300, which leaves 300 pixels above
        // the ground line and 556 below it.
        float ground = height / 2f - GroundAboveCentre;
        sheet.Add(name, width, height, c => paint(c, width / 2f, ground));
    }

    /// <summary>
    /// The two numbers in an Add call are the width and the height above ground, not the full
    /// picture height. Raise the second when a painter is made to reach higher, or its top falls
    /// outside the picture.
    /// </summary>
    public static void Register(ContentCatalog catalog)
    {
        catalog.AddSheet(AreaPath(0), s =>
        {
            Add(s, "round_tree", 256, 300, RoundTree);
            Add(s, "pine", 224, 300, Pine);
            Add(s, "mushrooms", 224, 150, Mushrooms);
            Add(s, "flower_bush", 256, 120, FlowerBush);
        });
        catalog.AddSheet(AreaPath(1), s =>
        {
            Add(s, "coral", 256, 220, Coral);
            Add(s, "kelp", 192, 300, Kelp);
            Add(s, "shell_rock", 256, 130, ShellRock);
            Add(s, "anchor", 224, 220, Anchor);
        });
        catalog.AddSheet(AreaPath(2), s =>
        {
            Add(s, "charred_tree", 256, 280, CharredTree);
            Add(s, "steam_vent", 256, 240, SteamVent);
            Add(s, "fire_crystals", 224, 170, FireCrystals);
            Add(s, "rock_spire", 192, 230, RockSpire);
        });
        catalog.AddSheet(AreaPath(3), s =>
        {
            Add(s, "broken_column", 192, 280, BrokenColumn);
            Add(s, "candle_stand", 160, 260, CandleStand);
            Add(s, "old_books", 224, 130, OldBooks);
            Add(s, "old_clock", 192, 290, OldClock);
        });
        catalog.AddSheet(AreaPath(4), s =>
        {
            Add(s, "antenna", 192, 300, Antenna);
            Add(s, "crates", 256, 160, Crates);
            Add(s, "dish", 256, 220, Dish);
            Add(s, "pylon", 160, 260, Pylon);
        });
        catalog.AddSheet(AreaPath(5), s =>
        {
            Add(s, "street_lamp", 192, 300, StreetLamp);
            Add(s, "pumpkin", 224, 130, Pumpkin);
            Add(s, "gravestone", 192, 170, Gravestone);
            Add(s, "road_sign", 192, 250, RoadSign);
        });
        // Both poles come from the same painter, so they are wrapped in lambdas that fix the
        // goddess flag and leave a function of the Standing shape.
        catalog.AddSheet(RarePath, s =>
        {
            Add(s, "pole", 160, 300, (c, x, g) => Pole(c, x, g, goddess: false));
            Add(s, "treasure_pole", 160, 300, (c, x, g) => Pole(c, x, g, goddess: true));
            Add(s, "treasure_chest", 224, 150, Chest);
            Add(s, "rainbow_crystal", 224, 220, RainbowCrystal);
            Add(s, "lucky_clover", 192, 240, Clover);
        });
        catalog.AddSheet(StopPath, s => Add(s, "stop", 288, 300, Stop));
    }

    // ---- shared strokes ----

    private static void Inked(SKCanvas c, SKPath path, SKColor fill, float ink = 5) => Brush.Inked(c, path, fill, Ink, ink);

    /// <summary>
    /// Same outline as the overload above, but filled from a shader, which is how a Shade gradient
    /// reaches the path. The path still belongs to the caller, which disposes it.
    /// </summary>
    private static void Inked(SKCanvas c, SKPath path, SKShader fill, float ink = 5) => Brush.Inked(c, path, fill, Ink, ink);

    /// <summary>
    /// Takes four edges, not a position and a size. As y grows downwards, the top must be the
    /// smaller number, as in Box(x - 8, g - 170, x + 8, g - 10). The caller owns the returned path.
    /// </summary>
    private static SKPath Box(float l, float t, float r, float b, float round = 6) => Lighting.RoundRect(new SKRect(l, t, r, b), round);

    /// <summary>
    /// Builds an uneven rounded shape for crowns, bushes, rocks and steam: points at equal angles
    /// around an ellipse, each moved in or out by a random factor, then joined by a smooth curve.
    /// The seed selects the lumps, so changing it changes the outline, and shapes painted side by
    /// side get different seeds to keep them from matching. The caller disposes the path.
    /// </summary>
    private static SKPath Blob(float cx, float cy, float rx, float ry, int lumps, float lumpiness, int seed)
    {
        var dice = new Dice(seed);
        var points = new SKPoint[lumps];
        for (int i = 0; i < lumps; i++)
        {
            // A draw of 0.3 leaves the radius unchanged; larger draws push the point out and
            // smaller ones pull it in. With lumpiness 0.2, a draw of 0.8 gives k = 1.1, a tenth
            // beyond the ellipse.
            float a = i * MathF.Tau / lumps, k = 1 + lumpiness * (dice.Next() - 0.3f);
            points[i] = new SKPoint(cx + rx * k * MathF.Cos(a), cy + ry * k * MathF.Sin(a));
        }
        return Brush.Smooth(points);
    }

    /// <summary>
    /// Top and bottom are canvas y values, not fractions of a shape, so a call has to repeat the
    /// extent of the path it fills. If a shape is moved or made taller, its Shade numbers must
    /// follow.
    /// </summary>
    private static SKShader Shade(float top, float bottom, SKColor light, SKColor dark) => Lighting.Vertical(top, bottom, light, dark);

    /// <summary>
    /// Draws a trunk that flares at the foot. Half the width is 0.7 of the given value at the
    /// ground and 0.35 at the top, so a width of 34 is about 48 across below and 24 above.
    /// </summary>
    private static void Trunk(SKCanvas c, float x, float ground, float top, float width, SKColor colour)
    {
        using var trunk = new SKPath();
        // The foot goes 6 pixels below the ground line, into the part the block covers, so that no
        // gap shows where the two meet. Other painters sink their feet by a few pixels for the
        // same reason.
        trunk.MoveTo(x - width * 0.7f, ground + 6);
        trunk.QuadTo(x - width * 0.4f, (ground + top) / 2, x - width * 0.35f, top);
        trunk.LineTo(x + width * 0.35f, top);
        trunk.QuadTo(x + width * 0.4f, (ground + top) / 2, x + width * 0.7f, ground + 6);
        trunk.Close();
        Inked(c, trunk, colour);
        // A lighter streak left of the middle. It stops 20 pixels short of the top and 10 short of
        // the ground, so the trunk must be taller than 30 pixels for it to run the right way.
        Brush.Line(c, x - width * 0.1f, ground - 10, x - width * 0.05f, top + 20, Lighting.Mix(colour, SKColors.White, 0.3f), 4);
    }

    // ---- forest ----

    private static void RoundTree(SKCanvas c, float x, float g)
    {
        // The trunk goes first and reaches g - 150, well inside the crown, whose lower edge is
        // near g - 94. Its flat top is thereby hidden.
        Trunk(c, x, g, g - 150, 34, new SKColor(0x9A, 0x5E, 0x34));
        using SKPath crown = Blob(x, g - 190, 108, 96, 9, 0.18f, 3);
        Inked(c, crown, Shade(g - 290, g - 90, new SKColor(0x9C, 0xF0, 0x5A), new SKColor(0x2E, 0x9A, 0x3A)));
        using SKPath lit = Blob(x - 30, g - 225, 56, 40, 7, 0.2f, 4);
        // A half-transparent patch up and to the left of the crown's centre, laid over the
        // gradient as a highlight. The apples follow so that it does not tint them.
        Brush.Fill(c, lit, new SKColor(0xC8, 0xFF, 0x8A, 150));
        foreach (var (ax, ay) in new[] { (40f, -170f), (-50f, -150f), (10f, -240f) })
        {
            FoodPainter.RedApple(c, x + ax, g + ay, 12);
        }
    }

    private static void Pine(SKCanvas c, float x, float g)
    {
        Trunk(c, x, g, g - 60, 26, new SKColor(0x84, 0x50, 0x2E));
        // Tiers are painted from the lowest up, so the upper one overlaps the tip of the one
        // beneath. Tier 0 has its base at g - 40 and its tip at g - 160, while tier 1 starts at g
        // - 118 and covers the last 42 pixels of it.
        for (int i = 0; i < 3; i++)
        {
            float bottom = g - 40 - i * 78, w = 100 - i * 22;
            using var tier = new SKPath();
            tier.MoveTo(x - w, bottom);
            // The control point lies 18 pixels below the base, which makes the hem sag by half of
            // that, 9 pixels, in the middle.
            tier.QuadTo(x, bottom + 18, x + w, bottom);
            tier.LineTo(x, bottom - 120 + i * 6);
            tier.Close();
            Inked(c, tier, Shade(bottom - 120, bottom, new SKColor(0x5E, 0xD8, 0x7A), new SKColor(0x1C, 0x7A, 0x4A)));
        }
        using SKPath star = Shapes.RoundStar(x, g - 262, 16, 3);
        Brush.Fill(c, star, new SKColor(0xFF, 0xE0, 0x4A));
    }

    private static void Mushrooms(SKCanvas c, float x, float g)
    {
        // Offset from the middle, stem height and cap radius. The small mushroom is listed first
        // so that the large one is painted over it where they meet.
        foreach (var (dx, h, r) in new[] { (40f, 70f, 48f), (-46f, 110f, 62f) })
        {
            using SKPath stem = Box(x + dx - 16, g - h, x + dx + 16, g + 6, 12);
            Inked(c, stem, new SKColor(0xFF, 0xF4, 0xE0));
            using var cap = new SKPath();
            cap.MoveTo(x + dx - r, g - h + 8);
            // A cubic curve goes just three quarters of the way to its control points, so the cap
            // rises about 0.9 * r rather than 1.2 * r. For h = 70 and r = 48 its top is near g -
            // 111.
            cap.CubicTo(x + dx - r, g - h - r * 1.2f, x + dx + r, g - h - r * 1.2f, x + dx + r, g - h + 8);
            cap.Close();
            Inked(c, cap, Shade(g - h - r, g - h, new SKColor(0xFF, 0x6A, 0x6A), new SKColor(0xD0, 0x20, 0x3A)));
            // The spots are placed and sized as fractions of r, so they keep their pattern on both
            // cap sizes.
            Brush.Circle(c, x + dx - r * 0.4f, g - h - r * 0.35f, r * 0.18f, SKColors.White);
            Brush.Circle(c, x + dx + r * 0.35f, g - h - r * 0.5f, r * 0.14f, SKColors.White);
            Brush.Circle(c, x + dx + r * 0.05f, g - h - r * 0.1f, r * 0.1f, SKColors.White);
        }
    }

    private static void FlowerBush(SKCanvas c, float x, float g)
    {
        using SKPath bush = Blob(x, g - 50, 110, 62, 9, 0.2f, 9);
        Inked(c, bush, Shade(g - 112, g, new SKColor(0x7C, 0xE8, 0x5A), new SKColor(0x2E, 0x8A, 0x34)));
        var colours = new[] { new SKColor(0xFF, 0x7A, 0xB8), new SKColor(0xFF, 0xE0, 0x4A), SKColors.White, new SKColor(0xA8, 0x8C, 0xFF) };
        // Flower positions are drawn from one Dice in turn, x before y. Adding or reordering a
        // draw therefore moves the flowers that come after it.
        var dice = new Dice(12);
        for (int i = 0; i < 7; i++)
        {
            float fx = x + dice.Range(-85, 85), fy = g - dice.Range(30, 95);
            for (int k = 0; k < 5; k++)
            {
                // Five petals a fifth of a turn apart, 9 pixels from the centre with radius 7, so
                // that neighbours overlap and close into a ring. The orange heart is painted last
                // to cover the hole in the middle.
                float a = k * MathF.Tau / 5;
                // The index wraps because there are seven flowers and four colours: flower 4 takes
                // the first colour again.
                Brush.Circle(c, fx + 9 * MathF.Cos(a), fy + 9 * MathF.Sin(a), 7, colours[i % colours.Length]);
            }
            Brush.Circle(c, fx, fy, 5, new SKColor(0xFF, 0xB0, 0x20));
        }
    }

    // ---- sea ----

    private static void Coral(SKCanvas c, float x, float g)
    {
        // All branches are gathered in this one path before anything is stroked. Stroking them one
        // by one would lay the dark edge of a later branch across the pink of an earlier one.
        using var coral = new SKPath();
        // Adds one segment and then calls itself for two shorter ones at its end, turned about 26
        // degrees left and 29 right. Depth counts down to 0 and ends the recursion; starting at 3
        // gives 1 + 2 + 4 + 8 = 15 segments.
        void Branch(float x0, float y0, float angle, float length, int depth)
        {
            // Angle 0 points straight up, so sine drives x, and the cosine is subtracted because y
            // grows downwards.
            float x1 = x0 + length * MathF.Sin(angle), y1 = y0 - length * MathF.Cos(angle);
            coral.MoveTo(x0, y0);
            coral.LineTo(x1, y1);
            if (depth > 0)
            {
                Branch(x1, y1, angle - 0.45f, length * 0.72f, depth - 1);
                Branch(x1, y1, angle + 0.5f, length * 0.68f, depth - 1);
            }
        }
        Branch(x, g + 4, 0, 80, 3);
        // The outline is made by stroking the same path twice: 34 wide in ink, then 22 wide in
        // pink, which leaves (34 - 22) / 2 = 6 pixels of ink on either side. The open shapes
        // further down use the same method, and the order must stay dark before light.
        using (SKPaint ink = Lighting.Stroke(Ink, 34))
        {
            c.DrawPath(coral, ink);
        }
        using (SKPaint pink = Lighting.Stroke(new SKColor(0xFF, 0x6E, 0x9E), 22))
        {
            c.DrawPath(coral, pink);
        }
        using (SKPaint light = Lighting.Stroke(new SKColor(0xFF, 0xB8, 0xD4), 7))
        {
            c.Save();
            // Shifts the thin light stroke up and to the left so it sits off-centre like a
            // highlight. The shift is held between Save and Restore.
            c.Translate(-5, -3);
            c.DrawPath(coral, light);
            c.Restore();
        }
    }

    private static void Kelp(SKCanvas c, float x, float g)
    {
        for (int k = 0; k < 3; k++)
        {
            // Blades stand at -38, 0 and 38, with heights of 230, 300 and 230, so the middle one
            // is tallest.
            float dx = (k - 1) * 38, h = 300 - Math.Abs(k - 1) * 70;
            using var blade = new SKPath();
            blade.MoveTo(x + dx - 10, g + 4);
            // Walks up the left edge in ten steps, and the next loop comes back down the right
            // edge, making one closed outline. The limits 1.01 and -0.01 allow for rounding as 0.1
            // is added repeatedly; with exact limits the last point could be missed.
            for (float t = 0; t <= 1.01f; t += 0.1f)
            {
                // The sway 22 * sin(7t + k) is the same on both edges, so the blade bends without
                // changing thickness, and k shifts the wave from blade to blade. The other terms
                // taper it: 30 pixels across at t = 0, 4 at t = 1.
                blade.LineTo(x + dx - 12 * (1 - t) + 22 * MathF.Sin(t * 7 + k), g - h * t);
            }
            for (float t = 1; t >= -0.01f; t -= 0.1f)
            {
                blade.LineTo(x + dx + 14 * (1 - t) + 4 + 22 * MathF.Sin(t * 7 + k), g - h * t);
            }
            blade.Close();
            Inked(c, blade, Shade(g - h, g, new SKColor(0x9C, 0xF0, 0x6A), new SKColor(0x1E, 0x9A, 0x6A)), 4);
        }
        Brush.Circle(c, x + 60, g - 200, 9, SKColors.White.WithAlpha(160));
        Brush.Circle(c, x + 70, g - 240, 6, SKColors.White.WithAlpha(140));
    }

    private static void ShellRock(SKCanvas c, float x, float g)
    {
        using SKPath rock = Blob(x, g - 50, 105, 48, 8, 0.2f, 21);
        Inked(c, rock, Shade(g - 100, g, new SKColor(0x9A, 0xC4, 0xD8), new SKColor(0x4A, 0x70, 0x9A)));
        using var shell = new SKPath();
        // The shell's own centre. Its outline, gradient and ribs are measured from here, so the
        // whole shell moves by changing these two numbers.
        float sx = x + 30, sy = g - 92;
        shell.MoveTo(sx - 38, sy + 20);
        shell.QuadTo(sx - 40, sy - 30, sx, sy - 34);
        shell.QuadTo(sx + 40, sy - 30, sx + 38, sy + 20);
        shell.Close();
        Inked(c, shell, Shade(sy - 34, sy + 20, new SKColor(0xFF, 0xE8, 0xF0), new SKColor(0xFF, 0x9A, 0xB8)));
        // Seven ribs fan out from one point at the hinge to tops 11 pixels apart, from -33 to 33,
        // which stays within the shell's half width of 38.
        for (int k = -3; k <= 3; k++)
        {
            Brush.Line(c, sx, sy + 18, sx + k * 11, sy - 26, new SKColor(0xE0, 0x6A, 0x90), 3);
        }
        using SKPath star = Shapes.RoundStar(x - 50, g - 82, 30, 6, 0.5f);
        Inked(c, star, new SKColor(0xFF, 0xA8, 0x3A), 4);
        Brush.Circle(c, x - 50, g - 82, 5, new SKColor(0xFF, 0xE8, 0xA0));
    }

    private static void Anchor(SKCanvas c, float x, float g)
    {
        c.Save();
        // Tilts the anchor to the left around the point where it meets the ground, so that point
        // stays put while the top swings out.
        c.RotateDegrees(-12, x, g);
        var iron = new SKColor(0x6A, 0x7C, 0x96);
        using var anchor = new SKPath();
        // Shank, crossbar and ring overlap, so they are joined by Simplify into one outline; inked
        // as they stand, their edges would show inside the metal. Simplify can return null, in
        // which case an empty path takes its place and this part is simply not drawn.
        anchor.AddRoundRect(new SKRect(x - 11, g - 190, x + 11, g - 20), 8, 8);
        anchor.AddRoundRect(new SKRect(x - 50, g - 160, x + 50, g - 142), 8, 8);
        anchor.AddCircle(x, g - 200, 20);
        using SKPath merged = anchor.Simplify() ?? new SKPath();
        Inked(c, merged, iron);
        Brush.Circle(c, x, g - 200, 9, new SKColor(0x2A, 0x5A, 0x8A));
        using var arms = new SKPath();
        // The arms are an open curve and cannot be filled, so they get their outline from two
        // strokes, 32 wide and then 20, painted over the lower end of the shank.
        arms.MoveTo(x - 80, g - 70);
        arms.QuadTo(x - 70, g - 10, x, g - 14);
        arms.QuadTo(x + 70, g - 10, x + 80, g - 70);
        using (SKPaint ink = Lighting.Stroke(Ink, 32))
        {
            c.DrawPath(arms, ink);
        }
        using (SKPaint metal = Lighting.Stroke(iron, 20))
        {
            c.DrawPath(arms, metal);
        }
        Brush.Line(c, x - 4, g - 180, x - 4, g - 40, SKColors.White.WithAlpha(120), 4);
        c.Restore();
        using SKPath rope = new();
        // Painted after Restore, so these are upright coordinates. The tilt has moved the ring's
        // centre from (x, g - 200) to about (x - 42, g - 196), and the rope starts just beside it.
        // A different tilt angle needs a new starting point here.
        rope.MoveTo(x - 20, g - 200);
        rope.QuadTo(x - 80, g - 120, x - 40, g - 30);
        Brush.Outline(c, rope, new SKColor(0xE8, 0xC8, 0x80), 6);
    }

    // ---- volcano ----

    private static void CharredTree(SKCanvas c, float x, float g)
    {
        var wood = new SKColor(0x4A, 0x34, 0x3A);
        // One path with a MoveTo for each branch, stroked as a whole so that the joints show no
        // ink. A branch has to start on wood already drawn: (x + 40, g - 154), for example, lies
        // on the line from (x + 2, g - 110) to (x + 70, g - 190).
        using var tree = new SKPath();
        tree.MoveTo(x, g + 4);
        tree.LineTo(x + 4, g - 170);
        tree.MoveTo(x + 2, g - 110);
        tree.LineTo(x + 70, g - 190);
        tree.LineTo(x + 100, g - 200);
        tree.MoveTo(x + 3, g - 150);
        tree.LineTo(x - 60, g - 230);
        tree.MoveTo(x + 4, g - 170);
        tree.LineTo(x + 20, g - 270);
        tree.MoveTo(x + 40, g - 154);
        tree.LineTo(x + 60, g - 240);
        using (SKPaint ink = Lighting.Stroke(Ink, 30))
        {
            c.DrawPath(tree, ink);
        }
        using (SKPaint fill = Lighting.Stroke(wood, 18))
        {
            c.DrawPath(tree, fill);
        }
        Brush.Line(c, x - 4, g - 10, x, g - 140, new SKColor(0xFF, 0x7A, 0x2A, 200), 4);
        // The ember sits on the tip of the long right branch, so it must move with the branch's
        // last point.
        Brush.Glow(c, x + 100, g - 200, 20, new SKColor(0xFF, 0x8A, 0x2A, 220));
    }

    private static void SteamVent(SKCanvas c, float x, float g)
    {
        // The steam is painted before the cone, which hides the foot of the lowest puff. Going up,
        // the puffs move 42 pixels at a time, alternate between left and right, and grow from 40
        // by 30 to 64 by 45 in radius.
        for (int i = 0; i < 4; i++)
        {
            using SKPath puff = Blob(x + (i % 2 == 0 ? -10 : 16), g - 110 - i * 42, 40 + i * 8, 30 + i * 5, 7, 0.2f, 30 + i);
            // Opacity falls as the puffs rise: 210, 170, 130, 90. The value is cast to a byte and
            // would drop below zero at i = 6, so a taller plume needs a smaller step.
            Brush.Fill(c, puff, new SKColor(0xF4, 0xEC, 0xF0, (byte)(210 - i * 40)));
        }
        using var cone = new SKPath();
        cone.MoveTo(x - 110, g + 4);
        cone.QuadTo(x - 60, g - 50, x - 30, g - 86);
        cone.LineTo(x + 30, g - 86);
        cone.QuadTo(x + 60, g - 50, x + 110, g + 4);
        cone.Close();
        Inked(c, cone, Shade(g - 86, g, new SKColor(0x8A, 0x66, 0x6A), new SKColor(0x3C, 0x28, 0x30)));
        // The glowing mouth is centred on the cone's flat rim at g - 86 and painted over it; the
        // lava trail then starts on that rim and runs down the left slope.
        Brush.Oval(c, Lighting.Around(x, g - 86, 60, 16), new SKColor(0xFF, 0x9A, 0x2A));
        using var drip = new SKPath();
        drip.MoveTo(x - 20, g - 86);
        drip.QuadTo(x - 40, g - 40, x - 30, g - 10);
        Brush.Outline(c, drip, new SKColor(0xFF, 0x8A, 0x1E), 9);
    }

    private static void FireCrystals(SKCanvas c, float x, float g)
    {
        using SKPath base_ = Blob(x, g - 12, 90, 26, 7, 0.2f, 41);
        Inked(c, base_, new SKColor(0x4A, 0x34, 0x40));
        BlockPainter.Gem(c, x - 46, g - 60, 58, -22, new SKColor(0xFF, 0x6A, 0x3A));
        BlockPainter.Gem(c, x + 44, g - 56, 52, 20, new SKColor(0xFF, 0xC0, 0x3A));
        // The middle gem is painted last so that it stands in front of the two leaning ones. All
        // three are drawn after the rock and cover its upper edge.
        BlockPainter.Gem(c, x, g - 90, 84, 0, new SKColor(0xFF, 0x3A, 0x6A));
    }

    private static void RockSpire(SKCanvas c, float x, float g)
    {
        using var spire = new SKPath();
        spire.MoveTo(x - 80, g + 4);
        spire.LineTo(x - 44, g - 120);
        spire.LineTo(x - 20, g - 130);
        spire.LineTo(x + 6, g - 225);
        spire.LineTo(x + 34, g - 140);
        spire.LineTo(x + 50, g - 100);
        spire.LineTo(x + 84, g + 4);
        spire.Close();
        Inked(c, spire, Shade(g - 225, g, new SKColor(0x9A, 0x6A, 0x62), new SKColor(0x4A, 0x2A, 0x30)));
        // A light edge along the left face and a glowing crack on the right, both kept inside the
        // outline above. If the spire's corners move, check these two lines as well.
        Brush.Line(c, x - 30, g - 110, x + 2, g - 200, new SKColor(0xC8, 0x96, 0x88), 5);
        Brush.Line(c, x + 12, g - 40, x + 24, g - 110, new SKColor(0xFF, 0x8A, 0x2A), 5);
    }

    // ---- tower ----

    private static void BrokenColumn(SKCanvas c, float x, float g)
    {
        var stone = new SKColor(0xE4, 0xDC, 0xF4);
        using SKPath foot = Box(x - 64, g - 30, x + 64, g + 4, 4);
        Inked(c, foot, new SKColor(0xC4, 0xB8, 0xE0));
        using var shaft = new SKPath();
        shaft.MoveTo(x - 44, g - 30);
        // The top edge zigzags to look broken off. Its lowest corner is g - 230 at the right side,
        // which limits how high details on the shaft may go.
        shaft.LineTo(x - 44, g - 250);
        shaft.LineTo(x - 10, g - 272);
        shaft.LineTo(x + 8, g - 244);
        shaft.LineTo(x + 26, g - 262);
        shaft.LineTo(x + 44, g - 230);
        shaft.LineTo(x + 44, g - 30);
        shaft.Close();
        Inked(c, shaft, stone);
        // Four grooves at -30, -10, 10 and 30. They end at g - 232, below the broken edge at each
        // of those positions, so none sticks out above the stone.
        for (float fx = x - 30; fx <= x + 30; fx += 20)
        {
            Brush.Line(c, fx, g - 36, fx, g - 232, new SKColor(0xA8, 0x9A, 0xC8), 5);
        }
        using SKPath ivy = new();
        ivy.MoveTo(x - 44, g - 60);
        ivy.QuadTo(x, g - 120, x - 30, g - 190);
        Brush.Outline(c, ivy, new SKColor(0x4A, 0xA8, 0x5A), 6);
        for (int i = 0; i < 5; i++)
        {
            // Leaves climb 26 pixels at a time, from g - 70 to g - 174, and i % 2 switches them
            // between x - 30 and x - 4 so they fall on both sides of the stem.
            Brush.Oval(c, Lighting.Around(x - 30 + (i % 2) * 26, g - 70 - i * 26, 18, 12), new SKColor(0x6A, 0xCC, 0x6A));
        }
    }

    private static void CandleStand(SKCanvas c, float x, float g)
    {
        var gold = new SKColor(0xE8, 0xB8, 0x4A);
        using SKPath foot = Box(x - 40, g - 16, x + 40, g + 4, 8);
        Inked(c, foot, gold);
        using SKPath pole = Box(x - 8, g - 170, x + 8, g - 10, 4);
        Inked(c, pole, gold);
        // The arms end at x - 54 and x + 54, the same offsets the candle loop uses; change them
        // together or the outer candles leave their arms.
        using var arms = new SKPath();
        arms.MoveTo(x - 54, g - 190);
        arms.QuadTo(x - 50, g - 150, x, g - 150);
        arms.QuadTo(x + 50, g - 150, x + 54, g - 190);
        using (SKPaint ink = Lighting.Stroke(Ink, 20))
        {
            c.DrawPath(arms, ink);
        }
        using (SKPaint fill = Lighting.Stroke(gold, 10))
        {
            c.DrawPath(arms, fill);
        }
        foreach (float dx in new[] { -54f, 0f, 54f })
        {
            // The middle candle stands 12 pixels higher than the outer ones. Comparing a float
            // with 0 is exact here because dx comes straight from the literals in the array.
            float top = dx == 0 ? g - 226 : g - 214;
            using SKPath candle = Box(x + dx - 10, top, x + dx + 10, top + 30, 4);
            Inked(c, candle, new SKColor(0xFF, 0xF6, 0xE8), 4);
            Brush.Glow(c, x + dx, top - 16, 30, new SKColor(0xFF, 0xD0, 0x60, 200));
            // The flame is a pointed drop: it starts and ends at the tip 30 pixels above the
            // candle and bulges to both sides near the wick. The glow goes on first so that the
            // flame stays crisp against it.
            using var flame = new SKPath();
            flame.MoveTo(x + dx, top - 30);
            flame.QuadTo(x + dx + 10, top - 8, x + dx, top - 2);
            flame.QuadTo(x + dx - 10, top - 8, x + dx, top - 30);
            Brush.Fill(c, flame, new SKColor(0xFF, 0xE8, 0x7A));
        }
    }

    private static void OldBooks(SKCanvas c, float x, float g)
    {
        var colours = new[] { new SKColor(0xD8, 0x4A, 0x5A), new SKColor(0x4A, 0x8A, 0xD8), new SKColor(0x5A, 0xB8, 0x6A), new SKColor(0xE8, 0xA8, 0x3A) };
        // The running bottom edge of the next book. It goes up by 26 + 2 pixels per book, so after
        // four it has moved from g + 2 to g - 110, and the candle is then placed on that line.
        float y = g + 2;
        for (int i = 0; i < 4; i++)
        {
            // Books get 14 pixels narrower going up, from 150 to 108, and shift left and right in
            // turn so the pile looks uneven. The loop count must not exceed the number of colours,
            // since the index does not wrap here.
            float h = 26, w = 150 - i * 14, dx = (i % 2 == 0 ? -6 : 8);
            using SKPath book = Box(x + dx - w / 2, y - h, x + dx + w / 2, y, 5);
            Inked(c, book, colours[i], 4);
            Brush.Rect(c, new SKRect(x + dx - w / 2 + 6, y - h + 6, x + dx + w / 2 - 12, y - h + 10), new SKColor(0xFF, 0xF4, 0xD8));
            Brush.Rect(c, new SKRect(x + dx + w / 2 - 26, y - h + 2, x + dx + w / 2 - 18, y - 2), new SKColor(0xFF, 0xE0, 0x6A));
            y -= h + 2;
        }
        using SKPath candle = Box(x + 10, y - 30, x + 26, y, 3);
        Inked(c, candle, new SKColor(0xFF, 0xF6, 0xE8), 3);
        Brush.Glow(c, x + 18, y - 42, 24, new SKColor(0xFF, 0xD0, 0x60, 200));
        Brush.Oval(c, Lighting.Around(x + 18, y - 40, 8, 16), new SKColor(0xFF, 0xE8, 0x7A));
    }

    private static void OldClock(SKCanvas c, float x, float g)
    {
        using SKPath body = Box(x - 50, g - 230, x + 50, g + 4, 10);
        Inked(c, body, Shade(g - 230, g, new SKColor(0xB0, 0x78, 0x50), new SKColor(0x6A, 0x40, 0x2A)));
        using var hood = new SKPath();
        hood.MoveTo(x - 62, g - 226);
        // A quadratic curve reaches halfway to its control point, so the hood peaks at g - 263 and
        // not at g - 300.
        hood.QuadTo(x, g - 300, x + 62, g - 226);
        hood.Close();
        Inked(c, hood, new SKColor(0x8A, 0x5A, 0x3A));
        using SKPath face = Lighting.Circle(x, g - 190, 36);
        Inked(c, face, new SKColor(0xFF, 0xF8, 0xE4), 4);
        for (int i = 0; i < 12; i++)
        {
            // Twelve marks a twelfth of a turn apart, on a circle of 28 inside the face's radius
            // of 36. Both hands start at the same centre, (x, g - 190).
            float a = i * MathF.Tau / 12;
            Brush.Circle(c, x + 28 * MathF.Cos(a), g - 190 + 28 * MathF.Sin(a), 2.5f, Ink);
        }
        Brush.Line(c, x, g - 190, x + 14, g - 206, Ink, 4);
        Brush.Line(c, x, g - 190, x - 4, g - 166, Ink, 3);
        using SKPath window = Box(x - 26, g - 130, x + 26, g - 30, 20);
        Inked(c, window, new SKColor(0x3A, 0x2A, 0x40), 3);
        // The pendulum is painted over the dark window and has to stay within it: the bob, centred
        // at g - 56 with radius 12, ends at g - 44, above the window's lower edge at g - 30.
        Brush.Line(c, x, g - 126, x + 12, g - 62, new SKColor(0xE8, 0xB8, 0x4A), 4);
        Brush.Circle(c, x + 12, g - 56, 12, new SKColor(0xFF, 0xD0, 0x4A));
    }

    // ---- space station ----

    private static void Antenna(SKCanvas c, float x, float g)
    {
        var steel = new SKColor(0xC8, 0xD4, 0xE8);
        using var mast = new SKPath();
        mast.MoveTo(x - 44, g + 4);
        mast.LineTo(x, g - 250);
        mast.LineTo(x + 44, g + 4);
        for (int i = 1; i < 6; i++)
        {
            // Half the mast's width at this height; 254 is the mast's full rise from g + 4 to g -
            // 250. At i = 1 it gives 44 * (1 - 42 / 254), about 36.7.
            float y = g - i * 42, w = 44 * (1 - i * 42 / 254f);
            mast.MoveTo(x - w, y);
            // The brace climbs 40 pixels towards the right leg, where the mast is narrower, hence
            // the factor 0.8. From i = 1 it ends about 29.4 right of the middle, which is also the
            // half width one step up.
            mast.LineTo(x + w * 0.8f, y - 40);
        }
        using (SKPaint ink = Lighting.Stroke(Ink, 16))
        {
            c.DrawPath(mast, ink);
        }
        using (SKPaint fill = Lighting.Stroke(steel, 7))
        {
            c.DrawPath(mast, fill);
        }
        Brush.Glow(c, x, g - 262, 40, new SKColor(0xFF, 0x4A, 0x6A, 220));
        // The beacon is layered as glow, dark disc of 12 and light disc of 9, which leaves a 3
        // pixel rim. It sits 12 pixels above the mast's tip.
        Brush.Circle(c, x, g - 262, 12, Ink);
        Brush.Circle(c, x, g - 262, 9, new SKColor(0xFF, 0x8A, 0x9A));
    }

    private static void Crates(SKCanvas c, float x, float g)
    {
        // Draws one square crate from its top left corner. The lit strip is given as fractions of
        // size and scales with the crate, while margins stay fixed in pixels.
        void Crate(float l, float t, float size, SKColor colour)
        {
            using SKPath box = Box(l, t, l + size, t + size, 8);
            Inked(c, box, Shade(t, t + size, Lighting.Mix(colour, SKColors.White, 0.35f), colour));
            Brush.Rect(c, new SKRect(l + 8, t + size * 0.42f, l + size - 8, t + size * 0.58f), new SKColor(0x3A, 0x40, 0x58));
            Brush.Rect(c, new SKRect(l + 14, t + size * 0.46f, l + size * 0.45f, t + size * 0.54f), new SKColor(0x5A, 0xF4, 0xFF));
            Brush.Line(c, l + 10, t + 10, l + size - 10, t + 10, SKColors.White.WithAlpha(140), 3);
        }
        // The top is chosen so that top plus size lands where the crate rests: g - 96 + 100 and g
        // - 84 + 88 both give g + 4. The third ends at g - 94, overlapping the first crate's top
        // by 2 pixels, and is painted last.
        Crate(x - 110, g - 96, 100, new SKColor(0xFF, 0x9A, 0x3A));
        Crate(x - 4, g - 84, 88, new SKColor(0x8A, 0x9A, 0xC0));
        Crate(x - 70, g - 166, 72, new SKColor(0xC8, 0x7A, 0xFF));
    }

    private static void Dish(SKCanvas c, float x, float g)
    {
        using SKPath foot = Box(x - 46, g - 26, x + 46, g + 4, 8);
        Inked(c, foot, new SKColor(0x8A, 0x96, 0xB0));
        // The arm is painted before the canvas turns, so it stays fixed to the foot, and the dish
        // then covers its upper end.
        Brush.Line(c, x, g - 26, x + 10, g - 110, Ink, 20);
        Brush.Line(c, x, g - 26, x + 10, g - 110, new SKColor(0xC8, 0xD4, 0xE8), 10);
        c.Save();
        // Turns the dish 30 degrees anticlockwise around a point near the end of the arm. Bowl,
        // feed rod and glowing tip are drawn as if the dish faced straight up, and the gradient
        // turns with them.
        c.RotateDegrees(-30, x + 10, g - 130);
        using var dish = new SKPath();
        dish.MoveTo(x - 90, g - 150);
        // The control point at g - 60 gives a bowl whose deepest point is g - 105, halfway down
        // from the rim at g - 150.
        dish.QuadTo(x + 10, g - 60, x + 110, g - 150);
        dish.Close();
        Inked(c, dish, Shade(g - 150, g - 90, new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xA8, 0xB8, 0xD0)));
        Brush.Line(c, x + 10, g - 110, x + 10, g - 190, Ink, 8);
        Brush.Glow(c, x + 10, g - 194, 22, new SKColor(0x5A, 0xF4, 0xFF, 230));
        Brush.Circle(c, x + 10, g - 194, 7, SKColors.White);
        c.Restore();
    }

    private static void Pylon(SKCanvas c, float x, float g)
    {
        using SKPath foot = Box(x - 44, g - 30, x + 44, g + 4, 8);
        Inked(c, foot, new SKColor(0x6A, 0x74, 0x90));
        using SKPath tube = Box(x - 22, g - 220, x + 22, g - 26, 18);
        // Painted between the foot and the tube, so the light spills over the foot but stays
        // behind the tube.
        Brush.Glow(c, x, g - 130, 90, new SKColor(0xFF, 0x5E, 0xD8, 120));
        Inked(c, tube, Shade(g - 220, g - 26, new SKColor(0xFF, 0xC8, 0xF4), new SKColor(0xE0, 0x4A, 0xC8)));
        for (int i = 0; i < 4; i++)
        {
            // Four bands 46 pixels apart, with tops from g - 200 to g - 62. At 26 to either side
            // they stand out 4 pixels past the tube, which makes them read as clamps. The
            // highlight comes after and runs across them.
            Brush.Rect(c, new SKRect(x - 26, g - 200 + i * 46, x + 26, g - 190 + i * 46), new SKColor(0x4A, 0x52, 0x6A));
        }
        Brush.Line(c, x - 10, g - 206, x - 10, g - 40, SKColors.White.WithAlpha(170), 5);
        using SKPath cap = Box(x - 34, g - 236, x + 34, g - 212, 10);
        Inked(c, cap, new SKColor(0xC8, 0xD4, 0xE8));
    }

    // ---- night road ----

    private static void StreetLamp(SKCanvas c, float x, float g)
    {
        var iron = new SKColor(0x3A, 0x34, 0x5A);
        using var post = new SKPath();
        post.MoveTo(x - 20, g + 4);
        post.LineTo(x - 14, g - 220);
        // The post bends over to the right and ends at x + 40, between the upper corners of the
        // lamp shade, which is painted later and covers the end.
        post.QuadTo(x - 10, g - 266, x + 40, g - 262);
        using (SKPaint ink = Lighting.Stroke(Ink, 22))
        {
            c.DrawPath(post, ink);
        }
        using (SKPaint fill = Lighting.Stroke(iron, 12))
        {
            c.DrawPath(post, fill);
        }
        // The glow is laid over the post but under the shade and the bulb, so the post catches the
        // light while the lamp itself stays sharp.
        Brush.Glow(c, x + 44, g - 228, 80, new SKColor(0xFF, 0xE0, 0x6A, 200));
        using var shade = new SKPath();
        shade.MoveTo(x + 20, g - 240);
        shade.LineTo(x + 68, g - 240);
        shade.LineTo(x + 58, g - 262);
        shade.LineTo(x + 30, g - 262);
        shade.Close();
        Inked(c, shade, iron, 4);
        Brush.Oval(c, Lighting.Around(x + 44, g - 232, 30, 16), new SKColor(0xFF, 0xF4, 0xB0));
        using SKPath foot = Box(x - 38, g - 20, x + 2, g + 4, 6);
        Inked(c, foot, iron, 4);
    }

    private static void Pumpkin(SKCanvas c, float x, float g)
    {
        Brush.Glow(c, x, g - 56, 100, new SKColor(0xFF, 0xA0, 0x2A, 110));
        using var pumpkin = new SKPath();
        // Three overlapping ovals merged by Simplify give one lobed outline; the creases between
        // the lobes are then drawn as two darker lines. If Simplify returns null, an empty path is
        // used and the body is left out.
        pumpkin.AddOval(Lighting.Around(x - 36, g - 52, 84, 100));
        pumpkin.AddOval(Lighting.Around(x + 36, g - 52, 84, 100));
        pumpkin.AddOval(Lighting.Around(x, g - 54, 90, 108));
        using SKPath merged = pumpkin.Simplify() ?? new SKPath();
        Inked(c, merged, Shade(g - 108, g, new SKColor(0xFF, 0xB0, 0x3A), new SKColor(0xE0, 0x5A, 0x10)));
        Brush.Line(c, x - 18, g - 100, x - 22, g - 10, new SKColor(0xC0, 0x4A, 0x10), 4);
        Brush.Line(c, x + 18, g - 100, x + 22, g - 10, new SKColor(0xC0, 0x4A, 0x10), 4);
        // The stem is a short line painted twice, 14 wide in ink and 8 wide in green, for a 3
        // pixel edge.
        Brush.Line(c, x, g - 104, x + 8, g - 126, Ink, 14);
        Brush.Line(c, x, g - 104, x + 8, g - 126, new SKColor(0x5A, 0x8A, 0x3A), 8);
        var glow = new SKColor(0xFF, 0xF0, 0x7A);
        foreach (float dx in new[] { -26f, 26f })
        {
            using var eye = new SKPath();
            eye.MoveTo(x + dx - 14, g - 58);
            eye.LineTo(x + dx, g - 80);
            eye.LineTo(x + dx + 14, g - 58);
            eye.Close();
            Brush.Fill(c, eye, glow);
        }
        // The curve forms the lower lip from left to right, and the straight lines return along a
        // zigzag that leaves the teeth. The points must keep this order or the outline crosses
        // itself.
        using var mouth = new SKPath();
        mouth.MoveTo(x - 36, g - 38);
        mouth.QuadTo(x, g - 6, x + 36, g - 38);
        mouth.LineTo(x + 18, g - 30);
        mouth.LineTo(x + 8, g - 40);
        mouth.LineTo(x - 4, g - 28);
        mouth.LineTo(x - 16, g - 40);
        mouth.Close();
        Brush.Fill(c, mouth, glow);
    }

    private static void Gravestone(SKCanvas c, float x, float g)
    {
        using var stone = new SKPath();
        stone.MoveTo(x - 56, g + 4);
        stone.LineTo(x - 56, g - 100);
        stone.QuadTo(x - 56, g - 160, x, g - 160);
        stone.QuadTo(x + 56, g - 160, x + 56, g - 100);
        stone.LineTo(x + 56, g + 4);
        stone.Close();
        c.Save();
        // Leans the stone 6 degrees to the right around its foot; the cross and the highlight are
        // painted inside the same turn so they stay on its face. The tilt lifts the lower left
        // corner from g + 4 to about g - 2, which the grass painted afterwards covers.
        c.RotateDegrees(6, x, g);
        Inked(c, stone, Shade(g - 160, g, new SKColor(0xB8, 0xB0, 0xD8), new SKColor(0x6A, 0x62, 0x90)));
        Brush.Line(c, x, g - 128, x, g - 70, new SKColor(0x4A, 0x42, 0x6A), 8);
        Brush.Line(c, x - 20, g - 108, x + 20, g - 108, new SKColor(0x4A, 0x42, 0x6A), 8);
        Brush.Line(c, x - 40, g - 130, x - 34, g - 146, SKColors.White.WithAlpha(120), 5);
        c.Restore();
        using SKPath grass = Blob(x, g - 6, 74, 16, 8, 0.3f, 61);
        Brush.Fill(c, grass, new SKColor(0x3C, 0xA2, 0x7E));
        // A little ghost peeking out, friendly rather than frightening.
        Brush.Glow(c, x + 58, g - 150, 40, new SKColor(0xC8, 0xFF, 0xE8, 120));
        // Drawn upright, after the tilt has been undone, and in front of the stone's right
        // shoulder. The last three corners make the ragged hem.
        using var ghost = new SKPath();
        ghost.MoveTo(x + 38, g - 120);
        ghost.QuadTo(x + 36, g - 175, x + 58, g - 176);
        ghost.QuadTo(x + 80, g - 175, x + 78, g - 120);
        ghost.LineTo(x + 68, g - 128);
        ghost.LineTo(x + 58, g - 118);
        ghost.LineTo(x + 48, g - 128);
        ghost.Close();
        Inked(c, ghost, new SKColor(0xF4, 0xFF, 0xFA), 3);
        Brush.Circle(c, x + 52, g - 150, 3.5f, Ink);
        Brush.Circle(c, x + 64, g - 150, 3.5f, Ink);
    }

    private static void RoadSign(SKCanvas c, float x, float g)
    {
        c.Save();
        // Post, board and arrow are painted inside one tilt around the foot of the post, so they
        // lean as a single piece.
        c.RotateDegrees(-7, x, g);
        using SKPath post = Box(x - 8, g - 200, x + 8, g + 4, 3);
        Inked(c, post, new SKColor(0x9A, 0xA4, 0xBC), 4);
        // The diamond has sharp corners and serves just as the source for the rounded board, which
        // is what gets inked. It is centred on g - 194 and hides the top of the post at g - 200.
        using var diamond = new SKPath();
        diamond.MoveTo(x, g - 250);
        diamond.LineTo(x + 56, g - 194);
        diamond.LineTo(x, g - 138);
        diamond.LineTo(x - 56, g - 194);
        diamond.Close();
        using SKPath sign = Shapes.Rounded(diamond, 10);
        Inked(c, sign, new SKColor(0xFF, 0xD2, 0x3A));
        using SKPaint mark = Lighting.Stroke(Ink, 9);
        using var squiggle = new SKPath();
        // The arrow's shaft goes up and bends to the right; the two lines below it meet at (x +
        // 18, g - 214) and form the head.
        squiggle.MoveTo(x - 8, g - 164);
        squiggle.LineTo(x - 8, g - 196);
        squiggle.QuadTo(x - 8, g - 214, x + 12, g - 214);
        c.DrawPath(squiggle, mark);
        Brush.Line(c, x + 6, g - 222, x + 18, g - 214, Ink, 7);
        Brush.Line(c, x + 6, g - 206, x + 18, g - 214, Ink, 7);
        c.Restore();
    }

    // ---- rare finds and markers ----

    private static void Pole(SKCanvas c, float x, float g, bool goddess)
    {
        var stone = goddess ? new SKColor(0xFF, 0xE4, 0x7A) : new SKColor(0xF0, 0xEA, 0xDC);
        var dark = goddess ? new SKColor(0xC8, 0x8A, 0x1E) : new SKColor(0xA8, 0x9C, 0x8A);
        using SKPath foot = Box(x - 44, g - 26, x + 44, g + 4, 6);
        Inked(c, foot, Shade(g - 26, g, stone, dark));
        using SKPath shaft = Box(x - 28, g - 160, x + 28, g - 22, 4);
        // Each part overlaps its neighbour by 4 pixels: the shaft runs down to g - 22 over a foot
        // that starts at g - 26, and the head reaches g - 156 over a shaft that starts at g - 160.
        Inked(c, shaft, Shade(g - 160, g, stone, dark));
        // Three grooves, at -14, 0 and 14.
        for (float fx = x - 14; fx <= x + 14; fx += 14)
        {
            Brush.Line(c, fx, g - 152, fx, g - 30, dark.WithAlpha(150), 4);
        }
        using SKPath head = Box(x - 40, g - 178, x + 40, g - 156, 6);
        Inked(c, head, Shade(g - 178, g - 156, stone, dark));
        if (!goddess)
        {
            // A plain orb on an ordinary pole.
            using SKPath orb = Lighting.Circle(x, g - 206, 28);
            using SKShader blue = Lighting.Radial(x - 8, g - 214, 34, new[] { new SKColor(0xE0, 0xF6, 0xFF), new SKColor(0x6A, 0xB8, 0xF0) });
            // Centred at g - 206 with radius 28, the orb touches the head's top edge at g - 178.
            // The gradient's centre is moved up and left to place the light there.
            Inked(c, orb, blue);
            Brush.Oval(c, Lighting.Around(x - 10, g - 216, 14, 9), SKColors.White.WithAlpha(200));
            return;
        }
        // The goddess: a golden figure with a halo and open arms, glowing, so a rare medal is told apart at a glance.
        Brush.Glow(c, x, g - 240, 90, new SKColor(0xFF, 0xF0, 0x9A, 200));
        using var robe = new SKPath();
        // The robe stands on the head's top edge at g - 178, as the orb does on the other pole.
        robe.MoveTo(x - 34, g - 178);
        robe.QuadTo(x - 16, g - 230, x - 12, g - 252);
        robe.LineTo(x + 12, g - 252);
        robe.QuadTo(x + 16, g - 230, x + 34, g - 178);
        robe.Close();
        Inked(c, robe, Shade(g - 252, g - 178, new SKColor(0xFF, 0xF8, 0xC8), new SKColor(0xF0, 0xB0, 0x2A)), 4);
        // Both arms are inked before either is painted gold, 12 wide and then 6, which leaves a 3
        // pixel edge. They start inside the robe's shoulders, and the face and halo go on
        // afterwards.
        Brush.Line(c, x - 12, g - 244, x - 40, g - 270, Ink, 12);
        Brush.Line(c, x + 12, g - 244, x + 40, g - 270, Ink, 12);
        Brush.Line(c, x - 12, g - 244, x - 40, g - 270, new SKColor(0xFF, 0xE8, 0x8A), 6);
        Brush.Line(c, x + 12, g - 244, x + 40, g - 270, new SKColor(0xFF, 0xE8, 0x8A), 6);
        using SKPath face = Lighting.Circle(x, g - 266, 16);
        Inked(c, face, new SKColor(0xFF, 0xF0, 0xB0), 4);
        using SKPaint halo = Lighting.Stroke(new SKColor(0xFF, 0xFC, 0xE0), 5);
        c.DrawOval(Lighting.Around(x, g - 290, 44, 12), halo);
        MedalPictures.PaintTwinkle(c, x + 46, g - 214, 12);
    }

    private static void Chest(SKCanvas c, float x, float g)
    {
        Brush.Glow(c, x, g - 110, 90, new SKColor(0xFF, 0xE8, 0x7A, 160));
        using SKPath box = Box(x - 80, g - 80, x + 80, g + 4, 8);
        Inked(c, box, Shade(g - 80, g, new SKColor(0xD8, 0x8A, 0x4A), new SKColor(0x8A, 0x4A, 0x22)));
        using var lid = new SKPath();
        // The lid starts 4 pixels below the top of the box and is 4 wider on either side, so it
        // covers the box's upper edge. Its curve peaks at g - 127, halfway to the control point.
        lid.MoveTo(x - 84, g - 76);
        lid.LineTo(x - 84, g - 104);
        lid.QuadTo(x, g - 150, x + 84, g - 104);
        lid.LineTo(x + 84, g - 76);
        lid.Close();
        Inked(c, lid, Shade(g - 140, g - 76, new SKColor(0xE8, 0x9A, 0x5A), new SKColor(0xA0, 0x56, 0x2A)));
        var gold = new SKColor(0xFF, 0xD2, 0x3A);
        foreach (float dx in new[] { -52f, 52f })
        {
            // The bands run over lid and box in one piece, so they are painted after both, and the
            // clasp then goes across the seam.
            Brush.Rect(c, new SKRect(x + dx - 8, g - 126, x + dx + 8, g + 2), gold);
        }
        using SKPath clasp = Box(x - 16, g - 92, x + 16, g - 58, 5);
        Inked(c, clasp, gold, 3);
        Brush.Circle(c, x, g - 74, 5, Ink);
        MedalPictures.PaintTwinkle(c, x + 70, g - 140, 16);
    }

    private static void RainbowCrystal(SKCanvas c, float x, float g)
    {
        using SKPath rock = Blob(x, g - 12, 90, 24, 7, 0.2f, 71);
        Inked(c, rock, new SKColor(0x8A, 0x80, 0xA8));
        // One hue in degrees per crystal, from left to right; the array and the loop count must
        // stay the same length.
        var hues = new[] { 340f, 40f, 120f, 200f, 270f };
        for (int i = 0; i < 5; i++)
        {
            // Crystals stand 34 pixels apart and shrink away from the middle: 62, 86, 110, 86, 62.
            // The same distance from the middle also sets the lean passed to Gem, from -28 to 28.
            float dx = (i - 2) * 34, h = 110 - Math.Abs(i - 2) * 24;
            // The position rises with h, so larger crystals sit higher: the middle one is placed
            // at about g - 90 and the outer ones at about g - 64.
            BlockPainter.Gem(c, x + dx, g - 30 - h * 0.55f, h, (i - 2) * 14, SKColor.FromHsl(hues[i], 90, 62));
        }
        MedalPictures.PaintTwinkle(c, x + 60, g - 180, 16);
    }

    private static void Clover(SKCanvas c, float x, float g)
    {
        Brush.Line(c, x, g + 4, x + 10, g - 150, Ink, 18);
        Brush.Line(c, x, g + 4, x + 10, g - 150, new SKColor(0x4A, 0xB8, 0x4A), 9);
        for (int k = 0; k < 4; k++)
        {
            // Leaves sit a quarter turn apart, and the extra eighth puts them on the diagonals,
            // leaving the straight-down direction free for the stem.
            float a = k * MathF.Tau / 4 + MathF.PI / 4;
            float lx = x + 10 + 44 * MathF.Cos(a), ly = g - 170 + 44 * MathF.Sin(a);
            c.Save();
            // The heart is drawn with its tip pointing down, and this turn aims the tip back at
            // the clover's middle. Leaf centres are 44 pixels out and the tip is 34 from the leaf
            // centre, so it ends 10 short of the middle. The gradient turns too, which puts the
            // light end of each leaf outside.
            c.RotateRadians(a + MathF.PI / 2, lx, ly);
            using var heart = new SKPath();
            heart.MoveTo(lx, ly + 34);
            heart.CubicTo(lx - 60, ly - 6, lx - 24, ly - 50, lx, ly - 22);
            heart.CubicTo(lx + 24, ly - 50, lx + 60, ly - 6, lx, ly + 34);
            heart.Close();
            Inked(c, heart, Shade(ly - 40, ly + 34, new SKColor(0x9C, 0xF4, 0x6A), new SKColor(0x2E, 0xA8, 0x4A)));
            c.Restore();
        }
        MedalPictures.PaintTwinkle(c, x + 70, g - 230, 14);
    }

    private static void Stop(SKCanvas c, float x, float g)
    {
        // A striped barrier across the course with a round stop sign above it.
        foreach (float dx in new[] { -110f, 110f })
        {
            using SKPath leg = Box(x + dx - 10, g - 130, x + dx + 10, g + 4, 4);
            Inked(c, leg, new SKColor(0xE8, 0xEC, 0xF4), 4);
        }
        var bar = new SKRect(x - 132, g - 128, x + 132, g - 86);
        using SKPath barPath = Lighting.RoundRect(bar, 10);
        Inked(c, barPath, SKColors.White);
        c.Save();
        // Keeps the slanted stripes inside the rounded bar. Without the Restore after the loop,
        // the post and the sign would be cut off by the same clip.
        c.ClipPath(barPath, antialias: true);
        // Stripes are 24 wide and repeat every 48, so the white bar shows through in equal gaps.
        // The loop starts 40 pixels left of the bar because a stripe leans 24 to the right: the
        // first has its upper edge from x - 148 to x - 124 and so still fills the corner at x -
        // 132.
        for (float sx = bar.Left - 40; sx < bar.Right; sx += 48)
        {
            using var stripe = new SKPath();
            stripe.MoveTo(sx, bar.Bottom);
            stripe.LineTo(sx + 24, bar.Bottom);
            stripe.LineTo(sx + 48, bar.Top);
            stripe.LineTo(sx + 24, bar.Top);
            stripe.Close();
            Brush.Fill(c, stripe, new SKColor(0xF0, 0x30, 0x40));
        }
        c.Restore();
        using SKPath post = Box(x - 9, g - 210, x + 9, g - 126, 3);
        Inked(c, post, new SKColor(0xB8, 0xC0, 0xD0), 4);
        using var octagon = new SKPath();
        for (int i = 0; i < 8; i++)
        {
            // The extra sixteenth of a turn puts the corners either side of the vertical, giving
            // the sign a flat top. That edge lies 66 * cos(22.5 degrees), about 61 pixels, above
            // the centre, at g - 297, just inside the 300 this picture is given.
            float a = i * MathF.Tau / 8 + MathF.PI / 8;
            var p = new SKPoint(x + 66 * MathF.Cos(a), g - 236 + 66 * MathF.Sin(a));
            if (i == 0)
            {
                octagon.MoveTo(p);
            }
            else
            {
                octagon.LineTo(p);
            }
        }
        octagon.Close();
        Inked(c, octagon, Shade(g - 300, g - 170, new SKColor(0xFF, 0x6A, 0x6A), new SKColor(0xD0, 0x10, 0x2A)));
        using SKPaint ring = Lighting.Stroke(SKColors.White, 6);
        c.Save();
        // Draws the white ring from the same octagon, shrunk around the sign's centre so that it
        // stays concentric. The stroke shrinks as well, from 6 to about 5.2 pixels.
        c.Scale(0.86f, 0.86f, x, g - 236);
        c.DrawPath(octagon, ring);
        c.Restore();
        using SKFont font = new(SignPictures.LatinTypeface(), 33) { Embolden = true };
        using SKShader white = SKShader.CreateColor(SKColors.White);
        // Painted last, over the sign. The text fill is passed as a shader, so the plain white is
        // wrapped in one above.
        Brush.Text(c, "STOP", font, x, g - 222, white, SKColors.White.WithAlpha(0), 0.1f);
    }
}

/*
 * Paints three map backdrops, a tower, a space station and a night road, by arranging scenery from
 * NightScenery and DayScenery among shapes drawn here. Tower, Space and NightRoad are the entry
 * points; each works from back to front, since later calls cover earlier ones, and hands the
 * detailed parts to private helpers. Each makes its own Dice, and Tower and NightRoad pass theirs
 * on, so the order of draws is part of the picture: an added or moved Range call changes what
 * later calls get. FloorAt and RoadAt supply heights for the stairs and the lane, and things that
 * stand there ask them for their footing.
 */
using SkiaSharp;
using StarHop.Content.Painting;
using StarHop.Content.Pictures.World;
using static StarHop.Content.Pictures.Select.MapBackgroundPictures;

namespace StarHop.Content.Pictures.Select;

/// <summary>The map's views of the tower, the space station and the night road, in the colours and shapes of their runs.</summary>
internal static class NightMaps
{
    // ---- tower: from the ivied ground floor up the stairs to the broken top open to the stars ----

    /// <summary>The tower's pieces are the run's, drawn at this size.</summary>
    private const float TowerScale = 0.4f, WindowScale = 0.28f;

    /// <summary>
    /// Layers run from back to front: wall, colour wash, windows and torches, the hole at the top,
    /// hanging vines, dust, then the floor. The same Dice goes through the wall, BrokenTop, the
    /// vines and Floor in that order, so moving one of these calls reshuffles the others as well as
    /// changing what overlaps what.
    /// </summary>
    public static void Tower(SKCanvas c)
    {
        var dice = new Dice(104);
        // Inside the lambda lengths are in the wall's own units, so the map's size is divided by
        // the scale: at 0.4 one map unit is 2.5 wall units. The row count is rounded up because a
        // part row at the bottom must still be painted.
        Placed(c, 0, 0, TowerScale, k => NightScenery.StoneWall(k, Width / TowerScale, (int)MathF.Ceiling(Height / TowerScale / NightScenery.StoneRow), dice));
        // Torchlight warms the base; the upper floors are cold and dim.
        Wash(c, Whole, new SKColor(0xFF, 0xB0, 0x4A, 40), SKColors.Transparent, new SKColor(0x1A, 0x2A, 0x7A, 70), new SKColor(0x10, 0x14, 0x50, 120));

        // Windows up the wall look out on the meadow, then the clouds, then the night above them.
        Action<SKCanvas, SKRect>[] views = { MeadowView, CloudView, AboveCloudsView, NightView };
        for (int i = 0; i < views.Length; i++)
        {
            // Windows land at x = 90, 290, 490 and 690, each with a torch 100 further right. A
            // longer views array would carry on at the same 200 spacing, towards the hole that
            // BrokenTop cuts from x = 856.
            float x = 90 + i * 200;
            // A local made afresh in each pass, so the lambda below holds this window's painter;
            // the loop variable i is one variable shared by all passes.
            Action<SKCanvas, SKRect> view = views[i];
            // Subtracting a scaled offset lines up a point inside the piece with a map height: the
            // window's own y = 250 falls on map y = 16, so the origin is at 16 - 70 = -54. The
            // torch below is set the same way, its y = 410 on map y = 86.
            Placed(c, x, 16 - 250 * WindowScale, WindowScale, k => NightScenery.ArchWindow(k, 0, frame => view(k, frame)));
            Placed(c, x + 100, 86 - 410 * WindowScale, WindowScale, k => NightScenery.Torch(k, 0));
        }
        BrokenTop(c, dice);
        for (int i = 0; i < 6; i++)
        {
            // Vines thin out to the right: the length is 192 to 264 for the first and 72 to 99 for
            // the sixth. These are the vine's own units, so at 0.4 the longest asks for about 106
            // on the map.
            float x = 20 + i * 80 + dice.Range(-20, 20), length = (240 - i * 30) * dice.Range(0.8f, 1.1f);
            Placed(c, x, 0, TowerScale, k => NightScenery.Vine(k, 0, length));
        }
        Faded(c, Whole, 70, () =>
        {
            // The dust tile repeats round itself; two copies three tiles apart cover the width once.
            foreach (float x in new[] { 0f, 3 * 256 * 1.6f })
            {
                Placed(c, x, 120, 1.6f, k => DayScenery.Smoke(k, new SKColor(0x6A, 0x4A, 0x9A), 44));
            }
        });
        Floor(c, dice);
    }

    /// <summary>The floor's height at x: the ground floor, a flight of stairs, then the top floor.</summary>
    private static float FloorAt(float x)
    {
        // Eight steps share a rise of 72 and a run of 440, so each is 9 high and 55 deep. Floor
        // repeats 448 and 376 as plain numbers for the door, the grass and the balustrade, so a
        // change here must be made there too.
        const float bottom = 448, top = 376, stairsLeft = 300, stairsRight = 740;
        const int steps = 8;
        // Clamping makes both floors flat: left of 300 t stays 0 and gives 448, right of 740 it
        // stays 1 and gives 376.
        float t = Math.Clamp((x - stairsLeft) / (stairsRight - stairsLeft), 0, 1);
        // Rounding up puts the riser at the left end of each tread. At x = 300 t is 0 and the
        // height 448; just past it the ceiling is 1 and the height 439; at x = 520 t is 0.5, the
        // ceiling 4 and the height 412.
        return bottom - (bottom - top) * MathF.Ceiling(t * steps) / steps;
    }

    /// <summary>
    /// Builds the floor's top edge by sampling FloorAt, fills the area under it with stone, then
    /// sets ivy, door, grass and balustrade on top. It runs last in Tower so that the floor covers
    /// the foot of the wall.
    /// </summary>
    private static void Floor(SKCanvas c, Dice dice)
    {
        using var edge = new SKPath();
        // Starting left of the canvas, and running on past Width below, keeps the ends of the
        // outlined edge out of sight.
        edge.MoveTo(-4, FloorAt(0));
        // Heights are read every 4 units, so a riser comes out as a steep slope across one sample
        // instead of a true vertical.
        for (float x = 0; x <= Width + 4; x += 4)
        {
            edge.LineTo(x, FloorAt(x));
        }
        // The closed area is a copy, because edge must stay an open line: it is outlined on its
        // own further down, and closing it would draw the sill round the sides and bottom too.
        using var floor = new SKPath(edge);
        floor.LineTo(Width + 4, Height);
        floor.LineTo(-4, Height);
        floor.Close();
        // The floor's face is the same stone as the wall, smaller and in shadow.
        c.Save();
        c.ClipPath(floor, antialias: true);
        // The stone starts at 360, which is 16 above the top floor, so the whole floor area has
        // stone behind it; the clip cuts away what stands above the edge.
        Placed(c, 0, 360, 0.25f, k => NightScenery.StoneWall(k, Width / 0.25f, 5, dice));
        Band(c, new SKRect(0, 360, Width, Height), NightScenery.Mortar.WithAlpha(120), NightScenery.Mortar.WithAlpha(220));
        c.Restore();
        // Drawn after Restore, since the clip follows this same line and would cut off the upper
        // half of the stroke.
        Brush.Outline(c, edge, NightScenery.Sill, 5);
        // Ivy climbing from the ground floor, kept below the map's markers.
        foreach (float at in new[] { 150f, 172f, 236f, 282f })
        {
            float x = at + dice.Range(-6, 6), length = dice.Range(120, 270);
            c.Save();
            c.Translate(x, FloorAt(x));
            // The negative y scale turns the hanging vine upside down, so it grows up from the
            // floor. With lengths of 120 to 270 at 0.4 it rises 48 to 108, to about y = 340 at
            // most. The bases stay left of 300, where the floor is level.
            c.Scale(TowerScale, -TowerScale);
            NightScenery.Vine(c, 0, length);
            c.Restore();
        }
        // The entrance door at the foot of the tower, grass and flowers pushing through its floor.
        var door = new SKRect(34, 360, 118, 448);
        using (var arch = new SKPath())
        {
            arch.MoveTo(door.Left, door.Bottom);
            arch.LineTo(door.Left, door.Top + 42);
            // The oval is 84 by 84, the door's full width, and the arc goes from 180 degrees
            // through the top to 360. It starts where the left jamb ends, at Top + 42, and
            // finishes level with that on the right, so the sides join without a kink.
            arch.ArcTo(new SKRect(door.Left, door.Top, door.Right, door.Top + 84), 180, 180, false);
            arch.LineTo(door.Right, door.Bottom);
            arch.Close();
            // The rim goes on before the wood, which covers the inner half of the stroke and
            // leaves about 4 showing outside.
            Brush.Outline(c, arch, NightScenery.StoneRim, 8);
            using SKShader wood = Lighting.Vertical(door.Top, door.Bottom, new SKColor(0x8A, 0x5A, 0x3A), new SKColor(0x5A, 0x36, 0x22));
            Brush.Fill(c, arch, wood);
            Brush.Line(c, door.MidX, door.Top + 6, door.MidX, door.Bottom, new SKColor(0x4A, 0x2A, 0x1A), 3);
            Brush.Circle(c, door.MidX + 10, door.MidY + 14, 3.5f, new SKColor(0xFF, 0xD8, 0x6A));
        }
        for (int i = 0; i < 34; i++)
        {
            // Grass keeps to x below 300, where the floor is level, which is why y can be the
            // plain 448 of the ground floor.
            float x = dice.Range(0, 300), y = 448, h = dice.Range(6, 14);
            using var tuft = new SKPath();
            tuft.MoveTo(x - 4, y);
            tuft.LineTo(x - 5, y - h);
            tuft.LineTo(x, y - h * 0.4f);
            tuft.LineTo(x + 5, y - h * 0.9f);
            tuft.LineTo(x + 4, y);
            tuft.Close();
            Brush.Fill(c, tuft, i % 2 == 0 ? new SKColor(0x5A, 0xB8, 0x6A) : new SKColor(0x3A, 0x8A, 0x5A));
            // Seven of the 34 tufts carry a flower: i = 0, 10, 20 and 30 a yellow one, i = 5, 15
            // and 25 a pink one.
            if (i % 5 == 0)
            {
                Brush.Circle(c, x, y - h, 2.5f, i % 10 == 0 ? new SKColor(0xFF, 0xE8, 0x6A) : new SKColor(0xFF, 0x9C, 0xC8));
            }
        }
        // A balustrade along the top floor.
        const float railTop = 376 - 34;
        // Posts begin at 760, clear of the last stair at 740. Their tops reach 4 into the rail,
        // which is drawn afterwards and hides the joint.
        for (float x = 760; x < Width + 10; x += 26)
        {
            using SKPath post = Lighting.RoundRect(new SKRect(x - 5, railTop + 4, x + 5, 376), 4);
            Brush.Fill(c, post, NightScenery.Sill);
        }
        using SKPath rail = Lighting.RoundRect(new SKRect(748, railTop, Width + 10, railTop + 8), 4);
        Brush.Fill(c, rail, NightScenery.StoneRim);
    }

    /// <summary>At the very top the wall has crumbled away, open to the night sky and its moon.</summary>
    private static void BrokenTop(SKCanvas c, Dice dice)
    {
        using var hole = new SKPath();
        // The outline starts and ends at y = -4, so the top side of its 5 wide stroke falls
        // outside the canvas and the gap looks open upwards.
        hole.MoveTo(856, -4);
        foreach (var (x, y) in new[] { (870f, 40f), (862f, 76f), (892f, 104f), (914f, 150f), (962f, 138f), (990f, 162f), (1030f, 150f) })
        {
            hole.LineTo(x, y);
        }
        hole.LineTo(1030, -4);
        hole.Close();
        using (SKShader night = Lighting.Vertical(0, 170, NightScenery.WindowNight))
        {
            Brush.Fill(c, hole, night);
        }
        c.Save();
        // Stars are scattered over a plain box and the moon's glow spreads 60 round its centre, so
        // both can reach past the ragged edge; the clip keeps them off the stonework. It is lifted
        // before the rim is outlined, or half of that stroke would be lost.
        c.ClipPath(hole, antialias: true);
        for (int i = 0; i < 24; i++)
        {
            Brush.Circle(c, dice.Range(856, Width), dice.Range(0, 140), dice.Range(0.6f, 1.6f), SKColors.White);
        }
        Brush.Glow(c, 964, 56, 60, new SKColor(0xFF, 0xF4, 0xC8, 200));
        Brush.Circle(c, 964, 56, 22, new SKColor(0xFF, 0xF8, 0xDC));
        c.Restore();
        Brush.Outline(c, hole, NightScenery.StoneRim, 5);
        // Loose stones lie along the broken edge and are drawn over its rim to interrupt the
        // smooth line.
        foreach (var (x, y, s) in new[] { (872f, 64f, 10f), (904f, 128f, 8f), (978f, 152f, 9f), (940f, 150f, 6f) })
        {
            using SKPath stone = Lighting.RoundRect(Lighting.Around(x, y, s * 2, s * 1.3f), 3);
            Brush.Fill(c, stone, NightScenery.StoneLight);
        }
    }

    /// <summary>
    /// The views are handed to ArchWindow, which calls them with the frame to fill. They measure
    /// from that frame in the window's own units, so sizes here look 0.28 times as large on the
    /// map. The hills are ovals centred on or below the frame's bottom edge, so their upper parts
    /// form the slopes.
    /// </summary>
    private static void MeadowView(SKCanvas c, SKRect frame)
    {
        Band(c, frame, DayScenery.ForestSkyColours);
        DayScenery.Cloud(c, frame.MidX + 30, frame.Top + 150, 34, 230);
        Brush.Oval(c, Lighting.Around(frame.MidX + 70, frame.Bottom, 300, 260), DayScenery.FarHill);
        Brush.Oval(c, Lighting.Around(frame.MidX - 60, frame.Bottom + 30, 320, 260), DayScenery.MidHill);
        DayScenery.RoundTree(c, frame.MidX + 40, frame.Bottom - 100, 44, DayScenery.NearCrowns, trunk: false);
    }

    private static void CloudView(SKCanvas c, SKRect frame)
    {
        // The second colour of the meadow's sky tops this one, which ties the two windows
        // together; ForestSkyColours therefore needs at least two entries.
        Band(c, frame, DayScenery.ForestSkyColours[1], new SKColor(0xFF, 0xC8, 0xA0), new SKColor(0xFF, 0x9A, 0x8A));
        DayScenery.Cloud(c, frame.MidX - 30, frame.Top + 230, 40, 240);
        DayScenery.Cloud(c, frame.MidX + 60, frame.Bottom - 70, 50, 240);
    }

    private static void AboveCloudsView(SKCanvas c, SKRect frame)
    {
        // Takes the second and third colours of WindowNight, which must have at least three;
        // NightView uses the whole set.
        Band(c, frame, NightScenery.WindowNight[1], NightScenery.WindowNight[2]);
        Brush.Circle(c, frame.MidX - 40, frame.Top + 90, 3, SKColors.White);
        Brush.Circle(c, frame.MidX + 50, frame.Top + 150, 2.5f, SKColors.White);
        // Three big overlapping discs near the frame's lower edge make the tops of a cloud bank
        // seen from above.
        foreach (float dx in new[] { -90f, 0f, 90f })
        {
            Brush.Circle(c, frame.MidX + dx, frame.Bottom - 20, 70, new SKColor(0xF4, 0xE8, 0xFF));
        }
    }

    private static void NightView(SKCanvas c, SKRect frame)
    {
        Band(c, frame, NightScenery.WindowNight);
        // A separate Dice keeps these stars from using up draws of the one Tower shares out, so
        // changing their number leaves the wall, vines and floor as they are.
        var dice = new Dice(105);
        for (int i = 0; i < 12; i++)
        {
            // Stars stop 120 above the frame's bottom, so the frame must be taller than that. A
            // radius of 2 to 4 comes to about 0.6 to 1.1 on the map.
            Brush.Circle(c, dice.Range(frame.Left, frame.Right), dice.Range(frame.Top, frame.Bottom - 120), dice.Range(2, 4), SKColors.White);
        }
        Brush.Glow(c, frame.MidX + 30, frame.Top + 130, 70, new SKColor(0xFF, 0xF4, 0xC8, 200));
        Brush.Circle(c, frame.MidX + 30, frame.Top + 130, 26, new SKColor(0xFF, 0xF8, 0xDC));
    }

    // ---- space station: from the busy dock above the planet out into deep space ----

    public static void Space(SKCanvas c)
    {
        // Nebulae and stars come before the planets and the station, so that solid bodies hide the
        // stars behind them.
        var dice = new Dice(106);
        Band(c, Whole, NightScenery.SpaceColours);
        Brush.Glow(c, 260, 200, 280, NightScenery.NebulaBlue);
        Brush.Glow(c, 620, 280, 300, NightScenery.NebulaPink);
        Brush.Glow(c, 940, 200, 220, new SKColor(0xFF, 0x6A, 0xA0, 60));
        Wash(c, Whole, SKColors.Transparent, SKColors.Transparent, new SKColor(0x08, 0x0A, 0x2A, 110));
        Stars(c, dice, 220, Whole, 1.5f);
        for (int i = 0; i < 10; i++)
        {
            // Twinkles take turns above and below the strip between MarkersTop and MarkersBottom,
            // even ones above and odd ones below, and keep 10 away from it so they are not
            // mistaken for or hidden by what is shown there.
            float x = dice.Range(20, Width - 20), y = i % 2 == 0 ? dice.Range(10, MarkersTop - 10) : dice.Range(MarkersBottom + 10, Height - 10);
            MedalPictures.PaintTwinkle(c, x, y, dice.Range(4, 7));
        }
        Placed(c, 0, 296, 0.5f, NightScenery.Planet);
        // Taking off the scaled offset puts the picture's own point (320, 320) at map (840, 116),
        // with the origin at (712, -12). The moon below uses its point (256, 256) in the same way
        // to land at (900, 430).
        Placed(c, 840 - 320 * 0.4f, 116 - 320 * 0.4f, 0.4f, NightScenery.Galaxy);
        Placed(c, 900 - 256 * 0.28f, 430 - 256 * 0.28f, 0.28f, NightScenery.Moon);
        RingedPlanet(c, 640, 46, 14);
        Station(c);
    }

    /// <summary>The dock: modules along a truss, solar wings, a docking ring with a rocket moored at it, beacons.</summary>
    private static void Station(SKCanvas c)
    {
        // The axis of the whole station. The wing, dock, hangar and window row numbers below are
        // written out to lie evenly about 92 and do not use y, so moving the station means
        // changing them as well.
        const float y = 92;
        var hull = new SKColor(0xE8, 0xF0, 0xFF);
        var steel = new SKColor(0x9A, 0xA8, 0xC8);
        var light = new SKColor(0x6A, 0xE8, 0xFF);
        // Solar wings above and below the truss.
        foreach (float x in new[] { 226f, 312f })
        {
            foreach (var (top, bottom) in new[] { (18f, 70f), (114f, 166f) })
            {
                var wing = new SKRect(x, top, x + 70, bottom);
                using (SKShader cells = Lighting.Diagonal(wing, new SKColor(0x3A, 0x6A, 0xD8), new SKColor(0x1E, 0x3A, 0x9A)))
                {
                    Brush.Rect(c, wing, cells);
                }
                // Lines every 14 across a wing 70 wide give four dividers, and so five columns of
                // cells.
                for (float gx = wing.Left + 14; gx < wing.Right; gx += 14)
                {
                    Brush.Line(c, gx, wing.Top, gx, wing.Bottom, new SKColor(0x8A, 0xC8, 0xFF, 120), 1);
                }
                Brush.Line(c, wing.Left, wing.MidY, wing.Right, wing.MidY, new SKColor(0x8A, 0xC8, 0xFF, 120), 1);
                // The strut leaves the wing edge nearest the truss: the bottom one for a wing
                // above y, the top one for a wing below. It runs to the axis, and the truss drawn
                // next covers its end.
                Brush.Line(c, x + 35, wing.Bottom < y ? wing.Bottom : wing.Top, x + 35, y, steel, 3);
            }
        }
        // The truss, a lattice from the left edge to the docking ring.
        Brush.Rect(c, new SKRect(60, y - 7, 440, y + 7), new SKColor(0x5A, 0x66, 0x8A));
        for (float x = 60; x < 440; x += 14)
        {
            Brush.Line(c, x, y - 7, x + 14, y + 7, steel, 1.5f);
        }
        // The dock itself at the left edge: a big hull with rows of windows round a lit hangar mouth.
        var dock = new SKRect(-60, 20, 72, 164);
        using (SKPath hub = Lighting.RoundRect(dock, 34))
        using (SKShader shade = Lighting.Vertical(dock.Top, dock.Bottom, hull, new SKColor(0xA8, 0xB4, 0xD8)))
        {
            Brush.Fill(c, hub, shade);
        }
        foreach (float wy in new[] { 36f, 52f, 132f, 148f })
        {
            for (float wx = -40; wx < 60; wx += 13)
            {
                Brush.Circle(c, wx, wy, 2.6f, light);
            }
        }
        var hangar = new SKRect(10, 70, 58, 114);
        Brush.Glow(c, hangar.MidX, hangar.MidY, 44, light.WithAlpha(110));
        using (SKPath mouth = Lighting.RoundRect(hangar, 10))
        using (SKShader inside = Lighting.Vertical(hangar.Top, hangar.Bottom, new SKColor(0x2A, 0x3A, 0x8A), new SKColor(0x6A, 0xE8, 0xFF)))
        {
            Brush.Fill(c, mouth, inside);
        }
        foreach (var (x, w) in new[] { (84f, 76f), (168f, 50f) })
        {
            var box = new SKRect(x, y - 22, x + w, y + 22);
            using SKPath module = Lighting.RoundRect(box, 20);
            using SKShader shade = Lighting.Vertical(box.Top, box.Bottom, hull, new SKColor(0xA8, 0xB4, 0xD8));
            Brush.Fill(c, module, shade);
            // Windows keep clear of the rounded ends. In the 76 wide module they fall at 98, 112,
            // 126 and 140; in the 50 wide one at 182 and 196, as 210 is no longer below the limit.
            for (float wx = box.Left + 14; wx < box.Right - 8; wx += 14)
            {
                Brush.Circle(c, wx, y - 4, 3, light);
            }
            Brush.Rect(c, new SKRect(box.Left + 8, y + 10, box.Right - 8, y + 13), new SKColor(0xFF, 0x6A, 0xC8));
        }
        // The docking ring with a little rocket moored, nose outwards.
        using (SKPaint ring = Lighting.Stroke(hull, 7))
        {
            c.DrawCircle(456, y, 22, ring);
        }
        // The same circle again, but 2 wide instead of 7, so a lit line runs along the middle of
        // the hull ring.
        using (SKPaint lights = Lighting.Stroke(light, 2))
        {
            c.DrawCircle(456, y, 22, lights);
        }
        using (var rocket = new SKPath())
        {
            // The tail at 470 lies inside the ring's right edge at 478, and being drawn later the
            // rocket overlaps it, which makes it look docked. The red nose below ends at the same
            // tip, x = 536.
            rocket.MoveTo(470, y - 10);
            rocket.LineTo(500, y - 10);
            rocket.QuadTo(526, y - 8, 536, y);
            rocket.QuadTo(526, y + 8, 500, y + 10);
            rocket.LineTo(470, y + 10);
            rocket.Close();
            Brush.Fill(c, rocket, hull);
        }
        using (var nose = new SKPath())
        {
            nose.MoveTo(516, y - 8);
            nose.QuadTo(530, y - 5, 536, y);
            nose.QuadTo(530, y + 5, 516, y + 8);
            nose.Close();
            Brush.Fill(c, nose, new SKColor(0xFF, 0x5A, 0x6A));
        }
        Brush.Circle(c, 496, y, 4, light);
        foreach (var (x, by, colour) in new[] { (150f, y - 30, new SKColor(0xFF, 0x4A, 0x5A)), (440f, y - 30, new SKColor(0x6A, 0xFF, 0x9A)) })
        {
            Brush.Line(c, x, by, x, y - 7, steel, 2);
            Brush.Glow(c, x, by, 12, colour.WithAlpha(200));
            Brush.Circle(c, x, by, 2.5f, colour);
        }
    }

    /// <summary>
    /// Splits the ring in two so that it passes round the globe. Angles run clockwise on the
    /// canvas, so 180 to 360 is the upper half, drawn first and then hidden by the globe, and 0 to
    /// 180 is the lower half, drawn last across its front.
    /// </summary>
    private static void RingedPlanet(SKCanvas c, float x, float y, float r)
    {
        var ring = Lighting.Around(x, y, r * 3.4f, r * 0.9f);
        using (SKPaint back = Lighting.Stroke(new SKColor(0xFF, 0xC8, 0x8A, 200), 3))
        {
            c.DrawArc(ring, 180, 180, false, back);
        }
        using (SKPath globe = Lighting.Circle(x, y, r))
        using (SKShader face = Lighting.Radial(x - r * 0.4f, y - r * 0.4f, r * 1.6f, new[] { new SKColor(0xFF, 0xB8, 0xD8), new SKColor(0xB0, 0x5A, 0xC8) }))
        {
            Brush.Fill(c, globe, face);
        }
        using SKPaint front = Lighting.Stroke(new SKColor(0xFF, 0xC8, 0x8A), 3);
        c.DrawArc(ring, 0, 180, false, front);
    }

    // ---- night road: from the village lane with its lamps to the moonlit graveyard ----

    public static void NightRoad(SKCanvas c)
    {
        // Things far away are painted before the ground, which starts at the horizon and covers
        // their feet; the lane, lamps, pumpkins and graveyard follow on top of it. The sky runs 4
        // past the horizon so that no gap can show at the seam.
        const float horizon = 196;
        var dice = new Dice(107);
        Band(c, new SKRect(0, 0, Width, horizon + 4), NightScenery.NightSkyColours);
        Stars(c, dice, 110, new SKRect(0, 0, Width, horizon - 30), 1.6f);
        Placed(c, 850, 74, 0.42f, k => NightScenery.SmilingMoon(k, 0, 0));
        foreach (var (x, y, s) in new[] { (160f, 120f, 40f), (560f, 150f, 50f), (900f, 170f, 34f) })
        {
            Brush.Oval(c, Lighting.Around(x, y, s * 3.4f, s * 0.45f), NightScenery.NightMist);
        }
        foreach (var (x, y) in new[] { (760f, 60f), (790f, 40f), (730f, 84f) })
        {
            Bat(c, x, y);
        }
        using (SKPath far = Brush.Ridge(Width, Height, horizon - 8, (10, 2, 0.7f), (6, 5, 2)))
        {
            Brush.Fill(c, far, NightScenery.FarRidge);
        }
        // The crooked house watches from its hill over the graveyard; the village's roofs huddle at the other end.
        using (var hill = new SKPath())
        {
            hill.MoveTo(560, horizon + 10);
            // A quadratic curve goes only halfway to its control point: with ends at 206 and the
            // control at 130 the crest is at 168. The base lies 10 below the horizon, where the
            // ground later hides it.
            hill.QuadTo(700, 130, 840, horizon + 10);
            hill.Close();
            Brush.Fill(c, hill, NightScenery.Hill);
        }
        Placed(c, 700, 156, 0.3f, k => NightScenery.CrookedHouse(k, 0, 0, NightScenery.Hill));
        foreach (float x in new[] { 600f, 800f, 950f })
        {
            Placed(c, x, horizon - 4, 0.28f, k => NightScenery.BareTree(k, 0, 0, NightScenery.Hill));
        }
        foreach (var (x, s) in new[] { (60f, 0.9f), (130f, 1.1f), (210f, 0.8f), (290f, 1f), (370f, 0.75f) })
        {
            // These stand at 198 and the ground is painted from 196, so their lowest strip is
            // covered and they seem to sit behind the brow.
            Cottage(c, x, horizon + 2, 22 * s);
        }
        var ground = new SKRect(0, horizon, Width, Height);
        Band(c, ground, Lighting.Mix(NightScenery.FarRidge, NightScenery.Hill, 0.5f), NightScenery.Hill, NightScenery.FrontHill);
        // Rolling fields, each a little lighter along its brow, fold away towards the horizon.
        foreach (var (y, a) in new[] { (horizon + 34, 8f), (horizon + 96, 12f) })
        {
            using SKPath field = Brush.Ridge(Width, Height, y, (a, 2, y), (a * 0.4f, 5, 1));
            using SKShader shade = Lighting.Vertical(y - a, y + 60, Lighting.Mix(NightScenery.Hill, NightScenery.FarRidge, 0.45f), NightScenery.Hill.WithAlpha(0));
            Brush.Fill(c, field, shade);
        }
        // The moon lights the graveyard's end of the fields.
        Brush.Glow(c, 850, horizon + 60, 360, new SKColor(0x8A, 0x7A, 0xE0, 60));
        Patches(c, dice, 26, ground, 30, new SKColor(0x6A, 0x4A, 0xA8, 40), new SKColor(0x0C, 0x06, 0x20, 50));

        foreach (var (x, s) in new[] { (50f, 1f), (250f, 0.85f) })
        {
            // Standing 24 above the lane's middle leaves these just clear of the verge, which
            // reaches 20.
            Cottage(c, x, RoadAt(x) - 24, 26 * s);
        }
        Lane(c);
        foreach (float x in new[] { 150f, 350f, 530f })
        {
            // At 18 above the middle the lamp's foot is on the verge, between the tar's edge at 15
            // and the verge's at 20. Lamps follow Lane because it would otherwise paint over their
            // feet.
            StreetLamp(c, x, RoadAt(x) - 18);
        }
        foreach (float x in new[] { 200f, 440f, 580f })
        {
            Pumpkin(c, x, RoadAt(x) + 26, 9);
        }
        Graveyard(c, dice);
    }

    /// <summary>Where the lane runs at x, from the left edge to the graveyard's gate.</summary>
    private static float RoadAt(float x) => 462 + 12 * MathF.Sin(x / 90f) - 14 * MathF.Max(0, x - 500) / 130f;

    /// <summary>
    /// The lane ends here and the fence starts a little to the right. RoadAt begins to climb at x =
    /// 500, and at 630 the climb is exactly 14, which puts the gate at about 462 + 7.9 - 14 = 456.
    /// </summary>
    private const float GateX = 630;

    /// <summary>The road of the run, grey with a dashed yellow line, winding from the village to the graveyard gate.</summary>
    private static void Lane(SKCanvas c)
    {
        using var road = new SKPath();
        road.MoveTo(-20, RoadAt(-20));
        for (float x = -10; x <= GateX; x += 10)
        {
            road.LineTo(x, RoadAt(x));
        }
        // One path is stroked three times, each narrower than the last: 40 for the verge, 30 for
        // the tar, 3 for the dashes. That leaves 5 of verge on either side.
        using (SKPaint verge = Lighting.Stroke(NightScenery.FrontHill, 40))
        {
            c.DrawPath(road, verge);
        }
        using (SKPaint tar = Lighting.Stroke(new SKColor(0x4A, 0x46, 0x6E), 30))
        {
            c.DrawPath(road, tar);
        }
        using SKPathEffect dashes = SKPathEffect.CreateDash(new[] { 14f, 12f }, 0);
        using SKPaint line = Lighting.Stroke(new SKColor(0xFF, 0xD8, 0x4A, 220), 3);
        // The paint uses the effect while drawing, so dashes must live until after DrawPath; the
        // using declarations release the paint first and the effect after it.
        line.PathEffect = dashes;
        c.DrawPath(road, line);
    }

    /// <summary>
    /// Draws the fence and gate, then the graves from the back row to the front, then plants, the
    /// ghost and the glowing wisps, so that nearer or floating things overlap what is behind them.
    /// </summary>
    private static void Graveyard(SKCanvas c, Dice dice)
    {
        var stone = new SKColor(0x7A, 0x74, 0xA8);
        var stoneTop = new SKColor(0xB8, 0xB0, 0xE0);
        // An iron fence round the back and the side, and the gate posts where the lane ends.
        for (float x = GateX + 20; x < Width + 10; x += 12)
        {
            Brush.Line(c, x, 394, x, 382, NightScenery.FrontHill, 3);
        }
        Brush.Line(c, GateX + 16, 392, Width + 10, 392, NightScenery.FrontHill, 3);
        float gateY = RoadAt(GateX);
        // The posts' feet stand 28 above and 22 below the lane's middle, outside its 40 wide
        // verge, so the lane can pass between them.
        foreach (float dy in new[] { -28f, 22f })
        {
            using SKPath post = Lighting.RoundRect(new SKRect(GateX + 10, gateY + dy - 30, GateX + 22, gateY + dy), 3);
            Brush.Fill(c, post, stone);
            Brush.Circle(c, GateX + 16, gateY + dy - 32, 6, stoneTop);
        }
        for (int i = 0; i < 16; i++)
        {
            // Two rows of eight, 44 apart. The back row keeps to y = 421 to 431 and the front to
            // 475 to 485, so testing against 460 always tells them apart and gives the nearer
            // stones the larger size.
            float x = 680 + (i % 8) * 44 + dice.Range(-8, 8), y = i < 8 ? 426 + dice.Range(-5, 5) : 480 + dice.Range(-5, 5), s = y > 460 ? 15 : 11;
            // Picks i = 2, 7 and 12 for crosses; the other thirteen become round-topped stones.
            if (i % 5 == 2)
            {
                Brush.Rect(c, new SKRect(x - s * 0.2f, y - s * 2.2f, x + s * 0.2f, y), stone);
                Brush.Rect(c, new SKRect(x - s * 0.7f, y - s * 1.7f, x + s * 0.7f, y - s * 1.3f), stone);
                continue;
            }
            using var grave = new SKPath();
            grave.MoveTo(x - s, y);
            grave.LineTo(x - s, y - s);
            grave.ArcTo(new SKRect(x - s, y - s * 2, x + s, y), 180, 180, false);
            grave.LineTo(x + s, y);
            grave.Close();
            Brush.Fill(c, grave, stone);
            Brush.Oval(c, Lighting.Around(x - s * 0.2f, y - s * 1.5f, s * 1.2f, s * 0.4f), stoneTop.WithAlpha(120));
            // An oval in the colour of the ground, painted over the foot, so the stone looks sunk
            // in and not cut off straight.
            Brush.Oval(c, Lighting.Around(x, y + 2, s * 2.6f, s * 0.5f), NightScenery.FrontHill);
        }
        foreach (var (x, y) in new[] { (690f, 470f), (900f, 456f), (980f, 500f), (820f, 498f) })
        {
            Placed(c, x, y, 0.4f, k => NightScenery.Toadstool(k, 0, 0));
        }
        foreach (var (x, y) in new[] { (740f, 400f), (1000f, 420f) })
        {
            Placed(c, x, y, 0.45f, k => NightScenery.BareTree(k, 0, 0, NightScenery.FrontHill));
        }
        Ghost(c, 900, 370);
        foreach (var (x, y) in new[] { (780f, 366f), (990f, 380f), (870f, 420f) })
        {
            Brush.Glow(c, x, y, 16, new SKColor(0x6A, 0xFF, 0xC8, 150));
            Brush.Circle(c, x, y, 3, new SKColor(0xC8, 0xFF, 0xE8));
        }
    }

    /// <summary>A little village house standing on (x, ground), its windows lit.</summary>
    private static void Cottage(SKCanvas c, float x, float ground, float s)
    {
        var wall = Lighting.Mix(NightScenery.Hill, NightScenery.FarRidge, 0.6f);
        // Here s is half the width of the wall. The roof's eaves at 1.25 s dip just below the
        // wall's top at 1.3 s, so no sky shows between them.
        Brush.Rect(c, new SKRect(x - s, ground - s * 1.3f, x + s, ground), wall);
        using (var roof = new SKPath())
        {
            roof.MoveTo(x - s * 1.25f, ground - s * 1.25f);
            roof.LineTo(x, ground - s * 2.2f);
            roof.LineTo(x + s * 1.25f, ground - s * 1.25f);
            roof.Close();
            Brush.Fill(c, roof, new SKColor(0x5A, 0x2A, 0x4A));
        }
        // The chimney's base at 1.6 s lies under the roof's slope, which is about 1.86 s high at
        // its left side and 1.63 s at its right, so it joins without a gap.
        Brush.Rect(c, new SKRect(x + s * 0.45f, ground - s * 2.1f, x + s * 0.75f, ground - s * 1.6f), new SKColor(0x5A, 0x2A, 0x4A));
        foreach (float dx in new[] { -0.5f, 0.5f })
        {
            Brush.Glow(c, x + dx * s, ground - s * 0.75f, s * 0.6f, new SKColor(0xFF, 0xD0, 0x5A, 140));
            Brush.Rect(c, Lighting.Around(x + dx * s, ground - s * 0.75f, s * 0.36f, s * 0.42f), new SKColor(0xFF, 0xE0, 0x7A));
        }
    }

    /// <summary>
    /// The glow goes over the pole's top, the bulb over the glow, and the iron cap last so that it
    /// trims the top of the bulb.
    /// </summary>
    private static void StreetLamp(SKCanvas c, float x, float ground)
    {
        var iron = new SKColor(0x16, 0x0C, 0x2E);
        Brush.Line(c, x, ground, x, ground - 44, iron, 3.5f);
        Brush.Glow(c, x, ground - 46, 34, new SKColor(0xFF, 0xE0, 0x7A, 150));
        Brush.Circle(c, x, ground - 46, 5, new SKColor(0xFF, 0xF0, 0xB0));
        Brush.Rect(c, new SKRect(x - 6, ground - 53, x + 6, ground - 50), iron);
    }

    private static void Pumpkin(SKCanvas c, float x, float y, float s)
    {
        Brush.Glow(c, x, y, s * 2.4f, new SKColor(0xFF, 0x9A, 0x2A, 110));
        // The middle lobe comes last, so it overlaps the two darker side ones and looks nearest.
        foreach (float dx in new[] { -0.45f, 0.45f, 0f })
        {
            Brush.Oval(c, Lighting.Around(x + dx * s, y, s * 1.2f, s * 1.6f), dx == 0 ? new SKColor(0xFF, 0x9A, 0x2A) : new SKColor(0xE8, 0x7A, 0x1E));
        }
        Brush.Rect(c, new SKRect(x - 1.5f, y - s * 1.1f, x + 1.5f, y - s * 0.7f), new SKColor(0x3A, 0x8A, 0x5A));
        Brush.Oval(c, Lighting.Around(x, y + s * 0.2f, s * 0.7f, s * 0.25f), new SKColor(0xFF, 0xE8, 0x7A));
    }

    /// <summary>A small, shy ghost, see-through, drifting over the graves.</summary>
    private static void Ghost(SKCanvas c, float x, float y)
    {
        using var ghost = new SKPath();
        ghost.MoveTo(x - 12, y + 14);
        ghost.LineTo(x - 12, y);
        ghost.ArcTo(new SKRect(x - 12, y - 12, x + 12, y + 12), 180, 180, false);
        ghost.LineTo(x + 12, y + 14);
        // The hem runs from right to left in three curves whose control points are higher than
        // their ends, which gives it scallops and brings the outline back to its start.
        ghost.QuadTo(x + 8, y + 10, x + 4, y + 16);
        ghost.QuadTo(x, y + 10, x - 4, y + 16);
        ghost.QuadTo(x - 8, y + 10, x - 12, y + 14);
        ghost.Close();
        Brush.Glow(c, x, y, 30, new SKColor(0xC8, 0xC0, 0xFF, 70));
        Brush.Fill(c, ghost, new SKColor(0xF0, 0xEC, 0xFF, 190));
        Brush.Circle(c, x - 4, y - 1, 1.8f, NightScenery.FrontHill);
        Brush.Circle(c, x + 4, y - 1, 1.8f, NightScenery.FrontHill);
    }

    /// <summary>
    /// The body's middle is at (x, y) and the wings reach 14 to either side; the second three
    /// curves mirror the first three, so change them in pairs.
    /// </summary>
    private static void Bat(SKCanvas c, float x, float y)
    {
        using var bat = new SKPath();
        bat.MoveTo(x, y);
        bat.QuadTo(x - 6, y - 7, x - 14, y - 3);
        bat.QuadTo(x - 9, y, x - 8, y + 3);
        bat.QuadTo(x - 4, y, x, y + 3);
        bat.QuadTo(x + 4, y, x + 8, y + 3);
        bat.QuadTo(x + 9, y, x + 14, y - 3);
        bat.QuadTo(x + 6, y - 7, x, y);
        bat.Close();
        Brush.Fill(c, bat, NightScenery.FrontHill);
    }
}

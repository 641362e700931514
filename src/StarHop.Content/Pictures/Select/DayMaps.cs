/*
 * Paints three wide map backgrounds, forest, sea and volcano, each by one public method that fills
 * the whole canvas it is given. Each works from back to front, sky, distance, ground or water,
 * landmarks, then foreground, and as later shapes simply cover earlier ones the order of calls is
 * the depth of the scene. Picture size and the band where the map markers lie come from
 * MapBackgroundPictures, and strong detail is mostly held above or below that band. The private
 * helpers draw single things at a given point and keep no state; scattered things take their
 * numbers from a Dice made at the start of each view.
 */
using SkiaSharp;
using StarHop.Content.Painting;
using StarHop.Content.Pictures.World;
using static StarHop.Content.Pictures.Select.MapBackgroundPictures;

namespace StarHop.Content.Pictures.Select;

/// <summary>The map's views of the forest, the sea and the volcano, in the colours and shapes of their runs.</summary>
internal static class DayMaps
{
    // ---- forest: from the sunny forest edge to the deep forest round the old treant ----

    public static void Forest(SKCanvas c)
    {
        const float horizon = 124;
        // One Dice serves the whole view, TreeRow and LightShafts included, and is read in drawing
        // order. An extra or missing draw can therefore move everything scattered after it.
        var dice = new Dice(101);
        // The sky goes 4 units past the horizon, and the ground is painted over that strip later,
        // so no gap can open along the seam.
        Band(c, new SKRect(0, 0, Width, horizon + 4), DayScenery.ForestSkyColours);
        Brush.Glow(c, 92, 40, 90, new SKColor(0xFF, 0xFC, 0xD8, 200));
        Brush.Circle(c, 92, 40, 20, new SKColor(0xFF, 0xFC, 0xE8));
        foreach (var (x, y, s) in new[] { (230f, 52f, 15f), (420f, 30f, 11f), (560f, 70f, 13f), (40f, 96f, 9f) })
        {
            DayScenery.Cloud(c, x, y, s, 230);
        }
        using (SKPath far = Brush.Ridge(Width, Height, horizon - 10, (8, 2, 0.4f), (4, 5, 1.3f)))
        {
            // The hills are filled before the meadow, which then covers whatever part of them lies
            // below the horizon.
            Brush.Fill(c, far, DayScenery.FarHill);
        }
        // The meadow, hazy at the horizon, rich near by, and darker towards the deep forest.
        var ground = new SKRect(0, horizon, Width, Height);
        Band(c, ground, Lighting.Mix(DayScenery.MidHill, DayScenery.FarHill, 0.35f), Lighting.Mix(DayScenery.MidHill, DayScenery.FloorLight, 0.5f), DayScenery.FloorLight);
        // The darkening goes on before any tree is drawn, so it tints the grass alone. Its alpha
        // climbs 0, 40, 150, 210, which leaves the sunny end clear.
        Wash(c, ground, SKColors.Transparent, DayScenery.FloorDark.WithAlpha(40), DayScenery.FloorDark.WithAlpha(150), DayScenery.FloorDark.WithAlpha(210));
        Patches(c, dice, 40, ground, 26, new SKColor(0x9C, 0xE0, 0x6A, 40), new SKColor(0x1E, 0x5A, 0x2A, 40));

        // Row behind row, the trees close in towards the deep forest; the treant towers over its far end.
        TreeRow(c, dice, -10, horizon + 4, 7, 16, DayScenery.FarCrowns);
        TreeRow(c, dice, 400, horizon + 16, 12, 18, DayScenery.FarCrowns);
        TreeRow(c, dice, 560, horizon + 30, 17, 22, DayScenery.MidCrowns);
        TreeRow(c, dice, 720, horizon + 50, 26, 28, DayScenery.NearCrowns);
        foreach (var (x, scale) in new[] { (590f, 0.3f), (700f, 0.36f), (790f, 0.4f), (1000f, 0.42f) })
        {
            // The tree is drawn at size 110 about its own origin and shrunk by the scale, so 0.3
            // gives 33 and 0.42 about 46, trunk included.
            Placed(c, x, 196, scale, k => DayScenery.RoundTree(k, 0, 0, 110, DayScenery.NearCrowns, trunk: true));
        }
        // Lone trees dot the meadow before the forest closes in.
        for (int i = 0; i < 9; i++)
        {
            // A slot every 70 units with up to 20 of jitter either way spreads the nine trees over
            // x 10 to 610 without bunching. The lower limit for y keeps them above the markers.
            float x = 30 + i * 70 + dice.Range(-20, 20), y = dice.Range(horizon + 12, MarkersTop - 4);
            DayScenery.RoundTree(c, x, y, 30 * Depth(y, horizon), i % 2 == 0 ? DayScenery.FarCrowns : DayScenery.MidCrowns, trunk: false);
        }
        // The treant comes after the tree rows so that it stands in front of them, and before the
        // light shafts so that the light falls across it too.
        Treant(c, 884, 200);
        LightShafts(c, dice);

        // Near by: a few trees and flowers on the open meadow, then crowds of canopy towards the right.
        for (int i = 0; i < 70; i++)
        {
            // Flowers stay left of 560, where the meadow is open, and start 18 below the markers'
            // band so they do not clutter it.
            float x = dice.Range(0, 560), y = dice.Range(MarkersBottom + 18, Height - 6);
            SKColor colour = i % 3 == 0 ? new SKColor(0xFF, 0xE8, 0x6A) : i % 3 == 1 ? new SKColor(0xFF, 0x9C, 0xC8) : SKColors.White;
            Brush.Circle(c, x, y, 2.2f * Depth(y, horizon), colour);
        }
        foreach (var (x, y) in new[] { (70f, 420f), (250f, 470f), (160f, 392f), (400f, 436f) })
        {
            Placed(c, x, y, 0.26f * Depth(y, horizon), k => DayScenery.RoundTree(k, 0, 0, 110, DayScenery.NearCrowns, trunk: true));
        }
        Mushroom(c, 330, 470, 14);
        Mushroom(c, 352, 478, 9);
        for (float x = 500; x < Width + 40;)
        {
            // t runs from 0 at x = 500 to 1 at the right edge and drives both height and size. At
            // 0 a tree stands 10 to 40 below the picture's bottom with size 30; at 1 it stands 10
            // to 40 above it with size 56, so the canopy climbs as it nears the edge.
            float t = (x - 500) / (Width - 500), y = Height - 50 * t - dice.Range(0, 30);
            DayScenery.RoundTree(c, x, y + 40, 30 + 26 * t, t < 0.5f ? DayScenery.MidCrowns : DayScenery.NearCrowns, trunk: false);
            // The step is drawn here rather than in the loop header: 26 to 44 units, never zero,
            // so the loop ends. It runs 40 past the right edge so the last crowns are cut by the
            // border instead of stopping short.
            x += 26 + dice.Range(0, 18);
        }
    }

    /// <summary>A row of round trees from <paramref name="left"/> to the right edge, its start ragged.</summary>
    private static void TreeRow(SKCanvas c, Dice dice, float left, float ground, float size, float spacing, (SKColor Light, SKColor Dark) crowns)
    {
        // The first tree stands up to one spacing in from the left, and the row runs one size
        // beyond the right edge so no gap shows there. Spacing must be above zero or x would never
        // advance.
        for (float x = left + dice.Range(0, spacing); x < Width + size;)
        {
            DayScenery.RoundTree(c, x, ground + dice.Range(-3, 3), size * dice.Range(0.85f, 1.15f), crowns, trunk: false);
            // A spacing of 16 gives steps of 11.2 to 19.2, uneven enough that the row does not
            // look like a fence.
            x += spacing * dice.Range(0.7f, 1.2f);
        }
    }

    /// <summary>The old tree the forest is named after: a giant crown over a rooted trunk with a sleepy, friendly face.</summary>
    private static void Treant(SKCanvas c, float x, float ground)
    {
        // x is the trunk's middle and ground the line its roots spread on. The trunk narrows from
        // 86 either side at the roots to 28 at a flat top 150 up; face and crown are placed by
        // fixed offsets from the same point, so a change of trunk height must be carried over to
        // them.
        using (var trunk = new SKPath())
        {
            trunk.MoveTo(x - 86, ground);
            trunk.QuadTo(x - 40, ground - 4, x - 36, ground - 40);
            trunk.LineTo(x - 28, ground - 150);
            trunk.LineTo(x + 28, ground - 150);
            trunk.LineTo(x + 36, ground - 40);
            trunk.QuadTo(x + 40, ground - 4, x + 86, ground);
            // The underside goes back in three dips with points 4 above the ground line between
            // them, which reads as separate roots rather than a flat cut.
            trunk.QuadTo(x + 40, ground + 6, x + 20, ground - 4);
            trunk.QuadTo(x, ground + 8, x - 20, ground - 4);
            trunk.QuadTo(x - 40, ground + 6, x - 86, ground);
            trunk.Close();
            using SKShader bark = Lighting.Horizontal(x - 40, x + 40, new SKColor(0x9A, 0x64, 0x3A), new SKColor(0x6A, 0x3E, 0x22));
            Brush.Fill(c, trunk, bark);
        }
        var faceColour = new SKColor(0x4A, 0x2A, 0x16);
        foreach (float dx in new[] { -36f, 30f })
        {
            // The bark lines lean in with the taper: one that starts 36 left of the middle ends
            // 28.8 left of it.
            Brush.Line(c, x + dx, ground - 60, x + dx * 0.8f, ground - 130, faceColour.WithAlpha(90), 3);
        }
        foreach (float dx in new[] { -14f, 14f })
        {
            using var eye = new SKPath();
            eye.MoveTo(x + dx - 8, ground - 112);
            // The control point is below both ends, so the eye is a closed lid bowed downwards.
            eye.QuadTo(x + dx, ground - 105, x + dx + 8, ground - 112);
            Brush.Outline(c, eye, faceColour, 3.5f);
        }
        using (var smile = new SKPath())
        {
            smile.MoveTo(x - 11, ground - 90);
            smile.QuadTo(x, ground - 81, x + 11, ground - 90);
            Brush.Outline(c, smile, faceColour, 3.5f);
        }
        Brush.Oval(c, Lighting.Around(x - 24, ground - 98, 12, 6), new SKColor(0xFF, 0x8A, 0x8A, 110));
        Brush.Oval(c, Lighting.Around(x + 24, ground - 98, 12, 6), new SKColor(0xFF, 0x8A, 0x8A, 110));
        foreach (var (dx, dy, s) in new[] { (-86f, -190f, 56f), (84f, -196f, 60f), (0f, -200f, 50f), (0f, -230f, 74f), (-50f, -266f, 50f), (56f, -270f, 52f) })
        {
            // The crown comes last to hide the trunk's flat top. The middle clump (0, -200, 50) is
            // anchored at -200 + 60, which is 140 above the ground and 10 below that top.
            DayScenery.RoundTree(c, x + dx, ground + dy + s * 1.2f, s, DayScenery.NearCrowns, trunk: false);
        }
    }

    /// <summary>Sunlight falling slantwise between the tall trees of the deep forest.</summary>
    private static void LightShafts(SKCanvas c, Dice dice)
    {
        for (int i = 0; i < 4; i++)
        {
            // Shafts start 90 apart with up to 20 of jitter, between x 600 and 910, which is over
            // the deep forest only.
            float x = 620 + i * 90 + dice.Range(-20, 20);
            using var shaft = new SKPath();
            shaft.MoveTo(x, 0);
            shaft.LineTo(x + 34, 0);
            // Each shaft leans left and widens from 34 at the top to 50 at the foot. Its white
            // fades to alpha 0 at the same depth of 300, so the cut end is not seen; the two
            // numbers go together.
            shaft.LineTo(x - 50, 300);
            shaft.LineTo(x - 100, 300);
            shaft.Close();
            using SKShader fade = Lighting.Vertical(0, 300, SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0));
            Brush.Fill(c, shaft, fade);
        }
    }

    private static void Mushroom(SKCanvas c, float x, float y, float s)
    {
        Brush.Rect(c, new SKRect(x - s * 0.25f, y - s * 0.6f, x + s * 0.25f, y), new SKColor(0xFF, 0xF4, 0xE0));
        using var cap = new SKPath();
        // Skia counts angles clockwise from the right, so 180 degrees swept from 180 is the upper
        // half of the oval, and Close adds the straight edge.
        cap.AddArc(new SKRect(x - s, y - s * 1.4f, x + s, y - s * 0.2f), 180, 180);
        cap.Close();
        Brush.Fill(c, cap, new SKColor(0xE8, 0x3A, 0x3A));
        Brush.Circle(c, x - s * 0.4f, y - s, s * 0.18f, SKColors.White);
        Brush.Circle(c, x + s * 0.3f, y - s * 1.1f, s * 0.14f, SKColors.White);
    }

    // ---- sea: from a sandy shore with its palm down into the open, deep sea ----

    public static void Sea(SKCanvas c)
    {
        const float surface = 96;
        var dice = new Dice(102);
        // Only the second and third forest sky colours are used, so that array needs at least
        // three entries. SeaColours is read up to index 3 further down and needs four.
        Band(c, new SKRect(0, 0, Width, surface), DayScenery.ForestSkyColours[1], DayScenery.ForestSkyColours[2]);
        Brush.Glow(c, 70, 34, 80, new SKColor(0xFF, 0xFC, 0xD8, 200));
        Brush.Circle(c, 70, 34, 17, new SKColor(0xFF, 0xFC, 0xE8));
        foreach (var (x, y, s) in new[] { (420f, 46f, 12f), (700f, 30f, 9f), (930f, 60f, 11f) })
        {
            DayScenery.Cloud(c, x, y, s, 220);
        }
        var water = new SKRect(0, surface, Width, Height);
        Band(c, water, DayScenery.SeaColours);
        // The open sea darkens away from the shore.
        Wash(c, water, SKColors.Transparent, SKColors.Transparent, DayScenery.SeaColours[3].WithAlpha(120), new SKColor(0x0C, 0x22, 0x5A, 190));
        Faded(c, water, 70, () =>
        {
            c.Save();
            // The beams are enlarged 1.6 times and would spill into the sky without this clip.
            // Saving and restoring inside the callback returns the canvas to Faded as it was
            // received.
            c.ClipRect(water);
            // The offset makes the drawing's own point (270, 270) land on (70, 34), the centre of
            // the sun: 270 x 1.6 is 432, so the origin goes to (-362, -398). If the sun moves,
            // these two numbers must follow.
            Placed(c, 70 - 270 * 1.6f, 34 - 270 * 1.6f, 1.6f, DayScenery.SeaBeams);
            c.Restore();
        });
        // A veil of softer blue over the markers' band keeps the bright water from glaring behind them.
        Band(c, new SKRect(0, MarkersTop - 50, Width, MarkersBottom + 50), SKColors.Transparent, new SKColor(0x2A, 0x5A, 0x8A, 90), new SKColor(0x2A, 0x5A, 0x8A, 90), SKColors.Transparent);
        // The shore: a beach above the water on a rock that falls away beneath it to the sandy shallows.
        using (var floor = new SKPath())
        {
            // The sand shelf sinks from y 380 at the left edge to the bottom of the picture at x
            // 670. The corals, starfish and short weed below are placed to suit this curve.
            floor.MoveTo(0, 380);
            floor.CubicTo(200, 390, 440, 410, 560, 440);
            floor.CubicTo(620, 456, 650, 490, 670, Height);
            floor.LineTo(0, Height);
            floor.Close();
            using SKShader sand = Lighting.Vertical(380, Height, Lighting.Mix(DayScenery.SandLight, DayScenery.SeaColours[0], 0.3f),
                Lighting.Mix(DayScenery.SandDark, DayScenery.SeaColours[1], 0.4f));
            Brush.Fill(c, floor, sand);
        }
        using (var rock = new SKPath())
        {
            // The rock rises above the water from x 0 to 150, and its foot at (240, 396) comes
            // down on the sand curve, which is at nearly that height there. It is drawn after the
            // sand so that it stands on it.
            rock.MoveTo(0, 72);
            rock.QuadTo(80, 66, 150, surface);
            rock.CubicTo(200, 170, 170, 300, 240, 396);
            rock.QuadTo(180, 420, 0, 410);
            rock.Close();
            using (SKShader stone = Lighting.Vertical(surface, 410, Lighting.Mix(DayScenery.SeaRock, DayScenery.SeaColours[1], 0.45f), DayScenery.SeaRock))
            {
                Brush.Fill(c, rock, stone);
            }
            // Boulders in the rock face, lit from above.
            c.Save();
            // The boulders are larger than the room they have, and this clip cuts them at the
            // rock's edge.
            c.ClipPath(rock, antialias: true);
            var boulder = Lighting.Mix(DayScenery.SeaRock, DayScenery.SeaColours[1], 0.25f);
            foreach (var (x, y, r) in new[] { (40f, 150f, 40f), (130f, 200f, 34f), (60f, 270f, 46f), (170f, 320f, 36f), (20f, 360f, 30f), (110f, 372f, 40f) })
            {
                Brush.Circle(c, x, y, r, boulder);
                Brush.Oval(c, Lighting.Around(x - r * 0.2f, y - r * 0.55f, r * 1.1f, r * 0.5f), SKColors.White.WithAlpha(28));
            }
            c.Restore();
            c.Save();
            // The same rock path is filled a second time with sand, clipped to what lies above the
            // surface. That gives beach and cliff one shared outline, so reshaping the rock
            // reshapes both.
            c.ClipRect(new SKRect(0, 0, Width, surface));
            using (SKShader beach = Lighting.Vertical(66, surface, DayScenery.SandLight, DayScenery.SandDark))
            {
                Brush.Fill(c, rock, beach);
            }
            c.Restore();
        }
        foreach (var (x, y) in new[] { (40f, 400f), (110f, 404f), (190f, 396f), (150f, 350f) })
        {
            using var weed = new SKPath();
            weed.MoveTo(x, y);
            weed.QuadTo(x + 10, y - 16, x - 2, y - 34);
            Brush.Outline(c, weed, DayScenery.SeaWeed, 5);
        }
        // Whale and wreck go in before the deep rocks, kelp, fish and bubbles, all of which may
        // then pass in front of them.
        Whale(c, 800, 396);
        Wreck(c, 900, 496);
        // The beach is at about y 74 under the palm, so a foot at 78 is sunk a little into the
        // sand.
        Palm(c, 70, 78);
        // This bar straddles the surface and hides the hard seam where the sky's colours stop and
        // the water's begin.
        Brush.Rect(c, new SKRect(0, surface - 2, Width, surface + 3), SKColors.White.WithAlpha(150));
        // Crests begin at 180, clear of the beach that ends at 150. They are 16 wide and 46 to 76
        // apart, so they never touch.
        for (float x = 180; x < Width; x += 46 + dice.Range(0, 30))
        {
            using var crest = new SKPath();
            crest.MoveTo(x, surface - 1);
            crest.QuadTo(x + 8, surface - 7, x + 16, surface - 1);
            Brush.Outline(c, crest, SKColors.White.WithAlpha(200), 2.5f);
        }

        // The shallows: corals, weed and starfish on the sand shelf; further out only deep rocks and tall kelp.
        foreach (var (x, y, s, colour) in new[]
                 {
                     (300f, 420f, 34f, new SKColor(0xFF, 0x8A, 0xB0)), (440f, 452f, 40f, new SKColor(0xFF, 0xA8, 0x6A)),
                     (540f, 470f, 30f, new SKColor(0xE8, 0x7A, 0xD0)), (380f, 476f, 26f, new SKColor(0xFF, 0x8A, 0xB0)),
                 })
        {
            Coral(c, x, y, s, colour);
        }
        foreach (var (x, y) in new[] { (350f, 446f), (500f, 490f), (250f, 480f) })
        {
            using SKPath star = Shapes.RoundStar(x, y, 9, 3);
            Brush.Fill(c, star, new SKColor(0xFF, 0x9A, 0x5A));
        }
        using (SKPath rocks = Brush.Ridge(Width, Height, Height - 10, (14, 9, 0.5f), (6, 23, 1)))
        {
            c.Save();
            // The ridge is made for the full width, and the clip keeps its rocks off the sandy
            // shelf by showing only what lies right of 600.
            c.ClipRect(new SKRect(600, 0, Width, Height));
            Brush.Fill(c, rocks, Lighting.Mix(DayScenery.SeaRock, DayScenery.SeaColours[3], 0.5f));
            c.Restore();
        }
        for (int i = 0; i < 16; i++)
        {
            // x chooses between two plants: left of 600 a short weed rooted on the shelf at 500,
            // otherwise kelp 80 to 150 high rooted just below the picture. The slot at 590 can
            // fall on either side, as jitter takes it from 578 to 602.
            float x = 240 + i * 50 + dice.Range(-12, 12), h = x < 600 ? dice.Range(30, 60) : dice.Range(80, 150), bottom = x < 600 ? 500 : Height + 4;
            // Position and height are drawn before this test, so skipping a plant uses up as many
            // draws as planting one and the bubbles after the loop stay the same.
            if (x > 820 && x < 990)
            {
                continue; // the wreck's place
            }
            using var weed = new SKPath();
            weed.MoveTo(x, bottom);
            weed.QuadTo(x + 14, bottom - h * 0.5f, x - 4, bottom - h);
            Brush.Outline(c, weed, x < 600 ? DayScenery.SeaWeed : Lighting.Mix(DayScenery.SeaWeed, DayScenery.SeaColours[3], 0.45f), x < 600 ? 5 : 7);
        }
        Placed(c, 430, 104, 0.42f, DayScenery.FishSchool);
        Placed(c, 780, 110, 0.32f, DayScenery.FishSchool);
        Placed(c, 560, 372, 0.4f, DayScenery.FishSchool);
        for (int i = 0; i < 26; i++)
        {
            // Bubbles start right of the beach and at least 10 below the surface. Those level with
            // the markers get less than half the alpha, 60 against 130, so they do not compete
            // with them.
            float x = dice.Range(160, Width), y = dice.Range(surface + 10, Height - 10);
            using SKPaint ring = Lighting.Stroke(SKColors.White.WithAlpha(AmongMarkers(y) ? (byte)60 : (byte)130), 1.3f);
            c.DrawCircle(x, y, dice.Range(2, 5), ring);
        }
    }

    private static void Palm(SKCanvas c, float x, float ground)
    {
        using (var trunk = new SKPath())
        {
            trunk.MoveTo(x, ground);
            // The trunk bends right as it rises, so the crown's centre is 18 right of the foot and
            // 50 above it; tx and ty repeat that end point and must change with it.
            trunk.QuadTo(x + 4, ground - 26, x + 18, ground - 50);
            Brush.Outline(c, trunk, new SKColor(0x9A, 0x64, 0x3A), 6);
        }
        float tx = x + 18, ty = ground - 50;
        foreach (var (dx, dy) in new[] { (-30f, 8f), (-18f, -14f), (10f, -18f), (30f, 2f), (22f, 18f), (-24f, 24f) })
        {
            using var frond = new SKPath();
            frond.MoveTo(tx, ty);
            // The control point is 10 above the middle of the straight line to the tip, which
            // makes each frond arch before it droops.
            frond.QuadTo(tx + dx * 0.5f, ty + dy * 0.5f - 10, tx + dx, ty + dy);
            // A wide dark stroke under a narrow light one gives a rim of 1.5 each side. Finishing
            // one frond before the next keeps those rims visible where fronds cross.
            Brush.Outline(c, frond, DayScenery.MidCrowns.Dark, 6);
            Brush.Outline(c, frond, DayScenery.MidCrowns.Light, 3);
        }
        Brush.Circle(c, tx - 3, ty + 4, 3.5f, new SKColor(0x7A, 0x4A, 0x2A));
        Brush.Circle(c, tx + 3, ty + 5, 3.5f, new SKColor(0x7A, 0x4A, 0x2A));
    }

    /// <summary>A branching coral of height <paramref name="s"/> growing up from (x, y).</summary>
    private static void Coral(SKCanvas c, float x, float y, float s, SKColor colour)
    {
        using var coral = new SKPath();
        coral.MoveTo(x, y);
        coral.LineTo(x, y - s * 0.5f);
        coral.QuadTo(x - s * 0.4f, y - s * 0.6f, x - s * 0.45f, y - s);
        coral.MoveTo(x, y - s * 0.5f);
        coral.QuadTo(x + s * 0.3f, y - s * 0.7f, x + s * 0.35f, y - s * 0.95f);
        // This branch begins on the curve of the left one rather than at the stem, so changing
        // that curve would leave it floating.
        coral.MoveTo(x - s * 0.2f, y - s * 0.56f);
        coral.LineTo(x - s * 0.05f, y - s * 0.9f);
        Brush.Outline(c, coral, colour, s * 0.14f);
    }

    private static void Whale(SKCanvas c, float x, float y)
    {
        // At alpha 170 about two thirds of the colour covers the water behind. The fin, laid over
        // the body in the same colour, brings that to about eight ninths and so shows up as a
        // darker shape.
        var back = new SKColor(0x2A, 0x6A, 0xB8, 170);
        using (var body = new SKPath())
        {
            body.MoveTo(x - 100, y);
            body.CubicTo(x - 100, y - 46, x + 10, y - 44, x + 70, y - 10);
            body.QuadTo(x + 90, y - 2, x + 104, y - 4);
            body.QuadTo(x + 90, y + 6, x + 70, y + 8);
            body.CubicTo(x + 20, y + 34, x - 100, y + 40, x - 100, y);
            body.Close();
            Brush.Fill(c, body, back);
        }
        foreach (float dy in new[] { -1f, 1f })
        {
            using var fluke = new SKPath();
            fluke.MoveTo(x + 100, y - 4);
            fluke.QuadTo(x + 112, y - 4 + dy * 8, x + 128, y - 4 + dy * 20);
            fluke.QuadTo(x + 118, y - 4 + dy * 6, x + 100, y - 4);
            Brush.Fill(c, fluke, back);
        }
        Brush.Oval(c, Lighting.Around(x - 40, y + 18, 110, 18), new SKColor(0x8C, 0xD8, 0xFF, 70));
        using (var fin = new SKPath())
        {
            fin.MoveTo(x - 30, y + 16);
            fin.QuadTo(x - 20, y + 36, x - 4, y + 40);
            fin.QuadTo(x - 10, y + 24, x - 14, y + 14);
            Brush.Fill(c, fin, back);
        }
        Brush.Circle(c, x - 74, y + 2, 3.5f, new SKColor(0xC8, 0xF4, 0xFF, 200));
    }

    /// <summary>A sunken ship on the deep floor, listing, its mast broken, a chest of treasure spilling beside it.</summary>
    private static void Wreck(SKCanvas c, float x, float bottom)
    {
        // Mixing the wood with the deepest sea colour makes the ship look far down. The chest
        // further on keeps its plain colours, so it stands out against it.
        var wood = Lighting.Mix(new SKColor(0x8A, 0x5A, 0x3A), DayScenery.SeaColours[3], 0.55f);
        var dark = Lighting.Mix(wood, DayScenery.SeaColours[3], 0.5f);
        c.Save();
        // A negative angle turns anticlockwise on screen, so the pointed right end lifts and the
        // left end sinks, by about 16 units at 90 from the pivot. Hull, mast and sail share this
        // turn.
        c.RotateDegrees(-10, x, bottom);
        using (var hull = new SKPath())
        {
            hull.MoveTo(x - 90, bottom - 46);
            hull.LineTo(x + 60, bottom - 46);
            hull.QuadTo(x + 84, bottom - 52, x + 96, bottom - 66);
            hull.QuadTo(x + 80, bottom - 10, x + 40, bottom);
            hull.LineTo(x - 70, bottom);
            hull.QuadTo(x - 86, bottom - 16, x - 90, bottom - 46);
            hull.Close();
            Brush.Fill(c, hull, wood);
        }
        Brush.Rect(c, new SKRect(x - 90, bottom - 50, x + 64, bottom - 44), dark);
        Brush.Rect(c, new SKRect(x - 86, bottom - 74, x - 44, bottom - 46), wood);
        foreach (float dx in new[] { -40f, -14f, 12f, 38f })
        {
            Brush.Circle(c, x + dx, bottom - 28, 5, dark);
        }
        Brush.Line(c, x - 4, bottom - 46, x, bottom - 118, wood, 6);
        using (var sail = new SKPath())
        {
            sail.MoveTo(x + 2, bottom - 112);
            sail.LineTo(x + 40, bottom - 100);
            // The sail's free edge steps in to 30 and out to 40 again, which leaves a torn notch.
            sail.LineTo(x + 30, bottom - 86);
            sail.LineTo(x + 40, bottom - 70);
            sail.LineTo(x + 2, bottom - 62);
            sail.Close();
            Brush.Fill(c, sail, Lighting.Mix(SKColors.White, DayScenery.SeaColours[2], 0.6f).WithAlpha(200));
        }
        // The tilt ends here, so the chest lies level on the floor beside the leaning ship.
        c.Restore();
        var chest = new SKRect(x - 150, bottom - 26, x - 118, bottom - 6);
        Brush.Glow(c, chest.MidX, chest.Top, 34, new SKColor(0xFF, 0xE0, 0x6A, 120));
        using SKPath box = Lighting.RoundRect(chest, 4);
        Brush.Fill(c, box, new SKColor(0x8A, 0x5A, 0x3A));
        Brush.Rect(c, new SKRect(chest.Left, chest.Top + 6, chest.Right, chest.Top + 9), new SKColor(0xFF, 0xD0, 0x5A));
        Brush.Circle(c, chest.MidX, chest.Top + 2, 4, new SKColor(0xFF, 0xE8, 0x8A));
    }

    /// <summary>A low round hill of dark rock centred on x with its foot on y, lit along its top.</summary>
    private static void Mound(SKCanvas c, float x, float y, float w, float h)
    {
        // The curve rises to three quarters of h, so a mound of height 44 stands 33 high. Its fill
        // fades to alpha 0 at the foot and melts into the ground with no lower edge.
        using var hill = new SKPath();
        hill.MoveTo(x - w / 2, y);
        hill.CubicTo(x - w * 0.3f, y - h, x + w * 0.3f, y - h, x + w / 2, y);
        hill.Close();
        using (SKShader shade = Lighting.Vertical(y - h, y, new SKColor(0x6A, 0x24, 0x38), new SKColor(0x5A, 0x1E, 0x32, 0)))
        {
            Brush.Fill(c, hill, shade);
        }
        using var rim = new SKPath();
        rim.MoveTo(x - w * 0.42f, y - h * 0.4f);
        // The lit line begins low on the left and stops a fifth of the width past the middle, so
        // the right flank stays dark.
        rim.CubicTo(x - w * 0.28f, y - h * 0.8f, x + w * 0.1f, y - h * 0.8f, x + w * 0.2f, y - h * 0.7f);
        Brush.Outline(c, rim, new SKColor(0xFF, 0x8A, 0x4A, 70), 2.5f);
    }

    // ---- volcano: from the smoking foothills up to the great crater ----

    public static void Volcano(SKCanvas c)
    {
        const float horizon = 150;
        var dice = new Dice(103);
        Band(c, new SKRect(0, 0, Width, horizon + 4), DayScenery.VolcanoSkyColours);
        for (int i = 0; i < 5; i++)
        {
            // x and y are drawn before Placed is called, the cloud's size only when the callback
            // runs. Reordering them would change which number goes where.
            Placed(c, i * 200 + dice.Range(20, 120), dice.Range(30, 90), 0.35f, k => DayScenery.AshCloud(k, 0, 0, dice.Range(50, 80)));
        }
        // Little volcanoes on the far horizon, then the great one filling the end of the area.
        foreach (var (x, scale) in new[] { (110f, 0.12f), (290f, 0.16f), (470f, 0.13f) })
        {
            // The top is set 300 x scale above the horizon, so the foot rests on it: at 0.16 that
            // is 48 up, at y 102. The 300 is the same height handed to Volcano, and the two must
            // agree.
            Placed(c, x, horizon - 300 * scale, scale, k => DayScenery.Volcano(k, 0, 0, 360, 300, DayScenery.VolcanoSkyColours[0]));
        }
        using (SKPath far = Brush.Ridge(Width, Height, horizon - 4, (5, 3, 0.2f), (3, 8, 1.7f)))
        {
            // The ridge is drawn after the little volcanoes so that it overlaps their feet and
            // seats them behind the skyline.
            Brush.Fill(c, far, new SKColor(0x5A, 0x1A, 0x2E));
        }
        var ground = new SKRect(0, horizon, Width, Height);
        Band(c, ground, new SKColor(0x7A, 0x2A, 0x3A), new SKColor(0x52, 0x1C, 0x30), DayScenery.RockLight, DayScenery.RockDark);
        Patches(c, dice, 30, ground, 28, new SKColor(0x8A, 0x34, 0x40, 50), new SKColor(0x1E, 0x08, 0x14, 50));
        // Rolling foothills, their tops warmed by the glow behind them, and the great volcano filling the area's end.
        foreach (var (x, y, w, h) in new[]
                 {
                     (60f, 204f, 170f, 44f), (250f, 200f, 210f, 56f), (470f, 208f, 190f, 40f), (630f, 214f, 150f, 30f),
                     (150f, 276f, 240f, 64f), (420f, 284f, 220f, 50f),
                 })
        {
            Mound(c, x, y, w, h);
        }
        // Half size puts the great volcano's foot at 34 + 280 = 314, below all the mounds, and
        // drawing it after them sets it in front.
        Placed(c, 850, 34, 0.5f, k => DayScenery.Volcano(k, 0, 0, 620, 560, new SKColor(0x4A, 0x16, 0x2A)));
        // Ash billowing from the crater and drifting off to the left.
        for (int i = 0; i < 5; i++)
        {
            // Each cloud is 44 further left, 6 higher and larger than the last, from 15.4 at the
            // crater to 29.4 at the far end, as smoke spreads while it drifts.
            Placed(c, 830 - i * 44, 14 - i * 6, 0.22f + i * 0.05f, k => DayScenery.AshCloud(k, 0, 0, 70));
        }
        for (int i = 0; i < 40; i++)
        {
            float x = dice.Range(560, Width), y = dice.Range(0, 150);
            // The alpha is drawn between 120 and 230, which fits the byte it is cast to.
            Brush.Circle(c, x, y, dice.Range(1, 2.4f), new SKColor(0xFF, 0xC0, 0x4A, (byte)dice.Range(120, 230)));
        }

        // Near by: a river of lava winding through, pools, charred trees and boulders.
        using (var river = new SKPath())
        {
            river.MoveTo(-20, 430);
            river.CubicTo(160, 400, 260, 500, 440, 470);
            river.CubicTo(600, 444, 700, 500, 860, 478);
            river.QuadTo(960, 464, Width + 20, 490);
            // One path is stroked three times from wide to narrow, 34, 18 and 7, giving glow, edge
            // and core; any other order would bury the thin strokes. The river starts and ends 20
            // units outside the picture, more than half the widest stroke, so its ends stay out of
            // sight.
            Brush.Outline(c, river, new SKColor(0xFF, 0x4A, 0x1E, 90), 34);
            Brush.Outline(c, river, DayScenery.LavaEdge, 18);
            Brush.Outline(c, river, DayScenery.LavaCore, 7);
        }
        foreach (var (x, y, w) in new[] { (120f, 370f, 60f), (620f, 390f, 70f), (350f, 400f, 40f) })
        {
            Brush.Glow(c, x, y, w * 0.9f, new SKColor(0xFF, 0x6A, 0x1E, 120));
            Brush.Oval(c, Lighting.Around(x, y, w, w * 0.28f), DayScenery.LavaCore);
        }
        foreach (var (x, y) in new[] { (210f, 380f), (740f, 392f), (980f, 400f) })
        {
            Placed(c, x, y, 0.3f, k => NightScenery.BareTree(k, 0, 0, DayScenery.RockDark));
        }
        for (int i = 0; i < 12; i++)
        {
            // Boulders keep 30 below the markers' band. The size is 9 times the depth factor,
            // varied by 0.7 to 1.3, and every part of the boulder is a multiple of s, so the lit
            // streak stays on its upper side at any size.
            float x = dice.Range(0, Width), y = dice.Range(MarkersBottom + 30, Height - 8), s = 9 * Depth(y, horizon) * dice.Range(0.7f, 1.3f);
            Brush.Oval(c, Lighting.Around(x, y, s * 2.4f, s * 1.4f), DayScenery.RockDark);
            Brush.Oval(c, Lighting.Around(x - s * 0.2f, y - s * 0.45f, s * 1.4f, s * 0.4f), new SKColor(0xFF, 0x8A, 0x4A, 90));
        }
    }
}

/*
 * Paints the story scenes onto a SkiaSharp canvas and enters them in the content catalog. Register
 * walks the Scenes table and hands over each painter as a delegate together with its path and the
 * size taken from StoryBrush. A painter works from back to front, sky first and figures or
 * overlays later, so the order of its calls decides what covers what. Painters share no changing
 * state: each builds its own Dice from a fixed seed, 1200 plus the picture number, and draws from
 * it in sequence, so adding or moving a draw shifts the placements after it in that picture only.
 */
using System.Numerics;
using SkiaSharp;
using StarHop.Content.Painting;
using StarHop.Content.Pictures.World;
using static StarHop.Content.Pictures.Story.StoryBrush;

namespace StarHop.Content.Pictures.Story;

/// <summary>
/// The story's thirteen pictures, 1024 x 512, shown 1080 x 540 between two black bars. The opening shows 01 to 09 in
/// the order island, evening, sleep, a happy dream, the shadow, the theft, the dark runner, the team's resolve and
/// the setting out; the ending reuses the island (01), sleep (03) and the happy dream (04) around its own four:
/// the final battle (10), the dreams flying home (11), the dawn (12) and everyone together (13). So the pictures the
/// ending borrows never show the theft: they read as "peaceful again" there.
/// </summary>
internal static class StoryPictures
{
    /// <summary>
    /// D2 pads to two digits, so 1 gives "Sprite/story/story01" and 13 gives
    /// "Sprite/story/story13". The number counts from 1, unlike the index into Scenes.
    /// </summary>
    public static string PathOf(int number) => $"Sprite/story/story{number:D2}";

    /// <summary>Painters by picture number 1 to 13.</summary>
    public static readonly Action<SKCanvas>[] Scenes =
    {
        IslandAtNight, Evening, Asleep, HappyDream, DreamThief, Shadow, DarkRunner, Resolve, SettingOut,
        FinalBattle, DreamsReturn, Dawn, Together,
    };

    /// <summary>
    /// Position in Scenes alone decides the number a painter is filed under: DreamThief stands
    /// fifth and becomes 05, Shadow sixth and becomes 06. Inserting or swapping entries therefore
    /// renumbers pictures without any painter changing.
    /// </summary>
    public static void Register(ContentCatalog catalog)
    {
        for (int i = 0; i < Scenes.Length; i++)
        {
            // The array counts from 0 and the paths from 1, hence i + 1: Scenes[0] goes in as
            // story01. Only the delegate is passed here; nothing is painted by this loop itself.
            catalog.AddPicture(PathOf(i + 1), Width, Height, Scenes[i]);
        }
    }

    /// <summary>
    /// The match is exact and case-sensitive, and First throws InvalidOperationException when no
    /// look has the name. A look renamed in MoppiFamily thus still compiles here and fails only
    /// when a scene asking for it is painted.
    /// </summary>
    private static MoppiLook Look(string name) => MoppiFamily.All.First(l => l.Name == name);

    private static readonly SKColor WarmWindow = new(0xFF, 0xD8, 0x7A);

    // 01: Techno Island under the moon, as the opening's first line names it.
    private static void IslandAtNight(SKCanvas c)
    {
        var dice = new Dice(1201);
        // The horizon height 330 is given to both Sky and Sea; change them together or the two no
        // longer meet.
        Sky(c, 330, NightSky);
        Stars(c, dice, 120, 300);
        Moon(c, 800, 110, 48, new SKColor(0xFF, 0xF0, 0xC0, 110));
        // The 800 repeats the Moon's x, tying the light on the water to the moon above it.
        Sea(c, dice, 330, new SKColor(0x24, 0x2E, 0x7A), new SKColor(0x0C, 0x12, 0x3A), 800, new SKColor(0xFF, 0xF0, 0xC0, 200));
        // Both islands are drawn inside one callback so that Reflected handles them alike; an
        // island drawn outside it would get no reflection.
        Reflected(c, 334, 70, () =>
        {
            Island(c, 470, 340, 620, 130, new SKColor(0x4A, 0xB0, 0x8A), new SKColor(0x1E, 0x4A, 0x5A), WarmWindow, 9, 3);
            Island(c, 900, 350, 160, 40, new SKColor(0x3A, 0x8A, 0x7A), new SKColor(0x1A, 0x3A, 0x4A), WarmWindow, 1, 5);
        });
        Vignette(c, 90);
    }

    // 02: night comes to the village; the last runners wave good night at their doors.
    private static void Evening(SKCanvas c)
    {
        var dice = new Dice(1202);
        Sky(c, Height, new SKColor(0x1E, 0x20, 0x66), new SKColor(0x6A, 0x4A, 0xA8), new SKColor(0xF0, 0x9A, 0xA8));
        Stars(c, dice, 60, 220, 200);
        Moon(c, 170, 90, 34, new SKColor(0xFF, 0xF0, 0xC0, 90));
        // The far ridge is filled before the nearer, lower ground, which then covers its foot.
        // Paths and shaders hold native memory, so each is disposed as soon as its fill is done.
        using (SKPath far = Brush.Ridge(Width, Height, 330, (18, 2, 0.3f), (8, 5, 1.2f)))
        {
            Brush.Fill(c, far, new SKColor(0x4A, 0x5A, 0x9A));
        }
        using (SKPath ground = Brush.Ridge(Width, Height, 400, (14, 2, 1.7f), (6, 6, 0.4f)))
        using (SKShader grass = Lighting.Vertical(380, Height, new SKColor(0x4A, 0x9A, 0x7A), new SKColor(0x1E, 0x4A, 0x4A)))
        {
            // The gradient starts at 380, above the ridge's base height of 400, so that crests
            // rising over the base still get shading of their own.
            Brush.Fill(c, ground, grass);
        }
        SKColor wall = new(0xE8, 0xD8, 0xF4);
        Dome(c, 140, 404, 70, wall, WarmWindow, true);
        Dome(c, 520, 396, 96, wall, WarmWindow, true);
        Dome(c, 880, 404, 76, wall, WarmWindow, false);
        DayScenery.RoundTree(c, 330, 396, 40, (new(0x5A, 0xA8, 0x8A), new(0x2A, 0x5A, 0x5A)), trunk: true);
        DayScenery.RoundTree(c, 720, 400, 34, (new(0x5A, 0xA8, 0x8A), new(0x2A, 0x5A, 0x5A)), trunk: true);
        // Lamp posts along the path.
        foreach (float x in new[] { 260f, 640f, 980f })
        {
            // The order builds the lamp: post first, then the glow over its top, then the bright
            // bulb at the glow's centre, so that the glow doesn't tint the bulb.
            Brush.Line(c, x, 420, x, 330, new SKColor(0x2A, 0x24, 0x4A), 6);
            Brush.Glow(c, x, 326, 40, WarmWindow.WithAlpha(200));
            Brush.Circle(c, x, 326, 9, new SKColor(0xFF, 0xF4, 0xD0));
        }
        // The with expression makes a changed copy and leaves the shared Standing pose as it was.
        // The hand is set relative to the body, 90 to the right and 40 up, as y grows downwards.
        MoppiPose wave = MoppiRig.Standing with { NearHand = MoppiRig.Standing.Body + new Vector2(90, -40) };
        Runner(c, Look("moppi"), wave, 420, 470, 0.55f);
        Runner(c, Look("cherry"), Mood(MoppiRig.Standing, MoppiMood.Sleep), 620, 478, 0.5f, faceLeft: true);
        Runner(c, Look("navy"), MoppiRig.Standing, 790, 470, 0.5f, faceLeft: true);
        // This belongs to cherry, the one runner here in the Sleep mood: it floats 40 to the right
        // of her x of 620 and well above her.
        Zee(c, 660, 370, 18, SKColors.White.WithAlpha(220));
        Vignette(c, 70);
    }

    // 03: the runners asleep in a row under the night sky.
    private static void Asleep(SKCanvas c)
    {
        var dice = new Dice(1203);
        Sky(c, Height, new SKColor(0x10, 0x14, 0x46), new SKColor(0x2E, 0x2E, 0x7A), new SKColor(0x5A, 0x4A, 0x9A));
        Stars(c, dice, 110, 300);
        Moon(c, 880, 86, 40, new SKColor(0xFF, 0xF0, 0xC0, 100));
        using (SKPath hill = Brush.Ridge(Width, Height, 360, (20, 1, 2.4f), (8, 4, 0.3f)))
        using (SKShader grass = Lighting.Vertical(330, Height, new SKColor(0x3A, 0x7A, 0x8A), new SKColor(0x16, 0x2E, 0x4A)))
        {
            Brush.Fill(c, hill, grass);
        }
        (string Name, SKColor Blanket)[] sleepers =
        {
            ("grape", new(0xF0, 0x8A, 0xB0)), ("moppi", new(0x8A, 0xC8, 0xF0)), ("pika", new(0xB8, 0x9A, 0xF0)),
            ("brosso", new(0xF0, 0xC8, 0x6A)), ("smoke", new(0x9A, 0xE0, 0xB0)),
        };
        for (int i = 0; i < sleepers.Length; i++)
        {
            // Sleepers lie 180 apart, from x = 150 to 870, and every second one is 36 lower, which
            // staggers the row. A sixth entry would land at x = 1050, past the right edge.
            float x = 150 + i * 180, y = 360 + (i % 2) * 36;
            Sleeper(c, Look(sleepers[i].Name), x, y, 0.62f, sleepers[i].Blanket, i % 2 == 0 ? -8 : 6);
            // The two letters climb to the right, the upper one smaller and fainter. For i = 1 the
            // sleeper is at (330, 396) and the letters at (370, 296) and (392, 264).
            Zee(c, x + 40, y - 90 - (i % 2) * 10, 16, SKColors.White.WithAlpha(210));
            Zee(c, x + 62, y - 122 - (i % 2) * 10, 11, SKColors.White.WithAlpha(160));
        }
        Vignette(c, 80);
    }

    // 04: one sleeper and the happy dream above it: running over clouds after apples and stars.
    private static void HappyDream(SKCanvas c)
    {
        var dice = new Dice(1204);
        Sky(c, Height, new SKColor(0x1A, 0x1E, 0x5A), new SKColor(0x3A, 0x2E, 0x7A));
        Stars(c, dice, 70, Height, 180);
        Sleeper(c, Look("moppi"), 170, 410, 0.9f, new SKColor(0x8A, 0xC8, 0xF0));
        foreach (var (x, y, r) in new[] { (260f, 300f, 10f), (300f, 262f, 15f), (350f, 222f, 21f) })
        {
            // The circles grow from radius 10 near the sleeper to 21 beside the bubble's left edge
            // at x = 380, leading the eye from one to the other.
            Brush.Circle(c, x, y, r, SKColors.White.WithAlpha(210));
        }
        // The dream itself: a bright bubble with its own sky.
        var bubble = new SKRect(380, 30, 990, 470);
        using SKPath shape = new();
        shape.AddOval(bubble);
        // The glow is painted before the clip is set, so it can spread outside the oval.
        Brush.Glow(c, bubble.MidX, bubble.MidY, 360, new SKColor(0xFF, 0xE0, 0xF0, 90));
        c.Save();
        // From here to Restore, drawing is confined to the oval; the sky can be a plain rectangle,
        // and clouds or runners that reach past the rim are cut off there.
        c.ClipPath(shape, antialias: true);
        using (SKShader sky = Lighting.Vertical(bubble.Top, bubble.Bottom, new SKColor(0x8A, 0xD4, 0xFF), new SKColor(0xFF, 0xD8, 0xEC), new SKColor(0xFF, 0xF4, 0xC8)))
        {
            Brush.Rect(c, bubble, sky);
        }
        Rays(c, 860, 110, 12, 400, SKColors.White.WithAlpha(70), 0.2f);
        DayScenery.Cloud(c, 560, 400, 60, 255);
        DayScenery.Cloud(c, 820, 420, 70, 255);
        DayScenery.Cloud(c, 700, 150, 30, 220);
        FoodPainter.RedApple(c, 600, 210, 26);
        FoodPainter.CrystalApple(c, 880, 250, 24);
        for (int i = 0; i < 7; i++)
        {
            using SKPath star = Shapes.RoundStar(dice.Range(440, 940), dice.Range(70, 330), dice.Range(8, 16), 2);
            Brush.Inked(c, star, MoppiPalette.StarGold, MoppiPalette.StarRim, 2.5f);
        }
        Runner(c, Look("moppi"), MoppiRig.Frames[5], 700, 350, 0.7f);
        Runner(c, Look("cheek"), MoppiRig.Frames[2], 520, 392, 0.55f);
        Runner(c, Look("papa"), MoppiRig.Frames[0], 860, 400, 0.55f);
        // The clip has to end before the rim is drawn, or the part of the 8 wide outline lying
        // outside the oval would be lost. The path itself lives until the method returns, so it
        // serves both purposes.
        c.Restore();
        Brush.Outline(c, shape, SKColors.White.WithAlpha(230), 8);
        Brush.Oval(c, Lighting.Around(500, 110, 120, 40), SKColors.White.WithAlpha(70));
    }

    // 05: the dreams rise out of the sleeping village into the dark swirl.
    private static void DreamThief(SKCanvas c)
    {
        var dice = new Dice(1205);
        Sky(c, Height, DreadSky);
        Stars(c, dice, 50, 300, 150);
        Vortex(c, 620, 110, 230, eyes: false);
        using (SKPath ground = Brush.Ridge(Width, Height, 420, (12, 2, 0.6f), (6, 6, 2)))
        {
            Brush.Fill(c, ground, new SKColor(0x1A, 0x10, 0x2E));
        }
        SKColor wall = new(0x6A, 0x5A, 0x8A);
        foreach (var (x, s) in new[] { (120f, 60f), (330f, 80f), (880f, 70f) })
        {
            Dome(c, x, 426, s, wall, WarmWindow, false);
        }
        // Each dream leaves its house on a thread of light and spirals up into the dark.
        for (int i = 0; i < 16; i++)
        {
            // Dividing by 16 keeps t below 1 (the last is 0.9375), so no dream shrinks right into
            // the centre. The angle a runs from 0.6 to about 5.5 radians, not quite one turn.
            float t = i / 16f, a = t * 5.2f + 0.6f;
            // The sideways reach falls from 390 to about 81 as t grows, and the drop below the
            // swirl shrinks with it. The first dream sits near (942, 434), low by the houses, and
            // the last near (676, 144), close to the vortex.
            float x = 620 + MathF.Cos(a) * (60 + 330 * (1 - t)) , y = 110 + 300 * (1 - t) * (0.5f + 0.5f * MathF.Sin(a * 0.5f + 1)) + 30;
            // Size and opacity fade along the way: 21 and 250 for the first dream, 9.75 and 156
            // for the last. The modulo lets the colours repeat however many the palette has.
            Dream(c, x, y, 9 + 12 * (1 - t), DreamColours[i % DreamColours.Length], (byte)(150 + 100 * (1 - t)));
        }
        Sleeper(c, Look("cheek"), 590, 460, 0.5f, new SKColor(0x7A, 0x6A, 0xA8));
        Dream(c, 600, 380, 14, DreamColours[0]);
        Vignette(c, 120);
    }

    // 06: over the island a shadow with burning eyes blots out the moon.
    private static void Shadow(SKCanvas c)
    {
        var dice = new Dice(1206);
        Sky(c, 340, DreadSky);
        Stars(c, dice, 40, 300, 120);
        Moon(c, 512, 150, 80, new SKColor(0xC0, 0x5A, 0xC0, 90));
        // The vortex shares the moon's centre and is painted after it, which is what hides the
        // moon. This is the only scene that asks for the eyes.
        Vortex(c, 512, 150, 300, eyes: true);
        Sea(c, dice, 340, new SKColor(0x2A, 0x10, 0x3A), new SKColor(0x0A, 0x04, 0x12), 512, new SKColor(0xC0, 0x6A, 0xE0, 140));
        // Off the middle, so no tower cuts across the eyes above.
        Reflected(c, 344, 60, () => Island(c, 470, 350, 560, 110, new SKColor(0x3A, 0x4A, 0x6A), new SKColor(0x14, 0x14, 0x2A), WarmWindow, 0, 3));
        Vignette(c, 140);
    }

    // 07: the dark runner, the dreams it took circling it.
    private static void DarkRunner(SKCanvas c)
    {
        var dice = new Dice(1207);
        Sky(c, Height, new SKColor(0x06, 0x02, 0x10), new SKColor(0x2A, 0x08, 0x38), new SKColor(0x4A, 0x0E, 0x3A));
        Rays(c, 512, 300, 16, 700, new SKColor(0xC0, 0x3A, 0xC0, 60), 0.1f);
        Stars(c, dice, 40, Height, 110);
        using (var crag = new SKPath())
        {
            // The outline begins and ends on the bottom edge, so Close runs along that edge and
            // the crag has no visible underside.
            crag.MoveTo(260, Height);
            crag.LineTo(330, 430);
            crag.LineTo(400, 410);
            crag.LineTo(470, 440);
            crag.LineTo(560, 404);
            crag.LineTo(660, 426);
            crag.LineTo(770, Height);
            crag.Close();
            Brush.Fill(c, crag, new SKColor(0x12, 0x06, 0x1E));
        }
        Brush.Glow(c, 512, 280, 230, new SKColor(0x8A, 0x1A, 0xC0, 170));
        // Eight round it, none hidden behind its antenna or feet.
        for (int i = 0; i < 8; i++)
        {
            // Steps of 45 degrees are shifted by half a step, which keeps the places straight
            // above, below and beside the runner empty. For i = 0 the angle is 22.5 degrees,
            // giving about (789, 327) on an ellipse 300 by 150.
            float a = i * MathF.Tau / 8 + MathF.PI / 8;
            Dream(c, 512 + MathF.Cos(a) * 300, 270 + MathF.Sin(a) * 150, 18 + (i % 3) * 4, DreamColours[i % DreamColours.Length], 200);
        }
        // Here the hands are given as plain coordinates of the pose, not as offsets from the body
        // as in the evening scene.
        MoppiPose stance = MoppiRig.Standing with { Mood = MoppiMood.Menace, NearHand = new Vector2(90, -20), FarHand = new Vector2(-88, -16) };
        Runner(c, DarkMoppi, stance, 512, 424, 1.55f);
        Vignette(c, 130);
    }

    // 08: awake and without their dreams, the runners make up their minds to win them back.
    private static void Resolve(SKCanvas c)
    {
        var dice = new Dice(1208);
        Sky(c, Height, new SKColor(0x14, 0x1A, 0x5A), new SKColor(0x4A, 0x4A, 0xA8), new SKColor(0xC8, 0x8A, 0xC8));
        Stars(c, dice, 60, 260, 200);
        Vortex(c, 860, 90, 110, eyes: false);
        using (SKPath hill = Brush.Ridge(Width, Height, 400, (22, 1, 0.3f), (6, 5, 1.4f)))
        using (SKShader grass = Lighting.Vertical(370, Height, new SKColor(0x5A, 0xB0, 0x7A), new SKColor(0x22, 0x5A, 0x4A)))
        {
            Brush.Fill(c, hill, grass);
        }
        string[] team = { "navy", "rowne", "cherry", "brosso", "pika", "tora" };
        for (int i = 0; i < team.Length; i++)
        {
            // The extra 250 from the fourth runner on opens a gap in the row: x is 90, 172, 254,
            // then 586, 668, 750. Moppi and the glow fill it at about 440, so changing the team's
            // size or the spacing means checking the gap again.
            float x = 90 + i * 82 + (i > 2 ? 250 : 0);
            Runner(c, Look(team[i]), MoppiRig.Standing, x, 470 - (i % 2) * 12, 0.52f);
        }
        Brush.Glow(c, 440, 300, 170, new SKColor(0xFF, 0xE8, 0xA0, 120));
        Runner(c, Look("moppi"), MoppiRig.Cheer, 445, 440, 0.95f);
        Vignette(c, 70);
    }

    // 09: off they run, along the road that leads past the forest, the sea, the volcano, the tower and into space.
    private static void SettingOut(SKCanvas c)
    {
        var dice = new Dice(1209);
        Sky(c, 360, MorningSky);
        // Space and the night road wait beyond the far sky.
        using (SKShader beyond = Lighting.Horizontal(700, Width, new SKColor(0x3A, 0x2E, 0x8A, 0), new SKColor(0x1A, 0x14, 0x5A, 230)))
        {
            // The gradient starts fully transparent at x = 700, so the night blends into the
            // morning sky without a visible edge.
            Brush.Rect(c, new SKRect(700, 0, Width, 360), beyond);
        }
        for (int i = 0; i < 30; i++)
        {
            float x = dice.Range(860, Width), y = dice.Range(0, 220);
            Brush.Circle(c, x, y, dice.Range(0.8f, 2), SKColors.White.WithAlpha(200));
        }
        Brush.Circle(c, 960, 70, 26, new SKColor(0xF0, 0x8A, 0xC0));
        Brush.Oval(c, Lighting.Around(960, 70, 80, 14), new SKColor(0xFF, 0xD0, 0xF0, 160));
        DayScenery.Cloud(c, 140, 70, 26, 240);
        DayScenery.Cloud(c, 420, 50, 18, 220);
        // The volcano and the tower on the horizon.
        c.Save();
        // Moving first and scaling second lets the volcano be drawn at the origin in its own large
        // units: 460 and 560 shrink to about 101 and 123 pixels. Without the Restore below, the
        // rest of the scene would be moved and shrunk too.
        c.Translate(560, 176);
        c.Scale(0.22f);
        DayScenery.Volcano(c, 0, 0, 460, 560, new SKColor(0x8A, 0x4A, 0x5A));
        c.Restore();
        using (SKPath tower = Lighting.RoundRect(new SKRect(770, 110, 806, 300), 6))
        {
            Brush.Fill(c, tower, new SKColor(0x6A, 0x5A, 0xA8));
        }
        using (var roof = new SKPath())
        {
            // The roof overhangs the tower by 8 on each side (762 to 814 against 770 to 806), and
            // its tip and the window share the tower's middle, x = 788.
            roof.MoveTo(762, 114);
            roof.LineTo(788, 70);
            roof.LineTo(814, 114);
            roof.Close();
            Brush.Fill(c, roof, new SKColor(0x4A, 0x3C, 0x86));
        }
        Brush.Circle(c, 788, 150, 6, WarmWindow);
        // The sea on the left, the forest in the middle distance.
        using (SKShader water = Lighting.Vertical(270, 360, new SKColor(0x8C, 0xF0, 0xFF), new SKColor(0x2A, 0xB0, 0xE8)))
        {
            Brush.Rect(c, new SKRect(0, 270, 520, 360), water);
        }
        using (SKPath land = Brush.Ridge(Width, Height, 300, (10, 2, 0.9f), (5, 7, 0.2f)))
        using (SKShader grass = Lighting.Vertical(290, Height, DayScenery.MidHill, DayScenery.FloorLight))
        {
            c.Save();
            // The land ridge spans the whole width, so it is clipped to start at x = 380;
            // otherwise it would cover the sea on the left. The water runs on to 520, behind the
            // land, so no gap opens between them.
            c.ClipRect(new SKRect(380, 0, Width, Height));
            Brush.Fill(c, land, grass);
            c.Restore();
        }
        using (SKShader near = Lighting.Vertical(330, Height, new SKColor(0x7A, 0xCC, 0x5A), DayScenery.FloorLight))
        using (SKPath meadow = Brush.Ridge(Width, Height, 340, (8, 2, 2.2f), (4, 5, 1)))
        {
            Brush.Fill(c, meadow, near);
        }
        for (int i = 0; i < 12; i++)
        {
            float x = 330 + i * 34 + dice.Range(-8, 8);
            DayScenery.RoundTree(c, x, 304 + dice.Range(-4, 4), 16, DayScenery.FarCrowns, trunk: false);
        }
        // The road from near left to the far horizon.
        using (var road = new SKPath())
        {
            // The near end starts outside the picture at x = -40 and is 460 wide at the bottom
            // edge, while the far end is only 10 wide, at the foot of the tower. That narrowing
            // gives the road its depth.
            road.MoveTo(-40, Height);
            road.CubicTo(300, 420, 520, 390, 700, 330);
            road.CubicTo(740, 318, 760, 306, 780, 300);
            road.LineTo(790, 302);
            road.CubicTo(620, 380, 560, 450, 420, Height);
            road.Close();
            Brush.Fill(c, road, new SKColor(0xF4, 0xE0, 0xA0));
        }
        string[] team = { "moppi", "cherry", "navy", "grape", "tora", "smoke" };
        for (int i = 0; i < team.Length; i++)
        {
            // Dividing by Length - 1 makes t run from 0 to exactly 1, and the f suffix prevents
            // integer division. The team needs at least two names, as a single one would give 0 /
            // 0, which is NaN.
            float t = i / (team.Length - 1f);
            // Runners go from far to near, so nearer ones overlap those ahead: moppi leads at
            // (560, 410) with scale 0.4, and smoke comes last at (140, 490) with scale 0.6.
            float x = 560 - t * 420, ground = 410 + t * 80, scale = 0.4f + t * 0.2f;
            // The modulo uses frames 0 to 4 only, so the sixth runner repeats frame 0; frame 5 is
            // kept for the leaps in other scenes.
            Runner(c, Look(team[i]), MoppiRig.Frames[i % 5], x, ground, scale);
        }
    }

    // 10: the final battle: the team's crystal apples break through the dark runner's guard.
    private static void FinalBattle(SKCanvas c)
    {
        var dice = new Dice(1210);
        Sky(c, Height, NightScenery.SpaceColours);
        Stars(c, dice, 120, Height);
        Brush.Glow(c, 800, 250, 330, new SKColor(0xC0, 0x2A, 0xE0, 200));
        Runner(c, DarkMoppi, MoppiRig.Standing with { Mood = MoppiMood.Menace, Tilt = -10, NearHand = new Vector2(60, -80) }, 820, 470, 1.6f, faceLeft: true);
        // The apples' light cuts across the picture and strikes the dark runner's guard just before its face.
        using (var beam = new SKPath())
        {
            // The beam is a wedge: a point at (250, 280) opening to 54 high at x = 650. The rays
            // and the flash below are centred at (650, 262), about the middle of that end, so
            // these numbers have to move together.
            beam.MoveTo(250, 280);
            beam.LineTo(650, 236);
            beam.LineTo(650, 290);
            beam.Close();
            using SKShader light = Lighting.Horizontal(250, 650, new SKColor(0xB8, 0xF6, 0xFF, 30), new SKColor(0xFF, 0xFF, 0xFF, 200));
            Brush.Fill(c, beam, light);
        }
        Rays(c, 650, 262, 12, 170, new SKColor(0xFF, 0xF4, 0xC8, 150));
        Brush.Glow(c, 650, 262, 70, new SKColor(0xFF, 0xFF, 0xFF, 255));
        foreach (var (x, y, r) in new[] { (420f, 240f, 22f), (560f, 226f, 26f), (330f, 300f, 18f) })
        {
            // The apples come after the beam and the flash, so the light doesn't wash over them.
            FoodPainter.CrystalApple(c, x, y, r);
        }
        Runner(c, Look("moppi"), MoppiRig.Frames[5], 200, 290, 0.8f);
        Runner(c, Look("tora"), MoppiRig.Frames[5], 110, 400, 0.6f);
        Runner(c, Look("cherry"), MoppiRig.Cheer, 300, 500, 0.6f);
        Runner(c, Look("navy"), MoppiRig.Frames[2], 60, 520, 0.55f);
        Vignette(c, 90);
    }

    // 11: the swirl bursts and the dreams fly home across the sky to the island.
    private static void DreamsReturn(SKCanvas c)
    {
        var dice = new Dice(1211);
        Sky(c, 360, NightSky);
        Stars(c, dice, 100, 330);
        Brush.Glow(c, 860, 90, 160, new SKColor(0xFF, 0xF4, 0xD0, 200));
        Rays(c, 860, 90, 18, 320, new SKColor(0xFF, 0xF4, 0xD0, 70), 0.3f);
        // Here the light on the water follows the island at x = 300, where the dreams arrive, and
        // not the burst at 860.
        Sea(c, dice, 360, new SKColor(0x24, 0x2E, 0x7A), new SKColor(0x0C, 0x12, 0x3A), 300, new SKColor(0xFF, 0xE8, 0xF8, 150));
        Reflected(c, 362, 70, () => Island(c, 300, 368, 480, 100, new SKColor(0x4A, 0xB0, 0x8A), new SKColor(0x1E, 0x4A, 0x5A), WarmWindow, 9, 3));
        for (int i = 0; i < 18; i++)
        {
            float t = i / 17f;
            // The path runs from the burst at (860, 90) to the island at (300, 280), with the sine
            // lifting its middle by 40: at t = 0.5 it passes (580, 145). Each dream then strays up
            // to 30 either way, with x drawn from the dice before y.
            float x = 860 - t * 560 + dice.Range(-30, 30), y = 90 + MathF.Sin(t * MathF.PI) * -40 + t * 190 + dice.Range(-30, 30);
            SKColor colour = DreamColours[i % DreamColours.Length];
            using (var trail = new SKPath())
            {
                trail.MoveTo(x, y);
                // The trail points up and to the right, back towards the burst, so the dream seems
                // to fly away from it.
                trail.LineTo(x + 46, y - 20);
                using SKShader fade = Lighting.Horizontal(x, x + 46, colour.WithAlpha(160), colour.WithAlpha(0));
                using SKPaint p = Lighting.Stroke(SKColors.White, 6);
                // The shader supplies the colour in place of the stroke's white. That white is
                // opaque, so the shader's fade from 160 to 0 is kept as it is.
                p.Shader = fade;
                c.DrawPath(trail, p);
            }
            Dream(c, x, y, 8 + 8 * t, colour);
        }
        Vignette(c, 70);
    }

    // 12: the dawn breaks over Techno Island.
    private static void Dawn(SKCanvas c)
    {
        var dice = new Dice(1212);
        Sky(c, 330, DawnSky);
        Stars(c, dice, 20, 90, 140);
        Rays(c, 700, 330, 20, 620, new SKColor(0xFF, 0xF4, 0xC0, 80), 0.1f);
        Brush.Glow(c, 700, 330, 220, new SKColor(0xFF, 0xE0, 0x8A, 230));
        // The sun's centre lies right on the horizon at 330. The sea is painted afterwards and
        // covers the lower half, so only the rising half shows; drawing the sea earlier would
        // leave a full disc on the water.
        Brush.Circle(c, 700, 330, 60, new SKColor(0xFF, 0xF4, 0xC8));
        DayScenery.Cloud(c, 200, 120, 30, 200);
        DayScenery.Cloud(c, 880, 80, 22, 180);
        Sea(c, dice, 330, new SKColor(0xF0, 0x9A, 0x9A), new SKColor(0x3A, 0x3A, 0x8A), 700, new SKColor(0xFF, 0xF0, 0xC0, 230));
        Reflected(c, 334, 80, () => Island(c, 400, 340, 600, 120, new SKColor(0x6A, 0xB8, 0x7A), new SKColor(0x3A, 0x4A, 0x7A), WarmWindow, 3, 3));
    }

    // 13: everyone together in the morning, cheering: the end.
    private static void Together(SKCanvas c)
    {
        var dice = new Dice(1213);
        Sky(c, 330, MorningSky);
        Rays(c, 512, 120, 16, 640, SKColors.White.WithAlpha(60), 0.15f);
        DayScenery.Cloud(c, 150, 80, 30, 240);
        DayScenery.Cloud(c, 860, 60, 36, 240);
        using (SKPath hill = Brush.Ridge(Width, Height, 300, (16, 1, 0.3f), (6, 4, 1.2f)))
        using (SKShader grass = Lighting.Vertical(280, Height, new SKColor(0x8C, 0xDC, 0x6A), DayScenery.FloorLight))
        {
            Brush.Fill(c, hill, grass);
        }
        for (int i = 0; i < 60; i++)
        {
            float x = dice.Range(0, Width), y = dice.Range(320, Height);
            Brush.Circle(c, x, y, 2.5f, i % 2 == 0 ? new SKColor(0xFF, 0xE8, 0x6A) : new SKColor(0xFF, 0x9C, 0xC8));
        }
        // Runners are picked by index here, not by name, so reordering MoppiFamily.All changes who
        // stands where and who leaps. The two rows and all[0] use 0 to 13 once each: fewer than 14
        // looks would throw, and a fifteenth would be left out.
        MoppiLook[] all = MoppiFamily.All;
        // Two rows: the back row stands, the front row cheers round a gap where Moppi leaps in front of them all.
        int[] back = { 2, 4, 8, 9, 13, 3, 11 };
        int[] front = { 5, 1, 12, 7, 6, 10 };
        for (int i = 0; i < back.Length; i++)
        {
            // Places run from x = 110 to 914 in steps of 134. The last three, right of the middle,
            // are turned round so that both sides face inwards.
            Runner(c, all[back[i]], MoppiRig.Cheer, 110 + i * 134, 376, 0.56f, faceLeft: i > 3);
        }
        for (int i = 0; i < front.Length; i++)
        {
            // Three stand at 70, 220 and 370 and three at 654, 804 and 954. The gap's middle is
            // 512, exactly where the leaping runner is drawn afterwards.
            float x = i < 3 ? 70 + i * 150 : 654 + (i - 3) * 150;
            Runner(c, all[front[i]], MoppiRig.Cheer, x, 500, 0.62f, faceLeft: i > 2);
        }
        Runner(c, all[0], MoppiRig.Frames[5], 512, 500, 0.82f);
        for (int i = 0; i < 40; i++)
        {
            float x = dice.Range(0, Width), y = dice.Range(0, 260);
            using SKPath bit = Lighting.RoundRect(Lighting.Around(x, y, 8, 14), 2);
            c.Save();
            // Turning about (x, y) spins the piece where it is; without that pivot it would swing
            // round the canvas origin. Save and Restore on each pass keep the turns from adding
            // up.
            c.RotateDegrees(dice.Range(-60, 60), x, y);
            Brush.Fill(c, bit, DreamColours[i % DreamColours.Length]);
            c.Restore();
        }
    }
}

using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures.World;

/// <summary>
/// The scenery of the forest, the sea and the volcano, in the sizes the run scales them to (a width in units; the
/// height follows). Soft layers with no edges to lose (skies, glows, smoke, light beams) are painted at a lower
/// density and enlarged by the run; layers with outlines are painted at one pixel per unit. Layers the run tiles
/// sideways wrap at their width, so their left and right edges join.
/// </summary>
internal static class DayScenery
{
    public static void Register(ContentCatalog catalog)
    {
        // Treant Forest: a high sky (what is left above the treetops), the forest floor, and clouds above it.
        catalog.AddPicture("Sprite/stg/1/bg0", 540, 540, ForestSky, pixelsPerUnit: 0.5f);
        catalog.AddPicture("Sprite/stg/1/bg1", 1080, 1080, ForestTrees);
        catalog.AddPicture("Sprite/stg/1/bg2", 1080, 1080, ForestClouds);
        // Bubblepop Sea: the sea itself (wavered by the raster material), sun beams turning round the top-left
        // corner, drawn 3240 wide, and a school of fish drawn 1024 and 2048 wide.
        catalog.AddPicture("Sprite/stg/2/bg0", 540, 540, SeaWater, pixelsPerUnit: 0.5f);
        catalog.AddPicture("Sprite/stg/2/obj1", 540, 540, SeaBeams, pixelsPerUnit: 540f / 3240f);
        catalog.AddPicture("Sprite/stg/2/obj2", 512, 320, FishSchool, pixelsPerUnit: 0.5f);
        // Grumbledon Volcano: the glowing sky and peaks, the lava glow laid along the bottom edge in rows, smoke
        // drifting over everything 4320 wide, and the fire balls that rise behind the course and fall in front.
        catalog.AddPicture("Sprite/stg/3/bg0", 1080, 1080, VolcanoSky);
        catalog.AddPicture("Sprite/stg/3/bg1", 540, 180, LavaGlow, pixelsPerUnit: 0.5f);
        catalog.AddPicture("Sprite/stg/3/smoke", 256, 256, c => Smoke(c, new SKColor(0x8A, 0x34, 0x1E), 31), pixelsPerUnit: 256f / 4320f);
        catalog.AddPicture(FireBallPath, FireBallWidth, FireBallHeight, FireBall);
    }

    public const string FireBallPath = "Sprite/stg/3/fball";

    /// <summary>Drawn at scale 0.2 growing while it rises, then from 1 to about 2.5 as it falls across the window.</summary>
    public const int FireBallWidth = 128, FireBallHeight = 192;

    // ---- forest ----

    // The forest's colours, which the map's view of the forest shares.
    internal static readonly SKColor[] ForestSkyColours = { new(0x3A, 0x9C, 0xFF), new(0x7C, 0xCC, 0xFF), new(0xD0, 0xF4, 0xFF) };
    internal static readonly SKColor FarHill = new(0x9C, 0xE0, 0xC0), MidHill = new(0x5C, 0xBE, 0x5A);
    internal static readonly SKColor FloorLight = new(0x3A, 0x9A, 0x3A), FloorDark = new(0x1E, 0x5A, 0x2A);
    internal static readonly (SKColor Light, SKColor Dark) FarCrowns = (new(0x7C, 0xCC, 0x8A), new(0x5A, 0xAA, 0x74)),
        MidCrowns = (new(0x4E, 0xB8, 0x4A), new(0x2E, 0x8A, 0x3A)), NearCrowns = (new(0x3C, 0xA8, 0x42), new(0x1E, 0x70, 0x32));

    private static void ForestSky(SKCanvas c)
    {
        using (SKShader sky = Lighting.Vertical(0, 540, ForestSkyColours))
        using (SKPaint p = Lighting.Fill(sky))
        {
            c.DrawRect(0, 0, 540, 540, p);
        }
        Brush.Glow(c, 430, 90, 150, new SKColor(0xFF, 0xFC, 0xD8, 200));
        Brush.Circle(c, 430, 90, 34, new SKColor(0xFF, 0xFC, 0xE8));
        Cloud(c, 120, 170, 70, 230);
        Cloud(c, 360, 330, 50, 200);
        Cloud(c, 80, 440, 40, 170);
    }

    /// <summary>A round cartoon cloud with a pale blue underside.</summary>
    internal static void Cloud(SKCanvas c, float x, float y, float size, byte alpha)
    {
        using var cloud = new SKPath();
        cloud.AddCircle(x, y, size);
        cloud.AddCircle(x - size * 1.1f, y + size * 0.35f, size * 0.7f);
        cloud.AddCircle(x + size * 1.15f, y + size * 0.3f, size * 0.75f);
        cloud.AddRoundRect(new SKRect(x - size * 1.7f, y + size * 0.1f, x + size * 1.8f, y + size * 0.95f), size * 0.4f, size * 0.4f);
        using SKPath merged = cloud.Simplify() ?? new SKPath();
        c.Save();
        c.Translate(0, size * 0.18f);
        Brush.Fill(c, merged, new SKColor(0xA8, 0xD0, 0xF0, (byte)(alpha * 0.7f)));
        c.Restore();
        Brush.Fill(c, merged, SKColors.White.WithAlpha(alpha));
    }

    private static void ForestTrees(SKCanvas c)
    {
        const float w = 1080;
        // Far hills, pale with distance.
        using (SKPath far = Brush.Ridge(w, 1080, 560, (40, 2, 0.4f), (22, 5, 1.3f)))
        {
            Brush.Fill(c, far, FarHill);
        }
        RoundTreeRow(c, 600, 46, 9, FarCrowns, 11);
        using (SKPath mid = Brush.Ridge(w, 1080, 680, (30, 3, 2.1f), (14, 7, 0.2f)))
        {
            Brush.Fill(c, mid, MidHill);
        }
        RoundTreeRow(c, 720, 70, 7, MidCrowns, 12);
        // The near trees: big friendly trunks with round crowns.
        RoundTreeRow(c, 860, 110, 5, NearCrowns, 13, trunks: true);
        using (SKShader floor = Lighting.Vertical(880, 1080, FloorLight, FloorDark))
        using (SKPath ground = Brush.Ridge(w, 1080, 900, (12, 4, 0.5f), (6, 9, 1)))
        {
            Brush.Fill(c, ground, floor);
        }
        var dice = new Dice(14);
        for (int i = 0; i < 26; i++)
        {
            float x = dice.Range(0, w), y = dice.Range(920, 1060);
            SKColor colour = i % 3 == 0 ? new SKColor(0xFF, 0xE8, 0x6A) : i % 3 == 1 ? new SKColor(0xFF, 0x9C, 0xC8) : SKColors.White;
            Brush.Wrapped(c, w, 0, () => Brush.Circle(c, x, y, 5, colour));
        }
    }

    private static void RoundTreeRow(SKCanvas c, float ground, float size, int count, (SKColor Light, SKColor Dark) crowns, int seed, bool trunks = false)
    {
        var dice = new Dice(seed);
        const float w = 1080;
        for (int i = 0; i < count; i++)
        {
            float x = (i + dice.Range(-0.25f, 0.25f)) * w / count, s = size * dice.Range(0.8f, 1.2f);
            Brush.Wrapped(c, w, 0, () => RoundTree(c, x, ground, s, crowns, trunks));
        }
    }

    /// <summary>One of the forest's trees: a three-lobed round crown of size <paramref name="s"/>, on a trunk if asked.</summary>
    internal static void RoundTree(SKCanvas c, float x, float ground, float s, (SKColor Light, SKColor Dark) crowns, bool trunk)
    {
        float top = ground - s * (trunk ? 2.6f : 1.2f);
        if (trunk)
        {
            using SKPath stem = Lighting.RoundRect(new SKRect(x - s * 0.16f, top + s * 0.6f, x + s * 0.16f, ground + 40), 8);
            Brush.Fill(c, stem, new SKColor(0x7A, 0x4A, 0x2A));
            Brush.Rect(c, new SKRect(x - s * 0.1f, top + s * 0.8f, x - s * 0.03f, ground + 30), new SKColor(0x9A, 0x64, 0x3A));
        }
        using var crown = new SKPath();
        crown.AddCircle(x, top, s);
        crown.AddCircle(x - s * 0.7f, top + s * 0.45f, s * 0.7f);
        crown.AddCircle(x + s * 0.7f, top + s * 0.4f, s * 0.75f);
        using SKPath merged = crown.Simplify() ?? new SKPath();
        using SKShader shade = Lighting.Vertical(top - s, top + s * 1.1f, crowns.Light, crowns.Dark);
        Brush.Fill(c, merged, shade);
        Brush.Oval(c, Lighting.Around(x - s * 0.3f, top - s * 0.4f, s * 0.7f, s * 0.4f), SKColors.White.WithAlpha(50));
    }

    private static void ForestClouds(SKCanvas c)
    {
        var dice = new Dice(15);
        for (int i = 0; i < 6; i++)
        {
            float x = i * 180 + dice.Range(-40, 40), y = dice.Range(180, 820), s = dice.Range(40, 80);
            byte a = (byte)dice.Range(190, 250);
            Brush.Wrapped(c, 1080, 0, () => Cloud(c, x, y, s, a));
        }
        // A few birds for life.
        for (int i = 0; i < 5; i++)
        {
            float x = dice.Range(60, 1020), y = dice.Range(300, 700);
            using var bird = new SKPath();
            bird.MoveTo(x - 14, y);
            bird.QuadTo(x - 7, y - 8, x, y);
            bird.QuadTo(x + 7, y - 8, x + 14, y);
            Brush.Outline(c, bird, new SKColor(0x3A, 0x5A, 0x8A, 200), 3.5f);
        }
    }

    // ---- sea ----

    internal static readonly SKColor[] SeaColours = { new(0x8C, 0xF0, 0xFF), new(0x2A, 0xB0, 0xE8), new(0x1A, 0x5E, 0xB8), new(0x14, 0x3A, 0x8A) };
    internal static readonly SKColor SeaRock = new(0x1E, 0x6A, 0x9A), SeaWeed = new(0x2A, 0x9A, 0x7A);
    internal static readonly SKColor SandLight = new(0xF4, 0xE0, 0x9A), SandDark = new(0xD0, 0xA8, 0x5A);

    private static void SeaWater(SKCanvas c)
    {
        using (SKShader water = Lighting.Vertical(0, 540, SeaColours))
        using (SKPaint p = Lighting.Fill(water))
        {
            c.DrawRect(0, 0, 540, 540, p);
        }
        // Rippled light near the surface.
        var dice = new Dice(21);
        for (int i = 0; i < 18; i++)
        {
            Brush.Oval(c, Lighting.Around(dice.Range(0, 540), dice.Range(8, 120), dice.Range(30, 70), dice.Range(6, 12)), SKColors.White.WithAlpha(60));
        }
        using (SKPath rocks = Brush.Ridge(540, 540, 430, (30, 2, 1), (16, 5, 0)))
        {
            Brush.Fill(c, rocks, SeaRock);
        }
        for (int i = 0; i < 7; i++)
        {
            float x = 30 + i * 76 + dice.Range(-10, 10), h = dice.Range(60, 130);
            using var weed = new SKPath();
            weed.MoveTo(x, 500);
            weed.QuadTo(x + 20, 500 - h * 0.5f, x - 6, 500 - h);
            Brush.Outline(c, weed, SeaWeed, 9);
        }
        using (SKShader sand = Lighting.Vertical(470, 540, SandLight, SandDark))
        using (SKPath dunes = Brush.Ridge(540, 540, 488, (10, 2, 0.3f), (5, 5, 2)))
        {
            Brush.Fill(c, dunes, sand);
        }
        for (int i = 0; i < 12; i++)
        {
            float x = dice.Range(0, 540), y = dice.Range(150, 420), r = dice.Range(3, 8);
            using SKPaint ring = Lighting.Stroke(SKColors.White.WithAlpha(120), 1.5f);
            c.DrawCircle(x, y, r, ring);
        }
    }

    internal static void SeaBeams(SKCanvas c)
    {
        const float m = 270;
        for (int i = 0; i < 14; i++)
        {
            float a = i * MathF.Tau / 14, half = (i % 2 == 0 ? 5f : 3f) * MathF.PI / 180;
            using var ray = new SKPath();
            ray.MoveTo(m, m);
            ray.LineTo(m + m * MathF.Cos(a - half), m + m * MathF.Sin(a - half));
            ray.LineTo(m + m * MathF.Cos(a + half), m + m * MathF.Sin(a + half));
            ray.Close();
            using SKShader fade = Lighting.Radial(m, m, m, new[] { new SKColor(0xFF, 0xFF, 0xF0), new SKColor(0xC8, 0xFF, 0xFF, 160), new SKColor(0x80, 0xE8, 0xFF, 0) }, new[] { 0f, 0.4f, 1f });
            Brush.Fill(c, ray, fade);
        }
    }

    internal static void FishSchool(SKCanvas c)
    {
        var dice = new Dice(22);
        for (int i = 0; i < 15; i++)
        {
            float x = dice.Range(40, 470), y = dice.Range(40, 280), s = dice.Range(14, 26);
            using var fish = new SKPath();
            fish.MoveTo(x - s, y);
            fish.QuadTo(x - s * 0.2f, y - s * 0.6f, x + s * 0.7f, y);
            fish.LineTo(x + s * 1.3f, y - s * 0.45f);
            fish.LineTo(x + s * 1.2f, y);
            fish.LineTo(x + s * 1.3f, y + s * 0.45f);
            fish.LineTo(x + s * 0.7f, y);
            fish.QuadTo(x - s * 0.2f, y + s * 0.6f, x - s, y);
            fish.Close();
            Brush.Fill(c, fish, new SKColor(0x14, 0x4A, 0x80, 150));
            Brush.Circle(c, x - s * 0.55f, y - s * 0.1f, s * 0.1f, new SKColor(0xC8, 0xF4, 0xFF, 170));
        }
    }

    // ---- volcano ----

    internal static readonly SKColor[] VolcanoSkyColours = { new(0x3A, 0x12, 0x3A), new(0x8A, 0x1E, 0x3A), new(0xF0, 0x5A, 0x2A), new(0xFF, 0xB0, 0x4A) };
    internal static readonly SKColor RockLight = new(0x3A, 0x10, 0x22), RockDark = new(0x1E, 0x08, 0x14);
    internal static readonly SKColor LavaEdge = new(0xFF, 0x6A, 0x1E, 200), LavaCore = new(0xFF, 0xD0, 0x5A);

    private static void VolcanoSky(SKCanvas c)
    {
        const float w = 1080;
        using (SKShader sky = Lighting.Vertical(0, 1080, VolcanoSkyColours))
        using (SKPaint p = Lighting.Fill(sky))
        {
            c.DrawRect(0, 0, w, 1080, p);
        }
        var dice = new Dice(31);
        for (int i = 0; i < 7; i++)
        {
            float x = i * 154 + dice.Range(-30, 30), y = dice.Range(120, 420), s = dice.Range(40, 80);
            Brush.Wrapped(c, w, 0, () => AshCloud(c, x, y, s));
        }
        // Two volcanoes per tile.
        foreach (var (x, top, half, colour) in new[] { (300f, 470f, 360f, new SKColor(0x4A, 0x16, 0x2A)), (820f, 560f, 300f, new SKColor(0x5A, 0x1A, 0x2E)) })
        {
            Brush.Wrapped(c, w, 0, () => Volcano(c, x, top, half, 1080, colour));
        }
        using (SKShader rock = Lighting.Vertical(820, 1080, RockLight, RockDark))
        using (SKPath ground = Brush.Ridge(w, 1080, 860, (26, 3, 0.8f), (12, 8, 0.1f)))
        {
            Brush.Fill(c, ground, rock);
        }
    }

    /// <summary>An ash cloud lit from below.</summary>
    internal static void AshCloud(SKCanvas c, float x, float y, float s)
    {
        using var cloud = new SKPath();
        cloud.AddOval(Lighting.Around(x, y, s * 3.2f, s * 0.9f));
        cloud.AddOval(Lighting.Around(x - s * 0.6f, y - s * 0.3f, s * 1.6f, s));
        using SKPath merged = cloud.Simplify() ?? new SKPath();
        Brush.Fill(c, merged, new SKColor(0x5A, 0x1E, 0x3A, 150));
        Brush.Oval(c, Lighting.Around(x, y + s * 0.3f, s * 2.6f, s * 0.3f), new SKColor(0xFF, 0x8A, 0x4A, 90));
    }

    /// <summary>A volcano standing on <paramref name="bottom"/>, its crater glowing and lava running down.</summary>
    internal static void Volcano(SKCanvas c, float x, float top, float half, float bottom, SKColor colour)
    {
        Brush.Glow(c, x, top, 160, new SKColor(0xFF, 0xD0, 0x5A, 200));
        using var cone = new SKPath();
        cone.MoveTo(x - half, bottom);
        cone.QuadTo(x - half * 0.35f, top + 200, x - 60, top);
        cone.LineTo(x + 60, top);
        cone.QuadTo(x + half * 0.35f, top + 200, x + half, bottom);
        cone.Close();
        Brush.Fill(c, cone, colour);
        Brush.Oval(c, Lighting.Around(x, top, 130, 26), new SKColor(0xFF, 0xC0, 0x3A));
        foreach (float dx in new[] { -30f, 24f })
        {
            using var lava = new SKPath();
            lava.MoveTo(x + dx, top + 4);
            lava.QuadTo(x + dx * 2.5f, top + 150, x + dx * 3.2f, top + 320);
            Brush.Outline(c, lava, LavaEdge, 18);
            Brush.Outline(c, lava, LavaCore, 7);
        }
    }

    private static void LavaGlow(SKCanvas c)
    {
        // Brightest along the middle line, which the run lays on the window's bottom edge. The front rows are added
        // over the course, so the glow stays a warm orange and never burns the blocks out to white.
        using (SKShader band = Lighting.Vertical(0, 180, new SKColor(0xFF, 0x30, 0x10, 0), new SKColor(0xFF, 0x40, 0x18, 45), new SKColor(0xFF, 0x70, 0x24, 95), new SKColor(0xFF, 0x40, 0x18, 45), new SKColor(0xFF, 0x30, 0x10, 0)))
        using (SKPaint p = Lighting.Fill(band))
        {
            c.DrawRect(0, 0, 540, 180, p);
        }
        using SKPath tongues = Brush.Ridge(540, 92, 74, (10, 6, 0), (6, 13, 1.4f));
        using SKShader fire = Lighting.Vertical(50, 92, new SKColor(0xFF, 0x6A, 0x1E, 0), new SKColor(0xFF, 0x8A, 0x30, 80));
        Brush.Fill(c, tongues, fire);
    }

    /// <summary>Soft puffs of smoke on a square tile that repeats both ways.</summary>
    internal static void Smoke(SKCanvas c, SKColor colour, int seed)
    {
        var dice = new Dice(seed);
        for (int i = 0; i < 14; i++)
        {
            float x = dice.Range(0, 256), y = dice.Range(0, 256), r = dice.Range(20, 48);
            byte a = (byte)dice.Range(80, 170);
            Brush.Wrapped(c, 256, 256, () => Brush.Glow(c, x, y, r, colour.WithAlpha(a)));
        }
    }

    private static void FireBall(SKCanvas c)
    {
        const float cx = FireBallWidth / 2f, cy = 62;
        // The ball sits high in the picture with its tail streaming down; the run turns it over as it falls.
        Brush.Glow(c, cx, cy, 62, new SKColor(0xFF, 0x6A, 0x1E, 230));
        using var tail = new SKPath();
        tail.MoveTo(cx - 40, cy);
        tail.QuadTo(cx - 34, cy + 70, cx - 6, FireBallHeight - 6);
        tail.QuadTo(cx, cy + 90, cx + 10, FireBallHeight - 30);
        tail.QuadTo(cx + 30, cy + 70, cx + 40, cy);
        tail.Close();
        using (SKShader fire = Lighting.Vertical(cy, FireBallHeight, new SKColor(0xFF, 0xA0, 0x2A), new SKColor(0xFF, 0x3A, 0x10, 0)))
        {
            Brush.Fill(c, tail, fire);
        }
        using SKShader core = Lighting.Radial(cx - 8, cy - 10, 44, new[] { SKColors.White, new SKColor(0xFF, 0xF0, 0x8A), new SKColor(0xFF, 0x8A, 0x1E) }, new[] { 0f, 0.4f, 1f });
        using SKPaint ball = Lighting.Fill(core);
        c.DrawCircle(cx, cy, 38, ball);
    }
}

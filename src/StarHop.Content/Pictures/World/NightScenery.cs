using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures.World;

/// <summary>
/// The scenery of the tower, the space station and the night road, sized as the run scales them (see
/// <see cref="DayScenery"/> for the rules on density and tiling).
/// </summary>
internal static class NightScenery
{
    public const string ShadowPath = "Sprite/stg/6/shadow";

    public static void Register(ContentCatalog catalog)
    {
        // Forgotten Tower: the inside wall, tiled both ways, and a lilac dust drifting in front and behind.
        catalog.AddPicture("Sprite/stg/4/bg0", 1080, 1080, TowerWall);
        catalog.AddPicture("Sprite/stg/4/smoke", 256, 256, c => DayScenery.Smoke(c, new SKColor(0x6A, 0x4A, 0x9A), 41), pixelsPerUnit: 256f / 4320f);
        // Techno Space Station: deep space, the planet below (1080 wide on the bottom edge), a galaxy drawn at 0.75
        // and larger in boss stages, a star field tiled 2160 and 4320 wide, and a moon 512 wide.
        catalog.AddPicture("Sprite/stg/5/bg0", 540, 540, Space, pixelsPerUnit: 0.5f);
        catalog.AddPicture("Sprite/stg/5/bg2", 1080, 420, Planet);
        catalog.AddPicture("Sprite/stg/5/bg3", 640, 640, Galaxy);
        catalog.AddPicture("Sprite/stg/5/bg1", 1080, 1080, Stars, pixelsPerUnit: 0.5f);
        catalog.AddPicture("Sprite/stg/5/boss0", 512, 512, Moon);
        // Vroom Spook Road: the sky with its moon (slowest), the haunted hills (bottom edge), the near verge passing
        // in front of the course (2160 wide at one pixel per unit, as the run places it by its own height), and the
        // darkness closing in round the edges, 2052 wide through the subtractive material.
        catalog.AddPicture("Sprite/stg/6/bg1", 1080, 1080, NightSky);
        catalog.AddPicture("Sprite/stg/6/bg0", 1080, 560, HauntedHills);
        catalog.AddPicture("Sprite/stg/6/bg2", 2160, 200, Verge);
        catalog.AddPicture(ShadowPath, 512, 512, Shadow, pixelsPerUnit: 512f / 2052f);
    }

    // ---- tower ----

    // The tower's colours, which the map's view of the tower shares.
    internal static readonly SKColor Mortar = new(0x2E, 0x22, 0x52), StoneLight = new(0x6A, 0x5A, 0xA8), StoneDark = new(0x4A, 0x3C, 0x86);
    internal static readonly SKColor StoneRim = new(0xC8, 0xB8, 0xF0), Sill = new(0xB0, 0xA0, 0xE0);
    internal static readonly SKColor[] WindowNight = { new(0x1A, 0x2A, 0x7A), new(0x5A, 0x4A, 0xC0), new(0xC8, 0x8A, 0xE0) };

    /// <summary>The size of the tower's stones, in the run's units.</summary>
    internal const float StoneRow = 135, StoneWidth = 270;

    private static void TowerWall(SKCanvas c)
    {
        const float w = 1080;
        var dice = new Dice(42);
        StoneWall(c, w, 8, dice);
        // The tower's great clock between the windows, stopped long ago, and the works that once drove it: gears
        // meshing low on the wall (whole across the tile's edges) and a flight of stairs up to the next floor.
        Clockwork.ClockFace(c, 540, 190, 118, 10, 50);
        Brush.Wrapped(c, w, w, () =>
        {
            Clockwork.Gear(c, 110, 930, 116, 16, 4);
            Clockwork.Gear(c, 262, 1046, 62, 10, 14);
            Clockwork.Gear(c, 0, 790, 48, 9, 20, StoneRim, Sill, StoneDark);
        });
        BlockPainter.Flight(c, 600, 1072, 30, 8, 50, new BlockPainter.FlightLook(StoneRim, Sill, StoneDark, new SKColor(0xC8, 0x3A, 0x5A), StoneRim,
            new SKColor(0x1A, 0x12, 0x34)));
        // Two arched windows onto a starry night, and a torch between them.
        foreach (float x in new[] { 270f, 810f })
        {
            ArchWindow(c, x, frame =>
            {
                using (SKShader night = Lighting.Vertical(frame.Top, frame.Bottom, WindowNight))
                using (SKPaint p = Lighting.Fill(night))
                {
                    c.DrawRect(frame, p);
                }
                for (int i = 0; i < 14; i++)
                {
                    Brush.Circle(c, dice.Range(frame.Left, frame.Right), dice.Range(frame.Top, frame.Bottom - 120), dice.Range(1.5f, 3.5f), SKColors.White);
                }
                Brush.Glow(c, x + 30, frame.Top + 130, 70, new SKColor(0xFF, 0xF4, 0xC8, 200));
                Brush.Circle(c, x + 30, frame.Top + 130, 26, new SKColor(0xFF, 0xF8, 0xDC));
            });
        }
        foreach (float x in new[] { 0f, 540f, 1080f })
        {
            Torch(c, x);
        }
        // Ivy hanging from the top, continuing from the tile above.
        for (int i = 0; i < 4; i++)
        {
            Vine(c, 130 + i * 270 + dice.Range(-30, 30), dice.Range(180, 320));
        }
    }

    /// <summary>
    /// Rows of rounded stones in their mortar, every other row shifted by half a stone. A wall a whole number of
    /// stones wide tiles sideways: a stone cut by its right edge goes on at the left, the same stone in the same colour.
    /// </summary>
    internal static void StoneWall(SKCanvas c, float width, int rows, Dice dice)
    {
        bool tiles = width % StoneWidth == 0;
        Brush.Rect(c, new SKRect(0, 0, width, rows * StoneRow), Mortar);
        for (int row = 0; row < rows; row++)
        {
            float y = row * StoneRow, shift = row % 2 == 0 ? 0 : StoneWidth / 2;
            for (int col = tiles ? 0 : -1; col < width / StoneWidth; col++)
            {
                float x = col * StoneWidth + shift;
                var box = new SKRect(x + 5, y + 5, x + StoneWidth - 5, y + StoneRow - 5);
                SKColor face = Lighting.Mix(StoneLight, StoneDark, dice.Next());
                void Stone()
                {
                    using SKPath stone = Lighting.RoundRect(box, 14);
                    Brush.Fill(c, stone, face);
                    Brush.Rect(c, new SKRect(box.Left + 10, box.Top + 4, box.Right - 10, box.Top + 12), new SKColor(0x9A, 0x8C, 0xD8, 140));
                    Brush.Rect(c, new SKRect(box.Left + 8, box.Bottom - 10, box.Right - 6, box.Bottom - 2), new SKColor(0x26, 0x1C, 0x4A, 150));
                }
                if (tiles)
                {
                    Brush.Wrapped(c, width, 0, Stone);
                }
                else
                {
                    Stone();
                }
            }
        }
    }

    /// <summary>
    /// The tower's arched window, 190 wide from y 250 to 720, centred on <paramref name="x"/>; <paramref name="view"/>
    /// paints what is seen through it, kept inside the arch, and is given the window's box.
    /// </summary>
    internal static void ArchWindow(SKCanvas c, float x, Action<SKRect> view)
    {
        var frame = new SKRect(x - 95, 250, x + 95, 720);
        using var arch = new SKPath();
        arch.MoveTo(frame.Left, frame.Bottom);
        arch.LineTo(frame.Left, frame.Top + 95);
        arch.ArcTo(new SKRect(frame.Left, frame.Top, frame.Right, frame.Top + 190), 180, 180, false);
        arch.LineTo(frame.Right, frame.Bottom);
        arch.Close();
        using (SKPaint rim = Lighting.Stroke(StoneRim, 30))
        {
            c.DrawPath(arch, rim);
        }
        c.Save();
        c.ClipPath(arch, antialias: true);
        view(frame);
        c.Restore();
        Brush.Line(c, x, frame.Top + 10, x, frame.Bottom, StoneRim, 10);
        Brush.Line(c, frame.Left, 520, frame.Right, 520, StoneRim, 10);
        using SKPath sill = Lighting.RoundRect(new SKRect(frame.Left - 30, frame.Bottom, frame.Right + 30, frame.Bottom + 30), 8);
        Brush.Fill(c, sill, Sill);
    }

    /// <summary>A wall torch centred on <paramref name="x"/>, its flame from y 380 to 440 and its glow round it.</summary>
    internal static void Torch(SKCanvas c, float x)
    {
        Brush.Glow(c, x, 430, 110, new SKColor(0xFF, 0xB0, 0x4A, 170));
        using SKPath holder = Lighting.RoundRect(Lighting.Around(x, 470, 30, 70), 8);
        Brush.Fill(c, holder, new SKColor(0x3A, 0x2A, 0x4A));
        using var flame = new SKPath();
        flame.MoveTo(x, 380);
        flame.QuadTo(x + 24, 420, x, 440);
        flame.QuadTo(x - 24, 420, x, 380);
        Brush.Fill(c, flame, new SKColor(0xFF, 0xD8, 0x6A));
    }

    /// <summary>Ivy hanging <paramref name="length"/> down from just above y 0.</summary>
    internal static void Vine(SKCanvas c, float x, float length)
    {
        using var vine = new SKPath();
        vine.MoveTo(x, -10);
        vine.QuadTo(x + 30, length / 2, x - 10, length);
        Brush.Outline(c, vine, new SKColor(0x3A, 0x8A, 0x5A), 6);
        for (float t = 0.15f; t < 1; t += 0.17f)
        {
            Brush.Oval(c, Lighting.Around(x + 14 * MathF.Sin(t * 3), length * t, 22, 14), new SKColor(0x5A, 0xB8, 0x6A));
        }
    }

    // ---- space station ----

    internal static readonly SKColor[] SpaceColours = { new(0x08, 0x0A, 0x2A), new(0x1A, 0x14, 0x5A), new(0x3A, 0x12, 0x5A) };
    internal static readonly SKColor NebulaPink = new(0xC0, 0x3A, 0xC8, 110), NebulaBlue = new(0x2A, 0x9A, 0xE0, 100);

    private static void Space(SKCanvas c)
    {
        using (SKShader deep = Lighting.Vertical(0, 540, SpaceColours))
        using (SKPaint p = Lighting.Fill(deep))
        {
            c.DrawRect(0, 0, 540, 540, p);
        }
        Brush.Glow(c, 120, 160, 200, NebulaPink);
        Brush.Glow(c, 420, 330, 230, NebulaBlue);
        Brush.Glow(c, 300, 80, 120, new SKColor(0xFF, 0x6A, 0xA0, 70));
        var dice = new Dice(51);
        for (int i = 0; i < 70; i++)
        {
            Brush.Circle(c, dice.Range(0, 540), dice.Range(0, 540), dice.Range(0.5f, 1.3f), SKColors.White.WithAlpha((byte)dice.Range(90, 220)));
        }
    }

    internal static void Planet(SKCanvas c)
    {
        const float w = 1080, cx = w / 2, cy = 1700, r = 1620;
        Brush.Glow(c, cx, cy, r + 70, new SKColor(0x6A, 0xE8, 0xFF, 200));
        using SKPath globe = Lighting.Circle(cx, cy, r);
        using (SKShader sea = Lighting.Vertical(cy - r, cy - r + 420, new SKColor(0x5A, 0xC8, 0xFF), new SKColor(0x1E, 0x6A, 0xD0), new SKColor(0x10, 0x3A, 0x8A)))
        {
            Brush.Fill(c, globe, sea);
        }
        c.Save();
        c.ClipPath(globe, antialias: true);
        var dice = new Dice(52);
        for (int i = 0; i < 5; i++)
        {
            float x = i * 230 + dice.Range(20, 120), y = cy - r + dice.Range(60, 260);
            using SKPath land = Brush.Smooth(new[]
            {
                new SKPoint(x - 110, y), new SKPoint(x - 40, y - 50), new SKPoint(x + 60, y - 40), new SKPoint(x + 120, y + 10),
                new SKPoint(x + 50, y + 70), new SKPoint(x - 70, y + 60),
            });
            using SKShader green = Lighting.Vertical(y - 50, y + 70, new SKColor(0x9C, 0xF0, 0x6A), new SKColor(0x3A, 0xA8, 0x4A));
            Brush.Fill(c, land, green);
        }
        for (int i = 0; i < 7; i++)
        {
            float x = dice.Range(0, w), y = cy - r + dice.Range(30, 300);
            Brush.Oval(c, Lighting.Around(x, y, dice.Range(140, 260), dice.Range(18, 34)), SKColors.White.WithAlpha(200));
        }
        // Shade away from the sun, which lights the station from the top-left.
        using (SKShader shade = Lighting.Vertical(cy - r, cy - r + 420, new SKColor(0, 0, 0x20, 0), new SKColor(0x08, 0x0A, 0x30, 150)))
        {
            Brush.Fill(c, globe, shade);
        }
        c.Restore();
        using SKPaint rim = Lighting.Stroke(new SKColor(0xC8, 0xFA, 0xFF, 200), 6);
        c.DrawCircle(cx, cy, r, rim);
    }

    internal static void Galaxy(SKCanvas c)
    {
        const float m = 320;
        Brush.Glow(c, m, m, 300, new SKColor(0x8A, 0x4A, 0xE0, 150));
        var dice = new Dice(53);
        for (int arm = 0; arm < 2; arm++)
        {
            for (int i = 0; i < 160; i++)
            {
                float t = i / 160f, a = arm * MathF.PI + t * 7f, rr = 30 + t * 260;
                float x = m + rr * MathF.Cos(a) + dice.Range(-18, 18), y = m + rr * MathF.Sin(a) * 0.6f + dice.Range(-12, 12);
                SKColor colour = t < 0.4f ? new SKColor(0xFF, 0xE8, 0xC8) : i % 3 == 0 ? new SKColor(0xFF, 0x8A, 0xD8) : new SKColor(0x8A, 0xC8, 0xFF);
                Brush.Glow(c, x, y, 16 * (1 - t * 0.6f), colour.WithAlpha(150));
            }
        }
        Brush.Glow(c, m, m, 90, new SKColor(0xFF, 0xF4, 0xE0, 255));
        Brush.Circle(c, m, m, 14, SKColors.White);
    }

    private static void Stars(SKCanvas c)
    {
        var dice = new Dice(54);
        const float w = 1080;
        for (int i = 0; i < 150; i++)
        {
            float x = dice.Range(0, w), y = dice.Range(0, w), r = dice.Range(1.2f, 3f);
            SKColor colour = i % 5 == 0 ? new SKColor(0xFF, 0xE0, 0x9A) : i % 5 == 1 ? new SKColor(0xA8, 0xE0, 0xFF) : SKColors.White;
            Brush.Wrapped(c, w, w, () =>
            {
                Brush.Glow(c, x, y, r * 3, colour.WithAlpha(120));
                Brush.Circle(c, x, y, r, colour);
            });
        }
        for (int i = 0; i < 10; i++)
        {
            float x = dice.Range(40, w - 40), y = dice.Range(40, w - 40);
            MedalPictures.PaintTwinkle(c, x, y, dice.Range(8, 14));
        }
    }

    internal static void Moon(SKCanvas c)
    {
        const float m = 256, r = 200;
        Brush.Glow(c, m, m, 250, new SKColor(0xE8, 0xE0, 0xFF, 120));
        using SKPath moon = Lighting.Circle(m, m, r);
        using (SKShader face = Lighting.Radial(m - 70, m - 80, r * 1.6f, new[] { new SKColor(0xFA, 0xF6, 0xFF), new SKColor(0xC8, 0xC0, 0xE8), new SKColor(0x7A, 0x70, 0xA8) }, new[] { 0f, 0.5f, 1f }))
        {
            Brush.Fill(c, moon, face);
        }
        c.Save();
        c.ClipPath(moon, antialias: true);
        foreach (var (x, y, cr) in new[] { (190f, 200f, 40f), (320f, 170f, 26f), (300f, 320f, 50f), (170f, 340f, 22f), (380f, 260f, 18f) })
        {
            Brush.Circle(c, x + 4, y + 5, cr, new SKColor(0x8A, 0x80, 0xB8, 170));
            Brush.Circle(c, x, y, cr * 0.86f, new SKColor(0xB8, 0xB0, 0xDC, 200));
        }
        c.Restore();
    }

    // ---- night road ----

    internal static readonly SKColor[] NightSkyColours = { new(0x0C, 0x0A, 0x30), new(0x2A, 0x1A, 0x6A), new(0x6A, 0x2E, 0x8A), new(0xC0, 0x5A, 0x9A) };
    internal static readonly SKColor FarRidge = new(0x3A, 0x22, 0x6A), Hill = new(0x22, 0x14, 0x44), FrontHill = new(0x16, 0x0C, 0x2E);
    internal static readonly SKColor NightMist = new(0x8A, 0x5A, 0xC0, 110);

    private static void NightSky(SKCanvas c)
    {
        const float w = 1080;
        using (SKShader sky = Lighting.Vertical(0, w, NightSkyColours))
        using (SKPaint p = Lighting.Fill(sky))
        {
            c.DrawRect(0, 0, w, w, p);
        }
        var dice = new Dice(61);
        for (int i = 0; i < 90; i++)
        {
            float x = dice.Range(0, w), y = dice.Range(0, 700), r = dice.Range(1, 2.6f);
            Brush.Wrapped(c, w, 0, () => Brush.Circle(c, x, y, r, SKColors.White.WithAlpha((byte)(140 + r * 40))));
        }
        SmilingMoon(c, 700, 260);
        foreach (var (x, y, s) in new[] { (200f, 330f, 90f), (900f, 470f, 70f), (520f, 560f, 110f) })
        {
            Brush.Wrapped(c, w, 0, () => Brush.Oval(c, Lighting.Around(x, y, s * 3.4f, s * 0.45f), NightMist));
        }
        using SKPath far = Brush.Ridge(w, w, 800, (50, 2, 0.7f), (24, 5, 2));
        Brush.Fill(c, far, FarRidge);
    }

    /// <summary>A big, round, slightly smiling moon of radius 110 with its glow.</summary>
    internal static void SmilingMoon(SKCanvas c, float x, float y)
    {
        Brush.Glow(c, x, y, 230, new SKColor(0xFF, 0xF0, 0x9A, 160));
        using (SKPath moon = Lighting.Circle(x, y, 110))
        using (SKShader face = Lighting.Radial(x - 40, y - 40, 160, new[] { new SKColor(0xFF, 0xFE, 0xE0), new SKColor(0xFF, 0xE0, 0x6A) }))
        {
            Brush.Fill(c, moon, face);
        }
        Brush.Circle(c, x - 30, y - 30, 16, new SKColor(0xF0, 0xC8, 0x4A, 150));
        Brush.Circle(c, x + 40, y + 40, 22, new SKColor(0xF0, 0xC8, 0x4A, 120));
    }

    private static void HauntedHills(SKCanvas c)
    {
        const float w = 1080;
        using (SKPath hills = Brush.Ridge(w, 560, 300, (60, 2, 0.2f), (20, 5, 1.1f)))
        {
            Brush.Fill(c, hills, Hill);
        }
        CrookedHouse(c, 300, 270, Hill);
        foreach (float x in new[] { 620f, 860f, 80f })
        {
            BareTree(c, x, 330, Hill);
        }
        using SKPath front = Brush.Ridge(w, 560, 420, (26, 3, 2.2f), (12, 7, 0.6f));
        Brush.Fill(c, front, FrontHill);
        for (int i = 0; i < 18; i++)
        {
            float x = i * 60 + 20;
            Brush.Rect(c, new SKRect(x - 5, 400, x + 5, 460), FrontHill);
        }
        Brush.Rect(c, new SKRect(0, 420, w, 428), FrontHill);
    }

    /// <summary>A crooked house with a chimney and three warm windows, standing on (hx, hy + 40).</summary>
    internal static void CrookedHouse(SKCanvas c, float hx, float hy, SKColor colour)
    {
        using (var house = new SKPath())
        {
            house.AddRect(new SKRect(hx - 70, hy - 110, hx + 70, hy + 40));
            house.MoveTo(hx - 95, hy - 105);
            house.LineTo(hx - 10, hy - 200);
            house.LineTo(hx + 90, hy - 100);
            house.Close();
            house.AddRect(new SKRect(hx + 30, hy - 200, hx + 54, hy - 130));
            Brush.Fill(c, house, colour);
        }
        foreach (var (x, y) in new[] { (hx - 38, hy - 70f), (hx + 30, hy - 70f), (hx - 4, hy - 140f) })
        {
            Brush.Glow(c, x, y, 34, new SKColor(0xFF, 0xD0, 0x5A, 150));
            Brush.Rect(c, Lighting.Around(x, y, 26, 32), new SKColor(0xFF, 0xE0, 0x7A));
        }
    }

    /// <summary>A bare, twisted tree about 230 tall whose roots sink to 40 below <paramref name="ground"/>.</summary>
    internal static void BareTree(SKCanvas c, float x, float ground, SKColor colour)
    {
        using var tree = new SKPath();
        float g = ground;
        tree.MoveTo(x, g + 40);
        tree.QuadTo(x + 16, g - 60, x - 10, g - 140);
        tree.MoveTo(x + 2, g - 70);
        tree.QuadTo(x + 50, g - 100, x + 70, g - 150);
        tree.MoveTo(x - 4, g - 100);
        tree.QuadTo(x - 40, g - 120, x - 60, g - 170);
        tree.MoveTo(x - 8, g - 130);
        tree.LineTo(x + 14, g - 190);
        Brush.Outline(c, tree, colour, 16);
    }

    private static void Verge(SKCanvas c)
    {
        const float w = 2160;
        var dark = new SKColor(0x10, 0x08, 0x22);
        using (SKPath ground = Brush.Ridge(w, 200, 150, (10, 4, 0.3f), (6, 11, 1)))
        {
            Brush.Fill(c, ground, dark);
        }
        var dice = new Dice(62);
        for (int i = 0; i < 40; i++)
        {
            float x = dice.Range(0, w), h = dice.Range(40, 110);
            Brush.Wrapped(c, w, 0, () =>
            {
                using var tuft = new SKPath();
                tuft.MoveTo(x - 14, 180);
                tuft.QuadTo(x - 6, 180 - h * 0.6f, x - 18, 180 - h);
                tuft.QuadTo(x + 2, 180 - h * 0.5f, x + 4, 180 - h * 0.8f);
                tuft.QuadTo(x + 8, 180 - h * 0.4f, x + 20, 180 - h * 0.9f);
                tuft.QuadTo(x + 12, 180 - h * 0.3f, x + 14, 180);
                tuft.Close();
                Brush.Fill(c, tuft, dark);
            });
        }
        // Glowing toadstools here and there, so the dark verge has a little colour.
        for (int i = 0; i < 6; i++)
        {
            Toadstool(c, i * 360 + dice.Range(40, 300), 146);
        }
    }

    /// <summary>A glowing toadstool whose cap is centred on (x, y).</summary>
    internal static void Toadstool(SKCanvas c, float x, float y)
    {
        Brush.Glow(c, x, y + 4, 40, new SKColor(0x6A, 0xFF, 0xC8, 140));
        Brush.Rect(c, new SKRect(x - 4, y, x + 4, y + 26), new SKColor(0xC8, 0xFF, 0xE8));
        Brush.Oval(c, Lighting.Around(x, y, 30, 16), new SKColor(0x8A, 0xFF, 0xD0));
    }

    private static void Shadow(SKCanvas c)
    {
        // Clear round the middle, deepening to the edges; subtracted, it leaves the night's blue in the corners.
        using SKShader dark = Lighting.Radial(256, 256, 362, new[]
        {
            new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(0x9A, 0x8A, 0x40, 200), new SKColor(0xB8, 0xA8, 0x60, 255),
        }, new[] { 0f, 0.32f, 0.6f, 1f });
        using SKPaint p = Lighting.Fill(dark);
        c.DrawRect(0, 0, 512, 512, p);
    }
}

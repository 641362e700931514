/*
 * Rebuilds the machine's screen with plain Skia calls, so its pictures can be judged together
 * without running the game. Scene positions are units from the centre with y upwards, and Draw and
 * DrawSliced turn them into canvas pixels as 540 + x and 960 - y on a 1080 x 1920 canvas. Save
 * hands a fresh transparent surface to a callback and writes the result as PNG. The resting
 * mock-up must be saved before the detail crops, which are cut from that file. MockUp paints from
 * back to front, so the order of its calls decides what covers what.
 */
using SkiaSharp;
using StarHop.Content.Painting;
using StarHop.Engine.Rendering;
using Xunit.Abstractions;

namespace StarHop.Content.Tests;

/// <summary>
/// Writes the machine's pictures and a mock-up of the whole machine as the shell lays it out (frame, buttons, lamp,
/// five medals with icons and gauges, one switched on with its glow and highlight, a burst, a message window over
/// a stand-in LCD scene), and prints how long each picture took to paint on first load.
/// <c>STARHOP_PREVIEW_DIR=/tmp/preview dotnet test tests/StarHop.Content.Tests --filter MachinePreview
/// --logger "console;verbosity=detailed"</c>
/// </summary>
public class MachinePreview
{
    /// <summary>
    /// Both the timing and the atlas files follow this list. MockUp names the same pictures itself,
    /// so a renamed path has to change in both places.
    /// </summary>
    private static readonly string[] Paths =
    {
        "Sprite/machine_frame02", "Sprite/machine_btn", "Sprite/medal", "Sprite/medal_moppi", "Sprite/light0",
        "Sprite/ball", "Sprite/window0",
    };

    private readonly ITestOutputHelper output;

    public MachinePreview(ITestOutputHelper output)
    {
        this.output = output;
    }

    [PreviewFact]
    public void Write_machine_previews()
    {
        string folder = Environment.GetEnvironmentVariable(ContentPreview.FolderVariable)!;
        Directory.CreateDirectory(folder);
        // Goes first because Skia is loaded once per process: any drawing before this would take
        // that cost out of the figure it prints.
        ContentPreview.TimeFirstLoads(output, Paths, "machine pictures");

        var provider = new ContentProvider();
        foreach (string path in Paths)
        {
            Texture atlas = provider.LoadSheet(path)![0].Texture;
            Save(atlas.Width, atlas.Height, Path.Combine(folder, path.Replace('/', '-') + ".png"), canvas =>
            {
                // The checkerboard under the atlas lets see-through areas be told apart from
                // painted ones.
                Checker(canvas, atlas.Width, atlas.Height);
                using SKImage image = ToImage(atlas);
                canvas.DrawImage(image, 0, 0);
            });
        }
        Save(1080, 1920, Path.Combine(folder, "machine-mockup.png"), canvas => MockUp(canvas, provider, false));
        Save(1080, 1920, Path.Combine(folder, "machine-mockup-pressed.png"), canvas => MockUp(canvas, provider, true));
        // Full-size details, to judge sharpness without the viewer's downscaling.
        using SKBitmap mockUp = SKBitmap.Decode(Path.Combine(folder, "machine-mockup.png"));
        // Bands of the full width, given as top and height. They stay within the 1920 rows (1560 +
        // 360 ends exactly there), and the last two overlap by 40 rows.
        foreach (var (name, top, height) in new[] { ("top", 0, 260), ("medals", 1150, 450), ("bottom", 1560, 360) })
        {
            using var part = new SKBitmap();
            mockUp.ExtractSubset(part, SKRectI.Create(0, top, 1080, height));
            using SKData png = part.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(folder, $"machine-mockup-{name}.png"), png.ToArray());
        }
    }

    private static void MockUp(SKCanvas canvas, ContentProvider provider, bool pressed)
    {
        // Painted first, so that the frame covers whatever spills out of its window.
        FakeLcd(canvas);
        var frame = provider.LoadSprite("Sprite/machine_frame02")!;
        var btn = provider.LoadSheet("Sprite/machine_btn")!;
        var medals = provider.LoadSheet("Sprite/medal")!;
        var icons = provider.LoadSheet("Sprite/medal_moppi")!;
        var light = provider.LoadSprite("Sprite/light0")!;
        var ball = provider.LoadSprite("Sprite/ball")!;
        var window = provider.LoadSprite("Sprite/window0")!;

        Draw(canvas, frame, 0, 0);
        Draw(canvas, btn[pressed ? 3 : 2], 0, -787);
        Draw(canvas, btn[pressed ? 1 : 0], -384, 908);
        // The lamp's pair runs the other way round from the buttons above: the higher frame, 5,
        // belongs to the resting picture and 4 to the pressed one.
        Draw(canvas, btn[pressed ? 4 : 5], 484, 907);

        int[] tiers = { 0, 1, 2, 5, 9 };
        // Gauge fill for each slot, chosen to pass through all of DrawGauge's cases: full, partly
        // used and empty.
        float[] left = { 1f, 0.6f, 0.25f, 0f, 1f };
        for (int i = 0; i < 5; i++)
        {
            float x = -430 + 215 * i;
            bool on = i == 1 || (pressed && i == 4);
            // A medal that is switched on moves up by 128, from -494 to -366. Slot 1 is on in both
            // pictures, slot 4 only in the pressed one.
            float y = -494 + (on ? 128 : 0);
            // The highlight keeps its height whether the medal is raised or not. Slot 2 gets one
            // while at rest, so both positions can be checked against it.
            if (on || i == 2)
            {
                Draw(canvas, btn[6], x, -422, 1, 0.8f, SKBlendMode.Plus);
            }
            // Leaves one slot without a medal, to show the bare machine there.
            if (pressed && i == 3)
            {
                continue;
            }
            Draw(canvas, medals[pressed ? tiers[4 - i] + (i == 0 ? 0 : 0) : tiers[i]], x, y, 0.85f);
            // The resting picture shows icons 0 to 4 in order. The pressed one counts down from 5,
            // giving 5, 4, 3 and 1 with slot 3 left out, so the two pictures together cover frames
            // 0 to 5.
            Draw(canvas, icons[pressed ? 5 - i : i], x, y, 0.85f);
            DrawGauge(canvas, icons, x, y, left[i]);
            if (on)
            {
                Draw(canvas, light, x, y, 0.85f * 0.75f, 0.1f, SKBlendMode.Plus, rotation: 20);
            }
        }
        if (!pressed)
        {
            // A fixed seed repeats the same burst, so pictures from two runs can be compared. The
            // order of the Next calls matters as well: an extra one would shift all the values
            // after it.
            var random = new Random(4);
            for (int i = 0; i < 30; i++)
            {
                float d = random.Next(0, 150);
                float s = random.Next(50, 100) * 500 / 100f;
                // Thirty steps of 0.2093 radians make about one full turn around slot 3, starting
                // straight up. The distance runs from 0 to 149 and the scale from 250 to 495,
                // multiplied onto the ball's size in units.
                Draw(canvas, ball, -430 + 215 * 3 + d * MathF.Sin(i * 0.2093f), -494 + d * MathF.Cos(i * 0.2093f), s,
                    random.Next(50, 100) / 100f, SKBlendMode.Plus);
            }
            DrawSliced(canvas, window, 0, 313, 450, 225, 2);
            using var font = new SKFont(SKTypeface.Default, 45);
            using var ink = new SKPaint { IsAntialias = true, Color = SKColors.White };
            using var outline = new SKPaint { IsAntialias = true, Color = new SKColor(0x30, 0x20, 0x30), Style = SKPaintStyle.Stroke, StrokeWidth = 8 };
            // The outline goes first: its stroke is centred on the letter's edge, so the white
            // fill then covers the inner half and leaves about 4 pixels showing outside.
            foreach (var paint in new[] { outline, ink })
            {
                // DrawText takes the baseline, not the middle of the text, so the extra 16 pixels
                // move the line down towards its intended centre.
                canvas.DrawText("Stage cleared! Save done.", 540, 960 - 353 + 16, SKTextAlign.Center, font, paint);
            }
            Draw(canvas, btn[2], -70, 153, 0.25f);
            foreach (var paint in new[] { outline, ink })
            {
                canvas.DrawText("OK", 540 - 40, 960 - 153 + 16, SKTextAlign.Left, font, paint);
            }
        }
    }

    private static void DrawGauge(SKCanvas canvas, IReadOnlyList<Sprite> icons, float x, float y, float left)
    {
        Draw(canvas, icons[6], x, y, 0.85f);
        // The game draws the bar through a stencil of frame 6; a layer keeps it inside that picture here.
        canvas.SaveLayer();
        // Gives the empty layer the slot's alpha. SrcATop then colours only where the layer
        // already has some, so the bar cannot leave the slot. Without the layer it would blend
        // with the opaque machine behind and show in full.
        Draw(canvas, icons[6], x, y, 0.85f);
        // An empty gauge is drawn as a full-width red bar, not as nothing. Otherwise the width
        // follows the fill: 0.6 gives 87 in yellow, 1 gives 145 in lime.
        float w = left <= 0 ? 145 : left * 145;
        var colour = left <= 0 ? SKColors.Red : left < 1 ? SKColors.Yellow : SKColors.Lime;
        using var bar = new SKPaint { Color = colour, BlendMode = SKBlendMode.SrcATop };
        // Shifts the centre so that the bar shrinks from the right and its left end stays put. At
        // width 87 the centre moves by -29, and -29 - 43.5 is the same -72.5 as for a full bar.
        // Both offsets carry the medal's 0.85 scale.
        float bx = x + (left <= 0 ? 0 : -(145 - w) / 2) * 0.85f, by = y - 80 * 0.85f;
        canvas.DrawRect(Lighting.Around(540 + bx, 960 - by, w * 0.85f, 45 * 0.85f), bar);
        canvas.Restore();
        Draw(canvas, icons[7], x, y, 0.85f);
    }

    /// <summary>Draws a sprite centred at (x, y) in reference units, the way the renderer places it.</summary>
    private static void Draw(SKCanvas canvas, Sprite s, float x, float y, float scale = 1, float alpha = 1,
        SKBlendMode blend = SKBlendMode.SrcOver, float rotation = 0)
    {
        using SKImage image = ToImage(s.Texture);
        float w = s.Width * scale, h = s.Height * scale;
        using var paint = new SKPaint { BlendMode = blend, Color = SKColors.White.WithAlpha((byte)(alpha * 255)) };
        canvas.Save();
        canvas.Translate(540 + x, 960 - y);
        // Skia turns clockwise for positive angles because its y points down. The minus makes
        // positive angles turn anticlockwise, as fits the y-up scene.
        canvas.RotateDegrees(-rotation);
        RectI r = s.Rect;
        // The source rectangle is in texture pixels, while the target uses the sprite's size in
        // units and is centred on the translated origin.
        canvas.DrawImage(image, new SKRect(r.X, r.Y, r.X + r.Width, r.Y + r.Height), new SKRect(-w / 2, -h / 2, w / 2, h / 2),
            new SKSamplingOptions(SKFilterMode.Linear), paint);
        canvas.Restore();
    }

    /// <summary>
    /// Draws a sprite as nine pieces: corners keep their size, edges stretch along one direction
    /// and the middle along both. Width and height must exceed the sum of the opposite borders in
    /// units, or the middle pieces would turn inside out.
    /// </summary>
    internal static void DrawSliced(SKCanvas canvas, Sprite s, float x, float y, float width, float height, float scale)
    {
        using SKImage image = ToImage(s.Texture);
        RectI r = s.Rect;
        float ppu = s.PixelsPerUnit;
        // As used here, Border holds left, bottom, right and top in X, Y, Z and W. The source cuts
        // stay in pixels, while the target cuts divide by pixels per unit: a border of 60 at 2
        // pixels per unit takes up 30 units.
        float[] us = { r.X, r.X + s.Border.X, r.X + r.Width - s.Border.Z, r.X + r.Width };
        float[] vs = { r.Y, r.Y + s.Border.W, r.Y + r.Height - s.Border.Y, r.Y + r.Height };
        float[] xs = { -width / 2, -width / 2 + s.Border.X / ppu, width / 2 - s.Border.Z / ppu, width / 2 };
        float[] ys = { -height / 2, -height / 2 + s.Border.W / ppu, height / 2 - s.Border.Y / ppu, height / 2 };
        canvas.Save();
        canvas.Translate(540 + x, 960 - y);
        // Scales the finished layout, borders included, so 450 x 225 at scale 2 covers 900 x 450
        // pixels.
        canvas.Scale(scale);
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                canvas.DrawImage(image, new SKRect(us[i], vs[j], us[i + 1], vs[j + 1]), new SKRect(xs[i], ys[j], xs[i + 1], ys[j + 1]),
                    new SKSamplingOptions(SKFilterMode.Linear));
            }
        }
        canvas.Restore();
    }

    /// <summary>A bright stand-in for the game's screen so the window cut-out can be judged.</summary>
    private static void FakeLcd(SKCanvas canvas)
    {
        // Magenta appears nowhere else in the scene, so any of it left in the finished picture
        // marks a spot that neither the scene nor the frame covers.
        canvas.Clear(SKColors.Magenta);
        using SKShader sky = Lighting.Vertical(107, 1187, new SKColor(0x6C, 0xC8, 0xFF), new SKColor(0xD8, 0xF4, 0xFF));
        using SKPaint paint = Lighting.Fill(sky);
        canvas.DrawRect(0, 107, 1080, 1080, paint);
        using SKPaint hill = Lighting.Fill(new SKColor(0x6A, 0xD0, 0x6A));
        // Only the tops of the two circles are meant to be seen, from rows 920 and 930. The rest
        // reaches below the window's last row, 1186, where the frame hides it.
        canvas.DrawCircle(300, 1300, 380, hill);
        hill.Color = new SKColor(0x4C, 0xB8, 0x5A);
        canvas.DrawCircle(850, 1350, 420, hill);
    }

    private static void Checker(SKCanvas canvas, int w, int h)
    {
        using var a = new SKPaint { Color = new SKColor(0x50, 0x50, 0x60) };
        using var b = new SKPaint { Color = new SKColor(0x70, 0x70, 0x80) };
        for (int y = 0; y < h; y += 16)
        {
            for (int x = 0; x < w; x += 16)
            {
                // Both x and y are multiples of 16, so a step to the side or down changes the sum
                // by one cell and swaps the colour: (16, 0) gives 1, the lighter b, and (16, 16)
                // gives 2, the darker a.
                canvas.DrawRect(x, y, 16, 16, ((x + y) / 16) % 2 == 0 ? a : b);
            }
        }
    }

    private static SKImage ToImage(Texture t) =>
        SKImage.FromPixelCopy(PictureSurface.Info(t.Width, t.Height), t.Pixels, t.Width * 4);

    /// <summary>
    /// The surface lives only for this call, so the callback must not keep the canvas. What it
    /// leaves unpainted stays transparent in the PNG, and an existing file is overwritten.
    /// </summary>
    internal static void Save(int width, int height, string file, Action<SKCanvas> paint)
    {
        using var surface = SKSurface.Create(PictureSurface.Info(width, height));
        surface.Canvas.Clear(SKColors.Transparent);
        paint(surface.Canvas);
        using SKData png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.ToArray());
    }
}

using System.Diagnostics;
using SkiaSharp;
using StarHop.Engine.Rendering;
using Xunit.Abstractions;

namespace StarHop.Content.Tests;

/// <summary>
/// Writes each map background whole, and the 1080 x 1080 square the player sees of it at the area's start and at its
/// end with a row of mock stage markers and path dots over the middle third, and prints how long each took to paint
/// on first load.
/// <c>STARHOP_PREVIEW_DIR=/tmp/mapbg dotnet test tests/StarHop.Content.Tests --filter MapBackgroundPreview
/// --logger "console;verbosity=detailed"</c>
/// </summary>
public class MapBackgroundPreview
{
    private readonly ITestOutputHelper output;

    public MapBackgroundPreview(ITestOutputHelper output)
    {
        this.output = output;
    }

    [PreviewFact]
    public void Write_map_background_previews()
    {
        string folder = Environment.GetEnvironmentVariable(ContentPreview.FolderVariable)!;
        Directory.CreateDirectory(folder);
        var provider = new ContentProvider();
        // Skia's first use costs more than any one picture; pay it before timing.
        _ = provider.LoadSprite("Sprite/stg/1/bg0");
        foreach (string path in MapBackgroundTests.Paths)
        {
            var clock = Stopwatch.StartNew();
            Sprite picture = provider.LoadSprite(path)!;
            output.WriteLine($"{path}: {clock.Elapsed.TotalMilliseconds:F1} ms");
            Texture t = picture.Texture;
            using SKImage image = WorldPreview.ToImage(t);
            string name = path.Replace('/', '-');
            WorldPreview.Save(t.Width, t.Height, Path.Combine(folder, name + ".png"), canvas => canvas.DrawImage(image, 0, 0));
            // At the start the screen shows the left half, at the end the right half, each enlarged to 1080 square.
            foreach (var (half, label) in new[] { (0, "start"), (1, "end") })
            {
                var source = SKRect.Create(half * t.Width / 2f, 0, t.Width / 2f, t.Height);
                WorldPreview.Save(1080, 1080, Path.Combine(folder, $"{name}-{label}.png"), canvas =>
                {
                    canvas.DrawImage(image, source, new SKRect(0, 0, 1080, 1080), new SKSamplingOptions(SKFilterMode.Linear));
                    MockMarkers(canvas);
                });
            }
        }
    }

    /// <summary>Round stage markers joined by path dots, with white bars where their labels go.</summary>
    private static void MockMarkers(SKCanvas canvas)
    {
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var rim = new SKPaint { IsAntialias = true, Color = new SKColor(0x30, 0x30, 0x50), Style = SKPaintStyle.Stroke, StrokeWidth = 6 };
        for (int i = 0; i < 4; i++)
        {
            float x = 150 + i * 260, y = 540 + (i % 2 == 0 ? -50 : 50);
            canvas.DrawCircle(x, y, 46, white);
            canvas.DrawCircle(x, y, 46, rim);
            canvas.DrawRoundRect(SKRect.Create(x - 50, y + 60, 100, 22), 8, 8, white);
            for (int d = 1; d < 6 && i < 3; d++)
            {
                canvas.DrawCircle(x + d * 260 / 6f, y + (i % 2 == 0 ? 1 : -1) * (d * 100 / 6f), 8, white);
            }
        }
    }
}

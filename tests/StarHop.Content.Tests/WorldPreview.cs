using System.Diagnostics;
using SkiaSharp;
using StarHop.Content.Painting;
using StarHop.Engine.Rendering;
using Xunit.Abstractions;

namespace StarHop.Content.Tests;

/// <summary>
/// Writes every sheet of the run's world and one mock course per area (scenery placed as the run places it at the
/// start of a stage, a few rows of blocks with their bodies, decorations behind them, an apple arc, a spring, a
/// warp, a splash row and the goal), and prints how long each area's pictures take to paint on first load.
/// <c>STARHOP_PREVIEW_DIR=/tmp/world dotnet test tests/StarHop.Content.Tests --filter WorldPreview
/// --logger "console;verbosity=detailed"</c>
/// </summary>
public class WorldPreview
{
    private const float ObjScale = 0.46875f;
    private const float Cell = 120f;

    private readonly ITestOutputHelper output;

    public WorldPreview(ITestOutputHelper output)
    {
        this.output = output;
    }

    [PreviewFact]
    public void Write_world_previews()
    {
        string folder = Environment.GetEnvironmentVariable(ContentPreview.FolderVariable)!;
        Directory.CreateDirectory(folder);
        // The first area also pays for loading Skia and the shared sheets; each later one is what its stage costs.
        var timing = new ContentProvider();
        _ = timing.LoadSheet("Sprite/stg/cliff0");
        foreach (string shared in WorldPaths.Shared)
        {
            var clock = Stopwatch.StartNew();
            _ = timing.LoadSheet(shared);
            clock.Stop();
            output.WriteLine($"shared {shared}: {clock.Elapsed.TotalMilliseconds:F1} ms");
        }
        for (int area = 0; area < 6; area++)
        {
            double total = 0;
            foreach (string path in WorldPaths.OfArea(area))
            {
                var clock = Stopwatch.StartNew();
                _ = timing.LoadSheet(path);
                total += clock.Elapsed.TotalMilliseconds;
                output.WriteLine($"area {area} {path}: {clock.Elapsed.TotalMilliseconds:F1} ms");
            }
            output.WriteLine($"area {area} all its own pictures: {total:F1} ms");
        }

        var provider = new ContentProvider();
        foreach (string path in WorldPaths.All)
        {
            if (provider.LoadSheet(path) is not { Count: > 0 } frames)
            {
                output.WriteLine($"missing {path}");
                continue;
            }
            Texture atlas = frames[0].Texture;
            Save(atlas.Width, atlas.Height, Path.Combine(folder, path.Replace('/', '-') + ".png"), canvas =>
            {
                Checker(canvas, atlas.Width, atlas.Height);
                using SKImage image = ToImage(atlas);
                canvas.DrawImage(image, 0, 0);
            });
        }
        Save(2048 + 64, 5 * 300, Path.Combine(folder, "grounds.png"), canvas => Grounds(canvas, provider));
        for (int area = 0; area < 6; area++)
        {
            if (WorldPaths.OfArea(area).Concat(WorldPaths.Shared).Any(p => provider.LoadSheet(p) == null))
            {
                continue;
            }
            Save(1080, 1080, Path.Combine(folder, $"course-area{area + 1}.png"), canvas => MockCourse.Paint(canvas, provider, area));
        }
    }

    /// <summary>Every ground as a little wall, two blocks high and four wide, at half size.</summary>
    private static void Grounds(SKCanvas canvas, ContentProvider provider)
    {
        canvas.Clear(new SKColor(0x9C, 0xD8, 0xFF));
        for (int g = 0; g <= 18; g++)
        {
            IReadOnlyList<Sprite> sheet = provider.LoadSheet(g == 18 ? "Sprite/stg/cliff" : "Sprite/stg/cliff" + g)!;
            float left = g % 4 * 528 + 16, top = g / 4 * 300 + 16;
            for (int row = 0; row < 2; row++)
            {
                for (int col = 0; col < 4; col++)
                {
                    int type = (col == 0 ? 0 : col == 3 ? 2 : 1) + row * 3;
                    Sprite s = sheet[type];
                    using SKImage image = ToImage(s.Texture);
                    RectI r = s.Rect;
                    canvas.DrawImage(image, new SKRect(r.X, r.Y, r.X + r.Width, r.Y + r.Height),
                        SKRect.Create(left + col * 128, top + row * 128, 128, 128), new SKSamplingOptions(SKFilterMode.Linear));
                }
            }
        }
    }

    internal static SKImage ToImage(Texture t) =>
        SKImage.FromPixelCopy(PictureSurface.Info(t.Width, t.Height), t.Pixels, t.Width * 4);

    private static void Checker(SKCanvas canvas, int width, int height)
    {
        using var light = new SKPaint { Color = new SKColor(0xDD, 0xDD, 0xDD) };
        using var dark = new SKPaint { Color = new SKColor(0xAA, 0xAA, 0xAA) };
        for (int y = 0; y < height; y += 16)
        {
            for (int x = 0; x < width; x += 16)
            {
                canvas.DrawRect(x, y, 16, 16, (x / 16 + y / 16) % 2 == 0 ? light : dark);
            }
        }
    }

    internal static void Save(int width, int height, string file, Action<SKCanvas> paint)
    {
        using var surface = SKSurface.Create(PictureSurface.Info(width, height));
        surface.Canvas.Clear(SKColors.Black);
        paint(surface.Canvas);
        using SKData png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.ToArray());
    }
}

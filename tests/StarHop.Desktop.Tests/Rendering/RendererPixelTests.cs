using StarHop.Desktop.Tests.Support;
using StarHop.Engine.Tests.Storage;

namespace StarHop.Desktop.Tests.Rendering;

public class RendererPixelTests
{
    private const int Tolerance = 3;

    private static bool Near(Rgb got, Rgb want) =>
        Math.Abs(got.R - want.R) <= Tolerance && Math.Abs(got.G - want.G) <= Tolerance && Math.Abs(got.B - want.B) <= Tolerance;

    [XvfbFact]
    public void Blends_masks_post_effects_and_uploads_show_the_right_colours()
    {
        using var tmp = new TempDirectory();
        string png = tmp.File("render.png");

        ChildResult r = ChildProcess.RunDotnet(ChildProcess.TestsDll, ["render-check", png], underXvfb: true);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        Assert.Equal((RenderCheckScene.Width, RenderCheckScene.Height), Png.Size(File.ReadAllBytes(png)));
        Rgb[] pixels = Png.Decode(png);
        var wrong = new List<string>();
        foreach (RenderCheckScene.Probe p in RenderCheckScene.Probes)
        {
            (int x, int y) = p.Pixel;
            Rgb got = pixels[y * RenderCheckScene.Width + x];
            if (!Near(got, new Rgb(p.R, p.G, p.B)))
            {
                wrong.Add($"{p.What}: expected ({p.R},{p.G},{p.B}) at ({x},{y}), got ({got.R},{got.G},{got.B})");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        Assert.Contains("shader of material broken does not compile", r.Stderr + r.Stdout);
    }

    [XvfbFact]
    public void Tiled_walls_show_no_seams_where_their_tiles_meet_on_fractions_of_a_pixel()
    {
        using var tmp = new TempDirectory();
        string png = tmp.File("seams.png");

        ChildResult r = ChildProcess.RunDotnet(ChildProcess.TestsDll, ["seam-check", png], underXvfb: true);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        Rgb[] pixels = Png.Decode(png);
        var wrong = new Dictionary<string, (Rgb Want, List<string> Pixels)>();
        int checkedPixels = 0;
        for (int y = 0; y < SeamCheckScene.Height; y++)
        {
            for (int x = 0; x < SeamCheckScene.Width; x++)
            {
                if (SeamCheckScene.Expected(x, y) is not var (what, want))
                {
                    continue;
                }
                checkedPixels++;
                Rgb got = pixels[y * SeamCheckScene.Width + x];
                if (!Near(got, want))
                {
                    if (!wrong.TryGetValue(what, out var seen))
                    {
                        wrong[what] = seen = (want, new List<string>());
                    }
                    seen.Pixels.Add($"({x},{y}) {got}");
                }
            }
        }
        Assert.True(checkedPixels > 10000, $"only {checkedPixels} pixels checked");
        Assert.True(wrong.Count == 0, string.Join("\n", wrong.Select(w =>
            $"{w.Key}, expected {w.Value.Want}: {w.Value.Pixels.Count} pixels differ, first {string.Join(" ", w.Value.Pixels.Take(6))}")));
    }
}

using StarHop.Desktop.Tests.Support;
using StarHop.Engine.Tests.Storage;

namespace StarHop.Desktop.Tests.Rendering;

public class RendererPixelTests
{
    private const int Tolerance = 3;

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
            if (Math.Abs(got.R - p.R) > Tolerance || Math.Abs(got.G - p.G) > Tolerance || Math.Abs(got.B - p.B) > Tolerance)
            {
                wrong.Add($"{p.What}: expected ({p.R},{p.G},{p.B}) at ({x},{y}), got ({got.R},{got.G},{got.B})");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        Assert.Contains("shader of material broken does not compile", r.Stderr + r.Stdout);
    }
}

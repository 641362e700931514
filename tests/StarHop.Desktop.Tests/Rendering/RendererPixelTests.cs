/*
 * Checks the renderer by reading back real pixels. Each test starts the test program as a child
 * process under a virtual display, has it save one scene as a picture, then decodes that picture
 * and compares it with the colours the scene class itself declares. Mismatches are gathered before
 * asserting, so one failed run reports them together.
 */
using StarHop.Desktop.Tests.Support;
using StarHop.Engine.Tests.Storage;

namespace StarHop.Desktop.Tests.Rendering;

public class RendererPixelTests
{
    /// <summary>
    /// Allowed difference per channel, out of 255. Blends of halves end between two whole values,
    /// such as 191.5, and may be rounded either way.
    /// </summary>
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
        // The size is checked before any lookup because the index below uses Width as the row
        // stride; a picture of another width would give colours from the wrong places.
        Assert.Equal((RenderCheckScene.Width, RenderCheckScene.Height), Png.Size(File.ReadAllBytes(png)));
        Rgb[] pixels = Png.Decode(png);
        var wrong = new List<string>();
        foreach (RenderCheckScene.Probe p in RenderCheckScene.Probes)
        {
            (int x, int y) = p.Pixel;
            // Pixels run row by row from the top left: the backdrop probe at (45, 440) is entry
            // 440 * 270 + 45 = 118845.
            Rgb got = pixels[y * RenderCheckScene.Width + x];
            if (!Near(got, new Rgb(p.R, p.G, p.B)))
            {
                wrong.Add($"{p.What}: expected ({p.R},{p.G},{p.B}) at ({x},{y}), got ({got.R},{got.G},{got.B})");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        // The plain drawing alone does not show that the failure was reported, so the message is
        // looked for too, on either output stream.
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
        // Grouped by the label Expected returns, so a broken wall gives one line with a count and
        // a few samples instead of thousands of entries.
        var wrong = new Dictionary<string, (Rgb Want, List<string> Pixels)>();
        int checkedPixels = 0;
        for (int y = 0; y < SeamCheckScene.Height; y++)
        {
            for (int x = 0; x < SeamCheckScene.Width; x++)
            {
                // Expected gives null where no colour is fixed; the pattern does not match null,
                // so those pixels are skipped and not counted.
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
                    // The tuple is a copy, but its list is the same object the dictionary holds,
                    // so adding here is enough.
                    seen.Pixels.Add($"({x},{y}) {got}");
                }
            }
        }
        // Guards against passing with hardly anything compared. The small sheet wall alone
        // supplies 136 * 102 = 13872 pixels.
        Assert.True(checkedPixels > 10000, $"only {checkedPixels} pixels checked");
        Assert.True(wrong.Count == 0, string.Join("\n", wrong.Select(w =>
            $"{w.Key}, expected {w.Value.Want}: {w.Value.Pixels.Count} pixels differ, first {string.Join(" ", w.Value.Pixels.Take(6))}")));

        // A trail thinner than two pixels must not collapse onto one row, where it reads as a hard seam line, and
        // must still add the light its width gives it next to a wide trail of the same picture.
        var (from, to) = SeamCheckScene.ThinTrail.Columns;
        // Columns run from 167 to 253, two pixels in from each end of the trail.
        var faults = new List<string>();
        for (int x = from; x <= to; x++)
        {
            // Each array holds the red added in 17 rows round the trail's own centre row: 31 to 47
            // for the thin trail, 62 to 78 for the wide one.
            int[] thin = TrailLight(pixels, x, SeamCheckScene.ThinTrail);
            int[] wide = TrailLight(pixels, x, SeamCheckScene.WideTrail);
            float share = thin.Max() / (float)Math.Max(1, thin.Sum());
            // Light should grow with width, so 1.6 against 8 pixels asks for a fifth: if the wide
            // trail adds 1000, the thin one should add 200, and 150 to 250 is accepted. A thin
            // trail that is missing has a share of 0 and is caught by this second condition.
            float want = wide.Sum() * SeamCheckScene.ThinTrail.Width / SeamCheckScene.WideTrail.Width;
            if (share > 0.7f || Math.Abs(thin.Sum() - want) > 0.25f * want)
            {
                faults.Add($"column {x}: rows add [{string.Join(",", thin)}] (wide trail [{string.Join(",", wide)}])");
            }
        }
        Assert.True(faults.Count == 0, $"{SeamCheckScene.ThinTrail.What}: {faults.Count} columns wrong, the brightest row " +
            $"should hold at most 70% of its light and the light should be {SeamCheckScene.ThinTrail.Width}/" +
            $"{SeamCheckScene.WideTrail.Width} of the wide trail's; first {string.Join("; ", faults.Take(3))}");
    }

    /// <summary>Light a level trail adds over the red-free backdrop, row by row round its centre line.</summary>
    private static int[] TrailLight(Rgb[] pixels, int x, SeamCheckScene.Trail t) =>
        Enumerable.Range(t.Row - 8, 17).Select(y => pixels[y * SeamCheckScene.Width + x].R - SeamCheckScene.Backdrop.R).ToArray();
}

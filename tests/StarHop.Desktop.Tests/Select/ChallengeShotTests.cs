using StarHop.Desktop.Tests.Machine;
using StarHop.Desktop.Tests.Support;
using StarHop.Engine.Tests.Storage;

namespace StarHop.Desktop.Tests.Select;

public class ChallengeShotTests
{
    /// <summary>Canvas units of the select scene (origin at the LCD's centre) to reference units.</summary>
    private const float LcdCentreY = 313f;

    [XvfbFact]
    public void The_challenge_window_shows_its_pale_body_and_the_runner_on_both_sides()
    {
        using var tmp = new TempDirectory();
        string png = tmp.File("challenge.png");
        ChildResult r = ChildProcess.RunDotnet(ChildProcess.TestsDll, ["challenge-shot", png, "English"], underXvfb: true);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        // Rule, runner and level of 23 December 2026 in the first area.
        Assert.Contains("9,5,10", r.Stdout);
        Rgb[] pixels = Png.Decode(png);
        Rgb At(float x, float y)
        {
            var (px, py) = MachineShot.Pixel(x, y + LcdCentreY);
            return pixels[py * MachineShot.Width + px];
        }

        foreach (var (x, y) in new[] { (-300f, -60f), (300f, -60f), (0f, 200f), (-380f, -250f) })
        {
            Rgb body = At(x, y);
            Assert.True(body.R > 220 && body.G > 220 && body.B > 200, $"no window body at ({x}, {y}): {body}");
        }
        // The runner of the day is a green Moppi: its belly shows at both pictures.
        foreach (float x in new[] { -370f, 370f })
        {
            int green = 0;
            for (float dx = -60f; dx <= 60f; dx += 10f)
            {
                for (float dy = -60f; dy <= 60f; dy += 10f)
                {
                    Rgb p = At(x + dx, 120f + dy);
                    green += p.G > p.R + 40 && p.G > p.B + 40 ? 1 : 0;
                }
            }
            // The window behind is pale: without the picture hardly any of the 13 x 13 samples would be green.
            Assert.True(green > 50, $"no runner at x = {x}: {green} green samples");
        }
    }
}

using StarHop.Desktop.Tests.Support;
using StarHop.Engine.Tests.Storage;

namespace StarHop.Desktop.Tests.Machine;

public class MachineScreenshotTests
{
    private static int Distance(Rgb a, Rgb b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    [XvfbFact]
    public void TheMachineShowsItsMedalsAndAnOpenDialog()
    {
        using var tmp = new TempDirectory();
        string png = tmp.File("machine.png");
        ChildResult r = ChildProcess.RunDotnet(ChildProcess.TestsDll, ["machine-shot", png, tmp.File("data")], underXvfb: true);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        Assert.Equal((MachineShot.Width, MachineShot.Height), Png.Size(File.ReadAllBytes(png)));
        Rgb[] pixels = Png.Decode(png);
        Rgb At(float x, float y)
        {
            var (px, py) = MachineShot.Pixel(x, y);
            return pixels[py * MachineShot.Width + px];
        }

        // Filled slots show a medal; the empty ones show the bare socket, all alike.
        Rgb empty = At(-430 + 215 * 4, -494);
        Assert.True(Distance(empty, At(-430 + 215 * 3, -494)) < 12, "empty sockets differ");
        for (int i = 0; i < MachineShot.FilledSlots; i++)
        {
            Assert.True(Distance(empty, At(-430 + 215 * i, -494)) > 60, $"slot {i} shows no medal");
        }
        // The dialog window covers the middle of the LCD; the screen corner is still the scene's black.
        Rgb window = At(-300, 313);
        Assert.True(window.R + window.G + window.B > 300, $"no window at the LCD centre: {window}");
        Rgb corner = At(-520, 820);
        Assert.True(corner.R + corner.G + corner.B < 30, $"LCD corner not dark: {corner}");
        // The machine's own pictures must all be there (the scene behind it may still miss some of its own).
        string[] machine = { "Sprite/machine_frame02", "Sprite/machine_btn", "Sprite/medal", "Sprite/medal_moppi",
            "Sprite/window0", "Sprite/light0", "Sprite/ball", "Font/font0", "Font/m2c" };
        var missing = (r.Stderr + r.Stdout).Split('\n')
            .Select(l => l.TrimEnd())
            .Where(l => l.Contains("couldn't load") && machine.Any(m => l.EndsWith(" " + m, StringComparison.Ordinal)))
            .ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}

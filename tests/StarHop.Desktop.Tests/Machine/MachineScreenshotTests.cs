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
        // The dialog window's pale body covers the middle of the LCD, whatever the title plays behind it.
        foreach (var (x, y) in new[] { (-300f, 313f), (300f, 300f), (-380f, 420f) })
        {
            Rgb window = At(x, y);
            Assert.True(window.R > 200 && window.G > 200 && window.B > 170, $"no window body at ({x}, {y}): {window}");
        }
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

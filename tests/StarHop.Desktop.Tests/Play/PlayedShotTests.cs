/*
 * Runs the played-shot command in a child process under a virtual display, then checks that it
 * exits with 0 and leaves a 540 by 960 image.
 */
using StarHop.Desktop.Tests.Support;
using StarHop.Engine.Tests.Storage;

namespace StarHop.Desktop.Tests.Play;

public class PlayedShotTests
{
    [XvfbFact]
    public void TheFirstStagePlayedWithTheJumpKeyReachesItsResultInARealWindow()
    {
        using var tmp = new TempDirectory();
        string png = tmp.File("result.png");
        ChildResult r = ChildProcess.RunDotnet(ChildProcess.TestsDll, ["played-shot", png], underXvfb: true);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        Assert.Equal((540, 960), Png.Size(File.ReadAllBytes(png)));
    }
}

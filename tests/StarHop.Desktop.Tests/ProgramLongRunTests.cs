using StarHop.Desktop.Tests.Support;
using StarHop.Engine.Tests.Storage;

namespace StarHop.Desktop.Tests;

/// <summary>The built game run headless for a long while: a class of its own, so it goes on beside the other runs of
/// the program.</summary>
public class ProgramLongRunTests
{
    [Fact]
    public void A_long_headless_run_finishes_and_reports_its_frames()
    {
        using var tmp = new TempDirectory();
        string report = tmp.File("report.json");

        ChildResult r = ChildProcess.RunDotnet(ChildProcess.DesktopDll,
            ["--headless", "--frames", "100000", "--data-dir", tmp.Path, "--report", report]);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        Assert.Contains("\"frames\": 100000", File.ReadAllText(report));
    }
}

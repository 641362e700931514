using System.Text.Json;
using StarHop.Desktop.Tests.Support;
using StarHop.Engine.Tests.Storage;

namespace StarHop.Desktop.Tests;

/// <summary>The report's frame times, from the built game run as scripts run it.</summary>
public class ProgramFrameTimesTests
{
    [Theory]
    [InlineData("--stage 0,0,1", 2, "Run")]
    [InlineData("--scene select", 1, "Map")]
    public void A_short_headless_run_reports_its_worst_frame_in_the_scene_it_ran(string start, int scene, string name)
    {
        using var tmp = new TempDirectory();
        string report = tmp.File("r.json");
        ChildResult r = ChildProcess.RunDotnet(ChildProcess.DesktopDll,
            ["--headless", .. start.Split(' '), "--frames", "90", "--data-dir", tmp.Path, "--report", report]);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        JsonElement times = doc.RootElement.GetProperty("frameTimes");
        // Every frame after the start-up one is counted, each in the one scene the run had.
        Assert.Equal(89, times.GetProperty("frames").GetInt64());
        Assert.Equal(scene, times.GetProperty("worstScene").GetInt32());
        Assert.Equal(name, times.GetProperty("worstSceneName").GetString());
        double worst = times.GetProperty("worstMs").GetDouble();
        Assert.InRange(worst, 0.001, 10_000);
        Assert.InRange(times.GetProperty("worstFrame").GetInt64(), 2, 90);
        long over8 = times.GetProperty("over8ms").GetInt64(), over16 = times.GetProperty("over16_7ms").GetInt64();
        Assert.InRange(over16, 0, over8);
        Assert.InRange(over8, 0, 89);
        // The counts agree with the worst frame: none over a budget the worst frame stays under.
        Assert.Equal(worst > 8, over8 > 0);
        Assert.Equal(worst > 16.7, over16 > 0);
    }
}

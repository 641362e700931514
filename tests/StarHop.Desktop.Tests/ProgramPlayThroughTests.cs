using StarHop.Desktop.Tests.Support;
using StarHop.Engine.Tests.Storage;

namespace StarHop.Desktop.Tests;

/// <summary>The built game playing through whole sessions by script: a class of its own, so these long runs go on
/// beside the other runs of the program instead of after them.</summary>
public class ProgramPlayThroughTests
{
    [Fact]
    public void The_whole_game_plays_itself_from_a_fresh_save_with_a_press_every_300_frames()
    {
        using var tmp = new TempDirectory();
        string report = tmp.File("r.json");
        string script = Walks.PressEvery300(tmp.File("presses.txt"));

        ChildResult r = ChildProcess.RunDotnet(ChildProcess.DesktopDll,
            ["--headless", "--autoplay", "--frames", Walks.Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--input", script, "--data-dir", tmp.Path, "--report", report]);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report));
        var progress = doc.RootElement.GetProperty("progress");
        // Title, opening, map, and run after run booked like a player's: stages, stars, medals, levels.
        Assert.True(progress.GetProperty("clearStageNum").GetInt32() > 10, progress.ToString());
        Assert.True(progress.GetProperty("totalStars").GetInt32() > 10);
        Assert.True(progress.GetProperty("level").GetInt32() > 1);
        Assert.True(progress.GetProperty("medals").GetInt32() > 0);
        string log = File.ReadAllText(tmp.File("log.txt"));
        Assert.DoesNotContain("couldn't load", log);
        Assert.DoesNotContain("xception", log);
    }

    /// <summary>
    /// The same script with the same seed, in two processes, reports the same game; another seed reports another
    /// one, so the seed really reaches the choices that differ (the title's stage, the medals drawn).
    /// </summary>
    [Fact]
    public void A_seeded_script_replays_identically_in_two_processes()
    {
        using var tmp = new TempDirectory();
        string script = tmp.File("script.txt");
        // A few stages through the map (the opening on the way skipped by back), then back to the title, whose
        // demonstration draws a stage at random.
        File.WriteAllLines(script, Enumerable.Range(1, 39).Select(i => (Frame: i * 300, Key: "jump"))
            .Append((Frame: 450, Key: "back"))
            .Concat(Enumerable.Range(0, 4).Select(i => (Frame: 12000 + i * 100, Key: "back")))
            .OrderBy(e => e.Frame)
            .SelectMany(e => new[] { $"{e.Frame} press {e.Key}", $"{e.Frame + 1} release {e.Key}" }));
        string Report(string name, int seed)
        {
            string report = tmp.File(name + ".json");
            ChildResult r = ChildProcess.RunDotnet(ChildProcess.DesktopDll,
                ["--headless", "--autoplay", "--frames", "13200", "--input", script, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    "--data-dir", tmp.File(name), "--report", report]);
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
            return Reports.WithoutFrameTimes(File.ReadAllText(report));
        }

        string[] reports = new[] { ("first", 1), ("second", 1), ("other", 2) }.AsParallel().AsOrdered()
            .Select(run => Report(run.Item1, run.Item2)).ToArray();

        Assert.Contains("\"courseHash\"", reports[0]);
        Assert.Equal(reports[0], reports[1]);
        Assert.NotEqual(reports[0], reports[2]);
    }
}

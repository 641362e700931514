using StarHop.Desktop.Tests.Support;
using StarHop.Engine.Tests.Storage;

namespace StarHop.Desktop.Tests;

/// <summary>The built game's story scenes, opened by name or reached by play: a class of its own, so these runs go on
/// beside the other runs of the program.</summary>
public class ProgramSceneTests
{
    [Theory]
    [InlineData("opening", 3, "ここはモッピ達の住むテクノアイランド")]
    [InlineData("areaclear:2", 5, null)]
    [InlineData("ending", 4, "モッピ達の必死の戦いで")]
    [InlineData("select", 1, null)]
    public void A_scene_named_on_the_command_line_opens_at_once_and_books_nothing(string scene, int state, string? caption)
    {
        using var tmp = new TempDirectory();
        string report = tmp.File("r.json");

        ChildResult r = ChildProcess.RunDotnet(ChildProcess.DesktopDll,
            ["--headless", "--frames", "200", "--scene", scene, "--lang", "Japanese", "--data-dir", tmp.Path, "--report", report]);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(state, doc.RootElement.GetProperty("gamestate").GetInt32());
        Assert.Equal(state == 1, doc.RootElement.TryGetProperty("select", out _));
        if (state != 1)
        {
            var story = doc.RootElement.GetProperty("story");
            // The first caption is in, under its fading picture or in the area clear's reading.
            Assert.Equal(1, story.GetProperty("captions").GetInt32());
            if (caption != null)
            {
                Assert.StartsWith(caption, story.GetProperty("caption").GetString());
            }
        }
        Assert.Equal([$"scene -1 -> {state}"], File.ReadAllLines(tmp.File("log.txt")).Where(l => l.StartsWith("scene", StringComparison.Ordinal)));
        // A story scene writes nothing; the map itself notes the hour its totals were sent, but no progress is booked.
        Assert.Equal(state == 1, File.Exists(tmp.File("settings.json")));
        Assert.Equal(0, doc.RootElement.GetProperty("progress").GetProperty("clearStageNum").GetInt32());
    }

    public static TheoryData<string, int, string, long, string[]> StoryRuns => new()
    {
        // the save, the area at whose last stage it is prepared (-1: a fresh data dir), the presses, frames, and the
        // scene switches that must follow one another in the log
        { "first start", -1, "300 jump, 600 back", 1200, ["scene 0 -> 3", "scene 3 -> 1"] },
        { "the first area's last boss", 0, "jump every 300", 9000, ["scene 1 -> 2", "scene 2 -> 5", "scene 5 -> 1"] },
        { "the final stage", 3, "jump every 300", 25000, ["scene 1 -> 2", "scene 2 -> 4", "scene 4 -> 1"] },
    };

    /// <summary>
    /// The story scenes in the built game: the opening on the first start, skipped to the map; the area clear after
    /// the first area's last boss, and the ending after the final stage, each played to its end and on to the map.
    /// The boss runs play themselves and the presses carry the title, the map and the result on.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoryRuns))]
    public void A_story_scene_comes_where_the_game_leads_to_it_and_hands_over_to_the_map(
        string save, int area, string presses, long frames, string[] switches)
    {
        using var tmp = new TempDirectory();
        string data = tmp.File("data");
        string script = tmp.File("presses.txt");
        var args = new List<string> { "--headless", "--seed", "1", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--input", script, "--data-dir", data, "--report", tmp.File("r.json") };
        if (area >= 0)
        {
            ChildResult saved = ChildProcess.RunDotnet(ChildProcess.TestsDll, ["story-save", data, area.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            Assert.True(saved.ExitCode == 0, $"{save}: exit {saved.ExitCode}\n{saved.Stderr}");
            args.Add("--autoplay");
            File.WriteAllLines(script, Enumerable.Range(1, (int)(frames / 300)).SelectMany(i => new[] { $"{i * 300} press jump", $"{i * 300 + 1} release jump" }));
        }
        else
        {
            File.WriteAllLines(script, ["300 press jump", "301 release jump", "600 press back", "601 release back"]);
        }

        ChildResult r = ChildProcess.RunDotnet(ChildProcess.DesktopDll, args);

        Assert.True(r.ExitCode == 0, $"{save} ({presses}): exit {r.ExitCode}\n{r.Stderr}");
        string[] log = File.ReadAllLines(Path.Combine(data, "log.txt"));
        int at = -1;
        foreach (string line in switches)
        {
            int next = Array.IndexOf(log, line, at + 1);
            Assert.True(next > at, $"{save}: \"{line}\" does not follow in the log:\n{string.Join("\n", log.Where(l => l.StartsWith("scene", StringComparison.Ordinal)))}");
            at = next;
        }
        if (area < 0)
        {
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(tmp.File("r.json")));
            Assert.Equal(1, doc.RootElement.GetProperty("gamestate").GetInt32());
            Assert.Equal(0, doc.RootElement.GetProperty("progress").GetProperty("clearStageNum").GetInt32());
        }
    }
}

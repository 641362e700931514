using System.Globalization;
using System.Text.Json;
using StarHop.Desktop.Tests.Support;
using StarHop.Engine.Tests.Storage;

namespace StarHop.Desktop.Tests.Select;

/// <summary>The presents window played with keys only in the built program, and the next run wearing what it kept.</summary>
public class PresentRunTests
{
    /// <summary>
    /// Title to map, P opens the window, the first Down shows the highlight on the first present and two more reach
    /// present 10 (always there), jump opens and wears it, Down moves onto the decide hint.
    /// </summary>
    private static readonly string[] Wearing =
    {
        "200 press jump", "201 release jump",
        "400 press presents", "401 release presents",
        "480 press down", "481 release down",
        "485 press down", "486 release down",
        "490 press down", "491 release down",
        "495 press jump", "496 release jump",
        "500 press down", "501 release down",
    };

    [Theory]
    [InlineData("jump", 2, 1)]
    [InlineData("back", 0, 0)]
    public void A_present_worn_with_keys_is_kept_by_jump_and_worn_in_the_next_run_and_back_undoes_it(
        string closeKey, int stateAfter, int piecesInRun)
    {
        using var tmp = new TempDirectory();
        string data = tmp.File("data");
        ChildResult made = ChildProcess.RunDotnet(ChildProcess.TestsDll, ["present-save", data, "0", "0"]);
        Assert.True(made.ExitCode == 0, made.Stderr);
        string script = tmp.File("keys.txt");
        File.WriteAllLines(script, Wearing.Concat(new[] { $"510 press {closeKey}", $"511 release {closeKey}" }));

        JsonElement Run(int frames, params string[] more)
        {
            string report = tmp.File($"r{frames}.json");
            // Offline, so that no daily present comes between the scripted keys and the window they are for.
            string[] args = ["--headless", "--ranking-server", "off", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data,
                "--report", report, .. more];
            ChildResult r = ChildProcess.RunDotnet(ChildProcess.DesktopDll, args);
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
            return JsonDocument.Parse(File.ReadAllText(report)).RootElement.Clone();
        }
        static int Present10(JsonElement report) => report.GetProperty("progress").GetProperty("presents")[10].GetInt32();

        // Stopped just after the opening jump: the window is open and the present worn, not saved yet.
        JsonElement open = Run(505, "--input", script);
        Assert.Equal(97, open.GetProperty("select").GetProperty("state").GetInt32());
        Assert.Equal(2, Present10(open));

        JsonElement closed = Run(600, "--input", script);
        Assert.Equal(1, closed.GetProperty("select").GetProperty("state").GetInt32());
        Assert.Equal(stateAfter, Present10(closed));

        JsonElement run = Run(200, "--stage", "0,1,1");
        Assert.Equal(stateAfter, Present10(run));
        Assert.Equal(piecesInRun, run.GetProperty("run").GetProperty("wornPieces").GetInt32());
    }
}

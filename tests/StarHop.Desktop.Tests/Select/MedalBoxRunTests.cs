using System.Text.Json;
using StarHop.Desktop.Tests.Support;
using StarHop.Engine.Tests.Storage;

namespace StarHop.Desktop.Tests.Select;

/// <summary>The medal box played with keys only in the built program, and what a restart finds in the slots.</summary>
public class MedalBoxRunTests
{
    /// <summary>
    /// Title to map, key 1 opens the box on the first slot (it holds medal 1), the first Right shows the highlight
    /// on that medal, the second moves it to medal 2, and the jump key puts medal 2 into the slot.
    /// </summary>
    private static readonly string[] Placing =
    {
        "200 press jump", "201 release jump",
        "400 press 1", "401 release 1",
        "470 press right", "471 release right",
        "480 press right", "481 release right",
        "490 press jump", "491 release jump",
    };

    private const int Placed = 495;

    [Theory]
    [InlineData("jump", 2)]
    [InlineData("back", 1)]
    public void A_medal_placed_with_keys_is_in_its_slot_after_a_restart_once_saved_and_the_back_key_keeps_the_old(
        string closeKey, int slotAfter)
    {
        using var tmp = new TempDirectory();
        string data = tmp.File("data");
        ChildResult made = ChildProcess.RunDotnet(ChildProcess.TestsDll, ["medal-save", data, "6", "1", "1,0,0,0,0"]);
        Assert.True(made.ExitCode == 0, made.Stderr);
        string script = tmp.File("keys.txt");
        File.WriteAllLines(script, Placing.Concat(new[] { $"500 press {closeKey}", $"501 release {closeKey}" }));

        JsonElement Run(int frames, bool withScript)
        {
            string report = tmp.File($"r{frames}.json");
            // Offline, so that no daily present comes between the scripted keys and the window they are for.
            string[] args = ["--headless", "--ranking-server", "off", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--data-dir", data, "--report", report];
            ChildResult r = ChildProcess.RunDotnet(ChildProcess.DesktopDll, withScript ? [.. args, "--input", script] : args);
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
            return JsonDocument.Parse(File.ReadAllText(report)).RootElement.Clone();
        }
        static int[] Slots(JsonElement report) =>
            report.GetProperty("progress").GetProperty("medalset").EnumerateArray().Select(e => e.GetInt32()).ToArray();

        // Stopped just after the placing jump: the box is open and the slot already shows medal 2 (not saved yet).
        JsonElement open = Run(Placed, withScript: true);
        Assert.Equal((30, 0), (open.GetProperty("select").GetProperty("state").GetInt32(),
            open.GetProperty("select").GetProperty("medalBoxMode").GetInt32()));
        Assert.Equal(new[] { 2, 0, 0, 0, 0 }, Slots(open));

        JsonElement closed = Run(600, withScript: true);
        Assert.Equal(1, closed.GetProperty("select").GetProperty("state").GetInt32());
        Assert.Equal(new[] { slotAfter, 0, 0, 0, 0 }, Slots(closed));

        JsonElement restarted = Run(30, withScript: false);
        Assert.Equal(new[] { slotAfter, 0, 0, 0, 0 }, Slots(restarted));
    }
}

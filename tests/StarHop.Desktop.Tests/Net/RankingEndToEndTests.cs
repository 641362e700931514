using System.Globalization;
using System.Text.Json;
using StarHop.Desktop.Tests.Support;
using StarHop.Engine.Tests.Storage;

namespace StarHop.Desktop.Tests.Net;

/// <summary>The built game and the built ranking server, each in its own process, talking over 127.0.0.1.</summary>
public class RankingEndToEndTests
{
    // Frames do not wait for the network: enough of them that loopback answers land long before the report.
    private const string Frames = "6000";

    [Fact]
    public void Two_devices_send_their_totals_to_the_real_server_and_see_each_others_values_in_their_ranks()
    {
        using var tmp = new TempDirectory();
        using RankServerProcess server = RankServerProcess.Start(tmp.File("ranking.db"));

        string Device(string name, int score, int stars, int coins)
        {
            string data = tmp.File(name);
            ChildResult made = ChildProcess.RunDotnet(ChildProcess.TestsDll,
                ["totals-save", data, .. new[] { score, stars, coins }.Select(n => n.ToString(CultureInfo.InvariantCulture))]);
            Assert.True(made.ExitCode == 0, made.Stderr);
            return data;
        }
        int visits = 0;
        JsonElement Visit(string data)
        {
            string report = tmp.File($"visit{++visits}.json");
            ChildResult r = ChildProcess.RunDotnet(ChildProcess.DesktopDll, ["--headless", "--ranking-server", server.Address,
                "--scene", "select", "--frames", Frames, "--data-dir", data, "--report", report]);
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\nserver:\n{server.Output}");
            return JsonDocument.Parse(File.ReadAllText(report)).RootElement.GetProperty("select").Clone();
        }
        static int[] Ranks(JsonElement select) => [.. select.GetProperty("ranks").EnumerateArray().Select(e => e.GetInt32())];
        static uint JapanToday() => uint.Parse(DateTime.UtcNow.AddHours(9).ToString("yyyyMMdd", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

        // Totals 300, 3 and 5 against 1200, 6 and 3: the second device is above in two rankings and below in the third.
        string first = Device("first", 100, 1, 5);
        string second = Device("second", 400, 2, 3);

        uint before = JapanToday();
        JsonElement alone = Visit(first);
        uint after = JapanToday();
        Assert.Equal([1, 1, 1], Ranks(alone));
        Assert.Contains(alone.GetProperty("serverDate").GetUInt32(), new[] { before, after });
        Assert.True(alone.GetProperty("challengeOffered").GetBoolean());

        Assert.Equal([1, 1, 2], Ranks(Visit(second)));
        // A new run of the game knows no ranks yet, so it sends again in the same hour: its value replaces itself.
        Assert.Equal([2, 2, 1], Ranks(Visit(first)));
        // Had the first device's second send added a copy instead, the coins would now rank 3.
        Assert.Equal([1, 1, 2], Ranks(Visit(second)));
    }
}

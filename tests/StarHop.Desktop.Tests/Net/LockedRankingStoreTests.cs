using System.Diagnostics;
using Microsoft.Data.Sqlite;
using StarHop.Desktop.Net;
using StarHop.Desktop.Tests.Support;
using StarHop.Engine.Tests.Storage;
using StarHop.Ranking;

namespace StarHop.Desktop.Tests.Net;

/// <summary>
/// The built game on the map while another process holds a write transaction on its ranking.db: its sends wait
/// for a lock that never comes, and still the game ends at once, with its save written.
/// </summary>
public class LockedRankingStoreTests
{
    private const int SigTerm = 15;

    // Generous: the hang this guards against lasted a minute and more; a prompt exit takes well under a second.
    private static readonly TimeSpan Prompt = TimeSpan.FromSeconds(10);

    public static TheoryData<string> Endings => new() { "frames", "sigterm" };

    [LinuxTheory]
    [MemberData(nameof(Endings))]
    public void A_game_whose_ranking_file_is_locked_ends_promptly_with_its_save_written(string ending)
    {
        using var tmp = new TempDirectory();
        string data = tmp.File("data");
        // Totals to send (300, 3 and 5), and a store already made, so the sends reach the locked write.
        ChildResult made = ChildProcess.RunDotnet(ChildProcess.TestsDll, ["totals-save", data, "100", "1", "5"]);
        Assert.True(made.ExitCode == 0, made.Stderr);
        string dbPath = Path.Combine(data, RankingTransport.StoreFileName);
        new SqliteRankingStore(dbPath).Dispose();
        byte[] save = File.ReadAllBytes(Path.Combine(data, "settings.json"));
        using var holder = new SqliteConnection($"Data Source={dbPath};Pooling=False");
        holder.Open();
        using (SqliteCommand begin = holder.CreateCommand())
        {
            begin.CommandText = "BEGIN EXCLUSIVE";
            begin.ExecuteNonQuery();
        }

        string frames = ending == "frames" ? "300" : "100000000";
        var clock = Stopwatch.StartNew();
        using RunningGame game = RunningGame.Start(["--headless", "--scene", "select", "--frames", frames, "--data-dir", data]);
        if (ending == "sigterm")
        {
            // The map sends as it is built: by now the sends wait on the lock.
            Assert.True(game.WaitForLine("scene -1 -> 1"), game.Stderr);
            Thread.Sleep(300);
            clock.Restart();
            game.Signal(SigTerm);
        }
        bool ended = game.WaitForExit(ending == "frames" ? Prompt * 2 : Prompt);

        Assert.True(ended, $"{ending}: still running {clock.Elapsed.TotalSeconds:F1} s on\n{game.Stderr}");
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}\n{game.Stderr}");
        // The map booked the totals it sent and the hour, and that reached the disk.
        Assert.NotEqual(save, File.ReadAllBytes(Path.Combine(data, "settings.json")));
        Assert.DoesNotContain("xception", game.Stderr);
        holder.Close();
        SqliteConnection.ClearAllPools();
    }
}

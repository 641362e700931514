using StarHop.Desktop.Tests.Support;
using StarHop.Engine.Tests.Storage;

namespace StarHop.Desktop.Tests;

/// <summary>One running copy per data folder: two real game processes on one folder, and holders that end.</summary>
public class DataFolderLockTests
{
    private const int SigKill = 9;
    private const int SigTerm = 15;

    // The title's first scene switch: the holder is past its start, lock taken and save loaded.
    private const string Running = "scene -1 -> 0";

    private static readonly string[] Forever = ["--headless", "--frames", "100000000"];

    [LinuxFact]
    public void A_second_copy_on_a_folder_in_use_says_which_folder_in_the_console_and_the_log_and_leaves_the_save()
    {
        using var tmp = new TempDirectory();
        string data = tmp.File("data");
        ChildResult made = ChildProcess.RunDotnet(ChildProcess.TestsDll, ["totals-save", data, "100", "1", "5"]);
        Assert.True(made.ExitCode == 0, made.Stderr);
        byte[] save = File.ReadAllBytes(Path.Combine(data, "settings.json"));
        using RunningGame first = RunningGame.Start([.. Forever, "--data-dir", data]);
        Assert.True(first.WaitForLine(Running), first.Stderr);
        string log = File.ReadAllText(Path.Combine(data, "log.txt"));

        // The map books the hour it sent its totals, so a second copy that ran would write the save.
        var started = System.Diagnostics.Stopwatch.StartNew();
        ChildResult second = ChildProcess.RunDotnet(ChildProcess.DesktopDll,
            ["--headless", "--scene", "select", "--frames", "600", "--data-dir", data, "--report", tmp.File("r.json")]);

        Assert.Equal(Program.ExitFolderInUse, second.ExitCode);
        Assert.Contains($"the data folder {data} is in use by another running copy of the game", second.Stderr);
        Assert.Contains(Path.Combine(data, DataFolderLock.FileName), second.Stderr);
        // It refused before anything ran: no window, no store, no frames (generous: a hang guard, not a timing).
        Assert.True(started.Elapsed < TimeSpan.FromSeconds(20), $"took {started.Elapsed}");
        Assert.False(File.Exists(tmp.File("r.json")), "the second copy wrote a report");
        Assert.Equal(save, File.ReadAllBytes(Path.Combine(data, "settings.json")));
        Assert.False(File.Exists(Path.Combine(data, "ranking.db")), "the second copy opened the ranking store");
        // The holder's log keeps all it had, and the refusal is added at its end, whole, once.
        string after = File.ReadAllText(Path.Combine(data, "log.txt"));
        Assert.StartsWith(log, after);
        Assert.Single(after.Split('\n'), l => l.StartsWith($"StarHop.Desktop: the data folder {data} is in use by another running copy", StringComparison.Ordinal)
            && l.Contains(Path.Combine(data, DataFolderLock.FileName), StringComparison.Ordinal));
        Assert.False(first.HasExited, "the holder ended:\n" + first.Stderr);
    }

    [LinuxTheory]
    [InlineData(SigKill)]
    [InlineData(SigTerm)]
    public void However_the_holder_ends_the_next_start_gets_the_folder(int signal)
    {
        using var tmp = new TempDirectory();
        using (RunningGame holder = RunningGame.Start([.. Forever, "--data-dir", tmp.Path]))
        {
            Assert.True(holder.WaitForLine(Running), holder.Stderr);
            holder.Signal(signal);
            Assert.True(holder.WaitForExit(TimeSpan.FromSeconds(30)), "the holder did not end");
        }
        Assert.True(File.Exists(tmp.File(DataFolderLock.FileName)));

        ChildResult next = ChildProcess.RunDotnet(ChildProcess.DesktopDll,
            ["--headless", "--scene", "select", "--frames", "60", "--data-dir", tmp.Path]);

        Assert.True(next.ExitCode == 0, $"exit {next.ExitCode}\n{next.Stderr}");
        Assert.DoesNotContain("in use by another", next.Stderr);
        Assert.True(File.Exists(tmp.File("settings.json")), "the next start saved nothing");
    }
}

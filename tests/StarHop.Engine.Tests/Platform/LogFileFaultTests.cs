/*
 * Puts odd things at the path of the log (a pipe, a socket, a folder, links, a full device) and
 * checks what Log does with the path and what it reports. LogCapture collects the messages while
 * an action runs, so the tests can compare what was said with what is on disk. Log is shared by
 * the whole process, so a test that opens the file closes it again before reading the results.
 * Checks that need special files return early, and so pass, where the system lacks them. One check
 * runs in a child process, to see that a process with a failing log still exits with 0.
 */
using StarHop.Engine.Platform;
using StarHop.Engine.Tests.Storage;

namespace StarHop.Engine.Tests.Platform;

/// <summary>What stands where the log goes, and a disk that takes nothing: the game logs on and never stops for it.</summary>
[Collection(nameof(LogFileCollection))]
public class LogFileFaultTests
{
    /// <summary>
    /// Part of the message that reports a failed write; the full-disk tests count it to prove that
    /// the report comes once, not once per line.
    /// </summary>
    private const string NotWritten = "cannot be written";

    public static TheoryData<string> NotFiles => new() { "named pipe", "socket", "folder" };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void Something_that_is_not_a_file_where_the_log_goes_is_moved_aside_and_a_new_log_starts(string kind)
    {
        if (!OddFiles.Supported)
        {
            return;
        }
        using var dir = new TempDirectory();
        string path = dir.File("log.txt");
        using IDisposable? socket = OddFiles.Put(kind, path);
        // A fresh tag ties the line found in the file at the end to this run of the test.
        string tag = Guid.NewGuid().ToString("N");
        var messages = new List<string>();

        bool opened = OddFiles.Within(dir.Path, () => LogCapture.While(messages, () => Log.OpenFile(path)));
        try
        {
            Log.Info($"after the open {tag}");
        }
        finally
        {
            // Closed before the assertions, so the file is complete when read and a failure leaves
            // no open log to the next test.
            Log.CloseFile();
        }

        Assert.True(opened);
        // Directory entries are listed, not just files, because the thing moved aside may itself
        // be a folder. Single also fails if it was moved twice.
        string aside = Assert.Single(Directory.GetFileSystemEntries(dir.Path, "log.txt.damaged-*"));
        // One and the same message has to name both what was found and where it went.
        Assert.Contains(messages, m => m.Contains($"{path} was a {kind}, not a file", StringComparison.Ordinal) && m.Contains(aside, StringComparison.Ordinal));
        Assert.Contains($"after the open {tag}", File.ReadAllLines(path));
    }

    [Fact]
    public void A_link_to_a_named_pipe_is_left_as_it_is_and_the_log_keeps_to_standard_error_saying_why()
    {
        if (!OddFiles.Supported)
        {
            return;
        }
        using var dir = new TempDirectory();
        string path = dir.File("log.txt");
        OddFiles.Put("link to a named pipe", path);
        var messages = new List<string>();

        bool opened = OddFiles.Within(dir.Path, () => LogCapture.While(messages, () => Log.OpenFile(path)));

        Assert.False(opened);
        Assert.Contains(messages, m => m.Contains($"{path} leads to a named pipe", StringComparison.Ordinal) && m.Contains("standard error only", StringComparison.Ordinal));
        // The link still points at the same target, so it was neither replaced by a new log nor
        // moved aside.
        Assert.Equal(OddFiles.Elsewhere(path), new FileInfo(path).LinkTarget);
    }

    [Fact]
    public void A_link_to_a_device_is_written_to_as_asked_and_says_so()
    {
        if (!OddFiles.Supported)
        {
            return;
        }
        using var dir = new TempDirectory();
        string path = dir.File("log.txt");
        OddFiles.Put("link to /dev/null", path);
        var messages = new List<string>();

        bool opened = LogCapture.While(messages, () => Log.OpenFile(path));
        Log.CloseFile();

        Assert.True(opened);
        Assert.Contains(messages, m => m.Contains($"{path} is a character device", StringComparison.Ordinal));
        // Opening succeeds here, unlike with the pipe, and the link has to survive it.
        Assert.Equal("/dev/null", new FileInfo(path).LinkTarget);
    }

    [Fact]
    public void A_log_on_a_full_disk_says_so_once_logs_on_and_closes_without_throwing()
    {
        if (!File.Exists("/dev/full"))
        {
            return;
        }
        using var dir = new TempDirectory();
        string path = dir.File("log.txt");
        // Every write to it fails with "no space left on device", as on a full disk.
        File.CreateSymbolicLink(path, "/dev/full");
        string tag = Guid.NewGuid().ToString("N");
        var messages = new List<string>();

        LogCapture.While(messages, () =>
        {
            // Opening /dev/full works; only the writes fail, so the fault shows up after OpenFile
            // has returned true.
            Assert.True(Log.OpenFile(path));
            for (int i = 0; i < 100; i++)
            {
                Log.Info($"line {i} {tag}");
            }
            Log.CloseFile();
            // While hands back its action's result; the 0 only satisfies that and is not used.
            return 0;
        });

        // A hundred failed lines give one report, while the next check shows that all 100 still
        // reached the listeners.
        Assert.Single(messages, m => m.Contains(NotWritten, StringComparison.Ordinal));
        Assert.Equal(100, messages.Count(m => m.Contains(tag, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_process_whose_log_is_on_a_full_disk_ends_normally()
    {
        if (!File.Exists("/dev/full"))
        {
            return;
        }
        using var dir = new TempDirectory();
        string path = dir.File("log.txt");
        File.CreateSymbolicLink(path, "/dev/full");

        var (exit, output, errors) = StoreWriterProcess.Run("log", path, "500");

        Assert.True(exit == 0, $"exit {exit}: {errors}");
        Assert.Equal(["closed"], output);
        Assert.Contains("line 499 of 500", errors, StringComparison.Ordinal);
        Assert.Equal(1, errors.Split('\n').Count(l => l.Contains(NotWritten, StringComparison.Ordinal)));
    }

    /// <summary>
    /// A second copy of the game adds its line to the log the first copy is writing: each write lands at the end as it
    /// is then, so neither overwrites the other's lines.
    /// </summary>
    [Fact]
    public void A_line_added_by_another_writer_is_kept_by_the_lines_that_follow_it()
    {
        using var dir = new TempDirectory();
        string path = dir.File("log.txt");
        var messages = new List<string>();
        LogCapture.While(messages, () =>
        {
            Assert.True(Log.OpenFile(path));
            try
            {
                Log.Info("holder before");
                // Called while this process still has the file open, which stands in for the
                // second copy's write.
                Log.AddToOthersLog(path, "second copy: the folder is in use");
                Log.Info("holder after");
            }
            finally
            {
                Log.CloseFile();
            }
            return 0;
        });

        // The whole file is compared, so an overwritten, reordered or extra line fails the test.
        Assert.Equal(["holder before", "second copy: the folder is in use", "holder after"], File.ReadAllLines(path));
    }

    [Fact]
    public void A_line_for_another_log_is_not_written_where_there_is_no_plain_file()
    {
        using var dir = new TempDirectory();
        var messages = new List<string>();

        LogCapture.While(messages, () =>
        {
            Log.AddToOthersLog(dir.File("log.txt"), "second copy: the folder is in use");
            return 0;
        });

        // AddToOthersLog adds to an existing log but does not create one; the text still reaches
        // the listeners, unchanged.
        Assert.False(File.Exists(dir.File("log.txt")));
        Assert.Contains("second copy: the folder is in use", messages);
    }
}

/*
 * Checks how SettingsStore.Open deals with a settings.json that is a pipe, socket or link, and
 * what FileKind.Of reports for such paths. Both theories take case names from a table, and
 * OddFiles.Put turns a name into a real entry inside a fresh temp folder. Where OddFiles.Supported
 * is false they return early and pass without checking anything.
 */
using StarHop.Engine.Platform;
using StarHop.Engine.Storage;

namespace StarHop.Engine.Tests.Storage;

/// <summary>
/// Things that are not files where the save goes: each is looked at, never opened, and set aside; each case runs
/// under a time bound, since opening a named pipe to read waits for a writer that never comes.
/// </summary>
public class SettingsStorePipeTests
{
    private static readonly FixedClock Clock = SettingsStoreTests.Clock;

    /// <summary>
    /// The first string goes to OddFiles.Put and the second must appear in the log. A link is named
    /// by what it leads to, so a link to a named pipe expects the same words as the pipe itself.
    /// </summary>
    public static TheoryData<string, string> NotFiles => new()
    {
        // case, what the log names it
        { "named pipe", "a named pipe" },
        { "socket", "a socket" },
        { "link to a named pipe", "a named pipe" },
        { "link to /dev/null", "a character device" },
        { "link to a folder", "a folder" },
    };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void Something_that_is_not_a_file_is_set_aside_unopened_and_the_store_starts_empty_and_saves(string kind, string named)
    {
        if (!OddFiles.Supported)
        {
            return;
        }
        using var dir = new TempDirectory();
        string path = dir.File("settings.json");
        string elsewhere = OddFiles.Elsewhere(path);
        using IDisposable? socket = OddFiles.Put(kind, path);
        var messages = new List<string>();

        // The fixed clock makes the suffix of the moved entry equal to Stamp, so its name can be
        // worked out below.
        SettingsStore store = OddFiles.Within(dir.Path, () => LogCapture.While(messages, () => SettingsStore.Open(dir.Path, clock: Clock)));

        Assert.Empty(store.Snapshot());
        Assert.Null(store.Problem);
        Assert.False(store.StartedWithoutFile);
        string aside = path + SettingsStoreTests.Stamp;
        string said = kind.StartsWith("link", StringComparison.Ordinal) ? "leads to" : "is";
        // One message has to carry both the old path with its kind and the new name, for example
        // "leads to a folder, not a file" for the link to a folder.
        Assert.Contains(messages, m => m.Contains($"{path} {said} {named}, not a file", StringComparison.Ordinal) && m.Contains(aside, StringComparison.Ordinal));
        // File.Exists and Directory.Exists follow links, while LinkTarget reads the link itself.
        Assert.True(File.Exists(aside) || Directory.Exists(aside) || new FileInfo(aside).LinkTarget != null, $"the {kind} was not set aside");
        if (kind.StartsWith("link", StringComparison.Ordinal))
        {
            // The link moved; what it leads to is left alone.
            Assert.NotNull(new FileInfo(aside).LinkTarget);
            Assert.True(Path.Exists(kind == "link to /dev/null" ? "/dev/null" : elsewhere));
        }
        // With the entry moved away the path is free, so the save must create a regular file there
        // that a second store can read.
        store.SetInt("clears", 1);
        Assert.True(store.Flush());
        Assert.Equal(FileKindOf.Regular, FileKind.Of(path));
        Assert.Equal(1, SettingsStore.Open(dir.Path).GetInt("clears"));
    }

    public static TheoryData<string, string> Kinds => new()
    {
        { "missing", nameof(FileKindOf.Missing) },
        { "file", nameof(FileKindOf.Regular) },
        { "folder", nameof(FileKindOf.Directory) },
        { "named pipe", nameof(FileKindOf.Fifo) },
        { "socket", nameof(FileKindOf.Socket) },
        { "/dev/null", nameof(FileKindOf.CharacterDevice) },
        { "link to a named pipe", nameof(FileKindOf.Fifo) },
        { "link loop", nameof(FileKindOf.Unreachable) },
        { "below a file", nameof(FileKindOf.Missing) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void FileKind_tells_what_a_path_is_without_opening_it(string kind, string expected)
    {
        if (!OddFiles.Supported)
        {
            return;
        }
        using var dir = new TempDirectory();
        string path = dir.File("entry");
        // Three cases need nothing from OddFiles.Put: "missing" leaves the path empty, "/dev/null"
        // exists already, and "below a file" uses a regular file as if it were a folder.
        if (kind == "/dev/null")
        {
            path = kind;
        }
        else if (kind == "below a file")
        {
            File.WriteAllText(dir.File("file"), "x");
            path = Path.Combine(dir.File("file"), "entry");
        }
        using IDisposable? socket = kind is "missing" or "/dev/null" or "below a file" ? null : OddFiles.Put(kind, path);

        Assert.Equal(expected, FileKind.Of(path).ToString());
    }
}

/*
 * Puts obstacles where the settings store reads, writes or sets files aside, and checks that it
 * still opens and that no value is lost unannounced. The tests share a pattern: prepare a
 * temporary folder, open the store while its log messages are collected, then compare the store's
 * state, the entries on disk and what a second store reads back. The fixed clock makes set-aside
 * names predictable, so tests can look for an exact path. Small helpers build the obstacles and
 * the raw bytes, while OddFiles supplies pipes, sockets and a time limit for the side-file cases.
 */
using System.Text;
using StarHop.Engine.Platform;
using StarHop.Engine.Storage;

namespace StarHop.Engine.Tests.Storage;

/// <summary>
/// Real files in the way of the store: each case builds its obstacle from folders, links and sparse files, so
/// it holds for a test run as root too (where file modes do not stop anything).
/// </summary>
public class SettingsStoreFaultTests
{
    /// <summary>
    /// Clock and Stamp belong together: Stamp has to be the suffix the store derives from this
    /// time, so changing one means changing the other.
    /// </summary>
    private static readonly FixedClock Clock = SettingsStoreTests.Clock;
    private const string Stamp = SettingsStoreTests.Stamp;

    // Long enough that no name for a copy beside it fits the file system's limit: setting it aside must fail.
    private static readonly string NoRoomName = new string('s', 240) + ".json";

    /// <summary>
    /// Side text is compared byte for byte, one object to a line, so the space after the colon in
    /// the "object" case must survive. A bare number such as 5 loads like a string; a null is
    /// neither loaded nor put in the side file. The loaded keys must be listed in ordinal order,
    /// because the test sorts the store's keys that way before comparing.
    /// </summary>
    public static TheoryData<string, string, string[], string> KeysThatDoNotParse => new()
    {
        // case, file text, keys loaded, side file; "\\xFF" stands for that raw byte
        { "object", "{\"userdata\":\"AAAA\",\"bad\": {\"nested\":1},\"num\":5}", ["num", "userdata"], "{\"bad\": {\"nested\":1}}\n" },
        { "list and null", "{\"a\":\"1\",\"list\":[1,[2]],\"n\":null}", ["a"], "{\"list\":[1,[2]]}\n" },
        { "invalid UTF-8 value", "{\"keep\":\"x\",\"utf\":\"\\xFF\\xFE\"}", ["keep"], "{\"utf\":\"\\xFF\\xFE\"}\n" },
        { "invalid UTF-8 name", "{\"\\xFF\":\"x\",\"keep\":\"y\"}", ["keep"], "{\"\\xFF\":\"x\"}\n" },
    };

    /// <summary>
    /// The first argument merely labels the case in the test's name. Texts go through RawBytes on
    /// both the input and the expected side, since a string cannot carry the invalid UTF-8 bytes.
    /// </summary>
    [Theory]
    [MemberData(nameof(KeysThatDoNotParse))]
    public void A_key_that_does_not_parse_is_kept_in_a_side_file_and_the_others_load(
        string _, string text, string[] loaded, string sideText)
    {
        using var dir = new TempDirectory();
        File.WriteAllBytes(dir.File("settings.json"), RawBytes(text));
        var messages = new List<string>();

        SettingsStore store = LogCapture.While(messages, () => SettingsStore.Open(dir.Path, clock: Clock));

        Assert.Equal(loaded, store.Snapshot().Keys.Order(StringComparer.Ordinal));
        Assert.Null(store.Problem);
        // One bad key does not make the whole file count as damaged, so no stamped copy may
        // appear.
        Assert.Empty(Directory.GetFileSystemEntries(dir.Path, "*.damaged-*"));
        string side = dir.File("settings.json" + SettingsStore.RejectedSuffix);
        Assert.Equal(RawBytes(sideText), File.ReadAllBytes(side));
        Assert.Contains(messages, m => m.Contains(side, StringComparison.Ordinal));
        // The settings file was written again without them.
        Assert.Equal(loaded, SettingsStore.Open(dir.Path).Snapshot().Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_same_bad_key_found_at_every_start_is_kept_once_and_a_new_one_is_added()
    {
        using var dir = new TempDirectory();
        string side = dir.File("settings.json" + SettingsStore.RejectedSuffix);
        // Ten starts over identical text: if each appended its find, the side file would hold ten
        // lines instead of the one checked below.
        for (int start = 0; start < 10; start++)
        {
            // As a copy restored from a backup would bring it back each time.
            File.WriteAllText(dir.File("settings.json"), "{\"userdata\":\"AAAA\",\"bad\":[1,2]}");
            Assert.Equal("AAAA", SettingsStore.Open(dir.Path, clock: Clock).GetString("userdata"));
        }
        Assert.Equal("{\"bad\":[1,2]}\n", File.ReadAllText(side));

        // The key has the same name but another value, and still earns a second line. What counts
        // as already kept is therefore the key with its value, not the name alone.
        File.WriteAllText(dir.File("settings.json"), "{\"userdata\":\"AAAA\",\"bad\":[3]}");
        SettingsStore.Open(dir.Path, clock: Clock);
        Assert.Equal("{\"bad\":[1,2]}\n{\"bad\":[3]}\n", File.ReadAllText(side));
    }

    // A link whose target is gone is saved through: see SettingsStoreLinkTests.
    public static TheoryData<string> FilesThatCannotBeRead => new() { "folder", "link loop", "3 GB sparse file" };

    /// <summary>
    /// The obstacle must be renamed rather than copied or deleted, which leaves its old name free
    /// for the save at the end.
    /// </summary>
    [Theory]
    [MemberData(nameof(FilesThatCannotBeRead))]
    public void A_file_that_cannot_be_read_is_set_aside_unread_and_the_store_starts_empty_and_saves(string kind)
    {
        using var dir = new TempDirectory();
        string path = dir.File("settings.json");
        PutInTheWay(kind, path);
        var messages = new List<string>();

        SettingsStore store = LogCapture.While(messages, () => SettingsStore.Open(dir.Path, clock: Clock));

        Assert.Empty(store.Snapshot());
        Assert.Null(store.Problem);
        string aside = path + Stamp;
        // A link loop, once moved, still points at the old path, so the check has to accept a link
        // whose target may be missing.
        Assert.True(EntryExists(aside), $"{kind} not set aside");
        Assert.Contains(messages, m => m.Contains(aside, StringComparison.Ordinal));
        if (kind == "3 GB sparse file")
        {
            // The full length of 3,221,225,472 bytes shows that the file was moved whole, not
            // truncated or partly copied.
            Assert.Equal(3L << 30, new FileInfo(aside).Length);
        }
        store.SetString("fresh", "start");
        Assert.True(store.Flush());
        Assert.Equal("start", SettingsStore.Open(dir.Path).GetString("fresh"));
    }

    /// <summary>
    /// The folder holds an inner "left", so it is not empty and cannot simply be removed. Finding
    /// "left" under the stamped name afterwards proves that the contents moved along.
    /// </summary>
    [Fact]
    public void A_folder_where_the_temporary_file_goes_is_moved_aside_and_saving_works()
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(dir.File("settings.json.tmp/left"));
        File.WriteAllText(dir.File("settings.json"), "{\"level\":\"3\"}");

        SettingsStore store = SettingsStore.Open(dir.Path, clock: Clock);
        store.SetInt("level", 4);

        Assert.Null(store.Problem);
        Assert.True(store.Flush());
        Assert.Equal(4, SettingsStore.Open(dir.Path).GetInt("level"));
        Assert.True(Directory.Exists(dir.File("settings.json.tmp" + Stamp + "/left")));
    }

    public static TheoryData<string> FilesThatCannotBeSetAside => new() { "folder", "damaged text" };

    /// <summary>
    /// With no way to set the bad file aside, saving would overwrite it. The store must therefore
    /// report a problem, refuse to write and go on serving values from memory.
    /// </summary>
    [Theory]
    [MemberData(nameof(FilesThatCannotBeSetAside))]
    public void A_bad_file_that_cannot_be_set_aside_is_left_alone_and_the_store_runs_in_memory(string kind)
    {
        using var dir = new TempDirectory();
        string path = dir.File(NoRoomName);
        if (kind == "folder")
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            File.WriteAllText(path, "{\"userdata\":\"AAAA\",\"cut");
        }
        // Null stands for the folder case, as File.Exists is false for a folder. The checks at the
        // end branch on it.
        byte[]? before = File.Exists(path) ? File.ReadAllBytes(path) : null;
        var messages = new List<string>();

        SettingsStore store = LogCapture.While(messages, () => SettingsStore.Open(dir.Path, NoRoomName, Clock));
        store.SetString("progress", "kept in memory");

        Assert.NotNull(store.Problem);
        Assert.False(store.Writable);
        Assert.Contains(messages, m => m.Contains("progress is kept in memory only", StringComparison.Ordinal));
        Assert.False(store.Flush());
        Assert.Equal("kept in memory", store.GetString("progress"));
        if (before != null)
        {
            // The text breaks off inside its second key, yet the complete pair before the cut is
            // still recovered and readable.
            Assert.Equal("AAAA", store.GetString("userdata"));
            Assert.Equal(before, File.ReadAllBytes(path));
        }
        else
        {
            Assert.True(Directory.Exists(path));
        }
    }

    public static TheoryData<string> SideFileObstacles => new() { "folder", "named pipe", "socket", "link to a folder" };

    [Theory]
    [MemberData(nameof(SideFileObstacles))]
    public void Something_else_where_the_side_file_goes_is_moved_aside_and_saves_go_on(string kind)
    {
        // Without Unix pipes and sockets these two kinds cannot be built, so the case ends here
        // and passes with nothing checked.
        if (!OddFiles.Supported && kind is "named pipe" or "socket")
        {
            return;
        }
        // Declared ahead of the socket because using declarations are disposed in reverse order:
        // the socket closes first, the folder goes last.
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("settings.json"), "{\"clears\":\"19\",\"bad\":{\"x\":1}}");
        string side = dir.File("settings.json" + SettingsStore.RejectedSuffix);
        using IDisposable? socket = OddFiles.Put(kind, side);
        var messages = new List<string>();

        // Within is the outer call, so an Open that blocks on a pipe fails the test instead of
        // stalling the run. The messages are read after it returns, when the worker has finished
        // adding to them.
        SettingsStore store = OddFiles.Within(dir.Path, () => LogCapture.While(messages, () => SettingsStore.Open(dir.Path, clock: Clock)));

        Assert.Null(store.Problem);
        Assert.True(store.Writable);
        Assert.True(messages.Any(m => m.Contains(side + Stamp, StringComparison.Ordinal)), string.Join("\n", messages));
        Assert.True(EntryExists(side + Stamp), $"the {kind} was not moved aside");
        // The side file is new and holds just the rejected key, so nothing was written into or
        // through the obstacle.
        Assert.Equal("{\"bad\":{\"x\":1}}\n", File.ReadAllText(side));
        if (kind == "link to a folder")
        {
            // The link moved; the folder it led to is someone's own and stays.
            Assert.True(Directory.Exists(OddFiles.Elsewhere(side)));
        }
        store.SetInt("clears", 20);
        Assert.True(store.Flush());
        // The rejected key now lives in the side file and must not come back through the settings
        // file.
        Assert.Equal(["clears"], SettingsStore.Open(dir.Path).Snapshot().Keys);
        Assert.Equal(20, SettingsStore.Open(dir.Path).GetInt("clears"));
    }

    [Fact]
    public void Keys_that_no_side_file_can_keep_are_written_back_as_they_stood_and_saves_go_on()
    {
        using var dir = new TempDirectory();
        // No name for a copy fits beside this one, so the folder in the side file's place cannot be moved.
        string path = dir.File(NoRoomName);
        // The odd spacing, the line break and the raw byte are deliberate: a store that parsed and
        // reformatted these keys would fail the byte searches below.
        byte[] bad = RawBytes("\"bad\": {\"nested\":[1]},\n  \"\\xFF\":\"x\"");
        File.WriteAllBytes(path, [.. "{\"clears\":\"19\","u8, .. bad, .. "}"u8]);
        // NoRoomName has 245 characters. With ".rejected" it reaches 254, which still fits a
        // 255-byte limit, so the folder can be made; the longer stamped name does not fit.
        Directory.CreateDirectory(path + SettingsStore.RejectedSuffix);
        var messages = new List<string>();

        SettingsStore store = LogCapture.While(messages, () => SettingsStore.Open(dir.Path, NoRoomName, Clock));
        store.SetInt("clears", 20);

        // Unlike a damaged file that cannot be set aside, this is no problem state: the good keys
        // loaded, and the bad ones can travel along in each save.
        Assert.Null(store.Problem);
        Assert.True(store.Writable);
        Assert.Contains(messages, m => m.Contains("every save writes them back", StringComparison.Ordinal));
        Assert.True(store.Flush());
        byte[] saved = File.ReadAllBytes(path);
        // The search runs on bytes because decoding would turn 0xFF into a replacement character
        // and hide whether the original byte survived.
        Assert.True(saved.AsSpan().IndexOf(RawBytes("\"bad\": {\"nested\":[1]}")) >= 0, "the object key was dropped");
        Assert.True(saved.AsSpan().IndexOf(RawBytes("\"\\xFF\":\"x\"")) >= 0, "the key of invalid UTF-8 was dropped");
        SettingsStore again = SettingsStore.Open(dir.Path, NoRoomName, Clock);
        Assert.Equal(["clears"], again.Snapshot().Keys);
        Assert.Equal(20, again.GetInt("clears"));
    }

    public static TheoryData<string> SaveFaults => new() { "folder in the file's place", "full disk", "data folder replaced by a file" };

    /// <summary>
    /// Each case goes through the same stages: save "1", change to "2", break the disk, flush in
    /// vain, clear the fault, flush again. The two values tell the old save from the new one.
    /// </summary>
    [Theory]
    [MemberData(nameof(SaveFaults))]
    public void A_save_that_fails_is_logged_kept_in_memory_and_written_by_the_next_save(string kind)
    {
        // The device /dev/full is missing on some systems; there the case returns without checking
        // anything.
        if (kind == "full disk" && !File.Exists("/dev/full"))
        {
            return;
        }
        using var dir = new TempDirectory();
        string path = dir.File("settings.json");
        SettingsStore store = SettingsStore.Open(dir.Path, clock: Clock);
        store.SetString("level", "1");
        Assert.True(store.Flush());
        store.SetString("level", "2");
        switch (kind)
        {
            case "folder in the file's place":
                File.Delete(path);
                Directory.CreateDirectory(Path.Combine(path, "inner"));
                break;
            case "full disk":
                // Every write to it fails with "no space left on device", as on a full disk.
                File.CreateSymbolicLink(path + ".tmp", "/dev/full");
                break;
            default:
                // The folder's own path becomes a plain file, so neither the settings file nor its
                // temporary file can be created under it.
                Directory.Delete(dir.Path, recursive: true);
                File.WriteAllText(dir.Path, "not a folder");
                break;
        }
        var messages = new List<string>();

        bool saved = LogCapture.While(messages, store.Flush);

        Assert.False(saved);
        Assert.NotNull(store.Problem);
        Assert.Contains(messages, m => m.Contains("next save tries again", StringComparison.Ordinal));
        Assert.Equal("2", store.GetString("level"));
        // Clears the fault before the retry. The full-disk case needs no step of its own: once the
        // link at the temporary name is gone, the next save no longer reaches /dev/full.
        switch (kind)
        {
            case "folder in the file's place":
                Directory.Delete(path, recursive: true);
                break;
            case "full disk":
                // The old save is untouched and the half-written copy is gone.
                Assert.Equal("1", SettingsStore.Open(dir.Path).GetString("level"));
                Assert.False(EntryExists(path + ".tmp"));
                break;
            default:
                // This leaves no data folder at all, so the flush below succeeds only if the store
                // creates the folder again.
                File.Delete(dir.Path);
                break;
        }
        Assert.True(store.Flush());
        Assert.Null(store.Problem);
        Assert.Equal("2", SettingsStore.Open(dir.Path).GetString("level"));
    }

    // A link counts even when what it points at is gone.
    private static bool EntryExists(string path) => Path.Exists(path) || new FileInfo(path).LinkTarget != null;

    /// <summary>
    /// Any name without a case of its own gets the sparse file, so a new kind needs a case here
    /// before it joins FilesThatCannotBeRead.
    /// </summary>
    private static void PutInTheWay(string kind, string path)
    {
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(Path.Combine(path, "inner"));
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, path + ".gone");
                break;
            case "link loop":
                File.CreateSymbolicLink(path, path);
                break;
            default:
                // Sparse: nothing is written, yet reading it whole would take 3 GB.
                using (var f = new FileStream(path, FileMode.CreateNew))
                {
                    // The L keeps the shift in 64 bits; as an int, 3 << 30 would be negative and
                    // SetLength would throw.
                    f.SetLength(3L << 30);
                }
                break;
        }
    }

    // "\xFF" in a case's text stands for that raw byte, so a table can hold invalid UTF-8.
    private static byte[] RawBytes(string text)
    {
        var bytes = new List<byte>();
        for (int i = 0; i < text.Length; i++)
        {
            // The bound i + 3 < text.Length makes sure both hex digits are there. For "\xFF" at
            // index i, the digits at i + 2 and i + 3 give the byte 255.
            if (text[i] == '\\' && i + 3 < text.Length && text[i + 1] == 'x')
            {
                bytes.Add(Convert.ToByte(text.Substring(i + 2, 2), 16));
                // Skips three characters here and the loop's own step skips the fourth, so the
                // next pass starts just after the escape.
                i += 3;
            }
            else
            {
                bytes.AddRange(Encoding.UTF8.GetBytes(text[i].ToString()));
            }
        }
        return bytes.ToArray();
    }
}

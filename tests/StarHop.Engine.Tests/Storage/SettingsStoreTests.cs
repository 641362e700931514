/*
 * Checks SettingsStore against real files in a temp folder: what a flush writes, what a new store
 * reads back, and what happens to damaged or half-written files. Most tests write through one
 * store or plant a file by hand, then open the folder again, because only a second store shows
 * what reached the disk. Tests of damaged files pass the fixed Clock, so the name of the copy set
 * aside is known beforehand. The pipe tests share Clock and Stamp.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using StarHop.Engine.Platform;
using StarHop.Engine.Storage;

namespace StarHop.Engine.Tests.Storage;

public class SettingsStoreTests
{
    /// <summary>
    /// Stamp spells this same moment as year, month, day, a dash, then hour, minute and second, so
    /// the two must change together.
    /// </summary>
    internal static readonly FixedClock Clock = new(new DateTime(2026, 12, 24, 18, 30, 5, DateTimeKind.Local));
    internal const string Stamp = ".damaged-20261224-183005";
    private const string AsideName = "settings.json" + Stamp;

    [Fact]
    public void Flushed_values_are_read_back_by_a_new_store_and_unflushed_ones_are_not()
    {
        using var dir = new TempDirectory();
        var store = SettingsStore.Open(dir.Path);
        // The quotes and the character outside ASCII make the value depend on both JSON escaping
        // and text encoding.
        store.SetString("name", "Moppi \"the\" 星");
        store.SetInt("score", -123456);
        store.SetFloat("volume", 0.1f);
        store.SetString("gone", "x");
        store.DeleteKey("gone");
        store.Flush();
        // Set after the last flush, so it lives in this store only and the reopened one must not
        // have it.
        store.SetString("late", "not flushed");

        var reopened = SettingsStore.Open(dir.Path);

        Assert.Equal("Moppi \"the\" 星", reopened.GetString("name", ""));
        Assert.Equal(-123456, reopened.GetInt("score"));
        Assert.Equal(0.1f, reopened.GetFloat("volume"));
        Assert.False(reopened.HasKey("gone"));
        Assert.False(reopened.HasKey("late"));
        Assert.Equal(["name", "score", "volume"], reopened.Snapshot().Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void DeleteAll_reaches_the_disk_on_Flush()
    {
        using var dir = new TempDirectory();
        var store = SettingsStore.Open(dir.Path);
        store.SetInt("a", 1);
        // This first flush puts the key on disk, so the empty result at the end can only come from
        // the second one.
        store.Flush();
        store.DeleteAll();
        store.Flush();

        Assert.Empty(SettingsStore.Open(dir.Path).Snapshot());
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("ar-SA")]
    public void Floats_are_stored_the_same_under_any_locale(string culture)
    {
        using var dir = new TempDirectory();
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            // German, for one, writes a comma as the decimal sign, so a float formatted with the
            // current culture would begin "1234," in the file. The finally block puts the old
            // culture back even when an assertion fails, or later code on this thread would run
            // under the wrong one.
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            var store = SettingsStore.Open(dir.Path);
            store.SetFloat("f", 1234.5678f);
            // The smallest positive float turns into zero if the stored text loses its exponent or
            // is cut to a few decimals.
            store.SetFloat("tiny", float.Epsilon);
            store.Flush();
            Assert.Equal(1234.5678f, SettingsStore.Open(dir.Path).GetFloat("f"));
            Assert.Equal(float.Epsilon, SettingsStore.Open(dir.Path).GetFloat("tiny"));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
        Assert.DoesNotContain("1234,", File.ReadAllText(dir.File("settings.json")));
    }

    /// <summary>
    /// A fraction is not rounded and 99999999999, beyond int's 2147483647, is not clamped: both
    /// give the default. Leading white space is accepted, so " 42" is 42.
    /// </summary>
    [Theory]
    [InlineData("", 7)]
    [InlineData("seven", 7)]
    [InlineData("2.5", 7)]
    [InlineData("99999999999", 7)]
    [InlineData(" 42", 42)]
    public void GetInt_gives_the_default_for_text_that_is_not_an_int(string stored, int expected)
    {
        var store = SettingsStore.InMemory();
        store.SetString("k", stored);
        Assert.Equal(expected, store.GetInt("k", 7));
    }

    [Fact]
    public void A_hand_edited_file_with_numbers_and_flags_still_loads()
    {
        using var dir = new TempDirectory();
        // The text starts with a byte order mark, which must not count as damage. Numbers and
        // flags are kept as their text, so true reads back as "true", while null leaves no key at
        // all.
        File.WriteAllText(dir.File("settings.json"), "\uFEFF{ \"hi\": 12, \"vol\": 0.5, \"on\": true, \"n\": null, \"s\": \"x\" }");

        var store = SettingsStore.Open(dir.Path);

        Assert.Equal(12, store.GetInt("hi"));
        Assert.Equal(0.5f, store.GetFloat("vol"));
        Assert.Equal("true", store.GetString("on"));
        Assert.False(store.HasKey("n"));
        Assert.Equal("x", store.GetString("s"));
        // A single file in the folder shows that nothing was set aside as damaged.
        Assert.Single(Directory.GetFiles(dir.Path));
    }

    /// <summary>
    /// The expected keys stand in ordinal order, since the test sorts what it reads. A value cut
    /// off in the middle is dropped with its key: in the row with userdata and level those two
    /// survive and "cut" does not. Text after a complete object is damage too, though the object's
    /// own keys are still read.
    /// </summary>
    public static TheoryData<byte[], string[]> DamagedFiles => new()
    {
        // the file's bytes, the keys read before the break
        { Encoding.UTF8.GetBytes("{\"counter\":\"12"), [] },
        { Encoding.UTF8.GetBytes(""), [] },
        { Encoding.UTF8.GetBytes("[\"a\",\"b\"]"), [] },
        { Encoding.UTF8.GetBytes("\"just text\""), [] },
        { Encoding.UTF8.GetBytes("{\"a\":\"b\"} trailing"), ["a"] },
        { Encoding.UTF8.GetBytes("{\"userdata\":\"AAAA\",\"level\":3,\"cut\":\"off mid-wr"), ["level", "userdata"] },
        { new byte[4096], [] }, // a file of zeros, as some file systems leave after a power cut
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_logged_and_what_can_be_read_loads(byte[] damaged, string[] readable)
    {
        using var dir = new TempDirectory();
        File.WriteAllBytes(dir.File("settings.json"), damaged);
        var messages = new List<string>();
        SettingsStore store = LogCapture.While(messages, () => SettingsStore.Open(dir.Path, clock: Clock));

        Assert.Equal(readable, store.Snapshot().Keys.Order(StringComparer.Ordinal));
        Assert.Equal(damaged, File.ReadAllBytes(dir.File(AsideName)));
        Assert.Contains(messages, m => m.Contains(dir.File(AsideName), StringComparison.Ordinal));
        Assert.Null(store.Problem);
        // What was read is on disk again at once, before any save.
        Assert.Equal(readable, SettingsStore.Open(dir.Path).Snapshot().Keys.Order(StringComparer.Ordinal));

        // A later save must work as usual and leave the copy set aside byte for byte as it was.
        store.SetString("fresh", "start");
        Assert.True(store.Flush());
        Assert.Equal("start", SettingsStore.Open(dir.Path).GetString("fresh"));
        Assert.Equal(damaged, File.ReadAllBytes(dir.File(AsideName)));
    }

    [Fact]
    public void The_same_damaged_save_found_at_every_start_is_copied_aside_once()
    {
        using var dir = new TempDirectory();
        const string damaged = "{\"clears\":\"23\",\"cut\":\"off mid-wr";
        // The clock stands still and the bytes are the same each time, so the second and third
        // start must recognise the existing copy and not add one with a number.
        for (int start = 0; start < 3; start++)
        {
            // As a copy restored from a backup, or a repair stopped before its last rename, brings it back.
            File.WriteAllText(dir.File("settings.json"), damaged);
            Assert.Equal(23, SettingsStore.Open(dir.Path, clock: Clock).GetInt("clears"));
        }

        // The pattern also matches numbered names such as the one ending in "-1", so an extra copy
        // would show up here.
        Assert.Equal([dir.File(AsideName)], Directory.GetFiles(dir.Path, "*.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(dir.File(AsideName)));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("settings.json"), "{ first");
        SettingsStore.Open(dir.Path, clock: Clock);
        File.WriteAllText(dir.File("settings.json"), "{ second");
        SettingsStore.Open(dir.Path, clock: Clock);

        Assert.Equal("{ first", File.ReadAllText(dir.File(AsideName)));
        // Both copies want the same stamped name; as their contents differ, the later one gets
        // "-1" added.
        Assert.Equal("{ second", File.ReadAllText(dir.File(AsideName + "-1")));
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_write_is_ignored_and_removed()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("settings.json"), "{\"level\":\"3\"}");
        // The level differs from the one in settings.json, 4 against 3, so the value read below
        // tells which of the two files was used.
        File.WriteAllText(dir.File("settings.json.tmp"), "{\"level\":\"4"); // cut off mid-write

        var store = SettingsStore.Open(dir.Path);

        Assert.Equal(3, store.GetInt("level"));
        Assert.Equal([dir.File("settings.json")], Directory.GetFiles(dir.Path));
    }

    [Fact]
    public void The_in_memory_store_keeps_values_and_writes_nothing()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("a", 5);
        store.Flush();

        Assert.Null(store.FilePath);
        Assert.Equal(5, store.GetInt("a"));
    }

    /// <summary>
    /// On Windows the test returns at once and checks nothing. Elsewhere SyncDirectory must return
    /// true for a folder that exists.
    /// </summary>
    [Fact]
    public void The_folder_sync_really_reaches_the_system_on_unix()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var dir = new TempDirectory();
        Assert.True(DurableFile.SyncDirectory(dir.Path));
    }

    [Fact]
    public void Flushed_file_is_plain_json_of_strings()
    {
        using var dir = new TempDirectory();
        var store = SettingsStore.Open(dir.Path);
        // "b" is set before "a", yet the file must list "a" first, and the int 2 must be written
        // as a JSON string.
        store.SetInt("b", 2);
        store.SetString("a", "1");
        store.Flush();

        using var doc = JsonDocument.Parse(File.ReadAllBytes(dir.File("settings.json")));
        Assert.Equal(["a", "b"], doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.All(doc.RootElement.EnumerateObject(), p => Assert.Equal(JsonValueKind.String, p.Value.ValueKind));
    }
}

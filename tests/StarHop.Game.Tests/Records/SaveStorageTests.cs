using StarHop.Engine.Platform;
using StarHop.Engine.Storage;
using StarHop.Engine.Tests.Storage;

namespace StarHop.Game.Tests.Records;

/// <summary>The progress record in a real settings file, across starts of the game.</summary>
public class SaveStorageTests
{
    private const string CopyPrefix = "userdata.damaged-";

    private static string[] Copies(string dir) =>
        SettingsStore.Open(dir).Snapshot().Keys.Where(k => k.StartsWith(CopyPrefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();

    private static void Start(string dir, IClock clock)
    {
        var data = new DataTable(SettingsStore.Open(dir, clock: clock), clock);
        data.LoadUserData();
    }

    [Fact]
    public void An_unreadable_record_is_copied_once_however_often_the_game_starts_and_dated_by_the_engine_clock()
    {
        using var dir = new TempDirectory();
        var clock = new FixedClock(new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Local));
        var first = SettingsStore.Open(dir.Path);
        first.SetString("userdata", "not a save at all");
        first.Flush();

        long size = 0;
        for (int start = 0; start < 10; start++)
        {
            // The player quits before anything is saved, so the damaged record is still there each time.
            Start(dir.Path, clock);
            clock.Advance(TimeSpan.FromMinutes(1));
            long now = new FileInfo(dir.File(SettingsStore.DefaultFileName)).Length;
            Assert.True(start == 0 || now == size, $"start {start}: the file grew from {size} to {now} bytes");
            size = now;
        }
        Assert.Equal([CopyPrefix + "20250304-050607"], Copies(dir.Path));

        // Another damaged text is a copy of its own.
        var store = SettingsStore.Open(dir.Path);
        store.SetString("userdata", "damaged another way");
        store.Flush();
        Start(dir.Path, clock);
        Assert.Equal([CopyPrefix + "20250304-050607", CopyPrefix + "20250304-051607"], Copies(dir.Path));
    }
}

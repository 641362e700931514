/*
 * Checks how the settings store treats a symbolic link in the place of its settings file. A link
 * to a save, even a damaged one, is followed: reading, repair and writing happen at the target and
 * the link stays as it was. A link whose target is missing is kept too, and saving waits until the
 * target's folder exists. A link to something that holds no save is itself moved aside, and its
 * target is not touched. The tests inspect both the link's stored target and the folders at each
 * end.
 */
using StarHop.Engine.Platform;
using StarHop.Engine.Storage;

namespace StarHop.Engine.Tests.Storage;

/// <summary>A save kept elsewhere (a synced folder) behind a link in the data folder: saves go through the link.</summary>
public class SettingsStoreLinkTests
{
    private static readonly FixedClock Clock = SettingsStoreTests.Clock;

    /// <summary>
    /// The test branches on these names: the start "relative" selects the chained links, and the
    /// full names select the expected entries. Rename a case in both places.
    /// </summary>
    public static TheoryData<string, string> LinkedSaves => new()
    {
        // case, the save the link leads to
        { "absolute link", "{\"clears\":\"23\"}" },
        { "relative link through a second link", "{\"clears\":\"23\"}" },
        { "link to a damaged save", "{\"clears\":\"23\",\"cut\":\"off mid-wr" },
        { "link to a save with an unreadable key", "{\"clears\":\"23\",\"bad\":[1]}" },
    };

    [Theory]
    [MemberData(nameof(LinkedSaves))]
    public void A_linked_save_is_read_repaired_and_saved_where_the_link_leads_and_the_link_stays(string kind, string text)
    {
        using var dir = new TempDirectory();
        string data = dir.File("data");
        string synced = dir.File("synced");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(synced);
        string target = Path.Combine(synced, "starhop-save.json");
        File.WriteAllText(target, text);
        string link = Path.Combine(data, "settings.json");
        string leadsTo = target;
        if (kind.StartsWith("relative", StringComparison.Ordinal))
        {
            // Builds the chain data/settings.json to ../synced/current.json to starhop-save.json.
            // A relative target is resolved from the folder that holds the link, hence the ".." in
            // one and the bare name in the other.
            File.CreateSymbolicLink(Path.Combine(synced, "current.json"), "starhop-save.json");
            leadsTo = Path.Combine("..", "synced", "current.json");
        }
        File.CreateSymbolicLink(link, leadsTo);

        SettingsStore store = SettingsStore.Open(data, clock: Clock);
        Assert.Equal(23, store.GetInt("clears"));
        store.SetInt("clears", 24);

        Assert.True(store.Flush());
        Assert.Null(store.Problem);
        // Renaming a finished file over the link would leave a plain file here, and LinkTarget
        // would be null.
        Assert.Equal(leadsTo, new FileInfo(link).LinkTarget);
        // Opened by its real name, without the link, to prove that the new value reached the
        // target itself; the next check reads it through the link.
        Assert.Equal(24, SettingsStore.Open(synced, "starhop-save.json").GetInt("clears"));
        Assert.Equal(24, SettingsStore.Open(data).GetInt("clears"));
        // Only the link in the data folder; whatever the repair kept lies beside the save it came from.
        Assert.Equal([link], Directory.GetFileSystemEntries(data));
        string[] beside = Directory.GetFileSystemEntries(synced).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
        // In ordinal order the plain name comes before the same name with a suffix. The exact list
        // also shows that no temporary file stays behind.
        string[] expected = kind switch
        {
            "link to a damaged save" => ["starhop-save.json", "starhop-save.json" + SettingsStoreTests.Stamp],
            "link to a save with an unreadable key" => ["starhop-save.json", "starhop-save.json" + SettingsStore.RejectedSuffix],
            "relative link through a second link" => ["current.json", "starhop-save.json"],
            _ => ["starhop-save.json"],
        };
        Assert.Equal(expected, beside);
    }

    /// <summary>
    /// With the folder there, this is an ordinary first start. Without it the store stays writable
    /// but reports a problem, and its flush fails until the folder appears.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_link_to_a_save_not_there_yet_is_saved_through_once_its_folder_is_there(bool folderThere)
    {
        using var dir = new TempDirectory();
        string synced = dir.File("synced");
        if (folderThere)
        {
            Directory.CreateDirectory(synced);
        }
        string link = dir.File("settings.json");
        string target = Path.Combine(synced, "settings.json");
        File.CreateSymbolicLink(link, target);
        var messages = new List<string>();

        SettingsStore store = LogCapture.While(messages, () => SettingsStore.Open(dir.Path, clock: Clock));
        store.SetInt("clears", 1);

        Assert.Contains(messages, m => m.Contains(target, StringComparison.Ordinal));
        Assert.True(store.Writable);
        // A missing folder may be a drive not mounted: the save may be there, so this is no first start, and
        // neither the folder nor a plain file in the link's place is made.
        Assert.Equal(folderThere, store.StartedWithoutFile);
        Assert.Equal(folderThere, store.Problem == null);
        // False is the expected result when the folder is missing: the value 1 stays in memory for
        // the later flush.
        Assert.Equal(folderThere, store.Flush());
        Assert.Equal(folderThere, Directory.Exists(synced));
        if (!folderThere)
        {
            // The same store is used again, so a folder that turns up later is enough and no
            // reopening is needed.
            Directory.CreateDirectory(synced);
            Assert.True(store.Flush());
            Assert.Null(store.Problem);
        }
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        // The target bears the store's default file name, so opening its folder needs no name
        // argument.
        Assert.Equal(1, SettingsStore.Open(synced).GetInt("clears"));
    }

    public static TheoryData<string> LinksToNoSave => new() { "text that is no save", "a folder", "a loop" };

    /// <summary>
    /// Contrast with a damaged save behind a link, where the target is set aside and the link
    /// stays. Here nothing can be recovered from the target, so the link gives way and a plain file
    /// takes its place.
    /// </summary>
    [Theory]
    [MemberData(nameof(LinksToNoSave))]
    public void A_link_to_something_that_is_no_save_is_itself_set_aside_and_what_it_leads_to_is_left_alone(string kind)
    {
        using var dir = new TempDirectory();
        string data = dir.File("data");
        Directory.CreateDirectory(data);
        string elsewhere = dir.File("notes.txt");
        if (kind == "a folder")
        {
            Directory.CreateDirectory(Path.Combine(elsewhere, "inner"));
        }
        else if (kind == "text that is no save")
        {
            File.WriteAllText(elsewhere, "someone's notes");
        }
        string link = Path.Combine(data, "settings.json");
        File.CreateSymbolicLink(link, kind == "a loop" ? link : elsewhere);

        SettingsStore store = SettingsStore.Open(data, clock: Clock);
        store.SetInt("clears", 1);

        Assert.Null(store.Problem);
        Assert.True(store.Flush());
        // The moved link keeps its stored target word for word; a loop therefore still names the
        // old path.
        Assert.Equal(kind == "a loop" ? link : elsewhere, new FileInfo(link + SettingsStoreTests.Stamp).LinkTarget);
        Assert.Null(new FileInfo(link).LinkTarget);
        Assert.Equal(1, SettingsStore.Open(data).GetInt("clears"));
        if (kind == "text that is no save")
        {
            Assert.Equal("someone's notes", File.ReadAllText(elsewhere));
        }
        // The pattern would also match a stamped copy, so a count of 1 means the target was
        // neither renamed nor copied. The loop case creates no notes.txt, hence 0.
        Assert.Equal(kind == "a loop" ? 0 : 1, Directory.GetFileSystemEntries(dir.Path, "notes.txt*").Length);
    }
}

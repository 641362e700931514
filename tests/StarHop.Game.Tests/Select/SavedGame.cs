using StarHop.Engine.Net;
using StarHop.Engine.Storage;
using StarHop.Engine.Tests.Storage;

namespace StarHop.Game.Tests.Select;

/// <summary>
/// A data folder on disk holding a save written as the game writes it (the progress record sealed, the options as
/// plain text); the game is started on it as the desktop program starts it, and what it saved back is read from it.
/// </summary>
internal sealed class SavedGame : IDisposable
{
    private readonly TempDirectory dir = new();

    public SavedGame(string? progressJson = null, string? optionsJson = null)
    {
        SettingsStore store = SettingsStore.Open(dir.Path);
        if (progressJson != null)
        {
            store.SetString("userdata", DataTable.Encode(progressJson));
        }
        if (optionsJson != null)
        {
            store.SetString("optiondata", optionsJson);
        }
        Assert.True(store.Flush());
    }

    /// <summary>The folder's store, opened as a start of the game opens it.</summary>
    public SettingsStore Open() => SettingsStore.Open(dir.Path);

    public TestGame Start(DateTime? now = null, IHttpTransport? http = null) => new(store: Open(), now: now, http: http);

    /// <summary>The progress record the folder holds now.</summary>
    public UserData Progress()
    {
        Assert.Null(DataTable.Decode(Open().GetString("userdata", ""), out UserData? saved));
        return saved!;
    }

    public string Options() => Open().GetString("optiondata", "");

    public void Dispose() => dir.Dispose();
}

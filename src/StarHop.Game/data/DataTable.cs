using StarHop.Engine.Platform;
using StarHop.Engine.Serialization;
using StarHop.Engine.Storage;

namespace StarHop.Game;

/// <summary>A game session's saved records and settings, and the tables its language translates.</summary>
public sealed partial class DataTable
{
    public UserData userdata = new();

    public OptionData optiondata = new();

    /// <summary>Battery-lamp counter; every save sets it to 60.</summary>
    public int SaveLight;

    /// <summary>The settings store the records are saved in.</summary>
    public readonly SettingsStore store;

    /// <summary>The engine's clock: it dates the copies of damaged records.</summary>
    public readonly IClock clock;

    /// <summary>
    /// A save did not reach the disk, or the saved file could not be reached at start: the progress lives in
    /// memory, each later save tries again, and the shell tells the player once.
    /// </summary>
    public bool saveTrouble;

    /// <summary>
    /// Fresh records and tables (the Japanese start values) over <paramref name="settings"/>, an in-memory store
    /// when none is given; <paramref name="engineClock"/> dates the copies of damaged records.
    /// </summary>
    public DataTable(SettingsStore? settings = null, IClock? engineClock = null)
    {
        store = settings ?? SettingsStore.InMemory();
        clock = engineClock ?? SystemClock.Instance;
        saveTrouble = store.Problem != null;
    }

    public void SaveOptionData()
    {
        store.SetString("optiondata", Json.ToJson(optiondata));
        FlushStore();
        SaveLight = 60;
    }

    // The store has logged why; the records stay as they are in memory.
    private void FlushStore()
    {
        if (!store.Flush())
        {
            saveTrouble = true;
        }
    }

    public void LoadOptionData()
    {
        string text = store.GetString("optiondata", "");
        if (text.Length == 0)
        {
            Log.Info("Loadoption error1");
            return;
        }
        OptionData? data = Json.FromJson<OptionData>(text);
        if (data == null || data.version != 0)
        {
            Log.Info("Loadoption error2");
            return;
        }
        optiondata = data;
        // Mended options are saved at once, like the progress record.
        if (RepairOptionData(data))
        {
            SaveOptionData();
        }
    }
}

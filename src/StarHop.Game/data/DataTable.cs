using StarHop.Engine.Platform;
using StarHop.Engine.Serialization;
using StarHop.Engine.Storage;

namespace StarHop.Game;

/// <summary>The constant tables and the saved records of the game.</summary>
public static partial class DataTable
{
    public static UserData userdata = new();

    public static OptionData optiondata = new();

    /// <summary>Battery-lamp counter; every save sets it to 60.</summary>
    public static int SaveLight;

    /// <summary>The settings store the records are saved in.</summary>
    public static SettingsStore store = SettingsStore.InMemory();

    /// <summary>The engine's clock: it dates the copies of damaged records.</summary>
    public static IClock clock = SystemClock.Instance;

    /// <summary>
    /// A save did not reach the disk, or the saved file could not be reached at start: the progress lives in
    /// memory, each later save tries again, and the shell tells the player once.
    /// </summary>
    public static bool saveTrouble;

    internal static void ResetStatics(SettingsStore settings, IClock? engineClock = null)
    {
        store = settings;
        clock = engineClock ?? SystemClock.Instance;
        saveTrouble = settings.Problem != null;
        userdata = new UserData();
        optiondata = new OptionData();
        SaveLight = 0;
    }

    public static void SaveOptionData()
    {
        store.SetString("optiondata", Json.ToJson(optiondata));
        FlushStore();
        SaveLight = 60;
    }

    // The store has logged why; the records stay as they are in memory.
    private static void FlushStore()
    {
        if (!store.Flush())
        {
            saveTrouble = true;
        }
    }

    public static void LoadOptionData()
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

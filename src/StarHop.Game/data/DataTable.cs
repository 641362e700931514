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

    internal static void ResetStatics(SettingsStore settings)
    {
        store = settings;
        userdata = new UserData();
        optiondata = new OptionData();
        SaveLight = 0;
    }

    public static void SaveOptionData()
    {
        store.SetString("optiondata", Json.ToJson(optiondata));
        store.Flush();
        SaveLight = 60;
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
    }
}

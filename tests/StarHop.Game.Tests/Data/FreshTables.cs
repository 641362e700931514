using System.Reflection;

namespace StarHop.Game.Tests.Data;

/// <summary>
/// Puts the static tables, the progress record and the language back to a fresh start before and after a test:
/// every booted game may have translated the tables in place. The resets are internal to the game, so they are
/// reached by name.
/// </summary>
public class FreshTables : IDisposable
{
    public FreshTables()
    {
        Reset();
    }

    public void Dispose()
    {
        Reset();
        GC.SuppressFinalize(this);
    }

    private static void Reset()
    {
        Call(typeof(DataTable), "ResetTables");
        Call(typeof(LangReader), "ResetStatics");
        DataTable.userdata = new UserData();
    }

    /// <summary>Swaps the tables to the language that LangReader holds.</summary>
    public static void TranslateTables() => Call(typeof(DataTable), "TranslateTables");

    private static void Call(Type type, string name)
    {
        MethodInfo method = type.GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public,
            Type.EmptyTypes) ?? throw new MissingMethodException(type.Name, name);
        method.Invoke(null, null);
    }
}

namespace StarHop.Game.Tests.Data;

/// <summary>
/// Puts the static tables and the progress record back to a fresh start before and after a test:
/// every booted game may have translated the tables in place.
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

    /// <summary>The fresh start itself, for a test that changes the tables and wants them back.</summary>
    public static void Reset()
    {
        data.ResetTables();
        data.userdata = new UserData();
    }
}

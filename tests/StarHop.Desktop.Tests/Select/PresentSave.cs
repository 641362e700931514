using System.Globalization;
using StarHop.Game;

namespace StarHop.Desktop.Tests.Select;

/// <summary>
/// Writes a save for looking at the presents, as <see cref="MedalSave"/> does: some challenge coins and the presents
/// in given states.
/// </summary>
public static class PresentSave
{
    public static int Run(string dataDir, int coins, string states)
    {
        int[] present = states.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        if (present.Length > new DataTable().presentIcon.Length || present.Any(v => v is < 0 or > 2))
        {
            Console.Error.WriteLine("present-save: STATES are up to fifteen present states 0, 1 or 2, got " + states);
            return 2;
        }
        MedalSave.Write(dataDir, u =>
        {
            u.challengeCoin = (uint)coins;
            present.CopyTo(u.present, 0);
        });
        return 0;
    }
}

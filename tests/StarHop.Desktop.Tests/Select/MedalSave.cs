using System.Globalization;
using StarHop.Engine.Hosting;
using StarHop.Engine.Storage;
using StarHop.Game;

namespace StarHop.Desktop.Tests.Select;

/// <summary>
/// Writes a save into a data folder the way the game writes it: the first stages cleared (so the title leads
/// straight to the map), the control type chosen, and a collection of medal records of every kind and level band.
/// </summary>
public static class MedalSave
{
    public static int Run(string dataDir, int records, int copies, string slots)
    {
        int[] set = slots.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        if (set.Length != 5 || set.Any(v => v < 0 || v > records))
        {
            Console.Error.WriteLine("medal-save: SLOTS are five medal positions from 1 (0 = empty), got " + slots);
            return 2;
        }
        Write(dataDir, u =>
        {
            for (int i = 0; i < records; i++)
            {
                u.medals.Add(new DataTable.MedalList { type = i % 6, level = i * 7 % 99, count = copies });
            }
            set.CopyTo(u.medalset, 0);
        });
        return 0;
    }

    /// <summary>The first three stages cleared and the control type chosen, plus what <paramref name="fill"/> adds.</summary>
    public static void Write(string dataDir, Action<UserData> fill)
    {
        using var host = new GameHost(new HeadlessBackend(1080, 1920), new HostOptions { Settings = SettingsStore.Open(dataDir) });
        DataTable data = GameBootstrap.Install(host).data;
        host.RunFrames(1);
        UserData u = data.userdata;
        for (int s = 0; s < 3; s++)
        {
            u.hiscore.Add(new HiScoreList { difficulty = 0, bg = 0, level = s, score = 100, stars = 1 });
        }
        fill(u);
        data.SaveUserData();
        data.optiondata.ctrlType = 0;
        data.SaveOptionData();
    }
}

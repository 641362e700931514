using StarHop.Engine.Hosting;
using StarHop.Engine.Storage;
using StarHop.Game;

namespace StarHop.Desktop.Tests.Story;

/// <summary>
/// Writes a save in which every stage before the last stage of an area is cleared (and every area before it),
/// with that last stage selected on the map and the jump style chosen: the next start of it fights the area's
/// last boss. Run as a child process, so the game's tables never live in the test runner.
/// </summary>
public static class StorySave
{
    public static int Run(string dataDir, int area)
    {
        SettingsStore store = SettingsStore.Open(dataDir);
        using var host = new GameHost(new HeadlessBackend(), new HostOptions { Settings = store });
        DataTable data = GameBootstrap.Install(host).data;
        host.RunFrames(1);
        UserData u = data.userdata;
        for (int a = 0; a <= area; a++)
        {
            data.MakeAreaInfo();
            int stages = data.areainfo[0, a].stageNum - (a == area ? 1 : 0);
            for (int s = 0; s < stages; s++)
            {
                u.hiscore.Add(new HiScoreList { difficulty = 0, bg = a, level = s, score = 100, stars = 31 });
            }
        }
        data.MakeAreaInfo();
        u.difficulty = 0;
        u.tutorial = -1;
        if (u.stageinfo.Count == 0)
        {
            u.stageinfo.Add(new StageInfo());
        }
        u.stageinfo[0] = new StageInfo { area = area, stage = data.areainfo[0, area].stageNum - 1 };
        data.optiondata.ctrlType = 0;
        data.SaveUserData();
        data.SaveOptionData();
        return store.Flush() ? 0 : 3;
    }
}

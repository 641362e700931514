using StarHop.Engine.Input;
using StarHop.Game.Tests.Select;

namespace StarHop.Game.Tests.Play;

/// <summary>What a clear shows, what it books and where it leaves to, for each kind of stage.</summary>
public class ResultBookingTests
{
    private const uint Today = 20261223;

    /// <summary>
    /// One clear. Stage -1 is the area's first boss, -2 its last stage. A record of the stage saved before the
    /// run is given by its score (and whether its secret was found); the run is perfect (every apple, every
    /// perfect jump, the medal, no retry) or plain (20 retries).
    /// </summary>
    private sealed record Clear(
        string Name, int Area, int Stage, bool Challenge, int? OldScore, bool OldSecret, float Score, bool Perfect,
        int Perfects, int SecretGoal, bool Ending,
        string Headline, int Coins, int ShellCoin, int? SavedScore, int SavedStars, string ClearMusic, int NextState, string? LeavingMusic);

    private static readonly Clear[] Clears =
    {
        new("first clear of a stage", 0, 1, false, null, false, 1234f, true, 10, 0, false,
            "new record!", 0, 0, 1234, 31, "Sound/BGM/perfect", 1, "Sound/BGM/theme"),
        new("perfect jumps under an older record", 0, 1, false, 5000, false, 1234f, false, 3, 0, false,
            "3 perfect catch!", 0, 0, 5000, 1, "Sound/BGM/theme", 1, "Sound/BGM/theme"),
        new("every jump perfect under an older record", 0, 1, false, 5000, false, 1234f, false, 10, 0, false,
            "all perfect catch!", 0, 0, 5000, 1, "Sound/BGM/theme", 1, "Sound/BGM/theme"),
        new("daily challenge", 0, 7, true, null, false, 1234f, false, 3, 0, false,
            "challenge clear!", 1, 1, null, 0, "Sound/BGM/theme", 1, "Sound/BGM/theme"),
        new("secret dream found", 0, 1, false, 5000, false, 9000f, false, 3, 2, false,
            "secret dream!", 1, 2, 9000, 1, "Sound/BGM/theme", 1, "Sound/BGM/theme"),
        new("secret dream found again", 0, 1, false, 5000, true, 100f, false, 3, 2, false,
            "secret dream!", 0, 0, 5000, 1, "Sound/BGM/theme", 1, "Sound/BGM/theme"),
        new("first boss of an area", 0, -1, false, null, false, 650f, false, 0, 0, false,
            "new record!", 0, 0, 650, 5, "Sound/BGM/theme", 1, "Sound/BGM/theme"),
        new("last boss of an area", 0, -2, false, null, false, 650f, false, 0, 0, false,
            "new record!", 0, 0, 650, 5, "Sound/BGM/theme", 5, null),
        new("final stage", 3, -2, false, null, false, 650f, false, 0, 0, true,
            "new record!", 0, 0, 650, 5, "Sound/BGM/boss3", 4, null),
    };

    public static TheoryData<string> Names => new(Clears.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void AClearShowsBooksAndLeavesByItsKind(string name)
    {
        Clear c = Clears.Single(k => k.Name == name);
        using var g = new TestGame();
        g.Data.MakeAreaInfo();
        AreaData area = g.Data.areainfo[0, c.Area];
        int stage = c.Stage switch { -1 => area.bossStage - 1, -2 => area.stageNum - 1, _ => c.Stage };
        Maps.Clear(g.Data, 0, c.Area, stage);
        if (c.OldScore is { } old)
        {
            g.Data.userdata.hiscore.Add(new HiScoreList
            {
                bg = c.Area, level = stage, score = old, stars = 1, secret = c.OldSecret ? 1 : 0,
            });
        }
        if (c.Challenge)
        {
            g.Main.order.challengeMode = 1;
            g.Main.order.challengeParam[0] = 3;
            g.Main.order.challengeParam[1] = 0;
            g.Main.order.challengeParam[2] = stage;
        }
        g.Main.nowDate = Today;
        // What the map sets when it starts the stage.
        g.Main.order.newStage = !c.Challenge && c.OldScore == null;
        g.Main.order.stageEnding = c.Ending;
        MainGame run = Runs.Start(g, 0, c.Area, c.Challenge ? 0 : stage);
        Runs.OnFixture(run);
        run.score = c.Score;
        run.useRetry = c.Perfect ? 0 : 20;
        run.appleCount = c.Perfect ? run.appleTotalAll : 0;
        run.medalGet = c.Perfect;
        run.totalApplePerfect = 10;
        run.nowApplePerfect = c.Perfects;
        run.secretGoal = c.SecretGoal;
        float headlineSize = run.result.txtNewHiscore!.scale;
        uint coins = g.Data.userdata.challengeCoin;
        string saved = g.Store.GetString("userdata", "");
        run.state = RunState.Clear;

        g.FramesUntil(() => run.state == RunState.ClearShow, 5);
        Assert.Equal(c.Headline, run.result.txtNewHiscore.text);
        Assert.Equal(0f, run.result.txtNewHiscore.scale);
        // A daily challenge shows its headline alone.
        Assert.Equal(c.Challenge ? 0 : 4, run.result.txtResult.Count(t => t != null));
        Assert.Equal(c.ClearMusic, PlayingMusic(g));
        g.FramesUntil(() => run.count >= 180, 400);
        // The headline has popped back to its size.
        Assert.Equal(headlineSize, run.result.txtNewHiscore.scale, 3);

        Runs.Press(g);
        Runs.Release(g);
        g.FramesUntil(() => g.Main.gamestate != SceneId.Run, 600);
        Assert.Equal(c.NextState, (int)g.Main.gamestate);
        Assert.Equal(c.LeavingMusic, PlayingMusic(g));
        Assert.False(g.Main.order.stageEnding);

        UserData u = g.Data.userdata;
        Assert.Equal((coins + (uint)c.Coins, c.ShellCoin), (u.challengeCoin, g.Main.outcome.challengeCoin));
        Assert.Equal(c.Challenge ? Today : 0u, u.challengeDate);
        HiScoreList? record = u.hiscore.SingleOrDefault(h => h.bg == c.Area && h.level == stage);
        Assert.Equal((c.SavedScore, c.SavedStars), (record?.score, record?.stars ?? 0));
        Assert.Equal(c.SecretGoal == 2 ? 1 : 0, record?.secret ?? 0);
        Assert.Equal(MedalSlotMode.Off, g.Main.medalMode);
        // The medal taken on the course, or the challenge's own, waits for the map's announcement.
        Assert.Equal(c.Challenge || c.Perfect, g.Main.outcome.getMedal >= 0);
        // Any stage cleared outside a challenge ends the first stage's tutorial.
        Assert.Equal(c.Challenge ? 0 : 1, u.tutorial & 1);
        Assert.NotEqual(saved, g.Store.GetString("userdata", ""));
    }

    private static string? PlayingMusic(TestGame g) =>
        g.Main.audiosrc is { IsPlaying: true } music ? music.Clip?.Name : null;
}

using System.Numerics;

namespace StarHop.Game.Tests.Play;

/// <summary>What the runner meets on the course: blocks, splash platforms, apples and their chains, the medal.</summary>
public class ObjectPassTests
{
    [Theory]
    // start height, vertical speed: whether the step ends standing on the block (top at 180, stand height 240)
    [InlineData(300f, -100f, true)] // crossed the top between two steps and ended below it
    [InlineData(260f, -300f, true)] // ended even below the block itself
    [InlineData(100f, 100f, false)] // rising through it from below
    [InlineData(600f, -100f, false)] // still above it
    public void ABlockCatchesWhatCrossedItsTopBetweenTwoSteps(float y, float vy, bool lands)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g);
        Runs.OnFixture(run, -600f, Runs.Block(0f, 120f));
        run.moppi.pos = new Vector2(-20f, y);
        run.moppi.v = new Vector2(0f, vy);
        run.moppi.jump = 1;
        g.Frames(1);
        Assert.Equal(lands, run.moppi.jump == 0);
        if (lands)
        {
            Assert.Equal(240f, run.moppi.pos.Y);
            Assert.Equal(0f, run.moppi.v.Y);
        }
    }

    [Theory]
    // platform piece (0 left end, 1 middle, 2 right end), running direction: a bounce or only the zoom
    [InlineData(1, 0, true)]
    [InlineData(1, 1, true)]
    [InlineData(2, 0, true)]
    [InlineData(2, 1, false)]
    [InlineData(0, 1, true)]
    [InlineData(0, 0, false)]
    public void ASplashPlatformBouncesInItsDirection(int piece, int dir, bool bounces)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g);
        Runs.OnFixture(run, -600f, Runs.Block(0f, 120f, pat: 5, blockType: piece));
        run.moppi.pos = new Vector2(0f, 250f);
        run.moppi.v.Y = -20f;
        run.moppi.dir = dir;
        g.Frames(1);
        Assert.True(run.jumpZoom);
        Assert.Equal(bounces ? run.GetJumpPower(3) : 0f, run.moppi.v.Y);
        Assert.Equal(bounces ? 1 : 0, run.moppi.jump);
    }

    [Theory]
    // apples taken in a row: the pitch of the apple sound afterwards
    [InlineData(1, 1.05f)]
    [InlineData(4, 1.2f)]
    [InlineData(90, 5f)]
    public void TheAppleSoundRisesUntilALandingOnAPlainBlock(int apples, float pitch)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g);
        // A row of apples high in the air, one per step of the flight, and the floor far below.
        var row = Enumerable.Range(0, apples).Select(i => Runs.Thing(ObjKind.Apple, 30f * i, 2000f)).ToArray();
        foreach (MainGame.ObjData a in row)
        {
            a.group = -1;
        }
        Runs.OnFixture(run, 9000f, row);
        run.moppi.pos = new Vector2(-30f, 2000f);
        run.moppi.gravity = 0f;
        g.FramesUntil(() => run.appleCount == apples, apples * 4 + 20);
        Assert.Equal(pitch, run.aplPitch, 4);
        run.moppi.gravity = 1f;
        run.moppi.v.Y = -200f;
        g.FramesUntil(() => run.moppi.jump == 0 && run.moppi.v.Y == 0f && run.moppi.pos.Y == 240f, 60);
        Assert.Equal(1f, run.aplPitch);
    }

    public static TheoryData<string, int, int, int, string> Chains => new()
    {
        // apples as group:groupCount, the perfects before, the chain afterwards, the bonus, the last message
        { "1:3 1:3", 0, 2, 0, "2 combo!" },
        { "1:3 1:3 1:3", 0, 0, 3, "perfect jump!\nscore +3" },
        { "1:10 1:10 1:10 1:10 1:10 1:10 1:10 1:10 1:10 1:10", 1, 0, 11, "2 perfect jump!\nscore +11" },
        { "1:3 1:3 2:2", 0, 1, 0, "1 combo!" },
        { "1:1", 4, 0, 1, "5 perfect jump!\nscore +1" },
        { "-1:0 -1:0", 0, 0, 0, "" },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void ChainsOfOneGroupMakeAPerfectJumpWithItsBonus(string apples, int perfectsBefore, int chain, int bonus, string message)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g);
        Runs.OnFixture(run);
        run.nowApplePerfect = perfectsBefore;
        foreach (string a in apples.Split(' '))
        {
            string[] p = a.Split(':');
            run.CheckPerfect(new MainGame.ObjData { type = ObjKind.Apple, group = int.Parse(p[0]), groupCount = int.Parse(p[1]) });
        }
        Assert.Equal(chain, run.appleCombo);
        Assert.Equal(bonus, (int)run.score);
        Assert.Equal(perfectsBefore + (bonus > 0 ? 1 : 0), run.nowApplePerfect);
        Assert.Equal(message, run.message.dtext?.text ?? "");
        Assert.Equal(bonus > 0 ? 1f : 0f, run.sprPerfect!.alpha);
    }

    [Fact]
    public void APerfectInABossStageGivesTimeAndAnAutoJumpEndsEveryChain()
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g);
        Runs.OnFixture(run);
        g.Data.leveldata.mode = 1;
        run.CheckPerfect(new MainGame.ObjData { type = ObjKind.BossApple, group = 1, groupCount = 1 });
        Assert.Equal("perfect jump!\ntime +1", run.message.dtext!.text);
        g.Data.leveldata.mode = 0;

        run.useAutoJump = true;
        run.CheckPerfect(new MainGame.ObjData { type = ObjKind.Apple, group = 2, groupCount = 1 });
        Assert.Equal(0, run.appleCombo);
        Assert.Equal(1, run.nowApplePerfect);
    }

    [Theory]
    // magnet power, how far above the runner's path the medal floats: whether it is taken
    [InlineData(1f, 74f, true)]
    [InlineData(1f, 76f, false)]
    [InlineData(2f, 224f, true)]
    [InlineData(2f, 226f, false)]
    public void TheMagnetWidensTheReachForTheMedal(float getpower, float distance, bool taken)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g);
        MainGame.ObjData medal = Runs.Thing(ObjKind.Medal, 15f, 240f + distance);
        Runs.OnFixture(run, 9000f, medal);
        g.Main.medaleffect.getpower = getpower;
        g.Frames(1);
        Assert.Equal(taken, run.medalGet);
        Assert.Equal(taken ? ObjKind.Gone : ObjKind.Medal, run.objMap.Last().type);
        if (taken)
        {
            // The music is silent for the medal's jingle.
            Assert.Equal(70, run.muteCount);
        }
    }

    [Fact]
    public void ARetryAfterTheMedalPutsItBackOnTheCourse()
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g);
        Runs.OnFixture(run, 600f, Runs.Thing(ObjKind.Medal, 200f, 240f));
        g.Main.medaleffect.retry = 1;
        g.FramesUntil(() => run.medalGet, 30);
        g.FramesUntil(() => run.checkpointReturns == 1, 200);
        Assert.False(run.medalGet);
        Assert.Equal(ObjKind.Medal, run.objMap.Last().type);
        Assert.Equal(new Vector2(0f, 240f), run.moppi.pos);
        Assert.Equal((0, 1, 1f), (run.failures, run.useRetry, run.retryCount));
        Assert.Equal(RunState.Running, run.state);
    }
}

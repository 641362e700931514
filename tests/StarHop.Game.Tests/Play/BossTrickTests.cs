/*
 * Starts a real boss run on the headless shell and forces tricks by writing bossHP directly,
 * without playing down to it. BossRun finds the area's boss stage, starts it and puts the runner
 * on a fixture; StartTrick then lowers the life and runs 62 frames. The tests read bossTrickState,
 * which is 1 soon after a threshold is passed, 2 once the trick's sprites are out and 0 when it is
 * over.
 */
namespace StarHop.Game.Tests.Play;

/// <summary>Each area's boss trick, started at every fifth of the boss's life lost.</summary>
public class BossTrickTests
{
    private static MainGame BossRun(TestGame g, int area)
    {
        DataTable.MakeAreaInfo();
        int first = DataTable.areainfo[0, area].bossStage - 1;
        MainGame run = Runs.Start(g, 0, area, first);
        Assert.Equal(1, DataTable.leveldata.mode);
        Runs.OnFixture(run);
        return run;
    }

    /// <summary>Drops the boss's life past the next threshold and runs the warning and the trick's first steps.</summary>
    private static void StartTrick(TestGame g, MainGame run, float life)
    {
        run.bossHP = life;
        g.Frames(62);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    public void EveryAreaSendsItsTrickSpritesOut(int area)
    {
        using var g = new TestGame();
        MainGame run = BossRun(g, area);
        // Without this check, sprites that were visible from the start would satisfy the test
        // below.
        Assert.All(run.sprBossAtk!, s => Assert.False(s!.visible));
        StartTrick(g, run, 0.85f);
        Assert.Equal(2, run.bossTrickState);
        Assert.Contains(run.sprBossAtk!, s => s!.visible);
        Assert.NotEmpty(run.tweenBossList);
        Assert.InRange(run.bossTrickHP, 0.69f, 0.71f);
    }

    [Fact]
    public void TheTowerClockRunsTwoWavesPerBossNumber()
    {
        using var g = new TestGame();
        MainGame run = BossRun(g, 3);
        StartTrick(g, run, 0.85f);
        Assert.InRange(run.bossClock, 1256 - 8 * 5, 1256);
        Assert.True(run.sprBossAtk![0]!.visible);
        // The last argument is an int, so it means one decimal place, not a tolerance of 1.
        Assert.Equal(900f, run.sprBossAtk[0]!.sizeX, 1);
    }

    [Fact]
    public void FiveTricksPlayOnTheWayDown()
    {
        using var g = new TestGame();
        MainGame run = BossRun(g, 0);
        int tricks = 0;
        foreach (float life in new[] { 0.9f, 0.7f, 0.5f, 0.3f, 0.1f })
        {
            run.bossHP = life;
            g.Frames(2);
            if (run.bossTrickState == 1)
            {
                tricks++;
            }
            // Each trick has to be over before the next life is set.
            g.Frames(120);
            Assert.Equal(0, run.bossTrickState);
        }
        Assert.Equal(5, tricks);
    }
}

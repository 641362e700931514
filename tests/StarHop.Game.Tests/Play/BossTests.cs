/*
 * Plays boss stages frame by frame and checks the clock trick, the restoring of a snapshot, the
 * time limit and the way from defeat to clear. The tests steer by writing bossHP, score or state
 * directly and then advancing the game, which reacts on the following frames. Tricks start as
 * bossHP falls to bossTrickHP, which then moves down from 0.9 to 0.7. The last test plays the same
 * ending twice, with and without the objects kept from set-up, and compares what is on the
 * canvases.
 */
namespace StarHop.Game.Tests.Play;

/// <summary>The boss: its time limit, its clock trick and its defeat.</summary>
public class BossTests
{
    // The first boss of the tower on the easiest grade.
    private static MainGame TowerBoss(TestGame g)
    {
        // Difficulty 0, area 3, stage index 12: bosses come every 13 stages there, so index 12 is
        // the first of them.
        MainGame run = Runs.Start(g, 0, 3, 12);
        Assert.Equal((1, 0), (g.Data.leveldata.mode, g.Data.leveldata.boss));
        Runs.OnFixture(run);
        return run;
    }

    [Fact]
    public void TheClockSwaysTheSpeedFor157Steps()
    {
        using var g = new TestGame();
        MainGame run = TowerBoss(g);
        // Just below the first threshold of 0.9, which sets off the warning and then the trick.
        run.bossFight.bossHP = 0.85f;
        g.FramesUntil(() => run.bossFight.bossClock > 0, 200);
        Assert.Equal(1256, run.bossFight.bossClock);
        var factors = new List<float>();
        // The condition also records the speed factor each time it is asked, so the list covers
        // the whole trick.
        int steps = g.FramesUntil(() =>
        {
            factors.Add(run.speed / run.speedBase);
            return run.bossFight.bossClock <= 0;
        }, 400);
        // The clock falls by 8 a step: 1256 / 8 = 157.
        Assert.Equal(157, steps);
        // The speed swings from nearly twice the base down to a tenth of it. The small margins
        // allow for float rounding.
        Assert.True(factors.Max() > 1.9f && factors.Min() <= 0.1001f, $"{factors.Min()}..{factors.Max()}");
        Assert.Equal(0.7f, run.bossFight.bossTrickHP, 4);
    }

    [Fact]
    public void ASnapshotGivesTheBossItsLifeBackAndEndsTheTrickUnderWay()
    {
        using var g = new TestGame();
        MainGame run = TowerBoss(g);
        BossFight boss = run.bossFight;
        var snapshot = new MainGame.CheckPointData();
        // Saved at 0.95, above the first threshold, so the snapshot holds a boss with no trick
        // under way.
        boss.bossHP = 0.95f;
        run.checkpoints.SaveCheckPoint(snapshot);
        boss.bossHP = 0.85f;
        g.FramesUntil(() => boss.bossClock > 0, 200);
        // Makes sure that a trick is really running, as otherwise the checks after loading would
        // prove nothing.
        Assert.Equal((2, 0.7f, true), (boss.bossTrickState, boss.bossTrickHP, boss.sprBossTrick[0]!.visible));
        Assert.NotEmpty(boss.tweenBossList);

        run.checkpoints.LoadCheckPoint(snapshot);
        // The threshold has to go back to 0.9 along with the life. Left at 0.7, the first trick
        // would not come again after the restore.
        Assert.Equal((0.95f, 0.9f, 0, 0), (boss.bossHP, boss.bossTrickHP, boss.bossClock, boss.bossTrickState));
        Assert.False(boss.sprBossTrick[0]!.visible || boss.sprBossTrick[1]!.visible);
        Assert.Empty(boss.tweenBossList);
        // The trick's tweens ran to their end: its pieces are gone, not frozen on the screen.
        Assert.All(boss.sprBossAtk!, a => Assert.False(a!.visible));
    }

    [Fact]
    public void TheTimeRunningOutFailsTheStageEvenInMidAir()
    {
        using var g = new TestGame();
        MainGame run = TowerBoss(g);
        // Height and jump put the runner in the air, and the score is set to where the time is up.
        // The first frame still runs, and the failure comes with the second.
        run.moppi.pos.Y = 1200f;
        run.moppi.jump = 1;
        run.score = run.bossFight.bossScore * 1.5f;
        g.Frames(1);
        Assert.Equal(RunState.Running, run.state);
        g.Frames(1);
        Assert.Equal((RunState.FailureZoom, 1, 0f), (run.state, run.failures, run.score));
        Assert.Equal("0", run.txtScore!.text);
    }

    [Fact]
    public void ABeatenBossHandsOverToTheClear()
    {
        using var g = new TestGame();
        MainGame run = TowerBoss(g);
        // The end takes two frames: the first only marks the boss as beaten, the second stops the
        // run and hides the boss.
        run.bossFight.bossHP = 0f;
        g.Frames(1);
        Assert.Equal(RunState.BossBeaten, run.state);
        g.Frames(1);
        Assert.Equal((RunState.BossDefeat, 0f), (run.state, run.speed));
        Assert.False(run.bossFight.sprBossM!.visible);
        // The comparison relies on the order of the RunState values, with Clear coming after
        // BossDefeat.
        int steps = g.FramesUntil(() => run.state >= RunState.Clear, 1000);
        Assert.InRange(steps, 480, 500);
        g.Frames(1);
        Assert.True(run.result.cleared);
        Assert.Equal(RunState.ClearShow, run.state);
    }

    [Theory]
    // area and stage: a boss beaten, a stage whose runner reaches the goal
    [InlineData(3, 12)]
    [InlineData(1, 1)]
    public void TheDefeatAndTheClearDrawWhatTheyKeptAsNewOnes(int area, int stage)
    {
        // Once with the band's sprites, the clear's dreams, balls and tweens kept from set-up, once with none kept.
        Assert.Equal(Cleared(area, stage, keep: false), Cleared(area, stage, keep: true));
    }

    // The game and UI canvases every 10 frames from the boss's defeat or the goal into the clear's end, which shrinks
    // the results away.
    private static List<string> Cleared(int area, int stage, bool keep)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g, 0, area, stage);
        Runs.OnFixture(run);
        // Emptied only after the start, since set-up is what fills these stores. The game then has
        // to make new objects when it needs them.
        if (!keep)
        {
            Array.Clear(run.bossFight.defeatSpares ?? []);
            Array.Clear(run.dreamSpares!);
            run.particles.keptBalls = null;
            Array.Clear(run.result.resultSpares!);
            run.result.clearShow.Clear();
        }
        // Array.Clear empties the slots but keeps the array, so this still tells a boss stage from
        // a plain one when nothing is kept.
        bool boss = run.bossFight.defeatSpares != null;
        if (boss)
        {
            run.bossFight.bossHP = 0f;
        }
        else
        {
            // Goes straight to the clear instead of running to the goal.
            run.state = RunState.Clear;
        }
        var shown = new List<string>();
        for (int f = 0; f < (boss ? 800 : 320); f++)
        {
            // The defeat takes about 480 frames, so the press comes roughly 220 frames into the
            // clear in both cases and leaves 100 frames for the results to shrink away.
            if (f == (boss ? 700 : 220))
            {
                Assert.Equal(RunState.ClearShow, run.state);
                Runs.Press(g);
                Runs.Release(g);
            }
            g.Frames(1);
            if (f % 10 == 0)
            {
                // Both node trees as text, so a difference in any drawn detail that Tree writes
                // shows up in the comparison.
                shown.Add(ParticleTests.Tree(run.gameCanvas!.node) + ParticleTests.Tree(run.uiCanvas!.node));
            }
        }
        // Proves that the press was taken and that the recording reached the closing part.
        Assert.Equal(RunState.ClearEnd, run.state);
        return shown;
    }
}

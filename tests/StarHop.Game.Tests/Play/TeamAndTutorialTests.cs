/*
 * Drives whole runs frame by frame: a test starts a stage, the swap and lesson tests then lay
 * their own objects with Runs.OnFixture, and FramesUntil steps on until a state or flag turns up.
 * The swap test follows one waiting runner from contact to the checkpoint return. The other two
 * cover the first stage's lessons, once with a player pressing and once with the game playing
 * itself.
 */
using System.Numerics;

namespace StarHop.Game.Tests.Play;

/// <summary>Runner swaps with their checkpoints, and the first stage's jump lessons.</summary>
public class TeamAndTutorialTests
{
    [Fact]
    public void ASwapPausesTheRunAndARetryReturnsToTheSwapPointWithTheNewRunner()
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g, 0, 1, 1);
        int next = run.team.moppiChrList[1];
        MainGame.ObjData waiting = Runs.Thing(ObjKind.Runner, 600f, 240f);
        waiting.blockType = next;
        Runs.OnFixture(run, 1500f, waiting);
        g.Main.medaleffect.retry = 1;
        g.FramesUntil(() => run.state == RunState.Swap, 60);
        Assert.Equal((next, 1, ObjKind.Gone), (run.team.chrno, run.team.friendCount, waiting.type));
        Assert.Equal(new Vector2(600f, 240f), run.checkpoints.checkPoint.pos);
        // FramesUntil gives back the frames it stepped, which pins the swap's pause at 39.
        Assert.Equal(39, g.FramesUntil(() => run.state == RunState.Running, 60));

        g.FramesUntil(() => run.checkpointReturns == 1, 600);
        Assert.Equal(new Vector2(600f, 240f), run.moppi.pos);
        Assert.Equal((next, 1), (run.team.chrno, run.team.friendCount));
        // The waiting runner stays gone: the section never swaps again at the same point.
        Assert.DoesNotContain(run.objMap, o => o.type == ObjKind.Runner);
    }

    [Fact]
    public void TheFirstStagePausesAtEveryJumpMarkerAndTheResumedRunnerJumps()
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g, 0, 0, 0);
        Assert.True(run.tutorialFlag);
        Runs.OnFixture(run, 9000f, Runs.Thing(ObjKind.Marker, 300f, 240f), Runs.Thing(ObjKind.Marker, 2400f, 240f));
        // The player's own presses do nothing in this stage.
        Runs.Press(g);
        Assert.Equal(0, run.moppi.jump);
        Runs.Release(g);

        for (int marker = 0; marker < 2; marker++)
        {
            g.FramesUntil(() => run.tutorialPause, 400);
            Assert.True(g.Main.textHelp!.visible);
            Vector2 held = run.moppi.pos;
            g.Frames(5);
            Assert.Equal(held, run.moppi.pos);
            Runs.Press(g);
            Assert.False(run.tutorialPause);
            // The press that ends the pause is itself the jump: one jump counted, with the full
            // jump power as vertical speed.
            Assert.Equal((1, run.moppi.jumpPower), (run.moppi.jump, run.moppi.v.Y));
            Runs.Release(g);
        }
        Assert.Equal(0, run.tutorial & 2);
    }

    [Fact]
    public void AFirstStageThatPlaysItselfNeverStopsForItsLessons()
    {
        using var g = new TestGame();
        g.Main.autoPlayRuns = true;
        MainGame run = Runs.Start(g, 0, 0, 0);
        Assert.True(run.tutorialFlag);
        // Nobody presses here, so a lesson that paused the run would hold it until the 4000 frames
        // ran out.
        g.FramesUntil(() => run.result.cleared, 4000);
        Assert.True(run.medalGet);
        Assert.Equal(0, run.checkpointReturns);
    }
}

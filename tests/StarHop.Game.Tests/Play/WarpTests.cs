using System.Numerics;

namespace StarHop.Game.Tests.Play;

/// <summary>Warps carry the runner to their target in the manner of their area.</summary>
public class WarpTests
{
    [Theory]
    // area, where the runner comes out (relative to the warp's target), its direction afterwards, the sound
    [InlineData(1, 60f, 0, "bubble")]
    [InlineData(3, 0f, 1, "warp2")]
    [InlineData(4, 0f, 0, "warp")]
    public void AWarpCarriesTheRunnerToItsTarget(int area, float lift, int dirAfter, string sound)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g, 0, area, 1);
        MainGame.ObjData warp = Runs.Thing(ObjKind.Warp, 240f, 240f);
        warp.warpPos = new Vector2(240f, 840f);
        warp.dir = 0;
        warp.blockPat = 0;
        var landing = Enumerable.Range(0, 60).Select(i => Runs.Block(i * 120f - 600f, 720f)).ToArray();
        Runs.OnFixture(run, 9000f, new[] { warp }.Concat(landing).ToArray());
        g.Audio.Events.Clear();
        g.FramesUntil(() => warp.state == ObjState.Touched, 30);
        Assert.Equal(240f, run.minLine);
        Assert.Contains(g.Audio.Events, e => e.Clip == sound);
        g.FramesUntil(() => run.state == RunState.Running, 300);
        Assert.Equal(dirAfter, run.moppi.dir);
        // The running step after the arrival runs in the same step: the lift by one step of gravity is spent.
        Assert.Equal(840f + lift, run.moppi.pos.Y, 2);
        if (area == 4)
        {
            Assert.Equal(90f, run.effectRotationAngle);
        }
        // The runner goes on from there and lands on the course above.
        g.FramesUntil(() => run.moppi.jump == 0 && run.moppi.pos.Y == 840f && run.moppi.v.Y == 0f, 120);
    }

    [Fact]
    public void TheTitlesDemonstrationMakesNoCourseSounds()
    {
        using var g = new TestGame();
        g.SettleIn(SceneId.Title);
        var title = (MainGame)g.Main.scene!;
        g.Audio.Events.Clear();
        g.FramesUntil(() => title.appleCount >= 3, 3000);
        Assert.DoesNotContain(g.Audio.Events, e => e.Kind == "oneshot");
    }
}

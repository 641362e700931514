/*
 * Tests two particle effects on the sprites of a running course: the burst of balls hung under the
 * runner's node, and the sea motes that have to follow the camera.
 */
namespace StarHop.Game.Tests.Play;

public class ParticleTests
{
    [Fact]
    public void AClearBurstOf150BallsFliesOutOfTheRunnerAndIsGone()
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g, 0, 0, 1);
        run.SetBall(run.moppi.spr);
        var balls = run.moppi.spr!.node.Children.Where(c => c.Name.StartsWith("ball", StringComparison.Ordinal)).ToList();
        Assert.Equal(150, balls.Count);
        Assert.All(balls, b => Assert.Equal(610, b.GetComponent<StarHop.Engine.Rendering.SpriteRenderer>()!.SortingOrder));
        g.Frames(95);
        Assert.DoesNotContain(run.moppi.spr.node.Children, c => c.Name.StartsWith("ball", StringComparison.Ordinal));
    }

    [Fact]
    public void SeaMotesStayInTheCourseWhileTheCameraMoves()
    {
        using var g = new TestGame();
        MainGame sea = Runs.Start(g, 0, 1, 1);
        // Slots of ptcl can be null, so the first filled one is taken.
        var p = sea.ptcl.First(x => x != null)!;
        p.spr!.alpha = 1f;
        p.spr.SetPosition(0, 0);
        p.count = 0;
        // Levelling scrollOld with scroll first makes the camera's step exactly 100; a count of 0
        // makes the drift (4, 12), and one step takes 0.1 off the alpha.
        sea.scrollOld = sea.scroll;
        sea.scroll += new System.Numerics.Vector2(100, 0);
        sea.ParticleExec();
        // Moved back by the camera's 100, then drifted by (4 + 4 sin 0, 8 + 4 cos 0).
        Assert.Equal(-96f, p.spr.x, 3);
        Assert.Equal(12f, p.spr.y, 3);
        Assert.Equal(0.9f, p.spr.alpha, 4);
        Assert.True(p.spr.visible);
    }
}

namespace StarHop.Game.Tests.Play;

/// <summary>The self-played runner keeps to the markers, and uses its jump left only where a flight would end below the course.</summary>
public class SelfPlayCatchTests
{
    [Theory]
    // the marker's jump comes down on the far floor: nothing more
    [InlineData(1500f, 1)]
    // it would come down in the gap: the jump left carries it over
    [InlineData(2300f, 2)]
    public void AFlightThatWouldEndBelowTheCourseGetsTheJumpLeft(float farFloor, int jumps)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g);
        var far = new List<MainGame.ObjData> { Runs.Thing(ObjKind.Marker, 600f, 240f) };
        for (float x = farFloor; x <= farFloor + 6000f; x += 120f)
        {
            far.Add(Runs.Block(x, 120f));
        }
        Runs.OnFixture(run, 720f, far.ToArray());
        run.minLine = -2000f;
        g.Main.autoPlayRuns = true;
        int most = 0;
        g.FramesUntil(() =>
        {
            most = Math.Max(most, run.moppi.jump);
            return run.moppi.pos.X > farFloor + 600f;
        }, 2000);
        Assert.Equal((jumps, 0, 240f), (most, run.checkpointReturns, run.moppi.pos.Y));
    }
}

using System.Numerics;
using StarHop.Engine.Input;

namespace StarHop.Game.Tests.Play;

/// <summary>
/// A stage played to its clear with the player's own controls: the run is started from the ready sign with the
/// jump button, then the jumps the self-played run makes at its jump markers are pressed by hand at the same steps
/// of the running, on the keyboard or with the mouse on the machine's jump button.
/// </summary>
public class PlayedByHandTests
{
    /// <summary>Steps after the start of running at which the self-played run jumps at its markers.</summary>
    private static List<long> MarkerJumps(int d, int a, int s)
    {
        using var g = new TestGame();
        g.Main.autoPlayRuns = true;
        MainGame run = Runs.Start(g, d, a, s);
        var jumps = new List<long>();
        long start = -1;
        for (int frame = 0; frame < 20000 && !run.result.cleared && run.failures == 0; frame++)
        {
            int before = run.moppi.jump;
            g.Frames(1);
            if (start < 0 && run.state == RunState.Running)
            {
                start = run.logicSteps;
            }
            // Marker jumps launch at the runner's own jump power; splash bounces and springs come by themselves.
            if (run.moppi.jump > before && run.moppi.v.Y == run.moppi.jumpPower)
            {
                jumps.Add(run.logicSteps - start);
            }
        }
        Assert.True(run.result.cleared, "the self-played run did not clear");
        return jumps;
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("mouse")]
    public void TheFirstStagesCanBeClearedByHand(string controls)
    {
        List<long> jumps = MarkerJumps(0, 0, 1);
        Assert.NotEmpty(jumps);

        using var g = new TestGame();
        MainGame run = Runs.Start(g, 0, 0, 1);
        InputOverlay input = g.Services.Input;
        Vector2 button = g.CanvasToPixels(new Vector2(0, -787));
        var pending = new Queue<long>(jumps);
        long start = -1;
        bool started = false;
        for (int frame = 0; frame < 20000 && !run.result.cleared && run.failures == 0; frame++)
        {
            bool press = false;
            if (!started && run.state == RunState.Ready && run.count > 120)
            {
                // The ready sign waits for the jump button.
                press = started = true;
            }
            else if (start >= 0 && pending.Count > 0 && start + pending.Peek() == run.logicSteps + 1)
            {
                pending.Dequeue();
                press = true;
            }
            if (press)
            {
                if (controls == "keys")
                {
                    input.PressButton(InputButtons.Submit);
                }
                else
                {
                    input.MoveMouse(button);
                    input.MouseDown();
                }
            }
            g.Frames(1);
            if (start < 0 && run.state == RunState.Running)
            {
                start = run.logicSteps;
            }
            if (press)
            {
                input.ReleaseButton(InputButtons.Submit);
                input.MouseUp();
            }
        }
        Assert.True(run.result.cleared, $"not cleared: state {run.state}, failures {run.failures}, {pending.Count} jumps left");
        Assert.Equal(0, run.checkpointReturns);
        Assert.Empty(pending);
    }
}

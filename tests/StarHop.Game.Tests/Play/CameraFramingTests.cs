using System.Numerics;
using StarHop.Engine.Rendering;

namespace StarHop.Game.Tests.Play;

/// <summary>What the camera keeps in sight, measured from the quads a frame draws.</summary>
public class CameraFramingTests
{
    [Theory]
    // the space station's turned course, and the daily challenge whose jumps go five times as high
    [InlineData(false)]
    [InlineData(true)]
    public void TheLeaderStaysOnTheLcdThroughAWholeRun(bool rocketJump)
    {
        using var g = new TestGame(language: "English", boot: false);
        g.Main.autoPlayRuns = true;
        MainGame run;
        if (rocketJump)
        {
            g.Frames(1);
            g.Main.order.challengeMode = 1;
            g.Main.order.challengeParam[0] = (int)ChallengeRule.RocketJump;
            g.Main.order.challengeParam[1] = 0;
            g.Main.order.challengeParam[2] = 1;
            run = Runs.Start(g);
        }
        else
        {
            g.Main.startStage = (0, 4, 2);
            g.Frames(1);
            g.SettleIn(SceneId.Run);
            run = (MainGame)g.Main.scene!;
        }
        int drawn = 0;
        for (int f = 0; f < 8000 && !run.result.cleared; f++)
        {
            g.Frames(1);
            Vector2[] corners = g.Backend.LastFrame.SelectMany(p => p.Quads).Where(q => q.Source == run.moppi.spr!.Renderer)
                .SelectMany(q => new[] { q.P0, q.P1, q.P2, q.P3 }).ToArray();
            // A warp's turn and a swap's zoom are moments of their own; the camera frames the running.
            if (run.state != RunState.Running)
            {
                continue;
            }
            if (corners.Length == 0)
            {
                Assert.False(run.moppi.spr!.visible, $"frame {f}: the running leader is not drawn");
                continue;
            }
            drawn++;
            Vector2 min = corners.Aggregate(Vector2.Min), max = corners.Aggregate(Vector2.Max);
            // The LCD is the square of 1080 units centred 313 above the middle.
            Assert.True(min.X >= -540 && max.X <= 540 && min.Y >= 313 - 540 && max.Y <= 313 + 540,
                $"frame {f} ({run.state}): the leader is drawn at {min}..{max}");
        }
        Assert.True(run.result.cleared);
        Assert.True(drawn > 300, $"the leader was drawn in {drawn} frames only");
    }
}

/*
 * Checks the runners' jump, reset and swap arithmetic on a bare MainGame, without a shell or a
 * built course. Runner sets speeds, team and area, then lets MoppiReset work out the leader's
 * gravity, jump power and jump height; the tests read those or go on to MoppiChange.
 */
using System.Numerics;

namespace StarHop.Game.Tests.Course;

public class RunnerJumpTests
{
    private static MainGame Runner(int area, params int[] team)
    {
        var g = new MainGame { speedDefault = 3f, speedStage = 3f };
        g.team.moppiChrList = team;
        g.data.leveldata.bg = area;
        // Must come last, as it reads the team and area set above.
        g.MoppiReset();
        return g;
    }

    [Theory]
    // character, area: launch speed, peak height above the take-off, steps to the peak
    [InlineData(0, 0, 27.93f, 376f, 27)]
    [InlineData(1, 1, 11.30f, 250f, 45)]
    [InlineData(13, 2, 114.64f, 1257f, 22)]
    [InlineData(6, 4, 3.21f, 513f, 320)]
    [InlineData(12, 0, 79.00f, 1001f, 26)]
    public void EachRunnerJumpsItsOwnLinesWithALittleToSpare(int chr, int area, float power, float peak, int steps)
    {
        MainGame g = Runner(area, chr);
        Assert.Equal(power, g.moppi.jumpPower, 0.01f);

        // Step the way the run does: the speed falls first, then moves the runner.
        float v = g.moppi.jumpPower, y = 0f;
        int n = 0;
        // Stops before the speed would reach zero. For runner 0, 27.93 loses 1 a step: 27 steps,
        // from 26.93 down to 0.93, add up to 376, just over three lines of 120.
        while (v - g.moppi.gravity > 0f)
        {
            v -= g.moppi.gravity;
            y += v;
            n++;
        }
        Assert.Equal(peak, y, 1f);
        Assert.Equal(steps, n);
        Assert.True(y > g.moppi.maxJumpLine * 120f);
    }

    [Fact]
    public void AJumpOfNoLinesIsAHop()
    {
        MainGame g = Runner(2, 2);
        Assert.Equal(2.5f + 0.1f, g.GetJumpPower(0));
    }

    [Fact]
    public void ResettingPutsTheFirstRunnerAtTheStartWhoeverLed()
    {
        MainGame g = Runner(1, 2, 5);
        // Makes runner 5 the leader, so the reset has to go back to the team's first entry.
        g.MoppiChange(5);
        g.moppi.pos = new Vector2(4000f, 960f);
        g.moppi.dir = 1;
        g.moppi.v.Y = 12f;
        g.MoppiReset();
        Assert.Equal((2, new Vector2(0f, 240f), 0, 0f), (g.team.chrno, g.moppi.pos, g.moppi.dir, g.moppi.v.Y));
        Assert.Equal(2f * 0.5f, g.moppi.gravity);
        Assert.Equal(4, g.moppi.maxJumpLine);
        Assert.Equal(3f, g.speedBase);
    }

    [Theory]
    // from, to, speedBase before: after
    [InlineData(0, 3, 10f, 10f)]
    [InlineData(0, 5, 10f, 13f)]
    [InlineData(5, 4, 10f, 5.5f)]
    [InlineData(0, 13, 19f, 20f)]
    public void ASwapTradesTheRunnersSpeedSharesButKeepsTheGatheredSpeed(int from, int to, float before, float after)
    {
        MainGame g = Runner(0, from, to);
        // Overwrites the 3 left by the reset. From 10, swapping 0 for 5 gains 3, and 5 for 4 loses
        // 4.5.
        g.speedBase = before;
        g.moppi.v.Y = 7f;
        g.moppi.jump = 2;
        g.MoppiChange(to);
        Assert.Equal(after, g.speedBase, 0.0001f);
        Assert.Equal((to, from, 0f, 0), (g.team.chrno, g.team.oldChrNo, g.moppi.v.Y, g.moppi.jump));
        Assert.Equal(new[] { from, to }, g.team.changeChr);
        Assert.Equal(g.GetJumpPower(g.data.chr.jumpPower[to]), g.moppi.jumpPower);
    }

    [Fact]
    public void TheSpriteLiftStandsA256UnitPictureOnThePosition()
    {
        var p = new Vector2(10f, 240f);
        // The scale is 0.5625, so the picture is 144 high; half of that, less 70, lifts y from 240
        // to 242.
        RunTeam.MoppiSizeOffset(ref p, 1.2f * 0.46875f);
        Assert.Equal(new Vector2(10f, 240f + 72f - 70f), p);
    }
}

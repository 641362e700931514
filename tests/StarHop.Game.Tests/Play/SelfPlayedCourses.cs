using System.Numerics;
using StarHop.Game.Tests.Course;

namespace StarHop.Game.Tests.Play;

/// <summary>A course run by the real running step without a screen: jump markers jump, falls go back to the checkpoint.</summary>
internal static class SelfPlayedCourses
{
    public readonly record struct Outcome(bool Cleared, int Falls, long Steps, Vector2 FirstFall, int FirstFallJump, int FinalState);

    /// <summary>Builds stage (d, area, stage) as the set-up does and lets it play itself until it ends.</summary>
    public static (MainGame Run, Outcome Result) Play(Main shell, int d, int area, int stage, int stepLimit = 60000)
    {
        CourseStages.Select(shell, d, area, stage);
        MainGame g = CourseStages.Build(shell);
        shell.autoPlayRuns = true;
        // The scenery the set-up would show: without it the boss code would build a new one.
        g.nowBG = area;
        Vector2 before = g.moppi.pos, firstFall = default;
        int firstJump = -1;
        while (!g.cleared && g.state < MainGame.StateFailure && g.logicSteps < stepLimit)
        {
            int falls = g.checkpointReturns;
            int jump = g.moppi.jump;
            before = g.moppi.pos;
            g.UpdateGame();
            if (falls == 0 && g.checkpointReturns == 1)
            {
                firstFall = before;
                firstJump = jump;
            }
            if (g.checkpointReturns > 50)
            {
                break;
            }
        }
        return (g, new Outcome(g.cleared, g.checkpointReturns, g.logicSteps, firstFall, firstJump, g.state));
    }
}

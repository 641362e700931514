using System.Numerics;

namespace StarHop.Game.Tests.Play;

/// <summary>A course run by the real running step without a screen: jump markers jump, falls go back to the checkpoint.</summary>
internal static class SelfPlayedCourses
{
    /// <param name="AtGoal">The runner stands on the goal: cleared, or failed there by a challenge's score rule.</param>
    /// <param name="Dreamed">The run reached the secret dream.</param>
    public readonly record struct Outcome(bool Cleared, int Falls, long Steps, Vector2 FirstFall, int FirstFallJump, RunState FinalState,
        bool AtGoal, bool Dreamed);

    /// <summary>Lets a course built for the stage in leveldata (as the set-up builds it) play itself in a run of
    /// <paramref name="shell"/> until it ends.</summary>
    public static Outcome Play(Main shell, StarHop.Game.Course course, int stepLimit = 60000)
    {
        MainGame g = Course.CourseStages.Run(shell, course);
        shell.autoPlayRuns = true;
        // The scenery the set-up would show: without it the boss code would build a new one.
        g.nowBG = shell.data.leveldata.bg;
        Vector2 before = g.moppi.pos, firstFall = default;
        int firstJump = -1;
        while (!g.result.cleared && g.state < RunState.Failure && g.logicSteps < stepLimit)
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
        bool atGoal = g.objMap.Any(o => o.type == ObjKind.Goal && o.pos == g.moppi.pos);
        return new Outcome(g.result.cleared, g.checkpointReturns, g.logicSteps, firstFall, firstJump, g.state, atGoal, g.secretGoal == 2);
    }
}

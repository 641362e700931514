using StarHop.Game.Tests.Course;
using Xunit.Abstractions;

namespace StarHop.Game.Tests.Play;

/// <summary>Every course the builder makes can be run by the running step: played by itself, it reaches its end.</summary>
public class CompletabilityTests : IDisposable
{
    private readonly ITestOutputHelper output;

    public CompletabilityTests(ITestOutputHelper output)
    {
        this.output = output;
        CourseStages.FreshRecords();
    }

    public void Dispose()
    {
        CourseStages.FreshRecords();
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void EveryCoursePlaysItselfToItsEnd()
    {
        using var game = new TestGame();
        var clean = 0;
        var withFalls = new List<string>();
        var stuck = new List<string>();
        var secret = new List<string>();
        foreach ((int d, int area, int stage) in CourseStages.All())
        {
            (MainGame run, SelfPlayedCourses.Outcome r) = SelfPlayedCourses.Play(game.Main, d, area, stage);
            string where = $"{d},{area},{stage} boss={DataTable.leveldata.mode}: falls {r.Falls}, first at {r.FirstFall} jump {r.FirstFallJump}, steps {r.Steps}, state {r.FinalState}";
            if (run.secretGoal == 2)
            {
                secret.Add(where);
            }
            if (!r.Cleared)
            {
                stuck.Add(where);
            }
            else if (r.Falls > 0)
            {
                withFalls.Add(where);
            }
            else
            {
                clean++;
            }
        }
        output.WriteLine($"clean {clean}, with falls {withFalls.Count}, not cleared {stuck.Count}, by the secret dream {secret.Count}");
        foreach (string s in withFalls.Concat(stuck))
        {
            output.WriteLine(s);
        }
        Assert.True(stuck.Count == 0 && withFalls.Count == 0,
            $"clean {clean}, with falls {withFalls.Count}, not cleared {stuck.Count}\n" + string.Join("\n", stuck.Concat(withFalls).Take(40)));
    }
}

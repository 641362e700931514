using StarHop.Game.Tests.Course;
using Xunit.Abstractions;

namespace StarHop.Game.Tests.Play;

/// <summary>Every course the builder makes can be run by the running step: played by itself, it reaches its end.</summary>
public class CompletabilityTests(ITestOutputHelper output)
{
    /// <param name="kind">The stages of every area and grade (the hardest grade on the fixed day), or the daily
    /// challenge of every rule in every area and grade at the top level its draw gives.</param>
    [Theory]
    [InlineData(nameof(CourseSweep.Kind.Stage), 756)]
    [InlineData(nameof(CourseSweep.Kind.Challenge), 14 * 6 * 3)]
    public void EveryCoursePlaysItselfToItsEnd(string kind, int courses) =>
        AllPlayToTheirEnd(CourseSweep.All.Where(c => c.Kind.ToString() == kind).ToList(), courses);

    /// <summary>The hardest grade's courses change every day: the thirty days after the fixed one (swept with the
    /// stages), thirty-one in all, the date set on the engine's clock. Ten thousand courses take minutes, so this runs when asked for (<see cref="MonthSweepFactAttribute"/>).</summary>
    [MonthSweepFact]
    public void EveryCourseOfTheHardestGradeOnAMonthOfDaysPlaysItselfToItsEnd() =>
        AllPlayToTheirEnd(CourseSweep.Month, 306 * (CourseSweep.Days - 1));

    private void AllPlayToTheirEnd(IReadOnlyList<CourseSweep.Swept> swept, int courses)
    {
        var withFalls = new List<string>();
        var stuck = new List<string>();
        foreach (CourseSweep.Swept c in swept)
        {
            if (c.Played is not { } r)
            {
                stuck.Add($"{c.Where}: not built: {c.Faults[0]}");
                continue;
            }
            stuck.AddRange(c.Faults.Select(f => $"{c.Where}: {f}"));
            string where = $"{c.Where}: falls {r.Falls}, first at {r.FirstFall} jump {r.FirstFallJump}, steps {r.Steps}, state {r.FinalState}";
            if (r.Falls > 0)
            {
                withFalls.Add(where);
            }
            // The score rules of the daily challenge fail a run at its goal by the score's parity: the course was run.
            else if (!r.Cleared && !r.AtGoal)
            {
                stuck.Add(where);
            }
        }
        int clean = swept.Count(c => c.Played is { Falls: 0 } r && (r.Cleared || r.AtGoal) && c.Faults.Count == 0);
        string figures = $"{swept.Count} courses: clean {clean}, with falls {withFalls.Count}, not cleared or faulty {stuck.Count}, "
            + $"by the secret dream {swept.Count(c => c.BySecretDream)}, ended at the goal by a score rule "
            + $"{swept.Count(c => c.Played is { Cleared: false, AtGoal: true, Falls: 0 })}";
        output.WriteLine(figures);
        foreach (string s in withFalls.Concat(stuck))
        {
            output.WriteLine(s);
        }
        Assert.Equal(courses, swept.Count);
        Assert.True(stuck.Count == 0 && withFalls.Count == 0, figures + "\n" + string.Join("\n", stuck.Concat(withFalls).Take(40)));
    }
}

/// <summary>Runs only when STARHOP_MONTH_SWEEP is 1: the month of the hardest grade's daily courses takes minutes.</summary>
public sealed class MonthSweepFactAttribute : FactAttribute
{
    public const string Variable = "STARHOP_MONTH_SWEEP";

    public MonthSweepFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1")
        {
            Skip = $"ten thousand courses: run with {Variable}=1";
        }
    }
}

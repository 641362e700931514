/*
 * Judges the results of CourseSweep.All, in which each course has been built and played by itself.
 * Courses are sorted into those with falls and those stuck, the figures go to the test output, and
 * the assertions come last so that the whole list is printed before a failure.
 */
using StarHop.Game.Tests.Course;
using Xunit.Abstractions;

namespace StarHop.Game.Tests.Play;

/// <summary>Every course the builder makes can be run by the running step: played by itself, it reaches its end.</summary>
public class CompletabilityTests(ITestOutputHelper output)
{
    [Fact]
    public void EveryCoursePlaysItselfToItsEnd() => AllPlayToTheirEnd(CourseSweep.All, 756);

    private void AllPlayToTheirEnd(IReadOnlyList<CourseSweep.Swept> swept, int courses)
    {
        var withFalls = new List<string>();
        var stuck = new List<string>();
        foreach (CourseSweep.Swept c in swept)
        {
            // A course without a result is expected to carry at least one fault, as the first one
            // is quoted.
            if (c.Played is not { } r)
            {
                stuck.Add($"{c.Where}: not built: {c.Faults[0]}");
                continue;
            }
            string where = $"{c.Where}: falls {r.Falls}, first at {r.FirstFall} jump {r.FirstFallJump}, steps {r.Steps}, state {r.FinalState}";
            if (r.Falls > 0)
            {
                withFalls.Add(where);
            }
            else if (!r.Cleared)
            {
                stuck.Add(where);
            }
        }
        // Clean also asks for an empty fault list, so the three figures need not add up to the
        // course count.
        int clean = swept.Count(c => c.Played is { Falls: 0, Cleared: true } && c.Faults.Count == 0);
        string figures = $"{swept.Count} courses: clean {clean}, with falls {withFalls.Count}, not cleared {stuck.Count}, "
            + $"by the secret dream {swept.Count(c => c.BySecretDream)}";
        output.WriteLine(figures);
        foreach (string s in withFalls.Concat(stuck))
        {
            output.WriteLine(s);
        }
        // An empty or shortened sweep would otherwise pass.
        Assert.Equal(courses, swept.Count);
        Assert.True(stuck.Count == 0 && withFalls.Count == 0, figures + "\n" + string.Join("\n", stuck.Concat(withFalls).Take(40)));
    }
}

using StarHop.Game.Tests.Course;

namespace StarHop.Game.Tests.Play;

/// <summary>
/// Courses on which the self-played runner once fell, each built as its sweep builds it and played again. In the sea a
/// light runner let out of a bubble half a cell above the line was still dropping at the next jump, jumped from there
/// and came down too late for the ledge or the splash row the course went on with. On the tower's boss stage the
/// clock's speed waves shortened a splash bounce onto the flat after it, and the self-played runner, which jumps only at
/// the course's markers, had to use its jump left.
/// </summary>
public class OnceFallenCoursesTests : CourseFixture
{
    /// <param name="day">Days after the fixed day, on the engine's clock (the hardest grade's course of that day).</param>
    /// <param name="rule">A daily challenge's rule, run by <paramref name="runner"/> at level <paramref name="stage"/>;
    /// -1 for the stage itself.</param>
    [Theory]
    [InlineData(2, 1, 0, 3, -1, 0)]
    [InlineData(2, 1, 27, 4, -1, 0)]
    [InlineData(2, 1, 12, 7, -1, 0)]
    [InlineData(2, 1, 6, 13, -1, 0)]
    [InlineData(2, 1, 34, 13, -1, 0)]
    [InlineData(2, 1, 10, 14, -1, 0)]
    [InlineData(2, 1, 37, 15, -1, 0)]
    [InlineData(2, 1, 11, 16, -1, 0)]
    [InlineData(2, 1, 36, 17, -1, 0)]
    [InlineData(2, 1, 35, 20, -1, 0)]
    [InlineData(2, 1, 28, 22, -1, 0)]
    [InlineData(2, 1, 34, 22, -1, 0)]
    [InlineData(2, 1, 33, 23, -1, 0)]
    [InlineData(2, 1, 32, 25, -1, 0)]
    [InlineData(2, 1, 69, 0, 4, 5)]
    [InlineData(2, 3, 56, 16, -1, 0)]
    public void PlaysItselfToItsEndWithoutAFall(int d, int area, int stage, int day, int rule, int runner)
    {
        StarHop.Game.Course g;
        if (rule >= 0)
        {
            Challenge(rule, runner, stage);
            g = Build(d, area, stage);
        }
        else
        {
            CourseStages.Select(game.Main, d, area, stage);
            game.Clock.UtcNow = CourseStages.Day.AddDays(day);
            g = CourseSweep.BuildOnClock(game);
        }
        SelfPlayedCourses.Outcome r = SelfPlayedCourses.Play(game.Main, g);
        Assert.Equal((0, true), (r.Falls, r.Cleared || r.AtGoal));
    }
}

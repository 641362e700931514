/*
 * Picks the 756 stage courses out of the course sweep and fails with up to twenty of their faults,
 * each naming its course.
 */
namespace StarHop.Game.Tests.Course;

public class CourseAllStagesTests
{
    [Fact]
    public void EveryStageOfEveryAreaAndGradeBuildsASoundCourse()
    {
        List<CourseSweep.Swept> stages = CourseSweep.All.Where(c => c.Kind == CourseSweep.Kind.Stage).ToList();
        Assert.Equal(756, stages.Count);
        List<string> failures = stages.SelectMany(c => c.Faults.Select(f => $"{c.Where}: {f}")).ToList();
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(20)));
    }
}

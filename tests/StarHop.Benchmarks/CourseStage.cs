using StarHop.Engine.Hosting;
using StarHop.Engine.Platform;
using StarHop.Engine.Storage;
using StarHop.Game;

namespace StarHop.Benchmarks;

/// <summary>A headless shell that chooses stages the way the map does, and the course builds of those stages.</summary>
internal sealed class CourseStage : IDisposable
{
    /// <summary>A fixed day, so the hardest grade's daily course is the same in every measurement.</summary>
    public static readonly DateTime Day = new(2026, 12, 23, 3, 0, 0, DateTimeKind.Utc);

    private readonly GameHost host;
    private readonly Main shell;

    private DataTable data => shell.data;

    public CourseStage()
    {
        host = new GameHost(new HeadlessBackend(1080, 1920), new HostOptions { Random = new SeededRandom(1) });
        shell = GameBootstrap.Install(host);
        host.RunFrames(1);
    }

    public void Select(int d, int area, int stage)
    {
        UserData u = data.userdata;
        u.difficulty = d;
        while (u.stageinfo.Count <= d)
        {
            u.stageinfo.Add(new StageInfo());
        }
        u.stageinfo[d] = new StageInfo { area = area, stage = stage };
        shell.SetStageData(false);
    }

    /// <summary>The course of the selected stage, from its run parameters on.</summary>
    public Course Build() => new CourseBuilder(CourseInput.Of(data, shell, Day)).PrepareCourse().MapMake();

    public static IEnumerable<(int d, int area, int stage)> All()
    {
        for (int d = 0; d <= DataTable.maxDifficulty; d++)
        {
            for (int a = 0; a <= DataTable.maxArea; a++)
            {
                for (int s = 0; s < DataTable.StageCount(d, a); s++)
                {
                    yield return (d, a, s);
                }
            }
        }
    }

    public void Dispose() => host.Dispose();
}

using StarHop.Engine.Storage;

namespace StarHop.Game.Tests.Course;

/// <summary>Chooses stages the way the map does and builds their courses without a running scene.</summary>
internal static class CourseStages
{
    /// <summary>A fixed day, so the hardest grade's daily course is the same in every run of the tests.</summary>
    public static readonly DateTime Day = new(2026, 12, 23, 3, 0, 0, DateTimeKind.Utc);

    public static void FreshRecords()
    {
        DataTable.ResetTables();
        DataTable.ResetStatics(SettingsStore.InMemory());
        MainGame.ResetRandomFixed();
    }

    /// <summary>Makes the shell choose stage <paramref name="stage"/> of <paramref name="area"/> at grade <paramref name="d"/>.</summary>
    public static void Select(Main shell, int d, int area, int stage)
    {
        UserData u = DataTable.userdata;
        u.difficulty = d;
        while (u.stageinfo.Count <= d)
        {
            u.stageinfo.Add(new StageInfo());
        }
        u.stageinfo[d] = new StageInfo { area = area, stage = stage };
        shell.SetStageData(false);
    }

    /// <summary>The run parameters of the stage in leveldata, without the course.</summary>
    public static MainGame Prepare(Main? shell = null, DateTime? utcNow = null)
    {
        var g = new MainGame { decisionLog = new List<MainGame.CourseDecision>() };
        if (shell != null)
        {
            g.main = shell;
        }
        g.PrepareCourse(utcNow ?? Day);
        return g;
    }

    /// <summary>The run parameters and the course of the stage in leveldata, as the run's set-up builds them.</summary>
    public static MainGame Build(Main? shell = null, DateTime? utcNow = null)
    {
        MainGame g = Prepare(shell, utcNow);
        g.MapMake();
        return g;
    }

    /// <summary>Every stage of every area and grade: (difficulty, area, stage).</summary>
    public static IEnumerable<(int d, int area, int stage)> All()
    {
        DataTable.MakeAreaInfo();
        for (int d = 0; d <= DataTable.maxDifficulty; d++)
        {
            for (int a = 0; a <= DataTable.maxArea; a++)
            {
                int n = DataTable.areainfo[d, a].stageNum;
                for (int s = 0; s < n; s++)
                {
                    yield return (d, a, s);
                }
            }
        }
    }
}

/// <summary>Fresh records and a booted shell that chooses the stages, for tests that build courses.</summary>
public abstract class CourseFixture : IDisposable
{
    protected CourseFixture()
    {
        CourseStages.FreshRecords();
        game = new TestGame();
    }

    protected readonly TestGame game;

    public void Dispose()
    {
        game.Dispose();
        CourseStages.FreshRecords();
        GC.SuppressFinalize(this);
    }

    protected MainGame Prepare(int d, int area, int stage, DateTime? utcNow = null)
    {
        CourseStages.Select(game.Main, d, area, stage);
        return CourseStages.Prepare(game.Main, utcNow);
    }

    protected MainGame Build(int d, int area, int stage)
    {
        CourseStages.Select(game.Main, d, area, stage);
        return CourseStages.Build(game.Main);
    }

    /// <summary>Makes the next stage a daily challenge of <paramref name="rule"/>, run by <paramref name="chr"/>.</summary>
    protected void Challenge(int rule, int chr, int stage, uint date = 20261223)
    {
        game.Main.challengeMode = 1;
        game.Main.challengeParam[0] = rule;
        game.Main.challengeParam[1] = chr;
        game.Main.challengeParam[2] = stage;
        game.Main.nowDate = date;
    }
}

using System.Globalization;
using System.Numerics;
using System.Text;
using GameCourse = StarHop.Game.Course;

namespace StarHop.Game.Tests.Course;

/// <summary>Chooses stages the way the map does and builds their courses without a running scene.</summary>
internal static class CourseStages
{
    /// <summary>A fixed day, so the hardest grade's daily course is the same in every run of the tests.</summary>
    public static readonly DateTime Day = new(2026, 12, 23, 3, 0, 0, DateTimeKind.Utc);

    /// <summary>The server date of the daily challenges built here: the fixed day.</summary>
    public const uint ChallengeDate = 20261223;

    /// <summary>Makes the shell's next stage a daily challenge of <paramref name="rule"/>, run by <paramref name="chr"/>
    /// at level <paramref name="stage"/>.</summary>
    public static void Challenge(Main shell, int rule, int chr, int stage, uint date = ChallengeDate)
    {
        shell.order.challengeMode = 1;
        shell.order.challengeParam[0] = rule;
        shell.order.challengeParam[1] = chr;
        shell.order.challengeParam[2] = stage;
        shell.nowDate = date;
    }

    /// <summary>Makes the shell choose stage <paramref name="stage"/> of <paramref name="area"/> at grade <paramref name="d"/>.</summary>
    public static void Select(Main shell, int d, int area, int stage)
    {
        UserData u = shell.data.userdata;
        u.difficulty = d;
        while (u.stageinfo.Count <= d)
        {
            u.stageinfo.Add(new StageInfo());
        }
        u.stageinfo[d] = new StageInfo { area = area, stage = stage };
        shell.SetStageData(false);
    }

    /// <summary>The run parameters of the stage in leveldata, without the course.</summary>
    public static CourseBuilder Prepare(Main shell, DateTime? utcNow = null) =>
        new CourseBuilder(CourseInput.Of(shell.data, shell, utcNow ?? Day)) { decisionLog = new List<CourseBuilder.CourseDecision>() }
            .PrepareCourse();

    /// <summary>The run parameters and the course of the stage in leveldata, as the run's set-up builds them.</summary>
    public static GameCourse Build(Main shell, DateTime? utcNow = null) => Prepare(shell, utcNow).MapMake();

    /// <summary>A run of <paramref name="shell"/> that takes the built course, as the run's set-up hands it over,
    /// without a scene.</summary>
    public static MainGame Run(Main shell, GameCourse course)
    {
        var run = new MainGame { main = shell };
        run.TakeRunParameters(course.start);
        run.UseCourse(course);
        return run;
    }

    /// <summary>Every entry of the block map, column by column, as "column,row:type,pat,order,z".</summary>
    public static List<string> Cells(GameCourse g)
    {
        var cells = new List<string>();
        for (int c = 0; c < g.bgMap!.Columns; c++)
        {
            for (int r = 0; r < g.bgMap.Rows; r++)
            {
                foreach (MainGame.bgMapData e in g.bgMap[c, r])
                {
                    cells.Add(string.Create(CultureInfo.InvariantCulture, $"{c},{r}:{e.type},{e.pat},{e.order},{e.z:R}"));
                }
            }
        }
        return cells;
    }

    /// <summary>64-bit FNV-1a over the block map's size, offset and every entry: one number for the whole map.</summary>
    public static ulong BlockMapDigest(GameCourse g)
    {
        string all = string.Create(CultureInfo.InvariantCulture,
            $"{g.bgMap!.Columns}x{g.bgMap.Rows}@{g.bgMapOffset.X:R},{g.bgMapOffset.Y:R}\n") + string.Join("\n", Cells(g));
        ulong h = 14695981039346656037UL;
        foreach (byte b in Encoding.UTF8.GetBytes(all))
        {
            h = (h ^ b) * 1099511628211UL;
        }
        return h;
    }

    /// <summary>Where the secret dream lies, as exact float text, or "none".</summary>
    public static string Secret(GameCourse g) => Secret(g.secretGoal, g.secretPos);

    /// <summary>Where a run's secret dream lies, as <see cref="Secret(GameCourse)"/> says it.</summary>
    public static string Secret(MainGame g) => Secret(g.secretGoal, g.secretPos);

    private static string Secret(int goal, Vector2 pos) => goal == 0
        ? "none"
        : string.Create(CultureInfo.InvariantCulture, $"{pos.X:R},{pos.Y:R}");

    /// <summary>How many decisions chose each segment kind, kinds 0 to 8.</summary>
    public static int[] KindCounts(GameCourse g)
    {
        var counts = new int[9];
        foreach (CourseBuilder.CourseDecision e in g.decisionLog!)
        {
            counts[(int)e.Kind]++;
        }
        return counts;
    }

    /// <summary>Every stage of every area and grade: (difficulty, area, stage).</summary>
    public static IEnumerable<(int d, int area, int stage)> All()
    {
        for (int d = 0; d <= DataTable.maxDifficulty; d++)
        {
            for (int a = 0; a <= DataTable.maxArea; a++)
            {
                int n = DataTable.StageCount(d, a);
                for (int s = 0; s < n; s++)
                {
                    yield return (d, a, s);
                }
            }
        }
    }
}

/// <summary>A booted shell, with fresh records of its own, that chooses the stages, for tests that build courses.</summary>
public abstract class CourseFixture : IDisposable
{
    protected CourseFixture() => game = new TestGame();

    protected readonly TestGame game;

    /// <summary>The records and tables of the fixture's game.</summary>
    protected DataTable data => game.Data;

    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected CourseBuilder Prepare(int d, int area, int stage, DateTime? utcNow = null)
    {
        CourseStages.Select(game.Main, d, area, stage);
        return CourseStages.Prepare(game.Main, utcNow);
    }

    /// <param name="rareMedal">Whether a rare medal is on offer (it raises the treasure pole); the shell's own draw
    /// when null.</param>
    protected GameCourse Build(int d, int area, int stage, bool? rareMedal = null)
    {
        CourseStages.Select(game.Main, d, area, stage);
        game.Main.order.rareMedal = rareMedal ?? game.Main.order.rareMedal;
        return CourseStages.Build(game.Main);
    }

    /// <summary>Makes the next stage a daily challenge of <paramref name="rule"/>, run by <paramref name="chr"/>.</summary>
    protected void Challenge(int rule, int chr, int stage, uint date = CourseStages.ChallengeDate) =>
        CourseStages.Challenge(game.Main, rule, chr, stage, date);
}

using StarHop.Game.Tests.Play;

namespace StarHop.Game.Tests.Course;

/// <summary>
/// Every course the sweeps look at, built once per test run and shared: each is checked for what the builder
/// promises while it is fresh, then played by itself. The tests that read it only judge their half.
/// </summary>
internal static class CourseSweep
{
    /// <summary>One swept course. <paramref name="Faults"/> is empty for a sound course; a build that threw has <paramref name="Played"/> null.</summary>
    public sealed record Swept(string Where, bool BossStage, IReadOnlyList<string> Faults,
        SelfPlayedCourses.Outcome? Played, bool BySecretDream);

    private static readonly Lazy<IReadOnlyList<Swept>> all = new(() => Sweep(Stages));

    /// <summary>Every stage of every area and grade.</summary>
    public static IReadOnlyList<Swept> All => all.Value;

    private static IReadOnlyList<Swept> Sweep(Action<TestGame, List<Swept>> courses)
    {
        CourseStages.FreshRecords();
        var swept = new List<Swept>();
        try
        {
            using var game = new TestGame();
            courses(game, swept);
        }
        finally
        {
            CourseStages.FreshRecords();
        }
        return swept;
    }

    private static void Stages(TestGame game, List<Swept> swept)
    {
        foreach ((int d, int area, int stage) in CourseStages.All())
        {
            swept.Add(One(game, d, area, stage, () => CourseStages.Build(game.Main)));
        }
    }

    private static Swept One(TestGame game, int d, int area, int stage, Func<MainGame> build)
    {
        CourseStages.Select(game.Main, d, area, stage);
        bool boss = DataTable.leveldata.mode == 1;
        string where = $"{d},{area},{stage} boss={DataTable.leveldata.mode}";
        MainGame g;
        IReadOnlyList<string> faults;
        try
        {
            g = build();
            faults = CourseFaults.Of(g, boss).ToList();
        }
        catch (Exception e)
        {
            return new Swept(where, boss, [e.ToString()], null, false);
        }
        SelfPlayedCourses.Outcome played = SelfPlayedCourses.Play(game.Main, g);
        return new Swept(where, boss, faults, played, g.secretGoal == 2);
    }
}

using StarHop.Game.Tests.Play;
using GameCourse = StarHop.Game.Course;

namespace StarHop.Game.Tests.Course;

/// <summary>
/// Every course the sweeps look at, built once per test run and shared: each is checked for what the builder
/// promises while it is fresh, then played by itself. The tests that read it only judge their half.
/// </summary>
internal static class CourseSweep
{
    /// <summary>The days of the hardest grade's daily courses, starting at the fixed day.</summary>
    public const int Days = 31;

    public enum Kind
    {
        /// <summary>Every stage of every area and grade, the hardest grade on the fixed day.</summary>
        Stage,

        /// <summary>A stage of the hardest grade on one of the following days, the date set on the engine's clock.</summary>
        HardestOnDay,

        /// <summary>The daily challenge of a rule in an area and grade, at the top level its draw can give.</summary>
        Challenge,
    }

    /// <summary>One swept course. <paramref name="Faults"/> is empty for a sound course (a challenge's is not
    /// looked at); a build that threw has <paramref name="Played"/> null.</summary>
    public sealed record Swept(Kind Kind, string Where, bool BossStage, IReadOnlyList<string> Faults,
        SelfPlayedCourses.Outcome? Played, bool BySecretDream);

    private static readonly Lazy<IReadOnlyList<Swept>> all = new(() => SweepShares.Run(nameof(All)));

    private static readonly Lazy<IReadOnlyList<Swept>> month = new(() => SweepShares.Run(nameof(Month)));

    /// <summary>The stages and the daily challenges.</summary>
    public static IReadOnlyList<Swept> All => all.Value;

    /// <summary>The hardest grade on the days after the fixed one (ten thousand courses: minutes, so asked for apart).</summary>
    public static IReadOnlyList<Swept> Month => month.Value;

    /// <summary>
    /// The share of sweep <paramref name="set"/> that falls to slice <paramref name="slice"/> of
    /// <paramref name="slices"/>: every course is chosen as in a single sweep (the shell's draws go on in the same
    /// order), and every slices-th is built and played.
    /// </summary>
    internal static List<Swept> Local(string set, int slice, int slices)
    {
        var swept = new List<Swept>();
        using var game = new TestGame();
        var share = new Share(slice, slices);
        (set == nameof(Month) ? (Action<TestGame, Share, List<Swept>>)HardestOnLaterDays : StagesAndChallenges)(game, share, swept);
        return swept;
    }

    /// <summary>Counts the courses chosen and says which are this process's to build.</summary>
    private sealed class Share(int slice, int slices)
    {
        private int next;

        public bool Mine() => next++ % slices == slice;
    }

    private static void HardestOnLaterDays(TestGame game, Share share, List<Swept> swept)
    {
        List<(int, int, int)> hardest = CourseStages.All().Where(s => s.d == DataTable.maxDifficulty).ToList();
        for (int day = 1; day < Days; day++)
        {
            game.Clock.UtcNow = CourseStages.Day.AddDays(day);
            foreach ((int d, int area, int stage) in hardest)
            {
                Add(swept, One(game, share, Kind.HardestOnDay, d, area, stage, () => BuildOnClock(game), $" on {game.Clock.UtcNow:yyyy-MM-dd}"));
            }
        }
    }

    private static void StagesAndChallenges(TestGame game, Share share, List<Swept> swept)
    {
        foreach ((int d, int area, int stage) in CourseStages.All())
        {
            Add(swept, One(game, share, Kind.Stage, d, area, stage, () => CourseStages.Build(game.Main)));
        }
        for (int d = 0; d <= DataTable.maxDifficulty; d++)
        {
            for (int area = 0; area <= DataTable.maxArea; area++)
            {
                int top = Math.Min(2 * game.Data.stage.medallevel[d, area] + 19, MainSelect.MaxChallengeLevel);
                for (int rule = 0; rule < game.Main.session.texts.challengeMsg.Length; rule++)
                {
                    // Every runner comes to run some rule in every area.
                    int runner = (rule + area) % game.Data.chr.name.Length;
                    CourseStages.Challenge(game.Main, rule, runner, top);
                    Add(swept, One(game, share, Kind.Challenge, d, area, top, () => CourseStages.Build(game.Main),
                        $" rule {rule} runner {runner}"));
                }
            }
        }
        game.Main.order.challengeMode = 0;
    }

    private static void Add(List<Swept> swept, Swept? course)
    {
        if (course != null)
        {
            swept.Add(course);
        }
    }

    /// <summary>Chooses the stage; when the course is this process's, builds, checks and plays it.</summary>
    private static Swept? One(TestGame game, Share share, Kind kind, int d, int area, int stage, Func<GameCourse> build, string note = "")
    {
        CourseStages.Select(game.Main, d, area, stage);
        if (!share.Mine())
        {
            return null;
        }
        bool boss = game.Data.leveldata.mode == 1;
        string where = $"{d},{area},{stage}{note} boss={game.Data.leveldata.mode}";
        GameCourse g;
        IReadOnlyList<string> faults;
        try
        {
            g = build();
            // A challenge course has neither the stage medal nor the goal of a stage: the builder promises it no more
            // than that it can be run.
            faults = kind == Kind.Challenge ? [] : CourseFaults.Of(g, boss).ToList();
        }
        catch (Exception e)
        {
            return new Swept(kind, where, boss, [e.ToString()], null, false);
        }
        SelfPlayedCourses.Outcome played = SelfPlayedCourses.Play(game.Main, g);
        return new Swept(kind, where, boss, faults, played, played.Dreamed);
    }

    /// <summary>The course of the stage chosen in leveldata on the day the engine's clock shows, as a run started
    /// then gets it: the run builds its course on the clock of the world it lives in.</summary>
    internal static GameCourse BuildOnClock(TestGame game) => CourseStages.Build(game.Main, game.Services.Clock.UtcNow);
}

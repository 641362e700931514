namespace StarHop.Game;

/// <summary>
/// What a course is built from: the session's tables, the stage record (the builder writes its drawn spring odds, width and spring type
/// back into it, as the run reads them), the grade, the time that picks the hardest grade's daily course, whether a
/// rare medal is on offer (it raises the treasure pole) and the daily challenge, if it is one.
/// </summary>
public sealed record CourseInput(DataTable Data, GameLevel Level, int Difficulty, DateTime UtcNow, bool RareMedal, CourseChallenge? Challenge)
{
    /// <summary>
    /// The course of the stage the shell has chosen (<see cref="DataTable.leveldata"/>) and of its <see cref="Main.order"/>, on
    /// <paramref name="utcNow"/>; a daily challenge is seeded by the server's day the shell knows.
    /// </summary>
    public static CourseInput Of(DataTable data, Main? shell, DateTime utcNow) => new(
        data,
        data.leveldata,
        data.userdata.difficulty,
        utcNow,
        shell is { order.rareMedal: true },
        shell is { order.challengeMode: > 0 } ? new CourseChallenge(shell.order.challengeRule, shell.order.challengeParam[1], shell.nowDate) : null);
}

/// <summary>A daily challenge: its rule, the one runner who runs it, and the server date that seeds its course.</summary>
public sealed record CourseChallenge(ChallengeRule Rule, int Runner, uint Date);

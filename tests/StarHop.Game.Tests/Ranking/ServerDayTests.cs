using StarHop.Engine.Input;
using StarHop.Game.Tests.Select;

namespace StarHop.Game.Tests.Ranking;

/// <summary>
/// Which server dates are taken, and that a day from the far future, once saved, no longer hides the daily challenge
/// or the daily present.
/// </summary>
public class ServerDayTests
{
    private const string Ahead = "more than a day ahead of the day in Japan by this device's clock, ";
    private const string NoSuchDay = "no such day";

    public static TheoryData<string, int, uint, string?> Answers => new()
    {
        // the server's answer; the device's clock (hour UTC on 23 December 2026); the date learned; why it is refused
        { "99991231", 12, 0, Ahead + "20261223" },
        { "4294967295", 12, 0, NoSuchDay },
        { "20179999", 12, 0, NoSuchDay },
        { "20261131", 12, 0, NoSuchDay },
        { "20250229", 12, 0, NoSuchDay },
        { "20170516", 12, 0, "before the ranking service's first day, 20170517" },
        // 21:00 in Japan: the 24th may already have begun there by a clock a little slow, the 25th not.
        { "20261224", 12, 20261224, null },
        { "20261225", 12, 0, Ahead + "20261223" },
        // 15:00 UTC is midnight in Japan: the 24th there, so the 25th is within a day.
        { "20261225", 15, 20261225, null },
        { "20261226", 15, 0, Ahead + "20261224" },
        // A date behind the device's clock is taken: the device's clock may be the one that is wrong.
        { "20240229", 12, 20240229, null },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_server_date_is_taken_only_as_a_real_day_no_later_than_the_day_in_japan_can_be(string answer, int hourUtc,
        uint learned, string? refusal)
    {
        DateTime now = new DateTime(2026, 12, 23, hourUtc, 0, 0, DateTimeKind.Utc).ToLocalTime();
        using TestGame g = RankAnswers.Game(out RankAnswers a, now: now);
        a.ServerDate(answer);
        MainSelect s = Maps.EnterSettled(g);
        g.Frames(60);

        Assert.Equal(learned, g.Main.nowDate);
        string[] lines = g.Logs.Where(l => l.StartsWith("date check:", StringComparison.Ordinal)).ToArray();
        if (refusal == null)
        {
            Assert.Empty(lines);
            Assert.Equal(MainSelect.DateResting, s.dateCheck);
            return;
        }
        Assert.Equal([$"date check: the server's answer is not a date: \"{answer}\" ({refusal}); the date stays 0"], lines);
        Assert.Equal(MainSelect.DateWaiting, s.dateCheck);
        Assert.False(g.Main.presentMedal);
        Assert.False(s.sprMenu[MainSelect.MenuChallenge]!.visible);
    }

    public static TheoryData<uint, uint, uint, uint, bool, bool> SavedDays => new()
    {
        // saved: day of the last cleared challenge, day of the last present; saved back after the start: the same two;
        // the challenge offered; a present given today
        { 99991231, 99991231, 0, 20261223, true, true },
        { uint.MaxValue, uint.MaxValue, 0, 20261223, true, true },
        { 20261225, 20261225, 0, 20261223, true, true },
        { 99991231, 20261223, 0, 20261223, true, false },
        // A day ahead is still a day the server may have been on: kept.
        { 20261224, 20261224, 20261224, 20261223, false, true },
        { 20261222, 20261223, 20261222, 20261223, true, false },
    };

    /// <summary>
    /// A save that learned its days from a server that answered the far future (before such answers were refused),
    /// started on the 23rd with the server answering that day.
    /// </summary>
    [Theory]
    [MemberData(nameof(SavedDays))]
    public void A_saved_day_later_than_the_server_can_be_on_is_forgotten_at_the_start(uint challengeDate, uint nowDate,
        uint challengeDateAfter, uint nowDateAfter, bool offered, bool present)
    {
        using var folder = new SavedGame("{\"version\":0,\"medals\":[{\"count\":1,\"type\":0,\"level\":0}],"
            + "\"challengeDate\":" + challengeDate + ",\"nowDate\":" + nowDate + "}", "{\"version\":0,\"ctrlType\":0}");
        DateTime now = new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc).ToLocalTime();
        bool shown;
        int medals;
        using (TestGame g = RankAnswers.Game(out RankAnswers a, folder.Open(), now))
        {
            DataTable data = g.Data;
            a.ServerDate("20261223");
            string[] repaired = g.Logs.Where(l => l.StartsWith("userdata repaired:", StringComparison.Ordinal)).ToArray();
            var expected = new List<string>();
            if (challengeDate != challengeDateAfter)
            {
                expected.Add($"userdata repaired: the last challenge's day {challengeDate} lies ahead of 20261224; forgotten, so today's challenge is offered");
            }
            if (nowDate > 20261224)
            {
                expected.Add($"userdata repaired: the last daily present's day {nowDate} lies ahead of 20261224; forgotten, so today's present is given");
            }
            Assert.Equal(expected, repaired);

            MainSelect s = Maps.EnterSettled(g);
            g.FramesUntil(() => g.Main.nowDate != 0, 60);
            g.Frames(3);
            if (present)
            {
                g.FramesUntil(() => s.state == MainSelect.StateMedalWindow, 30);
                g.Frames(3);
                g.Tap(InputButtons.Submit);
            }
            Maps.Settle(g, s);
            shown = s.sprMenu[MainSelect.MenuChallenge]!.visible;
            medals = data.userdata.medals.Sum(m => m.count);
        }

        Assert.Equal((offered, present ? 2 : 1), (shown, medals));
        UserData saved = folder.Progress();
        Assert.Equal((challengeDateAfter, nowDateAfter), (saved.challengeDate, saved.nowDate));
    }
}

/*
 * Follows the map scene's date check against a table-driven server and a clock the test can move.
 * The check asks for the date and waits (DateWaiting), rests after a good answer (DateResting),
 * then compares the learned date with the day in Japan (DateCompare) and asks again if they
 * differ. The learned date lives in Main.nowDate, while userdata.nowDate is the day whose present
 * was given; the two together decide whether a daily present comes. Tests set the server's answer
 * before the map opens, because entering it sends the request.
 */
using StarHop.Engine.Input;
using StarHop.Game.Tests.Select;

namespace StarHop.Game.Tests.Ranking;

public class DateCheckTests
{
    // 12:00 UTC is 21:00 in Japan: the same day there, and three hours until the next one.
    private static readonly DateTime NoonUtc = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Converting the fixed UTC instant to local time keeps the day in Japan the same in whatever
    /// time zone the tests run.
    /// </summary>
    private static TestGame Game(out RankAnswers a, string date)
    {
        TestGame g = RankAnswers.Game(out a, now: NoonUtc.ToLocalTime());
        a.ServerDate(date);
        return g;
    }

    /// <summary>Opens the map and closes the daily present's window if one comes.</summary>
    private static MainSelect OpenPastPresent(TestGame g)
    {
        MainSelect s = Maps.EnterSettled(g);
        g.FramesUntil(() => s.state is MainSelect.StateMap or MainSelect.StateMedalWindow);
        g.Frames(3);
        // The present window comes when the server's day has not been given yet. Submit closes it
        // and books the medal, so callers start from a map at rest with that day used up.
        if (s.state == MainSelect.StateMedalWindow)
        {
            g.Tap(InputButtons.Submit);
        }
        Maps.Settle(g, s);
        return s;
    }

    /// <summary>
    /// The first accepted day is 20170517 and the day before is refused. Blanks and line ends round
    /// the number are ignored, a sign is refused, and 99999999999 does not fit in 32 bits.
    /// </summary>
    [Theory]
    [InlineData("20170517", 20170517u)]
    [InlineData(" 20261223\r\n", 20261223u)]
    [InlineData("20170516", 0u)]
    [InlineData("tomorrow", 0u)]
    [InlineData("-20261223", 0u)]
    [InlineData("99999999999", 0u)]
    public void A_date_is_learned_only_from_a_number_from_the_first_service_day_on(string answer, uint learned)
    {
        using TestGame g = Game(out RankAnswers a, answer);
        MainSelect s = Maps.EnterSettled(g);
        g.Frames(60);

        Assert.Equal(learned, g.Main.nowDate);
        // A refused answer is not asked for again: 60 frames later there is still one request.
        Assert.Equal(1, a.DateRequests());
        if (learned == 0)
        {
            // Waits for the rest of the scene and says once why.
            Assert.Equal(MainSelect.DateWaiting, s.dateCheck);
            Assert.Single(g.Logs, l => l.StartsWith("date check: the server's answer is not a date", StringComparison.Ordinal));
            Assert.False(g.Main.presentMedal);
        }
        else
        {
            Assert.Equal(MainSelect.DateResting, s.dateCheck);
            // The timer counts down from DateRestFrames, one per frame. The range allows for 60 to
            // 200 frames having passed since the answer, as settling the map takes some of them.
            Assert.InRange(s.dateChkTimer, MainSelect.DateRestFrames - 200, MainSelect.DateRestFrames - 60);
        }
    }

    [Fact]
    public void A_failed_date_request_leaves_the_date_and_gives_no_present()
    {
        using TestGame g = RankAnswers.Game(out RankAnswers a, now: NoonUtc.ToLocalTime());
        a.Date = Engine.Net.HttpResult.Failure("connection refused");
        // A date from before, so that the failure can be seen to keep it rather than clear it to
        // 0.
        g.Main.nowDate = 20261222;
        MainSelect s = Maps.EnterSettled(g);
        g.Frames(30);
        Assert.Equal((MainSelect.DateWaiting, 20261222u, false), (s.dateCheck, g.Main.nowDate, g.Main.presentMedal));
        Assert.Contains("network error connection refused", g.Logs);
        Assert.Equal(1, a.DateRequests());
    }

    [Fact]
    public void After_an_answer_the_day_in_japan_is_compared_again_only_once_the_rest_is_over()
    {
        using TestGame g = Game(out RankAnswers a, "20261223");
        MainSelect s = OpenPastPresent(g);
        Assert.Equal(MainSelect.DateResting, s.dateCheck);

        // Past midnight in Japan, but still resting: no new question.
        g.Clock.Advance(TimeSpan.FromHours(4));
        a.ServerDate("20261224");
        int left = s.dateChkTimer;
        g.Frames(100);
        // The clock has passed into a new day, yet the timer just drops by the 100 frames stepped
        // and the request count stays at 1.
        Assert.Equal((left - 100, 1), (s.dateChkTimer, a.DateRequests()));

        // The last frames of the rest, counted out.
        s.dateChkTimer = 3;
        g.Frames(2);
        Assert.Equal(MainSelect.DateResting, s.dateCheck);
        g.Frames(1);
        Assert.Equal(MainSelect.DateCompare, s.dateCheck);
        g.Frames(1);
        Assert.Equal((MainSelect.DateWaiting, 2), (s.dateCheck, a.DateRequests()));
        g.Frames(3);
        Assert.Equal(20261224u, g.Main.nowDate);
    }

    [Fact]
    public void Once_rested_the_same_day_in_japan_asks_nothing()
    {
        using TestGame g = Game(out RankAnswers a, "20261223");
        MainSelect s = OpenPastPresent(g);
        // The rest ends on the first of the 60 frames. The clock still gives 23 December in Japan,
        // equal to the learned date, so the check stays in DateCompare without a request.
        s.dateChkTimer = 1;
        g.Frames(60);
        Assert.Equal((MainSelect.DateCompare, 1), (s.dateCheck, a.DateRequests()));
    }

    [Fact]
    public void The_window_going_away_and_back_ends_the_rest_and_a_new_day_brings_a_new_present()
    {
        using TestGame g = Game(out RankAnswers a, "20261223");
        DataTable data = g.Data;
        MainSelect s = OpenPastPresent(g);
        int medals = data.userdata.medals.Sum(m => m.count);
        Assert.Equal(20261223u, data.userdata.nowDate);

        // 12:00 UTC plus four hours is 01:00 on the 24th in Japan.
        g.Clock.Advance(TimeSpan.FromHours(4));
        a.ServerDate("20261224");
        g.Backend.IsAway = true;
        g.Frames(1);
        g.Backend.IsAway = false;
        // The rest had far more than 30 frames left, so reaching the window this soon shows that
        // coming back cut it short.
        g.FramesUntil(() => s.state == MainSelect.StateMedalWindow, 30);
        Assert.Equal((2, 20261224u), (a.DateRequests(), g.Main.nowDate));
        g.Frames(3);
        g.Tap(InputButtons.Submit);
        Assert.Equal((medals + 1, 20261224u), (data.userdata.medals.Sum(m => m.count), data.userdata.nowDate));
    }

    [Fact]
    public void The_daily_present_comes_once_per_server_day_across_visits_pauses_and_restarts()
    {
        using TestGame g = Game(out RankAnswers a, "20261223");
        DataTable data = g.Data;
        MainSelect s = OpenPastPresent(g);
        Assert.Equal(1, data.userdata.medals.Sum(m => m.count));

        // Away and back on the same day, then another visit to the map: nothing is asked, nothing given.
        g.Backend.IsAway = true;
        g.Frames(1);
        g.Backend.IsAway = false;
        g.Frames(30);
        g.Tap(InputButtons.Cancel);
        g.SettleIn(SceneId.Title);
        s = OpenPastPresent(g);
        g.Frames(30);
        // One request and one medal in total: the second visit relies on the date the first one
        // learned.
        Assert.Equal((1, 1), (a.DateRequests(), data.userdata.medals.Sum(m => m.count)));

        // A restart learns the date again, and it is the day already given.
        using TestGame again = RankAnswers.Game(out RankAnswers b, g.Store, NoonUtc.ToLocalTime());
        b.ServerDate("20261223");
        OpenPastPresent(again);
        again.Frames(30);
        Assert.Equal((1, 20261223u, false), (b.DateRequests(), again.Main.nowDate, again.Main.presentMedal));
        Assert.Equal(1, again.Data.userdata.medals.Sum(m => m.count));
    }

    /// <summary>
    /// The button needs a server date later than challengeDate: the 22nd or 0 against the 23rd
    /// shows it, the 23rd against itself does not.
    /// </summary>
    [Theory]
    [InlineData(true, 20261222u, true)]
    [InlineData(true, 0u, true)]
    [InlineData(true, 20261223u, false)]
    // Without its window there is no button to offer.
    [InlineData(false, 20261222u, false)]
    public void A_later_server_date_than_the_last_challenge_brings_the_challenge_button(bool offered, uint challengeDate, bool shown)
    {
        using TestGame g = Game(out _, "20261223");
        DataTable data = g.Data;
        data.userdata.challengeDate = challengeDate;
        // Marks the day's present as given, so no window comes between the map and the button.
        data.userdata.nowDate = 20261223;
        Maps.Enter(g);
        g.FramesUntil(() => g.Main.scene is MainSelect);
        var s = (MainSelect)g.Main.scene!;
        // Before the map is built: the date is not known yet, so the button starts hidden either way.
        s.menuOffered[2] = offered;
        g.Frames(1);
        ObjectController button = s.sprMenu[2]!;
        Assert.Equal((false, 0u), (button.visible, g.Main.nowDate));
        g.FramesUntil(() => g.Main.nowDate != 0, 30);
        g.Frames(1);
        Assert.Equal(shown, button.visible);
        if (shown)
        {
            // It springs up from nothing, past its size and back.
            Assert.InRange(button.scale, 0f, 0.9f);
            // The scale is sampled over 30 frames because the overshoot above 1 is brief; the last
            // sample must be back at 1.
            float peak = 0f;
            for (int f = 0; f < 30; f++)
            {
                g.Frames(1);
                peak = MathF.Max(peak, button.scale);
            }
            Assert.True(peak > 1f);
            Assert.Equal(1f, button.scale, 3);
        }
    }

    [Fact]
    public void The_report_gives_the_ranks_learned_and_the_server_date()
    {
        using TestGame g = Game(out RankAnswers a, "20261223");
        DataTable data = g.Data;
        // Type 1 is the one rank with an answer, so the report must give -1 for the other two.
        a.Rank(1, "12");
        Maps.Clear(data, 0, 0, 2);
        data.userdata.nowDate = 20261223;
        MainSelect s = Maps.Open(g);
        g.Frames(5);
        using var doc = System.Text.Json.JsonDocument.Parse(GameReport.ToJson(g.Main, g.Host));
        var select = doc.RootElement.GetProperty("select");
        Assert.Equal(new[] { 12, -1, -1 }, select.GetProperty("ranks").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(20261223u, select.GetProperty("serverDate").GetUInt32());
        Assert.True(select.GetProperty("challengeOffered").GetBoolean());
    }
}

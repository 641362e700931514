/*
 * Checks what the map scene exchanges with the ranking server: which totals it sends, how the
 * numbers are masked, and what it does with the ranks that come back. Types 1, 2 and 3 stand for
 * score, stars and challenge coins, and sit at index type - 1 in userdata.rank (values last sent)
 * and data.nowRank (ranks learned). Opening the map triggers the sending, so each test prepares
 * the saved values, hour, settings and answers first. RankAnswers records the requested URLs,
 * which the tests then read back.
 */
using StarHop.Engine.Input;
using StarHop.Engine.Storage;
using StarHop.Game.Tests.Select;

namespace StarHop.Game.Tests.Ranking;

public class RankingTests
{
    /// <summary>
    /// Makes the current hour 12 for the sending rules, so a saved hour of 11 is a new hour and 12
    /// is the same one.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);

    /// <summary>Two cleared stages worth 100 points and one star each, and the given challenge coins.</summary>
    private static void Progress(DataTable data, uint coins)
    {
        Maps.Clear(data, 0, 0, 2, stars: 1, score: 100);
        data.userdata.challengeCoin = coins;
    }

    [Fact]
    public void A_send_carries_the_masked_totals_and_the_check_from_the_plain_ones()
    {
        var store = SettingsStore.InMemory();
        store.SetString(RankingSettings.ServerKey, "http://rank.test/game/");
        store.SetString(RankingSettings.Mask1Key, "0xFFFFFFFF");
        // Decimal here and hexadecimal beside it: both notations must read.
        store.SetString(RankingSettings.Mask2Key, "16");
        store.SetString(RankingSettings.Mask3Key, "0x80000000");
        store.SetString(RankingSettings.AddendKey, "5");
        using TestGame g = RankAnswers.Game(out RankAnswers a, store, Noon);
        DataTable data = g.Data;
        Progress(data, coins: 0);
        // Type 2 works the same way: 2 stars are sent inverted as 4294967293, the earlier 0 as 0 ^
        // 16 = 16, and the check is (2 + 5) * (2 + 0) = 14 with the top bit flipped, -2147483634
        // when signed. Type 3 has no request because its total is 0.
        data.userdata.rank = new uint[] { 150, 0, 0 };
        Maps.EnterSettled(g);

        // Score 200 sent as ~200; 150 as 150 ^ 16; check ((1 + 5) * 350) ^ 0x80000000 read as signed.
        Assert.Equal(new[]
        {
            "http://rank.test/game/starhop/ranksys/send?dt=20261223120000&t=1&s1=4294967095&s2=134&s3=-2147481548",
            "http://rank.test/game/starhop/ranksys/send?dt=20261223120000&t=2&s1=4294967293&s2=16&s3=-2147483634",
            "http://rank.test/game/starhop/ranksys/datechk?dt=20261223120000",
        }, a.Http.Requested);
    }

    /// <summary>
    /// 4294967296 is one more than 32 bits can hold.
    /// </summary>
    [Theory]
    [InlineData("ranking.mask1", "zz", "is not a 32-bit unsigned number")]
    [InlineData("ranking.addend", "-1", "is not a 32-bit unsigned number")]
    [InlineData("ranking.mask3", "4294967296", "is not a 32-bit unsigned number")]
    [InlineData("ranking.server", "ftp://rank.test", "is not an http or https address")]
    public void A_setting_that_does_not_read_is_reported_and_the_built_in_value_serves(string key, string value, string message)
    {
        var store = SettingsStore.InMemory();
        store.SetString(key, value);
        using TestGame g = RankAnswers.Game(out _, store, Noon);
        RankingSettings r = RankingSettings.Load(store);
        Assert.Contains(g.Logs, l => l.Contains(key, StringComparison.Ordinal) && l.Contains(message, StringComparison.Ordinal));
        // The server is the exception among the settings: an address that does not read leaves no
        // server at all, while a bad mask or addend falls back to its default.
        RankingSettings expected = key == RankingSettings.ServerKey ? RankingSettings.Default with { Server = null } : RankingSettings.Default;
        Assert.Equal(expected, r);
        // The player's setting is left for them to mend.
        Assert.Equal(value, store.GetString(key));
    }

    [Theory]
    [InlineData("off")]
    [InlineData("")]
    public void With_no_server_nothing_is_asked_and_nothing_is_learned(string server)
    {
        var store = SettingsStore.InMemory();
        store.SetString(RankingSettings.ServerKey, server);
        using TestGame g = RankAnswers.Game(out RankAnswers a, store, Noon);
        DataTable data = g.Data;
        // Good answers lie ready, so the unknown ranks and date below can come just from nothing
        // having been asked.
        a.Rank(1, "3").ServerDate("20261223");
        Progress(data, coins: 1);
        MainSelect s = Maps.Open(g);
        g.Frames(10);
        Assert.Empty(a.Http.Requested);
        Assert.Equal((MainSelect.DateWaiting, 0u), (s.dateCheck, g.Main.nowDate));
        Assert.Equal(new[] { -1, -1, -1 }, data.nowRank);
    }

    /// <summary>
    /// A total is due when the saved hour differs from the current one, when its value differs from
    /// the one last sent, or when its rank is unknown, but not while it is 0. Unknown means -1:
    /// with ranks 1, 0 and -1, type 3 alone is sent. With 200, 1, 2 saved against 200, 2, 2 now,
    /// type 2 alone is sent.
    /// </summary>
    public static TheoryData<string, int, uint[], int[], uint, int[]> SendingRules() => new()
    {
        // case, saved hour, saved values (null: the current ones), ranks known, coins, types sent
        { "a new hour sends every total, changed or not", 11, null!, new[] { 1, 1, 1 }, 2, new[] { 1, 2, 3 } },
        { "the first start sends", -1, new uint[3], new[] { -1, -1, -1 }, 2, new[] { 1, 2, 3 } },
        { "the same hour with nothing new sends nothing", 12, null!, new[] { 1, 1, 1 }, 2, Array.Empty<int>() },
        { "the same hour sends a changed total", 12, new uint[] { 200, 1, 2 }, new[] { 1, 1, 1 }, 2, new[] { 2 } },
        { "the same hour sends a total whose rank is unknown", 12, null!, new[] { 1, 0, -1 }, 2, new[] { 3 } },
        { "a zero total is never sent, in a new hour", 11, null!, new[] { 1, 1, 1 }, 0, new[] { 1, 2 } },
        { "a zero total is never sent, even when it changed", 12, new uint[] { 200, 2, 5 }, new[] { 1, 1, -1 }, 0, Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(SendingRules))]
    public void The_map_sends_the_totals_that_are_due(string @case, int savedHour, uint[]? saved, int[] known, uint coins, int[] sent)
    {
        using TestGame g = RankAnswers.Game(out RankAnswers a, now: Noon);
        DataTable data = g.Data;
        Progress(data, coins);
        UserData u = data.userdata;
        // The map's totals, read before the map opens and sends them.
        uint[] values = new MainSelect { session = g.Main.session }.RankingValues();
        Assert.Equal(new uint[] { 200, 2, coins }, values);
        u.rank = (uint[])(saved ?? values).Clone();
        u.rankhour = savedHour;
        data.nowRank = (int[])known.Clone();
        // Copied because sending overwrites the entries of userdata.rank.
        uint[] before = (uint[])u.rank.Clone();
        Maps.EnterSettled(g);

        Assert.True(sent.SequenceEqual(a.SentTypes()), @case + ": sent " + string.Join(",", a.SentTypes()));
        foreach (string url in a.Http.Requested.Where(r => r.Contains("/send?", StringComparison.Ordinal)))
        {
            // Each send carries the value sent before, which is then replaced by the one sent.
            var q = RankAnswers.Query(url);
            int t = int.Parse(q["t"]!, System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(before[t - 1] ^ RankingSettings.Default.Masks.M2, uint.Parse(q["s2"]!, System.Globalization.CultureInfo.InvariantCulture));
        }
        uint[] after = Enumerable.Range(1, 3).Select(t => sent.Contains(t) ? values[t - 1] : before[t - 1]).ToArray();
        Assert.Equal(after, u.rank);
        // False just for hour 12 with nothing sent, where rankhour is 12 already; such a case also
        // skips the reload below.
        bool recorded = sent.Length > 0 || savedHour != 12;
        Assert.Equal(recorded ? 12 : savedHour, u.rankhour);
        if (recorded)
        {
            // Saved at once: a restart in this hour knows what was sent.
            data.userdata = new UserData();
            data.LoadUserData();
            Assert.Equal(after, data.userdata.rank);
            Assert.Equal(12, data.userdata.rankhour);
        }
    }

    [Fact]
    public void Known_ranks_move_the_totals_up_and_show_below_them_and_a_second_visit_in_the_hour_sends_nothing()
    {
        using TestGame g = RankAnswers.Game(out RankAnswers a, now: Noon);
        DataTable data = g.Data;
        // Blanks and the line end round the number must not spoil it.
        a.Rank(1, "  42\n").Rank(2, "7");
        Progress(data, coins: 0);
        MainSelect s = Maps.Open(g);
        g.Frames(2);

        Assert.Equal(new[] { 42, 7, -1 }, data.nowRank);
        foreach ((ObjectController? title, ObjectController? value, ObjectController? rankTitle, ObjectController? rank, string text) in new[]
        {
            (s.textTotal, s.textTotalScore, s.textRank, s.textRankScore, "42"),
            (s.textTotal2, s.textTotalScore2, s.textRank2, s.textRankScore2, "7"),
        })
        {
            // Without a rank these lines sit at -180 and -240; a known rank lifts both by 90 to
            // make room.
            Assert.Equal((-90f, -150f), (title!.position.Y, value!.position.Y));
            Assert.True(rankTitle!.visible && rank!.visible);
            Assert.Equal(text, rank.text);
            Assert.Equal("world rank", rankTitle.text);
        }
        // No coins: the coin page has no rank and keeps its lines where they were.
        Assert.False(s.textRank3!.visible || s.textRankScore3!.visible);
        Assert.Equal((-180f, -240f), (s.textTotal3!.position.Y, s.textTotalScore3!.position.Y));

        g.Tap(InputButtons.Cancel);
        g.SettleIn(SceneId.Title);
        // Nothing is due on the second visit: the hour and totals are unchanged, types 1 and 2
        // have ranks, and type 3, though unknown, has a total of 0.
        int asked = a.SentTypes().Count;
        s = Maps.EnterSettled(g);
        g.Frames(2);
        Assert.Equal(asked, a.SentTypes().Count);
        // The answers of the first visit still stand.
        Assert.Equal("42", s.textRankScore!.text);
        Assert.True(s.textRankScore.visible);
    }

    /// <summary>
    /// A 200 answer with a bad body sets the rank to 0, which counts as known, so the same hour
    /// does not send that total again. A failed request or another status leaves -1, which keeps it
    /// due. 2147483648 is one above the largest signed 32-bit number.
    /// </summary>
    public static TheoryData<string, Engine.Net.HttpResult, int, string?> BrokenRankAnswers() => new()
    {
        { "not a number", Engine.Net.HttpResult.Answer(200, "<html>busy</html>"), 0, "ranking: the answer for type 1 is not a number" },
        { "not a rank", Engine.Net.HttpResult.Answer(200, "-5"), 0, "ranking: the answer for type 1 is not a rank: -5" },
        { "zero", Engine.Net.HttpResult.Answer(200, "0"), 0, "ranking: the answer for type 1 is not a rank: 0" },
        { "too large", Engine.Net.HttpResult.Answer(200, "2147483648"), 0, "is not a number" },
        { "server error", Engine.Net.HttpResult.Answer(500, "3"), -1, null },
        { "no network", Engine.Net.HttpResult.Failure("host unreachable"), -1, "network error host unreachable" },
    };

    [Theory]
    [MemberData(nameof(BrokenRankAnswers))]
    public void A_rank_answer_that_is_not_a_rank_shows_nothing_and_says_why(string @case, Engine.Net.HttpResult answer, int nowRank, string? log)
    {
        using TestGame g = RankAnswers.Game(out RankAnswers a, now: Noon);
        DataTable data = g.Data;
        a.Ranks[1] = answer;
        // Type 2 answers properly to show that one bad answer leaves the others alone. The date
        // needs an answer too, since its failure would log a network error and upset the log
        // checks below.
        a.Rank(2, "9").ServerDate("20261223");
        Progress(data, coins: 0);
        // The day's present counts as given, so no window opens over the map.
        data.userdata.nowDate = 20261223;
        MainSelect s = Maps.Open(g);
        g.Frames(30);

        Assert.True((nowRank, 9) == (data.nowRank[0], data.nowRank[1]), @case);
        Assert.False(s.textRankScore!.visible || s.textRank!.visible);
        // The total keeps its lower place and the rank text stays at its question mark.
        Assert.Equal((-180f, "?"), (s.textTotal!.position.Y, s.textRankScore.text));
        if (log != null)
        {
            // Once, though the answer is looked at every frame.
            Assert.Single(g.Logs, l => l.Contains(log, StringComparison.Ordinal));
        }
        else
        {
            Assert.DoesNotContain(g.Logs, l => l.Contains("type 1", StringComparison.Ordinal) || l.Contains("network", StringComparison.Ordinal));
        }
    }
}

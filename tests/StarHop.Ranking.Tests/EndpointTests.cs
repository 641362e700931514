/*
 * Calls RankingEndpoint directly, without HTTP, to check its routes, its date answer, its check
 * value and the way a send is unmasked, stored and ranked. xUnit builds a new instance for each
 * test case, so every case starts with its own SQLite file, clock and log list. A test passes
 * Handle a path, a query and a caller, then compares the returned status and text, and where it
 * matters the store's snapshot or the captured log lines.
 */
using StarHop.Engine.Tests.Storage;
using StarHop.Ranking.Tests.Support;

namespace StarHop.Ranking.Tests;

public sealed class EndpointTests : IDisposable
{
    private readonly TempDirectory folder = new();
    private readonly SqliteRankingStore store;
    private readonly FixedClock clock = new(new DateTimeOffset(2026, 12, 24, 14, 59, 59, TimeSpan.Zero));
    private readonly List<string> log = [];
    private readonly RankingEndpoint endpoint;

    public EndpointTests()
    {
        store = new SqliteRankingStore(folder.File("r.db"));
        endpoint = new RankingEndpoint(store, RankingSettings.Default, clock, log.Add);
    }

    public void Dispose()
    {
        // The order matters: closing the store hands its connection back to the pool, clearing the
        // pools closes the database file, and only then can the folder be deleted on systems that
        // lock open files.
        store.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        folder.Dispose();
    }

    [Theory]
    // The day changes at 15:00 UTC, midnight in Japan, whatever the server's own zone.
    [InlineData("2026-12-24T14:59:59+00:00", "20261224")]
    [InlineData("2026-12-24T15:00:00+00:00", "20261225")]
    [InlineData("2026-12-31T23:30:00-08:00", "20270101")]
    [InlineData("2017-05-16T15:00:00+00:00", "20170517")]
    public void Date_answer_is_todays_date_in_japan(string utc, string date)
    {
        // The query's dt is the same in all rows, so the expected date can come only from the
        // clock. In the third row 23:30 at -08:00 is 07:30 UTC on 1 January, which is 16:30 that
        // day in Japan, hence 20270101.
        clock.Now = DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(new RankingAnswer(200, date), endpoint.Handle(RankingEndpoint.DateCheckPath, "?dt=20261224093000", "test"));
    }

    /// <summary>
    /// Row two gives (1 + 7) x (10 + 5) = 120. In row three the sum 4294967295 + 1 wraps to 0, and
    /// in row five 7 with all bits flipped reads as -8.
    /// </summary>
    [Theory]
    // (type + K) x (s1 + s2) wraps in 32 bits before the mask; the answer is read as signed.
    [InlineData(1, 0u, 0u, 0u, 7u, 0)]
    [InlineData(1, 10u, 5u, 0u, 7u, 120)]
    [InlineData(3, 4294967295u, 1u, 0u, 7u, 0)]
    [InlineData(2, 2147483648u, 0u, 0u, 1u, -2147483648)]
    [InlineData(1, 3u, 4u, 0xFFFFFFFFu, 0u, -8)]
    [InlineData(1, 3u, 4u, 0u, 7u, 56)]
    [InlineData(3, 0xFFFFFFFFu, 2u, 0u, 7u, 10)]
    [InlineData(2, 1u, 1u, 0xFFFFFFFFu, 0u, ~4)]
    public void Check_value_wraps_in_32_bits(int type, uint s1, uint s2, uint m3, uint k, int check) =>
        Assert.Equal(check, new RankingSettings { M3 = m3, K = k }.CheckValue(type, s1, s2));

    [Fact]
    public void A_send_unmasks_its_values_and_answers_the_rank()
    {
        string Query(int t, uint s1, uint s2) => RankingRequests.SendQuery("20261224093000", t, s1, s2, RankingSettings.Default);
        Assert.Equal(new RankingAnswer(200, "1"), endpoint.Handle(RankingEndpoint.SendPath, "?" + Query(1, 500, 0), "a"));
        Assert.Equal(new RankingAnswer(200, "2"), endpoint.Handle(RankingEndpoint.SendPath, Query(1, 400, 0), "b"));
        // Caller b replaces its 400 with 600, which passes the 500 and takes rank 1; the snapshot
        // below must no longer hold 400. The sends also show that a query is accepted with or
        // without its leading question mark.
        Assert.Equal(new RankingAnswer(200, "1"), endpoint.Handle(RankingEndpoint.SendPath, Query(1, 600, 400), "b"));
        Assert.Equal([new ValueCount(500, 1), new ValueCount(600, 1)], store.Snapshot(1));
        Assert.Empty(log);
    }

    [Fact]
    public void A_device_that_leaves_out_its_previous_value_sends_a_first_value()
    {
        var s = RankingSettings.Default;
        // s2 is absent, yet s3 is computed with a previous value of 0, so the send passes only if
        // the endpoint reads a missing s2 as 0.
        string query = FormattableString.Invariant($"dt=20261224093000&t=2&s1={s.MaskNew(30)}&s3={s.CheckValue(2, 30, 0)}");
        Assert.Equal(new RankingAnswer(200, "1"), endpoint.Handle(RankingEndpoint.SendPath, query, "a"));
        Assert.Equal([new ValueCount(30, 1)], store.Snapshot(2));
    }

    [Fact]
    public void Masks_other_than_the_servers_are_refused_and_logged_without_the_values()
    {
        // Only M1 differs, so the server unmasks s1 to another number than 77 and the check in s3
        // no longer fits.
        var other = RankingSettings.Default with { M1 = 1 };
        string query = RankingRequests.SendQuery("20261224093000", 1, 77, 0, other);
        RankingAnswer answer = endpoint.Handle(RankingEndpoint.SendPath, query, "198.51.100.7");
        Assert.Equal(400, answer.Status);
        string line = Assert.Single(log);
        Assert.Contains("198.51.100.7", line);
        Assert.DoesNotContain(other.MaskNew(77).ToString(System.Globalization.CultureInfo.InvariantCulture), line);
        Assert.Empty(store.Snapshot(1));
    }

    [Theory]
    [InlineData("/starhop/ranksys/send", "/starhop/ranksys/send")]
    [InlineData("/game/v2/starhop/ranksys/datechk", "/starhop/ranksys/datechk")]
    [InlineData("/starhop/ranksys/sendx", null)]
    [InlineData("/starhop/ranksys", null)]
    public void Route_is_found_under_any_base_address(string path, string? route) =>
        Assert.Equal(route, RankingEndpoint.RouteOf(path));

    [Fact]
    public void An_unknown_path_is_not_found() =>
        Assert.Equal(404, endpoint.Handle("/starhop/ranksys/other", "dt=20261224093000", "a").Status);
}

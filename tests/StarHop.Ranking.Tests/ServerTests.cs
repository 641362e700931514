/*
 * Runs the ranking server over HTTP and checks both the answers and what is left in the store.
 * Each test starts its own RunningServer, sends queries built by RankingRequests or by hand, and
 * then reads server.Store directly, so that a wrong write shows even when the answer looks right.
 * The first class covers malformed queries, normal use and the request limit on the server's
 * SQLite file. The second starts two servers on one PostgreSQL database and is skipped when no
 * PostgreSQL can be started.
 */
using StarHop.Ranking.Tests.Support;

namespace StarHop.Ranking.Tests;

/// <summary>The real server on a loopback port: what a hostile or broken client gets, and that it changes nothing.</summary>
public sealed class ServerTests
{
    private const string Dt = "20261224093000";
    /// <summary>
    /// Must stay above M1000, M0 and C1000: static initializers run in the order they are written,
    /// and those three read S.
    /// </summary>
    private static readonly RankingSettings S = RankingSettings.Default;

    private static string Send(int t, uint s1, uint s2) => RankingRequests.SendQuery(Dt, t, s1, s2, S);

    /// <summary>
    /// The check value is signed, and some cultures write the minus sign differently; invariant
    /// formatting keeps the queries the same on every machine.
    /// </summary>
    private static string Inv(FormattableString f) => FormattableString.Invariant(f);

    // A valid send of 1000 after 0 is t=1, s1=M1^1000, s2=M2, s3=check; each case breaks one thing.
    private static readonly string M1000 = Inv($"{S.MaskNew(1000)}");
    private static readonly string M0 = Inv($"{S.MaskPrevious(0)}");
    /// <summary>
    /// The check covers the plain values and the type, not the masked numbers, so this one fits t=1
    /// only.
    /// </summary>
    private static readonly string C1000 = Inv($"{S.CheckValue(1, 1000, 0)}");

    /// <summary>
    /// Each row holds a name for the failure message, the last part of the route, and the query. To
    /// test one rule at a time the rest of a row stays valid: types 0 and 4 carry a check computed
    /// for that very type, so only the type's range can refuse them. The numbers sit just past a
    /// limit: 4294967296 is one more than a uint holds and would wrap to 0, while 2147483648 and
    /// -2147483649 are one outside a signed int. When adding a row, break a single thing.
    /// </summary>
    public static TheoryData<string, string, string> BadRequests => new()
    {
        { "wrong check", "send", Inv($"dt={Dt}&t=1&s1={M1000}&s2={M0}&s3={S.CheckValue(1, 1000, 0) + 1}") },
        { "check of another type", "send", Inv($"dt={Dt}&t=2&s1={M1000}&s2={M0}&s3={C1000}") },
        { "s1 above 32 bits", "send", Inv($"dt={Dt}&t=1&s1=4294967296&s2={M0}&s3={C1000}") },
        { "s1 far above 32 bits", "send", Inv($"dt={Dt}&t=1&s1=99999999999999999999999&s2={M0}&s3={C1000}") },
        { "s1 negative", "send", Inv($"dt={Dt}&t=1&s1=-1&s2={M0}&s3={C1000}") },
        { "s1 with a plus", "send", Inv($"dt={Dt}&t=1&s1=+{M1000}&s2={M0}&s3={C1000}") },
        { "s1 with leading zero", "send", Inv($"dt={Dt}&t=1&s1=0{M1000}&s2={M0}&s3={C1000}") },
        { "s1 with a space", "send", Inv($"dt={Dt}&t=1&s1=%20{M1000}&s2={M0}&s3={C1000}") },
        { "s1 empty", "send", Inv($"dt={Dt}&t=1&s1=&s2={M0}&s3={C1000}") },
        { "s3 above signed 32 bits", "send", Inv($"dt={Dt}&t=1&s1={M1000}&s2={M0}&s3=2147483648") },
        { "s3 below signed 32 bits", "send", Inv($"dt={Dt}&t=1&s1={M1000}&s2={M0}&s3=-2147483649") },
        { "type 0", "send", Inv($"dt={Dt}&t=0&s1={M1000}&s2={M0}&s3={S.CheckValue(0, 1000, 0)}") },
        { "type 4", "send", Inv($"dt={Dt}&t=4&s1={M1000}&s2={M0}&s3={S.CheckValue(4, 1000, 0)}") },
        { "type not a number", "send", Inv($"dt={Dt}&t=one&s1={M1000}&s2={M0}&s3={C1000}") },
        { "missing dt", "send", Inv($"t=1&s1={M1000}&s2={M0}&s3={C1000}") },
        { "missing t", "send", Inv($"dt={Dt}&s1={M1000}&s2={M0}&s3={C1000}") },
        { "missing s1", "send", Inv($"dt={Dt}&t=1&s2={M0}&s3={C1000}") },
        { "missing s3", "send", Inv($"dt={Dt}&t=1&s1={M1000}&s2={M0}") },
        { "repeated s1", "send", Inv($"dt={Dt}&t=1&s1={M1000}&s1={M1000}&s2={M0}&s3={C1000}") },
        { "repeated t", "send", Inv($"dt={Dt}&t=1&t=1&s1={M1000}&s2={M0}&s3={C1000}") },
        { "an extra key", "send", Inv($"dt={Dt}&t=1&s1={M1000}&s2={M0}&s3={C1000}&s4=1") },
        { "a key without value", "send", Inv($"dt={Dt}&t=1&s1={M1000}&s2={M0}&s3={C1000}&x") },
        { "a trailing &", "send", Inv($"dt={Dt}&t=1&s1={M1000}&s2={M0}&s3={C1000}&") },
        { "no query", "send", "" },
        { "dt month 13", "send", Inv($"dt=20261324093000&t=1&s1={M1000}&s2={M0}&s3={C1000}") },
        { "dt 30 February", "send", Inv($"dt=20260230093000&t=1&s1={M1000}&s2={M0}&s3={C1000}") },
        { "dt hour 24", "send", Inv($"dt=20261224240000&t=1&s1={M1000}&s2={M0}&s3={C1000}") },
        { "dt 13 digits", "send", Inv($"dt=2026122409300&t=1&s1={M1000}&s2={M0}&s3={C1000}") },
        { "dt 15 digits", "send", Inv($"dt=202612240930000&t=1&s1={M1000}&s2={M0}&s3={C1000}") },
        { "SQL in a value", "send", Inv($"dt={Dt}&t=1;DROP%20TABLE%20ranking_counts&s1={M1000}&s2={M0}&s3={C1000}") },
        { "SQL quote in a value", "send", Inv($"dt={Dt}&t=1&s1={M1000}'%20OR%20'1'='1&s2={M0}&s3={C1000}") },
        { "SQL as a key", "send", Inv($"dt={Dt}&t=1&s1={M1000}&s2={M0}&s3={C1000}&1=1;DELETE%20FROM%20ranking_counts") },
        { "huge query", "send", Inv($"dt={Dt}&t=1&s1={M1000}&s2={M0}&s3={C1000}&pad={new string('9', 4000)}") },
        { "date check with an extra key", "datechk", Inv($"dt={Dt}&t=1") },
        { "date check with a bad date", "datechk", "dt=20261224096000" },
        { "date check without date", "datechk", "" },
        { "date check repeated", "datechk", Inv($"dt={Dt}&dt={Dt}") },
    };

    [Theory]
    [MemberData(nameof(BadRequests))]
    public async Task Bad_request_is_refused_and_changes_nothing(string name, string route, string query)
    {
        await using RunningServer server = await RunningServer.StartAsync();
        // These two sends give the store something to lose: with rows under types 1 and 2, a bad
        // request that moves or deletes a value shows as clearly as one that adds.
        Assert.Equal((200, "1"), await server.GetAsync("/starhop/ranksys/send?" + Send(1, 5000, 0)));
        Assert.Equal((200, "1"), await server.GetAsync("/starhop/ranksys/send?" + Send(2, 7, 0)));
        // ToArray is needed because Select is lazy: without it the snapshots would be read only at
        // the comparison, after the bad request, and would match whatever it had done.
        var before = Enumerable.Range(1, 3).Select(server.Store.Snapshot).ToArray();

        (int status, string body) = await server.GetAsync($"/starhop/ranksys/{route}?{query}");

        // Assert.True is used for its message, which names the failing case and shows the answer.
        Assert.True(status == 400, $"{name}: status {status}, \"{body}\"");
        // The refusal must say something, but at most 40 characters, so it cannot echo a long
        // query such as the one padded with 4000 digits.
        Assert.InRange(body.Length, 1, 40);
        Assert.Equal(before, Enumerable.Range(1, 3).Select(server.Store.Snapshot));
        // The same send done right still works: the refusal broke nothing.
        Assert.Equal((200, "2"), await server.GetAsync("/starhop/ranksys/send?" + Send(1, 1000, 0)));
    }

    [Fact]
    public async Task Sends_and_date_check_over_http()
    {
        await using RunningServer server = await RunningServer.StartAsync();
        Assert.Equal((200, "1"), await server.GetAsync("/starhop/ranksys/send?" + Send(3, 20, 0)));
        Assert.Equal((200, "2"), await server.GetAsync("/starhop/ranksys/send?" + Send(3, 10, 0)));
        // The 10 becomes 30 and passes the 20, so the rank is 1 and the snapshot has no 10 left.
        Assert.Equal((200, "1"), await server.GetAsync("/starhop/ranksys/send?" + Send(3, 30, 10)));
        Assert.Equal([new ValueCount(20, 1), new ValueCount(30, 1)], server.Store.Snapshot(3));
        (int status, string date) = await server.GetAsync("/starhop/ranksys/datechk?dt=" + Dt);
        Assert.Equal(200, status);
        // This server runs on the system clock, so the expected date is worked out from the
        // current time at UTC+9 and not written as a constant.
        Assert.Equal(DateTimeOffset.UtcNow.ToOffset(TimeSpan.FromHours(9)).ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture), date);
    }

    [Fact]
    public async Task Too_many_requests_from_one_address_get_429_and_are_not_stored()
    {
        // Three permits are used up by the three sends in the loop, so the fourth request is the
        // first to be refused.
        await using RunningServer server = await RunningServer.StartAsync(permitsPerMinute: 3);
        for (uint i = 1; i <= 3; i++)
        {
            Assert.Equal(200, (await server.GetAsync("/starhop/ranksys/send?" + Send(1, i, 0))).Status);
        }
        Assert.Equal(429, (await server.GetAsync("/starhop/ranksys/send?" + Send(1, 99, 0))).Status);
        // This is the first date check, yet it is refused too: both routes draw on the same
        // allowance for an address.
        Assert.Equal(429, (await server.GetAsync("/starhop/ranksys/datechk?dt=" + Dt)).Status);
        // The values 1, 2 and 3 are there and 99 is not, so the limit acts before the store is
        // touched.
        Assert.Equal([new ValueCount(1, 1), new ValueCount(2, 1), new ValueCount(3, 1)], server.Store.Snapshot(1));
    }
}

/// <summary>Two server processes behind one address share one PostgreSQL database and must agree.</summary>
public sealed class SharedDatabaseTests(PostgresServer postgres) : IClassFixture<PostgresServer>
{
    [SkippableFact]
    public async Task Two_servers_on_one_database_answer_as_one()
    {
        // Skip.If ends the test here by throwing, which is why the next line may use Server with a
        // null-forgiving operator. SkippableFact is what reports that as skipped and not failed.
        Skip.If(postgres.Server is null, postgres.WhyNot);
        // NewDatabase returns a full connection string, and both servers get the same one.
        string database = postgres.Server!.NewDatabase();
        await using RunningServer a = await RunningServer.StartAsync(postgres: database);
        await using RunningServer b = await RunningServer.StartAsync(postgres: database);
        string Send(uint s1, uint s2) => "/starhop/ranksys/send?" + RankingRequests.SendQuery("20261224093000", 1, s1, s2, RankingSettings.Default);

        // Each answer depends on what the other server stored: 50 ranks second behind the 100 sent
        // through a, 150 replaces that 50 and ranks first, and 120 then ranks second behind 150.
        Assert.Equal((200, "1"), await a.GetAsync(Send(100, 0)));
        Assert.Equal((200, "2"), await b.GetAsync(Send(50, 0)));
        // The device that sent 50 through b moves it through a.
        Assert.Equal((200, "1"), await a.GetAsync(Send(150, 50)));
        Assert.Equal((200, "2"), await b.GetAsync(Send(120, 0)));
        Assert.Equal([new ValueCount(100, 1), new ValueCount(120, 1), new ValueCount(150, 1)], b.Store.Snapshot(1));
    }
}

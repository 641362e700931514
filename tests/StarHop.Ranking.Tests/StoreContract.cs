using StarHop.Engine.Tests.Storage;
using StarHop.Ranking.Tests.Support;

namespace StarHop.Ranking.Tests;

/// <summary>What every store must do; each store's class below runs the same tests on its own database.</summary>
public abstract class StoreContract
{
    /// <summary>A new empty database; each call to <see cref="Open"/> on it is a separate client, like another process.</summary>
    protected abstract string NewDatabase();

    protected abstract IRankingStore Open(string database);

    private IRankingStore Fresh() => Open(NewDatabase());

    // Each step: type, s1, s2, the rank answered.
    public static TheoryData<string, (int Type, uint S1, uint S2, long Rank)[], uint[]> Sequences => new()
    {
        { "first sends rank by value, ties share a rank",
            [(1, 100, 0, 1), (1, 50, 0, 2), (1, 200, 0, 1), (1, 100, 0, 2), (1, 50, 0, 4)], [50, 50, 100, 100, 200] },
        { "a send moves one copy of the old value",
            [(1, 100, 0, 1), (1, 100, 0, 1), (1, 300, 100, 1), (1, 90, 0, 3)], [90, 100, 300] },
        { "an old value that is not stored is not taken, the new one is added",
            [(1, 10, 0, 1), (1, 20, 999, 1)], [10, 20] },
        { "the same value again changes nothing",
            [(1, 7, 0, 1), (1, 7, 7, 1), (1, 7, 7, 1)], [7] },
        { "the same value again, never stored, is added",
            [(1, 7, 7, 1), (1, 7, 7, 1)], [7] },
        { "types are separate",
            [(2, 5, 0, 1), (1, 1, 0, 1), (3, 9, 0, 1), (2, 4, 0, 2)], [1] },
        { "the extremes of 32 bits",
            [(1, uint.MaxValue, 0, 1), (1, 1, 0, 2), (1, uint.MaxValue - 1, 0, 2), (1, 2, 1, 3)], [2, uint.MaxValue - 1, uint.MaxValue] },
    };

    [SkippableTheory]
    [MemberData(nameof(Sequences))]
    public void Send_answers_rank_and_keeps_the_multiset(string name, (int Type, uint S1, uint S2, long Rank)[] steps, uint[] type1)
    {
        using IRankingStore store = Fresh();
        long[] ranks = steps.Select(s => store.Send(s.Type, s.S1, s.S2)).ToArray();
        Assert.True(steps.Select(s => s.Rank).SequenceEqual(ranks), $"{name}: ranks {string.Join(",", ranks)}");
        Assert.Equal(Multiset(type1), store.Snapshot(1));
    }

    /// <summary>
    /// Values around the byte borders of the count levels, moved at random, against a plain list: any range that
    /// misses or counts twice a neighbour of a border shows here.
    /// </summary>
    [SkippableFact]
    public void Ranks_agree_with_a_plain_count_across_the_level_borders()
    {
        uint[] borders = [0x1, 0xFE, 0xFF, 0x100, 0x101, 0xFFFF, 0x10000, 0x10100, 0xFFFFFF, 0x1000000, 0x1000001,
            0x1FF00FF, 0x7FFFFFFF, 0x80000000, 0xFF000000, 0xFFFFFFFE, 0xFFFFFFFF];
        var random = new Random(13);
        using IRankingStore store = Fresh();
        var model = new List<uint>();
        var devices = new uint[40];
        for (int i = 0; i < 400; i++)
        {
            int d = random.Next(devices.Length);
            uint s1 = borders[random.Next(borders.Length)];
            uint s2 = devices[d];
            if (s2 != 0)
            {
                model.Remove(s2);
            }
            model.Add(s1);
            devices[d] = s1;
            Assert.Equal(1 + model.Count(v => v > s1), store.Send(1, s1, s2));
        }
        foreach (uint probe in borders.Concat([0u, 0x80u]))
        {
            Assert.Equal(1 + model.Count(v => v > probe), store.Rank(1, probe));
        }
        Assert.Equal(Multiset(model), store.Snapshot(1));
    }

    [SkippableFact]
    public void Import_adds_like_first_sends()
    {
        using IRankingStore store = Fresh();
        store.Import(3, [5, 5, 0x10000, 70000, 5]);
        Assert.Equal(3, store.Send(3, 6, 5));
        Assert.Equal(Multiset([5, 5, 6, 0x10000, 70000]), store.Snapshot(3));
        Assert.Empty(store.Snapshot(1));
    }

    /// <summary>
    /// Many devices send chains of values at once through two clients of one database: whatever the interleaving,
    /// each device's last value is stored exactly once and nothing else remains.
    /// </summary>
    [SkippableFact]
    public void Parallel_sends_leave_exactly_each_devices_last_value()
    {
        string database = NewDatabase();
        using IRankingStore a = Open(database);
        using IRankingStore b = Open(database);
        const int Devices = 24, SendsEach = 40;
        var last = new uint[Devices];
        Parallel.For(0, Devices, new ParallelOptions { MaxDegreeOfParallelism = Devices }, d =>
        {
            var random = new Random(d);
            IRankingStore client = d % 2 == 0 ? a : b;
            uint previous = 0;
            for (int i = 0; i < SendsEach; i++)
            {
                // Few distinct values, so the devices fight over the same rows.
                uint value = (uint)random.Next(1, 12) << (8 * random.Next(4));
                Assert.True(client.Send(2, value, previous) >= 1);
                previous = value;
            }
            last[d] = previous;
        });
        Assert.Equal(Multiset(last), a.Snapshot(2));
        Assert.Equal(1 + last.Count(v => v > last[0]), b.Rank(2, last[0]));
    }

    [SkippableFact]
    public void A_reopened_store_keeps_its_values()
    {
        string database = NewDatabase();
        using (IRankingStore store = Open(database))
        {
            store.Send(1, 42, 0);
        }
        using IRankingStore again = Open(database);
        Assert.Equal(2, again.Send(1, 41, 0));
    }

    private static ValueCount[] Multiset(IEnumerable<uint> values) =>
        values.GroupBy(v => v).OrderBy(g => g.Key).Select(g => new ValueCount(g.Key, g.Count())).ToArray();
}

public sealed class SqliteStoreTests : StoreContract, IDisposable
{
    private readonly TempDirectory folder = new();

    protected override string NewDatabase() => folder.File(Guid.NewGuid().ToString("N") + ".db");

    protected override IRankingStore Open(string database) => new SqliteRankingStore(database);

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        folder.Dispose();
    }
}

/// <summary>One PostgreSQL server for all tests of this class, started in a temporary folder.</summary>
public sealed class PostgresServer : IDisposable
{
    public PostgresServer()
    {
        Server = LocalPostgres.TryStart(out string why);
        WhyNot = why;
    }

    public LocalPostgres? Server { get; }

    public string WhyNot { get; }

    public void Dispose() => Server?.Dispose();
}

public sealed class PostgresStoreTests(PostgresServer postgres) : StoreContract, IClassFixture<PostgresServer>
{
    protected override string NewDatabase()
    {
        Skip.If(postgres.Server is null, postgres.WhyNot);
        return postgres.Server!.NewDatabase();
    }

    protected override IRankingStore Open(string database) => new PostgresRankingStore(database);
}

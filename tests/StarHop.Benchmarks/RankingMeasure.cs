/*
 * Loads random values into the store of a running server, on SQLite, PostgreSQL or both in turn,
 * then times rank queries, direct sends and concurrent HTTP sends. The stages depend on their
 * order: the loaded array supplies the value each simulated device replaces first, and a second
 * array carries every device's latest value through both send stages. Those two arrays together
 * give the multiset that the store's snapshot is compared with at the end.
 */
using System.Diagnostics;
using StarHop.Ranking;
using StarHop.Ranking.Tests.Support;

namespace StarHop.Benchmarks;

/// <summary>
/// The ranking server under load: 1 000 000 stored values, then many devices sending at once over 127.0.0.1 for
/// a bounded time. Prints sends per second, the send's round trip, the rank query's own time, and checks at the
/// end that the stored multiset is exactly what the sends imply.
/// </summary>
public static class RankingMeasure
{
    private const int Stored = 1_000_000;
    private const int Type = 1;
    private const int RankProbes = 5000;
    private const int MaxSendsPerClient = 200_000;

    public static async Task Run(string which, int seconds, int clients)
    {
        // Lets the pool start this many threads on demand; above its minimum it adds them only
        // gradually, which would distort the first seconds of load.
        ThreadPool.SetMinThreads(clients * 2, clients * 2);
        if (which is "sqlite" or "both")
        {
            await using RunningServer server = await RunningServer.StartAsync(permitsPerMinute: 0);
            await Measure("SQLite", server, seconds, clients);
        }
        if (which is "postgres" or "both")
        {
            using LocalPostgres? postgres = LocalPostgres.TryStart(out string why, durable: true);
            if (postgres is null)
            {
                Console.WriteLine($"PostgreSQL: not measured: {why}");
                return;
            }
            await using RunningServer server = await RunningServer.StartAsync(permitsPerMinute: 0, postgres: postgres.NewDatabase());
            await Measure("PostgreSQL", server, seconds, clients);
        }
    }

    private static async Task Measure(string name, RunningServer server, int seconds, int clients)
    {
        // The fixed seed gives both databases the same loaded values and the same rank probes.
        var random = new Random(2026);
        uint[] loaded = new uint[Stored];
        for (int i = 0; i < Stored; i++)
        {
            // The upper bound is exclusive and values may repeat, which is why the final check
            // counts copies instead of comparing sets.
            loaded[i] = (uint)random.NextInt64(1, 1_000_000_000);
        }
        var watch = Stopwatch.StartNew();
        server.Store.Import(Type, loaded);
        Console.WriteLine($"{name}: loaded {Stored:N0} values in {watch.Elapsed.TotalSeconds:F1} s");

        double[] rankMs = new double[RankProbes];
        for (int i = 0; i < RankProbes; i++)
        {
            // The range includes 0 and runs past the largest loaded value, so ranks beyond both
            // ends are timed too.
            uint probe = (uint)random.NextInt64(0, 1_100_000_000);
            long t0 = Stopwatch.GetTimestamp();
            server.Store.Rank(Type, probe);
            rankMs[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Console.WriteLine($"{name}: rank query at {Stored:N0} values: {Describe(rankMs)}");

        // Each client is a device that already sent one of the loaded values, so its first send moves that copy;
        // one more device sends straight to the store first, for its cost without HTTP.
        var previous = new uint[clients + 1];
        // With 64 clients, slots 0 to 63 belong to the HTTP clients and slot 64 to the direct
        // caller.
        previous[clients] = loaded[clients];
        int direct = 0;
        watch.Restart();
        for (; direct < MaxSendsPerClient && watch.Elapsed.TotalSeconds < 3; direct++)
        {
            uint value = (uint)random.NextInt64(1, 1_000_000_000);
            server.Store.Send(Type, value, previous[clients]);
            previous[clients] = value;
        }
        Console.WriteLine($"{name}: one caller straight to the store: {direct / watch.Elapsed.TotalSeconds:N0} sends/s");

        var sendMs = new List<double>[clients];
        // Counted in Stopwatch ticks. It only stops new sends: one already under way is awaited,
        // so the elapsed time can exceed the requested seconds.
        long deadline = Stopwatch.GetTimestamp() + seconds * Stopwatch.Frequency;
        string dt = DateTime.Now.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        int failures = 0;
        watch.Restart();
        await Task.WhenAll(Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
        {
            // Each task has its own generator, as Random is not thread-safe, and writes only its
            // own array slots, so no lock is needed.
            var own = new Random(c);
            previous[c] = loaded[c];
            sendMs[c] = [];
            for (int i = 0; i < MaxSendsPerClient && Stopwatch.GetTimestamp() < deadline; i++)
            {
                uint value = (uint)own.NextInt64(1, 1_000_000_000);
                long t0 = Stopwatch.GetTimestamp();
                (int status, string body) = await server.GetAsync(RankingEndpoint.SendPath + "?" + RankingRequests.SendQuery(dt, Type, value, previous[c], RankingSettings.Default));
                // Recorded before the reply is checked, so failed sends count in the rate and the
                // round trip as well.
                sendMs[c].Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                if (status != 200 || !long.TryParse(body, out long rank) || rank < 1)
                {
                    Interlocked.Increment(ref failures);
                    // The slot keeps its old value, so the next send again names the last one that
                    // was accepted.
                    continue;
                }
                previous[c] = value;
            }
        })));
        double elapsed = watch.Elapsed.TotalSeconds;
        double[] all = sendMs.SelectMany(l => l).ToArray();
        Console.WriteLine($"{name}: {all.Length:N0} sends by {clients} clients in {elapsed:F1} s = {all.Length / elapsed:N0} sends/s, {failures} failed; round trip {Describe(all)}");

        var expected = new Dictionary<uint, long>();
        // The first clients + 1 loaded values were handed to devices, so each device's latest
        // value stands in for them: with 64 clients, 65 are skipped and 65 added, and the total
        // stays 1,000,000.
        foreach (uint v in loaded.Skip(clients + 1).Concat(previous))
        {
            expected[v] = expected.GetValueOrDefault(v) + 1;
        }
        IReadOnlyList<ValueCount> stored = server.Store.Snapshot(Type);
        bool exact = stored.Count == expected.Count && stored.All(s => expected.GetValueOrDefault(s.Value) == s.Count);
        Console.WriteLine($"{name}: stored multiset {(exact ? "is exactly" : "DIFFERS from")} what the sends imply ({stored.Sum(s => s.Count):N0} values, {stored.Count:N0} distinct)");
    }

    private static string Describe(double[] ms)
    {
        // Sorts the caller's array in place, which the percentiles and the maximum below rely on.
        Array.Sort(ms);
        // For 5000 samples the median is index 2500; the Min keeps a quantile of 1 inside the
        // array.
        double At(double q) => ms[Math.Min(ms.Length - 1, (int)(q * ms.Length))];
        return $"mean {ms.Average():F3} ms, median {At(0.5):F3} ms, p99 {At(0.99):F3} ms, max {ms[^1]:F3} ms";
    }
}

namespace StarHop.Game.Tests.Course;

/// <summary>
/// The course sweep spread over games side by side in this process: each game is a session of its own, chooses
/// every course in the order a single sweep does (so its shell's draws are the same) and builds and plays its share.
/// </summary>
public static class SweepShares
{
    /// <summary>Games of one sweep: enough to share the work, few enough for a shared machine.</summary>
    private static int Games => Math.Clamp(Environment.ProcessorCount / 2, 1, 8);

    /// <summary>The sweep <paramref name="set"/> from all games, in the order a single game sweeps it.</summary>
    internal static List<CourseSweep.Swept> Run(string set)
    {
        int n = Games;
        Task<List<CourseSweep.Swept>>[] shares = Enumerable.Range(0, n)
            .Select(k => Task.Factory.StartNew(() => CourseSweep.Local(set, k, n), TaskCreationOptions.LongRunning)).ToArray();
        // Share k holds every n-th course, starting at the k-th.
        var all = new List<CourseSweep.Swept>();
        for (int i = 0; ; i++)
        {
            List<CourseSweep.Swept> share = shares[i % n].Result;
            if (i / n >= share.Count)
            {
                return all;
            }
            all.Add(share[i / n]);
        }
    }
}

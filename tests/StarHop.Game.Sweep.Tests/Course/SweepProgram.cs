using System.Globalization;
using System.Text.Json;
using StarHop.Desktop.Tests.Support;

namespace StarHop.Game.Tests.Course;

/// <summary>
/// The course sweep spread over child processes: the game's tables and the fixed random sequence are static, so
/// one process builds one course at a time; several processes build several. Each child runs this assembly as a
/// program and writes its share of the swept courses as lines of JSON.
/// </summary>
public static class SweepProgram
{
    // Vector2 keeps its coordinates in fields.
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>Children of one sweep: enough to share the work, few enough for a shared machine.</summary>
    private static int Children => Math.Clamp(Environment.ProcessorCount / 3, 1, 4);

    public static int Main(string[] args)
    {
        if (args is ["sweep", string set, string slice, string slices]
            && int.TryParse(slice, out int k) && int.TryParse(slices, out int n) && k >= 0 && k < n)
        {
            foreach (CourseSweep.Swept c in CourseSweep.Local(set, k, n))
            {
                Console.Out.WriteLine(JsonSerializer.Serialize(c, Json));
            }
            return 0;
        }
        Console.Error.WriteLine("usage: StarHop.Game.Sweep.Tests sweep SET SLICE SLICES (SLICE from 0 to SLICES - 1)");
        return 2;
    }

    /// <summary>The sweep <paramref name="set"/> from all children, in the order a single process sweeps it.</summary>
    internal static List<CourseSweep.Swept> Run(string set)
    {
        int n = Children;
        Task<List<(int Index, CourseSweep.Swept Course)>>[] children = Enumerable.Range(0, n)
            .Select(k => Task.Run(() => Child(set, k, n))).ToArray();
        return children.SelectMany(t => t.Result).OrderBy(c => c.Index).Select(c => c.Course).ToList();
    }

    private static List<(int, CourseSweep.Swept)> Child(string set, int k, int n)
    {
        ChildResult r = ChildProcess.RunDotnet(ChildProcess.TestsDll,
            ["sweep", set, k.ToString(CultureInfo.InvariantCulture), n.ToString(CultureInfo.InvariantCulture)]);
        if (r.ExitCode != 0)
        {
            throw new InvalidOperationException($"sweep {set} {k}/{n} ended with {r.ExitCode}:\n{r.Stderr}");
        }
        // The child's share is every n-th course, starting at the k-th.
        return r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select((line, i) => (k + i * n, JsonSerializer.Deserialize<CourseSweep.Swept>(line, Json)!)).ToList();
    }
}

using System.Diagnostics;

namespace StarHop.Benchmarks;

/// <summary>
/// Back-to-back builds of the given stages: the median time of a build and the bytes one build allocates, quicker
/// to read than the BenchmarkDotNet run and the same measure a player waits for between two runs.
/// </summary>
internal static class CourseMeasure
{
    public static void Run(IReadOnlyList<(int d, int area, int stage)> list, int builds)
    {
        using var stages = new CourseStage();
        foreach ((int d, int a, int s) in list)
        {
            stages.Select(d, a, s);
            // Warm up the builder for a second, so the JIT has finished its optimised code before anything is timed.
            var warm = Stopwatch.StartNew();
            for (int i = 0; i < 5 || warm.ElapsedMilliseconds < 1000; i++)
            {
                stages.Build();
            }
            var ms = new double[builds];
            var bytes = new long[builds];
            for (int i = 0; i < builds; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                var watch = Stopwatch.StartNew();
                stages.Build();
                ms[i] = watch.Elapsed.TotalMilliseconds;
                bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            Array.Sort(ms);
            Array.Sort(bytes);
            Console.WriteLine($"{d},{a},{s,-4} median {ms[builds / 2],7:F2} ms  (min {ms[0]:F2}, max {ms[^1]:F2})  "
                + $"{bytes[builds / 2] / 1024.0 / 1024.0,7:F2} MB allocated per build");
            Figures.Report($"course {d},{a},{s} ms", ms[builds / 2]);
            Figures.Report($"course {d},{a},{s} MB", bytes[builds / 2] / 1024.0 / 1024.0);
        }
    }
}

using System.Diagnostics;
using BenchmarkDotNet.Running;
using StarHop.Benchmarks;

// `--sweep` times every stage once and lists the slowest, to choose what the benchmarks measure.
if (args.Contains("--sweep"))
{
    using var stages = new CourseStage();
    var times = new List<(double ms, string stage, int objects)>();
    foreach ((int d, int a, int s) in CourseStage.All())
    {
        stages.Select(d, a, s);
        var watch = Stopwatch.StartNew();
        int n = stages.Build().objMap.Count;
        times.Add((watch.Elapsed.TotalMilliseconds, $"{d},{a},{s}", n));
    }
    foreach (var t in times.OrderByDescending(t => t.ms).Take(10))
    {
        Console.WriteLine($"{t.stage,-8} {t.ms,8:F1} ms  {t.objects} objects");
    }
    Console.WriteLine($"all {times.Count} stages: {times.Sum(t => t.ms):F0} ms");
    return;
}
// `--run-loop D,A,S [steps] [--verbose]` measures the run loop playing that stage by itself, warmed up by a first run.
if (args.Length >= 2 && args[0] == "--run-loop")
{
    int[] v = args[1].Split(',').Select(int.Parse).ToArray();
    string[] rest = args.Skip(2).Where(a => a != "--verbose").ToArray();
    RunLoopMeasure.Run(v[0], v[1], v[2], rest.Length > 0 ? int.Parse(rest[0]) : 10000, args.Contains("--verbose"));
    return;
}
// `--ranking [sqlite|postgres] [seconds] [clients]` loads 1 000 000 values, then drives the real server over loopback.
if (args.Length >= 1 && args[0] == "--ranking")
{
    await RankingMeasure.Run(args.Length > 1 ? args[1] : "both", args.Length > 2 ? int.Parse(args[2]) : 10, args.Length > 3 ? int.Parse(args[3]) : 64);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(CourseBenchmarks).Assembly).Run(args);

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
// `--run-loop D,A,S [steps]` measures the run loop playing that stage by itself.
if (args.Length >= 2 && args[0] == "--run-loop")
{
    int[] v = args[1].Split(',').Select(int.Parse).ToArray();
    RunLoopMeasure.Run(v[0], v[1], v[2], args.Length > 2 ? int.Parse(args[2]) : 10000);
    return;
}
// `--start-up [runs] [dll]` starts the built game in a window under Xvfb and times the title (median of the runs).
if (args.Length >= 1 && args[0] == "--start-up")
{
    string dll = args.Length > 2 ? args[2]
        : Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "StarHop.Desktop", "bin", "Release", "net10.0", "linux-x64", "StarHop.Desktop.dll");
    Environment.ExitCode = StartUpMeasure.Run(Path.GetFullPath(dll), args.Length > 1 ? int.Parse(args[1]) : 7);
    return;
}
// `--ranking [sqlite|postgres] [seconds] [clients]` loads 1 000 000 values, then drives the real server over loopback.
if (args.Length >= 1 && args[0] == "--ranking")
{
    await RankingMeasure.Run(args.Length > 1 ? args[1] : "both", args.Length > 2 ? int.Parse(args[2]) : 10, args.Length > 3 ? int.Parse(args[3]) : 64);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(CourseBenchmarks).Assembly).Run(args);

using System.Diagnostics;
using BenchmarkDotNet.Running;
using StarHop.Benchmarks;

// `--table` runs every measurement that has a goal, each in a process of its own, and prints the README's table.
if (args.Length >= 1 && args[0] == "--table")
{
    Environment.ExitCode = BenchmarkTable.Run();
    return;
}
// `--sweep` builds every stage once to warm up, then three times, and lists the slowest by the median build and the most allocating, to
// choose what the benchmarks measure.
if (args.Contains("--sweep"))
{
    using var stages = new CourseStage();
    var times = new List<(double ms, long bytes, string stage, int objects)>();
    var builds = new double[3];
    // A first pass over every stage leaves the JIT done before anything is timed.
    foreach ((int d, int a, int s) in CourseStage.All())
    {
        stages.Select(d, a, s);
        stages.Build();
    }
    foreach ((int d, int a, int s) in CourseStage.All())
    {
        stages.Select(d, a, s);
        int n = 0;
        long bytes = 0;
        for (int i = 0; i < builds.Length; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            n = stages.Build().objMap.Count;
            builds[i] = watch.Elapsed.TotalMilliseconds;
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(builds);
        times.Add((builds[1], bytes, $"{d},{a},{s}", n));
    }
    foreach (var t in times.OrderByDescending(t => t.ms).Take(10))
    {
        Console.WriteLine($"{t.stage,-8} {t.ms,8:F1} ms  {t.bytes / 1048576.0,6:F2} MB  {t.objects} objects");
    }
    var most = times.MaxBy(t => t.bytes);
    Console.WriteLine($"most allocated: {most.stage} {most.bytes / 1048576.0:F2} MB");
    Console.WriteLine($"all {times.Count} stages, median builds: {times.Sum(t => t.ms):F0} ms");
    Figures.Report("sweep slowest ms", times.Max(t => t.ms));
    Figures.Report("sweep most MB", most.bytes / 1048576.0);
    Figures.Report("sweep all ms", times.Sum(t => t.ms));
    return;
}
// `--course [D,A,S ...] [builds]` builds stages back to back: median time and bytes allocated per build; the
// slowest stages of the sweep when none are named.
if (args.Length >= 1 && args[0] == "--course")
{
    var named = args.Skip(1).Where(a => a.Contains(',')).Select(a => a.Split(',').Select(int.Parse).ToArray())
        .Select(v => (v[0], v[1], v[2])).ToList();
    int builds = args.Skip(1).Where(a => !a.Contains(',')).Select(int.Parse).DefaultIfEmpty(21).First();
    CourseMeasure.Run(named.Count > 0 ? named : [(2, 5, 65), (1, 5, 56), (1, 3, 47), (0, 0, 0)], builds);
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
// `--frame-builder [--verbose]` measures what building a frame, and a whole frame, allocates on the steady title, map
// (with and without windows) and story; --verbose lists every frame that allocated.
if (args.Length >= 1 && args[0] == "--frame-builder")
{
    FrameBuilderMeasure.Run(args.Contains("--verbose"));
    return;
}
// `--start-up [runs] [dll] [bare dll]` starts the built game and the bare window by turns under Xvfb and times the title
// against the bare window's first frame (medians of the runs, and their ratio).
if (args.Length >= 1 && args[0] == "--start-up")
{
    string dll = args.Length > 2 ? args[2] : ReleaseGame();
    string bare = args.Length > 3 ? args[3] : ReleaseBuild("tests", "StarHop.BareWindow", "net10.0", "StarHop.BareWindow.dll");
    Environment.ExitCode = StartUpMeasure.Run(Path.GetFullPath(dll), Path.GetFullPath(bare), args.Length > 1 ? int.Parse(args[1]) : 7);
    return;
}
// `--walk [dll]` walks the built game through every scene in a window under Xvfb and prints each run's frame times.
if (args.Length >= 1 && args[0] == "--walk")
{
    Environment.ExitCode = WalkMeasure.Run(Path.GetFullPath(args.Length > 1 ? args[1] : ReleaseGame()));
    return;
}
// `--ranking [sqlite|postgres] [seconds] [clients]` loads 1 000 000 values, then drives the real server over loopback.
if (args.Length >= 1 && args[0] == "--ranking")
{
    await RankingMeasure.Run(args.Length > 1 ? args[1] : "both", args.Length > 2 ? int.Parse(args[2]) : 10, args.Length > 3 ? int.Parse(args[3]) : 64);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(CourseBenchmarks).Assembly).Run(args);

// The Release build of the game beside this program's build, where `dotnet build -c Release src/StarHop.Desktop` puts it.
static string ReleaseGame() => ReleaseBuild("src", "StarHop.Desktop", "net10.0", "linux-x64", "StarHop.Desktop.dll");

// A project's Release output, from the repository root above this program's build.
static string ReleaseBuild(string folder, string project, params string[] output) =>
    Path.Combine([AppContext.BaseDirectory, "..", "..", "..", "..", "..", folder, project, "bin", "Release", .. output]);

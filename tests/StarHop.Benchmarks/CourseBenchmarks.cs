using BenchmarkDotNet.Attributes;
using StarHop.Game;

namespace StarHop.Benchmarks;

/// <summary>
/// Building a course at the start of a run: the slowest stages (the night road's long courses and a tall zig-zag tower,
/// found by `--sweep`) beside the first stage.
/// </summary>
[MemoryDiagnoser]
public class CourseBenchmarks
{
    private CourseStage stages = null!;

    [Params("2,5,65", "1,5,56", "1,3,47", "0,0,0")]
    public string Stage { get; set; } = "0,0,0";

    [GlobalSetup]
    public void Setup()
    {
        stages = new CourseStage();
        int[] s = Stage.Split(',').Select(int.Parse).ToArray();
        stages.Select(s[0], s[1], s[2]);
    }

    [GlobalCleanup]
    public void Cleanup() => stages.Dispose();

    [Benchmark]
    public int BuildCourse() => stages.Build().objMap.Count;
}

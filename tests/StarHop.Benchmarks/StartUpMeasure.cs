using System.Globalization;
using System.Text.RegularExpressions;

namespace StarHop.Benchmarks;

/// <summary>
/// How long the built game takes from its process start to the title, in a real window under Xvfb, against a bare
/// program that opens the same window and presents one frame: the game logs "title ready N ms after the process
/// started" once the title scene is set up and drawn, the bare program "first frame N ms after the process started".
/// The two run by turns, so both see the same load; each game run starts with a fresh data folder. The medians and
/// their ratio are what the README quotes.
/// </summary>
public static partial class StartUpMeasure
{
    [GeneratedRegex(@"title ready (\d+) ms")]
    private static partial Regex TitleReady();

    [GeneratedRegex(@"first frame (\d+) ms")]
    private static partial Regex FirstFrame();

    public static int Run(string dll, string bare, int runs)
    {
        foreach ((string built, string project) in new[] { (dll, "src/StarHop.Desktop"), (bare, "tests/StarHop.BareWindow") })
        {
            if (!File.Exists(built))
            {
                Console.Error.WriteLine($"--start-up: {built} is not built (dotnet build -c Release {project})");
                return 2;
            }
        }
        var game = new List<int>();
        var window = new List<int>();
        for (int i = 0; i < runs; i++)
        {
            string data = Directory.CreateTempSubdirectory("starhop-start").FullName;
            try
            {
                if (!Time(["-a", "dotnet", dll, "--frames", "40", "--data-dir", data], TitleReady(), $"run {i + 1}", game)
                    || !Time(["-a", "dotnet", bare], FirstFrame(), $"bare run {i + 1}", window))
                {
                    return 1;
                }
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
        int gameMedian = Median(game), windowMedian = Median(window);
        double ratio = (double)gameMedian / windowMedian;
        Console.WriteLine($"title ready after process start, {runs} runs: {string.Join(" ", game)} ms; median {gameMedian} ms");
        Console.WriteLine($"bare window's first frame, {runs} runs: {string.Join(" ", window)} ms; median {windowMedian} ms");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"title against the bare window: {ratio:F2} ×"));
        Figures.Report("title ready ms", gameMedian);
        Figures.Report("bare window ms", windowMedian);
        Figures.Report("title to bare window", ratio);
        return 0;
    }

    /// <summary>One run under Xvfb; false (and the log) if it printed no time.</summary>
    private static bool Time(string[] args, Regex line, string name, List<int> times)
    {
        int exit = Processes.Run("xvfb-run", args, Environment.CurrentDirectory, out string log);
        Match m = line.Match(log);
        if (!m.Success)
        {
            Console.Error.WriteLine($"{name}: no time printed (exit {exit})\n{log}");
            return false;
        }
        times.Add(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
        return true;
    }

    private static int Median(List<int> times)
    {
        times.Sort();
        return times[times.Count / 2];
    }
}

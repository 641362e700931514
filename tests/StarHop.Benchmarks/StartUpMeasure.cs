using System.Globalization;
using System.Text.RegularExpressions;

namespace StarHop.Benchmarks;

/// <summary>
/// How long the built game takes from its process start to the title, in a real window under Xvfb: the game logs
/// "title ready N ms after the process started" once the title scene is set up and drawn. Each run starts with a
/// fresh data folder; the median is what the README quotes.
/// </summary>
public static partial class StartUpMeasure
{
    [GeneratedRegex(@"title ready (\d+) ms")]
    private static partial Regex TitleReady();

    public static int Run(string dll, int runs)
    {
        if (!File.Exists(dll))
        {
            Console.Error.WriteLine($"--start-up: {dll} is not built (dotnet build -c Release src/StarHop.Desktop)");
            return 2;
        }
        var times = new List<int>();
        for (int i = 0; i < runs; i++)
        {
            string data = Directory.CreateTempSubdirectory("starhop-start").FullName;
            try
            {
                int exit = Processes.Run("xvfb-run", ["-a", "dotnet", dll, "--frames", "40", "--data-dir", data],
                    Environment.CurrentDirectory, out string log);
                Match m = TitleReady().Match(log);
                if (!m.Success)
                {
                    Console.Error.WriteLine($"run {i + 1}: no title-ready line (exit {exit})\n{log}");
                    return 1;
                }
                times.Add(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
        times.Sort();
        Console.WriteLine($"title ready after process start, {runs} runs: {string.Join(" ", times)} ms; median {times[times.Count / 2]} ms");
        Figures.Report("title ready ms", times[times.Count / 2]);
        return 0;
    }
}

using System.Globalization;
using System.Text.Json;
using StarHop.Game;

namespace StarHop.Benchmarks;

/// <summary>
/// `--walk`: the built game walked through every scene in a real window under Xvfb, in a few short runs from fresh
/// data folders, each reading back its report's frame times (main-thread CPU per frame, worst frame and its scene,
/// frames over 8 and 16.7 ms).
/// </summary>
public static class WalkMeasure
{
    /// <summary>A jump press every 300 frames, back at 450 to skip the opening's captions.</summary>
    private static readonly string[] Presses =
        [.. Enumerable.Range(1, 10).Select(i => (Frame: i * 300, Key: "jump")).Append((Frame: 450, Key: "back"))
            .OrderBy(e => e.Frame).SelectMany(e => new[] { $"{e.Frame} press {e.Key}", $"{e.Frame + 1} release {e.Key}" })];

    /// <summary>
    /// The runs: title, opening, the map's first visit with its first windows, a normal stage chosen and played to
    /// its clear and result, back to the map; a boss stage played to its clear; an area clear; the ending.
    /// </summary>
    public static readonly (string Name, string[] Args, bool Script)[] Runs =
    [
        ("title to a stage and back", ["--autoplay", "--frames", "3000"], true),
        ("boss stage 0,0,3", ["--stage", "0,0,3", "--autoplay", "--frames", "4000"], false),
        ("area clear 0", ["--scene", "areaclear:0", "--frames", "1200"], false),
        ("ending", ["--scene", "ending", "--frames", "1500"], false),
    ];

    public static int Run(string dll)
    {
        if (!File.Exists(dll))
        {
            Console.Error.WriteLine($"--walk: {dll} is not built (dotnet build -c Release src/StarHop.Desktop)");
            return 2;
        }
        foreach ((string name, string[] args, bool script) in Runs)
        {
            string data = Directory.CreateTempSubdirectory("starhop-walk").FullName;
            try
            {
                string report = Path.Combine(data, "report.json");
                string[] input = [];
                if (script)
                {
                    input = ["--input", Path.Combine(data, "presses.txt")];
                    File.WriteAllLines(input[1], Presses);
                }
                int exit = Processes.Run("xvfb-run", ["-a", "dotnet", dll, .. args, .. input, "--data-dir", data, "--report", report],
                    Environment.CurrentDirectory, out string log);
                if (exit != 0 || !File.Exists(report))
                {
                    Console.Error.WriteLine($"{name}: exit {exit}, no report\n{log}");
                    return 1;
                }
                using var doc = JsonDocument.Parse(File.ReadAllText(report));
                JsonElement t = doc.RootElement.GetProperty("frameTimes");
                double worst = t.GetProperty("worstMs").GetDouble();
                int scene = t.GetProperty("worstScene").GetInt32();
                long over8 = t.GetProperty("over8ms").GetInt64(), over16 = t.GetProperty("over16_7ms").GetInt64();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{name}: {t.GetProperty("frames").GetInt64()} frames, worst {worst:F1} ms in {(SceneId)scene} at frame {t.GetProperty("worstFrame").GetInt64()}, {over8} over 8 ms, {over16} over 16.7 ms; ended in {(SceneId)doc.RootElement.GetProperty("gamestate").GetInt32()}, {doc.RootElement.GetProperty("progress").GetProperty("clearStageNum").GetInt32()} stages cleared"));
                Figures.Report($"walk {name} worst ms", worst);
                Figures.Report($"walk {name} worst scene", scene);
                Figures.Report($"walk {name} over 8 ms", over8);
                Figures.Report($"walk {name} over 16.7 ms", over16);
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
        return 0;
    }
}

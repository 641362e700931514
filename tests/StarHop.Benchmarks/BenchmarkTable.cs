/*
 * Runs the benchmarks one after another and turns what they print into a Markdown table with a
 * verdict per goal. Run drives it all: Measure starts this program again with one benchmark's
 * arguments and parses the output into named figures, Get looks those up, and each result becomes
 * a Row. StartUp and Walk first build what they measure, while TestSuite and CourseSweep run
 * dotnet test and read its log with the two regular expressions. The methods share only the
 * repository root and a list of failures, which is printed after the table and decides the exit
 * code. Figure names are the contract with the child processes, so a name changed on one side must
 * change on the other.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace StarHop.Benchmarks;

/// <summary>
/// `--table`: every measurement that has a goal, each in a fresh process of this program (so one cannot warm or
/// litter the heap for the next), then the test suite's time, printed as the table the README keeps.
/// </summary>
public static partial class BenchmarkTable
{
    /// <summary>
    /// The --course row spells these three stages out again in its text, so change both together.
    /// </summary>
    private static readonly (int d, int a, int s)[] SlowStages = [(2, 5, 65), (1, 5, 56), (1, 3, 47)];

    /// <summary>
    /// Met is null when nothing could be measured, which prints as "-" and not as a missed goal.
    /// </summary>
    private sealed record Row(string Name, string Measures, string Measured, string Goal, bool? Met);

    /// <summary>
    /// CourseSweep reads the four groups by position: courses, clean, with falls, not cleared or
    /// faulty.
    /// </summary>
    [GeneratedRegex(@"(\d+) courses: clean (\d+), with falls (\d+), not cleared or faulty (\d+)")]
    private static partial Regex SweepSummary();

    /// <summary>
    /// The dot does not cross a line break, so the word and its three counts must stand on one line
    /// of the log.
    /// </summary>
    [GeneratedRegex(@"Passed!.*?Failed:\s*(\d+), Passed:\s*(\d+), Skipped:\s*(\d+)")]
    private static partial Regex TestSummary();

    public static int Run()
    {
        string root = RepositoryRoot();
        var rows = new List<Row>();
        var failures = new List<string>();

        // One child process builds all three stages; its arguments come out as --course 2,5,65
        // 1,5,56 1,3,47 21.
        Dictionary<string, double> course = Measure(failures, ["--course", .. SlowStages.Select(Stage), "21"]);
        // The two maxima are taken separately, so the time and the megabytes shown may belong to
        // different stages.
        double slowMs = SlowStages.Max(s => Get(course, $"course {Stage(s)} ms"));
        double slowMb = SlowStages.Max(s => Get(course, $"course {Stage(s)} MB"));
        rows.Add(new Row("`--course`", "median of 21 back-to-back builds of the slowest stages (2,5,65 1,5,56 1,3,47): the slowest one",
            $"{slowMs:F1} ms, {slowMb:F2} MB", "< 10 ms, < 2 MB", slowMs < 10 && slowMb < 2));

        Dictionary<string, double> sweep = Measure(failures, ["--sweep"]);
        rows.Add(new Row("`--sweep`", "every one of the 756 stages built three times: the slowest median, the most allocating, all together",
            $"{Get(sweep, "sweep slowest ms"):F1} ms, {Get(sweep, "sweep most MB"):F2} MB, all {Get(sweep, "sweep all ms") / 1000:F2} s",
            "< 10 ms, < 2 MB", Get(sweep, "sweep slowest ms") < 10 && Get(sweep, "sweep most MB") < 2));

        foreach ((int d, int a, int s) stage in SlowStages)
        {
            // The start of each figure's name, for example "run loop 2,5,65 worst frame ms".
            string at = $"run loop {Stage(stage)}";
            Dictionary<string, double> run = Measure(failures, ["--run-loop", Stage(stage)]);
            // Collections and bytes per step must be exactly 0 to meet the goal, yet the bytes are
            // shown with two decimals: 0.004 prints as 0.00 and still gives "no".
            double worst = Get(run, $"{at} worst frame ms"), gcs = Get(run, $"{at} collections"), perStep = Get(run, $"{at} bytes per step");
            rows.Add(new Row($"`--run-loop {Stage(stage)}`",
                "the stage played by itself after a warm-up run: worst frame's CPU from the go to the clear (swaps, a fall, the clear), collections, bytes per step over 10 000 steps",
                $"{worst:F2} ms, {gcs:F0} collections, {perStep:F2} B/step", "< 4 ms, 0, 0 B/step", worst < 4 && gcs == 0 && perStep == 0));
        }

        Dictionary<string, double> frames = Measure(failures, ["--frame-builder"]);
        double builder = Get(frames, "frame builder bytes per frame"), whole = Get(frames, "whole frame bytes per frame");
        // These names are part of the figure names ("whole frame title bytes per frame"). The
        // figures per scene only fill the brackets; the verdict uses the two overall figures.
        string[] steady = ["title", "map with the chooser", "map", "map with settings", "story"];
        rows.Add(new Row("`--frame-builder`", "the steady title, map (with the first visit's chooser, with none, with the settings) and story, headless, " +
            "600 frames each: bytes the frame builder allocates per frame, and bytes per whole frame (scene, tweens, sound and " +
            "building), the most of the scenes (each scene's whole frames in brackets)",
            $"{builder:F2} B/frame, whole {whole:F2} B/frame ({string.Join(", ", steady.Select(n => $"{n} {Get(frames, $"whole frame {n} bytes per frame"):F2}"))})",
            "0 B/frame, 0 B/frame", builder == 0 && whole == 0));

        // These four take the root because they build or test projects by paths relative to it.
        // Each returns a row even when it could not measure, so the table keeps its shape.
        rows.Add(StartUp(root, failures));
        rows.Add(Walk(root, failures));
        rows.Add(TestSuite(root, failures));
        rows.Add(CourseSweep(root, failures));

        Console.WriteLine();
        // The load is read here, after all the measurements, so it includes what they themselves
        // put on the machine.
        Console.WriteLine($"Measured {DateTime.Now:yyyy-MM-dd HH:mm}, {Environment.ProcessorCount} cores, load {Load()}:");
        Console.WriteLine();
        Console.WriteLine("| benchmark | what it measures | measured here | goal | met |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (Row r in rows)
        {
            Console.WriteLine($"| {r.Name} | {r.Measures} | {r.Measured} | {r.Goal} | {r.Met switch { true => "yes", false => "no", null => "-" }} |");
        }
        // Failures go to standard error, build and test logs included, so they stay out of a table
        // redirected from standard output.
        foreach (string f in failures)
        {
            Console.Error.WriteLine(f);
        }
        // Only a recorded failure gives exit code 1. A benchmark that ran properly but missed its
        // goal shows "no" in the table and still exits with 0.
        return failures.Count == 0 ? 0 : 1;
    }

    private static Row StartUp(string root, List<string> failures)
    {
        const string Name = "`--start-up 9`";
        const string Measures = "the Release game and a bare Raylib-cs program opening the same window started by turns, 9 times each, " +
            "in a window under Xvfb: medians from process start to \"title ready\" and to the bare window's first presented frame, and their ratio";
        const string Goal = "< 300 ms, < 1.5 × the bare window";
        if (WindowedGameMissing(root, failures) is string missing)
        {
            return new Row(Name, Measures, missing, Goal, null);
        }
        // Built here, before the measurement starts, so a broken build is reported as such and not
        // as a failed benchmark.
        if (Processes.Run("dotnet", ["build", "-c", "Release", "tests/StarHop.BareWindow", "-v", "q", "-nologo"], root, out string log) != 0)
        {
            failures.Add($"building the bare window failed:\n{log}");
            return new Row(Name, Measures, "not measured: the bare window's Release build failed", Goal, null);
        }
        // The count 9 also stands in Name and Measures; change all three together.
        Dictionary<string, double> f = Measure(failures, ["--start-up", "9"]);
        double ms = Get(f, "title ready ms"), bare = Get(f, "bare window ms"), ratio = Get(f, "title to bare window");
        // Both limits must hold: 280 ms at a ratio of 1.40 meets the goal, 280 ms at 1.56 does
        // not. The ratio is the child's own figure, not worked out from the two medians here.
        return new Row(Name, Measures, string.Create(CultureInfo.InvariantCulture, $"{ms:F0} ms; bare window {bare:F0} ms; {ratio:F2} ×"),
            Goal, ms < 300 && ratio < 1.5);
    }

    /// <summary>Why the game cannot be measured in a window here (no Xvfb, or its Release build failed), or null.</summary>
    private static string? WindowedGameMissing(string root, List<string> failures)
    {
        // A machine without Xvfb is no failure: the row says so and the exit code is unaffected. A
        // failed build below does count as one.
        if (!OnPath("xvfb-run"))
        {
            return "not measured: xvfb-run is not installed";
        }
        if (Processes.Run("dotnet", ["build", "-c", "Release", "src/StarHop.Desktop", "-v", "q", "-nologo"], root, out string log) != 0)
        {
            failures.Add($"building the Release game failed:\n{log}");
            return "not measured: the Release build failed";
        }
        return null;
    }

    private static Row Walk(string root, List<string> failures)
    {
        const string Name = "`--walk`";
        const string Measures = "the Release game in a window under Xvfb, from fresh saves: title, opening, the map's first visit and first windows, a normal stage to its clear, result and back to the map; a boss stage; an area clear; the ending. Per run from each report's `frameTimes`: worst main-thread CPU frame and its scene, frames over 8 / 16.7 ms";
        const string Goal = "no frame over 8 ms";
        if (WindowedGameMissing(root, failures) is string missing)
        {
            return new Row(Name, Measures, missing, Goal, null);
        }
        Dictionary<string, double> f = Measure(failures, ["--walk"]);
        var parts = new List<string>();
        bool met = true;
        foreach ((string run, _, _) in WalkMeasure.Runs)
        {
            double worst = Get(f, $"walk {run} worst ms"), over8 = Get(f, $"walk {run} over 8 ms"), over16 = Get(f, $"walk {run} over 16.7 ms");
            // Figures are all doubles, so the scene arrives as the number of its SceneId. NaN has
            // no meaningful integer value and is caught before the cast.
            double scene = Get(f, $"walk {run} worst scene");
            string where = double.IsNaN(scene) ? "?" : ((StarHop.Game.SceneId)(int)scene).ToString();
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{run}: {worst:F1} ms in {where}, {over8:F0} over 8, {over16:F0} over 16.7"));
            // One run with a frame over 8 ms, or with that figure missing, settles the verdict for
            // the whole walk. Frames over 16.7 ms are only reported.
            met &= over8 == 0;
        }
        return new Row(Name, Measures, string.Join("; ", parts), Goal, met);
    }

    private static Row TestSuite(string root, List<string> failures)
    {
        const string Measures = "`dotnet test` at the repository root on a built tree, wall clock; every test passing";
        // Building first keeps compile time out of the stopwatch; dotnet test then has little more
        // than its up-to-date check to do.
        if (Processes.Run("dotnet", ["build", "-v", "q", "-nologo"], root, out string log) != 0)
        {
            failures.Add($"building the tests failed:\n{log}");
            return new Row("`dotnet test`", Measures, "not measured: the build failed", "< 25 s", false);
        }
        var watch = Stopwatch.StartNew();
        // This reuses log, replacing the build's output with the test output that is parsed below.
        int exit = Processes.Run("dotnet", ["test"], root, out log);
        double s = watch.Elapsed.TotalSeconds;
        int failed = 0, passed = 0, skipped = 0;
        // A run over several test projects prints a summary for each, so the counts are added up.
        foreach (Match m in TestSummary().Matches(log))
        {
            failed += int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            passed += int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
            skipped += int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture);
        }
        if (exit != 0)
        {
            failures.Add($"dotnet test failed (exit {exit}):\n{log}");
        }
        // The verdict rests on the exit code and the time; the parsed counts are only shown.
        return new Row("`dotnet test`", Measures, $"{s:F1} s ({passed} passed, {skipped} skipped, {failed} failed)", "< 25 s", exit == 0 && s < 25);
    }

    /// <summary>
    /// The self-played sweep with the month of the hardest grade: every stage, every daily-challenge rule in every
    /// area and grade, and the hardest grade on 31 days, each course built and played by itself to its end.
    /// </summary>
    private static Row CourseSweep(string root, List<string> failures)
    {
        const string Name = "course sweep";
        const string Measures = "`STARHOP_MONTH_SWEEP=1`, `CompletabilityTests`: 756 stages, 252 daily challenges, the hardest grade on 30 more days, each played by itself";
        var watch = Stopwatch.StartNew();
        // The detailed console logger is needed because it shows what passing tests print, and the
        // summary line is looked for in that output.
        int exit = Processes.Run("dotnet", ["test", "tests/StarHop.Game.Tests", "--filter", "FullyQualifiedName~CompletabilityTests",
            "--logger", "console;verbosity=detailed"], root, out string log, environment: ("STARHOP_MONTH_SWEEP", "1"));
        double s = watch.Elapsed.TotalSeconds;
        int courses = 0, clean = 0, falls = 0, faulty = 0;
        foreach (Match m in SweepSummary().Matches(log))
        {
            courses += int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            clean += int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
            falls += int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture);
            faulty += int.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture);
        }
        if (exit != 0)
        {
            failures.Add($"the course sweep failed (exit {exit}):\n{log}");
        }
        // Without courses > 0, a log with no summary line would pass as 0 clean out of 0. The time
        // is shown but has no limit.
        return new Row(Name, Measures, $"{courses} courses: {clean} clean, {falls} with falls, {faulty} not finished; {s:F0} s",
            "every course finished, none with a fall", exit == 0 && courses > 0 && clean == courses);
    }

    /// <summary>One measurement in a new process of this program; its figures, or none (and a failure) if it failed.</summary>
    private static Dictionary<string, double> Measure(List<string> failures, string[] args)
    {
        string self = Environment.ProcessPath!;
        // Started through the dotnet host, the process path is dotnet itself, so this assembly's
        // path must come before the arguments. Started from its own executable, the arguments are
        // enough.
        string[] all = Path.GetFileNameWithoutExtension(self) == "dotnet"
            ? [typeof(BenchmarkTable).Assembly.Location, .. args]
            : args;
        Console.WriteLine($"> {string.Join(' ', args)}");
        int exit = Processes.Run(self, all, Environment.CurrentDirectory, out string log, echo: true);
        if (exit != 0)
        {
            failures.Add($"{string.Join(' ', args)} failed (exit {exit})");
        }
        // The output is parsed even after a failed exit, so figures printed before the failure
        // still reach the row.
        return Figures.Read(log.Split('\n'));
    }

    /// <summary>A figure the measurement should have printed; NaN (never meeting a goal) if it did not.</summary>
    private static double Get(Dictionary<string, double> figures, string name) => figures.GetValueOrDefault(name, double.NaN);

    /// <summary>
    /// This form serves both as a command-line argument and inside figure names, so it must match
    /// what the child parses and prints.
    /// </summary>
    private static string Stage((int d, int a, int s) v) => $"{v.d},{v.a},{v.s}";

    /// <summary>
    /// Climbs from the program's own folder, so the result does not depend on the current
    /// directory. Both markers must be present, since a README.md alone could belong to a folder
    /// further down.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "tests", "StarHop.Benchmarks")) && File.Exists(Path.Combine(dir.FullName, "README.md")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException($"no repository above {AppContext.BaseDirectory}");
    }

    /// <summary>
    /// Checks only that a file of exactly this name exists in a PATH folder; the tool is not
    /// started.
    /// </summary>
    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, tool)));

    /// <summary>
    /// Gives the first field of the file, the one-minute load average. A system without it raises
    /// an IOException and gets "unknown", so the table is still printed.
    /// </summary>
    private static string Load()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}

/*
 * Starts dotnet programs as child processes for the tests and returns their exit code and captured
 * text. RunDotnet puts together the command line, with xvfb-run in front when a window is needed,
 * and hands it to Run, which starts the process, collects both outputs and enforces the time
 * limit. The paths of the built programs are worked out from the folder the tests run in, so the
 * children match the tests' configuration and framework.
 */
using System.Diagnostics;

namespace StarHop.Desktop.Tests.Support;

/// <summary>
/// A nonzero ExitCode is returned like any other, not thrown, so the caller has to check it.
/// </summary>
public sealed record ChildResult(int ExitCode, string Stdout, string Stderr);

/// <summary>Runs the game, or this test assembly in one of its window modes, as a separate process.</summary>
public static class ChildProcess
{
    // Generous: this is a hang guard, not a speed check.
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(3);

    /// <summary>
    /// An unset or empty DOTNET_HOST_PATH falls back to the dotnet found through PATH.
    /// </summary>
    public static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } p ? p : "dotnet";

    /// <summary>
    /// Null when PATH has no xvfb-run; XvfbFactAttribute then skips the test, while RunDotnet
    /// throws.
    /// </summary>
    public static string? XvfbRun => FindOnPath("xvfb-run");

    /// <summary>The built game next to these tests' configuration (Debug or Release).</summary>
    public static string DesktopDll => BuiltDll("StarHop.Desktop");

    /// <summary>The built ranking server, as a user runs it.</summary>
    public static string RankServerDll => BuiltDll("StarHop.RankServer");

    /// <summary>This test assembly, which doubles as a small program for checks that need their own window.</summary>
    public static string TestsDll => typeof(ChildProcess).Assembly.Location;

    public static ChildResult RunDotnet(string dll, IEnumerable<string> args, bool underXvfb = false,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var all = new List<string>();
        string program;
        if (underXvfb)
        {
            program = XvfbRun ?? throw new InvalidOperationException("xvfb-run is not on PATH");
            // With -a xvfb-run picks a free display number, so runs side by side do not collide.
            // The whole line becomes xvfb-run -a dotnet DLL ARGS.
            all.Add("-a");
            all.Add(Dotnet);
        }
        else
        {
            program = Dotnet;
        }
        all.Add(dll);
        all.AddRange(args);
        return Run(program, all, environment);
    }

    public static ChildResult Run(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        using Process p = Process.Start(start)!;
        p.StandardInput.Close();
        // Both pipes are drained while the child runs; a child blocked on a full pipe would not
        // exit, and the wait below would end in the timeout.
        Task<string> stdout = p.StandardOutput.ReadToEndAsync();
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(HangGuard))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish");
        }
        p.WaitForExit();
        return new ChildResult(p.ExitCode, stdout.Result, stderr.Result);
    }

    private static string BuiltDll(string project)
    {
        string here = AppContext.BaseDirectory;
        // tests/StarHop.Desktop.Tests/bin/<Configuration>/<tfm>/
        var tfm = new DirectoryInfo(here.TrimEnd(Path.DirectorySeparatorChar));
        string configuration = tfm.Parent!.Name;
        string root = FindRepositoryRoot(here);
        string bin = Path.Combine(root, "src", project, "bin", configuration, tfm.Name);
        // Searching below the framework folder also finds a build in a subfolder; a missing folder
        // gives null and so the same error as a missing DLL.
        string? dll = Directory.Exists(bin)
            ? Directory.EnumerateFiles(bin, project + ".dll", SearchOption.AllDirectories).FirstOrDefault()
            : null;
        return dll ?? throw new FileNotFoundException($"{project}.dll is not built under {bin}");
    }

    private static string FindRepositoryRoot(string from)
    {
        for (DirectoryInfo? d = new(from); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "StarHop.slnx")))
            {
                return d.FullName;
            }
        }
        throw new DirectoryNotFoundException("no StarHop.slnx above " + from);
    }

    private static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, name);
            // An empty PATH entry is skipped, since joining it would give a bare name looked up in
            // the current directory.
            if (dir.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}

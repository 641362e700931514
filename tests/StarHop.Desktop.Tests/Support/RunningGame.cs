using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace StarHop.Desktop.Tests.Support;

/// <summary>
/// The built game started as its own process and left running, for tests that act on it while it runs (a second
/// copy, a kill, a signal); killed, and only it, when disposed.
/// </summary>
public sealed class RunningGame : IDisposable
{
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(2);

    private readonly Process process;
    private readonly StringBuilder stderr = new();
    private readonly List<string> lines = [];
    private readonly List<(string Text, int Times, TaskCompletionSource Seen)> watches = [];

    private RunningGame(Process process)
    {
        this.process = process;
    }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    /// <summary>Its standard error so far (the log goes there too).</summary>
    public string Stderr
    {
        get
        {
            lock (stderr)
            {
                return stderr.ToString();
            }
        }
    }

    public static RunningGame Start(IEnumerable<string> args, bool underXvfb = false,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(underXvfb ? ChildProcess.XvfbRun ?? throw new InvalidOperationException("xvfb-run is not on PATH") : ChildProcess.Dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        if (underXvfb)
        {
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add(ChildProcess.Dotnet);
        }
        start.ArgumentList.Add(ChildProcess.DesktopDll);
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        var game = new RunningGame(Process.Start(start)!);
        game.process.StandardInput.Close();
        game.process.OutputDataReceived += (_, _) => { };
        game.process.ErrorDataReceived += (_, e) => game.Line(e.Data);
        game.process.BeginOutputReadLine();
        game.process.BeginErrorReadLine();
        return game;
    }

    /// <summary>
    /// Waits until <paramref name="times"/> lines of standard error contain <paramref name="text"/>; false when the
    /// guard ran out first.
    /// </summary>
    public bool WaitForLine(string text, TimeSpan? limit = null, int times = 1)
    {
        var seen = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (stderr)
        {
            if (Count(text) >= times)
            {
                return true;
            }
            watches.Add((text, times, seen));
        }
        return seen.Task.Wait(limit ?? HangGuard);
    }

    /// <summary>Sends a signal (Linux numbers: 9 kill, 15 term) to the game itself.</summary>
    public void Signal(int signal)
    {
        if (kill(process.Id, signal) != 0)
        {
            throw new InvalidOperationException($"kill({process.Id}, {signal}) failed: errno {Marshal.GetLastPInvokeError()}");
        }
    }

    /// <summary>Waits for the end; false when it is still running after <paramref name="limit"/>.</summary>
    public bool WaitForExit(TimeSpan? limit = null)
    {
        if (!process.WaitForExit(limit ?? HangGuard))
        {
            return false;
        }
        // Lets the last lines of standard error arrive.
        process.WaitForExit();
        return true;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }
        process.WaitForExit();
        process.Dispose();
    }

    private void Line(string? line)
    {
        if (line == null)
        {
            return;
        }
        lock (stderr)
        {
            stderr.AppendLine(line);
            lines.Add(line);
            foreach (var (text, times, seen) in watches)
            {
                if (line.Contains(text, StringComparison.Ordinal) && Count(text) >= times)
                {
                    seen.TrySetResult();
                }
            }
        }
    }

    private int Count(string text) => lines.Count(l => l.Contains(text, StringComparison.Ordinal));

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}

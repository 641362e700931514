using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace StarHop.Desktop.Tests.Support;

/// <summary>
/// The built ranking server started as its own process, the way a user starts it, on a free port of 127.0.0.1 with
/// its SQLite file where the test says; stopped (and only it) when disposed.
/// </summary>
public sealed partial class RankServerProcess : IDisposable
{
    private static readonly TimeSpan StartGuard = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly StringBuilder output = new();

    private RankServerProcess(Process process)
    {
        this.process = process;
    }

    /// <summary>The base address it listens on, such as http://127.0.0.1:40123.</summary>
    public string Address { get; private set; } = "";

    /// <summary>What it wrote so far, for a failure message.</summary>
    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    public static RankServerProcess Start(string sqliteFile)
    {
        var start = new ProcessStartInfo(ChildProcess.Dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(sqliteFile)!,
        };
        // Port 0: the system picks a free one, and the server names it in its start-up lines.
        foreach (string a in new[] { ChildProcess.RankServerDll, "--urls", "http://127.0.0.1:0", "--Ranking:SqliteFile", sqliteFile })
        {
            start.ArgumentList.Add(a);
        }
        var server = new RankServerProcess(Process.Start(start)!);
        var listening = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        void Line(object? sender, DataReceivedEventArgs e)
        {
            if (e.Data == null)
            {
                return;
            }
            lock (server.output)
            {
                server.output.AppendLine(e.Data);
            }
            if (ListeningLine().Match(e.Data) is { Success: true } m)
            {
                listening.TrySetResult(m.Groups[1].Value);
            }
        }
        server.process.EnableRaisingEvents = true;
        server.process.Exited += (_, _) => listening.TrySetException(new InvalidOperationException("the ranking server ended"));
        server.process.OutputDataReceived += Line;
        server.process.ErrorDataReceived += Line;
        server.process.BeginOutputReadLine();
        server.process.BeginErrorReadLine();
        bool started;
        try
        {
            started = listening.Task.Wait(StartGuard);
        }
        catch (AggregateException)
        {
            started = false;
        }
        if (!started)
        {
            server.Dispose();
            throw new InvalidOperationException("the ranking server did not say where it listens:\n" + server.Output);
        }
        server.Address = listening.Task.Result;
        return server;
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

    [GeneratedRegex(@"Now listening on: (http://127\.0\.0\.1:[0-9]+)")]
    private static partial Regex ListeningLine();
}

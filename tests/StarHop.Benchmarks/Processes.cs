/*
 * Runs a child process to its end with both output streams redirected; event handlers gather their
 * lines into one shared buffer, which the caller gets back with the exit code.
 */
using System.Diagnostics;

namespace StarHop.Benchmarks;

/// <summary>Starts a program and collects everything it prints, both streams in the order the lines came.</summary>
public static class Processes
{
    /// <returns>The exit code; <paramref name="log"/> holds standard output and error.</returns>
    public static int Run(string file, IEnumerable<string> args, string dir, out string log, bool echo = false,
        (string Name, string Value)? environment = null)
    {
        var start = new ProcessStartInfo(file) { WorkingDirectory = dir, RedirectStandardOutput = true, RedirectStandardError = true };
        if (environment is { } e)
        {
            start.Environment[e.Name] = e.Value;
        }
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }
        var text = new System.Text.StringBuilder();
        using Process p = Process.Start(start)!;
        p.OutputDataReceived += (_, e) => Take(e.Data);
        p.ErrorDataReceived += (_, e) => Take(e.Data);
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        // Called without a timeout, this also waits until both redirected streams have ended, so
        // the buffer is complete when it is read next.
        p.WaitForExit();
        log = text.ToString();
        return p.ExitCode;

        void Take(string? line)
        {
            // Null marks the end of a stream; an empty line arrives as an empty string and is
            // kept.
            if (line == null)
            {
                return;
            }
            // The handlers of the two streams can run at the same time on different threads, and
            // StringBuilder is not thread-safe.
            lock (text)
            {
                text.AppendLine(line);
            }
            if (echo)
            {
                Console.WriteLine("  " + line);
            }
        }
    }
}

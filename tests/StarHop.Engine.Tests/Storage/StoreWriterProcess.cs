using System.Diagnostics;

namespace StarHop.Engine.Tests.Storage;

/// <summary>The storage tests' child process (tests/StarHop.StoreWriter), built beside the tests.</summary>
public static class StoreWriterProcess
{
    public static Process Start(params string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "StarHop.StoreWriter.dll");
        Assert.True(File.Exists(dll), $"{dll} was not built beside the tests");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        return Process.Start(start)!;
    }

    /// <summary>Runs the child to its end; one that is still running after a minute has hung, and the test fails.</summary>
    public static (int ExitCode, string[] Output, string Errors) Run(params string[] args)
    {
        using Process child = Start(args);
        Task<string> output = child.StandardOutput.ReadToEndAsync();
        Task<string> errors = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            child.Kill();
            child.WaitForExit();
            Assert.Fail($"StarHop.StoreWriter {string.Join(' ', args)} did not end: {output.Result}");
        }
        return (child.ExitCode, output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries), errors.Result);
    }

    // The same host that runs the tests, so the child gets the same runtime.
    private static string DotnetHost()
    {
        string? current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet")
        {
            return current;
        }
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }
}

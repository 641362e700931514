using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using StarHop.Engine.Storage;
using Xunit.Abstractions;

namespace StarHop.Engine.Tests.Storage;

/// <summary>A real writer process is killed mid-flush, again and again; the save must always survive whole.</summary>
public class SettingsStoreKillTests(ITestOutputHelper output)
{
    private const int Rounds = 10;

    [Fact]
    public void A_writer_killed_at_random_moments_always_leaves_a_whole_old_or_new_file()
    {
        using var dir = new TempDirectory();
        int seed = Environment.TickCount;
        var random = new Random(seed);
        output.WriteLine($"seed {seed}");
        int previous = 0;
        int caughtMidWrite = 0;

        for (int round = 0; round < Rounds; round++)
        {
            using (Process writer = StartWriter(dir.Path))
            {
                try
                {
                    if (writer.StandardOutput.ReadLine() != "ready")
                    {
                        writer.WaitForExit();
                        Assert.Fail($"the writer did not start: {writer.StandardError.ReadToEnd()}");
                    }
                    // Only varies where in the loop the kill lands; nothing here measures time.
                    Thread.Sleep(random.Next(0, 30));
                }
                finally
                {
                    writer.Kill(); // SIGKILL on Unix: no cleanup runs in the child
                    writer.WaitForExit();
                }
            }
            if (File.Exists(dir.File("settings.json.tmp")))
            {
                caughtMidWrite++;
            }

            // The file as the killed process left it must be whole JSON, before any recovery.
            using (JsonDocument.Parse(File.ReadAllBytes(dir.File("settings.json"))))
            {
            }
            var store = SettingsStore.Open(dir.Path);
            int counter = store.GetInt("counter", -1);
            string text = counter.ToString(CultureInfo.InvariantCulture);

            Assert.True(counter >= Math.Max(previous, 1), $"round {round}: counter {counter} after {previous}");
            Assert.Equal(string.Concat(Enumerable.Repeat(text + ";", 20_000)), store.GetString("payload"));
            Assert.Equal(counter / 7f, store.GetFloat("ratio"));
            Assert.Empty(Directory.GetFiles(dir.Path, "*.damaged-*"));
            previous = counter;
        }
        output.WriteLine($"{caughtMidWrite} of {Rounds} kills left a temporary file behind; last counter {previous}");
    }

    private static Process StartWriter(string directory)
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
        start.ArgumentList.Add(directory);
        return Process.Start(start)!;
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

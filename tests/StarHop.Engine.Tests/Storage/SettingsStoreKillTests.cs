using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using StarHop.Engine.Storage;
using Xunit.Abstractions;

namespace StarHop.Engine.Tests.Storage;

/// <summary>
/// A real writer process is killed mid-flush, again and again, and a real repair is killed at each of its steps:
/// the save must always survive whole.
/// </summary>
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
            using (Process writer = StoreWriterProcess.Start(dir.Path))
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

    // A player's progress as the game keeps it: clears, stars and medals.
    private const string Progress =
        "{\"clears\":\"23\",\"stars\":\"61\",\"medals\":\"3,0,12,7,1\",\"userdata\":\"QUJDREVGR0hJSktMTU5PUA==\"";

    private static readonly string[] ProgressKeys = ["clears", "medals", "stars", "userdata"];

    public static TheoryData<string, string> Repairs => new()
    {
        // case, the file as the game finds it
        { "damaged", Progress + ",\"volume\":\"0.8\",\"cut\":\"off mid-wr" },
        { "unreadable key", Progress + ",\"bad\":{\"nested\":[1,2]}}" },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void A_repair_killed_at_any_step_leaves_the_progress_for_the_next_start(string kind, string text)
    {
        string[] steps = Steps(text);
        output.WriteLine(string.Join('\n', steps));
        // Both repairs keep what they keep aside in a whole file and write the mended save: each is a temporary
        // file written, synced, renamed and its folder synced.
        Assert.True(steps.Length >= 10, $"only {steps.Length} steps");

        for (int k = 0; k <= steps.Length; k++)
        {
            using var dir = new TempDirectory();
            string path = dir.File("settings.json");
            File.WriteAllText(path, text);

            var (exit, lines, errors) = StoreWriterProcess.Run("repair", dir.Path, k.ToString(CultureInfo.InvariantCulture));
            string at = k < steps.Length ? $"killed before step {steps[k]}" : "not killed";
            Assert.True(k < steps.Length ? exit != 0 : exit == 0, $"{at}: exit {exit} {errors}");
            // Killed where it was meant to be: the same step (its folder and time of day aside).
            Assert.StartsWith(k < steps.Length ? $"step {string.Join(' ', steps[k].Split(' ')[..2])} " : $"steps {steps.Length}", lines[^1]);

            // As the kill left it: the save is the old file or the mended one, never missing.
            byte[] left = File.ReadAllBytes(path);
            Assert.True(left.AsSpan().SequenceEqual(System.Text.Encoding.UTF8.GetBytes(text)) || IsMended(left), $"{at}: settings.json is neither");

            var next = SettingsStore.Open(dir.Path);
            Assert.Null(next.Problem);
            Assert.False(next.StartedWithoutFile, at);
            Assert.Equal(ProgressKeys, next.Snapshot().Keys.Where(k => k != "volume").Order(StringComparer.Ordinal));
            Assert.Equal("23", next.GetString("clears"));
            Assert.Equal("61", next.GetString("stars"));
            Assert.Equal("3,0,12,7,1", next.GetString("medals"));
            Assert.True(IsMended(File.ReadAllBytes(path)), at);

            // What was set aside is there once, whole: a kill between two steps does not pile copies up.
            string[] entries = Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
            if (kind == "damaged")
            {
                Assert.Equal(2, entries.Length);
                Assert.Matches(@"^settings\.json\.damaged-\d{8}-\d{6}$", entries[1]);
                Assert.Equal(text, File.ReadAllText(dir.File(entries[1])));
            }
            else
            {
                Assert.Equal(["settings.json", "settings.json.rejected"], entries);
                Assert.Equal("{\"bad\":{\"nested\":[1,2]}}\n", File.ReadAllText(dir.File(entries[1])));
            }
        }
    }

    // The steps of an undisturbed repair, each as "N: what".
    private static string[] Steps(string text)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("settings.json"), text);
        var (exit, lines, errors) = StoreWriterProcess.Run("repair", dir.Path, "-1");
        Assert.True(exit == 0, errors);
        return lines.Where(l => l.StartsWith("step ", StringComparison.Ordinal)).Select(l => l["step ".Length..]).ToArray();
    }

    // Whole JSON of string values holding the progress and nothing unreadable.
    private static bool IsMended(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var names = doc.RootElement.EnumerateObject().Select(p => p.Name).Where(n => n != "volume").Order(StringComparer.Ordinal);
            return names.SequenceEqual(ProgressKeys) && doc.RootElement.EnumerateObject().All(p => p.Value.ValueKind == JsonValueKind.String);
        }
        catch (JsonException)
        {
            return false;
        }
    }
}

/*
 * Checks Log in normal use: whole lines in the file under parallel writers, one message per key
 * from Once, and which listeners hear which lines. Log.Message is a process-wide event, while
 * Log.Listen follows the flow of execution that called it, so the two are tested apart. Each test
 * marks its lines with a fresh GUID and ignores text without it. The collection defined here is
 * also used by the other tests that open the log file.
 */
using StarHop.Engine.Platform;
using StarHop.Engine.Tests.Storage;

namespace StarHop.Engine.Tests.Platform;

// The log is one per process; tests that open its file must not run beside each other.
[CollectionDefinition(nameof(LogFileCollection), DisableParallelization = true)]
public class LogFileCollection;

[Collection(nameof(LogFileCollection))]
public class LogTests
{
    [Fact]
    public void Lines_from_many_threads_reach_the_file_whole_and_as_written()
    {
        using var dir = new TempDirectory();
        string path = dir.File("game.log");
        // An earlier line is put there first, to show that opening adds to an existing file and
        // does not empty it.
        File.WriteAllText(path, "earlier run\n");
        string tag = Guid.NewGuid().ToString("N");

        Log.OpenFile(path);
        try
        {
            Parallel.For(0, 8, thread =>
            {
                for (int i = 0; i < 100; i++)
                {
                    Log.Info($"LoadSprite: couldn't load Sprite/{tag}/{thread}/{i}");
                }
            });
        }
        finally
        {
            Log.CloseFile();
        }
        // Carries the tag on purpose: had it reached the file after closing, the count below would
        // be 801.
        Log.Info($"after close {tag}");

        string[] lines = File.ReadAllLines(path);
        Assert.Equal("earlier run", lines[0]);
        var ours = lines.Where(l => l.Contains(tag, StringComparison.Ordinal)).ToList();
        Assert.Equal(800, ours.Count);
        // The anchors at both ends reject lines that were cut, merged or given a prefix; with 800
        // distinct lines, none was lost or doubled either.
        Assert.All(ours, l => Assert.Matches($"^LoadSprite: couldn't load Sprite/{tag}/[0-7]/[0-9]+$", l));
        Assert.Equal(800, ours.Distinct().Count());
    }

    [Fact]
    public void Once_logs_a_key_only_the_first_time_and_subscribers_see_each_level()
    {
        string key = Guid.NewGuid().ToString("N");
        var seen = new List<(LogLevel, string)>();
        void Capture(LogLevel level, string text)
        {
            if (text.Contains(key, StringComparison.Ordinal))
            {
                // A handler runs for whichever thread logs, so the list is guarded.
                lock (seen)
                {
                    seen.Add((level, text));
                }
            }
        }

        Log.Message += Capture;
        try
        {
            Log.Once(key, $"no audio device: running silently {key}");
            Log.Once(key, $"no audio device: running silently {key}");
            Log.Warn($"warn {key}");
            Log.Error($"error {key}");
        }
        finally
        {
            Log.Message -= Capture;
        }
        Log.Info($"unsubscribed {key}");

        // Four calls give three entries, because the second Once with the same key is dropped.
        // Once reports at Info level.
        Assert.Equal(
            [(LogLevel.Info, $"no audio device: running silently {key}"), (LogLevel.Warn, $"warn {key}"), (LogLevel.Error, $"error {key}")],
            seen);
    }

    [Fact]
    public async Task A_listener_hears_its_own_flow_and_what_it_starts_but_no_other_flow()
    {
        string tag = Guid.NewGuid().ToString("N");
        var heard = new List<string>();
        var inner = new List<string>();
        using var otherFlowMayGo = new ManualResetEventSlim();
        using var otherFlowDone = new ManualResetEventSlim();
        // A flow started before the listener, as another game of the same process would be.
        var other = new Thread(() =>
        {
            otherFlowMayGo.Wait();
            Log.Info($"other flow {tag}");
            otherFlowDone.Set();
        });
        // Started before Listen, so the execution context it captured holds no listener; started
        // later, it would inherit one.
        other.Start();
        void Keep(List<string> into, string text)
        {
            if (text.Contains(tag, StringComparison.Ordinal))
            {
                lock (into)
                {
                    into.Add(text);
                }
            }
        }

        using (Log.Listen((_, text) => Keep(heard, text)))
        {
            Log.Info($"own flow {tag}");
            await Task.Run(() => Log.Warn($"task it started {tag}"));
            var worker = new Thread(() => Log.Error($"thread it started {tag}"));
            worker.Start();
            worker.Join();
            // The other thread logs while the listener is active, and the wait keeps it so until
            // that line is out. Otherwise its absence would prove nothing.
            otherFlowMayGo.Set();
            otherFlowDone.Wait();
            // A nested listener adds to the outer one and does not replace it, so "nested" is
            // expected in both lists. Disposing it leaves the outer one hearing the next line.
            using (Log.Listen((_, text) => Keep(inner, text)))
            {
                Log.Info($"nested {tag}");
            }
            Log.Info($"after the nested one {tag}");
        }
        Log.Info($"after disposing {tag}");
        other.Join();

        Assert.Equal(
            [$"own flow {tag}", $"task it started {tag}", $"thread it started {tag}", $"nested {tag}", $"after the nested one {tag}"],
            heard);
        Assert.Equal([$"nested {tag}"], inner);
    }
}

using System.Diagnostics;
using StarHop.Content;
using StarHop.Content.Fonts;
using StarHop.Engine.Hosting;
using StarHop.Engine.Resources;
using StarHop.Game;

namespace StarHop.Benchmarks;

/// <summary>
/// The run loop on a real course, headless, playing itself: time per logic step, and what a steady running step
/// allocates — both for the loop alone and for whole frames (loop, tweens, frame building).
/// </summary>
public static class RunLoopMeasure
{
    public static void Run(int difficulty, int area, int stage, int steps)
    {
        var backend = new HeadlessBackend(1080, 1920);
        using var host = new GameHost(backend, new HostOptions
        {
            TextRasterizer = new SkiaTextRasterizer(),
            ResourceProviders = new IResourceProvider[] { new ContentProvider() },
        });
        Main main = GameBootstrap.Install(host, stage: (difficulty, area, stage), autoplay: true);
        // Into the running state, past the ready sign.
        for (int i = 0; i < 2000 && !(main.scene is MainGame { state: MainGame.StateRunning }); i++)
        {
            host.RunFrame();
        }
        if (main.scene is not MainGame run)
        {
            Console.WriteLine("no run scene");
            return;
        }
        Console.WriteLine($"stage {difficulty},{area},{stage}: {run.objMap.Count} course objects, state {run.state}");
        // Warm up the pools and label caches, then measure.
        host.RunFrames(300);

        // Only running steps count; swaps, warps and the like are stepped through unmeasured.
        int done = 0;
        int allocatingSteps = 0;
        long loopBytes = 0;
        var watch = new Stopwatch();
        using var types = new AllocationTypes();
        for (int guard = 0; done < steps && guard < steps * 4 && main.scene == run; guard++)
        {
            bool running = run.state == MainGame.StateRunning;
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Start();
            run.UpdateGame();
            watch.Stop();
            if (running)
            {
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                loopBytes += bytes;
                if (bytes > 0)
                {
                    allocatingSteps++;
                }
                done++;
            }
        }
        Thread.Sleep(1500);
        types.Print();
        Console.WriteLine($"loop alone: {done} steps, {watch.Elapsed.TotalMicroseconds / Math.Max(done, 1):F1} us/step, " +
                          $"{loopBytes} bytes allocated ({(double)loopBytes / Math.Max(done, 1):F1} per step); " +
                          $"{done - allocatingSteps} steps allocated nothing, {allocatingSteps} allocated (pick-ups, messages, checkpoints)");

        int frames = 0;
        long frameStart = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        for (; frames < steps && main.scene is MainGame { state: MainGame.StateRunning or MainGame.StateSwap }; frames++)
        {
            host.RunFrame();
        }
        watch.Stop();
        long frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameStart;
        Console.WriteLine($"whole frames: {frames} frames, {watch.Elapsed.TotalMicroseconds / Math.Max(frames, 1):F1} us/frame, " +
                          $"{frameBytes} bytes allocated ({(double)frameBytes / Math.Max(frames, 1):F1} per frame)");
    }
}

/// <summary>Which types the runtime reports allocating (sampled about every 100 KB).</summary>
internal sealed class AllocationTypes : System.Diagnostics.Tracing.EventListener
{
    private readonly Dictionary<string, int> counts = new();

    protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
    {
        if (e.EventName == "GCAllocationTick_V4" && e.PayloadNames is { } names)
        {
            int i = names.IndexOf("TypeName");
            string type = i >= 0 ? e.Payload?[i]?.ToString() ?? "?" : "?";
            lock (counts)
            {
                counts[type] = counts.GetValueOrDefault(type) + 1;
            }
        }
    }

    public void Print()
    {
        lock (counts)
        {
            foreach (var (type, n) in counts.OrderByDescending(kv => kv.Value).Take(8))
            {
                Console.WriteLine($"  sampled {n,4} x {type}");
            }
        }
    }
}

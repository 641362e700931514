using System.Diagnostics;
using StarHop.Content;
using StarHop.Content.Fonts;
using StarHop.Engine.Hosting;
using StarHop.Engine.Resources;
using StarHop.Game;

namespace StarHop.Benchmarks;

/// <summary>
/// The run loop on a real course, headless, playing itself, in whole frames (loop, tweens, sound, frame building).
/// A first run of the stage warms the code up to the clear, so that the JIT has finished; a second run of the same
/// stage, in a new scene, is measured: the CPU time of every frame from the go to the clear (the swaps, one fall made
/// on purpose after the first swap, and the clear among them), the collections by generation in that time, and what
/// the first running steps allocate.
/// </summary>
public static class RunLoopMeasure
{
    private const int WarmUpPause = 1500;

    /// <param name="verbose">Also lists every measured frame that allocated or took over 1.5 ms.</param>
    public static void Run(int difficulty, int area, int stage, int steps, bool verbose)
    {
        var backend = new HeadlessBackend(1080, 1920);
        using var host = new GameHost(backend, new HostOptions
        {
            TextRasterizer = new SkiaTextRasterizer(),
            ResourceProviders = new IResourceProvider[] { new ContentProvider() },
        });
        Main main = GameBootstrap.Install(host, stage: (difficulty, area, stage), autoplay: true);

        var warm = new Stopwatch();
        warm.Start();
        Played first = Play(host, main, backend, steps, false);
        warm.Stop();
        if (first.Scene == null)
        {
            Console.WriteLine("no run scene");
            return;
        }
        Console.WriteLine($"stage {difficulty},{area},{stage}: {first.Scene.objMap.Count} course objects; warm-up run " +
                          $"{first.Frames} frames to the clear in {warm.ElapsedMilliseconds} ms, its worst frame {first.Worst}");
        // The tiered JIT compiles the hot methods again in the background once they have been called often enough.
        Thread.Sleep(WarmUpPause);

        // The same stage once more, in a scene of its own.
        main.runFinished = false;
        main.ResetState();
        Played run = Play(host, main, backend, steps, verbose);
        if (run.Scene == null)
        {
            Console.WriteLine("no second run scene");
            return;
        }
        Console.WriteLine($"set-up (behind the closed screen): its longest frame {run.SetUpMs:F1} ms CPU");
        Console.WriteLine($"play: {run.Frames} frames from the go to the clear, {run.Scene.checkpointReturns} fall(s) back to a checkpoint, " +
                          $"{run.Swaps} swap(s); {run.CpuMs / Math.Max(run.Frames, 1) * 1000:F1} us CPU per frame on average");
        Console.WriteLine($"worst frame: {run.Worst}");
        Console.WriteLine($"  first swap (to its pause's end) {run.FirstSwap}; the fall {run.FallFrame}; the clear's worst {run.ClearWorst}");
        Console.WriteLine($"  frames over 4 ms CPU: {run.Over4}");
        Console.WriteLine($"collections during play: gen0 {run.Gc[0]}, gen1 {run.Gc[1]}, gen2 {run.Gc[2]}");
        Console.WriteLine($"allocations over the first {run.Measured} running steps (swaps, pick-ups, messages, sound effects " +
                          $"among them): {run.Bytes} bytes ({(double)run.Bytes / Math.Max(run.Measured, 1):F2} per step), " +
                          $"{run.AllocatingSteps} step(s) allocated, the most in one step {run.MostBytes} bytes ({run.MostAt})");
        string at = $"run loop {difficulty},{area},{stage}";
        Figures.Report($"{at} worst frame ms", run.Worst.CpuMs);
        Figures.Report($"{at} collections", run.Gc.Sum());
        Figures.Report($"{at} bytes per step", (double)run.Bytes / Math.Max(run.Measured, 1));
    }

    private sealed class Played
    {
        public MainGame? Scene;
        public int Frames;
        public double SetUpMs;
        public double CpuMs;
        public Frame Worst;
        public Frame FirstSwap;
        public Frame FallFrame;
        public Frame ClearWorst;
        public int Over4;
        public int Swaps;
        public readonly int[] Gc = new int[3];
        public int Measured;
        public long Bytes;
        public int AllocatingSteps;
        public long MostBytes;
        public string MostAt = "-";
    }

    /// <summary>One frame's CPU time and wall time, and the run state it ended in.</summary>
    private readonly record struct Frame(double CpuMs, double WallMs, int Index, int State)
    {
        public override string ToString() => Index == 0 && CpuMs == 0 ? "-" : $"{CpuMs:F2} ms CPU ({WallMs:F2} ms wall) at frame {Index}, state {State}";
    }

    /// <summary>
    /// Plays the current stage from a new scene to its clear: measures every frame after the set-up frame, makes one
    /// fall on the first running step after the first swap, and sums the allocations of the first
    /// <paramref name="steps"/> steps that run, swap or warp.
    /// </summary>
    private static Played Play(GameHost host, Main main, HeadlessBackend backend, int steps, bool verbose)
    {
        var p = new Played();
        var gcBefore = new int[3];
        bool inPlay = false, fallDone = false, swapSeen = false;
        int firstSwapFrames = 0;
        MainGame? scene = null;
        for (int guard = 0; guard < 200_000 && !main.runFinished; guard++)
        {
            MainGame? before = main.scene as MainGame;
            int stateBefore = before != null ? (int)before.state : -1;
            if (inPlay && !fallDone && swapSeen && stateBefore == (int)RunState.Running && before != null)
            {
                // Below the fall line: the self-played run goes back to the swap's checkpoint in this step.
                before.moppi.pos.Y = before.minLine - 1f;
                fallDone = true;
                p.FallFrame = new Frame(-1, -1, p.Frames + 1, -1);
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            int fullBefore = GC.CollectionCount(2);
            double cpu = ThreadCpuClock.NowMs();
            long wall = Stopwatch.GetTimestamp();
            host.RunFrame();
            double frameCpu = ThreadCpuClock.NowMs() - cpu;
            double frameWall = Stopwatch.GetElapsedTime(wall).TotalMilliseconds;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            bool full = GC.CollectionCount(2) != fullBefore;
            // The headless device records every sound for tests; here the record is only in the way.
            backend.HeadlessAudio.Events.Clear();

            if (main.scene is not MainGame run)
            {
                continue;
            }
            if (run != scene)
            {
                // The frame that made the scene built the course: that is the set-up, behind the closed screen.
                scene = run;
                p.Scene = run;
            }
            if (!inPlay)
            {
                if (run.state != RunState.Running)
                {
                    p.SetUpMs = Math.Max(p.SetUpMs, frameCpu);
                    continue;
                }
                inPlay = true;
                for (int g = 0; g < 3; g++)
                {
                    gcBefore[g] = GC.CollectionCount(g);
                }
            }
            p.Frames++;
            p.CpuMs += frameCpu;
            if (verbose && (frameCpu > 1.5 || bytes > 0 || full))
            {
                Console.WriteLine($"  frame {p.Frames} state {stateBefore}->{(int)run.state} cpu {frameCpu:F2} bytes {bytes}{(full ? " FULL" : "")} gc {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} apples {run.appleCount} friends {run.team.friendCount}");
            }
            var f = new Frame(frameCpu, frameWall, p.Frames, (int)run.state);
            if (frameCpu > p.Worst.CpuMs)
            {
                p.Worst = f;
            }
            if (frameCpu > 4.0)
            {
                p.Over4++;
            }
            if (run.state == RunState.Swap && stateBefore != (int)RunState.Swap)
            {
                p.Swaps++;
                firstSwapFrames += p.Swaps == 1 ? 1 : 0;
            }
            if (firstSwapFrames > 0 && !swapSeen)
            {
                // The first swap, from the frame that takes the runner to the one that runs on after the pause.
                if (frameCpu > p.FirstSwap.CpuMs)
                {
                    p.FirstSwap = f;
                }
                swapSeen = run.state != RunState.Swap;
            }
            if (p.FallFrame.Index == p.Frames)
            {
                p.FallFrame = f;
            }
            if (run.state >= RunState.Clear && run.state <= RunState.ClearEnd && frameCpu > p.ClearWorst.CpuMs)
            {
                p.ClearWorst = f;
            }
            bool running = run.state is RunState.Running or RunState.Swap or RunState.Warp;
            if (running && p.Measured < steps)
            {
                p.Measured++;
                p.Bytes += bytes;
                if (bytes > 0)
                {
                    p.AllocatingSteps++;
                }
                if (bytes > p.MostBytes)
                {
                    p.MostBytes = bytes;
                    p.MostAt = $"frame {p.Frames}, state {stateBefore} -> {(int)run.state}";
                }
            }
        }
        for (int g = 0; g < 3; g++)
        {
            p.Gc[g] = GC.CollectionCount(g) - gcBefore[g];
        }
        return p;
    }
}

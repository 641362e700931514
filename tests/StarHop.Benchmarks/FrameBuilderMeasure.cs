using StarHop.Content;
using StarHop.Content.Fonts;
using StarHop.Engine.Hosting;
using StarHop.Engine.Input;
using StarHop.Engine.Net;
using StarHop.Engine.Rendering;
using StarHop.Engine.Resources;
using StarHop.Game;

namespace StarHop.Benchmarks;

/// <summary>
/// The frame builder on a steady screen outside a run: the title (its demonstration run behind the title canvas),
/// the map, the map with a window open and a story scene, headless. After the screen has settled and the JIT has finished, a builder of its own builds the same scene
/// tree frame after frame; what it allocates per frame is measured apart from the scene's own steps, and the whole
/// frames around it are measured too.
/// </summary>
public static class FrameBuilderMeasure
{
    private const int SettleFrames = 900;
    private const int Measured = 600;

    /// <summary>A steady scene: the scene the game starts in, and what is done once it has settled.</summary>
    private sealed record Scene(string Name, (SceneId, int)? Start, Action<GameHost>? Open = null, Func<Main, bool>? Shown = null);

    private static readonly Scene[] Scenes =
    [
        new("title", null),
        // A fresh save: the map opens with the jump style chooser over it, the first window of every player.
        new("map with the chooser", (SceneId.Map, 0), Shown: main => main.scene is MainSelect { state: MainSelect.StateControlType }),
        new("map", (SceneId.Map, 0), host => Press(host, InputButtons.Submit), main => main.scene is MainSelect { state: MapState.Map }),
        // A window over the map: the map behind it goes on drawing.
        new("map with settings", (SceneId.Map, 0), host =>
            {
                Press(host, InputButtons.Submit);
                Settle(host);
                Press(host, InputButtons.Settings);
            },
            main => main.scene is MainSelect { state: MainSelect.StateSettings }),
        new("story", (SceneId.Opening, 0), Shown: main => main.scene is MainStory),
    ];

    public static void Run(bool verbose = false)
    {
        double worstBuilt = 0, worstFramed = 0;
        foreach (Scene scene in Scenes)
        {
            var backend = new HeadlessBackend(1080, 1920);
            using var host = new GameHost(backend, new HostOptions
            {
                TextRasterizer = new SkiaTextRasterizer(),
                // Workers paint what a scene says it will load, as in the game.
                ResourceProviders = new IResourceProvider[] { new ContentProvider { PrefetchWorkers = 2 } },
                // The map asks the ranking; nothing outside the process answers here.
                HttpTransport = new FakeHttpTransport(),
            });
            Main main = GameBootstrap.Install(host, scene: scene.Start);
            var builder = new FrameBuilder(host.Services.Text);
            Settle(host, builder);
            if (scene.Open is { } open)
            {
                open(host);
                Settle(host, builder);
            }
            // The tiered JIT compiles the hot methods again in the background once they have been called often enough.
            Thread.Sleep(1500);
            Settle(host, builder);
            if (scene.Shown is { } shown && !shown(main))
            {
                throw new InvalidOperationException($"{scene.Name}: the scene is not on the screen after settling ({(main.scene as MainSelect)?.state})");
            }
            long built = 0, framed = 0;
            int quads = 0;
            for (int i = 0; i < Measured; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                int painted = host.Services.Text.LabelsPainted;
                host.RunFrame();
                long took = GC.GetAllocatedBytesForCurrentThread() - before;
                framed += took;
                if (took > 0 && verbose)
                {
                    Console.WriteLine($"  {scene.Name} frame {i}: {took} B, labels painted {host.Services.Text.LabelsPainted - painted}");
                }
                backend.HeadlessAudio.Events.Clear();
                before = GC.GetAllocatedBytesForCurrentThread();
                RenderFrame frame = builder.Build(host.World, backend.Window.PixelWidth, backend.Window.PixelHeight);
                built += GC.GetAllocatedBytesForCurrentThread() - before;
                quads = frame.Passes.Take(frame.PassCount).Sum(p => p.Quads.Count);
            }
            double perFrame = (double)built / Measured, wholePerFrame = (double)framed / Measured;
            worstBuilt = Math.Max(worstBuilt, perFrame);
            worstFramed = Math.Max(worstFramed, wholePerFrame);
            Console.WriteLine($"{scene.Name}: {quads} quads a frame; the frame builder {perFrame:F2} bytes per frame over {Measured} frames; " +
                              $"whole frames (scene, tweens, sound and building) {wholePerFrame:F2} bytes per frame");
            Figures.Report($"frame builder {scene.Name} bytes per frame", perFrame);
            Figures.Report($"whole frame {scene.Name} bytes per frame", wholePerFrame);
        }
        Figures.Report("frame builder bytes per frame", worstBuilt);
        Figures.Report("whole frame bytes per frame", worstFramed);
    }

    /// <summary>Frames until the screen is steady; a builder of the benchmark's own builds each one too.</summary>
    private static void Settle(GameHost host, FrameBuilder? builder = null)
    {
        var backend = (HeadlessBackend)host.Backend;
        for (int i = 0; i < SettleFrames; i++)
        {
            host.RunFrame();
            builder?.Build(host.World, backend.Window.PixelWidth, backend.Window.PixelHeight);
            backend.HeadlessAudio.Events.Clear();
        }
    }

    /// <summary>A button pressed for one frame and let go, as a player's key.</summary>
    private static void Press(GameHost host, string button)
    {
        host.Services.Input.PressButton(button);
        host.RunFrame();
        host.Services.Input.ReleaseButton(button);
        host.RunFrame();
    }
}

using StarHop.Content;
using StarHop.Content.Fonts;
using StarHop.Engine.Hosting;
using StarHop.Engine.Net;
using StarHop.Engine.Rendering;
using StarHop.Engine.Resources;
using StarHop.Game;

namespace StarHop.Benchmarks;

/// <summary>
/// The frame builder on a steady screen outside a run: the title (its demonstration run behind the title canvas) and
/// the map, headless. After the screen has settled and the JIT has finished, a builder of its own builds the same scene
/// tree frame after frame; what it allocates per frame is measured apart from the scene's own steps, and the whole
/// frames around it are measured too.
/// </summary>
public static class FrameBuilderMeasure
{
    private const int Settle = 900;
    private const int Measured = 600;

    public static void Run()
    {
        double worst = 0;
        foreach ((string name, (SceneId, int)? scene) in new (string, (SceneId, int)?)[] { ("title", null), ("map", (SceneId.Map, 0)) })
        {
            var backend = new HeadlessBackend(1080, 1920);
            using var host = new GameHost(backend, new HostOptions
            {
                TextRasterizer = new SkiaTextRasterizer(),
                ResourceProviders = new IResourceProvider[] { new ContentProvider() },
                // The map asks the ranking; nothing outside the process answers here.
                HttpTransport = new FakeHttpTransport(),
            });
            GameBootstrap.Install(host, scene: scene);
            var builder = new FrameBuilder(host.Services.Text);
            for (int i = 0; i < Settle; i++)
            {
                host.RunFrame();
                builder.Build(host.World, backend.Window.PixelWidth, backend.Window.PixelHeight);
                backend.HeadlessAudio.Events.Clear();
            }
            // The tiered JIT compiles the hot methods again in the background once they have been called often enough.
            Thread.Sleep(1500);
            for (int i = 0; i < Settle; i++)
            {
                host.RunFrame();
                builder.Build(host.World, backend.Window.PixelWidth, backend.Window.PixelHeight);
                backend.HeadlessAudio.Events.Clear();
            }
            long built = 0, framed = 0;
            int quads = 0;
            for (int i = 0; i < Measured; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.RunFrame();
                framed += GC.GetAllocatedBytesForCurrentThread() - before;
                backend.HeadlessAudio.Events.Clear();
                before = GC.GetAllocatedBytesForCurrentThread();
                RenderFrame frame = builder.Build(host.World, backend.Window.PixelWidth, backend.Window.PixelHeight);
                built += GC.GetAllocatedBytesForCurrentThread() - before;
                quads = frame.Passes.Take(frame.PassCount).Sum(p => p.Quads.Count);
            }
            double perFrame = (double)built / Measured;
            worst = Math.Max(worst, perFrame);
            Console.WriteLine($"{name}: {quads} quads a frame; the frame builder {perFrame:F2} bytes per frame over {Measured} frames; " +
                              $"whole frames (scene, tweens, sound and building) {(double)framed / Measured:F2} bytes per frame");
            Figures.Report($"frame builder {name} bytes per frame", perFrame);
        }
        Figures.Report("frame builder bytes per frame", worst);
    }
}

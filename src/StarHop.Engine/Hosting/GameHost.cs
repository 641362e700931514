using System.Numerics;
using StarHop.Engine.Input;
using StarHop.Engine.Platform;
using StarHop.Engine.Rendering;
using StarHop.Engine.Scene;

namespace StarHop.Engine.Hosting;

/// <summary>
/// Runs frames: input, the behaviours' steps and routines, tweens, web answers, sound, then drawing.
/// Structural changes made by a behaviour (new scenes) take effect from the next frame's set-up.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly IPlatformBackend backend;
    private readonly FrameBuilder builder;
    private readonly float maxFrame;
    private readonly TimeSpan? awaitNetwork;
    private readonly CancellationToken stopping;

    public GameHost(IPlatformBackend backend, HostOptions? options = null)
    {
        options ??= new HostOptions();
        this.backend = backend;
        maxFrame = options.MaxFrameSeconds;
        awaitNetwork = options.AwaitNetwork;
        stopping = options.Stopping;
        Services = new EngineServices(backend, options);
        World = new World(Services);
        builder = new FrameBuilder(Services.Text);
    }

    public EngineServices Services { get; }

    public World World { get; }

    public IPlatformBackend Backend => backend;

    /// <summary>Scripted input fed in frame by frame, if any.</summary>
    public InputScript? Script { get; set; }

    /// <summary>The reference size used to place scripted taps.</summary>
    public Vector2 ScriptReference { get; set; } = new(1080, 1920);

    public bool CloseRequested => backend.Window.CloseRequested;

    /// <summary>The last frame built for the renderer (for tests of the draw list).</summary>
    public RenderFrame LastFrame => builder.Frame;

    /// <summary>The window is minimised or hidden: frames rest instead of running, and the game stands still.</summary>
    public bool Paused { get; private set; }

    public void RunFrame()
    {
        IWindowBackend window = backend.Window;
        if (window.IsMinimised)
        {
            Pause();
            window.Idle();
            return;
        }
        bool restored = Paused;
        if (restored)
        {
            Resume();
        }
        float dt = MathF.Min(window.BeginFrame(), maxFrame);
        FrameTime time = Services.Time;
        if (restored)
        {
            // The window's clock counted the time away; as a frame it would be caught up in steps. The frame before
            // the pause stands in for it.
            dt = time.DeltaTime;
        }
        time.DeltaTime = dt;
        Script?.Apply(time.FrameCount, Services.Input, p => Services.RootToScreen(p, ScriptReference));
        Services.Input.Poll();
        // Read after the window's events of this frame, so the frame sees the change at once.
        World.SetAway(backend.Window.IsAway);
        World.Step();
        Services.Tweens.Update(dt);
        if (awaitNetwork is { } limit)
        {
            Services.Http.AwaitNewRequests(limit, stopping);
        }
        Services.Http.Pump();
        backend.Audio.Update(dt);
        RenderFrame frame = builder.Build(World, backend.Window.PixelWidth, backend.Window.PixelHeight);
        backend.Renderer.Render(frame);
        time.Time += dt;
        time.FrameCount++;
    }

    private void Pause()
    {
        if (Paused)
        {
            return;
        }
        Paused = true;
        World.SetAway(true);
        backend.Audio.SetPaused(true);
        Log.Info("window minimised: the game is paused");
    }

    private void Resume()
    {
        Paused = false;
        backend.Audio.SetPaused(false);
        Log.Info("window restored: the game goes on");
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count && !CloseRequested; i++)
        {
            RunFrame();
        }
    }

    public void Dispose()
    {
        Services.Http.Dispose();
        backend.Dispose();
    }
}

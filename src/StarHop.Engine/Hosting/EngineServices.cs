using System.Numerics;
using StarHop.Engine.Audio;
using StarHop.Engine.Input;
using StarHop.Engine.Net;
using StarHop.Engine.Platform;
using StarHop.Engine.Rendering;
using StarHop.Engine.Resources;
using StarHop.Engine.Storage;
using StarHop.Engine.Tweening;

namespace StarHop.Engine.Hosting;

/// <summary>Everything the engine offers a behaviour: one instance per host, nothing global.</summary>
public sealed class EngineServices
{
    private readonly IPlatformBackend backend;
    private readonly bool collects;

    internal EngineServices(IPlatformBackend backend, HostOptions options)
    {
        this.backend = backend;
        Input = new InputOverlay(backend.Input);
        collects = options.CollectsGarbage;
        Settings = options.Settings ?? SettingsStore.InMemory();
        Clock = options.Clock ?? SystemClock.Instance;
        Random = options.Random ?? new SeededRandom(options.Seed);
        Http = new HttpService(options.HttpTransport ?? new HttpClientTransport());
        System = options.SystemInfo ?? new SystemInfo();
        Text = new TextSystem(options.TextRasterizer);
        // Shakes draw from a sequence of their own; a seeded run repeats them as well.
        Tweens = new TweenService(options.Seed is int seed ? new Random(seed) : null) { ErrorLog = Log.Error };
        foreach (IResourceProvider p in options.ResourceProviders)
        {
            Resources.AddProvider(p);
        }
    }

    public FrameTime Time { get; } = new();

    public ResourceManager Resources { get; } = new();

    public IAudioDevice Audio => backend.Audio;

    public InputOverlay Input { get; }

    public SettingsStore Settings { get; }

    public TweenService Tweens { get; }

    public IClock Clock { get; }

    public IRandomSource Random { get; }

    public HttpService Http { get; }

    public SystemInfo System { get; }

    public TextSystem Text { get; }

    public int ScreenWidth => backend.Window.PixelWidth;

    public int ScreenHeight => backend.Window.PixelHeight;

    public bool VSync { get; private set; }

    public void SetTargetFrameRate(int fps)
    {
        Time.TargetFrameRate = fps;
        backend.Window.SetTargetFrameRate(fps);
    }

    public void SetVSync(bool on)
    {
        VSync = on;
        backend.Window.SetVSync(on);
    }

    /// <summary>Lets go of loaded resources so that what nothing refers to any more is freed.</summary>
    public void ReleaseUnusedResources()
    {
        Resources.UnloadUnused();
        if (collects)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        backend.Renderer.ReleaseUnused();
    }

    public void CollectGarbage()
    {
        if (collects)
        {
            GC.Collect();
        }
    }

    /// <summary>
    /// Collects everything, then the young generations once more: what survived the first collection (a scene just
    /// built) moves on to the oldest generation, where only a full collection looks at it again.
    /// </summary>
    public void CollectAndSettle()
    {
        if (collects)
        {
            GC.Collect();
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        }
    }

    /// <summary>
    /// Asks for a collection of the youngest generation, what was made since the last collection; the runtime makes it
    /// only when that frees enough. A forced one may take older generations along, and a full collection of a heap
    /// with a built course in it takes many milliseconds.
    /// </summary>
    public void CollectYoungGarbage()
    {
        if (collects)
        {
            GC.Collect(0, GCCollectionMode.Optimized, blocking: true);
        }
    }

    /// <summary>Window pixels (origin bottom-left, y up) into units of a root canvas of the given reference size.</summary>
    public Vector2 ScreenToRoot(Vector2 pixels, Vector2 reference)
    {
        float s = Canvas.ScaleFor(reference, ScreenWidth, ScreenHeight);
        return new Vector2((pixels.X - ScreenWidth * 0.5f) / s, (pixels.Y - ScreenHeight * 0.5f) / s);
    }

    /// <summary>Units of a root canvas into window pixels (origin bottom-left, y up).</summary>
    public Vector2 RootToScreen(Vector2 units, Vector2 reference)
    {
        float s = Canvas.ScaleFor(reference, ScreenWidth, ScreenHeight);
        return new Vector2(units.X * s + ScreenWidth * 0.5f, units.Y * s + ScreenHeight * 0.5f);
    }
}

/// <summary>What a host is built from besides its backend; anything left null gets the ordinary default.</summary>
public sealed class HostOptions
{
    public SettingsStore? Settings { get; init; }

    public IClock? Clock { get; init; }

    public IRandomSource? Random { get; init; }

    /// <summary>Seeds the ordinary random numbers (unless <see cref="Random"/> is given) and the tweens' shakes.</summary>
    public int? Seed { get; init; }

    public IHttpTransport? HttpTransport { get; init; }

    public SystemInfo? SystemInfo { get; init; }

    public ITextRasterizer? TextRasterizer { get; init; }

    public IReadOnlyList<IResourceProvider> ResourceProviders { get; init; } = Array.Empty<IResourceProvider>();

    /// <summary>
    /// When set, each frame waits up to this long for the answers of the requests started in it before they are
    /// handed over, so a headless run repeats exactly however fast the network answers. Off for a window.
    /// </summary>
    public TimeSpan? AwaitNetwork { get; init; }

    /// <summary>Cancelled when the program is asked to end: a frame waiting for the network stops waiting at once.</summary>
    public CancellationToken Stopping { get; init; }

    /// <summary>The longest frame time reported, so a stall (a breakpoint, a dragged window) is not replayed.</summary>
    public float MaxFrameSeconds { get; init; } = 0.25f;

    /// <summary>
    /// Whether the game's own collections (at a scene switch, behind a fade) run. A collection stops every thread of
    /// the process, so games that share a process with many others (the tests) leave them to the runtime.
    /// </summary>
    public bool CollectsGarbage { get; init; } = true;
}

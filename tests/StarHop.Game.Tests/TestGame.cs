using System.Numerics;
using StarHop.Content;
using StarHop.Content.Fonts;
using StarHop.Engine.Audio;
using StarHop.Engine.Hosting;
using StarHop.Engine.Net;
using StarHop.Engine.Platform;
using StarHop.Engine.Resources;
using StarHop.Engine.Storage;
using StarHop.Game;

namespace StarHop.Game.Tests;

/// <summary>
/// The real shell on the headless backend: boot, run frames, press buttons, touch, and look at what it did.
/// Music and effects are replaced by tiny named clips so the tests can tell them apart.
/// </summary>
public sealed class TestGame : IDisposable
{
    public static readonly string[] SoundPaths =
    {
        "Sound/BGM/theme", "Sound/BGM/theme2", "Sound/SE/btn", "Sound/SE/ok", "Sound/SE/medalOn",
        "Sound/SE/medalOff", "Sound/SE/bonus", "Sound/SE/clear", "Sound/SE/coinget", "Sound/BGM/bgm1", "Sound/BGM/bgm2",
        "Sound/BGM/bgm3", "Sound/BGM/bgm4", "Sound/BGM/bgm5", "Sound/BGM/bgm6", "Sound/BGM/boss", "Sound/BGM/boss2",
        "Sound/BGM/boss3", "Sound/BGM/challenge", "Sound/BGM/perfect", "Sound/BGM/opening", "Sound/BGM/ending",
    };

    // Painting the machine takes a while; every game of the test run shares one painted set.
    private static readonly ContentProvider SharedContent = new();

    private readonly IDisposable logListener;

    public TestGame(int width = 1080, int height = 1920, string language = "Japanese", SettingsStore? store = null,
        IHttpTransport? http = null, DateTime? now = null, bool boot = true, bool silent = false)
    {
        Backend = silent
            ? new HeadlessBackend(width, height) { KeepFrames = true, Audio = new SilentAudioDevice() }
            : new HeadlessBackend(width, height) { KeepFrames = true };
        Memory = new MemoryResourceProvider();
        foreach (string path in SoundPaths)
        {
            Memory.Add(path, new AudioClip(path, new short[4410], 44100, 1));
        }
        Store = store ?? SettingsStore.InMemory();
        Clock = new FixedClock(now ?? new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Local));
        Http = http ?? new FakeHttpTransport();
        Host = new GameHost(Backend, new HostOptions
        {
            Settings = Store,
            Clock = Clock,
            Random = new SeededRandom(1),
            HttpTransport = Http,
            // Never the real browser: the addresses the game opens are only recorded.
            SystemInfo = new SystemInfo(openInBrowser: uri => { OpenedUrls.Add(uri.AbsoluteUri); return true; })
            {
                LanguageOverride = language,
            },
            // A rasterizer of its own: one shared by the games running side by side would make them take turns.
            TextRasterizer = new SkiaTextRasterizer(),
            // A collection stops every game of the test run; the runtime's own are enough here.
            CollectsGarbage = false,
            ResourceProviders = new IResourceProvider[] { Memory, SharedContent },
        });
        // Only this game's messages: other games of the test run may log at the same time.
        logListener = Log.Listen((_, message) => { lock (Logs) { Logs.Add(message); } });
        Main = GameBootstrap.Install(Host);
        if (boot)
        {
            Frames(1);
        }
    }

    public HeadlessBackend Backend { get; }

    /// <summary>The records and tables of this game's session.</summary>
    public DataTable Data => Main.data;

    public MemoryResourceProvider Memory { get; }

    public SettingsStore Store { get; }

    public FixedClock Clock { get; }

    public IHttpTransport Http { get; }

    public GameHost Host { get; }

    public Main Main { get; }

    public List<string> Logs { get; } = new();

    /// <summary>Addresses the game handed to the browser.</summary>
    public List<string> OpenedUrls { get; } = new();

    public HeadlessAudioDevice Audio => Backend.HeadlessAudio;

    public EngineServices Services => Host.Services;

    public void Frames(int n) => Host.RunFrames(n);

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after <paramref name="limit"/> frames.</summary>
    public int FramesUntil(Func<bool> done, int limit = 600)
    {
        for (int i = 0; i < limit; i++)
        {
            if (done())
            {
                return i;
            }
            Host.RunFrame();
        }
        Assert.Fail($"condition not reached within {limit} frames");
        return limit;
    }

    /// <summary>Presses a button for one frame (down in the next frame, released after it).</summary>
    public void Tap(string button)
    {
        Services.Input.PressButton(button);
        Frames(1);
        Services.Input.ReleaseButton(button);
        Frames(1);
    }

    /// <summary>Runs until the scene of <paramref name="state"/> exists and the screen is fully open.</summary>
    public void SettleIn(SceneId state)
    {
        FramesUntil(() => Main.oldGameState == state && Main.scene is MainScene s && s.main != null && Main.fadeCount <= 0f);
    }

    public IEnumerable<string> Played(string kind) =>
        Audio.Events.Where(e => e.Kind == kind).Select(e => e.Clip);

    public void Dispose()
    {
        logListener.Dispose();
        Host.Dispose();
    }

    public Vector2 CanvasToPixels(Vector2 units) => Services.RootToScreen(units, new Vector2(1080, 1920));
}

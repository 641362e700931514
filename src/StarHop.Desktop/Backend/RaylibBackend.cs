using Raylib_cs;
using StarHop.Engine.Audio;
using StarHop.Engine.Hosting;
using StarHop.Engine.Input;
using StarHop.Engine.Platform;

namespace StarHop.Desktop.Backend;

/// <summary>No window can be opened: the game says why and ends instead of running blind.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);

/// <summary>How the window opens: a fixed multiple of the base size, or fitted to the screen.</summary>
public readonly record struct WindowOptions(float? Scale = null, bool Fullscreen = false);

/// <summary>
/// The desktop platform on raylib: a portrait window, its renderer, sound and input. A frame is drawn by
/// <see cref="IRenderBackend.Render"/> and shown when the next frame begins, so a screenshot taken after the last
/// frame reads exactly what was drawn.
/// </summary>
public sealed class RaylibBackend : IPlatformBackend, IWindowBackend
{
    public const string Title = "Moppi Star Hop";
    public const int BaseWidth = 540;
    public const int BaseHeight = 960;

    // A fitted window leaves room for the title bar and the task bar, and stops at the reference size.
    private const float ScreenShare = 0.85f;
    private const float MaxFitScale = 2f;

    private readonly RaylibRenderer renderer;
    private readonly RaylibInput input = new();
    private bool disposed;

    /// <param name="audio">The sound device when the caller opened it first (see <see cref="OpenAudio"/>); else it is
    /// opened here.</param>
    public RaylibBackend(WindowOptions options, IAudioDevice? audio = null)
    {
        if (DisplayProblem(Environment.GetEnvironmentVariable) is string problem)
        {
            throw new WindowUnavailableException($"could not open a window ({problem}); --headless runs without one");
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Without AlwaysRun the library's event poll waits for events as long as the window is minimised, so the
        // loop stalls and a SIGTERM waits for the restore; the host pauses the game itself (see IsMinimised).
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        float scale = options.Scale ?? 1f;
        ComposeTable.SkipForThisProcess();
        Raylib.InitWindow(Scaled(BaseWidth, scale), Scaled(BaseHeight, scale), Title);
        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException("could not open a window (no display?); --headless runs without one");
        }
        // Escape is the game's back button, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(BaseWidth / 4, BaseHeight / 4);
        if (options.Scale is null)
        {
            FitToScreen();
        }
        // A mirrored sprite turns its quad around; it must still be drawn.
        Rlgl.DisableBackfaceCulling();
        Raylib.SetTargetFPS(60);
        renderer = new RaylibRenderer();
        Audio = audio ?? OpenAudio();
        if (options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        Log.Info($"window: {PixelWidth}x{PixelHeight}");
    }

    /// <summary>
    /// The machine's sound device, or silence. It needs no window, so it can be opened first to learn early whether
    /// music will be heard.
    /// </summary>
    public static IAudioDevice OpenAudio()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return RaylibAudioDevice.Open();
    }

    /// <summary>
    /// Why no window can open here, or null. On Linux a window needs a display server; without one the window
    /// library's start-up fails and the drawing library goes on as if it had a window, and crashes.
    /// </summary>
    internal static string? DisplayProblem(Func<string, string?> environment) =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            ? "no display: neither DISPLAY nor WAYLAND_DISPLAY is set"
            : null;

    public IWindowBackend Window => this;

    public IRenderBackend Renderer => renderer;

    public IAudioDevice Audio { get; }

    public IInputDevice Input => input;

    public int PixelWidth => Raylib.GetScreenWidth();

    public int PixelHeight => Raylib.GetScreenHeight();

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsAway => !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();

    public bool IsMinimised => Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();

    /// <summary>Only the events: swapping the buffers of a window nobody sees blocks for a third of a second or more.</summary>
    public void Idle()
    {
        Raylib.PollInputEvents();
        Thread.Sleep(IWindowBackend.IdleMilliseconds);
    }

    public void SetTargetFrameRate(int framesPerSecond) => Raylib.SetTargetFPS(framesPerSecond);

    public void SetVSync(bool on)
    {
        if (on)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    public float BeginFrame()
    {
        if (renderer.FrameOpen)
        {
            renderer.Present();
        }
        else
        {
            Raylib.PollInputEvents();
        }
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
        {
            // Borderless at the monitor's own resolution: a real mode switch to a portrait size would stretch.
            Raylib.ToggleBorderlessWindowed();
        }
        float dt = Raylib.GetFrameTime();
        return dt > 0f ? dt : 1f / 60f;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        // Showing the last frame of a window nobody sees could hold the exit until the window is back.
        if (!IsMinimised)
        {
            renderer.Present();
        }
        Audio.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
    }

    internal RaylibRenderer RaylibRenderer => renderer;

    private static int Scaled(int size, float scale) => Math.Max(1, (int)MathF.Round(size * scale));

    private static void FitToScreen()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0)
        {
            return;
        }
        float k = MathF.Min(MaxFitScale, MathF.Min(mh * ScreenShare / BaseHeight, mw * ScreenShare / BaseWidth));
        int w = Scaled(BaseWidth, k), h = Scaled(BaseHeight, k);
        Raylib.SetWindowSize(w, h);
        System.Numerics.Vector2 origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (mw - w) / 2, (int)origin.Y + (mh - h) / 2);
    }
}

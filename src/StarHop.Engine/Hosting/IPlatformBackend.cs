using StarHop.Engine.Audio;
using StarHop.Engine.Input;
using StarHop.Engine.Rendering;

namespace StarHop.Engine.Hosting;

/// <summary>The window and its frame pacing.</summary>
public interface IWindowBackend
{
    int PixelWidth { get; }

    int PixelHeight { get; }

    /// <summary>The player closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>
    /// The application is away from the player: the window lost the focus or is minimised. A window that cannot
    /// tell is never away.
    /// </summary>
    bool IsAway => false;

    /// <summary>
    /// The window is minimised or hidden: none of it is seen, and showing a frame may block until it is back. The host
    /// then steps and draws nothing and calls <see cref="Idle"/> instead. A window that cannot tell is never minimised.
    /// </summary>
    bool IsMinimised => false;

    /// <summary>
    /// Stands in for a frame while minimised: takes the system's events (a close, a restore) and rests about a frame's
    /// time, so the process keeps answering without drawing.
    /// </summary>
    void Idle() => Thread.Sleep(IdleMilliseconds);

    /// <summary>About one frame at 60 frames a second.</summary>
    const int IdleMilliseconds = 16;

    void SetTargetFrameRate(int framesPerSecond);

    void SetVSync(bool on);

    /// <summary>Starts a frame and returns the time since the previous one, in seconds.</summary>
    float BeginFrame();
}

/// <summary>Shows a frame of quads; uploads and frees the pictures it needs.</summary>
public interface IRenderBackend
{
    void Render(RenderFrame frame);

    /// <summary>Writes the last shown frame as PNG; false (with a log message) where there is no picture.</summary>
    bool SaveScreenshot(string path);

    /// <summary>Frees the device copies of pictures that nothing refers to any more.</summary>
    void ReleaseUnused();
}

/// <summary>One platform: a window, a renderer, a sound device and input.</summary>
public interface IPlatformBackend : IDisposable
{
    IWindowBackend Window { get; }

    IRenderBackend Renderer { get; }

    IAudioDevice Audio { get; }

    IInputDevice Input { get; }
}

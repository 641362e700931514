using StarHop.Engine.Audio;
using StarHop.Engine.Hosting;
using StarHop.Engine.Input;
using StarHop.Engine.Rendering;

namespace StarHop.Desktop.Tests.Support;

/// <summary>
/// A real window for the window checks that runs as fast as it can draw, while every frame still reports a steady
/// 1/60 s: the game steps, tweens and presses meet exactly as in a headless run, without waiting for the 60 fps
/// cap the game asks for (a played stage takes 4 s instead of 25).
/// </summary>
public sealed class SteadyWindow : IPlatformBackend, IWindowBackend
{
    private readonly IPlatformBackend inner;

    public SteadyWindow(IPlatformBackend inner)
    {
        this.inner = inner;
        // The window opens capped at 60 frames per second.
        inner.Window.SetTargetFrameRate(0);
    }

    public IWindowBackend Window => this;
    public IRenderBackend Renderer => inner.Renderer;
    public IAudioDevice Audio => inner.Audio;
    public IInputDevice Input => inner.Input;
    public int PixelWidth => inner.Window.PixelWidth;
    public int PixelHeight => inner.Window.PixelHeight;
    public bool CloseRequested => inner.Window.CloseRequested;

    // The game's own frame rate and vertical sync are left unapplied: 0 lifts raylib's cap.
    public void SetTargetFrameRate(int framesPerSecond) => inner.Window.SetTargetFrameRate(0);

    public void SetVSync(bool on) => inner.Window.SetVSync(false);

    public float BeginFrame()
    {
        inner.Window.BeginFrame();
        return HeadlessBackend.FrameSeconds;
    }

    public void Dispose() => inner.Dispose();
}

using StarHop.Engine.Audio;
using StarHop.Engine.Input;
using StarHop.Engine.Platform;
using StarHop.Engine.Rendering;

namespace StarHop.Engine.Hosting;

/// <summary>
/// No window, no sound device: a fixed 1/60 s clock, input only from what is injected, and a renderer that keeps
/// the last frame's quads for inspection instead of drawing them.
/// </summary>
public sealed class HeadlessBackend : IPlatformBackend, IWindowBackend, IRenderBackend
{
    public const float FrameSeconds = 1f / 60f;

    public HeadlessBackend(int pixelWidth = 1080, int pixelHeight = 1920)
    {
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        Audio = HeadlessAudio;
    }

    public IWindowBackend Window => this;

    public IRenderBackend Renderer => this;

    public HeadlessAudioDevice HeadlessAudio { get; } = new();

    /// <summary>The recording device, unless a test plays a machine without sound (<see cref="SilentAudioDevice"/>).</summary>
    public IAudioDevice Audio { get; init; }

    public IInputDevice Input { get; } = new NullInputDevice();

    public int PixelWidth { get; set; }

    public int PixelHeight { get; set; }

    public bool CloseRequested => false;

    /// <summary>Set by a test to play the window losing and regaining the focus.</summary>
    public bool IsAway { get; set; }

    /// <summary>Set by a test to play the window being minimised or hidden, and restored.</summary>
    public bool IsMinimised { get; set; }

    /// <summary>How many times the host rested instead of running a frame.</summary>
    public int IdleCount { get; private set; }

    // A window's clock runs on while it is minimised: the first frame after restoring counts the time away.
    private float away;

    public int TargetFrameRate { get; private set; }

    public bool VSync { get; private set; }

    /// <summary>The last frame's passes: camera name and the quads it drew.</summary>
    public List<(string Camera, DrawQuad[] Quads, Material? PostEffect)> LastFrame { get; } = new();

    public bool KeepFrames { get; set; }

    public int FramesRendered { get; private set; }

    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    public void SetVSync(bool on) => VSync = on;

    public float BeginFrame()
    {
        float dt = FrameSeconds + away;
        away = 0f;
        return dt;
    }

    /// <summary>No rest: a headless run goes as fast as it can; the time away still counts, as in a window.</summary>
    public void Idle()
    {
        IdleCount++;
        away += FrameSeconds;
    }

    public void Render(RenderFrame frame)
    {
        FramesRendered++;
        if (!KeepFrames)
        {
            return;
        }
        LastFrame.Clear();
        for (int i = 0; i < frame.PassCount; i++)
        {
            CameraPass p = frame.Passes[i];
            LastFrame.Add((p.CameraName, p.Quads.ToArray(), p.PostEffect));
        }
    }

    public bool SaveScreenshot(string path)
    {
        Log.Warn("screenshot: a headless run draws no picture; " + path + " not written");
        return false;
    }

    public void ReleaseUnused()
    {
    }

    public void Dispose()
    {
    }
}

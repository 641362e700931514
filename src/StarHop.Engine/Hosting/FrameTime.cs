namespace StarHop.Engine.Hosting;

/// <summary>The frame clock: what the last frame took, and how many frames have run.</summary>
public sealed class FrameTime
{
    /// <summary>Real seconds the last frame took (1/60 headless), capped so a stall does not explode catch-up.</summary>
    public float DeltaTime { get; internal set; } = 1f / 60f;

    public long FrameCount { get; internal set; }

    /// <summary>Seconds of frame time since start.</summary>
    public double Time { get; internal set; }

    public int TargetFrameRate { get; internal set; } = 60;
}

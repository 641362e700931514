using StarHop.Engine.Tweening;

namespace StarHop.Engine.Tests.Tweening;

/// <summary>The headless clock: whole frames of 1/60 s, the way the game steps tweens.</summary>
internal static class Frames
{
    public const int PerSecond = 60;
    public const float Step = 1f / PerSecond;

    public static void Run(this TweenService service, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            service.Update(Step);
        }
    }

    /// <summary>Frames from now until <paramref name="seconds"/>, which must fall on a frame.</summary>
    public static int At(double seconds)
    {
        double frames = seconds * PerSecond;
        int whole = (int)Math.Round(frames);
        Assert.True(Math.Abs(frames - whole) < 1e-9, $"{seconds} s is not on a frame");
        return whole;
    }
}

/// <summary>Runs a service forward to absolute times since the clock was made.</summary>
internal sealed class FrameClock(TweenService service)
{
    private int frame;

    public void RunTo(double seconds)
    {
        int target = Frames.At(seconds);
        Assert.True(target >= frame, $"{seconds} s is in the past");
        service.Run(target - frame);
        frame = target;
    }
}

/// <summary>A tweened float with a setter that counts its calls.</summary>
internal sealed class Box
{
    public float Value;
    public int Writes;

    public Box(float value = 0f) => Value = value;

    public float Get() => Value;

    public void Set(float value)
    {
        Value = value;
        Writes++;
    }
}

namespace StarHop.Engine.Platform;

/// <summary>The engine's ordinary random numbers; one injectable source so tests can seed it.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [min, max); <paramref name="minInclusive"/> when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    float Range(float min, float max);

    /// <summary>A float in [0, 1], both ends included.</summary>
    float Value { get; }
}

public sealed class SeededRandom : IRandomSource
{
    // 2^24 steps: every step is exactly representable in a float, and 1 itself can come up.
    private const int Steps = 1 << 24;

    private readonly Random random;

    /// <param name="seed">A fixed seed for a repeatable sequence; null for a different one each run.</param>
    public SeededRandom(int? seed = null)
    {
        random = seed is { } s ? new Random(s) : new Random();
    }

    public float Value => random.Next(Steps + 1) / (float)Steps;

    // Code that picks from a possibly empty list asks for Range(0, 0) and expects 0, not a throw.
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public float Range(float min, float max)
    {
        float v = min + (max - min) * Value;
        // Rounding in the sum could step just past an end; the ends are promised.
        return min <= max ? Math.Clamp(v, min, max) : Math.Clamp(v, max, min);
    }
}

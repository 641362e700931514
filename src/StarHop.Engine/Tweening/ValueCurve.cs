using System.Numerics;

namespace StarHop.Engine.Tweening;

/// <summary>Turns eased progress into a value, given the value the tween started from.</summary>
internal abstract class ValueCurve<T>
{
    /// <summary>The value at <paramref name="progress"/>: 0 is the start, 1 the end of a pass,
    /// n + p the pass n of an incremental loop.</summary>
    public abstract T At(T start, float progress);
}

/// <summary>From the start value to an end value, which a tween played again may move.</summary>
internal sealed class LerpCurve<T>(T end, Interpolator<T> interpolate) : ValueCurve<T>
{
    public T End { get; set; } = end;

    public override T At(T start, float progress) => progress switch
    {
        0f => start,
        1f => End,
        _ => interpolate(start, End, progress),
    };
}

/// <summary>
/// A blow in one direction that swings back and forth around the start, dying away, and ends
/// exactly on the start. Negative swings are scaled by the elasticity (0: never past the start).
/// </summary>
internal sealed class PunchCurve(Vector3 punch, int swings, float elasticity) : ValueCurve<Vector3>
{
    public override Vector3 At(Vector3 start, float progress)
    {
        float p = progress - MathF.Floor(progress);
        if (p <= 0f)
        {
            return start;
        }

        float wave = MathF.Sin(MathF.PI * swings * p);
        if (wave < 0f)
        {
            wave *= elasticity;
        }

        return start + punch * ((1f - p) * wave);
    }
}

/// <summary>
/// Random jolts within a strength that fades to nothing, ending exactly on the start. The jolts
/// are drawn when the tween is made, so a seeded random source repeats the same shake.
/// </summary>
internal sealed class ShakeCurve : ValueCurve<Vector3>
{
    private readonly Vector3[] knots;

    public ShakeCurve(Vector3 strength, int jolts, Random random)
    {
        knots = new Vector3[jolts + 1];
        for (int i = 1; i < jolts; i++)
        {
            float fade = 1f - (float)i / jolts;
            var direction = new Vector3(Signed(random), Signed(random), Signed(random));
            knots[i] = direction * strength * fade;
        }
    }

    public override Vector3 At(Vector3 start, float progress)
    {
        float p = progress - MathF.Floor(progress);
        if (p <= 0f)
        {
            return start;
        }

        int segments = knots.Length - 1;
        float x = p * segments;
        int i = Math.Min((int)x, segments - 1);
        float s = x - i;
        float smooth = s * s * (3f - 2f * s);
        return start + Vector3.Lerp(knots[i], knots[i + 1], smooth);
    }

    private static float Signed(Random random) => (float)(random.NextDouble() * 2.0 - 1.0);
}

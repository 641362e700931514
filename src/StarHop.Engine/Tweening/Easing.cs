/*
 * Turns a tween's linear progress into curved progress. Evaluate picks the curve and computes it
 * inline or through a private helper; results depend on the arguments alone, with no state kept
 * between calls. Nothing is clamped here: Back and Elastic curves leave 0..1 partway, so Sequence
 * clamps the result itself before using it as a clock position. Progress must arrive within 0..1;
 * InCirc, for one, gives NaN above 1.
 */
namespace StarHop.Engine.Tweening;

/// <summary>Robert Penner's easing equations.</summary>
public static class Easing
{
    // The usual Back overshoot: about 10 % past the end value.
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// InOutBack halves its curve, which would halve the overshoot too; the larger factor, about
    /// 2.595, brings it back to roughly 10 %.
    /// </summary>
    private const float BackOvershootInOut = BackOvershoot * 1.525f;

    // Elastic periods of 0.3 (one-sided) and 0.45 (in-out) of the duration, amplitude 1.
    private const float ElasticPhase = 2f * MathF.PI / 3f;
    private const float ElasticPhaseInOut = 2f * MathF.PI / 4.5f;

    /// <summary>The eased progress at <paramref name="t"/> in 0..1; 0 maps to 0 and 1 to 1.</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.InQuad => In(t, 2),
        Ease.OutQuad => Out(t, 2),
        Ease.InOutQuad => InOut(t, 2),
        Ease.InCubic => In(t, 3),
        Ease.OutCubic => Out(t, 3),
        Ease.InOutCubic => InOut(t, 3),
        Ease.InQuart => In(t, 4),
        Ease.OutQuart => Out(t, 4),
        Ease.InOutQuart => InOut(t, 4),
        Ease.InQuint => In(t, 5),
        Ease.OutQuint => Out(t, 5),
        Ease.InOutQuint => InOut(t, 5),
        Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
        Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => InOutExpo(t),
        Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
        Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
        Ease.InOutCirc => t < 0.5f
            ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
            : (MathF.Sqrt(1f - (2f - 2f * t) * (2f - 2f * t)) + 1f) / 2f,
        Ease.InElastic => InElastic(t),
        Ease.OutElastic => OutElastic(t),
        Ease.InOutElastic => InOutElastic(t),
        Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
        Ease.OutBack => OutBack(t),
        Ease.InOutBack => InOutBack(t),
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
    };

    private static float In(float t, int power) => Pow(t, power);

    /// <summary>
    /// In turned half a circle: run from the far end and subtracted from 1, so the fast part comes
    /// first.
    /// </summary>
    private static float Out(float t, int power) => 1f - Pow(1f - t, power);

    /// <summary>
    /// Both halves give 0.5 at the middle. With power 3, t = 0.25 gives 4 * 0.015625 = 0.0625 and t
    /// = 0.75 gives 1 - 0.125 / 2 = 0.9375.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? Pow(2f, power - 1) * Pow(t, power) : 1f - Pow(2f - 2f * t, power) / 2f;

    private static float Pow(float x, int power)
    {
        float result = 1f;
        for (int i = 0; i < power; i++)
        {
            result *= x;
        }

        return result;
    }

    private static float InOutExpo(float t)
    {
        // The formula only nears its ends: at 0 it would give 2^-10 / 2, about 0.0005, so both
        // ends are returned exactly.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        return t < 0.5f
            ? MathF.Pow(2f, 20f * t - 10f) / 2f
            : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
    }

    private static float InElastic(float t)
    {
        // Without this the curve would start near -0.0005 instead of 0.
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPhase);
    }

    private static float OutElastic(float t)
    {
        // Pins the end: the decaying wave is still about 0.0005 above 1 at t = 1.
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPhase) + 1f;
    }

    private static float InOutElastic(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        // At t = 0.5 the sine's angle is -1.125 * 80 = -90 degrees, so wave is -1 and both
        // branches meet at 0.5.
        float wave = MathF.Sin((20f * t - 11.125f) * ElasticPhaseInOut);
        return t < 0.5f
            ? -(MathF.Pow(2f, 20f * t - 10f) * wave) / 2f
            : MathF.Pow(2f, -20f * t + 10f) * wave / 2f + 1f;
    }

    private static float OutBack(float t)
    {
        // u runs from -1 to 0; the curve peaks near 1.1 at about t = 0.58, then settles back to 1.
        float u = t - 1f;
        return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
    }

    private static float InOutBack(float t)
    {
        const float k = BackOvershootInOut;
        if (t < 0.5f)
        {
            float u = 2f * t;
            return u * u * ((k + 1f) * u - k) / 2f;
        }

        // v runs from -1 to 0, mirroring the first half; v = -1 gives (-1 + 2) / 2 = 0.5, where
        // that half ended.
        float v = 2f * t - 2f;
        return (v * v * ((k + 1f) * v + k) + 2f) / 2f;
    }

    private static float OutBounce(float t)
    {
        // Four parabolic hops of shrinking height; 7.5625 = 2.75^2 makes the first reach 1 at 1/2.75.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            // Centres t on the hop's lowest point, 0.75; at either edge the offset is 0.5 / 2.75,
            // which adds 0.25 and so meets the neighbouring hops at 1.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        // The last hop dips to 0.984375 and ends on 1: at t = 1 the offset is 0.125 / 2.75, adding
        // 0.015625.
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}

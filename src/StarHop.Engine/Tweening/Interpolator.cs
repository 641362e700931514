namespace StarHop.Engine.Tweening;

/// <summary>
/// Blends two values; <paramref name="amount"/> may leave 0..1 for overshooting eases and
/// incremental loops, so it must extrapolate rather than clamp.
/// </summary>
public delegate T Interpolator<T>(T from, T to, float amount);

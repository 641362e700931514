namespace StarHop.Engine.Tweening;

/// <summary>A tween that drives one value through a getter and a setter.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly ValueCurve<T> curve;
    private double duration;
    private T start = default!;

    internal Tweener(TweenService service, Func<T> getter, Action<T> setter, ValueCurve<T> curve, float duration, Ease ease)
        : base(service, ease)
    {
        this.getter = getter;
        this.setter = setter;
        this.curve = curve;
        this.duration = duration;
    }

    internal override double BodyDuration => duration;

    /// <summary>A new end and duration for a tween made by <see cref="TweenService.To{T}"/>, before it plays again.</summary>
    internal void Retarget(T endValue, float seconds)
    {
        if (curve is not LerpCurve<T> lerp)
        {
            throw new InvalidOperationException("Only a tween towards an end value takes a new one; a punch or a shake does not.");
        }
        lerp.End = endValue;
        duration = seconds;
    }

    private protected override bool Begin()
    {
        try
        {
            start = getter();
            return true;
        }
        catch (Exception e)
        {
            FailSafe($"reading its start value threw {e.GetType().Name}: {e.Message}");
            return false;
        }
    }

    private protected override void ShowStart() => Apply(0, 0);

    private protected override void ShowPass(long loop, double within, bool jump) => Apply(loop, within);

    // Only the end point matters for a single value: skipped passes leave nothing behind.
    private protected override void Walk(double from, double to)
    {
        var (loop, within) = Locate(to);
        Apply(loop, within);
    }

    private void Apply(long loop, double within)
    {
        float t = duration > 0 ? (float)(within / duration) : 1f;
        if (IsBackwardPass(loop))
        {
            t = 1f - t;
        }

        // The ends are set exactly rather than eased, so the last frame shows the true end value.
        float progress = t >= 1f ? 1f : t <= 0f ? 0f : Easing.Evaluate(Ease, t);
        if (LoopType == LoopType.Incremental)
        {
            progress += loop;
        }

        T value = curve.At(start, progress);
        try
        {
            setter(value);
        }
        catch (Exception e)
        {
            FailSafe($"its setter threw {e.GetType().Name}: {e.Message}");
        }
    }
}

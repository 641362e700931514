namespace StarHop.Engine.Tweening;

/// <summary>
/// Fluent options for any tween; each returns the tween itself with its own type, so a chain on
/// a <see cref="Sequence"/> or a <see cref="Tweener{T}"/> keeps going.
/// </summary>
public static class TweenOptions
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits before starting; the start value is read only when the wait is over.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        ThrowIfFixed(tween);
        if (!(seconds >= 0) || float.IsPositiveInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is a finite number of seconds, 0 or more.");
        }

        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Plays the body <paramref name="loops"/> times, or endlessly with -1.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        ThrowIfFixed(tween);
        if (loops == 0 || loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are 1 or more, or -1 for endless.");
        }

        tween.Loops = loops;
        tween.LoopType = loopType;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Called once, in the update that reaches the end (or on a completing kill).</summary>
    public static T OnComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Called after every update that moved the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    public static T Pause<T>(this T tween)
        where T : Tween
    {
        tween.SetPaused(true);
        return tween;
    }

    /// <summary>Resumes a paused tween.</summary>
    public static T Play<T>(this T tween)
        where T : Tween
    {
        tween.SetPaused(false);
        return tween;
    }

    // The time line of a playing tween, or of one a sequence has already laid out, must not move.
    private static void ThrowIfFixed(Tween tween)
    {
        tween.ThrowIfNested();
        if (tween.HasBegun)
        {
            throw new InvalidOperationException("Delay and loops are set before a tween starts playing.");
        }
    }
}

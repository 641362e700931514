using System.Diagnostics.CodeAnalysis;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>
/// Tweens shown over and over, kept by slot: made the first time (or at set-up and stopped before they play) and played
/// again from their start every later time. Playing one again allocates nothing, where a new tween, its getter, setter
/// and callbacks would. Callers make a missing one with <c>Again(...) ?? Keep(slot, made)</c>, so the tween and its
/// callbacks are written only where they are made.
/// </summary>
public sealed class KeptTweens
{
    private Tween?[] kept;

    public KeptTweens(int slots)
    {
        kept = new Tween?[slots];
    }

    public Tween? this[int slot] => slot < kept.Length ? kept[slot] : null;

    /// <summary>Keeps <paramref name="tween"/> in <paramref name="slot"/> from now on and gives it back.</summary>
    [return: NotNullIfNotNull(nameof(tween))]
    public T? Keep<T>(int slot, T? tween)
        where T : Tween
    {
        if (slot >= kept.Length)
        {
            Array.Resize(ref kept, Math.Max(slot + 1, kept.Length * 2));
        }
        kept[slot] = tween;
        return tween;
    }

    /// <summary>
    /// The slot's tween played again as it was made after <paramref name="delay"/> seconds, or null when there is none
    /// to play again: none is kept, it still plays, or it tweens another target than <paramref name="target"/>.
    /// </summary>
    public T? Again<T>(TweenService tweens, int slot, object? target = null, float delay = 0f)
        where T : Tween =>
        Finished<T>(slot, target) is { } k ? tweens.Replay(k, delay) : null;

    /// <summary>The slot's tween played again as <see cref="Again{T}(TweenService, int, object?, float)"/> does, towards
    /// <paramref name="end"/> over <paramref name="seconds"/>.</summary>
    public Tweener<T>? Again<T>(TweenService tweens, int slot, object? target, T end, float seconds, float delay) =>
        Finished<Tweener<T>>(slot, target) is { } k ? tweens.Replay(k, end, seconds, delay) : null;

    /// <summary>
    /// The slot's tween stopped where it is, if it still plays, and played again from its start after
    /// <paramref name="delay"/> seconds; null when none is kept or it tweens another target than <paramref name="target"/>.
    /// </summary>
    public T? Restart<T>(TweenService tweens, int slot, object? target = null, float delay = 0f)
        where T : Tween
    {
        if (this[slot] is not T k || (target != null && k.Target != target))
        {
            return null;
        }
        k.Kill();
        return tweens.Replay(k, delay);
    }

    /// <summary>Stops every kept tween where it is; they stay kept to be played again.</summary>
    public void Stop()
    {
        foreach (Tween? k in kept)
        {
            k?.Kill();
        }
    }

    /// <summary>Forgets every kept tween: the next ones are made anew.</summary>
    public void Clear() => Array.Clear(kept);

    private T? Finished<T>(int slot, object? target)
        where T : Tween =>
        this[slot] is T { IsActive: false } k && (target == null || k.Target == target) ? k : null;
}

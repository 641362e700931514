using System.Numerics;

namespace StarHop.Engine.Tweening;

/// <summary>
/// Makes and plays tweens on the frame clock: <see cref="Update"/> moves every playing tween by
/// the frame time. New tweens play from the next update; finished and killed ones drop out at the
/// end of an update, so callbacks may add and kill tweens freely.
/// </summary>
public sealed class TweenService
{
    private readonly List<Tween> playing = [];
    private readonly List<Tween> added = [];
    private readonly Random random;
    private bool updating;

    /// <param name="random">The source for shakes; pass a seeded one for repeatable runs.</param>
    public TweenService(Random? random = null)
    {
        this.random = random ?? new Random();
    }

    /// <summary>Receives a line whenever a tween had to be stopped because it broke.</summary>
    public Action<string>? ErrorLog { get; set; }

    /// <summary>Tweens and sequences that are still to play or playing, nested ones not counted.</summary>
    public int ActiveCount { get; private set; }

    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        To(getter, setter, endValue, duration, static (a, b, t) => a + (b - a) * t);

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        To(getter, setter, endValue, duration, static (a, b, t) => a + (b - a) * t);

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        To(getter, setter, endValue, duration, static (a, b, t) => a + (b - a) * t);

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        To(getter, setter, endValue, duration, Color.Lerp);

    /// <summary>Tweens any value type that <paramref name="interpolate"/> can blend.</summary>
    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Interpolator<T> interpolate)
    {
        ArgumentNullException.ThrowIfNull(interpolate);
        return Make(getter, setter, new LerpCurve<T>(endValue, interpolate), duration, Ease.OutQuad);
    }

    /// <summary>
    /// Knocks the value by <paramref name="punch"/> and lets it swing back to where it was.
    /// <paramref name="vibrato"/> is swings per second (two at least: out and back);
    /// <paramref name="elasticity"/> from 0 to 1 is how far the swings go past the start.
    /// Plays linearly unless another ease is set.
    /// </summary>
    public Tweener<Vector3> Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var curve = new PunchCurve(punch, Swings(vibrato, duration), Math.Clamp(elasticity, 0f, 1f));
        return Make(getter, setter, curve, duration, Ease.Linear);
    }

    /// <summary>
    /// Shakes the value randomly within <paramref name="strength"/> per axis, fading out and
    /// ending where it was. <paramref name="vibrato"/> is jolts per second.
    /// </summary>
    public Tweener<Vector3> Shake(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, int vibrato = 10)
    {
        var curve = new ShakeCurve(strength, Swings(vibrato, duration), random);
        return Make(getter, setter, curve, duration, Ease.Linear);
    }

    public Sequence Sequence() => Register(new Sequence(this));

    /// <summary>
    /// Plays a finished or killed tween again from the beginning, after <paramref name="delay"/> seconds: it reads its
    /// start value anew and keeps its end, ease, target and callbacks; a sequence plays all it holds again. Something
    /// shown the same way over and over keeps its tweens instead of making new ones each time.
    /// </summary>
    public T Replay<T>(T tween, float delay = 0f)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ThrowIfNested();
        if (tween.Service != this)
        {
            throw new ArgumentException("The tween belongs to another tween service.", nameof(tween));
        }
        if (tween.IsAlive)
        {
            throw new InvalidOperationException("Only a tween that has completed or been killed is played again.");
        }
        tween.Reset();
        tween.SetDelay(delay);
        ActiveCount++;
        if (!tween.Listed)
        {
            // Still listed when it was killed in this frame: it stays where it is and plays on from there.
            tween.Listed = true;
            added.Add(tween);
        }
        return tween;
    }

    /// <summary>Advances every playing tween by one frame.</summary>
    public void Update(float deltaSeconds)
    {
        if (!(deltaSeconds >= 0) || float.IsPositiveInfinity(deltaSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(deltaSeconds), deltaSeconds, "Frame time is a finite number of seconds, 0 or more.");
        }

        if (updating)
        {
            throw new InvalidOperationException("Update cannot be called from inside a tween callback.");
        }

        updating = true;
        try
        {
            playing.AddRange(added);
            added.Clear();
            for (int i = 0; i < playing.Count; i++)
            {
                var tween = playing[i];
                if (tween.IsNested || !tween.IsPlaying)
                {
                    continue;
                }

                try
                {
                    tween.Advance(deltaSeconds);
                }
                catch (Exception e)
                {
                    // A throwing callback must not take the frame down with it; the tween stops.
                    ReportError($"Tween killed: a callback threw {e.GetType().Name}: {e.Message}");
                    tween.Kill();
                }
            }
        }
        finally
        {
            playing.RemoveAll(DropsOut);
            updating = false;
        }
    }

    public void PauseAll() => SetPausedAll(true);

    /// <summary>Resumes every paused tween.</summary>
    public void PlayAll() => SetPausedAll(false);

    public void KillAll(bool complete = false)
    {
        // Counted first: tweens that completion callbacks start now are new and stay.
        int playingCount = playing.Count;
        int addedCount = added.Count;
        for (int i = 0; i < playingCount; i++)
        {
            KillTopLevel(playing[i], complete);
        }

        for (int i = 0; i < addedCount; i++)
        {
            KillTopLevel(added[i], complete);
        }
    }

    /// <summary>Kills the tweens whose target is <paramref name="target"/>, nested ones included;
    /// returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillTarget(playing, playing.Count, target, complete) + KillTarget(added, added.Count, target, complete);
    }

    internal void Retire() => ActiveCount--;

    internal void ReportError(string message) => ErrorLog?.Invoke(message);

    private Tweener<T> Make<T>(Func<T> getter, Action<T> setter, ValueCurve<T> curve, float duration, Ease ease)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        if (!(duration >= 0) || float.IsPositiveInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A duration is a finite number of seconds, 0 or more.");
        }

        return Register(new Tweener<T>(this, getter, setter, curve, duration, ease));
    }

    /// <summary>
    /// Plays a finished or killed tween of <see cref="To{T}"/> again as <see cref="Replay{T}"/> does, towards
    /// <paramref name="endValue"/> over <paramref name="duration"/> seconds.
    /// </summary>
    public Tweener<T> Replay<T>(Tweener<T> tween, T endValue, float duration, float delay = 0f)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!(duration >= 0) || float.IsPositiveInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A duration is a finite number of seconds, 0 or more.");
        }
        if (tween.IsAlive)
        {
            throw new InvalidOperationException("Only a tween that has completed or been killed is played again.");
        }
        tween.Retarget(endValue, duration);
        return Replay(tween, delay);
    }

    /// <summary>Made once, so the update allocates nothing for it.</summary>
    private static readonly Predicate<Tween> DropsOut = static t =>
    {
        bool drop = t.IsNested || !t.IsAlive;
        if (drop)
        {
            t.Listed = false;
        }
        return drop;
    };

    private T Register<T>(T tween)
        where T : Tween
    {
        tween.Listed = true;
        added.Add(tween);
        ActiveCount++;
        return tween;
    }

    private static int Swings(int vibrato, float duration) => Math.Max(2, (int)(Math.Max(vibrato, 0) * duration));

    private static void KillTopLevel(Tween tween, bool complete)
    {
        if (!tween.IsNested)
        {
            tween.Kill(complete);
        }
    }

    private static int KillTarget(List<Tween> tweens, int count, object target, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < count; i++)
        {
            killed += tweens[i].IsNested ? 0 : Tweening.Sequence.KillByTarget(tweens[i], target, complete);
        }

        return killed;
    }

    private void SetPausedAll(bool paused)
    {
        foreach (var tween in playing)
        {
            if (!tween.IsNested)
            {
                tween.SetPaused(paused);
            }
        }

        foreach (var tween in added)
        {
            if (!tween.IsNested)
            {
                tween.SetPaused(paused);
            }
        }
    }
}

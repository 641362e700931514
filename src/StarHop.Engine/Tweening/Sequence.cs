namespace StarHop.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one time line. The sequence drives its children from its own
/// clock, so time that overshoots one child within a frame carries over into the next and the
/// whole line stays in step. Build it before it first plays.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = [];
    private double length;
    private double lastPosition;
    private double clock;

    internal Sequence(TweenService service)
        : base(service, Ease.Linear)
    {
    }

    internal override double BodyDuration => length;

    /// <summary>Adds the tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Place(length, tween);

    /// <summary>Adds the tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        Adopt(tween);
        Shift(tween.TotalSpan);
        entries.Insert(0, new Entry(0, tween, null));
        lastPosition = 0;
        return this;
    }

    /// <summary>Adds the tween at the time of the last tween, callback or interval added.</summary>
    public Sequence Join(Tween tween) => Place(lastPosition, tween);

    /// <summary>Adds the tween at a time of its own; it may overlap others.</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Place(CheckTime(atSeconds), tween);

    public Sequence AppendInterval(float seconds)
    {
        ThrowIfBuilt();
        lastPosition = length;
        length += CheckTime(seconds);
        return this;
    }

    /// <summary>Waits before everything already in the sequence.</summary>
    public Sequence PrependInterval(float seconds)
    {
        ThrowIfBuilt();
        Shift(CheckTime(seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback) => PlaceCallback(length, callback);

    public Sequence InsertCallback(float atSeconds, Action callback) => PlaceCallback(CheckTime(atSeconds), callback);

    /// <summary>Kills the tween if it has the target, or else the nested tweens of a sequence
    /// that have it; returns how many.</summary>
    internal static int KillByTarget(Tween tween, object target, bool complete)
    {
        if (!tween.IsAlive)
        {
            return 0;
        }

        if (Equals(tween.Target, target))
        {
            tween.Kill(complete);
            return 1;
        }

        int count = 0;
        if (tween is Sequence sequence)
        {
            foreach (var entry in sequence.entries)
            {
                count += entry.Tween is { } child ? KillByTarget(child, target, complete) : 0;
            }
        }

        return count;
    }

    /// <summary>The sequence and everything in it as they were built, none of it played yet.</summary>
    internal override void Reset()
    {
        base.Reset();
        clock = 0;
        foreach (var entry in entries)
        {
            entry.Fired = false;
            entry.Tween?.Reset();
        }
    }

    private protected override void ShowStart() => RewindChildren();

    private protected override void ShowPass(long loop, double within, bool jump)
    {
        double to = ToClock(loop, within);
        if (jump && to < clock)
        {
            // A new pass of a restarting loop: everything goes back to its start values.
            RewindChildren();
            return;
        }

        MoveClock(to, fireCallbacks: !jump);
    }

    private double ToClock(long loop, double within)
    {
        if (length <= 0)
        {
            return 0;
        }

        bool backward = IsBackwardPass(loop);
        if (Ease == Ease.Linear)
        {
            return backward ? length - within : within;
        }

        float t = (float)(within / length);
        float eased = Math.Clamp(Easing.Evaluate(Ease, backward ? 1f - t : t), 0f, 1f);
        return eased * length;
    }

    private void MoveClock(double to, bool fireCallbacks)
    {
        if (to >= clock)
        {
            clock = to;
            foreach (var entry in entries)
            {
                if (entry.Position > to + TimeEpsilon || !IsActive)
                {
                    break;
                }

                if (entry.Callback is { } callback)
                {
                    if (!entry.Fired)
                    {
                        entry.Fired = true;
                        if (fireCallbacks)
                        {
                            callback();
                        }
                    }
                }
                else if (entry.Tween!.IsAlive)
                {
                    entry.Tween.GoTo(to - entry.Position);
                }
            }

            return;
        }

        // Backwards (a yoyo pass): later children first, so where children share a property the
        // earliest one has the last word, as it would playing forwards. Callbacks fire forwards only.
        clock = to;
        for (int i = entries.Count - 1; i >= 0 && IsActive; i--)
        {
            var entry = entries[i];
            if (entry.Callback is not null)
            {
                if (entry.Position >= to - TimeEpsilon)
                {
                    entry.Fired = false;
                }
            }
            else if (entry.Tween!.IsAlive)
            {
                if (entry.Position >= to - TimeEpsilon)
                {
                    entry.Tween.Rewind();
                }
                else
                {
                    entry.Tween.GoTo(to - entry.Position);
                }
            }
        }
    }

    private void RewindChildren()
    {
        for (int i = entries.Count - 1; i >= 0 && IsActive; i--)
        {
            var entry = entries[i];
            entry.Fired = false;
            if (entry.Tween is { IsAlive: true } child)
            {
                child.Rewind();
            }
        }

        clock = 0;
    }

    private Sequence Place(double at, Tween tween)
    {
        Adopt(tween);
        Add(new Entry(at, tween, null));
        length = Math.Max(length, at + tween.TotalSpan);
        return this;
    }

    private Sequence PlaceCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ThrowIfBuilt();
        Add(new Entry(at, null, callback));
        length = Math.Max(length, at);
        return this;
    }

    // Kept in time order (ties in the order added) so one forward sweep visits them as they happen.
    private void Add(Entry entry)
    {
        int index = entries.Count;
        while (index > 0 && entries[index - 1].Position > entry.Position)
        {
            index--;
        }

        entries.Insert(index, entry);
        lastPosition = entry.Position;
    }

    private void Shift(double seconds)
    {
        foreach (var entry in entries)
        {
            entry.Position += seconds;
        }

        length += seconds;
        lastPosition += seconds;
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ThrowIfBuilt();
        if (tween.Service != Service)
        {
            throw new ArgumentException("The tween belongs to another tween service.", nameof(tween));
        }

        for (Tween? t = this; t is not null; t = t.Parent)
        {
            if (t == tween)
            {
                throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
            }
        }

        if (tween.IsNested || !tween.IsAlive || tween.HasBegun)
        {
            throw new InvalidOperationException("Only a new tween that has not played yet can join a sequence.");
        }

        if (tween.IsEndless)
        {
            throw new ArgumentException("An endless tween cannot be nested: the sequence would never end.", nameof(tween));
        }

        tween.Parent = this;
        Service.Retire();
    }

    private void ThrowIfBuilt()
    {
        if (HasBegun)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started playing.");
        }
    }

    private static double CheckTime(float seconds)
    {
        if (!(seconds >= 0) || float.IsPositiveInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Must be a finite number of seconds, 0 or more.");
        }

        return seconds;
    }

    private sealed class Entry(double position, Tween? tween, Action? callback)
    {
        public double Position { get; set; } = position;

        public Tween? Tween { get; } = tween;

        public Action? Callback { get; } = callback;

        /// <summary>For callbacks: the clock is past it in the current pass.</summary>
        public bool Fired { get; set; }
    }
}

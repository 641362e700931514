namespace StarHop.Engine.Tweening;

/// <summary>
/// Something the <see cref="TweenService"/> plays over time: a single value tween or a
/// <see cref="Sequence"/>. Its time line is the delay, then the body repeated for each loop.
/// Options are set with the fluent methods of <see cref="TweenOptions"/>.
/// </summary>
public abstract class Tween
{
    // Frame steps are floats summed in double; a step that lands within a microsecond of a
    // boundary is meant to hit it, so 60 steps of 1/60 s end a one-second tween on frame 60.
    internal const double TimeEpsilon = 1e-6;

    private double position;
    private bool touched;
    private bool everDriven;
    private bool started;
    private bool finished;
    private bool alive = true;
    private bool paused;

    private protected Tween(TweenService service, Ease ease)
    {
        Service = service;
        Ease = ease;
    }

    /// <summary>What the tween animates, for <see cref="TweenService.Kill"/> and the target check.</summary>
    public object? Target { get; internal set; }

    public Ease Ease { get; internal set; }

    /// <summary>Seconds waited before the first pass; start values are read when it ends.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of passes, -1 for endless.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>Seconds of one pass, without delay or loops.</summary>
    public float Duration => (float)BodyDuration;

    /// <summary>Seconds played so far, delay included.</summary>
    public float Elapsed => (float)position;

    /// <summary>False once the tween has completed or been killed (or its sequence has).</summary>
    public bool IsActive => alive && (Parent?.IsActive ?? true);

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => IsActive && !paused && (Parent?.IsPlaying ?? true);

    /// <summary>True once the tween belongs to a sequence, which then drives it.</summary>
    public bool IsNested => Parent is not null;

    internal TweenService Service { get; }

    internal Sequence? Parent { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    /// <summary>Driven at least once: options that shape the time line are fixed from then on.</summary>
    internal bool HasBegun => everDriven;

    internal bool IsAlive => alive;

    internal bool IsEndless => Loops < 0 && BodyDuration > 0;

    /// <summary>The whole time line; infinite for endless loops.</summary>
    internal double TotalSpan => IsEndless ? double.PositiveInfinity : Delay + BodyDuration * Math.Max(Loops, 1);

    internal abstract double BodyDuration { get; }

    /// <summary>Jumps to the end, applying the end values and firing completion callbacks.</summary>
    /// <remarks>An endless tween finishes at the end of the pass it is in, so whoever waits for its
    /// completion is not left waiting forever.</remarks>
    public void Complete()
    {
        ThrowIfNested();
        CompleteNow();
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to the end.</summary>
    public void Kill(bool complete = false)
    {
        if (!alive)
        {
            return;
        }

        if (complete)
        {
            CompleteNow();
        }

        if (alive)
        {
            alive = false;
            if (Parent is null)
            {
                Service.Retire();
            }
        }
    }

    /// <summary>In the service's lists: a replayed tween that has not dropped out yet must not be listed twice.</summary>
    internal bool Listed { get; set; }

    /// <summary>Back to a fresh tween with the same options, callbacks and target, to be played again.</summary>
    internal virtual void Reset()
    {
        position = 0;
        touched = false;
        everDriven = false;
        started = false;
        finished = false;
        paused = false;
        alive = true;
    }

    internal void SetPaused(bool value)
    {
        ThrowIfNested();
        paused = value;
    }

    internal void ThrowIfNested()
    {
        if (Parent is not null)
        {
            throw new InvalidOperationException("This tween belongs to a sequence, which controls it.");
        }
    }

    internal void Advance(double seconds) => GoTo(position + seconds);

    /// <summary>
    /// Moves the play head to <paramref name="to"/> seconds of the time line, applying whatever
    /// lies between; sequences move their children with this, in either direction.
    /// </summary>
    internal void GoTo(double to)
    {
        double span = TotalSpan;
        to = to > span - TimeEpsilon ? span : Math.Max(to, 0);
        if (!alive || (touched && to == position))
        {
            return;
        }

        // A target destroyed under a running tween is the ordinary end of a shown object, not an error:
        // the tween just stops.
        if (Target is ITweenTarget { IsAlive: false })
        {
            Kill();
            return;
        }

        double from = touched ? position : 0;
        touched = true;
        everDriven = true;
        position = to;
        double delay = Delay;
        if (to < delay - TimeEpsilon)
        {
            if (started)
            {
                ShowStart();
            }

            finished = false;
            return;
        }

        if (!started)
        {
            started = true;
            from = delay;
            if (!Begin())
            {
                return;
            }
        }

        Walk(Math.Max(from - delay, 0), Math.Max(to - delay, 0));
        if (!IsActive)
        {
            return;
        }

        UpdateCallback?.Invoke();
        if (to < span)
        {
            finished = false;
        }
        else if (!finished && IsActive)
        {
            Finish();
        }
    }

    /// <summary>Back to the state before it was first driven, keeping the start values it read.</summary>
    internal void Rewind()
    {
        if (!touched)
        {
            return;
        }

        if (started && alive)
        {
            ShowStart();
        }

        touched = false;
        finished = false;
        position = 0;
    }

    /// <summary>Called once when the delay is over; false when the tween had to be killed.</summary>
    private protected virtual bool Begin() => true;

    /// <summary>Shows the body as it is before its first pass.</summary>
    private protected abstract void ShowStart();

    /// <summary>Shows one point of one pass. A jump only sets up a new pass and fires nothing.</summary>
    private protected abstract void ShowPass(long loop, double within, bool jump);

    /// <summary>
    /// Moves through the body from one local time to another (both after the delay). The default
    /// visits every pass in between, for bodies that fire callbacks on the way.
    /// </summary>
    private protected virtual void Walk(double from, double to)
    {
        var (fromLoop, _) = Locate(from);
        var (toLoop, toWithin) = Locate(to);
        long step = toLoop >= fromLoop ? 1 : -1;
        double length = BodyDuration;
        for (long loop = fromLoop; IsActive; loop += step)
        {
            if (loop != fromLoop)
            {
                ShowPass(loop, step > 0 ? 0 : length, jump: true);
            }

            ShowPass(loop, loop == toLoop ? toWithin : step > 0 ? length : 0, jump: false);
            if (loop == toLoop)
            {
                break;
            }
        }
    }

    /// <summary>
    /// The pass and the time within it for a local time. A time exactly on a boundary belongs to
    /// the end of the earlier pass, so the end value shows when a pass is reached on the frame.
    /// </summary>
    private protected (long Loop, double Within) Locate(double local)
    {
        double length = BodyDuration;
        long last = Loops < 0 ? long.MaxValue : Math.Max(Loops, 1) - 1;
        if (length <= 0)
        {
            return (Loops < 0 ? 0 : last, 0);
        }

        long loop = (long)Math.Ceiling((local - TimeEpsilon) / length) - 1;
        loop = Math.Clamp(loop, 0, last);
        return (loop, Math.Clamp(local - loop * length, 0, length));
    }

    private protected bool IsBackwardPass(long loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    /// <summary>Safe mode: a broken tween stops quietly and says why in the error log.</summary>
    private protected void FailSafe(string reason)
    {
        string on = Target is null ? string.Empty : $" on {Target.GetType().Name}";
        Service.ReportError($"Tween{on} killed: {reason}");
        Kill();
    }

    private void CompleteNow()
    {
        if (!alive)
        {
            return;
        }

        if (!IsEndless)
        {
            GoTo(TotalSpan);
            return;
        }

        var (loop, _) = Locate(Math.Max(position - Delay, 0));
        GoTo(Delay + (loop + 1) * BodyDuration);
        if (alive && !finished)
        {
            Finish();
        }
    }

    private void Finish()
    {
        finished = true;
        if (Parent is null)
        {
            alive = false;
            Service.Retire();
        }

        CompleteCallback?.Invoke();
    }
}

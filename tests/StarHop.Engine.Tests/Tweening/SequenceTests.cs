/*
 * Pins down how a sequence lays tweens, intervals and callbacks on one time line and plays them
 * through loops, nesting and early completion. Each test builds a sequence from a fresh
 * TweenService, moves it on in whole frames, mostly through a FrameClock, and reads the Box values
 * and callback counters. Linear easing keeps most of the expected values simple fractions of the
 * time passed. Building has to be finished before the first update, as a sequence that has started
 * refuses additions.
 */
using StarHop.Engine.Tweening;

namespace StarHop.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Append_join_insert_intervals_and_callbacks_land_at_their_times()
    {
        var service = new TweenService();
        var x = new Box();
        var y = new Box();
        var z = new Box();
        int early = 0;
        int last = 0;
        int completions = 0;
        // Positions given to Insert and InsertCallback count from the line as it stands at that
        // call. PrependInterval comes last and moves everything 0.5 s later, so the tween inserted
        // at 0.25 starts at 0.75 and the callback at 0.5 fires at 1.0.
        var sequence = service.Sequence()
            .Append(service.To(x.Get, x.Set, 10, 1).SetEase(Ease.Linear))   // 0.5 .. 1.5
            .Join(service.To(y.Get, y.Set, 4, 0.5f).SetEase(Ease.Linear))   // 0.5 .. 1.0
            .AppendInterval(0.25f)
            .Append(service.To(x.Get, x.Set, 20, 0.5f).SetEase(Ease.Linear)) // 1.75 .. 2.25, from 10
            .Insert(0.25f, service.To(z.Get, z.Set, 1, 1).SetEase(Ease.Linear)) // 0.75 .. 1.75
            .InsertCallback(0.5f, () => early++)                            // 1.0
            .AppendCallback(() => last++)                                   // 2.25
            .PrependInterval(0.5f)
            .OnComplete(() => completions++);
        // The four child tweens have passed from the service to the sequence, which counts as one.
        // Were they still counted and stepped by the service, they would play twice.
        Assert.Equal(1, service.ActiveCount);

        // seconds, x, y, z, early, last
        (double T, double X, double Y, double Z, int Early, int Last)[] checks =
        [
            (0.25, 0, 0, 0, 0, 0),
            (0.75, 2.5, 2, 0, 0, 0),
            (1.0, 5, 4, 0.25, 1, 0),
            (1.5, 10, 4, 0.75, 1, 0),
            (2.0, 15, 4, 1, 1, 0),
            (2.25, 20, 4, 1, 1, 1),
        ];
        var clock = new FrameClock(service);
        foreach (var check in checks)
        {
            // At 2.0 s, for example, the second x tween is 0.25 s into its 0.5 s and halfway from
            // 10 to 20, which gives 15.
            clock.RunTo(check.T);
            Assert.Equal(check.X, x.Value, 1e-4);
            Assert.Equal(check.Y, y.Value, 1e-4);
            Assert.Equal(check.Z, z.Value, 1e-4);
            Assert.Equal((check.Early, check.Last), (early, last));
        }

        // 0.5 prepended, 1 for the first x tween, 0.25 interval and 0.5 for the second; the joined
        // and inserted tweens end earlier and add nothing.
        Assert.Equal(2.25f, sequence.Duration);
        Assert.Equal(1, completions);
        Assert.False(sequence.IsActive);
        Assert.Equal(0, service.ActiveCount);
    }

    [Fact]
    public void Prepend_puts_a_tween_first_and_moves_the_rest_later()
    {
        var service = new TweenService();
        var x = new Box();
        var y = new Box();
        // Join lines up with the tween placed last, here the prepended one, so x first runs to -10
        // during 0 to 0.25 s. The appended x tween now covers 0.5 to 1.5 s.
        service.Sequence()
            .Append(service.To(x.Get, x.Set, 10, 1).SetEase(Ease.Linear))
            .Prepend(service.To(y.Get, y.Set, 1, 0.5f).SetEase(Ease.Linear))
            .Join(service.To(x.Get, x.Set, -10, 0.25f).SetEase(Ease.Linear));

        var clock = new FrameClock(service);
        clock.RunTo(0.25);
        Assert.Equal(0.5, y.Value, 1e-4);
        Assert.Equal(-10f, x.Value);
        clock.RunTo(1.0);
        Assert.Equal(1f, y.Value);
        // The appended tween reads its start when its turn comes, so it runs from -10 to 10 and
        // stands at 0 halfway. A start read while building would have been 0 and given 5.
        Assert.Equal(-10 + 20 * 0.5, x.Value, 1e-4);
    }

    [Fact]
    public void Time_that_overshoots_one_child_carries_into_the_next()
    {
        // Five 0.07 s steps of one value, 0 to 5: continuous, so the value is time / 0.07 on every
        // frame, although no child boundary falls on a frame.
        const float step = 0.07f;
        var service = new TweenService();
        var box = new Box();
        var sequence = service.Sequence();
        for (int i = 1; i <= 5; i++)
        {
            sequence.Append(service.To(box.Get, box.Set, i, step).SetEase(Ease.Linear));
        }

        for (int frame = 1; frame <= 21; frame++)
        {
            service.Update(Frames.Step);
            // Frame 5 ends at 0.0833 s, 0.0133 s into the second child, so 1.19 is expected.
            // Dropping the excess at each boundary would make the value lag further with each
            // child. Frame 21 is 0.35 s, the end of the fifth.
            double expected = Math.Min(frame / 60.0 / step, 5);
            Assert.Equal(expected, box.Value, 1e-3);
        }

        Assert.Equal(5f, box.Value);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Endless_restart_rewinds_to_the_first_start_values_and_refires_callbacks()
    {
        var service = new TweenService();
        var box = new Box();
        int atStart = 0;
        int atEnd = 0;
        int completions = 0;
        var sequence = service.Sequence()
            .InsertCallback(0, () => atStart++)
            .Append(service.To(box.Get, box.Set, 10, 0.5f).SetEase(Ease.Linear))
            .Append(service.To(box.Get, box.Set, 20, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => atEnd++)
            .SetLoops(-1)
            .OnComplete(() => completions++);

        var clock = new FrameClock(service);
        clock.RunTo(1.0);
        // On the very frame a pass ends the end value stays in place; the rewind shows one frame
        // later.
        Assert.Equal(20, box.Value);
        Assert.Equal((1, 1), (atStart, atEnd));

        clock.RunTo(1.0 + 1.0 / Frames.PerSecond);
        // One frame into the new pass, the first tween has done 1/30 of its 0.5 s from the rewound
        // start of 0. Reading the start afresh would have found 20.
        Assert.Equal(10 / 30.0, box.Value, 1e-4);
        Assert.Equal((2, 1), (atStart, atEnd));

        clock.RunTo(3.75);
        Assert.Equal(15, box.Value, 1e-4);
        // 3.75 s is three full passes and 0.75 s of the fourth: four starts, three ends, and the
        // second tween halfway between 10 and 20.
        Assert.Equal((4, 3), (atStart, atEnd));
        Assert.True(sequence.IsActive);
        Assert.Equal(0, completions);

        // Completing an endless sequence finishes the pass it is in, so the end callback still due
        // fires a fourth time and completion is reported once.
        sequence.Kill(complete: true);
        Assert.Equal(20, box.Value);
        Assert.Equal((4, 4, 1), (atStart, atEnd, completions));
    }

    [Fact]
    public void Yoyo_plays_the_whole_line_backwards_on_the_way_back()
    {
        var service = new TweenService();
        var x = new Box();
        var y = new Box();
        int calls = 0;
        service.Sequence()
            .Append(service.To(x.Get, x.Set, 10, 1).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .Append(service.To(y.Get, y.Set, 1, 1).SetEase(Ease.OutQuad))
            .SetLoops(2, LoopType.Yoyo);

        (double T, double X, double Y)[] checks =
        [
            (1.5, 10, 0.75),
            (2.0, 10, 1),
            (2.5, 10, 0.75),
            (3.5, 5, 0),
            (4.0, 0, 0),
        ];
        var clock = new FrameClock(service);
        foreach (var check in checks)
        {
            // The way back mirrors position as well as easing: 2.5 s is line position 1.5, where
            // OutQuad at half gives 0.75 just as it did on the way out. At 3.5 s the position is
            // 0.5, with x at 5 and y back at 0.
            clock.RunTo(check.T);
            Assert.Equal(check.X, x.Value, 1e-4);
            Assert.Equal(check.Y, y.Value, 1e-4);
        }

        // The callback at 1 s is passed in both directions but fires only on the way forward.
        Assert.Equal(1, calls);
        Assert.Equal(0, service.ActiveCount);
    }

    [Fact]
    public void Nested_sequences_follow_the_outer_clock_and_a_dead_child_drops_out_alone()
    {
        var errors = new List<string>();
        var service = new TweenService { ErrorLog = errors.Add };
        var doomed = new Doomed();
        var a = new Box();
        var b = new Box();
        var c = new Box();
        // The inner delay counts as part of its place in the outer line: a plays from 0.25 to 0.75
        // s, b from 0.75 to 1.25 s and c from 1.25 to 1.75 s.
        var inner = service.Sequence()
            .Append(service.To(a.Get, a.Set, 1, 0.5f).SetEase(Ease.Linear))
            .Append(service.To(b.Get, b.Set, 1, 0.5f).SetEase(Ease.Linear).SetTarget(doomed))
            .SetDelay(0.25f);
        var outer = service.Sequence()
            .Append(inner)
            .Append(service.To(c.Get, c.Set, 1, 0.5f).SetEase(Ease.Linear));

        var clock = new FrameClock(service);
        clock.RunTo(0.5);
        Assert.Equal(0.5, a.Value, 1e-4);
        Assert.Equal(0, b.Writes);

        clock.RunTo(1.0);
        Assert.Equal(0.5, b.Value, 1e-4);
        // The target dies while b is halfway. From here b must keep 0.5, yet c must still start at
        // 1.25 s, so the dead child's time is not cut out of the line.
        doomed.IsAlive = false;

        clock.RunTo(1.5);
        Assert.Equal(0.5, b.Value, 1e-4);
        Assert.Equal(0.5, c.Value, 1e-4);
        Assert.Empty(errors);
        Assert.True(outer.IsActive);

        clock.RunTo(1.75);
        Assert.Equal(1f, c.Value);
        Assert.False(outer.IsActive);
    }

    [Fact]
    public void Killing_with_complete_sets_every_end_value_and_fires_what_was_still_to_come()
    {
        var service = new TweenService();
        var x = new Box();
        var y = new Box(5);
        int calls = 0;
        int childDone = 0;
        int completions = 0;
        var sequence = service.Sequence()
            .Append(service.To(x.Get, x.Set, 10, 1))
            .AppendCallback(() => calls++)
            .Append(service.To(y.Get, y.Set, -5, 1).OnComplete(() => childDone++))
            .OnComplete(() => completions++);
        // 20 frames are a third of a second, so x is under way while the callback and the y tween
        // have not been reached.
        service.Run(20);

        sequence.Kill(complete: true);
        // Another second of updates shows that nothing fires or writes again after the kill.
        service.Run(60);

        Assert.Equal((10f, -5f), (x.Value, y.Value));
        Assert.Equal((1, 1, 1), (calls, childDone, completions));
        Assert.Equal(0, service.ActiveCount);
    }

    [Fact]
    public void Only_new_finite_tweens_can_be_nested_and_nested_ones_are_not_controlled_directly()
    {
        var service = new TweenService();
        var box = new Box();
        var playing = service.To(box.Get, box.Set, 1, 1);
        // One update is enough to make the first tween a started one, which can no longer be
        // nested.
        service.Run(1);
        var endless = service.To(box.Get, box.Set, 1, 1).SetLoops(-1);
        var nested = service.To(box.Get, box.Set, 1, 1);
        var sequence = service.Sequence().Append(nested);

        Assert.Throws<InvalidOperationException>(() => service.Sequence().Append(playing));
        Assert.Throws<ArgumentException>(() => service.Sequence().Append(endless));
        Assert.Throws<InvalidOperationException>(() => service.Sequence().Append(nested));
        Assert.Throws<ArgumentException>(() => sequence.Append(sequence));
        Assert.Throws<InvalidOperationException>(() => nested.Pause());
        Assert.Throws<InvalidOperationException>(() => nested.SetLoops(2));

        // Before this update the sequence could still be extended; after it, even an interval is
        // refused.
        service.Run(1);
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1));
    }

    /// <summary>
    /// A target whose life the test ends by hand, without destroying anything real.
    /// </summary>
    private sealed class Doomed : ITweenTarget
    {
        public bool IsAlive { get; set; } = true;
    }
}

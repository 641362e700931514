/*
 * Covers what TweenService does across tweens: pausing, killing, surviving failures, changes made
 * from inside callbacks, and replaying finished tweens. The tests start tweens on Box values, step
 * the service in 1/60 s frames and then compare values, callback counts and ActiveCount.
 * ActiveCount matters because a value can look right while a finished tween is still held by the
 * service. Several tests depend on the order in which tweens are created or on which frame a call
 * falls between, so moving a Run or a To call can change the expected numbers.
 */
using StarHop.Engine.Tweening;

namespace StarHop.Engine.Tests.Tweening;

public class TweenServiceTests
{
    private sealed class Node : ITweenTarget
    {
        public bool IsAlive { get; set; } = true;
    }

    [Fact]
    public void Paused_time_does_not_count_and_play_all_resumes_every_tween()
    {
        var service = new TweenService();
        var a = new Box();
        var b = new Box();
        var ta = service.To(a.Get, a.Set, 10, 1).SetEase(Ease.Linear);
        var tb = service.To(b.Get, b.Set, 10, 1).SetEase(Ease.Linear);

        service.Run(15);
        tb.Pause();
        service.Run(15);
        service.PauseAll();
        // These 30 frames would take a to 10 if paused time counted; it has played 30 frames and b
        // 15, hence 5 and 2.5.
        service.Run(30);
        Assert.Equal(5, a.Value, 1e-4);
        Assert.Equal(2.5, b.Value, 1e-4);
        Assert.True(ta.IsActive);
        Assert.False(ta.IsPlaying);

        // Also resumes tb, which was paused on its own before PauseAll.
        service.PlayAll();
        service.Run(15);
        Assert.Equal(7.5, a.Value, 1e-4);
        Assert.Equal(5, b.Value, 1e-4);
        Assert.True(tb.IsPlaying);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(true, 1f)]
    public void Kill_stops_where_it_is_or_with_complete_jumps_to_the_end(bool complete, float delay)
    {
        var service = new TweenService();
        var box = new Box(2);
        int completions = 0;
        var tween = service.To(box.Get, box.Set, 10, 1)
            .SetEase(Ease.Linear)
            .SetDelay(delay)
            .OnComplete(() => completions++);
        // A quarter of a second: without delay the value is 2 + 8 * 0.25 = 4, while with the 1 s
        // delay the tween has not begun, and completing it must still jump to 10.
        service.Run(15);
        float before = box.Value;

        tween.Kill(complete);
        // The second kill must do nothing, or a completed tween would report its completion twice.
        tween.Kill(complete);
        service.Run(60);

        Assert.Equal(complete ? 10 : before, box.Value);
        Assert.Equal(complete ? 1 : 0, completions);
        Assert.False(tween.IsActive);
        Assert.Equal(0, service.ActiveCount);
    }

    [Fact]
    public void Completing_an_endless_tween_ends_the_pass_it_is_in()
    {
        var service = new TweenService();
        var box = new Box(0);
        int completions = 0;
        var tween = service.To(box.Get, box.Set, 10, 1)
            .SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => completions++);
        // 1.25 s is a quarter into the second pass, which runs back from 10 to 0. Completing
        // therefore ends at 0, the end of that pass, and not at the target value of 10.
        service.Run(Frames.At(1.25));

        tween.Complete();

        Assert.Equal(0, box.Value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_by_target_and_kill_all_reach_only_the_tweens_meant()
    {
        var service = new TweenService();
        var nodeA = new object();
        var nodeB = new object();
        var a1 = new Box();
        var a2 = new Box();
        var b = new Box();
        int completions = 0;
        service.To(a1.Get, a1.Set, 10, 1).SetTarget(nodeA);
        var inner = service.To(a2.Get, a2.Set, 10, 1).SetTarget(nodeA).OnComplete(() => completions++);
        service.Sequence().Append(inner);
        var tb = service.To(b.Get, b.Set, 10, 1).SetTarget(nodeB);
        service.Run(6);

        // Counts two tweens: the free one, and the one inside the sequence, which a kill by target
        // reaches even though nested tweens refuse direct control. The tween of nodeB is left
        // alone.
        Assert.Equal(2, service.Kill(nodeA, complete: true));
        Assert.Equal(10, a2.Value);
        Assert.Equal(1, completions);
        Assert.True(tb.IsActive);

        // A completion callback that starts a fresh tween keeps it: kill-all ends what was there.
        var follow = new Box();
        tb.OnComplete(() => service.To(follow.Get, follow.Set, 1, 1));
        service.KillAll(complete: true);
        Assert.Equal(10, b.Value);
        // The one left is the tween started by the callback during KillAll, and the emptied
        // sequence is gone too.
        Assert.Equal(1, service.ActiveCount);
    }

    /// <summary>
    /// The part of a tween that fails in each run of the test below.
    /// </summary>
    public enum Breakage
    {
        TargetGone,
        SetterThrows,
        GetterThrows,
        CallbackThrows,
    }

    [Theory]
    [InlineData(Breakage.TargetGone)]
    [InlineData(Breakage.SetterThrows)]
    [InlineData(Breakage.GetterThrows)]
    [InlineData(Breakage.CallbackThrows)]
    public void A_broken_tween_is_killed_quietly_and_logged_while_others_play_on(Breakage breakage)
    {
        var errors = new List<string>();
        var service = new TweenService { ErrorLog = errors.Add };
        var node = new Node();
        var box = new Box();
        var other = new Box();
        int frame = 0;
        int completions = 0;
        // The getter fails from its first call, whereas the setter and OnUpdate work until frame
        // reaches 10, so those two break in the middle of play. The lambdas read the shared frame
        // variable, which makes the loop below the switch for the failure.
        service.To(
                () => breakage == Breakage.GetterThrows ? throw new InvalidOperationException("gone") : box.Value,
                v =>
                {
                    if (breakage == Breakage.SetterThrows && frame >= 10)
                    {
                        throw new ObjectDisposedException("sprite");
                    }

                    box.Set(v);
                },
                10,
                1)
            .SetTarget(node)
            .OnUpdate(() =>
            {
                if (breakage == Breakage.CallbackThrows && frame >= 10)
                {
                    throw new InvalidOperationException("bug");
                }
            })
            .OnComplete(() => completions++);
        service.To(other.Get, other.Set, 10, 1);

        // Leaves frame at 10, and Run does not touch it, so the setter and the callback throw on
        // the very next update.
        for (frame = 0; frame < 10; frame++)
        {
            service.Update(Frames.Step);
        }

        int writes = box.Writes;
        node.IsAlive = breakage != Breakage.TargetGone;
        // With the 10 frames before, this is more than the second the other tween needs, so it
        // must finish at 10 despite its failed neighbour.
        service.Run(60);

        // A destroyed target ends its tween silently; a throwing getter, setter or callback is an error.
        Assert.Equal(breakage == Breakage.TargetGone ? 0 : 1, errors.Count);
        // One more write is allowed because the setter can succeed in the same update in which
        // OnUpdate then throws.
        Assert.True(box.Writes <= writes + 1);
        Assert.Equal(0, completions);
        Assert.Equal(10, other.Value);
        Assert.Equal(0, service.ActiveCount);
    }

    [Fact]
    public void Callbacks_may_add_and_kill_tweens_during_an_update()
    {
        var service = new TweenService();
        var a = new Box();
        var b = new Box();
        var c = new Box();
        var started = new Box();
        // Declared ahead of its tween because the callback of a needs it, while the tween has to
        // be created after a to come later in the update order.
        Tweener<float>? tc = null;
        var tb = service.To(b.Get, b.Set, 10, 1).SetEase(Ease.Linear);
        service.To(a.Get, a.Set, 10, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            tb.Kill();
            tc!.Kill();
            service.To(started.Get, started.Set, 1, 1).SetEase(Ease.Linear).OnUpdate(() => service.KillAll());
        });
        tc = service.To(c.Get, c.Set, 10, 1).SetEase(Ease.Linear);

        service.Run(Frames.At(0.5));
        // b was updated before a finished this frame, c comes after and was killed first.
        Assert.Equal(5, b.Value, 1e-4);
        // c misses the update of frame 30, so it holds the value of frame 29, 10 / 60 short of 5.
        Assert.Equal(5 - 10 / 60.0, c.Value, 1e-4);
        // A tween added during an update waits for the next one before its first write.
        Assert.Equal(0, started.Writes);
        Assert.Equal(1, service.ActiveCount);

        // In the first of these frames the new tween writes once and its OnUpdate kills all,
        // itself included; the second frame must not write again.
        service.Run(2);
        Assert.Equal(1, started.Writes);
        Assert.Equal(0, service.ActiveCount);
    }

    /// <summary>
    /// The cases are a tween that ran to its end, one killed with no update since, and the same
    /// with a delay before the replay.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    [InlineData(true, 0.5f)]
    public void A_replayed_tween_starts_again_from_the_value_it_finds_and_plays_once_per_frame(bool killedThisFrame, float delay)
    {
        var service = new TweenService();
        var box = new Box();
        int completions = 0;
        var tween = service.To(box.Get, box.Set, 10, 1).SetEase(Ease.Linear).OnComplete(() => completions++);
        if (killedThisFrame)
        {
            // Killed half way and played again before the update that would drop it.
            service.Run(Frames.At(0.5));
            tween.Kill();
        }
        else
        {
            service.Run(Frames.At(1));
        }
        // 1 after a full run and 0 after the kill, so the replay must add exactly one to either.
        int done = completions;
        box.Value = 4;

        Assert.Same(tween, service.Replay(tween, delay));
        // A killed tween may still be in the service's list at this point. Were it listed twice,
        // it would step twice a frame and reach 10 instead of 7 after half a second.
        Assert.Equal(1, service.ActiveCount);
        service.Run(Frames.At(delay));
        Assert.Equal(4, box.Value, 1e-4);
        service.Run(Frames.At(0.5));
        // The replay starts from the 4 it finds, so halfway is 4 + 6 * 0.5 = 7.
        Assert.Equal(7, box.Value, 1e-4);
        service.Run(Frames.At(0.5));
        Assert.Equal(10, box.Value, 1e-4);
        Assert.Equal(done + 1, completions);
        Assert.Equal(0, service.ActiveCount);
    }

    [Fact]
    public void Only_a_finished_tween_of_the_same_service_is_replayed()
    {
        var service = new TweenService();
        var box = new Box();
        var playing = service.To(box.Get, box.Set, 10, 1);
        Assert.Throws<InvalidOperationException>(() => service.Replay(playing));
        playing.Kill();
        // The tween is finished by now, so the refusal comes from its belonging to another
        // service.
        Assert.Throws<ArgumentException>(() => new TweenService().Replay(playing));
        var nested = service.To(box.Get, box.Set, 1, 1);
        service.Sequence().Append(nested);
        // A nested tween is played by its sequence, so it cannot be replayed by itself.
        Assert.Throws<InvalidOperationException>(() => service.Replay(nested));
    }

    [Fact]
    public void A_replayed_sequence_plays_its_tweens_and_callbacks_again_from_the_values_it_finds()
    {
        var service = new TweenService();
        var a = new Box();
        var b = new Box();
        int calls = 0, ends = 0;
        Sequence s = service.Sequence();
        s.Append(service.To(a.Get, a.Set, 10, 1).SetEase(Ease.Linear).OnComplete(() => ends++));
        s.Insert(0.5f, service.To(b.Get, b.Set, 20, 1).SetEase(Ease.Linear));
        s.InsertCallback(1f, () => calls++);
        service.Run(Frames.At(0.75));
        // Completing at 0.75 s brings both values to their ends and fires the callback at 1 s,
        // which had not been reached.
        s.Complete();
        AssertState(10, 20, 1, 1);

        a.Value = 2;
        b.Value = 4;
        service.Replay(s, 0.25f);
        // 0.5 s into the replay a is halfway from 2 to 10, at 6, and b is just due to start, so it
        // still has the 4 it was given.
        service.Run(Frames.At(0.25 + 0.5));
        AssertState(6, 4, 1, 1);
        service.Run(Frames.At(0.5));
        // At 1 s a is done, b is halfway from 4 to 20, at 12, and both counters have gone up for
        // the second time.
        AssertState(10, 12, 2, 2);
        service.Run(Frames.At(0.5));
        AssertState(10, 20, 2, 2);
        Assert.Equal(0, service.ActiveCount);

        // Compares both values and both counters, so a callback fired too early or twice shows up
        // at the step where it happens.
        void AssertState(float x, float y, int called, int ended)
        {
            Assert.Equal(x, a.Value, 1e-4);
            Assert.Equal(y, b.Value, 1e-4);
            Assert.Equal((called, ended), (calls, ends));
        }
    }

    [Fact]
    public void A_tween_played_again_towards_a_new_end_takes_its_new_time_and_a_punch_keeps_its_own()
    {
        var service = new TweenService();
        var box = new Box();
        var tween = service.To(box.Get, box.Set, 10, 1).SetEase(Ease.Linear);
        service.Run(Frames.At(1));
        // The arguments are the new end, the new duration and the delay. From 10 to -10 in 2 s
        // after 0.5 s, the value passes 0 after 1.5 s and arrives after 2.5 s.
        service.Replay(tween, -10f, 2f, 0.5f);
        service.Run(Frames.At(0.5 + 1));
        Assert.Equal(0, box.Value, 1e-4);
        service.Run(Frames.At(1));
        Assert.Equal(-10, box.Value, 1e-4);

        var v = System.Numerics.Vector3.Zero;
        var punch = service.Punch(() => v, x => v = x, System.Numerics.Vector3.One, 1f);
        punch.Kill();
        // The punch has been killed, so it is finished and could be replayed; it is the new end
        // value that it refuses.
        Assert.Throws<InvalidOperationException>(() => service.Replay(punch, System.Numerics.Vector3.One, 1f));
    }
}

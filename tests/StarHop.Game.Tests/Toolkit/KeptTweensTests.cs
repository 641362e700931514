/*
 * Checks a table that keeps tweens by slot, so that a finished one can be played again instead of
 * being built anew. Each test stores tweens with Keep, moves time by hand through
 * TweenService.Update, and reads the result from a Box, which is also the tween's target. The
 * easing is linear, so expected values are plain proportions of the elapsed time.
 */
using StarHop.Engine;
using StarHop.Engine.Tweening;

namespace StarHop.Game.Tests.Toolkit;

public class KeptTweensTests
{
    private sealed class Box
    {
        public float Value;
    }

    private static Tweener<float> Tween(TweenService t, Box box, float to, float seconds) =>
        t.To(() => box.Value, v => box.Value = v, to, seconds).SetEase(Ease.Linear).SetTarget(box);

    [Fact]
    public void OnlyAFinishedTweenOfTheSameTargetIsPlayedAgainTowardsItsNewEnd()
    {
        var t = new TweenService();
        var kept = new KeptTweens(1);
        Box box = new(), other = new();
        Assert.Null(kept.Again(t, 0, box, 1f, 1f, 0f));
        // A slot past the table's end grows it.
        Tweener<float> made = kept.Keep(5, Tween(t, box, 1f, 1f));
        Assert.Same(made, kept[5]);
        // The tween is still playing here, so it is not handed out.
        Assert.Null(kept.Again(t, 5, box, 2f, 1f, 0f));

        t.Update(1f);
        Assert.Equal(1f, box.Value);
        Assert.Null(kept.Again(t, 5, other, 2f, 1f, 0f));
        Assert.Null(kept.Again<Tweener<OtherValue>>(t, 5));
        // The replay starts from the current 1 and waits 0.5 s: after one second it is halfway to
        // 3, at 2, and 0.5 s later it arrives.
        Assert.Same(made, kept.Again(t, 5, box, 3f, 1f, 0.5f));
        t.Update(1f);
        Assert.Equal(2f, box.Value, 3);
        t.Update(0.5f);
        Assert.Equal(3f, box.Value, 3);
    }

    [Fact]
    public void ARestartStopsAPlayingTweenAndPlaysItFromItsStart()
    {
        var t = new TweenService();
        var kept = new KeptTweens(1);
        var box = new Box();
        int completed = 0;
        kept.Keep(0, Tween(t, box, 10f, 1f).OnComplete(() => completed++));
        t.Update(0.5f);
        Assert.Equal(5f, box.Value, 3);

        // A box that is not the tween's target gets null, and the playing tween is left alone.
        Assert.Null(kept.Restart<Tween>(t, 0, new Box()));
        Assert.NotNull(kept.Restart<Tween>(t, 0, box, delay: 0.5f));
        t.Update(0.5f);
        Assert.Equal(5f, box.Value, 3);
        // From where it was stopped, over the whole second again.
        t.Update(0.5f);
        Assert.Equal(7.5f, box.Value, 3);
        t.Update(0.5f);
        Assert.Equal((10f, 1), (box.Value, completed));
    }

    [Fact]
    public void StoppedTweensStayKeptAndClearedOnesAreGone()
    {
        var t = new TweenService();
        var kept = new KeptTweens(2);
        var box = new Box();
        kept.Keep(0, Tween(t, box, 1f, 1f));
        kept.Keep(1, Tween(t, box, 2f, 1f));
        kept.Stop();
        t.Update(1f);
        Assert.Equal((0f, 0), (box.Value, t.ActiveCount));
        // Stopping does not empty the slot: the tween towards 2 can still be replayed.
        Assert.NotNull(kept.Again<Tween>(t, 1));
        t.Update(1f);
        Assert.Equal(2f, box.Value);

        kept.Clear();
        Assert.Equal((null, null), (kept[0], kept[1]));
    }

    private struct OtherValue
    {
    }
}

/*
 * Checks a single tween from start to finish: easing, delay, the exact end value, loops and the
 * value types it can blend. Each test creates one service, runs it for a number of whole frames
 * and compares the value against one worked out by hand. Values on the way are compared with a
 * tolerance because frame times add up in floating point, but end values must match exactly. Two
 * theories take their cases from the static tables beside them.
 */
using System.Numerics;
using StarHop.Engine.Tweening;

namespace StarHop.Engine.Tests.Tweening;

public class TweenerTests
{
    /// <summary>
    /// Coefficient of the OutBack sample. At 1.5 of 2 s progress is 0.75, so u = -0.25 and 1 +
    /// (Back + 1) * u^3 + Back * u^2 gives the expression in the table.
    /// </summary>
    private const float Back = 1.70158f;

    // (ease or null for the default, seconds into a 2 s tween from 10 to 30, expected value)
    public static TheoryData<Ease?, double, double> Samples() => new()
    {
        { Ease.Linear, 0.5, 15 },
        { null, 1.0, 10 + 20 * 0.75 },
        { Ease.OutQuad, 0.5, 10 + 20 * 0.4375 },
        { Ease.InOutCubic, 0.5, 10 + 20 * 0.0625 },
        { Ease.OutBack, 1.5, 10 + 20 * (1 - (Back + 1) / 64 + Back / 16) },
        { Ease.OutBounce, 1.0, 10 + 20 * 0.765625 },
        { Ease.InExpo, 1.0, 10 + 20 / 32.0 },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Value_at_a_frame_is_the_eased_blend_of_start_and_end(Ease? ease, double seconds, double expected)
    {
        var service = new TweenService();
        var box = new Box(10);
        var tween = service.To(box.Get, box.Set, 30, 2);
        // The null sample leaves the ease unset and expects 0.75 at half time, the same as OutQuad
        // gives there.
        if (ease is { } e)
        {
            tween.SetEase(e);
        }

        service.Run(Frames.At(seconds));

        Assert.Equal(expected, box.Value, 1e-4);
        // The samples all lie before the 2 s end, so the tween must still be running.
        Assert.True(tween.IsActive);
    }

    /// <summary>
    /// The end frame is duration plus delay in frames, rounded up: 0.11 s is 6.6 frames and ends in
    /// frame 7. A tween of no length still needs one update.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 60)]
    [InlineData(0.11f, 0f, 7)]
    [InlineData(0f, 0f, 1)]
    [InlineData(0f, 0.25f, 15)]
    [InlineData(0.5f, 0.25f, 45)]
    public void Reaches_the_exact_end_value_and_completes_once_in_the_frame_that_crosses_the_end(
        float duration, float delay, int endFrame)
    {
        var service = new TweenService();
        // From 1000 to 0.3, start + (end - start) * 1 misses 0.3 in float arithmetic.
        var box = new Box(1000f);
        int completions = 0;
        var tween = service.To(box.Get, box.Set, 0.3f, duration)
            .SetEase(Ease.InOutSine)
            .SetDelay(delay)
            .OnComplete(() => completions++);

        service.Run(endFrame - 1);
        Assert.Equal(0, completions);
        Assert.True(tween.IsActive);
        // One frame before the end the value must not have arrived; for the zero-length case no
        // update has run yet and it is still 1000.
        Assert.NotEqual(0.3f, box.Value);

        service.Run(1);
        // Compared without tolerance, so the final write has to be the end value itself and not
        // the result of the blend.
        Assert.Equal(0.3f, box.Value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
        Assert.Equal(0, service.ActiveCount);

        int writes = box.Writes;
        service.Run(30);
        Assert.Equal(1, completions);
        Assert.Equal(writes, box.Writes);
    }

    [Fact]
    public void Start_value_is_read_when_the_delay_ends_and_the_overshoot_counts()
    {
        var service = new TweenService();
        var box = new Box(0);
        service.To(box.Get, box.Set, 10, 1).SetEase(Ease.Linear).SetDelay(0.11f);

        service.Run(6);
        Assert.Equal(0, box.Writes);
        // Changed during the delay, so the blend must run from 4; a start read when the tween was
        // created would be 0.
        box.Value = 4;

        // Frame 7 ends at 7/60 s, 1/150 s past the delay.
        service.Run(1);
        Assert.Equal(4 + 6 * (7 / 60.0 - 0.11), box.Value, 1e-4);

        // Takes off the 7 frames already run, which leaves 38 to reach 0.75 s.
        service.Run(Frames.At(0.75) - 7);
        Assert.Equal(4 + 6 * (0.75 - 0.11), box.Value, 1e-4);
    }

    // A 1 s tween of 0 to 10; seconds after the start, expected value, whether it has completed.
    public static TheoryData<int, LoopType, Ease, double, double, bool> LoopCases() => new()
    {
        { 2, LoopType.Restart, Ease.Linear, 0.5, 5, false },
        { 2, LoopType.Restart, Ease.Linear, 1.0, 10, false },
        { 2, LoopType.Restart, Ease.Linear, 1.25, 2.5, false },
        { 2, LoopType.Restart, Ease.Linear, 2.0, 10, true },
        { 2, LoopType.Yoyo, Ease.Linear, 1.25, 7.5, false },
        { 2, LoopType.Yoyo, Ease.Linear, 2.0, 0, true },
        { 2, LoopType.Yoyo, Ease.OutQuad, 1.25, 10 * 0.9375, false },
        { 3, LoopType.Incremental, Ease.Linear, 1.25, 12.5, false },
        { 3, LoopType.Incremental, Ease.Linear, 3.0, 30, true },
        { -1, LoopType.Restart, Ease.Linear, 10.25, 2.5, false },
        { -1, LoopType.Yoyo, Ease.Linear, 11.25, 7.5, false },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loops_restart_reverse_or_continue_each_pass(
        int loops, LoopType type, Ease ease, double seconds, double expected, bool completed)
    {
        var service = new TweenService();
        var box = new Box(0);
        int completions = 0;
        var tween = service.To(box.Get, box.Set, 10, 1)
            .SetEase(ease)
            .SetLoops(loops, type)
            .OnComplete(() => completions++);

        // At exactly 1.0 s a restarting tween still shows 10. At 11.25 s the endless yoyo is in
        // its twelfth pass, an even one that runs backwards, so it shows 7.5, and the second
        // incremental pass goes on from 10 to give 12.5.
        service.Run(Frames.At(seconds));

        Assert.Equal(expected, box.Value, 1e-4);
        Assert.Equal(completed ? 1 : 0, completions);
        Assert.Equal(!completed, tween.IsActive);
    }

    [Fact]
    public void Vectors_and_colours_tween_every_component()
    {
        var service = new TweenService();
        var v2 = new Vector2(0, 0);
        var v3 = new Vector3(1, 2, 3);
        var color = Color.Black;
        service.To(() => v2, v => v2 = v, new Vector2(10, -20), 1).SetEase(Ease.Linear);
        service.To(() => v3, v => v3 = v, new Vector3(3, 2, -1), 1).SetEase(Ease.Linear);
        service.To(() => color, c => color = c, new Color(0.2f, 0.4f, 1f, 0f), 1).SetEase(Ease.Linear);

        service.Run(Frames.At(0.25));
        AssertNear(new Vector2(2.5f, -5), v2);
        AssertNear(new Vector3(1.5f, 2, 2), v3);
        Assert.Equal(0.05f, color.R, 1e-4);
        Assert.Equal(0.1f, color.G, 1e-4);
        Assert.Equal(0.25f, color.B, 1e-4);
        // Alpha starts at 1 in Color.Black and goes to 0, so after a quarter it has fallen to 0.75
        // while the other channels rise.
        Assert.Equal(0.75f, color.A, 1e-4);

        service.Run(Frames.At(0.75));
        Assert.Equal(new Vector2(10, -20), v2);
        Assert.Equal(new Vector3(3, 2, -1), v3);
        Assert.Equal(new Color(0.2f, 0.4f, 1f, 0f), color);
    }

    /// <summary>
    /// One limit on the distance covers all components together.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

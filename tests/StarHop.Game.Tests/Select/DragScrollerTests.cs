using System.Numerics;

namespace StarHop.Game.Tests.Select;

/// <summary>The drag and fling shared by the map and the medal box, stroke by stroke.</summary>
public class DragScrollerTests
{
    /// <summary>Presses at the first x, holds over the rest (dragging), lets go at the last.</summary>
    private static (Vector2 Moved, DragScroller Scroller, bool Tap) Stroke(params float[] xs)
    {
        var d = new DragScroller(8, 1f);
        d.Begin(new Vector2(xs[0], 0));
        Vector2 moved = Vector2.Zero;
        foreach (float x in xs.Skip(1))
        {
            moved += d.Hold(new Vector2(x, 0), true)!.Value;
        }
        var end = new Vector2(xs[^1], 0);
        d.Fling(end);
        return (moved, d, d.IsTap(end));
    }

    [Theory]
    // The fling is measured from the place taken every second frame: ending on an odd frame it spans one step...
    [InlineData(new[] { 0f, -30f, -60f, -90f }, 90f, 30f, false)]
    [InlineData(new[] { 0f, -10f, -20f, -30f }, 30f, 10f, false)]
    // ... on an even one none, so a quick stroke let go there does not fling.
    [InlineData(new[] { 0f, -10f, -20f }, 20f, 0f, false)]
    // A slow end is no fling.
    [InlineData(new[] { 0f, -20f, -40f, -40f, -40f }, 40f, 0f, false)]
    [InlineData(new[] { 0f, -5f, -10f, -15f }, 15f, 0f, false)]
    // A press that stays near where it began is a tap, wherever it wandered meanwhile.
    [InlineData(new[] { 0f, -3f, -5f }, 5f, 0f, true)]
    [InlineData(new[] { 0f, 20f, 7.9f }, -7.9f, 0f, true)]
    public void A_stroke_moves_by_the_fingers_steps_and_flings_at_the_speed_of_its_last_stroke(float[] xs, float steps, float fling, bool tap)
    {
        (Vector2 m, DragScroller d, bool isTap) = Stroke(xs);
        // The steps point against the finger (last place minus this one): the content scrolls the other way.
        Assert.Equal(steps, m.X, 4);
        Assert.Equal(0f, m.Y);
        Assert.Equal(new Vector2(fling, 0), d.scrollV);
        Assert.Equal(tap, isTap);
    }

    [Fact]
    public void A_fling_slows_by_the_same_share_each_frame_and_a_new_press_or_a_stop_ends_it()
    {
        DragScroller d = Stroke(0f, -30f, -60f, -90f).Scroller;
        Assert.True(d.touch);
        var moves = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            moves.Add(d.Coast().X);
        }
        Assert.False(d.touch);
        Assert.Equal(new[] { 30f, 29.25f, 28.51875f }, moves.Select(v => MathF.Round(v, 5)));

        d.Begin(new Vector2(5, 5));
        Assert.Equal((Vector2.Zero, 0, new Vector2(5, 5)), (d.scrollV, d.scrollCount, d.touchPos));
        d = Stroke(0f, -30f, -60f, -90f).Scroller;
        d.Stop();
        Assert.Equal(Vector2.Zero, d.Coast());
    }

    [Fact]
    public void A_hold_that_does_not_drag_counts_the_frame_but_moves_nothing()
    {
        var d = new DragScroller(8, 1f);
        d.Begin(Vector2.Zero);
        Assert.Null(d.Hold(new Vector2(50, 0), false));
        Assert.Equal((1, Vector2.Zero, Vector2.Zero), (d.scrollCount, d.oldTouchPos, d.oldTouchPos2));
        // The count goes on from there: the next dragging frame is an even one and takes the place for the fling.
        Assert.Equal(new Vector2(-60, 0), d.Hold(new Vector2(60, 0), true));
        Assert.Equal(new Vector2(60, 0), d.oldTouchPos2);
    }

    [Fact]
    public void A_held_copy_keeps_the_feel_and_takes_the_press_as_already_down()
    {
        var map = new DragScroller(12, 0.5f);
        DragScroller box = map.Held();
        Assert.NotSame(map, box);
        Assert.Equal((12, 0.5f, true, false), (box.holdTouchMin, box.holdTouchSpeed, box.touch, map.touch));
    }
}

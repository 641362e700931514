using System.Numerics;

namespace StarHop.Game;

/// <summary>
/// The drag and fling of the map and of the medal box. While the finger is down the content follows its steps;
/// let go, it keeps the speed of the last stroke (measured over every second frame, so one jittery frame does not
/// decide it) and loses a share of it every frame. A stroke shorter than <see cref="holdTouchMin"/> is no fling.
/// </summary>
public sealed class DragScroller
{
    /// <summary>A press that moved less than this far is a tap.</summary>
    public const float TapReach = 8f;

    /// <summary>The share of a fling's speed lost each frame.</summary>
    public const float FlingDecay = 0.025f;

    /// <summary>The finger is down and was seen going down (a press carried in from elsewhere counts as one).</summary>
    public bool touch;

    /// <summary>Where the press began.</summary>
    public Vector2 touchPos;

    /// <summary>Where the finger was last frame.</summary>
    public Vector2 oldTouchPos;

    /// <summary>Where the finger was, taken every second frame: the fling is measured from here.</summary>
    public Vector2 oldTouchPos2;

    public int scrollCount;

    /// <summary>The fling's speed, in units a frame.</summary>
    public Vector2 scrollV;

    public int holdTouchMin;
    public float holdTouchSpeed;

    public DragScroller(int holdTouchMin, float holdTouchSpeed)
    {
        this.holdTouchMin = holdTouchMin;
        this.holdTouchSpeed = holdTouchSpeed;
    }

    /// <summary>A scroller of the same feel, with a press carried in from where it was made.</summary>
    public DragScroller Held() => new(holdTouchMin, holdTouchSpeed) { touch = true };

    /// <summary>The finger went down at <paramref name="p"/>: any fling stops.</summary>
    public void Begin(Vector2 p)
    {
        touchPos = oldTouchPos = oldTouchPos2 = p;
        touch = true;
        scrollV = Vector2.Zero;
        scrollCount = 0;
    }

    /// <summary>
    /// A frame with the finger still down at <paramref name="p"/>. While <paramref name="dragging"/>, the step the
    /// finger made since the last frame (last place minus this one); else null.
    /// </summary>
    public Vector2? Hold(Vector2 p, bool dragging)
    {
        scrollCount++;
        if (!dragging)
        {
            return null;
        }
        Vector2 step = oldTouchPos - p;
        oldTouchPos = p;
        if (scrollCount % 2 == 0)
        {
            oldTouchPos2 = p;
        }
        return step;
    }

    /// <summary>A drag let go at <paramref name="p"/>: a long enough last stroke goes on as the fling.</summary>
    public void Fling(Vector2 p)
    {
        if (Vector2.Distance(p, oldTouchPos2) >= holdTouchMin)
        {
            scrollV = (oldTouchPos2 - p) * holdTouchSpeed;
        }
    }

    /// <summary>The press let go at <paramref name="p"/> stayed near where it began.</summary>
    public bool IsTap(Vector2 p) => Vector2.Distance(p, touchPos) < TapReach;

    /// <summary>A frame with the finger up: this frame's move of the fling, which then slows.</summary>
    public Vector2 Coast()
    {
        touch = false;
        Vector2 v = scrollV;
        scrollV -= scrollV * FlingDecay;
        return v;
    }

    public void Stop() => scrollV = Vector2.Zero;
}

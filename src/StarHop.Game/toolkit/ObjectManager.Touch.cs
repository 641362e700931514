using System.Numerics;
using StarHop.Engine.Input;
using StarHop.Engine.Platform;
using StarHop.Engine.Scene;

namespace StarHop.Game;

/// <summary>
/// The per-finger touch table: presses that are used up by the first button that takes them, and holds.
/// Without a touch screen the same queries read the mouse.
/// </summary>
public partial class ObjectManager
{
    public const int MaxFingers = 10;

    public bool[] touchState => session.touch.touchState;
    public bool[] touchStateHold => session.touch.touchStateHold;
    public Vector2[] touchPos => session.touch.touchPos;
    public ObjectController?[] touchSpr => session.touch.touchSpr;

    public int touchFirstId = -1;
    /// <summary>
    /// Keeps the followed id after touchFirstId falls back to -1, so the last position can still be
    /// read; starting at 0 makes it a valid index before the first touch.
    /// </summary>
    public int touchFirstIdOld;

    private InputOverlay Input => Services.Input;

    /// <summary>Refreshes the table from this frame's touches (the shell, once per frame).</summary>
    public void GetTouchState()
    {
        if (!Input.TouchSupported)
        {
            return;
        }
        foreach (Touch t in Input.Touches)
        {
            int f = t.FingerId;
            // The id indexes the ten-entry arrays directly, so ids below 0 or above 9 are skipped
            // instead of throwing.
            if (f < 0 || f >= MaxFingers)
            {
                continue;
            }
            touchPos[f] = t.Position;
            switch (t.Phase)
            {
                case TouchPhase.Ended or TouchPhase.Canceled:
                    touchState[f] = false;
                    touchStateHold[f] = false;
                    touchSpr[f] = null;
                    break;
                case TouchPhase.Began:
                    touchState[f] = true;
                    touchStateHold[f] = true;
                    break;
                // A move spends the press but leaves touchState set: a drag no longer triggers
                // TouchButton, while GetButtonState still sees the finger.
                case TouchPhase.Moved:
                    touchStateHold[f] = false;
                    break;
            }
        }
    }

    /// <summary>Screen pixels into the local units of <paramref name="canvas"/> (the current parent canvas if none).</summary>
    private Vector2 ScreenToCanvas(Vector2 pixels, Node? canvas)
    {
        // 1080 x 1920 stands in while screenSize has no width; a main canvas overrides either
        // value with its own reference resolution.
        Vector2 reference = screenSize.X > 0 ? screenSize : new Vector2(1080, 1920);
        if (mainCanvas?.GetComponent<StarHop.Engine.Rendering.Canvas>() is { } root)
        {
            reference = root.ReferenceResolution;
        }
        Vector2 units = Services.ScreenToRoot(pixels, reference);
        Node? target = canvas ?? parentCanvas;
        return target == null ? units : target.RootToLocal(units);
    }

    private static Node? CanvasOf(ObjectController? obj) => obj?.node;

    /// <summary>True once for a new press inside <paramref name="spr"/>; the press is used up.</summary>
    public bool TouchButton(ObjectController spr, ObjectController? obj = null)
    {
        if (Input.TouchSupported)
        {
            for (int f = 0; f < MaxFingers; f++)
            {
                if (!touchStateHold[f])
                {
                    continue;
                }
                if (!CheckInRect(spr, ScreenToCanvas(touchPos[f], CanvasOf(obj))))
                {
                    continue;
                }
                // Spent before the ownership test, so a second finger's press on a claimed sprite
                // is lost, not saved until the first finger lifts.
                touchStateHold[f] = false;
                if (OwnedByOther(spr, f))
                {
                    return false;
                }
                touchSpr[f] = spr;
                return true;
            }
            return false;
        }
        return Input.GetMouseButtonDown(0) && GetButtonState(spr, obj);
    }

    private bool OwnedByOther(ObjectController spr, int finger)
    {
        for (int g = 0; g < MaxFingers; g++)
        {
            if (g != finger && touchSpr[g] == spr)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>True while a finger (or the mouse button) is down inside <paramref name="spr"/>.</summary>
    public bool GetButtonState(ObjectController spr, ObjectController? obj = null)
    {
        if (Input.TouchSupported)
        {
            for (int f = 0; f < MaxFingers; f++)
            {
                if (!touchState[f] || !CheckInRect(spr, ScreenToCanvas(touchPos[f], CanvasOf(obj))))
                {
                    continue;
                }
                if (OwnedByOther(spr, f))
                {
                    return false;
                }
                touchSpr[f] = spr;
                return true;
            }
            return false;
        }
        return Input.GetMouseButton(0) && CheckInRect(spr, GetMousePosition(obj));
    }

    /// <summary>Whether <paramref name="pos"/> lies strictly inside the drawn rectangle of <paramref name="spr"/>.</summary>
    public static bool CheckInRect(ObjectController spr, Vector2 pos)
    {
        // Sizes use the absolute scale, so mirrored sprites still hit. With width 100 at x 0, 49.9
        // is inside and 50 is not; a sprite without a picture has size 0 and can't be hit.
        // Rotation is ignored, and pos must be in the same space as the sprite's local position.
        float w = spr.sizeX, h = spr.sizeY;
        return spr.x - w / 2f < pos.X && pos.X < spr.x + w / 2f
            && spr.y - h / 2f < pos.Y && pos.Y < spr.y + h / 2f;
    }

    /// <summary>
    /// The id must be 0 to 9; after a lift this still gives the finger's last place.
    /// </summary>
    public Vector2 GetTouchPosition(int id, ObjectController? canvas = null) =>
        ScreenToCanvas(touchPos[id], CanvasOf(canvas));

    private void FollowFirstFinger()
    {
        if (touchFirstId < 0)
        {
            for (int f = 0; f < MaxFingers; f++)
            {
                if (touchState[f])
                {
                    touchFirstId = f;
                    touchFirstIdOld = f;
                    Log.Info("touch first:" + f);
                    break;
                }
            }
        }
        // Runs after the search, so changing fingers takes two calls: with 0 and 1 down and 0
        // followed, lifting 0 gives -1 on this call, and the next picks 1.
        if (touchFirstId >= 0 && !touchState[touchFirstId])
        {
            Log.Info("touch first end:" + touchFirstId);
            touchFirstId = -1;
        }
    }

    /// <summary>The pointer in canvas units: the mouse, or the first finger (its last place once lifted).</summary>
    public Vector2 GetMousePosition(ObjectController? canvas = null)
    {
        if (!Input.TouchSupported)
        {
            return ScreenToCanvas(Input.MousePosition, CanvasOf(canvas));
        }
        FollowFirstFinger();
        return ScreenToCanvas(touchPos[touchFirstIdOld], CanvasOf(canvas));
    }

    public bool GetMouseButton(int id)
    {
        if (!Input.TouchSupported)
        {
            return Input.GetMouseButton(id);
        }
        // On a touch screen the button id plays no part: any id reports whether a finger is being
        // followed.
        FollowFirstFinger();
        return touchFirstId >= 0;
    }
}

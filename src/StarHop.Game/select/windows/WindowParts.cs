using StarHop.Engine.Input;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>The small pieces every window of the map uses to show and remove its objects.</summary>
public static class WindowParts
{
    /// <summary>Grows <paramref name="c"/> from nothing to <paramref name="to"/> with a slight overshoot, after a delay.</summary>
    public static void PopIn(TweenService tweens, ObjectController c, float to, float delay)
    {
        c.scale = 0f;
        tweens.Scale(c.node, to, 0.3f).SetDelay(delay).SetEase(Ease.OutBack);
    }

    public static void DestroyAll(ObjectController?[] list)
    {
        for (int i = 0; i < list.Length; i++)
        {
            list[i]?.Destroy();
            list[i] = null;
        }
    }

    /// <summary>Left (-1) or Right (1) went down this frame, else 0.</summary>
    public static int ArrowX(InputOverlay input) => input.GetButtonDown(InputButtons.Left) ? -1 : input.GetButtonDown(InputButtons.Right) ? 1 : 0;

    /// <summary>Up (-1) or Down (1) went down this frame, else 0.</summary>
    public static int ArrowY(InputOverlay input) => input.GetButtonDown(InputButtons.Up) ? -1 : input.GetButtonDown(InputButtons.Down) ? 1 : 0;
}

using System.Numerics;
using StarHop.Engine;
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

    /// <summary>Tweens the alpha of a sprite or a text; null for a node that has neither.</summary>
    public static Tweener<float>? FadeTo(TweenService tweens, ObjectController c, float alpha, float seconds)
    {
        IColored? colored = (IColored?)c.Renderer ?? c.Text;
        return colored == null ? null : tweens.Fade(c.node, colored, alpha, seconds);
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

    /// <summary>The margin of a keyboard highlight ring round what it rings.</summary>
    public const float CursorMargin = 16f;

    /// <summary>A click or a new finger this frame: the pointer takes over from the keyboard's highlight.</summary>
    public static bool PointerWentDown(IInputDevice input)
    {
        if (input.GetMouseButtonDown(0))
        {
            return true;
        }
        foreach (Touch t in input.Touches)
        {
            if (t.Phase == TouchPhase.Began)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A keyboard highlight ring: hidden without a place (<paramref name="at"/> &lt; 0), else shown pulsing.</summary>
    public static bool PulseCursor(ObjectController? ring, int at, int anim, out ObjectController cursor)
    {
        cursor = ring!;
        if (ring == null)
        {
            return false;
        }
        ring.visible = at >= 0;
        if (at < 0)
        {
            return false;
        }
        ring.alpha = 0.75f + 0.25f * MathF.Sin(anim / 6f);
        return true;
    }

    /// <summary>A highlight ring round a button hint of the shell: its text with the button picture left of it.</summary>
    public static void RingHint(ObjectController cursor, ObjectController hint)
    {
        // The hint is its text, anchored at its left edge, with the button picture hanging left of it.
        float textWidth = hint.PreferredSize().X;
        float left = hint.x - PressHint.PictureWidth(hint) - 8f;
        float right = hint.x + textWidth;
        cursor.SetPosition((left + right) / 2f, hint.y);
        cursor.Set9Slice(new Vector2(right - left + 2f * CursorMargin, 100f));
    }
}

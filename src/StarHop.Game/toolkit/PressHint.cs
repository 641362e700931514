using System.Numerics;

namespace StarHop.Game;

/// <summary>
/// The machine's word on what a wait waits for: the jump button's picture and "continue", near the bottom of the
/// LCD. It comes only once the wait has lasted a moment, so a player who knows what to do never sees it, and goes
/// with the press. Made once by the shell; showing and hiding it only switches it on and off.
/// </summary>
public sealed class PressHint
{
    /// <summary>Frames a wait lasts before the hint comes (1.25 s).</summary>
    public const int DelayFrames = 75;

    /// <summary>
    /// Where a run's waits show it on the machine's canvas: low on the right of the LCD, beside the apple counter, the
    /// clear's headline and the boss's name, above the boss's gauge.
    /// </summary>
    public static readonly Vector2 RunPlace = new(330f, -88f);

    /// <summary>Where a window of the map shows it: at the bottom of the window, above the map's news line.</summary>
    public static readonly Vector2 WindowPlace = new(0f, -88f);

    /// <summary>
    /// A little smaller than a window's button hints: at full size its button picture would touch the bottom of a
    /// reward window or the text above it.
    /// </summary>
    public const float HintScale = 0.8f;

    private readonly ObjectController label;
    private readonly float centring;
    private int waited = -1;

    /// <param name="label">A button hint of the shell (its text with the button picture left of it).</param>
    public PressHint(ObjectController label)
    {
        this.label = label;
        label.scale = HintScale;
        // Measured once: the text never changes.
        centring = CentredX(label, 0f);
        label.visible = false;
    }

    /// <summary>The hint's text, with its picture as a child.</summary>
    public ObjectController Label => label;

    /// <summary>A wait is on: the hint is shown, or will be once the moment has passed.</summary>
    public bool Waiting => waited >= 0;

    public bool Shown => label.visible;

    /// <summary>A wait for the jump button begins, the hint centred on <paramref name="at"/>; a wait already on goes on counting.</summary>
    public void Show(Vector2 at)
    {
        if (waited < 0)
        {
            waited = 0;
            label.SetPosition(at.X + centring, at.Y);
        }
    }

    /// <summary>The wait is over (the press came, or the scene went): the hint goes at once.</summary>
    public void Hide()
    {
        waited = -1;
        label.visible = false;
    }

    /// <summary>One frame of the shell; while a wait is held (a pause over it) the moment does not count on.</summary>
    public void Step(bool held)
    {
        if (waited < 0 || held)
        {
            label.visible = waited >= DelayFrames && !held;
            return;
        }
        if (waited < DelayFrames)
        {
            waited++;
        }
        label.visible = waited >= DelayFrames;
    }

    /// <summary>
    /// The x that centres a button hint (its text anchored at its left edge, the button picture hanging left of it)
    /// on <paramref name="centre"/>.
    /// </summary>
    public static float CentredX(ObjectController hint, float centre)
    {
        (float left, float right) = Extent(hint, 0f);
        return centre - (left + right) / 2f;
    }

    /// <summary>Left and right edges of a button hint placed at x = <paramref name="x"/>: picture and text, as scaled.</summary>
    public static (float Left, float Right) Extent(ObjectController hint, float x)
    {
        float s = MathF.Abs(hint.scaleX);
        return (x - (PictureWidth(hint) + 4f) * s, x + hint.PreferredSize().X * s);
    }

    /// <summary>Whether <paramref name="p"/> lies on a button hint, picture and text, as it stands now.</summary>
    public static bool OnHint(ObjectController hint, Vector2 p, float halfHeight)
    {
        (float left, float right) = Extent(hint, hint.x);
        return left < p.X && p.X < right && MathF.Abs(p.Y - hint.y) < halfHeight * MathF.Abs(hint.scaleY);
    }

    /// <summary>The width of a button hint's picture (the child that draws), unscaled; 0 without one.</summary>
    public static float PictureWidth(ObjectController hint)
    {
        foreach (Engine.Scene.Node child in hint.node.Children)
        {
            if (child.GetComponent<ObjectController>() is { Renderer: not null } c)
            {
                return c.sizeX;
            }
        }
        return 0f;
    }
}

using System.Numerics;
using StarHop.Engine.Scene;

namespace StarHop.Engine.Tweening;

/// <summary>Tweens of scene nodes and of what they draw; each is targeted at its node, so it dies with it.</summary>
public static class NodeTweens
{
    public static Tweener<Vector3> Move(this TweenService s, Node node, Vector3 to, float duration) =>
        s.To(() => node.LocalPosition, v => node.LocalPosition = v, to, duration).SetTarget(node);

    public static Tweener<float> MoveX(this TweenService s, Node node, float to, float duration) =>
        s.To(() => node.LocalPosition.X, v => node.LocalPosition = node.LocalPosition with { X = v }, to, duration)
            .SetTarget(node);

    public static Tweener<float> MoveY(this TweenService s, Node node, float to, float duration) =>
        s.To(() => node.LocalPosition.Y, v => node.LocalPosition = node.LocalPosition with { Y = v }, to, duration)
            .SetTarget(node);

    public static Tweener<Vector3> Scale(this TweenService s, Node node, Vector3 to, float duration) =>
        s.To(() => node.LocalScale, v => node.LocalScale = v, to, duration).SetTarget(node);

    /// <summary>Scales x and y to the same value; z keeps its scale.</summary>
    public static Tweener<Vector3> Scale(this TweenService s, Node node, float to, float duration) =>
        s.Scale(node, new Vector3(to, to, node.LocalScale.Z), duration);

    /// <summary>Turns to <paramref name="degrees"/> (counter-clockwise) from the angle as set.</summary>
    public static Tweener<float> Rotate(this TweenService s, Node node, float degrees, float duration) =>
        s.To(() => node.LocalRotation, v => node.LocalRotation = v, degrees, duration).SetTarget(node);

    /// <summary>Fades the alpha of what the node draws (a sprite, a text or a line).</summary>
    public static Tweener<float> Fade(this TweenService s, Node node, IColored colored, float alpha, float duration) =>
        s.To(() => colored.Color.A, a => colored.Color = colored.Color.WithAlpha(a), alpha, duration)
            .SetTarget(node);

    public static Tweener<Vector3> PunchScale(this TweenService s, Node node, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        s.Punch(() => node.LocalScale, v => node.LocalScale = v, punch, duration, vibrato, elasticity)
            .SetTarget(node);

    public static Tweener<Vector3> PunchPosition(this TweenService s, Node node, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        s.Punch(() => node.LocalPosition, v => node.LocalPosition = v, punch, duration, vibrato, elasticity)
            .SetTarget(node);

    /// <summary>Kills every tween of <paramref name="node"/>, optionally jumping them to their end.</summary>
    public static int KillTweens(this TweenService s, Node node, bool complete = false) => s.Kill(node, complete);
}

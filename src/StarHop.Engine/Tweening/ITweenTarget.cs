namespace StarHop.Engine.Tweening;

/// <summary>
/// A tween target that can tell when it has been destroyed, so its tweens stop instead of writing
/// into something that is no longer shown.
/// </summary>
public interface ITweenTarget
{
    bool IsAlive { get; }
}

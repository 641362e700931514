namespace StarHop.Engine.Scene;

/// <summary>Something attached to a node: a renderer, a canvas, a camera, a behaviour.</summary>
public abstract class Component
{
    public Node Node { get; internal set; } = null!;

    public bool IsDestroyed => removed || Node == null || Node.IsDestroyed;

    private bool removed;

    internal void MarkRemoved() => removed = true;

    internal protected virtual void OnAttached()
    {
    }

    internal protected virtual void OnDestroyed()
    {
    }
}

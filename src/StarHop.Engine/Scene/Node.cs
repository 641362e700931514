using System.Numerics;
using StarHop.Engine.Tweening;

namespace StarHop.Engine.Scene;

/// <summary>
/// A node of the scene tree: a local transform (units of its parent, y up, degrees counter-clockwise),
/// an engine layer, an active flag and its components. Destroying a node destroys its subtree.
/// </summary>
public sealed class Node : ITweenTarget
{
    private readonly List<Node> children = new();
    private readonly List<Component> components = new();
    private Vector3 localScale = Vector3.One;
    private float localRotation;

    public Node(string name = "")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>The engine layer; cameras pick what they draw by canvas, the layer is kept for lookups.</summary>
    public string Layer { get; set; } = "Default";

    public Node? Parent { get; private set; }

    public World? World { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>Rotation about the axis out of the screen, degrees counter-clockwise, as set.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set => localRotation = value;
    }

    /// <summary>The rotation read back the way an engine reports Euler angles: in [0, 360).</summary>
    public float LocalEulerZ
    {
        get
        {
            float r = localRotation % 360f;
            if (r < 0f)
            {
                r += 360f;
            }
            return r >= 360f ? 0f : r;
        }
    }

    public bool ActiveSelf { get; set; } = true;

    public bool ActiveInHierarchy
    {
        get
        {
            for (Node? n = this; n != null; n = n.Parent)
            {
                if (!n.ActiveSelf || n.IsDestroyed)
                {
                    return false;
                }
            }
            return true;
        }
    }

    public bool IsDestroyed { get; private set; }

    /// <summary>Tweens of a destroyed node stop quietly.</summary>
    public bool IsAlive => !IsDestroyed;

    /// <summary>Topmost ancestor (the root of this node's tree).</summary>
    public Node Root
    {
        get
        {
            Node n = this;
            while (n.Parent != null)
            {
                n = n.Parent;
            }
            return n;
        }
    }

    internal void AttachWorld(World? world)
    {
        World = world;
        foreach (Node c in children)
        {
            c.AttachWorld(world);
        }
    }

    /// <summary>Makes this node a child of <paramref name="parent"/>, keeping its local transform.</summary>
    public void SetParent(Node? parent)
    {
        if (parent == Parent || IsDestroyed)
        {
            return;
        }
        for (Node? p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("A node cannot become a child of its own subtree.");
            }
        }
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        AttachWorld(parent?.World);
    }

    /// <summary>Makes room for <paramref name="count"/> children, so that hanging that many makes nothing.</summary>
    public void EnsureChildCapacity(int count) => children.EnsureCapacity(count);

    /// <summary>
    /// Moves this node behind its last sibling, where a node made now would be: a kept node can stand in for a new
    /// one without changing the draw order of ties.
    /// </summary>
    public void MoveToLast()
    {
        if (Parent is { } p && !IsDestroyed)
        {
            p.children.Remove(this);
            p.children.Add(this);
        }
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Node != null)
        {
            throw new InvalidOperationException("The component is attached already.");
        }
        component.Node = this;
        components.Add(component);
        component.OnAttached();
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Detaches and ends one component; the node stays.</summary>
    public void RemoveComponent(Component component)
    {
        if (components.Remove(component))
        {
            component.MarkRemoved();
            component.OnDestroyed();
        }
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Destroys this node and its whole subtree at once; it leaves the tree and is never drawn again.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        Parent?.children.Remove(this);
        Parent = null;
        DestroyTree();
    }

    private void DestroyTree()
    {
        IsDestroyed = true;
        foreach (Component c in components)
        {
            c.OnDestroyed();
        }
        foreach (Node c in children.ToArray())
        {
            c.DestroyTree();
        }
        children.Clear();
        World = null;
    }

    /// <summary>The local transform as a 2D matrix: scale, then rotate, then translate.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            Vector3 p = LocalPosition;
            return Matrix3x2.CreateScale(localScale.X, localScale.Y)
                * Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(p.X, p.Y);
        }
    }

    /// <summary>Transform from this node's units to the units of its root (the top canvas).</summary>
    public Matrix3x2 RootMatrix
    {
        get
        {
            Matrix3x2 m = Matrix3x2.Identity;
            for (Node? n = this; n != null && n.Parent != null; n = n.Parent)
            {
                m *= n.LocalMatrix;
            }
            return m;
        }
    }

    /// <summary>Converts a point in root units into this node's local units.</summary>
    public Vector2 RootToLocal(Vector2 rootPoint)
    {
        Matrix3x2 m = RootMatrix;
        return Matrix3x2.Invert(m, out Matrix3x2 inv) ? Vector2.Transform(rootPoint, inv) : rootPoint;
    }

    public Node? FindChild(string name)
    {
        foreach (Node c in children)
        {
            if (c.Name == name)
            {
                return c;
            }
        }
        return null;
    }

    public override string ToString() => Name;
}

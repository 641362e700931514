using System.Numerics;
using StarHop.Engine.Scene;

namespace StarHop.Engine.Rendering;

/// <summary>
/// A canvas: a rectangle of units whose subtree draws together. A root canvas is drawn by a camera and scaled to
/// the window by the reference-resolution rule; a nested canvas may carry its own sorting order.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 Size { get; set; }

    public Camera? Camera { get; set; }

    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    public bool OverrideSorting { get; set; }

    public int SortingOrder { get; set; }

    public bool ReceivesPointer { get; set; } = true;

    public bool IsRoot => Camera != null;

    /// <summary>
    /// Window pixels per reference unit: match the height when the window is wider than the reference shape,
    /// else match the width.
    /// </summary>
    public static float ScaleFor(Vector2 reference, float pixelWidth, float pixelHeight) =>
        reference.Y * (pixelWidth / reference.X) > pixelHeight ? pixelHeight / reference.Y : pixelWidth / reference.X;
}

/// <summary>A full-screen effect applied to everything a camera drew.</summary>
public sealed class PostEffect
{
    public Material? Material { get; set; }

    public bool Enabled { get; set; }
}

/// <summary>A named camera; lower depth draws first.</summary>
public sealed class Camera : Component
{
    public int Depth { get; set; }

    public Color ClearColor { get; set; } = Color.Black;

    public bool ClearsScreen { get; set; }

    public PostEffect? Effect { get; set; }

    public string Name => Node.Name;
}

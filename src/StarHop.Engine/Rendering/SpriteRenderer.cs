using System.Numerics;
using StarHop.Engine.Scene;

namespace StarHop.Engine.Rendering;

public enum SpriteDrawMode
{
    Simple,
    Sliced,
}

/// <summary>Draws a sprite centred on its node.</summary>
public sealed class SpriteRenderer : Component, IColored
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public Material? Material { get; set; }

    public int SortingOrder { get; set; }

    public string SortingLayer { get; set; } = "Default";

    public bool Enabled { get; set; } = true;

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>Drawn size in sliced mode, in units before the node's scale.</summary>
    public Vector2 Size { get; set; }
}

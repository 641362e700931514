using System.Numerics;

namespace StarHop.Engine.Rendering;

/// <summary>A pixel rectangle of a texture. One pixel is one unit; the picture is centred on its node.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectI rect, string name = "", Vector4 border = default)
    {
        Texture = texture;
        Rect = rect;
        Name = name;
        Border = border;
    }

    public static Sprite FromTexture(Texture texture, string name = "") =>
        new(texture, new RectI(0, 0, texture.Width, texture.Height), name);

    public Texture Texture { get; }

    /// <summary>The picture's rectangle in texture pixels (x, y from the top-left).</summary>
    public RectI Rect { get; }

    public string Name { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public float Width => Rect.Width;

    public float Height => Rect.Height;
}

public readonly record struct RectI(int X, int Y, int Width, int Height);

using System.Numerics;

namespace StarHop.Engine.Rendering;

/// <summary>A pixel rectangle of a texture. One pixel is one unit; the picture is centred on its node.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectI rect, string name = "", Vector4 border = default, float pixelsPerUnit = 1f)
    {
        if (!(pixelsPerUnit > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "A sprite needs a positive pixel density.");
        }
        Texture = texture;
        Rect = rect;
        Name = name;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    public static Sprite FromTexture(Texture texture, string name = "") =>
        new(texture, new RectI(0, 0, texture.Width, texture.Height), name);

    public Texture Texture { get; }

    /// <summary>The picture's rectangle in texture pixels (x, y from the top-left).</summary>
    public RectI Rect { get; }

    public string Name { get; }

    /// <summary>Nine-slice borders in texture pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>
    /// Texture pixels per unit: 1 for almost every picture; a particle that the code scales up a hundredfold is
    /// painted at a higher density so that it stays sharp at its drawn size.
    /// </summary>
    public float PixelsPerUnit { get; }

    /// <summary>Natural width in units.</summary>
    public float Width => Rect.Width / PixelsPerUnit;

    /// <summary>Natural height in units.</summary>
    public float Height => Rect.Height / PixelsPerUnit;
}

public readonly record struct RectI(int X, int Y, int Width, int Height);

using System.Numerics;

namespace StarHop.Engine.Rendering;

/// <summary>A font that texts are drawn in.</summary>
public abstract class Font
{
    protected Font(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public override string ToString() => Name;
}

/// <summary>A font from the system's fonts: the first family that has a glyph wins, so every script finds one.</summary>
public sealed class DynamicFont : Font
{
    public DynamicFont(string name, IReadOnlyList<string> families) : base(name)
    {
        Families = families;
    }

    /// <summary>Preferred family names, best first; the rasterizer falls back to any font with the glyph.</summary>
    public IReadOnlyList<string> Families { get; }
}

/// <summary>A font of pictures, one per character, drawn at their pixel size.</summary>
public sealed class BitmapFont : Font
{
    public BitmapFont(string name, float lineHeight, IReadOnlyDictionary<char, BitmapGlyph> glyphs) : base(name)
    {
        LineHeight = lineHeight;
        Glyphs = glyphs;
    }

    public float LineHeight { get; }

    public IReadOnlyDictionary<char, BitmapGlyph> Glyphs { get; }
}

/// <summary>One character of a bitmap font: its picture, how far the pen moves, and where the picture sits.</summary>
public readonly record struct BitmapGlyph(Sprite Sprite, float Advance, Vector2 Offset);

/// <summary>Horizontal placement of the lines of a text.</summary>
public enum HorizontalAlign
{
    Left,
    Center,
    Right,
}

/// <summary>
/// A painted label: the text's box (its measured size) starts <see cref="Left"/> pixels from the picture's left and
/// <see cref="Top"/> pixels from its top; the picture reaches past the box wherever the glyphs' ink does. A picture
/// painted into a label's earlier pixels fills only their top left <see cref="Width"/> by <see cref="Height"/>.
/// </summary>
public readonly record struct TextPicture(Texture Texture, int Left, int Top)
{
    public int Width { get; init; } = Texture.Width;

    public int Height { get; init; } = Texture.Height;
}

/// <summary>Turns texts in system fonts into pictures. Content implements it; the engine caches its output.</summary>
public interface ITextRasterizer
{
    /// <summary>
    /// The preferred width and height of the text at this pixel size; <paramref name="lineSpacing"/> scales the
    /// step from one line's baseline to the next.
    /// </summary>
    Vector2 Measure(DynamicFont font, string text, int size, float lineSpacing = 1f);

    /// <summary>The text painted white (premultiplied alpha), every glyph whole, around a box of the measured size.</summary>
    TextPicture Render(DynamicFont font, string text, int size, HorizontalAlign align, float lineSpacing = 1f);

    /// <summary>
    /// As <see cref="Render"/>, painted into <paramref name="reuse"/>'s pixels when the picture fits in them (the rest
    /// cleared, the texture marked changed); a picture that does not fit gets pixels of its own, at least as large as
    /// <paramref name="reuse"/>'s, so a label's pixels soon fit every text it shows.
    /// </summary>
    TextPicture Render(DynamicFont font, string text, int size, HorizontalAlign align, float lineSpacing, Texture? reuse) =>
        Render(font, text, size, align, lineSpacing);

    /// <summary>The width and height of the picture <see cref="Render"/> paints, found without painting it.</summary>
    (int Width, int Height) PictureSize(DynamicFont font, string text, int size, HorizontalAlign align, float lineSpacing)
    {
        TextPicture p = Render(font, text, size, align, lineSpacing);
        return (p.Width, p.Height);
    }
}

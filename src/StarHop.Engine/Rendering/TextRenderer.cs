using System.Numerics;
using StarHop.Engine.Scene;

namespace StarHop.Engine.Rendering;

/// <summary>
/// A text in a rectangle: the rectangle is <see cref="RectSize"/> units around the node, placed by
/// <see cref="Pivot"/> (0..1 from the bottom-left); the lines sit in it by <see cref="Alignment"/> and may overflow.
/// </summary>
public sealed class TextRenderer : Component, IColored
{
    private readonly List<ITextMeshEffect> effects = new();

    private string text = "";

    // Characters set by SetText, kept for the next ones; a negative count means the string holds the text.
    private char[]? chars;
    private int charCount = -1;

    /// <summary>The text system's record of the picture this label painted last, whose pixels its next text may take.</summary>
    internal object? PaintedLabel;

    /// <summary>The text; read after <see cref="SetText"/>, it is made into a string once.</summary>
    public string Text
    {
        get
        {
            if (charCount >= 0)
            {
                text = new string(chars!, 0, charCount);
                charCount = -1;
            }
            return text;
        }
        set
        {
            text = value;
            charCount = -1;
        }
    }

    /// <summary>The text's characters, however it was set; reading them makes no string.</summary>
    public ReadOnlySpan<char> Chars => charCount >= 0 ? chars.AsSpan(0, charCount) : text.AsSpan();

    /// <summary>
    /// Sets the text from characters copied into a buffer the renderer keeps, so a text that changes often (a
    /// counter, a message with numbers in it) makes no string for drawing.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        ReserveChars(value.Length);
        value.CopyTo(chars);
        charCount = value.Length;
    }

    /// <summary>
    /// Makes the buffer of <see cref="SetText"/> hold at least <paramref name="length"/> characters now: a label made at
    /// set-up makes nothing when it is first written in play.
    /// </summary>
    public void ReserveChars(int length)
    {
        if (chars == null || chars.Length < length)
        {
            chars = new char[Math.Max(length, 64)];
        }
    }

    public Font? Font { get; set; }

    /// <summary>Pixel size for system fonts; bitmap fonts draw at their own size.</summary>
    public int FontSize { get; set; } = 14;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Factor on the step from one line's baseline to the next (system fonts); 1 is the font's own.</summary>
    public float LineSpacing { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    public Vector2 RectSize { get; set; } = new(100, 30);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>
    /// Draw order; unset, a text draws at the order of its canvas, so the texts of a canvas lie above the
    /// sprites on it that are ordered below the canvas itself.
    /// </summary>
    public int? SortingOrder { get; set; }

    public Material? Material { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>Mesh effects that change the glyph quads before drawing (outlines, shadows).</summary>
    public IList<ITextMeshEffect> Effects => effects;

    public T AddEffect<T>(T effect) where T : ITextMeshEffect
    {
        effects.Add(effect);
        return effect;
    }

    public T? GetEffect<T>() where T : class, ITextMeshEffect => effects.OfType<T>().FirstOrDefault();
}

/// <summary>One glyph picture of a laid-out text, in the text node's local units.</summary>
public struct TextQuad
{
    public Texture Texture;
    public RectI Source;
    public Vector2 Min;
    public Vector2 Max;
    public Color Color;
}

/// <summary>Changes a text's quads after layout; quads earlier in the list are drawn first.</summary>
public interface ITextMeshEffect
{
    void ModifyMesh(List<TextQuad> quads);
}

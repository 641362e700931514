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

    public string Text { get; set; } = "";

    public Font? Font { get; set; }

    /// <summary>Pixel size for system fonts; bitmap fonts draw at their own size.</summary>
    public int FontSize { get; set; } = 14;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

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

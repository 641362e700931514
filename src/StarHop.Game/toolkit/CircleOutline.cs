using System.Numerics;
using System.Runtime.InteropServices;
using StarHop.Engine;
using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>
/// An outline made of copies of the glyphs set around them on a circle. The copies come first in the quad list,
/// so they lie beneath the text, and keep their own colour when the text fades.
/// </summary>
public sealed class CircleOutline : ITextMeshEffect
{
    public Color m_EffectColor = new(0f, 0f, 0f, 0.5f);
    public float m_EffectDistance = 1f;
    public int m_nEffectNumber = 4;
    public bool m_UseGraphicAlpha;
    public int m_EffectMoveY;

    /// <summary>
    /// Sets enough copies that neighbours on the circle lie at most <paramref name="step"/> units apart, so that the
    /// outline's edge is a smooth line rather than a row of scallops where a large text shows the gaps.
    /// </summary>
    public void Smooth(float step)
    {
        int needed = (int)MathF.Ceiling(2f * MathF.PI * MathF.Abs(m_EffectDistance) / step);
        m_nEffectNumber = Math.Max(m_nEffectNumber, needed);
    }

    public void ModifyMesh(List<TextQuad> quads)
    {
        int n = m_nEffectNumber;
        if (n < 1)
        {
            return;
        }
        // In place, so no buffer of the outline's own grows when a longer text comes: the glyphs move to the end and
        // the copies are written in front of them.
        int m = quads.Count;
        CollectionsMarshal.SetCount(quads, (n + 1) * m);
        Span<TextQuad> all = CollectionsMarshal.AsSpan(quads);
        Span<TextQuad> glyphs = all.Slice(n * m, m);
        all[..m].CopyTo(glyphs);
        // Vertex colours are 8 bits per channel.
        var (r, g, b, a) = m_EffectColor.ToBytes();
        var color = new Color(r / 255f, g / 255f, b / 255f, a / 255f);
        for (int k = 0; k < n; k++)
        {
            float angle = 2f * MathF.PI * k / n;
            var offset = new Vector2(m_EffectDistance * MathF.Cos(angle), m_EffectDistance * MathF.Sin(angle) + m_EffectMoveY);
            for (int j = 0; j < m; j++)
            {
                TextQuad copy = glyphs[j];
                copy.Min += offset;
                copy.Max += offset;
                copy.Color = color;
                all[k * m + j] = copy;
            }
        }
    }
}

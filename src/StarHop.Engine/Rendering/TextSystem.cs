using System.Numerics;

namespace StarHop.Engine.Rendering;

/// <summary>
/// Lays texts out into glyph quads. System-font texts become one picture per distinct text and size, painted by
/// the rasterizer and kept in a bounded cache so a label that does not change costs nothing per frame.
/// </summary>
public sealed class TextSystem
{
    private const int CacheLimit = 768;

    private readonly Dictionary<LabelKey, LinkedListNode<Painted>> cache = new();
    private readonly LinkedList<Painted> lru = new();
    private readonly Dictionary<(DynamicFont, string, int, float), Vector2> measures = new();

    public TextSystem(ITextRasterizer? rasterizer)
    {
        Rasterizer = rasterizer;
    }

    /// <summary>
    /// While this is null, system-font texts measure zero and lay out nothing; bitmap fonts do not
    /// need it.
    /// </summary>
    public ITextRasterizer? Rasterizer { get; set; }

    /// <summary>Number of label pictures painted so far (for benchmarks and tests of the cache).</summary>
    public int LabelsPainted { get; private set; }

    private readonly record struct LabelKey(DynamicFont Font, string Text, int Size, HorizontalAlign Align, float LineSpacing);

    /// <summary>
    /// A cached picture and the label that painted it. Once another label has shown it, it is never painted over: that
    /// label would change with it.
    /// </summary>
    private sealed class Painted(LabelKey key, TextPicture picture, TextRenderer owner)
    {
        public LabelKey Key = key;
        public TextPicture Picture = picture;
        public readonly TextRenderer Owner = owner;
        public bool Shared;
    }

    public Vector2 PreferredSize(TextRenderer t)
    {
        if (t.Chars.IsEmpty || t.Font == null)
        {
            return Vector2.Zero;
        }
        switch (t.Font)
        {
            case BitmapFont bm:
                return MeasureBitmap(bm, t.Chars);
            case DynamicFont df when Rasterizer != null:
                var key = (df, t.Text, t.FontSize, t.LineSpacing);
                if (!measures.TryGetValue(key, out Vector2 size))
                {
                    if (measures.Count > 4096)
                    {
                        measures.Clear();
                    }
                    size = Rasterizer.Measure(df, t.Text, t.FontSize, t.LineSpacing);
                    measures[key] = size;
                }
                return size;
            default:
                return Vector2.Zero;
        }
    }

    /// <summary>
    /// Width of the widest line by line count times line height. With advance 10 and line height
    /// 12, "ab\nc" gives 20 by 24. Characters without a glyph add nothing, as in LayoutBitmap.
    /// </summary>
    private static Vector2 MeasureBitmap(BitmapFont font, ReadOnlySpan<char> text)
    {
        float width = 0f, line = 0f;
        int lines = 1;
        foreach (char ch in text)
        {
            if (ch == '\n')
            {
                width = MathF.Max(width, line);
                line = 0f;
                lines++;
                continue;
            }
            if (font.Glyphs.TryGetValue(ch, out BitmapGlyph g))
            {
                line += g.Advance;
            }
        }
        // The last line has no newline to close it, so it is compared here.
        return new Vector2(MathF.Max(width, line), lines * font.LineHeight);
    }

    /// <summary>Fills <paramref name="quads"/> with the text's glyphs in local units, then applies its effects.</summary>
    public void Layout(TextRenderer t, List<TextQuad> quads)
    {
        quads.Clear();
        if (t.Chars.IsEmpty || t.Font == null)
        {
            return;
        }
        Vector2 rectMin = -t.Pivot * t.RectSize;
        Vector2 rectMax = rectMin + t.RectSize;
        Vector2 size = PreferredSize(t);
        HorizontalAlign h = t.Alignment.Horizontal();
        float top = t.Alignment.VerticalIndex() switch
        {
            0 => rectMax.Y,
            1 => (rectMin.Y + rectMax.Y) * 0.5f + size.Y * 0.5f,
            _ => rectMin.Y + size.Y,
        };
        if (t.Font is DynamicFont df)
        {
            if (Label(t, df, t.Text, h) is not { } label)
            {
                return;
            }
            // The text's box sits as its measured size says; the picture's margins hold the ink that leaves it.
            Texture tex = label.Texture;
            float left = LineLeft(h, rectMin.X, rectMax.X, MathF.Ceiling(size.X)) - label.Left;
            float pictureTop = top + label.Top;
            quads.Add(new TextQuad
            {
                Texture = tex,
                Source = new RectI(0, 0, label.Width, label.Height),
                Min = new Vector2(left, pictureTop - label.Height),
                Max = new Vector2(left + label.Width, pictureTop),
                Color = t.Color,
            });
        }
        else if (t.Font is BitmapFont bm)
        {
            LayoutBitmap(bm, t.Chars, h, rectMin.X, rectMax.X, top, t.Color, quads);
        }
        IList<ITextMeshEffect> effects = t.Effects;
        for (int i = 0; i < effects.Count; i++)
        {
            effects[i].ModifyMesh(quads);
        }
    }

    private static float LineLeft(HorizontalAlign h, float minX, float maxX, float width) => h switch
    {
        HorizontalAlign.Left => minX,
        HorizontalAlign.Center => (minX + maxX) * 0.5f - width * 0.5f,
        _ => maxX - width,
    };

    private static void LayoutBitmap(BitmapFont font, ReadOnlySpan<char> text, HorizontalAlign h, float minX, float maxX, float top,
        Color color, List<TextQuad> quads)
    {
        int start = 0;
        float lineTop = top;
        // The comparison includes the end, so the empty line after a final newline is still
        // handled; start then passes the length and the loop stops.
        while (start <= text.Length)
        {
            int end = text[start..].IndexOf('\n');
            end = end < 0 ? text.Length : start + end;
            // The line is measured before any glyph is placed, since centre and right alignment
            // need its full width to find the pen's start.
            float width = 0f;
            for (int i = start; i < end; i++)
            {
                if (font.Glyphs.TryGetValue(text[i], out BitmapGlyph g))
                {
                    width += g.Advance;
                }
            }
            float pen = LineLeft(h, minX, maxX, width);
            // Glyph offsets count upwards from the bottom of the line's box.
            float baseY = lineTop - font.LineHeight;
            for (int i = start; i < end; i++)
            {
                if (!font.Glyphs.TryGetValue(text[i], out BitmapGlyph g))
                {
                    continue;
                }
                Sprite s = g.Sprite;
                Vector2 min = new(pen + g.Offset.X, baseY + g.Offset.Y);
                quads.Add(new TextQuad
                {
                    Texture = s.Texture,
                    Source = s.Rect,
                    Min = min,
                    Max = min + new Vector2(s.Width, s.Height),
                    Color = color,
                });
                pen += g.Advance;
            }
            lineTop -= font.LineHeight;
            start = end + 1;
        }
    }

    /// <summary>
    /// Gives the label blank pixels as large as the largest of <paramref name="texts"/> would paint, so that each of
    /// them, shown later, paints into them instead of outgrowing what the label holds. Nothing is painted now.
    /// </summary>
    public void Reserve(TextRenderer t, IReadOnlyList<string> texts)
    {
        if (t.Font is not DynamicFont df || Rasterizer == null || texts.Count == 0)
        {
            return;
        }
        HorizontalAlign h = t.Alignment.Horizontal();
        int width = 1, height = 1;
        foreach (string text in texts)
        {
            (int w, int ht) = Rasterizer.PictureSize(df, text, t.FontSize, h, t.LineSpacing);
            (width, height) = (Math.Max(width, w), Math.Max(height, ht));
        }
        var pixels = new Texture(width, height, new byte[width * height * 4], "reserved label");
        // Outside the cache: no other label can be handed these pixels, and the label's first text takes them.
        var key = new LabelKey(df, "", t.FontSize, h, t.LineSpacing);
        t.PaintedLabel = new LinkedListNode<Painted>(new Painted(key, new TextPicture(pixels, 0, 0), t));
    }

    /// <summary>
    /// The label's picture: from the cache, else painted, into the pixels of the picture this label painted last when
    /// no other label shows that one and the new picture fits in it, so a label whose text changes allocates nothing.
    /// </summary>
    private TextPicture? Label(TextRenderer t, DynamicFont font, string text, HorizontalAlign align)
    {
        if (Rasterizer == null)
        {
            return null;
        }
        var key = new LabelKey(font, text, t.FontSize, align, t.LineSpacing);
        if (cache.TryGetValue(key, out var node))
        {
            lru.Remove(node);
            lru.AddFirst(node);
            node.Value.Shared |= node.Value.Owner != t;
            return node.Value.Picture;
        }
        LabelsPainted++;
        // A picture the cache has let go of may still be on the label: it is still the label's alone.
        if (t.PaintedLabel is LinkedListNode<Painted> own && (own.List == null || own.List == lru) && !own.Value.Shared)
        {
            // Only this label shows the old picture: it goes, whether its pixels are painted over or outgrown.
            TextPicture repainted = Rasterizer.Render(font, text, t.FontSize, align, t.LineSpacing, own.Value.Picture.Texture);
            if (own.List != null)
            {
                cache.Remove(own.Value.Key);
                lru.Remove(own);
            }
            own.Value.Key = key;
            own.Value.Picture = repainted;
            lru.AddFirst(own);
            cache[key] = own;
            Evict();
            return repainted;
        }
        return Add(t, key, Rasterizer.Render(font, text, t.FontSize, align, t.LineSpacing));
    }

    private TextPicture Add(TextRenderer t, LabelKey key, TextPicture picture)
    {
        var added = lru.AddFirst(new Painted(key, picture, t));
        cache[key] = added;
        t.PaintedLabel = added;
        Evict();
        return picture;
    }

    private void Evict()
    {
        if (cache.Count > CacheLimit)
        {
            var last = lru.Last!;
            lru.RemoveLast();
            cache.Remove(last.Value.Key);
        }
    }
}

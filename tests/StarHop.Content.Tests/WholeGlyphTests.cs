/*
 * Checks that glyph ink is not cut off at the edges of its picture, and that the room made for
 * descenders does not move the text. The dynamic font tests go through Laid, which builds a label,
 * sizes its rectangle and returns its one quad; they then scan the quad's texture. The bitmap font
 * test looks at each glyph's sprite instead, since those are not painted by the rasterizer.
 */
using System.Numerics;
using StarHop.Content.Fonts;
using StarHop.Engine.Rendering;

namespace StarHop.Content.Tests;

/// <summary>
/// Labels are as big as what they draw: letters that reach below the font's declared descent (g, p, y, brackets and
/// small kana) or out of the box at the sides keep their ink, and the box, where layouts place the text, stays put.
/// </summary>
public class WholeGlyphTests
{
    private static readonly ContentProvider Provider = new();

    /// <summary>
    /// Crosses four fonts, six texts and three sizes into 72 rows; the test runs each in every
    /// horizontal alignment. The texts mix Latin tails, Japanese brackets, Korean and Chinese, so
    /// fallback glyphs are covered as well.
    /// </summary>
    public static TheoryData<string, string, int> Descenders()
    {
        var rows = new TheoryData<string, string, int>();
        string[] texts =
        {
            "home of the Moppis", "press the jump button", "Moppi\njiggly pygmy",
            "ぐっすり「夢」、ジャンプ。", "盗まれた夢は\n島のどこかにあるはず...", "jump 점프 跳跃 夢",
        };
        foreach (string font in new[] { "m2c", "ChineseSC", "Chinese", "Korean" })
        {
            foreach (string text in texts)
            {
                foreach (int size in new[] { 36, 40, 45 })
                {
                    rows.Add(font, text, size);
                }
            }
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Descenders))]
    public void No_ink_touches_the_edges_of_a_label(string fontName, string text, int size)
    {
        var font = (DynamicFont)Provider.LoadFont("Font/" + fontName)!;
        var texts = new TextSystem(new SkiaTextRasterizer());
        foreach (HorizontalAlign align in Enum.GetValues<HorizontalAlign>())
        {
            Texture t = Laid(texts, font, text, size, align).Texture;

            // A blank texture would pass the edge checks below, so ink has to be proved first.
            Assert.True(Pixels.Inked(t) > 0);
            for (int x = 0; x < t.Width; x++)
            {
                // A transparent outermost line shows that the ink ended before the edge; ink on it
                // could be a glyph that was cut.
                Assert.True(Pixels.At(t, x, 0).A == 0, $"ink cut at the top, x {x} of {t.Width}");
                Assert.True(Pixels.At(t, x, t.Height - 1).A == 0, $"ink cut at the bottom, x {x} of {t.Width}");
            }
            for (int y = 0; y < t.Height; y++)
            {
                Assert.True(Pixels.At(t, 0, y).A == 0, $"ink cut at the left, y {y} of {t.Height}");
                Assert.True(Pixels.At(t, t.Width - 1, y).A == 0, $"ink cut at the right, y {y} of {t.Height}");
            }
        }
    }

    /// <summary>The bitmap fonts' letters are pictures of their own: each is cut out with its whole ink.</summary>
    [Theory]
    [InlineData("font0")]
    [InlineData("font1")]
    public void Every_bitmap_glyph_keeps_its_ink_inside_its_frame(string fontName)
    {
        var font = (BitmapFont)Provider.LoadFont("Font/" + fontName)!;
        var cut = new List<char>();
        foreach (var (c, glyph) in font.Glyphs)
        {
            Sprite s = glyph.Sprite;
            var edge = Pixels.Of(s).Where(p => p.X == 0 || p.Y == 0 || p.X == s.Rect.Width - 1 || p.Y == s.Rect.Height - 1);
            // A frame one pixel wide is all edge, so any ink in it would be reported as cut; such
            // glyphs are passed over.
            if (s.Rect.Width > 1 && edge.Any(p => p.A > 0))
            {
                cut.Add(c);
            }
        }
        // The characters are gathered first so that one failure names all the cut glyphs of the
        // font.
        Assert.True(cut.Count == 0, "glyphs cut at their frame's edge: " + string.Concat(cut));
    }

    /// <summary>A tail below the line does not move the text: "Hog" draws its H where "Hoe" does.</summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.MiddleLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.LowerLeft)]
    [InlineData(TextAnchor.LowerRight)]
    public void Descenders_leave_the_text_where_it_was(TextAnchor anchor)
    {
        var font = (DynamicFont)Provider.LoadFont("Font/m2c")!;
        var texts = new TextSystem(new SkiaTextRasterizer());

        // Both words get the same fixed rectangle, because one sized to its text could differ
        // between them and shift the anchor.
        var (plainTop, plainLeft) = InkCorner(Laid(texts, font, "Hoe", 40, anchor, new Vector2(400, 120)));
        var (tailedTop, tailedLeft) = InkCorner(Laid(texts, font, "Hog", 40, anchor, new Vector2(400, 120)));

        Assert.Equal(plainTop, tailedTop, 0.01f);
        // The final "g" and "e" may differ in width, which moves the H when the text is centred or
        // right-aligned, so its left edge is compared only for left anchors.
        if (anchor.Horizontal() == HorizontalAlign.Left)
        {
            Assert.Equal(plainLeft, tailedLeft, 0.01f);
        }
    }

    private static TextQuad Laid(TextSystem texts, DynamicFont font, string text, int size, HorizontalAlign align) =>
        Laid(texts, font, text, size, align switch
        {
            HorizontalAlign.Left => TextAnchor.MiddleLeft,
            HorizontalAlign.Center => TextAnchor.MiddleCenter,
            _ => TextAnchor.MiddleRight,
        });

    private static TextQuad Laid(TextSystem texts, DynamicFont font, string text, int size, TextAnchor anchor, Vector2? rect = null)
    {
        var t = new TextRenderer { Text = text, Font = font, FontSize = size, Alignment = anchor };
        // PreferredSize reads the label's text and font, so the rectangle is set after the label
        // is built; without a given one, it gets 2 units to spare each way.
        t.RectSize = rect ?? texts.PreferredSize(t) + new Vector2(2f, 2f);
        var quads = new List<TextQuad>();
        texts.Layout(t, quads);
        return Assert.Single(quads);
    }

    /// <summary>The top and left of the quad's ink in the text's local units.</summary>
    private static (float Top, float Left) InkCorner(TextQuad q)
    {
        Texture t = q.Texture;
        // Starting at the far edges lets Math.Min take the first inked pixel; with no ink they
        // stay at the texture's full size.
        int top = t.Height, left = t.Width;
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = 0; x < t.Width; x++)
            {
                if (Pixels.At(t, x, y).A > 128)
                {
                    top = Math.Min(top, y);
                    left = Math.Min(left, x);
                }
            }
        }
        // Local Y grows upwards while texture rows run down, so top is subtracted and left is
        // added. With Max.Y 30, Min.X -50, top 5 and left 3 the corner is (25, -47). This counts
        // one unit per pixel and a quad that starts at its texture's corner.
        return (q.Max.Y - top, q.Min.X + left);
    }
}

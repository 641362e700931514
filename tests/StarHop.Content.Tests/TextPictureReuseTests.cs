/*
 * Checks that a TextSystem paints a label's changed text into the texture it already holds,
 * without altering what is drawn. The tests lay a label out through Quad, change its Text, lay it
 * out again with the same TextSystem and compare texture references to tell reuse from a new
 * texture. SameAsFresh then compares the quad with one from a new TextSystem, which has no earlier
 * pixels to reuse.
 */
using StarHop.Content.Fonts;
using StarHop.Engine.Rendering;

namespace StarHop.Content.Tests;

/// <summary>
/// A label whose text changes paints into the pixels it painted before: what it draws must be what a fresh label
/// draws, and a picture another label shows is never painted over.
/// </summary>
public class TextPictureReuseTests
{
    private static readonly DynamicFont Font = (DynamicFont)new ContentProvider().LoadFont("Font/m2c")!;

    /// <summary>The drawn part of a quad's texture, row by row.</summary>
    private static byte[] Drawn(TextQuad q)
    {
        var drawn = new byte[q.Source.Width * q.Source.Height * 4];
        for (int y = 0; y < q.Source.Height; y++)
        {
            // Source may cover only part of a reused texture, so rows are copied singly with the
            // texture's own width as stride. With a texture 100 wide and Source at (2, 3), row 1
            // starts at byte (4 * 100 + 2) * 4 = 1608.
            Array.Copy(q.Texture.Pixels, ((q.Source.Y + y) * q.Texture.Width + q.Source.X) * 4, drawn,
                y * q.Source.Width * 4, q.Source.Width * 4);
        }
        return drawn;
    }

    private static TextQuad Quad(TextSystem text, TextRenderer label)
    {
        var quads = new List<TextQuad>();
        text.Layout(label, quads);
        return Assert.Single(quads);
    }

    private static TextRenderer Label(string text, TextAnchor anchor = TextAnchor.MiddleCenter) =>
        new() { Font = Font, FontSize = 40, Alignment = anchor, Text = text };

    private static void SameAsFresh(TextQuad shown, string text, TextAnchor anchor)
    {
        TextQuad fresh = Quad(new TextSystem(new SkiaTextRasterizer()), Label(text, anchor));
        // Source.X and Source.Y are left out, so the picture may lie elsewhere in its texture, but
        // Min and Max must match or the text would move.
        Assert.Equal((fresh.Source.Width, fresh.Source.Height, fresh.Min, fresh.Max), (shown.Source.Width, shown.Source.Height, shown.Min, shown.Max));
        Assert.Equal(Drawn(fresh), Drawn(shown));
    }

    [Theory]
    // Fits: painted over in place.
    [InlineData("News: a longer tip than the next one", "Short tip", TextAnchor.MiddleCenter, true)]
    [InlineData("Two lines\nof caption", "One line", TextAnchor.UpperLeft, true)]
    [InlineData("jump, jump", "Dqy", TextAnchor.MiddleRight, true)]
    // Outgrown: the pixels grow, and the next smaller texts fit in them.
    [InlineData("Short", "A much longer caption than before", TextAnchor.MiddleCenter, false)]
    [InlineData("One line", "Two lines\nof caption", TextAnchor.LowerLeft, false)]
    public void A_label_whose_text_changes_draws_what_a_fresh_label_draws(string first, string second, TextAnchor anchor, bool fits)
    {
        var text = new TextSystem(new SkiaTextRasterizer());
        TextRenderer label = Label(first, anchor);
        Texture before = Quad(text, label).Texture;

        label.Text = second;
        TextQuad shown = Quad(text, label);

        SameAsFresh(shown, second, anchor);
        Assert.Equal(fits, shown.Texture == before);
        // Back to the first text: it fits in what the label holds now, whichever way the change went.
        label.Text = first;
        TextQuad back = Quad(text, label);
        SameAsFresh(back, first, anchor);
        Assert.Same(shown.Texture, back.Texture);
        // One painting for each text set on this label; the fresh labels belong to other
        // TextSystems and do not count here.
        Assert.Equal(3, text.LabelsPainted);
    }

    [Fact]
    public void A_picture_another_label_shows_is_never_painted_over()
    {
        var text = new TextSystem(new SkiaTextRasterizer());
        TextRenderer painter = Label("Stage 1-1"), other = Label("Stage 1-1");
        TextQuad shared = Quad(text, painter);
        Assert.Same(shared.Texture, Quad(text, other).Texture);

        // The new text is a shorter start of the old one, so a new texture here comes from the
        // sharing, not from lack of room.
        painter.Text = "Stage 1";
        TextQuad changed = Quad(text, painter);

        Assert.NotSame(shared.Texture, changed.Texture);
        SameAsFresh(changed, "Stage 1", TextAnchor.MiddleCenter);
        SameAsFresh(Quad(text, other), "Stage 1-1", TextAnchor.MiddleCenter);
    }

    [Fact]
    public void A_label_given_pixels_for_its_texts_paints_every_one_into_them()
    {
        string[] captions = ["Short", "A much longer caption than the others are", "Three\nlines\nhere", "jumpy"];
        var text = new TextSystem(new SkiaTextRasterizer());
        TextRenderer label = Label("");
        text.Reserve(label, captions);
        Assert.Equal(0, text.LabelsPainted);

        Texture? pixels = null;
        // Reversed, the captions start with "jumpy" and reach the longest one third, so the
        // texture stays the same only if Reserve sized it for them all beforehand.
        foreach (string caption in captions.Reverse())
        {
            label.Text = caption;
            TextQuad shown = Quad(text, label);
            SameAsFresh(shown, caption, TextAnchor.MiddleCenter);
            pixels ??= shown.Texture;
            Assert.Same(pixels, shown.Texture);
        }
    }
}

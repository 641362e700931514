/*
 * Compares the two ways of giving a TextRenderer its text: assigning the Text string, and copying
 * characters in with SetText. One renderer is filled each way, both are laid out through Laid, and
 * sizes, quads and the text read back must agree. A second test switches between the two ways on
 * one renderer, where the latest call must win.
 */
using System.Numerics;
using StarHop.Engine.Rendering;

namespace StarHop.Engine.Tests.Rendering;

/// <summary>A text set from characters into the renderer's buffer is measured, laid out and read as the same string.</summary>
public class TextCharsTests
{
    private static readonly Texture Tex = new(4, 4, new byte[64], "t");

    /// <summary>
    /// The glyphs carry different numbers, so taking the wrong letter changes the layout.
    /// </summary>
    private static readonly BitmapFont Font = new("bm", 10, new Dictionary<char, BitmapGlyph>
    {
        ['a'] = new(Sprite.FromTexture(Tex), 4, Vector2.Zero),
        ['b'] = new(Sprite.FromTexture(Tex), 6, new Vector2(1, 2)),
    });

    private static (Vector2 Size, TextQuad[] Quads) Laid(TextRenderer t)
    {
        // A new system for each call, so no state held in one can carry over from the first layout
        // to the second.
        var system = new TextSystem(null);
        var quads = new List<TextQuad>();
        system.Layout(t, quads);
        return (system.PreferredSize(t), quads.ToArray());
    }

    /// <summary>
    /// The cases include several lines of unequal length, a line break at the very end, and no
    /// characters at all.
    /// </summary>
    [Theory]
    [InlineData("ab")]
    [InlineData("a\nbb\nbab")]
    [InlineData("ab\n")]
    [InlineData("")]
    public void CharactersLayOutAsTheSameString(string text)
    {
        var fromString = new TextRenderer { Font = Font, Alignment = TextAnchor.MiddleLeft, Text = text };
        var fromChars = new TextRenderer { Font = Font, Alignment = TextAnchor.MiddleLeft };
        // A longer text first: the buffer it leaves must not show through the shorter one.
        fromChars.SetText("bbbbbbbbbb\nbbbbbbbb");
        fromChars.SetText(text);

        var (size, quads) = Laid(fromString);
        var (charsSize, charsQuads) = Laid(fromChars);
        Assert.Equal(size, charsSize);
        Assert.Equal(quads, charsQuads);
        Assert.Equal(text, fromChars.Chars.ToString());
        Assert.Equal(text, fromChars.Text);
    }

    [Fact]
    public void AStringSetAfterCharactersReplacesThem()
    {
        var t = new TextRenderer { Font = Font };
        t.SetText("ab");
        t.Text = "b";
        // Chars must follow the string too, not keep the "ab" from the buffer; the next SetText
        // then has to displace that string in both readings.
        Assert.Equal("b", t.Chars.ToString());
        t.SetText("aa");
        Assert.Equal("aa", t.Text);
        Assert.Equal("aa", t.Chars.ToString());
    }
}

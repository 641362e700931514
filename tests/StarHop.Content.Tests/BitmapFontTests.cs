using StarHop.Engine.Rendering;

namespace StarHop.Content.Tests;

public class BitmapFontTests
{
    private static readonly ContentProvider Provider = new();

    private static BitmapFont Load(string path) => Assert.IsType<BitmapFont>(Provider.LoadFont(path));

    [Theory]
    [InlineData("Font/font0")]
    [InlineData("Font/font1")]
    public void Every_printable_character_is_a_glyph_of_one_premultiplied_atlas(string path)
    {
        BitmapFont font = Load(path);
        Texture atlas = font.Glyphs['A'].Sprite.Texture;

        for (char c = ' '; c <= '~'; c++)
        {
            Assert.True(font.Glyphs.TryGetValue(c, out BitmapGlyph g), $"missing '{c}'");
            Assert.Same(atlas, g.Sprite.Texture);
            Assert.True(g.Advance > 0, $"'{c}' does not move the pen");
            if (c != ' ')
            {
                Assert.True(Pixels.Inked(g.Sprite) > 20, $"'{c}' is blank");
            }
        }
        Assert.Equal(0, Pixels.NotPremultiplied(atlas));
        Assert.InRange(font.LineHeight, 70f, 100f);
    }

    [Theory]
    [InlineData("Font/font0")]
    [InlineData("Font/font1")]
    public void Glyph_pictures_do_not_overlap_in_the_atlas(string path)
    {
        var rects = Load(path).Glyphs.Values.Select(g => g.Sprite.Rect).ToArray();
        Texture atlas = Load(path).Glyphs['A'].Sprite.Texture;

        for (int i = 0; i < rects.Length; i++)
        {
            RectI a = rects[i];
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.Width <= atlas.Width && a.Y + a.Height <= atlas.Height);
            for (int j = i + 1; j < rects.Length; j++)
            {
                RectI b = rects[j];
                bool apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                Assert.True(apart, $"{a} overlaps {b}");
            }
        }
    }

    [Theory]
    [InlineData("Font/font0")]
    [InlineData("Font/font1")]
    public void Stars_are_as_wide_as_digits_and_the_empty_one_is_hollow(string path)
    {
        BitmapFont font = Load(path);
        BitmapGlyph filled = font.Glyphs['$'], empty = font.Glyphs['#'];

        Assert.Equal(font.Glyphs['0'].Advance, filled.Advance);
        Assert.Equal(font.Glyphs['0'].Advance, empty.Advance);
        Assert.Equal(font.Glyphs['8'].Advance, font.Glyphs['1'].Advance);
        // Same outline, so the same size; but the empty star lets the background through its middle.
        Assert.Equal(filled.Sprite.Rect.Width, empty.Sprite.Rect.Width);
        int Alpha(Sprite s) => Pixels.At(s.Texture, s.Rect.X + s.Rect.Width / 2, s.Rect.Y + s.Rect.Height * 11 / 20).A;
        Assert.Equal(255, Alpha(filled.Sprite));
        Assert.InRange(Alpha(empty.Sprite), 1, 200);
    }

    [Theory]
    [InlineData("Font/font0")]
    [InlineData("Font/font1")]
    public void An_earned_star_is_gold_and_a_missed_one_is_not(string path)
    {
        BitmapFont font = Load(path);
        (byte R, byte G, byte B, byte A) Middle(char c)
        {
            Sprite s = font.Glyphs[c].Sprite;
            return Pixels.At(s.Texture, s.Rect.X + s.Rect.Width / 2, s.Rect.Y + s.Rect.Height * 11 / 20);
        }
        // On the result screen the two stand side by side: white and white read alike, gold and hollow do not.
        var earned = Middle('$');
        Assert.True(earned.A == 255 && earned.R > 220 && earned.G > 130 && earned.B < 90, $"earned star {earned}");
        var missed = Middle('#');
        Assert.True(missed.B > 40 || missed.A < 200, $"missed star {missed}");
    }

    [Fact]
    public void Font0_is_white_on_navy_and_font1_warm_on_brown()
    {
        var (r0, g0, b0) = Pixels.MeanColour(Load("Font/font0").Glyphs['H'].Sprite);
        var (r1, g1, b1) = Pixels.MeanColour(Load("Font/font1").Glyphs['H'].Sprite);

        // font0's face is near white and its rim dark blue: blue leads overall.
        Assert.True(b0 >= r0 && b0 >= g0, $"font0 mean {r0:F0},{g0:F0},{b0:F0}");
        // font1 is yellow to orange in brown: red leads, blue trails far behind.
        Assert.True(r1 > g1 && g1 > b1 + 40, $"font1 mean {r1:F0},{g1:F0},{b1:F0}");
    }

    [Fact]
    public void Glyphs_sit_on_a_common_baseline()
    {
        BitmapFont font = Load("Font/font0");

        // Letters without descenders end on the baseline: their picture bottoms line up, and "g" hangs below them.
        float Bottom(char c) => font.Glyphs[c].Offset.Y;
        Assert.Equal(Bottom('H'), Bottom('x'), 1.5f);
        Assert.Equal(Bottom('H'), Bottom('0'), 1.5f);
        Assert.True(Bottom('g') < Bottom('H') - 8);
        // Letters hang from the middle of their line box: a capital's top sits at the middle, and only the
        // transparent margin and the soft shadow of a descender reach below the box shifted by half a line.
        float half = font.LineHeight / 2f;
        Assert.True(Bottom('g') >= -half - 12, "a descender must stay inside the shifted line");
        float top = font.Glyphs['H'].Offset.Y + font.Glyphs['H'].Sprite.Height;
        Assert.InRange(top, half - 24, half + 2);
    }
}

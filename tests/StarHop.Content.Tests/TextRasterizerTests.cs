/*
 * Checks SkiaTextRasterizer directly, without labels or layout: Measure for how sizes grow with
 * text, lines and font size, and Render for pixel format, alignment and font fallback. Expected
 * values are ranges or ratios rather than exact pixels, because the installed fonts decide the
 * glyph shapes. Tests that need Japanese glyphs carry JapaneseFontFact, which skips them where no
 * such font is found.
 */
using SkiaSharp;
using StarHop.Content.Fonts;
using StarHop.Engine.Rendering;

namespace StarHop.Content.Tests;

/// <summary>Runs only where a Japanese font is installed (fonts-ipaexfont-gothic or fonts-noto-cjk on Debian).</summary>
public sealed class JapaneseFontFactAttribute : FactAttribute
{
    public JapaneseFontFactAttribute()
    {
        using SKTypeface? t = SKFontManager.Default.MatchCharacter('オ');
        // A match may be null or may still lack the glyph, so both are tested before the font
        // counts as present.
        if (t == null || !t.ContainsGlyph('オ'))
        {
            Skip = "No font with Japanese glyphs is installed.";
        }
    }
}

public class TextRasterizerTests
{
    private static readonly ContentProvider Provider = new();
    /// <summary>
    /// Static fields are initialised in the order they are written, so Provider has to stay above
    /// this one.
    /// </summary>
    private static readonly DynamicFont Japanese = (DynamicFont)Provider.LoadFont("Font/m2c")!;
    private readonly SkiaTextRasterizer rasterizer = new();

    [Fact]
    public void Longer_text_measures_wider_and_two_lines_twice_as_tall()
    {
        var one = rasterizer.Measure(Japanese, "Star", 40);
        var longer = rasterizer.Measure(Japanese, "Star Hop", 40);
        var hop = rasterizer.Measure(Japanese, "Hop", 40);
        var two = rasterizer.Measure(Japanese, "Star\nHop", 40);
        var bigger = rasterizer.Measure(Japanese, "Star", 80);

        Assert.True(longer.X > one.X);
        Assert.Equal(one.Y * 2, two.Y, 0.01f);
        Assert.Equal(MathF.Max(one.X, hop.X), two.X, 0.01f);
        // Doubling the font size should double the width, with a tenth of the small width allowed
        // because glyph widths need not scale exactly.
        Assert.Equal(one.X * 2, bigger.X, one.X * 0.1f);
        Assert.InRange(one.Y, 40f, 40f * 1.6f);
    }

    [Theory]
    [InlineData("Hello, Moppi!")]
    [InlineData("1\n22\n333")]
    [InlineData("")]
    public void Render_is_white_premultiplied_at_the_measured_size(string text)
    {
        var size = rasterizer.Measure(Japanese, text, 32);
        TextPicture picture = rasterizer.Render(Japanese, text, 32, HorizontalAlign.Left);
        Texture t = picture.Texture;

        // The measured box, plus at most a few pixels where glyphs reach out of it.
        Assert.InRange(t.Width - picture.Left, Math.Max(1, (int)MathF.Ceiling(size.X)), Math.Max(1, (int)MathF.Ceiling(size.X)) + 4);
        // Math.Max keeps the lower bound at one pixel, so the empty string must still give a
        // usable texture. At size 32 the height may exceed the box by 32 / 4 = 8 rows.
        Assert.InRange(t.Height - picture.Top, Math.Max(1, (int)MathF.Ceiling(size.Y)), Math.Max(1, (int)MathF.Ceiling(size.Y)) + 32 / 4);
        // White times its alpha leaves all four bytes equal: a half-covered pixel is 128, 128,
        // 128, 128.
        for (int i = 0; i < t.Pixels.Length; i += 4)
        {
            byte a = t.Pixels[i + 3];
            Assert.True(t.Pixels[i] == a && t.Pixels[i + 1] == a && t.Pixels[i + 2] == a, "not premultiplied white");
        }
        Assert.Equal(text.Length > 0, Pixels.Inked(t) > 0);
    }

    [Theory]
    [InlineData(HorizontalAlign.Left, 0)]
    [InlineData(HorizontalAlign.Center, 1)]
    [InlineData(HorizontalAlign.Right, 2)]
    public void Short_lines_follow_the_alignment(HorizontalAlign align, int third)
    {
        Texture t = rasterizer.Render(Japanese, "WWWWWWWWW\nI", 40, align).Texture;

        // Ink of the short second line, by thirds of the width.
        var counts = new int[3];
        // Starting two rows below the middle keeps the wide first line, which only sets the
        // texture's width, out of the count.
        for (int y = t.Height / 2 + 2; y < t.Height; y++)
        {
            for (int x = 0; x < t.Width; x++)
            {
                if (Pixels.At(t, x, y).A > 128)
                {
                    // In a texture 300 wide, x 99 gives 99 * 3 / 300 = 0, x 100 gives 1 and x 299
                    // gives 2.
                    counts[Math.Min(2, x * 3 / t.Width)]++;
                }
            }
        }
        Assert.Equal(third, Array.IndexOf(counts, counts.Max()));
        Assert.Equal(counts.Sum(), counts[third]);
    }

    [Fact]
    public void A_font_of_missing_families_still_draws_latin()
    {
        var missing = new DynamicFont("missing", new[] { "No Such Family 1", "No Such Family 2" });

        Texture t = rasterizer.Render(missing, "Ready?", 32, HorizontalAlign.Center).Texture;

        Assert.True(t.Width > 40);
        Assert.True(Pixels.Inked(t) > 100);
    }

    [JapaneseFontFact]
    public void Japanese_renders_in_a_font_that_has_it_beside_latin()
    {
        var jp = rasterizer.Measure(Japanese, "オッケー", 48);
        Texture t = rasterizer.Render(Japanese, "オッケー", 48, HorizontalAlign.Left).Texture;
        Texture mixed = rasterizer.Render(Japanese, "オッケー OK", 48, HorizontalAlign.Left).Texture;

        // Four full-width kana are about four ems wide; the missing-glyph box would be far narrower or blank.
        Assert.InRange(jp.X, 48 * 3f, 48 * 4.5f);
        Assert.True(Pixels.Inked(t) > 48 * 48 / 2);
        Assert.True(mixed.Width > t.Width);
    }

    [JapaneseFontFact]
    public void A_character_missing_from_the_families_falls_back_to_any_installed_font()
    {
        var latinOnly = new DynamicFont("latin", new[] { "DejaVu Sans" });

        Texture t = rasterizer.Render(latinOnly, "ステージ", 40, HorizontalAlign.Left).Texture;

        // Four kana at size 40 should take about 160 pixels, so 120 is passed only if they are
        // drawn near full width.
        Assert.True(t.Width > 40 * 3);
        Assert.True(Pixels.Inked(t) > 40 * 40 / 2);
    }
}

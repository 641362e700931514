/*
 * Checks how the shell fits the window and makes what appears in it: letterbox masks, language
 * variants of pictures, texts with outlines, and canvases. Most tests boot a TestGame with a
 * chosen window size or language, add small sprites to its Memory provider where needed, and
 * compare what Main returns and logs. The outline test works on a bare list of quads, without a
 * game. Positions are in units of the 1080 x 1920 reference, measured from its centre.
 */
using System.Numerics;
using StarHop.Engine.Rendering;
using StarHop.Engine.Resources;

namespace StarHop.Game.Tests.Toolkit;

public class ScreenTests
{
    /// <summary>
    /// At 1080 x 2400, 480 units are left over, 240 on each side. Two units are added to each size,
    /// giving 1082 x 242, and the centre lies at 960 + 120 + 1 = 1081. At 1536 x 2048 the height
    /// fits, so the width is 1440 units: 180 spare on each side gives 182, centred at 540 + 90 + 1
    /// = 631.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 1082f, 242f, 0f, 1081f)]
    [InlineData(1536, 2048, 182f, 1922f, 631f, 0f)]
    [InlineData(1080, 1920, 1082f, 2f, 0f, 961f)]
    [InlineData(540, 960, 1082f, 2f, 0f, 961f)]
    public void LetterboxMasksCoverWhatLiesOutsideTheReference(int w, int h, float mw, float mh, float mx, float my)
    {
        using var g = new TestGame(w, h);
        var masks = g.Main.sprMask;
        Assert.Equal(mw, masks[0]!.sizeX, 2);
        Assert.Equal(mh, masks[0]!.sizeY, 2);
        Assert.Equal(new Vector2(-mx, -my), masks[0]!.position);
        Assert.Equal(new Vector2(mx, my), masks[1]!.position);
        Assert.Equal(1399, masks[1]!.order);
        Assert.Equal("mask1", masks[1]!.node.Name);
    }

    [Fact]
    public void MasksRefitWhenTheWindowChanges()
    {
        using var g = new TestGame(1080, 1920);
        // The window is resized after boot; one frame is enough to refit the masks. scrSize is in
        // pixels, while the mask sizes stay in reference units.
        g.Backend.PixelWidth = 1536;
        g.Backend.PixelHeight = 2048;
        g.Frames(1);
        Assert.Equal(182f, g.Main.sprMask[0]!.sizeX, 2);
        Assert.Equal(new Vector2(1536, 2048), g.Main.scrSize);
    }

    /// <summary>
    /// French gets the "_e" picture as well, so the variant is not reserved for English. A path
    /// without a variant falls back to the plain picture.
    /// </summary>
    [Theory]
    [InlineData("English", "Sprite/medal", "medal_e")]
    [InlineData("French", "Sprite/medal", "medal_e")]
    [InlineData("Japanese", "Sprite/medal", "medal")]
    [InlineData("English", "Sprite/plain", "plain")]
    public void EnglishDevicesTakeTheEnglishVariantFirst(string language, string path, string expected)
    {
        using var g = new TestGame(language: language);
        var tex = StarHop.Engine.Rendering.Texture.Solid(StarHop.Engine.Color.White);
        g.Memory.Add("Sprite/medal", Sprite.FromTexture(tex, "medal"))
            .Add("Sprite/medal_e", Sprite.FromTexture(tex, "medal_e"))
            .Add("Sprite/plain", Sprite.FromTexture(tex, "plain"));
        Assert.Equal(expected, g.Main.LoadSprite(path)!.Name);
        Assert.Equal(expected, g.Main.LoadSpriteMultiple(path)![0].Name);
    }

    [Fact]
    public void AFoundEnglishSheetIsFinalForNamedPictures()
    {
        using var g = new TestGame(language: "English");
        var tex = StarHop.Engine.Rendering.Texture.Solid(StarHop.Engine.Color.White);
        g.Memory.Add("Sprite/sheet", new[] { Sprite.FromTexture(tex, "a"), Sprite.FromTexture(tex, "b") })
            .Add("Sprite/sheet_e", new[] { Sprite.FromTexture(tex, "a") });
        Assert.NotNull(g.Main.LoadSpriteMultiple("Sprite/sheet", "a"));
        // "b" exists in the plain sheet, but the English sheet was found first and is not followed
        // by a second search.
        Assert.Null(g.Main.LoadSpriteMultiple("Sprite/sheet", "b"));
        Assert.Contains("LoadSpriteMultiple: couldn't load Sprite/sheet(b)", g.Logs);
    }

    [Theory]
    [InlineData("sprite", "LoadSprite: couldn't load Sprite/none")]
    [InlineData("sheet", "LoadSpriteMultiple: couldn't load Sprite/none")]
    [InlineData("material", "LoadMaterial: couldn't load Sprite/none")]
    public void MissingResourcesAreLoggedAndComeBackEmpty(string kind, string message)
    {
        using var g = new TestGame();
        object? got = kind switch
        {
            "sprite" => g.Main.LoadSprite("Sprite/none"),
            "sheet" => g.Main.LoadSpriteMultiple("Sprite/none"),
            _ => g.Main.LoadMaterial("Sprite/none"),
        };
        Assert.Null(got);
        Assert.Contains(message, g.Logs);
    }

    [Fact]
    public void OutlinedTextsTakeTheLanguageFontSizeAndTwelveCopies()
    {
        using var g = new TestGame(language: "Japanese");
        var txt = g.Main.CreateText("", 45, TextAnchor.MiddleCenter, true);
        // The node is named after the text it was created with, even when that is empty.
        Assert.Equal("", txt.node.Name);
        // The requested size 45 becomes 40 in Japanese.
        Assert.Equal(40, txt.Text!.FontSize);
        var outline = txt.Text.GetEffect<CircleOutline>()!;
        Assert.Equal(12, outline.m_nEffectNumber);
        Assert.Equal(5f, outline.m_EffectDistance);
        Assert.Equal(new StarHop.Engine.Color(0, 0, 0, 1), outline.m_EffectColor);

        var named = g.Main.CreateText("hello", 50, TextAnchor.MiddleLeft, false);
        Assert.Equal("hello", named.node.Name);
        Assert.Equal(new Vector2(0, 0.5f), named.Text!.Pivot);
        // The rectangle is the text's preferred size plus two units each way.
        Assert.Equal(named.PreferredSize() + new Vector2(2, 2), named.Text.RectSize);
        Assert.Empty(named.Text.Effects);
    }

    [Fact]
    public void OutlineCopiesComeBeforeTheGlyphsOnACircle()
    {
        var tex = StarHop.Engine.Rendering.Texture.Solid(StarHop.Engine.Color.White);
        var glyph = new TextQuad { Texture = tex, Min = Vector2.Zero, Max = Vector2.One, Color = StarHop.Engine.Color.White };
        var quads = new List<TextQuad> { glyph, glyph with { Min = new Vector2(5, 0), Max = new Vector2(6, 1) } };
        // Four copies at distance 2 stand at 0, 90, 180 and 270 degrees, each raised by 1. A glyph
        // at the origin therefore gets copies at (2, 1), (0, 3), (-2, 1) and (0, -1). Two glyphs
        // make eight copies plus two originals, ten quads.
        var outline = new CircleOutline { m_nEffectNumber = 4, m_EffectDistance = 2, m_EffectMoveY = 1 };
        outline.ModifyMesh(quads);
        Assert.Equal(10, quads.Count);
        // Copy k of every glyph sits at angle 2*pi*k/n, lifted by the move; the glyphs come last.
        Assert.Equal(new Vector2(2, 1), quads[0].Min);
        Assert.Equal(new Vector2(7, 1), quads[1].Min);
        Assert.Equal(0f, quads[2].Min.X, 4);
        Assert.Equal(3f, quads[2].Min.Y, 4);
        Assert.Equal(new Vector2(-2, 1), quads[4].Min, new ApproxVector(1e-4f));
        // No effect colour is set here, and the copies come out at alpha 128/255, while the glyphs
        // keep their own white.
        Assert.Equal(128 / 255f, quads[0].Color.A, 4);
        Assert.Equal(glyph.Min, quads[8].Min);
        Assert.Equal(StarHop.Engine.Color.White, quads[9].Color);

        var none = new List<TextQuad> { glyph };
        new CircleOutline { m_nEffectNumber = 0 }.ModifyMesh(none);
        // With zero copies the list keeps just the glyph.
        Assert.Single(none);
    }

    [Fact]
    public void AShellsScenesShareItsSessionAndALoneSceneKeepsItsOwn()
    {
        using var g = new TestGame();
        // A scene reaches the shared session through its main, so setting that is enough.
        Assert.Same(g.Main.session, new MainGame { main = g.Main }.session);
        var lone = new MainGame();
        Assert.NotSame(g.Main.session, lone.session);
        Assert.NotNull(g.Main.mainCanvas);
        Assert.Null(lone.mainCanvas);
        lone.SetFontBM("font1");
        lone.SetVolumeSE(0.25f);
        lone.touchState[0] = true;
        // What the lone scene changed in its font, volume and touch table must not show up in the
        // shell.
        Assert.Equal(("font0", 1f, false), (g.Main.fontname, g.Main.volumeSE, g.Main.touchState[0]));
    }

    [Fact]
    public void CanvasesNeedTheReferenceCanvasFirst()
    {
        using var g = new TestGame();
        var main = g.Main.mainCanvas;
        g.Main.mainCanvas = null;
        Assert.Null(g.Main.CreateCanvas("x", new Vector2(10, 10)));
        Assert.Contains("CreateCanvas: must be called after InitCanvas", g.Logs);
        // The reference canvas has to be back before the next call, since new canvases are hung
        // beneath it.
        g.Main.mainCanvas = main;
        var c = g.Main.CreateCanvas("y", new Vector2(10, 10))!;
        // Creating a canvas also makes it the current parent.
        Assert.Same(c.node, g.Main.parentCanvas);
        Assert.Same(main, c.node.Parent);
    }

    /// <summary>
    /// Compares vectors within a tolerance, because sine and cosine leave small errors. The
    /// constant hash keeps the rule that equal values share a hash code, which a tolerance would
    /// otherwise break.
    /// </summary>
    private sealed class ApproxVector(float eps) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < eps && MathF.Abs(a.Y - b.Y) < eps;

        public int GetHashCode(Vector2 v) => 0;
    }
}

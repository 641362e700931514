/*
 * Checks the wrapper through which game code handles a sprite or text: pattern number, transform,
 * material, text, visibility and place in the node tree. Each test boots its own TestGame, creates
 * objects through its Main and reads the values back from the wrapper or from the renderer beneath
 * it. Only the visibility test needs further frames, because it counts what was really drawn.
 */
using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Rendering;

namespace StarHop.Game.Tests.Toolkit;

public class ObjectControllerTests
{
    /// <summary>
    /// Cuts n sprites named f0, f1 and so on from one strip, w * n pixels wide with four bytes per
    /// pixel. The default 10 x 20 size is what the expected sizes and scales below are worked out
    /// from.
    /// </summary>
    private static Sprite[] Frames(int n, int w = 10, int h = 20)
    {
        var tex = new Texture(w * n, h, new byte[w * n * h * 4], "frames");
        return Enumerable.Range(0, n).Select(i => new Sprite(tex, new RectI(i * w, 0, w, h), "f" + i)).ToArray();
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(100)]
    public void PatternNumbersOutsideTheSetChangeNothing(int n)
    {
        using var g = new TestGame();
        var frames = Frames(3);
        var spr = g.Main.CreatePatternSprite(frames, "p");
        // Starts at 2 rather than 0, so that a fall back to the first pattern would be noticed.
        spr.SetPatternNo(2);
        spr.SetPatternNo(n);
        Assert.Equal(2, spr.GetPatternNo());
        Assert.Same(frames[2], spr.GetSprite());
    }

    [Fact]
    public void TransformReadBacks()
    {
        using var g = new TestGame();
        var spr = g.Main.CreateSprite(Frames(1)[0], "s");
        spr.z = 5;
        spr.x = 3;
        Assert.Equal(5, spr.z);
        // Setting x alone keeps z, but assigning a two-part position puts z back to 0.
        spr.position = new Vector2(1, 2);
        Assert.Equal(0, spr.z);

        spr.SetScale(2, 4);
        // Uneven scales read back as their mean: (2 + 4) / 2 = 3.
        Assert.Equal(3, spr.scale);
        spr.scale = 1.5f;
        Assert.Equal(new Vector2(1.5f, 1.5f), spr.GetScale());

        spr.SetScale(-2, 1);
        // Size ignores the sign of a flipped scale: 10 * |-2| = 20.
        Assert.Equal(20, spr.sizeX);
        spr.SetSize(30, 40);
        // SetSize works by scaling the sprite's own 10 x 20: 30 / 10 = 3 and 40 / 20 = 2, and the
        // flip is gone.
        Assert.Equal(new Vector2(3, 2), spr.GetScale());
    }

    [Theory]
    [InlineData(-35f, 325f)]
    [InlineData(370f, 10f)]
    [InlineData(0f, 0f)]
    [InlineData(-360f, 0f)]
    [InlineData(720.5f, 0.5f)]
    public void RotationReadsBackNormalised(float set, float read)
    {
        using var g = new TestGame();
        var spr = g.Main.CreateSprite(null, "r");
        spr.rotation = set;
        Assert.Equal(read, spr.rotation, 3);
    }

    [Fact]
    public void MaterialIsRememberedOnceAndResetOnlyAfterASet()
    {
        using var g = new TestGame();
        var spr = g.Main.CreateSprite(null, "m");
        Material normal = spr.Renderer!.Material!;
        // With no material set yet, a reset must leave the renderer as it is.
        spr.ResetMaterial();
        Assert.Same(normal, spr.Renderer.Material);
        var add = new Material("Material/Add", BlendKind.Additive);
        var sub = new Material("Material/Sub", BlendKind.Subtractive);
        spr.SetMaterial(add);
        // The second set must not overwrite the remembered normal material with the additive one,
        // or the reset would bring back the wrong one.
        spr.SetMaterial(sub);
        Assert.Same(sub, spr.Renderer.Material);
        spr.ResetMaterial();
        Assert.Same(normal, spr.Renderer.Material);
    }

    [Fact]
    public void TextSetterComparesWithTheValueItSetLast()
    {
        using var g = new TestGame();
        var txt = g.Main.CreateTextBM("", 1f, TextAnchor.MiddleCenter);
        txt.text = "123";
        Vector2 fitted = txt.Text!.RectSize;
        Assert.True(fitted.X > 0);
        // An odd size serves as a marker: any refit of the text would replace it.
        txt.Text.RectSize = new Vector2(1, 1);
        txt.text = "123";
        Assert.Equal(new Vector2(1, 1), txt.Text.RectSize);
        // Changed another way, then set back to the stored value: still nothing happens.
        txt.Text.Text = "9";
        txt.text = "123";
        Assert.Equal("9", txt.text);
        txt.text = "4567";
        Assert.True(txt.Text.RectSize.X > fitted.X);
    }

    [Fact]
    public void HidingAParentHidesTheSubtreeButKeepsTheChildrensRenderers()
    {
        using var g = new TestGame();
        var sprite = Frames(1)[0];
        var parent = g.Main.CreateSprite(sprite, "parent");
        var child = g.Main.CreateSprite(sprite, "child");
        child.SetParent(parent);
        g.Frames(1);
        // Counts the quads of the last frame, over all its passes, that come from either of the
        // two renderers.
        int Drawn() => g.Backend.LastFrame.Sum(p => p.Quads.Count(q => q.Source == parent.Renderer || q.Source == child.Renderer));
        Assert.Equal(2, Drawn());
        parent.visible = false;
        g.Frames(1);
        Assert.Equal(0, Drawn());
        // The child's own flag stays true; it is missing from the frame only because its parent is
        // hidden.
        Assert.True(child.visible);
        Assert.False(parent.visible);
        parent.visible = true;
        g.Frames(1);
        Assert.Equal(2, Drawn());
    }

    [Fact]
    public void GetParentIsTheRootAndDestroyTakesTheSubtree()
    {
        using var g = new TestGame();
        var a = g.Main.CreateSprite(null, "a");
        var b = g.Main.CreateSprite(null, "b");
        b.SetParent(a);
        // Although b hangs under a, GetParent returns the top of the tree, not a.
        Assert.Same(a.node.Root, b.GetParent());
        Assert.Equal("World", b.GetParent().Name);
        a.Destroy();
        Assert.True(b.IsDestroyed);
    }

    [Fact]
    public void SetSpriteByNamePicksTheFirstMatchOrNone()
    {
        using var g = new TestGame();
        var frames = Frames(3);
        var spr = g.Main.CreateSprite(null, "n");
        spr.SetSprite(frames, "f1");
        Assert.Same(frames[1], spr.GetSprite());
        spr.SetSprite(frames, "missing");
        Assert.Null(spr.GetSprite());
        spr.SetColor(1, 0, 0, 0.5f);
        // Without a fourth argument the alpha set before, 0.5, is kept.
        spr.SetColor(0, 1, 0);
        Assert.Equal(new Color(0, 1, 0, 0.5f), spr.GetColor());
    }
}

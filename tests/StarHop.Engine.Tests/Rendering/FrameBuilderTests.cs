/*
 * Checks how a scene becomes a frame of quads, by building small scenes, running the host on a
 * headless backend and reading LastFrame. Stage supplies the common scene: a camera, and a canvas
 * of 1080 x 1920 units shown at 540 x 960 pixels, so one unit is half a pixel. Tests add nodes
 * under that canvas and call RunFrame, or Order, which runs a frame itself. Changes to the scene
 * show up only in a frame run after them. The tests cover drawing order, visibility, transforms,
 * nine-slice sprites, camera passes and lines.
 */
using System.Numerics;
using StarHop.Engine.Hosting;
using StarHop.Engine.Rendering;
using StarHop.Engine.Scene;

namespace StarHop.Engine.Tests.Rendering;

public class FrameBuilderTests
{
    private static readonly Texture Tex = new(4, 4, new byte[64], "t");

    /// <summary>
    /// Common scene for the tests. The camera is made before the canvas because the canvas is given
    /// a reference to it.
    /// </summary>
    private sealed class Stage
    {
        public readonly GameHost Host = new(new HeadlessBackend(540, 960) { KeepFrames = true });
        public readonly Node Canvas;
        public readonly Camera Camera;

        public Stage()
        {
            var cam = new Node("Main Camera");
            Camera = cam.AddComponent(new Camera());
            cam.SetParent(Host.World.Root);
            Canvas = new Node("Main Canvas");
            Canvas.AddComponent(new Canvas { Camera = Camera, ReferenceResolution = new Vector2(1080, 1920) });
            Canvas.SetParent(Host.World.Root);
        }

        /// <summary>
        /// Adds a 4 x 4 sprite node, under the main canvas unless a parent is given. A position
        /// passed in "at" replaces z altogether.
        /// </summary>
        public Node Sprite(string name, int order, Node? parent = null, float z = 0, Vector3? at = null)
        {
            var n = new Node(name) { LocalPosition = at ?? new Vector3(0, 0, z) };
            // The full name is needed because inside this class Sprite means the method.
            n.AddComponent(new SpriteRenderer { Sprite = StarHop.Engine.Rendering.Sprite.FromTexture(Tex), SortingOrder = order });
            n.SetParent(parent ?? Canvas);
            return n;
        }

        /// <summary>
        /// Runs a new frame and names the nodes of the first pass from back to front. The cast
        /// means every quad must come from a sprite, so scenes with text have to read the frame
        /// themselves.
        /// </summary>
        public string[] Order()
        {
            Host.RunFrame();
            var frame = Host.LastFrame;
            return frame.Passes[0].Quads.Select(q => ((SpriteRenderer)q.Source!).Node.Name).ToArray();
        }
    }

    /// <summary>
    /// At equal order the larger z is drawn earlier, so it lies behind: z 5, then the two at 0 in
    /// the order they were added, then -5. The frame sprite comes last although its canvas entered
    /// the tree first.
    /// </summary>
    [Fact]
    public void DrawablesSortByCanvasOrderThenOrderThenZThenTree()
    {
        var s = new Stage();
        var inner = new Node("inner");
        inner.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = 1410 });
        inner.SetParent(s.Canvas);
        s.Sprite("frame", 1400, inner);
        s.Sprite("mask", 1399);
        s.Sprite("high", 500);
        s.Sprite("farther", 100, z: 5);
        s.Sprite("nearer", 100, z: -5);
        s.Sprite("first", 100);
        s.Sprite("second", 100);
        Assert.Equal(new[] { "farther", "first", "second", "nearer", "high", "mask", "frame" }, s.Order());
    }

    /// <summary>
    /// The label has no SortingOrder and takes 1410 from its canvas, which puts it between the
    /// window at 1200 and the particle at 1420. The text with its own order 5 goes below them all,
    /// although it was added last.
    /// </summary>
    [Fact]
    public void TextsWithoutAnOrderOfTheirOwnDrawAtTheirCanvasOrder()
    {
        var s = new Stage();
        var machine = new Node("machine");
        machine.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = 1410 });
        machine.SetParent(s.Canvas);
        s.Sprite("window", 1200, machine);
        s.Sprite("particle", 1420, machine);
        var glyph = new BitmapGlyph(Sprite.FromTexture(Tex), 4, Vector2.Zero);
        var font = new BitmapFont("bm", 4, new Dictionary<char, BitmapGlyph> { ['a'] = glyph });
        var label = new Node("label");
        label.AddComponent(new TextRenderer { Text = "a", Font = font });
        label.SetParent(machine);
        var ordered = new Node("ordered");
        ordered.AddComponent(new TextRenderer { Text = "a", Font = font, SortingOrder = 5 });
        ordered.SetParent(machine);
        s.Host.RunFrame();
        string[] names = s.Host.LastFrame.Passes[0].Quads
            .Select(q => q.Source is SpriteRenderer sr ? sr.Node.Name : ((TextRenderer)q.Source!).Node.Name).ToArray();
        Assert.Equal(new[] { "ordered", "window", "label", "particle" }, names);
    }

    [Fact]
    public void HiddenSubtreesAndDisabledRenderersAreSkipped()
    {
        var s = new Stage();
        var parent = s.Sprite("parent", 0);
        s.Sprite("child", 0, parent);
        var off = s.Sprite("off", 0);
        off.GetComponent<SpriteRenderer>()!.Enabled = false;
        Assert.Equal(new[] { "parent", "child" }, s.Order());
        parent.ActiveSelf = false;
        Assert.Empty(s.Order());
        // Switched on again first, so that the empty result after Destroy cannot come from the
        // node still being inactive.
        parent.ActiveSelf = true;
        parent.Destroy();
        Assert.Empty(s.Order());
    }

    [Fact]
    public void QuadsAreInCanvasUnitsThroughTheWholeChainOfTransforms()
    {
        var s = new Stage();
        var parent = new Node("p") { LocalPosition = new Vector3(100, 50, 0), LocalScale = new Vector3(2, 2, 1), LocalRotation = 90 };
        parent.SetParent(s.Canvas);
        s.Sprite("child", 0, parent, at: new Vector3(10, 0, 0));
        s.Host.RunFrame();
        DrawQuad q = s.Host.LastFrame.Passes[0].Quads[0];
        // Child at (10, 0) in the parent: rotated a quarter turn and doubled it is (0, 20) from (100, 50).
        Vector2 centre = (q.P0 + q.P2) / 2;
        Assert.Equal(100f, centre.X, 3);
        Assert.Equal(70f, centre.Y, 3);
        // P0 to P1 is one edge of the sprite: 4 pixels of texture doubled by the parent's scale
        // give 8 units.
        Assert.Equal(8f, Vector2.Distance(q.P0, q.P1), 3);
        // 540 pixels over 1080 units, and likewise 960 over 1920, give 0.5.
        Assert.Equal(0.5f, s.Host.LastFrame.PixelsPerUnit);
    }

    [Fact]
    public void NineSliceKeepsTheBordersAndStretchesTheMiddle()
    {
        var s = new Stage();
        var tex = new Texture(30, 30, new byte[30 * 30 * 4], "win");
        var n = new Node("win");
        n.AddComponent(new SpriteRenderer
        {
            Sprite = new Sprite(tex, new RectI(0, 0, 30, 30), "win", new Vector4(10, 10, 10, 10)),
            DrawMode = SpriteDrawMode.Sliced,
            Size = new Vector2(450, 225),
        });
        n.SetParent(s.Canvas);
        s.Host.RunFrame();
        var quads = s.Host.LastFrame.Passes[0].Quads;
        Assert.Equal(9, quads.Count);
        // The quads run row by row from the bottom left, so 0 is a corner, 4 the middle and 8 the
        // opposite corner. The 450 x 225 sprite is centred on its node, which puts its first
        // corner at (-225, -112.5), and the 10 unit border ends at (-215, -102.5).
        Assert.Equal(new Vector2(-225, -112.5f), quads[0].P0);
        Assert.Equal(new Vector2(-215, -102.5f), quads[0].P2);
        Assert.Equal(new Vector2(225, 112.5f), quads[8].P2);
        // The corner keeps its 10 x 10 pixels of the picture; the middle stretches the middle 10 x 10.
        Assert.Equal(new Vector2(0, 30), quads[0].Uv0);
        // Texture coordinates are in pixels with y counted from the top, so the bottom left of the
        // picture is (0, 30) and y falls as the quad goes up.
        Assert.Equal(new Vector2(10, 20), quads[0].Uv2);
        Assert.Equal(new Vector2(10, 20), quads[4].Uv0);
        // The middle takes what the two borders leave: 450 - 10 - 10 = 430.
        Assert.Equal(430f, quads[4].P1.X - quads[4].P0.X, 3);
    }

    /// <summary>
    /// Passes are ordered by rising camera depth, not by creation: the camera at depth 0 is made
    /// second but fills pass 0. Each sprite lands in the pass of the camera its canvas refers to.
    /// </summary>
    [Fact]
    public void EachCameraDrawsItsOwnCanvasInDepthOrderWithItsPostEffect()
    {
        var s = new Stage();
        s.Camera.Depth = 1;
        var lcdCam = new Node("Game Camera");
        var cam = lcdCam.AddComponent(new Camera { Depth = 0 });
        var lcd = new Material("LCD/MaterialLCD", BlendKind.Normal, "void main(){}");
        cam.Effect = new PostEffect { Material = lcd, Enabled = true };
        lcdCam.SetParent(s.Host.World.Root);
        var sub = new Node("Sub Canvas");
        sub.AddComponent(new Canvas { Camera = cam });
        sub.SetParent(s.Host.World.Root);
        s.Sprite("machine", 0);
        s.Sprite("screen", 0, sub);
        s.Host.RunFrame();
        RenderFrame f = s.Host.LastFrame;
        Assert.Equal(2, f.PassCount);
        Assert.Equal("Game Camera", f.Passes[0].CameraName);
        Assert.Same(lcd, f.Passes[0].PostEffect);
        Assert.Equal("screen", ((SpriteRenderer)f.Passes[0].Quads.Single().Source!).Node.Name);
        Assert.Equal("machine", ((SpriteRenderer)f.Passes[1].Quads.Single().Source!).Node.Name);
        // A disabled effect stays attached to the camera, yet the pass must carry null.
        cam.Effect.Enabled = false;
        s.Host.RunFrame();
        Assert.Null(s.Host.LastFrame.Passes[0].PostEffect);
    }

    [Fact]
    public void LinesBecomeQuadsWithWidthAndAlphaAlongTheirLength()
    {
        var s = new Stage();
        var n = new Node("line");
        var line = n.AddComponent(new LineRenderer { StartWidth = 10, EndWidth = 2 });
        line.Points.AddRange(new[] { new Vector3(0, 0, 0), new Vector3(100, 0, 0), new Vector3(200, 0, 0) });
        line.AlphaKeys.AddRange(new[] { (0f, 0f), (0.5f, 0.4f), (1f, 0f) });
        n.SetParent(s.Canvas);
        s.Host.RunFrame();
        var quads = s.Host.LastFrame.Passes[0].Quads;
        // Three points make two segments. Width goes from 10 to 2 along the line, so at the middle
        // point it is 6, and the alpha key at 0.5 gives 0.4 there.
        Assert.Equal(2, quads.Count);
        Assert.Equal(10f, Vector2.Distance(quads[0].P0, quads[0].P3), 3);
        Assert.Equal(6f, Vector2.Distance(quads[0].P1, quads[0].P2), 3);
        Assert.Equal(0f, quads[0].C0.A);
        Assert.Equal(0.4f, quads[0].C1.A, 4);
    }

    // The stage draws half a pixel per unit. Width in units, the parent's scale, then the drawn width in units and
    // the alpha of the drawn line.
    [Theory]
    [InlineData(2f, 1f, 6f, 0.2f)]
    [InlineData(1f, 2f, 6f, 0.2f)]
    [InlineData(0.5f, 1f, 6f, 0.05f)]
    [InlineData(6f, 1f, 6f, 0.6f)]
    [InlineData(20f, 0.5f, 10f, 0.6f)]
    public void LinesThinnerThanThreePixelsSpreadTheirLightOverThree(float width, float parentScale, float drawnWidth, float alpha)
    {
        var s = new Stage();
        var parent = new Node("p") { LocalScale = new Vector3(parentScale, parentScale, 1) };
        parent.SetParent(s.Canvas);
        var n = new Node("line");
        var line = n.AddComponent(new LineRenderer { StartWidth = width, EndWidth = width, Color = new Color(1, 1, 1, 0.6f) });
        line.Points.AddRange(new[] { new Vector3(0, 0, 0), new Vector3(0, 100, 0) });
        n.SetParent(parent);
        s.Host.RunFrame();
        // At half a pixel per unit, three pixels are 6 units. A width of 2 is drawn 6 wide with
        // alpha 0.6 * 2 / 6 = 0.2, keeping the total light. The parent's scale counts first: 20 *
        // 0.5 = 10 is wide enough and keeps both its width and its 0.6.
        DrawQuad q = Assert.Single(s.Host.LastFrame.Passes[0].Quads);
        Assert.Equal(drawnWidth, Vector2.Distance(q.P0, q.P3), 3);
        Assert.Equal(drawnWidth, Vector2.Distance(q.P1, q.P2), 3);
        Assert.Equal(alpha, q.C0.A, 4);
        Assert.Equal(alpha, q.C2.A, 4);
    }
}

/*
 * Draws a fixed set of squares, saves the window as a picture and lists the colour each chosen
 * point must show. Run gives Shoot a callback; Shoot opens the window, checks its size, plays the
 * callback and saves what was drawn last. Build places the squares through Layer, Square and
 * Place, while Probes holds their positions and worked-out colours by hand, so a change to one
 * needs the matching change in the other. Shoot, Layer and Place also serve the seam scene, which
 * brings its own content.
 */
using System.Numerics;
using StarHop.Desktop.Backend;
using StarHop.Engine;
using StarHop.Engine.Hosting;
using StarHop.Engine.Rendering;
using StarHop.Engine.Scene;

namespace StarHop.Desktop.Tests.Rendering;

/// <summary>
/// A throwaway world with one square per thing the renderer must get right, drawn in a 270 x 480 window at one
/// unit per pixel. Three cameras: a grey backdrop, an off-screen pass through a post-effect that swaps red and
/// blue, and a pass straight to the window.
/// </summary>
public static class RenderCheckScene
{
    public const int Width = 270;
    public const int Height = 480;

    private const string SwapRedBlue = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float gain;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            finalColor = vec4(t.b, t.g, t.r, t.a) * gain;
        }
        """;

    /// <summary>
    /// Ignores both the texture and the square's tint, so the colour on screen can come from
    /// nothing but the uniform.
    /// </summary>
    private const string Level = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform float level;
        out vec4 finalColor;
        void main() { finalColor = vec4(level, 0.0, 0.0, 1.0); }
        """;

    public readonly record struct Probe(string What, Vector2 Unit, int R, int G, int B)
    {
        /// <summary>
        /// Moves the origin from the window's centre (y up) to its top left corner (y down): unit
        /// (-90, 180) becomes pixel (45, 60). The casts drop fractions, so probes keep to whole
        /// units.
        /// </summary>
        public (int X, int Y) Pixel => (Width / 2 + (int)Unit.X, Height / 2 - (int)Unit.Y);
    }

    private const int Grey = 128;

    /// <summary>
    /// Colours are worked out from what Build stacks at each point. Half white over grey is 0.5 *
    /// 255 + 0.5 * 128 = 191.5, and white less (0.25, 0.5, 0.75) leaves (191, 128, 64). Most
    /// squares are 30 wide and probed at their centre; masked ones are probed 8 units to either
    /// side of it, clear of the mask's edge.
    /// </summary>
    public static readonly Probe[] Probes =
    [
        new("backdrop", new(-90, -200), Grey, Grey, Grey),
        new("off-screen red comes out blue through the post-effect", new(-90, 180), 0, 0, 255),
        new("off-screen picture is upright (nothing at the mirrored place)", new(-90, -180), Grey, Grey, Grey),
        new("half-transparent white off-screen composites once over grey", new(-30, 180), 191, 191, 191),
        new("off-screen draw-in-mask inside the mask", new(22, 180), 0, 0, 255),
        new("off-screen draw-in-mask outside the mask", new(38, 180), Grey, Grey, Grey),
        new("opaque red", new(-90, 100), 255, 0, 0),
        new("half additive green over red", new(-30, 100), 255, 128, 0),
        new("subtractive darkens white", new(30, 100), 191, 128, 64),
        new("draw-in-mask inside the mask", new(82, 100), 0, 255, 0),
        new("draw-in-mask outside the mask", new(98, 100), Grey, Grey, Grey),
        new("mirrored quad is drawn", new(-90, 20), 255, 255, 0),
        new("a shader that does not compile draws plainly", new(-30, 20), 0, 255, 255),
        new("changed texture is uploaded again", new(30, 20), 255, 0, 255),
        new("material floats reach the shader", new(90, 20), Grey, 0, 0),
        new("draw-in-mask with no mask draws nothing", new(90, -60), Grey, Grey, Grey),
    ];

    public static int Run(string png) => Shoot(png, host =>
    {
        Texture changing = Build(host.World.Root);
        // This frame must come before the bytes change: it draws the texture while still red, so
        // the magenta probe passes only if the second frame picks up the new pixels.
        host.RunFrame();
        // Magenta, premultiplied and opaque.
        changing.Pixels[0] = 255;
        changing.Pixels[1] = 0;
        changing.Pixels[2] = 255;
        changing.MarkChanged();
        host.RunFrame();
    });

    /// <summary>Opens a window of exactly <see cref="Width"/> x <see cref="Height"/> pixels, plays, writes the last frame.</summary>
    internal static int Shoot(string png, Action<GameHost> play)
    {
        // The cast keeps the division fractional; between two integers it would be cut to a whole
        // number.
        var backend = new RaylibBackend(new WindowOptions(Scale: Width / (float)RaylibBackend.BaseWidth));
        using var host = new GameHost(backend);
        // Probe pixels hold only at this exact size, so any other ends the run before drawing,
        // with code 3; code 4 means the picture could not be saved.
        if (backend.Window.PixelWidth != Width || backend.Window.PixelHeight != Height)
        {
            Console.Error.WriteLine($"window is {backend.Window.PixelWidth}x{backend.Window.PixelHeight}");
            return 3;
        }
        play(host);
        return backend.Renderer.SaveScreenshot(png) ? 0 : 4;
    }

    private static Texture Build(Node root)
    {
        var white = Texture.Solid(Color.White, "white");
        // Left texel solid, right texel empty: a mask that covers the left half of its quad.
        var half = new Texture(2, 1, [255, 255, 255, 255, 0, 0, 0, 0], "half") { Filter = FilterMode.Point };
        var changing = Texture.Solid(new Color(1, 0, 0), "changing");
        // Mask and inMask are shared by both layers. In each, the mask square is added before the
        // square it is to limit, and that order has to stay.
        var mask = new Material("mask", BlendKind.Mask);
        var inMask = new Material("in mask", BlendKind.DrawInMask);

        Node back = Layer(root, "Back", -1, null);
        Square(back, white, new Color(0.5f, 0.5f, 0.5f), null, Vector2.Zero, new Vector2(Width, Height));

        var swap = new Material("swap", BlendKind.Normal, SwapRedBlue);
        // A GLSL uniform that is not set reads as zero, which would wipe out colour and alpha
        // alike, so the gain has to be given even though 1 changes nothing.
        swap.Floats["gain"] = 1f;
        Node lcd = Layer(root, "Game", 0, swap);
        Square(lcd, white, new Color(1, 0, 0), null, new(-90, 180));
        Square(lcd, white, new Color(1, 1, 1, 0.5f), null, new(-30, 180));
        // The texture is two pixels wide, so a scale of 15 x 30 gives a 30 x 30 quad. Its solid
        // half spans x 15 to 30: the probe at 22 lies inside the mask, the one at 38 outside.
        Square(lcd, half, Color.Clear, mask, new(30, 180), new Vector2(15, 30));
        Square(lcd, white, new Color(1, 0, 0), inMask, new(30, 180));

        Node top = Layer(root, "Main", 1, null);
        Square(top, white, new Color(1, 0, 0), null, new(-90, 100));
        Square(top, white, new Color(1, 0, 0), null, new(-30, 100));
        Square(top, white, new Color(0, 1, 0, 0.5f), new Material("add", BlendKind.Additive), new(-30, 100));
        Square(top, white, Color.White, null, new(30, 100));
        Square(top, white, new Color(0.25f, 0.5f, 0.75f), new Material("sub", BlendKind.Subtractive), new(30, 100));
        Square(top, half, Color.Clear, mask, new(90, 100), new Vector2(15, 30));
        Square(top, white, new Color(0, 1, 0), inMask, new(90, 100));
        // A negative x scale turns the quad's winding round, so a renderer that culls back faces
        // would lose it.
        Square(top, white, new Color(1, 1, 0), null, new(-90, 20), new Vector2(-30, 30));
        // The pixel test looks for the name "broken" in the child's output, so renaming this
        // material breaks that test.
        Square(top, white, new Color(0, 1, 1), new Material("broken", BlendKind.Normal, "this is not a shader"), new(-30, 20));
        Square(top, changing, Color.White, null, new(30, 20));
        var level = new Material("level", BlendKind.Normal, Level);
        level.Floats["level"] = Grey / 255f;
        Square(top, white, Color.White, level, new(90, 20));
        // Both masks lie elsewhere, at y 100 and 180, so nothing covers this spot and the backdrop
        // must stay.
        Square(top, white, new Color(0, 1, 0), inMask, new(90, -60));
        return changing;
    }

    /// <summary>
    /// Returns the canvas node, the parent for whatever the layer shows. The reference resolution
    /// equals the window size, which is what makes one unit one pixel. Without an effect the camera
    /// keeps its default.
    /// </summary>
    internal static Node Layer(Node root, string name, int depth, Material? effect)
    {
        var camNode = new Node(name + " Camera");
        var cam = camNode.AddComponent(new Camera { Depth = depth });
        if (effect is not null)
        {
            cam.Effect = new PostEffect { Material = effect, Enabled = true };
        }
        camNode.SetParent(root);
        var canvasNode = new Node(name + " Canvas");
        canvasNode.AddComponent(new Canvas { Camera = cam, ReferenceResolution = new Vector2(Width, Height) });
        canvasNode.SetParent(root);
        return canvasNode;
    }

    private static void Square(Node parent, Texture texture, Color color, Material? material, Vector2 at, Vector2? scale = null) =>
        Place(parent, Sprite.FromTexture(texture), color, material, at, scale ?? new Vector2(30, 30));

    internal static void Place(Node parent, Sprite sprite, Color color, Material? material, Vector2 at, Vector2 scale)
    {
        var node = new Node("square") { LocalPosition = new Vector3(at, 0), LocalScale = new Vector3(scale, 1) };
        node.AddComponent(new SpriteRenderer { Sprite = sprite, Color = color, Material = material });
        node.SetParent(parent);
    }
}

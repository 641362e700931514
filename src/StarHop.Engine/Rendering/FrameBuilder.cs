/*
 * Turns the scene tree into the quads of one frame. Build first has Gather list the cameras and
 * root canvases. For each active camera, Collect then flattens that camera's canvases into
 * drawables, which are sorted and which Emit turns into quads in the camera's pass. The work
 * lists, the passes and the frame itself are reused from one Build to the next, so a returned
 * frame holds good only until the following call, and two builds must not overlap on one instance.
 */
using System.Numerics;
using StarHop.Engine.Scene;

namespace StarHop.Engine.Rendering;

/// <summary>
/// Turns the scene tree into camera passes of quads. Within a camera, drawables sort by the order of the nearest
/// canvas with its own sorting order, then their own order, then larger z first, then tree order.
/// </summary>
public sealed class FrameBuilder
{
    private readonly List<Drawable> drawables = new(CameraPass.InitialQuads);
    /// <summary>
    /// Scratch list for one text at a time: Layout clears it, so its quads are copied out before
    /// the next text is laid out.
    /// </summary>
    private readonly List<TextQuad> textQuads = new(1024);
    private readonly List<Canvas> rootCanvases = new();
    private readonly List<Camera> cameras = new();
    private readonly TextSystem text;
    private Texture? white;

    /// <summary>
    /// Window pixels the narrowest line is drawn across. A strip is sampled once per pixel row it covers: below three
    /// rows, the soft profile of its picture collapses onto the one sample nearest its bright middle, and a faint
    /// trail shows as a hard one-pixel line.
    /// </summary>
    public const float MinLinePixels = 3f;

    // Window pixels per unit of the root canvas being collected.
    private float canvasPixelsPerUnit = 1f;

    public FrameBuilder(TextSystem text)
    {
        this.text = text;
    }

    /// <summary>
    /// A snapshot of one visible component, holding what the sort and Emit need so that neither has
    /// to walk the tree again.
    /// </summary>
    private struct Drawable
    {
        public int CanvasOrder;
        public int Order;
        public float Z;
        /// <summary>
        /// Unique within a pass, which settles ties: List.Sort is unstable, and equal drawables
        /// could otherwise swap places between frames.
        /// </summary>
        public int TreeIndex;
        public Component Renderer;
        public Matrix3x2 Matrix;
        /// <summary>
        /// Kept per drawable because canvases of one camera can have different reference
        /// resolutions, while emission only starts after all of them are collected.
        /// </summary>
        public float PixelsPerUnit;
    }

    public RenderFrame Frame { get; } = new();

    private sealed class DrawOrder
    {
        /// <summary>
        /// Made once: a sort through an <see cref="IComparer{T}"/> makes a delegate of it every frame. Bound to an
        /// instance, because a delegate of a static method is called through a slower stub.
        /// </summary>
        public static readonly Comparison<Drawable> Sort = new DrawOrder().Compare;

        /// <summary>
        /// Earlier in the order means drawn first, hence underneath. The operands are swapped for z
        /// alone: with equal orders, z 5 comes before z 2 and is covered by it.
        /// </summary>
        private int Compare(Drawable a, Drawable b)
        {
            int r = a.CanvasOrder.CompareTo(b.CanvasOrder);
            if (r != 0)
            {
                return r;
            }
            r = a.Order.CompareTo(b.Order);
            if (r != 0)
            {
                return r;
            }
            r = b.Z.CompareTo(a.Z);
            return r != 0 ? r : a.TreeIndex.CompareTo(b.TreeIndex);
        }
    }

    private Texture White => white ??= Texture.Solid(Color.White, "white");

    /// <summary>
    /// Refills and returns the shared Frame, with one pass for each active camera in rising depth;
    /// cameras of equal depth have no guaranteed order among themselves.
    /// </summary>
    public RenderFrame Build(World world, int pixelWidth, int pixelHeight)
    {
        RenderFrame frame = Frame;
        frame.PixelWidth = pixelWidth;
        frame.PixelHeight = pixelHeight;
        cameras.Clear();
        rootCanvases.Clear();
        Gather(world.Root);
        cameras.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        // Stays 1 when no canvas is drawn; otherwise the frame reports the scale of the last
        // canvas collected.
        float ppu = 1f;
        int passIndex = 0;
        for (int camIndex = 0; camIndex < cameras.Count; camIndex++)
        {
            Camera cam = cameras[camIndex];
            // Gather also lists cameras on inactive nodes, so they are dropped here, before they
            // take up a pass.
            if (!cam.Node.ActiveInHierarchy)
            {
                continue;
            }
            // Passes are only added, never removed, so that their quad lists keep their capacity.
            // After a frame with fewer cameras, old passes remain past PassCount and readers must
            // stop there.
            if (frame.Passes.Count <= passIndex)
            {
                frame.Passes.Add(new CameraPass());
            }
            CameraPass pass = frame.Passes[passIndex++];
            pass.Quads.Clear();
            pass.CameraName = cam.Name;
            pass.ClearColor = cam.ClearColor;
            pass.Clear = cam.ClearsScreen;
            pass.PostEffect = cam.Effect is { Enabled: true, Material: not null } ? cam.Effect.Material : null;
            drawables.Clear();
            // Numbering restarts for each camera but runs on across its canvases, so at equal keys
            // a later canvas draws over an earlier one.
            int tree = 0;
            for (int ci = 0; ci < rootCanvases.Count; ci++)
            {
                Canvas c = rootCanvases[ci];
                if (c.Camera == cam && c.Node.ActiveInHierarchy)
                {
                    // Must be set before Collect, because Add copies canvasPixelsPerUnit into each
                    // drawable.
                    ppu = Canvas.ScaleFor(c.ReferenceResolution, pixelWidth, pixelHeight);
                    canvasPixelsPerUnit = ppu;
                    Collect(c.Node, Matrix3x2.Identity, 0f, c.OverrideSorting ? c.SortingOrder : 0, ref tree);
                }
            }
            drawables.Sort(DrawOrder.Sort);
            for (int i = 0; i < drawables.Count; i++)
            {
                Emit(drawables[i], pass.Quads);
            }
        }
        frame.PassCount = passIndex;
        frame.PixelsPerUnit = ppu;
        return frame;
    }

    /// <summary>
    /// Walks parents before children and ignores active state, which Build checks later. It stops
    /// at a root canvas, so a camera or another root canvas below one is not found.
    /// </summary>
    private void Gather(Node node)
    {
        for (int i = 0; i < node.Components.Count; i++)
        {
            Component c = node.Components[i];
            if (c is Camera cam)
            {
                cameras.Add(cam);
            }
            else if (c is Canvas { IsRoot: true } canvas)
            {
                rootCanvases.Add(canvas);
                return;
            }
        }
        for (int i = 0; i < node.Children.Count; i++)
        {
            Gather(node.Children[i]);
        }
    }

    /// <summary>
    /// Adds the drawables of a subtree, parents before children. canvasOrder is passed by value, so
    /// a nested canvas changes it for its own subtree and not for its siblings; tree is passed by
    /// reference, so the numbering runs on through the whole walk.
    /// </summary>
    private void Collect(Node node, Matrix3x2 parent, float parentZ, int canvasOrder, ref int tree)
    {
        // Leaving here prunes the whole subtree, so children of an inactive node need no check of
        // their own.
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }
        // A root canvas at the top of the tree or directly below it defines the coordinate space,
        // so its own position and scale are ignored.
        bool root = node.Parent?.Parent == null && node.GetComponent<Canvas>() is { IsRoot: true };
        // Vectors are rows in System.Numerics, so the node's own transform stands on the left and
        // applies before its parent's.
        Matrix3x2 m = root ? Matrix3x2.Identity : node.LocalMatrix * parent;
        // Depth is a plain sum of local z values; a parent's scale or rotation does not affect it.
        float z = root ? 0f : parentZ + node.LocalPosition.Z;
        for (int ci = 0; ci < node.Components.Count; ci++)
        {
            Component c = node.Components[ci];
            switch (c)
            {
                // Takes effect for components listed after the canvas on this node and for all
                // children; those listed before it keep the inherited order. A root canvas is left
                // out because Build already passed its order in.
                case Canvas canvas when !root && canvas.OverrideSorting:
                    canvasOrder = canvas.SortingOrder;
                    break;
                case SpriteRenderer { Enabled: true, Sprite: not null } sr:
                    Add(sr, sr.SortingOrder, m, z, canvasOrder, ref tree);
                    break;
                case TextRenderer { Enabled: true } tr when !tr.Chars.IsEmpty:
                    // On a canvas of order 5, a text without its own order gets 5, so it covers a
                    // sprite of order 3 and lies under one of order 7.
                    Add(tr, tr.SortingOrder ?? canvasOrder, m, z, canvasOrder, ref tree);
                    break;
                // A single point has no direction, and EmitLine divides by the point count less
                // one.
                case LineRenderer { Enabled: true } lr when lr.Points.Count > 1:
                    Add(lr, lr.SortingOrder, m, z, canvasOrder, ref tree);
                    break;
            }
        }
        for (int i = 0; i < node.Children.Count; i++)
        {
            Collect(node.Children[i], m, z, canvasOrder, ref tree);
        }
    }

    private void Add(Component r, int order, Matrix3x2 m, float z, int canvasOrder, ref int tree)
    {
        drawables.Add(new Drawable
        {
            CanvasOrder = canvasOrder,
            Order = order,
            Z = z,
            TreeIndex = tree++,
            Renderer = r,
            Matrix = m,
            PixelsPerUnit = canvasPixelsPerUnit,
        });
    }

    private void Emit(in Drawable d, List<DrawQuad> output)
    {
        switch (d.Renderer)
        {
            case SpriteRenderer sr:
                EmitSprite(sr, d.Matrix, output);
                break;
            case TextRenderer tr:
                text.Layout(tr, textQuads);
                for (int i = 0; i < textQuads.Count; i++)
                {
                    TextQuad q = textQuads[i];
                    // Tests the quad's colour rather than the renderer's, since mesh effects may
                    // have changed it during layout.
                    if (q.Color.A > 0f)
                    {
                        output.Add(MakeQuad(q.Texture, tr.Material, d.Matrix, q.Min, q.Max, q.Source, q.Color, tr));
                    }
                }
                break;
            case LineRenderer lr:
                EmitLine(lr, d.Matrix, d.PixelsPerUnit, output);
                break;
        }
    }

    /// <summary>
    /// A mask shows nothing itself but its shape still counts, so it is kept even at zero alpha.
    /// </summary>
    private static bool Visible(Color c, Material? m) => c.A > 0f || m?.Blend == BlendKind.Mask;

    private static void EmitSprite(SpriteRenderer sr, Matrix3x2 m, List<DrawQuad> output)
    {
        // Collect only adds sprite renderers whose Sprite is set, and nothing in Build changes it
        // before this point.
        Sprite s = sr.Sprite!;
        if (!Visible(sr.Color, sr.Material))
        {
            return;
        }
        // Without borders there is nothing to slice, so a sliced sprite becomes one quad stretched
        // to Size; simple mode uses the picture's natural size.
        if (sr.DrawMode == SpriteDrawMode.Simple || s.Border == Vector4.Zero)
        {
            Vector2 half = sr.DrawMode == SpriteDrawMode.Sliced ? sr.Size * 0.5f : new Vector2(s.Width, s.Height) * 0.5f;
            output.Add(MakeQuad(s.Texture, sr.Material, m, -half, half, s.Rect, sr.Color, sr));
            return;
        }
        EmitSliced(sr, s, m, output);
    }

    /// <summary>
    /// Cuts the sprite into a grid of three by three cells, so that corners keep their size while
    /// edges and centre stretch to fill Size.
    /// </summary>
    private static void EmitSliced(SpriteRenderer sr, Sprite s, Matrix3x2 m, List<DrawQuad> output)
    {
        Vector2 size = sr.Size;
        float ppu = s.PixelsPerUnit;
        // Borders are in texture pixels and the drawn size in units: 20 pixels at density 2 make a
        // border of 10 units.
        float l = s.Border.X / ppu, b = s.Border.Y / ppu, r = s.Border.Z / ppu, t = s.Border.W / ppu;
        // Borders shrink together when the drawn size is smaller than both of them.
        float fx = l + r > size.X && l + r > 0 ? size.X / (l + r) : 1f;
        // With bottom 10, top 30 and a height of 20, the factor is 0.5: the borders become 5 and
        // 15 and the middle row vanishes. The second test keeps a zero border sum out of the
        // division.
        float fy = b + t > size.Y && b + t > 0 ? size.Y / (b + t) : 1f;
        // Column edges from left to right: width 100 with borders 10 and 20 gives -50, -40, 30,
        // 50.
        Span<float> xs = stackalloc float[] { -size.X / 2, -size.X / 2 + l * fx, size.X / 2 - r * fx, size.X / 2 };
        Span<float> ys = stackalloc float[] { -size.Y / 2, -size.Y / 2 + b * fy, size.Y / 2 - t * fy, size.Y / 2 };
        RectI rc = s.Rect;
        // Texture rows run from the top, so v grows downwards.
        Vector4 px = s.Border;
        // Texture cuts use the full borders even when the drawn ones shrink, so corners are
        // squeezed rather than cropped.
        Span<int> us = stackalloc int[] { rc.X, rc.X + (int)px.X, rc.X + rc.Width - (int)px.Z, rc.X + rc.Width };
        // Listed bottom to top to pair with ys: a rectangle at row 0, 64 high, with bottom 10 and
        // top 20 gives 64, 54, 20, 0.
        Span<int> vs = stackalloc int[] { rc.Y + rc.Height, rc.Y + rc.Height - (int)px.Y, rc.Y + (int)px.W, rc.Y };
        for (int iy = 0; iy < 3; iy++)
        {
            for (int ix = 0; ix < 3; ix++)
            {
                // Leaves out cells without area, which come from a zero border or from borders
                // that use up the whole size.
                if (xs[ix + 1] <= xs[ix] || ys[iy + 1] <= ys[iy])
                {
                    continue;
                }
                // The upper cut has the smaller row number, so it is the rectangle's Y; in the
                // example above the bottom cells start at row 54 and are 10 high.
                var src = new RectI(us[ix], vs[iy + 1], us[ix + 1] - us[ix], vs[iy] - vs[iy + 1]);
                output.Add(MakeQuad(s.Texture, sr.Material, m, new Vector2(xs[ix], ys[iy]),
                    new Vector2(xs[ix + 1], ys[iy + 1]), src, sr.Color, sr));
            }
        }
    }

    /// <summary>
    /// Transforms each corner separately, so rotation and skew carry into the quad. The lower
    /// corners take the larger texture row, as rows count downwards.
    /// </summary>
    private static DrawQuad MakeQuad(Texture tex, Material? mat, Matrix3x2 m, Vector2 min, Vector2 max, RectI src,
        Color c, object source)
    {
        var q = new DrawQuad
        {
            Texture = tex,
            Material = mat,
            P0 = Vector2.Transform(min, m),
            P1 = Vector2.Transform(new Vector2(max.X, min.Y), m),
            P2 = Vector2.Transform(max, m),
            P3 = Vector2.Transform(new Vector2(min.X, max.Y), m),
            Uv0 = new Vector2(src.X, src.Y + src.Height),
            Uv1 = new Vector2(src.X + src.Width, src.Y + src.Height),
            Uv2 = new Vector2(src.X + src.Width, src.Y),
            Uv3 = new Vector2(src.X, src.Y),
            Source = source,
        };
        q.SetColor(c);
        return q;
    }

    /// <summary>
    /// Emits one quad per pair of neighbouring points. Neighbours agree on width and alpha at their
    /// shared point, but each uses its own normal, so bends are not mitred.
    /// </summary>
    private void EmitLine(LineRenderer lr, Matrix3x2 m, float pixelsPerUnit, List<DrawQuad> output)
    {
        Texture tex = lr.Texture ?? White;
        int n = lr.Points.Count;
        for (int i = 0; i < n - 1; i++)
        {
            Vector2 a = new(lr.Points[i].X, lr.Points[i].Y);
            Vector2 b = new(lr.Points[i + 1].X, lr.Points[i + 1].Y);
            Vector2 dir = b - a;
            // Coincident points have no direction, and normalizing a zero vector would give NaN
            // corners. The limit is a squared length, so it stands for a millionth of a unit.
            if (dir.LengthSquared() < 1e-12f)
            {
                continue;
            }
            // The direction turned a quarter anticlockwise: a segment running right, (1, 0), gets
            // the normal (0, 1).
            Vector2 nrm = Vector2.Normalize(new Vector2(-dir.Y, dir.X));
            // Position goes by point index, not by distance: with 5 points the second segment runs
            // from 0.25 to 0.5 however long it is.
            float ta = (float)i / (n - 1), tb = (float)(i + 1) / (n - 1);
            float wa = (lr.StartWidth + (lr.EndWidth - lr.StartWidth) * ta) * 0.5f;
            float wb = (lr.StartWidth + (lr.EndWidth - lr.StartWidth) * tb) * 0.5f;
            float alphaA = lr.AlphaAt(ta), alphaB = lr.AlphaAt(tb);
            // A segment with one visible end is kept, since it carries the fade.
            if (alphaA <= 0f && alphaB <= 0f)
            {
                continue;
            }
            // Ends and half-widths in the root canvas's units, which the window scales by its pixels per unit.
            Vector2 pa = Vector2.Transform(a, m), pb = Vector2.Transform(b, m);
            // TransformNormal leaves out the translation: these are offsets from the ends, so only
            // the node's scale and rotation may act on them.
            Vector2 ha = Vector2.TransformNormal(nrm * wa, m), hb = Vector2.TransformNormal(nrm * wb, m);
            // Runs after the transform, because the width in window pixels is only known once the
            // node's scale is in it.
            Widen(ref ha, ref alphaA, pixelsPerUnit);
            Widen(ref hb, ref alphaB, pixelsPerUnit);
            Color ca = lr.Color.WithAlpha(alphaA), cb = lr.Color.WithAlpha(alphaB);
            // The a end holds corners 0 and 3, the b end 1 and 2. The whole texture is stretched
            // over each segment, not once over the line.
            var q = new DrawQuad
            {
                Texture = tex,
                Material = lr.Material,
                P0 = pa - ha,
                P1 = pb - hb,
                P2 = pb + hb,
                P3 = pa + ha,
                Uv0 = new Vector2(0, tex.Height),
                Uv1 = new Vector2(tex.Width, tex.Height),
                Uv2 = new Vector2(tex.Width, 0),
                Uv3 = new Vector2(0, 0),
                C0 = ca,
                C1 = cb,
                C2 = cb,
                C3 = ca,
                Source = lr,
            };
            output.Add(q);
        }
    }

    /// <summary>
    /// Spreads a line end narrower than <see cref="MinLinePixels"/> over that many pixels, fading it by as much, so
    /// the line adds the same light at every window size and keeps its soft profile.
    /// </summary>
    private static void Widen(ref Vector2 half, ref float alpha, float pixelsPerUnit)
    {
        float pixels = 2f * half.Length() * pixelsPerUnit;
        // A zero width stays zero, which also keeps it out of the division below.
        if (pixels <= 0f || pixels >= MinLinePixels)
        {
            return;
        }
        float k = MinLinePixels / pixels;
        half *= k;
        alpha /= k;
    }
}

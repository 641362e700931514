using System.Numerics;
using SkiaSharp;
using StarHop.Content;
using StarHop.Content.Painting;
using StarHop.Desktop.Tests.Support;
using StarHop.Engine;
using StarHop.Engine.Rendering;
using StarHop.Engine.Scene;

namespace StarHop.Desktop.Tests.Rendering;

/// <summary>
/// Tiled walls in a 270 x 480 window at one unit per pixel, over a dark blue backdrop, with their tile edges on
/// fractions of a pixel: a sheet frame drawn small (the run's blocks), the same frame drawn large (the failure
/// close-up) and a lone picture drawn large (the title's sky). The sheet frame sits among frames of another colour,
/// so a wall shows any bleeding from its neighbours as well as any see-through seam.
/// Beside the small wall lie two level trails with a soft profile across: one as thin as the run's trail in the
/// smallest window, which lands on the centre of a single row, and one wide enough to show how much light a trail
/// of that picture adds per pixel of its width.
/// </summary>
public static class SeamCheckScene
{
    public const int Width = RenderCheckScene.Width;
    public const int Height = RenderCheckScene.Height;
    private const int FramePixels = 32;

    public static readonly Rgb Backdrop = new(0, 0, 128);
    public static readonly Rgb WallColour = new(230, 140, 30);
    public static readonly Rgb Neighbour = new(0, 255, 0);

    /// <summary>The lone picture is this colour in its top half and <see cref="LoneBottom"/> in its bottom half.</summary>
    public static readonly Rgb LoneTop = new(250, 220, 60);
    public static readonly Rgb LoneBottom = new(200, 40, 120);

    /// <summary>A level trail: its centre line in units (y up) and its width in pixels (one unit is one pixel).</summary>
    public readonly record struct Trail(string What, float Left, float Right, float Y, float Width)
    {
        /// <summary>The window row holding the trail's centre line.</summary>
        public int Row => (int)MathF.Floor(SeamCheckScene.Height / 2f - Y);

        /// <summary>The window columns along which the whole width of the trail shows.</summary>
        public (int From, int To) Columns => ((int)(SeamCheckScene.Width / 2f + Left) + 2, (int)(SeamCheckScene.Width / 2f + Right) - 2);
    }

    /// <summary>White, fully opaque along its middle, clear at both edges.</summary>
    public const float TrailAlpha = 0.8f;

    public static readonly Trail ThinTrail = new("trail thinner than two pixels", 30f, 120f, 200.4f, 1.6f);
    public static readonly Trail WideTrail = new("trail eight pixels wide", 30f, 120f, 170f, 8f);

    public readonly record struct Wall(string What, Vector2 TopLeft, float Tile, int Columns, int Rows, bool Lone)
    {
        public float Right => TopLeft.X + Tile * Columns;
        public float Bottom => TopLeft.Y - Tile * Rows;
    }

    public static readonly Wall[] Walls =
    [
        new("sheet frame drawn small", new(-120.3f, 230f), 17.3f, 8, 6, false),
        new("sheet frame drawn large", new(-125.5f, 100.2f), 75.8f, 3, 2, false),
        new("lone picture drawn large", new(-37.9f, -69.6f), 75.8f, 1, 2, true),
    ];

    /// <summary>
    /// What the pixel at (<paramref name="x"/>, <paramref name="y"/>), rows from the top, must show, or none where the
    /// picture's own content or a wall's outline decides. Sheet walls are one colour inside; a lone picture shows its
    /// own top colour along each tile's top edge and its bottom colour along each tile's bottom edge.
    /// </summary>
    public static (string What, Rgb Colour)? Expected(int x, int y)
    {
        // The pixel's centre in units, y up.
        float ux = x + 0.5f - Width / 2f, uy = Height / 2f - (y + 0.5f);
        foreach (Wall w in Walls)
        {
            if (ux <= w.TopLeft.X + 1 || ux >= w.Right - 1 || uy >= w.TopLeft.Y - 1 || uy <= w.Bottom + 1)
            {
                continue;
            }
            if (!w.Lone)
            {
                return (w.What, WallColour);
            }
            float intoTile = (w.TopLeft.Y - uy) % w.Tile;
            if (intoTile < 1.5f)
            {
                return (w.What + ", top edge of a tile", LoneTop);
            }
            if (intoTile > w.Tile - 1.5f)
            {
                return (w.What + ", bottom edge of a tile", LoneBottom);
            }
            return null;
        }
        return null;
    }

    public static int Run(string png) => RenderCheckScene.Shoot(png, host =>
    {
        Build(host.World.Root);
        host.RunFrame();
    });

    private static SKColor Sk(Rgb c) => new((byte)c.R, (byte)c.G, (byte)c.B);

    private static Color Engine(Rgb c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    private static void Build(Node root)
    {
        Node layer = RenderCheckScene.Layer(root, "Main", 0, null);
        RenderCheckScene.Place(layer, Sprite.FromTexture(Texture.Solid(Color.White)), Engine(Backdrop), null, Vector2.Zero,
            new Vector2(Width, Height));

        // Nine frames of one size pack three to a row: the middle one has a neighbour on every side.
        var sheet = new SheetBuilder();
        for (int i = 0; i < 9; i++)
        {
            SKColor c = Sk(i == 4 ? WallColour : Neighbour);
            sheet.Add("f" + i, FramePixels, FramePixels, canvas => canvas.Clear(c));
        }
        Sprite wallFrame = sheet.Build("seam check")[4];
        Texture lone = PictureSurface.Paint(FramePixels, FramePixels, canvas =>
        {
            using var paint = new SKPaint { Color = Sk(LoneTop) };
            canvas.DrawRect(0, 0, FramePixels, FramePixels / 2, paint);
            paint.Color = Sk(LoneBottom);
            canvas.DrawRect(0, FramePixels / 2, FramePixels, FramePixels / 2, paint);
        }, "seam check lone");

        foreach (Wall w in Walls)
        {
            Sprite tile = w.Lone ? Sprite.FromTexture(lone) : wallFrame;
            var scale = new Vector2(w.Tile / FramePixels);
            for (int r = 0; r < w.Rows; r++)
            {
                for (int c = 0; c < w.Columns; c++)
                {
                    var at = new Vector2(w.TopLeft.X + w.Tile * (c + 0.5f), w.TopLeft.Y - w.Tile * (r + 0.5f));
                    RenderCheckScene.Place(layer, tile, Color.White, null, at, scale);
                }
            }
        }

        Texture profile = TrailProfile();
        foreach (Trail t in new[] { ThinTrail, WideTrail })
        {
            var node = new Node(t.What);
            LineRenderer line = node.AddComponent(new LineRenderer
            {
                Texture = profile,
                StartWidth = t.Width,
                EndWidth = t.Width,
                Color = new Color(1, 1, 1, TrailAlpha),
            });
            line.Points.AddRange([new Vector3(t.Left, t.Y, 0), new Vector3((t.Left + t.Right) / 2, t.Y, 0), new Vector3(t.Right, t.Y, 0)]);
            node.SetParent(layer);
        }
    }

    /// <summary>A tent across the trail, premultiplied white: clear at the edges, opaque in the middle.</summary>
    private static Texture TrailProfile()
    {
        const int rows = 32;
        var pixels = new byte[rows * 4];
        for (int y = 0; y < rows; y++)
        {
            float across = (y + 0.5f) / rows;
            byte a = (byte)MathF.Round(255 * (1 - MathF.Abs(2 * across - 1)));
            pixels.AsSpan(y * 4, 4).Fill(a);
        }
        return new Texture(1, rows, pixels, "seam check trail");
    }
}

using System.Numerics;
using SkiaSharp;
using StarHop.Content.Painting;
using StarHop.Engine.Rendering;

namespace StarHop.Content;

/// <summary>
/// Collects the frames of one sheet and paints them into a single atlas texture, so drawing a sheet's frames never
/// switches textures (which would break the backend's batching).
/// </summary>
public sealed class SheetBuilder
{
    private readonly List<Frame> frames = new();

    private readonly record struct Frame(string Name, int Width, int Height, Action<SKCanvas> Paint, Vector4 Border,
        float PixelsPerUnit);

    public int Count => frames.Count;

    /// <summary>
    /// Adds a frame. The painter draws in the frame's own pixels: (0, 0) is its top-left, y grows downwards. A frame
    /// drawn much enlarged may be painted at more than one pixel per unit.
    /// </summary>
    public SheetBuilder Add(string name, int width, int height, Action<SKCanvas> paint, Vector4 border = default,
        float pixelsPerUnit = 1f)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentException($"Frame {name} needs a positive size, got {width}x{height}.");
        }
        frames.Add(new Frame(name, width, height, paint, border, pixelsPerUnit));
        return this;
    }

    /// <summary>Paints every frame into one atlas; sprites come back in the order they were added.</summary>
    public IReadOnlyList<Sprite> Build(string sheetName)
    {
        if (frames.Count == 0)
        {
            return Array.Empty<Sprite>();
        }
        var sizes = frames.Select(f => (f.Width, f.Height)).ToArray();
        var positions = new (int X, int Y)[frames.Count];
        var (width, height) = AtlasPacker.Pack(sizes, positions);
        Texture atlas = PictureSurface.Paint(width, height, canvas =>
        {
            for (int i = 0; i < frames.Count; i++)
            {
                Frame f = frames[i];
                int save = canvas.Save();
                canvas.Translate(positions[i].X, positions[i].Y);
                canvas.ClipRect(new SKRect(0, 0, f.Width, f.Height));
                f.Paint(canvas);
                canvas.RestoreToCount(save);
            }
        }, sheetName);
        for (int i = 0; i < frames.Count; i++)
        {
            AtlasPacker.Extrude(atlas.Pixels, width, positions[i].X, positions[i].Y, frames[i].Width, frames[i].Height);
        }
        var sprites = new Sprite[frames.Count];
        for (int i = 0; i < frames.Count; i++)
        {
            Frame f = frames[i];
            sprites[i] = new Sprite(atlas, new RectI(positions[i].X, positions[i].Y, f.Width, f.Height), f.Name, f.Border,
                f.PixelsPerUnit);
        }
        return sprites;
    }
}

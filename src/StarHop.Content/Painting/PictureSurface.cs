using SkiaSharp;
using StarHop.Engine.Rendering;

namespace StarHop.Content.Painting;

/// <summary>
/// Paints with SkiaSharp straight into the engine's pixel layout. Skia's Linux default is BGRA, so the bitmap is
/// made RGBA + premultiplied explicitly and its bytes become the texture as they are.
/// </summary>
public static class PictureSurface
{
    public static SKImageInfo Info(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    public static Texture Paint(int width, int height, Action<SKCanvas> paint, string name)
    {
        using var bitmap = new SKBitmap(Info(width, height));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
        }
        return ToTexture(bitmap, name);
    }

    public static Texture ToTexture(SKBitmap bitmap, string name)
    {
        if (bitmap.ColorType != SKColorType.Rgba8888 || bitmap.AlphaType != SKAlphaType.Premul)
        {
            throw new ArgumentException($"Picture {name} must be RGBA8888 premultiplied.");
        }
        return new Texture(bitmap.Width, bitmap.Height, bitmap.GetPixelSpan().ToArray(), name);
    }
}

using System.Runtime.InteropServices;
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

    /// <summary>
    /// Paints straight into the texture's own array: the machine frame alone is 8 MB, so skipping a copy is worth a
    /// few milliseconds of start-up.
    /// </summary>
    public static Texture Paint(int width, int height, Action<SKCanvas> paint, string name)
    {
        byte[] pixels = FreshArray.Of<byte>(width * height * 4);
        GCHandle pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var bitmap = new SKBitmap();
            if (!bitmap.InstallPixels(Info(width, height), pin.AddrOfPinnedObject(), width * 4))
            {
                throw new InvalidOperationException($"Picture {name}: Skia refused a {width}x{height} surface.");
            }
            using var canvas = new SKCanvas(bitmap);
            paint(canvas);
        }
        finally
        {
            pin.Free();
        }
        return new Texture(width, height, pixels, name);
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

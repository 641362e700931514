/*
 * Reads PNG pictures for the tests. Size looks only at the header bytes, without decoding, while
 * Decode has SkiaSharp unpack the file and copies its colours without alpha.
 */
using System.Buffers.Binary;
using SkiaSharp;

namespace StarHop.Desktop.Tests.Support;

public readonly record struct Rgb(int R, int G, int B);

public static class Png
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Width and height from the header; throws when the bytes are not a PNG.</summary>
    public static (int Width, int Height) Size(byte[] bytes)
    {
        // 24 bytes hold the signature (8), the chunk length (4), its type (4), then the width at
        // 16 and the height at 20.
        if (bytes.Length < 24 || !bytes.AsSpan(0, 8).SequenceEqual(Signature) || !bytes.AsSpan(12, 4).SequenceEqual("IHDR"u8))
        {
            throw new InvalidDataException("not a PNG file");
        }
        return (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }

    /// <summary>Every pixel, rows from the top.</summary>
    public static Rgb[] Decode(string path)
    {
        using SKBitmap bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException(path + " does not decode");
        var pixels = new Rgb[bitmap.Width * bitmap.Height];
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                SKColor c = bitmap.GetPixel(x, y);
                // Row by row: at width 540, pixel (3, 2) lands at 2 × 540 + 3 = 1083.
                pixels[y * bitmap.Width + x] = new Rgb(c.Red, c.Green, c.Blue);
            }
        }
        return pixels;
    }
}

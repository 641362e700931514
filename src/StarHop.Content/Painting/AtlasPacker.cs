namespace StarHop.Content.Painting;

/// <summary>
/// Shelf packing of rectangles into one atlas. Good enough for sheets of similar frames. Frames lie
/// <see cref="Gap"/> pixels apart, and <see cref="Extrude"/> fills each frame's half of that gap with copies of its
/// own edge: bilinear sampling at a frame's edge then meets the frame's own colour, never a neighbour's and never
/// the clear gap, which would open a see-through seam between tiles drawn side by side.
/// </summary>
public static class AtlasPacker
{
    public const int Gap = 2;

    /// <summary>Pixels of edge copy around each frame; bilinear sampling reaches at most one texel outside.</summary>
    public const int Margin = Gap / 2;

    /// <summary>Places each size (in input order of the result) and returns the atlas size.</summary>
    public static (int Width, int Height) Pack(IReadOnlyList<(int Width, int Height)> sizes, Span<(int X, int Y)> positions,
        int maxWidth = 2048)
    {
        int widest = 0;
        long area = 0;
        foreach (var s in sizes)
        {
            widest = Math.Max(widest, s.Width + Gap * 2);
            area += (long)(s.Width + Gap) * (s.Height + Gap);
        }
        // Roughly square atlases waste least; never narrower than the widest frame.
        int width = Math.Clamp((int)Math.Ceiling(Math.Sqrt(area) * 1.1), widest, Math.Max(widest, maxWidth));
        int[] order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ToArray();
        int x = Gap, y = Gap, shelf = 0;
        foreach (int i in order)
        {
            var s = sizes[i];
            if (x + s.Width + Gap > width)
            {
                x = Gap;
                y += shelf + Gap;
                shelf = 0;
            }
            positions[i] = (x, y);
            x += s.Width + Gap;
            shelf = Math.Max(shelf, s.Height);
        }
        return (width, Math.Max(1, y + shelf + Gap));
    }

    /// <summary>
    /// Copies the outermost rows and columns of the frame at (<paramref name="x"/>, <paramref name="y"/>) outwards
    /// by <see cref="Margin"/> pixels, corners included, in an RGBA atlas <paramref name="atlasWidth"/> wide.
    /// </summary>
    public static void Extrude(byte[] pixels, int atlasWidth, int x, int y, int width, int height)
    {
        int stride = atlasWidth * 4;
        for (int m = 1; m <= Margin; m++)
        {
            // Rows first (the frame's own width), then columns over the grown height, so corners get the corner pixel.
            Array.Copy(pixels, y * stride + x * 4, pixels, (y - m) * stride + x * 4, width * 4);
            Array.Copy(pixels, (y + height - 1) * stride + x * 4, pixels, (y + height - 1 + m) * stride + x * 4, width * 4);
        }
        for (int row = y - Margin; row < y + height + Margin; row++)
        {
            int left = row * stride + x * 4, right = row * stride + (x + width - 1) * 4;
            for (int m = 1; m <= Margin; m++)
            {
                Array.Copy(pixels, left, pixels, left - m * 4, 4);
                Array.Copy(pixels, right, pixels, right + m * 4, 4);
            }
        }
    }
}

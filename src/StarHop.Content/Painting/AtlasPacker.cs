namespace StarHop.Content.Painting;

/// <summary>
/// Shelf packing of rectangles into one atlas. Good enough for sheets of similar frames; a gap of transparent
/// pixels around each frame keeps bilinear sampling from bleeding neighbours in.
/// </summary>
public static class AtlasPacker
{
    public const int Gap = 2;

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
}

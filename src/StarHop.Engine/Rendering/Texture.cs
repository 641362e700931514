namespace StarHop.Engine.Rendering;

public enum FilterMode
{
    Point,
    Bilinear,
}

/// <summary>
/// A picture in memory: RGBA pixels, premultiplied alpha, rows from the top. The backend uploads it on first use
/// and keeps its own handle; <see cref="Version"/> tells it to upload again after the pixels changed.
/// </summary>
public sealed class Texture
{
    private static int nextId;

    public Texture(int width, int height, byte[] pixels, string name = "")
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Texture {name}: {width}x{height} needs {width * height * 4} bytes, got {pixels.Length}.");
        }
        Width = width;
        Height = height;
        Pixels = pixels;
        Name = name;
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA, premultiplied, top row first.</summary>
    public byte[] Pixels { get; }

    public FilterMode Filter { get; set; } = FilterMode.Bilinear;

    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>A one-pixel texture of one colour (panels and masks are stretched from it).</summary>
    public static Texture Solid(Color c, string name = "")
    {
        var (r, g, b, a) = c.ToBytes();
        float fa = a / 255f;
        return new Texture(1, 1, new[] { (byte)(r * fa), (byte)(g * fa), (byte)(b * fa), a }, name);
    }
}

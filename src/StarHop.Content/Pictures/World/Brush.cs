using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures.World;

/// <summary>
/// Small painting helpers the world's pictures share: fills, a repeatable random source (every picture paints the
/// same on every machine), drawing that wraps round a tile's edges so tiles join without seams, and outlined text.
/// </summary>
internal static class Brush
{
    public static void Fill(SKCanvas canvas, SKPath path, SKColor colour)
    {
        using SKPaint paint = Lighting.Fill(colour);
        canvas.DrawPath(path, paint);
    }

    public static void Fill(SKCanvas canvas, SKPath path, SKShader shader)
    {
        using SKPaint paint = Lighting.Fill(shader);
        canvas.DrawPath(path, paint);
    }

    public static void Circle(SKCanvas canvas, float x, float y, float r, SKColor colour)
    {
        using SKPaint paint = Lighting.Fill(colour);
        canvas.DrawCircle(x, y, r, paint);
    }

    public static void Oval(SKCanvas canvas, SKRect box, SKColor colour)
    {
        using SKPaint paint = Lighting.Fill(colour);
        canvas.DrawOval(box, paint);
    }

    public static void Rect(SKCanvas canvas, SKRect box, SKColor colour)
    {
        using SKPaint paint = Lighting.Fill(colour);
        canvas.DrawRect(box, paint);
    }

    public static void Rect(SKCanvas canvas, SKRect box, SKShader shader)
    {
        using SKPaint paint = Lighting.Fill(shader);
        canvas.DrawRect(box, paint);
    }

    public static void Line(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor colour, float width)
    {
        using SKPaint paint = Lighting.Stroke(colour, width);
        canvas.DrawLine(x0, y0, x1, y1, paint);
    }

    /// <summary>A shape over an ink outline <paramref name="width"/> wide: drawn first at twice the width, only its outer half shows.</summary>
    public static void Inked(SKCanvas canvas, SKPath path, SKColor fill, SKColor ink, float width)
    {
        Outline(canvas, path, ink, width * 2);
        Fill(canvas, path, fill);
    }

    public static void Inked(SKCanvas canvas, SKPath path, SKShader fill, SKColor ink, float width)
    {
        Outline(canvas, path, ink, width * 2);
        Fill(canvas, path, fill);
    }

    public static void Outline(SKCanvas canvas, SKPath path, SKColor colour, float width)
    {
        using SKPaint paint = Lighting.Stroke(colour, width);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A soft round glow, strongest in the middle; for additive pictures and lit spots.</summary>
    public static void Glow(SKCanvas canvas, float x, float y, float r, SKColor colour)
    {
        using SKShader shader = Lighting.Radial(x, y, r, new[] { colour, colour.WithAlpha((byte)(colour.Alpha / 3)), colour.WithAlpha(0) },
            new[] { 0f, 0.45f, 1f });
        using SKPaint paint = Lighting.Fill(shader);
        canvas.DrawCircle(x, y, r, paint);
    }

    /// <summary>
    /// Runs <paramref name="draw"/> at the offset itself and one tile to each side (and above and below when
    /// <paramref name="height"/> is given), so whatever crosses a tile edge reappears on the opposite edge.
    /// </summary>
    public static void Wrapped(SKCanvas canvas, float width, float height, Action draw)
    {
        int rows = height > 0 ? 1 : 0;
        for (int dy = -rows; dy <= rows; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                canvas.Save();
                canvas.Translate(dx * width, dy * height);
                draw();
                canvas.Restore();
            }
        }
    }

    /// <summary>A closed shape through the points with rounded joins, for hills, leaves and blobs.</summary>
    public static SKPath Smooth(IReadOnlyList<SKPoint> points)
    {
        var path = new SKPath();
        int n = points.Count;
        SKPoint Mid(int i) => new((points[i % n].X + points[(i + 1) % n].X) / 2, (points[i % n].Y + points[(i + 1) % n].Y) / 2);
        path.MoveTo(Mid(0));
        for (int i = 1; i <= n; i++)
        {
            path.QuadTo(points[i % n], Mid(i));
        }
        path.Close();
        return path;
    }

    /// <summary>
    /// A ridge line across a tile: y at x for a sum of sines whose periods divide the width, so the line meets
    /// itself at the tile's edges; the path closes down to <paramref name="bottom"/>.
    /// </summary>
    public static SKPath Ridge(float width, float bottom, float baseY, params (float Amplitude, int Waves, float Phase)[] terms)
    {
        var path = new SKPath();
        path.MoveTo(0, bottom);
        for (float x = 0; x <= width + 0.1f; x += width / 96f)
        {
            float y = baseY;
            foreach (var (a, waves, phase) in terms)
            {
                y += a * MathF.Sin(x / width * MathF.Tau * waves + phase);
            }
            path.LineTo(x, y);
        }
        path.LineTo(width, bottom);
        path.Close();
        return path;
    }

    /// <summary>Text drawn centred on (x, baseline), with a thick outline beneath and an optional drop.</summary>
    public static void Text(SKCanvas canvas, string text, SKFont font, float x, float baseline, SKShader fill, SKColor outline,
        float outlineWidth, SKColor drop = default)
    {
        float width = font.MeasureText(text);
        float left = x - width / 2;
        using SKTextBlob? blob = SKTextBlob.Create(text, font);
        if (blob == null)
        {
            return;
        }
        if (drop.Alpha > 0)
        {
            using SKPaint dropPaint = Lighting.Stroke(drop, outlineWidth);
            dropPaint.Style = SKPaintStyle.StrokeAndFill;
            canvas.DrawText(blob, left + outlineWidth * 0.25f, baseline + outlineWidth * 0.55f, dropPaint);
        }
        using (SKPaint edge = Lighting.Stroke(outline, outlineWidth))
        {
            edge.Style = SKPaintStyle.StrokeAndFill;
            canvas.DrawText(blob, left, baseline, edge);
        }
        using SKPaint face = Lighting.Fill(fill);
        canvas.DrawText(blob, left, baseline, face);
    }
}

/// <summary>A tiny repeatable random source (xorshift), so a picture's scattered details never change.</summary>
internal sealed class Dice
{
    private uint state;

    public Dice(int seed)
    {
        state = (uint)seed * 2654435761u + 0x9E3779B9u;
        if (state == 0)
        {
            state = 1;
        }
    }

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + (max - min) * Next();

    public int Int(int maxExclusive) => (int)(Next() * maxExclusive) % Math.Max(1, maxExclusive);
}

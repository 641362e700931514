using SkiaSharp;

namespace StarHop.Content.Painting;

/// <summary>
/// The soft light of the machine's plastic: drop shadows, recesses, gloss and gradients. Every picture is lit from
/// the top-left, so shadows fall down and to the right and highlights sit top-left.
/// </summary>
public static class Lighting
{
    public static SKPaint Fill(SKColor colour) => new() { IsAntialias = true, Color = colour };

    public static SKPaint Fill(SKShader shader) => new() { IsAntialias = true, Shader = shader };

    public static SKPaint Stroke(SKColor colour, float width) =>
        new() { IsAntialias = true, Color = colour, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    public static SKShader Vertical(float top, float bottom, params SKColor[] colours) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colours, SKShaderTileMode.Clamp);

    public static SKShader Horizontal(float left, float right, params SKColor[] colours) =>
        SKShader.CreateLinearGradient(new SKPoint(left, 0), new SKPoint(right, 0), colours, SKShaderTileMode.Clamp);

    public static SKShader Diagonal(SKRect box, params SKColor[] colours) =>
        SKShader.CreateLinearGradient(new SKPoint(box.Left, box.Top), new SKPoint(box.Right, box.Bottom), colours,
            SKShaderTileMode.Clamp);

    public static SKShader Radial(float cx, float cy, float radius, SKColor[] colours, float[]? stops = null) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius, colours, stops, SKShaderTileMode.Clamp);

    /// <summary>A blurred copy of the shape, moved by (dx, dy), for a shape that stands on the surface.</summary>
    public static void DropShadow(SKCanvas canvas, SKPath shape, SKColor colour, float sigma, float dx, float dy)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        using var paint = new SKPaint { IsAntialias = true, Color = colour, MaskFilter = blur };
        canvas.Save();
        canvas.Translate(dx, dy);
        // Skia blurs circles and rounded rectangles from a small cached mask, far faster than a general path.
        if (shape.IsOval)
        {
            canvas.DrawOval(shape.Bounds, paint);
        }
        else if (shape.GetRoundRect() is { } round)
        {
            canvas.DrawRoundRect(round, paint);
        }
        else
        {
            canvas.DrawPath(shape, paint);
        }
        canvas.Restore();
    }

    /// <summary>
    /// Shade falling into a hole from its upper-left rim: everything outside the shape, blurred and moved by
    /// (dx, dy), drawn only inside it.
    /// </summary>
    public static void InnerShadow(SKCanvas canvas, SKPath hole, SKColor colour, float sigma, float dx, float dy)
    {
        using SKPath outside = Outside(hole, sigma, dx, dy);
        canvas.Save();
        canvas.ClipPath(hole, antialias: true);
        DropShadow(canvas, outside, colour, sigma, dx, dy);
        canvas.Restore();
    }

    /// <summary>
    /// Inner shadows along the edge of a large shape, made cheaply: blurred at 1/<paramref name="coarse"/> of the
    /// resolution (they have no detail to lose) and drawn back enlarged only inside <paramref name="bands"/>, the
    /// strips along the edge they reach, because enlarging costs with the area drawn. The shape's own edge is still
    /// clipped at full resolution.
    /// </summary>
    public static void EdgeShading(SKCanvas canvas, SKPath shape, int coarse, IReadOnlyList<SKRect> bands,
        params (SKColor Colour, float Sigma, float Dx, float Dy)[] shades)
    {
        SKRect b = shape.Bounds;
        // One coarse pixel of margin all round, so the enlarged picture's edge lies outside the clip.
        int w = (int)MathF.Ceiling(b.Width / coarse) + 2, h = (int)MathF.Ceiling(b.Height / coarse) + 2;
        using var small = new SKBitmap(PictureSurface.Info(w, h));
        using (var smallCanvas = new SKCanvas(small))
        {
            smallCanvas.Clear(SKColors.Transparent);
            smallCanvas.Scale(1f / coarse);
            smallCanvas.Translate(coarse - b.Left, coarse - b.Top);
            foreach (var (colour, sigma, dx, dy) in shades)
            {
                using SKPath outside = Outside(shape, sigma, dx, dy);
                DropShadow(smallCanvas, outside, colour, sigma, dx, dy);
            }
        }
        using SKImage image = SKImage.FromBitmap(small);
        var dest = SKRect.Create(b.Left - coarse, b.Top - coarse, w * coarse, h * coarse);
        foreach (SKRect band in bands)
        {
            canvas.Save();
            canvas.ClipRect(band);
            canvas.ClipPath(shape, antialias: true);
            canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear));
            canvas.Restore();
        }
    }

    /// <summary>Everything round a shape, far enough out that a blurred, moved copy has no edge inside it.</summary>
    private static SKPath Outside(SKPath shape, float sigma, float dx, float dy)
    {
        float grow = sigma * 3f + MathF.Abs(dx) + MathF.Abs(dy) + 2f;
        var outside = new SKPath { FillType = SKPathFillType.EvenOdd };
        outside.AddRect(SKRect.Inflate(shape.Bounds, grow, grow));
        outside.AddPath(shape);
        return outside;
    }

    /// <summary>A shape filled with a shader, with a one-pixel rim of <paramref name="rim"/> if it is not transparent.</summary>
    public static void Solid(SKCanvas canvas, SKPath shape, SKShader fill, SKColor rim = default, float rimWidth = 2f)
    {
        using (SKPaint paint = Fill(fill))
        {
            canvas.DrawPath(shape, paint);
        }
        if (rim.Alpha > 0)
        {
            using SKPaint edge = Stroke(rim, rimWidth);
            canvas.DrawPath(shape, edge);
        }
    }

    /// <summary>
    /// The shine on a glossy surface: a white lens over the upper part of the shape, fading downwards, kept inside
    /// the shape.
    /// </summary>
    public static void Gloss(SKCanvas canvas, SKPath shape, SKRect lens, byte alpha)
    {
        using var lensPath = new SKPath();
        lensPath.AddOval(lens);
        using SKShader fade = Vertical(lens.Top, lens.Bottom, SKColors.White.WithAlpha(alpha), SKColors.White.WithAlpha(0));
        using SKPaint paint = Fill(fade);
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        canvas.DrawPath(lensPath, paint);
        canvas.Restore();
    }

    /// <summary>
    /// Paints once a layer that many pictures share (a shadow, a shine); drawing it back unscaled is a plain copy,
    /// much cheaper than blurring or shading again.
    /// </summary>
    public static SKImage Stamp(int width, int height, Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap(PictureSurface.Info(width, height));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
        }
        return SKImage.FromBitmap(bitmap);
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath RoundRect(SKRect box, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(box, radius, radius);
        return p;
    }

    /// <summary>A rectangle of the given size around a centre.</summary>
    public static SKRect Around(float cx, float cy, float width, float height) =>
        new(cx - width / 2f, cy - height / 2f, cx + width / 2f, cy + height / 2f);

    /// <summary>Mixes two colours; t = 0 gives <paramref name="a"/>.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
        (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
        (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
}

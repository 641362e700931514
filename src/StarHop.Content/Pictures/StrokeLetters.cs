using SkiaSharp;

namespace StarHop.Content.Pictures;

/// <summary>
/// The few letters our logos need, drawn as pen strokes so they come out the same on every machine whatever fonts
/// it has. Units: cap height 1, baseline at y = 0, y downwards; x-height is 0.68.
/// </summary>
internal static class StrokeLetters
{
    public const float Pen = 0.26f;

    /// <summary>Where the dot of an "i" goes: the logos put a star there.</summary>
    public static readonly SKPoint IDot = new(0, -0.98f);

    private static readonly Dictionary<char, (float Advance, Action<SKPath> Draw)> Glyphs = new()
    {
        ['M'] = (0.84f, p => { p.MoveTo(0, 0); p.LineTo(0, -1); p.LineTo(0.42f, -0.44f); p.LineTo(0.84f, -1); p.LineTo(0.84f, 0); }),
        ['H'] = (0.72f, p =>
        {
            p.MoveTo(0, 0); p.LineTo(0, -1);
            p.MoveTo(0.72f, 0); p.LineTo(0.72f, -1);
            p.MoveTo(0, -0.5f); p.LineTo(0.72f, -0.5f);
        }),
        ['S'] = (0.62f, p =>
        {
            p.MoveTo(0.6f, -0.84f);
            p.CubicTo(0.5f, -1.02f, 0.04f, -1.04f, 0.04f, -0.76f);
            p.CubicTo(0.04f, -0.5f, 0.62f, -0.52f, 0.62f, -0.24f);
            p.CubicTo(0.62f, 0.04f, 0.12f, 0.06f, 0, -0.14f);
        }),
        ['o'] = (0.64f, p => p.AddCircle(0.32f, -0.34f, 0.32f)),
        ['p'] = (0.62f, p => { p.MoveTo(0, -0.66f); p.LineTo(0, 0.34f); p.AddCircle(0.3f, -0.34f, 0.31f); }),
        ['b'] = (0.62f, p => { p.MoveTo(0, -1); p.LineTo(0, 0); p.AddCircle(0.3f, -0.34f, 0.31f); }),
        ['a'] = (0.62f, p => { p.AddCircle(0.3f, -0.34f, 0.31f); p.MoveTo(0.62f, -0.66f); p.LineTo(0.62f, 0); }),
        ['i'] = (0f, p => { p.MoveTo(0, -0.62f); p.LineTo(0, 0); }),
        ['t'] = (0.44f, p =>
        {
            p.MoveTo(0.16f, -0.94f); p.LineTo(0.16f, -0.18f); p.QuadTo(0.16f, 0, 0.42f, -0.02f);
            p.MoveTo(0, -0.64f); p.LineTo(0.42f, -0.64f);
        }),
        ['r'] = (0.42f, p => { p.MoveTo(0, -0.66f); p.LineTo(0, 0); p.MoveTo(0, -0.34f); p.QuadTo(0.06f, -0.68f, 0.42f, -0.64f); }),
    };

    /// <summary>The pen's centre line of a letter at the origin, in letter units.</summary>
    public static SKPath Centre(char c)
    {
        var path = new SKPath();
        Glyphs[c].Draw(path);
        return path;
    }

    /// <summary>Distance from one letter's origin to the next one's, with room for the pen on both sides.</summary>
    public static float Advance(char c, float spacing) => c == ' ' ? 0.34f : Glyphs[c].Advance + Pen + spacing;

    /// <summary>The filled outline of a letter: its centre line drawn with a round pen.</summary>
    public static SKPath Outline(char c, float size, float pen = Pen)
    {
        using SKPath centre = Centre(c);
        centre.Transform(SKMatrix.CreateScale(size, size));
        using var paint = new SKPaint
        {
            Style = SKPaintStyle.Stroke, StrokeWidth = pen * size, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        var outline = new SKPath();
        paint.GetFillPath(centre, outline);
        SKPath? simple = outline.Simplify();
        if (simple is null)
        {
            return outline;
        }
        outline.Dispose();
        return simple;
    }

    public static float Width(string text, float spacing) =>
        text.Sum(c => Advance(c, spacing)) - (text.Length > 0 ? Pen + spacing : 0);
}

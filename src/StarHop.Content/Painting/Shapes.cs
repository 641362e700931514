using SkiaSharp;

namespace StarHop.Content.Painting;

/// <summary>Paths that several pictures share.</summary>
public static class Shapes
{
    /// <summary>A star with its first point straight up; inner radius 0.45 of the outer reads as a classic star.</summary>
    public static SKPath Star(float cx, float cy, float outer, float innerRatio = 0.45f, int points = 5)
    {
        var path = new SKPath();
        float inner = outer * innerRatio;
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            double a = -Math.PI / 2 + i * Math.PI / points;
            float px = cx + r * (float)Math.Cos(a);
            float py = cy + r * (float)Math.Sin(a);
            if (i == 0)
            {
                path.MoveTo(px, py);
            }
            else
            {
                path.LineTo(px, py);
            }
        }
        path.Close();
        return path;
    }

    /// <summary>The same star with its points rounded off, which suits the game's soft look.</summary>
    public static SKPath RoundStar(float cx, float cy, float outer, float cornerRadius, float innerRatio = 0.45f)
    {
        using SKPath sharp = Star(cx, cy, outer, innerRatio);
        return Rounded(sharp, cornerRadius);
    }

    /// <summary>A copy of a shape with its corners rounded off to <paramref name="radius"/>.</summary>
    public static SKPath Rounded(SKPath sharp, float radius)
    {
        using SKPathEffect corner = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = corner, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        paint.GetFillPath(sharp, rounded);
        return rounded;
    }
}

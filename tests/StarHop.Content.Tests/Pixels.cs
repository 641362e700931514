/*
 * Gives tests the pixels of a texture or sprite as RGBA bytes, and counts and averages built on
 * them. At addresses the whole texture; Of walks one sprite's Rect through At, and the sprite
 * measures build on Of.
 */
using StarHop.Engine.Rendering;

namespace StarHop.Content.Tests;

/// <summary>Reads the pixels of painted pictures.</summary>
internal static class Pixels
{
    /// <summary>
    /// Rows follow one another, four bytes a pixel: (3, 2) in a texture 10 wide starts at byte 92.
    /// </summary>
    public static (byte R, byte G, byte B, byte A) At(Texture t, int x, int y)
    {
        int i = (y * t.Width + x) * 4;
        return (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]);
    }

    /// <summary>
    /// Positions are relative to the sprite's corner. Pixels are read lazily, so each new
    /// enumeration reads them again.
    /// </summary>
    public static IEnumerable<(int X, int Y, byte R, byte G, byte B, byte A)> Of(Sprite s)
    {
        RectI r = s.Rect;
        for (int y = r.Y; y < r.Y + r.Height; y++)
        {
            for (int x = r.X; x < r.X + r.Width; x++)
            {
                var (cr, cg, cb, ca) = At(s.Texture, x, y);
                yield return (x - r.X, y - r.Y, cr, cg, cb, ca);
            }
        }
    }

    public static int Inked(Sprite s) => Of(s).Count(p => p.A > 0);

    /// <summary>
    /// Counts the whole texture, not one sprite's part.
    /// </summary>
    public static int Inked(Texture t)
    {
        int n = 0;
        for (int i = 3; i < t.Pixels.Length; i += 4)
        {
            n += t.Pixels[i] > 0 ? 1 : 0;
        }
        return n;
    }

    /// <summary>Premultiplied pixels never have a colour channel brighter than their alpha.</summary>
    public static int NotPremultiplied(Texture t)
    {
        int bad = 0;
        for (int i = 0; i < t.Pixels.Length; i += 4)
        {
            byte a = t.Pixels[i + 3];
            if (t.Pixels[i] > a || t.Pixels[i + 1] > a || t.Pixels[i + 2] > a)
            {
                bad++;
            }
        }
        return bad;
    }

    /// <summary>Mean straight colour of the opaque-ish pixels in a sprite.</summary>
    public static (double R, double G, double B) MeanColour(Sprite s)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        foreach (var p in Of(s).Where(p => p.A > 200))
        {
            // Undoes the premultiplying: 100 stored at alpha 204 counts as 125.
            r += p.R * 255.0 / p.A;
            g += p.G * 255.0 / p.A;
            b += p.B * 255.0 / p.A;
            n++;
        }
        // With no pixel counted, black is returned instead of dividing by zero.
        return n == 0 ? (0, 0, 0) : (r / n, g / n, b / n);
    }
}

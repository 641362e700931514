using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures.Bosses;

/// <summary>
/// The pieces every boss is built from: shaded, outlined bodies, big expressive eyes, grins with fangs and the
/// bruised face of a boss that has been hit. A boss is painted in units of its own 380 x 440 frame and faces left,
/// towards the runner it floats in front of.
/// </summary>
internal static class BossParts
{
    public static readonly SKColor Ink = new(0x2A, 0x1C, 0x3A);
    public const float Outline = 7f;

    /// <summary>A part filled with light from the upper left, fading to its dark colour, inked round its edge.</summary>
    public static void Solid(SKCanvas c, SKPath shape, SKColor light, SKColor mid, SKColor dark, float outline = Outline)
    {
        SKRect b = shape.Bounds;
        float reach = MathF.Max(b.Width, b.Height) * 0.95f;
        using (SKShader shade = SKShader.CreateRadialGradient(new SKPoint(b.Left + b.Width * 0.36f, b.Top + b.Height * 0.3f),
                   reach, new[] { light, mid, dark }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp))
        using (SKPaint fill = Lighting.Fill(shade))
        {
            c.DrawPath(shape, fill);
        }
        if (outline > 0)
        {
            using SKPaint edge = Lighting.Stroke(Ink, outline);
            c.DrawPath(shape, edge);
        }
    }

    /// <summary>The same with a gloss lens on its upper left, for skins that should look wet or polished.</summary>
    public static void Shiny(SKCanvas c, SKPath shape, SKColor light, SKColor mid, SKColor dark, byte gloss = 120)
    {
        Solid(c, shape, light, mid, dark);
        SKRect b = shape.Bounds;
        Lighting.Gloss(c, shape, new SKRect(b.Left + b.Width * 0.1f, b.Top + b.Height * 0.04f, b.Left + b.Width * 0.62f,
            b.Top + b.Height * 0.4f), gloss);
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(Lighting.Around(cx, cy, rx * 2, ry * 2));
        return p;
    }

    /// <summary>A closed smooth shape through the points (a Catmull-Rom loop), for organic outlines.</summary>
    public static SKPath Smooth(params SKPoint[] pts)
    {
        var p = new SKPath();
        int n = pts.Length;
        p.MoveTo(pts[0]);
        for (int i = 0; i < n; i++)
        {
            SKPoint p0 = pts[(i - 1 + n) % n], p1 = pts[i], p2 = pts[(i + 1) % n], p3 = pts[(i + 2) % n];
            p.CubicTo(p1.X + (p2.X - p0.X) / 6, p1.Y + (p2.Y - p0.Y) / 6, p2.X - (p3.X - p1.X) / 6, p2.Y - (p3.Y - p1.Y) / 6,
                p2.X, p2.Y);
        }
        p.Close();
        return p;
    }

    public static SKPoint P(float x, float y) => new(x, y);

    /// <summary>A tapering tentacle, arm or flame: a smooth strip along the points, <paramref name="w0"/> wide at the root.</summary>
    public static SKPath Tail(SKPoint[] spine, float w0, float w1)
    {
        int n = spine.Length;
        var left = new SKPoint[n];
        var right = new SKPoint[n];
        for (int i = 0; i < n; i++)
        {
            SKPoint a = spine[Math.Max(0, i - 1)], b = spine[Math.Min(n - 1, i + 1)];
            float dx = b.X - a.X, dy = b.Y - a.Y, len = MathF.Max(1e-3f, MathF.Sqrt(dx * dx + dy * dy));
            float w = (w0 + (w1 - w0) * i / (n - 1)) / 2;
            left[i] = new SKPoint(spine[i].X - dy / len * w, spine[i].Y + dx / len * w);
            right[i] = new SKPoint(spine[i].X + dy / len * w, spine[i].Y - dx / len * w);
        }
        var outline = new List<SKPoint>(left);
        for (int i = n - 1; i >= 0; i--)
        {
            outline.Add(right[i]);
        }
        return Smooth(outline.ToArray());
    }

    /// <summary>A big cartoon eye looking a little to the left and down at the runner.</summary>
    public static void Eye(SKCanvas c, float x, float y, float r, SKColor iris, float lookX = -0.3f, float lookY = 0.15f,
        float squint = 0f)
    {
        using SKPath white = Oval(x, y, r, r * 1.12f);
        using (SKPaint w = Lighting.Fill(SKColors.White))
        {
            c.DrawPath(white, w);
        }
        c.Save();
        c.ClipPath(white, antialias: true);
        float ix = x + lookX * r * 0.45f, iy = y + lookY * r * 0.45f;
        using (SKShader ring = Lighting.Radial(ix - r * 0.15f, iy - r * 0.2f, r * 0.75f,
                   new[] { Lighting.Mix(iris, SKColors.White, 0.35f), iris, Lighting.Mix(iris, SKColors.Black, 0.45f) }))
        using (SKPaint irisPaint = Lighting.Fill(ring))
        {
            c.DrawCircle(ix, iy, r * 0.62f, irisPaint);
        }
        using (SKPaint pupil = Lighting.Fill(Ink))
        {
            c.DrawCircle(ix, iy, r * 0.32f, pupil);
        }
        using (SKPaint shine = Lighting.Fill(SKColors.White))
        {
            c.DrawCircle(ix - r * 0.22f, iy - r * 0.25f, r * 0.17f, shine);
            c.DrawCircle(ix + r * 0.2f, iy + r * 0.2f, r * 0.08f, shine);
        }
        if (squint > 0)
        {
            // A heavy upper lid makes the stare menacing without losing the cuteness of the big eye.
            using SKPaint lid = Lighting.Fill(Ink);
            c.DrawRect(x - r * 1.2f, y - r * 1.3f, r * 2.4f, r * 1.3f * squint * 2f - r * 0.2f, lid);
        }
        c.Restore();
        using SKPaint edge = Lighting.Stroke(Ink, Outline * 0.8f);
        c.DrawPath(white, edge);
    }

    /// <summary>An eyebrow slanting down towards the nose: angry.</summary>
    public static void Brow(SKCanvas c, float x0, float y0, float x1, float y1, float width = 12f, SKColor? colour = null)
    {
        using SKPaint p = Lighting.Stroke(colour ?? Ink, width);
        c.DrawLine(x0, y0, x1, y1, p);
    }

    /// <summary>A screwed-shut eye of a boss that has just been hit: "&gt;" or "&lt;".</summary>
    public static void HurtEye(SKCanvas c, float x, float y, float r, bool opensRight)
    {
        using SKPaint p = Lighting.Stroke(Ink, r * 0.32f);
        float d = opensRight ? 1 : -1;
        using var path = new SKPath();
        path.MoveTo(x - d * r * 0.7f, y - r * 0.65f);
        path.LineTo(x + d * r * 0.55f, y);
        path.LineTo(x - d * r * 0.7f, y + r * 0.65f);
        c.DrawPath(path, p);
    }

    /// <summary>A wide toothy grin: dark mouth, tongue, and fangs pointing in from the top.</summary>
    public static void Grin(SKCanvas c, float x, float y, float w, float h, int fangs = 2, SKColor? inside = null)
    {
        using var mouth = new SKPath();
        mouth.MoveTo(x - w / 2, y);
        mouth.QuadTo(x, y + h * 0.25f, x + w / 2, y - h * 0.08f);
        mouth.QuadTo(x + w * 0.1f, y + h * 1.35f, x - w / 2, y);
        mouth.Close();
        using (SKPaint dark = Lighting.Fill(inside ?? new SKColor(0x5A, 0x12, 0x2A)))
        {
            c.DrawPath(mouth, dark);
        }
        c.Save();
        c.ClipPath(mouth, antialias: true);
        using (SKPaint tongue = Lighting.Fill(new SKColor(0xFF, 0x6F, 0x91)))
        {
            c.DrawOval(Lighting.Around(x + w * 0.05f, y + h * 0.85f, w * 0.5f, h * 0.6f), tongue);
        }
        using (SKPaint tooth = Lighting.Fill(SKColors.White))
        using (SKPaint toothEdge = Lighting.Stroke(Ink, 2.5f))
        {
            for (int i = 0; i < fangs; i++)
            {
                float fx = x - w * 0.3f + (fangs == 1 ? w * 0.3f : i * w * 0.6f / (fangs - 1));
                float top = y + h * 0.06f - (fx - x) * 0.08f;
                using var fang = new SKPath();
                fang.MoveTo(fx - w * 0.07f, top - 4);
                fang.LineTo(fx + w * 0.07f, top - 4);
                fang.LineTo(fx, top + h * 0.38f);
                fang.Close();
                c.DrawPath(fang, tooth);
                c.DrawPath(fang, toothEdge);
            }
        }
        c.Restore();
        using SKPaint edge = Lighting.Stroke(Ink, Outline * 0.8f);
        c.DrawPath(mouth, edge);
    }

    /// <summary>A wobbling "waah" mouth for the hurt picture.</summary>
    public static void Wail(SKCanvas c, float x, float y, float w, float h)
    {
        using var mouth = new SKPath();
        const int waves = 5;
        mouth.MoveTo(x - w / 2, y);
        for (int i = 1; i <= waves; i++)
        {
            float px = x - w / 2 + w * i / waves;
            mouth.QuadTo(px - w / waves / 2, y + (i % 2 == 0 ? -h * 0.18f : h * 0.18f), px, y);
        }
        mouth.QuadTo(x + w * 0.3f, y + h * 1.1f, x, y + h);
        mouth.QuadTo(x - w * 0.3f, y + h * 1.1f, x - w / 2, y);
        mouth.Close();
        using (SKPaint dark = Lighting.Fill(new SKColor(0x5A, 0x12, 0x2A)))
        {
            c.DrawPath(mouth, dark);
        }
        c.Save();
        c.ClipPath(mouth, antialias: true);
        using (SKPaint tongue = Lighting.Fill(new SKColor(0xFF, 0x6F, 0x91)))
        {
            c.DrawOval(Lighting.Around(x, y + h * 0.95f, w * 0.5f, h * 0.5f), tongue);
        }
        c.Restore();
        using SKPaint edge = Lighting.Stroke(Ink, Outline * 0.7f);
        c.DrawPath(mouth, edge);
    }

    public static void Blush(SKCanvas c, float x, float y, float r, byte alpha = 110)
    {
        using SKShader soft = Lighting.Radial(x, y, r, new[] { new SKColor(0xFF, 0x5C, 0x8A, alpha), new SKColor(0xFF, 0x5C, 0x8A, 0) });
        using SKPaint p = Lighting.Fill(soft);
        c.DrawOval(Lighting.Around(x, y, r * 2, r * 1.3f), p);
    }

    /// <summary>A fat sweat drop, the surest sign that a boss is in trouble.</summary>
    public static void Sweat(SKCanvas c, float x, float y, float s)
    {
        using var drop = new SKPath();
        drop.MoveTo(x, y - s);
        drop.CubicTo(x + s * 0.2f, y - s * 0.4f, x + s * 0.6f, y, x + s * 0.6f, y + s * 0.35f);
        drop.ArcTo(Lighting.Around(x, y + s * 0.35f, s * 1.2f, s * 1.2f), 0, 180, false);
        drop.CubicTo(x - s * 0.6f, y, x - s * 0.2f, y - s * 0.4f, x, y - s);
        drop.Close();
        Solid(c, drop, new SKColor(0xE8, 0xFA, 0xFF), new SKColor(0x7C, 0xD4, 0xFF), new SKColor(0x3A, 0x8E, 0xE0), 4f);
        using SKPaint shine = Lighting.Fill(SKColors.White.WithAlpha(220));
        c.DrawOval(Lighting.Around(x - s * 0.2f, y + s * 0.25f, s * 0.22f, s * 0.4f), shine);
    }

    /// <summary>Little stars spinning round a dizzy head.</summary>
    public static void Dizzy(SKCanvas c, float x, float y, float r)
    {
        using SKPaint orbit = Lighting.Stroke(SKColors.White.WithAlpha(170), 4f);
        c.DrawOval(Lighting.Around(x, y, r * 2, r * 0.7f), orbit);
        for (int i = 0; i < 3; i++)
        {
            float a = i * 2.1f + 0.4f;
            using SKPath star = Shapes.RoundStar(x + r * MathF.Cos(a), y + r * 0.35f * MathF.Sin(a), 17, 3);
            Solid(c, star, new SKColor(0xFF, 0xFF, 0xD0), new SKColor(0xFF, 0xE0, 0x40), new SKColor(0xF0, 0xA0, 0x10), 4f);
        }
    }

    /// <summary>A sticking plaster, crossed: the boss got a bruise.</summary>
    public static void Plaster(SKCanvas c, float x, float y, float size, float angle)
    {
        c.Save();
        c.Translate(x, y);
        for (int k = 0; k < 2; k++)
        {
            c.Save();
            c.RotateDegrees(angle + k * 90);
            using SKPath strip = Lighting.RoundRect(Lighting.Around(0, 0, size, size * 0.34f), size * 0.15f);
            Solid(c, strip, new SKColor(0xFF, 0xEC, 0xD8), new SKColor(0xF6, 0xC8, 0xA0), new SKColor(0xD8, 0x9C, 0x74), 4f);
            using SKPaint pad = Lighting.Fill(new SKColor(0xFF, 0xFF, 0xF4));
            c.DrawRect(Lighting.Around(0, 0, size * 0.3f, size * 0.2f), pad);
            c.Restore();
        }
        c.Restore();
    }

    /// <summary>A simple glowing speck, for auras and sparkles painted onto a boss.</summary>
    public static void Sparkle(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using SKShader glow = Lighting.Radial(x, y, r * 2, new[] { colour.WithAlpha(200), colour.WithAlpha(0) });
        using SKPaint halo = Lighting.Fill(glow);
        c.DrawCircle(x, y, r * 2, halo);
        Twinkle(c, x, y, r, SKColors.White);
    }

    /// <summary>A four-pointed glint.</summary>
    public static void Twinkle(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using var path = new SKPath();
        path.MoveTo(x, y - r);
        path.QuadTo(x, y, x + r, y);
        path.QuadTo(x, y, x, y + r);
        path.QuadTo(x, y, x - r, y);
        path.QuadTo(x, y, x, y - r);
        path.Close();
        using SKPaint paint = Lighting.Fill(colour);
        c.DrawPath(path, paint);
    }
}

using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures.World;

/// <summary>
/// The forgotten tower's machinery: brass gears and clock faces, shared by its block walls and its scenery so the
/// two read as one building. Lit from the top-left like everything else, each part throws a soft shadow down-right.
/// </summary>
internal static class Clockwork
{
    internal static readonly SKColor BrassLight = new(0xFF, 0xEC, 0xA8), Brass = new(0xE0, 0xAE, 0x4A), BrassDark = new(0x8E, 0x5C, 0x22);
    internal static readonly SKColor Dial = new(0xFF, 0xF8, 0xE6), DialShade = new(0xE6, 0xD6, 0xB8), Ink = new(0x3A, 0x26, 0x4A);
    private static readonly SKColor Shadow = new(0x1A, 0x10, 0x30, 110);

    /// <summary>A gear of radius <paramref name="r"/> (to the tips of its teeth), turned by <paramref name="turn"/> degrees.</summary>
    public static void Gear(SKCanvas c, float x, float y, float r, int teeth, float turn, SKColor light, SKColor mid, SKColor dark)
    {
        using SKPath wheel = GearShape(x, y, r, teeth, turn);
        c.Save();
        c.Translate(r * 0.05f + 1, r * 0.08f + 1);
        Brush.Fill(c, wheel, Shadow);
        c.Restore();
        using (SKShader face = Lighting.Radial(x - r * 0.4f, y - r * 0.45f, r * 1.7f, new[] { light, mid, dark }, new[] { 0f, 0.5f, 1f }))
        {
            Brush.Inked(c, wheel, face, Lighting.Mix(dark, SKColors.Black, 0.4f), MathF.Max(1.5f, r * 0.035f));
        }
        // A raised rim and spokes, the gaps between them dark so the wheel looks cut through.
        using (SKPaint rim = Lighting.Stroke(Lighting.Mix(dark, mid, 0.3f), r * 0.08f))
        {
            c.DrawCircle(x, y, r * 0.66f, rim);
        }
        int holes = teeth >= 12 ? 6 : 4;
        for (int i = 0; i < holes; i++)
        {
            float a = (turn + 30) * MathF.PI / 180 + i * MathF.Tau / holes;
            float hx = x + r * 0.42f * MathF.Cos(a), hy = y + r * 0.42f * MathF.Sin(a);
            Brush.Circle(c, hx, hy, r * 0.13f, Lighting.Mix(dark, SKColors.Black, 0.45f));
            Brush.Circle(c, hx + r * 0.03f, hy + r * 0.04f, r * 0.09f, Lighting.Mix(dark, SKColors.Black, 0.2f));
        }
        Brush.Circle(c, x, y, r * 0.2f, Lighting.Mix(dark, SKColors.Black, 0.3f));
        Brush.Circle(c, x - r * 0.03f, y - r * 0.03f, r * 0.13f, light);
        Brush.Circle(c, x, y, r * 0.06f, dark);
    }

    public static void Gear(SKCanvas c, float x, float y, float r, int teeth, float turn) => Gear(c, x, y, r, teeth, turn, BrassLight, Brass, BrassDark);

    private static SKPath GearShape(float x, float y, float r, int teeth, float turn)
    {
        var path = new SKPath();
        float inner = r * 0.8f, step = MathF.Tau / teeth, start = turn * MathF.PI / 180;
        for (int i = 0; i < teeth; i++)
        {
            float a = start + i * step;
            // Each tooth: up the flank, across the tip, down the flank, along the root.
            SKPoint P(float at, float radius) => new(x + radius * MathF.Cos(at), y + radius * MathF.Sin(at));
            SKPoint root = P(a - step * 0.3f, inner), tipFrom = P(a - step * 0.17f, r), tipTo = P(a + step * 0.17f, r), rootTo = P(a + step * 0.3f, inner);
            if (i == 0)
            {
                path.MoveTo(root);
            }
            else
            {
                path.LineTo(root);
            }
            path.LineTo(tipFrom);
            path.LineTo(tipTo);
            path.LineTo(rootTo);
        }
        path.Close();
        return path;
    }

    /// <summary>
    /// A clock of radius <paramref name="r"/> in a brass bezel, twelve marks and two hands; the hands point at
    /// <paramref name="hour"/> o'clock and <paramref name="minute"/> minutes.
    /// </summary>
    public static void ClockFace(SKCanvas c, float x, float y, float r, float hour, float minute)
    {
        Brush.Circle(c, x + r * 0.06f + 1, y + r * 0.1f + 1, r, Shadow);
        using (SKPath bezel = Lighting.Circle(x, y, r))
        using (SKShader brass = Lighting.Radial(x - r * 0.4f, y - r * 0.5f, r * 1.8f, new[] { BrassLight, Brass, BrassDark }, new[] { 0f, 0.45f, 1f }))
        {
            Brush.Inked(c, bezel, brass, Lighting.Mix(BrassDark, SKColors.Black, 0.4f), MathF.Max(1.5f, r * 0.03f));
        }
        float face = r * 0.8f;
        using (SKPath dial = Lighting.Circle(x, y, face))
        using (SKShader paper = Lighting.Radial(x - face * 0.3f, y - face * 0.35f, face * 1.5f, new[] { Dial, Dial, DialShade }, new[] { 0f, 0.5f, 1f }))
        {
            Brush.Fill(c, dial, paper);
            // The bezel stands proud of the dial and shades its upper-left edge.
            Lighting.InnerShadow(c, dial, new SKColor(0x5A, 0x3A, 0x1A, 120), r * 0.06f, r * 0.04f, r * 0.06f);
        }
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            bool quarter = i % 3 == 0;
            float r0 = face * (quarter ? 0.7f : 0.8f), r1 = face * 0.92f;
            Brush.Line(c, x + r0 * MathF.Cos(a), y + r0 * MathF.Sin(a), x + r1 * MathF.Cos(a), y + r1 * MathF.Sin(a), Ink, face * (quarter ? 0.09f : 0.05f));
        }
        float ha = (hour + minute / 60f) / 12f * MathF.Tau - MathF.PI / 2, ma = minute / 60f * MathF.Tau - MathF.PI / 2;
        Brush.Line(c, x, y, x + face * 0.48f * MathF.Cos(ha), y + face * 0.48f * MathF.Sin(ha), Ink, face * 0.1f);
        Brush.Line(c, x, y, x + face * 0.72f * MathF.Cos(ma), y + face * 0.72f * MathF.Sin(ma), Ink, face * 0.06f);
        Brush.Circle(c, x, y, face * 0.09f, Brass);
        // Glass: a soft shine over the upper-left of the dial.
        Brush.Oval(c, Lighting.Around(x - face * 0.3f, y - face * 0.42f, face * 0.8f, face * 0.34f), SKColors.White.WithAlpha(90));
    }
}

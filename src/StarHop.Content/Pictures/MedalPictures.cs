using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures;

/// <summary>
/// The medal discs, one per ten levels: bronze, silver and gold coins, then faceted gem medals in gold settings, the
/// last one a rainbow. Every disc keeps its middle calm for the kind icon and leaves its lower part to the gauge.
/// </summary>
internal static class MedalPictures
{
    public const string Path = "Sprite/medal";

    /// <summary>All medal frames (discs, icons, gauge) share this size so they line up on one centre.</summary>
    public const int FrameSize = 248;

    public const float Radius = 114f;
    private const float RimWidth = 18f;

    private readonly record struct Tier(SKColor Light, SKColor Mid, SKColor Dark, SKColor[]? Gem);

    internal static readonly SKColor GoldLight = new(0xFF, 0xF4, 0xA6), Gold = new(0xF4, 0xC2, 0x34), GoldDark = new(0xA8, 0x70, 0x10);

    private static readonly Tier[] Tiers =
    {
        new(new SKColor(0xFA, 0xC4, 0x86), new SKColor(0xD0, 0x7A, 0x36), new SKColor(0x86, 0x44, 0x1A), null),
        new(new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xC4, 0xCD, 0xDA), new SKColor(0x74, 0x80, 0x94), null),
        new(GoldLight, Gold, GoldDark, null),
        Gem(0xFF, 0x5C, 0x72),
        Gem(0x4C, 0x8E, 0xFF),
        Gem(0x2E, 0xD0, 0x8A),
        Gem(0xB0, 0x6A, 0xFF),
        Gem(0x34, 0xDC, 0xE6),
        Gem(0xFF, 0x86, 0xCE),
        new(GoldLight, Gold, GoldDark, Rainbow()),
    };

    /// <summary>
    /// Shadow, sunk face edge and shine are the same on every disc: painted once per run of the game and copied
    /// onto each, which keeps the sheet quick to paint.
    /// </summary>
    private static readonly Lazy<(SKImage Shadow, SKImage FaceEdge, SKImage Shine)> Stamps = new(PaintStamps);

    public static int Count => Tiers.Length;

    public static void Register(ContentCatalog catalog) => catalog.AddSheet(Path, sheet =>
    {
        for (int i = 0; i < Tiers.Length; i++)
        {
            Tier tier = Tiers[i];
            sheet.Add($"medal{i}", FrameSize, FrameSize, c => PaintDisc(c, tier));
        }
    });

    /// <summary>The plain gold disc, round the frame's centre: also the face of the map's challenge coin.</summary>
    internal static void PaintGoldDisc(SKCanvas canvas) => PaintDisc(canvas, Tiers[2]);

    private static Tier Gem(byte r, byte g, byte b)
    {
        var mid = new SKColor(r, g, b);
        var facets = new SKColor[8];
        for (int i = 0; i < facets.Length; i++)
        {
            // Facets alternate light and dark, brighter towards the upper left where the light comes from.
            float lit = 0.5f + 0.5f * MathF.Cos((i * 45 + 22.5f - 225) * MathF.PI / 180);
            facets[i] = i % 2 == 0
                ? Lighting.Mix(Lighting.Mix(mid, SKColors.Black, 0.35f), SKColors.White, lit * 0.55f)
                : Lighting.Mix(Lighting.Mix(mid, SKColors.Black, 0.15f), SKColors.White, lit * 0.35f);
        }
        return new Tier(GoldLight, Gold, GoldDark, facets);
    }

    private static SKColor[] Rainbow()
    {
        var facets = new SKColor[8];
        for (int i = 0; i < facets.Length; i++)
        {
            facets[i] = SKColor.FromHsl(i * 45f, 90f, i % 2 == 0 ? 62f : 72f);
        }
        return facets;
    }

    private static (SKImage, SKImage, SKImage) PaintStamps()
    {
        float c = FrameSize / 2f;
        using SKPath disc = Lighting.Circle(c, c, Radius);
        using SKPath face = Lighting.Circle(c, c, Radius - RimWidth);
        SKImage shadow = Lighting.Stamp(FrameSize, FrameSize,
            canvas => Lighting.DropShadow(canvas, disc, MachinePalette.Shadow.WithAlpha(130), 3, 1, 4));
        SKImage edge = Lighting.Stamp(FrameSize, FrameSize,
            canvas => Lighting.InnerShadow(canvas, face, new SKColor(0x30, 0x18, 0x08, 120), 3, 2, 3));
        SKImage shine = Lighting.Stamp(FrameSize, FrameSize, canvas => Lighting.Gloss(canvas, disc,
            new SKRect(c - Radius * 0.85f, c - Radius * 0.98f, c + Radius * 0.6f, c - Radius * 0.05f), 95));
        return (shadow, edge, shine);
    }

    private static void PaintDisc(SKCanvas canvas, Tier tier)
    {
        var (shadow, faceEdge, shine) = Stamps.Value;
        float c = FrameSize / 2f;
        canvas.DrawImage(shadow, 0, 0);
        using SKPath disc = Lighting.Circle(c, c, Radius);
        using (SKShader rim = Lighting.Diagonal(Lighting.Around(c, c, Radius * 2, Radius * 2), tier.Light, tier.Mid, tier.Dark))
        {
            Lighting.Solid(canvas, disc, rim, tier.Dark.WithAlpha(200), 2f);
        }

        // A ring of beads round the rim, like a minted coin.
        const int beads = 30;
        using (SKPaint bead = Lighting.Fill(tier.Light.WithAlpha(220)))
        using (SKPaint beadShade = Lighting.Fill(tier.Dark.WithAlpha(110)))
        {
            for (int i = 0; i < beads; i++)
            {
                float a = i * 2 * MathF.PI / beads;
                float x = c + (Radius - RimWidth / 2) * MathF.Cos(a), y = c + (Radius - RimWidth / 2) * MathF.Sin(a);
                canvas.DrawCircle(x + 0.8f, y + 1.2f, 3.2f, beadShade);
                canvas.DrawCircle(x, y, 3f, bead);
            }
        }

        float face = Radius - RimWidth;
        if (tier.Gem is { } facets)
        {
            PaintFacets(canvas, c, face, facets);
        }
        else
        {
            // The face is sunk into the rim, so its light runs the other way.
            using SKPath facePath = Lighting.Circle(c, c, face);
            using SKShader sunk = Lighting.Diagonal(Lighting.Around(c, c, face * 2, face * 2), tier.Mid, tier.Light);
            Lighting.Solid(canvas, facePath, sunk);
            using SKPaint ring = Lighting.Stroke(tier.Dark.WithAlpha(90), 2.5f);
            canvas.DrawCircle(c, c, face - 12, ring);
            using SKPaint ringLight = Lighting.Stroke(SKColors.White.WithAlpha(110), 2f);
            canvas.DrawCircle(c + 1, c + 1.5f, face - 12, ringLight);
        }
        canvas.DrawImage(faceEdge, 0, 0);
        canvas.DrawImage(shine, 0, 0);
        if (tier.Gem != null)
        {
            PaintTwinkle(canvas, c + Radius * 0.5f, c - Radius * 0.52f, 15);
        }
    }

    /// <summary>A cut gem seen from above: an octagonal table in the middle and eight facets around it.</summary>
    private static void PaintFacets(SKCanvas canvas, float c, float face, SKColor[] facets)
    {
        float table = face * 0.5f;
        canvas.Save();
        using SKPath clip = Lighting.Circle(c, c, face);
        canvas.ClipPath(clip, antialias: true);
        for (int i = 0; i < 8; i++)
        {
            float a0 = (i * 45 - 22.5f) * MathF.PI / 180, a1 = a0 + MathF.PI / 4;
            using var facet = new SKPath();
            facet.MoveTo(c + table * MathF.Cos(a0), c + table * MathF.Sin(a0));
            facet.LineTo(c + face * 1.2f * MathF.Cos(a0), c + face * 1.2f * MathF.Sin(a0));
            facet.LineTo(c + face * 1.2f * MathF.Cos(a1), c + face * 1.2f * MathF.Sin(a1));
            facet.LineTo(c + table * MathF.Cos(a1), c + table * MathF.Sin(a1));
            facet.Close();
            using SKPaint fill = Lighting.Fill(facets[i]);
            canvas.DrawPath(facet, fill);
        }
        using var top = new SKPath();
        for (int i = 0; i < 8; i++)
        {
            float a = (i * 45 - 22.5f) * MathF.PI / 180;
            var p = new SKPoint(c + table * MathF.Cos(a), c + table * MathF.Sin(a));
            if (i == 0)
            {
                top.MoveTo(p);
            }
            else
            {
                top.LineTo(p);
            }
        }
        top.Close();
        SKColor brightest = facets.OrderByDescending(f => f.Red + f.Green + f.Blue).First();
        SKColor deepest = facets.OrderBy(f => f.Red + f.Green + f.Blue).First();
        using (SKShader shine = Lighting.Diagonal(Lighting.Around(c, c, table * 2, table * 2),
                   Lighting.Mix(brightest, SKColors.White, 0.4f), Lighting.Mix(deepest, brightest, 0.5f)))
        {
            Lighting.Solid(canvas, top, shine, SKColors.White.WithAlpha(120), 1.5f);
        }
        canvas.Restore();
    }

    /// <summary>A four-pointed glint that makes a gem look cut.</summary>
    internal static void PaintTwinkle(SKCanvas canvas, float x, float y, float r)
    {
        using var path = new SKPath();
        path.MoveTo(x, y - r);
        path.QuadTo(x, y, x + r, y);
        path.QuadTo(x, y, x, y + r);
        path.QuadTo(x, y, x - r, y);
        path.QuadTo(x, y, x, y - r);
        path.Close();
        using SKPaint white = Lighting.Fill(SKColors.White.WithAlpha(235));
        canvas.DrawPath(path, white);
    }
}

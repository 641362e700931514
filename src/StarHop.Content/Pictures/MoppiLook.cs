using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures;

/// <summary>The one thing besides colour that tells a Moppi apart at a glance.</summary>
internal enum MoppiFeature
{
    StarAntenna,
    Cherries,
    Cloud,
    FloppyEars,
    SailorCap,
    Quills,
    GrapeTuft,
    RoundEars,
    Moustache,
    Bun,
    BerryCrown,
    CatEars,
    Glow,
    Tiger,
}

internal enum EyeStyle
{
    Dot,
    Sleepy,
    Cat,
    Lashes,
    Shy,
    Bold,
}

/// <summary>
/// How one Moppi looks. <see cref="Size"/> scales the body about the eye line, so glasses and masks fit every
/// runner; <see cref="Width"/> makes a runner plumper or slimmer without moving its face.
/// </summary>
internal sealed record MoppiLook(string Name, SKColor Body, SKColor Accent, MoppiFeature Feature, EyeStyle Eyes,
    float Size = 1f, float Width = 1f)
{
    /// <summary>Dark bodies get white eyes so the face still reads on the small LCD.</summary>
    public bool DarkBody => Body.Red * 0.3f + Body.Green * 0.59f + Body.Blue * 0.11f < 110;

    public SKColor Outline => Lighting.Mix(Body, MoppiPalette.Ink, 0.62f);

    public SKColor Light => Lighting.Mix(Body, SKColors.White, 0.42f);

    public SKColor Shade => Lighting.Mix(Body, MoppiPalette.Ink, 0.24f);

    public SKColor Feet => Lighting.Mix(Body, MoppiPalette.Ink, 0.32f);
}

/// <summary>The fourteen runners, in character-number order (their names are the resource names).</summary>
internal static class MoppiFamily
{
    public static readonly MoppiLook[] All =
    {
        new("moppi", new SKColor(0xFF, 0x9C, 0xC4), new SKColor(0xFF, 0xD6, 0x3A), MoppiFeature.StarAntenna, EyeStyle.Dot),
        new("cherry", new SKColor(0xF4, 0x5A, 0x5E), new SKColor(0xB0, 0x12, 0x3C), MoppiFeature.Cherries, EyeStyle.Lashes, 0.97f),
        new("smoke", new SKColor(0xCC, 0xD2, 0xDE), new SKColor(0xF4, 0xF6, 0xFA), MoppiFeature.Cloud, EyeStyle.Bold, 1f, 1.04f),
        new("rowne", new SKColor(0xC8, 0x8A, 0x52), new SKColor(0x8A, 0x54, 0x2C), MoppiFeature.FloppyEars, EyeStyle.Dot),
        new("navy", new SKColor(0x3E, 0x52, 0xA0), new SKColor(0xFF, 0xFF, 0xFF), MoppiFeature.SailorCap, EyeStyle.Sleepy, 1.02f, 1.08f),
        new("brosso", new SKColor(0x7E, 0xD4, 0x58), new SKColor(0xF0, 0x3E, 0x3E), MoppiFeature.Quills, EyeStyle.Bold, 0.96f, 0.95f),
        new("grape", new SKColor(0xA2, 0x74, 0xE4), new SKColor(0x6A, 0x38, 0xB0), MoppiFeature.GrapeTuft, EyeStyle.Dot, 0.98f),
        new("cheek", new SKColor(0xFF, 0xE8, 0xC4), new SKColor(0xFF, 0x6E, 0x86), MoppiFeature.RoundEars, EyeStyle.Shy, 0.9f),
        new("papa", new SKColor(0x6C, 0xB4, 0xF2), new SKColor(0x6A, 0x44, 0x2A), MoppiFeature.Moustache, EyeStyle.Dot, 1.1f, 1.04f),
        new("mama", new SKColor(0x78, 0xDA, 0xC2), new SKColor(0xFF, 0x7E, 0xB0), MoppiFeature.Bun, EyeStyle.Lashes, 1.04f),
        new("berry", new SKColor(0xE8, 0x4A, 0x9A), new SKColor(0x4C, 0xB8, 0x48), MoppiFeature.BerryCrown, EyeStyle.Dot, 0.98f),
        new("tabby", new SKColor(0x60, 0x5C, 0x74), new SKColor(0xB8, 0xE8, 0x58), MoppiFeature.CatEars, EyeStyle.Cat, 0.98f, 0.97f),
        new("pika", new SKColor(0xFF, 0xE2, 0x4C), new SKColor(0xFF, 0xFF, 0xC8), MoppiFeature.Glow, EyeStyle.Dot, 0.95f),
        new("tora", new SKColor(0xFF, 0x98, 0x36), new SKColor(0x4A, 0x2C, 0x1E), MoppiFeature.Tiger, EyeStyle.Bold, 1.08f, 1.02f),
    };
}

/// <summary>Colours every Moppi picture shares: the plum-dark ink of outlines and faces.</summary>
internal static class MoppiPalette
{
    public static readonly SKColor Ink = new(0x2B, 0x23, 0x40);
    public static readonly SKColor Blush = new(0xFF, 0x6E, 0x8E);
    public static readonly SKColor Mouth = new(0x9E, 0x2A, 0x48);
    public static readonly SKColor Tongue = new(0xFF, 0x8A, 0x9C);
    public static readonly SKColor StarGold = new(0xFF, 0xD8, 0x3C);
    public static readonly SKColor StarRim = new(0xE0, 0x8A, 0x14);
}

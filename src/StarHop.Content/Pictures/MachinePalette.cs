/*
 * Holds the opaque base colours the machine's painters share; they derive softer and in-between
 * tones with WithAlpha and Lighting.Mix, so changing one entry shifts those tones too.
 */
using SkiaSharp;

namespace StarHop.Content.Pictures;

/// <summary>The machine's colours: warm peach plastic, a plum-dark bezel, a green jump button.</summary>
internal static class MachinePalette
{
    public static readonly SKColor Backdrop = SKColors.Black;

    /// <summary>
    /// Ordered light to dark, because the shell's gradients run from BodyLight through Body towards
    /// BodyShade to look lit from above.
    /// </summary>
    public static readonly SKColor BodyLight = new(0xFF, 0xD9, 0xC4);
    public static readonly SKColor Body = new(0xFF, 0xBE, 0xA0);
    public static readonly SKColor BodyShade = new(0xF4, 0xA0, 0x84);
    public static readonly SKColor BodyDeep = new(0xD9, 0x80, 0x68);

    /// <summary>Graphics printed on the plastic: a darker peach, like pad-printed ink.</summary>
    public static readonly SKColor Print = new(0xE3, 0x86, 0x6E);

    /// <summary>
    /// PaintRecess falls back to Recess when its floor colour has alpha 0, which is what an omitted
    /// argument gives.
    /// </summary>
    public static readonly SKColor Recess = new(0xEE, 0x9C, 0x83);
    public static readonly SKColor RecessDeep = new(0xCF, 0x74, 0x5F);

    public static readonly SKColor Bezel = new(0x2E, 0x27, 0x3A);
    public static readonly SKColor BezelEdge = new(0x4A, 0x40, 0x5C);

    public static readonly SKColor Shadow = new(0x6B, 0x2E, 0x24);
    /// <summary>
    /// Edges the medal icons and the gauge rim, at full or reduced alpha.
    /// </summary>
    public static readonly SKColor Ink = new(0x2B, 0x23, 0x40);

    public static readonly SKColor JumpLight = new(0x9B, 0xF5, 0x8C);
    public static readonly SKColor Jump = new(0x3F, 0xC8, 0x5A);
    public static readonly SKColor JumpDark = new(0x1F, 0x8A, 0x3C);
    public static readonly SKColor JumpDeep = new(0x14, 0x5E, 0x2C);

    public static readonly SKColor BackLight = new(0xD8, 0xD2, 0xEE);
    public static readonly SKColor Back = new(0xA6, 0x9E, 0xC8);
    public static readonly SKColor BackDark = new(0x75, 0x6C, 0x9C);
}

using SkiaSharp;

namespace StarHop.Content.Fonts;

/// <summary>How a painted bitmap font looks: a vertical fill gradient inside a rounded outline with a drop shadow.</summary>
internal sealed record BitmapFontStyle(
    SKColor FillTop,
    SKColor FillBottom,
    SKColor Outline,
    SKColor Shadow,
    float OutlineWidth,
    float ShadowDrop,
    float GlossAlpha)
{
    /// <summary>font0: white letters in a dark navy rim, readable on any background.</summary>
    public static readonly BitmapFontStyle Chunky = new(
        FillTop: new SKColor(0xFF, 0xFF, 0xFF),
        FillBottom: new SKColor(0xE4, 0xEE, 0xFF),
        Outline: new SKColor(0x1B, 0x22, 0x4A),
        Shadow: new SKColor(0x1B, 0x22, 0x4A, 0x90),
        OutlineWidth: 7f,
        ShadowDrop: 4f,
        GlossAlpha: 0f);

    /// <summary>font1: warm yellow melting into orange in a brown rim, with a candy gloss on top.</summary>
    public static readonly BitmapFontStyle Candy = new(
        FillTop: new SKColor(0xFF, 0xF0, 0x5A),
        FillBottom: new SKColor(0xFF, 0x84, 0x1C),
        Outline: new SKColor(0x5A, 0x2A, 0x10),
        Shadow: new SKColor(0x3A, 0x18, 0x08, 0x90),
        OutlineWidth: 7f,
        ShadowDrop: 4f,
        GlossAlpha: 0.45f);
}

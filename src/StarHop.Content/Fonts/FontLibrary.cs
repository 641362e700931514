using StarHop.Engine.Rendering;

namespace StarHop.Content.Fonts;

/// <summary>The game's fonts: two painted bitmap fonts for numbers and titles, system fonts for every language.</summary>
internal static class FontLibrary
{
    // Rounded gothics first because they match the game's soft look; the plain gothics are what most machines have.
    private static readonly string[] Japanese =
    {
        "M PLUS Rounded 1c", "Rounded M+ 1c", "Hiragino Maru Gothic ProN", "IPAexGothic", "IPAGothic",
        "Noto Sans CJK JP", "Noto Sans JP", "Source Han Sans JP", "Yu Gothic UI", "Meiryo", "Hiragino Sans",
        "TakaoPGothic", "VL PGothic", "DejaVu Sans",
    };

    private static readonly string[] SimplifiedChinese =
    {
        "Noto Sans CJK SC", "Noto Sans SC", "Source Han Sans SC", "Source Han Sans CN", "PingFang SC",
        "Microsoft YaHei", "WenQuanYi Zen Hei", "WenQuanYi Micro Hei", "AR PL UMing CN", "DejaVu Sans",
    };

    private static readonly string[] TraditionalChinese =
    {
        "Noto Sans CJK TC", "Noto Sans TC", "Source Han Sans TC", "Source Han Sans TW", "PingFang TC",
        "Microsoft JhengHei", "WenQuanYi Zen Hei", "AR PL UMing TW", "DejaVu Sans",
    };

    private static readonly string[] Korean =
    {
        "NanumSquareRound", "Noto Sans CJK KR", "Noto Sans KR", "Source Han Sans KR", "Apple SD Gothic Neo",
        "Malgun Gothic", "NanumGothic", "UnDotum", "Baekmuk Gulim", "DejaVu Sans",
    };

    /// <summary>
    /// Looks the font's families up as it loads: asking the system for a dozen families takes tens of milliseconds, and
    /// a font loaded ahead on a worker thread then costs its first label nothing.
    /// </summary>
    private static DynamicFont Looked(DynamicFont font)
    {
        SystemTypefaces.Installed(font.Families);
        return font;
    }

    public static void Register(ContentCatalog catalog)
    {
        catalog.AddFont("Font/font0", () => BitmapFontPainter.Paint("font0", BitmapFontStyle.Chunky));
        catalog.AddFont("Font/font1", () => BitmapFontPainter.Paint("font1", BitmapFontStyle.Candy));
        catalog.AddFont("Font/m2c", () => Looked(new DynamicFont("m2c", Japanese)));
        catalog.AddFont("Font/ChineseSC", () => Looked(new DynamicFont("ChineseSC", SimplifiedChinese)));
        catalog.AddFont("Font/Chinese", () => Looked(new DynamicFont("Chinese", TraditionalChinese)));
        catalog.AddFont("Font/Korean", () => Looked(new DynamicFont("Korean", Korean)));
    }
}

using SkiaSharp;
using StarHop.Content.Fonts;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures.World;

/// <summary>
/// Words painted as pictures, each in Japanese at its own path and in English at the path with "_e": the area names
/// ("Sprite/stg_name", frame 0 the URA mark, then one name per area) and the ready-go sign ("Sprite/rg": ready, go,
/// clear).
/// The names are shown at scale 0.8 between the map's arrows at x = ±450, so a name frame is 900 pixels wide with the
/// lettering kept inside 840; five URA marks sit 140 units apart at scale 0.7 under the name, so a mark is 180 wide.
/// </summary>
internal static class SignPictures
{
    public const string NamePath = "Sprite/stg_name";
    public const string EnglishNamePath = "Sprite/stg_name_e";
    public const string ReadyGoPath = "Sprite/rg";
    public const string EnglishReadyGoPath = "Sprite/rg_e";

    public const int NameWidth = 900, NameHeight = 180;
    public const int MarkWidth = 180, MarkHeight = 90;
    public const int SignWidth = 800, SignHeight = 280;

    /// <summary>The names as the areas' table spells them.</summary>
    private static readonly string[] Japanese =
    {
        "トレントの森", "アワプク海", "グツドン火山", "ワスレラレタワー", "テクノ宇宙ステーション", "ブルルン怪道",
    };

    /// <summary>The ready-go sign's words: get set, go, cleared.</summary>
    private static readonly string[] JapaneseSign = { "よーい", "ドン!", "クリア!" };

    private static readonly string[] EnglishSign = { "READY?", "GO!", "CLEAR!" };

    private static readonly string[] English =
    {
        "Treant Forest", "Bubblepop Sea", "Grumbledon Volcano", "Forgotten Tower", "Techno Space Station", "Vroom Spook Road",
    };

    /// <summary>Each name in its area's colours, light at the top and deep at the bottom.</summary>
    private static readonly (SKColor Top, SKColor Bottom, SKColor Rim)[] Colours =
    {
        (new SKColor(0xD8, 0xFF, 0x7A), new SKColor(0x3C, 0xC8, 0x3A), new SKColor(0x1C, 0x50, 0x22)),
        (new SKColor(0xC8, 0xF8, 0xFF), new SKColor(0x3A, 0x9C, 0xFF), new SKColor(0x12, 0x2E, 0x6A)),
        (new SKColor(0xFF, 0xF0, 0x7A), new SKColor(0xFF, 0x5A, 0x1E), new SKColor(0x5A, 0x12, 0x10)),
        (new SKColor(0xF4, 0xE0, 0xFF), new SKColor(0xA8, 0x70, 0xF0), new SKColor(0x30, 0x18, 0x5A)),
        (new SKColor(0xE0, 0xFF, 0xFF), new SKColor(0x4A, 0xD8, 0xF0), new SKColor(0x10, 0x26, 0x50)),
        (new SKColor(0xFF, 0xF4, 0xA0), new SKColor(0xC8, 0x7A, 0xFF), new SKColor(0x1E, 0x10, 0x3A)),
    };

    private static readonly string[] LatinFamilies = { "DejaVu Sans", "Liberation Sans", "Arial", "Helvetica", "FreeSans" };

    private static readonly string[] JapaneseFamilies =
    {
        "IPAexGothic", "IPAGothic", "Noto Sans CJK JP", "Noto Sans JP", "Hiragino Sans", "Yu Gothic", "Meiryo", "MS Gothic",
    };

    public static SKTypeface LatinTypeface() => SystemTypefaces.FirstOf(LatinFamilies, SKFontStyleWeight.Bold);

    /// <summary>A Japanese font when one is installed, else whatever the system finds for kana, else Latin (which
    /// draws boxes at worst, never nothing).</summary>
    private static SKTypeface JapaneseTypeface()
    {
        foreach (string family in JapaneseFamilies)
        {
            if (SystemTypefaces.Find(family) is { } found)
            {
                return found;
            }
        }
        return SKFontManager.Default.MatchCharacter('ア') ?? LatinTypeface();
    }

    public static void Register(ContentCatalog catalog)
    {
        catalog.AddSheet(NamePath, sheet => Names(sheet, Japanese, ("裏", 62), JapaneseTypeface));
        catalog.AddSheet(EnglishNamePath, sheet => Names(sheet, English, ("URA", 50), LatinTypeface));
        catalog.AddSheet(ReadyGoPath, sheet => ReadyGo(sheet, JapaneseSign, JapaneseTypeface));
        catalog.AddSheet(EnglishReadyGoPath, sheet => ReadyGo(sheet, EnglishSign, LatinTypeface));
    }

    private static void ReadyGo(SheetBuilder sheet, string[] words, Func<SKTypeface> typeface)
    {
        sheet.Add("ready", SignWidth, SignHeight, c => Sign(c, words[0], 170, typeface(),
            new SKColor(0xFF, 0xFC, 0xB0), new SKColor(0xFF, 0xA8, 0x1E), new SKColor(0x6A, 0x24, 0x10)));
        sheet.Add("go", SignWidth, SignHeight, c => Sign(c, words[1], 230, typeface(),
            new SKColor(0xE8, 0xFF, 0xA0), new SKColor(0x2E, 0xD0, 0x5A), new SKColor(0x10, 0x4A, 0x2A)));
        sheet.Add("clear", SignWidth, SignHeight, c => Sign(c, words[2], 190, typeface(),
            new SKColor(0xFF, 0xE8, 0xFA), new SKColor(0xFF, 0x5A, 0xB8), new SKColor(0x5A, 0x10, 0x4A)));
    }

    private static void Names(SheetBuilder sheet, string[] names, (string Word, float Size) mark, Func<SKTypeface> typeface)
    {
        sheet.Add("ura", MarkWidth, MarkHeight, c => UraMark(c, mark.Word, mark.Size, typeface()));
        for (int area = 0; area < names.Length; area++)
        {
            string name = names[area];
            var colours = Colours[area];
            sheet.Add("area" + area, NameWidth, NameHeight, c => Name(c, name, typeface(), colours));
        }
    }

    private static void Name(SKCanvas c, string text, SKTypeface typeface, (SKColor Top, SKColor Bottom, SKColor Rim) colours)
    {
        using var font = new SKFont(typeface, 118) { Embolden = true, Edging = SKFontEdging.Antialias };
        float width = font.MeasureText(text);
        if (width > 820)
        {
            font.Size *= 820 / width;
        }
        font.GetFontMetrics(out SKFontMetrics m);
        float baseline = NameHeight / 2f - (m.Ascent + m.Descent) / 2f;
        using SKShader fill = Lighting.Vertical(baseline + m.Ascent * 0.8f, baseline, colours.Top, colours.Bottom);
        Brush.Text(c, text, font, NameWidth / 2f, baseline, fill, colours.Rim, 20, new SKColor(0, 0, 0, 90));
        // A white line inside the rim makes the lettering look like a raised sticker.
        using SKTextBlob? blob = SKTextBlob.Create(text, font);
        if (blob != null)
        {
            using SKPaint rim = Lighting.Stroke(SKColors.White.WithAlpha(170), 3);
            c.DrawText(blob, NameWidth / 2f - font.MeasureText(text) / 2f, baseline, rim);
            using SKPaint face = Lighting.Fill(fill);
            c.DrawText(blob, NameWidth / 2f - font.MeasureText(text) / 2f, baseline, face);
        }
    }

    private static void UraMark(SKCanvas c, string mark, float size, SKTypeface typeface)
    {
        var badge = new SKRect(6, 6, MarkWidth - 6, MarkHeight - 8);
        using SKPath shape = Lighting.RoundRect(badge, 30);
        Lighting.DropShadow(c, shape, new SKColor(0x30, 0x08, 0x20, 120), 2, 1, 3);
        using (SKShader red = Lighting.Vertical(badge.Top, badge.Bottom, new SKColor(0xFF, 0x7A, 0xC8), new SKColor(0xC8, 0x1E, 0x8A)))
        {
            Lighting.Solid(c, shape, red, new SKColor(0x5A, 0x0A, 0x3A), 4);
        }
        Lighting.Gloss(c, shape, new SKRect(badge.Left + 6, badge.Top - 10, badge.Right - 6, badge.MidY + 4), 110);
        using var font = new SKFont(typeface, size) { Embolden = true };
        // The word sits on the badge's middle, whatever the script's ascent.
        font.MeasureText(mark, out SKRect ink);
        float baseline = badge.MidY - (ink.Top + ink.Bottom) / 2f;
        using SKShader white = Lighting.Vertical(20, 70, SKColors.White, new SKColor(0xFF, 0xE8, 0xF6));
        Brush.Text(c, mark, font, MarkWidth / 2f, baseline, white, new SKColor(0x6A, 0x0A, 0x40), 8);
    }

    private static void Sign(SKCanvas c, string text, float size, SKTypeface typeface, SKColor top, SKColor bottom, SKColor rim)
    {
        using var font = new SKFont(typeface, size) { Embolden = true };
        float width = font.MeasureText(text);
        if (width > SignWidth - 60)
        {
            font.Size *= (SignWidth - 60) / width;
        }
        font.GetFontMetrics(out SKFontMetrics m);
        float baseline = SignHeight / 2f - (m.Ascent + m.Descent) / 2f;
        using SKShader fill = Lighting.Vertical(baseline + m.Ascent, baseline, top, bottom);
        Brush.Text(c, text, font, SignWidth / 2f, baseline, fill, rim, 26, new SKColor(0, 0, 0, 100));
        // A band of shine across the upper half of the letters.
        using SKTextBlob? blob = SKTextBlob.Create(text, font);
        if (blob != null)
        {
            float left = SignWidth / 2f - font.MeasureText(text) / 2f;
            c.Save();
            c.ClipRect(new SKRect(0, 0, SignWidth, baseline + m.Ascent * 0.55f));
            using SKPaint shine = Lighting.Fill(SKColors.White.WithAlpha(90));
            c.DrawText(blob, left, baseline, shine);
            c.Restore();
        }
    }
}

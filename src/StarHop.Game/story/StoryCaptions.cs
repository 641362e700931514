namespace StarHop.Game;

/// <summary>
/// The captions of the story scenes, in Japanese; other languages swap them through the language file. Each scene
/// copies its table before swapping, so a language change never alters these originals.
/// </summary>
public static class StoryCaptions
{
    /// <summary>The opening: one telling per difficulty, 13 captions each.</summary>
    public static readonly string[,] Opening =
    {
        {
            "ここはモッピ達の住むテクノアイランド", "今日もまた、いつもの夜が訪れ", "モッピ達は眠りにつきました", "Zzz...",
            "", "", "", "", "", "", "", "", "",
        },
        { "", "", "", "", "", "", "", "", "", "", "", "", "" },
        { "", "", "", "", "", "", "", "", "", "", "", "", "" },
    };

    /// <summary>The area clear: one row per area, 6 captions each.</summary>
    public static readonly string[,] AreaClear =
    {
        {
            "トレントは\n夢の世界へと帰っていった...", "突然モッピ達の目の前に\nまばゆく輝く何かが現れた...", "それは...",
            "ひとひらの葉っぱだった...", "どこかの時の旅人が\n落としていった物だろうか...", "森を抜けたモッピ達は\n新たな地に足を踏み入れる...",
        },
        { "", "", "", "", "", "" },
        { "", "", "", "", "", "" },
        { "", "", "", "", "", "" },
        { "", "", "", "", "", "" },
        { "", "", "", "", "", "" },
    };

    /// <summary>The ending: one telling per difficulty, 10 captions each.</summary>
    public static readonly string[,] Ending =
    {
        { "モッピ達の必死の戦いで", "", "", "", "", "", "", "", "", "Thank you for playing!!\n全てのモッピファンに感謝を込めて" },
        { "", "", "", "", "", "", "", "", "", "" },
        { "", "", "", "", "", "", "", "", "", "THE END" },
    };

    /// <summary>A fresh copy of <paramref name="table"/> in the device's language.</summary>
    public static string[,] InLanguage(string[,] table)
    {
        var copy = (string[,])table.Clone();
        LangReader.SwapLanguage(copy);
        return copy;
    }
}

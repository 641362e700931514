namespace StarHop.Game.Tests.Data;

/// <summary>The text tables a language file must cover, by name, as <c>data</c> and <c>texts</c> hold them right now.</summary>
public static class TranslatedTables
{
    public static IReadOnlyList<(string Name, Array Table)> All(DataTable data, TextTables texts) => new (string, Array)[]
    {
        ("medal.effectDesc", data.medal.effectDesc),
        ("medal.effectHelp", data.medal.effectHelp),
        ("stage.name", data.stage.name),
        ("boss.name", data.boss.name),
        ("boss.trick", data.boss.trick),
        ("chr.nameStr", data.chr.nameStr),
        ("textTips", texts.textTips),
        ("textMsg", texts.textMsg),
        ("textStar", texts.textStar),
        ("challengeMsg", texts.challengeMsg),
        ("presentText", data.presentText),
        ("helpText", texts.helpText),
        ("menuText", texts.menuText),
        ("btnText", texts.btnText),
        ("medalSetText", texts.medalSetText),
        ("settingTitle", texts.settingTitle),
        ("settingCtrl", texts.settingCtrl),
        ("settingHelp", texts.settingHelp),
        ("settingJumpText", texts.settingJumpText),
        ("challengeText", texts.challengeText),
        ("presentDialogText", texts.presentDialogText),
        ("reviewDialogText", texts.reviewDialogText),
        ("otherText", texts.otherText),
        ("storageText", texts.storageText),
    };

    /// <summary>The story captions: their scenes swap a copy each time, so these stay in Japanese in place.</summary>
    public static IReadOnlyList<(string Name, Array Table)> Captions() => new (string, Array)[]
    {
        ("StoryCaptions.Opening", StoryCaptions.Opening),
        ("StoryCaptions.AreaClear", StoryCaptions.AreaClear),
        ("StoryCaptions.Ending", StoryCaptions.Ending),
    };

    public static Array Named(string name) => All(new DataTable(), new TextTables()).Single(t => t.Name == name).Table;

    /// <summary>Every entry of every table swapped in place, with where it sits, for example "boss.name[2,1]".</summary>
    public static IEnumerable<(string Where, string Text)> Entries(DataTable data, TextTables texts) => Entries(All(data, texts));

    public static IEnumerable<(string Where, string Text)> Entries(IEnumerable<(string Name, Array Table)> tables)
    {
        foreach ((string name, Array table) in tables)
        {
            switch (table)
            {
                case string[] list:
                    for (int i = 0; i < list.Length; i++)
                    {
                        yield return ($"{name}[{i}]", list[i]);
                    }
                    break;
                case string[,] grid:
                    for (int i = 0; i < grid.GetLength(0); i++)
                    {
                        for (int j = 0; j < grid.GetLength(1); j++)
                        {
                            yield return ($"{name}[{i},{j}]", grid[i, j]);
                        }
                    }
                    break;
            }
        }
    }

    /// <summary>Kana, kanji and the full-width forms and punctuation of Japanese typesetting.</summary>
    public static bool HasJapanese(string text) => text.Any(c =>
        c is >= '\u3000' and <= '\u30FF' or >= '\u3400' and <= '\u4DBF' or >= '\u4E00' and <= '\u9FFF'
            or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF');
}

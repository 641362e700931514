/*
 * Fixed text tables for the boss fights, which each DataTable holds in one BossData; the same area
 * and boss number index both tables, so a boss and its trick are looked up as a pair.
 */
namespace StarHop.Game;

/// <summary>[area, boss number]: the three bosses of every area and the names of their tricks.</summary>
public class BossData
{
    /// <summary>
    /// Three columns match StageCount, which gives an area three boss intervals.
    /// </summary>
    public string[,] name =
    {
        { "森のお化け", "トレント", "精霊王トレント" },
        { "クラーケン", "クラーケン・ガール", "大海王クラーケン・キング" },
        { "マグマモッピ", "マグマモッピ烈火", "マグマモッピ劫火" },
        { "時の破壊神ダークモッピ", "ダークモッピ・THE・エボルヴ", "ダークモッピ・ファイナルフォーム" },
        { "カケカケ星？", "スペースベビーモッピ", "外宇宙からの侵略者スペースモッピ" },
        { "ボッタラ・レッグ", "ボッタラ・ボディ", "ボッタラ・ヘッド" },
    };

    /// <summary>
    /// Keep rows and columns in step with name: trick[1, 2], "ナイトメア", belongs to name[1, 2].
    /// </summary>
    public string[,] trick =
    {
        { "木枯らし", "烈風", "カミカゼ" },
        { "イカスミ", "セピオメラニン", "ナイトメア" },
        { "灼熱の岩石", "メテオストーム", "プラネット・ストライク" },
        { "クロノ・パラドックス", "ダーク・アビス", "ジェネシス" },
        { "ムーンライト", "ハイパワーレーザー", "惑星破壊砲" },
        { "そこに落ちていた棒", "強そうなこん棒", "手作りとんかち" },
    };
}

public sealed partial class DataTable
{
    /// <summary>
    /// Only the reference is readonly; the arrays' elements can still be overwritten.
    /// </summary>
    public readonly BossData boss = new();
}

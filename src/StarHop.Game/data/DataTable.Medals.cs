namespace StarHop.Game;

/// <summary>The medal kinds; the index is the kind number every medal carries as its type.</summary>
public class MedalData
{
    public string[] effectDesc = { "ダッシュ", "スロー", "オートジャンプ", "マグネット", "ボム", "リトライ" };

    /// <summary>0: the power lasts a time (in frames); 1: it lasts a number of uses.</summary>
    public int[] effectLimit = { 0, 0, 1, 0, 0, 1 };

    public string[] effectHelp =
    {
        "全体スピードアップ! 獲得スコアが急上昇するぞ! 同時に複数使うとさらにスコアアップ!",
        "全体スピードダウン! 難しい場所は速度を落として乗り切ろう! 同時に複数使うとさらに遅くできるぞ!",
        "モッピが勝手にジャンプ! (使用中は獲得スコア、ボスへのダメージが減少)",
        "アイテムを取得できる範囲が広がるぞ! 同時に複数使うとさらに範囲アップ!",
        "ボス戦での爆弾攻撃力をアップ! 同時に複数使えばさらに攻撃力アップ!",
        "失敗しても交代したモッピの場所からすぐにリトライ! 常にONにしておくととても安心だ!",
    };
}

public sealed partial class DataTable
{
    /// <summary>Most medals (copies counted) the player can own.</summary>
    public int maxMedal = 9999;

    public readonly MedalData medal = new();
}

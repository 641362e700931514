namespace StarHop.Game;

public sealed partial class DataTable
{
    /// <summary>By present: the costume piece it gives.</summary>
    public readonly int[] presentIcon = NewPresentIcon();

    /// <summary>
    /// By present: { 0, condition kind, parameter }. Kinds: 1 challenge coins owned &gt;= parameter, 2 always,
    /// 3 area number parameter of difficulty 0 cleared, 4 total stars &gt;= parameter.
    /// </summary>
    public readonly int[,] presentType = NewPresentType();

    /// <summary>By piece: its depth when it is drawn on a runner (further back is larger).</summary>
    public readonly float[] presentPrio = NewPresentPrio();

    /// <summary>By piece: name, a joke bonus in brackets and a flavour line.</summary>
    public readonly string[] presentText = NewPresentText();

    private static int[] NewPresentIcon() => new[] { 0, 2, 1, 5, 6, 8, 4, 3, 10, 9, 12, 13, 7, 14, 11 };

    private static int[,] NewPresentType() => new[,]
    {
        { 0, 3, 0 },
        { 0, 3, 1 },
        { 0, 3, 2 },
        { 0, 3, 3 },
        { 0, 4, 500 },
        { 0, 1, 5 },
        { 0, 1, 10 },
        { 0, 1, 30 },
        { 0, 1, 50 },
        { 0, 1, 100 },
        { 0, 2, 0 },
        { 0, 2, 0 },
        { 0, 3, 4 },
        { 0, 2, 0 },
        { 0, 3, 5 },
    };

    private static float[] NewPresentPrio() => new[]
    {
        -97f, -85f, -10f, -99f, -11f, -98f, -3f, -90f, -95f, -1f, -150f, -150f, -150f, -93f, -200f,
    };

    private static string[] NewPresentText() => new[]
    {
        "葉っぱ[羞恥心+1] トレントが落としていった置き土産。とりあえず付けて走ってみよう!",
        "おしゃれメガネ[知力+1] マグマの熱でもくもらない特製レンズ。かけるだけで賢そうに見える!",
        "Tシャツ[防御力+1] 無地、ポリエステル100%",
        "電車ごっこ[団結力+1] ガタンゴトン! みんなで並んで走るならこれ。次はゴール駅に止まります",
        "ポコ剣[攻撃力+1] 叩くとポコッと鳴るおもちゃの剣。痛くないので思いきり振り回そう!",
        "フラフープ[持久力+1] 忘れられた塔の奥で回り続けていたフープ。走りながら回せたら一人前!",
        "赤ちゃんオムツ[安心感+1] たくさんのスターを集めた君へ。初心を忘れないための一枚",
        "スペーステクノスーツ[未来感+1] 宇宙ステーションの最新モデル。重力が弱くても姿勢はピッタリ!",
        "ちくわ型寝袋[ぐっすり度+1] 穴から顔を出して眠れる寝袋。いい夢が見られるらしい",
        "貝殻[魅力+1] アワプク海の底で見つけたピカピカの貝殻。耳にあてると波の音がする",
        "フレイル[威圧感+1] トゲトゲの鉄球付き。振り回すと自分に当たるので気をつけよう!",
        "棒＆ナス[謎+1] 怪道に落ちていた棒と、なぜか一緒に落ちていたナス。どちらも大事にしよう",
        "伝説の剣[勇者力+1] 誰でももらえる伝説の剣。伝説とはいったい…",
        "テクノ宇宙服[酸素+1] ヘルメット付きで宇宙でも安心。地上だとちょっと暑い",
        "お化けシーツ[こわさ+1] 森のお化けの忘れ物。かぶると少しだけ透けて見える…気がする",
    };
}

namespace StarHop.Game;

/// <summary>
/// The interface texts of one game session, written in Japanese and swapped in place to the session's language when it
/// loads. An index that no screen uses holds an empty text, which translation leaves alone.
/// </summary>
public sealed partial class TextTables
{
    /// <summary>The five star challenges of a stage (0 to 4) and the two of boss stages (5, 6).</summary>
    public readonly string[] textStar = NewTextStar();

    /// <summary>Names of the daily challenge rules.</summary>
    public readonly string[] challengeMsg = NewChallengeMsg();

    /// <summary>How many rules the daily challenge draws from: one per line of <see cref="challengeMsg"/>.</summary>
    public static readonly int ChallengeRules = NewChallengeMsg().Length;

    /// <summary>Help lines of the first run and the first medal, and the retry hint of a failed run, shown at helpTextY.</summary>
    public readonly string[] helpText = NewHelpText();

    /// <summary>Y of help line i: the run's hints sit above the runner, the medal hints above the slots.</summary>
    public readonly int[] helpTextY = NewHelpTextY();

    public readonly string[] menuText = NewMenuText();

    /// <summary>Labels of the button hints; 6 and 7 are the choices of the run's pause.</summary>
    public readonly string[] btnText = NewBtnText();

    public readonly string[] medalSetText = NewMedalSetText();

    public readonly string[] settingTitle = NewSettingTitle();

    public readonly string[] settingCtrl = NewSettingCtrl();

    public readonly string[] settingHelp = NewSettingHelp();

    public readonly string[] settingJumpText = NewSettingJumpText();

    public readonly string[] challengeText = NewChallengeText();

    public readonly string[] presentDialogText = NewPresentDialogText();

    public readonly string[] reviewDialogText = NewReviewDialogText();

    public readonly string[] otherText = NewOtherText();

    /// <summary>The machine's notice that the progress cannot be saved: 0 not this time at all, 1 not just now.</summary>
    public readonly string[] storageText = NewStorageText();

    private static string[] NewTextStar() => new[]
    {
        "夢を取り戻す",
        "リトライ10回以内",
        "メダルをGET",
        "ランクSクリア",
        "全クリスタルリンゴGET",
        "ボスを夢の世界へ帰らせる",
        "スコア500点以上",
    };

    private static string[] NewChallengeMsg() => new[]
    {
        "もしも、リンゴがなかったら",
        "ドキドキ!シースルー",
        "目撃!驚きの空中浮揚",
        "2段ジャンプ祭り",
        "ジャンプジャンプマニアDX",
        "ロケットジャンプ",
        "ちょっと急いでます",
        "超速度体験会",
        "重力修行",
        "ふわふわアドベンチャー",
        "神頼み!偶数スコア",
        "神頼み!奇数スコア",
        "ビックリハウス",
        "ドリーミン",
    };

    private static string[] NewHelpText() => new[]
    {
        "モッピの好物を取るとスコアアップ!",
        "上方向へ並ぶクリスタルリンゴが来たら\n緑のボタンを押してジャンプ!",
        "初めてのメダルをキャッチ!\n集めたメダルは装着することで\nモッピをパワーアップできるよ!",
        "5つのスロットのどれかをタッチして\nゲットしたメダルを装着!",
        "上のメダルリストからメダルをタッチで選択して\nスロットへメダルをセット!",
        "メダルをタッチしてONにすると効果が発動!\nゲーム中はいつでもON/OFFできるよ!",
        "ジャンプでもう一度チャレンジ",
    };

    private static int[] NewHelpTextY() => new[] { 550, 550, 550, -320, -320, -320, 550 };

    private static string[] NewMenuText() => new[] { "", "設定", "チャレンジ", "プレゼント" };

    private static string[] NewBtnText() => new[] { "オッケー", "決定", "戻る", "", "挑戦", "スキップ", "つづける", "ステージをやめる" };

    private static string[] NewMedalSetText() => new[]
    {
        "スロットにセットするメダルを上から選んでジャンプボタンで決定!!",
        "効果時間",
        "効果回数",
        "秒",
        "回",
        "取得順",
        "種類順",
        "レベル順",
        "不要なメダルを選びジャンプボタンで決定",
        "",
        "メダル所持枚数が制限に達しました\n不要なメダルを捨ててください",
    };

    private static string[] NewSettingTitle() => new[] { "ジャンプイズム", "BGMボリューム", "SEボリューム" };

    private static string[] NewSettingCtrl() => new[] { "カンタン", "エキスパート" };

    private static string[] NewSettingHelp() => new[]
    {
        "カンタン: ボタンをタッチするだけでジャンプ! 気軽に遊びたい人向け!",
        "エキスパート: ボタンを長押ししている間だけジャンプ! アクションゲームに慣れた人向け!",
    };

    private static string[] NewSettingJumpText() => new[]
    {
        "ジャンプイズムの選択",
        "お好みのジャンプイズムを選んでね!\n選択した後は、設定でいつでも変更できるよ!\n\n”カンタン”\nボタンをタッチするだけでジャンプ!\n気軽に遊びたい人向け!\n\n”エキスパート”\nボタンを長押ししている間だけジャンプ!\nアクションゲームに慣れた人向け!",
    };

    private static string[] NewChallengeText() => new[]
    {
        "今日のメダルチャレンジ!",
        "",
        "クリアできるまで何度でも挑戦OK!",
        "チャレンジクリアでLv.{0}のメダルと\nチャレンジコインをGET!",
        "",
    };

    /// <summary>0 the presents window's greeting; 2 + count + 3 a coin condition; 6 a star condition; 7 + area an area condition.</summary>
    private static string[] NewPresentDialogText() => new[]
    {
        "頑張った君へ最高のプレゼントを用意したよ！オシャレ＆スタイリッシュに着替えて楽しもう！",
        "",
        "チャレンジコイン",
        "枚集めてGET!",
        "",
        "",
        "{0:D}スター集めてGET!",
        "樹海の王を夢の世界へ帰してGET!",
        "大海の王を夢の世界へ帰してGET!",
        "炎獄の王を夢の世界へ帰してGET!",
        "時の破壊神を夢の世界へ帰してGET!",
        "外宇宙の未確認生物を夢の世界へ帰してGET!",
        "怪道を塞ぐ巨神を夢の世界へ帰してGET!",
    };

    private static string[] NewReviewDialogText() => new[]
    {
        "レビューのお願い",
        "モッピスターホップ! を\n遊んでいただきありがとうございます\nよろしければ星のみでも構いませんので\nアプリの評価にご協力をお願いいたします\n皆さまにより楽しんでいただける様\n今後のバージョンアップに役立てて参ります",
        "する",
        "しない",
        "ストアのスターホップのページで\n評価はいつでも行うことができます\nお時間のある時で構いませんので\nご協力をお願いいたします!",
    };

    /// <summary>12 and 13 are the boss-name prefixes of difficulties 1 and 2; 14 the title of the run's pause.</summary>
    private static string[] NewOtherText() => new[]
    {
        "集めたドリーム",
        "スターチャレンジ",
        "全てのスターチャレンジを達成!",
        "",
        "謎のチャレンジコインを\n手に入れた!",
        "",
        "{0}の\n{1}",
        "モッピレベル{0:D}になった!\nさらにスターチャレンジをクリアして\nメダルをパワーアップしよう!",
        "",
        "毎日メダルプレゼント!",
        "ステージが\n解禁されてしまった!!\n画面上のエリア名をタッチで\nいつでも切り替えできるよ!",
        "ボスの封印を解くには{0:D}スターが必要",
        "超",
        "激昂",
        "ポーズ中",
    };

    private static string[] NewStorageText() => new[]
    {
        "セーブデータを読み込めません\n今回の記録はゲームを終えるまで\nしか残りません",
        "セーブできませんでした\n記録はゲームを終えるまで残り\n次のセーブでもう一度保存します",
    };
}

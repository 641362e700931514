namespace StarHop.Game;

/// <summary>The windows that announce a medal, a challenge coin, a new player level or the daily present medal.</summary>
public partial class MainSelect
{
    public const int PresentCollected = 0;
    public const int PresentDaily = 1;
    public const int PresentClearBonus = 2;

    /// <summary>Opens the medal window for medal <paramref name="medalno"/> of the collection.</summary>
    public void SetMedalGetWindow(int presentType, int medalno) =>
        OpenWindow(new MedalWonWindow(RewardWindowContext(), presentType, medalno));

    public void SetCoinGetWindow() => OpenWindow(new CoinWonWindow(RewardWindowContext(), outcome.challengeCoin));

    public void SetLevelUpWindow() => OpenWindow(new LevelUpWindow(RewardWindowContext(), nowLevel));

    /// <summary>The reward windows are drawn on the dialog canvas, over the other windows.</summary>
    private MapWindowContext RewardWindowContext() => NewWindowContext() with { WindowCanvas = dialogCanvas };

    /// <summary>
    /// The daily present: a medal at the player's level, of a kind drawn like the stage medals. It waits while the
    /// collection has no room (the map asks to throw medals away first); a kind whose group is full is drawn again,
    /// and while the collection has room not every kind's group can be full.
    /// </summary>
    private void GivePresentMedal()
    {
        int level = data.GetLevel() - 1;
        GameLevel l = data.leveldata;
        l.medalLevel = level;
        do
        {
            l.medalType = main.DrawMedalType(level);
        }
        while (data.MedalGroupFull(l.medalType, level));
        int no = main.AddMedal(l.medalType, level);
        data.userdata.nowDate = main.presentMedalDate;
        data.SaveUserData();
        SetMedalText(no);
        SetMedalGetWindow(PresentDaily, no);
        main.presentMedal = false;
        outcome.getMedal = -1;
        main.medalMode = MedalSlotMode.Off;
    }

    /// <summary>
    /// The description of medal <paramref name="no"/> on the news line: its name, how long or how often it works at
    /// the player's level (strengthened medals get half as much again), and what it does. No medal: how to equip one.
    /// </summary>
    public void SetMedalText(int no)
    {
        ShowOnNews(no < 0 ? session.texts.medalSetText[0] : MedalDescription(data, session.texts, data.userdata.medals[no], nowLevel));
    }

    public static string MedalDescription(DataTable data, TextTables texts, DataTable.MedalList m, int playerLevel)
    {
        bool counted = data.medal.effectLimit[m.type] != 0;
        int baseAmount = counted ? m.level + 1 : m.level + 5;
        int n = Main.Strengthened(baseAmount, playerLevel);
        var text = new System.Text.StringBuilder()
            .Append(data.medal.effectDesc[m.type]).Append('+').Append(" Lv.").Append(m.level + 1)
            .Append("  ").Append(texts.medalSetText[counted ? 2 : 1]).Append(' ').Append(n)
            .Append(texts.medalSetText[counted ? 4 : 3]);
        if (n - baseAmount > 0)
        {
            text.Append("(+").Append(n - baseAmount).Append(')');
        }
        return text.Append("  ").Append(data.medal.effectHelp[m.type]).ToString();
    }
}

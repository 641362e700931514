/*
 * Checks the medals handed out on the map, from the draw of their kind to the window that shows
 * them. The window tests set the reward on the game first, enter the map and run frames until the
 * medal window is up; the others call the draw and the description directly. Medal levels count
 * from 0 in the data and from 1 on the screen.
 */
using StarHop.Engine.Input;

namespace StarHop.Game.Tests.Select;

public class RewardTests
{
    [Fact]
    public void The_daily_present_is_a_medal_at_the_players_level_added_even_to_a_full_collection()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        Maps.Clear(data, 0, 0, 4, stars: 31);
        int level = data.GetLevel();
        // One pile holding the largest number of medals fills the collection, yet the present must
        // still be added, as a second entry.
        data.userdata.medals.Add(new DataTable.MedalList { type = 0, level = 0, count = data.maxMedal });
        g.Main.oldLevel = level;
        g.Main.presentMedal = true;
        g.Main.presentMedalDate = 20261224;
        Maps.Enter(g);
        g.SettleIn(SceneId.Map);
        var s = (MainSelect)g.Main.scene!;
        g.FramesUntil(() => s.state == MainSelect.StateMedalWindow);

        Assert.False(g.Main.presentMedal);
        Assert.Equal(g.Main.session.texts.otherText[9], Assert.IsType<MedalWonWindow>(s.windows.Top).textMedalGet!.text);
        Assert.Equal(2, data.userdata.medals.Count);
        DataTable.MedalList given = data.userdata.medals[1];
        // The player's level counts from 1 and the medal's from 0, hence the one taken off.
        Assert.Equal((level - 1, data.leveldata.medalType, 1), (given.level, given.type, given.count));
        Assert.Equal(20261224u, data.userdata.nowDate);
        Assert.Equal(MainSelect.MedalDescription(data, g.Main.session.texts, given, s.nowLevel), s.textHelp);
        // What was given is saved at once.
        data.LoadUserData();
        Assert.Equal(20261224u, data.userdata.nowDate);
        Assert.Equal(2, data.userdata.medals.Count);
    }

    /// <summary>
    /// The chances are shares of weights: 3 for a retry, 1 for each of the four other kinds and,
    /// for an auto jump, 1 at level 0 and 1/21 at level 10. At level 0 the sum is 8; at level 10 an
    /// auto jump falls to 1/148, under 1 percent.
    /// </summary>
    public static TheoryData<int, double, double> DrawChances => new()
    {
        // medal level, chance of an auto jump, chance of a retry
        { 0, 1.0 / 8, 3.0 / 8 },
        { 10, (1.0 / 21) / (7 + 1.0 / 21), 3 / (7 + 1.0 / 21) },
    };

    [Theory]
    [MemberData(nameof(DrawChances))]
    public void Present_kinds_follow_their_chances_auto_jumps_growing_rare_with_the_level(int level, double auto, double retry)
    {
        using var g = new TestGame();
        // At level 10 about 1350 auto jumps are expected from so many draws, enough for the band
        // of 10 percent to hold against chance.
        const int draws = 200000;
        var counts = new int[6];
        for (int i = 0; i < draws; i++)
        {
            counts[g.Main.DrawMedalType(level)]++;
        }
        Assert.InRange(counts[2] / (double)draws, auto * 0.9, auto * 1.1);
        Assert.InRange(counts[5] / (double)draws, retry - 0.005, retry + 0.005);
        // Kind 0 stands for the four kinds that share the remaining chance equally.
        Assert.InRange(counts[0] / (double)draws, (1 - auto - retry) / 4 - 0.005, (1 - auto - retry) / 4 + 0.005);
    }

    /// <summary>
    /// The bonus is the amount less the medal's own value. In the first row 5 times 1.5 is 7.5,
    /// made 8, so the bonus is 3; in the third, 16.5 is made 17 and the bonus is counted from 10,
    /// not from 11.
    /// </summary>
    public static TheoryData<int, int, int, int, int> MedalAmounts => new()
    {
        // kind, medal level, player level, amount, bonus over the medal's own
        { 0, 0, 1, 8, 3 },
        { 2, 0, 1, 2, 1 },
        // 10 x 1.1 is exactly 11 before it is made half as much again.
        { 5, 9, 11, 17, 7 },
        { 1, 4, 1, 14, 5 },
    };

    [Theory]
    [MemberData(nameof(MedalAmounts))]
    public void A_medals_line_gives_what_it_does_at_the_players_level(int type, int level, int playerLevel, int amount, int bonus)
    {
        var m = new DataTable.MedalList { type = type, level = level, count = 1 };
        var data = new DataTable();
        var texts = new TextTables();
        // Kinds with an effect limit take another pair of texts around the amount: 2 and 4 in
        // place of 1 and 3.
        bool counted = data.medal.effectLimit[type] != 0;
        string expected = data.medal.effectDesc[type] + "+ Lv." + (level + 1) + "  "
            + texts.medalSetText[counted ? 2 : 1] + " " + amount + texts.medalSetText[counted ? 4 : 3]
            + "(+" + bonus + ")  " + data.medal.effectHelp[type];
        Assert.Equal(expected, MainSelect.MedalDescription(data, texts, m, playerLevel));
    }

    [Fact]
    public void Reward_windows_show_their_picture_and_text_on_the_dialog_canvas()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        g.Main.outcome.getMedal = g.Main.AddMedal(3, 24);
        Maps.Enter(g);
        g.SettleIn(SceneId.Map);
        var s = (MainSelect)g.Main.scene!;
        g.FramesUntil(() => s.state == MainSelect.StateMedalWindow);
        // The window must have finished growing and fading in before its sizes and alpha are
        // measured.
        g.Frames(200);
        MedalWonWindow w = Assert.IsType<MedalWonWindow>(s.windows.Top);
        Assert.Same(s.dialogCanvas!.node, w.sprWin!.node.Parent);
        Assert.Equal(data.medal.effectDesc[3] + "+\nLv.25", w.textMedal!.text);
        // Level 24 wears the third disc, drawn 400 units wide, with the magnet's icon on it.
        Assert.Same(g.Main.imgMedal[0]![2], w.sprMedal!.GetSprite());
        Assert.Equal(400f, w.sprMedal.sizeX, 2);
        Assert.Equal(1f, w.sprMedal.alpha, 2);
        Assert.Equal(2f, w.sprWin.scale, 3);
        Assert.Equal(0.7f, w.textMedalGet!.scale, 3);
        Assert.Contains(g.Played("oneshot"), c => c.EndsWith("coinget", StringComparison.Ordinal));
        Assert.NotNull(s.textHelp);
    }
}

/*
 * Drives the daily challenge from its draw to its reward, mostly by pressing buttons in a TestGame
 * and reading back scene state, window contents and user data. OpenMap prepares progress and dates
 * and then opens the map; OpenWindow goes on from there to the challenge window. Submitting leads
 * to the run scene and declining leads back to the map, while order.challengeMode tells the scenes
 * whether a challenge is on. The draw itself is tested without a game, by calling DrawChallenge
 * with a FixedSequence and a DataTable.
 */
using System.Numerics;
using StarHop.Engine.Input;
using StarHop.Engine.Rendering;
using StarHop.Game.Tests.Play;

namespace StarHop.Game.Tests.Select;

/// <summary>
/// The daily challenge: the day's draw, the button that offers it only until it is cleared on the server's day, its
/// window, and the run it starts through to the coin it books.
/// </summary>
public class ChallengeTests
{
    /// <summary>
    /// Dates are plain numbers in year, month, day order, so a later day is a larger number and two
    /// days can be compared directly.
    /// </summary>
    private const uint Today = 20261223;

    /// <summary>The map on 23 December 2026 with the server's date learned, at area <paramref name="area"/>.</summary>
    private static MainSelect OpenMap(TestGame g, uint serverDate = Today, uint clearedOn = 0, int area = 0)
    {
        DataTable data = g.Data;
        if (area > 0)
        {
            // Area information has to exist before stageNum is read. The areas before the wanted
            // one are then cleared in full, so that the map can be opened there.
            data.MakeAreaInfo();
            for (int a = 0; a < area; a++)
            {
                Maps.Clear(data, 0, a, data.areainfo[0, a].stageNum);
            }
        }
        Maps.Select(data, 0, area, 0);
        // Both dates are in place before the map opens, so the button is judged by them from the
        // start. A serverDate of 0 stands for a date not learned yet.
        data.userdata.challengeDate = clearedOn;
        g.Main.nowDate = serverDate;
        return Maps.Open(g);
    }

    private static MainSelect OpenWindow(TestGame g, int area = 0)
    {
        MainSelect s = OpenMap(g, area: area);
        g.Tap(InputButtons.Challenge);
        Assert.Equal(MainSelect.StateChallenge, s.state);
        // Past the pop-in.
        g.Frames(60);
        return s;
    }

    /// <summary>
    /// The rows follow one rule: the server date is not 0 and the last cleared day is smaller than
    /// it. For example 20261222 against 20261223 is offered, while 20261223 and 20261224 are not.
    /// </summary>
    public static TheoryData<uint, uint, bool> Offers => new()
    {
        // server date learned, day of the last cleared challenge, button offered
        { 0, 0, false },
        { Today, Today, false },
        { Today, Today - 1, true },
        { Today, 0, true },
        // A save from a later day than the server reports (a clock moved back) is not offered either.
        { Today, Today + 1, false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_button_is_offered_only_after_the_server_date_and_until_that_day_is_cleared_and_only_then_answers(
        uint serverDate, uint clearedOn, bool offered)
    {
        using var g = new TestGame();
        MainSelect s = OpenMap(g, serverDate, clearedOn);
        ObjectController button = s.sprMenu[MainSelect.MenuChallenge]!;
        Assert.Equal((offered, offered ? 1f : 0f), (button.visible, button.scale));
        Vector2 at = button.position;

        // Tapping the button's place and pressing the challenge key are tried separately, because
        // hiding the picture alone would not stop either from opening the window.
        Maps.Tap(g, at);
        Assert.Equal(offered ? MainSelect.StateChallenge : MainSelect.StateMap, s.state);
        if (offered)
        {
            // The tap has opened the window in this case, so it is closed and the map settled
            // before the key is tried from the same starting point.
            g.Tap(InputButtons.Cancel);
            Maps.Settle(g, s);
        }
        g.Tap(InputButtons.Challenge);
        Assert.Equal(offered ? MainSelect.StateChallenge : MainSelect.StateMap, s.state);
        // The mode is already 1 while the window is open, before the player has accepted.
        Assert.Equal(offered ? 1 : 0, g.Main.order.challengeMode);
    }

    [Fact]
    public void The_day_area_and_difficulty_decide_the_draw_and_the_same_three_always_draw_the_same()
    {
        var day = new DateTime(2026, 12, 23, 12, 0, 0);
        var random = new FixedSequence();
        var data = new DataTable();
        (int Rule, int Runner, int Level) Draw(DateTime date, int area, int difficulty) =>
            MainSelect.DrawChallenge(data, random, date, area, difficulty);
        // The same day at another hour, and again after other draws of the shell's sequence.
        Assert.Equal(Draw(day, 0, 0), Draw(day.AddHours(11), 0, 0));
        // Moves the shared sequence on by one number; the draw below still matches because
        // DrawChallenge seeds the sequence itself. For area 0 and difficulty 0 the seed is 2026 x
        // 12 x 23 = 559176.
        random.xor128();
        // Worked out by hand from the seed 2026 x 12 x 23 x (area + 1) x (difficulty + 1).
        Assert.Equal((9, 5, 10), Draw(day, 0, 0));
        Assert.Equal((8, 2, 4), Draw(day, 1, 0));
        Assert.NotEqual(Draw(day, 0, 0), Draw(day.AddDays(1), 0, 0));
        // Same day and area, but the difficulty factor doubles the seed's multiplier from 2 x 1 to
        // 2 x 2.
        Assert.NotEqual(Draw(day, 1, 0), Draw(day, 1, 1));
    }

    /// <summary>
    /// A top of 59 belongs to medal level 20, since 2 x 20 + 19 = 59. From medal level 40 on the
    /// formula gives 99 or more, and the cut at 98 applies.
    /// </summary>
    public static TheoryData<int, int, int> LevelRanges => new()
    {
        // difficulty, area, highest level index drawn over a year (medal level m gives 0 to 2m + 19, cut at 98)
        { 0, 0, 19 },
        { 1, 2, 59 },
        { 2, 4, 98 },
        { 2, 5, 98 },
    };

    [Theory]
    [MemberData(nameof(LevelRanges))]
    public void Over_a_year_levels_fill_their_range_and_never_pass_lv99_and_every_rule_and_runner_comes_up(
        int difficulty, int area, int highest)
    {
        var random = new FixedSequence();
        var data = new DataTable();
        var draws = Enumerable.Range(0, 365)
            .Select(d => MainSelect.DrawChallenge(data, random, new DateTime(2026, 1, 1).AddDays(d), area, difficulty)).ToList();
        // Levels count from 0, so index 98 is the one shown as Lv.99. The dates are fixed, which
        // makes the minimum, the maximum and the counts below repeatable. A new rule or runner
        // must also turn up within these 365 draws for the test to hold.
        Assert.Equal((0, highest), (draws.Min(c => c.Level), draws.Max(c => c.Level)));
        Assert.Equal(new TextTables().challengeMsg.Length, draws.Select(c => c.Rule).Distinct().Count());
        Assert.Equal(data.chr.nameStr.Length, draws.Select(c => c.Runner).Distinct().Count());
    }

    [Theory]
    [InlineData("Japanese", "今日のメダルチャレンジ!", "ふわふわアドベンチャー", "クリアできるまで何度でも挑戦OK!\nチャレンジクリアでLv.11のメダルと\nチャレンジコインをGET!")]
    [InlineData("English", "Today's Medal Challenge!", "'s\n", "Try as many times as you like until you clear it!\nClear the challenge to GET a Lv.11 medal\nand a challenge coin!")]
    public void The_window_names_runner_rule_area_and_level_shows_the_runner_twice_facing_and_keeps_the_map_still(
        string language, string title, string inBody, string terms)
    {
        using var g = new TestGame(language: language);
        DataTable data = g.Data;
        MainSelect s = OpenWindow(g);
        // Rule 9, runner 5 and level 10, the hand-worked draw for this day in area 0 at difficulty
        // 0. The window adds one to the level, hence Lv.11 in the texts.
        Assert.Equal(new[] { 9, 5, 10 }, g.Main.order.challengeParam[..3]);
        Assert.Equal(1, g.Main.order.challengeMode);
        Assert.Equal(MedalSlotMode.Off, g.Main.medalMode);
        ChallengeWindow w = Assert.IsType<ChallengeWindow>(s.windows.Top);
        Assert.Same(s.medalCanvas!.node, w.sprWin!.node.Parent);
        Assert.Equal(2f, w.sprWin.scale, 3);

        string body = w.textSetTitle[1]!.text;
        Assert.Equal(title, w.textSetTitle[0]!.text);
        Assert.Contains(inBody, body);
        Assert.StartsWith(data.chr.nameStr[5], body);
        // The body runs from the runner's name through the rule to the area's name and level, so
        // its two ends are checked against the data tables and its middle against the language's
        // own words.
        Assert.EndsWith("\n" + data.stage.name[0] + " Lv.11", body);
        Assert.Equal(terms, w.textSetTitle[2]!.text);
        Assert.Equal(new[] { 295f, 120f, -135f }, w.textSetTitle.Select(t => t!.y));
        Assert.All(w.textSetTitle, t => Assert.Equal(1f, t!.scale, 3));

        Sprite? runner = g.Services.Resources.LoadSheet("Sprite/chr/run_" + data.chr.name[5])?[0];
        // Without this check a missing sheet would give null, and the comparison below would pass
        // for sprites that are missing too.
        Assert.NotNull(runner);
        Assert.Equal(new[] { "k0", "k1" }, w.sprCMoppi.Select(m => m!.node.Name));
        Assert.All(w.sprCMoppi, m => Assert.Same(runner, m!.Renderer!.Sprite));
        Assert.Equal(new[] { new Vector2(-370, 120), new Vector2(370, 120) }, w.sprCMoppi.Select(m => m!.position));
        // The negative x scale mirrors the right-hand sprite, so one picture serves both sides.
        Assert.Equal(new[] { new Vector2(0.8f, 0.8f), new Vector2(-0.8f, 0.8f) },
            w.sprCMoppi.Select(m => Round(m!.GetScale())));
        Assert.Equal(new[] { g.Main.session.texts.btnText[4], g.Main.session.texts.btnText[2] }, w.sprDlgBtn.Select(b => b!.text));
    }

    /// <summary>
    /// Rounds to three decimals, so that scales with small floating-point errors can be compared
    /// exactly as vectors.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    [Fact]
    public void Declining_returns_to_the_map_and_the_next_run_is_an_ordinary_one()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        MainSelect s = OpenWindow(g);
        // Given a value first, so that the null below proves that closing the window cleared it.
        s.textHelp = "some help";
        // Fetched before the cancel, which empties windows.Top; the window's own fields are
        // inspected afterwards through this reference.
        ChallengeWindow w = Assert.IsType<ChallengeWindow>(s.windows.Top);
        g.Tap(InputButtons.Cancel);

        Assert.Equal(0, g.Main.order.challengeMode);
        Assert.Null(s.textHelp);
        Assert.Null(s.windows.Top);
        Assert.Null(w.sprWin);
        Assert.All(w.textSetTitle.Concat(w.sprCMoppi).Concat(w.sprDlgBtn), Assert.Null);
        Assert.Equal("Sound/SE/btn", g.Played("oneshot").Last());
        Maps.Settle(g, s);
        Assert.Equal(MainSelect.StateMap, s.state);
        Assert.True(s.sprMenu[MainSelect.MenuChallenge]!.visible);

        g.Tap(InputButtons.Submit);
        Assert.Equal((MainSelect.StateLeave, SceneId.Run), (s.state, s.cstate));
        g.SettleIn(SceneId.Run);
        var run = (MainGame)g.Main.scene!;
        // Level 0 is the stage selected on the map, not the challenge's level 10, so nothing of
        // the declined draw reaches the run.
        Assert.Equal((0, 0), (g.Main.order.challengeMode, data.leveldata.level));
        Assert.NotEqual(new[] { 5 }, run.team.moppiChrList);
    }

    [Fact]
    public void A_quit_challenge_run_leaves_the_button_on_the_map_and_can_be_taken_again_the_same_day()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        OpenWindow(g);
        g.Tap(InputButtons.Submit);
        g.SettleIn(SceneId.Run);
        // Back pauses the run; back again leaves it.
        g.Tap(InputButtons.Cancel);
        g.Tap(InputButtons.Cancel);
        g.SettleIn(SceneId.Map);
        var s = (MainSelect)g.Main.scene!;
        Maps.Settle(g, s);

        // Quitting ends the challenge mode but leaves challengeDate at 0, and that is why the
        // button is offered again.
        Assert.Equal((0, 0u), (g.Main.order.challengeMode, data.userdata.challengeDate));
        Assert.True(s.sprMenu[MainSelect.MenuChallenge]!.visible);
        g.Tap(InputButtons.Challenge);
        Assert.Equal(MainSelect.StateChallenge, s.state);
    }

    [Fact]
    public void A_cleared_challenge_runs_under_its_rule_books_the_day_and_a_coin_and_the_map_announces_them_and_hides_the_button()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        MainSelect s = OpenWindow(g);
        uint coins = data.userdata.challengeCoin;
        // The raw saved text is kept, so that any write made by starting the challenge would show
        // as a difference.
        string savedBefore = g.Store.GetString("userdata", "");
        g.Tap(InputButtons.Submit);
        Assert.Equal("Sound/SE/bonus", g.Played("oneshot").Last());
        Assert.Equal((MainSelect.StateLeave, SceneId.Run, false, false), (s.state, s.cstate, g.Main.order.newStage, g.Main.order.stageEnding));
        // Starting spends nothing.
        Assert.Equal(savedBefore, g.Store.GetString("userdata", ""));

        g.SettleIn(SceneId.Run);
        var run = (MainGame)g.Main.scene!;
        GameLevel level = data.leveldata;
        // Although stage 0 was selected on the map, the run plays level 10 from the draw, with the
        // drawn runner alone in the team.
        Assert.Equal((1, 0, 10, 0), (g.Main.order.challengeMode, level.bg, level.level, level.mode));
        Assert.Equal(new[] { 5 }, run.team.moppiChrList);
        Assert.Equal(10, level.medalLevel);
        // Rule 9: the runner floats at a fifth of the character's own gravity.
        Assert.Equal(data.chr.gravity[5] * 0.2f, run.moppi.gravity);

        Runs.OnFixture(run);
        // The clear is forced by setting the state, so the test does not depend on playing the
        // stage through; the steps after it run through the game's own frames.
        run.state = RunState.Clear;
        g.FramesUntil(() => run.state == RunState.ClearShow, 5);
        Assert.Equal("challenge clear!", run.result.txtNewHiscore!.text);
        // The clear screen is left to count to 180 before the press that leads back to the map;
        // 400 frames is the limit for getting there.
        g.FramesUntil(() => run.count >= 180, 400);
        Runs.Press(g);
        Runs.Release(g);
        g.SettleIn(SceneId.Map);

        UserData u = data.userdata;
        Assert.Equal((Today, coins + 1), (u.challengeDate, u.challengeCoin));
        s = (MainSelect)g.Main.scene!;
        // The mode is back to 0 once the map is open, so the next run does not inherit the
        // challenge.
        Assert.Equal(0, g.Main.order.challengeMode);
        Assert.False(s.sprMenu[MainSelect.MenuChallenge]!.visible);

        // The challenge's medal at its level first, then the coin.
        g.FramesUntil(() => s.state == MainSelect.StateMedalWindow);
        // Assert.Single also shows that the clear booked one medal entry and no second one beside
        // it.
        Assert.Equal(10, Assert.Single(u.medals).level);
        g.Frames(30);
        g.Tap(InputButtons.Submit);
        g.FramesUntil(() => s.state == MainSelect.StateCoinWindow);
        CoinWonWindow coin = Assert.IsType<CoinWonWindow>(s.windows.Top);
        Assert.Equal("challenge clear!", coin.textMedalGet!.text);
        Assert.Equal(g.Main.session.texts.otherText[4], coin.textMedal!.text);
        g.Frames(30);
        g.Tap(InputButtons.Submit);
        Maps.Settle(g, s);
        // With the day booked, the key no longer opens the window, although the server date has
        // not changed.
        g.Tap(InputButtons.Challenge);
        Assert.Equal(MainSelect.StateMap, s.state);

        // The day and the coin are in the save, not only in memory.
        data.LoadUserData();
        // Read through data.userdata again and not through u, which was taken before the reload.
        Assert.Equal((Today, coins + 1), (data.userdata.challengeDate, data.userdata.challengeCoin));
    }
}

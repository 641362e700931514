/*
 * Plays visits to the map screen in a running test game: reward windows after a run, the reveal of
 * a new stage, leaving, a hidden touch command, the news line, the counters and the JSON report. A
 * test that needs progress or a run's outcome writes it before the map is entered, because the
 * scene shows what it finds there. It then presses buttons or touches the canvas and steps frames
 * until the scene reaches the expected state. Each test makes its own TestGame, so no save, sound
 * log or held pointer carries over.
 */
using System.Numerics;
using StarHop.Engine.Input;

namespace StarHop.Game.Tests.Select;

public class FlowTests
{
    [Fact]
    public void The_news_of_a_run_opens_one_window_after_another_each_closed_by_either_button()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        Maps.Clear(data, 0, 0, 2);
        // The outcome fields are the reasons for the windows: a medal index or -1 for the two
        // medals, a coin count or 0 for the challenge. They need values before Maps.Enter, and the
        // end of the test checks that the visit has put them back to -1, 0 and -1.
        g.Main.outcome.getMedal = g.Main.AddMedal(0, 3);
        g.Main.outcome.challengeCoin = 2;
        g.Main.outcome.getClearMedal = g.Main.AddMedal(5, 0);
        // A stored level below the present one is the reason for the level-up window; the map
        // later raises it to nowLevel.
        g.Main.oldLevel = 0;
        Maps.Enter(g);
        g.SettleIn(SceneId.Map);
        var s = (MainSelect)g.Main.scene!;

        var opened = new List<(MapState State, string Title)>();
        // Four windows meet the two buttons in turn, so each button closes two of them.
        foreach (string button in new[] { InputButtons.Submit, InputButtons.Cancel, InputButtons.Submit, InputButtons.Cancel })
        {
            // The wait accepts any of the window states and the loop only records which came, so
            // the order is judged once, by the list compared at the end.
            g.FramesUntil(() => s.state is MainSelect.StateMedalWindow or MainSelect.StateCoinWindow or MainSelect.StateLevelUpWindow);
            RewardWindow window = Maps.Reward(s);
            opened.Add((s.state, window.textMedalGet!.text));
            Assert.Equal(MedalSlotMode.Off, g.Main.medalMode);
            // A window waits for its button, however long it takes.
            MapState state = s.state;
            g.Frames(30);
            Assert.Equal(state, s.state);
            g.Tap(button);
            Assert.False(window.sprWin!.visible);
        }
        Assert.Equal(new[]
        {
            (MainSelect.StateMedalWindow, "got a new medal!"),
            (MainSelect.StateCoinWindow, "secret bonus!"),
            (MainSelect.StateMedalWindow, "stage clear bonus!"),
            (MainSelect.StateLevelUpWindow, "level up!"),
        }, opened);
        Maps.Settle(g, s);
        g.Frames(1);
        // Every reason was used up: the map takes input now, and a new visit shows nothing again.
        Assert.Equal((-1, 0, -1, s.nowLevel), (g.Main.outcome.getMedal, g.Main.outcome.challengeCoin, g.Main.outcome.getClearMedal, g.Main.oldLevel));
        Assert.Equal(MedalSlotMode.Map, g.Main.medalMode);
    }

    [Fact]
    public void A_cleared_run_that_opened_a_stage_reveals_it_after_the_medal_windows()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        Maps.Clear(data, 0, 0, 2);
        Maps.Select(data, 0, 0, 2);
        g.Main.outcome.newStageOpen = true;
        g.Main.outcome.getClearMedal = g.Main.AddMedal(1, 0);
        Maps.Enter(g);
        g.SettleIn(SceneId.Map);
        var s = (MainSelect)g.Main.scene!;
        // Two finished stages give markers 0, 1 and 2, and marker 2 is the new one. Dots 2 and 3
        // lead from marker 1 to it, so they start hidden with it, while dot 1 belongs to the pair
        // between markers 0 and 1 and already shows.
        ObjectController marker = s.map[2].spr!;
        Assert.Equal(0f, marker.alpha);
        Assert.Equal(0f, s.point[3].spr!.alpha);
        Assert.Equal(0f, s.point[2].spr!.alpha);
        Assert.Equal(1f, s.point[1].spr!.alpha);

        g.FramesUntil(() => s.state == MainSelect.StateMedalWindow);
        // The medal window holds the reveal back: the marker has to stay hidden for as long as the
        // window is open.
        g.Frames(10);
        Assert.Equal(0f, marker.alpha);
        // Emptied here so that the "clear" sound found below can only have come after the window
        // was closed.
        g.Audio.Events.Clear();
        g.Tap(InputButtons.Submit);
        g.FramesUntil(() => s.state == MainSelect.StateNewStagePause);
        Assert.Contains(g.Played("oneshot"), c => c.EndsWith("clear", StringComparison.Ordinal));
        Assert.False(g.Main.outcome.newStageOpen);
        g.FramesUntil(() => s.state == MainSelect.StateNewStageReveal, 100);
        g.FramesUntil(() => s.state != MainSelect.StateNewStageReveal, 30);
        Assert.Equal(1f, marker.alpha);
        Assert.Equal(1f, s.point[3].spr!.alpha);
    }

    [Fact]
    public void Back_leaves_for_the_title_keeping_the_music_and_a_started_stage_fades_and_stops_it()
    {
        using var g = new TestGame();
        MainSelect s = Maps.Open(g);
        // Opening the map may log sounds of its own; clearing them makes the missing "stop" below
        // speak for the way back alone.
        g.Audio.Events.Clear();
        g.Tap(InputButtons.Cancel);
        Assert.True(g.Main.fadeState);
        Assert.False(g.Main.fadeVolume);
        g.FramesUntil(() => g.Main.gamestate == SceneId.Title);
        Assert.DoesNotContain(g.Audio.Events, e => e.Kind == "stop");
        g.SettleIn(SceneId.Title);

        s = Maps.Open(g);
        g.Audio.Events.Clear();
        g.Tap(InputButtons.Submit);
        // fadeVolume is what tells the two ways out apart: it is false on the way to the title,
        // where no stop is logged, and true here, where one must be.
        Assert.True(g.Main.fadeVolume);
        Assert.Equal(SceneId.Run, s.cstate);
        g.SettleIn(SceneId.Run);
        Assert.Contains(g.Audio.Events, e => e.Kind == "stop");
        Assert.True(g.Main.order.newStage);
    }

    private static void PressAt(TestGame g, Vector2 canvasUnits)
    {
        Maps.Tap(g, canvasUnits);
    }

    [Fact]
    public void The_hidden_command_needs_32_right_touches_in_a_row()
    {
        using var g = new TestGame();
        MainSelect s = Maps.Open(g);
        var left = new Vector2(-384, -1080);
        var right = new Vector2(384, -1080);
        // The 32 touches are eight groups of four, left first: i = 0 to 3 gives 0, so left; i = 4
        // to 7 gives 1, so right; i = 28 to 31 gives 7 % 2 = 1, so it ends on the right.
        Vector2[] command = Enumerable.Range(0, 32).Select(i => i / 4 % 2 == 0 ? left : right).ToArray();

        foreach (Vector2 p in command.Take(20))
        {
            PressAt(g, p);
        }
        // After 20 touches the next one due is number 20, on the right (20 / 4 = 5, odd). The
        // touch below lands at another height and so breaks the row.
        Assert.Equal(20, s.ucmdct);
        // A touch anywhere else starts it over; a wrong side is not taken as a first step either.
        PressAt(g, new Vector2(-384, -1300));
        Assert.Equal(0, s.ucmdct);
        PressAt(g, right);
        Assert.Equal(0, s.ucmdct);

        // The effect is checked to be off before each touch, which shows that the 32nd one
        // switches it on and no earlier one does.
        foreach (Vector2 p in command)
        {
            Assert.False(g.Main.effectLCD!.enabled);
            PressAt(g, p);
        }
        Assert.Equal(32, s.ucmdct);
        Assert.True(g.Main.effectLCD!.enabled);
        Assert.Contains(g.Played("oneshot"), c => c.EndsWith("bonus", StringComparison.Ordinal));
    }

    [Fact]
    public void A_finger_still_down_when_a_window_closes_is_not_a_new_touch_on_the_map()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        // Six finished stages show markers 0 to 6 with marker 5 selected, so a touch wrongly taken
        // on marker 4 would show as a change of selMap.
        Maps.Clear(data, 0, 0, 6);
        Maps.Select(data, 0, 0, 5);
        g.Main.outcome.challengeCoin = 1;
        Maps.Enter(g);
        g.SettleIn(SceneId.Map);
        var s = (MainSelect)g.Main.scene!;
        g.FramesUntil(() => s.state == MainSelect.StateCoinWindow);
        Assert.Equal("challenge clear!", Assert.IsType<CoinWonWindow>(s.windows.Top).textMedalGet!.text);

        // The window is closed with the machine's button held down by the pointer on a marker's place.
        InputOverlay input = g.Services.Input;
        Vector2 marker = s.map[4].spr!.position;
        input.MoveMouse(Maps.Pixels(g, marker));
        input.MouseDown();
        // The pointer goes down while the window is open and is lifted only once the map has
        // settled. The map thus sees a hold and a release without the press that should have begun
        // them.
        g.Tap(InputButtons.Submit);
        Maps.Settle(g, s);
        input.MouseUp();
        g.Frames(2);
        Assert.Equal(5, s.selMap);
    }

    [Fact]
    public void The_news_line_scrolls_tips_and_comes_back_with_the_help_text_while_it_is_set()
    {
        using var g = new TestGame();
        MainSelect s = Maps.Open(g);
        Assert.StartsWith(g.Main.session.texts.otherText[0] + " 0", s.textNews!.text);
        float x = s.textNews.x;
        g.Frames(1);
        // The line runs left by 6 units a frame, and the icon keeps 32 units ahead of it.
        Assert.Equal(x - 6f, s.textNews.x);
        Assert.Equal(s.textNews.x - 32f, s.sprNewsIcon!.x);

        s.textHelp = "help line";
        // Moving the text by hand to its restart place, or far out to the left as below, spares
        // the frames of a full pass; the next frame then picks the text anew.
        s.textNews.x = MainSelect.NewsRestartX;
        g.Frames(1);
        Assert.Equal("help line", s.textNews.text);
        s.textNews.x = -5000f;
        g.Frames(1);
        Assert.Equal("help line", s.textNews.text);
        s.textHelp = null;
        s.textNews.x = -5000f;
        g.Frames(1);
        // With no help text set the pick comes from either list, so the test asks only that the
        // text is in one of them.
        Assert.Contains(s.textNews.text, g.Main.session.texts.textTips.Concat(g.Main.session.texts.textMsg));
    }

    [Fact]
    public void The_counters_show_the_level_and_the_stars_with_the_next_level_in_reach()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        Maps.Clear(data, 0, 0, 3, stars: 3);
        MainSelect s = Maps.Open(g);
        // The counters are looked up among the canvas's children by their text and place.
        ObjectController[] texts = s.uiCanvas!.node.Children
            .Select(n => n.GetComponent<ObjectController>()).OfType<ObjectController>()
            .Where(c => c.Text != null).ToArray();
        Assert.Contains(texts, t => t.text == "level " + data.GetLevel() && t.position == new Vector2(-525, 525));
        // The mask 3 has two bits set, so three stages give 3 * 2 = 6 stars. The goal after the
        // slash appears only if the most stars one can own reach the next level.
        string stars = "$ 6" + (data.GetTotalStarMax() >= data.GetNextLevel() ? "/" + data.GetNextLevel() : "");
        Assert.Contains(texts, t => t.text == stars && t.position == new Vector2(525, 525));
    }

    [Fact]
    public void The_report_describes_the_map_and_the_progress()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        Maps.Clear(data, 0, 0, 3, stars: 3);
        Maps.Select(data, 0, 0, 1);
        // The same medal is added twice on purpose: the report counts both, hence the 2 below.
        g.Main.AddMedal(2, 0);
        g.Main.AddMedal(2, 0);
        MainSelect s = Maps.Open(g);
        using var doc = System.Text.Json.JsonDocument.Parse(GameReport.ToJson(g.Main, g.Host));
        var select = doc.RootElement.GetProperty("select");
        // The first number is MapState.Map, and the 4 markers are the three finished stages and
        // the next one.
        Assert.Equal((1, 0, 0, 1, 4), (select.GetProperty("state").GetInt32(), select.GetProperty("difficulty").GetInt32(),
            select.GetProperty("area").GetInt32(), select.GetProperty("stage").GetInt32(), select.GetProperty("markers").GetInt32()));
        var progress = doc.RootElement.GetProperty("progress");
        Assert.Equal((3, 6, 2), (progress.GetProperty("clearStageNum").GetInt32(), progress.GetProperty("totalStars").GetInt32(),
            progress.GetProperty("medals").GetInt32()));
        Assert.Equal(s.nowLevel, progress.GetProperty("level").GetInt32());
    }
}

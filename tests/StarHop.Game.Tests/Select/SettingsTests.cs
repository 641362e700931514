using System.Numerics;
using StarHop.Engine.Input;

namespace StarHop.Game.Tests.Select;

/// <summary>
/// The jump style chooser of the first visit and the settings window: sliders, jump style buttons, keeping and
/// rolling back, each by finger and by keys.
/// </summary>
public class SettingsTests
{
    private static readonly Vector2 SettingsEasy = new(-200, 240), SettingsExpert = new(200, 240);
    private static readonly Vector2 ChooserEasy = new(-200, -370), ChooserExpert = new(200, -370);
    private static readonly float[] BarY = { 30f, -180f };

    /// <summary>Opens the settings window from the map by a tap on the gear button, or by its key.</summary>
    private static MainSelect OpenSettings(TestGame g, bool byKey = false) =>
        Maps.OpenMenu(g, MainSelect.MenuSettings, InputButtons.Settings, MainSelect.StateSettings, byKey);

    private static void Keys(TestGame g, params string[] keys)
    {
        foreach (string key in keys)
        {
            g.Tap(key);
        }
    }

    /// <summary>The window on top of the map's stack, of the kind the test expects.</summary>
    private static T Top<T>(MainSelect s)
        where T : IMapWindow => Assert.IsType<T>(s.windows.Top);

    private static bool Saved(TestGame g) => g.Store.GetString("optiondata", "").Length > 0;

    /// <summary>A fresh save, with a collected medal waiting to be announced: the chooser must still come first.</summary>
    private static MainSelect FirstVisit(TestGame g)
    {
        g.Main.outcome.getMedal = g.Main.AddMedal(0, 0);
        g.Main.oldLevel = g.Data.GetLevel();
        g.Main.ChangeState(SceneId.Map);
        g.SettleIn(SceneId.Map);
        var s = (MainSelect)g.Main.scene!;
        g.FramesUntil(() => s.state == MainSelect.StateControlType);
        return s;
    }

    public static TheoryData<string, int> Choices => new()
    {
        // how the player chooses, the jump style it gives
        { "tap easy", 0 },
        { "tap expert", 1 },
        { "jump", 0 },
        { "right, jump", 1 },
        { "right, left, jump", 0 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_first_visit_asks_for_the_jump_style_first_and_closes_only_on_a_choice_saved_at_once(string how, int chosen)
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        MainSelect s = FirstVisit(g);
        ControlTypeWindow w = Top<ControlTypeWindow>(s);
        Assert.Same(s.medalCanvas!.node, w.sprWin!.node.Parent);
        Assert.Equal(MedalSlotMode.Off, g.Main.medalMode);
        // No buttons of the shell: the back button, a tap beside the buttons and a press slid off one do nothing.
        Assert.All(w.sprDlgBtn, Assert.Null);
        g.Tap(InputButtons.Cancel);
        Maps.Tap(g, new Vector2(0, 0));
        Maps.Drag(g, ChooserExpert, new Vector2(200, -200));
        g.Frames(30);
        Assert.Equal((MainSelect.StateControlType, -1, false), (s.state, data.optiondata.ctrlType, Saved(g)));
        Assert.Equal(0, g.Main.outcome.getMedal);
        Assert.DoesNotContain("Sound/SE/ok", g.Played("oneshot"));

        switch (how)
        {
            case "tap easy": Maps.Tap(g, ChooserEasy); break;
            case "tap expert": Maps.Tap(g, ChooserExpert); break;
            default: Keys(g, how.Split(", ").Select(k => k == "jump" ? InputButtons.Submit : k == "left" ? InputButtons.Left : InputButtons.Right).ToArray()); break;
        }

        Assert.Equal(chosen, data.optiondata.ctrlType);
        Assert.Contains("\"ctrlType\":" + chosen, g.Store.GetString("optiondata", ""));
        Assert.Contains("Sound/SE/ok", g.Played("oneshot"));
        Assert.Null(s.windows.Top);
        Assert.Null(w.sprWin);
        Assert.Null(w.sprSetFocus);
        Assert.All(w.sprCtrlBtn.Concat(w.textCtrlBtn), Assert.Null);
        Assert.All(w.textSetTitle, Assert.Null);
        // Only then the medal the run brought.
        g.FramesUntil(() => s.state == MainSelect.StateMedalWindow);
    }

    [Fact]
    public void The_keyboard_highlight_follows_left_and_right_and_never_takes_the_current_style_tint()
    {
        using var g = new TestGame();
        MainSelect s = FirstVisit(g);
        g.Frames(1);
        ControlTypeWindow w = Top<ControlTypeWindow>(s);
        ObjectController focus = w.sprSetFocus!;
        Assert.True(focus.visible && focus.alpha > 0f);
        Assert.Equal(ChooserEasy.X, focus.x * 2f);
        g.Tap(InputButtons.Right);
        Assert.Equal(ChooserExpert.X, focus.x * 2f);
        g.Tap(InputButtons.Left);
        Assert.Equal(ChooserEasy.X, focus.x * 2f);
        // Neither style is in use yet: both plates white.
        Assert.All(w.textCtrlBtn, b => Assert.Equal(StarHop.Engine.Color.White, b!.GetColor()));
    }

    public static TheoryData<int, float, float, float> Drags => new()
    {
        // slider (0 music, 1 sound), the finger's x at the end, volume, knob x on its bar
        { 0, -400f, 0f, -200f },
        { 0, -700f, 0f, -200f },
        { 0, 200f, 0.75f, 100f },
        { 0, 650f, 1f, 200f },
        { 1, -400f, 0f, -200f },
        { 1, 0f, 0.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_slider_follows_the_finger_clamped_and_plays_at_that_volume_at_once(int k, float x, float volume, float knob)
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        MainSelect s = OpenSettings(g);
        g.Audio.Events.Clear();
        // Started anywhere along the bar's height, so beyond its end too.
        Maps.Drag(g, new Vector2(300, BarY[k] + 50), new Vector2(x + 30, BarY[k]), new Vector2(x, BarY[k] + 40));

        OptionData o = data.optiondata;
        Assert.Equal(volume, k == 0 ? o.volumeBGM : o.volumeSE, 4);
        Assert.Equal(1f, k == 0 ? o.volumeSE : o.volumeBGM);
        SettingsWindow w = Top<SettingsWindow>(s);
        Assert.Equal(knob, w.sprSetSld[k]!.x, 3);
        Assert.Equal(200f, w.sprSetSld[1 - k]!.x, 3);
        if (k == 0)
        {
            Assert.Equal(volume * 0.8f, g.Main.audiosrc!.Volume, 4);
        }
        else
        {
            // Let go, the sound slider plays a sample at its new volume.
            Assert.Equal(volume, g.Main.volumeSE, 4);
            Assert.Contains(g.Audio.Events, e => e.Clip == "Sound/SE/btn" && Math.Abs(e.Volume - volume) < 1e-4);
        }
        Assert.Equal(MainSelect.StateSettings, s.state);
    }

    [Fact]
    public void A_press_held_on_the_map_when_the_settings_key_opens_the_window_moves_no_slider_until_it_is_let_go()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        MainSelect s = Maps.Open(g);
        InputOverlay input = g.Services.Input;
        // A drag of the map, held over where the music slider will be.
        input.MoveMouse(Maps.Pixels(g, new Vector2(0, BarY[0])));
        input.MouseDown();
        g.Frames(1);
        g.Tap(InputButtons.Settings);
        Assert.Equal(MainSelect.StateSettings, s.state);
        input.MoveMouse(Maps.Pixels(g, new Vector2(-400, BarY[0])));
        g.Frames(2);
        SettingsWindow w = Top<SettingsWindow>(s);
        Assert.Equal((1f, 200f), (data.optiondata.volumeBGM, w.sprSetSld[0]!.x));
        input.MouseUp();
        g.Frames(1);
        Assert.Equal(1f, data.optiondata.volumeBGM);

        // A new press on the bar moves it.
        Maps.Drag(g, new Vector2(0, BarY[0]), new Vector2(-400, BarY[0]));
        Assert.Equal((0f, -200f), (data.optiondata.volumeBGM, w.sprSetSld[0]!.x));
    }

    public static TheoryData<string, float, float> KeySteps => new()
    {
        // keys after the window opens (focus on the jump style row), music volume, sound volume
        { "down, left, left, left", 0.7f, 1f },
        { "down, down, left, right, right", 1f, 1f },
        { "down, left x10, left", 0f, 1f },
        { "down, down, down, left x4", 1f, 0.6f },
        { "up, left, down, left", 0.9f, 1f },
    };

    [Theory]
    [MemberData(nameof(KeySteps))]
    public void Up_and_down_pick_a_row_and_left_and_right_move_its_slider_by_a_tenth(string keys, float music, float sound)
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        data.optiondata.ctrlType = 1;
        // Keys only, from opening the window on.
        MainSelect s = OpenSettings(g, byKey: true);
        var presses = new List<string>();
        foreach (string word in keys.Split(", "))
        {
            string[] part = word.Split(" x");
            string key = part[0] switch { "up" => InputButtons.Up, "down" => InputButtons.Down, "left" => InputButtons.Left, _ => InputButtons.Right };
            presses.AddRange(Enumerable.Repeat(key, part.Length > 1 ? int.Parse(part[1]) : 1));
        }
        Keys(g, presses.ToArray());

        Assert.Equal((music, sound), (data.optiondata.volumeBGM, data.optiondata.volumeSE));
        Assert.Equal(music * 0.8f, g.Main.audiosrc!.Volume, 4);
        SettingsWindow w = Top<SettingsWindow>(s);
        Assert.Equal((music - 0.5f) * 400f, w.sprSetSld[0]!.x, 3);
        Assert.Equal((sound - 0.5f) * 400f, w.sprSetSld[1]!.x, 3);
        // "up, left" pressed Left on the jump style row: easy instead of expert.
        Assert.Equal(keys.StartsWith("up", StringComparison.Ordinal) ? 0 : 1, data.optiondata.ctrlType);
    }

    public static TheoryData<string, bool> Closings => new()
    {
        // the button that closes the window after every option was changed, whether the changes stay
        { InputButtons.Submit, true },
        { InputButtons.Cancel, false },
    };

    [Theory]
    [MemberData(nameof(Closings))]
    public void Jump_keeps_and_saves_every_change_back_restores_all_three_and_the_music_playing(string button, bool kept)
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        data.optiondata.volumeBGM = 0.6f;
        MainSelect s = OpenSettings(g);
        Maps.Drag(g, new Vector2(0, BarY[0]), new Vector2(-400, BarY[0]));
        Maps.Drag(g, new Vector2(0, BarY[1]), new Vector2(160, BarY[1]));
        Maps.Tap(g, SettingsExpert);
        Assert.Equal((0f, 0.7f, 1), (data.optiondata.volumeBGM, data.optiondata.volumeSE, data.optiondata.ctrlType));
        Assert.Equal(0f, g.Main.audiosrc!.Volume);
        SettingsWindow w = Top<SettingsWindow>(s);

        g.Tap(button);

        OptionData o = data.optiondata;
        Assert.Equal(kept ? (0f, 0.7f, 1) : (0.6f, 1f, 0), (o.volumeBGM, o.volumeSE, o.ctrlType), new VolumesClose());
        Assert.Equal(o.volumeBGM * 0.8f, g.Main.audiosrc!.Volume, 4);
        Assert.Equal(o.volumeSE, g.Main.volumeSE, 4);
        Assert.Equal(kept, Saved(g));
        Assert.Null(s.textHelp);
        Assert.Null(s.windows.Top);
        Assert.Null(w.sprWin);
        Assert.All(w.sprSetSldBase.Concat(w.sprSetSld).Concat(w.textCtrlBtn), Assert.Null);
        Assert.All(w.sprDlgBtn, Assert.Null);
        Maps.Settle(g, s);
        Assert.Equal(MedalSlotMode.Map, g.Main.medalMode);
    }

    private sealed class VolumesClose : IEqualityComparer<(float, float, int)>
    {
        public bool Equals((float, float, int) a, (float, float, int) b) =>
            Math.Abs(a.Item1 - b.Item1) < 1e-4 && Math.Abs(a.Item2 - b.Item2) < 1e-4 && a.Item3 == b.Item3;

        public int GetHashCode((float, float, int) v) => v.Item3;
    }

    public static TheoryData<string, int> StyleChoices => new()
    {
        // how a style button is chosen, the style it is
        { "tap", 0 },
        { "tap", 1 },
        { "key", 0 },
        { "key", 1 },
    };

    [Theory]
    [MemberData(nameof(StyleChoices))]
    public void The_style_in_use_is_marked_on_and_choosing_it_again_does_nothing_the_other_explains_itself(string how, int style)
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        data.optiondata.ctrlType = style;
        MainSelect s = OpenSettings(g);
        SettingsWindow w = Top<SettingsWindow>(s);
        void Choose(int j)
        {
            if (how == "tap")
            {
                Maps.Tap(g, j == 0 ? SettingsEasy : SettingsExpert);
            }
            else
            {
                g.Tap(j == 0 ? InputButtons.Left : InputButtons.Right);
            }
        }
        // Past the buttons' pop-in.
        g.Frames(60);
        ChosenDrawn.Assert(g, w.textCtrlBtn[style], w.ctrlChosen[style], true, "the style in use");
        ChosenDrawn.Assert(g, w.textCtrlBtn[1 - style], w.ctrlChosen[1 - style], false, "the other style");
        g.Audio.Events.Clear();

        Choose(style);
        Assert.Empty(g.Played("oneshot"));
        Assert.Null(s.textHelp);
        Assert.Equal(style, data.optiondata.ctrlType);

        Choose(1 - style);
        Assert.Equal(new[] { "Sound/SE/btn" }, g.Played("oneshot"));
        Assert.Equal(g.Main.session.texts.settingHelp[1 - style], s.textHelp);
        Assert.Equal(1 - style, data.optiondata.ctrlType);
        // The news line restarts with the explanation in the next frame.
        g.Frames(1);
        ChosenDrawn.Assert(g, w.textCtrlBtn[1 - style], w.ctrlChosen[1 - style], true, "the style chosen");
        ChosenDrawn.Assert(g, w.textCtrlBtn[style], w.ctrlChosen[style], false, "the style left");
        Assert.Equal(g.Main.session.texts.settingHelp[1 - style], s.textNews!.text);
        Assert.False(Saved(g));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Japanese")]
    public void The_choosers_outlined_lines_have_room_and_smooth_outlines(string language)
    {
        using var g = new TestGame(language: language);
        MainSelect s = FirstVisit(g);
        ControlTypeWindow w = Top<ControlTypeWindow>(s);
        // Past the pop-in.
        g.Frames(60);
        ObjectController[] lines = new[] { w.textSetTitle[0] }.Concat(w.textBody).Where(t => t!.text.Length > 0).Select(t => t!).ToArray();
        Assert.Equal(9, lines.Length);
        Box plates = DrawnBoxes.Drawn(g, w.textCtrlBtn[0]!);
        for (int i = 0; i < lines.Length; i++)
        {
            // Outlines included: every copy is drawn from the same text.
            Box box = DrawnBoxes.Drawn(g, lines[i]);
            Box below = i + 1 < lines.Length ? DrawnBoxes.Drawn(g, lines[i + 1]) : plates;
            Assert.True(box.Min.Y - below.Max.Y >= 2f, $"\"{lines[i].text}\" {box} touches what lies below it {below}");

            // The copies of the first glyph round it, each next to its neighbour on the circle.
            StarHop.Engine.Rendering.DrawQuad[] quads = DrawnBoxes.Quads(g, lines[i].Text).ToArray();
            int glyphs = quads.Count(q => q.C0.R > 0.5f);
            Assert.Equal(0, quads.Length % glyphs);
            int copies = quads.Length / glyphs - 1;
            Vector2 glyph = quads[copies * glyphs].P0;
            Vector2[] around = Enumerable.Range(0, copies).Select(k => quads[k * glyphs].P0 - glyph).ToArray();
            float gap = Enumerable.Range(0, copies).Max(k => Vector2.Distance(around[k], around[(k + 1) % copies]));
            Assert.True(gap <= 1f, $"\"{lines[i].text}\": {copies} copies of the outline, {gap} units apart");
        }
    }
}

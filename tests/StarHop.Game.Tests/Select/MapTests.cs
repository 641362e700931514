/*
 * Drives the map scene through its markers, stars, boss seals, dragging, area and difficulty
 * changes, and the start of a stage. A test writes progress and the chosen place into the save,
 * opens the map, then acts through touches, buttons or the wheel and reads both the scene's fields
 * and the save, as a choice must show up in both. Taps on a marker, arrow or title start a
 * movement or a rebuild, so Maps.Settle has to run before the next input. Positions of markers are
 * read just before use, since scrolling moves them.
 */
using System.Numerics;
using StarHop.Engine.Input;

namespace StarHop.Game.Tests.Select;

public class MapTests
{
    [Fact]
    public void An_area_shows_its_cleared_stages_and_the_next_one_joined_by_two_dots_each()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        // The forest has 12 stages on the first difficulty; five of them are finished.
        Maps.Clear(data, 0, 0, 5);
        Maps.Select(data, 0, 0, 5);
        MainSelect s = Maps.Open(g);

        // Five finished stages and the next one make 6 markers; these have 5 gaps with two dots
        // each, so 10 dots.
        Assert.Equal(6, s.stageNum);
        Assert.Equal(6, s.map.Length);
        Assert.Equal(10, s.pointCount);
        Assert.Equal(5, s.selMap);
        // Dots 2k and 2k + 1 lie 3/8 and 5/8 of the way from marker k to marker k + 1.
        Vector2 a = s.map[2].pos, b = s.map[3].pos;
        Assert.Equal(Vector2.Lerp(a, b, 0.375f), s.point[4].pos);
        Assert.Equal(Vector2.Lerp(a, b, 0.625f), s.point[5].pos);
        Assert.Equal(4, s.bossStg);
        // Index 3, the fourth stage, is the forest's first boss and carries mode 1, while its
        // neighbour is a plain 0. The boss tests below rely on this index.
        Assert.Equal(1, s.map[3].mode);
        Assert.Equal(0, s.map[4].mode);
        // The selected marker sits in the middle of the screen with the runner figure above it.
        Assert.Equal(Vector2.Zero, s.map[5].spr!.position);
        Assert.Equal(new Vector2(0, 90), s.sprMoppi!.position);

        // Dragging far to the right stops at the last shown marker.
        Maps.Drag(g, new Vector2(0, 0), new Vector2(-300, 0), new Vector2(-900, 0), new Vector2(-1500, 0));
        // The map opened with marker 5 in the middle, so it already stands at its right end, 5 *
        // 400 * 0.7 = 1400. The drag of 1500 units must not take it any further.
        Assert.Equal(5 * 400 * 0.7f, s.scroll.X, 3);
        Maps.Drag(g, new Vector2(0, 0), new Vector2(600, 0), new Vector2(1200, 0), new Vector2(2400, 0), new Vector2(4000, 0));
        // The frames give any fling left over from the fast stroke time to run out against the
        // left end.
        g.Frames(60);
        Assert.Equal(0f, s.scroll.X, 3);
    }

    /// <summary>
    /// The mask 20 is 16 + 4, bits 4 and 2. Read in the order 0, 1, 4, 3, 2 these are the third and
    /// fifth places, which gives "##$#$". A mask of 0 gives an empty text and not five "#".
    /// </summary>
    public static TheoryData<int, string> StarMasks => new()
    {
        // Challenges 0 to 4 read bits 0, 1, 4, 3, 2.
        { 0, "" },
        { 1, "$####" },
        { 20, "##$#$" },
        { 3, "$$###" },
        { 31, "$$$$$" },
    };

    [Theory]
    [MemberData(nameof(StarMasks))]
    public void Markers_show_stars_in_challenge_order(int mask, string text)
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        Maps.Clear(data, 0, 0, 2, stars: 1);
        // Maps.Clear has to run first, as it books the score entry whose mask is replaced here.
        data.userdata.hiscore[0].stars = mask;
        Maps.Select(data, 0, 0, 0);
        MainSelect s = Maps.Open(g);
        Assert.Equal(text, s.map[0].cspr!.text);
        // Only the full mask 31 changes the marker's picture, to index 6; the other masks, 0
        // included, keep index 2.
        Assert.Equal(mask > 30 ? 6 : 2, Array.IndexOf(s.imgMap!, s.map[0].spr!.GetSprite()));
    }

    [Fact]
    public void A_stage_with_every_star_says_so_on_the_news_line_and_a_boss_stage_names_its_own_challenges()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        Maps.Clear(data, 0, 0, 4, stars: 31);
        // The boss stage keeps only its first challenge won, so the news line has four left to
        // name. The last of them comes from entry 6 of the texts.
        data.userdata.hiscore[3].stars = 1;
        Maps.Select(data, 0, 0, 1);
        MainSelect s = Maps.Open(g);

        Maps.Tap(g, s.map[0].spr!.position);
        Assert.Equal(0, s.selMap);
        Assert.EndsWith(g.Main.session.texts.otherText[2], s.textNews!.text);
        // The tap also writes the choice into the save, not just into the scene.
        Assert.Equal(0, data.userdata.stageinfo[0].stage);

        // The first tap sets the map gliding, so marker 3 has its final place only after this.
        Maps.Settle(g, s);
        Maps.Tap(g, s.map[3].spr!.position);
        Assert.Equal(3, s.selMap);
        string[] t = g.Main.session.texts.textStar;
        Assert.EndsWith(": " + string.Join(", ", t[1], t[2], t[3], t[6]), s.textNews!.text);
    }

    [Fact]
    public void A_boss_seal_refuses_the_start_until_enough_stars_are_owned_and_then_breaks_with_a_burst()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        Maps.Clear(data, 0, 0, 3, stars: 1);
        Maps.Select(data, 0, 0, 3);
        MainSelect s = Maps.Open(g);
        int keys = s.map[3].keys;
        // Three stages at one star each give 3 stars; the seal must ask for more, or the refusal
        // below would not be tested.
        Assert.True(keys > 3, "the forest's first boss needs more stars than three stages give");
        Assert.Equal("$" + keys, s.map[3].textLock!.text);

        g.Audio.Events.Clear();
        g.Tap(InputButtons.Submit);
        Assert.Contains(g.Played("oneshot"), c => c.EndsWith("puu", StringComparison.Ordinal));
        Assert.Equal(MainSelect.StateMap, s.state);
        // The refusal swells the runner figure to 1.5, and 60 frames later it is back at 1 with
        // the map still the active scene.
        Assert.Equal(1.5f, s.sprMoppi!.scaleX);
        Assert.Contains(keys.ToString(), s.textNews!.text);
        g.Frames(60);
        Assert.Equal(1f, s.sprMoppi!.scaleX);
        Assert.Equal(SceneId.Map, g.Main.gamestate);

        // Enough stars (the saved ones count, a broken seal is never stored).
        data.userdata.hiscore.Add(new HiScoreList { difficulty = 1, bg = 5, level = 0, stars = 31 });
        for (int i = 0; data.GetTotalStar() < keys; i++)
        {
            data.userdata.hiscore.Add(new HiScoreList { difficulty = 2, bg = 5, level = i, stars = 31 });
        }
        g.Audio.Events.Clear();
        g.Tap(InputButtons.Submit);
        Assert.Contains(g.Played("oneshot"), c => c.EndsWith("coinget", StringComparison.Ordinal));
        Assert.Equal(MainSelect.StateLeavePause, s.state);
        // The burst hangs 150 balls under the runner figure's node.
        Assert.Equal(150, s.sprMoppi!.node.Children.Count(c => c.Name.StartsWith("ball", StringComparison.Ordinal)));
        // The start waits in LeavePause so that the burst can be seen: no fade after 29 frames,
        // but one after 3 more.
        g.Frames(29);
        Assert.False(g.Main.fadeState);
        g.Frames(3);
        Assert.True(g.Main.fadeState);
        g.SettleIn(SceneId.Run);
        Assert.Equal((0, 3), (data.leveldata.bg, data.leveldata.level));
    }

    [Fact]
    public void A_tap_selects_a_marker_a_drag_scrolls_and_a_quick_drag_flings()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        Maps.Clear(data, 0, 0, 8);
        Maps.Select(data, 0, 0, 0);
        MainSelect s = Maps.Open(g);
        // Taken before the drag, because selecting the marker glides the map and moves it.
        Vector2 marker2 = s.map[2].spr!.position;

        // Moving less than 8 units is still a tap.
        Maps.Drag(g, marker2, marker2 + new Vector2(5, 0));
        Assert.Equal(2, s.selMap);
        Assert.Equal(MainSelect.StateGlide, s.state);
        Maps.Settle(g, s);
        Assert.Equal(s.map[2].pos, s.scroll);

        // A slow drag moves the map by as much as the pointer and selects nothing.
        Vector2 start = s.scroll;
        Vector2 at = s.map[3].spr!.position;
        // The pointer rests on its last place for two more steps, so the speed at release is zero
        // and no fling follows.
        Maps.Drag(g, at, at + new Vector2(-20, 0), at + new Vector2(-40, 0), at + new Vector2(-40, 0), at + new Vector2(-40, 0));
        Assert.Equal(2, s.selMap);
        // The content goes against the pointer: 40 units to the left raise the scroll by 40.
        Assert.Equal(start.X + 40f, s.scroll.X, 3);
        Assert.Equal(Vector2.Zero, s.scroller.scrollV);

        // A quick one keeps the map moving after the pointer is lifted, slower every frame.
        Maps.Drag(g, Vector2.Zero, new Vector2(-30, 0), new Vector2(-60, 0), new Vector2(-90, 0));
        float v = s.scroller.scrollV.X;
        Assert.True(v >= 8f, $"fling speed {v}");
        float before = s.scroll.X;
        g.Frames(1);
        Assert.True(s.scroll.X > before && s.scroller.scrollV.X < v);
    }

    [Fact]
    public void The_area_title_switches_difficulty_only_once_a_second_is_open_and_cycles_through_all()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        MainSelect s = Maps.Open(g);
        Vector2 title = s.sprArea!.position;
        // A new save has one difficulty open, so the title has nothing to switch to and the tap
        // must leave the state alone.
        Maps.Tap(g, title);
        g.Frames(2);
        Assert.Equal(0, data.userdata.difficulty);
        Assert.Equal(MainSelect.StateMap, s.state);

        // Choosing a place on difficulty 2 leaves three difficulties open. Going back to 0
        // afterwards lets three taps show the whole round: 1, 2 and 0 again.
        Maps.Select(data, 2, 0, 0);
        data.userdata.difficulty = 0;
        var seen = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            Maps.Tap(g, title);
            Assert.Equal(MainSelect.StateRebuild, s.state);
            // The cover is opaque as soon as the rebuild begins, which hides the exchange of the
            // markers.
            Assert.Equal(1f, s.sprFade!.alpha);
            Maps.Settle(g, s);
            seen.Add(data.userdata.difficulty);
        }
        Assert.Equal(new[] { 1, 2, 0 }, seen);
        // The title of the second difficulty wears one mark, the third two side by side.
        Maps.Tap(g, title);
        Maps.Settle(g, s);
        Assert.True(s.sprUra[0]!.visible);
        Assert.False(s.sprUra[1]!.visible);
        Assert.Equal(0f, s.sprUra[0]!.x);
    }

    /// <summary>
    /// Difficulty 1 opens 2, so the save then holds 1 + 2 = 3 entries. Difficulty 2 is the last: it
    /// keeps its number and its 3 entries.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Clearing_the_fourth_area_opens_the_next_difficulty_and_switches_to_it(int difficulty, bool opens)
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        OpenTheMapAfterTheFourthArea(g, difficulty);
        g.SettleIn(SceneId.Map);
        var s = (MainSelect)g.Main.scene!;
        // Waiting for either state lets the case without an announcement end as well, since it
        // goes straight to the map.
        g.FramesUntil(() => s.state is MainSelect.StateMap or MainSelect.StateUraDialog);
        Assert.Equal(opens ? difficulty + 1 : difficulty, data.userdata.difficulty);
        Assert.Equal(opens ? difficulty + 2 : difficulty + 1, data.userdata.stageinfo.Count);
        if (opens)
        {
            // The announcement opens first; it names the new difficulty with one "URA" per difficulty above the first.
            Assert.Equal(MainSelect.StateUraDialog, s.state);
            Assert.StartsWith("URAURA" + g.Main.session.texts.otherText[10][..4], g.Main.sprWinText!.text);
            // The newly opened difficulty starts at the first stage of the first area.
            Assert.Equal((0, 0), (data.userdata.stageinfo[2].area, data.userdata.stageinfo[2].stage));
        }
    }

    [Fact]
    public void The_second_difficulty_is_announced_with_a_single_ura()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        OpenTheMapAfterTheFourthArea(g, 0);
        g.SettleIn(SceneId.Map);
        var s = (MainSelect)g.Main.scene!;
        g.FramesUntil(() => s.state == MainSelect.StateUraDialog);
        Assert.StartsWith("URA" + g.Main.session.texts.otherText[10][..4], g.Main.sprWinText!.text);
        Assert.False(g.Main.sprWinText!.text.StartsWith("URAURA", StringComparison.Ordinal));
        Assert.Equal(1, data.userdata.difficulty);
    }

    /// <summary>Books the first four areas of a difficulty as finished and goes to the map from there.</summary>
    private static void OpenTheMapAfterTheFourthArea(TestGame g, int difficulty)
    {
        DataTable data = g.Data;
        for (int a = 0; a < 4; a++)
        {
            Maps.Clear(data, difficulty, a, DataTable.StageCount(difficulty, a));
        }
        Maps.Select(data, difficulty, 3, 0);
        // With the stored level equal to the present one there is no level-up window to come
        // between the map and the announcement.
        g.Main.oldLevel = data.GetLevel();
        Maps.Enter(g);
    }

    [Theory]
    // frames after the frame the map opened the window in, at which the jump button goes down: closes
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void A_window_opened_by_the_map_takes_the_jump_button_from_the_fourth_frame_on(int frame, bool closes)
    {
        using var g = new TestGame();
        OpenTheMapAfterTheFourthArea(g, 0);
        // The announcement opens while the screen is still opening: stop in the very frame it opens.
        g.FramesUntil(() => g.Main.sprWin != null);
        Assert.Equal(MainSelect.StateUraDialog, ((MainSelect)g.Main.scene!).state);
        // For frame 4, three frames pass here and the button goes down for the fourth, the first
        // in which the window takes it. For frame 3 the press comes one frame too early and the
        // window stays.
        g.Frames(frame - 1);
        Assert.True(g.Main.dialogStat);
        g.Services.Input.PressButton(InputButtons.Submit);
        g.Frames(1);
        Assert.Equal(closes, !g.Main.dialogStat);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Replaying_the_first_stage_plays_the_opening_story_first_and_then_the_stage(int difficulty)
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        // Only the first difficulty has the stage finished, yet the story has to play on all
        // three.
        Maps.Clear(data, 0, 0, 1);
        Maps.Select(data, difficulty, 0, 0);
        MainSelect s = Maps.Open(g);
        g.Tap(InputButtons.Submit);
        // cstate already names the scene to come while the map is still fading out.
        Assert.Equal(SceneId.Opening, s.cstate);
        g.SettleIn(SceneId.Opening);
        // The back button skips the story.
        g.Tap(InputButtons.Cancel);
        g.SettleIn(SceneId.Run);
        Assert.Equal((0, 0), (data.leveldata.bg, data.leveldata.level));
    }

    [Fact]
    public void Arrows_switch_to_the_nearest_open_area_at_its_newest_stage()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        // All 12 forest stages are finished, which opens area 1; three finished stages there make
        // index 3 its newest.
        Maps.Clear(data, 0, 0, 12);
        Maps.Clear(data, 0, 1, 3);
        Maps.Select(data, 0, 0, 4);
        MainSelect s = Maps.Open(g);
        Assert.False(s.sprArrow[0]!.visible);
        Assert.True(s.sprArrow[1]!.visible);

        Maps.Tap(g, s.sprArrow[1]!.position);
        Maps.Settle(g, s);
        Assert.Equal((1, 3), (data.userdata.stageinfo[0].area, data.userdata.stageinfo[0].stage));
        Assert.Equal(3, s.selMap);
        // The tower is closed: the next one to the right is the space station, open from the start.
        Maps.Tap(g, s.sprArrow[1]!.position);
        Maps.Settle(g, s);
        Assert.Equal((4, 0), (data.userdata.stageinfo[0].area, data.userdata.stageinfo[0].stage));
        Maps.Tap(g, s.sprArrow[1]!.position);
        Maps.Settle(g, s);
        // Area 5 is the last one to the right, so its right arrow disappears, and the left arrow
        // leads back to 4.
        Assert.Equal(5, data.userdata.stageinfo[0].area);
        Assert.False(s.sprArrow[1]!.visible);
        Maps.Tap(g, s.sprArrow[0]!.position);
        Maps.Settle(g, s);
        Assert.Equal(4, data.userdata.stageinfo[0].area);
    }

    [Fact]
    public void Keys_the_pad_and_the_wheel_take_the_paths_of_the_taps()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        Maps.Clear(data, 0, 0, 12);
        Maps.Clear(data, 0, 1, 3);
        // This opens the second difficulty for the Tab key; the next two lines then go back to the
        // first one and put the choice on stage 4, with room to step both ways.
        Maps.Select(data, 1, 0, 0);
        data.userdata.difficulty = 0;
        data.userdata.stageinfo[0] = new StageInfo { area = 0, stage = 4 };
        MainSelect s = Maps.Open(g);

        g.Tap(InputButtons.Left);
        Assert.Equal(3, s.selMap);
        Assert.Equal(3, data.userdata.stageinfo[0].stage);
        Maps.Settle(g, s);
        g.Tap(InputButtons.Right);
        Maps.Settle(g, s);
        g.Tap(InputButtons.Right);
        Maps.Settle(g, s);
        Assert.Equal(5, s.selMap);

        // Up and Down do the work of the right and left arrow: area 0 to 1, and back.
        g.Tap(InputButtons.Up);
        Maps.Settle(g, s);
        Assert.Equal(1, data.userdata.stageinfo[0].area);
        g.Tap(InputButtons.Down);
        Maps.Settle(g, s);
        Assert.Equal(0, data.userdata.stageinfo[0].area);
        // Down from the first area: there is nothing further left.
        g.Tap(InputButtons.Down);
        Maps.Settle(g, s);
        Assert.Equal(0, data.userdata.stageinfo[0].area);

        // With two difficulties open, two presses of Tab come back to the first.
        g.Tap(InputButtons.Tab);
        Maps.Settle(g, s);
        Assert.Equal(1, data.userdata.difficulty);
        g.Tap(InputButtons.Tab);
        Maps.Settle(g, s);
        Assert.Equal(0, data.userdata.difficulty);

        // The wheel scrolls back towards the first stage and forward again, within the shown markers.
        float x = s.scroll.X;
        g.Services.Input.ScrollWheel(1f);
        g.Frames(1);
        Assert.True(s.scroll.X < x);
        g.Services.Input.ScrollWheel(-1f);
        g.Frames(1);
        Assert.Equal(x, s.scroll.X, 3);
        // A turn far larger than the map is wide has to stop exactly at the first marker, scroll
        // 0.
        g.Services.Input.ScrollWheel(100f);
        g.Frames(1);
        Assert.Equal(0f, s.scroll.X);
    }

    [Fact]
    public void A_saved_choice_of_a_closed_area_or_a_stage_past_the_markers_is_pulled_back()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        Maps.Clear(data, 0, 0, 2);
        // The tower opens only after the volcano: a save standing there shows the forest instead.
        Maps.Select(data, 0, 3, 5);
        MainSelect s = Maps.Open(g);
        // Falling back from a closed area goes to stage 0, not to the newest stage, although three
        // markers are shown.
        Assert.Equal((0, 0), (data.userdata.stageinfo[0].area, data.userdata.stageinfo[0].stage));
        Assert.Equal(3, s.stageNum);

        // A second game keeps the save corrected above out of this case. Here the area is open and
        // only the stage is too high: 9 becomes 2, the last marker, in the scene and in the save.
        using var h = new TestGame();
        Maps.Clear(h.Data, 0, 0, 2);
        Maps.Select(h.Data, 0, 0, 9);
        s = Maps.Open(h);
        Assert.Equal(2, s.selMap);
        Assert.Equal(2, h.Data.userdata.stageinfo[0].stage);
    }
}

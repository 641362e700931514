using System.Numerics;
using StarHop.Engine.Input;

namespace StarHop.Game.Tests.Select;

public class MedalBoxTests
{
    private static readonly Vector2 SortButton = new(0, 480);

    private static int[] Slots(DataTable data) => data.userdata.medalset;

    /// <summary>The slots as (kind, level) of the medal each shows, so that a shifted list still compares equal.</summary>
    private static (int, int)[] SlotMedals(DataTable data) => Slots(data)
        .Select(v => v > 0 ? (data.userdata.medals[v - 1].type, data.userdata.medals[v - 1].level) : (-1, -1))
        .ToArray();

    private static int[] SavedSlots(DataTable data)
    {
        data.LoadUserData();
        return Slots(data).ToArray();
    }

    public static TheoryData<int, int> GridSizes => new()
    {
        // medal records, furthest scroll
        { 1, 0 },
        { 5, 0 },
        { 6, 200 },
        { 23, 800 },
    };

    [Theory]
    [MemberData(nameof(GridSizes))]
    public void The_grid_shows_five_medals_a_row_and_scrolls_from_0_to_its_last_row(int records, int furthest)
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        Maps.Clear(data, 0, 0, 2);
        for (int i = 0; i < records; i++)
        {
            Maps.Own(data, (i % 6, i, 1));
        }
        MainSelect s = Maps.OpenBox(g, 0);

        Assert.Equal(records, Maps.Box(s).sprMedalSet.Length);
        Assert.Equal(new Vector2(-336 + 168 * ((records - 1) % 5), 336 - 200 * ((records - 1) / 5)), Maps.Box(s).sprMedalSet[records - 1]!.position);
        // Dragging up pulls the later rows in, and stops at the last; a fling back down stops at the first.
        Maps.Drag(g, new Vector2(0, -250), new Vector2(0, 0), new Vector2(0, 200), new Vector2(0, 440));
        Maps.Drag(g, new Vector2(0, -250), new Vector2(0, 0), new Vector2(0, 200), new Vector2(0, 440));
        Maps.Drag(g, new Vector2(0, -250), new Vector2(0, 0), new Vector2(0, 200), new Vector2(0, 440));
        g.Frames(30);
        Assert.Equal(furthest, Maps.Box(s).medalScroll.Y);
        Maps.Drag(g, new Vector2(0, 440), new Vector2(0, 300), new Vector2(0, 100), new Vector2(0, -300));
        g.Frames(60);
        Assert.Equal(0f, Maps.Box(s).medalScroll.Y);
        Assert.Equal(0f, Maps.Box(s).scroller.scrollV.Y);
        // The wheel scrolls too, within the same limits.
        g.Services.Input.ScrollWheel(-100);
        g.Frames(2);
        Assert.Equal(furthest, Maps.Box(s).medalScroll.Y);
    }

    [Fact]
    public void The_grid_is_clipped_to_its_rectangle_by_the_stencil_materials()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        Maps.Own(data, (0, 0, 1), (3, 25, 2));
        MainSelect s = Maps.OpenBox(g, 0);

        ObjectController mask = Maps.Box(s).sprMedalMask!;
        Assert.Equal("Mask", mask.Renderer!.Material!.Name);
        Assert.Equal((900f, 750f, 60f), (mask.sizeX, mask.sizeY, mask.y));
        foreach (ObjectController? c in Maps.Box(s).sprMedalSet.Concat(Maps.Box(s).sprMedalType))
        {
            Assert.Equal("DrawInMask", c!.Renderer!.Material!.Name);
        }
        Assert.All(Maps.Box(s).sprMedalText, t => Assert.Equal("DrawInMask", t!.Text!.Material!.Name));
        // Drawn 168 units wide, the one-line label on the disc's lower rim.
        Assert.Equal(168f, Maps.Box(s).sprMedalSet[1]!.sizeX, 2);
        Assert.Equal(-58f, Maps.Box(s).sprMedalText[1]!.y * Maps.Box(s).sprMedalSet[1]!.scale, 2);
        Assert.Equal("lv.26 x2", Maps.Box(s).sprMedalText[1]!.text);
        Assert.Equal("3/9999", Maps.Box(s).sprMedalCount!.text);
    }

    [Fact]
    public void A_medal_with_every_copy_placed_is_faint_and_refuses_a_further_tap()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        Maps.Own(data, (0, 0, 3), (1, 0, 1));
        Slots(data)[0] = Slots(data)[1] = 1;
        MainSelect s = Maps.OpenBox(g, 2);
        MainSelect.MedalList dash = Maps.Box(s).medalList[0];
        Assert.Equal("lv.1 x1", Maps.Box(s).sprMedalText[0]!.text);

        Maps.Tap(g, Maps.TileOf(s, 0));
        Assert.Equal(new[] { 1, 1, 1, 0, 0 }, Slots(data));
        Assert.Equal(0, dash.count);
        g.Frames(1);
        Assert.Equal(0.2f, Maps.Box(s).sprMedalSet[0]!.alpha);
        Assert.Equal(0.2f, Maps.Box(s).sprMedalType[0]!.alpha);
        Assert.Equal("lv.1 x0", Maps.Box(s).sprMedalText[0]!.text);

        // The third slot now shows it; another slot cannot take a fourth copy.
        Maps.TapSlot(g, 3);
        g.Audio.Events.Clear();
        Maps.Tap(g, Maps.TileOf(s, 0));
        Assert.Contains("Sound/SE/medalOff", g.Played("oneshot"));
        Assert.Equal(new[] { 1, 1, 1, 0, 0 }, Slots(data));
        Assert.Equal(0, dash.count);
    }

    [Fact]
    public void Placing_into_a_filled_slot_gives_its_medal_back_and_the_chosen_tile_blinks()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        Maps.Own(data, (0, 0, 1), (4, 12, 1));
        Slots(data)[0] = 1;
        MainSelect s = Maps.OpenBox(g, 0);
        Assert.Equal(0, Maps.Box(s).medalList[0].count);

        Maps.Tap(g, Maps.TileOf(s, 1));

        Assert.Equal(new[] { 2, 0, 0, 0, 0 }, Slots(data));
        Assert.Equal(1, Maps.Box(s).medalList[0].count);
        Assert.Equal(0, Maps.Box(s).medalList[1].count);
        Assert.Equal(MainSelect.MedalDescription(data, g.Main.session.texts, data.userdata.medals[1], s.nowLevel), s.textHelp);
        // The medal in the selected slot blinks, ten frames shown and ten hidden; the other stays.
        var seen = new HashSet<(bool, bool)>();
        for (int i = 0; i < 20; i++)
        {
            g.Frames(1);
            seen.Add((Maps.Box(s).sprMedalSet[1]!.visible, Maps.Box(s).sprMedalSet[0]!.visible));
        }
        Assert.Equal(new HashSet<(bool, bool)> { (true, true), (false, true) }, seen);
    }

    public static TheoryData<string> DoubleTaps => new() { "pointer", "key" };

    [Theory]
    [MemberData(nameof(DoubleTaps))]
    public void Two_quick_taps_on_the_selected_slot_empty_it_and_return_the_copy(string by)
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        Maps.Own(data, (2, 3, 1));
        Slots(data)[1] = 1;
        MainSelect s = Maps.OpenBox(g, 1);
        Assert.Equal(0, Maps.Box(s).medalList[0].count);

        for (int i = 0; i < 2; i++)
        {
            if (by == "pointer")
            {
                Maps.TapSlot(g, 1);
            }
            else
            {
                g.Tap(InputButtons.Numbers[1]);
            }
        }
        g.Frames(1);

        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, Slots(data));
        Assert.Equal(1, Maps.Box(s).medalList[0].count);
        Assert.False(g.Main.medal[1].spr[0]!.visible);
        Assert.Equal(1, g.Main.setMedal);
    }

    [Fact]
    public void The_back_button_restores_exactly_the_five_slots_and_saves_nothing_the_jump_button_saves()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        Maps.Own(data, (0, 0, 2), (1, 0, 1), (2, 0, 1), (3, 0, 1));
        Slots(data)[0] = 1;
        Slots(data)[1] = 2;
        data.SaveUserData();
        MainSelect s = Maps.OpenBox(g, 0);
        // A replacement, an emptied slot and a filled one.
        Maps.Tap(g, Maps.TileOf(s, 2));
        Maps.TapSlot(g, 1);
        Maps.TapSlot(g, 1);
        g.Frames(30);
        Maps.TapSlot(g, 4);
        Maps.Tap(g, Maps.TileOf(s, 0));
        Assert.Equal(new[] { 3, 0, 0, 0, 1 }, Slots(data));
        MedalBoxWindow box = Maps.Box(s);

        g.Tap(InputButtons.Cancel);
        Assert.Equal(new[] { 1, 2, 0, 0, 0 }, Slots(data));
        Assert.Equal(-1, g.Main.setMedal);
        Assert.True(g.Main.medal[0].spr[0]!.visible && g.Main.medal[1].spr[0]!.visible && !g.Main.medal[4].spr[0]!.visible);
        Assert.Null(s.windows.Top);
        Assert.Null(box.sprWin);
        Maps.Settle(g, s);
        Assert.Equal(new[] { 1, 2, 0, 0, 0 }, SavedSlots(data));

        // The same changes confirmed with the jump button are what the save holds afterwards.
        Maps.TapSlot(g, 0);
        g.Frames(60);
        Maps.Tap(g, Maps.TileOf(s, 3));
        box = Maps.Box(s);
        g.Tap(InputButtons.Submit);
        Assert.Null(s.windows.Top);
        Assert.Null(box.sprWin);
        Assert.Equal(new[] { 4, 2, 0, 0, 0 }, SavedSlots(data));
    }

    [Theory]
    [InlineData("button")]
    [InlineData("tab")]
    public void Three_presses_of_the_sort_button_go_round_the_orders_and_save_each(string by)
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        // As found: magnet 5, dash 20, magnet 1, dash 5.
        Maps.Own(data, (3, 5, 1), (0, 20, 1), (3, 1, 1), (0, 5, 1));
        MainSelect s = Maps.OpenBox(g, 0);
        Assert.Equal(new[] { 0, 1, 2, 3 }, Maps.TileIds(s));
        Assert.Equal(g.Main.session.texts.medalSetText[5], Maps.Box(s).textSortBtn!.text);

        var expected = new[]
        {
            (1, new[] { 3, 1, 2, 0 }, g.Main.session.texts.medalSetText[6]),
            (2, new[] { 2, 3, 0, 1 }, g.Main.session.texts.medalSetText[7]),
            (0, new[] { 0, 1, 2, 3 }, g.Main.session.texts.medalSetText[5]),
        };
        foreach (var (sortType, order, label) in expected)
        {
            if (by == "button")
            {
                Maps.Tap(g, SortButton);
            }
            else
            {
                g.Tap(InputButtons.Tab);
            }
            Assert.Equal(order, Maps.TileIds(s));
            Assert.Equal(label, Maps.Box(s).textSortBtn!.text);
            // Saved at once: a fresh load of the options reads it back.
            data.optiondata.sortType = -5;
            data.LoadOptionData();
            Assert.Equal(sortType, data.optiondata.sortType);
            // The picture at each grid position is the disc of the medal now shown there.
            Assert.Equal(g.Main.imgMedal[0]![data.userdata.medals[order[0]].level / 10], Maps.Box(s).sprMedalSet[0]!.GetSprite());
        }
    }

    [Fact]
    public void Equal_kinds_sort_by_level_and_equal_levels_by_kind()
    {
        MainSelect.MedalList M(int type, int level) => new() { type = type, level = level };
        Assert.Equal(-1, MainSelect.CompareByType(M(1, 9), M(2, 0)));
        Assert.Equal(1, MainSelect.CompareByType(M(2, 3), M(2, 1)));
        Assert.Equal(0, MainSelect.CompareByType(M(2, 3), M(2, 3)));
        Assert.Equal(1, MainSelect.CompareByLevel(M(1, 9), M(2, 0)));
        Assert.Equal(-1, MainSelect.CompareByLevel(M(1, 4), M(5, 4)));
    }

    [Fact]
    public void Over_capacity_the_dialog_comes_before_later_news_and_opens_the_box_for_throwing_away()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        Maps.Clear(data, 0, 0, 2);
        Maps.Own(data, (0, 0, 2), (1, 0, 2));
        data.maxMedal = 3;
        g.Main.outcome.newStageOpen = true;
        MainSelect s = Maps.EnterSettled(g);
        g.FramesUntil(() => s.state == MainSelect.StateMedalFull);
        Assert.Equal(g.Main.session.texts.medalSetText[10], g.Main.sprWinText!.text);
        Assert.True(g.Main.outcome.newStageOpen);
        // The box waits for the dialog.
        g.Frames(30);
        Assert.Equal(MainSelect.StateMedalFull, s.state);

        g.Tap(InputButtons.Submit);
        g.Frames(1);
        Assert.Equal((MainSelect.StateMedalBox, MainSelect.ModeDiscard, MedalSlotMode.MedalBox), (s.state, s.mode, g.Main.medalMode));
        Assert.Equal(g.Main.session.texts.medalSetText[8], s.textHelp);
        Assert.Equal("4/3", Maps.Box(s).sprMedalCount!.text);

        // The jump button with nothing chosen closes the box unchanged, and the dialog comes again.
        g.Tap(InputButtons.Submit);
        g.FramesUntil(() => s.state == MainSelect.StateMedalFull);
        Assert.Equal(4, s.OwnedMedalCopies());

        // One copy thrown away brings the collection within the limit: the news that waited comes next.
        g.Frames(10);
        g.Tap(InputButtons.Submit);
        g.Frames(60);
        Maps.Tap(g, Maps.TileOf(s, 1));
        g.Tap(InputButtons.Submit);
        g.FramesUntil(() => s.state == MainSelect.StateNewStagePause);
        Assert.Equal(3, s.OwnedMedalCopies());
        data.LoadUserData();
        Assert.Equal(1, data.userdata.medals[1].count);
    }

    public static TheoryData<string, int, (int, int)[], int[]> Discards => new()
    {
        // chosen by (a tile of medal n, or slot n), then the collection's (kind, copies) and the slot entries after the throw
        { "tile", 0, new[] { (1, 1), (2, 2) }, new[] { 1, 2, 0, 0, 0 } },
        { "slot", 1, new[] { (0, 1), (1, 1), (2, 1) }, new[] { 2, 0, 0, 0, 0 } },
        { "slot", 0, new[] { (0, 1), (2, 2) }, new[] { 0, 2, 0, 0, 0 } },
    };

    [Theory]
    [MemberData(nameof(Discards))]
    public void Throwing_the_last_copy_away_shifts_the_slots_behind_it_so_each_keeps_its_medal(string by, int n,
        (int, int)[] collection, int[] slots)
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        // Dash (1, free), slow (1, in slot 0), magnet (2, one in slot 1).
        Maps.Own(data, (0, 0, 1), (1, 0, 1), (2, 0, 2));
        Slots(data)[0] = 2;
        Slots(data)[1] = 3;
        data.maxMedal = 3;
        MainSelect s = Maps.OpenDiscardBox(g);
        (int, int)[] before = SlotMedals(data);

        if (by == "tile")
        {
            Maps.Tap(g, Maps.TileOf(s, n));
        }
        else
        {
            Maps.TapSlot(g, n);
        }
        g.Tap(InputButtons.Submit);

        Assert.Equal(collection, data.userdata.medals.Select(m => (m.type, m.count)).ToArray());
        Assert.Equal(slots, Slots(data));
        // Slots that were not thrown from still show the medal they showed.
        for (int i = 0; i < 5; i++)
        {
            if (slots[i] > 0)
            {
                Assert.Equal(before[i], SlotMedals(data)[i]);
            }
        }
        Assert.Equal(slots, SavedSlots(data));
    }

    [Fact]
    public void The_keyboard_places_a_medal_with_the_highlight_and_saves_with_a_second_jump()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        Maps.Clear(data, 0, 0, 2);
        for (int i = 0; i < 20; i++)
        {
            Maps.Own(data, (i % 6, i, 1));
        }
        MainSelect s = Maps.Open(g);

        // Key 3 is a tap on the third slot: the box opens on it.
        g.Tap(InputButtons.Numbers[2]);
        Assert.Equal((MainSelect.StateMedalBox, 2), (s.state, g.Main.setMedal));
        g.Frames(40);
        Assert.False(Maps.Box(s).sprMedalCursor!.visible);

        // The first key shows the highlight on the first tile; then it moves by tiles and rows.
        foreach (string key in new[] { InputButtons.Down, InputButtons.Right, InputButtons.Down, InputButtons.Down, InputButtons.Down })
        {
            g.Tap(key);
        }
        Assert.Equal(16, Maps.Box(s).medalCursor);
        Assert.True(Maps.Box(s).sprMedalCursor!.visible);
        Assert.Equal(Maps.Box(s).sprMedalSet[16]!.position, Maps.Box(s).sprMedalCursor!.position);
        // The grid scrolled just so far that the highlighted fourth row is whole inside the clip.
        Assert.Equal(-315 + 84, Maps.Box(s).sprMedalSet[16]!.y, 2);

        g.Tap(InputButtons.Submit);
        Assert.Equal(17, Slots(data)[2]);
        Assert.Equal(MainSelect.StateMedalBox, s.state);
        // Sorting keeps the highlight on its medal.
        g.Tap(InputButtons.Tab);
        MedalBoxWindow box = Maps.Box(s);
        Assert.Equal(16, box.medalList[box.medalCursor].id);
        g.Tap(InputButtons.Submit);
        Assert.Null(s.windows.Top);
        Assert.Null(box.sprWin);
        Assert.Null(box.sprMedalCursor);
        Assert.Equal(new[] { 0, 0, 17, 0, 0 }, SavedSlots(data));
    }

    [Fact]
    public void Down_past_the_last_row_reaches_the_decide_hint_whose_jump_saves_the_slots_as_they_are()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        Maps.Own(data, (0, 0, 1), (1, 0, 1));
        Slots(data)[0] = 1;
        MainSelect s = Maps.OpenBox(g, 0);
        g.Tap(InputButtons.Numbers[0]);
        g.Tap(InputButtons.Numbers[0]);
        Assert.Equal(0, Slots(data)[0]);

        g.Tap(InputButtons.Down);
        g.Tap(InputButtons.Down);
        MedalBoxWindow box = Maps.Box(s);
        Assert.Equal(2, box.medalCursor);
        Assert.Equal(box.sprDlgBtn[0]!.y, box.sprMedalCursor!.y);
        g.Tap(InputButtons.Submit);
        Assert.Null(s.windows.Top);
        Assert.Null(box.sprWin);
        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, SavedSlots(data));
    }

    [Fact]
    public void In_the_discard_box_one_jump_chooses_the_highlighted_medal_and_a_second_throws_it_away()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        Maps.Own(data, (0, 0, 2), (5, 9, 2));
        data.maxMedal = 3;
        MainSelect s = Maps.OpenDiscardBox(g);

        g.Tap(InputButtons.Right);
        g.Tap(InputButtons.Right);
        g.Tap(InputButtons.Submit);
        Assert.Equal((1, MainSelect.StateMedalBox), (Maps.Box(s).oldSelMedal, s.state));
        // A click hands over to the pointer: the highlight goes.
        g.Services.Input.MouseDown();
        g.Frames(1);
        g.Services.Input.MouseUp();
        g.Frames(1);
        Assert.False(Maps.Box(s).sprMedalCursor!.visible);
        g.Tap(InputButtons.Right);
        g.Tap(InputButtons.Submit);

        Assert.Equal(new[] { 2, 1 }, data.userdata.medals.Select(m => m.count).ToArray());
        data.LoadUserData();
        Assert.Equal(1, data.userdata.medals[1].count);
    }

    [Fact]
    public void The_first_medal_hints_lead_from_the_map_into_the_box_and_go_once_a_medal_is_set()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        Maps.Own(data, (0, 0, 1));
        MainSelect s = Maps.Open(g);
        Assert.True(g.Main.textHelp!.visible);
        Assert.Equal(g.Main.session.texts.helpText[3], g.Main.textHelp.text);

        Maps.TapSlot(g, 0);
        g.Frames(60);
        Assert.Equal(g.Main.session.texts.helpText[4], g.Main.textHelp.text);
        Assert.Equal(g.Main.session.texts.medalSetText[0], s.textHelp);
        Maps.Tap(g, Maps.TileOf(s, 0));
        g.Tap(InputButtons.Submit);

        Assert.False(g.Main.textHelp.visible);
        Assert.Equal(MainSelect.TutorialMedalSet, data.userdata.tutorial & MainSelect.TutorialMedalSet);
        Maps.Settle(g, s);
        Assert.False(g.Main.textHelp.visible);
        data.LoadUserData();
        Assert.Equal(MainSelect.TutorialMedalSet, data.userdata.tutorial & MainSelect.TutorialMedalSet);
    }

    public static TheoryData<string> Languages => new() { "English", "Japanese" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_tiles_label_lies_on_its_own_tile_and_clear_of_every_other(string language)
    {
        using var g = new TestGame(language: language);
        DataTable data = g.Data;
        // Three rows, with the widest labels there are: the top level and a group of thousands of copies.
        Maps.Own(data, Enumerable.Range(0, 13).Select(i => (i % 6, i == 3 ? 29 : i * 2, i == 6 ? 9999 - 12 : 1)).ToArray());
        MainSelect s = Maps.OpenBox(g, 0);
        g.Frames(30);
        MedalBoxWindow box = Maps.Box(s);
        Box[] tiles = box.sprMedalSet.Select(t => DrawnBoxes.Drawn(g, t!)).ToArray();
        for (int k = 0; k < tiles.Length; k++)
        {
            Box label = DrawnBoxes.Drawn(g, box.sprMedalText[k]!);
            float centre = (tiles[k].Min.Y + tiles[k].Max.Y) / 2f;
            string what = $"tile {k} {tiles[k]}: label \"{box.sprMedalText[k]!.text}\" {label}";
            Assert.True(label.Overlaps(tiles[k]), what);
            Assert.True(label.Min.X >= tiles[k].Min.X && label.Max.X <= tiles[k].Max.X, what + " is wider than its tile");
            // Nearer its own disc than the one below: above the middle of the gap between the rows.
            Assert.True(label.Min.Y > centre - 100f, what + " reaches the row below");
            for (int j = 0; j < tiles.Length; j++)
            {
                Assert.False(j != k && label.Overlaps(tiles[j]), what + $" lies on tile {j} {tiles[j]}");
            }
        }
    }
}

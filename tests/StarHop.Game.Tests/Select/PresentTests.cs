/*
 * Plays the presents window from outside: a test writes progress and present states into the user
 * data, opens the map or the window, sends taps or keys, and reads back the states, icons, sounds
 * and saved text. A present's state moves from not opened (0) to worn (2) at the first press, and
 * then between opened (1) and worn. Progress has to be written before the map opens. The helpers
 * at the top fake the icon sheet, open the window, and build or reload user data.
 */
using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Input;
using StarHop.Engine.Rendering;

namespace StarHop.Game.Tests.Select;

/// <summary>
/// The presents window: which presents the four kinds of condition unlock, the badge on the map's button, opening,
/// wearing and taking off by finger and by keys, keeping with the jump button and undoing with the back button.
/// </summary>
public class PresentTests
{
    // Presents by their condition: 10 is always there (piece 12), 0 needs the first area, 4 500 stars, 7 30 coins.
    private const int Always = 10, FirstArea = 0, Stars500 = 4, Coins30 = 7;
    /// <summary>
    /// Indexes of the presents that are available on a fresh save, which is why the badge starts at
    /// 3.
    /// </summary>
    private static readonly int[] AlwaysThere = { 10, 11, 13 };

    /// <summary>
    /// A stand-in for the icon sheet with frames told apart by width, so the frame shown can be read back whatever
    /// the real sheet holds (or whether it is there at all).
    /// </summary>
    private static void FakeIcons(TestGame g)
    {
        // Seventeen cells of 20 by 4 pixels in a row, with four bytes for a pixel.
        var tex = new Texture(17 * 20, 4, new byte[17 * 20 * 4 * 4], "e_ico");
        // Frame i starts at i * 20 and is i + 1 wide, so the widths run from 1 to 17 and stay
        // inside their cells.
        Sprite[] frames = Enumerable.Range(0, 17).Select(i => new Sprite(tex, new RectI(i * 20, 0, i + 1, 4))).ToArray();
        g.Memory.Add(MainSelect.PresentIconPath, frames);
    }

    /// <summary>
    /// The number read here is compared with IconLocked, IconGift or, once a present is opened, its
    /// piece number plus IconFirstPiece.
    /// </summary>
    private static int IconFrame(PresentsWindow w, int p) => w.sprPresentIcon[p]!.sprPatternNo;

    /// <summary>The map and its presents window, open on top of the map's stack.</summary>
    private static (MainSelect Map, PresentsWindow Window) OpenWindow(TestGame g, bool byKey = false)
    {
        // The fake sheet has to be in memory under its path before the window opens and asks for
        // its icons.
        FakeIcons(g);
        MainSelect s = Maps.OpenMenu(g, MainSelect.MenuPresents, InputButtons.Presents, MainSelect.StatePresent, byKey);
        // Past the pop-in of the last button.
        g.Frames(70);
        return (s, Assert.IsType<PresentsWindow>(s.windows.Top));
    }

    /// <summary>
    /// Taps the place worked out by the layout function and not the button's own position; the
    /// first-start test checks that the two agree.
    /// </summary>
    private static void TapPresent(TestGame g, int p) => Maps.Tap(g, MainSelect.PresentButtonPlace(p));

    /// <summary>Hiscore entries on the third difficulty that add up to exactly <paramref name="stars"/> stars.</summary>
    private static void OwnStars(DataTable data, int stars)
    {
        // An entry takes up to five stars and the last one takes the rest. For 499 that is 99
        // entries of five and one of four; the count then falls to -1 and ends the loop.
        for (int s = 0; stars > 0; s++, stars -= 5)
        {
            // The stars are a bit mask, one bit for a star: 31 is all five, and a rest of 4 gives
            // (1 << 4) - 1 = 15. A new level number for each entry keeps them separate scores.
            data.userdata.hiscore.Add(new HiScoreList
            {
                difficulty = 2, bg = 5, level = s, score = 100, stars = stars >= 5 ? 31 : (1 << stars) - 1,
            });
        }
    }

    /// <summary>
    /// Marks an area as cleared through a score on its last level alone.
    /// </summary>
    private static void ClearArea(DataTable data, int difficulty, int area)
    {
        // The area table must be built before its stage count can be read, and built again after
        // the score is added so that it takes the clear into account.
        data.MakeAreaInfo();
        // Levels count from 0, so the last one is the stage count less one.
        int last = data.areainfo[difficulty, area].stageNum - 1;
        data.userdata.hiscore.Add(new HiScoreList { difficulty = difficulty, bg = area, level = last, score = 100, stars = 1 });
        data.MakeAreaInfo();
    }

    /// <summary>
    /// Puts blank user data in place before loading, so that the presents returned come from the
    /// store and not from what was still in memory.
    /// </summary>
    private static int[] Reloaded(DataTable data)
    {
        data.userdata = new UserData();
        data.LoadUserData();
        return data.userdata.present;
    }

    /// <summary>
    /// Star and coin conditions are tried on both sides of their limit: 499 and 500 stars, 29 and
    /// 30 coins, 4 and 5 coins. The limit itself is enough to unlock.
    /// </summary>
    public static TheoryData<string, int, bool> Conditions => new()
    {
        // progress, present, available
        { "fresh", Always, true },
        { "fresh", FirstArea, false },
        { "first area cleared", FirstArea, true },
        { "first area cleared on the second difficulty only", FirstArea, false },
        { "sixth area cleared", 14, true },
        { "499 stars", Stars500, false },
        { "500 stars", Stars500, true },
        { "29 coins", Coins30, false },
        { "30 coins", Coins30, true },
        { "5 coins", 5, true },
        { "4 coins", 5, false },
    };

    /// <summary>
    /// Checks the look of the button first, then what one tap does: an available present is opened
    /// and worn, a locked one stays as it is and shows its condition as help and news.
    /// </summary>
    [Theory]
    [MemberData(nameof(Conditions))]
    public void Each_kind_of_condition_unlocks_its_present_and_a_locked_one_tells_its_condition(string progress, int p, bool available)
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        // The text of a row picks its setup here. There is no default, so "fresh", or a text that
        // matches no case, leaves the new save untouched; a new row needs its words spelled the
        // same in both places.
        switch (progress)
        {
            case "first area cleared": ClearArea(data, 0, 0); break;
            case "first area cleared on the second difficulty only": Maps.Select(data, 1, 0, 0); Maps.Select(data, 0, 0, 0); ClearArea(data, 1, 0); break;
            case "sixth area cleared": ClearArea(data, 0, 5); break;
            case "499 stars": OwnStars(data, 499); break;
            case "500 stars": OwnStars(data, 500); break;
            case "29 coins": data.userdata.challengeCoin = 29; break;
            case "30 coins": data.userdata.challengeCoin = 30; break;
            case "5 coins": data.userdata.challengeCoin = 5; break;
            case "4 coins": data.userdata.challengeCoin = 4; break;
        }
        (MainSelect s, PresentsWindow w) = OpenWindow(g);
        Assert.Equal(available, w.presentEnable[p]);
        ObjectController button = w.sprPresentBtn[p]!;
        Assert.Equal(available ? 1f : 0.5f, button.alpha);
        Assert.Equal(available ? MainSelect.IconGift : MainSelect.IconLocked, IconFrame(w, p));
        // The label on a button exists for a present that is available and not opened yet; a
        // locked one has none at all.
        Assert.Equal(available, w.textPresent[p] != null);

        // Opening the window made sounds of its own, so they are dropped to leave those of the
        // tap.
        g.Audio.Events.Clear();
        TapPresent(g, p);
        if (available)
        {
            Assert.Equal(MainSelect.PresentWorn, data.userdata.present[p]);
            return;
        }
        Assert.Equal(MainSelect.PresentNotOpened, data.userdata.present[p]);
        Assert.Equal(new[] { "Sound/SE/btn" }, g.Played("oneshot"));
        // The last arm stands for present 5, the one other present that has a locked row.
        string expected = p switch
        {
            FirstArea => "樹海の王を夢の世界へ帰してGET!",
            Stars500 => "500スター集めてGET!",
            Coins30 => "チャレンジコイン30枚集めてGET!",
            _ => "チャレンジコイン5枚集めてGET!",
        };
        Assert.Equal(expected, s.textHelp);
        // The news line restarts with it in the next frame.
        g.Frames(1);
        Assert.Equal(expected, s.textNews!.text);
    }

    [Fact]
    public void Condition_texts_exist_in_english_for_every_locked_present()
    {
        using var g = new TestGame(language: "English");
        DataTable data = g.Data;
        Assert.Equal("Collect 30 challenge coins to GET!", MainSelect.PresentConditionText(data, g.Main.session.texts, Coins30));
        Assert.Equal("Collect 500 stars to GET!", MainSelect.PresentConditionText(data, g.Main.session.texts, Stars500));
        Assert.Equal("Send the King of the Forest back to dreamland to GET!", MainSelect.PresentConditionText(data, g.Main.session.texts, FirstArea));
        for (int p = 0; p < data.presentIcon.Length; p++)
        {
            // Column 1 of the type table holds the kind of condition. Presents that are always
            // there are left out, as they are never locked.
            if (data.presentType[p, 1] != MainSelect.ConditionAlways)
            {
                Assert.DoesNotMatch("[ぁ-んァ-ヶ一-龯]", MainSelect.PresentConditionText(data, g.Main.session.texts, p));
            }
        }
    }

    /// <summary>
    /// Three presses on one present pass through not opened, worn, opened, worn. Both ways of
    /// pressing must give the same states, sounds and icons.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Opening_wears_at_once_then_presses_take_off_and_put_on_by_tap_or_by_key(bool byKey)
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        (MainSelect s, PresentsWindow w) = OpenWindow(g, byKey);
        // The icon frame and the help text go by the piece number, not by the present's index:
        // present 10 is piece 12.
        int piece = data.presentIcon[Always];
        // Clears the sounds first, so that what is played afterwards belongs to this press. By key
        // the press acts on the highlighted present, so the highlight must already be on present
        // 10.
        void Press()
        {
            g.Audio.Events.Clear();
            if (byKey)
            {
                g.Tap(InputButtons.Submit);
            }
            else
            {
                TapPresent(g, Always);
            }
        }
        if (byKey)
        {
            // The first arrow shows the highlight on the first present; present 10 is two rows down.
            g.Tap(InputButtons.Right);
            // Left in the first column leaves the highlight on 0. Rows hold five presents, so the
            // two steps down go 0, 5, 10.
            g.Tap(InputButtons.Left);
            g.Tap(InputButtons.Down);
            g.Tap(InputButtons.Down);
            Assert.Equal(Always, w.presentCursor);
            Assert.True(w.sprPresentCursor!.visible);
            Assert.Equal(w.sprPresentBtn[Always]!.position, w.sprPresentCursor.position);
        }

        Press();
        Assert.Equal(MainSelect.PresentWorn, data.userdata.present[Always]);
        Assert.Equal(piece + MainSelect.IconFirstPiece, IconFrame(w, Always));
        // The mark of a worn present is checked as drawn, so a frame has to run after the press.
        g.Frames(1);
        ChosenDrawn.Assert(g, w.sprPresentBtn[Always], w.presentWornMark[Always], true, "the worn present");
        Assert.Equal(new[] { "Sound/SE/coinget" }, g.Played("oneshot"));
        Assert.Equal(data.presentText[piece], s.textHelp);
        // Opening removes the "new!" label.
        Assert.Null(w.textPresent[Always]);
        // Thirty sparks above the window, out of the button.
        var sparks = s.medalCanvas!.node.Children.Where(n => n.Name.StartsWith("crashptcl")).ToList();
        Assert.Equal(30, sparks.Count);
        Assert.All(sparks, n => Assert.Equal(1210, n.GetComponent<ObjectController>()!.order));
        Assert.Equal(MainSelect.StatePresent, s.state);

        // Taking off leads to opened and never back to not opened, so the present keeps its own
        // icon and is not counted as new again.
        Press();
        Assert.Equal(MainSelect.PresentOpened, data.userdata.present[Always]);
        g.Frames(1);
        ChosenDrawn.Assert(g, w.sprPresentBtn[Always], w.presentWornMark[Always], false, "the present taken off");
        Assert.Equal(new[] { "Sound/SE/medalOff" }, g.Played("oneshot"));

        // Putting on again plays medalOn where the opening played coinget; the sound tells the two
        // ways of becoming worn apart.
        Press();
        Assert.Equal(MainSelect.PresentWorn, data.userdata.present[Always]);
        Assert.Equal(new[] { "Sound/SE/medalOn" }, g.Played("oneshot"));
        Assert.Equal(piece + MainSelect.IconFirstPiece, IconFrame(w, Always));
        // The sparks of the opening are gone by now and did not come back.
        g.Frames(100);
        Assert.DoesNotContain(s.medalCanvas!.node.Children, n => n.Name.StartsWith("crashptcl"));
    }

    [Fact]
    public void A_present_saved_as_worn_opens_marked_on_and_the_others_plain()
    {
        using var g = new TestGame();
        g.Data.userdata.present[Always] = MainSelect.PresentWorn;
        g.Data.userdata.present[FirstArea] = MainSelect.PresentOpened;
        (_, PresentsWindow w) = OpenWindow(g);
        for (int p = 0; p < w.sprPresentBtn.Length; p++)
        {
            // Locked presents are passed over; among the available ones just present 10 may carry
            // the mark.
            if (w.presentEnable[p])
            {
                ChosenDrawn.Assert(g, w.sprPresentBtn[p], w.presentWornMark[p], p == Always, "present " + p);
            }
        }
    }

    [Fact]
    public void A_press_released_off_its_present_does_nothing()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        (MainSelect s, PresentsWindow w) = OpenWindow(g);
        // The first drag starts on a present and ends on its neighbour, which is available too;
        // the second starts off the buttons and ends on a present. A press counts only when it
        // starts and ends on the same button.
        Maps.Drag(g, MainSelect.PresentButtonPlace(Always), MainSelect.PresentButtonPlace(Always + 1));
        Maps.Drag(g, new Vector2(0, -200), MainSelect.PresentButtonPlace(Always));
        Assert.All(data.userdata.present, v => Assert.Equal(0, v));
        Assert.DoesNotContain(g.Played("oneshot"), c => c is "Sound/SE/coinget" or "Sound/SE/medalOn");
    }

    /// <summary>
    /// "jump" stands for the Submit button and "back" for Cancel.
    /// </summary>
    public static TheoryData<string> Closings => new() { "jump", "back" };

    [Theory]
    [MemberData(nameof(Closings))]
    public void Jump_keeps_and_saves_every_change_back_puts_every_present_back_unsaved(string closing)
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        // Present 11 opened before, present 13 worn before.
        data.userdata.present[11] = MainSelect.PresentOpened;
        data.userdata.present[13] = MainSelect.PresentWorn;
        data.SaveUserData();
        // A copy is needed, as the taps below change the states in the user data.
        int[] before = (int[])data.userdata.present.Clone();
        (MainSelect s, PresentsWindow w) = OpenWindow(g);
        // Of the three presents always there, 11 and 13 are already opened, which leaves present
        // 10 to count.
        Assert.Equal("1", s.txtNotify2!.text);
        TapPresent(g, Always);
        TapPresent(g, 11);
        TapPresent(g, 13);
        int[] changed = (int[])data.userdata.present.Clone();
        // Not opened becomes worn (2), opened becomes worn (2), worn becomes opened (1), so the
        // three taps cover the three kinds of change.
        Assert.Equal((2, 2, 1), (changed[Always], changed[11], changed[13]));
        // Taken after the taps and before the closing key, so the comparison at the end shows
        // whether closing with back wrote anything.
        string savedBefore = g.Store.GetString("userdata", "");

        g.Audio.Events.Clear();
        g.Tap(closing == "jump" ? InputButtons.Submit : InputButtons.Cancel);
        Assert.Equal(closing == "jump" ? "Sound/SE/ok" : "Sound/SE/btn", g.Played("oneshot").Single());
        Assert.Null(s.windows.Top);
        // Closing lets go of the window's parts: the fields themselves must be null, not just
        // hidden.
        Assert.Null(w.sprWin);
        Assert.Null(w.sprPresentCursor);
        Assert.All(w.sprPresentBtn, Assert.Null);
        Assert.All(w.sprDlgBtn, Assert.Null);
        Assert.Null(s.textHelp);
        Maps.Settle(g, s);
        if (closing == "jump")
        {
            Assert.Equal(changed, data.userdata.present);
            // The one waiting present is open now: the badge goes.
            Assert.False(s.sprNotify2!.visible);
            Assert.False(s.txtNotify2.visible);
            Assert.Equal(changed, Reloaded(data));
        }
        else
        {
            // Present 10 is back to not opened as well, so the badge still counts it.
            Assert.Equal(before, data.userdata.present);
            Assert.True(s.sprNotify2!.visible);
            Assert.Equal("1", s.txtNotify2.text);
            Assert.Equal(savedBefore, g.Store.GetString("userdata", ""));
        }
    }

    /// <summary>
    /// A fresh save has three to open, 30 coins add three more, and the first area adds one. At
    /// zero there is no badge, not a badge with "0".
    /// </summary>
    public static TheoryData<string, string?> Badges => new()
    {
        // progress, the badge's count (none: no badge)
        { "fresh", "3" },
        { "fresh, 30 coins", "6" },
        { "the three always there opened", null },
        { "the three opened, first area cleared", "1" },
    };

    [Theory]
    [MemberData(nameof(Badges))]
    public void The_badge_counts_the_available_presents_not_opened_yet(string progress, string? count)
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        // The parts of a row's text are looked for one by one, so they can be combined: the last
        // row both opens the three presents and clears the first area.
        if (progress.Contains("30 coins"))
        {
            data.userdata.challengeCoin = 30;
        }
        if (progress.Contains("opened"))
        {
            foreach (int p in AlwaysThere)
            {
                data.userdata.present[p] = MainSelect.PresentOpened;
            }
        }
        if (progress.Contains("first area"))
        {
            ClearArea(data, 0, 0);
        }
        MainSelect s = Maps.Open(g);
        ObjectController button = s.sprMenu[MainSelect.MenuPresents]!;
        Assert.True(button.visible);
        if (count == null)
        {
            Assert.Null(s.sprNotify2);
            Assert.Null(s.txtNotify2);
            return;
        }
        Assert.Equal(count, s.txtNotify2!.text);
        // Badge and count hang on the button's node, so the 55, 55 below is an offset from the
        // button and not a place on the map.
        Assert.Same(button.node, s.sprNotify2!.node.Parent);
        Assert.Same(button.node, s.txtNotify2.node.Parent);
        Assert.Equal((55f, 55f), (s.sprNotify2.x, s.sprNotify2.y));
        Assert.Equal(new Color(1f, 0.2f, 0.5f, 1f), s.sprNotify2.GetColor());
        // The drawing order must rise from button to badge to count, or the number would be
        // covered.
        Assert.True(s.sprNotify2.order > button.order && s.txtNotify2.order > s.sprNotify2.order);
    }

    [Fact]
    public void At_first_start_the_three_always_there_show_closed_gifts_with_new_and_all_else_is_locked()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        (MainSelect s, PresentsWindow w) = OpenWindow(g);
        for (int p = 0; p < data.presentIcon.Length; p++)
        {
            bool always = AlwaysThere.Contains(p);
            Assert.Equal(always ? MainSelect.IconGift : MainSelect.IconLocked, IconFrame(w, p));
            // A missing label compares as null and gives false, so this checks both that the three
            // have the label and that the others lack it.
            Assert.Equal(always, w.textPresent[p]?.text == "new!");
            Assert.Equal(MainSelect.PresentButtonPlace(p), w.sprPresentBtn[p]!.position);
        }
        Assert.Equal(g.Main.session.texts.presentDialogText[0], s.textHelp);
        Assert.Equal(MedalSlotMode.Off, g.Main.medalMode);
        // "new!" keeps fading between 0.7 and 1.
        var alphas = new List<float>();
        // The lowest and highest of 45 frames are compared with the ends of the fade, so the run
        // has to be long enough to reach both.
        for (int i = 0; i < 45; i++)
        {
            g.Frames(1);
            alphas.Add(w.textPresent[Always]!.alpha);
        }
        Assert.InRange(alphas.Min(), 0.69f, 0.75f);
        Assert.InRange(alphas.Max(), 0.95f, 1f);
    }

    [Fact]
    public void Down_from_the_last_row_reaches_the_decide_hint_where_jump_keeps_and_a_click_hides_the_highlight()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        (MainSelect s, PresentsWindow w) = OpenWindow(g, byKey: true);
        // The first arrow just shows the highlight on 0; Right then goes to 1 and Down to 6, one
        // row of five further.
        g.Tap(InputButtons.Down);
        g.Tap(InputButtons.Right);
        g.Tap(InputButtons.Down);
        Assert.Equal(6, w.presentCursor);
        g.Tap(InputButtons.Down);
        g.Tap(InputButtons.Down);
        // From 6 the steps go to 11 and then to the hint, whose cursor value is the number of
        // presents, one past the last index. Up returns to 11, in the column it came from.
        Assert.Equal(data.presentIcon.Length, w.presentCursor);
        g.Tap(InputButtons.Up);
        Assert.Equal(11, w.presentCursor);
        // A click anywhere hides the highlight; then jump keeps and closes, as with the hint.
        Maps.Tap(g, new Vector2(0, -200));
        // -1 means that nothing is highlighted.
        Assert.Equal(-1, w.presentCursor);
        Assert.False(w.sprPresentCursor!.visible);
        // The highlight comes back on 11, where it was before the click, and not on the first
        // present; the Submit after it therefore wears 11.
        g.Tap(InputButtons.Right);
        g.Tap(InputButtons.Submit);
        Assert.Equal(MainSelect.PresentWorn, data.userdata.present[11]);
        // One step down from 11 reaches the hint and the further ones must not lead away from it,
        // since Submit has to close the window and not press a present.
        g.Tap(InputButtons.Down);
        g.Tap(InputButtons.Down);
        g.Tap(InputButtons.Down);
        g.Tap(InputButtons.Submit);
        Assert.Null(s.windows.Top);
        Assert.Null(w.sprWin);
        Assert.Equal(MainSelect.PresentWorn, Reloaded(data)[11]);
    }

    [Fact]
    public void Without_the_icon_sheet_the_window_says_so_in_the_log_and_still_works()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        // An empty sheet under the path acts as one that couldn't be loaded. OpenWindow can't be
        // used here, as it would put the fake icons in its place.
        g.Memory.Add(MainSelect.PresentIconPath, Array.Empty<Sprite>());
        MainSelect s = Maps.Open(g);
        g.Tap(InputButtons.Presents);
        g.Frames(70);
        Assert.Contains("LoadSpriteMultiple: couldn't load " + MainSelect.PresentIconPath, g.Logs);
        Assert.NotNull(Assert.IsType<PresentsWindow>(s.windows.Top).sprPresentIcon[Always]);
        TapPresent(g, Always);
        Assert.Equal(MainSelect.PresentWorn, data.userdata.present[Always]);
        g.Tap(InputButtons.Submit);
        Assert.Equal(MainSelect.PresentWorn, Reloaded(data)[Always]);
    }
}

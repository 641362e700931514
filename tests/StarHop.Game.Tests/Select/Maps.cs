using System.Numerics;
using StarHop.Engine.Input;

namespace StarHop.Game.Tests.Select;

/// <summary>Progress made by hand, the map opened on it, and the pointer moved over the map's canvases.</summary>
internal static class Maps
{
    /// <summary>Books stages 0 to <paramref name="cleared"/> − 1 of an area as finished, with the given star mask.</summary>
    public static void Clear(DataTable data, int difficulty, int area, int cleared, int stars = 1, int score = 100)
    {
        for (int s = 0; s < cleared; s++)
        {
            data.userdata.hiscore.Add(new HiScoreList
            {
                difficulty = difficulty, bg = area, level = s, score = score, stars = stars,
            });
        }
        // Booked by hand, not by a run: the area table is brought up to date as the game's own booking does.
        data.MakeAreaInfo();
    }

    /// <summary>Opens difficulties up to <paramref name="difficulty"/> and selects that stage there.</summary>
    public static void Select(DataTable data, int difficulty, int area, int stage)
    {
        UserData u = data.userdata;
        while (u.stageinfo.Count <= difficulty)
        {
            u.stageinfo.Add(new StageInfo());
        }
        u.difficulty = difficulty;
        u.stageinfo[difficulty] = new StageInfo { area = area, stage = stage };
    }

    /// <summary>
    /// Switches to the map with a jump style chosen (easy unless the test chose one), so the window that asks for
    /// it does not come first.
    /// </summary>
    public static void Enter(TestGame g)
    {
        if (g.Data.optiondata.ctrlType < 0)
        {
            g.Data.optiondata.ctrlType = 0;
        }
        g.Main.ChangeState(SceneId.Map);
    }

    /// <summary>Switches to the map, with progress made by hand taken as no level-up, and runs until its screen is open.</summary>
    public static MainSelect EnterSettled(TestGame g)
    {
        g.Main.oldLevel = g.Data.GetLevel();
        Enter(g);
        g.SettleIn(SceneId.Map);
        return (MainSelect)g.Main.scene!;
    }

    /// <summary>Switches to the map and runs until it takes free input (the glide to the marker is over).</summary>
    public static MainSelect Open(TestGame g)
    {
        MainSelect select = EnterSettled(g);
        Settle(g, select);
        return select;
    }

    /// <summary>Opens the map, then a menu button's window by a tap on the button or by its key.</summary>
    public static MainSelect OpenMenu(TestGame g, int button, string key, MapState state, bool byKey)
    {
        MainSelect s = Open(g);
        if (byKey)
        {
            g.Tap(key);
        }
        else
        {
            Tap(g, s.sprMenu[button]!.position);
        }
        Assert.Equal(state, s.state);
        return s;
    }

    /// <summary>With a collection over the capacity: the map's dialog is closed and the box is open for throwing away.</summary>
    public static MainSelect OpenDiscardBox(TestGame g)
    {
        MainSelect s = EnterSettled(g);
        g.FramesUntil(() => s.state == MainSelect.StateMedalFull);
        // The dialog takes the jump button from its fifth frame on.
        g.Frames(5);
        g.Tap(InputButtons.Submit);
        Assert.Equal((MainSelect.StateMedalBox, MainSelect.ModeDiscard), (s.state, s.mode));
        g.Frames(60);
        return s;
    }

    /// <summary>Runs until the map is back in free input after a window or a glide.</summary>
    public static void Settle(TestGame g, MainSelect select)
    {
        g.FramesUntil(() => select.state == MainSelect.StateMap && g.Main.fadeCount <= 0f);
        // The map takes a pointer that is still down from before as the old touch: let it see the pointer up first.
        g.Frames(1);
    }

    public static Vector2 Pixels(TestGame g, Vector2 canvasUnits) => g.CanvasToPixels(canvasUnits + MainScene.LcdCentre);

    /// <summary>The pointer goes down at <paramref name="from"/>, moves to each point a frame apart, and is lifted.</summary>
    public static void Drag(TestGame g, Vector2 from, params Vector2[] through)
    {
        InputOverlay input = g.Services.Input;
        input.MoveMouse(Pixels(g, from));
        input.MouseDown();
        g.Frames(1);
        foreach (Vector2 p in through)
        {
            input.MoveMouse(Pixels(g, p));
            g.Frames(1);
        }
        input.MouseUp();
        g.Frames(1);
    }

    public static void Tap(TestGame g, Vector2 at) => Drag(g, at);

    /// <summary>Adds medal groups (kind, level, copies) to the collection in this order.</summary>
    public static void Own(DataTable data, params (int Type, int Level, int Count)[] groups)
    {
        foreach (var (type, level, count) in groups)
        {
            data.userdata.medals.Add(new DataTable.MedalList { type = type, level = level, count = count });
        }
    }

    /// <summary>A tap on medal slot <paramref name="no"/> of the machine, below the screen.</summary>
    public static void TapSlot(TestGame g, int no) =>
        Tap(g, new Vector2(-430f + 215f * no, -422f) - MainScene.LcdCentre);

    /// <summary>Opens the map, taps slot <paramref name="slot"/> and waits until the box's tiles have popped in.</summary>
    public static MainSelect OpenBox(TestGame g, int slot)
    {
        MainSelect s = Open(g);
        TapSlot(g, slot);
        Assert.Equal(MainSelect.StateMedalBox, s.state);
        // Past the pop-in and the shell's double-tap time, so that the next tap on the slot is a new one.
        g.Frames(60);
        return s;
    }

    /// <summary>The medal box open on top of the map's window stack.</summary>
    public static MedalBoxWindow Box(MainSelect s) => Assert.IsType<MedalBoxWindow>(s.windows.Top);

    /// <summary>The reward window (medal, coin or level up) open on top of the map's window stack.</summary>
    public static RewardWindow Reward(MainSelect s) => Assert.IsAssignableFrom<RewardWindow>(s.windows.Top);

    /// <summary>Where the tile of medal <paramref name="id"/> is drawn now, in canvas units.</summary>
    public static Vector2 TileOf(MainSelect s, int id)
    {
        MedalBoxWindow box = Box(s);
        return box.sprMedalSet[box.medalList.FindIndex(t => t.id == id)]!.position;
    }

    /// <summary>The box's tiles in grid order as medal positions.</summary>
    public static int[] TileIds(MainSelect s) => Box(s).medalList.Select(t => t.id).ToArray();
}

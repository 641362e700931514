/*
 * Checks the parts of the game that stay around the scenes: the drawn buttons and their keys, the
 * battery lamp, the five medal slots, dialogs, help lines and the closing fade. A test starts its
 * own game, brings it to a scene if it needs one, injects touches or keys, and steps frames by
 * hand. Injected input is seen only when frames are stepped, so the order of press, frame,
 * release, frame matters. Medal tests first add medal groups to the player's data, then fill the
 * slots from those groups, then switch medals on by tap, key or direct call.
 */
using System.Numerics;
using StarHop.Engine.Input;

namespace StarHop.Game.Tests.Shell;

public class MachineTests
{
    /// <summary>
    /// Queues one touch phase at a point given in canvas units, which is converted to screen pixels
    /// here. Nothing reacts until the caller steps a frame. Touch support is forced on so the test
    /// does not depend on the machine it runs on.
    /// </summary>
    private static void TouchAt(TestGame g, int finger, Vector2 units, TouchPhase phase)
    {
        g.Services.Input.TouchSupportedOverride = true;
        g.Services.Input.AddTouch(new Touch(finger, g.CanvasToPixels(units), phase));
    }

    [Fact]
    public void ATapOnTheJumpButtonReachesOnlyTheFirstCaller()
    {
        using var g = new TestGame();
        g.SettleIn(SceneId.Title);
        TouchAt(g, 0, new Vector2(10, -780), TouchPhase.Began);
        g.Frames(1);
        // The title scene took the press in its own step; nobody else sees it.
        Assert.False(g.Main.ControllerButton(0));
        // The hold query still answers true: a press being taken does not hide that the finger is
        // down, so the button is also drawn pressed.
        Assert.True(g.Main.ControllerButtonHold(0));
        Assert.Equal(3, g.Main.sprBtn[0]!.GetPatternNo());
        Assert.True(((MainScene)g.Main.scene!).IsLeaving);
    }

    /// <summary>
    /// The button pictures come in pairs, released then pressed: 2 and 3 for the jump button, 0 and
    /// 1 for the other. Swapping the keys checks both directions for both buttons.
    /// </summary>
    [Fact]
    public void HoldingTheSubmitKeyShowsTheJumpButtonPressed()
    {
        using var g = new TestGame();
        g.Services.Input.PressButton(InputButtons.Submit);
        g.Frames(2);
        Assert.Equal(3, g.Main.sprBtn[0]!.GetPatternNo());
        Assert.Equal(0, g.Main.sprBtn[1]!.GetPatternNo());
        g.Services.Input.ReleaseButton(InputButtons.Submit);
        g.Services.Input.PressButton(InputButtons.Cancel);
        g.Frames(1);
        Assert.Equal(2, g.Main.sprBtn[0]!.GetPatternNo());
        Assert.Equal(1, g.Main.sprBtn[1]!.GetPatternNo());
    }

    [Fact]
    public void TheBatteryLampBlinksTwiceAfterASave()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        data.SaveOptionData();
        var frames = new List<int>();
        for (int i = 0; i < 25; i++)
        {
            g.Frames(1);
            frames.Add(g.Main.sprBattery!.GetPatternNo());
        }
        // One picture number per frame, in five runs of five: 5, 4, 5, 4, 5. The two runs of 4 are
        // the two blinks, and the last run shows that no third one follows.
        int[] expected = Enumerable.Repeat(5, 5).Concat(Enumerable.Repeat(4, 5)).Concat(Enumerable.Repeat(5, 5))
            .Concat(Enumerable.Repeat(4, 5)).Concat(Enumerable.Repeat(5, 5)).ToArray();
        Assert.Equal(expected, frames);
    }

    /// <summary>
    /// Adds the medal groups in the order given. That order matters because slots refer to a group
    /// by its position counted from 1. The caller owns the returned game and must dispose it.
    /// </summary>
    private static TestGame WithMedals(params (int Type, int Level, int Count)[] groups)
    {
        var g = new TestGame();
        foreach (var (type, level, count) in groups)
        {
            g.Data.userdata.medals.Add(new DataTable.MedalList { type = type, level = level, count = count });
        }
        return g;
    }

    /// <summary>
    /// Puts group numbers into the five slots, 0 meaning empty, and has the game rebuild its slots
    /// from them. With two groups, 1, 2, 0, 0, 0 fills the first two slots. The groups must exist
    /// before this is called.
    /// </summary>
    private static void Fill(TestGame g, params int[] slots)
    {
        g.Data.userdata.medalset = slots;
        g.Main.SetMedal();
    }

    /// <summary>
    /// A full tap: finger down for one frame, up for the next, so that a following tap counts as a
    /// new press. Slot centres are 215 units apart, from -430 for slot 0 to 430 for slot 4.
    /// </summary>
    private static void TapSlot(TestGame g, int no)
    {
        TouchAt(g, 0, new Vector2(-430 + 215 * no, -422), TouchPhase.Began);
        g.Frames(1);
        TouchAt(g, 0, new Vector2(-430 + 215 * no, -422), TouchPhase.Ended);
        g.Frames(1);
    }

    [Fact]
    public void TwoTapsOnAFilledSlotOnTheSelectScreenEmptyIt()
    {
        using var g = WithMedals((0, 0, 1), (1, 0, 1));
        DataTable data = g.Data;
        Select.Maps.Enter(g);
        g.SettleIn(SceneId.Map);
        Fill(g, 1, 2, 0, 0, 0);
        g.Main.medalMode = MedalSlotMode.Map;
        TapSlot(g, 0);
        Assert.Equal(0, g.Main.setMedal);
        // The select screen's medal box takes the flag at once and empties the slot.
        TapSlot(g, 1);
        // The two taps must follow each other on the same slot. After taps on 0, 1 and 0 the slot
        // still holds group 1; only one more tap on 0 empties it.
        TapSlot(g, 0);
        Assert.Equal(1, data.userdata.medalset[0]);
        TapSlot(g, 0);
        Assert.Equal(0, data.userdata.medalset[0]);

        // Mode 2 ignores empty slots altogether.
        g.Main.medalMode = MedalSlotMode.MedalBox;
        TapSlot(g, 4);
        Assert.Equal(0, g.Main.setMedal);
    }

    [Fact]
    public void ANumberKeyTapsItsSlotInARun()
    {
        using var g = WithMedals((0, 0, 1));
        g.Main.ChangeState(SceneId.Run);
        g.SettleIn(SceneId.Run);
        Fill(g, 0, 0, 1, 0, 0);
        g.Tap(InputButtons.Numbers[2]);
        Assert.Equal(1, g.Main.medal[2].state);
        // Slot 0 is empty, so its key must neither switch it on nor disturb slot 2, which the next
        // key press switches off again.
        g.Tap(InputButtons.Numbers[0]);
        g.Tap(InputButtons.Numbers[2]);
        Assert.Equal(0, g.Main.medal[2].state);
        Assert.Equal(0, g.Main.medal[0].state);
    }

    [Fact]
    public void TappingASpentSlotInARunOnlyClicks()
    {
        using var g = WithMedals((0, 0, 1));
        DataTable data = g.Data;
        g.Main.ChangeState(SceneId.Run);
        g.SettleIn(SceneId.Run);
        Fill(g, 1, 0, 0, 0, 0);
        // Emptied by hand to stand for a medal used up during the run. The sound log is cleared
        // next, so the click found below can only come from this tap.
        g.Main.medal[0].effectCount = 0;
        g.Audio.Events.Clear();
        TapSlot(g, 0);
        Assert.Equal(0, g.Main.medal[0].state);
        Assert.Contains("Sound/SE/medalOff", g.Played("oneshot"));
        g.Main.medal[0].effectCount = 5;
        TapSlot(g, 0);
        Assert.Equal(1, g.Main.medal[0].state);
        // A medal that is switched on is drawn 128 units higher, at -366 instead of -494, and
        // drops back when switched off.
        Assert.Equal(-494f + 128f, g.Main.medal[0].spr[0]!.y);
        Assert.Equal(4, data.userdata.tutorial & 4);
        TapSlot(g, 0);
        Assert.Equal(0, g.Main.medal[0].state);
        Assert.Equal(-494f, g.Main.medal[0].spr[0]!.y);
    }

    [Theory]
    // kind, medal level, player level (stars), effect count
    [InlineData(0, 0, 0, 450)]
    [InlineData(5, 9, 60, 17)]
    [InlineData(3, 2, 0, 630)]
    [InlineData(2, 0, 0, 2)]
    public void SlotsFillAtFullStrength(int type, int level, int stars, int count)
    {
        using var g = WithMedals((type, level, 1));
        DataTable data = g.Data;
        // Spreads the stars over score entries of at most five, one bit per star. For 60 stars
        // this makes 12 entries with levels 60, 55 and so on down to 5, each with 31 (five bits
        // set). For 0 stars it adds none.
        for (int left = stars; left > 0; left -= 5)
        {
            data.userdata.hiscore.Add(new HiScoreList { level = left, stars = (1 << Math.Min(5, left)) - 1 });
        }
        Fill(g, 1, 0, 0, 0, 0);
        Assert.Equal(count, g.Main.medal[0].effectCount);
        Assert.Equal(count, g.Main.medal[0].effectCountMax);
        Assert.True(g.Main.medal[0].spr[0]!.visible);
        Assert.False(g.Main.medal[1].spr[0]!.visible);
    }

    [Fact]
    public void PowerUpsAddUpAndNameThemselves()
    {
        // The first group holds two medals, so it can fill two slots at once.
        using var g = WithMedals((0, 0, 2), (1, 0, 1), (3, 0, 1), (4, 0, 1));
        Fill(g, 1, 1, 2, 3, 4);
        g.Main.SwitchMedal(0, true);
        g.Main.SwitchMedal(1, true);
        // Medals add up rather than multiply: two dashes give 1 + 0.2 + 0.2 = 1.4. The slow medal
        // then takes 0.2 off, leaving one arrow and score x2, and switching one dash off brings
        // the speed back to 1.
        Assert.Equal(1.4f, g.Main.medaleffect.speed, 5);
        Assert.Equal("speed >>\nscore x3", g.Main.MedalMessage(MedalKind.Dash));
        g.Main.SwitchMedal(2, true);
        Assert.Equal("speed >\nscore x2", g.Main.MedalMessage(MedalKind.Slow));
        g.Main.SwitchMedal(1, false);
        Assert.Equal(1f, g.Main.medaleffect.speed, 5);
        g.Main.SwitchMedal(3, true);
        g.Main.SwitchMedal(4, true);
        Assert.Equal("magnet >", g.Main.MedalMessage(MedalKind.Magnet));
        Assert.Equal("bomb >", g.Main.MedalMessage(MedalKind.Bomb));
        Assert.Equal(0.5f, g.Main.sprFadeW!.alpha);
        // Filling the slots again also clears the effects of medals that were on, so both factors
        // return to exactly 1.
        g.Main.SetMedal();
        Assert.Equal(1f, g.Main.medaleffect.speed);
        Assert.Equal(1f, g.Main.medaleffect.bompower);
    }

    [Theory]
    [InlineData(0, 450)]
    [InlineData(1, 449)]
    public void BombsRunDownOnlyOnBossStages(int mode, int left)
    {
        using var g = WithMedals((4, 0, 1));
        DataTable data = g.Data;
        Fill(g, 1, 0, 0, 0, 0);
        data.leveldata.mode = mode;
        g.Main.SwitchMedal(0, true);
        // A single timer step: the count stays at 450 in mode 0 and drops to 449 in mode 1.
        g.Main.TimerMedalEffect();
        Assert.Equal(left, g.Main.medal[0].effectCount);
    }

    [Fact]
    public void ARetrySpendsTheHalfSpentMedalFirst()
    {
        using var g = WithMedals((5, 3, 2));
        Fill(g, 1, 1, 0, 0, 0);
        g.Main.SwitchMedal(0, true);
        g.Main.SwitchMedal(1, true);
        // Leaves slot 1 with 3 of its 6 uses while slot 0 is full, so spending simply from the
        // first slot would fail the test.
        g.Main.medal[1].effectCount = 3;
        g.Main.RemoveMedalEffect(MedalKind.Retry);
        Assert.Equal(2, g.Main.medal[1].effectCount);
        Assert.Equal(g.Main.medal[0].effectCountMax, g.Main.medal[0].effectCount);
        // No medal of this kind is in a slot, so the retry medals must keep their counts.
        g.Main.RemoveMedalEffect(MedalKind.AutoJump);
        Assert.Equal(2, g.Main.medal[1].effectCount);
        // A yellow bar shrinks towards its left edge.
        var bar = g.Main.medal[1].spr[4]!;
        Assert.Equal(new StarHop.Engine.Color(1, 1, 0, 1), bar.GetColor());
        // With 2 of 6 uses left the bar is 145 * 2 / 6 = 48.33 wide. Its centre moves to -48.33,
        // which keeps the left edge at -72.5, where the full bar has it.
        Assert.Equal(145f * 2 / 6, bar.sizeX, 3);
        Assert.Equal(-(145f - bar.sizeX) / 2, bar.x, 3);
    }

    [Fact]
    public void AClearUsesUpThePartlySpentMedalsOnly()
    {
        using var g = WithMedals((0, 0, 2), (5, 0, 1), (4, 0, 1), (3, 0, 1));
        DataTable data = g.Data;
        Fill(g, 1, 1, 2, 3, 4);
        data.leveldata.mode = 0;
        g.Main.SwitchMedal(0, true);
        g.Main.SwitchMedal(1, true);
        g.Main.SwitchMedal(2, true);
        g.Main.SwitchMedal(3, true);
        // One step spends a little of both dash medals. The bomb does not run down in mode 0 and
        // the retry medal is not timed, so those two stay full although they are on.
        g.Main.TimerMedalEffect();
        // Switched off but already partly spent, so it must still be used up by the clear.
        g.Main.SwitchMedal(0, false);
        g.Main.CrashMedal();
        // Both dash slots were used: the group is gone and the slots after it moved down by one.
        Assert.Equal(new[] { 0, 0, 1, 2, 3 }, data.userdata.medalset);
        Assert.Equal(new[] { 5, 4 }, data.userdata.medals.Select(m => m.type).Take(2));
        Assert.Equal(3, data.userdata.medals.Count);
        // Each of the two crashed slots throws 30 particles, which must have removed themselves
        // 120 frames later.
        Assert.Equal(30 * 2, CountNodes(g, n => n.Name.StartsWith("crashptcl", StringComparison.Ordinal)));
        g.Frames(120);
        Assert.Equal(0, CountNodes(g, n => n.Name.StartsWith("crashptcl", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Walks the whole node tree from the world's root, so matches are found at any depth.
    /// </summary>
    private static int CountNodes(TestGame g, Func<StarHop.Engine.Scene.Node, bool> match)
    {
        int n = 0;
        void Walk(StarHop.Engine.Scene.Node node)
        {
            if (match(node))
            {
                n++;
            }
            foreach (var c in node.Children)
            {
                Walk(c);
            }
        }
        Walk(g.Host.World.Root);
        return n;
    }

    [Fact]
    public void AnOkDialogAcceptsThePressFromItsFifthStep()
    {
        using var g = new TestGame();
        g.SettleIn(SceneId.Title);
        // Stops the title scene from stepping, so it cannot take the press meant for the dialog.
        g.Main.scene!.Enabled = false;
        g.Main.SetDialog("hello", 0);
        Assert.True(g.Main.dialogStat);
        // A press this early must be ignored. It is released before the next one, because the
        // dialog needs a new press to close.
        g.Services.Input.PressButton(InputButtons.Submit);
        g.Frames(1);
        g.Services.Input.ReleaseButton(InputButtons.Submit);
        g.Frames(1);
        Assert.True(g.Main.dialogStat);
        g.Frames(1);
        g.Services.Input.PressButton(InputButtons.Submit);
        g.Frames(1);
        Assert.False(g.Main.dialogStat);
        Assert.Null(g.Main.sprWin);

        g.Main.SetDialog("first", 0);
        var first = g.Main.sprWin!;
        // Opening a dialog over another destroys the first window. Kind 1 waits for no answer, so
        // the flag stays false and the window remains until it is deleted.
        g.Main.SetDialog("wait", 1);
        Assert.True(first.IsDestroyed);
        Assert.False(g.Main.dialogStat);
        g.Frames(30);
        Assert.NotNull(g.Main.sprWin);
        Assert.Equal(2f, g.Main.sprWin!.scale, 3);
        g.Main.DeleteDialog();
        Assert.Null(g.Main.sprWinText);
    }

    /// <summary>
    /// An empty text picks the stock help line of that number; any other text is shown as given.
    /// Changing the scene hides the line.
    /// </summary>
    [Theory]
    [InlineData(3, "", -320f)]
    [InlineData(0, "a line of help", 550f)]
    public void HelpLinesSitAtTheirPlaces(int no, string text, float y)
    {
        using var g = new TestGame();
        g.Main.SetHelp(no, text);
        Assert.True(g.Main.textHelp!.visible);
        Assert.Equal(y, g.Main.textHelp.y);
        Assert.Equal(text.Length > 0 ? text : g.Main.session.texts.helpText[no], g.Main.textHelp.text);
        g.Main.ChangeState(SceneId.Map);
        g.Frames(1);
        Assert.False(g.Main.textHelp.visible);
    }

    [Fact]
    public void ClosingWhileHalfOpenGoesOnFromTheCurrentCount()
    {
        using var g = new TestGame();
        g.Frames(8);
        float count = g.Main.fadeCount;
        // Makes sure the fade really is part way, otherwise a restart from the beginning could go
        // unnoticed.
        Assert.InRange(count, 0.4f, 0.7f);
        g.Main.SetFade(true, false);
        g.Frames(1);
        Assert.Equal(count + 0.05f, g.Main.fadeCount, 4);
        // The distance the two halves still have to travel, zero at count 1. Going from 0.6 to
        // 0.65, for example, leaves 0.35 to the fourth power times 1080, about 16 units, measured
        // along an axis turned by 325 degrees.
        float t = MathF.Pow(1f - g.Main.fadeCount, 4f) * 1080f;
        float a = 325f * 3.1415927f / 180f;
        Assert.Equal((-540f - t) * MathF.Cos(a), g.Main.sprFade2[0]!.x, 2);
        Assert.Equal((539f + t) * MathF.Sin(a) + 313f, g.Main.sprFade2[1]!.y, 2);
        Assert.Equal(325f, g.Main.sprFade2[0]!.rotation, 3);
    }
}

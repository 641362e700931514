using StarHop.Engine.Input;
using StarHop.Game.Tests.Play;
using StarHop.Game.Tests.Ranking;

namespace StarHop.Game.Tests.Select;

/// <summary>
/// The collection's room: a save far over the capacity is brought back within what play itself can reach, and no gain
/// takes a group past the capacity or the collection past that room.
/// </summary>
public class MedalRoomTests
{
    private static string Progress((int Type, int Level, int Count)[] groups, string more = "") =>
        "{\"version\":0,\"medalset\":[1,2,0,0,0],\"medals\":["
        + string.Join(",", groups.Select(m => $"{{\"count\":{m.Count},\"type\":{m.Type},\"level\":{m.Level}}}")) + "]" + more + "}";

    private static int[] Counts(UserData u) => u.medals.Select(m => m.count).ToArray();

    private static string[] Lines(TestGame g, string prefix) => g.Logs.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToArray();

    public static TheoryData<(int, int, int)[], int[], long> OverfullSaves => new()
    {
        // groups saved (kind, level, copies); copies per group after the start; copies dropped
        // The two largest come level with each other; the lower level gives the odd copy; the small group stays whole.
        { new[] { (0, 3, 9999), (1, 0, 9999), (2, 7, 31) }, new[] { 4986, 4985, 31 }, 10027 },
        // The collection that kept the player throwing medals away for good: 10 020 copies.
        { new[] { (0, 0, 5010), (5, 2, 5010) }, new[] { 5001, 5001 }, 18 },
        { new[] { (4, 1, 9999), (3, 0, 2), (3, 1, 2), (3, 2, 2) }, new[] { 9996, 2, 2, 2 }, 3 },
        // Over the capacity by what a clear and the day's present add: the player's own choice to make, kept.
        { new[] { (0, 0, 9999), (1, 0, 3) }, new[] { 9999, 3 }, 0 },
    };

    [Theory]
    [MemberData(nameof(OverfullSaves))]
    public void A_save_over_the_collections_room_is_brought_within_it_at_the_start(
        (int, int, int)[] groups, int[] after, long dropped)
    {
        using var folder = new SavedGame(Progress(groups));
        using (TestGame g = folder.Start())
        {
            DataTable data = g.Data;
            Assert.Equal(after, Counts(data.userdata));
            string[] expected = dropped == 0 ? [] :
            [
                "userdata repaired: " + dropped + " medal copies over the collection's room of 10002 (its capacity of 9999 "
                + "and 3 that a clear and the day's present may add) dropped from the largest groups, lowest level first",
            ];
            Assert.Equal(expected, Lines(g, "userdata repaired:"));
        }
        UserData saved = folder.Progress();
        Assert.Equal(after, Counts(saved));
        // The slots still hold the medals they held.
        Assert.Equal(new[] { 1, 2, 0, 0, 0 }, saved.medalset);
    }

    /// <summary>One round of the capacity dialog: closed, a copy of medal <paramref name="id"/> chosen and thrown away.</summary>
    private static void ThrowOneAway(TestGame g, MainSelect s, int id)
    {
        g.FramesUntil(() => s.state == MainSelect.StateMedalFull);
        g.Frames(5);
        g.Tap(InputButtons.Submit);
        g.Frames(60);
        Assert.Equal((MainSelect.StateMedalBox, MainSelect.ModeDiscard), (s.state, s.mode));
        Maps.Tap(g, Maps.TileOf(s, id));
        g.Tap(InputButtons.Submit);
    }

    [Fact]
    public void After_a_start_on_a_collection_far_over_the_capacity_three_copies_thrown_away_free_the_map()
    {
        using var folder = new SavedGame(Progress(new[] { (0, 0, 5010), (5, 2, 5010) }), "{\"version\":0,\"ctrlType\":0}");
        using TestGame g = folder.Start();
        DataTable data = g.Data;
        MainSelect s = Maps.EnterSettled(g);
        for (int round = 0; round < 3; round++)
        {
            ThrowOneAway(g, s, 1);
        }
        Maps.Settle(g, s);
        Assert.Equal(new[] { 5001, 4998 }, Counts(data.userdata));
        Assert.Equal(MainSelect.StateMap, s.state);
        g.Frames(120);
        Assert.Equal(MainSelect.StateMap, s.state);
    }

    public static TheoryData<(int, int, int)[], (int, int), int[], string?> Gains => new()
    {
        // groups saved (kind, level, copies); the medal the cleared run took; copies per group after the clear;
        // the line that tells why it was not added
        { new[] { (0, 0, 9999) }, (0, 0), new[] { 9999 }, "medal not added (kind 0, Lv.1): its group holds 9999 copies already" },
        { new[] { (0, 0, 9999), (1, 0, 3) }, (2, 5), new[] { 9999, 3 },
            "medal not added (kind 2, Lv.6): the collection holds 10002 copies already" },
        { new[] { (0, 0, 9998) }, (0, 0), new[] { 9999 }, null },
        // Past the capacity, within the room: the map then asks which to throw away.
        { new[] { (0, 0, 9999) }, (1, 0), new[] { 9999, 1 }, null },
    };

    /// <summary>A run cleared as a player clears it, with the course's medal taken: the clear books it, or says why not.</summary>
    [Theory]
    [MemberData(nameof(Gains))]
    public void A_cleared_runs_medal_never_takes_a_group_past_the_capacity_nor_the_collection_past_its_room(
        (int, int, int)[] groups, (int Type, int Level) medal, int[] after, string? refused)
    {
        using var folder = new SavedGame(Progress(groups), "{\"version\":0,\"ctrlType\":0}");
        using (TestGame g = folder.Start())
        {
            DataTable data = g.Data;
            g.SettleIn(SceneId.Title);
            g.Main.SetStageData(false);
            g.Main.order.newStage = false;
            g.Main.ChangeState(SceneId.Run);
            g.SettleIn(SceneId.Run);
            var run = (MainGame)g.Main.scene!;
            data.leveldata.medalType = medal.Type;
            data.leveldata.medalLevel = medal.Level;
            Runs.Clear(g, run);
            var s = (MainSelect)g.Main.scene!;

            Assert.Equal(after, Counts(data.userdata));
            Assert.Equal(refused == null ? [] : [refused], Lines(g, "medal not added"));
            // The map announces a medal added, and no medal that was not.
            bool announced = false;
            for (int f = 0; f < 240 && !announced; f++)
            {
                g.Frames(1);
                announced = s.state == MainSelect.StateMedalWindow;
            }
            Assert.Equal(refused == null, announced);
        }
        Assert.Equal(after, Counts(folder.Progress()));
    }

    [Fact]
    public void The_days_present_waits_while_the_collection_is_full_and_comes_once_a_copy_is_thrown_away()
    {
        using var folder = new SavedGame(Progress(new[] { (0, 0, 9999), (1, 0, 3) }, ",\"nowDate\":20261222"),
            "{\"version\":0,\"ctrlType\":0}");
        using TestGame g = RankAnswers.Game(out RankAnswers a, folder.Open(),
            new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc).ToLocalTime());
        DataTable data = g.Data;
        a.ServerDate("20261223");
        MainSelect s = Maps.EnterSettled(g);
        g.FramesUntil(() => s.state == MainSelect.StateMedalFull);
        Assert.Equal((20261223u, true, 20261222u), (g.Main.nowDate, g.Main.presentMedal, data.userdata.nowDate));

        ThrowOneAway(g, s, 1);
        g.FramesUntil(() => s.state == MainSelect.StateMedalWindow, 30);
        Assert.Equal(g.Main.session.texts.otherText[9], Assert.IsType<MedalWonWindow>(s.windows.Top).textMedalGet!.text);
        Assert.False(g.Main.presentMedal);
        // The full group took nothing; the collection is back at its room, so the dialog comes again.
        Assert.Equal((9999, 10002L), (data.userdata.medals[0].count, data.OwnedMedalCopies()));
        g.Frames(3);
        g.Tap(InputButtons.Submit);
        g.FramesUntil(() => s.state == MainSelect.StateMedalFull);
        Assert.Equal(20261223u, folder.Progress().nowDate);
    }
}

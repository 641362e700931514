/*
 * Checks that costume pieces follow from the saved present states and then copy whoever wears
 * them. Each case writes those states before the run starts, since the run builds its piece
 * sprites from them. With nothing worn the test ends at the missing sprites. Otherwise it checks
 * the sheets, makes a swap so that a follower exists, jumps, and compares each piece with its
 * wearer.
 */
namespace StarHop.Game.Tests.Play;

/// <summary>The costume pieces the presents window switched on, drawn on the leader and on every follower.</summary>
public class WornPiecesTests
{
    /// <summary>
    /// Presents and pieces are numbered apart: presents 1 and 10 give pieces 2 and 12. With
    /// presents 0 to 14 worn, the expected pieces are presentIcon itself, so a present's number is
    /// the index into that table.
    /// </summary>
    public static TheoryData<int[], int[], int[]> Wardrobes => new()
    {
        // presents worn (state 2), presents opened and not worn (state 1), pieces drawn in this order
        { new int[0], new int[0], new int[0] },
        { new[] { 1, 10 }, new int[0], new[] { 2, 12 } },
        { new[] { 10 }, new[] { 1, 13 }, new[] { 12 } },
        { Enumerable.Range(0, 15).ToArray(), new int[0], new DataTable().presentIcon },
    };

    [Theory]
    [MemberData(nameof(Wardrobes))]
    public void The_run_draws_exactly_the_worn_pieces_in_the_runners_pose_on_leader_and_follower(int[] worn, int[] opened, int[] pieces)
    {
        using var g = new TestGame();
        foreach (int p in worn)
        {
            g.Data.userdata.present[p] = MainSelect.PresentWorn;
        }
        foreach (int p in opened)
        {
            g.Data.userdata.present[p] = MainSelect.PresentOpened;
        }
        MainGame run = Runs.Start(g, 0, 1, 1);
        if (pieces.Length == 0)
        {
            Assert.Null(run.moppi.sprEquip);
            Assert.Null(run.team.imgEquip);
            return;
        }
        ObjectController?[] items = run.moppi.sprEquip!;
        // equipNo may be longer than the sprite array, so just its leading entries are compared.
        Assert.Equal(pieces, run.team.equipNo.Take(items.Length));
        for (int i = 0; i < items.Length; i++)
        {
            Assert.Equal(g.Services.Resources.LoadSheet("Sprite/equip/equip" + pieces[i]), items[i]!.sprPatternArray);
            Assert.Equal("equip", items[i]!.node.Name);
        }

        int next = run.team.moppiChrList[1];
        MainGame.ObjData waiting = Runs.Thing(ObjKind.Runner, 600f, 240f);
        waiting.blockType = next;
        Runs.OnFixture(run, 3000f, waiting);
        g.FramesUntil(() => run.state == RunState.Swap, 60);
        g.FramesUntil(() => run.state == RunState.Running, 60);
        // A jump, so the pose, rotation and frame are not the standing ones.
        Runs.Press(g);
        g.Frames(5);
        Runs.Release(g);
        ObjectController body = run.moppi.spr!;
        ObjectController friend = run.team.friendSpr[0]!;
        ObjectController?[] followerItems = run.team.friendSprEquip[0]!;
        Assert.Equal(items.Length, followerItems.Length);
        for (int i = 0; i < items.Length; i++)
        {
            foreach ((ObjectController item, ObjectController wearer) in new[] { (items[i]!, body), (followerItems[i]!, friend) })
            {
                Assert.Equal(wearer.sprPatternNo, item.sprPatternNo);
                Assert.Equal(wearer.position, item.position);
                Assert.Equal((wearer.scaleX, wearer.scaleY, wearer.rotation), (item.scaleX, item.scaleY, item.rotation));
                Assert.Equal(wearer.order, item.order);
                // Depth is looked up by piece number, not by present number: present 1 uses
                // presentPrio[2].
                Assert.Equal(g.Data.presentPrio[pieces[i]], item.z);
            }
            Assert.Equal(friend.visible, followerItems[i]!.visible);
        }
    }
}

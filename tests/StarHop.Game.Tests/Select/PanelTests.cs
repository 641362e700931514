namespace StarHop.Game.Tests.Select;

/// <summary>The information panel's pages take turns at one place.</summary>
public class PanelTests
{
    private static ObjectController?[][] Pages(MainSelect s) => new[]
    {
        new[] { s.textStage, s.textHiScore, s.textScore },
        new[] { s.textTotal, s.textTotalScore, s.textRank, s.textRankScore },
        new[] { s.textTotal2, s.textTotalScore2, s.textRank2, s.textRankScore2 },
        new[] { s.textTotal3, s.textTotalScore3, s.textRank3, s.textRankScore3 },
    };

    [Theory]
    // with the world ranks known (their lines drawn too), and a stage chosen again in the middle of a change
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void One_page_at_a_time_over_a_whole_cycle(bool ranks, bool reselect)
    {
        using var g = new TestGame();
        Maps.Clear(g.Data, 0, 0, 3);
        Maps.Select(g.Data, 0, 0, 1);
        MainSelect s = Maps.Open(g);
        if (ranks)
        {
            foreach (ObjectController? t in new[] { s.textRank, s.textRankScore, s.textRank2, s.textRankScore2, s.textRank3, s.textRankScore3 })
            {
                t!.visible = true;
            }
        }
        ObjectController?[][] pages = Pages(s);
        var seen = new HashSet<int>();
        // A cycle is 14 s; two, with the restart of a new stage in the first change.
        for (int f = 0; f < 2 * 14 * 60; f++)
        {
            if (reselect && f == 3 * 60 + 10)
            {
                g.Tap(StarHop.Engine.Input.InputButtons.Left);
            }
            g.Frames(1);
            int[] shown = Enumerable.Range(0, 4).Where(p => pages[p].Any(t => DrawnBoxes.Shows(g, t?.Text))).ToArray();
            Assert.True(shown.Length <= 1, $"frame {f}: pages {string.Join(", ", shown)} drawn at once");
            seen.UnionWith(shown);
        }
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen.Order());
    }
}

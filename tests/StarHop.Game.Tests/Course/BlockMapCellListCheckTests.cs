using StarHop.Engine.Rendering;

namespace StarHop.Game.Tests.Course;

/// <summary>Every stage's block map from runs, cell by cell against the map of a list per cell, with no pictures
/// and with stand-in sheets that bring decorations, poles, rare finds and the stop sign.</summary>
public class BlockMapCellListCheckTests : CourseFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryStageMapsTheSameCellsAsTheCellLists(bool sheets)
    {
        MainGame.CheckAgainstCellLists = true;
        var failures = new List<string>();
        int n = 0;
        foreach ((int d, int area, int stage) in CourseStages.All())
        {
            CourseStages.Select(game.Main, d, area, stage);
            game.Main.rareMedal = sheets && stage % 2 == 0;
            MainGame g = CourseStages.Prepare(game.Main);
            if (sheets)
            {
                g.imgBGSpr = StandIns();
            }
            try
            {
                g.MapMake();
            }
            catch (InvalidOperationException e)
            {
                failures.Add($"{d},{area},{stage}: {e.Message}");
            }
            n++;
        }
        Assert.Equal(756, n);
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(20)));
    }

    private static Sprite[]?[] StandIns() => new[]
    {
        Sheet(256, 256, 256, 256, 256, 256),
        Sheet(256, 256, 256, 256, 256, 256),
        Sheet(256, 256, 256, 256, 256, 256),
        Sheet(128, 512, 1024),
        Sheet(128, 128, 256, 128, 512),
        Sheet(256, 256, 256),
        Sheet(256),
    };

    private static Sprite[] Sheet(params int[] widths)
    {
        var tex = new Texture(widths.Sum(), 1, new byte[widths.Sum() * 4], "stand-in");
        int x = 0;
        return widths.Select(w => new Sprite(tex, new RectI((x += w) - w, 0, w, 1))).ToArray();
    }
}

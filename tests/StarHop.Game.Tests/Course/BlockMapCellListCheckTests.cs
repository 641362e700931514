/*
 * Prepares each stage's course, puts in the sheets of the kind under test and calls MapMake,
 * which, with CheckAgainstCellLists on, reports a map that differs from the cell lists by an
 * InvalidOperationException. The sheets have to be in place before MapMake, as they bring extra
 * pieces into the map. Failures are gathered over the stages, so one run can name up to twenty of
 * them.
 */
using StarHop.Engine.Rendering;

namespace StarHop.Game.Tests.Course;

/// <summary>Every stage's block map from runs, cell by cell against the map of a list per cell, with no pictures
/// and with stand-in sheets that bring decorations, poles, rare finds and the stop sign.</summary>
public class BlockMapCellListCheckTests : CourseFixture
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryStageMapsTheSameCellsAsTheCellLists(int kind)
    {
        MainGame.CheckAgainstCellLists = true;
        var failures = new List<string>();
        int n = 0;
        foreach ((int d, int area, int stage) in CourseStages.All())
        {
            CourseStages.Select(game.Main, d, area, stage);
            game.Main.rareMedal = kind > 0 && stage % 2 == 0;
            MainGame g = CourseStages.Prepare(game.Main);
            if (kind == 1)
            {
                g.imgBGSpr = StandIns();
            }
            if (kind == 2)
            {
                // The folders count from one and bg from zero: bg 0 reads stg/1/obj.
                int bg = DataTable.leveldata.bg + 1;
                string[] paths =
                {
                    "stg/" + g.groundSheetName[0], "stg/" + g.groundSheetName[1], "stg/cliff", $"stg/{bg}/obj",
                    "obj_rare", $"stg/{bg}/splash", "stg/stop",
                };
                g.imgBGSpr = paths.Select(p => game.Main.LoadSpriteMultiple("Sprite/" + p)).ToArray();
                Assert.NotNull(g.imgBGSpr[0]);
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
        // Without this count an empty stage list would pass.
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
        // Adding w and taking it off again gives each picture's left edge: widths 128, 512 and
        // 1024 start at 0, 128 and 640. ToArray runs the lambda once per width; a second pass
        // would go on from the last x.
        return widths.Select(w => new Sprite(tex, new RectI((x += w) - w, 0, w, 1))).ToArray();
    }
}

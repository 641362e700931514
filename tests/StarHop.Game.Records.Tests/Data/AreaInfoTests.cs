/*
 * Checks the area table that DataTable.MakeAreaInfo builds from the saved hi-scores: stage counts,
 * boss intervals, which areas are open, progress totals and the star price of boss stages. Tests
 * that add scores straight to userdata.hiscore must call MakeAreaInfo afterwards to see them,
 * while SetHiScore brings the table up to date itself. The tables are static, so the base class
 * resets them and the user record around each test.
 */
namespace StarHop.Game.Tests.Data;

public class AreaInfoTests : FreshTables
{
    /// <summary>
    /// The stage counts from zero: stage 11 is the twelfth and last of an area with 12 stages.
    /// </summary>
    private static HiScoreList Finished(int difficulty, int area, int stage) =>
        new() { difficulty = difficulty, bg = area, level = stage, score = 100 };

    /// <summary>
    /// The interval is 4 + 3 x difficulty + 3 x area, with area 5 counted as area 4, and an area
    /// has three intervals of stages. Difficulty 2, area 4 gives 4 + 6 + 12 = 22 and so 66 stages.
    /// </summary>
    public static TheoryData<int, int, int, int> StageCounts => new()
    {
        // difficulty, area, stages, boss interval
        { 0, 0, 12, 4 }, { 0, 1, 21, 7 }, { 0, 2, 30, 10 }, { 0, 3, 39, 13 }, { 0, 4, 48, 16 }, { 0, 5, 48, 16 },
        { 1, 0, 21, 7 }, { 1, 1, 30, 10 }, { 1, 2, 39, 13 }, { 1, 3, 48, 16 }, { 1, 4, 57, 19 }, { 1, 5, 57, 19 },
        { 2, 0, 30, 10 }, { 2, 1, 39, 13 }, { 2, 2, 48, 16 }, { 2, 3, 57, 19 }, { 2, 4, 66, 22 }, { 2, 5, 66, 22 },
    };

    [Theory]
    [MemberData(nameof(StageCounts))]
    public void EveryAreaHasItsStageCountAndBossInterval(int difficulty, int area, int stages, int bossInterval)
    {
        DataTable.MakeAreaInfo();
        AreaData info = DataTable.areainfo[difficulty, area];
        Assert.Equal(stages, info.stageNum);
        Assert.Equal(bossInterval, info.bossStage);
        // Every area ends on its third boss.
        Assert.Equal(3, info.stageNum / info.bossStage);
    }

    [Fact]
    public void ANewRecordOpensTheFirstAndTheLastTwoAreasOfEveryDifficulty()
    {
        DataTable.MakeAreaInfo();
        for (int d = 0; d <= DataTable.maxDifficulty; d++)
        {
            // In clearStage, -1 means closed, 0 open with nothing cleared, and a higher number is
            // how many stages are cleared.
            int[] opened = Enumerable.Range(0, DataTable.maxArea + 1).Select(a => DataTable.areainfo[d, a].clearStage).ToArray();
            Assert.Equal(new[] { 0, -1, -1, -1, 0, 0 }, opened);
            Assert.All(Enumerable.Range(0, 6), a => Assert.False(DataTable.areainfo[d, a].cleared));
        }
        Assert.Equal(0, DataTable.clearStageNum);
        // The sum of all stage counts: 198 + 252 + 306 for the three difficulties.
        Assert.Equal(756, DataTable.clearStageAll);
    }

    [Fact]
    public void ClearingTheLastStageOfTheForestOpensTheSeaOnThatDifficultyOnly()
    {
        // Progress follows the highest stage finished and not the number of entries: stages 5 and
        // 11 together give 12. Difficulty 1 adds 3 for its stage 2, which makes the total of 15.
        DataTable.userdata.hiscore.Add(Finished(0, 0, 5));
        DataTable.userdata.hiscore.Add(Finished(0, 0, 11));
        DataTable.userdata.hiscore.Add(Finished(1, 0, 2));
        DataTable.MakeAreaInfo();

        Assert.Equal(12, DataTable.areainfo[0, 0].clearStage);
        Assert.True(DataTable.areainfo[0, 0].cleared);
        Assert.Equal(0, DataTable.areainfo[0, 1].clearStage);
        Assert.Equal(-1, DataTable.areainfo[0, 2].clearStage);
        Assert.Equal(3, DataTable.areainfo[1, 0].clearStage);
        Assert.False(DataTable.areainfo[1, 0].cleared);
        Assert.Equal(-1, DataTable.areainfo[1, 1].clearStage);
        Assert.Equal(15, DataTable.clearStageNum);
        Assert.Equal(756, DataTable.clearStageAll);
    }

    [Fact]
    public void AnAreaShortOfItsLastStageKeepsTheNextOneClosed()
    {
        // Stage 10 is the eleventh of 12, one short of clearing the area, while stage 47 is the
        // last of the 48 in area 4.
        DataTable.userdata.hiscore.Add(Finished(0, 0, 10));
        DataTable.userdata.hiscore.Add(Finished(0, 4, 47));
        DataTable.MakeAreaInfo();

        Assert.Equal(11, DataTable.areainfo[0, 0].clearStage);
        Assert.False(DataTable.areainfo[0, 0].cleared);
        Assert.Equal(-1, DataTable.areainfo[0, 1].clearStage);
        // The space station is open from the start and its last stage clears it, whatever the tower says.
        Assert.True(DataTable.areainfo[0, 4].cleared);
        Assert.Equal(0, DataTable.areainfo[0, 5].clearStage);
        Assert.Equal(11 + 48, DataTable.clearStageNum);
    }

    [Fact]
    public void AreasOpenOneAfterTheOtherUpToTheTower()
    {
        DataTable.userdata.hiscore.Add(Finished(0, 0, 11));
        DataTable.userdata.hiscore.Add(Finished(0, 1, 20));
        DataTable.userdata.hiscore.Add(Finished(0, 2, 29));
        DataTable.MakeAreaInfo();

        Assert.Equal(0, DataTable.areainfo[0, 3].clearStage);
        Assert.Equal(12 + 21 + 30, DataTable.clearStageNum);
    }

    [Fact]
    public void ABookedFirstClearBringsTheTableUpToDateAndReadersLeaveItAsItIs()
    {
        DataTable.MakeAreaInfo();
        // Books the 12 stages of the first area one by one. MakeAreaInfo is not called again, so
        // the progress checked below must come from SetHiScore.
        for (int s = 0; s < 12; s++)
        {
            DataTable.leveldata.level = s;
            DataTable.SetHiScore(100, 1);
        }
        Assert.True(DataTable.areainfo[0, 0].cleared);
        Assert.Equal(0, DataTable.areainfo[0, 1].clearStage);
        Assert.Equal(12, DataTable.clearStageNum);

        // A better score on a booked stage moves no progress, and reading the table rebuilds nothing.
        AreaData[,] made = DataTable.areainfo;
        // The level is still 11 from the loop, so this betters a stage that already has a score.
        DataTable.SetHiScore(200, 3);
        // 50 is the price that BossPrices lists for the same stage, and 3780 is 756 x 5. The reads
        // matter as much as their results: Assert.Same then compares references, so a new array
        // put in by either would fail.
        Assert.Equal((50, 3780), (DataTable.GetBossStarNum(1, 6), DataTable.GetTotalStarMax()));
        Assert.Same(made, DataTable.areainfo);
    }

    [Fact]
    public void RebuildingForgetsProgressThatIsNoLongerSaved()
    {
        DataTable.userdata.hiscore.Add(Finished(0, 0, 11));
        DataTable.MakeAreaInfo();
        // Replacing the record does not touch the table; the old progress has to vanish with the
        // rebuild that follows.
        DataTable.userdata = new UserData();
        DataTable.MakeAreaInfo();

        Assert.Equal(0, DataTable.areainfo[0, 0].clearStage);
        Assert.Equal(-1, DataTable.areainfo[0, 1].clearStage);
        Assert.Equal(0, DataTable.clearStageNum);
        Assert.Equal(756, DataTable.clearStageAll);
    }

    /// <summary>
    /// Each area's stages times the rate are cut to a whole number, then the sum is cut down to a
    /// multiple of 5. For difficulty 1, area 0, stage 6 at 3.75: 12, 21, 30 and 39 stages give 45 +
    /// 78 + 112 + 146, the 6 stages before the boss give 22, and 403 becomes 400. Areas 4 and 5
    /// count only themselves, over the difficulties up to this one, at 1.5.
    /// </summary>
    public static TheoryData<int, int, int, int> BossPrices => new()
    {
        // difficulty, area, boss stage index, stars
        { 0, 0, 3, 5 },       // 3 x 3 = 9
        { 0, 0, 7, 20 },      // 7 x 3 = 21
        { 0, 1, 6, 50 },      // 12 x 3 + 6 x 3 = 54
        { 1, 0, 6, 400 },     // 45 + 78 + 112 + 146 of difficulty 0 at 3.75, then 22
        { 2, 3, 19, 1685 },   // 458 + 620 of the lower difficulties at 4.5, then 135 + 175 + 216 + 85
        { 0, 4, 15, 20 },     // the station alone at 1.5: 22
        { 1, 4, 18, 95 },     // 48 x 1.5 + 27
        { 2, 5, 21, 185 },    // 72 + 85 + 31
    };

    [Theory]
    [MemberData(nameof(BossPrices))]
    public void ABossStageCostsStarsForEveryStageLeadingToIt(int difficulty, int area, int stage, int stars)
    {
        // GetBossStarNum takes no difficulty, so the case has to put it into the user record.
        DataTable.userdata.difficulty = difficulty;
        DataTable.MakeAreaInfo();
        Assert.Equal(stars, DataTable.GetBossStarNum(area, stage));
    }
}

/*
 * Checks how DataTable turns a list of saved hi-scores into the map of areas: how many stages an
 * area has, how far it is cleared, which areas are open and what a boss stage costs in stars. A
 * test puts records into data.userdata.hiscore, calls MakeAreaInfo and then reads areainfo,
 * clearStageNum and clearStageAll. The order matters, because records added directly to the list
 * count only from the next MakeAreaInfo, while SetHiScore brings the table up to date itself.
 */
namespace StarHop.Game.Tests.Data;

public class AreaInfoTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so records added by one case
    /// never reach another.
    /// </summary>
    private readonly DataTable data = new();

    /// <summary>
    /// The stage is a zero-based index: stage 11 is the last one of an area with 12 stages.
    /// </summary>
    private static HiScoreList Finished(int difficulty, int area, int stage) =>
        new() { difficulty = difficulty, bg = area, level = stage, score = 100 };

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
        // The counts grow by 9 and the intervals by 3 with each step of difficulty or area, except
        // that area 5 repeats area 4: 12, 21, 30, 39, 48, 48 on difficulty 0.
        data.MakeAreaInfo();
        AreaData info = data.areainfo[difficulty, area];
        Assert.Equal(stages, info.stageNum);
        Assert.Equal(bossInterval, info.bossStage);
        // Every area ends on its third boss.
        Assert.Equal(3, info.stageNum / info.bossStage);
    }

    [Fact]
    public void ANewRecordOpensTheFirstAndTheLastTwoAreasOfEveryDifficulty()
    {
        data.MakeAreaInfo();
        for (int d = 0; d <= DataTable.maxDifficulty; d++)
        {
            // In clearStage, -1 means the area is closed and 0 means it is open with nothing
            // cleared yet. Areas 4 and 5 start at 0, so they don't wait for the areas before them.
            int[] opened = Enumerable.Range(0, DataTable.maxArea + 1).Select(a => data.areainfo[d, a].clearStage).ToArray();
            Assert.Equal(new[] { 0, -1, -1, -1, 0, 0 }, opened);
            Assert.All(Enumerable.Range(0, 6), a => Assert.False(data.areainfo[d, a].cleared));
        }
        Assert.Equal(0, data.clearStageNum);
        // The total covers all three difficulties, open or not: 198 + 252 + 306 = 756.
        Assert.Equal(756, data.clearStageAll);
    }

    [Fact]
    public void ClearingTheLastStageOfTheForestOpensTheSeaOnThatDifficultyOnly()
    {
        // Two records in one area show that clearStage follows the furthest stage and not the
        // number of records: indices 5 and 11 give 11 + 1 = 12.
        data.userdata.hiscore.Add(Finished(0, 0, 5));
        data.userdata.hiscore.Add(Finished(0, 0, 11));
        data.userdata.hiscore.Add(Finished(1, 0, 2));
        data.MakeAreaInfo();

        Assert.Equal(12, data.areainfo[0, 0].clearStage);
        Assert.True(data.areainfo[0, 0].cleared);
        Assert.Equal(0, data.areainfo[0, 1].clearStage);
        Assert.Equal(-1, data.areainfo[0, 2].clearStage);
        Assert.Equal(3, data.areainfo[1, 0].clearStage);
        Assert.False(data.areainfo[1, 0].cleared);
        Assert.Equal(-1, data.areainfo[1, 1].clearStage);
        // Progress is summed over the difficulties: 12 stages on difficulty 0 and 3 on difficulty
        // 1.
        Assert.Equal(15, data.clearStageNum);
        Assert.Equal(756, data.clearStageAll);
    }

    [Fact]
    public void AnAreaShortOfItsLastStageKeepsTheNextOneClosed()
    {
        // Index 10 is the eleventh of 12 stages, one short of clearing the area. Index 47 is the
        // last of the 48 in area 4.
        data.userdata.hiscore.Add(Finished(0, 0, 10));
        data.userdata.hiscore.Add(Finished(0, 4, 47));
        data.MakeAreaInfo();

        Assert.Equal(11, data.areainfo[0, 0].clearStage);
        Assert.False(data.areainfo[0, 0].cleared);
        Assert.Equal(-1, data.areainfo[0, 1].clearStage);
        // The space station is open from the start and its last stage clears it, whatever the tower says.
        Assert.True(data.areainfo[0, 4].cleared);
        Assert.Equal(0, data.areainfo[0, 5].clearStage);
        Assert.Equal(11 + 48, data.clearStageNum);
    }

    [Fact]
    public void AreasOpenOneAfterTheOtherUpToTheTower()
    {
        // Each index is the area's stage count less one (12, 21 and 30 stages), so three areas are
        // complete and the fourth opens at 0.
        data.userdata.hiscore.Add(Finished(0, 0, 11));
        data.userdata.hiscore.Add(Finished(0, 1, 20));
        data.userdata.hiscore.Add(Finished(0, 2, 29));
        data.MakeAreaInfo();

        Assert.Equal(0, data.areainfo[0, 3].clearStage);
        Assert.Equal(12 + 21 + 30, data.clearStageNum);
    }

    [Fact]
    public void ABookedFirstClearBringsTheTableUpToDateAndReadersLeaveItAsItIs()
    {
        // The table has to exist before the scores are booked, since the point is that SetHiScore
        // updates it without another MakeAreaInfo from the test.
        data.MakeAreaInfo();
        for (int s = 0; s < 12; s++)
        {
            // SetHiScore takes the stage from leveldata. Difficulty and area keep their starting
            // values, which the checks below find at [0, 0].
            data.leveldata.level = s;
            data.SetHiScore(100, 1);
        }
        Assert.True(data.areainfo[0, 0].cleared);
        Assert.Equal(0, data.areainfo[0, 1].clearStage);
        Assert.Equal(12, data.clearStageNum);

        // A better score on a booked stage moves no progress, and reading the table rebuilds nothing.
        AreaData[,] made = data.areainfo;
        // The level is still 11 from the loop, so this books a stage that already has a score.
        data.SetHiScore(200, 3);
        Assert.Equal((50, 3780), (data.GetBossStarNum(1, 6), data.GetTotalStarMax()));
        // This compares references: a new array fails here even if its contents are equal.
        Assert.Same(made, data.areainfo);
    }

    [Fact]
    public void RebuildingForgetsProgressThatIsNoLongerSaved()
    {
        data.userdata.hiscore.Add(Finished(0, 0, 11));
        data.MakeAreaInfo();
        // The whole record is replaced, so the second MakeAreaInfo has to bring area 0 back to 0
        // and close area 1 again rather than build on the old values.
        data.userdata = new UserData();
        data.MakeAreaInfo();

        Assert.Equal(0, data.areainfo[0, 0].clearStage);
        Assert.Equal(-1, data.areainfo[0, 1].clearStage);
        Assert.Equal(0, data.clearStageNum);
        Assert.Equal(756, data.clearStageAll);
    }

    /// <summary>
    /// Each stage count is multiplied by a rate, each product is cut to a whole number, and the sum
    /// is rounded down to a multiple of 5. For { 1, 0, 6 } that is 12, 21, 30 and 39 stages at
    /// 3.75, cut to 45, 78, 112 and 146, plus 6 x 3.75 cut to 22: 403, so 400 stars. Areas 0 to 3
    /// form one chain through the difficulties, while areas 4 and 5 count only their own stages on
    /// the lower difficulties.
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
        // GetBossStarNum is given only the area and stage, so the difficulty has to be set in the
        // record first.
        data.userdata.difficulty = difficulty;
        data.MakeAreaInfo();
        Assert.Equal(stars, data.GetBossStarNum(area, stage));
    }
}

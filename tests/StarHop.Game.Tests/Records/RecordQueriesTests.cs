/*
 * Checks the totals, levels and high scores that DataTable derives from the entries in
 * userdata.hiscore. Tests either fill that list through Stars or book results with SetHiScore,
 * then query the same DataTable.
 */
using StarHop.Engine.Storage;

namespace StarHop.Game.Tests.Records;

public class RecordQueriesTests
{
    private readonly DataTable data = new(SettingsStore.InMemory());

    /// <summary>
    /// Replaces the list with one entry per mask, spread over areas and difficulties to show that
    /// totals ignore both.
    /// </summary>
    private void Stars(params int[] masks)
    {
        data.userdata.hiscore.Clear();
        for (int i = 0; i < masks.Length; i++)
        {
            data.userdata.hiscore.Add(new HiScoreList { bg = i % 6, level = i, stars = masks[i], difficulty = i % 3 });
        }
    }

    [Theory]
    [InlineData(0, 1, 5)]
    [InlineData(4, 1, 5)]
    [InlineData(5, 2, 7)]
    [InlineData(6, 2, 7)]
    [InlineData(7, 3, 10)]
    [InlineData(13, 4, 14)]
    [InlineData(14, 5, 19)]
    [InlineData(3780, 87, 3832)]
    public void LevelsFollowFromTheTotalStars(int stars, int level, int next)
    {
        // Spread the stars over full entries of five and one partial entry.
        var masks = new List<int>();
        for (int left = stars; left > 0; left -= 5)
        {
            // Sets the lowest bits, five at most: 13 stars give the masks 31, 31 and 7, and 0
            // stars give no entry.
            masks.Add((1 << Math.Min(5, left)) - 1);
        }
        Stars(masks.ToArray());
        Assert.Equal((uint)stars, data.GetTotalStar());
        Assert.Equal(level, data.GetLevel());
        Assert.Equal(next, data.GetNextLevel());
    }

    [Fact]
    public void OnlyTheLowFiveBitsAreStars()
    {
        // Counts 5 + 0 + 2, because bit 5 is ignored.
        Stars(0b111111, 0b100000, 0b10001);
        Assert.Equal(7u, data.GetTotalStar());
    }

    [Fact]
    public void HighScoresKeepTheBestAndAlwaysTheStars()
    {
        data.leveldata.bg = 2;
        data.leveldata.level = 5;
        // A score of 0 is no record, yet the stage gets its entry.
        Assert.False(data.SetHiScore(0, 0));
        Assert.Single(data.userdata.hiscore);
        Assert.True(data.SetHiScore(200, 1));
        Assert.False(data.SetHiScore(100, 3));
        Assert.Equal(200, data.GetHiScore(2, 5));
        Assert.Equal(3, data.GetStars(2, 5));
        Assert.False(data.CheckHiScore(200));
        Assert.True(data.CheckHiScore(201));
        Assert.False(data.CheckHiScore(0));

        data.SetSecret(2, 5);
        // Stage (3, 3) has no entry, and marking its secret must not create one.
        data.SetSecret(3, 3);
        Assert.Equal(1, data.GetSecret(2, 5));
        Assert.Equal(0, data.GetSecret(3, 3));
        Assert.Single(data.userdata.hiscore);

        // Entries belong to their difficulty; totals count them all.
        data.userdata.difficulty = 1;
        Assert.Equal(0, data.GetHiScore(2, 5));
        Assert.True(data.CheckHiScore(1));
        Assert.True(data.SetHiScore(50, 0));
        // 200 on difficulty 0 plus 50 on difficulty 1.
        Assert.Equal(250u, data.GetTotalScore());
    }
}

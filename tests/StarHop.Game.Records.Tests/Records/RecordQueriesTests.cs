/*
 * Tests the totals and lookups computed from the high-score list: star count, level, best score,
 * stars and secrets. The constructor gives each test a fresh in-memory store; the test then fills
 * DataTable's static userdata, either directly through Stars or through the game's own setters,
 * and queries it.
 */
using StarHop.Engine.Storage;

namespace StarHop.Game.Tests.Records;

public class RecordQueriesTests
{
    public RecordQueriesTests() => DataTable.ResetStatics(SettingsStore.InMemory());

    /// <summary>
    /// The level equals the index, so no two entries name the same stage, while area and difficulty
    /// vary to show that totals do not filter by them.
    /// </summary>
    private static void Stars(params int[] masks)
    {
        DataTable.userdata.hiscore.Clear();
        for (int i = 0; i < masks.Length; i++)
        {
            DataTable.userdata.hiscore.Add(new HiScoreList { bg = i % 6, level = i, stars = masks[i], difficulty = i % 3 });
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
        // Each entry gets its lowest bits set: 13 stars give masks 31, 31 and 7, and 0 stars give
        // no entry.
        for (int left = stars; left > 0; left -= 5)
        {
            masks.Add((1 << Math.Min(5, left)) - 1);
        }
        Stars(masks.ToArray());
        Assert.Equal((uint)stars, DataTable.GetTotalStar());
        Assert.Equal(level, DataTable.GetLevel());
        Assert.Equal(next, DataTable.GetNextLevel());
    }

    [Fact]
    public void OnlyTheLowFiveBitsAreStars()
    {
        // The masks count 5, 0 and 2 stars, since bit five is ignored.
        Stars(0b111111, 0b100000, 0b10001);
        Assert.Equal(7u, DataTable.GetTotalStar());
    }

    [Fact]
    public void HighScoresKeepTheBestAndAlwaysTheStars()
    {
        DataTable.leveldata.bg = 2;
        DataTable.leveldata.level = 5;
        // A zero score is no new best but still books an entry for the stage.
        Assert.False(DataTable.SetHiScore(0, 0));
        Assert.Single(DataTable.userdata.hiscore);
        Assert.True(DataTable.SetHiScore(200, 1));
        // The lower score is refused, yet its stars are kept.
        Assert.False(DataTable.SetHiScore(100, 3));
        Assert.Equal(200, DataTable.GetHiScore(2, 5));
        Assert.Equal(3, DataTable.GetStars(2, 5));
        Assert.False(DataTable.CheckHiScore(200));
        Assert.True(DataTable.CheckHiScore(201));
        Assert.False(DataTable.CheckHiScore(0));

        DataTable.SetSecret(2, 5);
        // No entry exists for this stage, so the secret is dropped rather than creating one.
        DataTable.SetSecret(3, 3);
        Assert.Equal(1, DataTable.GetSecret(2, 5));
        Assert.Equal(0, DataTable.GetSecret(3, 3));
        Assert.Single(DataTable.userdata.hiscore);

        // Entries belong to their difficulty; totals count them all.
        DataTable.userdata.difficulty = 1;
        Assert.Equal(0, DataTable.GetHiScore(2, 5));
        Assert.True(DataTable.CheckHiScore(1));
        Assert.True(DataTable.SetHiScore(50, 0));
        Assert.Equal(250u, DataTable.GetTotalScore());
    }
}

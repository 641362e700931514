/*
 * Each test starts a real run, writes the counters a clear would leave straight into it, and calls
 * GetStarChallenge without playing. That call returns the stars as bits and leaves the rank index
 * and star text in run.result.
 */
namespace StarHop.Game.Tests.Play;

/// <summary>The five stars of a clear and its rank.</summary>
public class StarChallengeTests
{
    [Theory]
    // retries, every apple, perfect jumps of the 10 groups, medal, auto jump used: rank, stars text
    [InlineData(11, true, 5, false, false, "s", "$##$$")]
    [InlineData(0, true, 10, true, false, "sss", "$$$$$")]
    [InlineData(0, true, 10, true, true, "a", "$$$#$")]
    [InlineData(3, false, 0, false, false, "a", "$$###")]
    [InlineData(20, false, 4, false, false, "b", "$####")]
    public void TheRankFollowsRetriesApplesPerfectsAndTheMedal(int retries, bool allApples, int perfects, bool medal,
        bool autoJump, string rank, string stars)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g);
        run.useRetry = retries;
        run.appleTotalAll = 50;
        // One apple short of 50 stands for an incomplete course; both such rows end without the
        // fifth star.
        run.appleCount = allApples ? 50 : 49;
        run.totalApplePerfect = 10;
        // The rows sit either side of half: 5 of 10 comes with the fourth star, 4 of 10 does not.
        run.nowApplePerfect = perfects;
        run.medalGet = medal;
        // Rows two and three differ only here: auto jump costs the fourth star and drops sss to a.
        run.useAutoJump = autoJump;
        run.result.GetStarChallenge();
        Assert.Equal((rank, stars), (run.result.rankStr[run.result.rank], run.result.starStr));
    }

    [Theory]
    // time left, retries: rank, stars text
    [InlineData(650f, 3, "s", "$$#$$")]
    [InlineData(850f, 0, "ss", "$$#$$")]
    [InlineData(100f, 12, "b", "$####")]
    public void ABossClearIsRankedByTheTimeLeft(float time, int retries, string rank, string stars)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g, 0, 3, 12);
        // On a boss stage score holds the time left, so it is set before ranking.
        run.score = time;
        run.useRetry = retries;
        run.result.GetStarChallenge();
        Assert.Equal((rank, stars), (run.result.rankStr[run.result.rank], run.result.starStr));
    }

    [Fact]
    public void StarsAlreadySavedForTheStageAreNeverLost()
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g);
        // The entry must match the stage Runs.Start picks by default, area 0 and stage 1.
        g.Data.userdata.hiscore.Add(new HiScoreList { bg = 0, level = 1, stars = 16 });
        run.useRetry = 30;
        // 1 is earned now and 16 comes from the save, giving 17.
        Assert.Equal(1 | 16, run.result.GetStarChallenge());
    }
}

using System.Numerics;

namespace StarHop.Game.Tests.Play;

/// <summary>The team on its own: the followers walk the leader's recorded steps, two steps apart.</summary>
public class RunTeamTests
{
    private const float BodyScale = 0.5625f;

    /// <summary>A team of a leader and <paramref name="friends"/> followers with sprites of the run's scene.</summary>
    private static (RunTeam Team, RunShared Shared) Team(MainGame scene, int friends)
    {
        var shared = new RunShared { state = RunState.Running, scroll = new Vector2(100f, 50f) };
        var team = new RunTeam(shared, scene);
        team.moppi.spr = scene.CreatePatternSprite(null, "leader");
        team.moppi.spr.SetScale(BodyScale, BodyScale);
        for (int i = 0; i < friends; i++)
        {
            team.friendSpr[i] = scene.CreatePatternSprite(null, "friend" + i);
        }
        team.friendCount = friends;
        return (team, shared);
    }

    private static Vector2 LeaderAt(int step) => new(10f * step, 240f + step);

    /// <summary>Where follower <paramref name="i"/> of <paramref name="friends"/> stands after <paramref name="steps"/>
    /// steps from step <paramref name="from"/>: the last to join is two steps behind the leader, each one before it two
    /// more, none before the first kept step; a trace keeps the last 100 steps.</summary>
    private static Vector2 Expected(int i, int friends, int from, int steps, Vector2 scroll)
    {
        int kept = Math.Min(steps, 100);
        int index = Math.Max(0, kept - 3 - 2 * (friends - 1 - i));
        Vector2 p = LeaderAt(from + steps - kept + index) - scroll;
        RunTeam.MoppiSizeOffset(ref p, BodyScale);
        return p;
    }

    private static void Walk(RunTeam team, int from, int steps)
    {
        for (int n = from; n < from + steps; n++)
        {
            team.moppi.pos = LeaderAt(n);
            team.FriendExec();
        }
    }

    [Theory]
    // followers, steps walked: a short trace, one that the spacing runs out of, one past the trace's limit
    [InlineData(1, 3)]
    [InlineData(3, 6)]
    [InlineData(2, 40)]
    [InlineData(5, 150)]
    [InlineData(20, 230)]
    public void FollowersStandWhereTheLeaderStoodTwoStepsApart(int friends, int steps)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g, 0, 1, 1);
        (RunTeam team, RunShared shared) = Team(run, friends);

        Walk(team, 0, steps);

        Assert.Equal(Math.Min(steps, 100), team.traceMoppi.Count);
        for (int i = 0; i < friends; i++)
        {
            ObjectController f = team.friendSpr[i]!;
            Assert.True(f.visible);
            Assert.Equal(Expected(i, friends, 0, steps, shared.scroll), f.position);
            Assert.Equal(499 - (friends - 1 - i), f.order);
        }
    }

    [Fact]
    public void BackAtACheckpointTheFollowersHideUntilTheyHaveStepsToFollowAgain()
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g, 0, 1, 1);
        (RunTeam team, RunShared shared) = Team(run, 2);
        Walk(team, 0, 120);

        team.ForgetTrace();
        Walk(team, 1000, 2);
        Assert.All(team.friendSpr.Take(2), f => Assert.False(f!.visible));

        // The entries dropped are written again: the new trace holds only the new steps.
        Walk(team, 1002, 6);
        Assert.Equal(8, team.traceMoppi.Count);
        Assert.Equal(LeaderAt(1000), team.traceMoppi[0].pos);
        Assert.Equal(8, team.traceMoppi.Distinct().Count());
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(Expected(i, 2, 1000, 8, shared.scroll), team.friendSpr[i]!.position);
        }
    }
}

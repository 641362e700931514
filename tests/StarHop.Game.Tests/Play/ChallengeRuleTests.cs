namespace StarHop.Game.Tests.Play;

/// <summary>The daily challenge's rules as the run applies them, from the rule number the map hands the shell.</summary>
public class ChallengeRuleTests
{
    private static MainGame StartChallenge(TestGame g, int rule)
    {
        g.Main.order.challengeMode = 1;
        g.Main.order.challengeParam[0] = rule;
        g.Main.order.challengeParam[1] = 0;
        g.Main.order.challengeParam[2] = 1;
        return Runs.Start(g);
    }

    [Theory]
    // rule: no apples drawn, runner fades, blocks fade, course turned, dream shadow
    [InlineData(0, true, false, false, 0f, false)]
    [InlineData(1, false, true, false, 0f, false)]
    [InlineData(2, false, false, true, 0f, false)]
    [InlineData(12, false, false, false, 180f, false)]
    [InlineData(13, false, false, false, 0f, true)]
    [InlineData(5, false, false, false, 0f, false)]
    public void EachLookRuleTurnsOnItsOwnEffectOnly(int rule, bool noApple, bool seeThrough, bool noBlock, float turned, bool shadow)
    {
        using var g = new TestGame();
        MainGame run = StartChallenge(g, rule);
        Assert.Equal((noApple, seeThrough, noBlock, turned), (run.effectNoApple, run.effectSeeThrough, run.effectNoBlock, run.effectRotationAngle));
        Assert.Equal(shadow, run.sprBG.Any(s => s?.node.Name == "shadow"));
    }

    [Theory]
    // rule, score at the goal, cleared
    [InlineData(10, 1000, true)]
    [InlineData(10, 1001, false)]
    [InlineData(11, 1001, true)]
    [InlineData(11, 1000, false)]
    [InlineData(5, 1001, true)]
    public void TheScoreRulesFailAGoalReachedWithTheWrongScore(int rule, int score, bool cleared)
    {
        using var g = new TestGame();
        MainGame run = StartChallenge(g, rule);
        Runs.OnFixture(run, 9000f, Runs.Thing(ObjKind.Goal, 600f, 240f));
        run.score = score;
        g.FramesUntil(() => run.state >= RunState.Clear, 600);
        // A failure runs on into its zoom in the same step; the score is as it was at the goal.
        Assert.Equal((cleared, score), (run.state < RunState.Failure, (int)run.score));
    }
}

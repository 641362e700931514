/*
 * Follows a single RunOutcome object from the title through a story scene to the map, where a
 * medal window and then a coin window announce it, and relies on the scenes passing the same
 * reference, so that the map's resets show in the test's own variable.
 */
using StarHop.Engine.Input;

namespace StarHop.Game.Tests.Shell;

public class OutcomeHandOverTests
{
    [Theory]
    [InlineData(SceneId.AreaClear)]
    [InlineData(SceneId.Ending)]
    public void AStorySceneHandsTheRunsOutcomeOnToTheMapWhichAnnouncesIt(SceneId story)
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        data.optiondata.ctrlType = 0;
        var outcome = new RunOutcome { getMedal = g.Main.AddMedal(0, 3), challengeCoin = 1 };
        // The title hands it on as a run would.
        ((MainScene)g.Main.scene!).outcome = outcome;
        g.Main.ChangeState(story);
        g.SettleIn(story);
        var scene = (MainScene)g.Main.scene!;
        Assert.Same(outcome, scene.outcome);

        g.Tap(InputButtons.Cancel);
        g.SettleIn(SceneId.Map);
        var map = (MainSelect)g.Main.scene!;
        Assert.Same(outcome, map.outcome);
        g.FramesUntil(() => map.state == MainSelect.StateMedalWindow);
        Assert.Equal("got a new medal!", Assert.IsType<MedalWonWindow>(map.windows.Top).textMedalGet!.text);
        // By the time its window is up the medal is already used up: it goes to -1 here, the coin
        // to 0 below.
        Assert.Equal(-1, outcome.getMedal);
        g.Tap(InputButtons.Submit);
        g.FramesUntil(() => map.state == MainSelect.StateCoinWindow);
        Assert.Equal("challenge clear!", Assert.IsType<CoinWonWindow>(map.windows.Top).textMedalGet!.text);
        Assert.Equal(0, outcome.challengeCoin);
    }
}

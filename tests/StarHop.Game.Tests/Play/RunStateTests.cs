using System.Numerics;
using StarHop.Engine.Input;

namespace StarHop.Game.Tests.Play;

/// <summary>The run loop's states: the start, failures, restarts, clears and the ways out.</summary>
public class RunStateTests
{
    [Theory]
    // ready steps counted before the press: whether the press starts the run
    [InlineData(58, false)]
    [InlineData(118, false)]
    [InlineData(119, true)]
    [InlineData(400, true)]
    public void OnlyAPressFromTheHundredAndTwentiethReadyStepStartsTheRun(int countBefore, bool starts)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g);
        Assert.Equal(RunState.Ready, run.state);
        run.count = countBefore;
        Vector2 pos = run.moppi.pos, scroll = run.scroll;
        Runs.Press(g);
        Assert.Equal(starts ? RunState.Running : RunState.Ready, run.state);
        // Nothing else moves in the step of the go.
        Assert.Equal((pos, scroll), (run.moppi.pos, run.scroll));
        Runs.Release(g);
        Assert.Equal(starts, run.moppi.pos.X > pos.X);
    }

    [Theory]
    // power-ups switched on while the ready sign shows (magnet, speed, auto jump, retry): the glow they light
    [InlineData(1.5f, 1f, 0, 0, 0)]
    [InlineData(1f, 1.2f, 0, 0, 1)]
    [InlineData(1f, 0.8f, 0, 0, 1)]
    [InlineData(1f, 1f, 1, 0, 2)]
    [InlineData(1f, 1f, 0, 1, 3)]
    public void APowerUpGlowsFromTheStepItIsSwitchedOnAlreadyBeforeTheGo(float getpower, float speed, int autojump,
        int retry, int glow)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g);
        g.Frames(2);
        Assert.Equal(RunState.Ready, run.state);
        Assert.All(run.moppi.sprEffect.Take(4), e => Assert.False(e!.visible));
        MedalEffect e = g.Main.medaleffect;
        (e.getpower, e.speed, e.autojump, e.retry) = (getpower, speed, autojump, retry);
        g.Frames(1);
        Assert.Equal(RunState.Ready, run.state);
        for (int k = 0; k < 4; k++)
        {
            Assert.Equal(k == glow, run.moppi.sprEffect[k]!.visible);
        }
        // A clear puts every glow out.
        run.state = RunState.Clear;
        g.Frames(1);
        Assert.All(run.moppi.sprEffect.Take(4), s => Assert.False(s!.visible));
    }

    [Theory]
    // retry power-ups, the state after the step of the fall, failures, returns to the checkpoint
    [InlineData(0, RunState.FailureZoom, 1, 0)]
    [InlineData(1, RunState.Running, 0, 1)]
    public void AFallIsHandledInTheStepItHappens(int retry, RunState stateAfter, int failures, int returns)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g);
        Runs.OnFixture(run, -600f);
        g.Main.medaleffect.retry = retry;
        run.moppi.pos = new Vector2(300f, 0.5f);
        g.Frames(1);
        Assert.Equal(stateAfter, run.state);
        Assert.Equal((failures, returns), (run.failures, run.checkpointReturns));
        if (retry == 0)
        {
            // The failure's own step has run too: the runner stands still on the fall line.
            Assert.Equal((0f, 1f, 0f), (run.speed, run.count, run.moppi.pos.Y));
        }
        else
        {
            Assert.Equal(new Vector2(0f, 240f), run.moppi.pos);
        }
    }

    [Theory]
    [InlineData(RunState.Running)]
    [InlineData(RunState.Failure)]
    [InlineData(RunState.Clear)]
    public void TheBackButtonLeavesForTheMapThroughThePauseEvenWhileFailingOrClearing(RunState state)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g);
        Runs.OnFixture(run);
        run.state = state;
        g.Frames(2);
        string saved = g.Store.GetString("userdata", "");
        g.Tap(InputButtons.Cancel);
        Assert.True(run.runPaused);
        Assert.Equal(SceneId.None, run.cstate);
        g.Tap(InputButtons.Cancel);
        Assert.False(run.runPaused);
        Assert.Equal(SceneId.Map, run.cstate);
        Assert.Equal(SceneId.Map, run.leaveState);
        long steps = run.logicSteps;
        g.Frames(2);
        // The run goes on under the closing screen.
        Assert.True(run.logicSteps > steps);
        g.FramesUntil(() => g.Main.oldGameState == SceneId.Map);
        Assert.IsType<MainSelect>(g.Main.scene);
        Assert.Equal(saved, g.Store.GetString("userdata", ""));
    }

    [Theory]
    // language, a medal in a slot that was never switched on, the hint expected (null: the table's own text)
    [InlineData("English", false, "jump to try again")]
    [InlineData("English", true, "jump to try again")]
    [InlineData("Japanese", false, null)]
    public void AFailedRunWaitsForTheJumpWithAHintThatThePressTakesAway(string language, bool medalInSlot, string? hint)
    {
        using var g = new TestGame(language: language);
        hint ??= g.Main.session.texts.helpText[MainGame.RetryHelp];
        if (medalInSlot)
        {
            g.Data.userdata.medals.Add(new DataTable.MedalList { count = 1, type = 0, level = 1 });
            g.Data.userdata.medalset[0] = 1;
        }
        MainGame run = Runs.Start(g);
        ObjectController help = g.Main.textHelp!;
        Assert.Equal(medalInSlot, help.visible);
        Runs.OnFixture(run, -600f);
        run.moppi.pos = new Vector2(300f, 0.5f);
        g.Frames(1);
        g.FramesUntil(() =>
        {
            if (run.state == RunState.FailureWait)
            {
                return true;
            }
            // The close-up itself says nothing yet: the screen does not wait during it.
            Assert.False(help.visible && help.text == hint, $"hint shown in state {run.state}");
            return false;
        }, 300);

        g.Frames(30);
        Assert.Equal(RunState.FailureWait, run.state);
        Assert.True(help.visible);
        Assert.Equal((hint, g.Main.session.texts.helpTextY[MainGame.RetryHelp]), (help.text, (int)help.y));

        g.Tap(InputButtons.Submit);
        Assert.Equal(RunState.Restart, run.state);
        // Gone with the press; a medal hint it covered is back for the new start.
        Assert.Equal(medalInSlot, help.visible);
        if (medalInSlot)
        {
            Assert.Equal(g.Main.session.texts.helpText[5], help.text);
        }
    }

    [Fact]
    public void ARestartAfterAFailureBringsBackTheStartOfTheStage()
    {
        using var g = new TestGame();
        g.Main.autoPlayRuns = true;
        MainGame run = Runs.Start(g, 0, 1, 1);
        ulong course = run.CourseHash();
        int waiting = run.objMap.Count(o => o.type == ObjKind.Runner);
        g.FramesUntil(() => run.team.friendCount >= 1 && run.appleCount > 0, 6000);
        Assert.NotEqual(course, run.CourseHash());

        // The player takes over and falls without a retry.
        g.Main.autoPlayRuns = false;
        run.moppi.pos.Y = run.minLine - 500f;
        g.FramesUntil(() => run.state == RunState.FailureWait, 300);
        g.Tap(InputButtons.Submit);
        g.FramesUntil(() => run.state == RunState.Ready, 300);

        Assert.Equal((0, 0f, false, 0), (run.appleCount, run.score, run.medalGet, run.team.friendCount));
        Assert.Equal(run.team.moppiChrList[0], run.team.chrno);
        Assert.Equal(new Vector2(0f, 240f), run.moppi.pos);
        Assert.Equal(course, run.CourseHash());
        Assert.Equal(waiting, run.objMap.Count(o => o.type == ObjKind.Runner));
        Assert.Equal(1, run.failures);
        g.FramesUntil(() => g.Main.fadeCount <= 0f, 60);
    }

    [Fact]
    public void TheTitleStartsAFreshTitleOnceItsDemonstrationIsCleared()
    {
        using var g = new TestGame();
        g.SettleIn(SceneId.Title);
        var title = (MainGame)g.Main.scene!;
        Assert.True(title.autoPlay);
        title.state = RunState.Clear;
        g.FramesUntil(() => g.Main.scene != title, 1200);
        Assert.True(title.result.cleared);
        g.SettleIn(SceneId.Title);
        Assert.True(g.Main.scene is MainGame { autoPlay: true });
        Assert.Equal(SceneId.Title, g.Main.gamestate);
    }

    [Fact]
    public void AClearedStageIsBookedAndLeavesForTheMap()
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g, 0, 0, 1);
        Runs.OnFixture(run);
        run.appleCount = run.appleTotalAll;
        run.medalGet = true;
        run.state = RunState.Clear;
        g.FramesUntil(() => run.state == RunState.ClearShow, 5);
        Assert.Equal("$$$$$", run.result.starStr);
        g.FramesUntil(() => run.count >= 180, 400);
        Runs.Press(g);
        g.FramesUntil(() => g.Main.oldGameState == SceneId.Map, 600);
        Assert.Equal(31, g.Data.GetStars(0, 1));
        // The medal taken on the way is the player's now.
        Assert.True(g.Main.outcome.getMedal >= 0);
    }
}

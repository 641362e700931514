using System.Numerics;
using StarHop.Engine.Input;
using static StarHop.Game.Tests.DrawnBoxes;

namespace StarHop.Game.Tests.Play;

/// <summary>
/// The pause of a run: back, a lost focus or a minimised window open it; jump or "continue" goes on as if nothing had
/// happened, back or "leave the run" leaves for the map. Keys and the pad meet the game as the same buttons (the pad's
/// south and east buttons are jump and back, its d-pad the arrows); the mouse clicks on the choices, on the machine's
/// buttons, or turns the wheel.
/// </summary>
public class RunPauseTests
{
    /// <summary>A player's run of the forest's second stage, just past the go.</summary>
    private static MainGame Going(TestGame g)
    {
        MainGame run = Runs.Start(g, 0, 0, 1);
        g.FramesUntil(() => run.state == RunState.Ready && run.count >= 120, 400);
        Runs.Press(g);
        Runs.Release(g);
        Assert.Equal(RunState.Running, run.state);
        return run;
    }

    private static void Click(TestGame g, Vector2 units)
    {
        g.Services.Input.MoveMouse(g.CanvasToPixels(units));
        g.Services.Input.MouseDown();
        g.Frames(1);
        g.Services.Input.MouseUp();
        g.Frames(1);
    }

    /// <summary>The middle of a pause choice as drawn: its picture and its text.</summary>
    private static Vector2 ChoiceCentre(TestGame g, int choice)
    {
        ObjectController hint = g.Main.pauseChoice[choice]!;
        (float left, float right) = PressHint.Extent(hint, hint.x);
        return new Vector2((left + right) / 2f, hint.y);
    }

    // Keys and the pad reach the game as these buttons.
    private static readonly Dictionary<string, string> Buttons = new()
    {
        ["jump"] = InputButtons.Submit, ["back"] = InputButtons.Cancel, ["right"] = InputButtons.Right,
        ["down"] = InputButtons.Down, ["up"] = InputButtons.Up,
    };

    private static void Way(TestGame g, string step)
    {
        if (Buttons.TryGetValue(step, out string? button))
        {
            g.Tap(button);
            return;
        }
        switch (step)
        {
            case "wheel down":
                // A notch is reported by one frame only.
                g.Services.Input.ScrollWheel(-1f);
                g.Frames(1);
                break;
            case "click continue":
                Click(g, ChoiceCentre(g, 0));
                break;
            case "click leave":
                Click(g, ChoiceCentre(g, 1));
                break;
            case "click jump button":
                Click(g, g.Main.sprBtn[0]!.position);
                break;
            case "click back button":
                Click(g, g.Main.sprBtn[1]!.position);
                break;
            case "click beside":
                Click(g, new Vector2(0f, MainScene.LcdCentre.Y + 400f));
                break;
            default:
                throw new ArgumentException(step);
        }
    }

    [Theory]
    // the steps taken in the open pause (comma-separated), and whether they leave the run
    [InlineData("jump", false)]
    [InlineData("back", true)]
    [InlineData("click continue", false)]
    [InlineData("click leave", true)]
    [InlineData("click jump button", false)]
    [InlineData("click back button", true)]
    [InlineData("right,jump", true)]
    [InlineData("down,up,jump", false)]
    [InlineData("wheel down,jump", true)]
    [InlineData("click beside,right,click continue", false)]
    public void BackPausesTheRunAndEveryWayOutOfThePauseGoesOnOrLeaves(string steps, bool leaves)
    {
        using var g = new TestGame();
        MainGame run = Going(g);
        g.Tap(InputButtons.Cancel);
        Assert.True(run.runPaused);
        Assert.True(g.Main.PauseOpen);
        Assert.Equal((SceneId.None, SceneId.None), (run.cstate, run.leaveState));
        // The window has popped in; the run stands meanwhile.
        long steps0 = run.logicSteps;
        Vector2 at = run.moppi.pos;
        g.Frames(40);
        Assert.Equal((steps0, at), (run.logicSteps, run.moppi.pos));
        Assert.Equal(g.Main.session.texts.otherText[14], g.Main.sprWinText!.text);

        string[] all = steps.Split(',');
        foreach (string step in all[..^1])
        {
            Way(g, step);
            Assert.True(g.Main.PauseOpen, step);
        }
        Way(g, all[^1]);

        Assert.False(g.Main.PauseOpen);
        Assert.Null(g.Main.sprWin);
        Assert.False(run.runPaused);
        if (leaves)
        {
            Assert.Equal(SceneId.Map, run.leaveState);
            g.FramesUntil(() => g.Main.oldGameState == SceneId.Map);
            Assert.IsType<MainSelect>(g.Main.scene);
        }
        else
        {
            Assert.Equal(SceneId.None, run.leaveState);
            g.Frames(2);
            Assert.True(run.logicSteps > steps0);
            Assert.Equal(RunState.Running, run.state);
            // The press that closed the window was not a jump of the runner.
            Assert.Equal(0, run.moppi.jump);
        }
    }

    [Theory]
    [InlineData("Japanese")]
    [InlineData("English")]
    public void ThePauseWindowHoldsItsTitleAndBothChoicesApartAndOffItsBorder(string language)
    {
        using var g = new TestGame(language: language);
        Going(g);
        g.Tap(InputButtons.Cancel);
        g.Frames(60);
        var frame = Drawn(g, g.Main.sprWin!.Renderer);
        var boxes = new List<(string What, (Vector2 Min, Vector2 Max) Box)> { ("title", Drawn(g, g.Main.sprWinText!.Text)) };
        for (int i = 0; i < 2; i++)
        {
            ObjectController hint = g.Main.pauseChoice[i]!;
            boxes.Add(("choice " + i, Drawn(g, hint.Text)));
            boxes.Add(("button " + i, Drawn(g, hint.node.Children[0].GetComponent<ObjectController>()!.Renderer)));
        }
        // The frame's border is a little more than ten units wide.
        const float border = 12f;
        foreach (var (what, box) in boxes)
        {
            Assert.True(box.Min.X >= frame.Min.X + border && box.Max.X <= frame.Max.X - border
                && box.Min.Y >= frame.Min.Y + border && box.Max.Y <= frame.Max.Y - border, $"the {what} {box} is not inside {frame}");
        }
        for (int a = 0; a < boxes.Count; a++)
        {
            for (int b = a + 1; b < boxes.Count; b++)
            {
                // A choice's text and its own button picture sit side by side, as in every button hint.
                bool ownPicture = a % 2 == 1 && b == a + 1;
                Assert.False(!ownPicture && Overlap(boxes[a].Box, boxes[b].Box), $"the {boxes[a].What} touches the {boxes[b].What}");
            }
        }
    }

    [Fact]
    public void AContinuedRunPlaysOnExactlyAsIfItHadNeverStood()
    {
        using var paused = new TestGame();
        using var straight = new TestGame();
        MainGame a = Going(paused);
        MainGame b = Going(straight);
        Assert.Equal(a.logicSteps, b.logicSteps);

        // Paused while the go sign still punches: its tweens stand with the run.
        paused.Tap(InputButtons.Cancel);
        Assert.True(a.runPaused);
        (float Scale, bool Shown) sign = (a.sprRG!.scale, a.sprRG.visible);
        paused.Frames(180);
        Assert.Equal(sign, (a.sprRG.scale, a.sprRG.visible));
        paused.Tap(InputButtons.Submit);
        Assert.False(a.runPaused);

        long until = a.logicSteps + 240;
        paused.FramesUntil(() => a.logicSteps >= until);
        straight.FramesUntil(() => b.logicSteps >= until);
        Assert.Equal(
            (b.logicSteps, b.state, b.moppi.pos, b.score, b.scroll, b.sprRG!.scale, b.sprRG.alpha, b.sprRG.visible),
            (a.logicSteps, a.state, a.moppi.pos, a.score, a.scroll, a.sprRG!.scale, a.sprRG.alpha, a.sprRG.visible));
    }

    [Fact]
    public void LosingTheFocusPausesARunAndTheRunWaitsForThePlayerWhenItComesBack()
    {
        using var g = new TestGame();
        MainGame run = Going(g);
        g.Backend.IsAway = true;
        g.Frames(1);
        Assert.True(run.runPaused);
        long steps = run.logicSteps;
        g.Frames(30);
        g.Backend.IsAway = false;
        g.Frames(30);
        Assert.True(g.Main.PauseOpen);
        Assert.Equal(steps, run.logicSteps);
        g.Tap(InputButtons.Submit);
        g.Frames(1);
        Assert.True(run.logicSteps > steps);
    }

    [Fact]
    public void AMinimisedRunComesBackInThePause()
    {
        using var g = new TestGame();
        MainGame run = Going(g);
        g.Backend.IsMinimised = true;
        g.Frames(10);
        g.Backend.IsMinimised = false;
        g.Frames(5);
        Assert.True(run.runPaused);
        Assert.True(g.Main.PauseOpen);
        g.Tap(InputButtons.Cancel);
        Assert.Equal(SceneId.Map, run.leaveState);
    }

    [Fact]
    public void BackInATutorialWaitPausesAndContinuingReturnsToTheWait()
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g, 0, 0, 0);
        Runs.OnFixture(run, 9000f, Runs.Thing(ObjKind.Marker, 300f, 240f));
        g.FramesUntil(() => run.tutorialPause, 400);
        Assert.True(g.Main.textHelp!.visible);
        g.Tap(InputButtons.Cancel);
        Assert.True(run.runPaused);
        // The help line steps aside for the window.
        Assert.False(g.Main.textHelp.visible);
        g.Tap(InputButtons.Submit);
        Assert.False(run.runPaused);
        Assert.True(run.tutorialPause);
        Assert.True(g.Main.textHelp.visible);
        Assert.Equal(0, run.moppi.jump);
        Runs.Press(g);
        Assert.False(run.tutorialPause);
        Assert.Equal(1, run.moppi.jump);
    }

    [Fact]
    public void TheTitlesDemonstrationIsNoRunToPause()
    {
        using var g = new TestGame();
        g.SettleIn(SceneId.Title);
        var title = (MainGame)g.Main.scene!;
        g.Backend.IsAway = true;
        g.Frames(2);
        g.Backend.IsAway = false;
        g.Frames(2);
        Assert.False(title.runPaused);
        Assert.False(g.Main.PauseOpen);
        long steps = title.logicSteps;
        g.Frames(5);
        Assert.True(title.logicSteps > steps);
    }
}

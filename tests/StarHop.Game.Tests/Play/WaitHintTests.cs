using System.Numerics;
using StarHop.Engine.Input;
using StarHop.Engine.Rendering;
using static StarHop.Game.Tests.DrawnBoxes;

namespace StarHop.Game.Tests.Play;

/// <summary>
/// Where the game waits for the jump button, the machine says so after a moment (a quick player never sees it), and
/// the press takes the word away: the ready sign, the first stage's lessons, the clear's result and the reward windows.
/// Measured from what the frames draw.
/// </summary>
public class WaitHintTests
{
    private static bool HintDrawn(TestGame g) => QuadsOf(g, g.Main.pressHint!.Label.Text).Length > 0;

    /// <summary>
    /// Brings the game to the moment a wait for the jump button begins; returns what the hint must not cover, and the
    /// frame it must lie within, if any.
    /// </summary>
    private static (Func<object?>[] Beside, Func<object?>? Within) ToWait(TestGame g, string wait)
    {
        switch (wait)
        {
            case "ready":
            {
                MainGame run = Runs.Start(g, 0, 0, 1);
                g.FramesUntil(() => run.state == RunState.Ready && run.count >= 120, 400);
                return ([() => run.txtApple!.Text, () => run.sprRG!.Renderer], null);
            }
            case "boss ready":
            {
                // The hardest difficulty's prefix makes the boss's name its longest.
                g.Data.MakeAreaInfo();
                MainGame run = Runs.Start(g, 2, 0, g.Data.areainfo[2, 0].bossStage - 1);
                string name = g.Main.session.texts.otherText[13] + g.Data.boss.name[0, g.Data.leveldata.boss];
                g.FramesUntil(() => run.state == RunState.Ready && run.count >= 120, 400);
                return ([() => run.bossFight.sprGaugeBoss[0]!.Renderer, () => run.bossFight.sprGaugeBoss[1]!.Renderer,
                    () => g.Backend.LastFrame.SelectMany(p => p.Quads).Select(q => q.Source).OfType<TextRenderer>().First(t => t.Text == name)], null);
            }
            case "lesson":
            {
                MainGame run = Runs.Start(g, 0, 0, 0);
                Runs.OnFixture(run, 9000f, Runs.Thing(ObjKind.Marker, 300f, 240f));
                g.FramesUntil(() => run.tutorialPause, 400);
                return ([() => run.txtApple!.Text, () => g.Main.textHelp!.Text], null);
            }
            case "clear":
            {
                MainGame run = Runs.Start(g, 0, 0, 1);
                Runs.OnFixture(run);
                // A first score of the stage: the headline says "new record!" under the rank.
                run.score = 50f;
                run.state = RunState.Clear;
                g.FramesUntil(() => run.state == RunState.ClearShow && run.count >= 180, 400);
                return ([() => run.txtApple!.Text, () => run.result.txtResult[3]!.Text, () => run.result.txtNewHiscore!.Text], null);
            }
            default:
            {
                g.Main.presentMedal = true;
                g.Main.presentMedalDate = 20261224;
                Select.Maps.Enter(g);
                // From the frame the window opens (as the screen opens): the moment counts from there.
                g.FramesUntil(() => g.Main.scene is MainSelect { state: MainSelect.StateMedalWindow });
                var window = (RewardWindow)((MainSelect)g.Main.scene!).windows.Top!;
                return ([() => window.textMedal!.Text], () => window.sprWin!.Renderer);
            }
        }
    }

    [Theory]
    [InlineData("ready", "Japanese")]
    [InlineData("boss ready", "English")]
    [InlineData("boss ready", "Japanese")]
    [InlineData("lesson", "English")]
    [InlineData("clear", "Japanese")]
    [InlineData("reward", "English")]
    [InlineData("reward", "Japanese")]
    public void AWaitForTheJumpButtonSaysSoAfterAMomentAndThePressTakesTheWordAway(string wait, string language)
    {
        using var g = new TestGame(language: language);
        (Func<object?>[] beside, Func<object?>? within) = ToWait(g, wait);
        PressHint hint = g.Main.pressHint!;
        Assert.Equal(g.Main.session.texts.btnText[6], hint.Label.text);
        Assert.True(hint.Waiting);

        g.Frames(PressHint.DelayFrames - 5);
        Assert.False(HintDrawn(g), "the hint came before the moment was over");
        g.Frames(10);
        Assert.True(HintDrawn(g), "the hint did not come");
        // The button's picture with it, inside the lower half of the LCD, clear of what the wait shows there.
        var text = Drawn(g, hint.Label.Text);
        var picture = Drawn(g, hint.Label.node.Children[0].GetComponent<ObjectController>()!.Renderer);
        // A label's picture keeps a clear margin of 2 pixels round its glyphs (3 units here): the picture may reach into it.
        Assert.True(picture.Max.X <= text.Min.X + 3f, $"picture {picture} not left of the text {text}");
        foreach (var box in new[] { text, picture })
        {
            Assert.InRange(box.Min.Y, 313f - 540f, 313f);
            Assert.InRange(box.Max.Y, 313f - 540f, 313f);
            Assert.InRange(box.Min.X, -540f, 540f);
            Assert.InRange(box.Max.X, -540f, 540f);
        }
        foreach (Func<object?> what in beside)
        {
            var other = Drawn(g, what());
            Assert.False(Overlap(text, other) || Overlap(picture, other), $"the hint {text} {picture} touches {other}");
        }
        if (within != null)
        {
            // Off the frame's border, which is a little more than ten units wide.
            var frame = Drawn(g, within());
            Assert.InRange(Math.Min(text.Min.Y, picture.Min.Y), frame.Min.Y + 12f, frame.Max.Y);
        }

        g.Tap(InputButtons.Submit);
        Assert.False(hint.Waiting);
        Assert.False(HintDrawn(g), "the hint stayed after the press");
    }

    [Fact]
    public void AQuickPressNeverShowsTheHintAndTheNextWaitCountsItsMomentAfresh()
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g, 0, 0, 0);
        Runs.OnFixture(run, 9000f, Runs.Thing(ObjKind.Marker, 300f, 240f), Runs.Thing(ObjKind.Marker, 2400f, 240f));
        g.FramesUntil(() => run.tutorialPause, 400);
        g.Frames(PressHint.DelayFrames - 10);
        Runs.Press(g);
        Runs.Release(g);
        Assert.False(run.tutorialPause);
        Assert.False(g.Main.pressHint!.Shown);

        g.FramesUntil(() => run.tutorialPause, 400);
        g.Frames(PressHint.DelayFrames - 5);
        Assert.False(HintDrawn(g));
        g.Frames(10);
        Assert.True(HintDrawn(g));
    }

    [Fact]
    public void ThePauseHoldsTheHintAndGivesItBackWhenTheRunGoesOn()
    {
        using var g = new TestGame();
        ToWait(g, "lesson");
        g.Frames(PressHint.DelayFrames + 5);
        Assert.True(HintDrawn(g));
        g.Tap(InputButtons.Cancel);
        Assert.True(g.Main.PauseOpen);
        Assert.False(HintDrawn(g));
        g.Tap(InputButtons.Submit);
        g.Frames(1);
        Assert.True(HintDrawn(g));
    }
}

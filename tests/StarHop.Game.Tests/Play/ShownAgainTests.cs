namespace StarHop.Game.Tests.Play;

/// <summary>What the run shows again and again from what it kept: the message line, the cut-in and the apple counter look as if made anew.</summary>
public class ShownAgainTests
{
    [Theory]
    // frames between the two messages: while the first fades in, while it is shown, after it has gone
    [InlineData(5)]
    [InlineData(40)]
    [InlineData(120)]
    public void EveryMessageFadesInAndGoesAfterItsOwnTime(int gap)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g);
        Runs.OnFixture(run);
        run.SetMsgText("first", 1f, 0);
        g.Frames(gap);
        run.SetMsgText("second", 0.5f, 0);
        ObjectController line = run.message.dtext!;
        Assert.Equal(("second", 0f), (line.text, line.alpha));

        // In over a quarter of a second, shown for half a second, out over a quarter.
        g.Frames(15);
        Assert.Equal((true, 1f), (line.visible, line.alpha));
        g.Frames(44 - 15);
        Assert.True(line.visible);
        Assert.InRange(line.alpha, float.Epsilon, 0.5f);
        g.Frames(1);
        Assert.Equal((false, 0f), (line.visible, line.alpha));
    }

    [Fact]
    public void TheKeptMessageLineShowsTheFirstMessagesAsANewLine()
    {
        // Once with the line made at set-up, once with it made by the first message.
        Assert.Equal(Messages(keptLine: false), Messages(keptLine: true));
    }

    // The UI canvas, child by child in tree order, while two messages come and go.
    private static List<string> Messages(bool keptLine)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g);
        Runs.OnFixture(run);
        if (!keptLine)
        {
            run.message.messageSpare = null;
        }
        var shown = new List<string>();
        foreach ((string text, float time) in new[] { ("3 perfect jump!\nscore +12", 1f), ("4 combo!", 0.5f) })
        {
            run.SetMsgText(text, time, 0);
            for (int f = 0; f < 80; f += 10)
            {
                g.Frames(10);
                shown.Add(string.Join("\n", run.uiCanvas!.node.Children.Select(n =>
                {
                    var t = n.GetComponent<StarHop.Engine.Rendering.TextRenderer>();
                    return $"{n.ActiveSelf} {n.LocalPosition} {n.LocalScale} {t?.Text} {t?.Color} {t?.RectSize} {t?.SortingOrder}";
                })));
            }
        }
        return shown;
    }

    [Fact]
    public void TheGoSignPlaysItsKeptTweensAsNewOnes()
    {
        // Once with the fade and punch made at set-up, once with them made at the go.
        List<(bool, float, System.Numerics.Vector3)> kept = GoSign(keptTweens: true), made = GoSign(keptTweens: false);
        Assert.True(made.Select(f => f.Item3).Distinct().Count() > 10, string.Join(" ", made));
        Assert.False(made[^1].Item1);
        Assert.Equal(made, kept);
    }

    // The go sign, frame by frame, from the press that starts the run until it has gone.
    private static List<(bool, float, System.Numerics.Vector3)> GoSign(bool keptTweens)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g);
        if (!keptTweens)
        {
            run.goSign.Clear();
        }
        run.count = 200;
        Runs.Press(g);
        Runs.Release(g);
        Assert.Equal(RunState.Running, run.state);
        var frames = new List<(bool, float, System.Numerics.Vector3)>();
        for (int f = 0; f < 80; f++)
        {
            g.Frames(1);
            frames.Add((run.sprRG!.visible, run.sprRG.alpha, run.sprRG.node.LocalScale));
        }
        return frames;
    }

    [Fact]
    public void EverySwapShowsTheCutInAsOneMadeAnew()
    {
        // Once with the show kept from set-up, once with it made at the first swap and played again at the second.
        List<string> kept = Cutins(keptShow: true), made = Cutins(keptShow: false);
        Assert.Equal(made[0], made[1]);
        Assert.Equal(made, kept);
    }

    // Sixty frames of the cut-in at each of two swaps.
    private static List<string> Cutins(bool keptShow)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g, 0, 1, 1);
        Assert.NotNull(run.team.cutinShow[0]);
        if (!keptShow)
        {
            run.team.cutinShow.Clear();
        }
        MainGame.ObjData first = Runs.Thing(ObjKind.Runner, 600f, 240f), second = Runs.Thing(ObjKind.Runner, 2400f, 240f);
        first.blockType = run.team.moppiChrList[1];
        second.blockType = run.team.moppiChrList.Length > 2 ? run.team.moppiChrList[2] : run.team.moppiChrList[0];
        Runs.OnFixture(run, 6000f, first, second);

        var shown = new List<string>();
        for (int swap = 1; swap <= 2; swap++)
        {
            g.FramesUntil(() => run.team.friendCount == swap, 900);
            var frames = new List<(bool, float, bool, float)>();
            for (int f = 0; f < 60; f++)
            {
                g.Frames(1);
                frames.Add((run.team.sprCutin[0]!.visible, run.team.sprCutin[0]!.alpha, run.team.txtCutin!.visible, run.team.sprCutin[1]!.x));
            }
            shown.Add(string.Join(" ", frames));
            // Faded in, moved across and gone again.
            Assert.Contains((true, 1f, true, 0f), frames);
            Assert.Equal((false, false), (frames[^1].Item1, frames[^1].Item3));
        }
        return shown;
    }

    [Theory]
    // apples taken, as a share of the course's apples: none, some, all, one more than the course holds
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    public void TheAppleCounterShowsTheApplesTakenOfTheCourseAll(int numerator, int denominator)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g, 0, 1, 1);
        Assert.True(run.appleTotalAll > 0);
        run.appleCount = numerator == 2 ? run.appleTotalAll + 1 : run.appleTotalAll * numerator / denominator;
        g.Frames(1);
        string expected = "$" + run.appleCount + (run.newStage ? "" : "/" + run.appleTotalAll);
        Assert.Equal(expected, run.txtApple!.text);
    }
}

using System.Numerics;
using StarHop.Engine.Input;

namespace StarHop.Game.Tests.Play;

/// <summary>The one button: the jump, the double jump, its locks, and the expert style's short hop.</summary>
public class JumpTests
{
    [Theory]
    // standing on the floor, or having walked off a ledge without jumping: two jumps either way, never a third
    [InlineData(false)]
    [InlineData(true)]
    public void TwoJumpsInTheAirAndNoThird(bool walkedOff)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g);
        Runs.OnFixture(run, walkedOff ? 0f : 9000f);
        if (walkedOff)
        {
            g.FramesUntil(() => run.moppi.pos.Y < 200f, 60);
            Assert.Equal(0, run.moppi.jump);
        }
        var counts = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            Runs.Press(g);
            counts.Add(run.moppi.jump);
            float rising = run.moppi.v.Y;
            Runs.Release(g);
            g.Frames(3);
            if (i == 2)
            {
                // The third press changed nothing: the fall goes on.
                Assert.True(run.moppi.v.Y < rising);
            }
        }
        Assert.Equal(new[] { 1, 2, 2 }, counts);
    }

    [Fact]
    public void AfterASpringNoJumpUntilTheRunnerLands()
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g);
        MainGame.ObjData spring = Runs.Thing(ObjKind.Spring, 100f, 240f);
        spring.jumpPower = 3;
        Runs.OnFixture(run, 9000f, spring);
        g.FramesUntil(() => run.moppi.jump == MainGame.SpringJump, 30);
        Assert.Equal(run.GetJumpPower(3), run.moppi.v.Y);
        for (int i = 0; i < 3; i++)
        {
            Runs.Press(g);
            Assert.Equal(MainGame.SpringJump, run.moppi.jump);
            Runs.Release(g);
        }
        g.FramesUntil(() => run.moppi.jump == 0, 200);
        Runs.Press(g);
        Assert.Equal(1, run.moppi.jump);
    }

    [Theory]
    // steps the frame of the press is caught up in: one jump however many steps see the press
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void OnePressSeenByCatchUpStepsGivesOneJump(int steps)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g);
        Runs.OnFixture(run);
        g.Frames(2);
        g.Services.Input.PressButton(InputButtons.Submit);
        // The press is read at the start of a frame; this frame then overran and is caught up.
        g.Services.Input.Poll();
        Runs.NextFrameTakes(g, steps);
        long before = run.logicSteps;
        run.Update();
        Assert.Equal(steps, run.logicSteps - before);
        Assert.Equal(1, run.moppi.jump);
        Runs.Release(g);
        Runs.Press(g);
        Assert.Equal(2, run.moppi.jump);
    }

    [Theory]
    // control type, steps the button is held, held by the mouse on the machine's button (else the key): whether the
    // rise has stopped once it is let go
    [InlineData(1, 1, false, true)]
    [InlineData(1, 6, false, true)]
    [InlineData(1, 6, true, true)]
    [InlineData(0, 1, false, false)]
    [InlineData(0, 1, true, false)]
    // A run started before any style was chosen (straight from the command line) jumps the easy way.
    [InlineData(-1, 1, false, false)]
    public void TheExpertStyleEndsTheRiseWhenTheButtonIsLetGo(int ctrlType, int held, bool byMouse, bool stopped)
    {
        using var g = new TestGame();
        g.Data.optiondata.ctrlType = ctrlType;
        MainGame run = Runs.Start(g);
        Runs.OnFixture(run);
        var input = g.Services.Input;
        if (byMouse)
        {
            input.MoveMouse(g.CanvasToPixels(g.Main.sprBtn[0]!.position));
            input.MouseDown();
            g.Frames(1);
        }
        else
        {
            Runs.Press(g);
        }
        g.Frames(held - 1);
        Assert.True(run.moppi.v.Y > 0f);
        if (byMouse)
        {
            input.MouseUp();
            g.Frames(1);
        }
        else
        {
            Runs.Release(g);
        }
        if (stopped)
        {
            // The first step without the button: gravity already pulls the runner down from where it is.
            Assert.Equal(0f, run.moppi.v.Y);
        }
        else
        {
            Assert.True(run.moppi.v.Y > 0f);
        }
    }

    [Fact]
    public void TheExpertStyleCannotCutASpringFlight()
    {
        using var g = new TestGame();
        g.Data.optiondata.ctrlType = 1;
        MainGame run = Runs.Start(g);
        MainGame.ObjData spring = Runs.Thing(ObjKind.Spring, 100f, 240f);
        spring.jumpPower = 4;
        Runs.OnFixture(run, 9000f, spring);
        g.FramesUntil(() => run.moppi.jump == MainGame.SpringJump, 30);
        g.Frames(2);
        Assert.True(run.moppi.v.Y > 0f);
    }
}

using System.Numerics;
using StarHop.Engine.Rendering;

namespace StarHop.Game.Tests.Play;

/// <summary>The run's texts that can stand on screen together keep apart, measured from what a frame draws.</summary>
public class RunTextOverlapTests
{
    private static (Vector2 Min, Vector2 Max) Drawn(TestGame g, object? source) => DrawnBoxes.Drawn(g, s => s == source);

    private static void Apart((Vector2 Min, Vector2 Max) a, string aName, (Vector2 Min, Vector2 Max) b, string bName)
    {
        Assert.False(DrawnBoxes.Overlap(a, b), $"{aName} {a} touches {bName} {b}");
    }

    [Theory]
    // language, the first stage's help line (0 the favourite food, 1 the jump at a marker, 1 with "!?" at the odd one)
    [InlineData("English", 0, "")]
    [InlineData("English", 1, "")]
    [InlineData("Japanese", 0, "")]
    [InlineData("Japanese", 1, "")]
    [InlineData("Japanese", 1, "!?")]
    [InlineData("English", 2, "")]
    [InlineData("Japanese", 2, "")]
    public void AComboLineAndTheFirstStagesHelpLineKeepApart(string language, int help, string text)
    {
        using var g = new TestGame(language: language);
        MainGame run = Runs.Start(g, 0, 0, 0);
        Assert.True(run.tutorialFlag);
        Runs.OnFixture(run);
        // A combo a moment before the help pauses the run: the pause holds the line where it stands.
        run.SetMsgText("1 combo!", 0.5f, 1);
        g.Frames(10);
        run.TutorialPause(help, text);
        g.Frames(2);
        Assert.True(run.tutorialPause && g.Main.textHelp!.visible && run.message.dtext!.visible);
        Apart(Drawn(g, run.message.dtext.Text), "the combo line", Drawn(g, g.Main.textHelp.Text), "the help line");
        ClearOfTheScore(g, run, "score");
        
    }

    [Theory]
    [InlineData("English", 0)]
    [InlineData("Japanese", 0)]
    [InlineData("Japanese", 2)]
    public void APerfectJumpsTimeBonusStaysClearOfTheBossTrick(string language, int difficulty)
    {
        using var g = new TestGame(language: language);
        MainGame run = Runs.BossRun(g, difficulty, 0);
        run.bossFight.bossHP = 0.85f;
        g.Frames(2);
        run.SetMsgText("12 perfect jump!\ntime +15", 1f, 1);
        g.Frames(20);
        Assert.True(run.bossFight.sprBossTrick[0]!.visible && run.message.dtext!.visible);
        var line = Drawn(g, run.message.dtext.Text);
        Apart(line, "the time bonus", Drawn(g, run.bossFight.sprBossTrick[0]!.Renderer), "the trick window");
        Apart(line, "the time bonus", Drawn(g, run.bossFight.sprBossTrick[1]!.Text), "the trick name");
        ClearOfTheScore(g, run, "time limit");
    }

    /// <summary>The message line passes left of a four-digit score and its label, and stays on the LCD.</summary>
    private static void ClearOfTheScore(TestGame g, MainGame run, string label)
    {
        run.txtScore!.text = "1000";
        run.message.dtext!.text = "12 perfect jump!\nscore +15";
        g.Frames(1);
        var line = Drawn(g, run.message.dtext.Text);
        Apart(line, "the message line", Drawn(g, run.txtScore.Text), "the score");
        Apart(line, "the message line", Drawn(g, g.Backend.LastFrame.SelectMany(p => p.Quads)
            .Select(q => q.Source).OfType<TextRenderer>().First(t => t.Text == label)), "the label");
        // The LCD is the square of 1080 units centred 313 above the middle.
        Assert.True(line.Max.Y <= 313 + 540 && line.Min.X >= -540 && line.Max.X <= 540, $"the message line {line} leaves the LCD");
    }
}

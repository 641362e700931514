/*
 * Sets off the boss tricks by lowering bossHP past their thresholds (0.9, 0.7, 0.5, 0.3 and 0.1)
 * and checks the sprites, tweens and timing that follow. In bossTrickState, 1 is seen right after
 * a threshold is passed, 2 while the trick runs and 0 once it is over. The comparison test writes
 * down the attack sprites of two separate games frame by frame, so it also needs a trick to play
 * the same way each time. The last test measures the drawn boxes of the trick window against the
 * time limit.
 */
using System.Numerics;
using StarHop.Engine.Rendering;
using static StarHop.Game.Tests.DrawnBoxes;

namespace StarHop.Game.Tests.Play;

/// <summary>Each area's boss trick, started at every fifth of the boss's life lost.</summary>
public class BossTrickTests
{
    private static MainGame BossRun(TestGame g, int area)
    {
        MainGame run = Runs.BossRun(g, 0, area);
        // Makes sure the stage really is a boss stage before a test relies on bossFight.
        Assert.Equal(1, g.Data.leveldata.mode);
        return run;
    }

    /// <summary>Drops the boss's life past the next threshold and runs the warning and the trick's first steps.</summary>
    private static void StartTrick(TestGame g, MainGame run, float life)
    {
        run.bossFight.bossHP = life;
        // Long enough to get through the warning and a few steps into the trick, so callers find
        // state 2.
        g.Frames(62);
    }

    /// <summary>
    /// Area 3 is missing here because its clock trick has a test of its own below.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    public void EveryAreaSendsItsTrickSpritesOut(int area)
    {
        using var g = new TestGame();
        MainGame run = BossRun(g, area);
        // Hidden, and as made: the tweens kept from set-up, and the trick rehearsed to make them, have not touched them.
        Assert.All(run.bossFight.sprBossAtk!, s => Assert.Equal((false, 1f, Vector3.Zero, 0f, Vector3.One),
            (s!.visible, s.alpha, s.node.LocalPosition, s.rotation, s.node.LocalScale)));
        StartTrick(g, run, 0.85f);
        Assert.Equal(2, run.bossFight.bossTrickState);
        Assert.Contains(run.bossFight.sprBossAtk!, s => s!.visible);
        Assert.NotEmpty(run.bossFight.tweenBossList);
        // The next threshold is 0.7. The range allows for float rounding.
        Assert.InRange(run.bossFight.bossTrickHP, 0.69f, 0.71f);
    }

    [Theory]
    // area, and the trick watched: the first (its tweens and leftover fades are made at set-up) or the second
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 1)]
    [InlineData(5, 2)]
    public void ATrickPlayedWithKeptTweensLooksAsWithNewOnes(int area, int trick)
    {
        // Plays one trick in a game of its own and returns what was seen as text, with one row per
        // frame.
        string SecondTrick(bool newTweens)
        {
            using var g = new TestGame();
            MainGame run = BossRun(g, area);
            if (trick == 2)
            {
                // Plays the first trick to its end, 362 frames in all, so that the second starts
                // with whatever the first left behind.
                StartTrick(g, run, 0.85f);
                g.Frames(300);
            }
            if (newTweens)
            {
                // Cleared right before the watched trick, so that this one has to make its tweens
                // anew.
                run.bossFight.trickTweens.Clear();
            }
            // Just below the threshold of the trick being watched: 0.9 for the first, 0.7 for the
            // second.
            run.bossFight.bossHP = trick == 2 ? 0.65f : 0.85f;
            var seen = new System.Text.StringBuilder();
            for (int f = 0; f < 360; f++)
            {
                g.Frames(1);
                foreach (ObjectController? a in run.bossFight.sprBossAtk!)
                {
                    seen.Append($"{a!.visible} {a.alpha} {a.x} {a.y} {a.scaleX} {a.scaleY} {a.rotation}|");
                }
                // The shaking of the screen belongs to the trick's look but to none of its
                // sprites, so it is added once per frame.
                seen.Append(run.effectShakePower).Append('\n');
            }
            return seen.ToString();
        }

        Assert.Equal(SecondTrick(newTweens: true), SecondTrick(newTweens: false));
    }

    [Fact]
    public void TheTowerClockRunsTwoWavesPerBossNumber()
    {
        using var g = new TestGame();
        MainGame run = BossRun(g, 3);
        StartTrick(g, run, 0.85f);
        // The clock starts at 1256 and loses 8 a step, so after StartTrick the trick is at most
        // five steps old.
        Assert.InRange(run.bossFight.bossClock, 1256 - 8 * 5, 1256);
        Assert.True(run.bossFight.sprBossAtk![0]!.visible);
        Assert.Equal(900f, run.bossFight.sprBossAtk[0]!.sizeX, 1);
    }

    [Fact]
    public void FiveTricksPlayOnTheWayDown()
    {
        using var g = new TestGame();
        MainGame run = BossRun(g, 0);
        int tricks = 0;
        // Each value is a threshold itself, which shows that reaching it is enough to start a
        // trick.
        foreach (float life in new[] { 0.9f, 0.7f, 0.5f, 0.3f, 0.1f })
        {
            run.bossFight.bossHP = life;
            // Two frames after the drop the warning shows as state 1. The 120 frames after it see
            // the trick out, so the next drop meets a boss at rest.
            g.Frames(2);
            if (run.bossFight.bossTrickState == 1)
            {
                tricks++;
            }
            g.Frames(120);
            Assert.Equal(0, run.bossFight.bossTrickState);
        }
        Assert.Equal(5, tricks);
    }

    [Theory]
    [InlineData("Japanese", 0)]
    [InlineData("English", 0)]
    [InlineData("English", 2)]
    public void TheTrickWindowLeavesTheTimeLimitReadable(string language, int difficulty)
    {
        using var g = new TestGame(language: language);
        MainGame run = Runs.BossRun(g, difficulty, 0);
        // Four digits make the counter wide, which leaves the window less room beside it.
        run.txtScore!.text = "1000";
        run.bossFight.bossHP = 0.85f;
        g.Frames(2);
        Assert.True(run.bossFight.sprBossTrick[0]!.visible && run.bossFight.sprBossTrick[1]!.visible);

        // Sprites are picked by reference to their renderer, so the boxes belong to exactly these
        // objects.
        var window = Drawn(g, s => s == run.bossFight.sprBossTrick[0]!.Renderer);
        var name = Drawn(g, s => s == run.bossFight.sprBossTrick[1]!.Text);
        var digits = Drawn(g, s => s == run.txtScore.Text);
        // The label has no field to compare with and is found by its text, which is the same in
        // both languages.
        var label = Drawn(g, s => s is TextRenderer t && t.Text == "time limit");
        foreach (var (what, box) in new[] { ("window", window), ("trick name", name) })
        {
            Assert.False(Overlap(box, digits), $"the {what} {box} covers the time {digits}");
            Assert.False(Overlap(box, label), $"the {what} {box} covers the label {label}");
        }
        // The whole window is on the LCD, the square of 1080 units centred 313 above the middle.
        Assert.True(window.Min.X >= -540 && window.Max.X <= 540 && window.Min.Y >= 313 - 540 && window.Max.Y <= 313 + 540,
            $"window {window}");
        // Only the heights are compared. The window itself has to lie between 313 - 540 = -227 and
        // 313 + 540 = 853.
        Assert.True(name.Min.Y >= window.Min.Y && name.Max.Y <= window.Max.Y, $"name {name} outside window {window}");
    }
}

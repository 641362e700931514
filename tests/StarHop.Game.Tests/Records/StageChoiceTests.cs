/*
 * Checks how a run's stage, boss, team and medal are settled before play and booked after it. The
 * first tests pin the seeded number sequence: its start state, its inclusive ranges and its
 * separation between sessions. The later ones build a TestGame, put the progress or the order in
 * place and call SetStageData to fill leveldata; those about a clear then pass a RunOutcome to
 * SetStageClear. That order matters, because SetStageData writes the leveldata that the tests read
 * or overwrite.
 */
namespace StarHop.Game.Tests.Records;

public class StageChoiceTests
{
    [Fact]
    public void TheFixedSequenceIsTheSameEverywhere()
    {
        var r = new FixedSequence();
        r.SetRandomFixedSeed(0);
        Assert.Equal((123456789UL, 362436069UL, 521288629UL, 88675123UL),
            (r.randomSeed_x, r.randomSeed_y, r.randomSeed_z, r.randomSeed_w));
        // The result is above 4294967295, so arithmetic cut to 32 bits would fail here.
        Assert.Equal(252977563114UL, r.xor128());

        // Seeds wrap modulo 2^64 and the shifts are logical.
        r.SetRandomFixedSeed(ulong.MaxValue);
        Assert.Equal(123456788UL, r.randomSeed_x);
        ulong[] a = Enumerable.Range(0, 5).Select(_ => r.xor128()).ToArray();
        // Five draws are one more than the four state words, so a word that reseeding left over
        // from the earlier draws would show up in the comparison.
        r.SetRandomFixedSeed(ulong.MaxValue);
        Assert.Equal(a, Enumerable.Range(0, 5).Select(_ => r.xor128()).ToArray());
    }

    [Fact]
    public void EachSessionKeepsItsOwnFixedSequence()
    {
        GameSession a = new(), b = new();
        a.fixedRandom.SetRandomFixedSeed(5);
        ulong first = a.fixedRandom.xor128();
        // b still holds its start values although a was seeded and drawn from; state shared
        // between sessions would have moved them.
        Assert.Equal((FixedRandom.X0, FixedRandom.W0), (b.fixedRandom.randomSeed_x, b.fixedRandom.randomSeed_w));
        b.fixedRandom.SetRandomFixedSeed(5);
        Assert.Equal(first, b.fixedRandom.xor128());
        Assert.NotEqual(first, a.fixedRandom.xor128());
    }

    [Fact]
    public void FixedRangesIncludeBothEnds()
    {
        var r = new FixedSequence();
        r.SetRandomFixedSeed(3);
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(5, r.GetRandomFixed(5, 5));
        }
        ulong w = r.randomSeed_w;
        // An upper end below the lower one gives the lower end and draws nothing: w stays put, so
        // such a call does not shift later numbers.
        Assert.Equal(5, r.GetRandomFixed(5, 4));
        Assert.Equal(w, r.randomSeed_w);
        var seen = new HashSet<int>();
        // The seed fixes the sequence, so whether these draws reach both -2 and 2 cannot vary from
        // run to run.
        for (int i = 0; i < 500; i++)
        {
            seen.Add(r.GetRandomFixed(-2, 2));
        }
        Assert.Equal(new[] { -2, -1, 0, 1, 2 }, seen.Order());
    }

    /// <summary>
    /// In these rows boss equals stage / 4 % 3, as with stage 40: 40 / 4 = 10 and 10 % 3 = 1. Mode
    /// is 1 where stage % 4 is 3.
    /// </summary>
    [Theory]
    // difficulty, area, stage: mode, boss, team
    [InlineData(0, 0, 3, 1, 0, 1)]
    [InlineData(0, 0, 7, 1, 1, 2)]
    [InlineData(0, 0, 11, 1, 2, 3)]
    [InlineData(0, 0, 4, 0, 1, 2)]
    [InlineData(2, 5, 40, 0, 1, 14)]
    [InlineData(1, 3, 0, 0, 0, 7)]
    public void TheSelectedStageSetsBossAndTeam(int d, int area, int stage, int mode, int boss, int team)
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        var u = data.userdata;
        u.difficulty = d;
        // Pads the list so that index d exists before it is assigned.
        while (u.stageinfo.Count <= d)
        {
            u.stageinfo.Add(new StageInfo());
        }
        u.stageinfo[d] = new StageInfo { area = area, stage = stage };
        g.Main.SetStageData(false);
        var l = data.leveldata;
        Assert.Equal((area, stage, mode, boss, team), (l.bg, l.level, l.mode, l.boss, l.chrnum));
        Assert.InRange(l.medalLevel, 0, 98);
        Assert.NotEqual(6, l.medalType);
        Assert.NotEqual(7, l.medalType);
        if (mode == 1)
        {
            Assert.Equal(d > 0 ? boss + 1 : 0, l.springType);
        }
    }

    [Fact]
    public void TheTitleNeverPicksAClosedAreaAndPlaysStageZeroOfAFreshOne()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        for (int i = 0; i < 200; i++)
        {
            g.Main.SetStageData(true);
            var l = data.leveldata;
            Assert.True(data.areainfo[0, l.bg].clearStage >= 0);
            Assert.Equal(0, l.level);
        }
    }

    [Fact]
    public void ADailyChallengeFixesTheStageAndTheRareMedal()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        // Level and medal level both come from challengeParam[2]. Stage 7 of this area has mode 1
        // in ordinary play, so mode 0 here is the challenge's doing.
        g.Main.order.challengeMode = 1;
        g.Main.order.challengeParam[2] = 7;
        g.Main.SetStageData(false);
        Assert.Equal((7, 0, 7), (data.leveldata.level, data.leveldata.mode, data.leveldata.medalLevel));
        Assert.True(g.Main.order.rareMedal);
    }

    /// <summary>
    /// Areas 0 to 2 lead to stage 0 of the next area and announce it; area 3 has no successor, so
    /// area and stage stay as they were.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 2, true)]
    [InlineData(2, 3, true)]
    [InlineData(3, 3, false)]
    public void ClearingTheLastStageOfAnAreaMovesOnOrStays(int area, int nextArea, bool announced)
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        data.MakeAreaInfo();
        int last = data.areainfo[0, area].stageNum - 1;
        var s = data.userdata.stageinfo[0];
        s.area = area;
        s.stage = last;
        g.Main.order.newStage = true;
        g.Main.SetStageData(false);
        var outcome = new RunOutcome();
        g.Main.SetStageClear(outcome);
        Assert.Equal(nextArea, s.area);
        Assert.Equal(announced ? 0 : last, s.stage);
        Assert.Equal(announced, outcome.newStageOpen);
        Assert.False(g.Main.order.newStage);
        Assert.Equal(0, outcome.getClearMedal);
        Assert.Single(data.userdata.medals);
    }

    [Fact]
    public void TheStageMedalIsBookedAndEqualMedalsGroup()
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        g.Main.SetStageData(false);
        // Set after SetStageData, which would otherwise overwrite the medal with its own choice.
        data.leveldata.medalType = 3;
        data.leveldata.medalLevel = 4;
        var outcome = new RunOutcome { stageMedal = true };
        g.Main.SetStageClear(outcome);
        Assert.Equal(0, outcome.getMedal);
        // The outcome holds positions in the medal list, with -1 for no medal; booking also clears
        // the stageMedal flag.
        Assert.Equal(-1, outcome.getClearMedal);
        Assert.False(outcome.stageMedal);
        // Type and level must both match to share an entry: (0, 4) opens entry 1, while (3, 4)
        // joins entry 0 and raises its count to 2.
        Assert.Equal(1, g.Main.AddMedal(0, 4));
        Assert.Equal(0, g.Main.AddMedal(3, 4));
        Assert.Equal(2, data.userdata.medals[0].count);
    }
}

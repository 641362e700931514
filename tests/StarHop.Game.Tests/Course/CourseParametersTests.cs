/*
 * Checks what CourseBuilder works out before or besides the course itself: team, length, speeds,
 * ground sheets and the dependence on the date. Most tests go through the fixture's Prepare, which
 * selects a stage in the shell and then runs PrepareCourse, and read the results from the builder
 * and from the shared leveldata. Two also build whole courses and compare their hashes. The stage
 * and challenge settings live in the shell, so they must be made before the builder is created;
 * xUnit makes a new fixture for each case, so none carry over.
 */
namespace StarHop.Game.Tests.Course;

public class CourseParametersTests : CourseFixture
{
    [Theory]
    // difficulty, area, stage: the team in joining order, or the first runner of a shuffled one (-1 for the rest)
    [InlineData(0, 0, 0, new[] { 0 })]
    [InlineData(0, 0, 2, new[] { 0 })]
    [InlineData(0, 1, 0, new[] { 0, 1 })]
    [InlineData(0, 1, 1, new[] { 1, 0 })]
    [InlineData(0, 0, 5, new[] { 1, 0 })]
    [InlineData(0, 0, 8, new[] { 2, -1, -1 })]
    [InlineData(0, 0, 11, new[] { 0, -1, -1 })]
    [InlineData(0, 3, 38, new[] { 0, -1, -1, -1, -1, -1 })]
    [InlineData(1, 2, 20, new[] { 6, -1, -1, -1, -1, -1, -1 })]
    public void TheStageChoosesItsTeamAndOnlyTeamsOfThreeAreShuffled(int d, int area, int stage, int[] expected)
    {
        CourseBuilder g = Prepare(d, area, stage);
        Assert.Equal(expected.Length, g.moppiChrList.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            // An entry of -1 is a place the shuffle decides, so only the checks on the whole team
            // cover it.
            if (expected[i] >= 0)
            {
                Assert.Equal(expected[i], g.moppiChrList[i]);
            }
        }
        // Whatever the order, the team is runners 0 to n - 1, each once.
        Assert.Equal(Enumerable.Range(0, expected.Length), g.moppiChrList.Order());
        Assert.Equal(g.moppiChrList[0], g.chrno);
        // Two runners are left out because their expected order is itself the rotation. For three
        // led by 2 the rotation is 2, 0, 1, so the shuffle must give 2, 1, 0.
        if (expected.Length >= 3)
        {
            // A thousand swaps leave no trace of the rotated order.
            Assert.NotEqual(Enumerable.Range(0, expected.Length).Select(k => (expected[0] + k) % expected.Length), g.moppiChrList);
        }
    }

    /// <summary>
    /// The row with two lengths carries -1 because its acceleration depends on which length was
    /// drawn; the test fills it in.
    /// </summary>
    [Theory]
    // difficulty, area, stage: possible course lengths, acceleration (x 1e-7)
    [InlineData(0, 0, 0, new[] { 200 }, 3750)]
    [InlineData(0, 0, 3, new[] { 215 }, 3750)]
    [InlineData(0, 0, 7, new[] { 626 }, 2812)]
    [InlineData(0, 0, 11, new[] { 1020 }, 2812)]
    [InlineData(0, 3, 38, new[] { 4680 }, 1875)]
    [InlineData(0, 0, 1, new[] { 136, 205 }, -1)]
    [InlineData(2, 0, 9, new[] { 857 }, 3750)]
    public void TheStageSetsTheCourseLengthAndAcceleration(int d, int area, int stage, int[] lengths, int speedUp)
    {
        CourseBuilder g = Prepare(d, area, stage);
        Assert.Contains(g.mapLength, lengths);
        if (lengths.Length == 2)
        {
            // A short course is a fast one.
            speedUp = g.mapLength == lengths[0] ? 5625 : 3750;
        }
        Assert.Equal(speedUp, (int)MathF.Round(g.speedUp * 1e7f));
        // Compared as an exact float, so the order of operations matters as well as the formula.
        // Stage 9 at grade 2 adds 0.18 to the table's speed and multiplies by 1.4.
        float stageSpeed = (data.stage.speed[d, area] + stage * 0.02f) * (d * 0.2f + 1f);
        Assert.Equal(stageSpeed, g.speedStage);
        Assert.Equal(stageSpeed * data.chr.speed[g.chrno], g.speedDefault);
    }

    [Fact]
    public void TheHardestGradeGetsANewCourseEachJapaneseDayAndTheOthersNever()
    {
        // Selects the stage afresh for each build, so the grade and the time are the only things
        // that differ between two hashes.
        ulong Hash(int d, DateTime utc)
        {
            CourseStages.Select(game.Main, d, 0, 5);
            return CourseStages.Build(game.Main, utc).CourseHash();
        }
        // Japan is nine hours ahead of UTC, so its day changes at 15:00 UTC: this is 23:59 on the
        // 23rd there, and the next value, a minute later, is midnight on the 24th.
        var lateOn23rd = new DateTime(2026, 12, 23, 14, 59, 0, DateTimeKind.Utc);
        var earlyOn24th = new DateTime(2026, 12, 23, 15, 0, 0, DateTimeKind.Utc);
        var lateOn24th = new DateTime(2026, 12, 24, 14, 59, 0, DateTimeKind.Utc);

        Assert.NotEqual(Hash(2, lateOn23rd), Hash(2, earlyOn24th));
        Assert.Equal(Hash(2, earlyOn24th), Hash(2, lateOn24th));
        Assert.Equal(Hash(1, lateOn23rd), Hash(1, lateOn24th));
        Assert.Equal(Hash(0, lateOn23rd), Hash(0, new DateTime(2031, 5, 5, 0, 0, 0, DateTimeKind.Utc)));
    }

    /// <summary>
    /// The rows take three different areas and two grades, and all must give the same mode, sheets
    /// and patterns.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 11)]
    [InlineData(0, 5, 47)]
    [InlineData(1, 4, 56)]
    public void AnAreasLastBossStandsOnTheTowersGroundWhateverItsArea(int d, int area, int stage)
    {
        CourseBuilder g = Prepare(d, area, stage);
        Assert.Equal(1, data.leveldata.mode);
        Assert.Equal(new[] { "cliff11", "cliff11" }, g.groundSheetName);
        Assert.Equal(new[] { 2, 2, 3, 0, 0, 5 }, g.BGSprPat);
    }

    [Fact]
    public void GroundSheetsComeFromTheAreaAndAtHarderGradesSometimesFromAreasOneToThree()
    {
        var own = new HashSet<string>();
        var borrowed = new HashSet<string>();
        for (int stage = 0; stage < 12; stage++)
        {
            CourseBuilder g = Prepare(0, 2, stage);
            if (data.leveldata.mode == 0)
            {
                // The first slot follows the stage, so stage 4 takes column 1 of the area's row;
                // the second slot's column is read back from BGSprPat.
                Assert.Equal(data.stage.bg2_name[2, stage % 3], g.groundSheetName[0]);
                Assert.Equal(g.groundSheetName[1], data.stage.bg2_name[2, g.BGSprPat[1]]);
            }
            g = Prepare(1, 5, stage);
            for (int slot = 0; slot < 2; slot++)
            {
                // BGSprPat holds the column in the sheet table, which stays valid when the name
                // comes from another area's row.
                int k = g.BGSprPat[slot];
                string name = g.groundSheetName[slot];
                (name == data.stage.bg2_name[5, k] ? own : borrowed).Add(name);
                if (name != data.stage.bg2_name[5, k])
                {
                    // The same kind of ground, from a row of areas 1 to 3.
                    Assert.Contains(name, new[] { 1, 2, 3 }.Select(a => data.stage.bg2_name[a, k]));
                }
            }
        }
        // Over the 24 slots both outcomes must turn up, or the check on borrowed names might never
        // have run.
        Assert.NotEmpty(own);
        Assert.NotEmpty(borrowed);
    }

    [Fact]
    public void ADailyChallengeRunsOneCharacterUnderItsRuleAndItsDate()
    {
        // Must come before Prepare, which reads the rule, runner and level from the shell's order.
        Challenge(8, 11, 6);
        CourseBuilder g = Prepare(0, 1, 0);
        Assert.Equal(new[] { 11 }, g.moppiChrList);
        Assert.Equal(1, data.leveldata.chrnum);
        // The length follows the challenge's level 6, not the selected stage 0: (120 + 400) / 2 =
        // 260.
        Assert.Equal((6 * 20 + 400) / 2, g.mapLength);
        Assert.Equal(6 * 0.1f + 3f, g.speedStage);
        // The heavy rule ignores the sea's light gravity.
        Assert.Equal(2.5f * 5f, g.moppi.gravity);
        Assert.Equal(g.GetJumpPower(2), g.moppi.jumpPower);
        // Both builds use the same fixed clock, so only the shell's nowDate can make the two
        // courses differ.
        ulong today = CourseStages.Build(game.Main).CourseHash();
        game.Main.nowDate = 20261224;
        Assert.NotEqual(today, CourseStages.Build(game.Main).CourseHash());
    }
}

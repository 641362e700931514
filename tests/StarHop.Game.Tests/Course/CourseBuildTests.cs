/*
 * Builds single courses with the fixture's Build and checks their rules: repeatable results, the
 * flat opening, climbs and falls, boss stages, runners, food and daily challenges. The checks
 * compare the finished objMap and bgMap with decisionLog, which holds the builder's decisions in
 * order. Positions are in units of 120 to a cell. Where a case plays under a challenge rule,
 * Challenge has to run before Build.
 */
using System.Numerics;
using GameCourse = StarHop.Game.Course;

namespace StarHop.Game.Tests.Course;

public class CourseBuildTests : CourseFixture
{
    private const ObjKind Block = ObjKind.Block, Warp = ObjKind.Warp, BossApple = ObjKind.BossApple, Spring = ObjKind.Spring,
        Medal = ObjKind.Medal, Apple = ObjKind.Apple, Goal = ObjKind.Goal, Runner = ObjKind.Runner, Food = ObjKind.Food;

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 1, 9)]
    [InlineData(1, 3, 47)]
    [InlineData(2, 4, 30)]
    [InlineData(0, 5, 40)]
    public void TheSameStageBuildsTheSameCourseAndBlockMap(int d, int area, int stage)
    {
        GameCourse a = Build(d, area, stage);
        bool rare = game.Main.order.rareMedal;
        // Something else drawn in between must not matter: from the shell's sequence, or from another course's, which
        // has words of its own. The rare medal is the shell's draw, not the course's: the second build gets the same.
        game.Main.session.fixedRandom.xor128();
        // Draws from the sequence of the next stage's course, to show that one course's draws do
        // not shift another's.
        Prepare(d, area, stage + 1).xor128();
        GameCourse b = Build(d, area, stage, rare);

        Assert.Equal(a.objMap.Count, b.objMap.Count);
        // The objects are compared field by field ahead of the hash, so a failure shows the values
        // that differ and not just two unequal hashes.
        for (int i = 0; i < a.objMap.Count; i++)
        {
            MainGame.ObjData x = a.objMap[i], y = b.objMap[i];
            Assert.Equal((x.type, x.pos, x.dir, x.blockType, x.blockPat, x.warpPos, x.jumpPower, x.group, x.groupCount, x.order),
                (y.type, y.pos, y.dir, y.blockType, y.blockPat, y.warpPos, y.jumpPower, y.group, y.groupCount, y.order));
        }
        Assert.Equal(a.CourseHash(), b.CourseHash());
        Assert.Equal((a.secretGoal, a.secretPos, a.bgMapOffset), (b.secretGoal, b.secretPos, b.bgMapOffset));
        Assert.Equal(CourseStages.Cells(a), CourseStages.Cells(b));
        // The next stage must hash differently, or the equal hashes above would prove nothing.
        Assert.NotEqual(a.CourseHash(), Build(d, area, stage + 1).CourseHash());
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 4, 10)]
    [InlineData(2, 1, 5)]
    public void ACourseOpensWithThirtyFlatCellsOnLineTwo(int d, int area, int stage)
    {
        GameCourse g = Build(d, area, stage);
        for (int k = 0; k < 30; k++)
        {
            MainGame.ObjData b = g.objMap[k];
            Assert.Equal((Block, new Vector2(k * 120f, 120f), 0), (b.type, b.pos, b.blockPat));
        }
        Assert.InRange(g.decisionLog![0].MapCount, 30, 31);
        Assert.Equal(2, g.decisionLog[0].Line);
        // The run's runner stands at the start once the run takes the course.
        Assert.Equal(new Vector2(0f, 240f), CourseStages.Run(game.Main, g).moppi.pos);
    }

    [Theory]
    [InlineData(0, 3, 6)]
    [InlineData(0, 2, 5)]
    [InlineData(1, 3, 47)]
    [InlineData(0, 4, 14)]
    [InlineData(1, 1, 21)]
    public void FallsNeedTheFloorTwoLinesDownAndSpringsAreNotFollowedByAClimb(int d, int area, int stage)
    {
        GameCourse g = Build(d, area, stage);
        List<CourseBuilder.CourseDecision> log = g.decisionLog!;
        // These two checks make sure that the chosen stage has a spring or warp and a fall;
        // without them the loop could pass with nothing to look at.
        Assert.True(log.Any(e => e.Kind is SegmentKind.Spring or SegmentKind.Warp or SegmentKind.ReverseWarp), "no spring or warp");
        Assert.True(log.Any(e => e.Kind == SegmentKind.LineChange && e.NewLine < e.Line), "no fall");
        for (int i = 0; i < log.Count; i++)
        {
            CourseBuilder.CourseDecision e = log[i];
            if (e.Kind == SegmentKind.LineChange && e.NewLine < e.Line)
            {
                Assert.True(e.FloorLine <= e.Line - 2, $"decision {i} falls from line {e.Line} with the floor at {e.FloorLine}");
                Assert.InRange(e.NewLine, e.FloorLine, e.Line - 1);
            }
            // The bound applies to all three kinds, as the "or" belongs to the pattern. The last
            // decision has no successor whose floor could be compared.
            if (e.Kind is SegmentKind.Spring or SegmentKind.Warp or SegmentKind.ReverseWarp && i + 1 < log.Count)
            {
                // Springs and warps lead above everything built so far and make that the floor.
                Assert.Equal(e.NewLine, log[i + 1].FloorLine);
                Assert.True(e.NewLine >= log.Take(i + 1).Max(x => Math.Max(x.Line, x.NewLine)));
            }
            if (i > 0 && log[i - 1].Kind == SegmentKind.Spring)
            {
                // This bars falls as well as climbs, since both are logged as LineChange.
                Assert.NotEqual(SegmentKind.LineChange, e.Kind);
            }
        }
    }

    /// <summary>
    /// Stages count from zero, so a boss stands at a multiple of the area's boss interval less one:
    /// 4 - 1 = 3, 3 x 10 - 1 = 29 and 3 x 19 - 1 = 56.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3)]
    [InlineData(0, 2, 29)]
    [InlineData(2, 3, 56)]
    public void ABossCourseEndsAtAStopSignWithoutAGoal(int d, int area, int stage)
    {
        GameCourse g = Build(d, area, stage);
        Assert.Equal(1, data.leveldata.mode);
        Assert.DoesNotContain(g.objMap, o => o.type is Goal or Apple or Food);
        Assert.Contains(g.objMap, o => o.type == BossApple);
        // The sign stands at the last block but one in the object list. Its cell in bgMap is the
        // position divided by 120 plus bgMapOffset, which is already counted in cells.
        MainGame.ObjData stop = g.objMap.Where(o => o.type == Block).SkipLast(1).Last();
        Assert.Contains(g.bgMap![(int)(g.bgMapOffset.X + stop.pos.X / 120f), (int)(g.bgMapOffset.Y + stop.pos.Y / 120f)],
            e => e.pat == 6 && e.type == 0);
        Assert.True(g.decisionLog!.Last().MapCount < g.mapLength);
        Assert.Equal(0, g.secretGoal);
        Assert.Equal(1000f, g.score);
        Assert.InRange(g.bossScore, 0.001f, 1f);
    }

    [Fact]
    public void OnTheEasyGradeAllBossApplesButOneFinishTheBoss()
    {
        GameCourse g = Build(0, 1, 6);
        int apples = g.objMap.Count(o => o.type == BossApple);
        // One apple may be missed: with 11 apples, each deals a tenth of bossDmgRate. The two
        // sides are compared to three decimals.
        Assert.Equal(data.leveldata.bossDmgRate, g.bossDmg * (apples - 1), 3);
    }

    [Fact]
    public void ThreeRunnersJoinInTeamOrderAtTheirSharesOfTheCourse()
    {
        GameCourse g = Build(0, 0, 8);
        int[] team = g.start.moppiChrList;
        Assert.Equal(3, team.Length);
        List<MainGame.ObjData> runners = g.objMap.Where(o => o.type == Runner).ToList();
        // A runner object carries its place in the team in blockPat and its character in
        // blockType. The first member gets no object, as it runs from the start.
        Assert.Equal(new[] { (1, team[1]), (2, team[2]) }, runners.Select(r => (r.blockPat, r.blockType)));

        // Each member's share is a third of the course, made shorter by a speed below 1 and never
        // longer by a higher one. With mapLength 300, speed 0.5 gives 50, and speed 1 or more
        // gives 100.
        int Share(int c) => data.chr.speed[c] < 1f ? (int)(data.chr.speed[c] * g.mapLength / 3) : g.mapLength / 3;
        // The joins add up: the second member is due after the first one's share, the third after
        // both. The third member's own share sets no join.
        int[] due = { Share(team[0]), Share(team[0]) + Share(team[1]) };
        List<CourseBuilder.CourseDecision> joins = g.decisionLog!.Where(e => e.Kind == SegmentKind.Join).ToList();
        Assert.Equal(2, joins.Count);
        for (int k = 0; k < 2; k++)
        {
            // A join may come later than its share but not earlier, because a runner is placed
            // only when a decision is made.
            Assert.True(joins[k].MapCount >= due[k]);
            // No decision at or past the share went by without its runner, but for the medal jump.
            Assert.All(g.decisionLog!.TakeWhile(e => e != joins[k]).Where(e => e.MapCount >= due[k]), e => Assert.Equal(SegmentKind.Medal, e.Kind));
        }
        // A runner waits on the ground, and from there on the course is built for it: a block stands under it.
        foreach (MainGame.ObjData r in runners)
        {
            Assert.Contains(g.objMap, o => o.type == Block && o.pos == MainGame.Snap(r.pos - new Vector2(0f, 120f)));
        }
    }

    [Fact]
    public void ATeamOfOneHasNoOneToMeet()
    {
        GameCourse g = Build(0, 0, 1);
        Assert.Single(g.start.moppiChrList);
        Assert.DoesNotContain(g.objMap, o => o.type == Runner);
        Assert.DoesNotContain(g.decisionLog!, e => e.Kind == SegmentKind.Join);
    }

    /// <summary>
    /// A rule of -1 builds a normal stage. With a height of 4 the foods of a column lie at the
    /// lowest y and 120, 240 and 360 above it, with no gap and no double.
    /// </summary>
    [Theory]
    // difficulty, challenge rule (-1 none), area, stage: foods per column
    [InlineData(0, -1, 0, 1, 1)]
    [InlineData(0, -1, 5, 1, 1)]
    [InlineData(1, 10, 0, 5, 4)]
    [InlineData(1, 10, 3, 2, 4)]
    public void FoodColumnsAreOneHighOnTheEasyGradeAndAJumpHighAbove(int d, int rule, int area, int stage, int height)
    {
        if (rule >= 0)
        {
            Challenge(rule, 0, stage);
        }
        GameCourse g = Build(d, area, stage);
        var columns = g.objMap.Where(o => o.type == Food).GroupBy(o => o.pos.X).ToList();
        Assert.NotEmpty(columns);
        foreach (var column in columns)
        {
            float[] ys = column.Select(o => o.pos.Y).Order().ToArray();
            Assert.Equal(Enumerable.Range(0, height).Select(i => ys[0] + i * 120f), ys);
            Assert.All(column, o => Assert.Equal(-1, o.group));
            // The lowest stands on the course.
            Assert.Contains(g.objMap, o => o.type == Block && o.pos == new Vector2(column.Key, ys[0] - 120f));
        }
    }

    [Theory]
    [InlineData(4, 0, 0, 3)]
    [InlineData(4, 2, 1, 20)]
    [InlineData(3, 12, 4, 7)]
    [InlineData(5, 13, 1, 2)]
    public void ADailyChallengeCourseHasNoMedalRunnersOrSecret(int rule, int chr, int area, int stage)
    {
        Challenge(rule, chr, stage);
        GameCourse g = Build(0, area, stage);
        Assert.DoesNotContain(g.objMap, o => o.type is Medal or Runner);
        Assert.Equal(0, g.secretGoal);
        // The goal has to be the last object in the list.
        Assert.Equal(Goal, g.objMap[^1].type);
        if (rule == 4)
        {
            // Every decision climbs or falls, with only three flat cells before the next.
            Assert.All(g.decisionLog!, e => Assert.Equal(3, e.FlatLength));
            // Pairs each decision with the next one. The spring is the exception because no line
            // change may follow it, which leaves a flat run as a way on.
            Assert.All(g.decisionLog!.Zip(g.decisionLog!.Skip(1)),
                p => Assert.True(p.Second.Kind != SegmentKind.Flat || p.First.Kind == SegmentKind.Spring, "a flat run only follows a spring"));
        }
    }
}

using StarHop.Engine.Rendering;
using GameCourse = StarHop.Game.Course;

namespace StarHop.Game.Tests.Course;

/// <summary>
/// Courses that players already hold records on. Building a stage twice only shows the builder agrees with itself;
/// these values were taken from the builder once, and any change to the order or the use of its random draws moves
/// them. A change here breaks saved best times and scripted replays: only pin new values on purpose.
/// </summary>
public class CoursePinTests : CourseFixture
{
    /// <summary>
    /// One stage and what it builds. Rule -1 is an ordinary run; otherwise a daily challenge of that rule, run by
    /// <paramref name="Chr"/> at level <paramref name="Stage"/>. <paramref name="Kinds"/> counts the decisions of
    /// each segment kind 0 to 8; <paramref name="Secret"/> is the secret dream's position or "none".
    /// </summary>
    public sealed record Pin(string Name, int D, int Area, int Stage, int Rule, int Chr,
        string Kinds, ulong Course, string Secret, ulong Map);

    public static readonly Pin[] Pins =
    {
        // Ordinary stages; together they make every segment kind and every spring type.
        new("first stage", 0, 0, 0, -1, 0,
            "3 2 0 1 1 0 0 0 0", 0x508dfc3de24fa4c2UL, "14832.733,856.1184", 0x92f84703c3372e68UL),
        // The sea: bubble warps, splash rows, springs that keep the direction.
        new("sea", 0, 1, 9, -1, 0,
            "10 10 2 1 1 3 2 2 0", 0xf781394646e51811UL, "33711.668,3840", 0x53637922233ddaa8UL),
        // The tower: reverse warps, springs that sometimes turn.
        new("tower", 0, 3, 23, -1, 0,
            "15 24 7 1 1 0 4 5 4", 0x3f3fb4f6b273cf2fUL, "18036.48,8400", 0x3cf219142559e750UL),
        // Space: springs become sideways warps; turning springs.
        new("space", 0, 4, 2, -1, 0,
            "3 15 2 1 1 2 4 3 0", 0x60be806745204cd0UL, "51367.832,2280", 0xfaf69dc9a56076ebUL),
        new("night road, harder grade", 1, 5, 2, -1, 0,
            "33 20 50 1 1 0 7 4 0", 0xb8e0adebe4813f9bUL, "1334.425,9960", 0xc9d73d7e68b6f89aUL),
        // Boss courses: no goal, a stop sign, no secret dream.
        new("volcano boss, harder grade", 1, 2, 12, -1, 0,
            "13 21 5 1 0 0 5 5 0", 0xe4d0112af68876c8UL, "none", 0x794e8a2b62798024UL),
        new("forest's last boss", 0, 0, 11, -1, 0,
            "7 18 4 1 0 0 2 4 0", 0xb56cf9c7f5a1e135UL, "none", 0xf80f9540dc5c79d1UL),
        // The tower's final boss: the long slow course.
        new("tower's final boss", 0, 3, 38, -1, 0,
            "86 90 32 1 0 0 5 31 17", 0x295d757ea77c3792UL, "none", 0xece2af1ddcbbf67eUL),
        // The hardest grade: the course of the fixed day.
        new("hardest grade", 2, 1, 1, -1, 0,
            "6 8 1 1 1 1 7 1 0", 0x7cbf95a0007de276UL, "69529.805,3250.4302", 0x3ca962ebceedae9bUL),
        // Daily challenges: the rules that change only the look share one course; the others shape it.
        new("no apples", 0, 0, 3, 0, 0,
            "3 3 3 0 1 0 0 1 0", 0xc61cfc9cb4c84739UL, "none", 0xf630f81cd71bd0c7UL),
        new("dreaming", 0, 0, 3, 13, 0,
            "3 3 3 0 1 0 0 1 0", 0xc61cfc9cb4c84739UL, "none", 0xf630f81cd71bd0c7UL),
        new("double jumps", 0, 4, 7, 3, 12,
            "3 4 1 0 1 0 0 0 0", 0xa9dc45175101f8b9UL, "none", 0x22d2d888161c5b69UL),
        new("line changes only", 1, 2, 20, 4, 1,
            "0 25 0 0 1 0 0 0 0", 0x750b03031f57d005UL, "none", 0xee4ec7015e7c2fcbUL),
        new("rocket jump", 0, 1, 5, 5, 3,
            "1 4 0 0 1 1 0 0 0", 0xc998f96704ded174UL, "none", 0xae9df379ef5b7e24UL),
        new("in a hurry", 0, 5, 10, 6, 6,
            "3 3 1 0 1 0 0 1 0", 0x62ba9627b92a8d56UL, "none", 0x60361fa92f173138UL),
        new("top speed", 0, 3, 2, 7, 9,
            "4 1 2 0 1 0 0 0 4", 0xff8f329c91e59c34UL, "none", 0xc8cfc22be2864d53UL),
        new("heavy gravity", 0, 1, 0, 8, 11,
            "4 3 0 0 1 1 0 0 0", 0x4fe52fea8a6c5aecUL, "none", 0x2b2566df08cc51d6UL),
        new("light gravity, hardest grade", 2, 0, 40, 9, 13,
            "1 8 0 0 1 0 0 3 0", 0xb5e9eb230430b320UL, "none", 0x91297c31d1f5d0fdUL),
    };

    [Fact]
    public void EachPinnedStageBuildsExactlyItsPinnedCourseSecretAndBlockMap()
    {
        var wrong = new List<string>();
        var kindsMade = new HashSet<int>();
        foreach (Pin p in Pins)
        {
            GameCourse g = BuildPinned(p);
            int[] counts = CourseStages.KindCounts(g);
            kindsMade.UnionWith(Enumerable.Range(0, 9).Where(k => counts[k] > 0));
            var got = p with
            {
                Kinds = string.Join(" ", counts),
                Course = g.CourseHash(),
                Secret = CourseStages.Secret(g),
                Map = CourseStages.BlockMapDigest(g),
            };
            if (got != p)
            {
                // Written as a table row, to paste in once a change of course is meant.
                wrong.Add($"new(\"{p.Name}\", {p.D}, {p.Area}, {p.Stage}, {p.Rule}, {p.Chr},\n    \"{got.Kinds}\", "
                    + $"0x{got.Course:x16}UL, \"{got.Secret}\", 0x{got.Map:x16}UL),");
            }
        }
        Assert.True(wrong.Count == 0, "built differently:\n" + string.Join("\n", wrong));
        Assert.Equal(Enumerable.Range(0, 9), kindsMade.Order());
    }

    private GameCourse BuildPinned(Pin p)
    {
        SetUpChallenge(p);
        // The shell offers a rare medal one run in five, and it raises the treasure pole in the block map.
        return Build(p.D, p.Area, p.Stage, rareMedal: false);
    }

    private void SetUpChallenge(Pin p)
    {
        game.Main.order.challengeMode = 0;
        if (p.Rule >= 0)
        {
            Challenge(p.Rule, p.Chr, p.Stage);
        }
    }

    [Fact]
    public void WithAStandInSheetSetTheDecorationsAndTheirPlacesArePinnedToo()
    {
        Pin sea = Pins.Single(p => p.Name == "sea");
        CourseStages.Select(game.Main, sea.D, sea.Area, sea.Stage);
        game.Main.order.rareMedal = true;
        GameCourse g = CourseStages.Prepare(game.Main).MapMake(CourseSheets.None() with { Blocks = StandInSheets() });

        // The pictures decide nothing about the course itself, only what stands on it.
        Assert.Equal((sea.Course, sea.Secret), (g.CourseHash(), CourseStages.Secret(g)));
        List<string> decorations = CourseStages.Cells(g).Where(e => e.Split(',')[2] is "3" or "4" or "6").ToList();
        Assert.Equal(0x088a7de8eb8e4299UL, CourseStages.BlockMapDigest(g));
        // Column,row: picture, sheet, order step, depth. The first stage decorations, wide ones keeping more room.
        Assert.Equal(new[] { "4,1:1,3,0,1", "9,1:2,3,0,2", "18,1:0,3,0,3", "21,1:1,3,0,4", "26,1:2,3,0,5", "45,3:2,3,0,6" },
            decorations.Take(6));
        // The treasure pole at both ends of the medal's cliff, as a rare medal is on offer.
        Assert.Equal(new[] { "345,43:1,4,1,15", "359,43:1,4,1,16" }, decorations.Where(e => e.Split(',')[2] == "4"));
        Assert.Equal(69, decorations.Count);
    }

    [Fact]
    public void ARunOfAPinnedStageGetsThePinnedCourse()
    {
        // The pins are built without pictures; the run loads the game's own sheets first. The hardest grade's
        // ordinary course follows the run's own clock, not the fixed day.
        foreach (Pin p in Pins.Where(p => p.Rule >= 0 || p.D < 2))
        {
            SetUpChallenge(p);
            MainGame run = Play.Runs.Start(game, p.D, p.Area, p.Stage);
            Assert.Equal((p.Name, p.Course, p.Secret), (p.Name, run.CourseHash(), CourseStages.Secret(run)));
            game.Main.ChangeState(SceneId.Map);
            game.SettleIn(SceneId.Map);
        }
    }

    /// <summary>
    /// A small fake of the seven block and decoration sheets: two grounds and the cliff with tops and bodies,
    /// decorations of three widths (they need one, two and four blocks of room each side), two poles and no rare
    /// finds, splash platforms without bodies, and the stop sign.
    /// </summary>
    private static Sprite[]?[] StandInSheets() => new[]
    {
        Sheet(256, 256, 256, 256, 256, 256),
        Sheet(256, 256, 256, 256, 256, 256),
        Sheet(256, 256, 256, 256, 256, 256),
        Sheet(128, 512, 1024),
        Sheet(128, 128),
        Sheet(256, 256, 256),
        Sheet(256),
    };

    private static Sprite[] Sheet(params int[] widths)
    {
        var tex = new Texture(widths.Sum(), 1, new byte[widths.Sum() * 4], "stand-in");
        int x = 0;
        return widths.Select(w => new Sprite(tex, new RectI((x += w) - w, 0, w, 1))).ToArray();
    }
}

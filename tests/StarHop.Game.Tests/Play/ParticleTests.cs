namespace StarHop.Game.Tests.Play;

public class ParticleTests
{
    [Fact]
    public void AClearBurstOf150BallsFliesOutOfTheRunnerAndIsGone()
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g, 0, 0, 1);
        run.particles.SetBall(run.moppi.spr, run.main.imgBall, run.matAdd);
        var balls = run.moppi.spr!.node.Children.Where(c => c.Name.StartsWith("ball", StringComparison.Ordinal)).ToList();
        Assert.Equal(150, balls.Count);
        Assert.All(balls, b => Assert.Equal(610, b.GetComponent<StarHop.Engine.Rendering.SpriteRenderer>()!.SortingOrder));
        g.Frames(95);
        Assert.DoesNotContain(run.moppi.spr.node.Children, c => c.Name.StartsWith("ball", StringComparison.Ordinal));
    }

    [Fact]
    public void TheClearsKeptBallsAreDrawnAsNewOnes()
    {
        // Once with the balls kept from set-up, once with none kept so that every burst makes new ones.
        var (kept, reused) = Bursts(keep: true);
        var (made, _) = Bursts(keep: false);
        Assert.Equal(150, reused);
        Assert.Equal(made, kept);
    }

    // Everything the game canvas draws, its children's children too, every 5 frames of three bursts: the second while
    // the first flies, the third after both have faded; and how many balls of the third were kept from set-up.
    private static (List<string> Shown, int Reused) Bursts(bool keep)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g, 0, 1, 1);
        if (!keep)
        {
            run.particles.keptBalls = null;
        }
        var shown = new List<string>();
        int reused = 0;
        for (int f = 0; f < 260; f++)
        {
            if (f is 0 or 40 or 150)
            {
                run.particles.SetBall(run.moppi.spr, run.main.imgBall, run.matAdd);
            }
            if (f == 150 && run.particles.keptBalls is { } balls)
            {
                reused = Enumerable.Range(0, balls.Count).Count(i => balls[i].node.Parent == run.moppi.spr!.node);
            }
            g.Frames(1);
            if (f % 5 == 0)
            {
                shown.Add(Tree(run.gameCanvas!.node));
            }
        }
        return (shown, reused);
    }

    /// <summary>What <paramref name="node"/>'s children draw, child by child in tree order, their children too.</summary>
    internal static string Tree(StarHop.Engine.Scene.Node node) =>
        string.Join("\n", node.Children.Select(n => $"{n.Layer} {Shown(n)}" + (n.Children.Count > 0 ? $" [\n{Tree(n)}]" : "")));

    [Fact]
    public void SeaMotesStayInTheCourseWhileTheCameraMoves()
    {
        using var g = new TestGame();
        MainGame sea = Runs.Start(g, 0, 1, 1);
        var p = sea.particles.ptcl.First(x => x != null)!;
        p.spr!.alpha = 1f;
        p.spr.SetPosition(0, 0);
        p.count = 0;
        sea.camera.scrollOld = sea.scroll;
        sea.scroll += new System.Numerics.Vector2(100, 0);
        sea.particles.ParticleExec(sea.effectBig);
        // Moved back by the camera's 100, then drifted by (4 + 4 sin 0, 8 + 4 cos 0).
        Assert.Equal(-96f, p.spr.x, 3);
        Assert.Equal(12f, p.spr.y, 3);
        Assert.Equal(0.9f, p.spr.alpha, 4);
        Assert.True(p.spr.visible);
    }

    [Theory]
    // difficulty, area and stage (the last a final stage, which makes its scenery's sprites at set-up), and sceneries
    // made one after the other on the game canvas, as a run of the final stage changes them at its swaps
    [InlineData(0, 1, 1, new[] { 2, 1 })]
    [InlineData(0, 2, 1, new[] { 5, 0, 2 })]
    [InlineData(0, 5, 1, new[] { 3, 5, -1, 1 })]
    [InlineData(1, 3, 47, new[] { 2, 1, 0, 3, -1, 3, 2 })]
    public void SceneryMadeAgainDrawsItsSpritesAsNewOnes(int difficulty, int area, int stage, int[] sceneries)
    {
        // Once keeping the sprites and particles of the last scenery, once with them gone so that every scenery makes
        // new ones.
        Assert.Equal(Shown(difficulty, area, stage, sceneries, fresh: false), Shown(difficulty, area, stage, sceneries, fresh: true));
    }

    // What the game canvas draws, child by child in tree order, after each scenery is made and after frames of it.
    private static List<string> Shown(int difficulty, int area, int stage, int[] sceneries, bool fresh)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g, difficulty, area, stage);
        var shown = new List<string>();
        foreach (int bg in sceneries)
        {
            if (fresh)
            {
                foreach (MainGame.PtclData? p in run.particles.ptcl)
                {
                    p?.spr?.Destroy();
                }
                foreach (ObjectController? b in run.sprBG)
                {
                    b?.Destroy();
                }
                run.sceneryKept.Clear();
            }
            run.nowBG = bg;
            run.MakeBG();
            shown.Add(Canvas(run));
            g.Frames(20);
            shown.Add(Canvas(run));
        }
        return shown;
    }

    private static string Canvas(MainGame run) => string.Join("\n", run.gameCanvas!.node.Children.Select(Shown));

    private static string Shown(StarHop.Engine.Scene.Node n)
    {
        var r = n.GetComponent<StarHop.Engine.Rendering.SpriteRenderer>();
        var t = n.GetComponent<StarHop.Engine.Rendering.TextRenderer>();
        return $"{n.Name} {n.ActiveSelf} {n.LocalPosition} {n.LocalScale} {n.LocalRotation} "
            + $"{r?.Enabled} {r?.Color} {r?.SortingOrder} {r?.Sprite?.Name} {r?.Material?.Name} "
            + $"{t?.Text} {t?.Color} {t?.Font?.Name} {t?.RectSize} {t?.Pivot} {t?.Alignment} {t?.SortingOrder} {t?.Material?.Name}";
    }

    [Fact]
    public void APoolSpriteFirstUsedInTheRunIsDrawnBehindWhatTheCanvasHeldBefore()
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g, 0, 0, 1);
        Runs.OnFixture(run, 9000f, Enumerable.Range(0, 8).Select(i => Runs.Thing(ObjKind.BossApple, 300f + 120f * i, 240f)).ToArray());
        var canvas = run.gameCanvas!.node;
        var before = canvas.Children.ToHashSet();
        run.SetCanvas(run.gameCanvas);
        ObjectController marker = run.CreateSprite(null, "marker");
        g.Frames(2);

        // Ties of draw order go by tree order: a kept sprite hung now must sit where one made now would.
        var hung = canvas.Children.Where(n => !before.Contains(n) && n.Name.StartsWith("obj", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(hung);
        int markerAt = canvas.Children.ToList().IndexOf(marker.node);
        Assert.All(hung, n => Assert.True(canvas.Children.ToList().IndexOf(n) > markerAt, n.Name));
    }

    [Fact]
    public void SwapsAndEffectsDrawTheirSparesAsNewSprites()
    {
        // Once hanging the sprites made at set-up, once with none kept so that the run makes each when first needed.
        Assert.Equal(Swaps(spares: false), Swaps(spares: true));
    }

    // The game canvas every 10 frames of a run of two swaps by a team wearing two pieces, with explosions on the way.
    private static List<string> Swaps(bool spares)
    {
        using var g = new TestGame();
        g.Data.userdata.present[1] = MainSelect.PresentWorn;
        g.Data.userdata.present[10] = MainSelect.PresentWorn;
        MainGame run = Runs.Start(g, 0, 1, 1);
        if (!spares)
        {
            Array.Clear(run.effects.effectSpares!);
            Array.Clear(run.team.friendSpares!);
            Array.Clear(run.team.friendEquipSpares!);
        }
        MainGame.ObjData first = Runs.Thing(ObjKind.Runner, 600f, 240f), second = Runs.Thing(ObjKind.Runner, 2400f, 240f);
        first.blockType = run.team.moppiChrList[1];
        second.blockType = run.team.moppiChrList.Length > 2 ? run.team.moppiChrList[2] : run.team.moppiChrList[0];
        Runs.OnFixture(run, 6000f, first, second);
        var shown = new List<string>();
        for (int f = 0; f < 600 && run.team.friendCount < 2; f++)
        {
            if (f % 45 == 0)
            {
                run.effects.SetEffect(EffectKind.Explosion, run.moppi.pos, 3, 1f);
            }
            g.Frames(1);
            if (f % 10 == 0)
            {
                shown.Add(Canvas(run));
            }
        }
        Assert.Equal(2, run.team.friendCount);
        g.Frames(30);
        shown.Add(Canvas(run));
        return shown;
    }

    [Fact]
    public void AFireBallMadeAgainIsDrawnAsANewOne()
    {
        // Once keeping the balls that fell out of sight for their slot's next ball, once making every ball anew.
        var (kept, reused) = Volcano(keep: true);
        var (made, _) = Volcano(keep: false);
        Assert.True(reused > 0);
        Assert.Equal(made, kept);
    }

    // The game canvas every 10 frames of a volcano run whose scenery is made again on the way, and how many balls were
    // shown again by the same node.
    private static (List<string> Shown, int Reused) Volcano(bool keep)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g, 0, 2, 1);
        Runs.OnFixture(run, 60000f);
        var shown = new List<string>();
        var seen = new HashSet<StarHop.Engine.Scene.Node>();
        var last = new ObjectController?[run.sprFire.Length];
        int reused = 0;
        for (int f = 0; f < 1500; f++)
        {
            if (f == 700)
            {
                // The scenery made again takes the balls in flight off the canvas.
                run.MakeBG();
            }
            g.Frames(1);
            for (int i = 0; i < last.Length; i++)
            {
                // A ball new in its slot whose node was shown before.
                if (run.sprFire[i] is { } ball && last[i] == null && !seen.Add(ball.node))
                {
                    reused++;
                }
                last[i] = run.sprFire[i];
            }
            if (!keep)
            {
                Array.Clear(run.fireSpare);
            }
            if (f % 10 == 0)
            {
                shown.Add(Canvas(run));
            }
        }
        return (shown, reused);
    }
}

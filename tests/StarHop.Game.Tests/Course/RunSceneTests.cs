/*
 * Pins a run scene to fixed numbers: canvas orders, catch-up steps, camera, jump trail, titles,
 * night-road effects, block map and fire balls. Tests that need a live scene create a TestGame,
 * start a run in it, write the fields they care about straight into the MainGame, call one step
 * such as ScrollExec or SetStageEffect by hand, and read back the fields it left. The greeting and
 * the stage title are static functions, checked from plain data. Camera, trail and effect state
 * carries over between calls within a test, so the order of those calls is part of what is
 * checked.
 */
using StarHop.Engine;
using StarHop.Engine.Rendering;
using System.Numerics;

namespace StarHop.Game.Tests.Course;

/// <summary>The run scene as the shell builds it: set-up, catch-up stepping, camera, scenery and titles.</summary>
public class RunSceneTests
{
    /// <summary>
    /// Area and stage count from zero: (0, 0, 1) is the second stage of the first area, which
    /// StageTitle would call "stage 2".
    /// </summary>
    private static MainGame StartRun(TestGame g, int difficulty, int area, int stage) =>
        Play.Runs.Start(g, difficulty, area, stage);

    /// <summary>
    /// Area 0 is what selects font1 and bgm1 here, so starting another area would need other names.
    /// autoPlay is false because the run is started as a player's; the title's own run has it true.
    /// </summary>
    [Fact]
    public void ARunBuildsItsThreeCanvasesWithTheirOrders()
    {
        using var g = new TestGame();
        MainGame run = StartRun(g, 0, 0, 1);
        Assert.Equal((1111, 1110, 1010), (run.titleCanvas!.order, run.uiCanvas!.order, run.gameCanvas!.order));
        Assert.Same(g.Main.subCanvas, run.gameCanvas.node.Parent);
        Assert.False(run.autoPlay);
        Assert.Equal("0", run.txtScore!.text);
        Assert.NotEmpty(run.objMap);
        Assert.Equal("font1", g.Main.fontname);
        Assert.Contains("Sound/BGM/bgm1", g.Played("play"));
    }

    /// <summary>
    /// Only whole periods count: 2.9 periods give two steps, not three, and an ordinary frame gives
    /// one.
    /// </summary>
    [Theory]
    // frame periods the last frame took, logic steps run
    [InlineData(1.0f, 1)]
    [InlineData(2.9f, 2)]
    [InlineData(3.0f, 3)]
    public void ADroppedFrameIsCaughtUpWithExtraSteps(float periods, int steps)
    {
        using var g = new TestGame();
        MainGame run = StartRun(g, 0, 0, 1);
        // Precondition: while frameskipWait is above zero a run does not catch up, and the two
        // longer rows would then fail for the wrong reason.
        Assert.Equal(0, run.frameskipWait);
        // One period and a hair, so float rounding of 1/60 cannot make a whole frame look short.
        float period = 1f / 60f;
        // The frame length is set through reflection so that Update, called directly below, sees
        // exactly this period rather than one measured by the host.
        typeof(StarHop.Engine.Hosting.FrameTime).GetProperty("DeltaTime")!.SetValue(g.Services.Time, periods * period * 1.00001f);
        long before = run.logicSteps;
        run.Update();
        Assert.Equal(steps, run.logicSteps - before);
    }

    /// <summary>
    /// Looks only at the counter's starting value on a bare MainGame; the catch-up test relies on
    /// it having reached zero once a run is started.
    /// </summary>
    [Fact]
    public void TheFirstFramesOfARunNeverCatchUp()
    {
        var run = new MainGame();
        Assert.Equal(3, run.frameskipWait);
    }

    /// <summary>
    /// The date wins over the stars: 3780 stars change the greeting on 1 June but not on 25
    /// December.
    /// </summary>
    [Theory]
    [InlineData(12, 24, 0, "merry christmas!")]
    [InlineData(12, 25, 0, "merry christmas!")]
    [InlineData(1, 1, 0, "a happy new year!")]
    [InlineData(6, 1, 0, "push jump button!")]
    [InlineData(6, 1, 3780, "s$u$g$o$i")]
    [InlineData(12, 25, 3780, "merry christmas!")]
    public void TheTitleGreetsByDateAndStars(int month, int day, int stars, string greeting)
    {
        using var g = new TestGame();
        g.Data.userdata.hiscore.Clear();
        // Stars are kept as bits: 31 has five bits set, so an entry is worth five stars and 3780
        // takes 756 entries. Each gets its own level, and zero stars adds none.
        for (int left = stars, i = 0; left > 0; left -= 5, i++)
        {
            g.Data.userdata.hiscore.Add(new HiScoreList { level = i, stars = 31 });
        }
        Assert.Equal(greeting, MainGame.TitleGreeting(g.Data, new DateTime(2026, month, day, 10, 0, 0)));
    }

    /// <summary>
    /// The floor is minLine + 540. Below it the camera stays on the floor (runner at 200, scroll
    /// 540); above it the camera follows the runner. Once the runner has passed the floor it is
    /// stored in minLine2, and the camera no longer sinks beneath it.
    /// </summary>
    [Fact]
    public void TheCameraFloorLatchesAboveTheFallLine()
    {
        using var g = new TestGame();
        MainGame run = StartRun(g, 0, 0, 1);
        run.state = RunState.Running;
        run.moppi.pos = new Vector2(0, 200);
        run.minLine = 0;
        run.camera.minLine2 = 0;
        run.camera.ScrollExec(true, run.minLine, ref run.effectShakePower);
        Assert.Equal(540f, run.scroll.Y);
        run.minLine = 1000;
        run.moppi.pos = new Vector2(0, 1200);
        run.camera.ScrollExec(true, run.minLine, ref run.effectShakePower);
        Assert.Equal(1200f, run.scroll.Y);
        run.moppi.pos = new Vector2(0, 1600);
        run.camera.ScrollExec(true, run.minLine, ref run.effectShakePower);
        // 1000 + 540 = 1540 latches now because the runner at 1600 is above it; at 1200 he was
        // still below, and the camera could follow him there.
        Assert.Equal(1540f, run.camera.minLine2);
        run.moppi.pos = new Vector2(0, 1300);
        run.camera.ScrollExec(true, run.minLine, ref run.effectShakePower);
        Assert.Equal(1540f, run.scroll.Y);
        // Looking ahead in the running direction, eased in over 15 frames.
        Assert.Equal(360f, run.scroll.X);
        // Turning round moves the look-ahead target from +360 to -360, a distance of 720. With
        // false as first argument one call covers a fifteenth of it, 48 units, leaving 312.
        run.moppi.dir = 1;
        run.camera.ScrollExec(false, run.minLine, ref run.effectShakePower);
        Assert.Equal(360f - 720f / 15f, run.camera.scrollOffset, 3);
    }

    /// <summary>
    /// The camera wears the shake down through the ref argument: 100 reaches zero in 200 calls,
    /// half a unit a call on average. The scroll is measured against 5000 + 360, the runner's place
    /// plus the full look-ahead.
    /// </summary>
    [Fact]
    public void AShakeStaysWithin64UnitsAndDiesOutIn200Frames()
    {
        using var g = new TestGame();
        MainGame run = StartRun(g, 0, 0, 1);
        run.state = RunState.Running;
        run.moppi.pos = new Vector2(5000, 3000);
        run.minLine = 0;
        run.effectShakePower = 100;
        int frames = 0;
        while (run.effectShakePower > 0)
        {
            run.camera.ScrollExec(true, run.minLine, ref run.effectShakePower);
            Assert.InRange(run.scroll.X - (5000 + 360), -64, 64);
            frames++;
        }
        Assert.Equal(200, frames);
    }

    /// <summary>
    /// The horizontal limit is -540 times the distance of the zoom from 1: 540 x 0.07 = 37.8 at
    /// 0.93, and 540 x 0.2 = 108 at 1.2. Both requested x values, 0 and 500, lie beyond it and are
    /// pulled back.
    /// </summary>
    [Fact]
    public void ZoomingOutClampsTheCanvasToTheNegativeLimit()
    {
        using var g = new TestGame();
        MainGame run = StartRun(g, 0, 0, 1);
        run.gameCanvas!.rotation = 0;
        run.camera.scaleDefault = 1;
        run.camera.SetZoom(run.gameCanvas, 0, 0, 0.93f);
        Assert.Equal(-37.8f, run.gameCanvas.x, 3);
        Assert.Equal(275.2f, run.gameCanvas.y, 3);
        run.camera.SetZoom(run.gameCanvas, 500, 0, 1.2f);
        Assert.Equal(-108f, run.gameCanvas.x, 3);
        Assert.Equal(1.2f, run.gameCanvas.scale, 5);
    }

    [Fact]
    public void TheJumpTrailHoldsTheLastPlacesNewestFirstAsTheCameraSeesThem()
    {
        using var g = new TestGame();
        MainGame run = StartRun(g, 0, 0, 1);
        RunCamera camera = run.camera;
        run.moppi.pos = new Vector2(100, 300);
        // Fills the whole trail with the runner's present place, so entries not yet pushed out
        // read 100 instead of a leftover position.
        camera.ResetLine();
        run.scroll = new Vector2(1000, 600);
        camera.zoom = 1;
        foreach (float x in new[] { 110f, 120f, 130f })
        {
            run.moppi.pos = new Vector2(x, 300);
            camera.SetLine();
        }
        Assert.Equal(new[] { 130f, 120f, 110f, 100f, 100f }, camera.jumpLinePos.Take(5).Select(p => p.X));
        Assert.Equal(100f, camera.jumpLinePos[^1].X);
        LineRenderer line = camera.jumpLine!;
        float h = run.moppi.spr!.scaleY;
        Assert.Equal(camera.jumpLinePos.Length, line.Points.Count);
        // The line is drawn relative to the scroll, lifted by half of a 256-unit picture at the
        // runner's scale less 70, the same lift MoppiSizeOffset gives the sprite.
        Assert.Equal(new Vector3(130 - 1000, 300 - 600 + h * 128 - 70, 0), line.Points[0]);
        // Twice as wide zoomed in by one as unzoomed.
        Assert.Equal(h * 1.4f, line.StartWidth, 4);
        camera.ResetLine();
        Assert.All(camera.jumpLinePos, p => Assert.Equal(run.moppi.pos, p));
    }

    /// <summary>
    /// The level is counted from zero, so level 2 reads "stage 3". The grade adds "ura" or "uraura"
    /// and, in area 0, also changes the time of day. With mode 1 a boss line replaces the time, and
    /// a challenge drops both number and grade.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, 0, 0, false, "stage 3\ndaytime")]
    [InlineData(1, 0, 2, 0, 0, false, "stage 3 ura\nsunset")]
    [InlineData(2, 0, 2, 0, 0, false, "stage 3 uraura\nnight")]
    [InlineData(0, 1, 20, 1, 2, false, "stage 21\narea final boss")]
    [InlineData(0, 1, 6, 1, 0, false, "stage 7\nboss")]
    [InlineData(0, 4, 0, 0, 0, false, "stage 1\nouter space")]
    [InlineData(1, 5, 3, 0, 0, true, "challenge\nmidnight")]
    public void StageTitlesNameTheGradeAndTheTime(int d, int area, int level, int mode, int boss, bool challenge, string title)
    {
        var l = new GameLevel { bg = area, level = level, mode = mode, boss = boss };
        Assert.Equal(title, MainGame.StageTitle(l, d, challenge));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    public void TheTitlePlaysTheStageTheShellDrewAheadWithThatStagesOwnCourse(int clearedPerArea)
    {
        // Without progress the title draws among three areas; with every area open, among all stages too.
        var store = StarHop.Engine.Storage.SettingsStore.InMemory();
        // The records are written through a separate DataTable into the store the game is then
        // given, so the progress is already there when the shell draws the title's stage.
        var saved = new DataTable(store);
        for (int area = 0; area < 6; area++)
        {
            for (int stage = 0; stage < clearedPerArea; stage++)
            {
                saved.userdata.hiscore.Add(new HiScoreList { bg = area, level = stage, score = 100 });
            }
        }
        saved.SaveUserData();
        using var g = new TestGame(store: store);
        DataTable data = g.Data;
        (int, int) drawn = (data.leveldata.bg, data.leveldata.level);
        Assert.False(g.Main.scene is MainGame { objMap.Count: > 0 }, "the stage is drawn a frame before the course is built");
        g.Frames(1);
        var run = (MainGame)g.Main.scene!;
        Assert.True(run.autoPlay);
        Assert.Equal(drawn, (data.leveldata.bg, data.leveldata.level));
        // The course set up ahead to name its pictures left nothing behind that the title's own build would pick up.
        Assert.Equal(CourseStages.Build(g.Main).CourseHash(), run.CourseHash());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryStartShowsTheAreaNameAndTheStageTitle(bool titleScreen)
    {
        using var g = new TestGame();
        MainGame run;
        if (titleScreen)
        {
            g.SettleIn(SceneId.Title);
            run = (MainGame)g.Main.scene!;
            Assert.True(run.autoPlay);
        }
        else
        {
            run = StartRun(g, 0, 2, 4);
        }
        // Built from the level data the start left behind, since the title's stage is drawn and
        // cannot be written into the test.
        string title = MainGame.StageTitle(g.Data.leveldata, g.Data.userdata.difficulty, false);
        // The title hides the run's own labels, so its stage title must sit where it can be seen.
        var shown = new[] { run.titleCanvas!, run.uiCanvas! }.SelectMany(c => c.node.Children)
            .Where(n => n.ActiveInHierarchy).ToList();
        IColored? name = shown.FirstOrDefault(n => n.Name == "areaname")?.GetComponent<SpriteRenderer>();
        IColored? text = shown.Select(n => n.GetComponent<TextRenderer>()).FirstOrDefault(t => t?.Text == title);
        Assert.NotNull(name);
        Assert.NotNull(text);
        // Both fade in together, and out again a second later.
        g.FramesUntil(() => name.Color.A >= 1f && text.Color.A >= 1f, 60);
        g.FramesUntil(() => name.Color.A <= 0f && text.Color.A <= 0f, 120);
    }

    [Fact]
    public void NightRoadEffectsNeverRepeatAndNeverPickTwo()
    {
        using var g = new TestGame();
        MainGame road = StartRun(g, 0, 5, 1);
        // Starting at -1, the value that stands for no effect, makes the first draw fail too if it
        // picks nothing.
        int last = -1;
        for (int i = 0; i < 200; i++)
        {
            road.SetStageEffect();
            Assert.NotEqual(2, road.oldStageEffect);
            Assert.NotEqual(last, road.oldStageEffect);
            last = road.oldStageEffect;
        }
        road.ResetStageEffect();
        Assert.False(road.effectNoBlock || road.effectSeeThrough || road.effectBig);
    }

    [Fact]
    public void OtherAreasHaveNoStageEffects()
    {
        using var g = new TestGame();
        MainGame run = StartRun(g, 0, 1, 1);
        run.SetStageEffect();
        Assert.Equal(-1, run.oldStageEffect);
    }

    /// <summary>
    /// Sprites in the pool are reused, so the visible ones must number exactly oldBGct; a surplus
    /// would be blocks left over from an earlier frame. Slots may be null. The x range works out at
    /// -1560 to 1680.
    /// </summary>
    [Fact]
    public void TheBlockMapIsDrawnThroughItsPoolAroundTheCamera()
    {
        using var g = new TestGame();
        MainGame run = StartRun(g, 0, 0, 1);
        g.Frames(30);
        Assert.InRange(run.oldBGct, 1, 400);
        int shown = run.bgSpr.Count(s => s != null && s.visible);
        Assert.Equal(run.oldBGct, shown);
        Assert.All(run.bgSpr.Where(s => s != null && s.visible), s => Assert.InRange(s!.x, -8 * 120 - 600, 9 * 120 + 600));
    }

    [Fact]
    public void AVolcanoFireBallStartsRarelyWithoutFriendsAndOftenWithMany()
    {
        using var g = new TestGame();
        var fire = StarHop.Engine.Rendering.Texture.Solid(StarHop.Engine.Color.White);
        // The picture is put in memory before the run starts, so it is there when the volcano
        // loads its pictures.
        g.Memory.Add("Sprite/stg/3/fball", StarHop.Engine.Rendering.Sprite.FromTexture(fire, "fball"));
        MainGame volcano = StartRun(g, 0, 2, 1);
        int Starts(int friends)
        {
            volcano.team.friendCount = friends;
            int started = 0;
            for (int i = 0; i < 6000; i++)
            {
                // Emptying the slots before every step means a ball counts only in the step that
                // launched it, not again while it flies.
                volcano.ResetFire();
                volcano.BGExec();
                started += volcano.fireStat.Count(s => s != 0);
            }
            return started;
        }
        // 6000 frames x 10 slots: about 166 starts at 1/361, about 984 at 1/61.
        Assert.InRange(Starts(0), 90, 260);
        // The launches are random, so the bounds are wide: both ranges reach about six standard
        // deviations or more from the expected 166 and 984.
        Assert.InRange(Starts(5), 800, 1200);
    }
}

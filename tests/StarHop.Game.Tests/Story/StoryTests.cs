/*
 * Plays the three story scenes frame by frame and checks their captions, pictures, music, skip
 * button and the scene that follows. Most tests reach a scene through Open, then either let it run
 * or set nowMsg and state to start near the caption of interest. FramesUntil runs frames until its
 * condition holds, and several tests also record or assert inside that condition, so that every
 * frame on the way is examined. The later tests arrive by way of the title, the map or a cleared
 * run instead, because the way in decides where a story leads.
 */
using StarHop.Engine;
using StarHop.Engine.Input;
using StarHop.Engine.Rendering;
using StarHop.Game.Tests.Play;
using StarHop.Game.Tests.Select;

namespace StarHop.Game.Tests.Story;

/// <summary>The opening, the area clear and the ending: their caption shows, the skip, and where they lead.</summary>
public class StoryTests
{
    /// <summary>
    /// The area has to be in leveldata.bg before the change of state, because the area clear picks
    /// its captions by it: area 2 gives Caption(2, 0) as the first text. The cast fails the test if
    /// the state led to a scene that is no story.
    /// </summary>
    private static StoryScene Open(TestGame g, SceneId state, int area = 0)
    {
        g.Data.leveldata.bg = area;
        g.Main.ChangeState(state);
        g.SettleIn(state);
        return (StoryScene)g.Main.scene!;
    }

    /// <summary>Small stand-ins for the story pictures, so a test can tell which one a layer shows.</summary>
    private static void AddPictures(TestGame g, params string[] names)
    {
        // Called before Open, so the pictures are in memory by the time the scene asks for them.
        foreach (string name in names)
        {
            g.Memory.Add("Sprite/story/" + name, Sprite.FromTexture(Texture.Solid(Color.White, name), name));
        }
    }

    /// <summary>
    /// Null covers a missing source, a stopped one and one without a clip, so a null result means
    /// that no music is heard.
    /// </summary>
    private static string? PlayingMusic(TestGame g) =>
        g.Main.audiosrc is { IsPlaying: true } music ? music.Clip?.Name : null;

    [Theory]
    [InlineData(SceneId.Opening, false)]
    [InlineData(SceneId.Opening, true)]
    [InlineData(SceneId.Ending, false)]
    [InlineData(SceneId.Ending, true)]
    [InlineData(SceneId.AreaClear, false)]
    [InlineData(SceneId.AreaClear, true)]
    public void TheBackButtonSkipsWhetherOrNotTheJumpButtonRevealedTheHint(SceneId sceneState, bool reveal)
    {
        using var g = new TestGame();
        StoryScene story = Open(g, sceneState);
        TextRenderer hint = story.sprSkipBtn!.Text!;
        // The hint starts disabled and at scale 0. The jump button enables it at once, and within
        // 20 frames it has grown to full size.
        Assert.False(hint.Enabled);
        Assert.Equal(0f, story.sprSkipBtn.scale);
        if (reveal)
        {
            g.Tap(InputButtons.Submit);
            Assert.True(hint.Enabled);
            g.Frames(20);
            Assert.Equal(1f, story.sprSkipBtn.scale, 3);
            // The jump button shows the hint; it never leaves the scene by itself.
            Assert.True(story.state < StoryScene.StateLeave);
        }
        g.Audio.Events.Clear();
        g.Tap(InputButtons.Cancel);
        Assert.Equal(StoryScene.StateLeave, story.state);
        Assert.Contains("Sound/SE/btn", g.Played("oneshot"));
        Assert.True(g.Main.fadeState && g.Main.fadeVolume);
        // All three scenes lead to the map here because no stage is cleared in a fresh game; with
        // the first stage cleared, a skipped opening can lead into a run instead.
        g.FramesUntil(() => g.Main.oldGameState == SceneId.Map);
        Assert.Equal("Sound/BGM/theme", PlayingMusic(g));
    }

    [Fact]
    public void TheSetUpFramesA540HighStripWithTwoBarsOverABlackGround()
    {
        using var g = new TestGame();
        StoryScene story = Open(g, SceneId.Opening);
        // The strip is centred on y = 100 and reaches 270 to either side, from -170 to 370. A bar
        // is 512 high and placed by its centre, so the upper one sits at 370 + 256 = 626 and the
        // lower one at -170 - 256 = -426. The caption at -300 therefore lies on the lower bar,
        // beneath the picture.
        Assert.Equal(1150, story.uiCanvas!.order);
        ObjectController top = story.sprMask[0]!, bottom = story.sprMask[1]!;
        Assert.Equal((1080f, 512f), (top.sizeX, top.sizeY));
        Assert.Equal(100f + 270f, top.y - 256f, 3);
        Assert.Equal(100f - 270f, bottom.y + 256f, 3);
        Assert.Equal((800, 800), (top.order, bottom.order));
        Assert.Equal((0, 1f), (story.sprFade!.order, story.sprFade.alpha));
        Assert.Equal(-300f, story.textStory!.y);
    }

    [Fact]
    public void CaptionsElevenAndTwelveOfTheOpeningShareAPictureAndChangeWithoutAFade()
    {
        using var g = new TestGame();
        AddPictures(g, "story08", "story09");
        var story = (MainStory)Open(g, SceneId.Opening);
        // Start the show at caption 10, the last picture before the shared one.
        story.nowMsg = 10;
        story.state = PictureStory.StateNewPicture;
        // nowMsg already names the next caption while one is being read: 12 here means that
        // caption 11 is up, and 13 further down means caption 12.
        g.FramesUntil(() => story.nowMsg == 12 && story.state == PictureStory.StateReading, 1200);
        ObjectController layer = story.sprBG[story.nowBG]!;
        Assert.Equal("story09", layer.GetSprite()!.Name);
        int shownOn = story.nowBG;
        var states = new HashSet<StoryState>();
        // The state is noted before the condition is tested, so the frame of the change counts
        // too. A fade of even one frame would add a second state to the set.
        g.FramesUntil(() =>
        {
            states.Add(story.state);
            return story.nowMsg == 13;
        }, 400);
        Assert.Equal(new[] { PictureStory.StateReading }, states);
        // A new picture would go to the other of the two layers, so an unchanged nowBG shows that
        // the layer was kept.
        Assert.Equal(shownOn, story.nowBG);
        Assert.Equal(1f, layer.alpha);
        Assert.Equal(story.Caption(0, 12), story.textStory!.text);
        // After the last caption the opening leaves by itself.
        g.FramesUntil(() => story.state == StoryScene.StateLeave, 400);
    }

    [Fact]
    public void AnEmptyPictureNameFadesABlackStripInOverThePreviousPicture()
    {
        using var g = new TestGame();
        AddPictures(g, "story05");
        var story = (MainStory)Open(g, SceneId.Opening);
        story.nowMsg = 5;
        story.state = PictureStory.StateNewPicture;
        // Caption 5 has story05. nowMsg turns 7 when caption 6, the first with an empty picture
        // name, comes up, and the wait stops right there, with its fade only just begun.
        g.FramesUntil(() => story.nowMsg == 7, 600);
        // The two layers take turns: nowBG is the one coming in, 1 - nowBG the one before it. The
        // incoming layer needs the higher order, or the old picture would hide the fade.
        ObjectController black = story.sprBG[story.nowBG]!, under = story.sprBG[1 - story.nowBG]!;
        Assert.Equal(PictureStory.StateFadeIn, story.state);
        Assert.Same(g.Main.texBlack, black.GetSprite()!.Texture);
        Assert.Equal((1920f, 540f), (black.sizeX, black.sizeY));
        Assert.Equal((2, 1), (black.order, under.order));
        Assert.True(black.alpha < 0.05f);
        Assert.Equal("story05", under.GetSprite()!.Name);
        Assert.Equal(1f, under.alpha);
        // The two empty names after it count as the same picture: the black strip stays without a new fade.
        g.FramesUntil(() => story.nowMsg == 9, 1200);
        // With nowMsg at 9, caption 8 is up. Captions 7 and 8 went straight to reading on the same
        // layer.
        Assert.Equal(PictureStory.StateReading, story.state);
        Assert.Same(black, story.sprBG[story.nowBG]);
        Assert.Equal(1f, black.alpha);
    }

    [Fact]
    public void TheEndingIsSilentUntilItsThirdCaptionThenPlaysItsOwnMusicAndWaitsForTheJumpButton()
    {
        using var g = new TestGame();
        var story = (MainEnding)Open(g, SceneId.Ending);
        Assert.Null(PlayingMusic(g));
        // The assertion runs on every frame of the wait, so music that starts too early fails at
        // once. On the frame where nowMsg passes MusicCaption it no longer applies, and the music
        // must be playing by then.
        g.FramesUntil(() =>
        {
            Assert.True(story.nowMsg > MainEnding.MusicCaption || PlayingMusic(g) == null);
            return story.nowMsg > MainEnding.MusicCaption;
        }, 1200);
        Assert.Equal("Sound/BGM/ending", PlayingMusic(g));
        Assert.True(g.Main.audiosrc!.Loop);

        // At the end the last caption stays until the jump button is pressed.
        story.nowMsg = story.imgOpening.Length - 1;
        // Since nowMsg names the next caption, the scene finishes the present one and then goes
        // straight to the last.
        g.FramesUntil(() => story.state == MainEnding.StateWaitJump, 1200);
        g.Frames(120);
        Assert.Equal(MainEnding.StateWaitJump, story.state);
        Assert.Equal(story.Caption(0, 9), story.textStory!.text);
        // The wait says which button goes on.
        Assert.True(g.Main.pressHint!.Shown, "the ending's last wait does not say what to press");
        // Waiting, the jump button no longer reveals the hint: it goes on.
        g.Tap(InputButtons.Submit);
        // The same button that reveals the hint elsewhere leaves the scene here. The "ok" sound
        // and the still disabled hint show that the press was not taken as a reveal.
        Assert.Equal(StoryScene.StateLeave, story.state);
        Assert.False(g.Main.pressHint.Shown);
        Assert.Contains("Sound/SE/ok", g.Played("oneshot"));
        Assert.False(story.sprSkipBtn!.Text!.Enabled);
        g.FramesUntil(() => g.Main.oldGameState == SceneId.Map);
        Assert.Equal("Sound/BGM/theme", PlayingMusic(g));
    }

    [Fact]
    public void TheAreaClearsPieceAppearsAfterTheFourthCaptionAndItsLightAfterTheSecond()
    {
        using var g = new TestGame();
        // The icons differ by name alone, which lets the last check tell the index that the scene
        // took from the sheet.
        var icons = Enumerable.Range(0, 17).Select(i => Sprite.FromTexture(Texture.Solid(Color.White), "icon" + i)).ToList();
        g.Memory.Add("Sprite/equip/e_ico", (IReadOnlyList<Sprite>)icons);
        var story = (MainAreaClear)Open(g, SceneId.AreaClear, area: 2);
        ObjectController bg = story.sprBG[0]!, item = story.sprItem!, light = story.sprLight!;
        Assert.Equal("Sound/BGM/opening", PlayingMusic(g));
        Assert.Equal(story.Caption(2, 0), story.textStory!.text);
        float bgScale = bg.scale;
        g.Frames(10);
        Assert.True(bg.scale > bgScale);
        Assert.True(bg.alpha > 0f);
        // -1 means not seen yet. Each variable keeps the nowMsg of the first frame on which its
        // object had any alpha.
        int lightFrom = -1, itemFrom = -1;
        g.FramesUntil(() =>
        {
            if (lightFrom < 0 && light.alpha > 0f)
            {
                lightFrom = story.nowMsg;
            }
            if (itemFrom < 0 && item.alpha > 0f)
            {
                itemFrom = story.nowMsg;
            }
            // The light turns exactly while it is visible; hidden, it must stay at rotation 0.
            Assert.Equal(light.alpha > 0f, light.rotation != 0f);
            return story.state == StoryScene.StateLeave;
        }, 6 * 481 + 10);
        // nowMsg runs one ahead of the caption shown, hence the + 1 on both counts.
        Assert.Equal((MainAreaClear.CaptionsBeforeLight + 1, MainAreaClear.CaptionsBeforeItem + 1), (lightFrom, itemFrom));
        Assert.Equal(1f, item.alpha);
        Assert.True(light.scale > 2f);
        // The third area's piece is icon 3 of the sheet.
        Assert.Equal("icon3", item.GetSprite()!.Name);
        g.FramesUntil(() => g.Main.oldGameState == SceneId.Map);
        Assert.Equal("Sound/BGM/theme", PlayingMusic(g));
    }

    public static TheoryData<string, bool, SceneId> OpeningSkips => new()
    {
        // how the opening was reached, whether the first stage of the first area was cleared, where the skip leads
        { "title on the first start", false, SceneId.Map },
        { "map, replaying the first stage", true, SceneId.Run },
    };

    [Theory]
    [MemberData(nameof(OpeningSkips))]
    public void ASkippedOpeningLeadsToTheMapOrStraightIntoTheChosenStage(string how, bool cleared, SceneId next)
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        // There are two ways into the opening: from the map with the cleared first stage selected,
        // or from the title of a fresh game. The one Submit below starts it in either case.
        if (cleared)
        {
            Maps.Clear(data, 0, 0, 1);
            Maps.Select(data, 0, 0, 0);
            Maps.Open(g);
        }
        else
        {
            g.SettleIn(SceneId.Title);
        }
        g.Tap(InputButtons.Submit);
        g.SettleIn(SceneId.Opening);
        Assert.IsType<MainStory>(g.Main.scene);
        g.Tap(InputButtons.Cancel);
        // Waits for any change of scene rather than for the expected one, so a wrong target fails
        // below with the row's description instead of running out of frames.
        g.FramesUntil(() => g.Main.oldGameState != SceneId.Opening);
        Assert.True(next == g.Main.oldGameState, how);
        if (next == SceneId.Run)
        {
            var run = Assert.IsType<MainGame>(g.Main.scene);
            // The title is a MainGame as well, but one that plays itself; this tells the chosen
            // stage from it.
            Assert.False(run.autoPlay);
            Assert.Equal((0, 0), (data.leveldata.bg, data.leveldata.level));
            Assert.NotEqual("Sound/BGM/opening", PlayingMusic(g));
        }
        else
        {
            Assert.IsType<MainSelect>(g.Main.scene);
            Assert.Equal("Sound/BGM/theme", PlayingMusic(g));
        }
    }

    public static TheoryData<int, bool, SceneId> ClearHandOvers => new()
    {
        // area, whether the run is the final stage, the story scene it leads to
        { 0, false, SceneId.AreaClear },
        { 3, true, SceneId.Ending },
    };

    [Theory]
    [MemberData(nameof(ClearHandOvers))]
    public void ALastBossOrTheFinalStageLeadsThroughItsStoryToTheMap(int area, bool final, SceneId scene)
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        // Must come before the lookup, which reads the number of stages from areainfo. Levels
        // count from 0, so the last one is stageNum - 1.
        data.MakeAreaInfo();
        int last = data.areainfo[0, area].stageNum - 1;
        Maps.Clear(data, 0, area, last);
        // Set before the run starts. This flag is what sends a cleared run to the ending instead
        // of the area clear.
        g.Main.order.stageEnding = final;
        MainGame run = Runs.Start(g, 0, area, last);
        Runs.OnFixture(run);
        // Puts the run straight into its cleared state without playing it; the press that goes on
        // is made once count has reached 180.
        run.state = RunState.Clear;
        g.FramesUntil(() => run.count >= 180, 400);
        Runs.Press(g);
        Runs.Release(g);
        g.SettleIn(scene);
        var story = (StoryScene)g.Main.scene!;
        // The cleared stage is booked before the story starts.
        Assert.Contains(data.userdata.hiscore, h => h.bg == area && h.level == last);
        // The area must survive the hand-over, as the area clear chooses its captions by it.
        Assert.Equal(area, data.leveldata.bg);
        if (story is MainAreaClear)
        {
            Assert.Equal(story.Caption(area, 0), story.textStory!.text);
        }
        g.Tap(InputButtons.Cancel);
        g.SettleIn(SceneId.Map);
        Assert.Equal("Sound/BGM/theme", PlayingMusic(g));
    }

    /// <summary>
    /// Goes through the report's JSON text rather than the scene's field, so the property names
    /// "story" and "state" and the number form are checked along with the value.
    /// </summary>
    private static int ReportedState(TestGame g)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(GameReport.ToJson(g.Main, g.Host));
        return doc.RootElement.GetProperty("story").GetProperty("state").GetInt32();
    }

    [Theory]
    // The scripted runs read these numbers: reading is 2 in the opening and the ending but 1 in the area clear.
    [InlineData(SceneId.Opening, 2)]
    [InlineData(SceneId.Ending, 2)]
    [InlineData(SceneId.AreaClear, 1)]
    public void The_report_gives_the_story_state_the_number_scripted_runs_know(SceneId scene, int reading)
    {
        using var g = new TestGame();
        StoryScene story = Open(g, scene);
        // The area clear has a reading state of its own, apart from the one that the two picture
        // stories share, so the wait must pick it by type.
        StoryState readingState = story is MainAreaClear ? MainAreaClear.StateReading : PictureStory.StateReading;
        g.FramesUntil(() => story.state == readingState, 400);
        Assert.Equal(reading, ReportedState(g));
        g.Tap(InputButtons.Cancel);
        // Leaving is reported as 100 in all three scenes, and already right after the tap, while
        // the story scene is still there.
        Assert.Equal(100, ReportedState(g));
    }
}

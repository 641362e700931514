/*
 * Checks how the main machine replaces one scene by another, together with the font, the music and
 * the fade that go with it. A test asks for a state and then runs frames, since nothing is
 * switched until a frame runs; oldGameState tells which state has really been entered. ChangeState
 * and a direct write to gamestate take effect on the next frame, while a scene that is left by a
 * button or by Leave first waits for the screen to close.
 */
using StarHop.Engine.Input;

namespace StarHop.Game.Tests.Shell;

public class SceneSwitchTests
{
    /// <summary>
    /// The title and a run share MainGame, so the type alone can't tell them apart and the tests
    /// compare oldGameState too. Any id not listed falls through to MainAreaClear; a new scene
    /// needs its own arm.
    /// </summary>
    private static Type SceneType(SceneId state) => state switch
    {
        SceneId.Title or SceneId.Run => typeof(MainGame),
        SceneId.Map => typeof(MainSelect),
        SceneId.Opening => typeof(MainStory),
        SceneId.Ending => typeof(MainEnding),
        _ => typeof(MainAreaClear),
    };

    private static void GoTo(TestGame g, SceneId state)
    {
        // The map's first visit asks for the jump style before anything else; these tests leave it at once.
        g.Data.optiondata.ctrlType = 0;
        g.Main.ChangeState(state);
        g.SettleIn(state);
    }

    [Fact]
    public void FirstFrameCreatesTheTitleWithFont0AndTitleMusic()
    {
        // With boot: false the test runs the very first frame itself and can look at the machine
        // right after it.
        using var g = new TestGame(boot: false);
        g.Frames(1);
        Assert.Equal(SceneId.Title, g.Main.oldGameState);
        Assert.IsType<MainGame>(g.Main.scene);
        Assert.Equal("font0", g.Main.fontname);
        var music = Assert.Single(g.Audio.Events, e => e.Kind == "play");
        Assert.Equal("Sound/BGM/theme2", music.Clip);
        Assert.True(music.Loop);
        // The screen starts closed and opens over the first 20 frames.
        Assert.Equal(0.95f, g.Main.fadeCount, 5);
        g.Frames(1);
        Assert.True(((MainGame)g.Main.scene!).autoPlay);
        Assert.False(g.Main.fadeState);
        // The fade loses 0.05 a frame: 0.95 after the first, 0.90 after the second, so about 18
        // more frames open the screen fully.
        g.FramesUntil(() => g.Main.fadeCount <= 0f);
        Assert.False(g.Main.sprFade2[0]!.visible);
    }

    [Fact]
    public void ResetRecreatesTheTitleWithoutRestartingItsMusic()
    {
        using var g = new TestGame();
        g.SettleIn(SceneId.Title);
        var before = g.Main.scene;
        // Drops the title's own first start of the music, so a play event found below could only
        // come from the reset.
        g.Audio.Events.Clear();
        g.Main.ResetState();
        g.Frames(1);
        Assert.NotSame(before, g.Main.scene);
        Assert.True(before!.IsDestroyed);
        Assert.IsType<MainGame>(g.Main.scene);
        Assert.DoesNotContain(g.Audio.Events, e => e.Kind == "play");
        Assert.False(g.Main.resetState);
    }

    public static TheoryData<SceneId, SceneId, string, string?> Transitions => new()
    {
        // from, to, how the scene is left, the music clip started last at or after the switch (null: none)
        { SceneId.Title, SceneId.Map, "leave", "Sound/BGM/theme" },
        { SceneId.Title, SceneId.Opening, "jump", "Sound/BGM/theme" },
        { SceneId.Map, SceneId.Title, "back", "Sound/BGM/theme2" },
        { SceneId.Map, SceneId.Run, "jump", null },
        { SceneId.Map, SceneId.Opening, "leave", null },
        { SceneId.Run, SceneId.Map, "back, back", "Sound/BGM/theme" },
        { SceneId.Run, SceneId.Ending, "leave", null },
        { SceneId.Run, SceneId.AreaClear, "leave", null },
        { SceneId.Opening, SceneId.Map, "back", "Sound/BGM/theme" },
        { SceneId.Opening, SceneId.Run, "leave", null },
        { SceneId.Ending, SceneId.Map, "back", "Sound/BGM/theme" },
        { SceneId.AreaClear, SceneId.Map, "back", "Sound/BGM/theme" },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void EveryTransitionGoesThroughTheClosedScreen(SceneId from, SceneId to, string how, string? music)
    {
        using var g = new TestGame();
        GoTo(g, from);
        var scene = (MainScene)g.Main.scene!;
        // Cleared after the starting scene has settled, so the music checks see only what leaving
        // it starts.
        g.Audio.Events.Clear();
        switch (how)
        {
            case "jump":
                g.Tap(InputButtons.Submit);
                break;
            case "back":
                g.Tap(InputButtons.Cancel);
                break;
            case "back, back":
                // The first back pauses a run, the second leaves it.
                g.Tap(InputButtons.Cancel);
                g.Tap(InputButtons.Cancel);
                break;
            // "leave" has no button: the test calls Leave itself for targets that the scene would
            // reach by its own course, then runs the one frame that a tap would also need.
            default:
                scene.Leave(to, false);
                g.Frames(1);
                break;
        }
        Assert.Equal(to, scene.leaveState);
        // Nothing switches while the screen is still closing.
        Assert.True(g.Main.fadeCount < 1f);
        Assert.Equal(from, g.Main.oldGameState);
        g.FramesUntil(() => g.Main.oldGameState == to);
        // Read on the very frame of the switch: the fade is exactly 1, so the player never sees
        // one scene replaced by the other.
        Assert.Equal(1f, g.Main.fadeCount);
        Assert.True(scene.IsDestroyed);
        Assert.IsType(SceneType(to), g.Main.scene);
        // The session belongs to the machine and outlives the scenes; a new scene must get that
        // same object, not a fresh one.
        Assert.Same(g.Main.session, g.Main.scene!.session);
        Assert.Equal(to == SceneId.Run ? "font1" : "font0", g.Main.fontname);
        // Without a play event the default event has a null Clip, which is what the rows with null
        // expect.
        string? lastPlayed = g.Audio.Events.LastOrDefault(e => e.Kind == "play").Clip;
        Assert.Equal(music, lastPlayed);
        if (from == SceneId.Title && to != SceneId.Title)
        {
            // Leaving the title restarts the main theme from its beginning.
            Assert.Contains("Sound/BGM/theme", g.Played("play"));
        }
        // Stricter than the last clip alone, which would not show a second start: a run's
        // successor starts its music once or not at all.
        if (from == SceneId.Run)
        {
            Assert.Equal(music == null ? 0 : 1, g.Played("play").Count());
        }
        g.SettleIn(to);
    }

    [Fact]
    public void WritingTheSameStateDoesNothing()
    {
        using var g = new TestGame();
        g.SettleIn(SceneId.Title);
        var scene = g.Main.scene;
        // The state equals oldGameState, so no switch follows. Building the same scene anew takes
        // ResetState.
        g.Main.gamestate = SceneId.Title;
        g.Frames(3);
        Assert.Same(scene, g.Main.scene);
    }

    [Fact]
    public void AStateOutsideTheTableEndsTheSceneAndCreatesNone()
    {
        using var g = new TestGame();
        g.SettleIn(SceneId.Title);
        var scene = (MainGame)g.Main.scene!;
        var canvas = scene.gameCanvas!;
        // Written directly, without leaving the scene, so the old scene is gone after one frame
        // and no fade is awaited.
        g.Main.gamestate = (SceneId)7;
        g.Frames(1);
        Assert.Null(g.Main.scene);
        Assert.True(canvas.IsDestroyed);
        Assert.Equal((SceneId)7, g.Main.oldGameState);
        // anim goes up by one each frame, so five frames must add exactly five even with no scene
        // to run.
        int anim = g.Main.anim;
        g.Main.fadeState = true;
        g.Frames(5);
        // The machine keeps running without a scene.
        Assert.Equal(anim + 5, g.Main.anim);
        Assert.True(g.Main.fadeCount > 0f);
    }

    [Fact]
    public void SceneCanvasesSitAtTheLcdWindowUnderSubCanvas()
    {
        using var g = new TestGame();
        g.Main.ChangeState(SceneId.Map);
        g.SettleIn(SceneId.Map);
        var select = (MainSelect)g.Main.scene!;
        foreach (var c in new[] { select.gameCanvas!, select.uiCanvas!, select.medalCanvas!, select.dialogCanvas! })
        {
            Assert.Same(g.Main.subCanvas, c.node.Parent);
            Assert.Equal(new System.Numerics.Vector2(0, 313), c.position);
        }
        g.Main.ChangeState(SceneId.Opening);
        // One frame is enough for the old scene to drop its canvases; select still refers to that
        // ended scene.
        g.Frames(1);
        Assert.True(select.gameCanvas == null && select.dialogCanvas == null);
    }
}

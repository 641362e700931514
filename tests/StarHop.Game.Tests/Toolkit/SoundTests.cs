/*
 * Checks music and effects by the events, volumes and pitches that the headless audio device
 * records. Effects go through PlaySE, which holds back repeats of a clip until its guard is
 * cleared every third frame; music goes through a separate channel whose volume also follows the
 * screen fade. Tests that depend on the guard first run frames until clearSEcount is a multiple of
 * three, or their counts would vary.
 */
using StarHop.Engine.Audio;

namespace StarHop.Game.Tests.Toolkit;

public class SoundTests
{
    private static int OneShots(TestGame g, string clip) => g.Audio.Events.Count(e => e.Kind == "oneshot" && e.Clip == clip);

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void MusicIsSynthesisedAsItIsLoadedOnlyWhereItCanBeHeard(bool silent, int renders)
    {
        // The game is not booted yet, so that the counting clip is in place before the first frame
        // loads the title music.
        using var g = new TestGame(silent: silent, boot: false);
        int made = 0;
        // The samples come from a delegate, so the counter shows whether they were ever asked for.
        var theme = new AudioClip("Sound/BGM/theme2", () => { made++; return new short[4410]; }, 44100, 1);
        g.Memory.Add("Sound/BGM/theme2", theme);

        g.Frames(1);

        // Loaded and set on the music channel either way: only its samples are never made for a silent machine.
        Assert.Same(theme, g.Main.audiosrc!.Clip);
        Assert.Equal(renders, made);
    }

    [Fact]
    public void TheSameEffectStartsOnceUntilTheGuardIsCleared()
    {
        using var g = new TestGame();
        // Line the guard up with the start of a three-frame window.
        g.FramesUntil(() => g.Main.clearSEcount % 3 == 0);
        g.Main.PlaySE("Sound/SE/btn", 1, 1);
        g.Main.PlaySE("Sound/SE/btn", 1, 1);
        Assert.Equal(1, OneShots(g, "Sound/SE/btn"));
        int frames = 0;
        // Asks again after every frame; the repeat gets through once three frames have passed.
        while (OneShots(g, "Sound/SE/btn") < 2)
        {
            g.Frames(1);
            frames++;
            g.Main.PlaySE("Sound/SE/btn", 1, 1);
        }
        Assert.Equal(3, frames);
    }

    [Fact]
    public void ChangedPitchGoesToTheSecondChannel()
    {
        using var g = new TestGame();
        // The two effects need separate channels: the 1.2 pitch must not bend the plain one, whose
        // channel stays at 1.
        g.Main.PlaySE("Sound/SE/ok", 0.5f, 1.2f);
        g.Main.PlaySE("Sound/SE/btn", 1f, 1f);
        var shots = g.Audio.Events.Where(e => e.Kind == "oneshot").ToList();
        Assert.Equal(g.Main.audioSrcSE2!.Voice, shots[0].Voice);
        Assert.Equal(1.2f, shots[0].Pitch);
        Assert.Equal(0.5f, shots[0].Volume, 4);
        Assert.Equal(g.Main.audioSrcSE!.Voice, shots[1].Voice);
        Assert.Equal(1f, g.Audio.Pitches[g.Main.audioSrcSE.Voice]);
        Assert.Equal("SE2", g.Main.objectSoundSE2!.Name);
    }

    [Fact]
    public void EffectVolumeScalesEveryEffect()
    {
        using var g = new TestGame();
        g.Main.SetVolumeSE(0.5f);
        g.Main.PlaySE("Sound/SE/bonus", 0.5f, 1f);
        // The two volumes multiply: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, g.Audio.Events.Last().Volume, 4);
    }

    [Fact]
    public void MusicVolumeIsCappedAtEightTenths()
    {
        using var g = new TestGame();
        g.Main.SetVolumeBGM(1f);
        // The music setting is scaled by 0.8 rather than clipped, so 0.25 becomes 0.2 in the next
        // test. Effects are not scaled this way.
        Assert.Equal(0.8f, g.Main.volumeBGM, 5);
        Assert.Equal(0.8f, g.Audio.Volumes[g.Main.audiosrc!.Voice], 5);
        g.Main.SetVolumeSE(1f);
        Assert.Equal(1f, g.Main.volumeSE);
    }

    [Fact]
    public void VolumeSetBeforeAnyMusicIsAppliedByTheFirstPlay()
    {
        using var g = new TestGame(boot: false);
        g.Data.optiondata.volumeBGM = 0.5f;
        g.Main.SetVolumeBGM(0.25f);
        // No music source exists before the first play, so the volume is only stored.
        Assert.Null(g.Main.audiosrc);
        Assert.Equal(0.2f, g.Main.volumeBGM, 5);
        // Start-up applies the saved option, and the title music is the first to play.
        g.Frames(1);
        var play = g.Audio.Events.Single(e => e.Kind == "play");
        // The saved option replaces the earlier 0.2: 0.5 * 0.8 = 0.4.
        Assert.Equal(0.4f, play.Volume, 5);
    }

    [Fact]
    public void PlayingThePlayingClipRestartsIt()
    {
        using var g = new TestGame();
        var clip = g.Main.GetBGM();
        // Drops the events of start-up, leaving just those of the restart.
        g.Audio.Events.Clear();
        g.Main.PlayBGM(clip, true);
        Assert.Equal(new[] { "stop", "play" }, g.Audio.Events.Select(e => e.Kind));
        Assert.Same(clip, g.Main.GetBGM());
    }

    [Fact]
    public void AMissingEffectIsLoggedOncePerWindowAndTheGameGoesOn()
    {
        using var g = new TestGame();
        g.FramesUntil(() => g.Main.clearSEcount % 3 == 0);
        g.Main.PlaySE("Sound/SE/none", 1, 1);
        g.Main.PlaySE("Sound/SE/none", 1, 1);
        Assert.Single(g.Logs, l => l == "playSE: couldn't load Sound/SE/none");
        // Three frames are one whole window, after which the same message may be logged again.
        g.Frames(3);
        g.Main.PlaySE("Sound/SE/none", 1, 1);
        Assert.Equal(2, g.Logs.Count(l => l == "playSE: couldn't load Sound/SE/none"));
        Assert.Null(g.Main.LoadBGM("Sound/BGM/none"));
        Assert.Contains("playBGM: couldn't load Sound/BGM/none", g.Logs);
    }

    [Fact]
    public void ClosingTheScreenFadesTheMusicAndOpeningRestoresIt()
    {
        using var g = new TestGame();
        g.SettleIn(SceneId.Title);
        int voice = g.Main.audiosrc!.Voice;
        g.Main.SetFade(true, false);
        g.Frames(10);
        // With false as the second argument the screen closes but the music keeps its full 0.8.
        Assert.Equal(0.8f, g.Audio.Volumes[voice], 4);
        g.FramesUntil(() => g.Main.fadeCount >= 1f);
        Assert.True(g.Main.SetFade(true, true));
        g.Main.fadeCount = 0.5f;
        g.Frames(1);
        // One frame moves the fade from 0.5 to 0.55, and the music gets the open share: 0.45 * 0.8
        // = 0.36.
        Assert.Equal((1f - 0.55f) * 0.8f, g.Audio.Volumes[voice], 3);
        Assert.False(g.Main.SetFade(false, true));
        // Opening restores the volume within the call, before another frame runs.
        Assert.Equal(0.8f, g.Audio.Volumes[voice], 4);
    }
}

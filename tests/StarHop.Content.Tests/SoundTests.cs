/*
 * Tests the generated audio in two layers. SoundTests loads finished clips through one shared
 * provider and measures their samples: length, peak, ending and loop seam. TuneTests works below
 * that, feeding small tune texts to Tune.Parse and Render, so a fault in the notation or the
 * synthesis shows up apart from the real tunes. Samples are 16-bit and, in stereo, interleaved
 * left then right.
 */
using StarHop.Content.Sounds;
using StarHop.Engine.Audio;

namespace StarHop.Content.Tests;

public class SoundTests
{
    private static readonly ContentProvider Provider = new();

    /// <summary>
    /// A clip that comes back null fails the test with its path as the message.
    /// </summary>
    private static AudioClip Load(string path) => Provider.LoadAudio(path) ?? throw new Xunit.Sdk.XunitException(path);

    [Theory]
    [InlineData("Sound/SE/btn", 0.01, 0.15)]
    [InlineData("Sound/SE/ok", 0.1, 0.6)]
    [InlineData("Sound/SE/medalOn", 0.2, 1.2)]
    [InlineData("Sound/SE/medalOff", 0.1, 0.8)]
    [InlineData("Sound/SE/bonus", 0.2, 1.5)]
    [InlineData("Sound/SE/clear", 1.0, 4.0)]
    public void Effects_are_short_audible_and_unclipped(string path, double minSeconds, double maxSeconds)
    {
        AudioClip clip = Load(path);

        Assert.InRange(clip.LengthSeconds, minSeconds, maxSeconds);
        // Widened to int first, because Math.Abs throws on a short of -32768.
        int peak = clip.Samples.Max(s => Math.Abs((int)s));
        // Between 8191 and 32766: quieter counts as inaudible, and a peak at full scale counts as
        // clipped.
        Assert.InRange(peak, short.MaxValue / 4, short.MaxValue - 1);
        // An effect ends in silence, or it would click when it stops.
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 64);
    }

    [Theory]
    [InlineData("Sound/BGM/theme")]
    [InlineData("Sound/BGM/theme2")]
    public void Music_loops_without_a_click_or_offset(string path)
    {
        AudioClip clip = Load(path);

        Assert.Equal(2, clip.Channels);
        Assert.InRange(clip.LengthSeconds, 16f, 24.5f);
        int frames = clip.Samples.Length / 2;
        for (int c = 0; c < 2; c++)
        {
            // Channel c of frame i is at i * 2 + c, so the last frame's right sample is the last
            // element of the array.
            int first = clip.Samples[c], last = clip.Samples[(frames - 1) * 2 + c];
            // The step from the last sample back to the first is as small as a step inside a quiet passage.
            Assert.True(Math.Abs(last - first) < short.MaxValue / 20, $"channel {c}: seam {last} -> {first}");
            double mean = 0;
            for (int i = 0; i < frames; i++)
            {
                mean += clip.Samples[i * 2 + c];
            }
            // A mean far from zero is a constant offset in the wave, which this limits to 30
            // either way.
            Assert.InRange(mean / frames, -30, 30);
        }
        Assert.InRange(clip.Samples.Max(s => Math.Abs((int)s)), short.MaxValue / 3, short.MaxValue - 1);
    }

    [Fact]
    public void Different_tunes_and_effects_are_different_sounds()
    {
        string[] paths = { "Sound/SE/btn", "Sound/SE/ok", "Sound/SE/medalOn", "Sound/SE/medalOff", "Sound/SE/bonus" };
        // Length stands in for content: different lengths prove different sounds, but two distinct
        // effects of equal length would fail here.
        var lengths = paths.Select(p => Load(p).Samples.Length).ToArray();

        Assert.Equal(paths.Length, lengths.Distinct().Count());
        Assert.NotEqual(Load("Sound/BGM/theme").Samples.Length, Load("Sound/BGM/theme2").Samples.Length);
    }
}

public class TuneTests
{
    /// <summary>
    /// Middle C is 60 and each semitone adds one, so C#5 is 60 + 12 + 1 = 73 and Bb3 is 60 - 2 =
    /// 58.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("C#5", 73)]
    [InlineData("Bb3", 58)]
    [InlineData("E2", 40)]
    public void Note_names_are_midi_numbers(string name, float midi) => Assert.Equal(midi, Tune.Pitch(name));

    /// <summary>
    /// A hash directly after a note letter is a sharp; one at the line's start or after a space
    /// begins a comment. The space before it is kept.
    /// </summary>
    [Theory]
    [InlineData("v F#5 . G5 .", "v F#5 . G5 .")]
    [InlineData("v F#5 . # a note on the riff", "v F#5 . ")]
    [InlineData("# a whole line of notes", "")]
    [InlineData("v C#4+E4 . # chord", "v C#4+E4 . ")]
    public void Sharps_are_notes_and_comments_start_at_a_free_hash(string line, string kept) =>
        Assert.Equal(kept, Tune.StripComment(line));

    [Fact]
    public void A_held_note_sounds_at_its_pitch_for_whole_bars()
    {
        // At 120 beats a minute and 4 steps a beat, a step lasts 0.125 s, so the 16 steps fill one
        // bar of 2 s.
        const string text = """
            tempo 120
            steps 4
            bar 4
            voice v pulse duty=0.5 a=0.001 d=0.01 s=1 r=0.01
            pattern A
            v A4 . . . . . . . . . . . . . . .
            order A
            """;
        Tune tune = Tune.Parse("a440", text);

        AudioClip clip = tune.Render();

        Assert.Equal(2.0, tune.LengthSeconds, 6);
        Assert.Equal(2 * 44100, clip.Samples.Length / clip.Channels);
        // Count rising zero crossings of the left channel over the middle second.
        int rises = 0;
        // Leaves out the first and last half second, away from attack and release. A4 is 440 Hz,
        // so one second holds about 440 rises.
        for (int i = 44100 / 2; i < 44100 * 3 / 2; i++)
        {
            if (clip.Samples[(i - 1) * 2] < 0 && clip.Samples[i * 2] >= 0)
            {
                rises++;
            }
        }
        Assert.InRange(rises, 438, 442);
    }

    [Fact]
    public void A_note_ringing_past_the_end_continues_at_the_start_of_the_loop()
    {
        const string text = """
            tempo 120
            steps 4
            bar 4
            voice v triangle a=0.001 d=0.01 s=1 r=0.4
            pattern A
            v - - - - - - - - - - - - - - - C5
            order A
            """;

        AudioClip looped = Tune.Parse("tail", text).Render(loop: true);

        // The last step's note releases over 0.4 s: on a loop that release is heard at the top, not cut off.
        int loud = looped.Samples.Take(44100 / 10 * 2).Max(s => Math.Abs((int)s));
        // The samples taken are the first 0.1 s in stereo. The pattern opens with rests, so sound
        // there can only be the last note's tail.
        Assert.True(loud > short.MaxValue / 10, $"start of loop peaks at {loud}");
        // Index ^2 is the left sample of the last frame, compared with the left sample of the
        // first.
        Assert.True(Math.Abs(looped.Samples[^2] - looped.Samples[0]) < short.MaxValue / 20);
    }

    [Theory]
    [InlineData("v C4 . . .\nw C4 . .", "steps")]
    [InlineData("v C4 . .", "whole bars")]
    [InlineData("v H4 . . .", "not a note")]
    [InlineData("x C4 . . .", "unknown word")]
    public void Faulty_patterns_are_reported_with_the_tune_name(string patternLines, string message)
    {
        // With 4 steps a beat and 1 beat a bar, a bar is 4 steps. The first case gives w one step
        // fewer than v, the second is a step short of a bar, and the last two have the right
        // length, so only the word is wrong.
        string text = "tempo 100\nsteps 4\nbar 1\nvoice v pulse\nvoice w triangle\npattern A\n" + patternLines + "\norder A";

        // Parse and Render are both inside, so the error may come from either.
        var e = Assert.Throws<FormatException>(() => Tune.Parse("broken", text).Render());

        Assert.Contains("broken", e.Message);
        Assert.Contains(message, e.Message);
    }
}

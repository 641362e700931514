/*
 * Checks the generated or stored audio a run plays, straight from its 16-bit samples. Effects must
 * be short, loud enough and quiet at the end, music must loop smoothly, and no two clips may
 * match. The tests get their clips through Load and one shared provider, and take Clipped as the
 * measure of overload.
 */
using StarHop.Engine.Audio;

namespace StarHop.Content.Tests;

/// <summary>Every effect a run plays and every tune of the areas, bosses, challenge, results and story scenes.</summary>
public class RunSoundTests
{
    private static readonly ContentProvider Provider = new();

    /// <summary>The run preloads these 22 effects by index, then plays them by name.</summary>
    private static readonly string[] RunEffects =
    {
        "btn", "ok", "g19_r", "g18_go", "warp", "get", "coinget", "bound", "yam", "levelup", "jump", "puu", "bossattack",
        "bom", "bomb", "medalOn", "medalOff", "pon", "bubble", "splash", "warp2", "perfect",
    };

    /// <summary>
    /// Turns a missing clip into a failure that names its path, so the tests need no null checks.
    /// </summary>
    private static AudioClip Load(string path) => Provider.LoadAudio(path) ?? throw new Xunit.Sdk.XunitException($"{path} does not load.");

    public static IEnumerable<object[]> Effects() => RunEffects.Select(name => new object[] { "Sound/SE/" + name });

    /// <summary>Samples at full scale: a few can be a peak, more are clipping.</summary>
    private static int Clipped(AudioClip clip) => clip.Samples.Count(s => s is >= short.MaxValue - 1 or <= short.MinValue + 1);

    [Theory]
    [MemberData(nameof(Effects))]
    public void Run_effects_are_short_audible_unclipped_and_end_in_silence(string path)
    {
        AudioClip clip = Load(path);

        Assert.InRange(clip.LengthSeconds, 0.02, 1.2);
        // The peak must reach 8191, a quarter of full scale. Widening to int matters, since
        // Math.Abs on the lowest short throws; as an int it gives 32768, which falls outside the
        // range.
        Assert.InRange(clip.Samples.Max(s => Math.Abs((int)s)), short.MaxValue / 4, short.MaxValue);
        Assert.InRange(Clipped(clip), 0, 4);
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 64);
    }

    [Fact]
    public void Every_run_effect_is_its_own_sound()
    {
        var clips = RunEffects.Select(n => Load("Sound/SE/" + n)).ToArray();

        for (int i = 0; i < clips.Length; i++)
        {
            for (int j = i + 1; j < clips.Length; j++)
            {
                // Spans of different lengths are never equal, so only full copies fail.
                Assert.False(clips[i].Samples.AsSpan().SequenceEqual(clips[j].Samples),
                    $"{RunEffects[i]} and {RunEffects[j]} are the same sound.");
            }
        }
    }

    [Theory]
    [InlineData("Sound/BGM/bgm1")]
    [InlineData("Sound/BGM/bgm2")]
    [InlineData("Sound/BGM/bgm3")]
    [InlineData("Sound/BGM/bgm4")]
    [InlineData("Sound/BGM/bgm5")]
    [InlineData("Sound/BGM/bgm6")]
    [InlineData("Sound/BGM/boss")]
    [InlineData("Sound/BGM/boss2")]
    [InlineData("Sound/BGM/boss3")]
    [InlineData("Sound/BGM/challenge")]
    [InlineData("Sound/BGM/perfect")]
    [InlineData("Sound/BGM/opening")]
    [InlineData("Sound/BGM/ending")]
    public void Run_and_story_music_loops_without_a_click_or_offset(string path)
    {
        AudioClip clip = Load(path);

        // Must hold before the loop below, which reads samples as left and right in turn.
        Assert.Equal(2, clip.Channels);
        Assert.InRange(clip.LengthSeconds, 8f, 40f);
        int frames = clip.Samples.Length / 2;
        for (int c = 0; c < 2; c++)
        {
            int first = clip.Samples[c], last = clip.Samples[(frames - 1) * 2 + c];
            // Pulse voices step a lot from sample to sample anyway; a click is a step at the seam beyond the ordinary.
            var steps = new int[frames - 1];
            for (int i = 1; i < frames; i++)
            {
                steps[i - 1] = Math.Abs(clip.Samples[i * 2 + c] - clip.Samples[(i - 1) * 2 + c]);
            }
            Array.Sort(steps);
            // The 99th percentile of the sorted steps: of 1000, index 990, so the nine largest
            // cannot excuse a jump at the seam.
            int ordinary = steps[steps.Length * 99 / 100];
            Assert.True(Math.Abs(last - first) <= ordinary, $"channel {c}: seam {last} -> {first}, ordinary steps up to {ordinary}");
            double mean = 0;
            for (int i = 0; i < frames; i++)
            {
                mean += clip.Samples[i * 2 + c];
            }
            // A mean away from zero is a constant offset; 30 is under a thousandth of full scale.
            Assert.InRange(mean / frames, -30, 30);
        }
        Assert.InRange(clip.Samples.Max(s => Math.Abs((int)s)), short.MaxValue / 3, short.MaxValue);
        Assert.InRange(Clipped(clip), 0, 4);
    }

    [Fact]
    public void Each_tune_is_recognisably_different()
    {
        string[] tunes =
        {
            "bgm1", "bgm2", "bgm3", "bgm4", "bgm5", "bgm6", "boss", "boss2", "boss3", "challenge", "perfect", "opening", "ending",
            "theme", "theme2",
        };
        var clips = tunes.Select(t => Load("Sound/BGM/" + t)).ToArray();

        // Different tempos, metres and lengths: no two tunes are copies under another name.
        for (int i = 0; i < clips.Length; i++)
        {
            for (int j = i + 1; j < clips.Length; j++)
            {
                // The lengths are compared first, so the openings are read only for clips of equal
                // length. Each must then hold at least 44100 samples, counted over all channels.
                Assert.False(clips[i].Samples.Length == clips[j].Samples.Length &&
                    clips[i].Samples.AsSpan(0, 44100).SequenceEqual(clips[j].Samples.AsSpan(0, 44100)),
                    $"{tunes[i]} and {tunes[j]} start the same.");
            }
        }
    }
}

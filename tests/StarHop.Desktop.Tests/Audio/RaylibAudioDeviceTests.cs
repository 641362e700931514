/*
 * Plays sound in a child process and checks the voice states it reports. The test writes an ALSA
 * configuration into a temporary folder, hands its path to the child through the environment, then
 * turns the child's name=value output into a table and compares it whole.
 */
using StarHop.Desktop.Tests.Support;
using StarHop.Engine.Tests.Storage;

namespace StarHop.Desktop.Tests.Audio;

public class RaylibAudioDeviceTests
{
    [LinuxFact]
    public void Music_loops_effects_end_and_a_stopped_voice_is_quiet()
    {
        using var tmp = new TempDirectory();
        // ALSA's null device: a real device for raylib, with no sound card needed.
        string conf = tmp.File("asound.conf");
        File.WriteAllText(conf, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");

        ChildResult r = ChildProcess.RunDotnet(ChildProcess.TestsDll, ["audio-check"],
            environment: new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = conf });

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        // Splits at the first '=' only, so a value may contain another; lines without one are
        // dropped, and a name printed twice makes ToDictionary throw.
        Dictionary<string, string> seen = r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => l.Contains('='))
            .ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["available"] = "True",
                ["music.playing.start"] = "True",
                ["effect.playing.start"] = "True",
                ["music.playing.later"] = "True",
                ["effect.playing.later"] = "False",
                ["effect.replay"] = "True",
                ["music.playing.stopped"] = "False",
            },
            seen);
    }
}

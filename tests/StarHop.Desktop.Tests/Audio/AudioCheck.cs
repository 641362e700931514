using System.Diagnostics;
using StarHop.Desktop.Backend;
using StarHop.Engine.Audio;

namespace StarHop.Desktop.Tests.Audio;

/// <summary>
/// Drives the raylib sound device through a voice's life and prints what it saw, one "name=value" per line. Run
/// against ALSA's null device, which plays nothing and plays it fast.
/// </summary>
public static class AudioCheck
{
    public static int Run()
    {
        using IAudioDevice device = RaylibAudioDevice.Open();
        Say("available", device.Available);
        if (!device.Available)
        {
            return 0;
        }
        AudioClip music = Tone("music", seconds: 0.5f, channels: 2);
        AudioClip blip = Tone("blip", seconds: 0.05f, channels: 1);
        // The null device plays hundreds of times faster than real time: a minute of sound is still playing
        // right after it starts, and long over a couple of seconds later.
        AudioClip effect = Tone("effect", seconds: 60f, channels: 1);

        device.Play(1, music, loop: true, volume: 0.8f, pitch: 1f);
        device.Play(2, effect, loop: false, volume: 1f, pitch: 1.5f);
        Say("music.playing.start", device.IsPlaying(1));
        Say("effect.playing.start", device.IsPlaying(2));
        for (int i = 0; i < 3; i++)
        {
            device.PlayOneShot(3, blip, 0.5f, 1f);
        }
        device.SetPitch(3, 2f);
        // Several times the music's length, so a loop that does not wrap shows as stopped.
        Pump(device, TimeSpan.FromSeconds(2));
        Say("music.playing.later", device.IsPlaying(1));
        Say("effect.playing.later", device.IsPlaying(2));
        device.Play(2, effect, loop: false, volume: 1f, pitch: 1f);
        Say("effect.replay", device.IsPlaying(2));
        device.Stop(1);
        Say("music.playing.stopped", device.IsPlaying(1));
        return 0;
    }

    private static void Pump(IAudioDevice device, TimeSpan span)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < span)
        {
            device.Update(1f / 60f);
            Thread.Sleep(5);
        }
    }

    private static AudioClip Tone(string name, float seconds, int channels)
    {
        const int rate = 22050;
        int frames = (int)(rate * seconds);
        var samples = new short[frames * channels];
        for (int i = 0; i < frames; i++)
        {
            short v = (short)(MathF.Sin(i * 440f * MathF.Tau / rate) * 8000);
            for (int c = 0; c < channels; c++)
            {
                samples[i * channels + c] = v;
            }
        }
        return new AudioClip(name, samples, rate, channels);
    }

    private static void Say(string name, bool value) => Console.WriteLine($"{name}={value}");
}

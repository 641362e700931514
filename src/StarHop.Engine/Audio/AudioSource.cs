/*
 * Holds the settings of one voice and forwards each command to the audio device, which does the
 * playing and alone knows whether the voice still sounds.
 */
using StarHop.Engine.Scene;

namespace StarHop.Engine.Audio;

/// <summary>A sound player on a node: a main clip with volume, pitch and loop, and one-shots over it.</summary>
public sealed class AudioSource : Component
{
    /// <summary>
    /// Shared by all sources and incremented atomically, so sources made on different threads get
    /// different voices; the first gets 1.
    /// </summary>
    private static int nextVoice;
    private float volume = 1f;
    private float pitch = 1f;

    public AudioSource(IAudioDevice device)
    {
        Device = device;
        Voice = Interlocked.Increment(ref nextVoice);
    }

    /// <summary>The device voice this player uses.</summary>
    public int Voice { get; }

    private IAudioDevice Device { get; }

    /// <summary>
    /// Read only by Play, like Loop: setting either mid-play changes nothing until the next Play.
    /// </summary>
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            Device.SetVolume(Voice, volume);
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = value;
            Device.SetPitch(Voice, pitch);
        }
    }

    public bool IsPlaying => Device.IsPlaying(Voice);

    public void Play()
    {
        if (Clip != null)
        {
            Device.Play(Voice, Clip, Loop, volume, pitch);
        }
    }

    public void Stop() => Device.Stop(Voice);

    /// <summary>
    /// Volume 0.5 with scale 3 gives 1.5, sent as 1.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) =>
        Device.PlayOneShot(Voice, clip, Math.Clamp(volume * volumeScale, 0f, 1f), pitch);
}

namespace StarHop.Engine.Audio;

/// <summary>
/// The sound hardware as the engine sees it. A voice is one sound player: it plays one main clip (music, looping
/// or not) and any number of one-shots mixed over each other, all at the voice's pitch.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when there is no sound device; everything else then does nothing.</summary>
    bool Available { get; }

    void Play(int voice, AudioClip clip, bool loop, float volume, float pitch);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Changes the pitch of the voice, also of its one-shots still sounding.</summary>
    void SetPitch(int voice, float pitch);

    bool IsPlaying(int voice);

    void PlayOneShot(int voice, AudioClip clip, float volume, float pitch);

    /// <summary>Called once per frame: streams music, retires finished one-shots.</summary>
    void Update(float deltaSeconds);

    /// <summary>
    /// Holds every voice where it is, music and effects (true), or lets them go on from there (false). No
    /// <see cref="Update"/> comes while paused. A device that cannot pause does nothing.
    /// </summary>
    void SetPaused(bool paused)
    {
    }
}

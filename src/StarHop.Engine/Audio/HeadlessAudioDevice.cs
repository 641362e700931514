namespace StarHop.Engine.Audio;

/// <summary>What a sound player was asked to do, as the headless device records it.</summary>
public readonly record struct AudioEvent(string Kind, int Voice, string Clip, float Volume, float Pitch, bool Loop);

/// <summary>
/// A sound device that plays nothing and remembers everything: which clip started on which voice with which
/// volume and pitch. Clips "sound" for their length of frame time, so players report playing as they would.
/// </summary>
public sealed class HeadlessAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, (AudioClip Clip, bool Loop, float Left)> main = new();

    public bool Available => true;

    public List<AudioEvent> Events { get; } = new();

    public Dictionary<int, float> Volumes { get; } = new();

    public Dictionary<int, float> Pitches { get; } = new();

    public void Play(int voice, AudioClip clip, bool loop, float volume, float pitch)
    {
        main[voice] = (clip, loop, clip.LengthSeconds / MathF.Max(pitch, 0.01f));
        Volumes[voice] = volume;
        Pitches[voice] = pitch;
        Events.Add(new AudioEvent("play", voice, clip.Name, volume, pitch, loop));
    }

    public void Stop(int voice)
    {
        if (main.Remove(voice, out var was))
        {
            Events.Add(new AudioEvent("stop", voice, was.Clip.Name, Volumes.GetValueOrDefault(voice), 1f, was.Loop));
        }
    }

    public void SetVolume(int voice, float volume) => Volumes[voice] = volume;

    public void SetPitch(int voice, float pitch) => Pitches[voice] = pitch;

    public bool IsPlaying(int voice) => main.ContainsKey(voice);

    public void PlayOneShot(int voice, AudioClip clip, float volume, float pitch)
    {
        Pitches[voice] = pitch;
        Events.Add(new AudioEvent("oneshot", voice, clip.Name, volume, pitch, false));
    }

    // Kept between frames, so a frame of a long run makes no garbage.
    private readonly List<int> voices = new();

    public void Update(float deltaSeconds)
    {
        voices.Clear();
        voices.AddRange(main.Keys);
        foreach (int voice in voices)
        {
            var m = main[voice];
            if (!m.Loop)
            {
                float left = m.Left - deltaSeconds;
                if (left <= 0f)
                {
                    main.Remove(voice);
                }
                else
                {
                    main[voice] = (m.Clip, m.Loop, left);
                }
            }
        }
    }

    /// <summary>Held by <see cref="SetPaused"/>.</summary>
    public bool Paused { get; private set; }

    public void SetPaused(bool paused)
    {
        Paused = paused;
        Events.Add(new AudioEvent(paused ? "pause" : "resume", -1, "", 0f, 1f, false));
    }

    public void Dispose()
    {
    }
}

/// <summary>The device used when the machine has no sound card: silence, and the game goes on.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool Available => false;

    public void Play(int voice, AudioClip clip, bool loop, float volume, float pitch)
    {
    }

    public void Stop(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
    }

    public bool IsPlaying(int voice) => false;

    public void PlayOneShot(int voice, AudioClip clip, float volume, float pitch)
    {
    }

    public void Update(float deltaSeconds)
    {
    }

    public void Dispose()
    {
    }
}

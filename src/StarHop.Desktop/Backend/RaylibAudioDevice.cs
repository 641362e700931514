/*
 * Plays clips on numbered voices, each with at most one main sound plus any number of overlapping
 * one-shots. Voices hold what is playing now, while two caches keyed by clip id hold the native
 * streams and sounds, which are lent to voices and taken back rather than unloaded. Open must
 * create the device, since the other calls need raylib's audio running. Update has to run
 * regularly: it feeds the looping streams and returns finished sounds to their pool. Native memory
 * is freed only in Dispose, so the caches grow to the largest number of simultaneous uses of each
 * clip.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using StarHop.Engine.Audio;
using StarHop.Engine.Platform;

namespace StarHop.Desktop.Backend;

/// <summary>
/// Sound through raylib. A looping main clip streams as music from an in-memory WAV; everything else plays as
/// an alias of one loaded sound per clip, so the same effect can overlap itself with its own volume and pitch.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    public const string SilentMessage = "no audio device: the game runs silently";

    /// <summary>
    /// Play stops the old main sound and then sets one of Music or Main, so the two are never both
    /// set.
    /// </summary>
    private sealed class Voice
    {
        public MusicStream? Music;
        public Sound? Main;
        /// <summary>
        /// Meaningful only while Main is set; it tells ReleaseAlias which pool the alias goes back
        /// to.
        /// </summary>
        public int MainClip;
        public float Volume = 1f;
        public float Pitch = 1f;
        public readonly List<(int Clip, Sound Alias)> OneShots = new();
    }

    /// <summary>A music stream reads its WAV from memory as it plays, so the bytes live as long as it does.</summary>
    private sealed class MusicStream
    {
        public Music Music;
        public byte* Data;
        public bool InUse;
    }

    /// <summary>
    /// FreeAliases holds the idle part of AllAliases. The full list exists so that Dispose can
    /// unload aliases still lent to a voice.
    /// </summary>
    private sealed class ClipSound
    {
        public Sound Base;
        public readonly Stack<Sound> FreeAliases = new();
        public readonly List<Sound> AllAliases = new();
    }

    private readonly Dictionary<int, Voice> voices = new();
    /// <summary>
    /// The first clip seen with an id is encoded and kept, so a later clip with the same id plays
    /// the first one's samples.
    /// </summary>
    private readonly Dictionary<int, ClipSound> sounds = new();
    private readonly Dictionary<int, List<MusicStream>> musics = new();

    private RaylibAudioDevice()
    {
    }

    /// <summary>The machine's sound device, or silence (said once in the log) when there is none.</summary>
    public static IAudioDevice Open()
    {
        // Must come before the device is opened, because the search for a sound card is what
        // prints the errors.
        AlsaQuiet.Install();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Once("audio:none", SilentMessage);
            return new SilentAudioDevice();
        }
        return new RaylibAudioDevice();
    }

    public bool Available => true;

    public void Play(int voice, AudioClip clip, bool loop, float volume, float pitch)
    {
        // Returns the previous main sound to its pool first, so restarting the same clip can reuse
        // that alias or stream instead of loading another.
        Stop(voice);
        Voice v = VoiceOf(voice);
        v.Volume = volume;
        v.Pitch = pitch;
        if (loop)
        {
            MusicStream m = AcquireMusic(clip);
            Raylib.SetMusicVolume(m.Music, volume);
            Raylib.SetMusicPitch(m.Music, pitch);
            Raylib.PlayMusicStream(m.Music);
            v.Music = m;
        }
        else
        {
            Sound s = AcquireAlias(clip);
            Raylib.SetSoundVolume(s, volume);
            Raylib.SetSoundPitch(s, pitch);
            Raylib.PlaySound(s);
            v.Main = s;
            v.MainClip = clip.Id;
        }
    }

    /// <summary>
    /// Ends only the main sound; one-shots already started play on to their end. A voice number not
    /// used before is left uncreated.
    /// </summary>
    public void Stop(int voice)
    {
        if (!voices.TryGetValue(voice, out Voice? v))
        {
            return;
        }
        if (v.Music is MusicStream m)
        {
            // Stopping also rewinds the stream, so the next voice to borrow it starts at the
            // beginning.
            Raylib.StopMusicStream(m.Music);
            m.InUse = false;
            v.Music = null;
        }
        if (v.Main is Sound s)
        {
            Raylib.StopSound(s);
            ReleaseAlias(v.MainClip, s);
            v.Main = null;
        }
    }

    /// <summary>
    /// One-shots keep the volume they were started with, whereas SetPitch changes them as well.
    /// </summary>
    public void SetVolume(int voice, float volume)
    {
        Voice v = VoiceOf(voice);
        v.Volume = volume;
        if (v.Music is MusicStream m)
        {
            Raylib.SetMusicVolume(m.Music, volume);
        }
        if (v.Main is Sound s)
        {
            Raylib.SetSoundVolume(s, volume);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        Voice v = VoiceOf(voice);
        v.Pitch = pitch;
        if (v.Music is MusicStream m)
        {
            Raylib.SetMusicPitch(m.Music, pitch);
        }
        if (v.Main is Sound s)
        {
            Raylib.SetSoundPitch(s, pitch);
        }
        foreach (var (_, alias) in v.OneShots)
        {
            Raylib.SetSoundPitch(alias, pitch);
        }
    }

    /// <summary>
    /// Counts the main sound only: a voice with nothing but one-shots running reports false, as
    /// does an unknown voice.
    /// </summary>
    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out Voice? v)
        && ((v.Music is MusicStream m && Raylib.IsMusicStreamPlaying(m.Music)) || (v.Main is Sound s && Raylib.IsSoundPlaying(s)));

    public void PlayOneShot(int voice, AudioClip clip, float volume, float pitch)
    {
        Voice v = VoiceOf(voice);
        Sound s = AcquireAlias(clip);
        Raylib.SetSoundVolume(s, volume);
        Raylib.SetSoundPitch(s, pitch);
        Raylib.PlaySound(s);
        v.OneShots.Add((clip.Id, s));
    }

    public void Update(float deltaSeconds)
    {
        foreach (Voice v in voices.Values)
        {
            if (v.Music is MusicStream m)
            {
                // Refills the stream's buffers from the WAV; without frequent calls the music runs
                // dry.
                Raylib.UpdateMusicStream(m.Music);
            }
            if (v.Main is Sound s && !Raylib.IsSoundPlaying(s))
            {
                ReleaseAlias(v.MainClip, s);
                v.Main = null;
            }
            // Runs backwards because RemoveAt shifts later entries down: removing index 1 of 3
            // moves entry 2 to index 1, and that entry has already been checked.
            for (int i = v.OneShots.Count - 1; i >= 0; i--)
            {
                var (clip, alias) = v.OneShots[i];
                if (!Raylib.IsSoundPlaying(alias))
                {
                    ReleaseAlias(clip, alias);
                    v.OneShots.RemoveAt(i);
                }
            }
        }
    }

    public void SetPaused(bool paused)
    {
        foreach (Voice v in voices.Values)
        {
            if (v.Music is MusicStream m)
            {
                if (paused)
                {
                    Raylib.PauseMusicStream(m.Music);
                }
                else
                {
                    Raylib.ResumeMusicStream(m.Music);
                }
            }
            if (v.Main is Sound s)
            {
                Hold(s, paused);
            }
            foreach (var (_, alias) in v.OneShots)
            {
                Hold(alias, paused);
            }
        }
    }

    /// <summary>
    /// The order matters: a stream is unloaded before the bytes it reads are freed, aliases go
    /// before the base sound whose samples they share, and the device closes last.
    /// </summary>
    public void Dispose()
    {
        foreach (List<MusicStream> list in musics.Values)
        {
            foreach (MusicStream m in list)
            {
                Raylib.UnloadMusicStream(m.Music);
                NativeMemory.Free(m.Data);
            }
        }
        musics.Clear();
        foreach (ClipSound c in sounds.Values)
        {
            foreach (Sound alias in c.AllAliases)
            {
                Raylib.UnloadSoundAlias(alias);
            }
            Raylib.UnloadSound(c.Base);
        }
        sounds.Clear();
        voices.Clear();
        Raylib.CloseAudioDevice();
    }

    private static void Hold(Sound sound, bool paused)
    {
        if (paused)
        {
            Raylib.PauseSound(sound);
        }
        else
        {
            Raylib.ResumeSound(sound);
        }
    }

    private Voice VoiceOf(int voice)
    {
        if (!voices.TryGetValue(voice, out Voice? v))
        {
            v = new Voice();
            voices.Add(voice, v);
        }
        return v;
    }

    /// <summary>
    /// A stream has a single playback position, so two voices looping one clip need two streams;
    /// the second call finds the first in use and loads another.
    /// </summary>
    private MusicStream AcquireMusic(AudioClip clip)
    {
        if (!musics.TryGetValue(clip.Id, out List<MusicStream>? list))
        {
            list = new List<MusicStream>();
            musics.Add(clip.Id, list);
        }
        foreach (MusicStream free in list)
        {
            if (!free.InUse)
            {
                free.InUse = true;
                return free;
            }
        }
        byte[] wav = Wav.Encode(clip);
        // Unmanaged memory stays at one address, which raylib needs because it keeps this pointer
        // after the load returns.
        byte* data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(data, wav.Length));
        Music music;
        fixed (byte* ext = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, data, wav.Length);
        }
        music.Looping = true;
        var m = new MusicStream { Music = music, Data = data, InUse = true };
        list.Add(m);
        return m;
    }

    private Sound AcquireAlias(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip.Id, out ClipSound? c))
        {
            Wave wave = Raylib.LoadWaveFromMemory(".wav", Wav.Encode(clip));
            c = new ClipSound { Base = Raylib.LoadSoundFromWave(wave) };
            // The sound has its own copy of the samples, so the decoded wave can go at once.
            Raylib.UnloadWave(wave);
            sounds.Add(clip.Id, c);
        }
        if (c.FreeAliases.TryPop(out Sound alias))
        {
            return alias;
        }
        alias = Raylib.LoadSoundAlias(c.Base);
        c.AllAliases.Add(alias);
        return alias;
    }

    /// <summary>
    /// Each alias must be released once per loan, or two voices would be handed the same one;
    /// callers therefore drop their reference right after.
    /// </summary>
    private void ReleaseAlias(int clip, Sound alias)
    {
        if (sounds.TryGetValue(clip, out ClipSound? c))
        {
            c.FreeAliases.Push(alias);
        }
    }
}

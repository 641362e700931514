using StarHop.Engine.Audio;
using StarHop.Engine.Platform;
using StarHop.Engine.Scene;

namespace StarHop.Game;

/// <summary>One music channel and two effect channels, shared by every scene and kept across scene switches.</summary>
public partial class ObjectManager
{
    public Node? objectSoundBGM => session.sound.objectSoundBGM;
    public Node? objectSoundSE => session.sound.objectSoundSE;
    public Node? objectSoundSE2 => session.sound.objectSoundSE2;
    public AudioSource? audiosrc => session.sound.audiosrc;
    public AudioSource? audioSrcSE => session.sound.audioSrcSE;
    public AudioSource? audioSrcSE2 => session.sound.audioSrcSE2;
    public float volumeBGM => session.sound.volumeBGM;
    public float volumeSE => session.sound.volumeSE;
    public List<string> playedSe => session.sound.playedSe;
    public int clearSEcount => session.sound.clearSEcount;

    private AudioSource MakePlayer(string name, out Node node)
    {
        node = new Node(name);
        node.SetParent(Node.World!.Root);
        return node.AddComponent(new AudioSource(Services.Audio));
    }

    /// <summary>Loads a sound clip; the three players are made by the first load of any sound.</summary>
    public AudioClip? LoadAudioClip(string path)
    {
        SoundChannels s = session.sound;
        if (s.audiosrc == null || s.audiosrc.IsDestroyed)
        {
            s.audiosrc = MakePlayer("BGM", out s.objectSoundBGM);
            s.audioSrcSE = MakePlayer("SE", out s.objectSoundSE);
            s.audioSrcSE2 = MakePlayer("SE2", out s.objectSoundSE2);
            s.audiosrc.Volume = s.volumeBGM;
        }
        AudioClip? clip = Services.Resources.LoadAudio(path);
        // Made while the scene sets up, not when it first sounds mid-run; without a sound device it never sounds.
        if (clip != null && Services.Audio.Available)
        {
            _ = clip.Samples;
        }
        return clip;
    }

    public AudioClip? LoadBGM(string path)
    {
        AudioClip? clip = LoadAudioClip(path);
        if (clip == null)
        {
            Log.Info("playBGM: couldn't load " + path);
        }
        return clip;
    }

    /// <summary>Starts <paramref name="clip"/> from its beginning, also when it was already playing.</summary>
    public void PlayBGM(AudioClip? clip, bool loop)
    {
        if (audiosrc == null)
        {
            LoadAudioClip("");
        }
        AudioSource music = audiosrc!;
        if (music.IsPlaying)
        {
            music.Stop();
        }
        music.Volume = volumeBGM;
        music.Clip = clip;
        music.Loop = loop;
        music.Play();
    }

    public void StopBGM()
    {
        if (audiosrc != null && audiosrc.IsPlaying)
        {
            audiosrc.Stop();
        }
    }

    public AudioClip? GetBGM() => audiosrc?.Clip;

    /// <summary>Music never plays above 0.8 of full volume.</summary>
    public void SetVolumeBGM(float vol)
    {
        session.sound.volumeBGM = vol * 0.8f;
        if (audiosrc != null)
        {
            audiosrc.Volume = volumeBGM;
        }
    }

    public void SetVolumeSE(float vol) => session.sound.volumeSE = vol;

    /// <summary>Plays an effect once; the same path starts at most once until the guard list is next cleared.</summary>
    public void PlaySE(string path, float vol = 1f, float pitch = 1f)
    {
        if (playedSe.Contains(path))
        {
            return;
        }
        playedSe.Add(path);
        AudioClip? clip = LoadAudioClip(path);
        if (clip == null)
        {
            Log.Info("playSE: couldn't load " + path);
            return;
        }
        AudioSource channel = pitch != 1f ? audioSrcSE2! : audioSrcSE!;
        channel.Pitch = pitch;
        channel.PlayOneShot(clip, volumeSE * vol);
    }

    /// <summary>Called once per shell frame: every third frame the effect guard forgets what it played.</summary>
    public void ClearSE()
    {
        SoundChannels s = session.sound;
        s.clearSEcount++;
        if (s.clearSEcount % 3 == 0)
        {
            playedSe.Clear();
        }
    }
}

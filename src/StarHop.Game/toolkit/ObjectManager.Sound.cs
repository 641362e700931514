using StarHop.Engine.Audio;
using StarHop.Engine.Platform;
using StarHop.Engine.Scene;

namespace StarHop.Game;

/// <summary>One music channel and two effect channels, shared by every scene and kept across scene switches.</summary>
public partial class ObjectManager
{
    public static Node? objectSoundBGM;
    public static Node? objectSoundSE;
    public static Node? objectSoundSE2;
    public static AudioSource? audiosrc;
    public static AudioSource? audioSrcSE;
    public static AudioSource? audioSrcSE2;
    public static float volumeBGM = 1f;
    public static float volumeSE = 1f;
    public static List<string> playedSe = new();
    public static int clearSEcount;

    private static void ResetSoundStatics()
    {
        objectSoundBGM = objectSoundSE = objectSoundSE2 = null;
        audiosrc = audioSrcSE = audioSrcSE2 = null;
        volumeBGM = 1f;
        volumeSE = 1f;
        playedSe = new List<string>();
        clearSEcount = 0;
    }

    private AudioSource MakePlayer(string name, out Node node)
    {
        node = new Node(name);
        node.SetParent(Node.World!.Root);
        return node.AddComponent(new AudioSource(Services.Audio));
    }

    /// <summary>Loads a sound clip; the three players are made by the first load of any sound.</summary>
    public AudioClip? LoadAudioClip(string path)
    {
        if (audiosrc == null || audiosrc.IsDestroyed)
        {
            audiosrc = MakePlayer("BGM", out objectSoundBGM);
            audioSrcSE = MakePlayer("SE", out objectSoundSE);
            audioSrcSE2 = MakePlayer("SE2", out objectSoundSE2);
            audiosrc.Volume = volumeBGM;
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
    public static void SetVolumeBGM(float vol)
    {
        volumeBGM = vol * 0.8f;
        if (audiosrc != null)
        {
            audiosrc.Volume = volumeBGM;
        }
    }

    public static void SetVolumeSE(float vol) => volumeSE = vol;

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
    public static void ClearSE()
    {
        clearSEcount++;
        if (clearSEcount % 3 == 0)
        {
            playedSe.Clear();
        }
    }
}

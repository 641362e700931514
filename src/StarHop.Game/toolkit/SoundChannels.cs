using StarHop.Engine.Audio;
using StarHop.Engine.Scene;

namespace StarHop.Game;

/// <summary>One music channel and two effect channels with their volumes, and the guard against repeated effects.</summary>
public sealed class SoundChannels
{
    public Node? objectSoundBGM;
    public Node? objectSoundSE;
    public Node? objectSoundSE2;
    public AudioSource? audiosrc;
    public AudioSource? audioSrcSE;
    public AudioSource? audioSrcSE2;
    public float volumeBGM = 1f;
    public float volumeSE = 1f;
    public readonly List<string> playedSe = new();
    public int clearSEcount;
}

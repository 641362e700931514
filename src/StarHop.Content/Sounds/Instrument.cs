using System.Runtime.CompilerServices;

namespace StarHop.Content.Sounds;

/// <summary>The oscillators of the game's little sound chip.</summary>
public enum Wave
{
    Pulse,
    Triangle,
    Noise,
}

/// <summary>Attack, decay and release in seconds; sustain as a level from 0 to 1.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>The level <paramref name="t"/> seconds into a note whose key was held for <paramref name="gate"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Level(double t, double gate)
    {
        if (t < gate)
        {
            return Held(t);
        }
        double r = (t - gate) / Math.Max(Release, 1e-4f);
        if (r >= 1)
        {
            return 0f;
        }
        float from = Held(gate);
        float k = (float)(1 - r);
        return from * k * k;
    }

    /// <summary>Seconds until a note held for <paramref name="gate"/> seconds is silent.</summary>
    public double Length(double gate) => gate + Release;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float Held(double t)
    {
        if (t < Attack)
        {
            return (float)(t / Attack);
        }
        double d = (t - Attack) / Math.Max(Decay, 1e-4f);
        if (d >= 1)
        {
            return Sustain;
        }
        float k = (float)(1 - d);
        return Sustain + (1 - Sustain) * k * k;
    }
}

/// <summary>
/// One sound of the chip: a wave with its envelope and playing habits. Pitches are MIDI note numbers (60 = middle C).
/// </summary>
public sealed record Instrument(Wave Wave, float Volume, Envelope Envelope)
{
    /// <summary>Part of a pulse's period spent high; 0.125 and 0.25 are the classic thin and hollow tones.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>-1 left to 1 right.</summary>
    public float Pan { get; init; }

    /// <summary>Vibrato depth in semitones, its speed in Hz, and how long a note is held before it starts.</summary>
    public float Vibrato { get; init; }

    public float VibratoRate { get; init; } = 5.5f;

    public float VibratoDelay { get; init; } = 0.18f;

    /// <summary>A note starts this many semitones high and falls to its pitch (kicks, plucks, zaps).</summary>
    public float PitchDrop { get; init; }

    public float PitchDropTime { get; init; } = 0.05f;

    /// <summary>Steps per second when a token names several notes ("C4+E4+G4"), the chip way of playing a chord.</summary>
    public float ArpeggioRate { get; init; } = 30f;

    /// <summary>Noise: the short (metallic) feedback tap instead of the long hiss.</summary>
    public bool MetallicNoise { get; init; }

    /// <summary>Noise: shift-register clocks per second per Hz of the note's pitch.</summary>
    public float NoiseClockRatio { get; init; } = 16f;

    /// <summary>Notes of drum instruments sound for their envelope, however long the pattern holds them.</summary>
    public bool OneShot { get; init; }
}

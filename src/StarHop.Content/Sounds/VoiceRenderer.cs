/*
 * Synthesises the notes of one instrument and sums them into a buffer that other voices may share.
 * Add finds the sample range of a note and multiplies three things for each sample: the wave from
 * Oscillate, the envelope level and a fixed gain. Frequency supplies the pitch in steps of one
 * control block. The phase and the noise register carry over between Add calls, so call it in
 * playing order on one instance; a copy of the struct would go on with its own state.
 */
using System.Runtime.CompilerServices;

namespace StarHop.Content.Sounds;

/// <summary>
/// Renders the notes of one chip voice, adding them into a float buffer. The oscillator runs on from note to note
/// like a real channel, pulses are band-limited (polyBLEP) and centred on zero so envelopes never thump.
/// </summary>
internal struct VoiceRenderer
{
    private const double CutFade = 0.004;
    private const int ControlBlock = 32;

    private readonly Instrument instrument;
    private readonly int sampleRate;
    private double phase;
    private int lfsr;

    public VoiceRenderer(Instrument instrument, int sampleRate)
    {
        this.instrument = instrument;
        this.sampleRate = sampleRate;
        phase = 0;
        // The register must start with a bit set, since all zeros would feed back zeros for ever.
        lfsr = 1;
    }

    /// <summary>Adds a note (mono; the tune pans whole voices); samples past the end of the buffer are dropped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(in NoteEvent note, float[] buffer)
    {
        Instrument ins = instrument;
        // A one-shot ignores the written gate and holds just long enough to finish its attack and
        // decay.
        double gate = ins.OneShot ? ins.Envelope.Attack + ins.Envelope.Decay : note.Gate;
        double length = Math.Min(ins.Envelope.Length(gate), note.Cut - note.Start + CutFade);
        int first = (int)Math.Round(note.Start * sampleRate);
        int count = (int)Math.Ceiling(length * sampleRate);
        int end = Math.Min(buffer.Length, first + count);
        float gain = ins.Volume * note.Velocity;
        double invRate = 1.0 / sampleRate;
        // The fade straddles the cut, from 4 ms before it to 4 ms after: the factor is 0.008 * 125
        // = 1 at the start, 0.5 at the cut and 0 at the end.
        int fadeFrom = (int)Math.Round((note.Cut - CutFade) * sampleRate);
        double fadeScale = 1.0 / (2 * CutFade);
        double dt = 0, freq = 0;
        for (int i = Math.Max(0, first); i < end; i++)
        {
            double t = (i - first) * invRate;
            // Pitch is costly, so it is worked out every 32 samples; the mask needs a power of
            // two. The dt test covers a note that begins before the buffer, where the loop can
            // enter in mid-block.
            if (((i - first) & (ControlBlock - 1)) == 0 || dt == 0)
            {
                freq = Frequency(note, t, gate);
                dt = freq * invRate;
            }
            float env = ins.Envelope.Level(t, gate);
            if (i >= fadeFrom)
            {
                env *= (float)Math.Max(0, (note.Cut - note.Start - t + CutFade) * fadeScale);
            }
            buffer[i] += Oscillate(dt, freq) * env * gain;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private double Frequency(in NoteEvent note, double t, double gate)
    {
        Instrument ins = instrument;
        float[] pitches = note.Pitches;
        // At least one pitch is needed. With three pitches and a rate of 50, t = 0.07 gives step
        // 3, which wraps to the first pitch.
        double pitch = pitches.Length == 1
            ? pitches[0]
            : pitches[(int)(t * ins.ArpeggioRate) % pitches.Length];
        // NaN means no slide. The offset is measured from the first pitch, so an arpeggio shifts
        // as a whole, arriving when the gate ends and staying there.
        if (!float.IsNaN(note.SlideTo) && gate > 0)
        {
            pitch += (note.SlideTo - pitches[0]) * Math.Min(1, t / gate);
        }
        // A drop of 12 starts an octave high and has about 4.4 semitones left after PitchDropTime;
        // the 1 ms floor prevents division by zero.
        if (ins.PitchDrop != 0)
        {
            pitch += ins.PitchDrop * Math.Exp(-t / Math.Max(ins.PitchDropTime, 1e-3f));
        }
        // Depth grows over 0.15 s, and the sine starts at zero when the delay ends, so the pitch
        // does not jump.
        if (ins.Vibrato != 0 && t > ins.VibratoDelay)
        {
            double ramp = Math.Min(1, (t - ins.VibratoDelay) / 0.15);
            pitch += ins.Vibrato * ramp * Math.Sin(2 * Math.PI * ins.VibratoRate * (t - ins.VibratoDelay));
        }
        return 440.0 * Math.Pow(2, (pitch - 69) / 12.0);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float Oscillate(double dt, double freq)
    {
        switch (instrument.Wave)
        {
            case Wave.Pulse:
            {
                double duty = instrument.Duty;
                double v = phase < duty ? 1 : -1;
                v += PolyBlep(phase, dt);
                // Distance since the falling edge, wrapped into 0 to 1: phase 0.1 with duty 0.25
                // gives 0.85.
                double fall = phase - duty;
                v -= PolyBlep(fall < 0 ? fall + 1 : fall, dt);
                Advance(dt);
                // A pulse averages 2*duty-1; taking that off keeps thin duties from pushing the mix off centre.
                return (float)(v - (2 * duty - 1));
            }
            case Wave.Triangle:
            {
                double v = 4 * Math.Abs(phase - 0.5) - 1;
                Advance(dt);
                return (float)v;
            }
            default:
            {
                // Each whole step of the phase clocks the shift register once.
                phase += freq * instrument.NoiseClockRatio / sampleRate;
                // One sample can cross several steps: a phase of 2.5 clocks twice and keeps 0.5.
                while (phase >= 1)
                {
                    phase -= 1;
                    int tap = instrument.MetallicNoise ? 6 : 1;
                    int bit = (lfsr ^ (lfsr >> tap)) & 1;
                    lfsr = (lfsr >> 1) | (bit << 14);
                }
                return (lfsr & 1) == 1 ? 0.8f : -0.8f;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Advance(double dt)
    {
        phase += dt;
        if (phase >= 1)
        {
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>
    /// Correction for a jump from -1 to 1 at t = 0, reaching one step to each side. At the edge it
    /// is -1, which pulls the new level of 1 to the midpoint 0; just before, it nears +1 and lifts
    /// -1 to 0 as well.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}

using System.Runtime.CompilerServices;

namespace StarHop.Content.Sounds;

/// <summary>Turns rendered voices into a clip: loop wrap, DC removal, panning, level, 16-bit samples.</summary>
internal static class Mixdown
{
    /// <summary>One rendered voice and how loud it is in each channel.</summary>
    public readonly record struct Track(float[] Samples, float Left, float Right)
    {
        /// <summary>Gains for a pan from -1 (left) to 1 (right); the centre keeps full level in both channels.</summary>
        public static Track Panned(float[] samples, float pan) =>
            new(samples, Math.Min(1f, 1f - pan), Math.Min(1f, 1f + pan));
    }

    /// <summary>
    /// Folds everything that rings past <paramref name="loopLength"/> back onto the start, so the last notes' tails
    /// continue seamlessly into the first bar on every repeat.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void WrapTail(float[] buffer, int loopLength)
    {
        for (int i = loopLength; i < buffer.Length; i++)
        {
            buffer[(i - loopLength) % loopLength] += buffer[i];
        }
    }

    /// <summary>
    /// A gentle high-pass that takes out any DC. For loops the filter first runs once round the loop, so its state at
    /// the start already matches the end and the seam stays smooth; then any last offset is removed exactly.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RemoveDc(float[] buffer, int length, bool loop)
    {
        const float r = 0.9995f;
        float x1 = 0, y1 = 0;
        if (loop)
        {
            x1 = buffer[length - 1];
            for (int i = 0; i < length; i++)
            {
                float y = buffer[i] - x1 + r * y1;
                x1 = buffer[i];
                y1 = y;
            }
        }
        double sum = 0;
        for (int i = 0; i < length; i++)
        {
            float x = buffer[i];
            float y = x - x1 + r * y1;
            x1 = x;
            y1 = y;
            buffer[i] = y;
            sum += y;
        }
        if (loop)
        {
            float mean = (float)(sum / length);
            for (int i = 0; i < length; i++)
            {
                buffer[i] -= mean;
            }
        }
    }

    /// <summary>
    /// Mixes the tracks into interleaved 16-bit samples (one or two channels), scaled together so the loudest sample
    /// reaches <paramref name="peak"/> of full scale.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static short[] ToPcm(Track[] tracks, int length, int channels, float peak)
    {
        float max = 1e-6f;
        for (int i = 0; i < length; i++)
        {
            var (l, r) = Mix(tracks, i);
            max = Math.Max(max, Math.Max(Math.Abs(l), Math.Abs(r)));
        }
        float gain = peak / max * short.MaxValue;
        var pcm = new short[length * channels];
        for (int i = 0; i < length; i++)
        {
            var (l, r) = Mix(tracks, i);
            if (channels == 1)
            {
                pcm[i] = ToShort(l * gain);
            }
            else
            {
                pcm[i * 2] = ToShort(l * gain);
                pcm[i * 2 + 1] = ToShort(r * gain);
            }
        }
        return pcm;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (float Left, float Right) Mix(Track[] tracks, int i)
    {
        float l = 0, r = 0;
        for (int t = 0; t < tracks.Length; t++)
        {
            Track track = tracks[t];
            float s = track.Samples[i];
            l += s * track.Left;
            r += s * track.Right;
        }
        return (l, r);
    }

    private static short ToShort(float v) => (short)Math.Clamp(MathF.Round(v), short.MinValue, short.MaxValue);
}

namespace StarHop.Game;

/// <summary>
/// Marsaglia's xor128 shifts applied to four unsigned 64-bit words: the same numbers for the same seed on every
/// machine. The session's <see cref="FixedSequence"/> and each course builder keep their own four words and step
/// them through here.
/// </summary>
public static class FixedRandom
{
    public const ulong X0 = 123456789UL;
    public const ulong Y0 = 362436069UL;
    public const ulong Z0 = 521288629UL;
    public const ulong W0 = 88675123UL;

    public static void Seed(ulong seed, out ulong x, out ulong y, out ulong z, out ulong w)
    {
        unchecked
        {
            x = X0 + seed;
            y = Y0 + seed;
            z = Z0 + seed;
            w = W0 + seed;
        }
    }

    public static ulong Next(ref ulong x, ref ulong y, ref ulong z, ref ulong w)
    {
        ulong t = x ^ (x << 11);
        x = y;
        y = z;
        z = w;
        w = (w ^ (w >> 19)) ^ (t ^ (t >> 8));
        return w;
    }

    /// <summary>min when max is below it, else a value in [min, max] from <paramref name="next"/>.</summary>
    public static int Range(int min, int max, Func<ulong> next) =>
        max < min ? min : min + (int)(next() % (ulong)(max - min + 1));
}

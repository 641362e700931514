namespace StarHop.Game;

/// <summary>
/// A fixed random sequence: xor128 on four words of its own. The shell's serves the daily challenge's draw and each
/// course builder has one; none is shared, so another game or course in the same process never moves it.
/// </summary>
public sealed class FixedSequence
{
    public ulong randomSeed_x = FixedRandom.X0;
    public ulong randomSeed_y = FixedRandom.Y0;
    public ulong randomSeed_z = FixedRandom.Z0;
    public ulong randomSeed_w = FixedRandom.W0;

    private Func<ulong>? next;

    public void SetRandomFixedSeed(ulong seed) =>
        FixedRandom.Seed(seed, out randomSeed_x, out randomSeed_y, out randomSeed_z, out randomSeed_w);

    /// <summary>Marsaglia's xor128 shifts on 64-bit words: the same numbers for the same seed everywhere.</summary>
    public ulong xor128() =>
        FixedRandom.Next(ref randomSeed_x, ref randomSeed_y, ref randomSeed_z, ref randomSeed_w);

    // A delegate made once: a method group of an instance would be a new one at every draw.
    public int GetRandomFixed(int min, int max) => FixedRandom.Range(min, max, next ??= xor128);
}

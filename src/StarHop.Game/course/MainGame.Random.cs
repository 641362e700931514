namespace StarHop.Game;

/// <summary>
/// The run's fixed random sequence (the shell's xor128 on the scene's own words): every value the course is
/// built from comes from here, so a seed gives the same course on every machine.
/// </summary>
public partial class MainGame
{
    public static void SetRandomFixedSeed(ulong seed)
    {
        unchecked
        {
            randomSeed_x = 123456789UL + seed;
            randomSeed_y = 362436069UL + seed;
            randomSeed_z = 521288629UL + seed;
            randomSeed_w = 88675123UL + seed;
        }
    }

    public static ulong xor128()
    {
        ulong t = randomSeed_x ^ (randomSeed_x << 11);
        randomSeed_x = randomSeed_y;
        randomSeed_y = randomSeed_z;
        randomSeed_z = randomSeed_w;
        randomSeed_w = (randomSeed_w ^ (randomSeed_w >> 19)) ^ (t ^ (t >> 8));
        return randomSeed_w;
    }

    public static int GetRandomFixed(int min, int max)
    {
        if (max < min)
        {
            return min;
        }
        return min + (int)(xor128() % (ulong)(max - min + 1));
    }

    /// <summary>The next value of the sequence modulo <paramref name="n"/> (n above 0).</summary>
    private static int NextMod(int n) => (int)(xor128() % (ulong)n);

    /// <summary>Puts the sequence back to its starting words, for a fresh start in tests.</summary>
    internal static void ResetRandomFixed() => SetRandomFixedSeed(0);
}

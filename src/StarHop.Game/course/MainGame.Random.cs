namespace StarHop.Game;

/// <summary>
/// The run's fixed random sequence (the shell's xor128 on the scene's own words): every value the course is
/// built from comes from here, so a seed gives the same course on every machine.
/// </summary>
public partial class MainGame
{
    public static void SetRandomFixedSeed(ulong seed) =>
        FixedRandom.Seed(seed, out randomSeed_x, out randomSeed_y, out randomSeed_z, out randomSeed_w);

    public static ulong xor128() =>
        FixedRandom.Next(ref randomSeed_x, ref randomSeed_y, ref randomSeed_z, ref randomSeed_w);

    public static int GetRandomFixed(int min, int max) => FixedRandom.Range(min, max, xor128);

    /// <summary>The next value of the sequence modulo <paramref name="n"/> (n above 0).</summary>
    private static int NextMod(int n) => (int)(xor128() % (ulong)n);

    /// <summary>Puts the sequence back to its starting words, for a fresh start in tests.</summary>
    internal static void ResetRandomFixed() => SetRandomFixedSeed(0);
}

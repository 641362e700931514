using static StarHop.Game.MainGame;

namespace StarHop.Game;

/// <summary>
/// The builder's fixed random sequence (the shell's xor128 on the builder's own words): every value the course is
/// built from comes from here, so a seed gives the same course on every machine, whatever else drew numbers before.
/// </summary>
public sealed partial class CourseBuilder
{
    public ulong randomSeed_x = 123456789;
    public ulong randomSeed_y = 362436069;
    public ulong randomSeed_z = 521288629;
    public ulong randomSeed_w = 88675123;

    public void SetRandomFixedSeed(ulong seed) =>
        FixedRandom.Seed(seed, out randomSeed_x, out randomSeed_y, out randomSeed_z, out randomSeed_w);

    public ulong xor128() =>
        FixedRandom.Next(ref randomSeed_x, ref randomSeed_y, ref randomSeed_z, ref randomSeed_w);

    public int GetRandomFixed(int min, int max) => FixedRandom.Range(min, max, xor128);

    /// <summary>The next value of the sequence modulo <paramref name="n"/> (n above 0).</summary>
    private int NextMod(int n) => (int)(xor128() % (ulong)n);
}

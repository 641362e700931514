namespace StarHop.Game;

/// <summary>
/// The builder's fixed random sequence (the shell's xor128 on the builder's own words): every value the course is
/// built from comes from here, so a seed gives the same course on every machine, whatever else drew numbers before.
/// </summary>
public sealed partial class CourseBuilder
{
    public readonly FixedSequence fixedRandom = new();

    public void SetRandomFixedSeed(ulong seed) => fixedRandom.SetRandomFixedSeed(seed);

    public ulong xor128() => fixedRandom.xor128();

    public int GetRandomFixed(int min, int max) => fixedRandom.GetRandomFixed(min, max);

    /// <summary>The next value of the sequence modulo <paramref name="n"/> (n above 0).</summary>
    private int NextMod(int n) => (int)(xor128() % (ulong)n);
}

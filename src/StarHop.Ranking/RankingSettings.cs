namespace StarHop.Ranking;

/// <summary>
/// The masks and the addend that hide the sent values and tie them to the check value. The game and the server
/// must hold the same numbers; these defaults are the ones both ship with.
/// </summary>
public sealed record RankingSettings
{
    public const uint DefaultM1 = 0x5A3C96E1u;
    public const uint DefaultM2 = 0x2D1B4F87u;
    public const uint DefaultM3 = 0x6C8E1A35u;
    public const uint DefaultK = 7u;

    public static readonly RankingSettings Default = new();

    /// <summary>XORed into the new value.</summary>
    public uint M1 { get; init; } = DefaultM1;

    /// <summary>XORed into the value sent before.</summary>
    public uint M2 { get; init; } = DefaultM2;

    /// <summary>XORed into the check value.</summary>
    public uint M3 { get; init; } = DefaultM3;

    /// <summary>Added to the ranking type before it multiplies the values.</summary>
    public uint K { get; init; } = DefaultK;

    /// <summary>((type + K) x (s1 + s2)) XOR M3 over the plain values, wrapping in 32 bits, read as signed.</summary>
    public int CheckValue(int type, uint s1, uint s2) => unchecked((int)((((uint)type + K) * (s1 + s2)) ^ M3));

    public uint MaskNew(uint s1) => s1 ^ M1;

    public uint MaskPrevious(uint s2) => s2 ^ M2;
}

namespace StarHop.Ranking;

/// <summary>One distinct value of a ranking and how many devices last sent it.</summary>
public readonly record struct ValueCount(uint Value, long Count);

/// <summary>
/// Per ranking type, the multiset of the values last sent by all devices. The requests carry no identity,
/// only the new value and the one the device sent before, so a send moves one copy from the old value to the
/// new one.
/// </summary>
public interface IRankingStore : IDisposable
{
    /// <summary>
    /// Replaces one stored copy of <paramref name="s2"/> by <paramref name="s1"/> (adds <paramref name="s1"/> when
    /// <paramref name="s2"/> is 0 or not stored) and answers the rank of <paramref name="s1"/>: 1 + the number of
    /// stored values above it. Atomic: concurrent sends never lose or double a value.
    /// </summary>
    long Send(int type, uint s1, uint s2);

    /// <summary>1 + the number of stored values above <paramref name="value"/>.</summary>
    long Rank(int type, uint value);

    /// <summary>The stored multiset of one type, by ascending value.</summary>
    IReadOnlyList<ValueCount> Snapshot(int type);

    /// <summary>Adds many values at once, as if each had been sent with no previous value; for restoring and loading.</summary>
    void Import(int type, IEnumerable<uint> values);
}

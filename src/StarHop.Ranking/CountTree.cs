namespace StarHop.Ranking;

/// <summary>
/// The counts are kept at four levels: the exact values (level 0) and their top 24, 16 and 8 bits (levels 1 to
/// 3), each row the number of stored values under that prefix. The number of values above v is then a sum of
/// at most 255 rows per level, a few hundred index reads whatever the number of devices.
/// </summary>
public static class CountTree
{
    public const int Levels = 4;
    public const int BitsPerLevel = 8;

    public static long Prefix(uint value, int level) => value >> (BitsPerLevel * level);

    /// <summary>
    /// For each level, the prefixes that lie above v but share v's prefix one level up: (first, last) inclusive.
    /// Together they cover exactly the values above v, each once.
    /// </summary>
    public static (long First, long Last)[] RangesAbove(uint value)
    {
        var ranges = new (long, long)[Levels];
        for (int level = 0; level < Levels; level++)
        {
            long p = Prefix(value, level);
            long last = level == Levels - 1 ? (1L << BitsPerLevel) - 1 : (p | ((1L << BitsPerLevel) - 1));
            ranges[level] = (p + 1, last);
        }
        return ranges;
    }

    /// <summary>
    /// The rows a move of one copy from <paramref name="from"/> to <paramref name="to"/> changes above level 0,
    /// with their net change, in (level, prefix) order: every writer locks rows in the same order, so two sends
    /// cannot wait on each other.
    /// </summary>
    public static List<(int Level, long Prefix, long Delta)> UpperChanges(uint to, uint? from)
    {
        var changes = new List<(int, long, long)>();
        for (int level = 1; level < Levels; level++)
        {
            long add = Prefix(to, level);
            if (from is not uint f)
            {
                changes.Add((level, add, 1));
                continue;
            }
            long remove = Prefix(f, level);
            if (add == remove)
            {
                continue;
            }
            changes.Add(add < remove ? (level, add, 1) : (level, remove, -1));
            changes.Add(add < remove ? (level, remove, -1) : (level, add, 1));
        }
        return changes;
    }

    /// <summary>All rows a set of values adds, summed: for loading many at once.</summary>
    public static Dictionary<(int Level, long Prefix), long> Aggregate(IEnumerable<uint> values)
    {
        var rows = new Dictionary<(int, long), long>();
        foreach (uint v in values)
        {
            for (int level = 0; level < Levels; level++)
            {
                var key = (level, Prefix(v, level));
                rows[key] = rows.GetValueOrDefault(key) + 1;
            }
        }
        return rows;
    }
}

using StarHop.Engine.Platform;

namespace StarHop.Game;

/// <summary>
/// How many medals the collection holds. A gain may take it a little over the capacity (the map then asks the player
/// which to throw away), but never further than one visit of the map can add, so throwing away is a few choices and
/// not a chore; no group ever holds more than the capacity.
/// </summary>
public sealed partial class DataTable
{
    /// <summary>
    /// Copies gains may add beyond <see cref="maxMedal"/> before the map's capacity dialog comes: a clear's medal
    /// and its first-clear medal, then the day's present on the map.
    /// </summary>
    public const int maxMedalSurplus = 3;

    /// <summary>The most copies the collection ever holds.</summary>
    public long MedalRoom => (long)maxMedal + maxMedalSurplus;

    /// <summary>All copies owned, placed or not: what the capacity counts.</summary>
    public long OwnedMedalCopies()
    {
        // A loop, not Sum: the map asks every frame, and Sum boxes the list's enumerator.
        long copies = 0;
        foreach (MedalList m in userdata.medals)
        {
            copies += m.count;
        }
        return copies;
    }

    /// <summary>Whether a gain can add a copy to the collection at all.</summary>
    public bool MedalRoomLeft() => OwnedMedalCopies() < MedalRoom;

    /// <summary>Whether the group of this kind and level holds as many copies as it can.</summary>
    public bool MedalGroupFull(int type, int level) =>
        userdata.medals.Exists(m => m.type == type && m.level == level && m.count >= maxMedal);

    /// <summary>
    /// Adds one medal to the collection; returns the position of its group, or -1 when there is no room for it (the
    /// group or the collection is full), which the log tells.
    /// </summary>
    public int AddMedal(int type, int level)
    {
        List<MedalList> medals = userdata.medals;
        int at = medals.FindIndex(m => m.type == type && m.level == level);
        string? full = at >= 0 && medals[at].count >= maxMedal ? "its group holds " + maxMedal + " copies already"
            : !MedalRoomLeft() ? "the collection holds " + OwnedMedalCopies() + " copies already"
            : null;
        if (full != null)
        {
            Log.Info("medal not added (kind " + type + ", Lv." + (level + 1) + "): " + full);
            return -1;
        }
        if (at >= 0)
        {
            medals[at].count++;
            return at;
        }
        medals.Add(new MedalList { count = 1, type = type, level = level });
        return medals.Count - 1;
    }

    /// <summary>
    /// Brings a collection over <see cref="MedalRoom"/> back into it: the largest groups give up copies until they are
    /// level with each other (the lowest level giving the last copy first), so small groups are left whole. Returns
    /// how many copies went.
    /// </summary>
    private long DropMedalSurplus(List<MedalList> medals)
    {
        long surplus = medals.Sum(m => (long)m.count) - MedalRoom;
        if (surplus <= 0)
        {
            return 0;
        }
        // The highest common size whose trimming frees enough copies; the groups hold at most maxMedal copies
        // each and there are fewer groups than the room, so it lies between 1 and maxMedal.
        int low = 1, high = maxMedal;
        while (low < high)
        {
            int mid = low + (high - low + 1) / 2;
            if (Above(medals, mid) >= surplus)
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }
        int size = low;
        long left = surplus - Above(medals, size + 1);
        foreach (MedalList m in medals)
        {
            m.count = Math.Min(m.count, size + 1);
        }
        foreach (MedalList m in medals.Where(m => m.count == size + 1).OrderBy(m => m.level).ThenBy(m => m.type).ToList())
        {
            if (left-- <= 0)
            {
                break;
            }
            m.count = size;
        }
        return surplus;
    }

    private static long Above(List<MedalList> medals, int size) => medals.Sum(m => (long)Math.Max(m.count - size, 0));
}

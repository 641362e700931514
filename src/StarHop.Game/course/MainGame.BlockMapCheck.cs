/*
 * Rebuilds a course's block map as one list per cell and throws InvalidOperationException at the
 * first disagreement with the run-based map. Add and Hang fill the lists, while FirstBelow and
 * Hang also check the run map's answers against the cells as filled so far, so the calls must come
 * in the same order as the additions to the runs. Compare then walks the finished map, where the
 * order of a cell's entries counts as much as their content.
 */
namespace StarHop.Game;

public partial class MainGame
{
    /// <summary>While set, every course also builds its block map the old way, a list per cell, and throws at the
    /// first cell where the two differ. Kept only until the runs are shown to give the same map.</summary>
    internal static bool CheckAgainstCellLists;

    /// <summary>The old block map, a list per cell, built beside the runs and compared with them.</summary>
    private sealed class CellListCheck
    {
        /// <summary>
        /// A cell stays null until At first writes to it; the readers treat null as empty, so
        /// looking never allocates.
        /// </summary>
        private readonly List<bgMapData>?[,] cells;

        public CellListCheck(int columns, int rows) => cells = new List<bgMapData>?[columns, rows];

        private List<bgMapData> At(int c, int r) => cells[c, r] ??= new List<bgMapData>();

        public void Add(int c, int r, bgMapData entry) => At(c, r).Add(entry);

        public void FirstBelow(int c, int r, bool below, bgMapData under)
        {
            for (int t = r - 1; t >= 0; t--)
            {
                if (cells[c, t] is { Count: > 0 } cell)
                {
                    if (!below || !Same(cell[0], under))
                    {
                        throw new InvalidOperationException($"first entry below ({c}, {r}) differs");
                    }
                    return;
                }
            }
            if (below)
            {
                throw new InvalidOperationException($"an entry below ({c}, {r}) that the cells do not hold");
            }
        }

        public void Hang(int c, int r, bgMapData body, int bottom)
        {
            int t = r - 1;
            for (; t >= 0; t--)
            {
                // With a middle body of the same sheet in row 1 and r = 5, rows 4 and 3 are filled
                // and t stops at 2. The body ends at row 3, as BodyBottom finds with min(1, 3) + 1
                // + 1.
                if (t > 0 && Holds(cells[c, t - 1], body.pat, 4))
                {
                    break;
                }
                if (Holds(cells[c, t], body.pat, body.type))
                {
                    break;
                }
                At(c, t).Add(body);
            }
            // Without a stop t runs to -1 and the bottom is row 0; without any room t is still r -
            // 1 and the bottom is r itself.
            if (t + 1 != bottom)
            {
                throw new InvalidOperationException($"body from ({c}, {r}) ends at row {t + 1}, the run at {bottom}");
            }
        }

        public void Compare(BlockMap map)
        {
            if (map.Columns != cells.GetLength(0) || map.Rows != cells.GetLength(1))
            {
                throw new InvalidOperationException("map sizes differ");
            }
            for (int c = 0; c < map.Columns; c++)
            {
                for (int r = 0; r < map.Rows; r++)
                {
                    List<bgMapData> want = cells[c, r] ?? new List<bgMapData>();
                    int n = 0;
                    foreach (bgMapData e in map[c, r])
                    {
                        if (n >= want.Count || !Same(want[n], e))
                        {
                            throw new InvalidOperationException($"cell ({c}, {r}) differs at entry {n}");
                        }
                        n++;
                    }
                    // The loop above throws when the map has too many entries; this catches too
                    // few.
                    if (n != want.Count)
                    {
                        throw new InvalidOperationException($"cell ({c}, {r}) holds {n} entries, not {want.Count}");
                    }
                }
            }
        }

        private static bool Holds(List<bgMapData>? cell, int pat, int type) =>
            cell != null && cell.Exists(e => e.pat == pat && e.type == type);

        /// <summary>
        /// Comparing the bits of z tells 0 from -0 and lets a NaN equal itself, which == would not.
        /// </summary>
        private static bool Same(bgMapData a, bgMapData b) =>
            a.type == b.type && a.pat == b.pat && a.order == b.order && BitConverter.SingleToInt32Bits(a.z) == BitConverter.SingleToInt32Bits(b.z);
    }
}

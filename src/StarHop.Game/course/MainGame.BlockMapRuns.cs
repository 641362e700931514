namespace StarHop.Game;

public partial class MainGame
{
    /// <summary>
    /// The block map: the pictures each cell of the course's box shows, block tops, their decorations and the bodies
    /// hanging beneath them. A long course's box spans a million cells, nearly all empty or holding one body, so a
    /// column keeps vertical runs of rows instead of cells: a top or a decoration is a run of one row, a body one
    /// run down to what stops it. A column's runs are chained in the order they were added, which is the order a
    /// cell lists its pictures in. The course's mapping adds the runs; after it the map never changes.
    /// </summary>
    public sealed class BlockMap
    {
        /// <summary>The body picture of a middle block, which no body of the same sheet may hang onto.</summary>
        private const int MiddleBody = 4;

        private readonly int[] head, tail;
        private readonly Run[] runs;
        private readonly int[] next;
        private int count;

        /// <param name="capacity">How many runs at most: one top, one decoration and one body per block.</param>
        internal BlockMap(int columns, int rows, int capacity)
        {
            Columns = columns;
            Rows = rows;
            head = new int[columns];
            tail = new int[columns];
            Array.Fill(head, -1);
            runs = new Run[capacity];
            next = new int[capacity];
        }

        public int Columns { get; }
        public int Rows { get; }

        /// <summary>The pictures of cell (<paramref name="c"/>, <paramref name="r"/>), in drawing order.</summary>
        public CellEntries this[int c, int r]
        {
            get
            {
                if ((uint)c >= (uint)Columns || (uint)r >= (uint)Rows)
                {
                    throw new ArgumentOutOfRangeException(nameof(c), $"cell ({c}, {r}) outside a {Columns}x{Rows} map");
                }
                return new CellEntries(this, head[c], r);
            }
        }

        /// <summary>Rows <c>Lo</c> to <c>Hi</c> of one column show <c>Entry</c>.</summary>
        private readonly record struct Run(int Lo, int Hi, bgMapData Entry);

        /// <summary>Rows <paramref name="lo"/> to <paramref name="hi"/> of column <paramref name="c"/> show
        /// <paramref name="entry"/> too, after what they show already.</summary>
        internal void Add(int c, int lo, int hi, bgMapData entry)
        {
            runs[count] = new Run(lo, hi, entry);
            next[count] = -1;
            if (head[c] < 0)
            {
                head[c] = count;
            }
            else
            {
                next[tail[c]] = count;
            }
            tail[c] = count++;
        }

        /// <summary>The first picture of the highest cell of column <paramref name="c"/> below row
        /// <paramref name="r"/> that shows any; false when all are empty.</summary>
        internal bool FirstBelow(int c, int r, out bgMapData first)
        {
            int top = -1;
            for (int i = head[c]; i >= 0; i = next[i])
            {
                if (runs[i].Lo < r)
                {
                    top = Math.Max(top, Math.Min(runs[i].Hi, r - 1));
                }
            }
            for (int i = head[c]; top >= 0 && i >= 0; i = next[i])
            {
                if (runs[i].Lo <= top && top <= runs[i].Hi)
                {
                    first = runs[i].Entry;
                    return true;
                }
            }
            first = default;
            return false;
        }

        /// <summary>
        /// The lowest row a body hung from row <paramref name="r"/> of column <paramref name="c"/> reaches: it stops
        /// above a cell that already shows the same body, and above the cell over a middle body of its sheet; else
        /// it reaches the bottom of the map. Row <paramref name="r"/> itself when there is no room.
        /// </summary>
        internal int BodyBottom(int c, int r, bgMapData body)
        {
            int stop = -1;
            for (int i = head[c]; i >= 0; i = next[i])
            {
                Run run = runs[i];
                if (run.Entry.pat != body.pat)
                {
                    continue;
                }
                if (run.Entry.type == MiddleBody && run.Lo <= r - 2)
                {
                    stop = Math.Max(stop, Math.Min(run.Hi, r - 2) + 1);
                }
                if (run.Entry.type == body.type && run.Lo <= r - 1)
                {
                    stop = Math.Max(stop, Math.Min(run.Hi, r - 1));
                }
            }
            return stop + 1;
        }

        /// <summary>The pictures of one cell: the column's runs that cover its row, in order.</summary>
        public readonly struct CellEntries : IEnumerable<bgMapData>
        {
            private readonly BlockMap map;
            private readonly int first, row;

            internal CellEntries(BlockMap map, int first, int row)
            {
                this.map = map;
                this.first = first;
                this.row = row;
            }

            public Enumerator GetEnumerator() => new(map, first, row);

            IEnumerator<bgMapData> IEnumerable<bgMapData>.GetEnumerator() => GetEnumerator();

            System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

            public struct Enumerator : IEnumerator<bgMapData>
            {
                private readonly BlockMap map;
                private readonly int first, row;
                private int i;

                internal Enumerator(BlockMap map, int first, int row)
                {
                    this.map = map;
                    this.first = first;
                    this.row = row;
                    i = -2;
                }

                public readonly bgMapData Current => map.runs[i].Entry;

                readonly object System.Collections.IEnumerator.Current => Current;

                public bool MoveNext()
                {
                    i = i == -2 ? first : i >= 0 ? map.next[i] : -1;
                    for (; i >= 0; i = map.next[i])
                    {
                        if (map.runs[i].Lo <= row && row <= map.runs[i].Hi)
                        {
                            return true;
                        }
                    }
                    return false;
                }

                public void Reset() => i = -2;

                public readonly void Dispose()
                {
                }
            }
        }
    }
}

using GameCourse = StarHop.Game.Course;

namespace StarHop.Game.Tests.Course;

internal static class CourseFaults
{
    /// <summary>What the course builder promises of every course it builds.</summary>
    public static IEnumerable<string> Of(GameCourse g, bool bossStage)
    {
        List<MainGame.ObjData> list = g.objMap;
        if (g.mapcount != list.Count)
        {
            yield return $"mapcount {g.mapcount} for {list.Count} objects";
        }
        if (bossStage)
        {
            if (list.Any(o => o.type == ObjKind.Goal))
            {
                yield return "a boss course with a goal";
            }
            MainGame.ObjData stop = list.Where(o => o.type == ObjKind.Block).SkipLast(1).Last();
            if (!Cell(g, stop).Any(e => e.pat == 6))
            {
                yield return "no stop sign";
            }
        }
        else if (list[^1].type != ObjKind.Goal || list.Count(o => o.type == ObjKind.Goal) != 1)
        {
            yield return "the course does not end in its goal";
        }

        // Apple groups: the count written when a group closes is the number of its apples up to then. Only
        // apples too far back for the closing look-back of 100 entries keep 0; the entries after the last
        // apple at that moment are at most the two blocks of its landing.
        foreach (var grp in list.Select((o, i) => (o, i)).Where(p => p.o.type is ObjKind.BossApple or ObjKind.Apple && p.o.group > 0).GroupBy(p => p.o.group))
        {
            var counted = grp.Where(p => p.o.groupCount > 0).ToList();
            if (counted.Count == 0)
            {
                if (!bossStage)
                {
                    yield return $"apple group {grp.Key} never closed";
                }
                continue;
            }
            int last = counted.Max(p => p.i);
            int size = grp.Count(p => p.i <= last);
            if (counted.Any(p => p.o.groupCount != size) || grp.Any(p => p.o.groupCount == 0 && p.i > last - 98 && p.i <= last))
            {
                yield return $"apple group {grp.Key} miscounted";
            }
        }
        if (g.appleTotalAll != list.Count(o => o.type == ObjKind.Apple))
        {
            yield return "appleTotalAll is not the number of apples";
        }

        // The medal above the middle of its cliff row, once half the course is built.
        List<MainGame.ObjData> medals = list.Where(o => o.type == ObjKind.Medal).ToList();
        if (medals.Count != 1)
        {
            yield return $"{medals.Count} medals";
        }
        else
        {
            MainGame.ObjData m = medals[0];
            int at = list.IndexOf(m);
            var cliff = list.Where(o => o.type == ObjKind.Block && o.blockPat == 2).ToList();
            float left = cliff.Min(o => o.pos.X), right = cliff.Max(o => o.pos.X);
            if (at < g.mapLength / 2 || m.pos.X < Math.Min(left, right) || m.pos.X > Math.Max(left, right)
                || cliff.Any(o => o.pos.Y >= m.pos.Y))
            {
                yield return $"medal {at} at {m.pos} over a cliff {left}..{right}";
            }
        }

        // The block map holds every object's cell and every block's top piece.
        int cols = g.bgMap!.Columns, rows = g.bgMap.Rows;
        foreach (MainGame.ObjData o in list)
        {
            (int c, int r) = ((int)(g.bgMapOffset.X + o.pos.X / 120f), (int)(g.bgMapOffset.Y + o.pos.Y / 120f));
            if (c < 0 || c >= cols || r < 0 || r >= rows)
            {
                yield return $"object at {o.pos} outside the block map";
                yield break;
            }
            if (o.type == ObjKind.Block && !g.bgMap[c, r].Any(e => e.pat == o.blockPat && e.type == o.blockType))
            {
                yield return $"block at {o.pos} missing from the block map";
                yield break;
            }
        }
    }

    private static MainGame.BlockMap.CellEntries Cell(GameCourse g, MainGame.ObjData o) =>
        g.bgMap![(int)(g.bgMapOffset.X + o.pos.X / 120f), (int)(g.bgMapOffset.Y + o.pos.Y / 120f)];
}

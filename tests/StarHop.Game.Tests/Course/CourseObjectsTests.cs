/*
 * Checks, one rule at a time, how CourseBuilder keeps its object list: placing, refusing,
 * inserting, erasing and closing an apple group, and then how MainGame hashes such a list. The
 * builder tests start from a bare builder that has prepared no course, so they set fields such as
 * group, chrno and imgObj by hand before the MapSet calls that read them. They then compare the
 * returned object, objMap and mapcount, which must stay in step. The hash test fills a MainGame's
 * list directly and compares the result with a second implementation here.
 */
using System.Buffers.Binary;
using System.Numerics;
using StarHop.Engine.Rendering;

namespace StarHop.Game.Tests.Course;

public class CourseObjectsTests
{
    /// <summary>
    /// Built without a shell and without PrepareCourse, so the list holds only what the test itself
    /// places.
    /// </summary>
    private static CourseBuilder Builder() => new(CourseInput.Of(new DataTable(), null, default));

    /// <summary>
    /// Both axes must be closer than 120 for a refusal: 119 on each is still refused, while 120 on
    /// one axis alone is enough to be placed.
    /// </summary>
    [Theory]
    // second apple's offset from the first: placed?
    [InlineData(119f, 0f, false)]
    [InlineData(120f, 0f, true)]
    [InlineData(0f, -119f, false)]
    [InlineData(-120f, 0f, true)]
    [InlineData(119f, 119f, false)]
    public void AnObjectWithinACellOfOneOfItsKindIsRefused(float dx, float dy, bool placed)
    {
        CourseBuilder g = Builder();
        Assert.NotNull(g.MapSet(new Vector2(500f, 300f), ObjKind.Apple, false));
        MainGame.ObjData? second = g.MapSet(new Vector2(500f + dx, 300f + dy), ObjKind.Apple, false);
        Assert.Equal(placed, second != null);
        // A refused object must leave the count alone, not just return null.
        Assert.Equal(placed ? 2 : 1, g.mapcount);
        // Another kind may share the cell.
        Assert.NotNull(g.MapSet(new Vector2(500f, 300f), ObjKind.Marker, false));
    }

    [Fact]
    public void OnlyTheNewestTwoHundredEntriesAreCheckedForDuplicates()
    {
        CourseBuilder g = Builder();
        g.MapSet(Vector2.Zero, ObjKind.Apple, false);
        // With these 199 blocks the apple is exactly the 200th newest entry, so it still blocks
        // its twin below. The blocks stand 120 apart, so none of them is refused and the count is
        // exact.
        for (int i = 0; i < 199; i++)
        {
            Assert.NotNull(g.MapSet(new Vector2(1000f + i * 120f, 0f), ObjKind.Block, true));
        }
        Assert.Null(g.MapSet(Vector2.Zero, ObjKind.Apple, false));
        // One more entry makes the apple the 201st newest, out of the check's reach, and the same
        // call now succeeds.
        g.MapSet(new Vector2(-5000f, 0f), ObjKind.Block, true);
        Assert.NotNull(g.MapSet(Vector2.Zero, ObjKind.Apple, false));
    }

    [Fact]
    public void AligningTruncatesTowardsZeroAndKindZeroPlacesNothing()
    {
        CourseBuilder g = Builder();
        // With aligning on, -130 / 120 is cut to -1 and gives -120, where rounding down would give
        // -240; 250 / 120 is cut to 2 and gives 240.
        Assert.Equal(new Vector2(-120f, 240f), g.MapSet(new Vector2(-130f, 250f), ObjKind.Block, true)!.pos);
        Assert.Equal(new Vector2(0f, -120f), g.MapSet(new Vector2(-119f, -239f), ObjKind.Block, true)!.pos);
        Assert.Null(g.MapSet(Vector2.Zero, ObjKind.Gone, true));
        Assert.Equal(2, g.mapcount);
    }

    [Fact]
    public void APlacedObjectTakesItsKindsLookAndGroup()
    {
        CourseBuilder g = Builder();
        // Sheets of different widths make each scale show which sheet it was worked out from: 256
        // for the items, 128 for the spring.
        Sprite[] item = Sheet(12, 256);
        g.imgObj = new[] { item, Sheet(1, 128), Sheet(1, 240), Sheet(1, 240) };
        g.chrno = 3;
        g.group = 7;

        MainGame.ObjData food = g.MapSet(Vector2.Zero, ObjKind.Food, true)!;
        Assert.Same(item[5], food.sprite);
        // The size is that of the plain item it replaces.
        Assert.Equal(1.1f * 120f / 256f, food.scale);
        Assert.Equal((415, 1f), (food.order, food.z));

        MainGame.ObjData apple = g.MapSet(new Vector2(240f, 0f), ObjKind.Apple, false)!;
        Assert.Same(item[1], apple.sprite);
        Assert.Equal((7, 414, 0.6f), (apple.group, apple.order, apple.z));
        MainGame.ObjData spring = g.MapSet(new Vector2(480f, 0f), ObjKind.Spring, true)!;
        Assert.Equal(1f * 120f / 128f, spring.scale);
        g.MapSet(new Vector2(720f, 0f), ObjKind.BossApple, false);
        // Both kinds of apple count towards the open group, but only the ordinary one towards the
        // course total.
        Assert.Equal((2, 1), (g.groupCount, g.appleTotalAll));
    }

    [Fact]
    public void InsertingAtAnIndexShiftsTheLaterObjects()
    {
        CourseBuilder g = Builder();
        for (int i = 0; i < 15; i++)
        {
            g.MapSet(new Vector2(i * 120f, 0f), ObjKind.Block, true);
        }
        MainGame.ObjData tenth = g.objMap[10];
        // The last argument is the list index to insert at; without it an object goes to the end.
        MainGame.ObjData medal = g.MapSet(new Vector2(60f, 600f), ObjKind.Medal, false, 10)!;
        Assert.Same(medal, g.objMap[10]);
        Assert.Same(tenth, g.objMap[11]);
        Assert.Equal((16, 16), (g.mapcount, g.objMap.Count));
    }

    [Fact]
    public void EraseRemovesTheOldestOneOfTheKindInTheCellAmongTheNewestHundred()
    {
        CourseBuilder g = Builder();
        MainGame.ObjData far = g.MapSet(new Vector2(0f, 0f), ObjKind.Apple, false)!;
        for (int i = 0; i < 200; i++)
        {
            g.MapSet(new Vector2(1000f + i * 120f, 0f), ObjKind.Block, true);
        }
        // Only 90 or so units from the first apple, this one is accepted because the 200 blocks in
        // between have pushed that apple out of the duplicate check.
        MainGame.ObjData near = g.MapSet(new Vector2(100f, 10f), ObjKind.Apple, false)!;
        // A second one in the same cell, as a course can hold it when it was placed long before.
        var nearer = new MainGame.ObjData { type = ObjKind.Apple, pos = new Vector2(10f, 100f) };
        // MapSet would refuse this apple, 90 units from the last one on both axes, so it is added
        // directly and mapcount is raised by hand to match.
        g.objMap.Add(nearer);
        g.mapcount++;

        // All three apples share cell 0,0 with this point. The first is too far back to be seen,
        // and of the two in reach the older goes, leaving 202 of 203 entries.
        g.MapErase(new Vector2(70f, 70f), ObjKind.Apple);
        Assert.Contains(far, g.objMap);
        Assert.DoesNotContain(near, g.objMap);
        Assert.Contains(nearer, g.objMap);
        Assert.Equal((202, 202), (g.mapcount, g.objMap.Count));

        // No block stands in this cell, the nearest being at x = 1000, so nothing is removed.
        g.MapErase(new Vector2(70f, 70f), ObjKind.Block);
        Assert.Equal(202, g.mapcount);
    }

    [Fact]
    public void ClosingAGroupWritesItsSizeIntoItsNewestApples()
    {
        CourseBuilder g = Builder();
        g.group = 1;
        MainGame.ObjData old = g.MapSet(new Vector2(0f, 0f), ObjKind.Apple, false)!;
        for (int i = 0; i < 100; i++)
        {
            g.MapSet(new Vector2(1000f + i * 120f, 0f), ObjKind.Apple, false);
        }
        g.group = 2;
        MainGame.ObjData other = g.MapSet(new Vector2(0f, 500f), ObjKind.Apple, false)!;
        g.group = 1;
        // Set by hand to the size of group 1, because the apple of group 2 has also raised the
        // running count.
        g.groupCount = 101;
        g.SetAppleGroupCount();
        Assert.Equal(0, old.groupCount);
        Assert.Equal(0, other.groupCount);
        // The look-back covers 100 entries: the one apple of group 2, which is skipped, and 99 of
        // group 1. The two oldest apples of group 1 keep 0.
        Assert.Equal(99, g.objMap.Count(o => o.groupCount == 101));
        Assert.Equal(1, g.totalApplePerfect);
    }

    [Fact]
    public void TheCourseHashReadsKindAndPositionBitsInListOrder()
    {
        var g = new MainGame();
        // An empty list leaves the FNV-1a starting value untouched.
        Assert.Equal(14695981039346656037UL, g.CourseHash());
        g.objMap.Add(new MainGame.ObjData { type = ObjKind.Block, pos = new Vector2(0f, 120f) });
        g.objMap.Add(new MainGame.ObjData { type = ObjKind.Apple, pos = new Vector2(-0f, 1.5f) });
        Assert.Equal(Fnv1a(g.objMap), g.CourseHash());

        ulong before = g.CourseHash();
        // The hash sees the bits, not the value: negative zero is another course.
        g.objMap[1].pos.X = 0f;
        Assert.NotEqual(before, g.CourseHash());
        before = g.CourseHash();
        (g.objMap[0], g.objMap[1]) = (g.objMap[1], g.objMap[0]);
        Assert.NotEqual(before, g.CourseHash());
        Assert.Equal(Fnv1a(g.objMap), g.CourseHash());
    }

    /// <summary>The published byte-wise FNV-1a over the little-endian words.</summary>
    private static ulong Fnv1a(List<MainGame.ObjData> objects)
    {
        var bytes = new List<byte>();
        var word = new byte[4];
        foreach (MainGame.ObjData o in objects)
        {
            // Twelve bytes per object, kind first, then x and y as raw float bits; nothing else
            // about an object enters the hash.
            foreach (int v in new[] { (int)o.type, BitConverter.SingleToInt32Bits(o.pos.X), BitConverter.SingleToInt32Bits(o.pos.Y) })
            {
                // The buffer can be reused for each word because AddRange copies its bytes out.
                BinaryPrimitives.WriteInt32LittleEndian(word, v);
                bytes.AddRange(word);
            }
        }
        ulong h = 0xcbf29ce484222325UL;
        foreach (byte b in bytes)
        {
            h = (h ^ b) * 0x100000001b3UL;
        }
        return h;
    }

    /// <summary>
    /// Makes n square sprites side by side on one blank texture with four bytes per pixel; with n =
    /// 12 and width 256, sprite 5 starts at x = 1280.
    /// </summary>
    private static Sprite[] Sheet(int n, int width)
    {
        var tex = new Texture(width * n, width, new byte[width * n * width * 4], "sheet");
        return Enumerable.Range(0, n).Select(i => new Sprite(tex, new RectI(i * width, 0, width, width))).ToArray();
    }
}

using StarHop.Engine.Rendering;

namespace StarHop.Content.Tests;

/// <summary>
/// The run's world pictures: present with the frames the run indexes, painted premultiplied, and sized and
/// anchored the way the course, the block map and the scenery place them.
/// </summary>
public class WorldPictureTests
{
    private const int BlockSize = 256;

    /// <summary>Pixels from a decoration's centre up to the block top it stands on (90 units at 0.703 units per pixel).</summary>
    private const int DecorationGroundAboveCentre = 128;

    private static readonly ContentProvider Content = new();

    public static TheoryData<string, int> Sheets() => SheetChecks.Table(WorldPaths.AllSheets);

    public static TheoryData<string> BlockSheets()
    {
        var data = new TheoryData<string> { "Sprite/stg/cliff" };
        for (int i = 0; i < 18; i++)
        {
            data.Add("Sprite/stg/cliff" + i);
        }
        return data;
    }

    public static TheoryData<string> DecorationSheets()
    {
        var data = new TheoryData<string> { "Sprite/obj_rare", "Sprite/stg/stop" };
        for (int n = 1; n <= 6; n++)
        {
            data.Add($"Sprite/stg/{n}/obj");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Sheets))]
    public void Every_world_sheet_has_the_frames_the_run_indexes_each_painted_and_premultiplied(string path, int frames)
    {
        SheetChecks.HasPaintedFrames(Content.LoadSheet(path), path, frames, "run", sparsest: 200);
    }

    [Theory]
    [MemberData(nameof(BlockSheets))]
    public void Blocks_fill_their_cell_and_join_their_neighbours_without_seams(string path)
    {
        IReadOnlyList<Sprite> sheet = Content.LoadSheet(path)!;

        Assert.Equal(6, sheet.Count);
        Assert.All(sheet, s => Assert.Equal((BlockSize, BlockSize), (s.Rect.Width, s.Rect.Height)));
        Sprite top = sheet[1], body = sheet[4];
        // The runner's feet stand on the picture's top edge, and decorations behind a body must not show through.
        Assert.All(Pixels.Of(top).Where(p => p.Y == 0), p => Assert.Equal(255, p.A));
        Assert.All(Pixels.Of(body), p => Assert.Equal(255, p.A));
        // Pieces sit side by side (left end, middles, right end), bodies stack under their tops and under each other.
        byte[] insideA = Row(body, BlockSize / 2), insideB = Row(body, BlockSize / 2 + 1);
        var joins = new (string What, byte[] Before, byte[] After)[]
        {
            ("left end beside middle", Column(sheet[0], BlockSize - 1), Column(sheet[1], 0)),
            ("middle beside middle", Column(sheet[1], BlockSize - 1), Column(sheet[1], 0)),
            ("middle beside right end", Column(sheet[1], BlockSize - 1), Column(sheet[2], 0)),
            ("left body beside body", Column(sheet[3], BlockSize - 1), Column(sheet[4], 0)),
            ("body beside body", Column(sheet[4], BlockSize - 1), Column(sheet[4], 0)),
            ("body beside right body", Column(sheet[4], BlockSize - 1), Column(sheet[5], 0)),
            ("left body under left end", Row(sheet[0], BlockSize - 1), Row(sheet[3], 0)),
            ("body under top", Row(sheet[1], BlockSize - 1), Row(sheet[4], 0)),
            ("right body under right end", Row(sheet[2], BlockSize - 1), Row(sheet[5], 0)),
            ("body under body", Row(sheet[4], BlockSize - 1), Row(sheet[4], 0)),
            ("left body under left body", Row(sheet[3], BlockSize - 1), Row(sheet[3], 0)),
            ("right body under right body", Row(sheet[5], BlockSize - 1), Row(sheet[5], 0)),
        };
        Assert.All(joins, j => AssertJoins($"{path} {j.What}", j.Before, j.After, insideA, insideB));
        // Walls of bodies repeat both ways: a detail cut off at one edge must go on at the other.
        AssertEdgesJoin($"{path} body beside body", x => Column(body, x), BlockSize);
        AssertEdgesJoin($"{path} body under body", y => Row(body, y), BlockSize);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Splash_platforms_are_three_floating_tops_with_their_bounce_on_the_top_edge(int area)
    {
        IReadOnlyList<Sprite> sheet = Content.LoadSheet($"Sprite/stg/{area}/splash")!;

        // Without body pictures the block map hangs nothing beneath the pads.
        Assert.Equal(3, sheet.Count);
        Assert.All(sheet, s => Assert.Equal((BlockSize, BlockSize), (s.Rect.Width, s.Rect.Height)));
        Assert.All(sheet, s => Assert.True(Pixels.Of(s).Where(p => p.Y < 12 && p.X == BlockSize / 2).All(p => p.A > 200),
            $"{s.Name} has no surface at its top edge"));
    }

    [Theory]
    [MemberData(nameof(DecorationSheets))]
    public void Decorations_stand_on_the_block_top_that_hides_their_lower_half(string path)
    {
        foreach (Sprite s in Content.LoadSheet(path)!)
        {
            int ground = s.Rect.Height / 2 - DecorationGroundAboveCentre;
            var inked = Pixels.Of(s).Where(p => p.A > 40).ToList();
            int above = inked.Count(p => p.Y < ground), belowBlockTop = inked.Count(p => p.Y > ground + 12);
            Assert.True(above > inked.Count * 85 / 100, $"{path} {s.Name}: only {above} of {inked.Count} pixels stand above the ground");
            Assert.True(belowBlockTop < inked.Count / 50, $"{path} {s.Name}: {belowBlockTop} pixels sink into the block");
            Assert.True(inked.Any(p => p.Y > ground - 16), $"{path} {s.Name} floats above its ground line");
        }
    }

    /// <summary>(path, width the run scales it to, drawn height it needs: -1 = exactly as wide, for tiles repeated
    /// upwards at their width).</summary>
    [Theory]
    [InlineData("Sprite/stg/1/bg0", 1080, 1080)]
    [InlineData("Sprite/stg/1/bg1", 1080, -1)]
    [InlineData("Sprite/stg/1/bg2", 1080, -1)]
    [InlineData("Sprite/stg/2/bg0", 1080, 1080)]
    [InlineData("Sprite/stg/2/obj1", 3240, 3240)]
    [InlineData("Sprite/stg/3/bg0", 1080, 1080)]
    [InlineData("Sprite/stg/3/smoke", 4320, -1)]
    [InlineData("Sprite/stg/4/bg0", 1080, -1)]
    [InlineData("Sprite/stg/4/smoke", 2160, -1)]
    [InlineData("Sprite/stg/5/bg0", 1080, 1080)]
    [InlineData("Sprite/stg/5/bg1", 2160, -1)]
    [InlineData("Sprite/stg/6/bg1", 1080, 1080)]
    [InlineData("Sprite/stg/6/shadow", 2052, 2052)]
    public void Scenery_covers_the_window_and_tiles_at_the_size_the_run_gives_it(string path, float width, float height)
    {
        Sprite s = Content.LoadSprite(path)!;

        float drawnHeight = s.Height * width / s.Width;
        if (height < 0)
        {
            Assert.Equal(width, drawnHeight, 0.5f);
        }
        else
        {
            Assert.True(drawnHeight >= height - 0.5f, $"{path} is {drawnHeight} high at width {width}, needs {height}");
        }
    }

    /// <summary>Scenery the run lays side by side, and (<paramref name="upwards"/>) also one above the other.</summary>
    [Theory]
    [InlineData("Sprite/stg/1/bg1", false)]
    [InlineData("Sprite/stg/1/bg2", false)]
    [InlineData("Sprite/stg/3/bg0", false)]
    [InlineData("Sprite/stg/3/smoke", true)]
    [InlineData("Sprite/stg/4/bg0", true)]
    [InlineData("Sprite/stg/4/smoke", true)]
    [InlineData("Sprite/stg/5/bg1", true)]
    [InlineData("Sprite/stg/6/bg0", false)]
    [InlineData("Sprite/stg/6/bg1", false)]
    [InlineData("Sprite/stg/6/bg2", false)]
    public void Tiled_scenery_joins_its_own_copies_without_seams(string path, bool upwards)
    {
        Sprite s = Content.LoadSprite(path)!;
        int w = s.Rect.Width, h = s.Rect.Height;

        AssertEdgesJoin($"{path} beside itself", x => Column(s, x), w);
        if (upwards)
        {
            AssertEdgesJoin($"{path} above itself", y => Row(s, y), h);
        }
    }

    [Fact]
    public void Scenery_placed_by_its_own_size_is_painted_at_the_size_it_is_drawn()
    {
        // The night road's verge is placed by its unscaled height while scaled to 2160 wide, so it must be 2160 wide.
        Assert.Equal(2160f, Content.LoadSprite("Sprite/stg/6/bg2")!.Width);
        // Bands laid along the bottom edge must leave the course room above them.
        foreach (var (path, width) in new[] { ("Sprite/stg/3/bg1", 1080f), ("Sprite/stg/5/bg2", 1080f), ("Sprite/stg/6/bg0", 1080f), ("Sprite/stg/6/bg2", 2160f) })
        {
            Sprite s = Content.LoadSprite(path)!;
            Assert.True(s.Height * width / s.Width <= 600, $"{path} rises too far up the window");
        }
    }

    [Theory]
    [InlineData("Sprite/item")]
    [InlineData("Sprite/spring")]
    [InlineData("Sprite/dream0")]
    public void Course_object_frames_share_the_width_the_course_scales_them_by(string path)
    {
        // The course sizes every object of a kind from one picture's width, the favourite food from picture 0's.
        IReadOnlyList<Sprite> sheet = Content.LoadSheet(path)!;

        Assert.All(sheet, s => Assert.Equal((sheet[0].Width, sheet[0].Width), (s.Width, s.Height)));
    }

    [Fact]
    public void The_dreams_are_240_units_wide_at_the_scale_of_the_clear_celebration()
    {
        Assert.Equal(240f, Content.LoadSheet("Sprite/dream0")![0].Width * 0.75f, 1f);
    }

    [Theory]
    [InlineData("Sprite/stg_name")]
    [InlineData("Sprite/stg_name_e")]
    public void Area_names_fit_between_the_map_arrows_and_five_marks_fit_under_them(string path)
    {
        IReadOnlyList<Sprite> sheet = Content.LoadSheet(path)!;

        // Marks stand 140 units apart at scale 0.7; names are shown at 0.8 between arrows at x = -450 and 450.
        Assert.True(sheet[0].Width * 0.7f <= 140f);
        for (int area = 1; area <= 6; area++)
        {
            Sprite name = sheet[area];
            var inked = Pixels.Of(name).Where(p => p.A > 40).ToList();
            float half = Math.Max(name.Width / 2f - inked.Min(p => p.X), inked.Max(p => p.X) - name.Width / 2f);
            Assert.True(half * 0.8f <= 390f, $"{path} name {area} reaches {half * 0.8f} units from the middle");
        }
    }

    [Fact]
    public void English_area_names_are_not_the_Japanese_ones()
    {
        IReadOnlyList<Sprite> japanese = Content.LoadSheet("Sprite/stg_name")!, english = Content.LoadSheet("Sprite/stg_name_e")!;

        for (int area = 1; area <= 6; area++)
        {
            Assert.NotEqual(Pixels.Of(japanese[area]).Select(p => p.A), Pixels.Of(english[area]).Select(p => p.A));
        }
    }

    private static byte[] Row(Sprite s, int y) => Pixels.Of(s).Where(p => p.Y == y).SelectMany(p => new[] { p.R, p.G, p.B }).ToArray();

    private static byte[] Column(Sprite s, int x) => Pixels.Of(s).Where(p => p.X == x).SelectMany(p => new[] { p.R, p.G, p.B }).ToArray();

    private static double Difference(byte[] a, byte[] b) => a.Zip(b, (x, y) => (double)Math.Abs(x - y)).Average();

    /// <summary>The worst difference over any stretch of <see cref="Stretch"/> pixels, so a seam along part of an edge is not averaged away.</summary>
    private static double WorstStretch(byte[] a, byte[] b)
    {
        int stretch = Stretch * 3;
        double worst = 0;
        for (int from = 0; from + stretch <= a.Length; from += 3)
        {
            worst = Math.Max(worst, Difference(a[from..(from + stretch)], b[from..(from + stretch)]));
        }
        return worst;
    }

    private const int Stretch = 24;

    /// <summary>
    /// The last line of a tile and its first, which meet when it repeats, differ no more over any short stretch
    /// than each does from its own neighbour, so a shape cut off at one edge and missing at the other shows.
    /// </summary>
    private static void AssertEdgesJoin(string what, Func<int, byte[]> line, int length)
    {
        byte[] last = line(length - 1), first = line(0);
        double across = WorstStretch(last, first);
        double inside = Math.Max(WorstStretch(line(length - 2), last), WorstStretch(first, line(1)));
        Assert.True(across <= inside * 3 + 20, $"{what}: {across:F1} across the edge over {Stretch} pixels, {inside:F1} beside it");
    }

    /// <summary>
    /// Two lines of pixels that meet across a join differ no more than neighbouring lines inside a picture do (with
    /// room for the pattern's own edges), so the join does not show.
    /// </summary>
    private static void AssertJoins(string what, byte[] before, byte[] after, byte[] insideA, byte[] insideB)
    {
        double across = Difference(before, after), inside = Difference(insideA, insideB);
        Assert.True(across <= inside * 3 + 14, $"{what}: {across:F1} across the join, {inside:F1} inside");
    }
}

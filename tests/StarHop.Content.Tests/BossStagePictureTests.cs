using StarHop.Content.Pictures;
using StarHop.Content.Pictures.Bosses;
using StarHop.Engine.Rendering;

namespace StarHop.Content.Tests;

/// <summary>
/// The boss stages' and the run's effect pictures as the run uses them: the frames it indexes, the sizes its scales
/// assume, the pictures it adds onto the screen, and the ones it tiles or turns.
/// </summary>
public class BossStagePictureTests
{
    private static readonly ContentProvider Provider = new();

    private static IReadOnlyList<Sprite> Sheet(string path) =>
        Provider.LoadSheet(path) ?? throw new Xunit.Sdk.XunitException($"{path} does not load.");

    public static IEnumerable<object[]> IndexedFrames()
    {
        for (int area = 0; area < BossPictures.AreaCount; area++)
        {
            for (int boss = 0; boss < BossPictures.BossesPerArea; boss++)
            {
                // Frame 0 the boss, frame 1 its picture once it has been hit.
                yield return new object[] { BossPictures.BossPath(area, boss), 2 };
            }
        }
        yield return new object[] { "Sprite/stg/1/trick", 1 };
        yield return new object[] { "Sprite/stg/2/trick", 1 };
        yield return new object[] { "Sprite/stg/3/trick", 1 };
        yield return new object[] { "Sprite/stg/4/trick", 3 };   // clock face, hour hand, minute hand
        yield return new object[] { "Sprite/stg/5/trick", 1 };
        yield return new object[] { "Sprite/stg/6/trick0", 1 };
        yield return new object[] { "Sprite/stg/6/trick1", 1 };
        yield return new object[] { "Sprite/stg/6/trick2", 1 };
        yield return new object[] { "Sprite/gauge_boss", 2 };
        yield return new object[] { "Sprite/mahoujin", 4 };
        yield return new object[] { "Sprite/boss_effect", 1 };
        yield return new object[] { "Sprite/medal_effect", 7 };  // auto jump 0-2, ring 3, retry 4-6
        yield return new object[] { "Sprite/line", 1 };
        yield return new object[] { "Sprite/light0", 1 };
        yield return new object[] { "Sprite/columnar0", 1 };
        yield return new object[] { "Sprite/explosion", 6 };
    }

    [Theory]
    [MemberData(nameof(IndexedFrames))]
    public void Each_path_loads_with_the_frames_the_run_indexes(string path, int frames)
    {
        IReadOnlyList<Sprite> sheet = Sheet(path);

        Assert.True(sheet.Count >= frames, $"{path} has {sheet.Count} frames, the run indexes {frames}.");
        Assert.All(sheet, s => Assert.True(Pixels.Inked(s) > 0, $"{path} frame {s.Name} is empty."));
        Assert.Equal(0, Pixels.NotPremultiplied(sheet[0].Texture));
    }

    [Fact]
    public void Light0_is_one_glow_for_the_machine_and_the_run()
    {
        // The medal glow loads it as a picture, the run as its first effect sheet: both must be the same frame.
        Assert.Same(Provider.LoadSprite("Sprite/light0"), Sheet("Sprite/light0")[0]);
    }

    [Theory]
    [MemberData(nameof(Bosses))]
    public void A_hurt_boss_keeps_its_outline_but_changes_its_face(string path)
    {
        IReadOnlyList<Sprite> boss = Sheet(path);
        Sprite normal = boss[BossPictures.NormalFrame], hurt = boss[BossPictures.HurtFrame];

        // Both are drawn on one sprite at the same scale, and the hit flash adds frame 0 over frame 1.
        Assert.Equal((normal.Width, normal.Height), (hurt.Width, hurt.Height));
        Assert.Equal(BossPictures.PixelsPerUnit, normal.PixelsPerUnit);
        Assert.Equal((float)BossPictures.FrameWidth, normal.Width, 0.6f);
        var a = Pixels.Of(normal).ToArray();
        var b = Pixels.Of(hurt).ToArray();
        int shared = 0, either = 0, changed = 0;
        for (int i = 0; i < a.Length; i++)
        {
            bool inA = a[i].A > 128, inB = b[i].A > 128;
            shared += inA && inB ? 1 : 0;
            either += inA || inB ? 1 : 0;
            changed += Math.Abs(a[i].R - b[i].R) + Math.Abs(a[i].G - b[i].G) + Math.Abs(a[i].B - b[i].B) > 60 ? 1 : 0;
        }
        Assert.True(shared > either * 0.85, $"{path}: the outlines overlap by only {shared * 100 / either}%.");
        Assert.True(changed > a.Length / 100, $"{path}: the hurt picture looks the same as the normal one.");
    }

    public static IEnumerable<object[]> Bosses() =>
        IndexedFrames().Where(row => ((string)row[0]).StartsWith("Sprite/stg/") && ((string)row[0]).Contains("/boss")).Select(row => new[] { row[0] });

    [Theory]
    [InlineData("Sprite/medal_effect")]
    [InlineData("Sprite/columnar0")]
    [InlineData("Sprite/stg/5/trick")]
    [InlineData("Sprite/mahoujin")]
    public void Added_light_fades_out_before_the_frame_edge(string path)
    {
        // A lit edge pixel would draw a hard rectangle when the picture is added onto the screen.
        foreach (Sprite s in Sheet(path))
        {
            int w = s.Rect.Width, h = s.Rect.Height;
            var edge = Pixels.Of(s).Where(p => p.X == 0 || p.Y == 0 || p.X == w - 1 || p.Y == h - 1);
            Assert.All(edge, p => Assert.True(p.A < 8, $"{path} {s.Name} is lit at its edge ({p.X}, {p.Y}): alpha {p.A}."));
        }
    }

    [Fact]
    public void The_gauge_bar_lies_inside_the_casing_slot_where_the_run_puts_it()
    {
        var gauge = Sheet(BossStagePictures.GaugePath);
        Sprite casing = gauge[0], bar = gauge[1];

        // The casing is centred at y = -480, the bar at -496, stretched to 994 units from x = -497.
        float barTop = casing.Height / 2 + BossStagePictures.BarDrop - bar.Height / 2;
        float barBottom = barTop + bar.Height;
        float barLeft = casing.Width / 2 - BossStagePictures.BarLength / 2f, barRight = barLeft + BossStagePictures.BarLength;
        Assert.True(barTop > 0 && barBottom < casing.Height, "The bar sticks out above or below the casing.");
        Assert.True(barLeft > 0 && barRight < casing.Width, "The full bar is wider than the casing.");
        // Where the bar drains away the slot shows: dark and opaque all along it.
        int row = (int)((barTop + barBottom) / 2);
        for (int x = (int)barLeft + 2; x < barRight - 2; x += 7)
        {
            var (r, g, b, a) = Pixels.At(casing.Texture, casing.Rect.X + x, casing.Rect.Y + row);
            Assert.True(a == 255 && r + g + b < 3 * 90, $"The slot is not dark at x = {x}: ({r}, {g}, {b}, {a}).");
        }
    }

    [Fact]
    public void The_warp_band_is_square_opaque_and_tiles_sideways()
    {
        Sprite band = Sheet(BossStagePictures.BandPath)[0];

        // Scaled by 2160 / width across and 1080 / width down, it fills the screen only when square.
        Assert.Equal(band.Width, band.Height);
        var px = Pixels.Of(band).ToArray();
        Assert.All(px, p => Assert.Equal(255, p.A));
        int w = band.Rect.Width, h = band.Rect.Height;
        long seam = 0, inside = 0;
        for (int y = 0; y < h; y++)
        {
            var left = px[y * w];
            var right = px[y * w + w - 1];
            var next = px[y * w + w - 2];
            seam += Math.Abs(left.R - right.R) + Math.Abs(left.G - right.G) + Math.Abs(left.B - right.B);
            inside += Math.Abs(next.R - right.R) + Math.Abs(next.G - right.G) + Math.Abs(next.B - right.B);
        }
        // Across the seam the picture changes no more than between two neighbouring columns.
        Assert.True(seam <= inside * 3 + h * 6, $"seam {seam}, neighbouring columns {inside}");
    }

    [Fact]
    public void Clock_hands_share_the_face_scale_and_turn_about_their_centre()
    {
        var clock = Sheet(BossPictures.TrickPath(3, 0));
        Sprite face = clock[0];

        foreach (Sprite hand in clock.Skip(1).Take(2))
        {
            // The run scales the hands by 900 / the face's width: as tall as the face, they reach its rim at most.
            Assert.Equal(face.Height, hand.Height);
            var (_, _, _, a) = Pixels.At(hand.Texture, hand.Rect.X + hand.Rect.Width / 2, hand.Rect.Y + hand.Rect.Height / 2);
            Assert.Equal(255, a);
            // The hand points up from the pivot: its upper half carries far more of it than its lower half.
            int upper = Pixels.Of(hand).Count(p => p.A > 0 && p.Y < hand.Rect.Height / 2);
            int lower = Pixels.Of(hand).Count(p => p.A > 0 && p.Y >= hand.Rect.Height / 2);
            Assert.True(upper > lower * 3, $"{hand.Name}: {upper} pixels above the pivot, {lower} below.");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_night_road_weight_is_as_tall_as_the_drop_assumes(int boss)
    {
        // It starts at 1.25 x 1024 x 0.5 + 540, just above the screen, and covers the screen when it lands.
        Sprite weight = Sheet(BossPictures.TrickPath(NightRoadBosses.Area, boss))[0];

        Assert.Equal(NightRoadBosses.WeightHeight, weight.Height);
        int top = Pixels.Of(weight).Where(p => p.A > 0).Min(p => p.Y), bottom = Pixels.Of(weight).Where(p => p.A > 0).Max(p => p.Y);
        Assert.True(top < 40 && bottom > weight.Rect.Height - 40, $"it only fills rows {top} to {bottom}");
    }
}

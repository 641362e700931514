using StarHop.Engine.Rendering;

namespace StarHop.Content.Tests;

/// <summary>
/// The area map's pictures as the map scene uses them: the frames it indexes, the label plate it slices, the arrow
/// it mirrors and the runner it stands on a pad.
/// </summary>
public class SelectPictureTests
{
    private static readonly ContentProvider Content = new();

    /// <summary>Every path of the map scene and how many frames it indexes.</summary>
    public static readonly (string Path, int Frames)[] Paths =
    {
        ("Sprite/map", 14), ("Sprite/news_icon", 17), ("Sprite/medal_challenge", 1), ("Sprite/levelup", 1),
        ("Sprite/misc", 3),
        ("Sprite/medal_cursor", 1),
    };

    public static TheoryData<string, int> Sheets() => SheetChecks.Table(Paths);

    [Theory]
    [MemberData(nameof(Sheets))]
    public void Every_map_picture_has_the_frames_the_map_indexes_each_painted_and_premultiplied(string path, int frames)
    {
        // Every map picture is a solid thing, not a faint glow, so a tenth of it at least is ink.
        SheetChecks.HasPaintedFrames(Content.LoadSheet(path), path, frames, "map", sparsest: 10);
    }

    [Fact]
    public void The_label_plate_slices_to_400_by_100_with_round_corners_and_a_solid_middle()
    {
        Sprite plate = Content.LoadSheet("Sprite/map")![11];
        var b = plate.Border;
        float ppu = plate.PixelsPerUnit;

        Assert.True(b.X > 0 && b.Y > 0 && b.Z > 0 && b.W > 0, "Every side needs a border to keep its corners round.");
        Assert.True((b.X + b.Z) / ppu < 400 && (b.Y + b.W) / ppu < 100, "The borders do not fit the size the map draws it at.");
        Assert.True(b.X + b.Z < plate.Rect.Width && b.Y + b.W < plate.Rect.Height, "Borders overlap: no middle to stretch.");
        RectI r = plate.Rect;
        Assert.Equal(255, Pixels.At(plate.Texture, r.X + r.Width / 2, r.Y + (int)b.W).A);
        Assert.Equal(0, Pixels.At(plate.Texture, r.X, r.Y).A);
        // The stretched middle columns must all be alike, or the plate shows a seam when sliced wide.
        int left = r.X + (int)b.X, right = r.X + r.Width - (int)b.Z - 1;
        for (int y = r.Y; y < r.Y + r.Height; y++)
        {
            Assert.Equal(Pixels.At(plate.Texture, left, y), Pixels.At(plate.Texture, right, y));
        }
    }

    [Fact]
    public void The_area_arrow_points_left_so_mirroring_it_gives_the_right_one()
    {
        Sprite arrow = Content.LoadSheet("Sprite/map")![0];
        var inked = Pixels.Of(arrow).Where(p => p.A > 128).ToList();
        int minX = inked.Min(p => p.X), maxX = inked.Max(p => p.X);
        int Height(int x) => inked.Count(p => p.X == x);

        int nearTip = Height(minX + (maxX - minX) / 4), nearBase = Height(minX + (maxX - minX) * 3 / 4);
        Assert.True(nearTip * 2 < nearBase, $"The arrow is {nearTip} high near its left and {nearBase} near its right.");
    }

    /// <summary>(pad frame, scale it is drawn at): plain and boss pads, resting and pulsing when chosen.</summary>
    [Theory]
    [InlineData(2, 0.7f)]
    [InlineData(2, 0.83f)]
    [InlineData(3, 0.7f)]
    [InlineData(3, 0.83f)]
    [InlineData(6, 0.7f)]
    [InlineData(7, 0.83f)]
    public void The_runner_drawn_90_above_a_pad_stands_on_its_face(int padFrame, float scale)
    {
        IReadOnlyList<Sprite> map = Content.LoadSheet("Sprite/map")!;
        Sprite runner = map[5], pad = map[padFrame];

        int sole = Pixels.Of(runner).Where(p => p.A == 255).Max(p => p.Y);
        // Map units above the pad's centre where the soles are, then the pad's pixel row there.
        float footY = 90 - (sole + 1 - runner.Height / 2);
        int row = (int)MathF.Round(pad.Height / 2 - footY / scale);
        Assert.InRange(footY, 0f, pad.Height / 2 * scale);
        Assert.Equal(255, Pixels.At(pad.Texture, pad.Rect.X + pad.Rect.Width / 2, pad.Rect.Y + row).A);
    }

    [Fact]
    public void The_slider_groove_reaches_past_the_knobs_travel_and_the_highlight_slices_round_the_smallest_button()
    {
        IReadOnlyList<Sprite> misc = Content.LoadSheet("Sprite/misc")!;
        Sprite bar = misc[0], ring = misc[1], knob = misc[2];
        // The knob sits 200 units each side of the bar's middle at the ends; all three are drawn at scale 2.
        Assert.InRange(bar.Width, 400f + knob.Width / 2f, 470f);
        Assert.Equal(2f, bar.PixelsPerUnit);
        Assert.Equal(2f, knob.PixelsPerUnit);
        Assert.Equal(2f, ring.PixelsPerUnit);
        // The chooser rings a 350 x 100 button with 20 to spare each side: 195 x 70 in the window's units.
        var b = ring.Border;
        Assert.True(b.X > 0 && b.Y > 0 && b.Z > 0 && b.W > 0, "Every side needs a border to keep its corners round.");
        Assert.True((b.X + b.Z) / ring.PixelsPerUnit < 195 && (b.Y + b.W) / ring.PixelsPerUnit < 70, "The borders do not fit.");
        // An empty middle, so the row it rings stays readable.
        RectI r = ring.Rect;
        Assert.Equal(0, Pixels.At(ring.Texture, r.X + r.Width / 2, r.Y + r.Height / 2).A);
    }
}

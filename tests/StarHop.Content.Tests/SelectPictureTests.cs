using StarHop.Engine.Rendering;

namespace StarHop.Content.Tests;

/// <summary>The area map's pictures: there with the frames the map indexes, painted, premultiplied and sized to fit.</summary>
public class SelectPictureTests
{
    private static readonly ContentProvider Content = new();

    public static TheoryData<string, int> Sheets => new()
    {
        // Arrow, spare, stage, boss, dot, runner figure, the two all-star pads, settings, two spares, the button
        // plate, challenge and presents.
        { "Sprite/map", 14 },
        // Sixteen everyday icons, then at least one rare one.
        { "Sprite/news_icon", 17 },
        { "Sprite/medal_challenge", 1 },
        { "Sprite/levelup", 1 },
    };

    private static IReadOnlyList<Sprite> Frames(string path) =>
        Content.LoadSheet(path) is { Count: > 0 } sheet ? sheet : new[] { Content.LoadSprite(path)! };

    [Theory]
    [MemberData(nameof(Sheets))]
    public void Every_map_picture_has_the_frames_the_map_indexes_each_painted_and_premultiplied(string path, int frames)
    {
        IReadOnlyList<Sprite> sheet = Frames(path);
        Assert.True(sheet.Count >= frames, $"{path} has {sheet.Count} frames, the map indexes {frames}");
        Assert.All(sheet, s => Assert.True(Pixels.Inked(s) > s.Rect.Width * s.Rect.Height / 20, $"{path} frame {s.Name} is nearly empty"));
        Assert.Equal(0, Pixels.NotPremultiplied(sheet[0].Texture));
    }

    [Fact]
    public void The_button_plate_slices_to_the_sort_buttons_size_and_the_arrow_points_left()
    {
        IReadOnlyList<Sprite> map = Frames("Sprite/map");
        Sprite plate = map[11];
        Assert.True(plate.Border.X + plate.Border.Z < 400 && plate.Border.Y + plate.Border.W < 100);
        Assert.True(plate.Border.X > 0 && plate.Border.W > 0);
        // The tip is on the left: more of the arrow's left quarter is its narrow point than its broad base.
        Sprite arrow = map[0];
        int w = arrow.Rect.Width;
        int left = Pixels.Of(arrow).Count(p => p.A > 0 && p.X < w / 4);
        int right = Pixels.Of(arrow).Count(p => p.A > 0 && p.X >= w * 3 / 4);
        Assert.True(left < right, $"left {left}, right {right}");
    }
}

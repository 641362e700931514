using StarHop.Engine.Rendering;

namespace StarHop.Content.Tests;

/// <summary>
/// The story scenes' pictures as the scenes draw them: story pictures scaled 1.0546875 into a 1080 x 540 strip,
/// the area picture scaled 0.52734375 into the same strip, and the present icons at 2 there and at 0.55 in the
/// presents window.
/// </summary>
public class StoryPictureTests
{
    private const float StripWidth = 1080, StripHeight = 540;

    private static readonly ContentProvider Content = new();

    public static readonly string[] StoryPaths = Enumerable.Range(1, 13).Select(n => $"Sprite/story/story{n:D2}").ToArray();

    public static TheoryData<string> Stories() => new(StoryPaths);

    /// <summary>
    /// A new picture fades in over the one before, so a hole anywhere would let the old one show through; and a
    /// picture of one flat colour is a painter that failed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stories))]
    public void A_story_picture_fills_the_strip_opaque_and_painted(string path)
    {
        Sprite? picture = Content.LoadSprite(path);

        Assert.NotNull(picture);
        Assert.Equal((1024, 512), (picture.Rect.Width, picture.Rect.Height));
        Assert.Equal((StripWidth, StripHeight), (picture.Width * 1.0546875f, picture.Height * 1.0546875f));
        var pixels = Pixels.Of(picture).ToList();
        Assert.True(pixels.All(p => p.A == 255), $"{path} has see-through pixels.");
        int colours = pixels.Select(p => (p.R >> 4, p.G >> 4, p.B >> 4)).Distinct().Count();
        Assert.True(colours > 60, $"{path} has only {colours} colours.");
    }

    [Fact]
    public void The_story_pictures_are_thirteen_different_scenes()
    {
        var textures = StoryPaths.Select(p => Content.LoadSprite(p)!.Texture.Pixels).ToArray();

        for (int a = 0; a < textures.Length; a++)
        {
            for (int b = a + 1; b < textures.Length; b++)
            {
                Assert.False(textures[a].AsSpan().SequenceEqual(textures[b]), $"{StoryPaths[a]} and {StoryPaths[b]} are the same picture.");
            }
        }
    }

    [Theory]
    [MemberData(nameof(MapBackgroundTests.AreaPaths), MemberType = typeof(MapBackgroundTests))]
    public void An_area_picture_fills_the_area_clear_strip(string path)
    {
        Sprite picture = Content.LoadSprite(path)!;

        Assert.True(picture.Width * 0.52734375f >= StripWidth && picture.Height * 0.52734375f >= StripHeight,
            $"{path} drawn at the area clear's scale is only {picture.Width * 0.52734375f} x {picture.Height * 0.52734375f}.");
    }

    /// <summary>
    /// The lock, the gift and the fifteen pieces: each a solid thing, each its own, the same size so the window's
    /// grid stays even, and small enough at scale 2 to sit inside the area clear's strip with its light around it.
    /// </summary>
    [Fact]
    public void The_icon_sheet_holds_a_lock_a_gift_and_fifteen_different_pieces_that_fit_the_strip()
    {
        IReadOnlyList<Sprite> icons = Content.LoadSheet("Sprite/equip/e_ico")!;

        SheetChecks.HasPaintedFrames(icons, "Sprite/equip/e_ico", 17, "presents window", sparsest: 8);
        Assert.Equal(17, icons.Count);
        Assert.All(icons, s => Assert.Equal((icons[0].Width, icons[0].Height), (s.Width, s.Height)));
        Assert.True(icons[0].Height * 2 < StripHeight * 0.8f, $"An icon drawn at 2 is {icons[0].Height * 2} high in a {StripHeight} strip.");
        Assert.True(icons[0].Width * 0.55f < 170, "An icon overflows its present button.");
        var looks = icons.Select(s => Pixels.Of(s).Select(p => p.A > 128).ToArray()).ToArray();
        for (int a = 0; a < looks.Length; a++)
        {
            for (int b = a + 1; b < looks.Length; b++)
            {
                int differ = looks[a].Zip(looks[b]).Count(x => x.First != x.Second);
                Assert.True(differ > looks[a].Length / 50, $"Icons {a} and {b} have nearly the same outline.");
            }
        }
    }
}

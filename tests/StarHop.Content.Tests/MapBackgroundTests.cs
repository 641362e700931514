using StarHop.Engine.Rendering;

namespace StarHop.Content.Tests;

/// <summary>
/// The map's six area backgrounds: the map draws each 2160 units wide and slides it under a 1080-unit square screen,
/// so each must fill that screen's height with no hole anywhere, and each area must look like its own.
/// </summary>
public class MapBackgroundTests
{
    /// <summary>How wide the map draws a background, and the side of the square screen it is seen through.</summary>
    private const float DrawnWidth = 2160, Screen = 1080;

    private static readonly ContentProvider Content = new();

    public static readonly string[] Paths =
    {
        "Sprite/stg/1/img", "Sprite/stg/2/img", "Sprite/stg/3/img", "Sprite/stg/4/img", "Sprite/stg/5/img", "Sprite/stg/6/img",
    };

    public static TheoryData<string> AreaPaths() => new(Paths);

    [Theory]
    [MemberData(nameof(AreaPaths))]
    public void A_background_is_a_wide_opaque_panorama_that_covers_the_screen(string path)
    {
        Sprite? picture = Content.LoadSprite(path);

        Assert.NotNull(picture);
        Assert.Equal(picture.Rect.Width, 2 * picture.Rect.Height);
        Assert.True(picture.Rect.Width >= 1024, $"{path} is only {picture.Rect.Width} pixels wide.");
        Assert.True(picture.Height * DrawnWidth / picture.Width >= Screen, $"{path} drawn {DrawnWidth} wide leaves the screen's top or bottom bare.");
        int holes = Pixels.Of(picture).Count(p => p.A < 255);
        Assert.True(holes == 0, $"{path} has {holes} pixels the map's screen would show through.");
        Assert.Equal(0, Pixels.NotPremultiplied(picture.Texture));
    }

    /// <summary>
    /// The stage markers, path dots and white labels sit in the middle third: behind them the picture must stay dark
    /// enough for white to stand out (about 3:1 on a typical spot, 2:1 on nearly all of it).
    /// </summary>
    [Theory]
    [MemberData(nameof(AreaPaths))]
    public void The_markers_band_leaves_white_labels_readable(string path)
    {
        Sprite picture = Content.LoadSprite(path)!;
        int top = picture.Rect.Height / 3, bottom = picture.Rect.Height * 2 / 3;

        double[] luminance = Pixels.Of(picture).Where(p => p.Y >= top && p.Y < bottom).Select(p => Luminance(p.R, p.G, p.B)).Order().ToArray();

        double typical = luminance[luminance.Length / 2], bright = luminance[luminance.Length * 95 / 100];
        Assert.True(typical <= 0.3, $"{path}: the middle third is typically too light for white labels (luminance {typical:F2}).");
        Assert.True(bright <= 0.5, $"{path}: a twentieth of the middle third is too light for white labels (luminance {bright:F2}).");
    }

    /// <summary>Relative luminance of an opaque colour, as contrast ratios are reckoned.</summary>
    private static double Luminance(byte r, byte g, byte b)
    {
        static double Linear(byte v) => v / 255.0 <= 0.03928 ? v / 255.0 / 12.92 : Math.Pow((v / 255.0 + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);
    }

    [Fact]
    public void The_six_areas_differ_in_colour_at_a_glance()
    {
        var means = Paths.Select(p => Pixels.MeanColour(Content.LoadSprite(p)!)).ToArray();

        for (int a = 0; a < means.Length; a++)
        {
            for (int b = a + 1; b < means.Length; b++)
            {
                double distance = Math.Sqrt(Math.Pow(means[a].R - means[b].R, 2) + Math.Pow(means[a].G - means[b].G, 2) + Math.Pow(means[a].B - means[b].B, 2));
                Assert.True(distance > 24, $"{Paths[a]} and {Paths[b]} average nearly the same colour ({distance:F0} apart).");
            }
        }
    }
}

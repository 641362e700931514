/*
 * Checks how a content catalog's painters become sprites, using small made-up pictures whose right
 * pixels are known beforehand. Each test registers painters in its own ContentCatalog, wraps it in
 * a ContentProvider and loads by path, so no test depends on another's loads. The checks cover
 * packing into an atlas, the two kinds of load, pixel density, painting on demand and the pixel
 * format. SheetOfSolidFrames builds the sheet for the packing test and hands back the sizes it
 * must find.
 */
using SkiaSharp;
using StarHop.Engine.Rendering;

namespace StarHop.Content.Tests;

public class CatalogTests
{
    /// <summary>
    /// One colour per frame of the test sheet, so a sixth size needs a sixth colour. All are opaque
    /// with channels of 0 or 255, which premultiplying leaves unchanged, so pixels can be compared
    /// exactly.
    /// </summary>
    private static readonly SKColor[] Colours = { SKColors.Red, SKColors.Lime, SKColors.Blue, SKColors.Yellow, SKColors.Magenta };

    /// <summary>A sheet of frames of different sizes, each filled edge to edge with its own colour.</summary>
    private static ContentProvider SheetOfSolidFrames(out (int W, int H)[] sizes)
    {
        // Held in a local because a lambda cannot capture an out parameter. The sizes mix a large
        // square, a tall and a wide strip, a single pixel and an odd-sized frame.
        var frameSizes = new[] { (256, 256), (40, 120), (300, 20), (1, 1), (97, 133) };
        sizes = frameSizes;
        var catalog = new ContentCatalog().AddSheet("Sprite/Test/frames", sheet =>
        {
            for (int i = 0; i < frameSizes.Length; i++)
            {
                // Copied inside the loop so that each painter keeps its own colour. A painter
                // reading Colours[i] after the loop had ended would find i at 5, past the array's
                // end.
                var colour = Colours[i];
                sheet.Add($"f{i}", frameSizes[i].Item1, frameSizes[i].Item2, canvas => canvas.Clear(colour));
            }
        });
        return new ContentProvider(catalog);
    }

    [Fact]
    public void A_sheet_packs_its_frames_in_order_into_one_texture_without_bleeding()
    {
        var provider = SheetOfSolidFrames(out var sizes);

        var frames = provider.LoadSheet("Sprite/Test/frames");

        Assert.NotNull(frames);
        Assert.Equal(sizes.Length, frames.Count);
        Texture atlas = frames[0].Texture;
        for (int i = 0; i < frames.Count; i++)
        {
            Sprite s = frames[i];
            Assert.Same(atlas, s.Texture);
            Assert.Equal($"f{i}", s.Name);
            Assert.Equal(sizes[i], (s.Rect.Width, s.Rect.Height));
            // A frame's painter is clipped to it and drawn at its own origin: every pixel is its colour.
            SKColor c = Colours[i];
            Assert.All(Pixels.Of(s), p => Assert.Equal((c.Red, c.Green, c.Blue, (byte)255), (p.R, p.G, p.B, p.A)));
            // The ring just outside a frame repeats the frame's own edge, so bilinear sampling at the edge picks up
            // neither a neighbour nor the clear gap (a see-through seam between tiles).
            RectI r = s.Rect;
            var own = (c.Red, c.Green, c.Blue, (byte)255);
            // Both loops run one pixel past each end, so the corners are checked as well. For the
            // 1 by 1 frame they cover the 8 pixels around it.
            for (int x = r.X - 1; x <= r.X + r.Width; x++)
            {
                Assert.Equal(own, Pixels.At(atlas, x, r.Y - 1));
                Assert.Equal(own, Pixels.At(atlas, x, r.Y + r.Height));
            }
            for (int y = r.Y - 1; y <= r.Y + r.Height; y++)
            {
                Assert.Equal(own, Pixels.At(atlas, r.X - 1, y));
                Assert.Equal(own, Pixels.At(atlas, r.X + r.Width, y));
            }
        }
    }

    [Fact]
    public void Pictures_and_sheets_answer_both_kinds_of_load()
    {
        var catalog = new ContentCatalog()
            .AddPicture("Sprite/Test/one", 8, 4, canvas => canvas.Clear(SKColors.White), border: new(1, 2, 3, 1))
            .AddSheet("Sprite/Test/two", sheet => sheet.Add("a", 2, 2, _ => { }).Add("b", 3, 3, _ => { }));
        var provider = new ContentProvider(catalog);

        Sprite? one = provider.LoadSprite("Sprite/Test/one");
        Assert.NotNull(one);
        Assert.Equal((8f, 4f), (one.Width, one.Height));
        Assert.Equal(new System.Numerics.Vector4(1, 2, 3, 1), one.Border);
        // A single picture loaded as a sheet is a list of one; the next line checks the reverse,
        // that a sheet loaded as a sprite gives its frame 0, the very same object.
        Assert.Equal(new[] { one }, provider.LoadSheet("Sprite/Test/one"));
        Assert.Same(provider.LoadSheet("Sprite/Test/two")![0], provider.LoadSprite("Sprite/Test/two"));
    }

    [Fact]
    public void A_denser_picture_keeps_its_pixels_and_has_a_smaller_natural_size()
    {
        var provider = new ContentProvider(new ContentCatalog()
            .AddPicture("Sprite/Test/dense", 40, 20, _ => { }, pixelsPerUnit: 500)
            .AddSheet("Sprite/Test/denseSheet", sheet => sheet.Add("a", 30, 60, _ => { }, pixelsPerUnit: 2)));

        Sprite picture = provider.LoadSprite("Sprite/Test/dense")!;
        Sprite frame = provider.LoadSprite("Sprite/Test/denseSheet")!;

        // Rect stays in pixels while Width and Height are pixels divided by pixelsPerUnit: 40 /
        // 500 = 0.08 and 20 / 500 = 0.04 for the picture, 30 / 2 = 15 and 60 / 2 = 30 for the
        // frame.
        Assert.Equal((40, 20, 0.08f, 0.04f), (picture.Rect.Width, picture.Rect.Height, picture.Width, picture.Height));
        Assert.Equal((30, 60, 15f, 30f), (frame.Rect.Width, frame.Rect.Height, frame.Width, frame.Height));
    }

    [Fact]
    public void Painting_happens_on_first_load_only()
    {
        int painted = 0;
        var provider = new ContentProvider(new ContentCatalog()
            .AddPicture("Sprite/Test/counted", 4, 4, _ => painted++));

        // Neither registering the picture nor creating the provider may run the painter; only the
        // load below does.
        Assert.Equal(0, painted);
        Sprite? first = provider.LoadSprite("Sprite/Test/counted");
        Sprite? again = provider.LoadSprite("Sprite/Test/counted");

        Assert.Equal(1, painted);
        Assert.Same(first, again);
    }

    [Fact]
    public void Painted_pictures_are_premultiplied_rgba()
    {
        // Half-transparent orange: straight alpha or Skia's BGRA default would both show up here.
        var provider = new ContentProvider(new ContentCatalog()
            .AddPicture("Sprite/Test/orange", 2, 2, canvas => canvas.Clear(new SKColor(255, 128, 0, 128))));

        Texture t = provider.LoadSprite("Sprite/Test/orange")!.Texture;

        // Premultiplied, red is 255 * 128 / 255 = 128 and green 128 * 128 / 255, about 64, with
        // ranges that allow for rounding. Straight alpha would give red 255, and swapped channels
        // would put the 128 in blue.
        var (r, g, b, a) = Pixels.At(t, 1, 1);
        Assert.Equal(128, a);
        Assert.InRange(r, 127, 128);
        Assert.InRange(g, 63, 65);
        Assert.Equal(0, b);
    }
}

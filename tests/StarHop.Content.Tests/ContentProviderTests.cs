/*
 * Pins down what callers may rely on from ContentProvider: the kind of resource behind a path,
 * null for a path it does not know, and the same object on repeated loads. Simple lookups share
 * one static provider. The two prefetch tests build their own, because they depend on what has or
 * has not been made so far, and earlier loads on a shared provider would blur that.
 */
using StarHop.Engine.Audio;
using StarHop.Engine.Rendering;

namespace StarHop.Content.Tests;

public class ContentProviderTests
{
    /// <summary>
    /// Static because xUnit creates a new instance of the class for each test case. What one case
    /// loads stays loaded for the next, so a test that cares about first loads must not use it.
    /// </summary>
    private static readonly ContentProvider Provider = new();

    [Theory]
    [InlineData("Font/font0", typeof(BitmapFont))]
    [InlineData("Font/font1", typeof(BitmapFont))]
    [InlineData("Font/m2c", typeof(DynamicFont))]
    [InlineData("Font/ChineseSC", typeof(DynamicFont))]
    [InlineData("Font/Chinese", typeof(DynamicFont))]
    [InlineData("Font/Korean", typeof(DynamicFont))]
    public void Fonts_load_with_their_kind(string path, Type kind)
    {
        Font? font = Provider.LoadFont(path);

        Assert.NotNull(font);
        // IsType wants the exact type, so a class derived from the expected one would fail.
        Assert.IsType(kind, font);
        if (font is DynamicFont dynamic)
        {
            // The last resort is a family every desktop has, so Latin never depends on a CJK font being there.
            Assert.Equal("DejaVu Sans", dynamic.Families[^1]);
        }
    }

    [Theory]
    [InlineData("Material/Normal", BlendKind.Normal, false)]
    [InlineData("Material/Add", BlendKind.Additive, false)]
    [InlineData("Material/Sub", BlendKind.Subtractive, false)]
    [InlineData("Material/Mask", BlendKind.Mask, false)]
    [InlineData("Material/DrawInMask", BlendKind.DrawInMask, false)]
    [InlineData("Material/Raster", BlendKind.Normal, true)]
    [InlineData("LCD/MaterialLCD", BlendKind.Normal, true)]
    public void Materials_load_with_their_blend_and_shader(string path, BlendKind blend, bool shaded)
    {
        Material? material = Provider.LoadMaterial(path);

        Assert.NotNull(material);
        Assert.Equal(blend, material.Blend);
        // Checks only that a fragment shader is present or absent, not what it contains. The two
        // shaded rows both expect normal blending.
        Assert.Equal(shaded, material.FragmentShader != null);
    }

    [Theory]
    [InlineData("Sound/SE/btn")]
    [InlineData("Sound/SE/ok")]
    [InlineData("Sound/SE/medalOn")]
    [InlineData("Sound/SE/medalOff")]
    [InlineData("Sound/SE/bonus")]
    [InlineData("Sound/SE/clear")]
    [InlineData("Sound/BGM/theme")]
    [InlineData("Sound/BGM/theme2")]
    public void Sounds_load(string path)
    {
        AudioClip? clip = Provider.LoadAudio(path);

        Assert.NotNull(clip);
        Assert.Equal(44100, clip.SampleRate);
        // Reading Samples is what makes a tune synthesise, so the BGM rows test the synthesis as
        // well as the lookup.
        Assert.NotEmpty(clip.Samples);
    }

    /// <summary>
    /// A missing resource is an ordinary answer and not an exception, for pictures, materials,
    /// fonts, sounds and texts alike.
    /// </summary>
    [Fact]
    public void Unknown_paths_give_null_for_every_kind()
    {
        Assert.Null(Provider.LoadSprite("Sprite/NoSuchPicture"));
        Assert.Null(Provider.LoadSheet("Sprite/NoSuchSheet"));
        Assert.Null(Provider.LoadMaterial("Material/NoSuch"));
        Assert.Null(Provider.LoadFont("Font/NoSuch"));
        Assert.Null(Provider.LoadAudio("Sound/SE/NoSuch"));
        Assert.Null(Provider.LoadText("Language/NoSuchLanguage"));
        // Only language files are text assets; the shaders are embedded too but are not served as text.
        Assert.Null(Provider.LoadText("Shaders/lcd.glsl"));
        Assert.Null(Provider.LoadText("Shaders/lcd"));
    }

    [Fact]
    public async Task Prefetched_resources_are_the_ones_later_loads_get()
    {
        var provider = new ContentProvider();

        // The unknown sound sits in the middle on purpose: the await would rethrow if it made the
        // prefetch fail, and the sound listed after it must still be made.
        await provider.PrefetchInBackground(new[] { "Sound/SE/bonus", "Font/font1", "Sound/SE/NoSuch", "Sound/SE/clear", "Sprite/item" },
            workers: 3);

        // Made once on the workers: the main thread's load hands out that same object without making it again, and
        // a prefetched tune comes with its samples.
        Assert.Same(provider.LoadAudio("Sound/SE/bonus"), provider.LoadAudio("Sound/SE/bonus"));
        Assert.NotNull(provider.LoadFont("Font/font1"));
        Assert.NotNull(provider.LoadSheet("Sprite/item"));
        Assert.True(provider.LoadAudio("Sound/SE/clear")!.SamplesMade);
        // A tune only loaded is not synthesised until something reads it.
        Assert.False(provider.LoadAudio("Sound/BGM/perfect")!.SamplesMade);

        // For a game that cannot be heard the tune is only read ahead.
        await provider.PrefetchInBackground(["Sound/BGM/theme2"], samples: false);
        // SamplesMade only reports and does not trigger synthesis, so it can be asked without
        // changing the answer. Reading Samples first would make this check fail.
        Assert.False(provider.LoadAudio("Sound/BGM/theme2")!.SamplesMade);
    }

    [Fact]
    public async Task Pictures_painted_side_by_side_on_workers_have_the_pixels_of_pictures_painted_one_at_a_time()
    {
        // This one paints on demand inside the loop below, one picture at a time, and serves as
        // the reference for the provider filled by four workers.
        var alone = new ContentProvider();
        var together = new ContentProvider();
        string[] prefixes = ["Sprite/chr/run_", "Sprite/machine", "Sprite/medal", "Sprite/item", "Sprite/logo", "Sprite/stg_name", "Sprite/rg"];
        List<string> paths = alone.Catalog.SheetPaths.Concat(alone.Catalog.PicturePaths)
            .Where(p => prefixes.Any(x => p.StartsWith(x, StringComparison.Ordinal))).ToList();

        await together.PrefetchInBackground(paths, workers: 4);

        // Keeps the test from passing on nothing: if the prefixes stopped matching the catalog,
        // the loop would have no pictures to compare.
        Assert.True(paths.Count > 20);
        foreach (string path in paths)
        {
            IReadOnlyList<Sprite> mine = alone.LoadSheet(path)!, theirs = together.LoadSheet(path)!;
            Assert.Equal(mine.Count, theirs.Count);
            for (int i = 0; i < mine.Count; i++)
            {
                // Compares the whole texture behind the sprite, not just its own rectangle, so a
                // stray pixel between frames counts too. Differing lengths also make SequenceEqual
                // false.
                Assert.True(mine[i].Texture.Pixels.AsSpan().SequenceEqual(theirs[i].Texture.Pixels), $"{path} [{i}]");
            }
        }
    }

    [Fact]
    public void Resources_are_made_once_and_kept()
    {
        // Assert.Same compares references: an equal but newly made object would fail.
        Assert.Same(Provider.LoadFont("Font/font0"), Provider.LoadFont("Font/font0"));
        Assert.Same(Provider.LoadAudio("Sound/SE/ok"), Provider.LoadAudio("Sound/SE/ok"));
        Assert.Same(Provider.LoadMaterial("LCD/MaterialLCD"), Provider.LoadMaterial("LCD/MaterialLCD"));
    }
}

/*
 * Lets a person see and hear generated fonts, labels and sounds, and prints load times, without
 * judging any of them. The attribute decides whether the preview test runs at all, by reading the
 * same environment variable that the test then uses as its output folder. The test walks the
 * catalog with one provider and one stopwatch, restarted before each load, and hands the results
 * to the private savers. Pictures reach disk through ToImage and SavePng, sounds through SaveWav.
 * TimeFirstLoads stands apart from that path: it takes its sheet paths and output from its caller
 * and writes no files.
 */
using System.Diagnostics;
using SkiaSharp;
using StarHop.Content.Fonts;
using StarHop.Content.Painting;
using StarHop.Engine.Audio;
using StarHop.Engine.Rendering;
using Xunit.Abstractions;

namespace StarHop.Content.Tests;

/// <summary>Runs only when STARHOP_PREVIEW_DIR names a folder: a tool, not a check.</summary>
public sealed class PreviewFactAttribute : FactAttribute
{
    public PreviewFactAttribute()
    {
        // Skip stays null when the variable is set, which lets xUnit run the test; an empty value
        // counts as unset.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ContentPreview.FolderVariable)))
        {
            Skip = $"Set {ContentPreview.FolderVariable} to write content previews.";
        }
    }
}

/// <summary>
/// Writes what the content layer makes (font atlases, a sample of each bitmap font, labels, every sound as WAV)
/// to a folder so it can be looked at and listened to, and prints how long each took to make, first load.
/// <c>STARHOP_PREVIEW_DIR=/tmp/preview dotnet test tests/StarHop.Content.Tests --filter ContentPreview
/// --logger "console;verbosity=detailed"</c>
/// </summary>
public class ContentPreview
{
    public const string FolderVariable = "STARHOP_PREVIEW_DIR";

    private readonly ITestOutputHelper output;

    public ContentPreview(ITestOutputHelper output)
    {
        this.output = output;
    }

    [PreviewFact]
    public void Write_previews()
    {
        // Cannot be null here, because the attribute skips the test when the variable is missing
        // or empty.
        string folder = Environment.GetEnvironmentVariable(FolderVariable)!;
        Directory.CreateDirectory(folder);
        var provider = new ContentProvider();
        var clock = new Stopwatch();

        foreach (string path in provider.Catalog.FontPaths)
        {
            clock.Restart();
            Font font = provider.LoadFont(path)!;
            output.WriteLine($"{path}: {clock.Elapsed.TotalMilliseconds:F1} ms");
            if (font is BitmapFont bitmap)
            {
                // Any glyph's texture would do, since the printable characters share one atlas.
                SavePng(bitmap.Glyphs['A'].Sprite.Texture, Path.Combine(folder, $"{font.Name}-atlas.png"), new SKColor(0x6A, 0xB0, 0x70));
                SaveSample(bitmap, Path.Combine(folder, $"{font.Name}-sample.png"));
            }
        }

        var rasterizer = new SkiaTextRasterizer();
        var m2c = (DynamicFont)provider.LoadFont("Font/m2c")!;
        clock.Restart();
        Texture label = rasterizer.Render(m2c, "オッケー! Star Hop 123\nステージ クリア ★ Ready?", 64, HorizontalAlign.Center).Texture;
        output.WriteLine($"first label: {clock.Elapsed.TotalMilliseconds:F1} ms");
        SavePng(label, Path.Combine(folder, "label-japanese.png"), new SKColor(0x30, 0x40, 0x80));
        clock.Restart();
        for (int i = 0; i < 200; i++)
        {
            // The number makes each text different, so no label is asked for twice; the total is
            // then divided by the same 200.
            rasterizer.Render(m2c, "Score " + i, 48, HorizontalAlign.Left);
        }
        output.WriteLine($"label: {clock.Elapsed.TotalMilliseconds / 200:F3} ms each");

        foreach (string path in provider.Catalog.SoundPaths)
        {
            clock.Restart();
            AudioClip clip = provider.LoadAudio(path)!;
            // A tune is synthesised when its samples are first read.
            _ = clip.Samples;
            output.WriteLine($"{path}: {clock.Elapsed.TotalMilliseconds:F1} ms for {clip.LengthSeconds:F2} s");
            // Slashes become dashes so that each sound lands directly in the folder: a/b is saved
            // as a-b.wav.
            SaveWav(clip, Path.Combine(folder, path.Replace('/', '-') + ".wav"));
        }
    }

    /// <summary>
    /// Prints how long each path takes to make on first load, twice on fresh providers. Loading Skia itself is paid
    /// once by whichever picture or font comes first, so it is measured apart; the first round then also pays for
    /// compiling the painters, the second is what painting itself costs.
    /// </summary>
    internal static void TimeFirstLoads(ITestOutputHelper output, IEnumerable<string> paths, string what)
    {
        var skia = Stopwatch.StartNew();
        PictureSurface.Paint(1, 1, canvas => canvas.Clear(SKColors.White), "warm-up");
        output.WriteLine($"loading Skia: {skia.Elapsed.TotalMilliseconds:F1} ms");
        for (int round = 0; round < 2; round++)
        {
            var fresh = new ContentProvider();
            var clock = new Stopwatch();
            double total = 0;
            foreach (string path in paths)
            {
                clock.Restart();
                IReadOnlyList<Sprite> frames = fresh.LoadSheet(path)!;
                // Only the load is summed, as the clock restarts for each path and printing falls
                // outside it.
                total += clock.Elapsed.TotalMilliseconds;
                output.WriteLine($"round {round} {path}: {clock.Elapsed.TotalMilliseconds:F1} ms, {frames.Count} frames, " +
                    $"atlas {frames[0].Texture.Width}x{frames[0].Texture.Height}");
            }
            output.WriteLine($"round {round} all {what}: {total:F1} ms");
        }
    }

    private static void SaveSample(BitmapFont font, string file)
    {
        // Lines, backgrounds and scales are read by the same row index, so a new line needs an
        // entry in all three. Each character must have a glyph, or the lookup below throws.
        string[] lines = { "SCORE 012345 $$#", "Stage 3-2 x99! ##$", "Hop, Moppi? {ok}" };
        SKColor[] backgrounds = { new(0x8F, 0xD3, 0xFF), new(0xFF, 0xF4, 0xD6), new(0x2B, 0x2D, 0x42) };
        float[] scales = { 1.2f, 1f, 0.6f };
        Texture atlas = font.Glyphs['A'].Sprite.Texture;
        using SKImage image = ToImage(atlas);
        // Sized for the largest scale, 1.2, plus 12 pixels above and below. With a line height of
        // 80 a row is 96 + 24 = 120 high, and the first row's line bottom is at 12 + 96 = 108.
        int rowHeight = (int)(font.LineHeight * 1.2f) + 24;
        Texture sheet = PictureSurface.Paint(1080, rowHeight * lines.Length, canvas =>
        {
            using var paint = new SKPaint();
            for (int row = 0; row < lines.Length; row++)
            {
                paint.Color = backgrounds[row];
                canvas.DrawRect(0, row * rowHeight, 1080, rowHeight, paint);
                float scale = scales[row], pen = 16, lineBottom = row * rowHeight + 12 + font.LineHeight * scale;
                foreach (char c in lines[row])
                {
                    BitmapGlyph g = font.Glyphs[c];
                    RectI r = g.Sprite.Rect;
                    // Glyph offsets count upwards from the line's bottom while canvas y grows
                    // downwards, hence the subtraction: an offset of 10 at scale 1.2 puts the
                    // picture's bottom 12 pixels above the line's bottom.
                    float left = pen + g.Offset.X * scale, bottom = lineBottom - g.Offset.Y * scale;
                    canvas.DrawImage(image, new SKRect(r.X, r.Y, r.X + r.Width, r.Y + r.Height),
                        new SKRect(left, bottom - r.Height * scale, left + r.Width * scale, bottom),
                        new SKSamplingOptions(SKFilterMode.Linear), null);
                    pen += g.Advance * scale;
                }
            }
        }, "sample");
        SavePng(sheet, file, SKColors.Black);
    }

    /// <summary>
    /// Copies the pixels at four bytes each, with no padding between rows; the caller disposes the
    /// image.
    /// </summary>
    private static SKImage ToImage(Texture t) =>
        SKImage.FromPixelCopy(PictureSurface.Info(t.Width, t.Height), t.Pixels, t.Width * 4);

    private static void SavePng(Texture t, string file, SKColor background)
    {
        using SKImage picture = ToImage(t);
        using var surface = SKSurface.Create(PictureSurface.Info(t.Width, t.Height));
        // The background goes down first, so that the texture's transparent parts show this colour
        // in the PNG.
        surface.Canvas.Clear(background);
        surface.Canvas.DrawImage(picture, 0, 0);
        using SKData png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.ToArray());
    }

    /// <summary>
    /// Writes a 44-byte header and then the samples as 16-bit PCM, replacing any file of that name.
    /// BinaryWriter is little-endian, as WAV requires, and the casts to short matter because they
    /// set the field widths.
    /// </summary>
    private static void SaveWav(AudioClip clip, string file)
    {
        using var writer = new BinaryWriter(File.Create(file));
        int bytes = clip.Samples.Length * 2;
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 1000 samples give 2000 data bytes, 2036
        // here and a file of 2044.
        writer.Write(36 + bytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        // Bytes per second, then below it bytes per sample frame: 44100 Hz stereo gives 176400 and
        // 4.
        writer.Write(clip.SampleRate * clip.Channels * 2);
        writer.Write((short)(clip.Channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(bytes);
        foreach (short s in clip.Samples)
        {
            writer.Write(s);
        }
    }
}

/*
 * Lays the frames of the boss stage and effect pictures out in PNG grids for a person to look at,
 * with no assertions of its own. Write_boss_previews first hands the paths from BossStagePaths to
 * the timing helper, then loads the sheets through one provider and groups their sprites into
 * rows. Each group goes to Contact, which measures the rows, sizes a surface to fit and encodes
 * the result. Contact places frames in units, while Draw maps a frame's pixel rectangle in its
 * texture onto that place.
 */
using SkiaSharp;
using StarHop.Content.Painting;
using StarHop.Content.Pictures;
using StarHop.Content.Pictures.Bosses;
using StarHop.Engine.Rendering;
using Xunit.Abstractions;

namespace StarHop.Content.Tests;

/// <summary>
/// Writes contact sheets of the boss stages and the run's effects (each frame at its natural size in units, on the
/// kind of ground it is drawn over: additive pictures on black) and prints how long each path took to paint.
/// <c>STARHOP_PREVIEW_DIR=/tmp/preview dotnet test tests/StarHop.Content.Tests --filter BossPreview
/// --logger "console;verbosity=detailed"</c>
/// </summary>
public class BossPreview
{
    /// <summary>
    /// Indexed by area, so it needs at least BossPictures.AreaCount entries or the loop over the
    /// areas throws. Entries 3 and 5 also lie under the explosion and the night road weights, so
    /// reordering the colours changes those sheets too.
    /// </summary>
    private static readonly SKColor[] AreaGrounds =
    {
        new(0x9C, 0xDC, 0x8C), new(0x5C, 0xB8, 0xE8), new(0xE8, 0x9C, 0x6C), new(0x8C, 0x84, 0xA8), new(0x24, 0x2C, 0x5C), new(0x30, 0x2C, 0x54),
    };

    private readonly ITestOutputHelper output;

    public BossPreview(ITestOutputHelper output)
    {
        this.output = output;
    }

    public static IEnumerable<string> BossStagePaths()
    {
        for (int area = 0; area < BossPictures.AreaCount; area++)
        {
            for (int boss = 0; boss < BossPictures.BossesPerArea; boss++)
            {
                yield return BossPictures.BossPath(area, boss);
            }
        }
        for (int area = 0; area < BossPictures.AreaCount; area++)
        {
            // The night road has a trick picture for each of three bosses; in the other areas only
            // index 0 is listed.
            for (int boss = 0; boss < (area == NightRoadBosses.Area ? 3 : 1); boss++)
            {
                yield return BossPictures.TrickPath(area, boss);
            }
        }
        yield return BossStagePictures.GaugePath;
        yield return BossStagePictures.CirclePath;
        yield return BossStagePictures.BandPath;
        yield return EffectPictures.MedalEffectPath;
        yield return EffectPictures.LinePath;
        yield return "Sprite/light0";
        yield return EffectPictures.ColumnPath;
        yield return EffectPictures.ExplosionPath;
    }

    [PreviewFact]
    public void Write_boss_previews()
    {
        // The variable must be set: GetEnvironmentVariable returns null otherwise, and
        // CreateDirectory throws on null.
        string folder = Environment.GetEnvironmentVariable(ContentPreview.FolderVariable)!;
        Directory.CreateDirectory(folder);
        ContentPreview.TimeFirstLoads(output, BossStagePaths(), "boss stage pictures");

        var provider = new ContentProvider();
        for (int area = 0; area < BossPictures.AreaCount; area++)
        {
            var rows = new List<IReadOnlyList<Sprite>>();
            for (int boss = 0; boss < BossPictures.BossesPerArea; boss++)
            {
                rows.Add(provider.LoadSheet(BossPictures.BossPath(area, boss))!);
            }
            // File names count areas from 1, so area 0 is written to bosses-area1.png. Only the
            // circle sheet's first frame goes behind the bosses.
            Contact(Path.Combine(folder, $"bosses-area{area + 1}.png"), rows, AreaGrounds[area], withCircle: provider.LoadSheet(BossStagePictures.CirclePath)![0]);
        }
        var tricks = new List<IReadOnlyList<Sprite>>();
        // Areas 0 to 4 give one row each, holding all frames of the sheet, so the clock's face and
        // hands stand side by side.
        for (int area = 0; area < 5; area++)
        {
            tricks.Add(provider.LoadSheet(BossPictures.TrickPath(area, 0))!);
        }
        Contact(Path.Combine(folder, "tricks.png"), tricks, new SKColor(0x70, 0x90, 0x70));
        // Takes the first frame of each weight, so that the three share a single row at half size.
        var weights = Enumerable.Range(0, 3).Select(b => provider.LoadSheet(BossPictures.TrickPath(NightRoadBosses.Area, b))![0]).ToList();
        Contact(Path.Combine(folder, "tricks-night-road.png"), new[] { weights }, AreaGrounds[5], scale: 0.5f);
        Contact(Path.Combine(folder, "boss-stage.png"), new[]
        {
            provider.LoadSheet(BossStagePictures.GaugePath)!, provider.LoadSheet(BossStagePictures.CirclePath)!,
            provider.LoadSheet(BossStagePictures.BandPath)!,
        }, new SKColor(0x40, 0x40, 0x50));
        // The last row joins two sheets, the column's frames first and then the line's.
        Contact(Path.Combine(folder, "effects.png"), new[]
        {
            provider.LoadSheet(EffectPictures.MedalEffectPath)!, provider.LoadSheet("Sprite/light0")!,
            provider.LoadSheet(EffectPictures.ColumnPath)!.Concat(provider.LoadSheet(EffectPictures.LinePath)!).ToList(),
        }, SKColors.Black);
        Contact(Path.Combine(folder, "explosion.png"), new[] { provider.LoadSheet(EffectPictures.ExplosionPath)! }, AreaGrounds[3]);
    }

    /// <summary>Rows of frames at their size in units (times <paramref name="scale"/>).</summary>
    private static void Contact(string file, IReadOnlyList<IReadOnlyList<Sprite>> rows, SKColor ground, Sprite? withCircle = null,
        float scale = 1f)
    {
        const int gap = 16;
        // Each frame brings the gap to its right, and the last term adds the left margin: two
        // frames 100 wide need 16 + 100 + 16 + 100 + 16 = 248. The height is summed the same way,
        // and its terms must match the steps of y below, including the 60 extra per row with a
        // circle, or rows run off the surface.
        float width = rows.Max(r => r.Sum(s => s.Width * scale + gap)) + gap;
        float height = rows.Sum(r => r.Max(s => s.Height * scale) + gap + (withCircle != null ? 60 : 0)) + gap;
        using var surface = SKSurface.Create(PictureSurface.Info((int)width, (int)height));
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(ground);
        float y = gap;
        foreach (var row in rows)
        {
            float x = gap, rowHeight = row.Max(s => s.Height * scale);
            foreach (Sprite s in row)
            {
                float w = s.Width * scale, h = s.Height * scale;
                // The circle is drawn before its boss so that the boss covers it. For a boss 400
                // by 400 placed at (16, 16), the circle's centre falls at (216, 446).
                if (withCircle != null)
                {
                    // As the game places it: 230 units below the boss centre, 1.5 times the circle's size.
                    float cw = withCircle.Width * 1.5f, ch = withCircle.Height * 1.5f, cx = x + w / 2, cy = y + h / 2 + 230;
                    Draw(canvas, withCircle, new SKRect(cx - cw / 2, cy - ch / 2, cx + cw / 2, cy + ch / 2));
                }
                Draw(canvas, s, new SKRect(x, y, x + w, y + h));
                x += w + gap;
            }
            y += rowHeight + gap + (withCircle != null ? 60 : 0);
        }
        using SKData png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.ToArray());
    }

    private static void Draw(SKCanvas canvas, Sprite s, SKRect dest)
    {
        // Sprites of a sheet share one texture, so the whole of it is copied into an image and the
        // frame's rectangle is cut out as the source. Rows are Width * 4 bytes long, four bytes to
        // a pixel, and PictureSurface.Info has to describe that same layout.
        Texture t = s.Texture;
        using SKImage image = SKImage.FromPixelCopy(PictureSurface.Info(t.Width, t.Height), t.Pixels, t.Width * 4);
        RectI r = s.Rect;
        canvas.DrawImage(image, new SKRect(r.X, r.Y, r.X + r.Width, r.Y + r.Height), dest, new SKSamplingOptions(SKFilterMode.Linear), null);
    }
}

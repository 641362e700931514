/*
 * Times the painting of the character pictures, then draws them all onto one tall PNG for a person
 * to look at. Write_character_previews loads four groups of paths in two timed rounds, then uses
 * another provider for the drawing. Save creates the surface, runs the drawing callback on its
 * canvas and writes the file. Inside the callback a running y marks the top of the next section,
 * so runs, costumes, cut-ins and logos must keep their order, and each section must advance y by
 * the height it used.
 */
using System.Diagnostics;
using SkiaSharp;
using StarHop.Content.Painting;
using StarHop.Engine.Rendering;
using Xunit.Abstractions;

namespace StarHop.Content.Tests;

/// <summary>
/// Writes a contact sheet of the Moppi family (every run frame, each costume worn by three runners, the cut-ins as
/// the run lays them out, the logos) and prints how long each kind of picture took to paint on first load.
/// <c>STARHOP_PREVIEW_DIR=/tmp/preview dotnet test tests/StarHop.Content.Tests --filter CharacterPreview
/// --logger "console;verbosity=detailed"</c>
/// </summary>
public class CharacterPreview
{
    private static readonly SKColor Sky = new(0x9C, 0xDC, 0xFF);

    private readonly ITestOutputHelper output;

    public CharacterPreview(ITestOutputHelper output)
    {
        this.output = output;
    }

    [PreviewFact]
    public void Write_character_previews()
    {
        string folder = Environment.GetEnvironmentVariable(ContentPreview.FolderVariable)!;
        Directory.CreateDirectory(folder);
        string[] runners = CharacterPictureTests.Runners;
        var groups = new (string Name, string[] Paths)[]
        {
            ("run sheets", runners.Select(n => "Sprite/chr/run_" + n).ToArray()),
            ("cut-ins", runners.Select(n => "Sprite/cutin/cutin_" + n).Append("Sprite/cutin/cutin_line").ToArray()),
            ("costumes", Enumerable.Range(0, 15).Select(i => "Sprite/equip/equip" + i).ToArray()),
            ("logos", new[] { "Sprite/logo", "Sprite/orbo_logo" }),
        };
        // The first round also pays for loading Skia; the second is what painting itself costs.
        for (int round = 0; round < 2; round++)
        {
            // A provider paints a picture on its first load only, so each round needs a new one;
            // reusing it would time lookups instead of painting.
            var fresh = new ContentProvider();
            var clock = new Stopwatch();
            double total = 0;
            foreach (var (name, paths) in groups)
            {
                clock.Restart();
                foreach (string path in paths)
                {
                    // LoadSheet also answers for single pictures, so the logos and the cut-in
                    // stripe need no separate call. The result is dropped because only the time
                    // matters.
                    _ = fresh.LoadSheet(path);
                }
                total += clock.Elapsed.TotalMilliseconds;
                output.WriteLine($"round {round} {name} ({paths.Length}): {clock.Elapsed.TotalMilliseconds:F1} ms");
            }
            output.WriteLine($"round {round} all character pictures: {total:F1} ms");
        }

        var provider = new ContentProvider();
        const int cell = 192;
        // Counts costume pieces, not rows on the sheet: two pieces share a row, so 15 take 8 rows.
        int costumeRows = 15;
        // With 14 runners this gives 1728 by 6144. The 7 is the number of runner pairs, here and
        // where y steps past the cut-ins, so a longer runner list means changing both.
        int width = cell * 9, height = cell * (runners.Length + costumeRows) / 2 + 7 * 380 + 700;
        Save(width, height, Path.Combine(folder, "characters-contact.png"), canvas =>
        {
            canvas.Clear(Sky);
            float y = 0;
            // Runs: two runners per row, six frames each, half size, with the ground line.
            for (int i = 0; i < runners.Length; i++)
            {
                var frames = provider.LoadSheet("Sprite/chr/run_" + runners[i])!;
                // Odd runners start at the middle of the sheet, x = 864, and i / 2 is an integer
                // division that gives the row. Rows are 192 / 1.5 = 128 apart, exactly a 256-high
                // frame at half size.
                float x0 = (i % 2) * cell * 4.5f, y0 = y + (i / 2) * cell / 1.5f;
                for (int f = 0; f < frames.Count; f++)
                {
                    Draw(canvas, frames[f], x0 + f * cell * 0.72f + cell * 0.36f, y0 + cell / 3f, 0.5f);
                }
            }
            y += (runners.Length / 2) * cell / 1.5f + 20;
            // Costumes: each piece on three different runners, frames 0, 2 and 5.
            string[] wearers = { "moppi", "papa", "cheek" };
            for (int piece = 0; piece < costumeRows; piece++)
            {
                var worn = provider.LoadSheet("Sprite/equip/equip" + piece)!;
                for (int w = 0; w < wearers.Length; w++)
                {
                    var run = provider.LoadSheet("Sprite/chr/run_" + wearers[w])!;
                    // Counts columns separately because the frame numbers 0, 2 and 5 leave gaps.
                    int k = 0;
                    foreach (int f in new[] { 0, 2, 5 })
                    {
                        // Piece 5 on the second wearer at frame 2 has w = 1 and k = 1, so it takes
                        // column 4 of the right half in row 2: cx = 422.4 + 57.6 + 883.2 = 1363.2.
                        float cx = (w * 3 + k++) * cell * 0.55f + cell * 0.3f + (piece % 2) * cell * 4.6f, cy = y + (piece / 2) * cell * 0.62f + cell * 0.3f;
                        Draw(canvas, run[f], cx, cy, 0.42f);
                        // Drawn after the runner, with the same frame number, centre and scale, or
                        // the costume would lie under the body or slip off it.
                        Draw(canvas, worn[f], cx, cy, 0.42f);
                    }
                }
            }
            y += (costumeRows + 1) / 2 * cell * 0.62f + 20;
            // Cut-ins as the run lays them out, at 0.8 of their size.
            Sprite line = provider.LoadSprite("Sprite/cutin/cutin_line")!;
            for (int i = 0; i < runners.Length; i++)
            {
                var set = provider.LoadSheet("Sprite/cutin/cutin_" + runners[i])!;
                float cx = (i % 2) * width / 2f + width / 4f, cy = y + (i / 2) * 320 + 160;
                // 1.0546875 is 1080 / 1024, the stretch that brings the 1024-wide band to 1080.
                // With the further 0.78 below, the band comes out about 674 wide and fits its
                // 864-wide half of the sheet.
                float k = 0.8f * 1.0546875f;
                Draw(canvas, set[0], cx, cy, k * 0.78f);
                // Dividing by the picture's own width makes the portrait about 711 wide whatever
                // its pixel size, and the stripes likewise. Band, portrait and stripes are drawn
                // in that order so that each lies over the one before.
                Draw(canvas, set[1], cx, cy, k * 0.78f * 1080f / set[1].Rect.Width);
                Draw(canvas, line, cx, cy - 162 * k * 0.78f, k * 0.78f * 1080f / line.Rect.Width);
                Draw(canvas, line, cx, cy + 162 * k * 0.78f, k * 0.78f * 1080f / line.Rect.Width);
            }
            y += 7 * 320 + 40;
            // At 0.85 the 1200-wide logo spans x = 8 to 1028, and the 540-wide one starts at about
            // 1078, so they stand side by side.
            Draw(canvas, provider.LoadSprite("Sprite/logo")!, width * 0.3f, y + 280, 0.85f);
            Draw(canvas, provider.LoadSprite("Sprite/orbo_logo")!, width * 0.78f, y + 280, 1f);
        });
    }

    /// <summary>
    /// Places the frame by its centre and scales its pixel size, not its size in units, so
    /// pixelsPerUnit has no effect here.
    /// </summary>
    private static void Draw(SKCanvas canvas, Sprite s, float cx, float cy, float scale)
    {
        using SKImage atlas = SKImage.FromPixelCopy(PictureSurface.Info(s.Texture.Width, s.Texture.Height), s.Texture.Pixels,
            s.Texture.Width * 4);
        RectI r = s.Rect;
        float w = r.Width * scale, h = r.Height * scale;
        canvas.DrawImage(atlas, new SKRect(r.X, r.Y, r.X + r.Width, r.Y + r.Height),
            new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), null);
    }

    private static void Save(int width, int height, string file, Action<SKCanvas> paint)
    {
        using var surface = SKSurface.Create(PictureSurface.Info(width, height));
        // The callback must finish its drawing before it returns, since the snapshot is taken next
        // and the surface is disposed when Save ends.
        paint(surface.Canvas);
        using SKData png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.ToArray());
    }
}

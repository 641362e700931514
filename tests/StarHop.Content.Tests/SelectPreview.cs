/*
 * Draws preview pictures of the area map for a person to look at; it checks nothing about them.
 * The one test loads the listed sheets and saves each frame as its own picture, collecting the
 * frames in a list that Contact then lays out on one sheet. MockMap and MockReward load their own
 * sprites from the same provider and compose whole screens. Positions given to DrawScreen and Text
 * are in map units, with (0, 0) at pixel (540, 540) and y pointing up, while direct canvas calls
 * use pixels from the top left with y pointing down.
 */
using SkiaSharp;
using StarHop.Engine.Rendering;
using Xunit.Abstractions;
using static StarHop.Content.Tests.MockCourse;

namespace StarHop.Content.Tests;

/// <summary>
/// Writes the area map's pictures: every frame as its own PNG, a contact sheet of them on light, dark and map-green
/// grounds, and a mock map laid out as the map scene places them (arrows by the title, pads with stars and seals
/// written over them, the runner on the chosen pad, buttons with labels, the label plate sliced at 400 x 100, the
/// news band, the reward window). Prints how long each took to paint on first load.
/// <c>STARHOP_PREVIEW_DIR=/tmp/selpics dotnet test tests/StarHop.Content.Tests --filter SelectPreview
/// --logger "console;verbosity=detailed"</c>
/// </summary>
public class SelectPreview
{
    /// <summary>
    /// Taken from the picture tests' own table, so a sheet added there is previewed here too.
    /// </summary>
    private static readonly string[] Paths = SelectPictureTests.Paths.Select(p => p.Path).ToArray();

    private readonly ITestOutputHelper output;

    public SelectPreview(ITestOutputHelper output)
    {
        this.output = output;
    }

    [PreviewFact]
    public void Write_select_previews()
    {
        string folder = Environment.GetEnvironmentVariable(ContentPreview.FolderVariable)!;
        Directory.CreateDirectory(folder);
        // Runs before this method loads a sheet itself, so that the times printed are those of
        // first loads.
        ContentPreview.TimeFirstLoads(output, Paths, "map pictures");

        var provider = new ContentProvider();
        var all = new List<(string Name, Sprite Sprite)>();
        foreach (string path in Paths)
        {
            IReadOnlyList<Sprite> sheet = provider.LoadSheet(path)!;
            for (int i = 0; i < sheet.Count; i++)
            {
                Sprite s = sheet[i];
                // Slashes become dashes because they would otherwise name subfolders: frame 3 of
                // Sprite/map is saved as Sprite-map-03. Two digits keep the files in frame order
                // when sorted by name.
                string name = $"{path.Replace('/', '-')}-{i:D2}";
                all.Add((name, s));
                // The position puts the frame's centre at the centre of a canvas of its own size.
                // A 100 x 60 frame gets (-490, 510), which is pixel (50, 30).
                MachinePreview.Save(s.Rect.Width, s.Rect.Height, Path.Combine(folder, name + ".png"),
                    canvas => DrawScreen(canvas, s, s.Width / 2 - 540, 540 - s.Height / 2, 1, 1, 0, 1, Blend.Normal));
            }
        }
        Contact(folder, all);
        MachinePreview.Save(1080, 1080, Path.Combine(folder, "select-mock-map.png"), canvas => MockMap(canvas, provider));
        MachinePreview.Save(1080, 1080, Path.Combine(folder, "select-mock-reward.png"), canvas => MockReward(canvas, provider));
    }

    /// <summary>Each frame on a light checker, on black and on the forest map's green, at its own size.</summary>
    private static void Contact(string folder, List<(string Name, Sprite Sprite)> all)
    {
        SKColor[] grounds = { new(0xDD, 0xDD, 0xDD), SKColors.Black, new(0x4C, 0xA8, 0x4C) };
        const int gap = 8;
        int width = 1600, x = gap, y = gap, row = 0;
        // Places are worked out before anything is drawn, because the canvas needs its final
        // height when it is created.
        var places = new List<(Sprite S, int X, int Y)>();
        foreach (var (_, s) in all)
        {
            // A block is the frame once per ground, each copy followed by a gap. A 100 x 60 frame
            // takes 324 x 68, so blocks start at x = 8, 340, 672 and 1004, and a fifth at 1336
            // would end at 1660 and wraps to the next row.
            int w = (int)s.Width * grounds.Length + gap * grounds.Length, h = (int)s.Height + gap;
            if (x + w > width)
            {
                x = gap;
                y += row;
                row = 0;
            }
            places.Add((s, x, y));
            x += w + gap;
            // The tallest block sets the row's height, so the next row clears all of this one.
            row = Math.Max(row, h);
        }
        MachinePreview.Save(width, y + row + gap, Path.Combine(folder, "select-contact.png"), canvas =>
        {
            canvas.Clear(new SKColor(0x60, 0x60, 0x70));
            foreach (var (s, px, py) in places)
            {
                for (int g = 0; g < grounds.Length; g++)
                {
                    // This step must match the block width reserved above, or copies would run
                    // into the next block.
                    float left = px + g * (s.Width + gap);
                    using var paint = new SKPaint { Color = grounds[g] };
                    canvas.DrawRect(left, py, s.Width, s.Height, paint);
                    // Turns the copy's pixel centre into map units: 540 comes off x, and y is
                    // taken from 540 because it points up.
                    DrawScreen(canvas, s, left + s.Width / 2 - 540, 540 - py - s.Height / 2, 1, 1, 0, 1, Blend.Normal);
                }
            }
        });
    }

    /// <summary>
    /// Paints from back to front, since each draw covers what is already there: ground, title, path
    /// dots, pads, buttons, then the news band.
    /// </summary>
    private static void MockMap(SKCanvas canvas, ContentProvider provider)
    {
        using (SKShader sky = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1080),
                   new[] { new SKColor(0x5C, 0xB4, 0xFF), new SKColor(0x8C, 0xDC, 0x7C), new SKColor(0x3C, 0x9C, 0x48) },
                   new[] { 0f, 0.3f, 1f }, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = sky })
        {
            canvas.DrawRect(0, 0, 1080, 1080, paint);
        }
        IReadOnlyList<Sprite> map = provider.LoadSheet("Sprite/map")!;
        IReadOnlyList<Sprite> news = provider.LoadSheet("Sprite/news_icon")!;
        Sprite coin = provider.LoadSprite("Sprite/medal_challenge")!;
        using var black = new SKPaint { Color = SKColors.Black };
        // Covers pixels 90 to 270, which is 450 down to 270 in map units, behind the title at 380.
        canvas.DrawRect(0, 540 - 450, 1080, 180, black);
        DrawScreen(canvas, map[0], -450, 380, 1, 1, 0, 1, Blend.Normal);
        // The horizontal scale of -1 mirrors the same arrow frame for the other side.
        DrawScreen(canvas, map[0], 450, 380, -1, 1, 0, 1, Blend.Normal);
        Text(canvas, "Forest Hill", 0, 380, 80);

        // Frame is an index into the map sheet. Stars must stay within 0 to 5, because the label
        // below builds a string of 5 - stars dashes and a negative count throws.
        var pads = new (float X, float Y, int Frame, int Stars, bool Selected)[]
        {
            (-390, 140, 6, 5, false), (-130, 40, 2, 3, true), (130, 140, 2, 0, false), (390, 40, 3, 0, false),
            (-260, -220, 7, 5, false),
        };
        // Joins only the first four pads, in array order, with three links; the fifth stands apart
        // from the path.
        for (int i = 0; i + 1 < 4; i++)
        {
            var (x0, y0, x1, y1) = (pads[i].X, pads[i].Y, pads[i + 1].X, pads[i + 1].Y);
            for (int k = 1; k <= 3; k++)
            {
                // Dots sit at a quarter, half and three quarters of the link. Between (-390, 140)
                // and (-130, 40) they fall on (-325, 115), (-260, 90) and (-195, 65).
                float t = k / 4f;
                DrawScreen(canvas, map[4], x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, 0.6f, 0.6f, 0, 1, Blend.Normal);
            }
        }
        foreach (var (x, y, frame, stars, selected) in pads)
        {
            float scale = selected ? 0.83f : 0.7f;
            DrawScreen(canvas, map[frame], x, y, scale, scale, 0, 1, Blend.Normal);
            // Five characters in all: 3 stars read as ***--.
            Text(canvas, new string('*', stars) + new string('-', 5 - stars), x, y - 40, 30);
            Text(canvas, "$12", x, y + 40, 30);
            if (selected)
            {
                DrawScreen(canvas, map[5], x, y + 90, 1, 1, 0, 1, Blend.Normal);
            }
        }
        // The third pad's centre is written out here as 130 and 140, so moving that pad means
        // changing this line too.
        DrawScreen(canvas, coin, 130 + 45, 140 + 35, 0.4f, 0.4f, 0, 1, Blend.Normal);

        var buttons = new[] { (8, "settings"), (12, "challenge"), (13, "presents"), (9, "ranking"), (10, "star") };
        for (int i = 0; i < buttons.Length; i++)
        {
            float x = -400 + i * 200;
            DrawScreen(canvas, map[buttons[i].Item1], x, -390, 1, 1, 0, 1, Blend.Normal);
            Text(canvas, buttons[i].Item2, x, -450, 30);
        }
        canvas.Save();
        // Moves the sliced plate up 420 pixels to bring it behind START, which is drawn at the
        // same (0, -290) without the shift. Restore must come first, or the text would move as
        // well.
        canvas.Translate(0, -420);
        MachinePreview.DrawSliced(canvas, map[11], 0, -290, 400, 100, 1);
        canvas.Restore();
        Text(canvas, "START", 0, -290, 54);
        DrawScreen(canvas, map[1], 300, -280, 1, 1, 0, 1, Blend.Normal);

        canvas.DrawRect(0, 1080 - 60, 1080, 60, black);
        for (int i = 0; i < news.Count; i++)
        {
            // Map height -510 is pixel 1050, the middle of the 60-pixel band that starts at 1020.
            DrawScreen(canvas, news[i], -510 + i * 54, -510, 0.9f, 0.9f, 0, 1, Blend.Normal);
        }
    }

    private static void MockReward(SKCanvas canvas, ContentProvider provider)
    {
        canvas.Clear(new SKColor(0x30, 0x30, 0x40));
        Sprite window = provider.LoadSprite("Sprite/window0")!;
        canvas.Save();
        canvas.Translate(0, -420);
        MachinePreview.DrawSliced(canvas, window, -265, -250, 260, 260, 2);
        MachinePreview.DrawSliced(canvas, window, 265, -250, 260, 260, 2);
        canvas.Restore();
        // The f suffix forces a float division giving 1.5625; whole numbers would give 1.
        DrawScreen(canvas, provider.LoadSprite("Sprite/medal_challenge")!, -260, -250, 400 / 256f, 400 / 256f, 0, 1, Blend.Normal);
        DrawScreen(canvas, provider.LoadSprite("Sprite/levelup")!, 260, -250, 0.9f, 0.9f, 0, 1, Blend.Normal);
        IReadOnlyList<Sprite> news = provider.LoadSheet("Sprite/news_icon")!;
        using var black = new SKPaint { Color = SKColors.Black };
        canvas.DrawRect(0, 40, 1080, 300, black);
        for (int i = 0; i < news.Count; i++)
        {
            // Ten icons to a row, using whole-number division for the row: icon 12 lands at (-262,
            // 330).
            DrawScreen(canvas, news[i], -470 + i % 10 * 104, 440 - i / 10 * 110, 1.8f, 1.8f, 0, 1, Blend.Normal);
        }
    }

    /// <summary>White text with a dark outline, centred on (x, y) in map units, like the map's labels.</summary>
    private static void Text(SKCanvas canvas, string text, float x, float y, float size)
    {
        using var font = new SKFont(SKTypeface.Default, size);
        using var ink = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var outline = new SKPaint
        {
            IsAntialias = true, Color = new SKColor(0x30, 0x20, 0x40), Style = SKPaintStyle.Stroke, StrokeWidth = size / 6,
        };
        // The outline goes first so that the white fill covers its inner half. At size 30 the
        // stroke is 5 wide and 2.5 of it shows.
        foreach (SKPaint paint in new[] { outline, ink })
        {
            // DrawText takes the baseline, so the text is lowered by about a third of its size to
            // look centred on y: 28 pixels at size 80.
            canvas.DrawText(text, 540 + x, 540 - y + size * 0.35f, SKTextAlign.Center, font, paint);
        }
    }
}

using SkiaSharp;
using StarHop.Engine.Rendering;
using Xunit.Abstractions;
using static StarHop.Content.Tests.MockCourse;

namespace StarHop.Content.Tests;

/// <summary>
/// Writes the story's pictures: each story picture as the opening shows it (1080 x 540 between the black bars), the
/// area clear of every area as it stands after its last caption (area picture, turning light, found piece), a mock
/// presents window with every icon at the window's size, and a contact sheet of them all; prints how long each took
/// to paint on first load.
/// <c>STARHOP_PREVIEW_DIR=/tmp/story dotnet test tests/StarHop.Content.Tests --filter StoryPreview
/// --logger "console;verbosity=detailed"</c>
/// </summary>
public class StoryPreview
{
    private readonly ITestOutputHelper output;

    public StoryPreview(ITestOutputHelper output)
    {
        this.output = output;
    }

    [PreviewFact]
    public void Write_story_previews()
    {
        string folder = Environment.GetEnvironmentVariable(ContentPreview.FolderVariable)!;
        Directory.CreateDirectory(folder);
        ContentPreview.TimeFirstLoads(output, StoryPictureTests.StoryPaths.Append("Sprite/equip/e_ico").Append("Sprite/light0"), "story pictures");
        var provider = new ContentProvider();
        var screens = new List<string>();
        foreach (string path in StoryPictureTests.StoryPaths)
        {
            Sprite picture = provider.LoadSprite(path)!;
            string file = Path.Combine(folder, path.Replace('/', '-') + ".png");
            MachinePreview.Save(1080, 1080, file, canvas => Strip(canvas, () => DrawScreen(canvas, picture, 0, 100, 1.0546875f, 1.0546875f, 0, 1, Blend.Normal)));
            screens.Add(file);
        }
        int[] itemNo = { 2, 4, 3, 0, 9, 13 };
        IReadOnlyList<Sprite> icons = provider.LoadSheet("Sprite/equip/e_ico")!;
        Sprite light = provider.LoadSprite("Sprite/light0")!;
        for (int area = 0; area < 6; area++)
        {
            Sprite bg = provider.LoadSprite($"Sprite/stg/{area + 1}/img")!;
            Sprite item = icons[itemNo[area]];
            string file = Path.Combine(folder, $"areaclear-{area}.png");
            // After six captions of 480 frames: the picture has grown, the light turned and grown with it.
            const int frames = 6 * 480;
            MachinePreview.Save(1080, 1080, file, canvas => Strip(canvas, () =>
            {
                float grown = 0.52734375f + frames * 0.0001f;
                DrawScreen(canvas, bg, 0, 100, grown, grown, 0, 1, Blend.Normal);
                float lightScale = 2 + 4 * 480 * 0.0005f;
                DrawScreen(canvas, light, 0, 100, lightScale, lightScale, 4 * 480 * 0.1f, 1, Blend.Add);
                DrawScreen(canvas, item, 0, 100, 2, 2, 0, 1, Blend.Normal);
            }));
            screens.Add(file);
        }
        string window = Path.Combine(folder, "presents-window.png");
        MachinePreview.Save(1080, 1080, window, canvas => PresentsWindow(canvas, provider, icons));
        screens.Add(window);
        Contact(Path.Combine(folder, "story-contact.png"), screens);
    }

    /// <summary>The scenes' black ground and the two bars framing the 540-high strip at y = 100.</summary>
    private static void Strip(SKCanvas canvas, Action picture)
    {
        canvas.Clear(SKColors.Black);
        picture();
        using var black = new SKPaint { Color = SKColors.Black };
        canvas.DrawRect(0, 0, 1080, 540 - 100 - 270, black);
        canvas.DrawRect(0, 540 - 100 + 270, 1080, 1080, black);
    }

    /// <summary>Fifteen present buttons of 170 with the pieces at 0.55 as the window shows them, the lock and the gift below.</summary>
    private static void PresentsWindow(SKCanvas canvas, ContentProvider provider, IReadOnlyList<Sprite> icons)
    {
        canvas.Clear(new SKColor(0x4C, 0xA8, 0x4C));
        Sprite frame = provider.LoadSheet("Sprite/map")![11];
        for (int p = 0; p < 17; p++)
        {
            float x = p % 5 * 168 - 336, y = 256 - p / 5 * 200;
            canvas.Save();
            canvas.Translate(0, -420);
            MachinePreview.DrawSliced(canvas, frame, x, y, 170, 170, 1);
            canvas.Restore();
            int shown = p < 15 ? p + 2 : p - 15;
            DrawScreen(canvas, icons[shown], x, y, 0.55f, 0.55f, 0, 1, Blend.Normal);
        }
    }

    private static void Contact(string file, List<string> screens)
    {
        const int cell = 360, columns = 5;
        int rows = (screens.Count + columns - 1) / columns;
        MachinePreview.Save(cell * columns, cell * rows, file, canvas =>
        {
            canvas.Clear(new SKColor(0x30, 0x30, 0x38));
            for (int i = 0; i < screens.Count; i++)
            {
                using SKImage image = SKImage.FromEncodedData(screens[i]);
                canvas.DrawImage(image, SKRect.Create(i % columns * cell + 2, i / columns * cell + 2, cell - 4, cell - 4),
                    new SKSamplingOptions(SKFilterMode.Linear));
            }
        });
    }
}

using StarHop.Engine.Rendering;

namespace StarHop.Game.Tests.Story;

/// <summary>
/// The lines of a caption stand apart: measured from what the caption draws (its glyphs and its outline's copies), a
/// clear band runs between each line and the next.
/// </summary>
public class CaptionLineTests
{
    /// <summary>Blank rows, in units, that the outlined lines of a caption leave between them at least.</summary>
    private const int LeastGap = 4;

    public static TheoryData<string, SceneId> Scenes() => new()
    {
        { "Japanese", SceneId.Opening },
        { "Japanese", SceneId.Ending },
        { "Japanese", SceneId.AreaClear },
        { "English", SceneId.Opening },
        { "English", SceneId.AreaClear },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheLinesOfEveryCaptionDoNotTouch(string language, SceneId scene)
    {
        using var g = new TestGame(language: language);
        g.Main.ChangeState(scene);
        g.SettleIn(scene);
        var story = (StoryScene)g.Main.scene!;
        TextRenderer caption = story.textStory!.Text!;
        var quads = new List<TextQuad>();
        var faults = new List<string>();
        int shown = 0;
        foreach (string text in story.textOpening)
        {
            if (!text.Contains('\n'))
            {
                continue;
            }
            caption.Text = text;
            g.Services.Text.Layout(caption, quads);
            int[] gaps = Gaps(quads);
            shown++;
            if (gaps.Length != text.Split('\n').Length - 1 || gaps.Any(gap => gap < LeastGap))
            {
                faults.Add($"{text.Replace("\n", "\\n")}: gaps {string.Join(", ", gaps)}");
            }
        }
        Assert.True(shown > 0);
        Assert.True(faults.Count == 0, "Caption lines touch:\n" + string.Join("\n", faults));
    }

    /// <summary>The heights of the bands of blank rows between inked rows, top to bottom.</summary>
    private static int[] Gaps(List<TextQuad> quads)
    {
        var inked = new HashSet<int>();
        foreach (TextQuad q in quads)
        {
            Texture t = q.Texture;
            for (int y = 0; y < t.Height; y++)
            {
                for (int x = 0; x < t.Width; x++)
                {
                    if (t.Pixels[(y * t.Width + x) * 4 + 3] > 24)
                    {
                        // Row y of the picture covers this span of local units (y grows upwards there).
                        float top = q.Max.Y - y;
                        for (int row = (int)MathF.Floor(top - 1); row < (int)MathF.Ceiling(top); row++)
                        {
                            inked.Add(row);
                        }
                        break;
                    }
                }
            }
        }
        var gaps = new List<int>();
        int[] rows = inked.OrderByDescending(r => r).ToArray();
        for (int i = 1; i < rows.Length; i++)
        {
            if (rows[i - 1] - rows[i] > 1)
            {
                gaps.Add(rows[i - 1] - rows[i] - 1);
            }
        }
        return gaps.ToArray();
    }
}

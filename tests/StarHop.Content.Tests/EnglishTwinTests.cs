using StarHop.Engine.Rendering;

namespace StarHop.Content.Tests;

/// <summary>
/// A picture with words has an English twin at its path with "_e" (what every language but Japanese loads); the
/// picture at the plain path is the Japanese one, so it must not be the English words again.
/// </summary>
public class EnglishTwinTests
{
    private static readonly ContentProvider Provider = new();

    /// <summary>The pictures that show words, and so need a Japanese and an English hand.</summary>
    public static TheoryData<string> Worded() => new() { "Sprite/stg_name", "Sprite/rg" };

    public static TheoryData<string> Twinned()
    {
        var rows = new TheoryData<string>();
        var catalog = Provider.Catalog;
        var all = catalog.SheetPaths.Concat(catalog.PicturePaths).ToHashSet();
        foreach (string path in all.Where(p => p.EndsWith("_e", StringComparison.Ordinal)).Order())
        {
            rows.Add(path[..^2]);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Worded))]
    public void A_picture_with_words_has_an_English_twin(string path)
    {
        Assert.True(Provider.Catalog.SheetPaths.Contains(path + "_e") || Provider.Catalog.PicturePaths.Contains(path + "_e"),
            path + " shows words but has no English twin");
    }

    [Theory]
    [MemberData(nameof(Twinned))]
    public void Every_frame_of_a_twin_differs_from_its_English_frame(string path)
    {
        IReadOnlyList<Sprite> japanese = Frames(path);
        IReadOnlyList<Sprite> english = Frames(path + "_e");

        // The game indexes both the same way.
        Assert.Equal(english.Select(s => (s.Name, s.Rect.Width, s.Rect.Height)), japanese.Select(s => (s.Name, s.Rect.Width, s.Rect.Height)));
        for (int i = 0; i < japanese.Count; i++)
        {
            var (ja, en) = (Pixels.Of(japanese[i]).ToArray(), Pixels.Of(english[i]).ToArray());
            int differing = ja.Zip(en).Count(p => Math.Max(Math.Max(Math.Abs(p.First.R - p.Second.R), Math.Abs(p.First.G - p.Second.G)),
                Math.Max(Math.Abs(p.First.B - p.Second.B), Math.Abs(p.First.A - p.Second.A))) > 64);
            int inked = Math.Max(1, Math.Max(ja.Count(p => p.A > 0), en.Count(p => p.A > 0)));
            // The words differ, the badge or the colours round them need not: a fiftieth of the ink is other words.
            Assert.True(differing > inked / 50, $"{path} frame {japanese[i].Name}: the Japanese frame draws what the English one does");
        }
    }

    private static IReadOnlyList<Sprite> Frames(string path) =>
        Provider.LoadSheet(path) is { Count: > 0 } sheet
            ? sheet
            : Provider.LoadSprite(path) is { } one ? new[] { one } : throw new InvalidOperationException("no picture at " + path);
}

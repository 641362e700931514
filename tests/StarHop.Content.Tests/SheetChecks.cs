using StarHop.Engine.Rendering;

namespace StarHop.Content.Tests;

/// <summary>What every scene's sheets must give it: the frames it indexes, each painted, all premultiplied.</summary>
internal static class SheetChecks
{
    public static TheoryData<string, int> Table(IEnumerable<(string Path, int Frames)> sheets)
    {
        var data = new TheoryData<string, int>();
        foreach (var (path, frames) in sheets)
        {
            data.Add(path, frames);
        }
        return data;
    }

    /// <summary>A frame with less than 1/<paramref name="sparsest"/> of its area inked counts as not painted.</summary>
    public static void HasPaintedFrames(IReadOnlyList<Sprite>? sheet, string path, int frames, string scene, int sparsest)
    {
        Assert.NotNull(sheet);
        Assert.True(sheet.Count >= frames, $"{path} has {sheet.Count} frames, the {scene} indexes {frames}");
        Assert.All(sheet, s => Assert.True(Pixels.Inked(s) > s.Rect.Width * s.Rect.Height / sparsest, $"{path} frame {s.Name} is nearly empty"));
        Assert.Equal(0, Pixels.NotPremultiplied(sheet[0].Texture));
    }
}

namespace StarHop.Desktop.Tests.Support;

/// <summary>The README's walk: the whole game moved on by a jump press every 300 frames.</summary>
public static class Walks
{
    public const int Frames = 60000;

    /// <summary>Writes the walk's input script to <paramref name="path"/> and returns the path.</summary>
    public static string PressEvery300(string path)
    {
        File.WriteAllLines(path, Enumerable.Range(1, Frames / 300).SelectMany(i => new[] { $"{i * 300} press jump", $"{i * 300 + 1} release jump" }));
        return path;
    }
}

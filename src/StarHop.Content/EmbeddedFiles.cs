using System.Reflection;

namespace StarHop.Content;

/// <summary>
/// The files under Resources/ that the build embeds, by their path below Resources with forward slashes
/// ("Shaders/lcd.glsl"). MSBuild on Windows writes backslashes into the names, so they are normalised here.
/// </summary>
internal static class EmbeddedFiles
{
    private static readonly Assembly Owner = typeof(EmbeddedFiles).Assembly;

    private static readonly Lazy<Dictionary<string, string>> Names = new(() =>
        Owner.GetManifestResourceNames().ToDictionary(n => n.Replace('\\', '/'), n => n, StringComparer.Ordinal));

    public static IEnumerable<string> Paths => Names.Value.Keys;

    public static bool Exists(string path) => Names.Value.ContainsKey(path);

    /// <summary>The file as UTF-8 text, or null when it was not embedded.</summary>
    public static string? ReadText(string path)
    {
        if (!Names.Value.TryGetValue(path, out string? name))
        {
            return null;
        }
        using Stream stream = Owner.GetManifestResourceStream(name)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Text that must exist because the content code names it; a missing one is a build fault.</summary>
    public static string RequireText(string path) =>
        ReadText(path) ?? throw new InvalidOperationException($"Embedded file {path} is missing from StarHop.Content.");
}

using StarHop.Engine.Audio;
using StarHop.Engine.Rendering;
using StarHop.Engine.Resources;

namespace StarHop.Content;

/// <summary>
/// Serves the game's painted pictures, fonts, materials, synthesised sounds and text files by path. Unknown paths
/// give null so the game can log what it could not load.
/// </summary>
public sealed class ContentProvider : IResourceProvider
{
    private const string LanguagePrefix = "Language/";

    public ContentProvider() : this(ContentCatalog.CreateDefault())
    {
    }

    public ContentProvider(ContentCatalog catalog)
    {
        Catalog = catalog;
    }

    public ContentCatalog Catalog { get; }

    /// <summary>A picture, or the first frame when the path names a sheet.</summary>
    public Sprite? LoadSprite(string path)
    {
        if (Catalog.Picture(path) is { } picture)
        {
            return picture;
        }
        var sheet = Catalog.Sheet(path);
        return sheet is { Count: > 0 } ? sheet[0] : null;
    }

    /// <summary>A sheet's frames, or a one-frame sheet when the path names a single picture.</summary>
    public IReadOnlyList<Sprite>? LoadSheet(string path) =>
        Catalog.Sheet(path) ?? (Catalog.Picture(path) is { } picture ? new[] { picture } : null);

    public Material? LoadMaterial(string path) => Catalog.Material(path);

    public Font? LoadFont(string path) => Catalog.Font(path);

    public AudioClip? LoadAudio(string path) => Catalog.Sound(path);

    /// <summary>
    /// Makes the named resources on a worker thread so the first scene that plays them does not wait (a tune takes
    /// some tens of milliseconds to synthesise). Loading one that is still being made simply waits for it.
    /// </summary>
    public Task PrefetchInBackground(IEnumerable<string> paths)
    {
        string[] list = paths.ToArray();
        return Task.Run(() =>
        {
            foreach (string path in list)
            {
                _ = Catalog.Sound(path) ?? (object?)Catalog.Sheet(path) ?? (object?)Catalog.Picture(path) ?? Catalog.Font(path);
            }
        });
    }

    /// <summary>"Language/English" is read from the embedded Resources/Language/English.txt.</summary>
    public string? LoadText(string path)
    {
        if (!path.StartsWith(LanguagePrefix, StringComparison.Ordinal))
        {
            return null;
        }
        return EmbeddedFiles.ReadText(path + ".txt") ?? EmbeddedFiles.ReadText(path);
    }
}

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
    /// Workers that paint what a scene says it will load (<see cref="Prefetch"/>); with none, each picture is painted
    /// when it is loaded.
    /// </summary>
    public int PrefetchWorkers { get; init; }

    public void Prefetch(IReadOnlyList<string> paths)
    {
        if (PrefetchWorkers > 0)
        {
            _ = PrefetchInBackground(paths, PrefetchWorkers);
        }
    }

    /// <summary>
    /// Makes the named resources on <paramref name="workers"/> worker threads, in the order given, so the scene that
    /// needs them does not wait: painting a sheet or synthesising a tune takes milliseconds to tens of them. A sound
    /// is made with its samples, or only read when <paramref name="samples"/> is false (a game that cannot be heard
    /// never synthesises them). Loading one that is still being made simply waits for it; unknown paths are passed
    /// over.
    /// </summary>
    public Task PrefetchInBackground(IEnumerable<string> paths, int workers = 1, bool samples = true)
    {
        var queue = new System.Collections.Concurrent.ConcurrentQueue<string>(paths);
        return Task.WhenAll(Enumerable.Range(0, Math.Max(1, workers)).Select(worker => Task.Run(() =>
        {
            while (queue.TryDequeue(out string? path))
            {
                if (Catalog.Sound(path) is AudioClip clip)
                {
                    if (samples)
                    {
                        _ = clip.Samples;
                    }
                }
                else
                {
                    _ = Catalog.Sheet(path) ?? (object?)Catalog.Picture(path) ?? Catalog.Font(path);
                }
            }
        })));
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

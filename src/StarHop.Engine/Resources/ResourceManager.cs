using StarHop.Engine.Audio;
using StarHop.Engine.Rendering;

namespace StarHop.Engine.Resources;

/// <summary>Serves resources by path ("Sprite/...", "Sound/SE/...", "Font/...", "Material/...", "Language/...").</summary>
public interface IResourceProvider
{
    /// <summary>One picture, or null when the path names none.</summary>
    Sprite? LoadSprite(string path);

    /// <summary>All pictures of a sheet in the sheet's order, or null when the path names no sheet.</summary>
    IReadOnlyList<Sprite>? LoadSheet(string path);

    Material? LoadMaterial(string path);

    Font? LoadFont(string path);

    AudioClip? LoadAudio(string path);

    /// <summary>A text asset, or null.</summary>
    string? LoadText(string path);

    /// <summary>
    /// Told which pictures a scene is about to load, a provider that makes them slowly may start making them on
    /// other threads; one that does not simply loads them when asked.
    /// </summary>
    void Prefetch(IReadOnlyList<string> paths)
    {
    }
}

/// <summary>
/// Loads resources through its providers (first answer wins) and keeps what it loaded until
/// <see cref="UnloadUnused"/>, which lets go of everything so that what no scene refers to any more can be freed.
/// </summary>
public sealed class ResourceManager
{
    private readonly List<IResourceProvider> providers = new();
    private readonly Dictionary<(string Kind, string Path), object?> cache = new();

    public void AddProvider(IResourceProvider provider) => providers.Add(provider);

    /// <summary>Adds a provider that is asked before the others (tests use it to replace a resource).</summary>
    public void AddProviderFirst(IResourceProvider provider) => providers.Insert(0, provider);

    public int CachedCount => cache.Count;

    public Sprite? LoadSprite(string path) => Get("sprite", path, static (p, path) => p.LoadSprite(path));

    public IReadOnlyList<Sprite>? LoadSheet(string path) => Get("sheet", path, static (p, path) => p.LoadSheet(path));

    public Material? LoadMaterial(string path) => Get("material", path, static (p, path) => p.LoadMaterial(path));

    public Font? LoadFont(string path) => Get("font", path, static (p, path) => p.LoadFont(path));

    public AudioClip? LoadAudio(string path) => Get("audio", path, static (p, path) => p.LoadAudio(path));

    public string? LoadText(string path) => Get("text", path, static (p, path) => p.LoadText(path));

    /// <summary>Lets every provider start on pictures the caller will load shortly, in the order given.</summary>
    public void Prefetch(IReadOnlyList<string> paths)
    {
        foreach (IResourceProvider p in providers)
        {
            p.Prefetch(paths);
        }
    }

    // The loader takes the path as an argument: a lambda that captured it would be made on every lookup, cached or not.
    private T? Get<T>(string kind, string path, Func<IResourceProvider, string, T?> load) where T : class
    {
        if (cache.TryGetValue((kind, path), out object? hit))
        {
            return hit as T;
        }
        T? found = null;
        foreach (IResourceProvider p in providers)
        {
            found = load(p, path);
            if (found != null)
            {
                break;
            }
        }
        cache[(kind, path)] = found;
        return found;
    }

    public void UnloadUnused()
    {
        cache.Clear();
    }
}

/// <summary>A provider of objects registered in memory, for tests and for pictures made at run time.</summary>
public sealed class MemoryResourceProvider : IResourceProvider
{
    private readonly Dictionary<string, object> items = new();

    public MemoryResourceProvider Add(string path, object item)
    {
        items[path] = item;
        return this;
    }

    public void Remove(string path) => items.Remove(path);

    private T? Find<T>(string path) where T : class => items.TryGetValue(path, out object? o) ? o as T : null;

    public Sprite? LoadSprite(string path) => Find<Sprite>(path) ?? Find<IReadOnlyList<Sprite>>(path)?.FirstOrDefault();

    public IReadOnlyList<Sprite>? LoadSheet(string path) =>
        Find<IReadOnlyList<Sprite>>(path) ?? (Find<Sprite>(path) is { } s ? new[] { s } : null);

    public Material? LoadMaterial(string path) => Find<Material>(path);

    public Font? LoadFont(string path) => Find<Font>(path);

    public AudioClip? LoadAudio(string path) => Find<AudioClip>(path);

    public string? LoadText(string path) => Find<string>(path);
}

using System.Numerics;
using SkiaSharp;
using StarHop.Content.Fonts;
using StarHop.Content.Materials;
using StarHop.Content.Painting;
using StarHop.Content.Pictures;
using StarHop.Content.Sounds;
using StarHop.Engine.Audio;
using StarHop.Engine.Rendering;

namespace StarHop.Content;

/// <summary>
/// What the content layer can make, by resource path. Entries only describe how to make a resource; each is made
/// once, the first time it is asked for, and kept (pixels and samples are small next to start-up time).
/// </summary>
public sealed class ContentCatalog
{
    private readonly Dictionary<string, Lazy<Sprite>> pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Lazy<IReadOnlyList<Sprite>>> sheets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Lazy<Font>> fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Lazy<Material>> materials = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Lazy<AudioClip>> sounds = new(StringComparer.Ordinal);

    /// <summary>The game's own content: every subject registers its paths here.</summary>
    public static ContentCatalog CreateDefault()
    {
        var catalog = new ContentCatalog();
        PictureLibrary.Register(catalog);
        FontLibrary.Register(catalog);
        MaterialLibrary.Register(catalog);
        SoundEffectLibrary.Register(catalog);
        MusicLibrary.Register(catalog);
        return catalog;
    }

    /// <summary>
    /// A single picture of its own texture; the painter draws in pixels from the top-left. A picture the game scales
    /// up a lot is painted denser (<paramref name="pixelsPerUnit"/> above 1) so it is sharp at the size it is drawn.
    /// </summary>
    public ContentCatalog AddPicture(string path, int width, int height, Action<SKCanvas> paint, Vector4 border = default,
        float pixelsPerUnit = 1f)
    {
        pictures[path] = Lazy(() => new Sprite(PictureSurface.Paint(width, height, paint, path),
            new RectI(0, 0, width, height), path, border, pixelsPerUnit));
        return this;
    }

    /// <summary>
    /// A sheet of named frames sharing one atlas. <paramref name="describe"/> runs on first load and adds the
    /// frames in the order the game indexes them.
    /// </summary>
    public ContentCatalog AddSheet(string path, Action<SheetBuilder> describe)
    {
        sheets[path] = Lazy(() =>
        {
            var builder = new SheetBuilder();
            describe(builder);
            return builder.Build(path);
        });
        return this;
    }

    public ContentCatalog AddFont(string path, Func<Font> make)
    {
        fonts[path] = Lazy(make);
        return this;
    }

    public ContentCatalog AddMaterial(string path, Func<Material> make)
    {
        materials[path] = Lazy(make);
        return this;
    }

    public ContentCatalog AddSound(string path, Func<AudioClip> make)
    {
        sounds[path] = Lazy(make);
        return this;
    }

    public IEnumerable<string> PicturePaths => pictures.Keys;

    public IEnumerable<string> SheetPaths => sheets.Keys;

    public IEnumerable<string> FontPaths => fonts.Keys;

    public IEnumerable<string> MaterialPaths => materials.Keys;

    public IEnumerable<string> SoundPaths => sounds.Keys;

    internal Sprite? Picture(string path) => pictures.TryGetValue(path, out var p) ? p.Value : null;

    internal IReadOnlyList<Sprite>? Sheet(string path) => sheets.TryGetValue(path, out var s) ? s.Value : null;

    internal Font? Font(string path) => fonts.TryGetValue(path, out var f) ? f.Value : null;

    internal Material? Material(string path) => materials.TryGetValue(path, out var m) ? m.Value : null;

    internal AudioClip? Sound(string path) => sounds.TryGetValue(path, out var a) ? a.Value : null;

    private static Lazy<T> Lazy<T>(Func<T> make) => new(make, LazyThreadSafetyMode.ExecutionAndPublication);
}

using Raylib_cs;
using StarHop.Engine.Rendering;
using EngineTexture = StarHop.Engine.Rendering.Texture;

namespace StarHop.Desktop.Backend;

/// <summary>
/// Device copies of the engine's pictures, uploaded on first use and again when their pixels change. The cache
/// holds the pictures weakly so that a picture nothing refers to any more can have its copy freed.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Device;
        public required WeakReference<EngineTexture> Owner;
        public int Version;
        public FilterMode Filter;
    }

    private readonly Dictionary<int, Entry> entries = new();
    private readonly List<int> dead = new();
    private EngineTexture? lastTexture;
    private Entry? lastEntry;

    public int Count => entries.Count;

    /// <summary>The device copy of <paramref name="texture"/>, current with its pixels and filter.</summary>
    public Texture2D Get(EngineTexture texture)
    {
        // Quads come in runs of the same picture (atlases, glyph sheets); skip the lookup for those.
        Entry? e = ReferenceEquals(texture, lastTexture) ? lastEntry : null;
        if (e is null && !entries.TryGetValue(texture.Id, out e))
        {
            e = new Entry { Device = Upload(texture), Owner = new WeakReference<EngineTexture>(texture), Version = texture.Version };
            // GL repeats by default: the edge of a lone picture would pick up its opposite edge and show a line
            // where copies of it are drawn side by side.
            Raylib.SetTextureWrap(e.Device, TextureWrap.Clamp);
            ApplyFilter(e, texture.Filter);
            entries.Add(texture.Id, e);
        }
        if (e.Version != texture.Version)
        {
            // Pending quads still use the old pixels: draw them before the picture changes under them.
            Rlgl.DrawRenderBatchActive();
            Update(e.Device, texture);
            e.Version = texture.Version;
        }
        if (e.Filter != texture.Filter)
        {
            Rlgl.DrawRenderBatchActive();
            ApplyFilter(e, texture.Filter);
        }
        lastTexture = texture;
        lastEntry = e;
        return e.Device;
    }

    /// <summary>Frees the copies whose pictures were collected; returns how many.</summary>
    public int ReleaseUnused()
    {
        // The run-skipping shortcut must not be what keeps a picture alive.
        lastTexture = null;
        lastEntry = null;
        dead.Clear();
        foreach (var (id, e) in entries)
        {
            if (!e.Owner.TryGetTarget(out _))
            {
                dead.Add(id);
            }
        }
        foreach (int id in dead)
        {
            Raylib.UnloadTexture(entries[id].Device);
            entries.Remove(id);
        }
        return dead.Count;
    }

    public void Dispose()
    {
        foreach (Entry e in entries.Values)
        {
            Raylib.UnloadTexture(e.Device);
        }
        entries.Clear();
        lastTexture = null;
        lastEntry = null;
    }

    private static unsafe Texture2D Upload(EngineTexture t)
    {
        fixed (byte* p = t.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = t.Width,
                Height = t.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private static unsafe void Update(Texture2D device, EngineTexture t)
    {
        fixed (byte* p = t.Pixels)
        {
            Raylib.UpdateTexture(device, p);
        }
    }

    private static void ApplyFilter(Entry e, FilterMode filter)
    {
        Raylib.SetTextureFilter(e.Device, filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        e.Filter = filter;
    }
}

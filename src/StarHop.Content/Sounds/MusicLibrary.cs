namespace StarHop.Content.Sounds;

/// <summary>
/// Every tune under Resources/Music is served as "Sound/BGM/&lt;file name&gt;" and loops; adding a tune is adding a
/// .tune file there.
/// </summary>
internal static class MusicLibrary
{
    public static void Register(ContentCatalog catalog) => TuneFiles.Register(catalog, "Music/", "Sound/BGM/", loop: true);
}

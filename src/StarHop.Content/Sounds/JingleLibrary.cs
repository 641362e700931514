namespace StarHop.Content.Sounds;

/// <summary>Tunes under Resources/Jingles are one-shot effects such as the clear fanfare: "Sound/SE/&lt;file name&gt;".</summary>
internal static class JingleLibrary
{
    public static void Register(ContentCatalog catalog) => TuneFiles.Register(catalog, "Jingles/", "Sound/SE/", loop: false);
}

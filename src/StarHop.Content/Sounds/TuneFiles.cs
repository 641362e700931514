/*
 * Turns each embedded path that begins with a folder and ends in .tune into a catalog sound, whose
 * text is parsed and rendered when the delegate runs.
 */
namespace StarHop.Content.Sounds;

/// <summary>Registers the embedded .tune files of one folder under a path prefix.</summary>
internal static class TuneFiles
{
    private const string Extension = ".tune";

    public static void Register(ContentCatalog catalog, string folder, string prefix, bool loop)
    {
        foreach (string file in EmbeddedFiles.Paths)
        {
            if (file.StartsWith(folder, StringComparison.Ordinal) && file.EndsWith(Extension, StringComparison.Ordinal))
            {
                // With folder "a/", "a/b.tune" gives "b"; without its slash, the name would be
                // "/b".
                string name = file[folder.Length..^Extension.Length];
                catalog.AddSound(prefix + name,
                    () => Tune.Parse(name, EmbeddedFiles.RequireText(file)).Render(loop, loop ? 0.6f : 0.75f));
            }
        }
    }
}

using System.Globalization;

namespace StarHop.Engine.Storage;

/// <summary>
/// Moves what is in the way of the save or the log beside it, as <c>NAME.damaged-DATE-TIME</c>: a damaged file,
/// a folder or a pipe in a file's place is kept for a look and never overwritten.
/// </summary>
internal static class SetAside
{
    public const string Infix = ".damaged-";

    /// <summary>A name beside <paramref name="path"/> that no earlier copy holds.</summary>
    public static string FreeName(string path, DateTime now)
    {
        string stem = path + Infix + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = stem;
        for (int n = 1; Exists(aside); n++)
        {
            aside = $"{stem}-{n}";
        }
        return aside;
    }

    /// <summary>Renames whatever stands at <paramref name="path"/> (a file, a folder, a pipe, a link) aside.</summary>
    public static string Move(string path, DateTime now, Action<string>? step = null)
    {
        string aside = FreeName(path, now);
        step?.Invoke($"rename {path} to {aside}");
        // A link to a folder goes as a folder does: the link moves, what it leads to stays.
        if (Directory.Exists(path))
        {
            Directory.Move(path, aside);
        }
        else
        {
            // overwrite: false, so an earlier damaged copy is never replaced.
            File.Move(path, aside, overwrite: false);
        }
        DurableFile.SyncDirectory(Path.GetDirectoryName(path)!, step);
        return aside;
    }

    // A link counts even when what it points at is gone.
    private static bool Exists(string path) => Path.Exists(path) || new FileInfo(path).LinkTarget != null;
}

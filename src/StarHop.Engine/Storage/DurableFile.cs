using System.Runtime.InteropServices;

namespace StarHop.Engine.Storage;

/// <summary>Replaces a file so that after a crash or power loss it holds the old bytes or the new, whole.</summary>
internal static class DurableFile
{
    /// <param name="tempPath">Must be in the same folder as <paramref name="path"/>, so the move is one rename.</param>
    public static void Replace(string path, string tempPath, ReadOnlySpan<byte> bytes)
    {
        using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            // fsync: the new bytes are on disk before any name points at them.
            stream.Flush(flushToDisk: true);
        }
        File.Move(tempPath, path, overwrite: true);
        SyncDirectory(Path.GetDirectoryName(path)!);
    }

    // The rename itself lives in the folder's entry list; until that is synced a power loss can undo it.
    // Windows has no folder sync and commits the rename with the file system's journal.
    internal static bool SyncDirectory(string directory)
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }
        try
        {
            int fd = open(directory, ORdOnly);
            if (fd < 0)
            {
                return false;
            }
            bool synced = fsync(fd) == 0;
            _ = close(fd);
            return synced;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private const int ORdOnly = 0;

    private const string LibC = "libc";

    [DllImport(LibC, SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport(LibC, SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport(LibC, SetLastError = true)]
    private static extern int close(int fd);
}

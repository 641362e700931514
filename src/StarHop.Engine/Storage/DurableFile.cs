using System.Runtime.InteropServices;

namespace StarHop.Engine.Storage;

/// <summary>Replaces a file so that after a crash or power loss it holds the old bytes or the new, whole.</summary>
internal static class DurableFile
{
    /// <param name="tempPath">Must be in the same folder as <paramref name="path"/>, so the move is one rename.</param>
    public static void Replace(string path, string tempPath, ReadOnlySpan<byte> bytes)
    {
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                // fsync: the new bytes are on disk before any name points at them.
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, path, overwrite: true);
        }
        catch (Exception e) when (IsFault(e))
        {
            // A half-written copy must not lie about as if it were a save; the real file is untouched.
            TryDelete(tempPath);
            throw;
        }
        SyncDirectory(Path.GetDirectoryName(path)!);
    }

    /// <summary>Appends <paramref name="bytes"/> and waits until they are on disk.</summary>
    public static void Append(string path, ReadOnlySpan<byte> bytes)
    {
        bool created = !File.Exists(path);
        using (var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        if (created)
        {
            SyncDirectory(Path.GetDirectoryName(path)!);
        }
    }

    /// <summary>What the file system throws when a disk, a folder or a name is not as it should be.</summary>
    public static bool IsFault(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsFault(e))
        {
        }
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

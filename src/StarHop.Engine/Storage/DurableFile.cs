using System.Runtime.InteropServices;

namespace StarHop.Engine.Storage;

/// <summary>Replaces a file so that after a crash or power loss it holds the old bytes or the new, whole.</summary>
internal static class DurableFile
{
    /// <param name="tempPath">Must be in the same folder as <paramref name="path"/>, so the move is one rename.</param>
    /// <param name="step">Told before each change to the disk, so a test can stop the process at each one.</param>
    public static void Replace(string path, string tempPath, ReadOnlySpan<byte> bytes, Action<string>? step = null) =>
        Write(path, tempPath, bytes, overwrite: true, step);

    /// <summary>
    /// Writes a new file that appears whole or not at all; an entry already at <paramref name="path"/> is kept
    /// and the write fails.
    /// </summary>
    public static void Create(string path, string tempPath, ReadOnlySpan<byte> bytes, Action<string>? step = null) =>
        Write(path, tempPath, bytes, overwrite: false, step);

    private static void Write(string path, string tempPath, ReadOnlySpan<byte> bytes, bool overwrite, Action<string>? step)
    {
        try
        {
            step?.Invoke($"create {tempPath}");
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                step?.Invoke($"write {bytes.Length} bytes to {tempPath}");
                stream.Write(bytes);
                // fsync: the new bytes are on disk before any name points at them.
                step?.Invoke($"fsync {tempPath}");
                stream.Flush(flushToDisk: true);
            }
            step?.Invoke($"rename {tempPath} to {path}");
            File.Move(tempPath, path, overwrite);
        }
        catch (Exception e) when (IsFault(e))
        {
            // A half-written copy must not lie about as if it were a save; the real file is untouched.
            TryDelete(tempPath);
            throw;
        }
        SyncDirectory(Path.GetDirectoryName(path)!, step);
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
    internal static bool SyncDirectory(string directory, Action<string>? step = null)
    {
        step?.Invoke($"fsync the folder {directory}");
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

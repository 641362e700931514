namespace StarHop.Desktop;

/// <summary>
/// Keeps a data folder to one running copy of the game, so two copies never save over each other's progress: an
/// empty file in the folder held open without sharing (on Linux and macOS an exclusive flock, on Windows the share
/// mode). The system lets go of it when the process ends, however it ends, so a crash or a kill never leaves the
/// folder locked. The file itself stays: removing it could let a third copy lock a new file beside a holder.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "starhop.lock";

    private readonly FileStream? held;

    private DataFolderLock(string path, FileStream? held, bool inUse, string? problem)
    {
        FilePath = path;
        this.held = held;
        InUse = inUse;
        Problem = problem;
    }

    public string FilePath { get; }

    /// <summary>Another running process holds the folder.</summary>
    public bool InUse { get; }

    /// <summary>
    /// Why the lock could not be taken for another reason than a holder (a folder that cannot be written); the
    /// game then plays on unguarded, as it plays on when the save cannot be written.
    /// </summary>
    public string? Problem { get; }

    public bool Held => held is not null;

    /// <summary>Takes the lock of <paramref name="folder"/> (made when missing); never throws for the disk's sake.</summary>
    public static DataFolderLock Take(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(path, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false, null);
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return new DataFolderLock(path, null, true, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new DataFolderLock(path, null, false, e.Message);
        }
    }

    public void Dispose() => held?.Dispose();

    // What the runtime reports for a file another process holds: the sharing violation on Windows, the flock's
    // EWOULDBLOCK elsewhere (11 on Linux, 35 on macOS and the BSDs).
    private static bool HeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021)
        : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
}

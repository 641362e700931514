using StarHop.Engine.Storage;

namespace StarHop.Engine.Platform;

/// <summary>
/// The one log of the process: standard error and, once opened, a file. Messages are written as
/// given, because tests and players search the log for the exact texts the game uses.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly HashSet<string> OnceKeys = new(StringComparer.Ordinal);
    private static StreamWriter? file;

    /// <summary>Raised for every message, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? Message;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warn(string message) => Write(LogLevel.Warn, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs <paramref name="message"/> only the first time <paramref name="key"/> is seen.</summary>
    public static void Once(string key, string message)
    {
        lock (Gate)
        {
            if (!OnceKeys.Add(key))
            {
                return;
            }
            Write(LogLevel.Info, message);
        }
    }

    /// <summary>
    /// Appends every later message to <paramref name="path"/> (its folder is made when missing); a file opened
    /// before is closed. A file that cannot be opened is said on standard error, which then carries the log alone.
    /// </summary>
    public static bool OpenFile(string path)
    {
        FileStream stream;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }
        catch (Exception e) when (DurableFile.IsFault(e))
        {
            Error($"the log file {path} cannot be opened ({e.Message}); logging to standard error only");
            return false;
        }
        lock (Gate)
        {
            file?.Dispose();
            // Flushed per line so a crash never takes the last messages with it.
            file = new StreamWriter(stream) { AutoFlush = true };
        }
        return true;
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private static void Write(LogLevel level, string message)
    {
        // One lock for both sinks and the event keeps lines whole and in the same order everywhere,
        // since HTTP completions and the main loop may log at the same moment.
        lock (Gate)
        {
            Console.Error.WriteLine(message);
            try
            {
                file?.WriteLine(message);
            }
            catch (IOException)
            {
                // A full disk must not stop the game; standard error still has the line.
            }
            Message?.Invoke(level, message);
        }
    }
}

public enum LogLevel
{
    Info,
    Warn,
    Error,
}

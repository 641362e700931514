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
    private static string? filePath;

    // The last line did not reach the file; the next failure is not said again.
    private static bool failing;

    /// <summary>Raised for every message, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? Message;

    // The listeners of the flow that logs: set by Listen, carried into the tasks and threads that flow starts.
    private static readonly AsyncLocal<Listener?> FlowListener = new();

    /// <summary>
    /// Hands <paramref name="sink"/> every message logged from here on by this flow of control and by the tasks and
    /// threads it starts, until the result is disposed; messages of other flows (another game in the same process)
    /// do not reach it. Listeners nest: an inner one does not take the messages from an outer one.
    /// </summary>
    public static IDisposable Listen(Action<LogLevel, string> sink)
    {
        var listener = new Listener(sink, FlowListener.Value);
        FlowListener.Value = listener;
        return listener;
    }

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
    /// A pipe, a socket or a folder in the file's place is renamed aside (a pipe without a reader would stop the
    /// game at the first line); a device, such as a link to /dev/null, is written to as asked.
    /// </summary>
    public static bool OpenFile(string path)
    {
        Stream stream;
        // Said once the new file is open, so the file tells it too.
        string? note = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            FileKindOf kind = FileKind.Of(path);
            if (kind == FileKindOf.CharacterDevice)
            {
                note = $"the log file {path} is {FileKind.Describe(kind)}; the log is written to it as asked";
            }
            // What cannot be reached at all is tried, and the open says why it fails.
            else if (kind is FileKindOf.Fifo or FileKindOf.Socket or FileKindOf.Directory or FileKindOf.BlockDevice)
            {
                if (new FileInfo(path).LinkTarget != null)
                {
                    // Someone's own link: it stays, and the log keeps to standard error.
                    Error($"the log file {path} leads to {FileKind.Describe(kind)}, which is not opened lest it stop the game; logging to standard error only");
                    return false;
                }
                string aside = SetAside.Move(path, DateTime.Now);
                note = $"the log file {path} was {FileKind.Describe(kind)}, not a file; moved it to {aside} and a new log starts";
            }
            // No buffer of its own: each line goes out whole, and a line that cannot be written is not tried again.
            stream = AppendOnlyFile.Open(path);
        }
        catch (Exception e) when (DurableFile.IsFault(e))
        {
            Error($"the log file {path} cannot be opened ({e.Message}); logging to standard error only");
            return false;
        }
        lock (Gate)
        {
            CloseQuietly();
            // Flushed per line so a crash never takes the last messages with it.
            file = new StreamWriter(stream) { AutoFlush = true };
            filePath = path;
        }
        if (note != null)
        {
            Warn(note);
        }
        return true;
    }

    /// <summary>
    /// Says <paramref name="message"/> on standard error and adds it to the log at <paramref name="path"/> that another
    /// process is writing, without making it this process's log: only a plain file that is there already is written.
    /// </summary>
    public static void AddToOthersLog(string path, string message)
    {
        lock (Gate)
        {
            ToStandardError(message);
            Raise(LogLevel.Error, message);
        }
        if (FileKind.Of(path) != FileKindOf.Regular)
        {
            return;
        }
        try
        {
            using Stream stream = AppendOnlyFile.Open(path);
            stream.Write(System.Text.Encoding.UTF8.GetBytes(message + Environment.NewLine));
        }
        catch (Exception e) when (DurableFile.IsFault(e))
        {
            ToStandardError($"the log file {path} cannot be written ({e.Message})");
        }
    }

    /// <summary>Closes the log file; never throws, whatever the disk does.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            CloseQuietly();
        }
    }

    private static void Write(LogLevel level, string message)
    {
        // One lock for both sinks and the event keeps lines whole and in the same order everywhere,
        // since HTTP completions and the main loop may log at the same moment.
        lock (Gate)
        {
            ToStandardError(message);
            WriteToFile(message);
            Raise(level, message);
        }
    }

    private static void Raise(LogLevel level, string message)
    {
        Message?.Invoke(level, message);
        for (Listener? l = FlowListener.Value; l != null; l = l.Outer)
        {
            l.Sink?.Invoke(level, message);
        }
    }

    // Disposing silences the listener for every flow that carries it (a worker it started may live on) and takes it
    // off the disposing flow.
    private sealed class Listener(Action<LogLevel, string> sink, Listener? outer) : IDisposable
    {
        public Action<LogLevel, string>? Sink { get; private set; } = sink;

        public Listener? Outer { get; } = outer;

        public void Dispose()
        {
            Sink = null;
            if (FlowListener.Value == this)
            {
                FlowListener.Value = Outer;
            }
        }
    }

    // A full disk, a lost drive or a closed terminal must not stop the game: a sink that fails drops the line.
    private static void ToStandardError(string message)
    {
        try
        {
            Console.Error.WriteLine(message);
        }
        catch (Exception e) when (DurableFile.IsFault(e) || e is ObjectDisposedException)
        {
        }
    }

    private static void WriteToFile(string message)
    {
        if (file == null)
        {
            return;
        }
        try
        {
            file.WriteLine(message);
            failing = false;
        }
        catch (Exception e) when (DurableFile.IsFault(e) || e is ObjectDisposedException)
        {
            if (!failing)
            {
                // Said once for each run of failures; standard error still has every line.
                failing = true;
                string notice = $"the log file {filePath} cannot be written ({e.Message}); its lines go to standard error only until it can";
                ToStandardError(notice);
                Raise(LogLevel.Warn, notice);
            }
        }
    }

    private static void CloseQuietly()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (DurableFile.IsFault(e) || e is ObjectDisposedException)
        {
            // Lines that could not be written are on standard error already.
        }
        file = null;
        failing = false;
    }
}

public enum LogLevel
{
    Info,
    Warn,
    Error,
}

using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace StarHop.Engine.Tests.Storage;

/// <summary>Real named pipes and sockets where files are looked for, and a bound on anything that might wait on them.</summary>
public static class OddFiles
{
    public static bool Supported => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    private static void MakeFifo(string path)
    {
        if (mkfifo(path, Convert.ToUInt32("600", 8)) != 0)
        {
            throw new IOException($"mkfifo {path}: error {Marshal.GetLastPInvokeError()}");
        }
    }

    /// <summary>A listening socket's entry at <paramref name="path"/>; it lasts while the socket is not disposed.</summary>
    private static Socket MakeSocket(string path)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(path));
        socket.Listen();
        return socket;
    }

    /// <summary>Where a link made by <see cref="Put"/> leads (beside <paramref name="path"/>).</summary>
    public static string Elsewhere(string path) => path + ".elsewhere";

    /// <summary>
    /// Puts <paramref name="kind"/> at <paramref name="path"/>: "file", "folder", "named pipe", "socket", "link loop",
    /// "link to /dev/null", "link to a named pipe", "link to a folder". Returns the socket to keep open, if one.
    /// </summary>
    public static IDisposable? Put(string kind, string path)
    {
        string elsewhere = Elsewhere(path);
        switch (kind)
        {
            case "file":
                File.WriteAllText(path, "x");
                break;
            case "folder":
                Directory.CreateDirectory(Path.Combine(path, "inner"));
                break;
            case "named pipe":
                MakeFifo(path);
                break;
            case "socket":
                return MakeSocket(path);
            case "link loop":
                File.CreateSymbolicLink(path, path);
                break;
            case "link to /dev/null":
                File.CreateSymbolicLink(path, "/dev/null");
                break;
            case "link to a named pipe":
                MakeFifo(elsewhere);
                File.CreateSymbolicLink(path, elsewhere);
                break;
            case "link to a folder":
                Directory.CreateDirectory(elsewhere);
                File.CreateSymbolicLink(path, elsewhere);
                break;
            default:
                throw new ArgumentException($"no such kind: {kind}", nameof(kind));
        }
        return null;
    }

    /// <summary>
    /// Runs <paramref name="action"/> and fails the test if it has not returned within seconds: opening a named pipe
    /// waits for its other end. On a time-out the pipes under <paramref name="folder"/> are opened once both ways, so
    /// the stuck thread comes free and the test run goes on.
    /// </summary>
    public static T Within<T>(string folder, Func<T> action)
    {
        Task<T> run = Task.Factory.StartNew(action, TaskCreationOptions.LongRunning);
        if (run.Wait(TimeSpan.FromSeconds(10)))
        {
            return run.Result;
        }
        foreach (string entry in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories))
        {
            try
            {
                // Read and write at once: a pipe opened so never waits, and frees whoever waits on it.
                new FileStream(entry, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite).Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
        Assert.Fail("still waiting after 10 s: a named pipe was opened");
        return default!;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}

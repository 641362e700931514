/*
 * Runs an Xvfb server as a child process and holds one Xlib connection to it, so a test can find
 * windows by title and set their state. Start launches the server, learns the display number from
 * its standard output and connects; the private constructor is reached only once both have worked.
 * SetMinimised looks the window up afresh on each call through FindWindow and writes the property
 * over the shared connection. Dispose must come last, since it closes that connection and ends the
 * server.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace StarHop.Desktop.Tests.Support;

/// <summary>
/// A virtual X display of the test's own, with no window manager. The test plays the window manager's part where it
/// needs one: it marks a window iconic (minimised) or normal the way a window manager does, in its WM_STATE.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    /// <summary>
    /// The two states are the values that the X window manager convention gives WM_STATE;
    /// PropModeReplace makes XChangeProperty overwrite the old value instead of adding to it.
    /// </summary>
    private const int NormalState = 1;
    private const int IconicState = 3;
    private const int PropModeReplace = 0;

    private readonly Process server;
    private readonly IntPtr display;

    private XvfbDisplay(Process server, string name, IntPtr display)
    {
        this.server = server;
        Name = name;
        this.display = display;
    }

    /// <summary>As DISPLAY names it, such as ":3".</summary>
    public string Name { get; }

    public static XvfbDisplay Start()
    {
        // -displayfd: the server takes a free display and writes its number.
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The 1 after -displayfd is a file descriptor, standard output, which is why that stream
        // is redirected and read below.
        foreach (string a in new[] { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", "1280x1024x24" })
        {
            start.ArgumentList.Add(a);
        }
        Process server = Process.Start(start)!;
        // Standard error is read and thrown away: left unread, a full pipe could block the server.
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        Task<string?> number = server.StandardOutput.ReadLineAsync();
        // A server that exits early closes its output, so the line read is null and fails the
        // pattern at once, without waiting out the 30 seconds.
        if (!number.Wait(TimeSpan.FromSeconds(30)) || number.Result is not { Length: > 0 } n)
        {
            Stop(server);
            throw new InvalidOperationException("Xvfb did not name its display");
        }
        // The number comes bare, so "3" becomes ":3", the form that XOpenDisplay and DISPLAY take.
        string name = ":" + n.Trim();
        IntPtr display = XOpenDisplay(name);
        if (display == IntPtr.Zero)
        {
            Stop(server);
            throw new InvalidOperationException("cannot connect to Xvfb on " + name);
        }
        return new XvfbDisplay(server, name, display);
    }

    /// <summary>Marks the top-level window titled <paramref name="title"/> minimised or back; false when there is none.</summary>
    public bool SetMinimised(string title, bool minimised)
    {
        if (FindWindow(title) is not ulong window)
        {
            return false;
        }
        // With false the atom is created when nobody has named it yet, as can happen where no
        // window manager runs.
        ulong state = XInternAtom(display, "WM_STATE", false);
        // WM_STATE holds two items, the state and the icon window; 0 means no icon window. Xlib
        // reads format 32 data as C longs, hence long[] and not int[].
        long[] value = [minimised ? IconicState : NormalState, 0];
        // The atom is passed twice because the property WM_STATE is also its own type.
        _ = XChangeProperty(display, window, state, state, 32, PropModeReplace, value, value.Length);
        // The change has no reply to wait for, so it would stay in Xlib's buffer without the
        // flush.
        _ = XFlush(display);
        return true;
    }

    /// <summary>
    /// The connection is closed while the server still lives: Xlib's default reaction to a lost
    /// connection is to end the calling process.
    /// </summary>
    public void Dispose()
    {
        _ = XCloseDisplay(display);
        Stop(server);
    }

    private static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            server.Kill();
        }
        server.WaitForExit();
        server.Dispose();
    }

    /// <summary>
    /// Only direct children of the root window are searched. That is enough here because no window
    /// manager wraps windows in frames of its own.
    /// </summary>
    private ulong? FindWindow(string title)
    {
        if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out IntPtr children, out uint count) == 0)
        {
            return null;
        }
        try
        {
            for (int i = 0; i < count; i++)
            {
                // Window ids are C unsigned longs, 8 bytes each on 64-bit Linux, so the third id
                // is read at offset 16.
                ulong window = (ulong)Marshal.ReadInt64(children, i * sizeof(long));
                if (XFetchName(display, window, out IntPtr name) != 0 && name != IntPtr.Zero)
                {
                    string? text = Marshal.PtrToStringUTF8(name);
                    _ = XFree(name);
                    if (text == title)
                    {
                        return window;
                    }
                }
            }
            return null;
        }
        finally
        {
            // The list belongs to the caller and is freed on the early return too; it is null when
            // the root has no children.
            if (children != IntPtr.Zero)
            {
                _ = XFree(children);
            }
        }
    }

    private const string X11 = "libX11.so.6";

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern ulong XDefaultRootWindow(IntPtr display);

    [DllImport(X11)]
    private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);

    [DllImport(X11)]
    private static extern int XFetchName(IntPtr display, ulong window, out IntPtr name);

    [DllImport(X11)]
    private static extern int XFree(IntPtr data);

    [DllImport(X11)]
    private static extern ulong XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [DllImport(X11)]
    private static extern int XChangeProperty(IntPtr display, ulong window, ulong property, ulong type, int format, int mode, long[] data, int elements);

    [DllImport(X11)]
    private static extern int XFlush(IntPtr display);
}

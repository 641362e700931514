using System.Runtime.InteropServices;

namespace StarHop.Desktop.Backend;

/// <summary>
/// The game reads keys and buttons, never typed text, so the X input method the window library opens needs no
/// compose table. Left to itself it parses the locale's table, half a megabyte read a character at a time, while the
/// window opens: 15 to 30 ms of the title's start. Keys are reported the same with or without it; only composed
/// characters (dead keys, the compose key) would differ, and the game takes none.
/// </summary>
internal static class ComposeTable
{
    public const string Variable = "XCOMPOSEFILE";

    /// <summary>
    /// Points the input method at an empty table before the window opens, unless the player chose a table of their
    /// own. Only this process's native environment changes: programs the game starts get the environment .NET read at
    /// start-up, so a browser opened from the game keeps its compose key.
    /// </summary>
    public static void SkipForThisProcess()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is not null)
        {
            return;
        }
        // Kept for the whole session: the input method may be opened again later, when an input server appears.
        _ = setenv(Variable, "/dev/null", 0);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}

using System.Diagnostics;
using System.Runtime.InteropServices;
using StarHop.Desktop.Backend;
using StarHop.Desktop.Tests.Support;

namespace StarHop.Desktop.Tests;

public class ComposeTableTests
{
    [LinuxFact]
    public void The_empty_compose_table_reaches_the_window_library_but_no_program_the_game_starts()
    {
        // A compose table the player chose is left alone; the build machines set none.
        Assert.Null(Environment.GetEnvironmentVariable(ComposeTable.Variable));

        ComposeTable.SkipForThisProcess();

        Assert.Equal("/dev/null", Marshal.PtrToStringUTF8(getenv(ComposeTable.Variable)));
        // Started the way the game opens a link in the browser.
        var start = new ProcessStartInfo("env") { UseShellExecute = false, RedirectStandardOutput = true };
        using Process child = Process.Start(start)!;
        string seen = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        Assert.Contains("PATH=", seen);
        Assert.DoesNotContain(ComposeTable.Variable, seen);
    }

    [DllImport("libc")]
    private static extern IntPtr getenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
}

using System.Diagnostics;
using System.Runtime.InteropServices;

namespace StarHop.Engine.Hosting;

/// <summary>CPU time of the calling thread: what a frame cost it, whatever else the machine runs meanwhile.</summary>
public static class ThreadCpuClock
{
    private const int ThreadCpuTimeId = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct Timespec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out Timespec time);

    /// <summary>Milliseconds of this thread's CPU time; where the platform has no such clock, the wall clock.</summary>
    public static double NowMs()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(ThreadCpuTimeId, out Timespec t) == 0)
        {
            return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
        }
        return Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
    }
}

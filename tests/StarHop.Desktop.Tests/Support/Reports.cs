using System.Text.RegularExpressions;

namespace StarHop.Desktop.Tests.Support;

/// <summary>Reports compared as replays: everything but the frame times, which are the machine's, not the game's.</summary>
public static partial class Reports
{
    [GeneratedRegex(",\\s*\"frameTimes\": \\{[^{}]*\\}")]
    private static partial Regex FrameTimes();

    public static string WithoutFrameTimes(string report) => FrameTimes().Replace(report, "");
}

namespace StarHop.Desktop.Tests.Support;

/// <summary>A test that opens a real window on a virtual X display; skipped where xvfb-run is missing.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "the real-window tests run on Linux under Xvfb";
        }
        else if (ChildProcess.XvfbRun is null)
        {
            Skip = "xvfb-run is not on PATH (install the xvfb package to run the real-window tests)";
        }
    }
}

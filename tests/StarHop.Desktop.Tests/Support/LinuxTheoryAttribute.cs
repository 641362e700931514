namespace StarHop.Desktop.Tests.Support;

/// <summary>A table of cases that relies on Linux (its signals, its file locks); skipped elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "runs on Linux only";
        }
    }
}

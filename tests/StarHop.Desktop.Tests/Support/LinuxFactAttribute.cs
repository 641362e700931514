namespace StarHop.Desktop.Tests.Support;

/// <summary>A test that relies on Linux's own libraries (ALSA's null device); skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "runs on Linux only";
        }
    }
}

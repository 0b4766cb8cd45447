namespace Lanebound.Platform.Tests.Services;

/// <summary>A fact about the Linux machine itself; skipped, with the reason, elsewhere.</summary>
sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "reads the Linux kernel's boot id and boot clock";
    }
}

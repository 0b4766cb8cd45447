namespace Lanebound.Platform.Tests.Services;

/// <summary>A table of cases about Linux file kinds (pipes, sockets); skipped, with the reason, elsewhere.</summary>
sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "makes named pipes and sockets, which only Linux tells apart here";
    }
}

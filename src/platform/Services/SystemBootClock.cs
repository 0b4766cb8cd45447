using System.Diagnostics;

namespace Lanebound.Platform.Services;

/// <summary>
/// The real boot clock. On Linux: the kernel's boot id and CLOCK_BOOTTIME, which keeps counting
/// while the machine sleeps and which no user setting moves. Elsewhere, or if either is missing,
/// each start of the game counts as a boot of its own, timed by a stopwatch; the trusted clock
/// then falls back to its across-reboots rule on every start.
/// </summary>
public sealed class SystemBootClock : IBootClock
{
    const string BootIdPath = "/proc/sys/kernel/random/boot_id";

    readonly Stopwatch? stopwatch;

    public SystemBootClock()
    {
        string? id = ReadBootId();
        if (id != null && LibC.BootTime() != null)
        {
            BootId = id;
            return;
        }
        BootId = "process-" + Guid.NewGuid().ToString("N");
        stopwatch = Stopwatch.StartNew();
    }

    public string BootId { get; }

    /// <summary>Whether the machine's own boot clock is in use, rather than the per-start stopwatch.</summary>
    public bool FollowsMachineBoot => stopwatch == null;

    public TimeSpan SinceBoot => stopwatch?.Elapsed ?? LibC.BootTime()!.Value;

    static string? ReadBootId()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            string id = File.ReadAllText(BootIdPath).Trim();
            return id.Length > 0 ? id : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}

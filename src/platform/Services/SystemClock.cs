namespace Lanebound.Platform.Services;

/// <summary>The plain wall clock; used where no trusted clock has been set up (tests, tools).</summary>
public sealed class SystemClock : ITrustedClock
{
    public DateTime Now => DateTime.Now;
}

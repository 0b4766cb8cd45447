namespace Lanebound.Platform.Services;

/// <summary>A clock the player cannot wind forward by changing the device's time.</summary>
public interface ITrustedClock
{
    /// <summary>The current local date-time.</summary>
    DateTime Now { get; }
}

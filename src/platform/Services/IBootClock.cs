namespace Lanebound.Platform.Services;

/// <summary>The machine's boot: which one it is, and how long ago it began.</summary>
public interface IBootClock
{
    /// <summary>An id that changes on every boot of the machine.</summary>
    string BootId { get; }

    /// <summary>Time since the boot, time spent asleep included. Never goes back within one boot.</summary>
    TimeSpan SinceBoot { get; }
}

using Lanebound.Platform.Core;
using Lanebound.Platform.Services;

namespace Lanebound.Platform.Input;

/// <summary>
/// The trusted clock of a replay: the reading the recording started at, moved on by the frames'
/// own steps, so the free loot box comes due on the same frame however fast the replay runs.
/// </summary>
public sealed class ReplayClock : ITrustedClock
{
    readonly DateTime start;
    readonly GameTime time;

    public ReplayClock(DateTime start, GameTime time)
    {
        this.start = start;
        this.time = time;
    }

    /// <summary>The recorded start moved on by the frames so far; like the trusted clock, it stops at <see cref="TamperResistantClock.Latest"/>
    /// (a recording's steps may add up to more than a clock holds: a replay is a file anyone can edit).</summary>
    public DateTime Now
    {
        get
        {
            double room = (TamperResistantClock.Latest - start).TotalSeconds;
            return time.UnscaledTime < room ? start + TimeSpan.FromSeconds(time.UnscaledTime) : DateTime.SpecifyKind(TamperResistantClock.Latest, start.Kind);
        }
    }
}

using Lanebound.Platform.Services;

namespace Lanebound.Platform.Input;

/// <summary>
/// The trusted clock of a replay: the reading the recording started at, moved on by the frames'
/// own steps, so the free loot box comes due on the same frame however fast the replay runs. It
/// reads the steps as the seconds of unscaled time the world has run, handed in by whoever made it.
/// </summary>
public sealed class ReplayClock : ITrustedClock
{
    readonly DateTime start;
    readonly Func<double> unscaledTime;

    public ReplayClock(DateTime start, Func<double> unscaledTime)
    {
        this.start = start;
        this.unscaledTime = unscaledTime;
    }

    /// <summary>The recorded start moved on by the frames so far; like the trusted clock, it stops at <see cref="TamperResistantClock.Latest"/>
    /// (a recording's steps may add up to more than a clock holds: a replay is a file anyone can edit).</summary>
    public DateTime Now
    {
        get
        {
            double room = (TamperResistantClock.Latest - start).TotalSeconds;
            double ran = unscaledTime();
            return ran < room ? start + TimeSpan.FromSeconds(ran) : DateTime.SpecifyKind(TamperResistantClock.Latest, start.Kind);
        }
    }
}

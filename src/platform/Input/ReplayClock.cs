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

    public DateTime Now => start + TimeSpan.FromSeconds(time.UnscaledTime);
}

using Lanebound.Platform.Services;

namespace Lanebound.Game.Daily;

/// <summary>A log that keeps nothing: a replayed run's diagnostic lines were written when it was played.</summary>
internal sealed class SilentLog : IDevLog
{
    public void Write(string line) { }
}

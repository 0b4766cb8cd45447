namespace Lanebound.Platform.Core;

/// <summary>A wait of game seconds; the same instance may be yielded again and again.</summary>
public sealed class WaitSeconds : Wait
{
    public WaitSeconds(float seconds) => this.seconds = seconds;

    public readonly float seconds;
}

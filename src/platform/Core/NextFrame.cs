namespace Lanebound.Platform.Core;

/// <summary>Resume in the next frame; use the shared <see cref="Wait.Frame"/>.</summary>
public sealed class NextFrame : Wait
{
    internal NextFrame() { }
}

using Lanebound.Platform.Core;

namespace Lanebound.Game.Run;

/// <summary>Remembers the frame whose Enter or Space a panel has already answered, so no second panel answers it too.</summary>
internal sealed class KeyPressTaken : WorldService
{
    long takenIn = -1;

    /// <summary>True for the first panel to ask in a frame, false for any after it.</summary>
    public bool Take(long frame)
    {
        if (takenIn == frame) return false;
        takenIn = frame;
        return true;
    }
}

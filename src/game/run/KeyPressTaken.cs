using Lanebound.Platform.Core;

namespace Lanebound.Game.Run;

/// <summary>
/// Remembers the frame whose Enter or Space, and the frame whose Escape, a panel has already
/// answered, so no second panel (nor the Escape card) answers it too.
/// </summary>
internal sealed class KeyPressTaken : WorldService
{
    long takenIn = -1;
    long backTakenIn = -1;

    /// <summary>True for the first panel to ask for this frame's Enter, false for any after it.</summary>
    public bool Take(long frame) => TakeOnce(ref takenIn, frame);

    /// <summary>True for the first to ask for this frame's Escape or Back, false for any after it.</summary>
    public bool TakeBack(long frame) => TakeOnce(ref backTakenIn, frame);

    static bool TakeOnce(ref long taken, long frame)
    {
        if (taken == frame) return false;
        taken = frame;
        return true;
    }
}

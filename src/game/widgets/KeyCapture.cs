using Lanebound.Platform.Core;

namespace Lanebound.Game.Widgets;

/// <summary>
/// Says when the controls panel has the keyboard to itself: while it waits for the key to bind,
/// and, over the paused run, while it is open. Whatever else reads keys (the menu's focus, the
/// Escape card) leaves them alone then, and in the frame the panel lets go, so the key that
/// ended the wait does nothing more.
/// </summary>
public sealed class KeyCapture : WorldService
{
    int holders;
    long releasedIn = -1;

    public void Take() => holders++;

    public void Release()
    {
        if (holders == 0) return;
        holders--;
        releasedIn = World.Time.FrameCount;
    }

    /// <summary>Whether this frame's keys belong to the controls panel.</summary>
    public bool Holds => holders > 0 || releasedIn == World.Time.FrameCount;
}

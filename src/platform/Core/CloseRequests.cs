namespace Lanebound.Platform.Core;

/// <summary>
/// Where the window's close button asks before the window closes. Whatever has something to
/// settle first (a run under way, whose coins would be lost) holds the close: it answers whether
/// the window may close now, and when not, it has asked the player instead. With no holder the
/// window closes at once.
/// </summary>
public sealed class CloseRequests : WorldService
{
    Func<bool>? holder;

    /// <summary>From now on <paramref name="mayClose"/> answers the close button, until it is released.</summary>
    public void Hold(Func<bool> mayClose) => holder = mayClose;

    /// <summary>Lets go of the close button, if <paramref name="mayClose"/> still holds it.</summary>
    public void Release(Func<bool> mayClose)
    {
        if (holder == mayClose) holder = null;
    }

    /// <summary>The player asked the window to close: true when it may close now, false when the game asked them first.</summary>
    public bool MayClose() => holder?.Invoke() ?? true;
}

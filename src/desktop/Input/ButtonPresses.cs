namespace Lanebound.Desktop.Input;

/// <summary>
/// One mouse button as the game sees it. raylib's state, read once a frame, is the truth for
/// holds, drags and releases; the display's own count of presses shows the clicks that went down
/// and up between two frames, which raylib never sees. Each such click is handed on as a press in
/// one frame and a release in the next, one at a time, so a burst of quick clicks all count.
/// </summary>
public sealed class ButtonPresses
{
    /// <summary>Clicks owed beyond this are dropped: a burst that long is a stuck counter, not a player.</summary>
    const int MaxOwed = 16;

    int counted;
    int delivered;
    bool owedBefore;
    bool aheadBefore;
    bool releaseDue;
    bool pressLate;

    public readonly record struct State(bool Held, bool Pressed, bool Released);

    /// <summary>This frame's state of the button.</summary>
    /// <param name="raylib">What raylib reports this frame.</param>
    /// <param name="newPresses">Presses the display counted since the last frame; null where it cannot count them.</param>
    /// <param name="onWindow">Whether the mouse is over the window now; a click owed while it is elsewhere was made on another window.</param>
    public State Next(State raylib, int? newPresses, bool onWindow)
    {
        if (newPresses is not int fresh) return raylib;
        counted = Math.Min(counted + fresh, delivered + MaxOwed);
        var state = Deliver(raylib, onWindow);
        Settle();
        return state;
    }

    /// <summary>Drops the clicks owed so far and the presses counted now: they were made where the game was not listening.</summary>
    public void Forget()
    {
        counted = delivered;
        owedBefore = aheadBefore = releaseDue = pressLate = false;
    }

    State Deliver(State raylib, bool onWindow)
    {
        if (releaseDue)
        {
            releaseDue = false;
            // A real press in the frame a kept click is let go goes out a frame late.
            pressLate = raylib.Pressed;
            return new State(false, false, true);
        }
        if (pressLate)
        {
            pressLate = false;
            if (raylib.Held)
            {
                delivered++;
                return new State(true, true, false);
            }
            // Let go already: a quick click, still owed, goes out whole as a kept click.
            if (raylib.Released) return default;
        }
        if (raylib.Pressed)
        {
            delivered++;
            return raylib;
        }
        // A click is owed only once the count has been ahead for a whole frame: the display's
        // events can come in a frame before raylib's, and then raylib shows the press itself.
        if (owedBefore && !raylib.Held && !raylib.Released)
        {
            // Asked only now, a frame after the count: at the first frame the window has not yet
            // heard that the mouse is over it.
            if (!onWindow)
            {
                Forget();
                return raylib;
            }
            delivered++;
            releaseDue = true;
            return new State(true, true, false);
        }
        return raylib;
    }

    /// <summary>raylib may see a press the display did not count (it began before counting did); after a frame the count catches up.</summary>
    void Settle()
    {
        bool ahead = counted < delivered;
        if (ahead && aheadBefore) counted = delivered;
        aheadBefore = ahead && counted < delivered;
        owedBefore = counted > delivered;
    }
}

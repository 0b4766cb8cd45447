namespace Lanebound.Desktop.Tests.Window;

/// <summary>A test that opens the game's window; skipped, with the reason, where no X display is set.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!TestDisplay.Answers)
            Skip = "no display to open a window on: window tests need an X display that answers (.ci/run starts Xvfb on :99)";
    }
}

namespace Lanebound.Desktop.Tests.Window;

/// <summary>A test that clicks in the game's window with real pointer input; skipped, with the reason, without a display or xdotool.</summary>
public sealed class PointerFactAttribute : FactAttribute
{
    public PointerFactAttribute()
    {
        if (!TestDisplay.Answers)
            Skip = "no display to open a window on: pointer tests need an X display that answers (.ci/run starts Xvfb on :99)";
        else if (!Xdotool.IsInstalled)
            Skip = "xdotool is not installed: pointer tests click through it (.ci/run installs it)";
    }
}

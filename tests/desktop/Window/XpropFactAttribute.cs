namespace Lanebound.Desktop.Tests.Window;

/// <summary>A test that reads the game window's properties; skipped, with the reason, without a display, xdotool or xprop.</summary>
public sealed class XpropFactAttribute : FactAttribute
{
    public XpropFactAttribute()
    {
        if (!TestDisplay.Answers)
            Skip = "no display to open a window on: window tests need an X display that answers (.ci/run starts Xvfb on :99)";
        else if (!Xdotool.IsInstalled || !Xprop.IsInstalled)
            Skip = "xdotool or xprop is not installed: this test finds the window and reads it through them (.ci/run installs both)";
    }
}

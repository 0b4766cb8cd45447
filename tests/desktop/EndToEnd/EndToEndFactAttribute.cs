namespace Lanebound.Desktop.Tests.EndToEnd;

/// <summary>A test that plays the game in a window of its own X server; skipped, with the reason, where Xvfb or xdotool is missing.</summary>
public sealed class EndToEndFactAttribute : FactAttribute
{
    public EndToEndFactAttribute()
    {
        if (!VirtualDisplay.IsInstalled) Skip = "Xvfb is not installed: end-to-end tests run the game under an X server of their own (.ci/run installs it)";
        else if (!VirtualDisplay.OnPath("xdotool")) Skip = "xdotool is not installed: end-to-end tests click and type through it (.ci/run installs it)";
    }
}

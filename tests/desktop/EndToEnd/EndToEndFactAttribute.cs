namespace Lanebound.Desktop.Tests.EndToEnd;

/// <summary>A test that plays the game in a window of its own X server; skipped, with the reason, where Xvfb or xdotool is missing.</summary>
public sealed class EndToEndFactAttribute : FactAttribute
{
    public EndToEndFactAttribute() => Skip = SkipReason();

    /// <summary>Why an end-to-end test cannot run here, or null when it can.</summary>
    internal static string? SkipReason() =>
        !VirtualDisplay.IsInstalled ? "Xvfb is not installed: end-to-end tests run the game under an X server of their own (.ci/run installs it)"
        : !VirtualDisplay.OnPath("xdotool") ? "xdotool is not installed: end-to-end tests click and type through it (.ci/run installs it)"
        : null;
}

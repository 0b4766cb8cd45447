namespace Lanebound.Desktop.Tests.Window;

/// <summary>A table of window cases; skipped, with the reason, where no X display is set.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no DISPLAY is set: window tests need an X display (.ci/run starts Xvfb on :99)";
    }
}

namespace Lanebound.Desktop.Tests.Window;

/// <summary>A test that opens the game's window; skipped, with the reason, where no X display is set.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no DISPLAY is set: window tests need an X display (.ci/run starts Xvfb on :99)";
    }
}

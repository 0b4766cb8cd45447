/*
 * Launches the game three times on one data folder and reads the graphics settings in use from
 * each launch's printed statistics.
 */
namespace Lanebound.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public sealed class RememberedGraphicsTests
{
    [WindowFact]
    public void Anti_aliasing_and_render_scale_chosen_once_are_used_again_at_the_next_launch()
    {
        using var folder = new TempFolder();
        var home = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = folder.Path };
        var first = GameProcess.Run(["--dev-scene", "RenderCheck", "--frames", "3", "--aa", "fxaa", "--render-scale", "0.75", "--stats"], home);
        Assert.True(first.ExitCode == 0, first.Errors);
        Assert.Contains(" aa=fxaa render_scale=0.75", first.Output);

        // With neither option given, the values can only come from what the first launch left in
        // the shared folder.
        var second = GameProcess.Run(["--dev-scene", "RenderCheck", "--frames", "3", "--stats"], home);
        Assert.True(second.ExitCode == 0, second.Errors);
        Assert.Contains(" aa=fxaa render_scale=0.75", second.Output);

        // Only anti-aliasing is overridden, so 0.75 must still come from the remembered settings.
        var third = GameProcess.Run(["--dev-scene", "RenderCheck", "--frames", "3", "--aa", "off", "--stats"], home);
        Assert.Contains(" aa=off render_scale=0.75", third.Output);
    }
}

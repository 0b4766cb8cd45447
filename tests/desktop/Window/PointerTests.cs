/*
 * Starts the game on its UI check scene, clicks in the window once through xdotool, and judges the
 * finished run by two traces: the click count on its error output and the sky colour in its
 * screenshot.
 */
using Lanebound.Desktop.Rendering;
using Lanebound.Desktop.Ui;

namespace Lanebound.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public sealed class PointerTests
{
    [PointerFact]
    public void A_real_click_on_the_big_button_counts_once_and_turns_the_sky()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "clicked.png");
        using var game = GameProcess.Start(["--dev-scene", UiCheckScene.Name, "--size", "576x1024", "--frames", "240", "--screenshot", path]);
        // 288, 512 is the middle of the 576x1024 window asked for above, so the size and the click
        // point must change together.
        Xdotool.Click(Xdotool.WindowOf(game), 288, 512);
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("UiCheck clicked 1", run.ErrorLines);
        Assert.DoesNotContain("UiCheck clicked 2", run.ErrorLines);
        var sky = SceneRenderer.ToColor(UiCheckScene.SkyAfter(1));
        var corner = new Screenshot(path).Pixel(4, 4);
        Assert.True(Math.Abs(corner.R - sky.R) <= 3 && Math.Abs(corner.G - sky.G) <= 3 && Math.Abs(corner.B - sky.B) <= 3,
            $"the sky is {corner}, not the colour of one click ({sky.R}, {sky.G}, {sky.B})");
    }
}

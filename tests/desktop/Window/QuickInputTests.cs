/*
 * Sends bursts of key taps or clicks to a running check scene through xdotool, then waits for the
 * game to end and reads the counts on its error output. Each test wants the line with the expected
 * count and no line with the next one, so a lost input fails it as well as an extra one.
 */
using Lanebound.Game.Controls;
using Lanebound.Desktop.Ui;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>Taps and clicks far shorter than a frame, made with real X input: every one of them counts.</summary>
[Collection(DisplayCollection.Name)]
public sealed class QuickInputTests
{
    const int Taps = 10;

    [PointerFact]
    public void Ten_quick_taps_of_a_lane_key_give_ten_commands()
    {
        using var game = GameProcess.Start(["--dev-scene", KeyCheckScene.Name, "--frames", "600"]);
        Xdotool.QuickTaps(Xdotool.WindowOf(game), "Left", Taps);
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains($"KeyCheck Left {Taps}", run.ErrorLines);
        Assert.DoesNotContain($"KeyCheck Left {Taps + 1}", run.ErrorLines);
    }

    [PointerFact]
    public void A_rebound_key_steers_and_the_arrow_it_replaced_no_longer_does()
    {
        using var folder = new TempFolder();
        string prefs = Path.Combine(folder.Path, "prefs.txt");
        KeptControls.Write(prefs, ("MoveLeft", "J"));
        using var game = GameProcess.Start(["--dev-scene", KeyCheckScene.Name, "--frames", "600", "--prefs", prefs]);
        string window = Xdotool.WindowOf(game);
        // These three arrow taps must add nothing: if the arrow still steered, they and the ten
        // taps of J would make 13, past the 10 that the checks below allow.
        Xdotool.QuickTaps(window, "Left", 3);
        Xdotool.QuickTaps(window, "j", Taps);
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains($"KeyCheck Left {Taps}", run.ErrorLines);
        Assert.DoesNotContain($"KeyCheck Left {Taps + 1}", run.ErrorLines);
    }

    [PointerFact]
    public void Ten_quick_clicks_on_the_button_count_ten()
    {
        using var game = GameProcess.Start(["--dev-scene", UiCheckScene.Name, "--size", "576x1024", "--frames", "600"]);
        // Aimed at the middle of the 576x1024 window; another size needs another point.
        Xdotool.QuickClicks(Xdotool.WindowOf(game), 288, 512, Taps);
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains($"UiCheck clicked {Taps}", run.ErrorLines);
        Assert.DoesNotContain($"UiCheck clicked {Taps + 1}", run.ErrorLines);
    }
}

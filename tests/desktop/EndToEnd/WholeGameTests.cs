using Lanebound.Desktop.Tests.Window;
using Xunit.Abstractions;

namespace Lanebound.Desktop.Tests.EndToEnd;

/// <summary>
/// The whole game in its window, played through real pointer and key events on an X server of
/// the test's own. Every stage's screenshot is kept in the test's folder, which the output names.
/// </summary>
public sealed class WholeGameTests
{
    readonly ITestOutputHelper output;

    public WholeGameTests(ITestOutputHelper output) => this.output = output;

    [EndToEndFact]
    public void From_the_title_through_a_run_a_death_and_a_restart()
    {
        string folder = Directory.CreateTempSubdirectory("lanebound-e2e-").FullName;
        output.WriteLine($"stage screenshots: {folder}/stages");
        using var display = new VirtualDisplay();
        using var game = WindowDriver.Start(display, folder, "--size", "576x1024");

        WindowDriver.Wait(1);
        game.Capture("title");
        game.Click(288, 512);
        WindowDriver.Wait(2);
        game.Capture("run");
        game.Tap("Left");
        WindowDriver.Wait(14);
        game.Capture("game-over");
        game.Tap("Return");
        WindowDriver.Wait(2);
        game.Capture("run-again");

        Assert.Equal(4, Directory.GetFiles(game.Artefacts, "*.png").Length);
        Assert.DoesNotContain(File.ReadLines(game.LogFile), l => l.Contains("Exception", StringComparison.Ordinal) || l.Contains("Error", StringComparison.Ordinal));
    }
}

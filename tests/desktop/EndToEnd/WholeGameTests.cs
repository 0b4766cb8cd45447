using Lanebound.Desktop.Tests.Window;
using Xunit.Abstractions;

namespace Lanebound.Desktop.Tests.EndToEnd;

/// <summary>
/// The whole game in its window, played through real pointer and key events on an X server of
/// the test's own. Each stage is waited for by what the screen shows, and its screenshot and UI
/// dump are kept in the test's folder, which the output names.
/// </summary>
public sealed class WholeGameTests
{
    readonly ITestOutputHelper output;

    public WholeGameTests(ITestOutputHelper output) => this.output = output;

    static bool Shows(ScreenDump screen, string kind, string name) => screen.Items.Any(i => i.Kind == kind && i.Name == name);

    static bool Running(ScreenDump screen) => Shows(screen, "label", "txtDistance") && !Shows(screen, "button", "Restart");

    static bool GameOver(ScreenDump screen) => Shows(screen, "label", "GameOverTitle") && Shows(screen, "button", "Restart");

    [EndToEndFact]
    public void From_the_title_through_a_run_a_death_a_restart_and_the_pause_panel_back_to_the_title()
    {
        string folder = Directory.CreateTempSubdirectory("lanebound-e2e-").FullName;
        output.WriteLine($"stages: {folder}/stages");
        using var display = new VirtualDisplay();
        // On this seed's street the middle lane is blocked early: a runner left there dies soon.
        using var game = WindowDriver.Start(display, folder, "--size", "576x1024", "--seed", "2");

        var title = game.Stage("title", s => Shows(s, "label", "Name"));
        Assert.Contains(title.Items, i => i.Text == "LANEBOUND");
        game.Click(288, 700);

        game.Stage("run", Running);
        game.Tap("Left");
        game.Tap("Right");

        // Back in the middle lane, the runner meets the block.
        var over = game.Stage("game-over", GameOver, seconds: 120);
        Assert.Equal("Game Over", over.Named("label", "GameOverTitle").Text);
        game.Click(over.Named("button", "Restart"));

        var again = game.Stage("run-again", Running);
        game.Click(again.Named("button", "obj_Pause"));
        var paused = game.Stage("paused", s => Shows(s, "label", "PauseTitle") && Shows(s, "button", "Exit"));
        game.Click(paused.Named("button", "Exit"));

        game.Stage("back-at-the-title", s => Shows(s, "label", "Name") && !Shows(s, "label", "txtDistance"));
        Assert.DoesNotContain(File.ReadLines(game.LogFile), l => l.Contains("Exception", StringComparison.Ordinal) || l.Contains("Error", StringComparison.Ordinal));
    }
}

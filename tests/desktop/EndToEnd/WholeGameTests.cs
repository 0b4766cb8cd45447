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
    public void From_the_menu_through_a_run_a_death_a_restart_and_the_pause_panel_back_to_the_menu()
    {
        string folder = Directory.CreateTempSubdirectory("lanebound-e2e-").FullName;
        output.WriteLine($"stages: {folder}/stages");
        using var display = new VirtualDisplay();
        // On this seed's street the middle lane is blocked early: a runner left there dies soon.
        // Rewarded ads answer at once, so no interstitial card covers the menu when it starts.
        using var game = WindowDriver.Start(display, folder, "--size", "576x1024", "--seed", "2", "--ads", "reward");

        // A fresh saves file has its free loot box waiting: claim it, then Play.
        // The menu fades in over its first second, and the fading screen takes no clicks.
        var offer = game.Stage("free-box", s => Shows(s, "button", "Claim"));
        WindowDriver.Wait(2);
        game.Click(offer.Named("button", "Claim"));
        var menu = game.Stage("menu", s => Shows(s, "button", "Play") && !Shows(s, "button", "Claim"));
        Assert.Contains(menu.Items, i => i.Text == "LANEBOUND");
        game.Click(menu.Named("button", "Play"));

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

        game.Stage("back-at-the-menu", s => Shows(s, "button", "Play") && !Shows(s, "label", "txtDistance"));
        Assert.DoesNotContain(File.ReadLines(game.LogFile), l => l.Contains("Exception", StringComparison.Ordinal) || l.Contains("Error", StringComparison.Ordinal));
    }
}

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
    public void From_the_menu_through_a_run_a_death_a_restart_and_back_to_the_shop_and_a_loot_box()
    {
        string folder = Directory.CreateTempSubdirectory("lanebound-e2e-").FullName;
        output.WriteLine($"stages: {folder}/stages");
        // A save with coins to spend and one box to open.
        string prefs = Path.Combine(folder, "prefs.txt");
        File.WriteAllText(prefs, "lanebound-prefs 1\nint Coin 5000\nint lootbox 1\nend 2\n");
        using var display = new VirtualDisplay();
        // On this seed's street the middle lane is blocked early: a runner left there dies soon.
        using var game = WindowDriver.Start(display, folder, "--size", "576x1024", "--seed", "2", "--ads", "off", "--prefs", prefs);

        // A save that never claimed a box has its free box waiting; its card hides the menu until it is claimed.
        static bool Opened(ScreenDump s) => Shows(s, "button", "Play") || Shows(s, "button", "Claim");
        game.Stage("menu-fading-in", Opened);
        // The menu fades in over a second; under the fade nothing takes a click.
        WindowDriver.Wait(2);
        var menu = game.Stage("menu", Opened);
        if (Shows(menu, "button", "Claim"))
        {
            game.Click(menu.Named("button", "Claim"));
            menu = game.Stage("free-box-claimed", s => Shows(s, "button", "Play") && !Shows(s, "button", "Claim"));
        }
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

        game.Stage("back-in-the-menu", s => Shows(s, "button", "Shop") && !Shows(s, "label", "txtDistance"));
        WindowDriver.Wait(2);
        var back = game.Stage("menu-faded-in", s => Shows(s, "button", "Shop"));
        game.Click(back.Named("button", "Shop"));
        game.Stage("shop", s => Shows(s, "button", "Buy"));
        // Views change behind a 0.7 s fade.
        WindowDriver.Wait(1.5);
        var shop = game.Stage("shop-shown", s => Shows(s, "button", "Buy"));
        game.Click(shop.Named("button", "Back"));

        game.Stage("menu-again", s => Shows(s, "button", "LootBox"));
        WindowDriver.Wait(1.5);
        var main = game.Stage("menu-again-shown", s => Shows(s, "button", "LootBox"));
        game.Click(main.Named("button", "LootBox"));
        game.Stage("loot-box", s => Shows(s, "button", "OpenBox"));
        WindowDriver.Wait(1.5);
        var loot = game.Stage("loot-box-shown", s => Shows(s, "button", "OpenBox"));
        game.Click(loot.Named("button", "OpenBox"));
        var opened = game.Stage("loot-box-opened", s => s.Items.Any(i => i.Name == "OpenBox" && i.Text == "Collect"), seconds: 60);
        Assert.Contains(opened.Items, i => i.Name == "OpenBox");
        Assert.DoesNotContain(File.ReadLines(game.LogFile), l => l.Contains("Exception", StringComparison.Ordinal) || l.Contains("Error", StringComparison.Ordinal));
    }
}

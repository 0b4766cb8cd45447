using Lanebound.Desktop.Tests.Window;
using Xunit.Abstractions;

namespace Lanebound.Desktop.Tests.EndToEnd;

/// <summary>
/// The whole game in its window, played through real pointer and key events on an X server of
/// the test's own. Each stage is waited for by what the screen shows, and its screenshot and UI
/// dump are kept in the test's folder, which the output names when the test fails.
/// </summary>
public sealed class WholeGameTests
{
    readonly ITestOutputHelper output;

    public WholeGameTests(ITestOutputHelper output) => this.output = output;

    static bool Running(ScreenDump screen) => screen.Shows("label", "txtDistance") && !screen.Shows("button", "Restart");

    static bool GameOver(ScreenDump screen) => screen.Shows("label", "GameOverTitle") && screen.Shows("button", "Restart");

    [EndToEndFact]
    public void From_the_menu_through_a_run_a_death_a_restart_and_back_to_the_shop_and_a_loot_box()
    {
        StagesFolder.Around(output, Play);
    }

    static void Play(string folder)
    {
        // A save with coins to spend and one box to open; the free box was claimed a moment ago.
        string prefs = Path.Combine(folder, "prefs.txt");
        File.WriteAllText(prefs, "lanebound-prefs 1\nint Coin 5000\nint lootbox 1\nend 2\n");
        using var display = new VirtualDisplay();
        // On this seed's street the middle lane is blocked early: a runner left there dies soon.
        using var game = WindowDriver.Start(display, folder, "--size", "576x1024", "--seed", "2", "--ads", "off", "--prefs", prefs);

        // A fresh save has its free box waiting; its card hides the menu until it is claimed.
        var menu = game.Stage("menu", s => s.Shows("button", "Play") || s.Shows("button", "Claim"));
        // The menu fades in over a second, and under the fade nothing takes a click: each click
        // is given again until the screen shows it took.
        if (menu.Shows("button", "Claim"))
            menu = game.ClickUntil("free-box-claimed", menu.Named("button", "Claim"), s => s.Shows("button", "Play") && !s.Shows("button", "Claim"));
        game.ClickUntil("menu-left", menu.Named("button", "Play"), s => !s.Shows("button", "Play"));

        game.Stage("run", Running);
        game.Tap("Left");
        game.Tap("Right");

        // Back in the middle lane, the runner meets the block.
        var over = game.Stage("game-over", GameOver, seconds: 120);
        Assert.Equal("Game Over", over.Named("label", "GameOverTitle").Text);
        game.Click(over.Named("button", "Restart"));

        var again = game.Stage("run-again", Running);
        game.Click(again.Named("button", "obj_Pause"));
        var paused = game.Stage("paused", s => s.Shows("label", "PauseTitle") && s.Shows("button", "Exit"));
        game.Click(paused.Named("button", "Exit"));

        var back = game.Stage("back-in-the-menu", s => s.Shows("button", "Shop") && !s.Shows("label", "txtDistance"));
        var shop = game.ClickUntil("shop", back.Named("button", "Shop"), s => s.Shows("button", "Buy"));
        var main = game.ClickUntil("menu-again", shop.Named("button", "Back"), s => s.Shows("button", "LootBox"));
        var loot = game.ClickUntil("loot-box", main.Named("button", "LootBox"), s => s.Shows("button", "OpenBox"));
        game.ClickUntil("loot-box-opening", loot.Named("button", "OpenBox"), s => s.Items.Any(i => i.Name == "OpenBox" && (i.Text == "Collect" || !i.Interactable)));
        var opened = game.Stage("loot-box-opened", s => s.Items.Any(i => i.Name == "OpenBox" && i.Text == "Collect"), seconds: 60);
        Assert.Contains(opened.Items, i => i.Name == "OpenBox");
        Assert.DoesNotContain(File.ReadLines(game.LogFile), l => l.Contains("Exception", StringComparison.Ordinal) || l.Contains("Error", StringComparison.Ordinal));
    }

    /// <summary>
    /// The arena is part of the game: the menu's Arena button leads there, and Escape's card leads
    /// back by keyboard alone (Down to Back to menu, Enter), to a menu that runs again.
    /// </summary>
    [EndToEndFact]
    public void From_the_menu_into_the_arena_and_back_by_its_pause_card()
    {
        StagesFolder.Around(output, Arena);
    }

    static void Arena(string folder)
    {
        string prefs = Path.Combine(folder, "prefs.txt");
        // A save that has played before, its free box not due for hours, so no card covers the menu.
        File.WriteAllText(prefs, $"lanebound-prefs 1\nfloat record 100\ntext nodriftTimer {Platform.Services.BinaryDate.ToText(DateTime.Now + TimeSpan.FromHours(6))}\nend 2\n");
        using var display = new VirtualDisplay();
        using var game = WindowDriver.Start(display, folder, "--size", "576x1024", "--ads", "off", "--prefs", prefs);

        var menu = game.Stage("menu", s => s.Shows("button", "Arena"));
        game.ClickUntil("arena", menu.Named("button", "Arena"), s => s.Shows("label", "ScoreText") && !s.Shows("button", "Arena"));
        game.Tap("Escape");
        game.Stage("arena-paused", s => s.Shows("label", "Paused") && s.Shows("button", "ResumeGame"));
        game.Tap("Down");
        game.Tap("Return");

        var back = game.Stage("back-in-the-menu", s => s.Shows("button", "Play") && s.Shows("button", "Arena") && !s.Shows("label", "ScoreText"));
        Assert.Contains(back.Items, i => i.Name == "Play" && i.Kind == "button");
        Assert.DoesNotContain(File.ReadLines(game.LogFile), l => l.Contains("Exception", StringComparison.Ordinal) || l.Contains("Error", StringComparison.Ordinal));
    }
}

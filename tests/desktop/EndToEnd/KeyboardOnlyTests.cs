using Lanebound.Desktop.Tests.Window;
using Xunit.Abstractions;

namespace Lanebound.Desktop.Tests.EndToEnd;

/// <summary>
/// A new player's first minutes with the keyboard alone, in a portrait and a landscape window:
/// every panel on the way must open with the focus where Enter should land, be finished by keys,
/// and show no text across other text. The journey is a list of steps, each starting and ending
/// on a screen the next one knows; a new panel on the way is one more step in the list.
/// </summary>
public sealed class KeyboardOnlyTests
{
    /// <summary>Tab presses enough to go round the busiest view once and a half.</summary>
    const int TabsRound = 24;

    readonly ITestOutputHelper output;

    public KeyboardOnlyTests(ITestOutputHelper output) => this.output = output;

    static bool Shows(ScreenDump s, string kind, string name) => s.Items.Any(i => i.Kind == kind && i.Name == name);

    /// <summary>A view or panel that has finished opening: its button is shown and the focus is on something of it.</summary>
    static bool Settled(ScreenDump s, string button) => Shows(s, "button", button) && s.FocusedName is not null;

    static bool Menu(ScreenDump s) => Settled(s, "Play") && !Shows(s, "label", "txtDistance");

    static bool Running(ScreenDump s) => Shows(s, "label", "txtDistance") && !Shows(s, "button", "Restart") && s.FocusedName is null;

    /// <summary>The steps, in order, from a fresh launch.</summary>
    static readonly (string Name, Action<Journey> Run)[] Steps =
    [
        ("the free box", ClaimFreeBox),
        ("a rewarded video and back", RewardedVideo),
        ("the shop and back", ShopAndBack),
        ("info, controls and back", InfoAndControls),
        ("settings, a quieter music and back", SettingsAndBack),
        ("the best runs and back", BestRuns),
        ("the quit question, and staying", QuitQuestion),
        ("play, pausing while it loads", Play),
        ("pause and resume", PauseAndResume),
        ("game over and exit", GameOverAndExit),
    ];

    public static TheoryData<string> Sizes() => ["576x1024", "1920x1080"];

    [EndToEndTheory]
    [MemberData(nameof(Sizes))]
    public void A_fresh_save_is_played_by_keys_alone_through_every_panel_on_the_way(string size)
    {
        string folder = Directory.CreateTempSubdirectory("lanebound-keys-").FullName;
        output.WriteLine($"stages: {folder}/stages");
        using var display = new VirtualDisplay(2048, 2048);
        // No saves given: a fresh save in the test's own data folder. On this seed's street the middle lane is blocked early.
        using var game = WindowDriver.Start(display, folder, "--size", size, "--seed", "2");
        var journey = new Journey(game);
        foreach (var (name, run) in Steps)
        {
            output.WriteLine($"step: {name}");
            run(journey);
        }
        Assert.DoesNotContain(File.ReadLines(game.LogFile), l => l.Contains("Exception", StringComparison.Ordinal));
    }

    static void ClaimFreeBox(Journey j)
    {
        var offer = j.Stage("free-box", s => Settled(s, "Claim"));
        Assert.Equal("Claim", offer.FocusedName);
        j.Press("Return");
        var menu = j.Stage("menu", s => Menu(s) && !Shows(s, "button", "Claim"));
        Assert.Equal("Play", menu.FocusedName);
    }

    static void RewardedVideo(Journey j)
    {
        j.PressOn("LootBox");
        j.Stage("loot-box", s => Settled(s, "OpenBox"));
        j.PressOn("Reward");
        j.Stage("video", s => Shows(s, "label", "AdTitle"));
        var paid = j.Stage("video-paid", s => s.Items.Any(i => i.Name == "AdClose" && i.Text == "Close"), seconds: 60);
        Assert.Equal("AdClose", paid.FocusedName);
        j.Press("Return");
        j.Stage("loot-box-after-video", s => Settled(s, "OpenBox") && !Shows(s, "label", "AdTitle"));
        j.Press("Escape");
        j.Stage("menu-after-loot-box", Menu);
    }

    static void ShopAndBack(Journey j)
    {
        j.PressOn("Shop");
        j.Stage("shop", s => Settled(s, "Buy"));
        j.Press("Escape");
        j.Stage("menu-after-shop", Menu);
    }

    static void InfoAndControls(Journey j)
    {
        j.PressOn("Info");
        j.Stage("info", s => Settled(s, "Controls"));
        j.PressOn("Controls");
        var controls = j.Stage("controls", s => Settled(s, "MoveLeftChange"));
        Assert.Equal("MoveLeftChange", controls.FocusedName);
        j.Press("Escape");
        j.Stage("info-again", s => Settled(s, "Controls") && !Shows(s, "button", "MoveLeftChange"));
        j.Press("Escape");
        j.Stage("menu-after-info", Menu);
    }

    static void SettingsAndBack(Journey j)
    {
        j.PressOn("Settings");
        var settings = j.Stage("settings", s => Settled(s, "Fullscreen"));
        Assert.Equal("Fullscreen", settings.FocusedName);
        // A slider takes no focus; its step buttons are how the keys reach a volume.
        j.PressOn("MusicSliderDown");
        j.Stage("settings-quieter", s => Settled(s, "Fullscreen") && s.FocusedName == "MusicSliderDown");
        j.Press("Escape");
        j.Stage("menu-after-settings", s => Menu(s) && !Shows(s, "button", "Fullscreen"));
    }

    static void BestRuns(Journey j)
    {
        j.PressOn("BestRuns");
        j.Stage("best-runs", s => Settled(s, "Close") && !Shows(s, "button", "Play"));
        j.Press("Escape");
        j.Stage("menu-after-best-runs", Menu);
    }

    static void QuitQuestion(Journey j)
    {
        j.Press("Escape");
        var asked = j.Stage("quit-question", s => Settled(s, "Stay"));
        Assert.Equal("Stay", asked.FocusedName);
        Assert.DoesNotContain(asked.Items, i => i.Name == "Play");
        j.Press("Escape");
        j.Stage("menu-after-staying", s => Menu(s) && !Shows(s, "button", "Stay"));
    }

    static void Play(Journey j)
    {
        j.PressOn("Play");
        j.Stage("loading", s => Shows(s, "label", "LoadingTitle"));
        j.Stage("run", Running, seconds: 120);
    }

    static void PauseAndResume(Journey j)
    {
        j.Press("Escape");
        var paused = j.Stage("paused", s => Shows(s, "label", "PauseTitle") && s.FocusedName is not null);
        Assert.Equal("Resume", paused.FocusedName);
        Assert.DoesNotContain(paused.Items, i => i.Name == "txtDistance");
        j.Press("Return");
        j.Stage("resumed", Running);
    }

    static void GameOverAndExit(Journey j)
    {
        var over = j.Stage("game-over", s => Settled(s, "Restart"), seconds: 240);
        Assert.Equal("Restart", over.FocusedName);
        Assert.StartsWith("+", over.Named("label", "txtRunCoins").Text, StringComparison.Ordinal);
        // Escape on the game-over panel is Exit, not the pause panel.
        j.Press("Escape");
        var menu = j.Stage("menu-after-the-run", Menu);
        Assert.Equal("Play", menu.FocusedName);
    }

    /// <summary>The game under way, with every stage it reaches checked for text drawn across other text.</summary>
    sealed class Journey
    {
        readonly WindowDriver game;

        public Journey(WindowDriver game) => this.game = game;

        public void Press(string key) => game.Tap(key);

        /// <summary>Waits for a stage, keeps its screenshot and dump, and checks that no two labels of it overlap.</summary>
        public ScreenDump Stage(string name, Func<ScreenDump, bool> ready, double seconds = 60)
        {
            var screen = game.Stage(name, ready, seconds);
            AssertNoLabelsOverlap(name, screen);
            return screen;
        }

        /// <summary>Tabs round the screen until <paramref name="button"/> has the focus, then presses it with Enter.</summary>
        public void PressOn(string button)
        {
            for (int tabs = 0; tabs < TabsRound; tabs++)
            {
                if (game.Stage($"focus-{button}", _ => true).FocusedName == button)
                {
                    game.Tap("Return");
                    return;
                }
                game.Tap("Tab");
            }
            throw new Xunit.Sdk.XunitException($"{TabsRound} Tab presses never brought the focus to {button}");
        }

        /// <summary>Where each label's text lies, as the window measured it in the game's font: a caption's box is its whole button, its text much less.</summary>
        static void AssertNoLabelsOverlap(string stage, ScreenDump screen)
        {
            var labels = screen.Items.Where(i => i.Kind == "label" && i.Text.Length > 0).Select(i => (i.Name, i.Text, Box: i.Ink ?? i.Rect)).ToList();
            for (int a = 0; a < labels.Count; a++)
                for (int b = a + 1; b < labels.Count; b++)
                    Assert.False(labels[a].Box.Overlaps(labels[b].Box),
                        $"at '{stage}' the text of {labels[a].Name} '{labels[a].Text}' {labels[a].Box} runs into {labels[b].Name} '{labels[b].Text}' {labels[b].Box}");
        }
    }
}

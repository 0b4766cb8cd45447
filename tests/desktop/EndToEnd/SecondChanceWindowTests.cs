using Lanebound.Desktop.Tests.Window;
using Xunit.Abstractions;

namespace Lanebound.Desktop.Tests.EndToEnd;

/// <summary>"Keep running?" in a real window, played as a person plays it: the keyboard takes the first second chance, the mouse lets the next one go.</summary>
public sealed class SecondChanceWindowTests
{
    readonly ITestOutputHelper output;

    public SecondChanceWindowTests(ITestOutputHelper output) => this.output = output;

    static bool Card(ScreenDump s) => s.Shows("button", "KeepRunningCoins") && s.FocusedName is not null;

    static bool Running(ScreenDump s) => s.Shows("label", "txtDistance") && !s.Shows("button", "KeepRunningCoins");

    [EndToEndFact]
    public void Enter_buys_the_first_second_chance_and_a_click_on_no_thanks_ends_the_run()
    {
        StagesFolder.Around(output, Play);
    }

    static void Play(string folder)
    {
        string prefs = Path.Combine(folder, "prefs.txt");
        File.WriteAllText(prefs, "lanebound-prefs 1\nint Coin 1500\nend 1\n");
        using var display = new VirtualDisplay();
        // Left alone on the test track, the runner meets a block soon, and again after the cleared stretch.
        using var game = WindowDriver.Start(display, folder, "--size", "576x1024", "--scene", "TestTrack", "--prefs", prefs);

        var card = game.Stage("second-chance", Card, seconds: 120);
        Assert.Equal("Keep running?", card.Named("label", "SecondChanceTitle").Text);
        Assert.Equal("You have 1,500 coins", card.Named("label", "txtPurse").Text);
        Assert.Equal("500", card.Named("button", "KeepRunningCoins").Text);
        // No video where the run was started straight from the command line: the ads are not started.
        Assert.False(card.Named("button", "KeepRunningVideo").Interactable);
        Assert.Equal("KeepRunningCoins", card.FocusedName);
        var panel = card.From("SecondChanceTitle").TakeWhile(i => i.Name != "GameOverTitle").ToList();
        foreach (var item in panel)
            if (item.Ink is { } ink) Assert.True(ink.Within(item.Rect), $"the text of {item.Name} ({item.Text}) is drawn at {ink}, outside its {item.Rect}");

        game.Tap("Return");
        game.Stage("running-again", Running);

        var again = game.Stage("second-chance-again", s => Card(s) && s.Named("button", "KeepRunningCoins").Text == "1,000", seconds: 120);
        Assert.Equal("You have 1,000 coins", again.Named("label", "txtPurse").Text);
        game.Click(again.Named("button", "NoThanks"));

        var over = game.Stage("game-over", s => s.Shows("label", "GameOverTitle") && s.Shows("button", "Restart"));
        // The 500 the first second chance cost stay spent; the run's own few coins come on top.
        Assert.InRange(int.Parse(over.Named("label", "txtTotalCoins").Text), 1_000, 1_499);
        Assert.DoesNotContain(File.ReadLines(game.LogFile), l => l.Contains("Exception", StringComparison.Ordinal));
    }
}

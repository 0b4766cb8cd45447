/*
 * Plays one seeded, self-steering run in a real window and follows it through two close requests.
 * The first is answered with Escape and must leave the game running; the second is answered with
 * Return and must end it. Figures read off the screen before the first request then serve as lower
 * bounds for what the exited game wrote to its save and best-runs files.
 */
using System.Globalization;
using Lanebound.Desktop.Tests.EndToEnd;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>Closing the window in the middle of a run, as a player does who has had enough: the game asks, and quitting keeps the run.</summary>
[Collection(DisplayCollection.Name)]
public sealed class QuitMidRunWindowTests
{
    static int Whole(ScreenDump screen, string label) => int.Parse(screen.Named("label", label).Text, CultureInfo.InvariantCulture);

    [PointerFact]
    public void The_close_button_asks_first_escape_stays_and_enter_quits_keeping_the_runs_coins_and_best_run()
    {
        using var folder = new TempFolder();
        string prefs = Path.Combine(folder.Path, "prefs.txt");
        using var game = WindowDriver.Start(Environment.GetEnvironmentVariable("DISPLAY")!, folder.Path,
            "--scene", "GamePlay", "--autoplay", "--seed", "1", "--ads", "off", "--size", "576x1024", "--prefs", prefs);
        // The label is looked for before it is parsed, since early screens may lack it. Waiting
        // for 10 coins keeps the later comparisons from passing on zero.
        var running = game.Stage("running", s => s.Items.Any(i => i.Name == "txtCoin") && Whole(s, "txtCoin") >= 10);
        // The question stands alone over the run, so the run's figures are read while it still shows them.
        int coins = Whole(running, "txtCoin"), distance = Whole(running, "txtDistance");

        game.Close();
        var asked = game.Stage("asked", s => s.Items.Any(i => i.Name == "Question"));
        Assert.Equal("This run's coins are kept.", asked.Named("label", "Note").Text);
        // A save that is absent or does not read passes here; only a readable one already holding
        // Coin fails.
        Assert.False(SavedValues.TryRead(prefs) is { } early && early.ContainsKey("Coin"), "the run was booked before the player answered");

        game.Tap("Escape");
        game.Stage("stayed", s => s.Items.Any(i => i.Name == "PauseTitle") && s.Items.All(i => i.Name != "Question"));
        Assert.False(game.HasExited);

        game.Close();
        game.Stage("asked again", s => s.Items.Any(i => i.Name == "Question"));
        game.Tap("Return");
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, run.Errors);
        var saved = SavedValues.TryRead(prefs) ?? throw new Xunit.Sdk.XunitException("the saved progress does not read back");
        // The run may go on after the reading, so more is accepted: with 12 read, 14 passes and 11
        // fails.
        Assert.InRange(SavedValues.Int(saved, "Coin"), coins, int.MaxValue);
        Assert.InRange((int)SavedValues.Float(saved, "record"), distance, int.MaxValue);
        var best = SavedValues.TryRead(Path.Combine(folder.Path, "prefs.best.txt")) ?? throw new Xunit.Sdk.XunitException("no best runs were kept");
        var first = best["run1"].Split(',');
        // Both distances are cut to whole numbers before comparing, so 57.2 and 57.9 count as
        // equal.
        Assert.Equal((int)SavedValues.Float(saved, "record"), (int)float.Parse(first[0], CultureInfo.InvariantCulture));
        Assert.InRange(int.Parse(first[1], CultureInfo.InvariantCulture), coins, int.MaxValue);
    }
}

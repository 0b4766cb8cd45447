namespace Lanebound.Desktop.Tests.Window;

/// <summary>The run's HUD in a real window: the game-over panel at the sizes players use, and a restart from it.</summary>
[Collection(DisplayCollection.Name)]
public sealed class HudWindowTests
{
    /// <summary>Long frames, so a run reaches its end in few of them; the step is fixed, so every run ends alike.</summary>
    static readonly string[] QuickRun = ["--scene", "TestTrack", "--fixed-step", "0.05"];

    /// <summary>Enough frames of <see cref="QuickRun"/> for the runner to hit the first block, the second chance to go by and the panel to show.</summary>
    const int FramesToGameOver = 440;

    [WindowTheory]
    [InlineData(576, 1024)]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void The_game_over_panel_reads_whole_at_every_window_size(int width, int height)
    {
        using var folder = new TempFolder();
        string shot = Path.Combine(folder.Path, "over.png"), dump = Path.Combine(folder.Path, "ui.txt");
        var run = GameProcess.Run([.. QuickRun, "--size", $"{width}x{height}", "--frames", $"{FramesToGameOver}",
            "--prefs", Path.Combine(folder.Path, "prefs.txt"), "--screenshot", shot, "--ui-dump", dump]);
        Assert.True(run.ExitCode == 0, run.Errors);

        var screen = new ScreenDump(dump);
        var panel = screen.From("GameOverTitle");
        Assert.NotEmpty(panel);
        var window = new ScreenDump.Box(0, 0, width, height);
        foreach (var item in panel)
        {
            Assert.True(item.Rect.Within(window), $"{item.Name} {item.Rect} leaves the window");
            if (item.Ink is { } ink) Assert.True(ink.Within(item.Rect), $"the text of {item.Name} ({item.Text}) is drawn at {ink}, outside its {item.Rect}");
        }
        foreach (var a in panel)
            foreach (var b in panel)
                if (a != b && a.Kind == b.Kind) Assert.False(a.Rect.Overlaps(b.Rect), $"{a.Name} overlaps {b.Name}");
        Assert.Equal(screen.Named("label", "txtScore").Text, screen.Named("label", "txtBestScore").Text);

        var png = new Screenshot(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
        var restart = screen.Named("button", "Restart").Rect;
        var face = png.Pixel((int)(restart.X + restart.W * 0.08f), restart.Centre.Y);
        Assert.True(face.G > 150 && face.R < 120, $"the restart button's face is {face}, not its green");
    }

    [PointerFact]
    public void A_restart_from_the_panel_runs_again_and_the_saved_coins_grow_by_each_run()
    {
        using var folder = new TempFolder();
        string prefs = Path.Combine(folder.Path, "prefs.txt"), dump = Path.Combine(folder.Path, "ui.txt"), shot = Path.Combine(folder.Path, "second.png");
        using var game = GameProcess.Start([.. QuickRun, "--size", "576x1024", "--frames", "1200", "--prefs", prefs, "--ui-dump", dump, "--screenshot", shot]);
        var window = Xdotool.WindowOf(game);

        int firstRun = WaitForSavedCoins(prefs, game);
        Assert.True(firstRun > 0, "the first run collected no coins");
        // The restart button of the portrait layout: the panel sits in the middle, its button below the figures.
        Xdotool.Click(window, 288, 666);
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, run.Errors);
        var saved = SavedValues.TryRead(prefs) ?? throw new Xunit.Sdk.XunitException("the saved progress does not read back");
        Assert.Equal(2 * firstRun, SavedValues.Int(saved, "Coin"));
        var screen = new ScreenDump(dump);
        Assert.Equal($"{2 * firstRun}", screen.Named("label", "txtTotalCoins").Text);
        Assert.True(screen.Named("button", "Restart").Interactable);
    }

    /// <summary>The coin total the first game-over panel saved, read from the file as soon as it appears.</summary>
    static int WaitForSavedCoins(string prefs, RunningGame game)
    {
        var deadline = DateTime.UtcNow.AddMinutes(2);
        while (DateTime.UtcNow < deadline && !game.HasExited)
        {
            if (SavedValues.TryRead(prefs) is { } values && values.ContainsKey("Coin")) return SavedValues.Int(values, "Coin");
            Thread.Sleep(100);
        }
        throw new Xunit.Sdk.XunitException("the first run never reached its game-over panel");
    }
}

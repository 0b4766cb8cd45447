namespace Lanebound.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public sealed class RememberedDisplayTests
{
    [WindowFact]
    public void The_window_opens_at_the_size_it_was_left_at_unless_the_command_line_says_otherwise()
    {
        using var folder = new TempFolder();
        string prefs = Path.Combine(folder.Path, "lanebound", "prefs.txt");
        string Shot(string name) => Path.Combine(folder.Path, name);
        // No --prefs: the settings belong to the player's own launches, which these stand in for.
        string[] Quick(string shot) => ["--dev-scene", "UiCheck", "--frames", "3", "--fixed-step", "0.02", "--screenshot", shot];

        // One data folder for all three launches, as a player's own.
        var home = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = folder.Path };
        var first = GameProcess.Run([.. Quick(Shot("a.png")), "--size", "700x500"], home);
        Assert.True(first.ExitCode == 0, first.Errors);
        var settings = SavedValues.TryRead(Path.Combine(folder.Path, "lanebound", "settings.txt")) ?? throw new Xunit.Sdk.XunitException("no settings file in the data folder");
        Assert.Equal(700, SavedValues.Int(settings, "windowWidth"));
        Assert.False(SavedValues.TryRead(prefs)?.ContainsKey("windowWidth") ?? false, "the window size went into the saved progress");

        var second = GameProcess.Run(Quick(Shot("b.png")), home);
        Assert.True(second.ExitCode == 0, second.Errors);
        var b = new Screenshot(Shot("b.png"));
        Assert.Equal((700, 500), (b.Width, b.Height));

        var third = GameProcess.Run([.. Quick(Shot("c.png")), "--size", "400x480"], home);
        Assert.True(third.ExitCode == 0, third.Errors);
        var c = new Screenshot(Shot("c.png"));
        Assert.Equal((400, 480), (c.Width, c.Height));

        // A launch on another saved progress starts from the player's settings and leaves them be.
        var other = GameProcess.Run([.. Quick(Shot("d.png")), "--size", "500x600", "--prefs", Path.Combine(folder.Path, "other.txt")], home);
        Assert.True(other.ExitCode == 0, other.Errors);
        Assert.Equal(400, SavedValues.Int(SavedValues.TryRead(Path.Combine(folder.Path, "lanebound", "settings.txt"))!, "windowWidth"));
    }
}

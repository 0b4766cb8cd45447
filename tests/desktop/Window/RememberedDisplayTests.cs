namespace Lanebound.Desktop.Tests.Window;

public sealed class RememberedDisplayTests
{
    [WindowFact]
    public void The_window_opens_at_the_size_it_was_left_at_unless_the_command_line_says_otherwise()
    {
        using var folder = new TempFolder();
        string prefs = Path.Combine(folder.Path, "prefs.txt");
        string Shot(string name) => Path.Combine(folder.Path, name);
        string[] Quick(string shot) => ["--scene", "UiCheck", "--frames", "3", "--fixed-step", "0.02", "--prefs", prefs, "--screenshot", shot];

        var first = GameProcess.Run([.. Quick(Shot("a.png")), "--size", "700x500"]);
        Assert.True(first.ExitCode == 0, first.Errors);
        var settings = SavedValues.TryRead(Path.Combine(folder.Path, "settings.txt")) ?? throw new Xunit.Sdk.XunitException("no settings file beside the saved progress");
        Assert.Equal(700, SavedValues.Int(settings, "windowWidth"));
        Assert.False(SavedValues.TryRead(prefs)?.ContainsKey("windowWidth") ?? false, "the window size went into the saved progress");

        var second = GameProcess.Run(Quick(Shot("b.png")));
        Assert.True(second.ExitCode == 0, second.Errors);
        var b = new Screenshot(Shot("b.png"));
        Assert.Equal((700, 500), (b.Width, b.Height));

        var third = GameProcess.Run([.. Quick(Shot("c.png")), "--size", "320x480"]);
        Assert.True(third.ExitCode == 0, third.Errors);
        var c = new Screenshot(Shot("c.png"));
        Assert.Equal((320, 480), (c.Width, c.Height));
    }
}

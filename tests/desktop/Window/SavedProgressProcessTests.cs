namespace Lanebound.Desktop.Tests.Window;

/// <summary>Two running copies of the game and one saved-progress file: the second is told, and the first keeps its saves.</summary>
public sealed class SavedProgressProcessTests
{
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void A_second_copy_on_the_same_file_is_told_it_is_in_use_and_exits()
    {
        using var folder = new TempFolder("lanebound-two-");
        string prefs = folder.File("prefs.txt");
        using var first = GameProcess.Start(["--headless", "--frames", "5000000", "--prefs", prefs], NoDisplay);

        // The first copy holds the lock once it has opened its saves and started stepping.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!File.Exists(prefs + ".lock") && DateTime.UtcNow < deadline && !first.HasExited) Thread.Sleep(50);
        Thread.Sleep(300);
        Assert.False(first.HasExited, "the first copy should still be running");

        var second = GameProcess.Run(["--headless", "--frames", "10", "--prefs", prefs], NoDisplay);

        Assert.Equal(1, second.ExitCode);
        var line = Assert.Single(second.ErrorLines, l => l.StartsWith("lanebound: ", StringComparison.Ordinal));
        Assert.Contains("in use by another running copy of Lanebound", line);
        Assert.False(first.HasExited, "the first copy is not disturbed");
    }
}

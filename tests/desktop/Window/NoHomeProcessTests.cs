using Lanebound.Desktop.Hosting;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// No home folder to keep the game's files in: the game plays with its stores in memory, says so
/// once, and makes no folder where it was started nor a home folder of its own.
/// </summary>
public sealed class NoHomeProcessTests
{
    /// <summary>HOME as the case gives it ("~" is the test's folder, which exists; "~/gone" does not).</summary>
    public static TheoryData<string?> Homes() => [null, "", "home", "~/gone"];

    [Theory]
    [MemberData(nameof(Homes))]
    public void Without_a_usable_home_the_game_runs_in_memory_says_so_and_makes_no_folder(string? home)
    {
        using var folder = new TempFolder();
        string started = Directory.CreateDirectory(Path.Combine(folder.Path, "started-here")).FullName;
        var before = FolderListing.Of(folder.Path);

        var run = GameProcess.Run(["--headless", "--autoplay", "--ads", "reward", "--frames", "600"], new Dictionary<string, string?>
        {
            ["HOME"] = home?.Replace("~", folder.Path), ["XDG_DATA_HOME"] = null, ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null,
        }, workingDirectory: started);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Single(run.ErrorLines, DataPaths.NoHomeMessage);
        Assert.Equal(before, FolderListing.Of(folder.Path));
    }

    [Fact]
    public void Without_a_home_a_prefs_file_still_keeps_the_saves_and_nothing_else_is_made()
    {
        using var folder = new TempFolder();
        string prefs = Path.Combine(folder.Path, "mine.txt");

        var run = GameProcess.Run(["--headless", "--autoplay", "--ads", "reward", "--frames", "600", "--prefs", prefs], new Dictionary<string, string?>
        {
            ["HOME"] = null, ["XDG_DATA_HOME"] = null, ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null,
        }, workingDirectory: folder.Path);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Single(run.ErrorLines, DataPaths.NoHomeMessage);
        Assert.True(File.Exists(prefs));
        Assert.All(Directory.GetFileSystemEntries(folder.Path), entry => Assert.StartsWith("mine.", Path.GetFileName(entry)));
    }
}

using System.Diagnostics;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// --prefs as a player might mistype it: whatever the path is, the game touches nothing there
/// that is not its own file. A named pipe and a link to a folder stand in for devices.
/// </summary>
public sealed class PrefsPathProcessTests
{
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Theory]
    [InlineData("folder", "is a folder")]
    [InlineData("named pipe", "is a named pipe")]
    [InlineData("link to a folder", "is a symbolic link to a folder")]
    [InlineData("missing folder", "is in a folder that does not exist")]
    public void A_prefs_path_that_is_not_a_file_exits_2_and_is_left_alone(string kind, string said)
    {
        using var folder = new TempFolder();
        string prefs = Make(folder.Path, kind);
        var before = FolderListing.Of(folder.Path);

        var run = GameProcess.Run(["--headless", "--frames", "5", "--prefs", prefs], NoDisplay);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith($"lanebound: --prefs: {prefs} {said}", line);
        Assert.Equal(before, FolderListing.Of(folder.Path));
    }

    [Fact]
    public void A_folder_in_place_of_the_usual_saves_stops_the_launch_and_stays_where_it_is()
    {
        using var folder = new TempFolder();
        string saves = Directory.CreateDirectory(Path.Combine(folder.Path, "lanebound", "prefs.txt")).FullName;
        File.WriteAllText(Path.Combine(saves, "kept.txt"), "kept");
        var before = FolderListing.Of(folder.Path);

        var run = GameProcess.Run(["--headless", "--frames", "5"], new Dictionary<string, string?>(NoDisplay) { ["XDG_DATA_HOME"] = folder.Path });

        Assert.Equal(1, run.ExitCode);
        Assert.StartsWith($"lanebound: the saved progress cannot be kept at {saves}: it is a folder", Assert.Single(run.ErrorLines));
        Assert.Equal(before, FolderListing.Of(folder.Path));
    }

    [Fact]
    public void With_a_prefs_file_of_its_own_the_log_and_clock_stay_in_the_data_folder()
    {
        using var folder = new TempFolder();
        string saves = Directory.CreateDirectory(Path.Combine(folder.Path, "saves")).FullName;
        // Only the path is made here, not the folder: the game has to create it for the log and
        // clock checks below to pass.
        string data = Path.Combine(folder.Path, "data");
        string prefs = Path.Combine(saves, "mine.txt");

        var run = GameProcess.Run(["--headless", "--frames", "5", "--prefs", prefs],
            new Dictionary<string, string?>(NoDisplay) { ["XDG_DATA_HOME"] = data });

        Assert.True(run.ExitCode == 0, run.Errors);
        // The menu saves its free-box time on quitting; nothing but the saves, the game's own files
        // named after them ("mine.missions.txt") and their locks lies beside them.
        Assert.DoesNotContain(Directory.GetFiles(saves).Select(Path.GetFileName), name => !IsSave(name!, "mine"));
        Assert.True(File.Exists(Path.Combine(data, "lanebound", "lanebound.log")));
        Assert.True(File.Exists(Path.Combine(data, "lanebound", "clock.txt")));
    }

    /// <summary>The saves of STEM.txt: that file, a file of the game's named after it (STEM.NAME.txt), or the lock of either.</summary>
    static bool IsSave(string name, string stem) =>
        name.StartsWith(stem + ".", StringComparison.Ordinal) && (name.EndsWith(".txt", StringComparison.Ordinal) || name.EndsWith(".txt.lock", StringComparison.Ordinal));

    static string Make(string folder, string kind)
    {
        string prefs = Path.Combine(folder, "prefs.txt");
        string inside = Path.Combine(folder, "inside");
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(prefs);
                File.WriteAllText(Path.Combine(prefs, "kept.txt"), "kept");
                return prefs;
            case "named pipe":
                // Waits for mkfifo to finish, or the pipe might not exist yet when the caller
                // takes its listing.
                using (var mkfifo = Process.Start("mkfifo", [prefs])) mkfifo.WaitForExit();
                return prefs;
            case "link to a folder":
                Directory.CreateDirectory(inside);
                File.CreateSymbolicLink(prefs, inside);
                return prefs;
            case "missing folder":
                // The "typo" folder is deliberately not created, so the listing is empty before
                // the run and must still be empty after it.
                return Path.Combine(folder, "typo", "prefs.txt");
            default:
                throw new ArgumentException(kind);
        }
    }
}

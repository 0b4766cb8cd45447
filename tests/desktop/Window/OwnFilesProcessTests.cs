using System.Diagnostics;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// A symbolic link or a named pipe at one of the game's own names (the log, the clock and its
/// temporary file, the settings, the daily ghost): the game plays on without following it or
/// blocking on it, says so in the log, and the link's target stays exactly as it was. A pipe
/// stands in for a device; a file of the test's own stands in for a stranger's.
/// </summary>
public sealed class OwnFilesProcessTests
{
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    public static TheoryData<string, string, string, string> Cases() => new()
    {
        // name in the data folder, what stands there, the scene, what the log says of it
        { "lanebound.log", "link", "Main", "is a symbolic link, not a file of the game's own" },
        { "lanebound.log", "pipe", "Main", "is a named pipe, not a file of the game's own" },
        { "clock.txt", "link", "Main", "is a symbolic link, not a file of the game's own" },
        { "clock.txt", "pipe", "Main", "is a named pipe, not a file of the game's own" },
        { "clock.txt.tmp", "pipe", "Main", "is a named pipe" },
        { "settings.txt", "link", "Main", "is a symbolic link, not a file of the game's own" },
        { "settings.txt", "pipe", "Main", "is a named pipe, not a file of the game's own" },
        { "prefs.daily.replay", "link", "Daily", "is a symbolic link" },
        { "prefs.daily.replay", "pipe", "Daily", "is a named pipe" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_link_or_a_pipe_at_the_games_own_name_is_left_as_it_is_and_said(string name, string kind, string scene, string said)
    {
        using var folder = new TempFolder();
        string data = Path.Combine(folder.Path, "data");
        string saves = Directory.CreateDirectory(Path.Combine(data, "lanebound")).FullName;
        string stranger = Path.Combine(folder.Path, "stranger.txt");
        File.WriteAllText(stranger, "musicVolumeDb float -20\nnot the game's\n");
        string own = Path.Combine(saves, name);
        Make(own, kind, stranger);
        var before = FolderListing.Of(folder.Path);

        var run = GameProcess.Run(["--headless", "--scene", scene, "--frames", "120"], new Dictionary<string, string?>(NoDisplay) { ["XDG_DATA_HOME"] = data });

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains(run.ErrorLines, l => l.Contains(own, StringComparison.Ordinal) && l.Contains(said, StringComparison.Ordinal));
        // What stands at the name and the stranger's file are as they were; the game's other files may have come.
        Assert.Subset(FolderListing.Of(folder.Path).ToHashSet(), before.ToHashSet());
    }

    [Fact]
    public void A_link_left_at_the_clocks_temporary_name_goes_and_its_target_is_never_written()
    {
        using var folder = new TempFolder();
        string data = Path.Combine(folder.Path, "data");
        string saves = Directory.CreateDirectory(Path.Combine(data, "lanebound")).FullName;
        string stranger = Path.Combine(folder.Path, "stranger.txt");
        File.WriteAllText(stranger, "not the game's\n");
        File.CreateSymbolicLink(Path.Combine(saves, "clock.txt.tmp"), stranger);

        var run = GameProcess.Run(["--headless", "--frames", "30"], new Dictionary<string, string?>(NoDisplay) { ["XDG_DATA_HOME"] = data });

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal("not the game's\n", File.ReadAllText(stranger));
        Assert.False(Path.Exists(Path.Combine(saves, "clock.txt.tmp")));
        Assert.StartsWith("lanebound-clock 1\n", File.ReadAllText(Path.Combine(saves, "clock.txt")));
    }

    public static TheoryData<string, string> NamedPipes() => new()
    {
        { "--replay", "lanebound: cannot read the replay '{0}': it is a named pipe" },
        { "--ui-dump", "lanebound: --ui-dump: '{0}' is a named pipe, not a file to write" },
        { "--record", "lanebound: --record: '{0}' is a named pipe, not a file to write" },
    };

    [Theory]
    [MemberData(nameof(NamedPipes))]
    public void A_named_pipe_given_to_an_option_is_refused_in_one_line_instead_of_waited_on(string option, string said)
    {
        using var folder = new TempFolder();
        string pipe = Path.Combine(folder.Path, "pipe");
        Make(pipe, "pipe", "");

        var run = GameProcess.Run(["--headless", "--frames", "30", option, pipe], new Dictionary<string, string?>(NoDisplay) { ["XDG_DATA_HOME"] = Path.Combine(folder.Path, "data") });

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith(string.Format(said, pipe), Assert.Single(run.ErrorLines));
    }

    static void Make(string path, string kind, string target)
    {
        if (kind == "link")
        {
            File.CreateSymbolicLink(path, target);
            return;
        }
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
    }
}

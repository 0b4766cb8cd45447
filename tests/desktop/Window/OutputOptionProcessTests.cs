namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// --record, --ui-dump and --screenshot pointed at a file the game keeps (the saved progress, a
/// file beside it, the settings, the log, the clock, a lock or a temporary file of one of them),
/// by its own name, through a linked folder or through a link: the launch is refused with one
/// line before anything is opened, and every file is left exactly as it was.
/// </summary>
public sealed class OutputOptionProcessTests
{
    static readonly string[] KeptNames =
    [
        "prefs.txt", "prefs.missions.txt", "prefs.best.txt", "prefs.hints.txt", "prefs.controls.txt", "prefs.daily.replay", "prefs.journal",
        "prefs.txt.lock", "prefs.txt.tmp", "settings.txt", "settings.txt.lock", "lanebound.log", "lanebound.log.1",
        "clock.txt", "clock.txt.tmp",
    ];

    /// <summary>How a case names the kept file: its own path, one through a linked folder or with "..", or a link to it.</summary>
    public static TheoryData<string, string, string> Cases()
    {
        var cases = new TheoryData<string, string, string>();
        foreach (string option in (string[])["--record", "--ui-dump"])
        {
            foreach (string name in KeptNames) cases.Add(option, "as it is", name);
            cases.Add(option, "through a linked folder", "prefs.txt");
            cases.Add(option, "with a detour", "clock.txt");
            cases.Add(option, "by a link", "prefs.missions.txt");
            cases.Add(option, "by a link", "settings.txt");
            cases.Add(option, "beside --prefs", "mine.txt");
            cases.Add(option, "beside --prefs", "mine.best.txt");
            cases.Add(option, "yet to be made", "prefs.hints.txt");
        }
        cases.Add("--screenshot", "by a link", "prefs.txt");
        cases.Add("--screenshot", "by a link", "lanebound.log");
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_output_option_naming_a_file_the_game_keeps_exits_2_and_changes_nothing(string option, string how, string name)
    {
        using var folder = new TempFolder();
        string data = Path.Combine(folder.Path, "data");
        string saves = Directory.CreateDirectory(Path.Combine(data, "lanebound")).FullName;
        foreach (string kept in KeptNames.Where(n => n != "prefs.hints.txt")) File.WriteAllText(Path.Combine(saves, kept), $"kept: {kept}\n");
        File.WriteAllText(Path.Combine(folder.Path, "mine.txt"), "Coin int 12\n");
        File.WriteAllText(Path.Combine(folder.Path, "mine.best.txt"), "kept\n");
        string target = Named(folder.Path, saves, how, name, option == "--screenshot" ? ".png" : ".txt");
        var before = FolderListing.Of(folder.Path);

        string[] args = option == "--screenshot" ? [option, target] : ["--headless", "--frames", "5", option, target];
        if (how == "beside --prefs") args = [.. args, "--prefs", Path.Combine(folder.Path, "mine.txt")];
        var run = GameProcess.Run(args, new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data, ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith($"lanebound: {option}: '", line);
        Assert.Contains("the game keeps that file", line);
        Assert.Equal(before, FolderListing.Of(folder.Path));
    }

    static string Named(string folder, string saves, string how, string name, string extension)
    {
        string kept = Path.Combine(how == "beside --prefs" ? folder : saves, name);
        switch (how)
        {
            case "through a linked folder":
                File.CreateSymbolicLink(Path.Combine(folder, "linked"), saves);
                return Path.Combine(folder, "linked", name);
            case "with a detour":
                return Path.Combine(saves, "..", "..", "data", "lanebound", name);
            case "by a link":
                string link = Path.Combine(folder, "out" + extension);
                File.CreateSymbolicLink(link, kept);
                return link;
            default:
                return kept;
        }
    }

    [Fact]
    public void A_recording_cut_short_by_a_kill_keeps_its_frames_and_the_next_recording_leaves_it_be()
    {
        using var folder = new TempFolder();
        string recordings = Directory.CreateDirectory(Path.Combine(folder.Path, "recordings")).FullName;
        string file = Path.Combine(recordings, "run.replay");
        string temp = file + ".tmp";
        File.WriteAllText(file, "last week's recording\n");
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = Path.Combine(folder.Path, "data"), ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        using (var game = GameProcess.Start(["--headless", "--scene", "GamePlay", "--autoplay", "--frames", "5000000", "--record", file], environment))
        {
            // Killed once the run has recorded a hundred lines, as a crash would end it.
            var deadline = DateTime.UtcNow.AddMinutes(1);
            while (FramesIn(temp) < 100 && DateTime.UtcNow < deadline && !game.HasExited) Thread.Sleep(50);
            Assert.False(game.HasExited, "the recording run should still be going");
            game.Kill();
        }

        Assert.Equal("last week's recording\n", File.ReadAllText(file));
        Assert.True(FramesIn(temp) >= 100, $"the cut recording holds {FramesIn(temp)} frame lines");
        var cut = FolderListing.Of(recordings);

        var again = GameProcess.Run(["--headless", "--frames", "5", "--record", file], environment);

        Assert.Equal(2, again.ExitCode);
        Assert.Equal($"lanebound: --record: '{temp}' is there already, maybe a recording cut short; move it aside first (nothing was changed)", Assert.Single(again.ErrorLines));
        Assert.Equal(cut, FolderListing.Of(recordings));
    }

    /// <summary>The frame lines a recording holds so far: the lines after its "frames" line.</summary>
    static int FramesIn(string recording)
    {
        if (!File.Exists(recording)) return 0;
        using var reader = new StreamReader(new FileStream(recording, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).SkipWhile(l => l != "frames").Skip(1).Count();
    }
}

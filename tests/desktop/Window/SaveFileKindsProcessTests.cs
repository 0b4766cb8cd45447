using System.Diagnostics;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// The real game started on saves as a hostile tester leaves them: only content that does not
/// parse is damage, repaired with the damaged file kept; a save that cannot be read, is held by
/// another copy or is far too large stops the launch in one line and stays exactly as it was; a
/// side file of the wrong kind is kept in memory for the session with one line in the log. A
/// named pipe and a link in the test's folder stand in for devices and strangers' files.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SaveFileKindsProcessTests
{
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    const string Save = "lanebound-prefs 1\nint Coin 3180\nfloat record 250\nend 2\n";
    const string Missions = "lanebound-prefs 1\ntext mission0 coins\\s5000\\stotal\nfloat progress0 1234\nend 2\n";

    static string[] Start(string prefs) => ["--headless", "--frames", "5", "--prefs", prefs];

    /// <summary>How the save is left, whether the launch goes on, and what it says.</summary>
    public static TheoryData<string, int, string> SaveCases() => new()
    {
        { "a key twice", 0, "is damaged" },
        { "Windows line ends", 0, "" },
        { "a byte-order mark", 0, "" },
        { "unreadable", 1, "Access to the path" },
        { "held by another copy", 1, "is in use by another running copy of Lanebound" },
        { "another copy's lock given as the save", 1, "is in use by another running copy of Lanebound" },
        { "larger than any save", 1, "more than the 1048576 bytes" },
    };

    [Theory]
    [MemberData(nameof(SaveCases))]
    public void A_save_is_repaired_only_when_its_contents_do_not_parse_and_is_never_moved_otherwise(string how, int exitCode, string said)
    {
        using var folder = new TempFolder();
        string prefs = Path.Combine(folder.Path, "prefs.txt");
        byte[] contents = SaveAs(how);
        File.WriteAllBytes(prefs, contents);
        if (how == "unreadable") File.SetUnixFileMode(prefs, UnixFileMode.None);
        using var holder = how.StartsWith("held", StringComparison.Ordinal) || how.StartsWith("another", StringComparison.Ordinal) ? HoldLock(prefs) : null;
        string given = how == "another copy's lock given as the save" ? prefs + ".lock" : prefs;
        var before = Listing(folder.Path);

        var run = GameProcess.Run(Start(given), NoDisplay, how == "unreadable" ? GameProcess.WithoutOverride : null);

        Assert.True(run.ExitCode == exitCode, run.Errors);
        var backups = Directory.GetFiles(folder.Path, "*.broken-*");
        if (exitCode != 0)
        {
            Assert.Contains(said, Assert.Single(run.ErrorLines));
            Assert.Equal(before, Listing(folder.Path));
            if (how == "unreadable") File.SetUnixFileMode(prefs, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Assert.Equal(contents, File.ReadAllBytes(prefs));
            // However often it is tried, a copy holding the save keeps it to itself.
            if (holder is not null) Assert.Equal(1, GameProcess.Run(Start(prefs), NoDisplay).ExitCode);
            return;
        }
        var saved = SavedValues.TryRead(prefs) ?? throw new Xunit.Sdk.XunitException("the save does not read whole after the launch");
        Assert.Equal(3180, SavedValues.Int(saved, "Coin"));
        Assert.Equal(250f, SavedValues.Float(saved, "record"));
        if (said.Length == 0)
        {
            Assert.Empty(backups);
            Assert.DoesNotContain(run.ErrorLines, line => line.Contains("damaged", StringComparison.Ordinal));
            return;
        }
        Assert.Equal(contents, File.ReadAllBytes(Assert.Single(backups)));
        Assert.Contains(run.ErrorLines, line => line.Contains(said, StringComparison.Ordinal));
    }

    /// <summary>What stands at the missions' side file, and what the log says of it.</summary>
    public static TheoryData<string, string> SideCases() => new()
    {
        { "link to a stranger's file", "is a symbolic link" },
        { "link to nothing", "is a symbolic link" },
        { "named pipe", "is a named pipe" },
        { "unreadable", "Access to the path" },
        { "held by another copy", "is in use by another running copy of Lanebound" },
        { "larger than any save", "more than the 1048576 bytes" },
        { "Windows line ends", "" },
    };

    [Theory]
    [MemberData(nameof(SideCases))]
    public void A_side_file_of_the_wrong_kind_is_kept_in_memory_with_one_line_and_left_as_it_was(string how, string said)
    {
        using var folder = new TempFolder();
        string prefs = Path.Combine(folder.Path, "prefs.txt");
        string missions = Path.Combine(folder.Path, "prefs.missions.txt");
        string stranger = Path.Combine(folder.Path, "stranger.txt");
        File.WriteAllText(prefs, Save);
        using var holder = MakeSide(how, missions, stranger);
        var before = how == "Windows line ends" ? null : Listing(folder.Path, except: "prefs.txt");

        var run = GameProcess.Run(Start(prefs), NoDisplay, how == "unreadable" ? GameProcess.WithoutOverride : null);

        Assert.True(run.ExitCode == 0, run.Errors);
        if (before is null)
        {
            Assert.Equal("1234", (SavedValues.TryRead(missions) ?? throw new Xunit.Sdk.XunitException("the missions do not read whole"))["progress0"]);
            Assert.Empty(Directory.GetFiles(folder.Path, "*.broken-*"));
            return;
        }
        var line = Assert.Single(run.ErrorLines, line => line.Contains(missions, StringComparison.Ordinal));
        Assert.Contains(said, line);
        Assert.Contains("in memory only", line);
        Assert.Equal(before, Listing(folder.Path, except: "prefs.txt"));
    }

    [Fact]
    public void Saves_whose_names_share_a_stem_keep_their_best_runs_apart()
    {
        using var folder = new TempFolder();
        string[] saves = ["prefs.txt", "prefs.dat", "prefs"];
        foreach (var save in saves)
        {
            var run = GameProcess.Run(["--headless", "--scene", "TestTrack", "--fixed-step", "0.05", "--frames", "400", "--prefs", Path.Combine(folder.Path, save)], NoDisplay);
            Assert.True(run.ExitCode == 0, run.Errors);
        }

        foreach (var best in new[] { "prefs.best.txt", "prefs.dat+best.txt", "prefs+best.txt" })
        {
            var runs = SavedValues.TryRead(Path.Combine(folder.Path, best)) ?? throw new Xunit.Sdk.XunitException($"{best} is missing or torn");
            Assert.Single(runs.Values, value => value.Length > 0);
        }
    }

    static byte[] SaveAs(string how)
    {
        var text = System.Text.Encoding.UTF8.GetBytes(Save);
        return how switch
        {
            "a key twice" => System.Text.Encoding.UTF8.GetBytes(Save.Replace("end 2", "int Coin 5\nend 3")),
            "Windows line ends" => System.Text.Encoding.UTF8.GetBytes(Save.Replace("\n", "\r\n")),
            "a byte-order mark" => [0xEF, 0xBB, 0xBF, .. text],
            "larger than any save" => [.. text, .. new byte[1 << 20]],
            _ => text,
        };
    }

    /// <summary>Puts the named kind of entry at the side file; a held lock stays held until disposed.</summary>
    static IDisposable? MakeSide(string how, string missions, string stranger)
    {
        switch (how)
        {
            case "link to a stranger's file":
                File.WriteAllText(stranger, Missions);
                File.CreateSymbolicLink(missions, stranger);
                return null;
            case "link to nothing":
                File.CreateSymbolicLink(missions, stranger);
                return null;
            case "named pipe":
                using (var mkfifo = Process.Start("mkfifo", [missions])) mkfifo.WaitForExit();
                return null;
            case "unreadable":
                File.WriteAllText(missions, Missions);
                File.SetUnixFileMode(missions, UnixFileMode.None);
                return null;
            case "held by another copy":
                File.WriteAllText(missions, Missions);
                return HoldLock(missions);
            case "larger than any save":
                File.WriteAllBytes(missions, [.. System.Text.Encoding.UTF8.GetBytes(Missions), .. new byte[1 << 20]]);
                return null;
            default:
                File.WriteAllText(missions, Missions.Replace("\n", "\r\n"));
                return null;
        }
    }

    /// <summary>Holds the lock a running copy of the game holds on <paramref name="path"/>.</summary>
    static FileStream HoldLock(string path) => new(path + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    /// <summary>Every entry in the folder with its kind, link target, size and time of change, so any move or rewrite shows; locks, which a refused copy may add, left out.</summary>
    static string[] Listing(string folder, string? except = null) => Directory.EnumerateFileSystemEntries(folder)
        .Where(path => !path.EndsWith(".lock", StringComparison.Ordinal) && Path.GetFileName(path) != except)
        .Select(path => new FileInfo(path))
        .Select(f => $"{f.Name} {f.Attributes} {f.LinkTarget} {(f.LinkTarget is null && f.Exists ? f.Length : -1)} {f.LastWriteTimeUtc.Ticks}")
        .Order(StringComparer.Ordinal)
        .ToArray();
}

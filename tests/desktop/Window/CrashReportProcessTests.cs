/*
 * Crashes the real game through an environment variable and checks the exit code, the error
 * output, the report and the saved files. The main path is Played, which makes saves with a normal
 * launch, then Crash, which records them and crashes a second launch, then AssertCrashed, which
 * compares them again and hands the report's text to AssertReport. The order matters: without the
 * first launch there would be no saves to prove untouched. The other tests cover switch values the
 * game rejects and places where the report cannot be written.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// The real game crashing on purpose (LANEBOUND_CRASH_TEST): it exits 70 with one line naming a
/// crash report beside the log, the report holds the time, the build, the failure with its trace
/// and the last log lines, and not one saved file is written on the way out.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class CrashReportProcessTests
{
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>
    /// The group "what" takes either form of the switch, start or frame:30, with the optional part
    /// catching the frame number. The message is read up to the first closing parenthesis, so it
    /// must not contain one itself; the report's path is the rest of the line.
    /// </summary>
    static readonly Regex CrashLine = new(@"^lanebound: the game crashed \(InvalidOperationException: (?<what>LANEBOUND_CRASH_TEST=[^:]+(:\d+)?): [^)]*\); the crash report is (?<report>.+)$");

    [Theory]
    [InlineData("frame:30")]
    [InlineData("start")]
    public void A_headless_crash_ends_in_a_report_and_leaves_the_saves_alone(string crash)
    {
        using var folder = new TempFolder();
        // The returned settings carry the data folder, so the crashing launch finds the saves this
        // one made.
        var env = Played(folder, NoDisplay);

        var run = Crash(["--headless", "--frames", "600", "--ads", "off"], crash, env);

        AssertCrashed(run, folder, crash, loggedLine: null);
    }

    [WindowFact]
    public void A_crash_in_a_window_frame_ends_in_a_report_with_the_last_log_lines()
    {
        using var folder = new TempFolder();
        var env = Played(folder, new Dictionary<string, string?>());

        var run = Crash(["--frames", "600", "--ads", "off", "--size", "360x480"], "frame:30", env);

        // The window's first log line names the graphics driver.
        AssertCrashed(run, folder, "frame:30", loggedLine: "Graphics: ");
    }

    [Theory]
    [InlineData("frame:0")]
    [InlineData("soon")]
    public void A_crash_switch_it_does_not_know_stops_the_launch_with_one_line(string crash)
    {
        using var folder = new TempFolder();
        // Copying NoDisplay keeps the shared dictionary unchanged for the other tests.
        var env = new Dictionary<string, string?>(NoDisplay) { ["XDG_DATA_HOME"] = folder.Path, ["LANEBOUND_CRASH_TEST"] = crash };

        var run = GameProcess.Run(["--headless", "--frames", "10"], env);

        // A bad switch is refused like a bad command line, with 2, and not treated as a crash,
        // with 70.
        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains($"LANEBOUND_CRASH_TEST expects start or frame:N with N a frame number from 1, not '{crash}'", line);
        // The search goes into subfolders because reports are kept in a folder below the data
        // folder.
        Assert.Empty(Directory.GetFiles(folder.Path, "crash-*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Where_the_log_cannot_be_kept_the_report_goes_to_the_temporary_folder_or_the_line_says_why(bool temporaryFolderWorks)
    {
        using var folder = new TempFolder();
        // A file where the data folder should be: nothing can be made below it.
        string blocked = Path.Combine(folder.Path, "not-a-folder");
        File.WriteAllText(blocked, "");
        // Created in both cases, so that listing it below works even when TMPDIR points elsewhere.
        string temporary = Directory.CreateDirectory(Path.Combine(folder.Path, "tmp")).FullName;
        var env = new Dictionary<string, string?>(NoDisplay)
        {
            ["XDG_DATA_HOME"] = blocked, ["TMPDIR"] = temporaryFolderWorks ? temporary : blocked, ["LANEBOUND_CRASH_TEST"] = "frame:5",
        };

        // The saves get a writable path of their own, since the data folder is blocked.
        var run = GameProcess.Run(["--headless", "--frames", "20", "--prefs", Path.Combine(folder.Path, "prefs.txt")], env);

        Assert.True(run.ExitCode == 70, $"exit code {run.ExitCode}: {run.Errors}");
        // Other error lines are allowed here, but only one may mention the crash, and it must come
        // last. The match is case-sensitive, so the switch's capitals alone do not count.
        string line = Assert.Single(run.ErrorLines, l => l.Contains("crash", StringComparison.Ordinal));
        Assert.Equal(run.ErrorLines[^1], line);
        string[] reports = Directory.GetFiles(temporary, "crash-*.txt");
        if (temporaryFolderWorks)
        {
            Assert.EndsWith($"; the crash report is {Assert.Single(reports)}", line);
            Assert.Contains("LANEBOUND_CRASH_TEST=frame:5", File.ReadAllText(reports[0]));
        }
        else
        {
            // With TMPDIR blocked nothing may appear in the folder the test made; the line gives
            // the reason instead of a path.
            Assert.Empty(reports);
            Assert.Matches(@"\(InvalidOperationException: LANEBOUND_CRASH_TEST=frame:5: [^)]*\); no crash report could be written: .+", line);
        }
    }

    /// <summary>A data folder of its own, with the saves a short normal launch leaves.</summary>
    static Dictionary<string, string?> Played(TempFolder folder, Dictionary<string, string?> display)
    {
        var env = new Dictionary<string, string?>(display) { ["XDG_DATA_HOME"] = folder.Path };
        var first = GameProcess.Run(["--headless", "--frames", "60", "--ads", "off"], env);
        // A failed first launch stops the test here, before it could be mistaken for a result of
        // the crash.
        Assert.True(first.ExitCode == 0, first.Errors);
        return env;
    }

    /// <summary>
    /// What is known from around the crash: the saves as they were before it, and the span of time
    /// the report's own time must fall in.
    /// </summary>
    sealed record Crashed(GameProcess.Result Run, IReadOnlyDictionary<string, (byte[] Bytes, DateTime Written)> SavesBefore, DateTime Started, DateTime Ended);

    /// <summary>
    /// The settings must hold XDG_DATA_HOME, and the folder below it must already exist, because
    /// listing a missing folder throws. Played sees to both.
    /// </summary>
    static Crashed Crash(string[] args, string crash, Dictionary<string, string?> env)
    {
        string data = Path.Combine(env["XDG_DATA_HOME"]!, "lanebound");
        var before = Saves(data);
        // The report's time is written to the second.
        var started = DateTime.Now.AddSeconds(-1);
        // The switch is added to a copy, so the caller's settings never carry it into another
        // launch.
        var run = GameProcess.Run(args, new Dictionary<string, string?>(env) { ["LANEBOUND_CRASH_TEST"] = crash });
        return new Crashed(run, before, started, DateTime.Now.AddSeconds(1));
    }

    /// <summary>
    /// Pass the same folder that Played was given, as the data path is worked out from it again; a
    /// null loggedLine skips the check of the log lines.
    /// </summary>
    static void AssertCrashed(Crashed crashed, TempFolder folder, string crash, string? loggedLine)
    {
        var run = crashed.Run;
        Assert.True(run.ExitCode == 70, $"exit code {run.ExitCode}: {run.Errors}");
        var match = CrashLine.Match(run.ErrorLines[^1]);
        Assert.True(match.Success, $"the last line is not the crash line: {run.Errors}");
        Assert.Equal($"LANEBOUND_CRASH_TEST={crash}", match.Groups["what"].Value);
        Assert.Single(run.ErrorLines, l => l.Contains("crash", StringComparison.Ordinal));
        // The trace belongs in the report, so neither its lines nor the runtime's own message for
        // an unhandled exception may reach the error output.
        Assert.DoesNotContain(run.ErrorLines, l => l.StartsWith("at ", StringComparison.Ordinal) || l.Contains("Unhandled exception", StringComparison.Ordinal));

        string data = Path.Combine(folder.Path, "lanebound");
        string report = match.Groups["report"].Value;
        Assert.Equal(data, Path.GetDirectoryName(report));
        // Exactly one report exists, and it is the one the line names.
        Assert.Equal(report, Assert.Single(Directory.GetFiles(data, "crash-*")));
        AssertReport(File.ReadAllText(report), Path.GetFileName(report), crashed, crash, loggedLine);

        var after = Saves(data);
        // Comparing the sorted names first catches saves that were added or removed; the loop then
        // finds each name in both.
        Assert.Equal(crashed.SavesBefore.Keys.Order(), after.Keys.Order());
        foreach (var (name, (bytes, written)) in crashed.SavesBefore)
        {
            Assert.True(bytes.AsSpan().SequenceEqual(after[name].Bytes), $"{name} changed");
            // A rewrite with the same contents leaves the bytes equal and shows only in the time
            // of writing.
            Assert.True(written == after[name].Written, $"{name} was written again");
        }
    }

    static void AssertReport(string text, string name, Crashed crashed, string crash, string? loggedLine)
    {
        var time = Regex.Match(text, @"^Lanebound crashed at (\d{4}-\d\d-\d\d \d\d:\d\d:\d\d) ");
        Assert.True(time.Success, text);
        var at = DateTime.ParseExact(time.Groups[1].Value, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        // A crash at 10:00:05.8 in a run begun at 10:00:05.6 is written as 10:00:05, before the
        // true start but after the widened one, 10:00:04.6.
        Assert.InRange(at, crashed.Started, crashed.Ended);
        // The file name must carry the same second as the text, so both have to come from one
        // reading of the clock.
        Assert.Equal($"crash-{at:yyyyMMdd-HHmmss}.txt", name);

        // "lanebound VERSION+FINGERPRINT"
        string build = GameProcess.Run(["--version"], NoDisplay).Output.Trim().Split(' ')[^1];
        // The part before the plus sign is the version, and the whole word is the build.
        Assert.Contains($"\nVersion: {build.Split('+')[0]} (build {build})\n", text);
        Assert.Contains($"System.InvalidOperationException: LANEBOUND_CRASH_TEST={crash}", text);
        // The trace has to name the code that threw, which shows the original exception's stack
        // was kept.
        Assert.Matches(@"(?m)^\s+at Lanebound\.Desktop\.Hosting\.CrashTest\.", text);
        // Cutting at this heading makes the log lines count only if they follow the failure; if
        // the heading is missing, the slice throws and the test fails.
        string tail = text[text.IndexOf("\nWhat failed:", StringComparison.Ordinal)..];
        // The repeated group skips any number of log lines, so the wanted one may stand anywhere
        // below the heading but must begin its line.
        if (loggedLine is not null) Assert.Matches($@"(?m)^The last \d+ lines of the log, oldest first:\n(.*\n)*{Regex.Escape(loggedLine)}", tail);
    }

    /// <summary>Every saved file of the data folder with its bytes and time of writing; the log, the crash reports and the clock, which every start re-anchors, are not saves.</summary>
    static Dictionary<string, (byte[] Bytes, DateTime Written)> Saves(string data) => Directory.GetFiles(data)
        .Select(Path.GetFileName)
        .Where(n => !n!.StartsWith("lanebound.log", StringComparison.Ordinal) && !n.StartsWith("crash-", StringComparison.Ordinal) && n != "clock.txt")
        .ToDictionary(n => n!, n => (File.ReadAllBytes(Path.Combine(data, n!)), File.GetLastWriteTimeUtc(Path.Combine(data, n!))));
}

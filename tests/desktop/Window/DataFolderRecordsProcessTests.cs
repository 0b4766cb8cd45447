namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// The records the game reads from its data folder at every launch, hand-edited out of range:
/// the game says so in one log line naming what is wrong, plays on, and the next launch is quiet.
/// </summary>
public sealed class DataFolderRecordsProcessTests
{
    /// <summary>A record of another boot: a time ahead of the wall clock is carried across a reboot, so it is used either way.</summary>
    static string Clock(string trustedTicks) => $"lanebound-clock 1\ntrusted-utc-ticks {trustedTicks}\nboot-id an-earlier-boot\nboot-ticks 0\n";

    public static TheoryData<string, string, string> OutOfRange => new()
    {
        // The calendar's last tick: the menu's clock would run off the calendar.
        { "clock.txt", Clock("3155378975999999999"), "line 2: 3155378975999999999 ticks is past the year 9000" },
        { "clock.txt", Clock("9223372036854775807"), "line 2: 9223372036854775807 ticks is past the year 9000" },
        { "clock.txt", Clock("18446744073709551616"), "line 2: '18446744073709551616' is not a count of ticks a clock can hold" },
        { "settings.txt", "lanebound-prefs 1\nint windowHeight 16384\nint windowWidth 16384\nend 2\n", "the window size 16384x16384" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_record_out_of_range_costs_one_log_line_and_the_game_plays_on(string name, string contents, string problem)
    {
        using var folder = new TempFolder();
        string data = Path.Combine(folder.Path, "lanebound");
        Directory.CreateDirectory(data);
        string record = Path.Combine(data, name);
        File.WriteAllText(record, contents);
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = folder.Path, ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        // The menu reads the trusted clock for the free box on its first frames.
        string[] args = ["--headless", "--scene", "Main", "--frames", "30", "--prefs", Path.Combine(folder.Path, "prefs.txt")];

        var first = GameProcess.Run(args, environment);

        Assert.True(first.ExitCode == 0, first.Errors);
        string line = Assert.Single(first.ErrorLines);
        Assert.Contains(record, line);
        Assert.Contains(problem, line);

        // A clock starts again from the system time, and writes that down; the window size is left for the window to mend.
        var second = GameProcess.Run(args, environment);
        Assert.True(second.ExitCode == 0, second.Errors);
        Assert.Equal(name == "clock.txt" ? [] : first.ErrorLines, second.ErrorLines);
    }
}

/*
 * Runs the real executable as a child process and checks its exit code and what it writes to the
 * two output streams. Exit code 2 stands for a command line it rejects, 1 for a window that cannot
 * be opened and 0 for a finished run. Errors must come as a single line, which scripts can rely
 * on.
 */
using System.Text.RegularExpressions;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>The executable's answers that need no display: bad command lines, headless runs, and a missing display.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// X11 and Wayland are each announced by their own variable, so both are overridden.
    /// </summary>
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Theory]
    [InlineData("--size abc", "--size expects WxH")]
    [InlineData("--frames many", "--frames expects")]
    [InlineData("--ads sometimes", "--ads expects simulated, always, off, reward or skip")]
    [InlineData("--scene Moon", "--scene expects one of Main")]
    [InlineData("--turbo", "unknown option '--turbo'")]
    // A file-taking option followed by another option has lost its file name, not found one.
    [InlineData("--prefs --headless", "--prefs expects a file name, but '--headless' is an option")]
    [InlineData("--headless --record --stats", "--record expects a file name for the recording, but '--stats' is an option")]
    [InlineData("--replay --frames 3", "--replay expects a replay file, but '--frames' is an option")]
    [InlineData("--ui-dump --headless", "--ui-dump expects a file name for the dump, but '--headless' is an option")]
    [InlineData("--screenshot --fullscreen", "--screenshot expects a file name for the PNG, but '--fullscreen' is an option")]
    public void A_bad_command_line_exits_2_with_one_line(string args, string expected)
    {
        // Splitting at each space makes every word its own argument, so a case cannot hold a value
        // with a space in it.
        var run = GameProcess.Run(args.Split(' '), NoDisplay);
        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("lanebound: ", line);
        Assert.Contains(expected, line);
        // The complaint goes to the error stream only; standard output stays empty for callers
        // that read it.
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void A_headless_run_prints_the_closing_stats_line()
    {
        var run = GameProcess.Run(["--headless", "--frames", "120", "--stats"], NoDisplay);
        Assert.True(run.ExitCode == 0, run.Errors);
        // Timings and allocations differ between machines and are matched by shape only, while the
        // run's counters must be exactly zero. The anchors make this the whole output, so a field
        // added to the line has to be added here too.
        Assert.Matches(
            new Regex(@"^frames=120 sim_ms_p50=\d+\.\d{3} sim_ms_p99=\d+\.\d{3} alloc_bytes_per_frame=\d+ runs=0 distance=0 coins=0 speed_peak=0 left_track=0 score=0 revives=0 warmup_frames=60 warmup_sim_ms=\d+\.\d warmup_jit_ms=\d+$"),
            run.Output.Trim());
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":987")]
    public void Without_a_display_the_window_is_not_tried_and_headless_is_named(string? display)
    {
        // One case gives no display at all, the other names one that is not expected to answer;
        // both must end the same way.
        var run = GameProcess.Run(["--frames", "3"], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains("--headless", line);
    }
}

using System.Text.RegularExpressions;

namespace Lanebound.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public sealed class FocusTests
{
    /// <summary>Long enough, after the game has begun its frames, for it to have seen the focus go.</summary>
    static readonly TimeSpan Away = TimeSpan.FromSeconds(4);

    [PointerFact]
    public void A_run_pauses_when_the_window_loses_focus_and_stays_paused_when_it_comes_back()
    {
        using var folder = new TempFolder();
        using var game = GameProcess.Start(["--scene", "TestTrack", "--frames", "600", "--fixed-step", "0.02", "--stats"],
            new Dictionary<string, string?> { ["XDG_DATA_HOME"] = folder.Path });
        string window = Xdotool.WindowOf(game);
        Xdotool.Focus(window);
        Xdotool.FocusElsewhere();
        WaitForFrames(game, Path.Combine(folder.Path, "lanebound", "lanebound.log"));
        Thread.Sleep(Away);
        Xdotool.Focus(window);
        var run = game.WaitForExit();

        // Twelve seconds of game time would take the runner far down the track; paused from the
        // start, it never crosses the start line.
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Matches(new Regex(@" distance=0 "), run.Output);
    }

    /// <summary>The game's first log line comes just before its first frame.</summary>
    static void WaitForFrames(RunningGame game, string log)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(1);
        while (!(File.Exists(log) && new FileInfo(log).Length > 0) && !game.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(100);
    }
}

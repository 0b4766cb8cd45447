using System.Text.RegularExpressions;

namespace Lanebound.Desktop.Tests.Window;

public sealed class FocusTests
{
    /// <summary>
    /// The focus goes away and comes back this many times, a moment each way, so that at least one
    /// loss falls after the track has loaded and the run is on, however slowly this machine draws.
    /// </summary>
    const int Turns = 8;

    static readonly TimeSpan Moment = TimeSpan.FromMilliseconds(700);

    [PointerFact]
    public void A_run_pauses_when_the_window_loses_focus_and_stays_paused_when_it_comes_back()
    {
        using var folder = new TempFolder();
        string dump = Path.Combine(folder.Path, "ui.txt");
        // A small window draws quickly; the 900 frames, paced at 60 a second at most, outlast the turns below.
        using var game = GameProcess.Start(["--scene", "TestTrack", "--size", "160x200", "--frames", "900", "--fixed-step", "0.02", "--ui-dump", dump],
            new Dictionary<string, string?> { ["XDG_DATA_HOME"] = folder.Path });
        string window = Xdotool.WindowOf(game);
        Xdotool.Focus(window);
        WaitForFrames(game, Path.Combine(folder.Path, "lanebound", "lanebound.log"));
        for (int i = 0; i < Turns; i++)
        {
            Xdotool.FocusElsewhere();
            Thread.Sleep(Moment);
            Xdotool.Focus(window);
            Thread.Sleep(Moment);
        }
        var run = game.WaitForExit();

        // Left alone the runner would have run into a block long before the last frame; paused, it
        // waits under the HUD's pause panel, the focus back or not.
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Matches(new Regex(@"^label\s+PauseTitle\s+Paused\s", RegexOptions.Multiline), File.ReadAllText(dump));
    }

    /// <summary>The game's first log line comes just before its first frame.</summary>
    static void WaitForFrames(RunningGame game, string log)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(1);
        while (!(File.Exists(log) && new FileInfo(log).Length > 0) && !game.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(100);
    }
}

using Lanebound.Desktop.Launch;
using Lanebound.Platform.Input;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// Runs the game with no window and no sound device: the same frames as in a window, each
/// stepped with the fixed frame time, for as many frames as asked. A failure in the game stops
/// the run as a crash, with its report, since nobody is watching to see it go wrong.
/// </summary>
public static class HeadlessHost
{
    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        if (LaunchFailure.Catch(() => Bootstrap.Start(options, new NoInput(), errors), errors, out int failed) is not GameSession session) return failed;
        using var _ = session;
        var world = session.World;
        var stats = new FrameStats();
        // A failure in a frame is not caught here: it is a crash, and its report holds the trace.
        world.LoadSceneNow(options.Scene);
        stats.JitWarmUpMs = JitTime.BeforeFirstFrame();
        for (int i = 0; i < options.HeadlessFrames && !world.QuitRequested && !session.ReplayFinished; i++) session.Step(stats, options.HeadlessStep);
        world.NotifyAppQuit();
        if (options.Stats) output.WriteLine(stats.Line(session.Stats));
        if (!UiDumpFile.WriteIfAsked(options, world, errors)) return ExitCodes.Failed;
        return session.ReplayVerdict(errors);
    }
}

using System.Diagnostics;
using Lanebound.Desktop.Launch;
using Lanebound.Desktop.Rendering;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;
using Raylib_cs;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// The window's frames, until the window closes, the game quits, --frames are done or a replay
/// ends: each steps the world with the real frame time (or the fixed step, if one was given) and
/// then draws it. While the game asks for no pace, several frames are stepped for each one drawn.
/// </summary>
public sealed class FrameLoop
{
    /// <summary>Wall time between two drawn frames while the game runs unpaced.</summary>
    const double UnpacedDrawInterval = 1.0 / 60;

    readonly GameWindow window;
    readonly GameSession session;
    readonly FramePainter painter;
    readonly WindowFigures figures;
    readonly RenderScale scale;
    readonly IDevLog log;
    readonly LaunchOptions options;
    bool drawnYet;

    public FrameLoop(GameWindow window, GameSession session, FramePainter painter, WindowFigures figures, RenderScale scale, IDevLog log)
    {
        this.window = window;
        this.session = session;
        this.painter = painter;
        this.figures = figures;
        this.scale = scale;
        this.log = log;
        options = session.Options;
    }

    /// <summary>Plays the frames; returns why the screenshot of the last one failed, or null.</summary>
    public string? Run()
    {
        var world = session.World;
        var display = new DisplayFollower(world.Settings);
        // During a run the game asks the player before the window closes (and books the run when they quit).
        while (!(window.ShouldClose && world.Service<CloseRequests>().MayClose()))
        {
            figures.FrameStarted(session, painter.Counters);
            // Raylib's own state, not the game's input: full screen works under an ad card too.
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) display.ToggleFullscreen(world.Settings);
            display.Follow(world.Settings, scale, log.Write);
            window.TrackFocus(world);
            window.PaceTo(FramePace.For(world.Time.TargetFrameRate, options.FpsCap));
            session.Step(figures.Stats, options.FixedStep ?? GameWindow.FrameSeconds);
            StepUnpaced();
            bool last = Over();
            string? failure = Draw(capture: last);
            if (!drawnYet) FirstFrameDrawn();
            if (!last) continue;
            if (options.Stats) figures.MeasureDrawingAlone(window, () => Draw(capture: false));
            return failure;
        }
        return null;
    }

    void FirstFrameDrawn()
    {
        drawnYet = true;
        StartupTimeline.Mark("first frame");
        log.Write(StartupTimeline.Line());
    }

    bool Over() => session.World.QuitRequested || figures.Stats.Frames >= options.Frames || session.ReplayFinished;

    string? Draw(bool capture) => painter.Draw(session, window.Width, window.Height, capture);

    /// <summary>
    /// While the game asks for no pace (the street's loading, which clones one piece per frame),
    /// frames are stepped back to back and only about 60 a second are drawn: presenting each of
    /// them would cost far more than its clone, above all under a software renderer.
    /// </summary>
    void StepUnpaced()
    {
        var world = session.World;
        long start = Stopwatch.GetTimestamp(), last = start;
        while (world.Time.TargetFrameRate <= 0 && !Over() && Stopwatch.GetElapsedTime(start).TotalSeconds < UnpacedDrawInterval)
        {
            long now = Stopwatch.GetTimestamp();
            session.Step(figures.Stats, options.FixedStep ?? (float)Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            last = now;
        }
    }
}

using System.Globalization;
using Lanebound.Desktop.Rendering;
using Lanebound.Platform.Services;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// The window's frame figures, all from its one <see cref="FrameTimer"/>: every frame as played
/// for the log's summary, the frames of play for the --stats line and the automatic render scale,
/// and, after a --stats run, the same scene drawn alone with no simulation, whose frames are the
/// drawing's own share of one.
/// </summary>
public sealed class WindowFigures
{
    /// <summary>Frames drawn without simulation after a --stats run, for the drawing's own cost.</summary>
    const int DrawnAloneFrames = FrameStats.WarmUpFrames + 240;

    readonly FrameTimer timer = new();
    readonly WindowFrameTimes played = new();
    readonly RenderScale scale;
    readonly IDevLog log;

    public WindowFigures(RenderScale scale, IDevLog log)
    {
        this.scale = scale;
        this.log = log;
    }

    /// <summary>The simulation's figures, and the drawn frames' beside them.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>Marks the start of a frame: the one before it, now whole, is counted.</summary>
    public void FrameStarted(GameSession session, RenderCounters counters)
    {
        if (timer.Lap() is not double frameMs) return;
        played.Add(frameMs);
        CountPlay(session, counters, frameMs);
    }

    /// <summary>
    /// Counts a drawn frame of play for the figures and the automatic scale. The loading frames
    /// are left out of both: they are drawn about 60 times a second whatever the machine can do,
    /// and say nothing about a frame of play.
    /// </summary>
    void CountPlay(GameSession session, RenderCounters counters, double frameMs)
    {
        var world = session.World;
        if (world.Time.TargetFrameRate <= 0 || session.Stats.Loading) return;
        Stats.RecordDrawn(frameMs, counters.Draws, counters.Uniforms);
        string? why = scale.Observe((float)(frameMs / 1000.0), world.Time.TargetFrameRate) switch
        {
            RenderScale.Change.Down => "the frame rate stayed below the target",
            RenderScale.Change.TakenBack => "a smaller scene drew no faster, so it goes no smaller",
            RenderScale.Change.Up => "the frame rate held the target",
            _ => null,
        };
        if (why is not null) log.Write(string.Create(CultureInfo.InvariantCulture, $"Graphics: {why}; the scene is now drawn at {scale.Value:0.0} of the window's size"));
    }

    /// <summary>
    /// After the last frame of play, the scene is drawn on its own for a while; the log gets the
    /// frames as played and as drawn alone.
    /// </summary>
    public void MeasureDrawingAlone(GameWindow window, Action drawFrame)
    {
        if (timer.Lap() is double last) played.Add(last);
        var drawn = new WindowFrameTimes();
        for (int i = 0; i < DrawnAloneFrames && !window.ShouldClose; i++)
        {
            drawFrame();
            if (timer.Lap() is double frameMs) drawn.Add(frameMs);
        }
        log.Write($"Window {window.Width}x{window.Height}, played: {played.Summary()}; drawn alone: {drawn.Summary()}");
    }

    /// <summary>The --stats line: the simulation's and the drawn frames' figures, then how the window drew them.</summary>
    public string Line(IRunStats run, AntiAliasing antiAliasing) =>
        string.Create(CultureInfo.InvariantCulture, $"{Stats.Line(run)} aa={Name(antiAliasing)} render_scale={scale.Value:0.00}");

    public static string Name(AntiAliasing aa) => aa.ToString().ToLowerInvariant();
}

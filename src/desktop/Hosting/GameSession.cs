using Lanebound.Desktop.Launch;
using Lanebound.Desktop.Rendering;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// A world ready to run, with what the hosts need beside it: the overlays a window draws over
/// the scene, in order, the totals the --stats line reports, and the files it keeps open.
/// </summary>
public sealed class GameSession : IDisposable
{
    readonly IReadOnlyList<IDisposable> resources;

    public GameSession(World world, LaunchOptions options, IRunStats stats, IReadOnlyList<IDisposable>? resources = null)
    {
        World = world;
        Options = options;
        Stats = stats;
        this.resources = resources ?? Array.Empty<IDisposable>();
        Audio = new SilentAudioOutput(world.Service<AudioService>().Engine);
    }

    /// <summary>Where the world's sound goes; silent until a host opens a device.</summary>
    public IAudioOutput Audio { get; set; }

    /// <summary>Writes down every frame's input, with --record.</summary>
    public InputRecorder? Recorder { get; init; }

    /// <summary>Feeds the recorded frames back, with --replay.</summary>
    public ReplayInput? Replay { get; init; }

    /// <summary>A replay has played its last frame; the host stops there.</summary>
    public bool ReplayFinished => Replay?.Finished == true;

    public RunFigures Figures { get; } = new();

    /// <summary>A crash a developer asked for, to check the crash report; null in play.</summary>
    public CrashTest? CrashTest { get; init; }

    /// <summary>Where F12 saves screenshots.</summary>
    public ScreenshotFolder? Screenshots { get; init; }

    /// <summary>F12 went down in a frame stepped since the host last drew; the host clears it once the shot is taken.</summary>
    public bool ScreenshotAsked { get; set; }

    /// <summary>Runs one frame and hands its sound to the output. A replay steps each frame by its recorded time instead of <paramref name="seconds"/>.</summary>
    public void Step(FrameStats stats, float seconds)
    {
        if (Replay is { } replay) seconds = replay.NextStep();
        Recorder?.BeginFrame(seconds);
        stats.Step(World, seconds, Stats);
        CrashTest?.Stepped(World.Time.FrameCount);
        Audio.Pump(World.Time.UnscaledDeltaTime);
        Figures.AfterFrame(Stats, World.Time.FrameCount);
        // Asked after every frame: while loading, several frames are stepped for each one drawn.
        ScreenshotAsked |= World.Input.GetKeyDown(Key.F12);
    }

    /// <summary>
    /// The exit code once the frames are over: Failed, with one line on <paramref name="errors"/>,
    /// when a replay played to its end did not end as its recording did; otherwise Ok (and the log
    /// says a replay matched). A replay cut short by --frames has nothing to compare.
    /// </summary>
    public int ReplayVerdict(TextWriter errors)
    {
        if (Replay is not { Finished: true } || Options.Replay is not { } recorded) return ExitCodes.Ok;
        if (Figures.Mismatch(Stats, recorded.Figures) is string mismatch)
        {
            errors.WriteLine($"{LaunchOptionsParser.Program}: {recorded.Path}: {mismatch}");
            return ExitCodes.Failed;
        }
        World.Log.Write($"Replay {recorded.Path} ended as recorded: {string.Join(' ', Figures.Closing(Stats).Select(f => $"{f.Key}={f.Value}"))}");
        return ExitCodes.Ok;
    }

    public World World { get; }

    public LaunchOptions Options { get; }

    public IRunStats Stats { get; set; }

    /// <summary>Drawn after the 3D scene, first to last: the user interface, then anything that covers it.</summary>
    public List<IScreenLayer> ScreenLayers { get; } = new();

    /// <summary>Ends the world first, so its last saves reach the files before they close.</summary>
    public void Dispose()
    {
        Recorder?.Finish(Figures.Closing(Stats));
        World.Dispose();
        Audio.Dispose();
        foreach (var r in resources) r.Dispose();
    }
}

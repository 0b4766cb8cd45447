using Lanebound.Desktop.Launch;
using Lanebound.Desktop.Rendering;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;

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

    /// <summary>Runs one frame and hands its sound to the output.</summary>
    public void Step(FrameStats stats, float seconds)
    {
        stats.Step(World, seconds);
        Audio.Pump(World.Time.UnscaledDeltaTime);
    }

    public World World { get; }

    public LaunchOptions Options { get; }

    public IRunStats Stats { get; set; }

    /// <summary>Drawn after the 3D scene, first to last: the user interface, then anything that covers it.</summary>
    public List<IScreenLayer> ScreenLayers { get; } = new();

    /// <summary>Ends the world first, so its last saves reach the files before they close.</summary>
    public void Dispose()
    {
        World.Dispose();
        Audio.Dispose();
        foreach (var r in resources) r.Dispose();
    }
}

using Lanebound.Desktop.Launch;
using Lanebound.Desktop.Rendering;
using Lanebound.Platform.Core;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// A world ready to run, with what the hosts need beside it: the overlays a window draws over
/// the scene, in order, and the totals the --stats line reports.
/// </summary>
public sealed class GameSession : IDisposable
{
    public GameSession(World world, LaunchOptions options, IRunStats stats)
    {
        World = world;
        Options = options;
        Stats = stats;
    }

    public World World { get; }

    public LaunchOptions Options { get; }

    public IRunStats Stats { get; set; }

    /// <summary>Drawn after the 3D scene, first to last: the user interface, then anything that covers it.</summary>
    public List<IScreenLayer> ScreenLayers { get; } = new();

    public void Dispose() => World.Dispose();
}

using Lanebound.Game.Level;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Platform.Core;

namespace Lanebound.Desktop.Hosting;

/// <summary>The stats line's totals, read from the game's own count of its runs.</summary>
public sealed class GameRunStats : IRunStats
{
    readonly RunStats runs;

    public GameRunStats(World world) => runs = world.Service<RunStats>();

    public int RunsEnded => runs.Runs;

    public double Distance => runs.Distance;

    public long Coins => (long)runs.Coins;

    public float SpeedPeak => runs.SpeedPeak;

    public int LeftTrack => runs.LeftTrack;

    /// <summary>
    /// From the scene's start until the runner has started on the finished track: the runner is
    /// the last piece the run's scene makes, in the frame after the track is ready.
    /// </summary>
    public bool Loading => PatternClasseSystem.instance is { } level && level.IsAlive() && (!level.loadingComplete || !ControlleClasse.instace.IsAlive());
}

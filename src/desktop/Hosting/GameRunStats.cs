/*
 * Looks the world's totals up through LaneboundGame again at each property read and stores none,
 * so one instance serves the whole session.
 */
using Lanebound.Game;
using Lanebound.Platform.Core;

namespace Lanebound.Desktop.Hosting;

/// <summary>The stats line's totals, read from the game's own count of its runs.</summary>
public sealed class GameRunStats : IRunStats
{
    readonly World world;

    public GameRunStats(World world) => this.world = world;

    public int RunsEnded => LaneboundGame.Runs(world).Runs;

    public double Distance => LaneboundGame.Runs(world).Distance;

    /// <summary>
    /// The cast cuts off any fraction instead of rounding it.
    /// </summary>
    public long Coins => (long)LaneboundGame.Runs(world).Coins;

    public float SpeedPeak => LaneboundGame.Runs(world).SpeedPeak;

    public int LeftTrack => LaneboundGame.Runs(world).LeftTrack;

    public int Score => LaneboundGame.Runs(world).BestScore;

    public int Revives => LaneboundGame.Runs(world).Revives;

    /// <summary>
    /// Takes no world, unlike the totals; FrameStats.Step reads it before and after each frame to
    /// leave loading frames out of the steady figures.
    /// </summary>
    public bool Loading => LaneboundGame.Loading;
}

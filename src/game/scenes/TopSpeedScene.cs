using Lanebound.Game.Level;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Scenes;

/// <summary>
/// The run on the endless street as it is after its third minute, at the top speed from the
/// first step: what the hints and the street must hold up to at their hardest, without three
/// minutes of running to get there. `--scene TopSpeed` opens it; kept for tests.
/// </summary>
public static class TopSpeedScene
{
    public const string Name = "TopSpeed";

    public static void Build(World world) => GamePlayScene.Build(world, TrackContent.ShippedFolder, GamePlayScene.SpeedMax);
}

using Lanebound.Platform.Core;

namespace Lanebound.Game.Scenes;

/// <summary>The game's physics layers by number: the runner, the track's items and floors, and the arena's targets.</summary>
public static class GameLayers
{
    static readonly string[] Names = { "Default", "TransparentFX", "IgnoreRaycast", "Water", "UI", "Floor", "Player", "Item", "Shootable", "Environment" };

    public static void Install(LayerTable layers)
    {
        for (int i = 0; i < Names.Length; i++) layers.Name(i, Names[i]);
    }
}

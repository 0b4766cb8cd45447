namespace Lanebound.Platform.Core;

/// <summary>The layer numbers every world shares; the names of the others are the game's (<see cref="LayerTable"/>).</summary>
public static class Layers
{
    public const int Default = 0;

    public const int Everything = ~0;
}

namespace Lanebound.Game.Level;

/// <summary>The three lanes of the track: Middle at x = 0, Left and Right this far either side.</summary>
public static class Lanes
{
    public const float X = 1.8f;
}

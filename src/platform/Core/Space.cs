namespace Lanebound.Platform.Core;

public enum Space
{
    /// <summary>The object's own axes.</summary>
    Self,
    World,
}

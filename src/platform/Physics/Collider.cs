using Lanebound.Platform.Core;

namespace Lanebound.Platform.Physics;

/// <summary>A collision shape on a scene object: solid, or a trigger that only reports overlaps.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps and never blocks a mover.</summary>
    public bool isTrigger;
}

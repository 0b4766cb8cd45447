using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Physics;

/// <summary>What a ray cast hit: the collider and its object, where, the surface's outward normal there, and how far along the ray.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        this.collider = collider;
        gameObject = collider.GameObject;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    /// <summary>Null in the record of a cast that hit nothing.</summary>
    public readonly Collider collider;

    /// <summary>Null in the record of a cast that hit nothing.</summary>
    public readonly GameObject gameObject;

    public readonly Vector3 point;

    public readonly Vector3 normal;

    public readonly float distance;
}

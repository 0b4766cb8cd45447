using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Physics;

/// <summary>A box of <see cref="size"/> in the object's own axes, stretched by its world scale.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    private protected override Vector3 Dimensions => size;

    private protected override ConvexCore BuildShape(Transform transform)
    {
        var half = Vector3.Abs(size * transform.LossyScale) * 0.5f;
        return ConvexCore.Box(transform.TransformPoint(center), transform.Rotation, half);
    }
}

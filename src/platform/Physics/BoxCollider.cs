using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Physics;

/// <summary>A box of <see cref="size"/> in the object's own axes, stretched by its world scale.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 sizeValue = Vector3.One;

    public Vector3 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            ShapeEdited();
        }
    }

    private protected override ConvexCore BuildShape(Transform transform)
    {
        var half = Vector3.Abs(size * transform.LossyScale) * 0.5f;
        return ConvexCore.Box(transform.TransformPoint(center), transform.Rotation, half);
    }
}

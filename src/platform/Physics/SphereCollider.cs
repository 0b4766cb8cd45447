using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Physics;

/// <summary>A ball; a stretched object keeps it round and sizes it by its largest scale.</summary>
public sealed class SphereCollider : Collider
{
    float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            ShapeEdited();
        }
    }

    private protected override ConvexCore BuildShape(Transform transform)
    {
        var s = transform.LossyScale;
        float r = MathF.Abs(radius) * Larger(Larger(s.X, s.Y), s.Z);
        return ConvexCore.Sphere(transform.TransformPoint(center), r);
    }
}

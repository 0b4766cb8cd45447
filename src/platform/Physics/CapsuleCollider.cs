using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Physics;

/// <summary>
/// A capsule along the object's own y axis: <see cref="height"/> from end to end, ends rounded by
/// <see cref="radius"/>. The y scale stretches its height, the larger of x and z its radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float radiusValue = 0.5f;
    float heightValue = 2f;

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            ShapeEdited();
        }
    }

    public float height
    {
        get => heightValue;
        set
        {
            heightValue = value;
            ShapeEdited();
        }
    }

    private protected override ConvexCore BuildShape(Transform transform)
    {
        var s = transform.LossyScale;
        float r = MathF.Abs(radius) * Larger(s.X, s.Z);
        float half = MathF.Max(0f, MathF.Abs(height * s.Y) * 0.5f - r);
        var axis = Vector3.Transform(new Vector3(0f, half, 0f), transform.Rotation);
        return ConvexCore.Capsule(transform.TransformPoint(center), axis, r);
    }
}

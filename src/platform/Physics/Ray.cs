using System.Numerics;

namespace Lanebound.Platform.Physics;

/// <summary>A half line: a start point and a direction (ray casts normalize it).</summary>
public struct Ray
{
    public Vector3 origin;
    public Vector3 direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        this.direction = direction;
    }

    /// <summary>The point <paramref name="distance"/> along the normalized direction.</summary>
    public readonly Vector3 GetPoint(float distance)
    {
        float len = direction.Length();
        return len > 0f ? origin + direction * (distance / len) : origin;
    }

    public override readonly string ToString() => $"from {origin} toward {direction}";
}

using System.Numerics;

namespace Lanebound.Platform.Physics;

/// <summary>
/// A convex shape as the contact tests see it: a core made of a box, a segment and a straight
/// sweep (any of them may be empty), grown by a radius. A sphere is a bare point with a radius, a
/// capsule a segment with one, and a shape carried along a move is the same core swept by it, so one
/// distance test covers every pair, moving or not.
/// </summary>
internal struct ConvexCore
{
    public Vector3 center;

    /// <summary>The box's half extents along its own axes, as world vectors; zero for round shapes.</summary>
    public Vector3 axisX, axisY, axisZ;

    /// <summary>Half of a capsule's inner segment.</summary>
    public Vector3 segment;

    /// <summary>The core reaches from <see cref="center"/> to center + sweep.</summary>
    public Vector3 sweep;

    public float radius;

    public static ConvexCore Sphere(Vector3 center, float radius) => new() { center = center, radius = radius };

    public static ConvexCore Capsule(Vector3 center, Vector3 halfSegment, float radius) =>
        new() { center = center, segment = halfSegment, radius = radius };

    public static ConvexCore Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) => new()
    {
        center = center,
        axisX = Vector3.Transform(new Vector3(halfExtents.X, 0f, 0f), rotation),
        axisY = Vector3.Transform(new Vector3(0f, halfExtents.Y, 0f), rotation),
        axisZ = Vector3.Transform(new Vector3(0f, 0f, halfExtents.Z), rotation),
    };

    public readonly bool IsBox => axisX != Vector3.Zero || axisY != Vector3.Zero || axisZ != Vector3.Zero;

    /// <summary>The same shape shifted by <paramref name="offset"/> and swept by <paramref name="move"/>.</summary>
    public readonly ConvexCore Carried(Vector3 offset, Vector3 move)
    {
        var moved = this;
        moved.center += offset;
        moved.sweep += move;
        return moved;
    }

    /// <summary>The core's farthest point along <paramref name="d"/>, relative to <see cref="center"/>.</summary>
    public readonly Vector3 LocalSupport(Vector3 d)
    {
        var s = Pick(axisX, d) + Pick(axisY, d) + Pick(axisZ, d) + Pick(segment, d);
        return Vector3.Dot(sweep, d) > 0f ? s + sweep : s;
    }

    /// <summary>The world box around the whole shape, radius and sweep included.</summary>
    public readonly Bounds Bounds
    {
        get
        {
            var e = Vector3.Abs(axisX) + Vector3.Abs(axisY) + Vector3.Abs(axisZ) + Vector3.Abs(segment) + new Vector3(radius);
            var end = center + sweep;
            return new Bounds(Vector3.Min(center, end) - e, Vector3.Max(center, end) + e);
        }
    }

    /// <summary>
    /// The part of <paramref name="box"/> within <paramref name="margin"/> of <paramref name="other"/>'s
    /// bounds, when that part is much smaller than the box. Any point of the box that is closer than
    /// the margin to the other shape lies in it, so near contacts come out the same, only sharper.
    /// An empty part (the shapes are far apart) is a thin slab at the box's nearest face.
    /// </summary>
    public static bool ClipNear(in ConvexCore box, in ConvexCore other, float margin, out ConvexCore near)
    {
        near = box;
        var otherBounds = other.Bounds;
        var mid = (otherBounds.Min + otherBounds.Max) * 0.5f;
        float reach = (otherBounds.Max - otherBounds.Min).Length() * 0.5f + margin;
        bool clipped = false;
        var center = box.center;
        Clip(ref near.axisX, ref center, mid, reach, ref clipped);
        Clip(ref near.axisY, ref center, mid, reach, ref clipped);
        Clip(ref near.axisZ, ref center, mid, reach, ref clipped);
        near.center = center;
        return clipped;
    }

    static void Clip(ref Vector3 half, ref Vector3 center, Vector3 around, float reach, ref bool clipped)
    {
        float h = half.Length();
        if (h <= reach * 2f) return;
        var unit = half / h;
        float c = Vector3.Dot(around - center, unit);
        float lo = MathF.Max(-h, c - reach), hi = MathF.Min(h, c + reach);
        if (lo > hi)
        {
            // Nothing of the box is near: keep its face nearest the shape, which is just as far.
            lo = hi = c < 0f ? -h : h;
        }
        float m = (lo + hi) * 0.5f;
        center += unit * m;
        half = unit * ((hi - lo) * 0.5f);
        clipped = true;
    }

    static Vector3 Pick(Vector3 half, Vector3 d) => Vector3.Dot(half, d) >= 0f ? half : -half;
}

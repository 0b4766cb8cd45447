/*
 * Finds the first point where a ray enters a convex shape, by closed formulas rather than
 * stepping. Cast picks the routine from the ConvexCore: a box is cut by three slabs in its own
 * frame, a sphere solved as a quadratic, and a capsule taken as the nearest hit on two end balls
 * and a cylinder. Crosses answers only yes or no for axis-aligned bounds and, unlike the shape
 * routines, accepts an origin inside them. Nothing is stored between calls.
 */
using System.Numerics;

namespace Lanebound.Platform.Physics;

/// <summary>
/// Where a ray first meets a collider's shape. A ray that starts inside a shape does not hit that
/// shape, so a gun inside its own holder's body still reaches what stands in front of it.
/// </summary>
internal static class RayShapes
{
    /// <summary><paramref name="direction"/> must be of unit length.</summary>
    public static bool Cast(in ConvexCore shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        // The segment runs from the centre to one end, so a capsule's core line is twice as long;
        // with no segment only a ball is left.
        bool hit = shape.IsBox
            ? Box(shape, origin, direction, out distance, out normal)
            : shape.segment == Vector3.Zero
                ? Sphere(shape.center, shape.radius, origin, direction, out distance, out normal)
                : Capsule(shape.center - shape.segment, shape.center + shape.segment, shape.radius, origin, direction, out distance, out normal);
        // The limit is applied last, so on false the out values may still describe a hit beyond
        // it.
        return hit && distance <= maxDistance;
    }

    /// <summary>A cheap first test: does the ray pass through the box within its length?</summary>
    public static bool Crosses(in Bounds bounds, Vector3 origin, Vector3 direction, float maxDistance)
    {
        // Starting at 0 and maxDistance cuts off what lies behind the origin or too far on. Bounds
        // 5 to 7 ahead leave 5 to 7 with a limit of 10, but 5 to 4, a miss, with a limit of 4.
        float enter = 0f, exit = maxDistance;
        return Slab(origin.X, direction.X, bounds.Min.X, bounds.Max.X, ref enter, ref exit)
            && Slab(origin.Y, direction.Y, bounds.Min.Y, bounds.Max.Y, ref enter, ref exit)
            && Slab(origin.Z, direction.Z, bounds.Min.Z, bounds.Max.Z, ref enter, ref exit);
    }

    static bool Slab(float o, float d, float min, float max, ref float enter, ref float exit)
    {
        // A ray parallel to the slab is within it for its whole length or not at all, and dividing
        // by d could give NaN.
        if (MathF.Abs(d) < 1e-12f) return o >= min && o <= max;
        float t1 = (min - o) / d, t2 = (max - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        enter = MathF.Max(enter, t1);
        exit = MathF.Min(exit, t2);
        return enter <= exit;
    }

    static bool Box(in ConvexCore box, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        // Fails when two or more sizes are 0, as no facing can then be worked out.
        if (!UnitAxes(box, out var ux, out var uy, out var uz, out var half)) return false;
        var rel = origin - box.center;
        // In the box's frame it spans -half to half on each axis; unit axes keep distances
        // unchanged.
        var o = new Vector3(Vector3.Dot(rel, ux), Vector3.Dot(rel, uy), Vector3.Dot(rel, uz));
        var d = new Vector3(Vector3.Dot(direction, ux), Vector3.Dot(direction, uy), Vector3.Dot(direction, uz));
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int axis = -1;
        for (int i = 0; i < 3; i++)
            if (!BoxSlab(o[i], d[i], half[i], i, ref enter, ref exit, ref axis)) return false;
        // The latest entry must come before the earliest exit. A negative entry means the origin
        // is inside or the box is behind.
        if (axis < 0 || enter < 0f || enter > exit) return false;
        var u = axis == 0 ? ux : axis == 1 ? uy : uz;
        normal = d[axis] > 0f ? -u : u;
        distance = enter;
        return true;
    }

    static bool BoxSlab(float o, float d, float h, int i, ref float enter, ref float exit, ref int axis)
    {
        if (MathF.Abs(d) < 1e-12f) return MathF.Abs(o) <= h;
        float t1 = (-h - o) / d, t2 = (h - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        // Strictly greater, so when a ray meets an edge exactly the earlier axis gives the normal.
        if (t1 > enter) { enter = t1; axis = i; }
        exit = MathF.Min(exit, t2);
        return true;
    }

    // A flat box (a size of 0) still has a facing: the cross product of its other two axes.
    static bool UnitAxes(in ConvexCore box, out Vector3 ux, out Vector3 uy, out Vector3 uz, out Vector3 half)
    {
        half = new Vector3(box.axisX.Length(), box.axisY.Length(), box.axisZ.Length());
        ux = half.X > 0f ? box.axisX / half.X : Vector3.Zero;
        uy = half.Y > 0f ? box.axisY / half.Y : Vector3.Zero;
        uz = half.Z > 0f ? box.axisZ / half.Z : Vector3.Zero;
        if (ux == Vector3.Zero) ux = Vector3.Cross(uy, uz);
        if (uy == Vector3.Zero) uy = Vector3.Cross(uz, ux);
        if (uz == Vector3.Zero) uz = Vector3.Cross(ux, uy);
        return ux != Vector3.Zero && uy != Vector3.Zero && uz != Vector3.Zero;
    }

    static bool Sphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var m = origin - center;
        // With a unit direction, -b is how far along the ray the centre lies. For a centre 5 ahead
        // and radius 1, b is -5, c is 24, disc is 1 and the distance is 4.
        float b = Vector3.Dot(m, direction);
        float c = m.LengthSquared() - radius * radius;
        if (c <= 0f || b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        distance = -b - MathF.Sqrt(disc);
        normal = Vector3.Normalize(origin + direction * distance - center);
        return true;
    }

    static bool Capsule(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        // Tested against the whole capsule first: an origin inside the straight part can be
        // outside an end ball and would otherwise hit that ball from within.
        if (DistanceToSegment(origin, a, b) <= radius) return false;
        float best = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;
        if (Sphere(a, radius, origin, direction, out float t, out var n) && t < best) { best = t; bestNormal = n; }
        if (Sphere(b, radius, origin, direction, out t, out n) && t < best) { best = t; bestNormal = n; }
        if (Side(a, b, radius, origin, direction, out t, out n) && t < best) { best = t; bestNormal = n; }
        if (float.IsPositiveInfinity(best)) return false;
        distance = best;
        normal = bestNormal;
        return true;
    }

    // The capsule's straight part: an open cylinder around the segment.
    static bool Side(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var axis = b - a;
        float length = axis.Length();
        if (length < 1e-9f) return false;
        var u = axis / length;
        var m = origin - a;
        float md = Vector3.Dot(m, u), nd = Vector3.Dot(direction, u);
        // The squared sine of the angle between ray and axis. Near 0 the ray runs along the axis,
        // and only the end balls can be hit.
        float qa = 1f - nd * nd;
        if (qa < 1e-9f) return false;
        // Taking out the parts along the axis leaves a circle problem across it.
        float qb = Vector3.Dot(m, direction) - md * nd;
        float qc = m.LengthSquared() - md * md - radius * radius;
        float disc = qb * qb - qa * qc;
        if (disc < 0f) return false;
        float t = (-qb - MathF.Sqrt(disc)) / qa;
        float along = md + t * nd;
        // Beyond either end the cylinder is not part of the capsule; the end balls cover that
        // stretch.
        if (t < 0f || along < 0f || along > length) return false;
        distance = t;
        normal = Vector3.Normalize(origin + direction * t - (a + u * along));
        return true;
    }

    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        // Clamping keeps the nearest point between the ends; a segment of no length counts as the
        // point a.
        float t = len > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f) : 0f;
        return Vector3.Distance(p, a + ab * t);
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;

namespace Lanebound.Platform.Physics;

/// <summary>
/// The distance between two convex cores (Gilbert-Johnson-Keerthi): it walks a small simplex of the
/// cores' difference toward the origin. Coordinates are taken relative to the shapes' centres, so a
/// coin a thousand units down the track is measured as precisely as one at the start line.
/// </summary>
internal static class Gjk
{
    const int MaxIterations = 48;
    const float RelativeTolerance = 1e-6f;
    const float TinySquared = 1e-14f;

    /// <summary>True when the two shapes, radii included, overlap.</summary>
    public static bool Overlap(in ConvexCore a, in ConvexCore b)
    {
        float reach = a.radius + b.radius;
        float distance = CoreDistance(a, b, out _, reach);
        return distance <= 0f || distance < reach;
    }

    /// <summary>
    /// The distance between the cores (radii not included) and the vector from <paramref name="b"/>'s
    /// closest core point to <paramref name="a"/>'s. Once the distance is known to exceed
    /// <paramref name="limit"/> the walk stops early and returns a value above it.
    /// </summary>
    public static float CoreDistance(in ConvexCore a, in ConvexCore b, out Vector3 separation, float limit = float.MaxValue)
    {
        // A long box (a street's ground) against a small shape: only the part of the box near the
        // shape can hold the closest point, and walking the whole box in single precision would
        // blur a contact of a few millimetres into noise.
        float margin = MathF.Min(limit, NearMargin) + a.radius + b.radius;
        if (b.IsBox && ConvexCore.ClipNear(b, a, margin, out var nearB)) return Walk(a, nearB, out separation, limit);
        if (a.IsBox && ConvexCore.ClipNear(a, b, margin, out var nearA)) return Walk(nearA, b, out separation, limit);
        return Walk(a, b, out separation, limit);
    }

    /// <summary>How far from a small shape a long box is kept when it is cut down to the part near it.</summary>
    const float NearMargin = 2f;

    static float Walk(in ConvexCore a, in ConvexCore b, out Vector3 separation, float limit)
    {
        var offset = a.center - b.center;
        var v = offset;
        separation = Vector3.Zero;
        if (v.LengthSquared() <= TinySquared) return 0f;
        // The centres' difference is itself a point of the difference shape: the walk starts there.
        var simplex = default(Simplex);
        simplex.Add(v);
        for (int i = 0; i < MaxIterations; i++)
        {
            var w = offset + a.LocalSupport(-v) - b.LocalSupport(v);
            float vv = v.LengthSquared();
            float vw = Vector3.Dot(v, w);
            // v.w / |v| is a lower bound of the distance: far enough apart is all some callers need.
            if (vw > 0f && vw * vw > limit * limit * vv) { separation = v; return vw / MathF.Sqrt(vv); }
            if (vv - vw <= RelativeTolerance * vv) break;
            simplex.Add(w);
            var next = simplex.Closest();
            if (simplex.count == 4) return 0f;
            float nn = next.LengthSquared();
            if (nn <= TinySquared) return 0f;
            if (nn >= vv) break;
            v = next;
        }
        separation = v;
        return v.Length();
    }

    [InlineArray(4)]
    struct Points
    {
        Vector3 element;
    }

    /// <summary>Up to four points of the difference; <see cref="Closest"/> keeps only those the closest point needs.</summary>
    struct Simplex
    {
        Points p;
        public int count;

        public void Add(Vector3 w) => p[count++] = w;

        void Keep(Vector3 a) { p[0] = a; count = 1; }

        void Keep(Vector3 a, Vector3 b) { p[0] = a; p[1] = b; count = 2; }

        void Keep(Vector3 a, Vector3 b, Vector3 c) { p[0] = a; p[1] = b; p[2] = c; count = 3; }

        public Vector3 Closest() => count switch
        {
            1 => p[0],
            2 => Segment(),
            3 => Triangle(),
            _ => Tetrahedron(),
        };

        Vector3 Segment()
        {
            Vector3 a = p[0], b = p[1], ab = b - a;
            float len = ab.LengthSquared();
            float t = len > 0f ? -Vector3.Dot(a, ab) / len : 1f;
            if (t <= 0f) { Keep(a); return a; }
            if (t >= 1f) { Keep(b); return b; }
            return a + ab * t;
        }

        // The closest point of a triangle to the origin, by its Voronoi regions (Ericson, Real-Time Collision Detection 5.1.5).
        Vector3 Triangle()
        {
            Vector3 a = p[0], b = p[1], c = p[2];
            Vector3 ab = b - a, ac = c - a;
            float d1 = -Vector3.Dot(ab, a), d2 = -Vector3.Dot(ac, a);
            if (d1 <= 0f && d2 <= 0f) { Keep(a); return a; }
            float d3 = -Vector3.Dot(ab, b), d4 = -Vector3.Dot(ac, b);
            if (d3 >= 0f && d4 <= d3) { Keep(b); return b; }
            float vc = d1 * d4 - d3 * d2;
            if (vc <= 0f && d1 >= 0f && d3 <= 0f) { Keep(a, b); return a + ab * Ratio(d1, d1 - d3); }
            float d5 = -Vector3.Dot(ab, c), d6 = -Vector3.Dot(ac, c);
            if (d6 >= 0f && d5 <= d6) { Keep(c); return c; }
            float vb = d5 * d2 - d1 * d6;
            if (vb <= 0f && d2 >= 0f && d6 <= 0f) { Keep(a, c); return a + ac * Ratio(d2, d2 - d6); }
            float va = d3 * d6 - d5 * d4;
            if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) { Keep(b, c); return b + (c - b) * Ratio(d4 - d3, (d4 - d3) + (d5 - d6)); }
            float sum = va + vb + vc;
            if (sum <= 0f) return FlatTriangle(a, b, c);
            return a + ab * (vb / sum) + ac * (vc / sum);
        }

        // A triangle squashed to a line: the best of its three edges.
        Vector3 FlatTriangle(Vector3 a, Vector3 b, Vector3 c)
        {
            Keep(a, b);
            var best = Segment();
            var bestSet = this;
            TryEdge(a, c, ref best, ref bestSet);
            TryEdge(b, c, ref best, ref bestSet);
            this = bestSet;
            return best;
        }

        void TryEdge(Vector3 a, Vector3 b, ref Vector3 best, ref Simplex bestSet)
        {
            Keep(a, b);
            var q = Segment();
            if (q.LengthSquared() < best.LengthSquared()) { best = q; bestSet = this; }
        }

        Vector3 Tetrahedron()
        {
            Vector3 a = p[0], b = p[1], c = p[2], d = p[3];
            var best = new Vector3(float.MaxValue);
            var bestSet = this;
            bool outside = false;
            TryFace(a, b, c, d, ref best, ref bestSet, ref outside);
            TryFace(a, c, d, b, ref best, ref bestSet, ref outside);
            TryFace(a, d, b, c, ref best, ref bestSet, ref outside);
            TryFace(b, d, c, a, ref best, ref bestSet, ref outside);
            if (!outside) return Vector3.Zero;
            this = bestSet;
            return best;
        }

        void TryFace(Vector3 a, Vector3 b, Vector3 c, Vector3 opposite, ref Vector3 best, ref Simplex bestSet, ref bool outside)
        {
            if (!OriginOutside(a, b, c, opposite)) return;
            outside = true;
            var face = default(Simplex);
            face.Keep(a, b, c);
            var q = face.Triangle();
            if (q.LengthSquared() < best.LengthSquared()) { best = q; bestSet = face; }
        }

        // A face counts when the origin lies beyond it; on a flat tetrahedron every face counts, and
        // the four triangles then cover the flat shape.
        static bool OriginOutside(Vector3 a, Vector3 b, Vector3 c, Vector3 opposite)
        {
            var n = Vector3.Cross(b - a, c - a);
            float sideOrigin = -Vector3.Dot(a, n);
            var toOpposite = opposite - a;
            float sideOpposite = Vector3.Dot(toOpposite, n);
            if (sideOpposite * sideOpposite <= 1e-10f * n.LengthSquared() * toOpposite.LengthSquared()) return true;
            return sideOrigin * sideOpposite < 0f;
        }

        static float Ratio(float num, float den) => den > 0f ? Math.Clamp(num / den, 0f, 1f) : 0f;
    }
}

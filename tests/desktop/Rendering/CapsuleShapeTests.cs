/*
 * Checks the capsule mesh that CapsuleShape builds once for both tests. One walks the triangles
 * through the index list to check their winding, the other walks the vertices to check size and
 * normals. Both rely on the shape being centred on the origin, so that a point's own position
 * tells which way is out.
 */
using System.Numerics;
using Lanebound.Desktop.Rendering;

namespace Lanebound.Desktop.Tests.Rendering;

public sealed class CapsuleShapeTests
{
    static readonly MeshData Capsule = CapsuleShape.Build();

    [Fact]
    public void Every_triangle_faces_out_counter_clockwise()
    {
        int checkedTriangles = 0;
        for (int t = 0; t < Capsule.TriangleCount; t++)
        {
            var a = Capsule.Positions[Capsule.Indices[3 * t]];
            var b = Capsule.Positions[Capsule.Indices[3 * t + 1]];
            var c = Capsule.Positions[Capsule.Indices[3 * t + 2]];
            // The cross product points to the side from which a, b, c run counter-clockwise, and
            // its length is twice the triangle's area.
            var face = Vector3.Cross(b - a, c - a);
            // The rings at the poles have no width, so their triangles have no area and no side.
            if (face.LengthSquared() < 1e-10f) continue;
            var outward = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"triangle {t} faces inward");
            checkedTriangles++;
        }
        // Guards the skip above: if most triangles had no area, the loop would pass without
        // checking much.
        Assert.True(checkedTriangles > Capsule.TriangleCount / 2);
    }

    [Fact]
    public void It_fills_the_unit_cube_with_outward_unit_normals()
    {
        // The extremes start reversed, so the first vertex replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < Capsule.Positions.Length; i++)
        {
            var p = Capsule.Positions[i];
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            Assert.InRange(Capsule.Normals[i].Length(), 0.999f, 1.001f);
            Assert.True(Vector3.Dot(Capsule.Normals[i], p) >= 0f, $"the normal at {p} points inward");
        }
        Assert.True(Vector3.Distance(min, new Vector3(-0.5f)) < 1e-3f, $"lowest corner {min}");
        Assert.True(Vector3.Distance(max, new Vector3(0.5f)) < 1e-3f, $"highest corner {max}");
    }
}

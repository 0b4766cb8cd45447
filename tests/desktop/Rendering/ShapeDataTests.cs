/*
 * Checks the vertex, normal and index data of the capsule, sphere and cylinder without drawing
 * them. Shapes supplies names, which Build turns into meshes for the two theories: one tests the
 * winding of triangles, the other the bounds and normals. The sphere has a further test of its own
 * for roundness. The checks take the origin as each shape's centre.
 */
using System.Numerics;
using Lanebound.Desktop.Rendering;

namespace Lanebound.Desktop.Tests.Rendering;

/// <summary>The primitives the game builds itself rather than taking raylib's.</summary>
public sealed class ShapeDataTests
{
    public static TheoryData<string> Shapes => new() { "Capsule", "Sphere", "Cylinder" };

    /// <summary>
    /// A name added to Shapes needs its own arm here, because any name not listed builds the
    /// cylinder.
    /// </summary>
    static MeshData Build(string shape) => shape switch
    {
        "Capsule" => CapsuleShape.Build(),
        "Sphere" => CapsuleShape.Sphere(),
        _ => CylinderShape.Build(),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_out_counter_clockwise(string shape)
    {
        var mesh = Build(shape);
        int checkedTriangles = 0;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Positions[mesh.Indices[3 * t]];
            var b = mesh.Positions[mesh.Indices[3 * t + 1]];
            var c = mesh.Positions[mesh.Indices[3 * t + 2]];
            // The cross product points towards the side from which a, b, c run counter-clockwise,
            // and its length is twice the triangle's area.
            var face = Vector3.Cross(b - a, c - a);
            // The rings at the poles have no width, nor has a sphere's band at its equator, so their triangles have no area and no side.
            if (face.LengthSquared() < 1e-10f) continue;
            // The triangle's centre, read as a direction from the origin, serves as outward
            // because these shapes are convex around the origin.
            var outward = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"triangle {t} faces inward");
            checkedTriangles++;
        }
        // Without this, a mesh whose triangles were nearly all skipped as having no area would
        // pass.
        Assert.True(checkedTriangles > mesh.TriangleCount / 2);
    }

    [Fact]
    public void The_sphere_is_round()
    {
        var sphere = CapsuleShape.Sphere();
        for (int i = 0; i < sphere.Positions.Length; i++)
        {
            Assert.InRange(sphere.Positions[i].Length(), 0.499f, 0.501f);
            Assert.True(Vector3.Distance(sphere.Normals[i], Vector3.Normalize(sphere.Positions[i])) < 1e-3f, $"the normal at {sphere.Positions[i]} is not radial");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void It_fills_the_unit_cube_with_outward_unit_normals(string shape)
    {
        var mesh = Build(shape);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            var p = mesh.Positions[i];
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            Assert.InRange(mesh.Normals[i].Length(), 0.999f, 1.001f);
            // Zero is allowed, so a normal may be at right angles to the direction of its vertex.
            Assert.True(Vector3.Dot(mesh.Normals[i], p) >= 0f, $"the normal at {p} points inward");
        }
        Assert.True(Vector3.Distance(min, new Vector3(-0.5f)) < 1e-3f, $"lowest corner {min}");
        Assert.True(Vector3.Distance(max, new Vector3(0.5f)) < 1e-3f, $"highest corner {max}");
    }
}

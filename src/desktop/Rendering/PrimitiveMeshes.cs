using System.Numerics;
using System.Runtime.InteropServices;
using Lanebound.Platform.Rendering;
using Raylib_cs;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// One GPU mesh for each primitive shape, made once when the window opens. Every shape fills the
/// unit cube centred on its object, so the object's scale is its size in world units.
/// </summary>
public sealed class PrimitiveMeshes : IDisposable
{
    readonly Mesh[] meshes = new Mesh[ShapeCount];

    public PrimitiveMeshes()
    {
        meshes[(int)Shape.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        meshes[(int)Shape.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        meshes[(int)Shape.Sphere] = Upload(CapsuleShape.Sphere());
        meshes[(int)Shape.Cylinder] = Upload(CylinderShape.Build());
        // raylib stands cones on the origin; ours are centred.
        meshes[(int)Shape.Cone] = Reshaped(Raylib.GenMeshCone(0.5f, 1f, 20), Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
        meshes[(int)Shape.Torus] = FlatRing();
        meshes[(int)Shape.Capsule] = Upload(CapsuleShape.Build());
    }

    public Mesh this[Shape shape] => meshes[(int)shape];

    public IReadOnlyList<Mesh> All => meshes;

    public static readonly int ShapeCount = Enum.GetValues<Shape>().Length;

    /// <summary>raylib's torus lies in the x-y plane; ours lies flat in x-z, one unit across.</summary>
    static Mesh FlatRing()
    {
        const float tube = 0.32f;
        var ring = Raylib.GenMeshTorus(tube, 1f, 24, 10);
        float across = 0.5f * (1f + tube);
        return Reshaped(ring, Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateScale(0.5f / across));
    }

    /// <summary>Moves a generated mesh's vertices once, on the CPU copy, and sends them again.</summary>
    static unsafe Mesh Reshaped(Mesh mesh, Matrix4x4 transform)
    {
        var positions = new Span<Vector3>(mesh.Vertices, mesh.VertexCount);
        var normals = new Span<Vector3>(mesh.Normals, mesh.VertexCount);
        for (int i = 0; i < positions.Length; i++)
        {
            positions[i] = Vector3.Transform(positions[i], transform);
            normals[i] = Vector3.Normalize(Vector3.TransformNormal(normals[i], transform));
        }
        int bytes = mesh.VertexCount * sizeof(Vector3);
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, bytes, 0);
        Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, bytes, 0);
        return mesh;
    }

    static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.Positions.Length, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        data.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        data.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        data.TexCoords.CopyTo(mesh.TexCoordsAs<Vector2>());
        data.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
    }
}

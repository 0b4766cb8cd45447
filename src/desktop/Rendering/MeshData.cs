using System.Numerics;

namespace Lanebound.Desktop.Rendering;

/// <summary>Triangles made in C# before they go to the GPU: three floats a position or normal, two a texture point.</summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[] texCoords, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Indices = indices;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] TexCoords { get; }

    /// <summary>Three a triangle, counter-clockwise seen from outside.</summary>
    public ushort[] Indices { get; }

    public int TriangleCount => Indices.Length / 3;
}

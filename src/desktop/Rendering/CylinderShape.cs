using System.Numerics;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// The cylinder primitive, standing on y and filling the unit cube: one band of side faces,
/// smoothly lit, and two flat caps. raylib's own cylinder splits the side into eight bands and
/// repeats every vertex per triangle, which costs a software renderer four times the vertex work
/// for the same picture; lamp posts and coins are cylinders, and there are many of them.
/// </summary>
public static class CylinderShape
{
    const float Radius = 0.5f, Half = 0.5f;

    public static MeshData Build(int slices = 20)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<ushort>();
        Side(slices, positions, normals, uvs, indices);
        Cap(slices, Half, positions, normals, uvs, indices);
        Cap(slices, -Half, positions, normals, uvs, indices);
        return new MeshData(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
    }

    static (float Cos, float Sin) Around(int j, int slices) => (MathF.Cos(MathF.Tau * j / slices), MathF.Sin(MathF.Tau * j / slices));

    static void Side(int slices, List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<ushort> indices)
    {
        int first = positions.Count;
        for (int j = 0; j <= slices; j++)
        {
            var (c, s) = Around(j, slices);
            foreach (float y in (ReadOnlySpan<float>)[-Half, Half])
            {
                positions.Add(new Vector3(Radius * c, y, Radius * s));
                normals.Add(new Vector3(c, 0f, s));
                uvs.Add(new Vector2(j / (float)slices, y + 0.5f));
            }
        }
        for (int j = 0; j < slices; j++)
        {
            int below = first + 2 * j, above = below + 1, nextBelow = below + 2, nextAbove = below + 3;
            // As on the capsule: turning toward +z from +x moves left seen from outside, so these run counter-clockwise.
            indices.AddRange([(ushort)below, (ushort)above, (ushort)nextAbove, (ushort)below, (ushort)nextAbove, (ushort)nextBelow]);
        }
    }

    /// <summary>A flat disc at height <paramref name="y"/>, facing away from the middle.</summary>
    static void Cap(int slices, float y, List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<ushort> indices)
    {
        var normal = new Vector3(0f, MathF.Sign(y), 0f);
        int centre = positions.Count;
        positions.Add(new Vector3(0f, y, 0f));
        normals.Add(normal);
        uvs.Add(new Vector2(0.5f, 0.5f));
        for (int j = 0; j <= slices; j++)
        {
            var (c, s) = Around(j, slices);
            positions.Add(new Vector3(Radius * c, y, Radius * s));
            normals.Add(normal);
            uvs.Add(new Vector2(0.5f + 0.5f * c, 0.5f + 0.5f * s));
        }
        for (int j = 0; j < slices; j++)
        {
            ushort a = (ushort)(centre + 1 + j), b = (ushort)(centre + 2 + j);
            // Seen from above, the ring's order runs clockwise; the top takes it backwards.
            if (y > 0) indices.AddRange([(ushort)centre, b, a]);
            else indices.AddRange([(ushort)centre, a, b]);
        }
    }
}

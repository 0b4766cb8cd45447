using System.Numerics;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// The capsule primitive, which raylib has no generator for: a tube with rounded ends, filling the
/// unit cube like the other shapes. Each rounded end takes a quarter of the height, so a capsule
/// scaled to (0.5, 2, 0.5) reads as a body of a runner-sized figure. With no tube it is the
/// sphere, with vertices shared between its triangles (raylib's repeats them for each).
/// </summary>
public static class CapsuleShape
{
    /// <param name="tube">The share of the height that is straight tube; the two rounded ends share the rest.</param>
    public static MeshData Build(int slices = 20, int capRings = 6, float tube = 0.5f)
    {
        var rings = Profile(capRings, tube);
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (int i = 0; i < rings.Count; i++)
        {
            var (radius, y, normal) = rings[i];
            for (int j = 0; j <= slices; j++)
            {
                float angle = MathF.Tau * j / slices;
                float c = MathF.Cos(angle), s = MathF.Sin(angle);
                positions.Add(new Vector3(radius * c, y, radius * s));
                normals.Add(Vector3.Normalize(new Vector3(normal.X * c, normal.Y, normal.X * s)));
                uvs.Add(new Vector2(j / (float)slices, y + 0.5f));
            }
        }
        return new MeshData(positions.ToArray(), normals.ToArray(), uvs.ToArray(), Indices(rings.Count, slices));
    }

    /// <summary>The sphere: a capsule with no tube between its ends.</summary>
    public static MeshData Sphere(int slices = 16, int rings = 6) => Build(slices, rings, tube: 0f);

    /// <summary>The outline turned about y, from the bottom pole to the top pole: radius, height and the outline's outward normal.</summary>
    static List<(float Radius, float Y, Vector2 Normal)> Profile(int capRings, float tube)
    {
        const float r = 0.5f;
        float capHeight = (1f - tube) * 0.5f, half = tube * 0.5f;
        var rings = new List<(float, float, Vector2)>();
        for (int i = 0; i <= capRings; i++) rings.Add(CapRing(-MathF.PI / 2 + MathF.PI / 2 * i / capRings, -half));
        for (int i = 0; i <= capRings; i++) rings.Add(CapRing(MathF.PI / 2 * i / capRings, half));
        return rings;

        // A point of an end's quarter ellipse; its normal follows the ellipse, not the circle.
        (float, float, Vector2) CapRing(float latitude, float centre)
        {
            float radius = r * MathF.Cos(latitude);
            float y = centre + capHeight * MathF.Sin(latitude);
            var normal = Vector2.Normalize(new Vector2(MathF.Cos(latitude) / r, MathF.Sin(latitude) / capHeight));
            return (radius, y, normal);
        }
    }

    static ushort[] Indices(int ringCount, int slices)
    {
        var indices = new List<ushort>();
        int stride = slices + 1;
        for (int i = 0; i + 1 < ringCount; i++)
            for (int j = 0; j < slices; j++)
            {
                int a = i * stride + j, b = a + 1, d = a + stride, c = d + 1;
                // Turning toward +z from +x moves left when seen from outside, so a, d, c runs counter-clockwise.
                indices.AddRange([(ushort)a, (ushort)d, (ushort)c, (ushort)a, (ushort)c, (ushort)b]);
            }
        return indices.ToArray();
    }
}

using System.Numerics;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// Four corners in raylib's world, in the order they are drawn: counter-clockwise as the camera
/// sees them, starting at the bottom left, with the glow texture's corners (0,1) (1,1) (1,0) (0,0).
/// Sparks and tracers are built as these, each turned to the camera.
/// </summary>
public readonly record struct EffectQuad(Vector3 A, Vector3 B, Vector3 C, Vector3 D)
{
    /// <summary>A square of side <paramref name="size"/> centred on the point, lying flat in the camera's image plane.</summary>
    public static EffectQuad Billboard(Vector3 centre, Vector3 cameraRight, Vector3 cameraUp, float size)
    {
        var right = cameraRight * (size * 0.5f);
        var up = cameraUp * (size * 0.5f);
        return new EffectQuad(centre - right - up, centre + right - up, centre + right + up, centre - right + up);
    }

    /// <summary>
    /// A strip <paramref name="width"/> wide from one point to the other, turned about its own
    /// length so that its face looks at the eye. A line pointing straight at the eye has no such
    /// turn; it then spreads along <paramref name="fallbackSide"/>, so it still shows as a dot.
    /// A to B runs along one edge from <paramref name="from"/> to <paramref name="to"/>; the texture's
    /// second coordinate crosses the strip.
    /// </summary>
    public static EffectQuad Ribbon(Vector3 from, Vector3 to, Vector3 eye, Vector3 fallbackSide, float width)
    {
        var along = to - from;
        var toEye = eye - (from + to) * 0.5f;
        var side = Vector3.Cross(along, toEye);
        // Nearly edge-on the cross product is all rounding error, and its direction means nothing.
        float turn = side.LengthSquared();
        side = turn > 1e-8f * along.LengthSquared() * toEye.LengthSquared() && turn > 0f ? Vector3.Normalize(side) : fallbackSide;
        var half = side * (width * 0.5f);
        return new EffectQuad(from + half, to + half, to - half, from - half);
    }
}

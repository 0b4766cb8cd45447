using System.Numerics;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// What a camera can see, in the game's world: the pyramid of its lens out to the distance where
/// fog has swallowed everything. A shape is tested by the sphere that holds it, so a frame
/// draws only what may show, and the stretch of z the pyramid spans says which of the
/// renderer index's buckets to look in.
/// </summary>
public readonly struct ViewVolume
{
    readonly Vector3 eye, forward, right, up;
    readonly float tanHalfWide, tanHalfHigh, wideSlant, highSlant, sight;

    /// <param name="fieldOfView">Vertical field of view in degrees.</param>
    /// <param name="aspect">Width over height of the picture.</param>
    /// <param name="sight">How far anything can be seen at all.</param>
    public ViewVolume(Vector3 eye, Vector3 forward, Vector3 up, float fieldOfView, float aspect, float sight)
    {
        this.eye = eye;
        this.forward = Vector3.Normalize(forward);
        right = Vector3.Normalize(Vector3.Cross(up, this.forward));
        this.up = Vector3.Cross(this.forward, right);
        tanHalfHigh = MathF.Tan(fieldOfView * MathF.PI / 360f);
        tanHalfWide = tanHalfHigh * aspect;
        // A sphere's centre may lie this much further out than the plane for each unit of radius.
        wideSlant = MathF.Sqrt(1f + tanHalfWide * tanHalfWide);
        highSlant = MathF.Sqrt(1f + tanHalfHigh * tanHalfHigh);
        this.sight = sight;
    }

    public Vector3 Eye => eye;

    /// <summary>Whether any of a sphere can be seen: in front of the eye, inside the four sides, and not lost in the fog.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var to = centre - eye;
        float along = Vector3.Dot(to, forward);
        if (along < -radius) return false;
        float reach = sight + radius;
        if (to.LengthSquared() > reach * reach) return false;
        if (MathF.Abs(Vector3.Dot(to, right)) > along * tanHalfWide + radius * wideSlant) return false;
        return MathF.Abs(Vector3.Dot(to, up)) <= along * tanHalfHigh + radius * highSlant;
    }

    /// <summary>The lowest and highest z of the pyramid: the eye and the four far corners.</summary>
    public (float From, float To) ZRange()
    {
        float from = eye.Z, to = eye.Z;
        var centre = forward * sight;
        var wide = right * (sight * tanHalfWide);
        var high = up * (sight * tanHalfHigh);
        foreach (var corner in (ReadOnlySpan<Vector3>)[centre + wide + high, centre + wide - high, centre - wide + high, centre - wide - high])
        {
            from = MathF.Min(from, eye.Z + corner.Z);
            to = MathF.Max(to, eye.Z + corner.Z);
        }
        return (from, to);
    }
}

using System.Numerics;

namespace Lanebound.Platform.Rendering;

/// <summary>A renderer's place in the world, as the renderer draws it, with a sphere that holds the whole shape.</summary>
public readonly record struct RenderPose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    /// <summary>
    /// The radius, about <see cref="Position"/>, of a sphere the shape never leaves: every
    /// primitive fills at most the unit cube, so half the diagonal of the scaled cube, however turned.
    /// </summary>
    public float Radius => 0.5f * Scale.Length();
}

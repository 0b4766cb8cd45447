using System.Numerics;

namespace Lanebound.Platform.UI;

/// <summary>A ray from the camera through a pixel of the screen, in world space; the direction has length 1.</summary>
public readonly record struct ScreenRay(Vector3 Origin, Vector3 Direction)
{
    public Vector3 PointAt(float distance) => Origin + Direction * distance;
}

using System.Numerics;

namespace Lanebound.Desktop.Rendering;

/// <summary>What every program of a frame shares, in raylib's world: the camera, the sun, the ambient light, the fog and the point lights.</summary>
public readonly record struct FrameLighting(
    Matrix4x4 ViewProjection,
    Vector3 SunDirection,
    Vector3 SunColor,
    Vector3 Ambient,
    Vector3 Eye,
    Vector3 FogColor,
    Vector2 FogRange,
    NearestLights PointLights);

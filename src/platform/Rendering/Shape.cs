namespace Lanebound.Platform.Rendering;

/// <summary>The primitive meshes the game's models are built of; each fills a unit cube centred on its object.</summary>
public enum Shape
{
    Box,
    Cylinder,
    Sphere,
    Capsule,
    /// <summary>A flat square of 1 x 1 in the object's x-z plane, facing up.</summary>
    Plane,
    /// <summary>A cone standing on its base, pointing up.</summary>
    Cone,
    /// <summary>A flat ring in the x-z plane, for coins seen edge on.</summary>
    Torus,
}

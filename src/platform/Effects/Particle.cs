using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Effects;

/// <summary>One live particle of a <see cref="ParticleBurst"/>, in world space, as the renderer draws it.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public Colour color;

    /// <summary>Diameter in world units.</summary>
    public float size;

    /// <summary>Seconds since it was emitted, and seconds it lives in all.</summary>
    public float age;
    public float lifetime;
}

/*
 * Effects add themselves in OnEnable and take themselves out in OnDisable, reaching the registry
 * through World.Service, which makes it on first use.
 */
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Effects;

/// <summary>The effects there are to draw this frame: enabled particle bursts, lines and point lights.</summary>
public sealed class EffectRegistry : WorldService
{
    readonly List<ParticleBurst> particles = new();
    readonly List<LineEffect> lines = new();
    readonly List<PointLight> lights = new();

    /// <summary>
    /// A live view, not a copy: enabling or disabling a burst inside a foreach over it makes the
    /// enumeration throw.
    /// </summary>
    public IReadOnlyList<ParticleBurst> Particles => particles;

    public IReadOnlyList<LineEffect> Lines => lines;

    public IReadOnlyList<PointLight> Lights => lights;

    internal void Add(ParticleBurst p) => particles.Add(p);
    internal void Remove(ParticleBurst p) => particles.Remove(p);
    internal void Add(LineEffect l) => lines.Add(l);
    internal void Remove(LineEffect l) => lines.Remove(l);
    internal void Add(PointLight l) => lights.Add(l);
    internal void Remove(PointLight l) => lights.Remove(l);
}

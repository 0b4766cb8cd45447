using Lanebound.Platform.Core;

namespace Lanebound.Platform.Rendering;

/// <summary>The sun: light from one direction, along its object's forward axis.</summary>
public sealed class DirectionalLight : Behaviour
{
    public Colour color = Colour.White;
    public float intensity = 1f;

    protected internal override void OnEnable() => World.Service<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => World.Service<RenderRegistry>().Remove(this);
}

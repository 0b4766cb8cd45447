using Lanebound.Platform.Core;

namespace Lanebound.Platform.Rendering;

/// <summary>Draws one primitive shape with a material, sized by its object's scale. Disabled, it draws nothing.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Shape shape = Shape.Box;
    public Material material = new("Default", Colour.White);

    /// <summary>Casts a soft round shadow on the ground below (the runner's blob shadow).</summary>
    public bool blobShadow;

    protected internal override void OnEnable() => World.Service<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => World.Service<RenderRegistry>().Remove(this);
}

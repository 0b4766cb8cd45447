using Lanebound.Platform.Core;

namespace Lanebound.Platform.Rendering;

/// <summary>A perspective camera. The enabled camera with the highest depth draws the scene.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClip = 0.1f;
    public float farClip = 300f;
    public int depth;

    protected internal override void OnEnable() => World.Service<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => World.Service<RenderRegistry>().Remove(this);
}

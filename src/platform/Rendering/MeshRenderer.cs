using Lanebound.Platform.Core;

namespace Lanebound.Platform.Rendering;

/// <summary>Draws one primitive shape with a material, sized by its object's scale. Disabled, it draws nothing.</summary>
public sealed class MeshRenderer : Behaviour, ITransformWatcher
{
    public Shape shape = Shape.Box;
    public Material material = new("Default", Colour.White);

    /// <summary>Casts a soft round shadow on the ground below (the runner's blob shadow).</summary>
    public bool blobShadow;

    /// <summary>Where the shape was in the world when the registry last looked: refreshed before each draw, only for what moved.</summary>
    public RenderPose Pose { get; private set; }

    /// <summary>
    /// A number from 0 to 996 that stays the same as long as the renderer lives, so that the
    /// renderer can vary a pattern (which windows are lit) from object to object without flicker.
    /// Handed out in the order renderers are first enabled, so a seeded run always gets the same.
    /// </summary>
    public int Seed { get; internal set; } = -1;

    /// <summary>This renderer's place in the registry's list, for removal without a search; -1 when not listed.</summary>
    internal int slot = -1;

    /// <summary>The z-bucket it is filed under, and its place in that bucket's list.</summary>
    internal int bucket, bucketSlot = -1;

    /// <summary>Moved since the registry last refreshed its pose, and then its place in the list of moved ones.</summary>
    internal bool moved;
    internal int movedSlot;

    /// <summary>The index that holds it, told when its transform moves.</summary>
    internal RendererIndex? index;

    void ITransformWatcher.OnTransformChanged() => index?.MarkMoved(this);

    internal void RefreshPose()
    {
        var t = Transform;
        Pose = new RenderPose(t.Position, t.Rotation, t.LossyScale);
    }

    protected internal override void OnEnable() => World.Service<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => World.Service<RenderRegistry>().Remove(this);
}

using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Physics;

/// <summary>
/// A collision shape on a scene object: solid, or a trigger that only reports overlaps. It takes
/// part in physics while it is enabled on an active object; switching it off ends its contacts,
/// and the other side hears the leave at the next physics step. Its size follows the object's world
/// scale and its orientation the object's rotation.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps and never blocks a mover.</summary>
    public bool isTrigger;

    /// <summary>Where the shape sits, in the object's own space.</summary>
    public Vector3 center;

    internal PhysicsWorld? physics;
    internal int id;
    internal int slot = -1;

    // Filled in at each physics step: the moving body this collider travels with, if any.
    internal Transform? bodyRoot;
    internal CharacterMover? bodyMover;
    internal int movingIndex = -1;
    internal int volumeStart, volumeCount;
    internal Bounds volumeBounds;

    ConvexCore shape;
    Bounds bounds;
    Transform? own;
    int shapeVersion = -1;
    Vector3 shapeCenter, shapeDimensions;
    int bodyVersion = -1, bodyEpoch = -1;

    private protected Collider() { }

    /// <summary>The world box around the shape as it stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return bounds;
        }
    }

    /// <summary>Takes part in physics: enabled, on an active object, and registered with the world's physics.</summary>
    public bool IsInPhysics => slot >= 0;

    /// <summary>The sizes that shape this collider, so the cached world shape knows when they were edited.</summary>
    private protected abstract Vector3 Dimensions { get; }

    /// <summary>The shape in world space for the object's pose now.</summary>
    private protected abstract ConvexCore BuildShape(Transform transform);

    internal ref readonly ConvexCore Shape
    {
        get
        {
            Refresh();
            return ref shape;
        }
    }

    internal ref readonly Bounds CachedBounds => ref bounds;

    // The physics step reads every collider's transform each frame; one hop fewer counts there.
    Transform Own => own ??= Transform;

    /// <summary>Rebuilds the world shape only when the object moved or the sizes were edited.</summary>
    internal void Refresh()
    {
        var t = Own;
        var dims = Dimensions;
        if (t.Version == shapeVersion && center == shapeCenter && dims == shapeDimensions) return;
        shape = BuildShape(t);
        bounds = shape.Bounds;
        shapeVersion = t.Version;
        shapeCenter = center;
        shapeDimensions = dims;
    }

    /// <summary>
    /// Finds the nearest object at or above this one with an enabled mover or body. Cached until
    /// the object moves, is re-parented, or a mover or body is switched on or off somewhere.
    /// </summary>
    internal void RefreshBody(int epoch)
    {
        var t = Own;
        if (t.Version == bodyVersion && epoch == bodyEpoch) return;
        bodyVersion = t.Version;
        bodyEpoch = epoch;
        bodyRoot = null;
        bodyMover = null;
        for (var up = t; up is not null && bodyRoot is null; up = up.Parent)
            FindBodyOn(up);
    }

    void FindBodyOn(Transform t)
    {
        var components = t.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CharacterMover { IsInPhysics: true } mover)
            {
                bodyRoot = t;
                bodyMover = mover;
                return;
            }
            if (components[i] is Rigidbody { IsMoving: true }) bodyRoot = t;
        }
    }

    /// <summary>True when this collider's object is <paramref name="root"/> or lies below it.</summary>
    internal bool IsUnder(Transform root)
    {
        for (var t = Own; t is not null; t = t.Parent)
            if (t == root) return true;
        return false;
    }

    protected internal sealed override void OnEnable()
    {
        physics = World.Service<PhysicsWorld>();
        physics.Add(this);
    }

    protected internal sealed override void OnDisable() => physics?.Remove(this);

    /// <summary>The larger of two scale components, for round shapes that cannot stretch.</summary>
    private protected static float Larger(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}

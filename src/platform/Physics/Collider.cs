using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Physics;

/// <summary>
/// A collision shape on a scene object: solid, or a trigger that only reports overlaps. It takes
/// part in physics while it is enabled on an active object; switching it off ends its contacts,
/// and the other side hears the leave at the next physics step. Its size follows the object's world
/// scale and its orientation the object's rotation. The world shape is worked out again only when
/// the object (or one above it) moves or a size is edited, so a still collider costs nothing per frame.
/// </summary>
public abstract class Collider : Behaviour, ITransformWatcher
{
    /// <summary>A trigger reports overlaps and never blocks a mover.</summary>
    public bool isTrigger;

    Vector3 centerValue;

    internal PhysicsWorld? physics;
    internal int id;
    internal int slot = -1;

    // The physics' bookkeeping: queued for a look after a change, its place among the moving
    // colliders, or its slice among the still ones.
    internal bool changeQueued;
    internal int movingSlot = -1;
    internal bool filed;
    internal int slice, sliceSlot;

    // Found when the collider changes: the moving body it travels with, if any.
    internal Transform? bodyRoot;
    internal CharacterMover? bodyMover;
    internal int volumeStart, volumeCount;
    internal Bounds volumeBounds;

    ConvexCore shape;
    Bounds bounds;
    Transform? own;
    bool shapeStale = true;

    private protected Collider() { }

    /// <summary>Where the shape sits, in the object's own space.</summary>
    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            ShapeEdited();
        }
    }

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

    Transform Own => own ??= Transform;

    /// <summary>Rebuilds the world shape if the object moved or a size was edited since the last time.</summary>
    internal void Refresh()
    {
        if (!shapeStale) return;
        shape = BuildShape(Own);
        bounds = shape.Bounds;
        shapeStale = false;
    }

    /// <summary>A size that shapes the collider was set: the world shape is built again when next needed.</summary>
    private protected void ShapeEdited()
    {
        shapeStale = true;
        physics?.MarkChanged(this);
    }

    void ITransformWatcher.OnTransformChanged() => ShapeEdited();

    /// <summary>Finds the nearest object at or above this one with an enabled mover or body.</summary>
    internal void FindBody()
    {
        bodyRoot = null;
        bodyMover = null;
        for (var up = Own; up is not null && bodyRoot is null; up = up.Parent)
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
        shapeStale = true;
        Own.AddWatcher(this);
        physics.Add(this);
    }

    protected internal sealed override void OnDisable()
    {
        Own.RemoveWatcher(this);
        physics?.Remove(this);
    }

    /// <summary>The larger of two scale components, for round shapes that cannot stretch.</summary>
    private protected static float Larger(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}

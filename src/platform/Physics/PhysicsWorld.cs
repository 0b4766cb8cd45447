using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Physics;

/// <summary>
/// The colliders of one world, their trigger contacts and the ray casts against them. Get it with
/// <c>world.Service&lt;PhysicsWorld&gt;()</c>. At the start of every frame, before any per-frame
/// callback (<see cref="OnEarlyFrame"/>, order 0), it works out which triggers overlap what and tells
/// <see cref="ITriggerListener.OnTriggerEnter"/> and <see cref="ITriggerListener.OnTriggerLeave"/> to the enabled
/// listening behaviours on each collider's own object, both sides, once per pair.
/// </summary>
/// <remarks>
/// Only pairs of a trigger and another collider are considered, and only when at least one of the
/// two travels with a moving body: a <see cref="CharacterMover"/> or an enabled <see cref="Rigidbody"/>
/// on the collider's object or above it. The track's coins never test each other. A mover's
/// moves since the last step are remembered, and everything travelling with it is tested along the
/// whole path, so a slow frame cannot carry the runner past a coin. Colliders of the same body do
/// not report to each other: the runner's own zones never touch the runner.
///
/// A collider is looked at again only when it changed: when its object or one above it moved,
/// a size was edited, or a body above it was switched on or off. Still colliders are filed in
/// slices along z (<see cref="ZBuckets"/>), so a mover only meets what lies near its path, and a
/// frame's cost follows what moves, not how much of the street exists.
/// </remarks>
public sealed class PhysicsWorld : WorldService
{
    readonly List<Collider> colliders = new(256);
    readonly List<Collider> moving = new(16);
    readonly List<Collider> changed = new(64);
    readonly List<Collider> near = new(64);
    readonly ZBuckets still = new();
    readonly ContactBook contacts = new();
    ConvexCore[] volumes = new ConvexCore[64];
    int volumeCount;
    int nextId;

    protected internal override int Order => 0;

    /// <summary>Colliders taking part now.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Colliders that travel with a mover or a body, as of the last look.</summary>
    public int MovingCount => moving.Count;

    /// <summary>Trigger overlaps going on after the last step.</summary>
    public int ContactCount => contacts.Count;

    /// <summary>The physics step: contacts of this frame, then their events.</summary>
    protected internal override void OnEarlyFrame()
    {
        DetectContacts();
        contacts.Dispatch(World);
    }

    /// <summary>
    /// The nearest collider, solid or trigger, on a layer in <paramref name="layerMask"/> that a ray
    /// meets within <paramref name="maxDistance"/>. Shapes containing the origin are not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 0f) || float.IsNaN(maxDistance) || maxDistance < 0f || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        var dir = direction / length;
        float best = maxDistance;
        Collider? found = null;
        var normal = Vector3.Zero;
        GatherAlong(origin, dir * maxDistance);
        foreach (var c in near)
        {
            if (!OnLayers(c, layerMask) || c.GameObject.DestroyRequested) continue;
            ref readonly var shape = ref c.Shape;
            if (!RayShapes.Crosses(c.CachedBounds, origin, dir, best)) continue;
            if (RayShapes.Cast(shape, origin, dir, best, out float t, out var n) && (found is null || t < best))
            {
                best = t;
                found = c;
                normal = n;
            }
        }
        if (found is null) return false;
        hit = new RaycastHit(found, origin + dir * best, normal, best);
        return true;
    }

    /// <inheritdoc cref="Raycast(Vector3, Vector3, float, int, out RaycastHit)"/>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything) =>
        Raycast(ray.origin, ray.direction, maxDistance, layerMask, out hit);

    static bool OnLayers(Collider c, int mask)
    {
        int layer = c.GameObject.Layer;
        return layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;
    }

    /// <summary>Every collider a ray along <paramref name="reach"/> could meet: those near it, or all of them for an endless ray.</summary>
    void GatherAlong(Vector3 origin, Vector3 reach)
    {
        LookAgain();
        var end = origin + reach;
        if (!float.IsFinite(end.X + end.Y + end.Z))
        {
            near.Clear();
            near.AddRange(colliders);
            return;
        }
        still.Query(new Bounds(origin, end), near);
        near.AddRange(moving);
    }

    // ---- Registration -----------------------------------------------------------------------------

    internal void Add(Collider c)
    {
        if (c.slot >= 0) return;
        if (c.id == 0) c.id = ++nextId;
        c.slot = colliders.Count;
        colliders.Add(c);
        MarkChanged(c);
        if (c is CharacterMover mover) MoverChanged(mover);
    }

    internal void Remove(Collider c)
    {
        if (c.slot < 0) return;
        var last = colliders[^1];
        colliders[c.slot] = last;
        last.slot = c.slot;
        colliders.RemoveAt(colliders.Count - 1);
        c.slot = -1;
        still.Remove(c);
        LeaveMoving(c);
        contacts.Forget(c);
        if (c is CharacterMover mover) MoverChanged(mover);
    }

    /// <summary>The collider changed: it is looked at again before the next contact step or query.</summary>
    internal void MarkChanged(Collider c)
    {
        if (c.slot < 0 || c.changeQueued) return;
        c.changeQueued = true;
        changed.Add(c);
    }

    void MoverChanged(CharacterMover mover)
    {
        mover.ForgetPath();
        BodyChanged(mover.Transform);
    }

    /// <summary>A body on <paramref name="at"/> was switched on or off: the colliders at and below it look again for the body they travel with.</summary>
    internal void BodyChanged(Transform at)
    {
        var components = at.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider c) MarkChanged(c);
        for (int i = 0; i < at.ChildCount; i++) BodyChanged(at.GetChild(i));
    }

    /// <summary>Every changed collider gets its world shape and its body again, and is filed as moving or still.</summary>
    void LookAgain()
    {
        for (int i = 0; i < changed.Count; i++)
        {
            var c = changed[i];
            c.changeQueued = false;
            if (c.slot < 0) continue;
            c.Refresh();
            c.FindBody();
            if (c.bodyRoot is null)
            {
                LeaveMoving(c);
                still.Place(c);
            }
            else
            {
                still.Remove(c);
                JoinMoving(c);
            }
        }
        changed.Clear();
    }

    void JoinMoving(Collider c)
    {
        if (c.movingSlot >= 0) return;
        c.movingSlot = moving.Count;
        moving.Add(c);
    }

    void LeaveMoving(Collider c)
    {
        if (c.movingSlot < 0) return;
        var last = moving[^1];
        moving[c.movingSlot] = last;
        last.movingSlot = c.movingSlot;
        moving.RemoveAt(moving.Count - 1);
        c.movingSlot = -1;
    }

    /// <summary>The solid colliders whose bounds meet <paramref name="area"/>, leaving out <paramref name="own"/> and everything below it.</summary>
    internal void GatherSolids(in Bounds area, Transform own, List<Collider> into)
    {
        LookAgain();
        still.Query(area, into);
        for (int i = 0; i < moving.Count; i++)
        {
            var c = moving[i];
            c.Refresh();
            if (c.CachedBounds.Intersects(area)) into.Add(c);
        }
        int kept = 0;
        for (int i = 0; i < into.Count; i++)
        {
            var c = into[i];
            if (!c.isTrigger && !c.GameObject.DestroyRequested && !c.IsUnder(own)) into[kept++] = c;
        }
        into.RemoveRange(kept, into.Count - kept);
    }

    /// <summary>
    /// The solid colliders whose bounds meet <paramref name="area"/> and that travel with no moving
    /// body: the walls, props and floor the navigation is baked from, never the walkers on them.
    /// </summary>
    internal void GatherStaticSolids(in Bounds area, List<Collider> into)
    {
        LookAgain();
        into.Clear();
        still.Query(area, into);
        int kept = 0;
        for (int i = 0; i < into.Count; i++)
        {
            var c = into[i];
            if (!c.isTrigger && !c.GameObject.DestroyRequested) into[kept++] = c;
        }
        into.RemoveRange(kept, into.Count - kept);
    }

    // ---- Contacts ---------------------------------------------------------------------------------

    void DetectContacts()
    {
        contacts.BeginStep();
        LookAgain();
        volumeCount = 0;
        foreach (var c in moving) BuildVolume(c);
        for (int i = 0; i < moving.Count; i++)
            if (!moving[i].GameObject.DestroyRequested) TestNear(moving[i], i);
        contacts.EndStep();
        foreach (var c in moving) c.bodyMover?.ForgetPath();
    }

    /// <summary>The shape where it is now, plus the shape carried along each of its mover's moves since the last step.</summary>
    void BuildVolume(Collider c)
    {
        c.volumeStart = volumeCount;
        ref readonly var shape = ref c.Shape;
        Push(shape);
        var bounds = shape.Bounds;
        if (c.bodyMover is { PathCount: > 0 } mover)
        {
            var now = mover.Transform.Position;
            for (int i = 0; i < mover.PathCount; i++)
            {
                var (start, end) = mover.PathAt(i);
                var carried = shape.Carried(start - now, end - start);
                Push(carried);
                bounds = bounds.Union(carried.Bounds);
            }
        }
        c.volumeCount = volumeCount - c.volumeStart;
        c.volumeBounds = bounds;
    }

    void Push(in ConvexCore core)
    {
        if (volumeCount == volumes.Length) Array.Resize(ref volumes, volumes.Length * 2);
        volumes[volumeCount++] = core;
    }

    /// <summary>A moving collider against the still ones near its path, and against the moving ones after it in the list.</summary>
    void TestNear(Collider mover, int index)
    {
        ref readonly var reach = ref mover.volumeBounds;
        still.Query(reach, near);
        foreach (var other in near)
        {
            if ((!mover.isTrigger && !other.isTrigger) || other.GameObject.DestroyRequested) continue;
            if (OverlapVolume(mover, other.Shape, other.CachedBounds)) Touch(mover, other);
        }
        // A pair of two moving colliders is tested once, from the first of them.
        for (int j = index + 1; j < moving.Count; j++)
        {
            var other = moving[j];
            if ((!mover.isTrigger && !other.isTrigger) || other.bodyRoot == mover.bodyRoot || other.GameObject.DestroyRequested) continue;
            if (reach.Intersects(other.volumeBounds) && OverlapMoving(mover, other)) Touch(mover, other);
        }
    }

    void Touch(Collider mover, Collider other)
    {
        if (mover.isTrigger) contacts.Touch(mover, other);
        else contacts.Touch(other, mover);
    }

    bool OverlapMoving(Collider mover, Collider other)
    {
        for (int k = 0; k < other.volumeCount; k++)
        {
            ref readonly var core = ref volumes[other.volumeStart + k];
            if (OverlapVolume(mover, core, core.Bounds)) return true;
        }
        return false;
    }

    bool OverlapVolume(Collider mover, in ConvexCore shape, in Bounds shapeBounds)
    {
        for (int k = 0; k < mover.volumeCount; k++)
        {
            ref readonly var core = ref volumes[mover.volumeStart + k];
            if (core.Bounds.Intersects(shapeBounds) && Gjk.Overlap(core, shape)) return true;
        }
        return false;
    }
}

using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Physics;

/// <summary>
/// The colliders of one world, their trigger contacts and the ray casts against them. Get it with
/// <c>world.Service&lt;PhysicsWorld&gt;()</c>. At the start of every frame, before any per-frame
/// callback (<see cref="OnEarlyFrame"/>, order 0), it works out which triggers overlap what and tells
/// <see cref="Behaviour.OnTriggerEnter"/> and <see cref="Behaviour.OnTriggerLeave"/> to the enabled
/// behaviours on each collider's own object, both sides, once per pair.
/// </summary>
/// <remarks>
/// Only pairs of a trigger and another collider are considered, and only when at least one of the
/// two travels with a moving body: a <see cref="CharacterMover"/> or an enabled <see cref="Rigidbody"/>
/// on the collider's object or above it. The track's coins never test each other. A mover's
/// moves since the last step are remembered, and everything travelling with it is tested along the
/// whole path, so a slow frame cannot carry the runner past a coin. Colliders of the same body do
/// not report to each other: the runner's own zones never touch the runner.
/// </remarks>
public sealed class PhysicsWorld : WorldService
{
    readonly List<Collider> colliders = new(256);
    readonly List<Collider> moving = new(16);
    readonly ContactBook contacts = new();
    ConvexCore[] volumes = new ConvexCore[64];
    int volumeCount;
    int bodyEpoch;
    int nextId;

    protected internal override int Order => 0;

    /// <summary>Colliders taking part now.</summary>
    public int ColliderCount => colliders.Count;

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
        foreach (var c in colliders)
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

    // ---- Registration -----------------------------------------------------------------------------

    internal void Add(Collider c)
    {
        if (c.slot >= 0) return;
        if (c.id == 0) c.id = ++nextId;
        c.slot = colliders.Count;
        colliders.Add(c);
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
        c.movingIndex = -1;
        contacts.Forget(c);
        if (c is CharacterMover mover) MoverChanged(mover);
    }

    void MoverChanged(CharacterMover mover)
    {
        mover.ForgetPath();
        bodyEpoch++;
    }

    /// <summary>A body was switched on or off: every collider looks again for the body it travels with.</summary>
    internal void BodiesChanged() => bodyEpoch++;

    /// <summary>The solid colliders whose bounds meet <paramref name="area"/>, leaving out <paramref name="own"/> and everything below it.</summary>
    internal void GatherSolids(in Bounds area, Transform own, List<Collider> into)
    {
        into.Clear();
        foreach (var c in colliders)
        {
            if (c.isTrigger || c.GameObject.DestroyRequested) continue;
            c.Refresh();
            if (c.CachedBounds.Intersects(area) && !c.IsUnder(own)) into.Add(c);
        }
    }

    /// <summary>
    /// The solid colliders whose bounds meet <paramref name="area"/> and that travel with no moving
    /// body: the walls, props and floor the navigation is baked from, never the walkers on them.
    /// </summary>
    internal void GatherStaticSolids(in Bounds area, List<Collider> into)
    {
        into.Clear();
        foreach (var c in colliders)
        {
            if (c.isTrigger || c.GameObject.DestroyRequested) continue;
            c.Refresh();
            c.RefreshBody(bodyEpoch);
            if (c.bodyRoot is null && c.CachedBounds.Intersects(area)) into.Add(c);
        }
    }

    // ---- Contacts ---------------------------------------------------------------------------------

    void DetectContacts()
    {
        contacts.BeginStep();
        FindMoving();
        for (int i = 0; i < moving.Count; i++) TestAgainstAll(moving[i], i);
        contacts.EndStep();
        foreach (var c in moving) c.bodyMover?.ForgetPath();
    }

    void FindMoving()
    {
        moving.Clear();
        volumeCount = 0;
        foreach (var c in colliders)
        {
            c.movingIndex = -1;
            c.Refresh();
            c.RefreshBody(bodyEpoch);
            if (c.bodyRoot is null || c.GameObject.DestroyRequested) continue;
            c.movingIndex = moving.Count;
            moving.Add(c);
            BuildVolume(c);
        }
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

    void TestAgainstAll(Collider mover, int index)
    {
        ref readonly var reach = ref mover.volumeBounds;
        foreach (var other in colliders)
        {
            bool otherMoves = other.movingIndex >= 0;
            if (!reach.Intersects(otherMoves ? other.volumeBounds : other.CachedBounds)) continue;
            if (other == mover || (!mover.isTrigger && !other.isTrigger)) continue;
            // A pair of two moving colliders is tested once, from the first of them.
            if (otherMoves && (other.movingIndex < index || other.bodyRoot == mover.bodyRoot)) continue;
            if (other.GameObject.DestroyRequested || !Overlap(mover, other, otherMoves)) continue;
            if (mover.isTrigger) contacts.Touch(mover, other);
            else contacts.Touch(other, mover);
        }
    }

    bool Overlap(Collider mover, Collider other, bool otherMoves)
    {
        if (!otherMoves) return OverlapVolume(mover, other.Shape, other.CachedBounds);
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

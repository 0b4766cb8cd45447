using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Physics;

namespace Lanebound.Platform.Navigation;

/// <summary>
/// Walks its object over the arena floor toward a destination, on the x-z plane, turning to face
/// the way it walks. On a <see cref="NavSurface"/> it follows the surface's shortest walk around
/// the walls and props, planned again as the destination moves; off one it heads straight for the
/// destination. Either way it steers around whatever solid is in the way by feeling ahead: straight
/// on when the way is clear, otherwise the nearest clear direction, keeping to the side it chose
/// last so it does not dither in front of another walker. Something solid standing on the
/// destination itself (the player an enemy is chasing) ends the walk in front of it. Runs in the
/// per-frame callbacks; disabled, it does nothing.
/// </summary>
public sealed class NavAgent : Behaviour
{
    const float FootClearance = 0.2f;
    const float TurnStep = 20f;
    const int Turns = 8;

    /// <summary>A walk is planned again at most this often while the destination moves, in game seconds.</summary>
    const float ReplanInterval = 0.25f;

    /// <summary>A destination that moved less than this since the walk was planned does not need a new plan yet.</summary>
    const float ReplanDistance = 0.5f;

    /// <summary>A destination that jumped further than this is planned for at once.</summary>
    const float ReplanAtOnce = 2f;

    /// <summary>Even for a destination standing still the walk is planned again this often, in case the way has changed.</summary>
    const float ReplanAnyway = 1f;

    /// <summary>A corner of the walk this near counts as reached.</summary>
    const float CornerReached = 0.05f;

    public float speed = 3.5f;

    /// <summary>Degrees per second.</summary>
    public float angularSpeed = 720f;

    /// <summary>The agent stops this close to its destination.</summary>
    public float stoppingDistance;

    public float radius = 0.4f;

    /// <summary>The height of the body that must fit past obstacles, from the object's origin up.</summary>
    public float height = 2f;

    readonly List<Collider> nearby = new();
    readonly List<Vector3> corners = new();
    int corner;
    Vector3 plannedFor;
    float sincePlan = float.PositiveInfinity;
    Vector3 target;
    int side = 1;
    Collider? lastBlocker;

    public Vector3 destination
    {
        get => target;
        set => SetDestination(value);
    }

    /// <summary>A stopped agent keeps its destination but does not walk.</summary>
    public bool isStopped { get; set; }

    /// <summary>The corners of the walk it follows, the destination last; empty while it heads straight.</summary>
    public IReadOnlyList<Vector3> pathCorners => corners;

    /// <summary>A destination has been set and not cleared.</summary>
    public bool hasPath { get; private set; }

    /// <summary>The x-z distance to the destination after this frame's walk.</summary>
    public float remainingDistance { get; private set; }

    /// <summary>What the agent walked this frame, per second.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>Starts walking to <paramref name="point"/>; false (and no change) for a point that is not finite.</summary>
    public bool SetDestination(Vector3 point)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z)) return false;
        target = point;
        hasPath = true;
        return true;
    }

    public void ResetPath()
    {
        hasPath = false;
        corners.Clear();
        sincePlan = float.PositiveInfinity;
        lastBlocker = null;
        velocity = Vector3.Zero;
    }

    protected internal override void OnUpdate()
    {
        velocity = Vector3.Zero;
        if (!hasPath) return;
        var pos = Transform.Position;
        float dist = FlatDistance(pos, target);
        remainingDistance = dist;
        float dt = Time.DeltaTime;
        if (isStopped || dt <= 0f || dist <= stoppingDistance + 1e-4f) return;
        float step = MathF.Min(speed * dt, dist - stoppingDistance);
        if (step <= 0f) return;
        var toward = NextCorner(pos, dt);
        var to = new Vector3(toward.X - pos.X, 0f, toward.Z - pos.Z);
        float toCorner = to.Length();
        if (toCorner < 1e-5f) return;
        // A corner is reached, not passed: the walk turns there rather than cutting inside it.
        if (toCorner < dist - 1e-4f) step = MathF.Min(step, toCorner);
        var probe = Body(pos);
        GatherAround(probe, MathF.Max(step, radius));
        var desired = to / toCorner;
        if (!ChooseWay(probe, desired, step, MathF.Max(step, radius), out var way))
        {
            // Held up (in front of the player it has reached), it still turns to face the way it wants to go.
            Face(desired, dt);
            return;
        }
        var now = pos + way * step;
        Transform.Position = now;
        remainingDistance = FlatDistance(now, target);
        velocity = way * (step / dt);
        Face(way, dt);
    }

    /// <summary>Where to head this frame: the next corner of the planned walk, or the destination itself.</summary>
    Vector3 NextCorner(Vector3 pos, float dt)
    {
        sincePlan += dt;
        float moved = FlatDistance(plannedFor, target);
        if (moved > ReplanAtOnce || (moved > ReplanDistance && sincePlan >= ReplanInterval) || sincePlan >= ReplanAnyway) Plan(pos);
        while (corner < corners.Count - 1 && FlatDistance(pos, corners[corner]) <= CornerReached) corner++;
        // The destination moves between plans; the walk's last leg always ends where it is now.
        return corner < corners.Count - 1 ? corners[corner] : target;
    }

    void Plan(Vector3 pos)
    {
        sincePlan = 0f;
        plannedFor = target;
        corner = 0;
        if (!World.HasService<NavigationService>() || !World.Service<NavigationService>().FindPath(pos, target, corners)) corners.Clear();
    }

    static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>The solids near enough to matter, less those the body already stands in (so it can walk out of them).</summary>
    void GatherAround(in ConvexCore probe, float look)
    {
        World.Service<PhysicsWorld>().GatherSolids(probe.Bounds.Expanded(look), Transform, nearby);
        for (int i = nearby.Count - 1; i >= 0; i--)
            if (Gjk.Overlap(probe, nearby[i].Shape)) nearby.RemoveAt(i);
    }

    bool ChooseWay(in ConvexCore probe, Vector3 desired, float step, float look, out Vector3 way)
    {
        way = desired;
        if (Clear(probe, desired, look, out var blocker)) return true;
        // Whatever stands on the destination is walked up to, not around.
        if (StandsOnDestination(probe, blocker!)) return Clear(probe, desired, step, out _);
        if (blocker != lastBlocker)
        {
            lastBlocker = blocker;
            side = SideAwayFrom(blocker!, probe.center, desired);
        }
        return TryTurns(probe, desired, look, side, out way) || TryTurns(probe, desired, look, -side, out way);
    }

    // Turns of growing size toward one side; once a side is chosen it is kept while the same
    // obstacle is in the way, or the agent would dither between two equal detours.
    bool TryTurns(in ConvexCore probe, Vector3 desired, float look, int toward, out Vector3 way)
    {
        for (int k = 1; k <= Turns; k++)
        {
            way = Turned(desired, toward * k * TurnStep);
            if (!Clear(probe, way, look, out _)) continue;
            side = toward;
            return true;
        }
        way = desired;
        return false;
    }

    /// <summary>+1 (turn right) when the obstacle's middle lies left of the way or straight ahead, -1 otherwise.</summary>
    static int SideAwayFrom(Collider blocker, Vector3 from, Vector3 desired)
    {
        var rel = blocker.CachedBounds.Center - from;
        float rightOfWay = desired.Z * rel.X - desired.X * rel.Z;
        return rightOfWay > 0f ? -1 : 1;
    }

    bool Clear(in ConvexCore probe, Vector3 way, float look, out Collider? blocker)
    {
        var swept = probe.Carried(Vector3.Zero, way * look);
        var sweptBounds = swept.Bounds;
        foreach (var c in nearby)
        {
            if (!c.CachedBounds.Intersects(sweptBounds) || !Gjk.Overlap(swept, c.Shape)) continue;
            blocker = c;
            return false;
        }
        blocker = null;
        return true;
    }

    bool StandsOnDestination(in ConvexCore probe, Collider blocker)
    {
        var pos = probe.center;
        var there = probe.Carried(new Vector3(target.X - pos.X, 0f, target.Z - pos.Z), Vector3.Zero);
        return Gjk.Overlap(there, blocker.Shape);
    }

    /// <summary>An upright capsule from just above the feet to the top of the body.</summary>
    ConvexCore Body(Vector3 pos)
    {
        float r = MathF.Max(radius, 0.01f);
        float bottom = pos.Y + FootClearance + r;
        float top = MathF.Max(bottom, pos.Y + height - r);
        return ConvexCore.Capsule(new Vector3(pos.X, (bottom + top) * 0.5f, pos.Z), new Vector3(0f, (top - bottom) * 0.5f, 0f), r);
    }

    static Vector3 Turned(Vector3 v, float degrees)
    {
        float a = degrees * Mathx.Deg2Rad;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector3(v.X * c + v.Z * s, 0f, -v.X * s + v.Z * c);
    }

    void Face(Vector3 way, float dt)
    {
        var forward = Transform.Forward;
        float current = MathF.Atan2(forward.X, forward.Z) * Mathx.Rad2Deg;
        float wanted = MathF.Atan2(way.X, way.Z) * Mathx.Rad2Deg;
        float delta = ((wanted - current) % 360f + 540f) % 360f - 180f;
        float turn = Math.Clamp(delta, -angularSpeed * dt, angularSpeed * dt);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (current + turn) * Mathx.Deg2Rad);
    }
}

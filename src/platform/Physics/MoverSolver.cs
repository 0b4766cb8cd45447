using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Physics;

/// <summary>
/// One move of a character mover: the motion is cut into short steps, and after each step the
/// capsule is pushed out of whatever solid it entered. A surface facing up (steeper than 45 degrees
/// counts as a wall) is ground, one facing down a ceiling, the rest are sides; sides push the
/// runner back only sideways, so a wall never lifts it or presses it down. A step that a low ledge
/// blocks is tried again lifted by the step offset.
/// </summary>
internal struct MoverSolver
{
    const float Walkable = 0.7f;
    const int Passes = 6;
    const int MaxSteps = 4096;
    const float Penetration = 1e-5f;
    const float StandOnEdge = 0.05f;

    readonly PhysicsWorld physics;
    readonly Transform own;
    readonly List<Collider> nearby;
    readonly Vector3 offset;
    readonly float half, radius, skin, stepOffset, maxStep;
    Bounds gathered;
    bool grounded;

    public MoverSolver(CharacterMover mover, PhysicsWorld physics, Transform transform, List<Collider> nearby)
    {
        mover.Measure(transform, out offset, out half, out radius);
        skin = MathF.Max(0f, mover.skinWidth);
        stepOffset = MathF.Max(0f, mover.stepOffset);
        maxStep = MathF.Max(radius * 0.5f, 0.01f);
        grounded = mover.isGrounded;
        this.physics = physics;
        own = transform;
        this.nearby = nearby;
        gathered = default;
    }

    public Vector3 Move(Vector3 start, Vector3 motion, out CollisionFlags flags)
    {
        flags = CollisionFlags.None;
        int steps = Math.Clamp((int)MathF.Ceiling(motion.Length() / maxStep), 1, MaxSteps);
        var step = motion / steps;
        var pos = start;
        Gather(pos, motion);
        for (int i = 0; i < steps; i++)
        {
            // A push can carry the capsule sideways, off the strip its motion covers: look around again there.
            if (!gathered.Contains(Margin(pos))) Gather(pos, step * (steps - i));
            pos = Step(pos, step, ref flags);
        }
        return pos;
    }

    void Gather(Vector3 pos, Vector3 rest)
    {
        gathered = Margin(pos).Union(Margin(pos + rest)).Expanded(radius);
        physics.GatherSolids(gathered, own, nearby);
    }

    /// <summary>All that one step from <paramref name="pos"/> can touch, a climb included.</summary>
    readonly Bounds Margin(Vector3 pos) => Capsule(pos).Bounds.Expanded(skin + stepOffset + maxStep);

    Vector3 Step(Vector3 pos, Vector3 d, ref CollisionFlags flags)
    {
        var plainFlags = CollisionFlags.None;
        var plain = Resolve(pos + d, d, ref plainFlags);
        if (ShouldClimb(plainFlags, d))
        {
            var climbFlags = CollisionFlags.None;
            var climbed = Climb(pos, d, ref climbFlags);
            if ((climbFlags & CollisionFlags.Below) != 0 && climbed.Y - pos.Y <= stepOffset + 1e-3f
                && Progress(climbed - pos, d) > Progress(plain - pos, d) + 1e-4f && Deepest(climbed) <= 1e-3f)
            {
                flags |= climbFlags & ~CollisionFlags.Sides;
                grounded = true;
                return climbed;
            }
        }
        flags |= plainFlags;
        grounded = (plainFlags & CollisionFlags.Below) != 0;
        return plain;
    }

    readonly bool ShouldClimb(CollisionFlags plainFlags, Vector3 d) =>
        stepOffset > 0f && (plainFlags & CollisionFlags.Sides) != 0
        && (grounded || (plainFlags & CollisionFlags.Below) != 0)
        && d.X * d.X + d.Z * d.Z > 1e-12f;

    /// <summary>
    /// Up by the step offset, across, and back down onto whatever is there. Coming down, the
    /// capsule stands on what it meets, the ledge's edge included, instead of sliding off it.
    /// </summary>
    readonly Vector3 Climb(Vector3 pos, Vector3 d, ref CollisionFlags flags)
    {
        var up = Slide(pos, new Vector3(0f, stepOffset, 0f), standOn: false, ref flags);
        var across = Slide(up, new Vector3(d.X, 0f, d.Z), standOn: false, ref flags);
        float drop = up.Y - pos.Y + MathF.Max(0f, -d.Y);
        return Slide(across, new Vector3(0f, -drop, 0f), standOn: true, ref flags);
    }

    readonly Vector3 Slide(Vector3 pos, Vector3 delta, bool standOn, ref CollisionFlags flags)
    {
        int steps = Math.Clamp((int)MathF.Ceiling(delta.Length() / maxStep), 1, MaxSteps);
        var step = delta / steps;
        for (int i = 0; i < steps; i++) pos = Resolve(pos + step, step, ref flags, standOn);
        return pos;
    }

    static float Progress(Vector3 moved, Vector3 d)
    {
        var across = new Vector3(d.X, 0f, d.Z);
        return Vector3.Dot(new Vector3(moved.X, 0f, moved.Z), across) / across.Length();
    }

    /// <summary>
    /// Pushes the capsule at <paramref name="target"/> out of the solids it overlaps, a few passes
    /// over them. Wedged in a gap too narrow for it, where the pushes only trade places, it keeps
    /// whichever of the new and the old place overlaps less.
    /// </summary>
    readonly Vector3 Resolve(Vector3 target, Vector3 d, ref CollisionFlags flags, bool standOn = false)
    {
        var pos = target;
        bool pushed = true;
        for (int pass = 0; pass < Passes && pushed; pass++)
        {
            pushed = false;
            foreach (var c in nearby)
            {
                if (!Touches(pos, c, out var n, out float depth)) continue;
                bool stand = standOn && n.Y > StandOnEdge && depth < stepOffset * n.Y;
                var side = stand ? CollisionFlags.Below : Classify(n);
                if (depth > Penetration)
                {
                    pos += stand ? new Vector3(0f, depth / n.Y, 0f)
                        : side == CollisionFlags.Sides ? SidePush(n, depth) : n * depth;
                    pushed = true;
                    flags |= side;
                }
                else if (pass == 0 && Vector3.Dot(d, n) < 0f) flags |= side;
            }
        }
        if (!pushed) return pos;
        var before = target - d;
        return Deepest(before) < Deepest(pos) ? before : pos;
    }

    /// <summary>The capsule at <paramref name="pos"/> is within the skin of <paramref name="c"/>: the way out and how deep it is in.</summary>
    readonly bool Touches(Vector3 pos, Collider c, out Vector3 n, out float depth)
    {
        var me = Capsule(pos);
        ref readonly var other = ref c.Shape;
        float reach = radius + other.radius;
        float dist = Gjk.CoreDistance(me, other, out var separation, reach + skin);
        n = Vector3.UnitY;
        depth = 0f;
        if (dist >= reach + skin) return false;
        if (dist > Penetration)
        {
            n = separation / dist;
            depth = reach - dist;
        }
        else DeepPush(me, other, out n, out depth);
        return true;
    }

    readonly float Deepest(Vector3 pos)
    {
        float deepest = 0f;
        foreach (var c in nearby)
            if (Touches(pos, c, out _, out float depth)) deepest = MathF.Max(deepest, depth);
        return deepest;
    }

    static CollisionFlags Classify(Vector3 n) =>
        n.Y >= Walkable ? CollisionFlags.Below : n.Y <= -Walkable ? CollisionFlags.Above : CollisionFlags.Sides;

    static Vector3 SidePush(Vector3 n, float depth)
    {
        var flat = Vector3.Normalize(new Vector3(n.X, 0f, n.Z));
        return flat * (depth / Vector3.Dot(n, flat));
    }

    /// <summary>
    /// The capsule's core is inside the other shape (it was placed there, not moved there): the way
    /// out is the shortest of a few likely directions, the other shape's faces, up, down and straight away.
    /// </summary>
    static void DeepPush(in ConvexCore me, in ConvexCore other, out Vector3 n, out float depth)
    {
        var rel = me.center - other.center;
        Span<Vector3> ways = stackalloc Vector3[11];
        int count = 0;
        AddWay(ways, ref count, other.axisX);
        AddWay(ways, ref count, other.axisY);
        AddWay(ways, ref count, other.axisZ);
        AddWay(ways, ref count, Vector3.UnitY);
        AddWay(ways, ref count, Vector3.UnitX);
        AddWay(ways, ref count, Vector3.UnitZ);
        var flat = new Vector3(rel.X, 0f, rel.Z);
        n = Vector3.UnitY;
        depth = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            Consider(me, other, rel, ways[i], ref n, ref depth);
            Consider(me, other, rel, -ways[i], ref n, ref depth);
        }
        if (flat.LengthSquared() > 1e-12f) Consider(me, other, rel, Vector3.Normalize(flat), ref n, ref depth);
    }

    static void AddWay(Span<Vector3> ways, ref int count, Vector3 axis)
    {
        if (axis.LengthSquared() > 1e-12f) ways[count++] = Vector3.Normalize(axis);
    }

    // How far the capsule must go along u to clear the other shape.
    static void Consider(in ConvexCore me, in ConvexCore other, Vector3 rel, Vector3 u, ref Vector3 n, ref float depth)
    {
        float otherFar = Vector3.Dot(u, other.LocalSupport(u)) + other.radius;
        float myNear = Vector3.Dot(u, rel + me.LocalSupport(-u)) - me.radius;
        float need = otherFar - myNear;
        if (need < depth)
        {
            depth = need;
            n = u;
        }
    }

    readonly ConvexCore Capsule(Vector3 pos) => ConvexCore.Capsule(pos + offset, new Vector3(0f, half, 0f), radius);
}

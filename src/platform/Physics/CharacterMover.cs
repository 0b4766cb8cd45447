using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Physics;

/// <summary>
/// The runner's body: an upright capsule that moves only when told to, sliding along the solid
/// colliders it meets (triggers never stop it) and stepping up ledges lower than
/// <see cref="stepOffset"/>. It is a collider too, solid, which is what coins and obstacles detect.
/// </summary>
/// <remarks>
/// The capsule stays upright whatever the object's rotation (its <see cref="Collider.center"/>
/// turns with the object); the object's world scale sizes it (height by y, radius by the larger of
/// x and z). Long moves go in steps of half the radius, so a slow frame cannot carry it through a
/// thin wall.
/// </remarks>
public sealed class CharacterMover : Collider
{
    const int PathCapacity = 8;

    float radiusValue = 0.35f;
    float heightValue = 1.6f;

    /// <summary>Ledges up to this high are climbed by a move that runs into them.</summary>
    public float stepOffset = 0.3f;

    /// <summary>How close counts as touching: a surface this near that the move heads into is reported.</summary>
    public float skinWidth = 0.02f;

    readonly (Vector3 start, Vector3 end)[] path = new (Vector3, Vector3)[PathCapacity];
    readonly List<Collider> nearby = new();
    int pathCount;

    public CharacterMover() => center = new Vector3(0f, 0.8f, 0f);

    /// <summary>The last move touched something below.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>The sides that touched something during the last move.</summary>
    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>
    /// Moves the object by <paramref name="motion"/> (world units) at once, colliding and sliding,
    /// and returns the sides that touched something on the way. The path is remembered until the
    /// next physics step, which tests the runner's triggers along all of it. A mover that is
    /// switched off stays put.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
            throw new ArgumentException($"A mover cannot move by {motion}: the motion must be finite.", nameof(motion));
        if (physics is null || !IsInPhysics) return CollisionFlags.None;
        var t = Transform;
        var start = t.Position;
        var solver = new MoverSolver(this, physics, t, nearby);
        var end = solver.Move(start, motion, out var flags);
        if (end != start) t.Position = end;
        collisionFlags = flags;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        Remember(start, end);
        return flags;
    }

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            ShapeEdited();
        }
    }

    public float height
    {
        get => heightValue;
        set
        {
            heightValue = value;
            ShapeEdited();
        }
    }

    private protected override ConvexCore BuildShape(Transform transform)
    {
        Measure(transform, out var offset, out float half, out float r);
        return ConvexCore.Capsule(transform.Position + offset, new Vector3(0f, half, 0f), r);
    }

    /// <summary>The capsule's centre relative to the object, its half inner segment (upright) and its radius.</summary>
    internal void Measure(Transform transform, out Vector3 offset, out float halfSegment, out float scaledRadius)
    {
        var s = transform.LossyScale;
        scaledRadius = MathF.Abs(radius) * Larger(s.X, s.Z);
        halfSegment = MathF.Max(0f, MathF.Abs(height * s.Y) * 0.5f - scaledRadius);
        offset = transform.TransformPoint(center) - transform.Position;
    }

    internal int PathCount => pathCount;

    internal (Vector3 start, Vector3 end) PathAt(int index) => path[index];

    internal void ForgetPath() => pathCount = 0;

    // More moves in one frame than the path holds: the last entry stretches to cover them.
    void Remember(Vector3 start, Vector3 end)
    {
        if (pathCount < PathCapacity) path[pathCount++] = (start, end);
        else path[PathCapacity - 1].end = end;
    }
}

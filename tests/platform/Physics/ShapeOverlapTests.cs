/*
 * Places a ball of radius 0.1 next to a trigger zone, steps the physics once and compares the
 * zone's log with the expected contact. Build shapes the zone through its transform and collider
 * type, and the ball carries the Rigidbody that makes the pair report. Everything is set up before
 * the single step, so an overlap must be found from standing positions alone.
 */
using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Physics;

namespace Lanebound.Platform.Tests.Physics;

/// <summary>
/// A small moving ball against a trigger of each shape. Several cases lie inside the trigger's
/// bounds but outside its shape, where a test of bounds alone would wrongly report a contact.
/// </summary>
public sealed class ShapeOverlapTests : IDisposable
{
    readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    public enum Trigger { Sphere, Box, TurnedBox, StretchedBox, Capsule, LyingCapsule, StretchedSphere }

    /// <summary>
    /// The ball touches when the gap to the surface is under 0.1. At (0.45, 0.45) it is 0.636 from
    /// the sphere's centre, more than 0.5 + 0.1. The same point is 0.136 outside the turned box's
    /// face, while (0.75, 0) is only 0.043 from its corner at 0.707. For the capsule, (0.45, 0.9)
    /// is 0.602 from the cap centre at 0.5, a miss by 0.002.
    /// </summary>
    [Theory]
    [InlineData(Trigger.Sphere, 0.55f, 0f, true)]
    [InlineData(Trigger.Sphere, 0.45f, 0.45f, false)]
    [InlineData(Trigger.Box, 0.55f, 0f, true)]
    [InlineData(Trigger.Box, 0.62f, 0.62f, false)]
    [InlineData(Trigger.TurnedBox, 0.75f, 0f, true)]
    [InlineData(Trigger.TurnedBox, 0.45f, 0.45f, false)]
    [InlineData(Trigger.StretchedBox, 1.95f, 0f, true)]
    [InlineData(Trigger.StretchedBox, 0.5f, 0.65f, false)]
    [InlineData(Trigger.Capsule, 0f, 1.05f, true)]
    [InlineData(Trigger.Capsule, 0.45f, 0.9f, false)]
    [InlineData(Trigger.LyingCapsule, 0.95f, 0f, true)]
    [InlineData(Trigger.LyingCapsule, 0f, 0.65f, false)]
    [InlineData(Trigger.StretchedSphere, 0f, 1.05f, true)]
    public void A_ball_touches_a_trigger_only_where_its_shape_is(Trigger shape, float x, float y, bool touches)
    {
        var zone = scene.world.CreateObject("zone");
        Build(zone, shape);
        var log = zone.AddComponent<ContactLog>();
        var ball = scene.Sphere("ball", new Vector3(x, y, 0f), 0.1f);
        // Without a body on either side both colliders would be static, and static pairs report
        // nothing.
        ball.GameObject.AddComponent<Rigidbody>();

        scene.Step();

        // The whole list is compared, so a duplicate enter or an early leave fails as well as a
        // missing contact.
        Assert.Equal(touches ? new[] { "enter ball" } : Array.Empty<string>(), log.events);
    }

    static void Build(GameObject zone, Trigger shape)
    {
        Collider c;
        switch (shape)
        {
            case Trigger.Sphere: c = zone.AddComponent<SphereCollider>(); break;
            case Trigger.Box: c = zone.AddComponent<BoxCollider>(); break;
            case Trigger.TurnedBox:
                zone.Transform.EulerAngles = new Vector3(0f, 0f, 45f);
                c = zone.AddComponent<BoxCollider>();
                break;
            case Trigger.StretchedBox:
                zone.Transform.LocalScale = new Vector3(4f, 1f, 1f);
                c = zone.AddComponent<BoxCollider>();
                break;
            case Trigger.Capsule: c = zone.AddComponent<CapsuleCollider>(); break;
            case Trigger.LyingCapsule:
                zone.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
                c = zone.AddComponent<CapsuleCollider>();
                break;
            default:
                // Doubling Y takes the sphere's reach from 0.5 to 1 that way, so a ball at 1.05
                // touches it.
                zone.Transform.LocalScale = new Vector3(1f, 2f, 1f);
                c = zone.AddComponent<SphereCollider>();
                break;
        }
        // Set once for every shape, and before the first step, so the zone is never stepped as a
        // solid.
        c.isTrigger = true;
    }
}

/*
 * Checks how PhysicsParts takes an object and its children out of the physics and puts them back.
 * Each test builds a train, wraps its root in a PhysicsParts and switches it with SetTakingPart.
 * The results are read from the colliders' IsInPhysics and, where the scene is stepped, from its
 * counts and the contact log.
 */
using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Physics;

namespace Lanebound.Platform.Tests.Physics;

public sealed class PhysicsPartsTests : IDisposable
{
    static readonly Vector3 Storage = new(-100f, -100f, -100f);
    readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>A train: a kinematic body with a solid body and a trigger face, the face on a child.</summary>
    (GameObject root, BoxCollider body, BoxCollider face) Train(Vector3 at)
    {
        var body = scene.Box("train", at, new Vector3(1.6f, 2.8f, 10f));
        // The face is centred on the body's front end, so 0.3 of its 0.6 depth sticks out ahead of
        // the body.
        var face = scene.Box("face", at + new Vector3(0f, 0f, -5f), new Vector3(1.3f, 2.6f, 0.6f), trigger: true, parent: body.Transform);
        body.GameObject.AddComponent<Rigidbody>();
        return (body.GameObject, body, face);
    }

    [Fact]
    public void A_parked_body_leaves_every_physics_list_and_meets_nothing_parked_beside_it()
    {
        for (int i = 0; i < 5; i++) scene.Sphere($"coin{i}", Storage, 0.45f, trigger: true);
        var (root, body, face) = Train(Storage);
        var log = PhysicsScene.Log(body);
        var parts = new PhysicsParts(root);
        scene.Step();
        // The two moving colliders are the train's body and face; the coins have no Rigidbody and
        // are not counted, though they overlap the train.
        Assert.Equal(2, scene.Physics.MovingCount);
        Assert.Contains("enter coin0", log.events);

        parts.SetTakingPart(false);
        scene.Step(3);

        Assert.False(parts.TakingPart);
        Assert.False(body.IsInPhysics);
        Assert.False(face.IsInPhysics);
        Assert.Equal(0, scene.Physics.MovingCount);
        Assert.Equal(0, scene.Physics.ContactCount);
        // Only the five coins remain, while the step after parking still delivers the leave event
        // for a contact that parking ended.
        Assert.Equal(5, scene.Physics.ColliderCount);
        Assert.Contains("leave coin0", log.events);
    }

    [Fact]
    public void Laid_again_the_parts_move_with_their_body_and_meet_what_they_touch()
    {
        var (root, body, face) = Train(Storage);
        var parts = new PhysicsParts(root);
        parts.SetTakingPart(false);
        scene.Step();
        var coin = scene.Sphere("coin", new Vector3(0f, 1f, 45f), 0.45f, trigger: true);
        var log = PhysicsScene.Log(face);

        // The move comes before the switch, so the parts enter the physics at the new place. The
        // face lands at z = 45, on the coin, and must report exactly one enter.
        root.Transform.Position = new Vector3(0f, 1f, 50f);
        parts.SetTakingPart(true);
        scene.Step();

        Assert.True(body.IsInPhysics);
        Assert.True(face.IsInPhysics);
        Assert.Equal(2, scene.Physics.MovingCount);
        Assert.Equal(new[] { "enter coin" }, log.events);
        Assert.True(coin.IsInPhysics);
    }

    [Fact]
    public void A_part_its_template_left_switched_off_stays_off_when_the_piece_is_laid_again()
    {
        var (root, body, face) = Train(new Vector3(0f, 1f, 20f));
        // Switched off before PhysicsParts is built, so a version of SetTakingPart(true) that
        // simply enabled every part would fail the last check.
        face.Enabled = false;
        var parts = new PhysicsParts(root);

        parts.SetTakingPart(false);
        parts.SetTakingPart(true);

        Assert.True(body.IsInPhysics);
        Assert.False(face.IsInPhysics);
    }
}

using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Physics;

namespace Lanebound.Platform.Tests.Physics;

/// <summary>A small world with helpers for building physics fixtures; dispose it after each test.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public readonly World world = new();

    public PhysicsWorld Physics => world.Service<PhysicsWorld>();

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, Transform? parent = null)
    {
        var box = world.CreateObject(name, parent).AddComponent<BoxCollider>();
        box.Transform.Position = position;
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false, Transform? parent = null)
    {
        var sphere = world.CreateObject(name, parent).AddComponent<SphereCollider>();
        sphere.Transform.Position = position;
        sphere.radius = radius;
        sphere.isTrigger = trigger;
        return sphere;
    }

    /// <summary>A floor whose top is at y = 0, made of boxes 32 long laid end to end from z = -16, like the track.</summary>
    public void Floor(int pieces = 4)
    {
        for (int i = 0; i < pieces; i++) Box($"floor{i}", new Vector3(0f, -0.5f, i * 32f), new Vector3(8f, 1f, 32f));
    }

    public CharacterMover Runner(Vector3 position, string name = "runner")
    {
        var go = world.CreateObject(name);
        go.Transform.Position = position;
        return go.AddComponent<CharacterMover>();
    }

    /// <summary>Records the trigger events that reach the collider's own object.</summary>
    public static ContactLog Log(Behaviour on) => on.GameObject.GetComponent<ContactLog>() ?? on.GameObject.AddComponent<ContactLog>();

    public void Step(int frames = 1) => world.RunFrames(frames, Frames.At60);

    public void Dispose() => world.Dispose();
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Physics;

namespace Lanebound.Bench;

/// <summary>
/// The physics of one frame of a run: 600 coin triggers on twenty floors, the runner running +z
/// under gravity with its magnet zone, and two kinematic bodies (a moving obstacle and a train)
/// coming the other way. One operation is one frame.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    const float Frame = 1 / 60f;
    const float TrackLength = 600f;

    World world = null!;
    PhysicsWorld physics = null!;
    CharacterMover runner = null!;
    Transform obstacle = null!, train = null!;
    float fall;

    sealed class Pickups : Behaviour, ITriggerListener
    {
        public int count;
        public void OnTriggerEnter(Collider other) => count++;
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        physics = world.Service<PhysicsWorld>();
        LayTrack();
        runner = world.CreateObject("runner").AddComponent<CharacterMover>();
        runner.GameObject.AddComponent<Pickups>();
        var magnet = world.CreateObject("magnet", runner.Transform).AddComponent<SphereCollider>();
        magnet.isTrigger = true;
        magnet.radius = 2.5f;
        magnet.center = new Vector3(0f, 0.8f, 0f);
        obstacle = Body("obstacle", new Vector3(1.8f, 0.5f, 300f), trigger: true);
        train = Body("train", new Vector3(-1.8f, 1.5f, 500f), trigger: false);
        for (int i = 0; i < 600; i++) RunFrame();
    }

    /// <summary>Twenty floors of 32 units with 30 coins each, on three lanes.</summary>
    void LayTrack()
    {
        for (int f = 0; f < 20; f++)
        {
            var floor = world.CreateObject($"floor{f}");
            floor.Transform.Position = new Vector3(0f, 0f, f * 32f);
            var ground = floor.AddComponent<BoxCollider>();
            ground.center = new Vector3(0f, -0.5f, 16f);
            ground.size = new Vector3(8f, 1f, 32f);
            for (int c = 0; c < 30; c++)
            {
                var coin = world.CreateObject("coin", floor.Transform);
                coin.Tag = "Item";
                coin.Transform.LocalPosition = new Vector3((c % 3 - 1) * 1.8f, 0.8f, c * 32f / 30f);
                var trigger = coin.AddComponent<SphereCollider>();
                trigger.isTrigger = true;
                trigger.radius = 0.4f;
            }
        }
    }

    Transform Body(string name, Vector3 position, bool trigger)
    {
        var go = world.CreateObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = trigger;
        box.size = new Vector3(1.5f, 2f, 3f);
        go.AddComponent<Rigidbody>();
        return go.Transform;
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    /// <summary>The runner's move, the bodies' motion and the contact step, as a frame of the run has them.</summary>
    [Benchmark]
    public void RunnerFrame()
    {
        MoveBodies();
        world.Step(Frame);
    }

    /// <summary>The same moves with only the physics step after them, without the rest of the frame loop.</summary>
    [Benchmark]
    public void ContactStepOnly()
    {
        MoveBodies();
        physics.OnEarlyFrame();
    }

    void RunFrame() => RunnerFrame();

    void MoveBodies()
    {
        if (runner.isGrounded) fall = 0f;
        fall -= 25f * Frame;
        runner.Move(new Vector3(0f, fall, 20f) * Frame);
        if (runner.Transform.Position.Z > TrackLength) runner.Transform.Position = Vector3.Zero;
        Loop(obstacle, 6f);
        Loop(train, 15f);
    }

    static void Loop(Transform body, float speed)
    {
        var p = body.Position - new Vector3(0f, 0f, speed * Frame);
        if (p.Z < 0f) p.Z = TrackLength;
        body.Position = p;
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Physics;

namespace Lanebound.Bench;

/// <summary>
/// The runner among the street's solids: 500 static boxes (buildings on both sides, blocks on the
/// lanes every few units) and one mover running +z on the ground and weaving between lanes.
/// One operation is one frame: the move and the physics step.
/// </summary>
[MemoryDiagnoser]
public class StaticBoxesBenchmarks
{
    const float Frame = 1f / 60f;
    const int Boxes = 500;
    const float Spacing = 4f;

    World world = null!;
    CharacterMover runner = null!;
    float fall, clock;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        var ground = world.CreateObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, Boxes * Spacing * 0.5f);
        ground.AddComponent<BoxCollider>().size = new Vector3(12f, 1f, Boxes * Spacing + 20f);
        for (int i = 1; i < Boxes; i++)
        {
            var box = world.CreateObject("box");
            float x = (i % 3) switch { 0 => -6f, 1 => 6f, _ => 1.8f };
            box.Transform.Position = new Vector3(x, 1f, i * Spacing);
            box.AddComponent<BoxCollider>().size = new Vector3(1f, 2f, 1f);
        }
        runner = world.CreateObject("runner").AddComponent<CharacterMover>();
        runner.GameObject.AddComponent<Rigidbody>();
        for (int i = 0; i < 120; i++) RunnerFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void RunnerFrame()
    {
        clock += Frame;
        if (runner.isGrounded) fall = 0f;
        fall -= 25f * Frame;
        float across = MathF.Sin(clock * 2f) * 3f;
        runner.Move(new Vector3(across, fall, 12f) * Frame);
        if (runner.Transform.Position.Z > Boxes * Spacing - 10f) runner.Transform.Position = new Vector3(0f, 0.02f, 0f);
        world.Step(Frame);
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Physics;

namespace Lanebound.Bench;

/// <summary>
/// What a frame costs while most of the street stands still: 200, 2,000 or 20,000 still boxes
/// along the track (buildings, parked pieces), and always the same few that change: the runner
/// moving through them and 50 objects drifting. The goal is a flat line across the three sizes.
/// </summary>
[MemoryDiagnoser]
public class StillSceneBenchmarks
{
    const float Frame = 1f / 60f;
    const int Drifting = 50;
    const float Spacing = 0.5f;

    World world = null!;
    CharacterMover runner = null!;
    float fall, length;

    [Params(200, 2000, 20000)]
    public int Still { get; set; }

    sealed class Drifter : Behaviour
    {
        protected internal override void OnUpdate() => Transform.LocalPosition += new Vector3(0f, 0f, 0.01f);
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        length = Still * Spacing;
        var ground = world.CreateObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, length * 0.5f);
        ground.AddComponent<BoxCollider>().size = new Vector3(12f, 1f, length + 40f);
        for (int i = 0; i < Still; i++)
        {
            var box = world.CreateObject("still");
            box.Transform.Position = new Vector3(i % 2 == 0 ? -6f : 6f, 2f, i * Spacing);
            box.AddComponent<BoxCollider>().size = new Vector3(3f, 4f, 0.4f);
        }
        for (int i = 0; i < Drifting; i++) world.CreateObject("drifter").AddComponent<Drifter>();
        runner = world.CreateObject("runner").AddComponent<CharacterMover>();
        runner.Transform.Position = new Vector3(0f, 0.02f, length * 0.5f);
        for (int i = 0; i < 60; i++) RunnerFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void RunnerFrame()
    {
        if (runner.isGrounded) fall = 0f;
        fall -= 25f * Frame;
        runner.Move(new Vector3(0f, fall, 10f) * Frame);
        if (runner.Transform.Position.Z > length) runner.Transform.Position = new Vector3(0f, 0.02f, 0f);
        world.Step(Frame);
    }
}

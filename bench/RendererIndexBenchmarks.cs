using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Bench;

/// <summary>
/// What it costs a frame to find the renderers near the view, as the window's renderer does
/// before culling: the street's renderers stand along z, two a metre, and a frame asks for the
/// 200 metres from the camera on. <see cref="Gather"/> asks the z-bucket index; <see cref="WalkAll"/>
/// is the old way, a distance test on every renderer. <see cref="GatherWhileCoinsSpin"/> also
/// turns 50 renderers a frame, as the coins do, so the index refiles what moved.
/// </summary>
[MemoryDiagnoser]
public class RendererIndexBenchmarks
{
    const float Stretch = 200f;

    World world = null!;
    RendererIndex index = null!;
    readonly List<MeshRenderer> found = new();
    readonly List<Transform> coins = new();
    float spin;

    [Params(200, 2000, 20000)]
    public int Renderers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        for (int i = 0; i < Renderers; i++)
        {
            var go = world.CreateObject("Piece");
            go.Transform.Position = new Vector3(i % 2 == 0 ? -6f : 6f, 2f, i * 0.5f);
            go.AddComponent<MeshRenderer>();
            if (i % (Renderers / 50) == 0) coins.Add(go.Transform);
        }
        index = world.Service<RenderRegistry>().Index;
        index.Refresh();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark(Baseline = true)]
    public int WalkAll()
    {
        found.Clear();
        var all = index.All;
        for (int i = 0; i < all.Count; i++)
        {
            var z = all[i].Pose.Position.Z;
            if (z >= 0f && z <= Stretch) found.Add(all[i]);
        }
        return found.Count;
    }

    [Benchmark]
    public int Gather()
    {
        found.Clear();
        index.Gather(0f, Stretch, found);
        return found.Count;
    }

    [Benchmark]
    public int GatherWhileCoinsSpin()
    {
        spin += 5f;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spin);
        foreach (var coin in coins) coin.LocalRotation = turn;
        found.Clear();
        index.Gather(0f, Stretch, found);
        return found.Count;
    }
}

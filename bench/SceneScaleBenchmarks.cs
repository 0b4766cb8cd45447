using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Physics;

namespace Lanebound.Bench;

/// <summary>
/// How a frame's cost grows with the scene. Half of the objects are scenery that never changes
/// (a static box each, as the buildings have); the other half drift every frame, each carrying a
/// child whose world pose is read, as a coin's spin does. The destroy-heavy frame takes the same
/// scene and, every frame, destroys 50 clones and makes 50 new ones.
/// </summary>
[MemoryDiagnoser]
public class SceneScaleBenchmarks
{
    const float Frame = 1f / 60f;
    const int Churn = 50;

    World world = null!;
    Template piece = null!;
    readonly Queue<GameObject> churned = new();

    [Params(200, 2000, 20000)]
    public int Objects { get; set; }

    sealed class Drifter : Behaviour
    {
        public Transform child = null!;
        public Vector3 seen;

        protected internal override void OnUpdate()
        {
            Transform.LocalPosition += new Vector3(0f, 0f, 0.01f);
            seen = child.Position;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        piece = new Template("Piece", w => w.CreateObject("Piece"));
        for (int i = 0; i < Objects / 2; i++) Scenery(i);
        for (int i = 0; i < Objects / 4; i++) Moving(i);
        for (int i = 0; i < Churn; i++) churned.Enqueue(world.Instantiate(piece, new Vector3(0, 0, i), Quaternion.Identity));
        for (int i = 0; i < 3; i++) world.Step(Frame);
    }

    void Scenery(int i)
    {
        var go = world.CreateObject("Building");
        go.Transform.Position = new Vector3(i % 2 == 0 ? -6f : 6f, 2f, i * 0.5f);
        go.AddComponent<BoxCollider>().size = new Vector3(3f, 4f, 0.4f);
    }

    void Moving(int i)
    {
        var go = world.CreateObject("Mover");
        go.Transform.Position = new Vector3(0f, 1f, i * 0.5f);
        var child = world.CreateObject("Spin", go.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        go.AddComponent<Drifter>().child = child.Transform;
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void WorldStep() => world.Step(Frame);

    [Benchmark]
    public void DestroyHeavyFrame()
    {
        for (int i = 0; i < Churn; i++)
        {
            world.Destroy(churned.Dequeue());
            churned.Enqueue(world.Instantiate(piece, new Vector3(0, 0, i), Quaternion.Identity));
        }
        world.Step(Frame);
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lanebound.Game;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Navigation;

namespace Lanebound.Bench;

/// <summary>
/// The arena's navigation: baking its grid from the walls and props, and one enemy's plan from a
/// gate to the player, round the low wall (north gate) and across the yard (corner to corner).
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    World world = null!;
    NavSurface surface = null!;
    NavigationService navigation = null!;
    readonly List<Vector3> path = new();

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        LaneboundGame.Install(world);
        world.LoadSceneNow(ArenaScene.Name);
        world.Step(1 / 60f);
        surface = world.FindObjectOfType<NavSurface>()!;
        navigation = world.Service<NavigationService>();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public int Bake() => surface.Bake().Grid.WalkableCount;

    [Benchmark]
    public int PlanRoundTheLowWall()
    {
        navigation.FindPath(ArenaScene.SpawnPoints[0], Vector3.Zero, path);
        return path.Count;
    }

    [Benchmark]
    public int PlanAcrossTheYard()
    {
        navigation.FindPath(ArenaScene.SpawnPoints[1], new Vector3(10f, 0f, 10f), path);
        return path.Count;
    }
}

using BenchmarkDotNet.Attributes;
using Lanebound.Game;
using Lanebound.Game.Ads;
using Lanebound.Game.Frontend;
using Lanebound.Game.Runner;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;

namespace Lanebound.Bench;

/// <summary>
/// From the Play button to the first frame in which the runner moves, at 60 frames a second of
/// game time: the menu's fade, building the run's scene and the run's own waits. The wall time
/// measured is what the simulation and the scene building cost; the game time it covers is
/// printed once, so the two add up to what a player waits in a window that keeps its frame rate.
/// </summary>
[MemoryDiagnoser]
public class MenuToRunBenchmarks
{
    const float Frame = 1f / 60f;
    const int FrameLimit = 60 * 30;

    World world = null!;

    [GlobalSetup]
    public void Report()
    {
        Setup();
        double start = world.Time.Time;
        PlayToFirstStride();
        Console.WriteLine($"// Play to the first moving frame: {world.Time.Time - start:0.000} s of game time");
        Cleanup();
    }

    [IterationSetup]
    public void Setup()
    {
        world = new World(seed: 1) { Log = new Lanebound.Platform.Services.MemoryLog() };
        LaneboundGame.Install(world);
        world.LoadSceneNow(MainMenuScene.Name);
        for (int i = 0; i < 120; i++) world.Step(Frame);
    }

    [IterationCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public int PlayToFirstStride()
    {
        UIMainClasse.instance!.clickPlay();
        float? startZ = null;
        for (int frame = 1; frame <= FrameLimit; frame++)
        {
            world.Step(Frame);
            if (ControlleClasse.instace is not { } runner || !runner.IsAlive()) continue;
            float z = runner.Transform.Position.Z;
            startZ ??= z;
            if (z != startZ) return frame;
        }
        throw new InvalidOperationException("the runner never moved");
    }
}

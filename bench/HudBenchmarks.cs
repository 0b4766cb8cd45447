using BenchmarkDotNet.Attributes;
using Lanebound.Game;
using Lanebound.Game.Level;
using Lanebound.Game.Run;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;

namespace Lanebound.Bench;

/// <summary>
/// One frame of the run's HUD: with the figures standing still (most frames: the distance shows
/// whole units), and with a new distance to show in every frame (the most it ever has to do),
/// each against the same frame with the HUD switched off.
/// </summary>
[MemoryDiagnoser]
public class HudBenchmarks
{
    const float Frame = 1f / 60f;

    World world = null!;
    GameAttribute run = null!;

    /// <summary>Whether the HUD is on; off gives the frame around it.</summary>
    [Params(true, false)]
    public bool Hud;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        LaneboundGame.Install(world);
        run = world.CreateObject("GameAttribute").AddComponent<GameAttribute>();
        var level = world.CreateObject("PatternClasseSystem").AddComponent<PatternClasseSystem>();
        level.loadingComplete = true;
        GamePlayHud.Build(world, level).Enabled = Hud;
        for (int i = 0; i < 3; i++) world.Step(Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark(Baseline = true)]
    public void FiguresStandingStill()
    {
        run.distance += 0.01f;
        world.Step(Frame);
        run.distance -= 0.01f;
    }

    [Benchmark]
    public void NewDistanceEveryFrame()
    {
        run.distance += 1f;
        world.Step(Frame);
    }
}

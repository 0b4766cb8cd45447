using Lanebound.Game.Autoplay;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Tests.Autoplay;

/// <summary>The built-in player runs the hand-made test track: every beat of it has a way through.</summary>
public sealed class TestTrackPlaythroughTests : IDisposable
{
    readonly SceneFixture scene = new(TestTrackScene.Name);

    World world => scene.world;

    public TestTrackPlaythroughTests() => world.CreateObject("AutoPlayer").AddComponent<AutoPlayer>().keys = scene.input;

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_built_in_player_runs_two_loops_of_the_course_without_dying()
    {
        float distance = 0;
        world.Step(1 / 60f);
        for (int frame = 0; frame < 60 * 70 && GameAttribute.gameAttribute!.isPlaying; frame++)
        {
            world.Step(1 / 60f);
            distance = GameAttribute.gameAttribute.distance;
        }
        var runner = ControlleClasse.instace!;
        Assert.True(GameAttribute.gameAttribute!.isPlaying, $"the run ended at {distance:0} m, runner at {runner.Transform.Position}");
        Assert.True(distance > TestTrackLayout.BeatLength * 20, $"only {distance:0} m");
        Assert.True(GameAttribute.gameAttribute.coin > 20);
    }
}

/*
 * Lets AutoPlayer run the test track through the scene's scripted input, so its key presses take
 * the same way into the game as those of a person. Both tests step the world frame by frame until
 * their time is up or the run ends, then check that the runner is alive and has come far enough.
 * The distance matters as well as survival, since a runner that stood still would also stay alive.
 */
using Lanebound.Game.Autoplay;
using Lanebound.Game.Controls;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;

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
        world.Step(Frames.At60);
        // At most 4200 frames, which is 70 seconds of play; a death ends the loop early.
        for (int frame = 0; frame < 60 * 70 && GameAttribute.gameAttribute!.isPlaying; frame++)
        {
            world.Step(Frames.At60);
            // Kept from frame to frame so that a failure can tell how far the run came.
            distance = GameAttribute.gameAttribute.distance;
        }
        var runner = ControlleClasse.instace!;
        Assert.True(GameAttribute.gameAttribute!.isPlaying, $"the run ended at {distance:0} m, runner at {runner.Transform.Position}");
        Assert.True(distance > TestTrackLayout.BeatLength * 20, $"only {distance:0} m");
        Assert.True(GameAttribute.gameAttribute.coin > 20);
    }

    [Fact]
    public void On_keys_the_player_rebound_the_built_in_player_presses_those()
    {
        var bindings = world.Service<ControlBindings>();
        // Bind returns null when it accepts a key. Each action leaves its default keys here, so
        // pressing those would no longer steer the runner and it would meet the obstacles.
        foreach (var (action, key) in new[] { (RunAction.MoveLeft, Key.J), (RunAction.MoveRight, Key.L), (RunAction.Jump, Key.I), (RunAction.Roll, Key.K) })
            Assert.Null(bindings.Bind(action, key));
        world.Step(Frames.At60);
        for (int frame = 0; frame < 60 * 30 && GameAttribute.gameAttribute!.isPlaying; frame++) world.Step(Frames.At60);
        Assert.True(GameAttribute.gameAttribute!.isPlaying, $"the run ended at {GameAttribute.gameAttribute.distance:0} m");
        Assert.True(GameAttribute.gameAttribute.distance > TestTrackLayout.BeatLength * 8, $"only {GameAttribute.gameAttribute.distance:0} m");
    }
}

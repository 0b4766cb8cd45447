/*
 * Loads the shipped street and checks what loading leaves behind, then has AutoPlayer run it long
 * enough to recycle fifty floors. UntilLoaded is the gate for both tests: it steps the world until
 * the pattern system reports completion, then a few frames more so that the runner exists. The
 * long test counts the scene's living objects after that point and holds every later frame to the
 * same number.
 */
using Lanebound.Game.Autoplay;
using Lanebound.Game.Level;
using Lanebound.Game.Look;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Tests.Scenes;

public sealed class GamePlaySceneTests : IDisposable
{
    readonly SceneFixture scene = new(GamePlayScene.Name);

    World world => scene.world;

    PatternClasseSystem level => PatternClasseSystem.instance!;

    public void Dispose() => scene.Dispose();

    void UntilLoaded()
    {
        // The instance may still be null in the first frames, which counts as not loaded. The cap
        // of 3000 frames turns a load that never ends into a failed assertion instead of a hang.
        for (int i = 0; i < 3000 && !(PatternClasseSystem.instance?.loadingComplete ?? false); i++) world.Step(Frames.At60);
        Assert.True(level.loadingComplete);
        // The driver spawns the runner the frame it sees the track ready; the runner starts the frame after.
        for (int i = 0; i < 3; i++) world.Step(Frames.At60);
    }

    [Fact]
    public void The_street_loads_its_shipped_patterns_lays_four_floors_and_spawns_the_runner()
    {
        world.Step(Frames.At60);
        var view = world.FindObjectOfType<Platform.Rendering.Camera>();
        // While the pools are built the frames run unpaced and the street is not drawn.
        Assert.Equal(0, world.Time.TargetFrameRate);
        Assert.False(view!.Enabled);
        UntilLoaded();
        Assert.True(view.Enabled);
        Assert.Equal(100, level.loadingPercent);
        Assert.True(level.patternItem.Count >= 16);
        Assert.True(level.patternBuilding.Count >= 4);
        // Compared in queue order, nearest floor first, so the last entry is the one farthest
        // ahead; the recycling test relies on that.
        Assert.Equal(new float[] { 32, 64, 96, 128 }, level.queneFloor.Select(q => q.floorObj!.Transform.Position.Z));
        Assert.All(level.queneFloor, q => Assert.NotEmpty(q.getBuilding));
        Assert.NotNull(ControlleClasse.instace);
        Assert.Equal(GamePlayScene.StarterSpeed, GameAttribute.gameAttribute!.speed);
        // The frame rate that was 0 during loading must be set back once the pools are built.
        Assert.Equal(60, world.Time.TargetFrameRate);
    }

    [Fact]
    public void While_the_built_in_player_runs_fifty_recycles_no_piece_is_made_or_destroyed_and_no_floor_appears_short_of_the_fog()
    {
        var look = world.Service<Platform.Rendering.RenderRegistry>().Look;
        var eye = world.FindObjectOfType<Platform.Rendering.Camera>()!.Transform;
        // AutoPlayer gets the scene's own scripted input, so its moves reach the runner as key
        // presses.
        world.CreateObject("AutoPlayer").AddComponent<AutoPlayer>().keys = scene.input;
        UntilLoaded();
        // Counted only after loading, when the pools are full; counting earlier would take the
        // building of the pools for pieces made in play.
        int pieces = Pieces();
        int recycles = 0;
        var front = level.queneFloor[^1];
        for (int frame = 0; recycles < 50; frame++)
        {
            // 60 * 60 * 6 is 21,600 frames, six minutes of play, and running out of them reports
            // how many recycles were reached.
            Assert.True(frame < 60 * 60 * 6, $"only {recycles} recycles");
            world.Step(Frames.At60);
            // A recycle shows as a new last floor in a queue that is back to four; at any other
            // count the queue is not judged.
            if (level.queneFloor.Count == 4 && level.queneFloor[^1] != front)
            {
                front = level.queneFloor[^1];
                recycles++;
                // The floor's position is its middle, so half a length is taken off to get the
                // edge nearest the camera, the first part that could be seen popping in.
                float nearEnd = front.floorObj!.Transform.Position.Z - PatternClasseSystem.FloorLength / 2;
                Assert.True(nearEnd - eye.Position.Z >= look.fogEnd, $"recycle {recycles}: the floor appeared {nearEnd - eye.Position.Z:0.0} units ahead of the camera");
            }
            Assert.Equal(pieces, Pieces());
        }
    }

    /// <summary>Every object of the scene except the pickup effects (which travel with the runner and remove themselves).</summary>
    int Pieces() => world.Objects.Count(go => go.IsAlive && !InEffect(go.Transform));

    /// <summary>
    /// Starts at the object itself and climbs to the root, so children of an effect are left out of
    /// the count too.
    /// </summary>
    static bool InEffect(Transform? t)
    {
        for (; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<ClasseEffect>() is not null) return true;
        return false;
    }
}

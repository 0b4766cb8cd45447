using Lanebound.Game.Autoplay;
using Lanebound.Game.Level;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Game.Scenes;

namespace Lanebound.Game.Tests.Level;

public sealed class FloorLeadTests : IDisposable
{
    /// <summary>
    /// The street the runner has ahead never falls to two floors. A floor is sent for when the
    /// runner passes the trigger, 86 units short of the street's end, and lands at the front
    /// before the runner is half a floor further: about 70 units, less a frame or two of running.
    /// </summary>
    const float LeadBound = 2 * PatternClasseSystem.FloorLength;

    /// <summary>
    /// A large step, so that twenty minutes take a third of the frames; the floors keep their pace
    /// by the units the runner covers, not by frames. Much larger, and the built-in player no
    /// longer gets round the blocks, which the check on the distance run would catch.
    /// </summary>
    const float Step = 1 / 20f;

    const float Minutes = 20, SprintEvery = 20;

    readonly SceneFixture scene = new(GamePlayScene.Name, seed: 3);

    public void Dispose() => scene.Dispose();

    [Fact]
    public void At_top_speed_with_sprints_the_street_stays_laid_more_than_two_floors_ahead_for_twenty_minutes()
    {
        var world = scene.world;
        world.CreateObject("AutoPlayer").AddComponent<AutoPlayer>().keys = scene.input;
        for (int i = 0; i < 3000 && ControlleClasse.instace is null; i++) world.Step(Frames.At60);
        var runner = ControlleClasse.instace!;
        var run = GameAttribute.gameAttribute!;
        var driver = GameControllerClasse.instace!;
        var level = PatternClasseSystem.instance!;
        float sprintSpeed = world.FindObjectsOfType<Item>().First(i => i.typeItem == Item.TypeItem.ItemSprint).itemEffectValue;
        // At the top speed from the start, with the steps a run takes to get there.
        run.speed = driver.speedMax;
        driver.countAddSpeed = 11;
        float life = run.life;
        float startZ = runner.Transform.Position.Z, lowestLead = float.MaxValue;
        double ran = 0;
        int frames = (int)(Minutes * 60 / Step), sprintFrames = (int)(SprintEvery / Step);
        for (int frame = 0; frame < frames; frame++)
        {
            if (frame % sprintFrames == sprintFrames - 1) runner.Sprint(sprintSpeed, ItemTuning.SprintSeconds);
            // The built-in player dodges; a hit it takes anyway must not end the twenty minutes.
            run.life = life;
            ran += run.speed * Step;
            world.Step(Step);
            Assert.True(run.speed <= driver.speedMax, $"frame {frame}: speed {run.speed} above the top speed");
            lowestLead = MathF.Min(lowestLead, level.StreetEnd - runner.Transform.Position.Z);
        }
        Assert.True(lowestLead > LeadBound, $"the street ahead fell to {lowestLead:0.0} units");
        // The runner really ran all that way, at the speeds it was given.
        Assert.InRange(runner.Transform.Position.Z - startZ, 0.97 * ran, 1.01 * ran);
        Assert.True(ran > Minutes * 60 * sprintSpeed);
        Assert.Equal(0, world.Service<RunStats>().LeftTrack);
        Assert.Equal(0, world.Service<RunStats>().Runs);
    }
}

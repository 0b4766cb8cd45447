using Lanebound.Game.Autoplay;
using Lanebound.Game.Run;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Tests.Autoplay;

/// <summary>The built-in player between runs: the game-over panel's buttons and the way back to a run, pressed through the pointer.</summary>
public sealed class MenuPlayerTests : IDisposable
{
    readonly SceneFixture scene = new(GamePlayScene.Name);
    readonly List<(int Runs, string Scene)> visits = new();

    World world => scene.world;

    public MenuPlayerTests()
    {
        var go = world.CreateObject("AutoPlayer");
        var runner = go.AddComponent<AutoPlayer>();
        runner.keys = scene.input;
        // Misreading every obstacle: every run ends at its first one.
        runner.skill = new PlayerSkill(0f, seed: 1);
        var menu = go.AddComponent<MenuPlayer>();
        menu.keys = scene.input;
        menu.exitEvery = 2;
        world.KeepAcrossLoads(go);
    }

    public void Dispose() => scene.Dispose();

    void NoteScene()
    {
        int runs = world.Service<RunStats>().Runs;
        if (visits.Count == 0 || visits[^1].Scene != world.ActiveScene) visits.Add((runs, world.ActiveScene));
    }

    [Fact]
    public void After_a_run_it_restarts_and_after_every_second_it_goes_through_the_menu_to_a_new_run()
    {
        var runs = world.Service<RunStats>();
        world.RunUntil(() =>
        {
            NoteScene();
            return runs.Runs == 3 && GameAttribute.gameAttribute is { isPlaying: true };
        }, maxFrames: 60 * 60 * 5, Frames.At60, "a fourth run", () => string.Join(" > ", visits));

        // Run 1 ended and the street ran again in place; run 2 ended and Exit led to the menu, whose Play led back.
        Assert.Equal([(0, GamePlayScene.Name), (2, "Main"), (2, GamePlayScene.Name)], visits);
    }
}

/*
 * Plays one run of the shipped street scene from launch to restart, stepping the world at 60
 * frames a second and reading the HUD and the run through their static instances. The steps build
 * on each other: the loading bar must finish before the run exists, the run must be under way
 * before it is ended by hand, and Enter counts only once the game-over panel shows.
 */
using Lanebound.Game.Level;
using Lanebound.Game.Play;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Game.Saves;
using Lanebound.Game.Scenes;
using Lanebound.Game.Tests.Level;
using Lanebound.Platform.Input;
using static Lanebound.TestKit.Frames;

namespace Lanebound.Game.Tests.Scenes;

/// <summary>The endless street's run as a player has it: loading bar, the HUD, the end of a run, and Enter for the next.</summary>
public sealed class GamePlayRunTests : IDisposable
{
    readonly SceneFixture s = new(GamePlayScene.Name);

    public void Dispose() => s.Dispose();

    GUIManager_Classe Hud => GUIManager_Classe.instance!;

    void Until(Func<bool> condition, int frames, string what) => s.world.RunUntil(condition, frames, At60, what);

    [Fact]
    public void The_loading_bar_gives_way_to_the_hud_and_a_restart_from_game_over_lays_the_floors_again()
    {
        s.world.Step(At60);
        Assert.True(Hud.UI_Loading!.ActiveSelf);
        Until(() => Hud.PercentShown > 0f, 30, "the bar to move");
        Until(() => Hud.UI_Game!.ActiveSelf, 3000, "loading to complete");
        Assert.False(Hud.UI_Loading.ActiveSelf);
        // Going beyond 20 units makes the later checks for a distance of 0 and a runner back near
        // its start mean something.
        Until(() => ControlleClasse.instace is not null && GameAttribute.gameAttribute!.distance > 20f, 1200, "the run to get going");

        var run = GameAttribute.gameAttribute!;
        // A fraction shows how coins are saved: 4.5 in the run must be stored as 4.
        run.coin = 4.5f;
        run.life = 0;
        // The second chance goes by first, its count run out.
        Until(() => Hud.UI_GameOver!.ActiveSelf, 800, "the game-over panel");
        Assert.Equal(4, DataGame.LoadCoin(s.world.Prefs));
        Assert.Equal(((int)run.distance).ToString(System.Globalization.CultureInfo.InvariantCulture), Hud.txtScore!.text);

        s.input.Tap(Key.Enter);
        s.world.Step(At60);
        Assert.True(run.isPlaying);
        Assert.Equal(0f, run.distance);
        Assert.True(Hud.UI_Game!.ActiveSelf);
        Assert.False(Hud.UI_GameOver!.ActiveSelf);
        // Back at about -5, with a little room ahead for what the runner covers in the frame of
        // the restart.
        Assert.InRange(ControlleClasse.instace!.Transform.Position.Z, -5.01f, -4.5f);
        s.world.Step(At60);
        s.world.Step(At60);
        s.world.Step(At60);
        var level = PatternClasseSystem.instance!;
        // Sorted, because what matters here is that the four floors lie 32 units apart from 32 on,
        // whatever their order in the queue.
        Assert.Equal(new float[] { 32, 64, 96, 128 }, level.queneFloor.Select(LevelFixture.FloorZ).Order());
    }
}

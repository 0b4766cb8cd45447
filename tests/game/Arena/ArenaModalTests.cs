/*
 * Kills the player in a loaded arena scene and compares text dumps of the UI from before and
 * after, so a score text left showing beside the card, or an Escape that opens a pause, fails the
 * test.
 */
using Lanebound.Game.Arena;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Tests.Arena;

/// <summary>The arena's game-over card takes the screen to itself once it shows, and no pause opens over it.</summary>
public sealed class ArenaModalTests : IDisposable
{
    const float Dt = 1f / 60f;

    readonly SceneFixture scene = new(ArenaScene.Name);

    public void Dispose() => scene.Dispose();

    World World => scene.world;

    string Dump() => UiDump.Of(World);

    [Fact]
    public void The_game_over_card_stands_alone_and_its_Escape_leaves_for_the_menu_without_a_pause()
    {
        World.RunFrames(30, Dt);
        Assert.Contains("\tScoreText\t", Dump(), StringComparison.Ordinal);
        World.FindWithTag("Player")!.GetComponent<PlayerClasseHealth>()!.TakeDamage(100);
        World.RunFrames(60, Dt);
        Assert.Contains("\tGameOverText\t", Dump(), StringComparison.Ordinal);
        Assert.DoesNotContain("\tScoreText\t", Dump(), StringComparison.Ordinal);

        // One step after the tap the menu must already be the active scene, and a time scale of 1
        // there shows that no pause was left holding time at 0.
        scene.input.Tap(Key.Escape);
        World.Step(Dt);
        Assert.Equal(MainMenuScene.Name, World.ActiveScene);
        Assert.Equal(1f, World.Time.TimeScale);
    }
}

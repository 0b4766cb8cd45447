using Lanebound.Game.Arena;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Tests.Arena;

/// <summary>A pause over the arena's game-over card takes the screen to itself: the two never show at once.</summary>
public sealed class ArenaModalTests : IDisposable
{
    const float Dt = 1f / 60f;

    readonly SceneFixture scene = new(ArenaScene.Name);

    public void Dispose()
    {
        scene.Dispose();
        ScoreClasse.score = 0;
    }

    World World => scene.world;

    string Dump() => UiDump.Of(World);

    [Fact]
    public void Escape_over_the_game_over_card_hides_it_until_the_pause_is_left()
    {
        World.RunFrames(30, Dt);
        World.FindWithTag("Player")!.GetComponent<PlayerClasseHealth>()!.TakeDamage(100);
        World.RunFrames(60, Dt);
        Assert.Contains("\tGameOverText\t", Dump(), StringComparison.Ordinal);

        scene.input.Tap(Key.Escape);
        World.Step(Dt);
        Assert.Equal(0f, World.Time.TimeScale);
        Assert.DoesNotContain("\tGameOverText\t", Dump(), StringComparison.Ordinal);
        Assert.DoesNotContain("\tScoreText\t", Dump(), StringComparison.Ordinal);

        scene.input.Tap(Key.Escape);
        World.Step(Dt);
        Assert.Contains("\tGameOverText\t", Dump(), StringComparison.Ordinal);
    }
}

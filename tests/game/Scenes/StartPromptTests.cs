/*
 * Checks the keys on the title street: Enter or Space starts the run, while Escape opens a
 * question that Enter answers by quitting and a second Escape closes. Each key is tapped on the
 * scripted input and followed by one world step, in which the game reacts to it.
 */
using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Tests.Scenes;

public sealed class StartPromptTests : IDisposable
{
    readonly SceneFixture scene = new(DemoStreetScene.Name);

    World world => scene.world;

    ScriptedInput input => scene.input;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one gets a fresh scene that has
    /// already run one frame.
    /// </summary>
    public StartPromptTests() => world.Step(1 / 60f);

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void A_press_on_the_street_starts_the_run(Key key)
    {
        input.Tap(key);
        world.Step(1 / 60f);
        Assert.Equal(GamePlayScene.Name, world.ActiveScene);
    }

    [Fact]
    public void Other_keys_leave_the_street_as_it_is()
    {
        input.Tap(Key.Left);
        world.Step(1 / 60f);
        Assert.Equal(DemoStreetScene.Name, world.ActiveScene);
    }

    bool Asking => world.FindObject("QuitQuestion")!.GetComponent<Canvas>()!.Enabled;

    void Press(Key key)
    {
        input.Tap(key);
        world.Step(1 / 60f);
    }

    [Fact]
    public void Escape_asks_whether_to_quit_and_Enter_then_quits()
    {
        Press(Key.Escape);
        Assert.True(Asking);
        Assert.False(world.QuitRequested);

        // The same key that starts a run from the street must only answer the question here, so
        // the scene may not change.
        Press(Key.Enter);
        Assert.True(world.QuitRequested);
        Assert.Equal(DemoStreetScene.Name, world.ActiveScene);
    }

    [Fact]
    public void Escape_again_stays_on_the_title_and_the_next_Enter_starts_the_run()
    {
        Press(Key.Escape);
        // With the question open, Space neither answers it nor starts the run.
        Press(Key.Space);
        Assert.True(Asking);
        Press(Key.Escape);
        Assert.False(Asking);
        Assert.False(world.QuitRequested);

        Press(Key.Enter);
        Assert.Equal(GamePlayScene.Name, world.ActiveScene);
    }
}

using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;

namespace Lanebound.Game.Tests.Scenes;

public sealed class StartPromptTests : IDisposable
{
    readonly SceneFixture scene = new(DemoStreetScene.Name);

    World world => scene.world;

    ScriptedInput input => scene.input;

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
}

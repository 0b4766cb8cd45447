using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Tests.Scenes;

public sealed class StartPromptTests : IDisposable
{
    readonly ScriptedInput input = new();
    readonly World world;

    public StartPromptTests()
    {
        RunFixture.ClearStatics();
        world = new World(input) { Log = new MemoryLog() };
        GameScenes.Register(world.Scenes);
        world.LoadSceneNow(DemoStreetScene.Name);
        world.Step(1 / 60f);
    }

    public void Dispose()
    {
        world.Dispose();
        RunFixture.ClearStatics();
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void A_press_on_the_street_starts_the_run(Key key)
    {
        input.Tap(key);
        world.Step(1 / 60f);
        Assert.Equal(TestTrackScene.Name, world.ActiveScene);
    }

    [Fact]
    public void Other_keys_leave_the_street_as_it_is()
    {
        input.Tap(Key.Left);
        world.Step(1 / 60f);
        Assert.Equal(DemoStreetScene.Name, world.ActiveScene);
    }
}

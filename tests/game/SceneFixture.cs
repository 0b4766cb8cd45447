using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Tests;

/// <summary>One of the game's own scenes, loaded as a launch loads it, with scripted keys.</summary>
public sealed class SceneFixture : IDisposable
{
    public readonly ScriptedInput input = new();
    public readonly World world;

    public SceneFixture(string scene, int seed = 3, IPreferences? prefs = null)
    {
        world = new World(input, seed) { Log = new MemoryLog(), Prefs = prefs ?? new MemoryPreferences() };
        GameContent.Install(world);
        world.LoadSceneNow(scene);
    }

    public void Dispose()
    {
        world.Dispose();
    }
}

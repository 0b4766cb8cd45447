using Lanebound.Desktop.Launch;
using Lanebound.Desktop.Rendering;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// Where the game meets the desktop: the scenes it can start in and the services its world
/// runs with. Both hosts, the window and the headless one, build their session here, so they
/// run the very same game.
/// </summary>
public static class Bootstrap
{
    /// <summary>Every scene a launch can start in or load later.</summary>
    public static void RegisterScenes(SceneRegistry scenes)
    {
        scenes.Register(DemoStreetScene.Name, DemoStreetScene.Build);
        scenes.Register(RenderCheckScene.Name, RenderCheckScene.Build);
    }

    public static IReadOnlyList<string> SceneNames()
    {
        var scenes = new SceneRegistry();
        RegisterScenes(scenes);
        return scenes.Names;
    }

    /// <summary>A world with the scenes registered and the services the options ask for; no scene is loaded yet.</summary>
    public static GameSession Start(LaunchOptions options, IInputSource input, IDevLog log)
    {
        var world = new World(input, options.Seed) { Log = log };
        RegisterScenes(world.Scenes);
        world.Prefs = OpenPreferences(options, log);
        world.Ads = OpenAds(options, log);
        if (options.Autoplay) log.Write("Autoplay: the built-in player is not available yet; nobody plays the run");
        return new GameSession(world, options, new NoRunStats());
    }

    /// <summary>
    /// The player's saved values. The store on disk goes here, opened on <see cref="LaunchOptions.PrefsFile"/>
    /// or on <see cref="DataPaths.PreferencesFile"/>; until it exists the values last as long as the process.
    /// </summary>
    public static IPreferences OpenPreferences(LaunchOptions options, IDevLog log)
    {
        if (options.PrefsFile is not null)
            log.Write($"Preferences: the preferences file store is not available yet; '{options.PrefsFile}' is not read and nothing is saved");
        return new MemoryPreferences();
    }

    /// <summary>The advertising service that <see cref="LaunchOptions.Ads"/> names; the simulated ones go here when they exist.</summary>
    public static IAdsService OpenAds(LaunchOptions options, IDevLog log)
    {
        if (options.Ads != AdsMode.Off)
            log.Write($"Ads: '--ads {options.Ads.ToString().ToLowerInvariant()}' is not available yet; running without ads");
        return new NoAds();
    }
}

using Lanebound.Desktop.Launch;
using Lanebound.Desktop.Rendering;
using Lanebound.Desktop.Ui;
using Lanebound.Game.Ads;
using Lanebound.Game.Autoplay;
using Lanebound.Game.Level;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;
using Lanebound.Platform.UI;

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
        GameScenes.Register(scenes);
        scenes.Register(RenderCheckScene.Name, RenderCheckScene.Build);
        scenes.Register(UiCheckScene.Name, UiCheckScene.Build);
    }

    public static IReadOnlyList<string> SceneNames()
    {
        var scenes = new SceneRegistry();
        RegisterScenes(scenes);
        return scenes.Names;
    }

    /// <summary>
    /// A world with the scenes registered and the services the options ask for, and the user
    /// interface as the session's first screen layer; no scene is loaded yet.
    /// Fails with <see cref="LaunchException"/> when the saved progress cannot be opened, and with
    /// <see cref="PatternFileException"/> when a pattern file of the street is malformed.
    /// </summary>
    public static GameSession Start(LaunchOptions options, IInputSource input, TextWriter console)
    {
        // A broken pattern file is the designer's to mend: say where before anything opens.
        GamePlayScene.LoadContent(TrackContent.ShippedFolder);
        string prefsPath = options.PrefsFile is string chosen ? Path.GetFullPath(chosen) : DataPaths.PreferencesFile(Environment.GetEnvironmentVariable);
        var log = new FileLog(FileLog.PathBeside(prefsPath), console);
        var resources = new List<IDisposable> { log };
        try
        {
            var prefs = OpenPreferences(prefsPath, log);
            resources.Insert(0, prefs);
            var clock = new TamperResistantClock(TamperResistantClock.PathBeside(prefsPath), log);
            resources.Insert(0, clock);
            var keys = options.Autoplay ? new ScriptedInput() : null;
            var world = new World(keys is null ? input : new MergedInput(input, keys), options.Seed)
            {
                Log = log, Prefs = prefs, Clock = clock, Ads = OpenAds(options),
            };
            world.Service<AdsDriver>();
            // The pointer goes to the UI from the first frame, before any scene has made a canvas.
            world.Service<UiSystem>();
            GameContent.Install(world);
            RegisterScenes(world.Scenes);
            if (keys is not null) AddAutoPlayer(world, keys);
            var session = new GameSession(world, options, new GameRunStats(world), resources);
            session.ScreenLayers.Add(new UiLayer());
            return session;
        }
        catch
        {
            foreach (var r in resources) r.Dispose();
            throw;
        }
    }

    /// <summary>The built-in player, kept across scene loads, plays whichever run is on.</summary>
    static void AddAutoPlayer(World world, ScriptedInput keys)
    {
        var go = world.CreateObject("AutoPlayer");
        go.AddComponent<AutoPlayer>().keys = keys;
        world.KeepAcrossLoads(go);
    }

    static FilePreferences OpenPreferences(string path, IDevLog log)
    {
        try
        {
            return new FilePreferences(path, log);
        }
        catch (PreferencesInUseException e)
        {
            throw new LaunchException($"{e.Message}; close it first, or start this one with --prefs OTHER_FILE");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"cannot open the saved progress at '{path}': {e.Message}");
        }
    }

    /// <summary>The advertising service that <see cref="LaunchOptions.Ads"/> names.</summary>
    static IAdsService OpenAds(LaunchOptions options) => options.Ads == AdsMode.Off ? new NoAds() : new SimulatedAds(options.Ads, GameAdCopy.Copy);
}

using Lanebound.Desktop.Launch;
using Lanebound.Desktop.Rendering;
using Lanebound.Desktop.Ui;
using Lanebound.Game;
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
    /// <summary>The scenes a player can start in: what --scene takes and --help lists.</summary>
    public static IReadOnlyList<string> SceneNames => LaneboundGame.SceneNames;

    /// <summary>The check scenes of the game and of the desktop's own window, input and renderer: what --dev-scene takes.</summary>
    public static IReadOnlyList<string> CheckSceneNames { get; } = [RenderCheckScene.Name, UiCheckScene.Name, .. LaneboundGame.CheckSceneNames];

    /// <summary>The desktop's own check scenes; the game registers its own.</summary>
    static void RegisterCheckScenes(SceneRegistry scenes)
    {
        scenes.Register(RenderCheckScene.Name, RenderCheckScene.Build);
        scenes.Register(UiCheckScene.Name, UiCheckScene.Build);
    }

    /// <summary>
    /// A world with the scenes registered and the services the options ask for, and the user
    /// interface as the session's first screen layer; no scene is loaded yet. The log and the
    /// clock's file live in the game's data folder; the saved progress too, unless --prefs names
    /// another file. Without a data folder they are kept in memory, and the log says so once.
    /// Fails with <see cref="LaunchException"/> when the saved progress cannot be opened, and with
    /// the game's content fault (see <see cref="LaneboundGame.CheckContent"/>) when a pattern file of the street or the mission table is malformed;
    /// a <see cref="LaunchException"/> too when the developer's <see cref="CrashTest.Variable"/> holds no crash it knows.
    /// </summary>
    /// <param name="environment">Reads a variable (XDG_DATA_HOME, HOME); the process's own by default.</param>
    public static GameSession Start(LaunchOptions options, IInputSource input, TextWriter console, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var crashTest = CrashTest.Read(environment);
        // A broken pattern file is the designer's to mend: say where before anything opens.
        LaneboundGame.CheckContent();
        string? prefsPath = CheckPaths(options, environment);
        string? dataFolder = DataPaths.DataDirectory(environment);
        var resources = new List<IDisposable>();
        var log = OpenLog(environment, console, resources);
        if (dataFolder is null) log.Write(DataPaths.NoHomeMessage);
        // Before any save is opened, so a crash at start-up leaves them as they were.
        crashTest?.Starting();
        try
        {
            var replay = options.Replay;
            // A replay starts from the saves its recording started from, in memory: watching a
            // run again must not pay out its coins again.
            var saved = replay is null && prefsPath is not null ? Keep(OpenPreferences(prefsPath, log, createFolder: options.PrefsFile is null), resources) : null;
            IPreferences prefs = replay is not null ? new MemoryPreferences(replay.Header.Prefs) : saved ?? (IPreferences)new MemoryPreferences();
            ISaveFiles saveFiles = saved is null ? new MemorySaveFiles() : Keep(new FolderSaveFiles(saved, log), resources);
            var settings = OpenSettings(options, environment, log, resources);
            ITrustedClock? clock = replay is null ? Keep(new TamperResistantClock(DataPaths.ClockFile(environment), log), resources) : null;
            var keys = options.Autoplay && replay is null ? new ScriptedInput() : null;
            IInputSource source = replay is not null ? new ReplayInput(replay) : keys is null ? input : new MergedInput(input, keys);
            // A recording needs a seed it can write down.
            int? seed = options.Seed ?? (options.RecordFile is null ? null : Random.Shared.Next());
            var recorder = options.RecordFile is string file ? Keep(Recordings.Open(file, source, options, seed!.Value, clock!, prefs, saveFiles, log), resources).Recorder : null;
            var world = new World(recorder ?? source, seed)
            {
                Log = log, Prefs = prefs, Settings = settings, Ads = OpenAds(options), SaveFiles = saveFiles,
            };
            world.Clock = clock ?? new ReplayClock(replay!.Header.Clock, () => world.Time.UnscaledTime);
            LaneboundGame.Install(world, BuildIdentity.Version);
            RegisterCheckScenes(world.Scenes);
            if (replay is not null) LaneboundGame.RestoreSideStores(replay.Header, saveFiles);
            if (replay is not null && ReplayLaunch.PlayedByAutoplay(replay.Header)) LaneboundGame.AddAdCloser(world);
            if (keys is not null) LaneboundGame.AddAutoPlayer(world, keys, options.AutoplaySkill, seed);
            var session = new GameSession(world, options, new GameRunStats(world), resources)
            {
                Recorder = recorder,
                Replay = source as ReplayInput,
                Screenshots = dataFolder is null ? null : new ScreenshotFolder(dataFolder),
                CrashTest = crashTest,
            };
            session.ScreenLayers.Add(new UiLayer());
            return session;
        }
        catch
        {
            foreach (var r in resources) r.Dispose();
            throw;
        }
    }

    /// <summary>The log file in the data folder, or standard error alone when there is no data folder.</summary>
    static IDevLog OpenLog(Func<string, string?> environment, TextWriter console, List<IDisposable> resources)
    {
        if (DataPaths.LogFile(environment) is not string path) return new ConsoleLog(console);
        var log = new FileLog(path, console);
        resources.Add(log);
        return log;
    }

    /// <summary>Adds a resource to those the session closes, before the ones opened earlier.</summary>
    static T Keep<T>(T resource, List<IDisposable> resources) where T : IDisposable
    {
        resources.Insert(0, resource);
        return resource;
    }

    /// <summary>
    /// The paths a launch will use, checked before anything is opened: the saved progress's file
    /// (see <see cref="PreferencesFile"/>), which it gives back, and every file an option writes
    /// (--record, --ui-dump, --screenshot) and the temporary file it is first written to, none of
    /// which may be a file the game keeps: writing there would destroy the player's own files. A
    /// recording cut short earlier, left under the temporary name, is not thrown away either.
    /// </summary>
    /// <exception cref="LaunchException">A path cannot be used as asked; its exit code is that of a bad command line.</exception>
    public static string? CheckPaths(LaunchOptions options, Func<string, string?> environment)
    {
        string? prefsPath = PreferencesFile(options, environment);
        var kept = KeptFiles.For(prefsPath, DataPaths.DataDirectory(environment));
        foreach (var (option, file) in OutputFiles(options))
            foreach (string name in (string[])[file, DurableFile.TempPathFor(file)])
                if (kept.Describe(name) is string what)
                    throw new LaunchException($"{option}: '{name}' {what}; the game keeps that file, so name another one (nothing was changed)", ExitCodes.Usage);
        if (options.RecordFile is string record && OutputPath.LeftoverRecording(record) is string leftover)
            throw new LaunchException($"--record: {leftover}", ExitCodes.Usage);
        return prefsPath;
    }

    static IEnumerable<(string Option, string File)> OutputFiles(LaunchOptions options)
    {
        if (options.RecordFile is string record) yield return ("--record", record);
        if (options.UiDump is string dump) yield return ("--ui-dump", dump);
        if (options.Screenshot is string shot) yield return ("--screenshot", shot);
    }

    /// <summary>
    /// The saved progress's file, checked before anything is opened or made: a --prefs that is not
    /// a regular file, or that lies in a folder that does not exist, stops the launch as a bad
    /// command line does. Only the game's own data folder is made when it is missing. Null when
    /// no --prefs is given and there is no data folder: the saves are then kept in memory.
    /// </summary>
    /// <exception cref="LaunchException">The path cannot hold the saved progress.</exception>
    public static string? PreferencesFile(LaunchOptions options, Func<string, string?> environment)
    {
        try
        {
            if (options.PrefsFile is string chosen) return PreferencesPath.Resolve(chosen, createFolder: false);
            return DataPaths.PreferencesFile(environment) is string usual ? PreferencesPath.Resolve(usual, createFolder: true) : null;
        }
        catch (PreferencesPathException e)
        {
            throw Refusal(options, e);
        }
    }

    static LaunchException Refusal(LaunchOptions options, PreferencesPathException e) => options.PrefsFile is null
        ? new LaunchException($"the saved progress cannot be kept at {e.FilePath}: it {e.What}; move that aside, or start with --prefs OTHER_FILE")
        : new LaunchException($"--prefs: {e.FilePath} {e.What}; give the name of a file in a folder that exists (nothing was changed)", ExitCodes.Usage);

    /// <summary>
    /// The player's settings file, beside the usual saved progress. A launch on another saved
    /// progress (--prefs), or a replay, starts from those settings but keeps its changes to itself:
    /// it must not hold or change the player's own files while their game may be running.
    /// </summary>
    static Settings OpenSettings(LaunchOptions options, Func<string, string?> environment, IDevLog log, List<IDisposable> resources)
    {
        if (DataPaths.SettingsFile(environment) is not string path) return Settings.InMemory();
        var settings = OpenSettingsAt(path, options, log, resources);
        // The window opened before the log did; this is where it can say why it ignored the file.
        if (settings.WindowSizeProblem is string problem) log.Write($"Settings at {path}: {problem}.");
        return settings;
    }

    static Settings OpenSettingsAt(string path, LaunchOptions options, IDevLog log, List<IDisposable> resources)
    {
        if (options.PrefsFile is not null || options.Replay is not null) return Settings.Peek(path);
        if (OwnFile.WhyNotOwn(path) is string why)
        {
            // The store would move a link's target aside or rename over it; neither is ours to do.
            log.Write($"The settings file {path} {why}, not a file of the game's own: it is left as it is, and this session keeps its settings in memory.");
            return Settings.InMemory();
        }
        return new Settings(Keep(OpenStore(path, log, Settings.Schema(), "Settings", createFolder: true), resources));
    }

    /// <summary>The settings the player left, read before the window opens so it can open at their size.</summary>
    public static Settings RememberedSettings() =>
        DataPaths.SettingsFile(Environment.GetEnvironmentVariable) is string path ? Settings.Peek(path) : Settings.InMemory();

    static FilePreferences OpenPreferences(string path, IDevLog log, bool createFolder) =>
        OpenStore(path, log, LaneboundGame.SaveSchema(), "Saved progress", createFolder);

    /// <summary>The saved progress, or the settings beside it.</summary>
    static FilePreferences OpenStore(string path, IDevLog log, PreferenceSchema schema, string what, bool createFolder = false)
    {
        try
        {
            return new FilePreferences(path, log, createFolder, schema, what);
        }
        catch (PreferencesPathException e)
        {
            // Checked already; only something that changed the path since then gets here.
            throw new LaunchException($"cannot use '{path}' for the {what.ToLowerInvariant()}: it {e.What}", ExitCodes.Usage);
        }
        catch (PreferencesInUseException e)
        {
            throw new LaunchException($"{e.Message}; close it first, or start this one with --prefs OTHER_FILE");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"cannot open the {what.ToLowerInvariant()} at '{path}': {e.Message}");
        }
    }

    /// <summary>The advertising service that <see cref="LaunchOptions.Ads"/> names.</summary>
    static IAdsService OpenAds(LaunchOptions options) => options.Ads == AdsMode.Off ? new NoAds() : new SimulatedAds(options.Ads, LaneboundGame.AdCopy);
}

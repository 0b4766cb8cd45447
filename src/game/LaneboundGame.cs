using Lanebound.Game.Ads;
using Lanebound.Game.Arena;
using Lanebound.Game.Autoplay;
using Lanebound.Game.Controls;
using Lanebound.Game.Daily;
using Lanebound.Game.Economy;
using Lanebound.Game.Frontend;
using Lanebound.Game.Hints;
using Lanebound.Game.Level;
using Lanebound.Game.Missions;
using Lanebound.Game.Pacing;
using Lanebound.Game.Records;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Game.Saves;
using Lanebound.Game.Scenes;
using Lanebound.Game.Shop;
using Lanebound.Game.Widgets;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;
using Lanebound.Platform.UI;

namespace Lanebound.Game;

/// <summary>
/// The game as a host sees it, and the one place a world is made into the game: the content is
/// checked, the services, the scenes and the content go in, the built-in player joins, the key
/// bindings, the upgrade levels and the missions are restored for a replay. Both hosts, the
/// daily course's hidden ghost world, the soak and the benchmarks set the game up through here, so they all run the very same game; a host
/// adds only what lives outside the game (files, the window, the sound device).
/// </summary>
public static class LaneboundGame
{
    /// <summary>The scenes a player can start in, in the order the help lists them.</summary>
    public static IReadOnlyList<string> SceneNames { get; } = PlayerScenes();

    /// <summary>The game's own check scenes, for developers: never listed to players, but loadable by name.</summary>
    public static IReadOnlyList<string> CheckSceneNames { get; } = [KeyCheckScene.Name];

    /// <summary>
    /// The names the game's side stores take beside the saved progress ("missions.txt" becomes
    /// "prefs.missions.txt"), so a host can keep its own output away from them.
    /// </summary>
    public static IReadOnlyList<string> SideFileNames { get; } =
    [
        MissionSaves.StoreName + ".txt",
        BestRuns.StoreName + ".txt",
        BestScore.StoreName + ".txt",
        HintBook.StoreName + ".txt",
        ControlBindings.StoreName + ".txt",
        AdPacing.StoreName + ".txt",
        PowerUpUpgrades.StoreName + ".txt",
        ArenaBest.StoreName + ".txt",
        DailyBest.FileName,
    ];

    /// <summary>The saved progress's keys, with their types, for a store and for a recording's header.</summary>
    public static PreferenceSchema SaveSchema() => SaveKeys.Schema();

    /// <summary>What the stand-in ad network shows on its cards.</summary>
    public static AdCopy AdCopy => GameAdCopy.Copy;

    /// <summary>The picture beside a rewarded video's countdown: the loot box's gift.</summary>
    public static IconShape RewardIcon => GameIcons.Gift;

    /// <summary>
    /// Reads the designer's files (the street's patterns, the mission table, the prices) before anything
    /// opens, so a mistake in one stops the launch with the file and line named.
    /// </summary>
    /// <exception cref="ContentFileException">A content file is missing, unreadable or malformed.</exception>
    public static void CheckContent()
    {
        GamePlayScene.LoadContent(TrackContent.ShippedFolder);
        new MissionFile(MissionFile.ShippedPath).Load();
        new EconomyFile(EconomyFile.ShippedPath).Load(ShopCatalog.All.Count);
    }

    /// <summary>A failure of <see cref="CheckContent"/> (or of reading a content file later): its message is the whole line a player needs.</summary>
    public static bool IsContentFault(Exception e) => e is ContentFileException;

    /// <summary>
    /// Makes <paramref name="world"/> the game, before its first scene: the ads' pump, the user
    /// interface (which takes the pointer from the first frame, before any scene has made a
    /// canvas), the content and every scene, the check scenes included. The world's own services
    /// (log, saves, clock, ads) are the host's and must be in place already.
    /// </summary>
    /// <param name="version">The version the executable was stamped with, for the menu's Info view; null when no host stamped one.</param>
    public static void Install(World world, string? version = null)
    {
        world.Service<BuildVersion>().Version = version;
        world.Service<AdsDriver>();
        world.Service<UiSystem>();
        GameContent.Install(world);
        world.Scenes.Register(KeyCheckScene.Name, KeyCheckScene.Build);
        // The daily ghost's hidden world is made the same way, from inside the game.
        world.Service<GhostSetup>().Install = ghost => Install(ghost);
    }

    /// <summary>
    /// The built-in player, kept across scene loads: it plays whichever run is on and the screens
    /// between runs, pressing <paramref name="keys"/>. Below a <paramref name="skill"/> of 1 its
    /// mistakes are drawn from <paramref name="seed"/>, apart from the game's own draws.
    /// </summary>
    public static void AddAutoPlayer(World world, ScriptedInput keys, float skill, int? seed)
    {
        var go = world.CreateObject("AutoPlayer");
        var player = go.AddComponent<AutoPlayer>();
        player.keys = keys;
        player.skill = new PlayerSkill(skill, seed);
        go.AddComponent<MenuPlayer>().keys = keys;
        world.KeepAcrossLoads(go);
    }

    /// <summary>
    /// For the replay of a game the built-in player played: its closing of the advertisement
    /// cards, which the recording's input does not hold, kept across scene loads as the player is.
    /// </summary>
    public static void AddAdCloser(World world) => world.KeepAcrossLoads(world.CreateObject("AutoPlayer").AddComponent<AdCloser>().GameObject);

    /// <summary>The store of the player's key bindings among <paramref name="saveFiles"/>.</summary>
    public static IPreferences BindingsStore(ISaveFiles saveFiles) => saveFiles.Store(ControlBindings.StoreName, ControlBindings.Schema());

    /// <summary>The store of the power-ups' upgrade levels among <paramref name="saveFiles"/>.</summary>
    static IPreferences UpgradesStore(ISaveFiles saveFiles) => saveFiles.Store(PowerUpUpgrades.StoreName, PowerUpUpgrades.Schema());

    /// <summary>The missions' store among <paramref name="saveFiles"/>.</summary>
    static IPreferences MissionsStore(ISaveFiles saveFiles) => saveFiles.Store(MissionSaves.StoreName, MissionSaves.Schema());

    /// <summary>
    /// The side stores that shape a run as a recording's header keeps them, so its replay plays as
    /// it was played: the key bindings (a key does what it did), the upgrade levels, and the
    /// missions (they finish in the same frames, and the score rises with the same multiplier).
    /// </summary>
    public static IEnumerable<KeyValuePair<string, string>> RecordedSideStores(ISaveFiles saveFiles) =>
        [.. RecordedControls.Settings(BindingsStore(saveFiles)), .. RecordedUpgrades.Settings(UpgradesStore(saveFiles)), .. RecordedMissions.Settings(MissionsStore(saveFiles))];

    /// <summary>A replay plays on the keys, the upgrades and the missions its recording was made with: they go into its own saves, which are in memory.</summary>
    public static void RestoreSideStores(ReplayHeader header, ISaveFiles saveFiles)
    {
        RecordedControls.Restore(header, BindingsStore(saveFiles));
        RecordedUpgrades.Restore(header, UpgradesStore(saveFiles));
        RecordedMissions.Restore(header, MissionsStore(saveFiles));
    }

    /// <summary>The running totals of the world's runs, for the closing figures.</summary>
    public static RunStats Runs(World world) => world.Service<RunStats>();

    /// <summary>
    /// From the run's scene start until the runner has started on the finished track: the runner
    /// is the last piece the run's scene makes, in the frame after the track is ready. False in a
    /// scene with no street.
    /// </summary>
    public static bool Loading => PatternClasseSystem.instance is { } level && level.IsAlive() && (!level.loadingComplete || !ControlleClasse.instace.IsAlive());

    static string[] PlayerScenes()
    {
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes);
        return [.. scenes.Names];
    }
}

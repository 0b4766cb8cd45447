using System.Numerics;
using Lanebound.Game.Level;
using Lanebound.Game.Play;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Game.Shop;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Game.Scenes;

/// <summary>
/// The run on the endless street: the level generator with its templates and the designer's
/// patterns, the run state, the driver, the camera, the sound and the start strip of road.
/// `--scene GamePlay` opens it; the title's Enter leads here.
/// </summary>
public static class GamePlayScene
{
    public const string Name = "GamePlay";

    /// <summary>Patterns up to this difficulty go into the generator's lists; see the content files.</summary>
    public const int MaxDifficulty = PatternFile.MaxDifficulty;

    /// <summary>Where the runner is spawned: on the start strip, five units before the start line.</summary>
    public static readonly Vector3 RunnerStart = new(0, 0.02f, -5);

    /// <summary>The start strip: authored road from far behind the runner up to where the first floor begins.</summary>
    const float StripStart = -70f, StripEnd = PatternClasseSystem.FloorLength / 2;

    /// <summary>
    /// The floor that is recycled joins the far end of the track at least about 60 units ahead of
    /// the camera (at the top speed); the fog is total before that, so the track never pops in.
    /// </summary>
    static SceneLook Look() => new()
    {
        skyTop = new Colour(0.15f, 0.17f, 0.45f),
        skyHorizon = new Colour(0.98f, 0.62f, 0.48f),
        ambient = new Colour(0.45f, 0.42f, 0.56f),
        fogColor = new Colour(0.98f, 0.62f, 0.48f),
        fogStart = 22f,
        fogEnd = 60f,
    };

    public static void Build(World world) => Build(world, TrackContent.ShippedFolder);

    /// <summary>Reads the street's pattern files; a malformed one throws <see cref="PatternFileException"/>. A launch calls it to stop early on a broken file.</summary>
    public static TrackContent LoadContent(string contentFolder) =>
        LoadContent(contentFolder, new ItemTemplates().Catalogue, BuildingTemplates.Catalogue());

    static TrackContent LoadContent(string contentFolder, IReadOnlyList<(string name, Template template)> items,
        IReadOnlyList<(string name, Template template)> buildings) =>
        TrackContent.Load(contentFolder, Names(items), Names(buildings));

    /// <summary>
    /// Builds the scene with the patterns of <paramref name="contentFolder"/>, the run starting at
    /// <paramref name="starterSpeed"/>; a malformed file stops it with <see cref="PatternFileException"/>.
    /// Gives the HUD, which knows the level. The power-ups last as long as the upgrades bought make them.
    /// </summary>
    public static GUIManager_Classe Build(World world, string contentFolder, float starterSpeed = StarterSpeed)
    {
        var durations = PowerUpUpgrades.Open(world).Durations();
        var templates = new ItemTemplates(durations);
        var items = templates.Catalogue;
        var buildings = BuildingTemplates.Catalogue();
        var content = LoadContent(contentFolder, items, buildings);

        world.Service<RenderRegistry>().Look = Look();
        world.CreateObject("GameAttribute").AddComponent<GameAttribute>().starterSpeed = starterSpeed;
        var level = Generator(world, content, items, buildings);
        var camera = TestTrackScene.CameraRig(world);
        var view = camera.GetComponent<Camera>()!;
        view.farClip = 120;
        level.GameObject.AddComponent<PickupEffectsAhead>().effects.AddRange(templates.Effects);
        var pace = level.GameObject.AddComponent<LoadingPace>();
        pace.level = level;
        pace.view = view;
        TestTrackScene.Frame(camera, RunnerStart);
        TestTrackScene.Sun(world);
        var driver = world.CreateObject("GameControllerClasse").AddComponent<GameControllerClasse>();
        Tune(driver);
        driver.patSysm = level;
        driver.cameraFol = camera;
        driver.playerPref.Add(RunnerTemplate.Create(ShopCatalog.Looks));
        driver.posStart = RunnerStart;
        TestTrackScene.Sound(world);
        StartStrip(world);
        return Canvas(world, level, durations);
    }

    /// <summary>
    /// The run's screen: the loading bar, the HUD, the pause and game-over panels, and the Escape
    /// card over them. Everything the HUD shows is built here, in this one call.
    /// </summary>
    public static GUIManager_Classe Canvas(World world, PatternClasseSystem level, PowerUpDurations durations) => GamePlayHud.Build(world, level, durations);

    /// <summary>
    /// A gentle start (7 units a second gives time to read each pattern), a step every 250 units,
    /// and the top speed of 18 reached after 11 steps, at 2,750 units: hard by 3,000.
    /// </summary>
    public const float StarterSpeed = 7f, SpeedAdd = 1f, SpeedAddEveryDistance = 250f, SpeedMax = 18f;

    static void Tune(GameControllerClasse driver)
    {
        driver.speedAdd = SpeedAdd;
        driver.speedAddEveryDistance = SpeedAddEveryDistance;
        driver.speedMax = SpeedMax;
    }

    static PatternClasseSystem Generator(World world, TrackContent content,
        IReadOnlyList<(string name, Template template)> items, IReadOnlyList<(string name, Template template)> buildings)
    {
        var go = world.CreateObject("PatternClasseSystem");
        var level = go.AddComponent<PatternClasseSystem>();
        foreach (var (_, template) in items) level.item_Pref.Add(template);
        foreach (var (_, template) in buildings) level.building_Pref.Add(template);
        level.floor_Pref = TrackPieces.Floor();
        level.spawnObj_Pref = TrackPieces.SpawnTrigger();
        level.patternItem = Authored(content.Items, TrackContent.ToSetItem);
        level.patternBuilding = Authored(content.Buildings, TrackContent.ToSetBuilding);
        return level;
    }

    static List<T> Authored<T>(IReadOnlyList<AuthoredPattern> patterns, Func<AuthoredPattern, T> convert)
    {
        var list = new List<T>();
        foreach (var p in patterns)
            if (p.Difficulty <= MaxDifficulty) list.Add(convert(p));
        return list;
    }

    static List<string> Names(IReadOnlyList<(string name, Template template)> catalogue) => catalogue.Select(c => c.name).ToList();

    /// <summary>The road the runner starts on, with a few buildings along it, up to the first floor.</summary>
    static void StartStrip(World world)
    {
        StreetProps.Street(world, "StartStrip", StripStart, StripEnd);
        var random = new Random(11);
        for (float z = StripStart + 2; z < StripEnd - 2; z += 4)
            foreach (float side in new[] { -1f, 1f })
            {
                var b = StreetProps.Building(world, "StartBuilding", random.Next(0, 12), 5f + random.Next(0, 12), 3.6f);
                b.Transform.Position = new Vector3(side * 3, 0, z + (side < 0 ? 0 : 2));
                if (side < 0) b.Transform.EulerAngles = new Vector3(0, 180, 0);
            }
    }
}

using System.Numerics;
using Lanebound.Game.Audio;
using Lanebound.Game.Level;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Game.Shop;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Scenes;

/// <summary>
/// A long straight street with hand-placed items of every kind: the whole run (run state,
/// driver, runner, camera, sound) without the level generator. `--scene TestTrack` opens it.
/// </summary>
public static class TestTrackScene
{
    public const string Name = "TestTrack";
    /// <summary>One lap of the course; its pieces are laid again lap after lap.</summary>
    public const float Length = 1500f;

    /// <summary>The ground goes on much further than anyone runs in one go.</summary>
    public const float StreetLength = 30000f;

    /// <summary>Where the runner is spawned: five units before the start line.</summary>
    public static readonly Vector3 RunnerStart = new(0, 0.02f, -5);

    public static void Build(World world)
    {
        world.Service<RenderRegistry>().Look = new SceneLook();
        world.CreateObject("GameAttribute").AddComponent<GameAttribute>();

        var levelObject = world.CreateObject("PatternClasseSystem");
        var level = levelObject.AddComponent<PatternClasseSystem>();
        var standIn = levelObject.AddComponent<TrackStandIn>();
        standIn.level = level;

        var camera = CameraRig(world);
        Frame(camera, RunnerStart);
        Sun(world);
        var driver = world.CreateObject("GameControllerClasse").AddComponent<GameControllerClasse>();
        driver.patSysm = level;
        driver.cameraFol = camera;
        driver.playerPref.Add(RunnerTemplate.Create(ShopCatalog.Looks));
        driver.posStart = RunnerStart;

        Sound(world);
        StreetProps.Street(world, "Street", -40, StreetLength);
        var track = world.CreateObject("Track");
        standIn.track = track.Transform;
        standIn.lapLength = Length;
        TestTrackLayout.Lay(world, standIn, new ItemTemplates(), Length);
        Scenery(world, camera.Transform);
        Hud(world, level, standIn);
    }

    internal static CameraClasse CameraRig(World world)
    {
        var go = world.CreateObject("Main Camera");
        go.Transform.Position = new Vector3(0, 2.5f, -4);
        go.Transform.EulerAngles = new Vector3(15, 0, 0);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 60;
        cam.farClip = 220;
        go.AddComponent<ClearView>();
        return go.AddComponent<CameraClasse>();
    }

    /// <summary>
    /// A little higher and further back than the camera's own framing, so the lanes ahead read well
    /// on a tall screen; the camera starts framing the runner's start, so the runner is in the
    /// picture from the frame it appears in.
    /// </summary>
    internal static void Frame(CameraClasse camera, Vector3 runnerStart)
    {
        camera.height = 3.1f;
        camera.distance = -5.6f;
        camera.angle = 17f;
        camera.FrameStart(runnerStart);
    }

    internal static void Sun(World world)
    {
        var sun = world.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(38, -35, 0);
        var light = sun.AddComponent<DirectionalLight>();
        light.color = new Colour(1f, 0.86f, 0.72f);
        light.intensity = 1.05f;
    }

    /// <summary>The sound table, the music, and the mixer's volume controls.</summary>
    internal static void Sound(World world)
    {
        var audio = world.Service<AudioService>();
        var go = world.CreateObject("SoundClasse");
        var table = go.AddComponent<SoundClasse>();
        foreach (var name in GameSounds.EffectNames)
            table.sound_List.Add(new SoundClasse.SoundGroup { soundName = name, audioClip = audio.Clip(name) });
        var music = go.AddComponent<AudioSource>();
        music.clip = audio.Clip(GameSounds.MusicName);
        music.loop = true;
        music.volume = 0.45f;
        music.group = audio.Mixer.Group(GameMixer.Music);
        table.bgmSound = music;
        // Effects play at full volume over the music; the master sits a little below unity to leave them room.
        audio.Mixer.Master.VolumeDb = -3f;
        go.AddComponent<MixLevelsClasse>().masterMixer = audio.Engine.Mixer;
    }

    static void Scenery(World world, Transform viewer)
    {
        var scroller = world.CreateObject("Scenery").AddComponent<SceneryScroller>();
        scroller.viewer = viewer;
        const int perSide = 40;
        const float spacing = 4f;
        scroller.loopLength = perSide * spacing;
        var random = new Random(7);
        for (int i = 0; i < perSide; i++)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                float height = 5f + random.Next(0, 12);
                var b = StreetProps.Building(world, "Building", random.Next(0, 12), height, 3.8f, scroller.Transform);
                b.Transform.LocalPosition = new Vector3(side * StreetProps.BuildingRow, 0, i * spacing + (side < 0 ? 2 : 0));
                if (side < 0) b.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
                scroller.pieces.Add(b.Transform);
            }
            if (i % 4 == 0)
                foreach (float side in new[] { -1f, 1f })
                {
                    var lamp = StreetProps.Lamp(world, "Lamp", new Vector3(side * (StreetProps.RoadHalfWidth + 0.4f), 0, i * spacing + 1), side, scroller.Transform);
                    scroller.pieces.Add(lamp.Transform);
                }
        }
    }

    /// <summary>The run's own HUD; a restart also lays the hand-placed items out afresh.</summary>
    static void Hud(World world, PatternClasseSystem level, TrackStandIn standIn)
    {
        var hud = GamePlayHud.Build(world, level);
        foreach (var button in hud.GameObject.GetComponentsInChildren<Button>(includeInactive: true))
            if (button.Name == GamePlayHud.RestartButtonName) button.onClick.AddListener(standIn.Relay);
    }
}

/*
 * Builds a world with the game's content, puts a floor and a runner in it and lets a test step it
 * frame by frame. The constructor sets up run state, level, camera, sounds and floor before the
 * driver that spawns the runner, because the driver is handed the level and camera and the runner
 * needs ground. Tests then tap keys, place items or walls and move on with Frames, Until or Press,
 * each frame lasting At60. Disposing the fixture disposes the world.
 */
using System.Numerics;
using Lanebound.Game.Level;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Game.Scenes;
using Lanebound.Game.Shop;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Physics;
using Lanebound.Platform.Services;
using static Lanebound.TestKit.Frames;

namespace Lanebound.Game.Tests;

/// <summary>
/// A run on a bare, endless floor: run state, level (loaded from the start), driver, camera,
/// sound table and the real runner template. Steps are scripted; nothing reads the wall clock.
/// </summary>
public sealed class RunFixture : IDisposable
{
    public readonly ScriptedInput input = new();
    public readonly MemoryLog log = new();
    public readonly World world;
    public readonly GameAttribute run;
    public readonly GameControllerClasse driver;
    public readonly CameraClasse camera;
    public readonly PatternClasseSystem level;
    public readonly SoundClasse sounds;
    /// <summary>
    /// Filled by the sound table's Played event, so the names stand in the order they were
    /// reported.
    /// </summary>
    public readonly List<string> played = new();

    /// <summary>
    /// With spawn true the constructor itself steps frames until the runner stands, so a test
    /// begins with a run already going. With spawn false the driver stays disabled and Runner
    /// throws.
    /// </summary>
    public RunFixture(Vector3? start = null, bool spawn = true)
    {
        world = new World(input, seed: 1) { Log = log };
        GameContent.Install(world);
        world.Scenes.Register("Run", w => { });
        run = world.CreateObject("GameAttribute").AddComponent<GameAttribute>();
        // A generator with nothing to lay: it stays as the fixture leaves it, with the track loaded.
        level = world.CreateObject("PatternClasseSystem").AddComponent<PatternClasseSystem>();
        level.Enabled = false;
        // Set by hand, so that code reaching the level through its static instance finds this one.
        PatternClasseSystem.instance = level;
        level.loadingComplete = true;
        camera = TestTrackScene.CameraRig(world);
        sounds = SoundTable();
        Floor();
        driver = world.CreateObject("GameControllerClasse").AddComponent<GameControllerClasse>();
        driver.patSysm = level;
        driver.cameraFol = camera;
        driver.playerPref.Add(RunnerTemplate.Create(ShopCatalog.Looks));
        driver.posStart = start ?? new Vector3(0, 0.02f, 1);
        driver.Enabled = spawn;
        if (spawn) UntilRunning();
    }

    /// <summary>
    /// Read from the static instance on each use, so it follows whichever runner is current.
    /// </summary>
    public ControlleClasse Runner => ControlleClasse.instace ?? throw new InvalidOperationException("no runner yet");

    public Vector3 RunnerAt => Runner.Transform.Position;

    /// <summary>Steps until the runner's per-frame routine has begun and it stands on the floor.</summary>
    public void UntilRunning()
    {
        Until(() => ControlleClasse.instace is not null, 10, "the runner to spawn");
        // The order matters: the runner must exist before it can be asked whether it is grounded,
        // and the 20 frames between let its routine begin.
        Frames(20);
        Until(() => Runner.characterController.isGrounded, 60, "the runner to stand on the floor");
    }

    public void Frames(int n) => world.RunFrames(n, At60);

    /// <summary>
    /// Returns the number of frames stepped, which timing tests compare with a length in seconds.
    /// The text and the runner's position describe a wait that fails.
    /// </summary>
    public int Until(Func<bool> condition, int maxFrames, string what) =>
        world.RunUntil(condition, maxFrames, At60, what, () => $"runner at {ControlleClasse.instace?.Transform.Position}");

    /// <summary>Presses a key for one frame and runs that frame.</summary>
    public void Press(Key key)
    {
        input.Tap(key);
        world.Step(At60);
    }

    public Item Place(Template template, Vector3 at)
    {
        var item = world.Instantiate(template, at, Quaternion.Identity).GetComponent<Item>()!;
        // Marked active by hand, as the level is disabled here and lays nothing itself. The
        // template must carry an Item, or the line before fails.
        item.itemActive = true;
        return item;
    }

    public GameObject Wall(Vector3 center, Vector3 size)
    {
        var wall = world.CreateObject("Wall");
        wall.Transform.Position = center;
        wall.AddComponent<BoxCollider>().size = size;
        return wall;
    }

    void Floor()
    {
        // The top lies at -0.5 + 1 / 2 = 0, just under the default start height of 0.02. Along z
        // the box reaches from -100 to 1,100, and a run beyond that would have no ground.
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 500);
        floor.AddComponent<BoxCollider>().size = new Vector3(12, 1, 1200);
    }

    SoundClasse SoundTable()
    {
        var go = world.CreateObject("SoundClasse");
        var table = go.AddComponent<SoundClasse>();
        // Each clip is silent and lasts 480 / 48,000 of a second, 10 ms. A sound whose name is not
        // in this list has no entry to play.
        foreach (var name in new[] { "Jump", "Step", "Roll", "GetCoin", "HitOBJ", "GetItem" })
            table.sound_List.Add(new SoundClasse.SoundGroup { soundName = name, audioClip = new AudioClip(name, new float[480], 1, 48000) });
        table.Played += played.Add;
        return table;
    }

    public void Dispose()
    {
        world.Dispose();
    }
}

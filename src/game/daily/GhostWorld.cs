using Lanebound.Game.Controls;
using Lanebound.Game.Runner;
using Lanebound.Game.Shop;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Daily;

/// <summary>
/// The day's best run, played again in a hidden world of its own beside the player's: the same
/// course, the recorded steps and input, from the scene's first frame. The game is deterministic,
/// so that world's runner goes exactly where the recorded one went, and the player's world shows a
/// copy of it as the ghost. It never touches the player's world: its own objects, physics, saves
/// in memory and static references (each world keeps its own, and stepping this one inside the
/// player's frame hands the player's back when it is done).
/// </summary>
public sealed class GhostWorld : IDisposable
{
    /// <summary>Frames of the recording played at most in one of the player's frames; catching up after loading takes a few hundred.</summary>
    const int MostFramesPerFrame = 600;

    readonly World world;
    readonly ReplayInput input;
    readonly DailyCourse course;
    bool disposed;

    GhostWorld(World world, ReplayInput input, DailyCourse course)
    {
        this.world = world;
        this.input = input;
        this.course = course;
    }

    /// <summary>The recorded runner once it is on the track; null before.</summary>
    public ControlleClasse? Runner { get; private set; }

    /// <summary>The recording's own daily course, with its frames and run time.</summary>
    public DailyCourse Course => course;

    /// <summary>Every recorded frame has been played.</summary>
    public bool Finished => input.Finished;

    /// <summary>
    /// A world ready to play <paramref name="recording"/> on scene <paramref name="sceneName"/>, sounding nothing and saving nothing;
    /// <paramref name="installContent"/> puts in what the game's worlds hold before their first scene.
    /// </summary>
    public static GhostWorld Start(Replay recording, World player, string sceneName, Action<World> installContent)
    {
        var input = new ReplayInput(recording);
        var world = new World(input, recording.Header.Seed)
        {
            Log = new SilentLog(),
            Prefs = new MemoryPreferences(recording.Header.Prefs),
            // The keys and the power-ups play as they were when the run was recorded, not as they are now.
            SaveFiles = new CopiedSaveFiles(player.SaveFiles, new Dictionary<string, IReadOnlyDictionary<string, object>>
            {
                [ControlBindings.StoreName] = RecordedControls.Values(recording.Header),
                [PowerUpUpgrades.StoreName] = RecordedUpgrades.Values(recording.Header),
            }),
        };
        world.Clock = new ReplayClock(recording.Header.Clock, () => world.Time.UnscaledTime);
        world.Service<UiSystem>().TextMeasurer = player.Service<UiSystem>().TextMeasurer;
        installContent(world);
        ShareSounds(player, world);
        try
        {
            world.LoadSceneNow(sceneName);
            var course = world.FindObjectOfType<DailyCourse>() ?? throw new InvalidOperationException($"scene '{sceneName}' has no daily course");
            return new GhostWorld(world, input, course);
        }
        catch
        {
            world.Dispose();
            throw;
        }
    }

    /// <summary>The hidden world plays the player's clips rather than making its own: nobody hears it, and the music takes time to make.</summary>
    static void ShareSounds(World player, World ghost)
    {
        var theirs = player.Service<AudioService>().Clips;
        var mine = ghost.Service<AudioService>().Clips;
        foreach (var name in theirs.Names) mine.Register(name, () => theirs.Get(name));
    }

    /// <summary>
    /// Plays the recording on until it has caught up with <paramref name="player"/>: frame for frame
    /// while the track loads, then by run time once both runs are under way, so a pause on either
    /// side leaves the race as it was.
    /// </summary>
    public void Follow(DailyCourse player)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        for (int budget = MostFramesPerFrame; budget > 0 && !input.Finished && Behind(player); budget--) Step();
    }

    bool Behind(DailyCourse player)
    {
        if (!course.RunUnderWay) return player.RunUnderWay || course.Frames < player.Frames;
        return player.RunUnderWay && course.RunTime < player.RunTime;
    }

    void Step()
    {
        world.Step(input.NextStep());
        Runner = ControlleClasse.InstaceIn(world);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        world.Dispose();
    }
}

using Lanebound.Game.Controls;
using Lanebound.Game.Shop;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Daily;

/// <summary>
/// Writes down a daily run in the replay format while it is played: it sits in front of the
/// world's input source from the scene's first frame, so the recording holds every frame's step
/// and input from the scene's start to the run's end, which is all a fresh world needs to play
/// the run again exactly.
/// </summary>
public sealed class DailyRecorder : IInputSource
{
    readonly World world;
    readonly IInputSource inner;
    readonly StringWriter text = new();
    readonly InputRecorder recorder;

    /// <summary>Starts recording the world's input from its next frame on.</summary>
    public DailyRecorder(World world, ReplayHeader header)
    {
        this.world = world;
        inner = world.Input.Source;
        recorder = new InputRecorder(inner, text, header);
        world.Input.Source = this;
    }

    public bool Finished { get; private set; }

    /// <summary>
    /// Starts recording a daily run on <paramref name="day"/>'s course in <paramref name="sceneName"/>:
    /// the header holds what a fresh world needs to play it again (the clock's reading, which names
    /// the day, the course's seed and the saved values the run starts from).
    /// </summary>
    public static DailyRecorder Start(World world, DateTime now, DateOnly day, string sceneName)
    {
        KeyValuePair<string, string>[] settings =
        [
            new(DailyBest.SceneSetting, sceneName),
            new(DailyBest.DaySetting, DailyBest.DayText(day)),
            .. RecordedControls.Settings(world.SaveFiles.Store(ControlBindings.StoreName, ControlBindings.Schema())),
            .. RecordedUpgrades.Settings(world.SaveFiles.Store(PowerUpUpgrades.StoreName, PowerUpUpgrades.Schema())),
        ];
        return new DailyRecorder(world, new ReplayHeader(DailyBuild.Id, DailySeed.Of(day), now, settings, SavedValues(world.Prefs)));
    }

    static IReadOnlyDictionary<string, object> SavedValues(IPreferences prefs) => prefs switch
    {
        FilePreferences file => new Dictionary<string, object>(file.Values, StringComparer.Ordinal),
        MemoryPreferences memory => new Dictionary<string, object>(memory.Values, StringComparer.Ordinal),
        _ => new Dictionary<string, object>(),
    };

    public void Read(InputSnapshot frame)
    {
        if (Finished)
        {
            inner.Read(frame);
            return;
        }
        // The world has already advanced its clock for this frame: this is the step it was given.
        recorder.BeginFrame(world.Time.UnscaledDeltaTime);
        recorder.Read(frame);
    }

    /// <summary>Ends the recording with the run's figures and gives back the whole file's text.</summary>
    public string Finish(IEnumerable<KeyValuePair<string, string>> figures)
    {
        Stop();
        recorder.Finish(figures);
        return text.ToString();
    }

    /// <summary>Stops recording and hands the world its own input source back.</summary>
    public void Stop()
    {
        Finished = true;
        if (world.Input.Source == this) world.Input.Source = inner;
    }
}

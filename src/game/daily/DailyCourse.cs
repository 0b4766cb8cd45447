using System.Globalization;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Daily;

/// <summary>
/// A run on the day's course. It keeps the run's own clock (game time while the run is played,
/// not paused), records the run when a ghost file can be kept, keeps the recording as the day's
/// best when the run went further than the one kept, and races the kept one as a ghost: a hidden
/// world plays it again in step with this run, the ghost figure shows its runner, and the HUD line
/// says how far ahead or behind it is. A restart is a fresh daily run: the scene is built again,
/// so every daily run starts from the same state, as its recording and its ghost need.
/// </summary>
public sealed class DailyCourse : Behaviour
{
    /// <summary>The day whose course this is.</summary>
    public DateOnly day;

    /// <summary>The scene a restart loads.</summary>
    public string sceneName = "";

    /// <summary>Where the day's best run is kept; null when this session keeps no files.</summary>
    public string? ghostPath;

    /// <summary>Writes this run down from the scene's first frame; null when it cannot be kept.</summary>
    public DailyRecorder? recorder;

    public GhostRunner? ghostFigure;

    /// <summary>The HUD's line on the race, shown only while there is a ghost.</summary>
    public Text? ghostLine;

    /// <summary>Fills the ghost's world with the game's scenes, sounds and layers, as the player's world was filled; the scene that builds the course gives it.</summary>
    public Action<World>? installContent;

    RunEvents? events;
    GhostWorld? ghost;
    DailyBest? kept;
    bool interrupted;
    int shownGap = int.MinValue;

    /// <summary>Frames played since the scene started, counted at the end of each.</summary>
    public int Frames { get; private set; }

    /// <summary>The run has begun: the runner is on the track.</summary>
    public bool RunUnderWay { get; private set; }

    /// <summary>Game seconds of the run while it was played and not paused.</summary>
    public double RunTime { get; private set; }

    /// <summary>The recorded run raced on this one, if there is one.</summary>
    public GhostWorld? Ghost => ghost;

    protected override void OnStart()
    {
        events = World.Service<RunEvents>();
        events.RunStarted += OnRunStarted;
        events.RunEnded += OnRunEnded;
        SetLine(null);
        if (ghostPath is null) return;
        kept = DailyBest.Load(ghostPath, sceneName, Log);
        if (kept is not null && kept.Day == day) StartGhost(kept.Recording);
    }

    void StartGhost(Replay recording)
    {
        try
        {
            ghost = GhostWorld.Start(recording, World, sceneName, installContent ?? throw new InvalidOperationException("the daily course was built without the game's content"));
        }
        catch (Exception e)
        {
            Log.Write($"The daily ghost cannot be raced: {e.GetType().Name}: {e.Message}");
        }
    }

    protected override void OnDestroyed()
    {
        if (events is not null)
        {
            events.RunStarted -= OnRunStarted;
            events.RunEnded -= OnRunEnded;
        }
        recorder?.Stop();
        StopGhost();
    }

    /// <summary>Leaving the window pauses the run from outside its input, which a recording cannot hold: such a run cannot be raced again.</summary>
    protected override void OnAppPause(bool paused)
    {
        if (paused && recorder is { Finished: false }) interrupted = true;
    }

    /// <summary>The restart buttons of a daily run: the day's course again, from its start.</summary>
    public void Restart() => World.LoadScene(sceneName);

    void OnRunStarted() => RunUnderWay = true;

    protected override void OnLateUpdate()
    {
        Frames++;
        if (RunUnderWay && GameAttribute.gameAttribute is { isPlaying: true, pause: false }) RunTime += Time.DeltaTime;
        if (ghost is null) return;
        try
        {
            ghost.Follow(this);
        }
        catch (Exception e)
        {
            Log.Write($"The daily ghost stopped: {e.GetType().Name}: {e.Message}");
            StopGhost();
            return;
        }
        var theirs = ghost.Runner?.Transform;
        ghostFigure?.Match(theirs);
        var mine = ControlleClasse.instace;
        SetLine(theirs is not null && mine.IsAlive() ? GhostGap.MetresAhead(theirs.Position.Z, mine!.Transform.Position.Z) : null);
    }

    void StopGhost()
    {
        ghost?.Dispose();
        ghost = null;
        ghostFigure?.Match(null);
        SetLine(null);
    }

    /// <summary>Shows the gap, building its text only when the whole metres change; null hides the line.</summary>
    void SetLine(int? metresAhead)
    {
        if (ghostLine is null) return;
        bool show = metresAhead is not null;
        if (ghostLine.GameObject.ActiveSelf != show) ghostLine.GameObject.SetActive(show);
        if (metresAhead is not int gap || gap == shownGap) return;
        shownGap = gap;
        ghostLine.text = GhostGap.Describe(gap);
    }

    void OnRunEnded(RunResult result)
    {
        if (recorder is not { Finished: false } || ghostPath is null) return;
        string recording = recorder.Finish(
        [
            new(DailyBest.DistanceFigure, DailyBest.DistanceText(result.Distance)),
            new(DailyBest.CoinsFigure, result.Coins.ToString(CultureInfo.InvariantCulture)),
        ]);
        if (interrupted)
        {
            Log.Write("This daily run was paused by leaving the window, which its recording cannot replay; the day's best stays as it was.");
            return;
        }
        if (!DailyBest.Beats(kept, day, result.Distance)) return;
        try
        {
            World.SaveFiles.Write(DailyBest.FileName, DailyBest.Contents(recording));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"The day's best run cannot be kept at {ghostPath}: {e.Message}");
        }
    }
}

using Lanebound.Platform.Core;

namespace Lanebound.Game.Run;

/// <summary>
/// How the run state, the sound table and the runner reach what is built on top of them: the
/// track, the driver, the follow camera and the restart of everything in a run. Those know the
/// run; the run knows them only through what the game's set-up wires in here, once per world.
/// Until then there is no track and no driver, and a restart or a shake reaches nothing else.
/// </summary>
public sealed class RunLinks : WorldService
{
    /// <summary>The track of the run in progress, if there is one.</summary>
    public Func<IRunTrack?> Track { get; set; } = () => null;

    /// <summary>The run's driver, if there is one.</summary>
    public Func<IRunDriver?> Driver { get; set; } = () => null;

    /// <summary>Puts everything after the run state back for the next run, in its one order.</summary>
    public Action Restart { get; set; } = () => { };

    /// <summary>Shakes the follow camera.</summary>
    public Action ShakeCamera { get; set; } = () => { };

    /// <summary>There is a track and it is laid.</summary>
    public bool TrackLoaded => Track() is { Loaded: true };
}

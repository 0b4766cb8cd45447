namespace Lanebound.Game.Missions;

/// <summary>
/// One of the three missions as the player sees it now: the mission, what earlier runs added up
/// to (for a mission counted in total), and whether it was finished in this run. A finished one
/// stays on show until the next run begins, so the game-over card can show it done.
/// </summary>
public sealed class ActiveMission
{
    public ActiveMission(Mission mission, float banked)
    {
        Mission = mission;
        Banked = banked;
    }

    public Mission Mission { get; }

    /// <summary>The count kept from earlier runs; always 0 for a mission of one run.</summary>
    public float Banked { get; internal set; }

    public bool Done { get; internal set; }

    /// <summary>The count with this run's added, never past the target.</summary>
    public float Progress(RunTally run) => Done ? Mission.Target : MathF.Min(Mission.Target, Banked + run.Count(Mission.Kind));

    public bool Reached(RunTally run) => !Done && Banked + run.Count(Mission.Kind) >= Mission.Target;
}

namespace Lanebound.Game.Missions;

/// <summary>What a mission counts, each from its own run event.</summary>
public enum MissionKind
{
    /// <summary>Coins collected, as the run counts them (a star doubles them).</summary>
    Coins,

    /// <summary>Barriers in the runner's lane jumped over without a hit.</summary>
    JumpOver,

    /// <summary>Bars in the runner's lane rolled under without a hit.</summary>
    RollUnder,

    /// <summary>Distance run.</summary>
    Distance,

    /// <summary>The longest stretch of one run with no power-up taken.</summary>
    NoPowerUp,

    /// <summary>Power-ups of any kind taken.</summary>
    PowerUps,

    Magnets,
    Sprints,
    DoubleJumps,
    Multipliers,

    /// <summary>Runs played to their end.</summary>
    Runs,
}

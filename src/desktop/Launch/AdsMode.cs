namespace Lanebound.Desktop.Launch;

/// <summary>Which advertising service the game runs with, as chosen by <c>--ads</c>.</summary>
public enum AdsMode
{
    /// <summary>Visible simulated advertisements, the way a player meets them.</summary>
    Simulated,

    /// <summary>No advertisements at all.</summary>
    Off,

    /// <summary>Every rewarded video plays to the end, for trying the rewards quickly.</summary>
    Reward,

    /// <summary>Every rewarded video is skipped, for checking that nothing is given away.</summary>
    Skip,
}

namespace Lanebound.Platform.Services;

/// <summary>What now means for an interstitial that was served and waits to come up.</summary>
public enum AdMoment
{
    /// <summary>Nothing would be interrupted: it comes up.</summary>
    Now,

    /// <summary>Something is opening: it waits.</summary>
    Later,

    /// <summary>The player has moved on (a run is under way): it is dropped unseen.</summary>
    Missed,
}

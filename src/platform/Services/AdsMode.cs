namespace Lanebound.Platform.Services;

/// <summary>What the desktop's ads service does (<c>--ads simulated|always|off|reward|skip</c>).</summary>
public enum AdsMode
{
    /// <summary>Visible demo cards that play out in real time; the player may close or skip them.
    /// Interstitials are paced as a network paces them (<see cref="IAdPacer"/>).</summary>
    Simulated,

    /// <summary>As <see cref="Simulated"/>, but every interstitial asked for shows, unpaced: for tests.</summary>
    Always,

    /// <summary>No ads at all; rewarded videos never answer, so they give nothing.</summary>
    Off,

    /// <summary>Every rewarded video completes on the next frame: for trying the rewards.</summary>
    Reward,

    /// <summary>Every rewarded video is skipped on the next frame.</summary>
    Skip,
}

namespace Lanebound.Platform.Services;

/// <summary>What the desktop's ads service does (<c>--ads simulated|off|reward|skip</c>).</summary>
public enum AdsMode
{
    /// <summary>Visible demo cards that play out in real time; the player may close or skip them.</summary>
    Simulated,

    /// <summary>No ads at all; rewarded videos never answer, so they give nothing.</summary>
    Off,

    /// <summary>Every rewarded video completes on the next frame: for trying the rewards.</summary>
    Reward,

    /// <summary>Every rewarded video is skipped on the next frame.</summary>
    Skip,
}

/*
 * Holds the ad wording as one shared, read-only AdCopy value made on first use, so a text changes
 * only here.
 */
using Lanebound.Platform.Services;

namespace Lanebound.Game.Ads;

/// <summary>What the desktop's stand-in ads say.</summary>
public static class GameAdCopy
{
    public static readonly AdCopy Copy = new(
        Heading: "Advertisement",
        Advertiser: "Lanebound Demo Ads",
        InterstitialTitle: "Skyline Sneakers: run the city in style",
        RewardedTitle: "Watch to the end to earn your reward");
}

namespace Lanebound.Platform.Services;

/// <summary>What the simulated ads say: the advertiser named on every card and the title of each kind of card.</summary>
public sealed record AdCopy(string Advertiser, string InterstitialTitle, string RewardedTitle);

namespace Lanebound.Platform.Services;

/// <summary>What the simulated ads say: the heading and the advertiser on every card, and the title of each kind of card.</summary>
public sealed record AdCopy(string Heading, string Advertiser, string InterstitialTitle, string RewardedTitle);

using System.Globalization;
using Lanebound.Platform.Services;

namespace Lanebound.Desktop.Ads;

/// <summary>The words on the advertisement card that change as it plays, for the painter and for the UI dump alike.</summary>
public static class AdCardText
{
    /// <summary>"Reward in 3 s" while a video is owed its seconds, then what it paid ("Reward earned! +100 coins"); "Closes in 2 s" for an interstitial.</summary>
    public static string Countdown(AdCard card)
    {
        string seconds = SecondsLeft(card).ToString(CultureInfo.InvariantCulture);
        if (card.Kind != AdKind.Rewarded) return "Closes in " + seconds + " s";
        if (!card.RewardEarned) return "Reward in " + seconds + " s";
        return card.Reward is { } reward ? "Reward earned! " + reward : "Reward earned!";
    }

    /// <summary>Whole seconds left, rounded up, as the countdown shows them.</summary>
    public static int SecondsLeft(AdCard card) => (int)MathF.Ceiling(card.RemainingSeconds);
}

using Lanebound.Platform.Core;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Autoplay;

/// <summary>
/// The built-in player in front of an advertisement card: it does nothing else while one shows,
/// closes an interstitial as soon as the card lets it, and watches a rewarded video to its end
/// before it closes it, so no card is ever left open over the menu or a run.
/// </summary>
internal static class AdWatcher
{
    /// <summary>Whether a card is up this frame (closed now, or still being watched).</summary>
    public static bool Watching(World world)
    {
        if (world.Ads is not SimulatedAds { Current: { } card } ads) return false;
        if (card.CanClose && (card.Kind == AdKind.Interstitial || card.RewardEarned)) ads.Close();
        return true;
    }
}

using Lanebound.Game.Play;

namespace Lanebound.Game.Autoplay;

/// <summary>
/// How the built-in player answers "Keep running?", always the same way for the same card: the
/// run's video while it is to be had; then coins, while they cover the price, the run has gone
/// <see cref="WorthCoins"/> units and it has taken fewer than <see cref="MostByCoins"/> second
/// chances in it; and otherwise no thanks. A short run is not worth the coins the shop would take.
/// </summary>
internal static class SecondChanceRule
{
    /// <summary>Past this many second chances in one run it lets the run end rather than pay the dearest price again.</summary>
    public const int MostByCoins = 2;

    /// <summary>The distance from which a run is worth coins to go on with.</summary>
    public const float WorthCoins = 500f;

    /// <summary>The name of the button it presses on <paramref name="card"/> in the run that has gone <paramref name="distance"/>.</summary>
    public static string Choice(SecondChance card, float distance) =>
        card.VideoOffered ? SecondChance.VideoButton
        : card.CoinsOffered && card.Taken < MostByCoins && distance >= WorthCoins ? SecondChance.CoinsButton
        : SecondChance.NoThanksButton;
}

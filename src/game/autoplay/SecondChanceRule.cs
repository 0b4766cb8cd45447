using Lanebound.Game.Play;

namespace Lanebound.Game.Autoplay;

/// <summary>
/// How the built-in player answers "Keep running?", always the same way for the same card: the
/// run's video while it is to be had, then coins while they cover the price and it has taken
/// fewer than <see cref="MostByCoins"/> second chances in the run, and otherwise no thanks.
/// </summary>
internal static class SecondChanceRule
{
    /// <summary>Past this many second chances in one run it lets the run end rather than pay the dearest price again.</summary>
    public const int MostByCoins = 2;

    /// <summary>The name of the button it presses on <paramref name="card"/>.</summary>
    public static string Choice(SecondChance card) =>
        card.VideoOffered ? SecondChance.VideoButton
        : card.CoinsOffered && card.Taken < MostByCoins ? SecondChance.CoinsButton
        : SecondChance.NoThanksButton;
}

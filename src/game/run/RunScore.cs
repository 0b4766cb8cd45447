namespace Lanebound.Game.Run;

/// <summary>
/// What a run scores: each whole unit of distance is worth the score multiplier of the moment it
/// was run, each coin picked up the economy file's points for a coin, twice that while the coin
/// multiplier runs. Kept as a whole count added up as the run goes, so it is exact and a replay of the same
/// frames reaches the same score.
/// </summary>
public static class RunScore
{
    /// <summary>What the coin-multiplier power-up does to a coin's points.</summary>
    public const int CoinMultiplierFactor = 2;

    /// <summary>The points of one coin worth <paramref name="coinPoints"/>, with the coin multiplier running or not.</summary>
    public static long OfCoin(int coinPoints, bool coinMultiplier) => coinMultiplier ? (long)coinPoints * CoinMultiplierFactor : coinPoints;

    /// <summary>A score with <paramref name="points"/> more, stopping at the largest count rather than turning negative.</summary>
    public static int Sum(int score, long points) => (int)Math.Clamp(score + points, 0, int.MaxValue);
}

namespace Lanebound.Platform.Services;

/// <summary>
/// The game's random source. Seedable, so a run can be replayed: integer ranges exclude the
/// upper bound, float ranges include both bounds.
/// </summary>
public sealed class GameRandom
{
    Random random;

    public GameRandom(int? seed = null) => random = seed is int s ? new Random(s) : new Random();

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A whole number from <paramref name="min"/> up to, not including, <paramref name="maxExclusive"/>.
    /// An empty range gives <paramref name="min"/>.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // 2^24 + 1 evenly spaced steps, so both ends can come out exactly.
        const int steps = 1 << 24;
        int k = random.Next(0, steps + 1);
        return k == steps ? max : min + (max - min) * (k / (float)steps);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value() => Range(0f, 1f);
}

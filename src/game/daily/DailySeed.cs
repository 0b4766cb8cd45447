namespace Lanebound.Game.Daily;

/// <summary>
/// The daily course's seed, made from the player's local date alone. It is our own arithmetic on
/// the day's number, not a string hash, so every build and every .NET version draws the same
/// course on the same day.
/// </summary>
public static class DailySeed
{
    /// <summary>Keeps the daily seeds apart from small seeds typed on the command line.</summary>
    const ulong Salt = 0x4C414E45424F554EUL;

    /// <summary>The date the trusted clock reads now, in the player's time zone.</summary>
    public static DateOnly Today(DateTime localNow) => DateOnly.FromDateTime(localNow);

    /// <summary>A non-negative seed for <paramref name="day"/>; neighbouring days get unrelated seeds.</summary>
    public static int Of(DateOnly day)
    {
        // SplitMix64's finaliser: every bit of the day's number reaches every bit of the seed.
        ulong z = (ulong)day.DayNumber + Salt;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(z >> 33);
    }
}

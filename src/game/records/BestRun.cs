using System.Globalization;
using Lanebound.Game.Run;

namespace Lanebound.Game.Records;

/// <summary>
/// One run kept in the best runs: how far it went, the coins it collected, the shop index of the
/// character who ran it, the local date it was run on and its score. Stored as one readable text,
/// "812.5,40,2,2026-03-14,2430", with no space for the store to escape. A run kept before runs
/// were scored has no score (four fields) and keeps none when the table is written again.
/// </summary>
public readonly record struct BestRun(float Distance, int Coins, int Character, DateOnly Date, int? Score = null)
{
    const string DateForm = "yyyy-MM-dd";
    const char Separator = ',';
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// What the run ranks by: its score, or for a run kept before runs were scored, the score it
    /// made with what it kept, at the x1 every run had then: its whole distance, and its coins at
    /// <paramref name="coinPoints"/> each.
    /// </summary>
    public int RankScore(int coinPoints) => Score ?? RunScore.Sum((int)MathF.Min(MathF.Floor(Distance), int.MaxValue), (long)Coins * coinPoints);

    /// <summary>
    /// Whether this run ranks above <paramref name="other"/>: a higher score (see
    /// <see cref="RankScore"/>), or as high and farther, or as far with more coins. A run that only
    /// equals another does not beat it.
    /// </summary>
    public bool Beats(BestRun other, int coinPoints)
    {
        int mine = RankScore(coinPoints), theirs = other.RankScore(coinPoints);
        return mine != theirs ? mine > theirs
            : Distance != other.Distance ? Distance > other.Distance
            : Coins > other.Coins;
    }

    /// <summary>The stored form; floats in their shortest exact form, so a reopened table ranks as it did.</summary>
    public string ToStored()
    {
        string kept = string.Join(Separator, Distance.ToString("R", Invariant), Coins.ToString(Invariant), Character.ToString(Invariant), Date.ToString(DateForm, Invariant));
        return Score is int score ? kept + Separator + score.ToString(Invariant) : kept;
    }

    /// <summary>Reads a stored run, with its score or from before runs were scored; false for anything the game would not have written (a negative count, a distance that is no number, a date that is no date).</summary>
    public static bool TryParse(string stored, out BestRun run)
    {
        run = default;
        string[] fields = stored.Split(Separator);
        if (fields.Length is not (4 or 5)) return false;
        if (!float.TryParse(fields[0], NumberStyles.Float, Invariant, out float distance) || !float.IsFinite(distance) || distance < 0f) return false;
        if (!int.TryParse(fields[1], NumberStyles.None, Invariant, out int coins)) return false;
        if (!int.TryParse(fields[2], NumberStyles.None, Invariant, out int character)) return false;
        if (!DateOnly.TryParseExact(fields[3], DateForm, Invariant, DateTimeStyles.None, out var date)) return false;
        int? score = null;
        if (fields.Length == 5)
        {
            if (!int.TryParse(fields[4], NumberStyles.None, Invariant, out int scored)) return false;
            score = scored;
        }
        run = new BestRun(distance, coins, character, date, score);
        return true;
    }
}

using System.Globalization;

namespace Lanebound.Game.Records;

/// <summary>
/// One run kept in the best runs: how far it went, the coins it collected, the shop index of the
/// character who ran it and the local date it was run on. Stored as one readable text,
/// "812.5,40,2,2026-03-14", with no space for the store to escape.
/// </summary>
public readonly record struct BestRun(float Distance, int Coins, int Character, DateOnly Date)
{
    const string DateForm = "yyyy-MM-dd";
    const char Separator = ',';
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Whether this run ranks above <paramref name="other"/>: farther, or as far with more coins. A run that only equals another does not beat it.</summary>
    public bool Beats(BestRun other) => Distance > other.Distance || (Distance == other.Distance && Coins > other.Coins);

    /// <summary>The stored form; floats in their shortest exact form, so a reopened table ranks as it did.</summary>
    public string ToStored() =>
        string.Join(Separator, Distance.ToString("R", Invariant), Coins.ToString(Invariant), Character.ToString(Invariant), Date.ToString(DateForm, Invariant));

    /// <summary>Reads a stored run; false for anything the game would not have written (a negative count, a distance that is no number, a date that is no date).</summary>
    public static bool TryParse(string stored, out BestRun run)
    {
        run = default;
        string[] fields = stored.Split(Separator);
        if (fields.Length != 4) return false;
        if (!float.TryParse(fields[0], NumberStyles.Float, Invariant, out float distance) || !float.IsFinite(distance) || distance < 0f) return false;
        if (!int.TryParse(fields[1], NumberStyles.None, Invariant, out int coins)) return false;
        if (!int.TryParse(fields[2], NumberStyles.None, Invariant, out int character)) return false;
        if (!DateOnly.TryParseExact(fields[3], DateForm, Invariant, DateTimeStyles.None, out var date)) return false;
        run = new BestRun(distance, coins, character, date);
        return true;
    }
}

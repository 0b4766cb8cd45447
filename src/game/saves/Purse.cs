using Lanebound.Platform.Core;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Saves;

/// <summary>
/// The player's coins and best distance, and the only thing that changes them: the end of a run,
/// the shop, the loot box, the videos and the missions all ask here. Every change is one write of
/// the saved progress, with whatever else belongs to it (the character a purchase unlocks, the
/// drop a box gave) in the same unit, and is told through <see cref="CoinsChanged"/> and
/// <see cref="RecordChanged"/> once it is made, so the labels follow the totals without reading
/// the save. The total saturates: earning never takes it past <see cref="int.MaxValue"/> (it
/// would wrap to a debt), and a spend never takes it below 0: one the coins do not cover is refused.
/// </summary>
public sealed class Purse : WorldService
{
    /// <summary>The coin total has changed and is saved (or, inside a unit of the save files, held for it); the new total.</summary>
    public event Action<int>? CoinsChanged;

    /// <summary>A run has set a new best distance and it is saved; the new record.</summary>
    public event Action<float>? RecordChanged;

    IPreferences Store => World.Prefs;

    /// <summary>The coins the player owns; a stored total below 0, which no play writes, counts as none.</summary>
    public int Coins => Math.Max(DataGame.LoadCoin(Store), 0);

    /// <summary>The best distance of any run, 0 before the first.</summary>
    public float Record => Store.GetFloat(SaveKeys.Record, 0f);

    /// <summary>
    /// Adds <paramref name="amount"/> coins, saturating, and makes <paramref name="alongside"/>'s
    /// writes in the same unit; gives the new total.
    /// </summary>
    public int Earn(int amount, Action? alongside = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        return Save(Sum(Coins, amount), alongside);
    }

    /// <summary>
    /// Takes <paramref name="price"/> coins and makes <paramref name="alongside"/>'s writes (what
    /// was bought) in the same unit; false, with nothing written, when the coins are short.
    /// </summary>
    public bool Spend(int price, Action? alongside = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(price);
        int coins = Coins;
        if (coins < price) return false;
        Save(coins - price, alongside);
        return true;
    }

    /// <summary>
    /// Books the end of a run: its whole coins go onto the total and a distance beyond the record
    /// becomes the record, in one write. A distance equal to the record leaves it as it is.
    /// </summary>
    public RunBooking BookRun(float runCoins, float distance)
    {
        float best = Record;
        bool newBest = best < distance && float.IsFinite(distance);
        int total = Save(Sum(Coins, WholeCoins(runCoins)), newBest ? () => Store.SetFloat(SaveKeys.Record, distance) : null);
        if (!newBest) return new RunBooking(total, best, false);
        RecordChanged?.Invoke(distance);
        return new RunBooking(total, distance, true);
    }

    /// <summary>A run's coins as they are booked: the fraction dropped, never below 0 nor past the largest count.</summary>
    public static int WholeCoins(float runCoins) =>
        float.IsNaN(runCoins) ? 0 : (int)Math.Clamp(Math.Truncate((double)runCoins), 0, int.MaxValue);

    /// <summary>A total with <paramref name="amount"/> more coins, stopping at the largest count.</summary>
    public static int Sum(int total, int amount) => (int)Math.Clamp((long)total + amount, 0, int.MaxValue);

    /// <summary>Writes the total <paramref name="coins"/> and <paramref name="alongside"/> as one unit, and tells the labels; nothing when nothing changes.</summary>
    int Save(int coins, Action? alongside)
    {
        bool changed = coins != Coins;
        if (!changed && alongside is null) return coins;
        Store.Batch(() =>
        {
            if (changed) DataGame.SaveCoin(Store, coins);
            alongside?.Invoke();
        });
        if (changed) CoinsChanged?.Invoke(coins);
        return coins;
    }
}

using System.Globalization;
using Lanebound.Game.Saves;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Missions;

/// <summary>
/// Pays a finished mission's coins into the saved "Coin" exactly once, though the mission and the
/// coins live in two files and the game may be killed between any two writes. Three durable writes:
/// <list type="number">
/// <item>the missions file records the finish (the replacement mission, in the caller's writes)
/// together with the payout "COIN_BEFORE REWARD", in one unit;</item>
/// <item>the saved progress gets COIN_BEFORE + REWARD;</item>
/// <item>the missions file clears the payout.</item>
/// </list>
/// A start finds a payout still recorded only when a kill fell after the first write and before
/// the third, and settles it before anything else can change the coins: "Coin" still at
/// COIN_BEFORE means the second write never landed, so it is made now; any other value means it
/// did. Either way the payout is then cleared. A kill before the first write leaves the mission
/// unfinished on disk, to be finished again; nothing was paid for it.
/// </summary>
public static class MissionPayout
{
    /// <summary>Finishes a mission: <paramref name="finish"/> are the missions file's own writes for it.</summary>
    public static void Pay(IPreferences missions, Purse purse, int reward, Action finish)
    {
        int before = purse.Coins;
        missions.Batch(() =>
        {
            finish();
            missions.SetString(MissionSaves.Payout, Format(before, reward));
        });
        purse.Earn(reward);
        missions.SetString(MissionSaves.Payout, "");
    }

    /// <summary>Completes a payout a kill interrupted; says what it did in the log. Nothing to do when none is recorded.</summary>
    public static void Settle(IPreferences missions, Purse purse, IDevLog log)
    {
        string text = missions.GetString(MissionSaves.Payout, "");
        if (text.Length == 0) return;
        if (!TryParse(text, out int before, out int reward))
            log.Write($"Missions: the recorded payout '{text}' does not read; it is dropped, and the coins stay at {purse.Coins}.");
        else if (purse.Coins == before)
        {
            purse.Earn(reward);
            log.Write($"Missions: a reward of {reward} coins was interrupted before it was paid; paid now.");
        }
        missions.SetString(MissionSaves.Payout, "");
    }

    static string Format(int before, int reward) =>
        before.ToString(CultureInfo.InvariantCulture) + " " + reward.ToString(CultureInfo.InvariantCulture);

    static bool TryParse(string text, out int before, out int reward)
    {
        before = reward = 0;
        var parts = text.Split(' ');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out before)
            & int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out reward) && reward > 0;
    }
}

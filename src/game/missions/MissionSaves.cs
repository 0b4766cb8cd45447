using System.Globalization;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Missions;

/// <summary>
/// The keys of the missions' own file, kept beside the saved progress ("prefs.missions.txt"):
/// each slot's mission by its key and the count it has banked, how many missions have been drawn,
/// the missions finished toward the score multiplier, and a payout on its way into the saved
/// "Coin" (see <see cref="MissionPayout"/>).
/// </summary>
public static class MissionSaves
{
    /// <summary>The store's name among the files beside the saved progress.</summary>
    public const string StoreName = "missions";

    /// <summary>Integer, default 0: missions drawn to replace a finished one, so far.</summary>
    public const string Draws = "draws";

    /// <summary>Text, default empty: the keys of the last missions finished, newest first, joined by <see cref="RecentSeparator"/>; none of them is drawn again soon.</summary>
    public const string Recent = "recent";

    public const char RecentSeparator = ',';

    /// <summary>
    /// Integer, default 0: missions finished since the score multiplier began to be kept, each
    /// written in the same unit as its payout; every <see cref="MissionBoard.MissionsPerMultiplier"/>
    /// of them raise it by 1. A save from before it was kept reads 0, so its multiplier starts at 1.
    /// </summary>
    public const string MultiplierMissions = "multiplierMissions";

    /// <summary>Text, default empty: a payout recorded but maybe not yet made, as "COIN_BEFORE REWARD".</summary>
    public const string Payout = "payout";

    const string MissionPrefix = "mission";
    const string ProgressPrefix = "progress";

    /// <summary>Text: the key of the mission in slot <paramref name="slot"/> (see <see cref="Mission.Key"/>).</summary>
    public static string Mission(int slot) => MissionPrefix + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>Float: what earlier runs have added to the mission in slot <paramref name="slot"/>.</summary>
    public static string Progress(int slot) => ProgressPrefix + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>The types kept; a count below 0 is damage too, and so is banked progress that is not a finite amount, since an infinite one would pay its reward at the next run.</summary>
    public static PreferenceSchema Schema() => new PreferenceSchema()
        .Key<int>(Draws, draws => draws >= 0, "a count of 0 or more")
        .Key<int>(MultiplierMissions, done => done >= 0, "a count of 0 or more")
        .Key<string>(Payout)
        .Key<string>(Recent)
        .KeysStartingWith<string>(MissionPrefix)
        .KeysStartingWith<float>(ProgressPrefix, banked => float.IsFinite(banked) && banked >= 0f, "a finite amount of 0 or more");
}

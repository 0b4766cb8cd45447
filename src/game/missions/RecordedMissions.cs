using System.Globalization;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Missions;

/// <summary>
/// The missions' store as a recording keeps it in its header ("missions.mission0 coins 25 run"),
/// so that a replay finishes the same missions in the same frames and its score rises with the
/// same multiplier as the run it replays. A recording made on a fresh save holds none and plays
/// on a fresh one.
/// </summary>
public static class RecordedMissions
{
    /// <summary>Before a key of the missions' store, a setting holds the value it had.</summary>
    public const string Prefix = "missions.";

    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Every key the missions keep.</summary>
    static IEnumerable<string> Keys() =>
    [
        MissionSaves.Draws, MissionSaves.Recent, MissionSaves.Payout, MissionSaves.MultiplierMissions,
        .. Enumerable.Range(0, MissionBoard.Slots).SelectMany(slot => new[] { MissionSaves.Mission(slot), MissionSaves.Progress(slot) }),
    ];

    /// <summary>The values kept in <paramref name="missions"/>, as a header's settings, each in the text it reads back from exactly.</summary>
    public static IEnumerable<KeyValuePair<string, string>> Settings(IPreferences missions)
    {
        var schema = MissionSaves.Schema();
        foreach (string key in Keys().Where(missions.HasKey))
        {
            var type = schema.TypeOf(key);
            string text = type == typeof(int) ? missions.GetInt(key).ToString(Invariant)
                : type == typeof(float) ? missions.GetFloat(key).ToString("R", Invariant)
                : missions.GetString(key);
            yield return new(Prefix + key, text);
        }
    }

    /// <summary>Puts the recorded values into <paramref name="missions"/>, a replay's own store in memory; a value that does not read as its key's type is left out.</summary>
    public static void Restore(ReplayHeader header, IPreferences missions)
    {
        var schema = MissionSaves.Schema();
        foreach (var (name, text) in header.Settings)
        {
            if (!name.StartsWith(Prefix, StringComparison.Ordinal)) continue;
            string key = name[Prefix.Length..];
            var type = schema.TypeOf(key);
            if (type == typeof(int) && int.TryParse(text, NumberStyles.AllowLeadingSign, Invariant, out int count)) missions.SetInt(key, count);
            else if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, Invariant, out float amount)) missions.SetFloat(key, amount);
            else if (type == typeof(string)) missions.SetString(key, text);
        }
    }
}

using System.Globalization;
using Lanebound.Game.Economy;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Shop;

/// <summary>
/// The power-ups' levels as a recording keeps them in its header ("upgrades.Magnet 3"), so a run
/// played back lasts its power-ups as long as they lasted when it was recorded, whatever has been
/// bought since. A recording made before any upgrade holds none and plays at level 0.
/// </summary>
public static class RecordedUpgrades
{
    /// <summary>Before a power-up's name, a setting holds the level it had.</summary>
    public const string Prefix = "upgrades.";

    /// <summary>The levels kept in <paramref name="upgrades"/>, as a header's settings.</summary>
    public static IEnumerable<KeyValuePair<string, string>> Settings(IPreferences upgrades) =>
        EconomyRules.Upgrades.Select(PowerUpUpgrades.Key).Where(upgrades.HasKey)
            .Select(key => new KeyValuePair<string, string>(Prefix + key, upgrades.GetInt(key).ToString(CultureInfo.InvariantCulture)));

    /// <summary>The recorded levels as the values of an upgrades store; a setting that holds no level of a power-up is left out, which plays it at level 0.</summary>
    public static Dictionary<string, object> Values(ReplayHeader header)
    {
        var schema = PowerUpUpgrades.Schema();
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (name, value) in header.Settings)
        {
            if (!name.StartsWith(Prefix, StringComparison.Ordinal)) continue;
            string key = name[Prefix.Length..];
            if (schema.TypeOf(key) is not null && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int level) && schema.Fits(key, level))
                values[key] = level;
        }
        return values;
    }

    /// <summary>Puts the recorded levels into <paramref name="upgrades"/>, a replay's own store in memory.</summary>
    public static void Restore(ReplayHeader header, IPreferences upgrades)
    {
        foreach (var (key, level) in Values(header)) upgrades.SetInt(key, (int)level);
    }
}

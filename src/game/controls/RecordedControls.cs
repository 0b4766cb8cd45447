using Lanebound.Platform.Input;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Controls;

/// <summary>
/// The player's key bindings as a recording keeps them in its header ("controls.Jump J"), so that
/// a key played back does what it did when it was recorded, whatever the keys are bound to when
/// it is watched or raced. A recording made on the defaults holds none and plays on the defaults.
/// </summary>
public static class RecordedControls
{
    /// <summary>Before an action's name, a setting holds the keys the player had bound to it.</summary>
    public const string Prefix = "controls.";

    /// <summary>The bindings kept in <paramref name="controls"/>, as a header's settings.</summary>
    public static IEnumerable<KeyValuePair<string, string>> Settings(IPreferences controls) =>
        ControlBindings.Actions.Select(a => a.ToString()).Where(controls.HasKey)
            .Select(name => new KeyValuePair<string, string>(Prefix + name, controls.GetString(name)));

    /// <summary>The recorded bindings as the values of a controls store.</summary>
    public static Dictionary<string, object> Values(ReplayHeader header)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (name, value) in header.Settings)
            if (name.StartsWith(Prefix, StringComparison.Ordinal)) values[name[Prefix.Length..]] = value;
        return values;
    }

    /// <summary>Puts the recorded bindings into <paramref name="controls"/>, a replay's own store in memory.</summary>
    public static void Restore(ReplayHeader header, IPreferences controls)
    {
        foreach (var (name, value) in Values(header)) controls.SetString(name, (string)value);
    }
}

using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Controls;

/// <summary>
/// Which keys do what in the run, as the player chose them in the controls panel, kept in the
/// "controls" side store. Each action has its keys (the defaults: Left / A, Right / D, Up / W,
/// Down / S) and a d-pad button that no rebinding takes away. One key does one thing: a key
/// already bound to another action is refused. A stored value that does not read as keys this
/// game can bind falls back to that action's defaults, with one line in the log.
/// </summary>
public sealed class ControlBindings : WorldService
{
    public const string StoreName = "controls";

    const string GamepadKept = "The gamepad keeps its own buttons";

    /// <summary>Keys kept for something else, and so never bound, with what they are kept for.</summary>
    static readonly Dictionary<Key, string> Kept = new()
    {
        [Key.Escape] = "Escape is kept for pausing and going back",
        [Key.F11] = "F11 is kept for full screen",
        [Key.F12] = "F12 is kept for screenshots",
        [Key.MouseLeft] = "The mouse is kept for clicking and swiping",
        [Key.MouseRight] = "The mouse is kept for clicking and swiping",
        [Key.PadLeft] = GamepadKept,
        [Key.PadRight] = GamepadKept,
        [Key.PadUp] = GamepadKept,
        [Key.PadDown] = GamepadKept,
        [Key.PadA] = GamepadKept,
        [Key.PadB] = GamepadKept,
        [Key.PadStart] = GamepadKept,
    };

    static readonly Dictionary<string, Key> KeyByName = Enum.GetValues<Key>().ToDictionary(k => k.ToString(), StringComparer.Ordinal);

    public static readonly IReadOnlyList<RunAction> Actions = Enum.GetValues<RunAction>();

    readonly Key[][] keys = new Key[Actions.Count][];
    IPreferences? store;

    public static PreferenceSchema Schema()
    {
        var schema = new PreferenceSchema();
        foreach (var action in Actions) schema.Key<string>(action.ToString());
        return schema;
    }

    /// <summary>The keys an action starts with, and goes back to on a reset.</summary>
    public static IReadOnlyList<Key> DefaultKeys(RunAction action) => action switch
    {
        RunAction.MoveLeft => [Key.Left, Key.A],
        RunAction.MoveRight => [Key.Right, Key.D],
        RunAction.Jump => [Key.Up, Key.W],
        _ => [Key.Down, Key.S],
    };

    /// <summary>The gamepad button that always does the action, whatever its keys.</summary>
    public static Key PadKey(RunAction action) => action switch
    {
        RunAction.MoveLeft => Key.PadLeft,
        RunAction.MoveRight => Key.PadRight,
        RunAction.Jump => Key.PadUp,
        _ => Key.PadDown,
    };

    /// <summary>The action as the panel names it: "Move left", "Jump".</summary>
    public static string Title(RunAction action) => action switch
    {
        RunAction.MoveLeft => "Move left",
        RunAction.MoveRight => "Move right",
        _ => action.ToString(),
    };

    /// <summary>Whether a key may be bound at all: not Escape (it cancels), not the window's F11 and F12, not the mouse or the gamepad.</summary>
    public static bool Bindable(Key key) => key != Key.None && Enum.IsDefined(key) && !Kept.ContainsKey(key);

    public IReadOnlyList<Key> KeysOf(RunAction action) => Loaded()[(int)action];

    /// <summary>Whether the action has the keys it came with.</summary>
    public bool AtDefaults(RunAction action) => KeysOf(action).SequenceEqual(DefaultKeys(action));

    /// <summary>The action's keys as the player reads them: "Up / W".</summary>
    public string KeysText(RunAction action) => KeyNames.Of(KeysOf(action));

    /// <summary>The key that does the action first, as the built-in player presses it.</summary>
    public Key KeyFor(RunAction action) => KeysOf(action)[0];

    /// <summary>Whether one of the action's keys, or its d-pad button, is held this frame.</summary>
    public bool Held(RunAction action)
    {
        var input = World.Input;
        if (input.GetKey(PadKey(action))) return true;
        // Over the array itself: the runner asks every frame, and an enumerator of the list would allocate.
        foreach (var key in Loaded()[(int)action])
            if (input.GetKey(key)) return true;
        return false;
    }

    /// <summary>The action a key is bound to, or null.</summary>
    public RunAction? ActionOf(Key key)
    {
        var all = Loaded();
        for (int a = 0; a < all.Length; a++)
            if (Array.IndexOf(all[a], key) >= 0) return (RunAction)a;
        return null;
    }

    /// <summary>
    /// Binds <paramref name="action"/> to <paramref name="key"/> alone and keeps it; or, for a key
    /// that cannot be bound or belongs to another action, changes nothing and says why.
    /// </summary>
    /// <returns>Null when bound; otherwise what stopped it ("W is already used for Jump").</returns>
    public string? Bind(RunAction action, Key key) => Apply(action, key, [key]);

    /// <summary>
    /// Gives <paramref name="action"/> <paramref name="key"/> as a second key beside its first,
    /// in place of any second key it had; a key the action has already changes nothing. Refused
    /// as <see cref="Bind"/> refuses.
    /// </summary>
    public string? BindSecond(RunAction action, Key key)
    {
        var keys = KeysOf(action);
        return keys.Contains(key) ? null : Apply(action, key, [keys[0], key]);
    }

    /// <summary>Gives the action <paramref name="bound"/>, which holds <paramref name="key"/>, unless that key may not be bound to it.</summary>
    string? Apply(RunAction action, Key key, Key[] bound)
    {
        if (!Bindable(key)) return Kept.GetValueOrDefault(key, "That key cannot be bound");
        if (ActionOf(key) is { } owner && owner != action) return $"{KeyNames.Of(key)} is already used for {Title(owner)}";
        Loaded()[(int)action] = bound;
        Store.SetString(action.ToString(), Stored(bound));
        return null;
    }

    /// <summary>Every action back on its default keys, kept as one write.</summary>
    public void Reset()
    {
        var all = Loaded();
        Store.Batch(() =>
        {
            foreach (var action in Actions)
            {
                all[(int)action] = DefaultKeys(action).ToArray();
                Store.SetString(action.ToString(), Stored(all[(int)action]));
            }
        });
    }

    IPreferences Store => store ??= World.SaveFiles.Store(StoreName, Schema());

    Key[][] Loaded()
    {
        if (keys[0] is null) Load();
        return keys;
    }

    void Load()
    {
        foreach (var action in Actions) keys[(int)action] = Read(action);
        if (FirstClash() is not { } clash) return;
        World.Log.Write($"Controls: {KeyNames.Of(clash)} is kept for two actions; every action is back on its default keys");
        foreach (var action in Actions) keys[(int)action] = DefaultKeys(action).ToArray();
    }

    Key[] Read(RunAction action)
    {
        string name = action.ToString();
        if (!Store.HasKey(name)) return DefaultKeys(action).ToArray();
        string text = Store.GetString(name);
        if (Parse(text) is { } read) return read;
        World.Log.Write($"Controls: the keys kept for {Title(action)} ('{text}') are not keys this game can bind; {Title(action)} is back on {KeyNames.Of(DefaultKeys(action))}");
        return DefaultKeys(action).ToArray();
    }

    /// <summary>Keys by their names joined by '+' ("Up+W"); null unless each is a bindable key, named once.</summary>
    static Key[]? Parse(string text)
    {
        var read = new List<Key>();
        foreach (var name in text.Split('+'))
        {
            if (!KeyByName.TryGetValue(name, out var key) || !Bindable(key) || read.Contains(key)) return null;
            read.Add(key);
        }
        return read.ToArray();
    }

    static string Stored(IEnumerable<Key> keys) => string.Join('+', keys);

    Key? FirstClash()
    {
        var seen = new HashSet<Key>();
        foreach (var list in keys)
            foreach (var key in list)
                if (!seen.Add(key)) return key;
        return null;
    }
}

using Lanebound.Platform.Input;
using Raylib_cs;

namespace Lanebound.Desktop.Input;

/// <summary>
/// Which physical keys and gamepad buttons stand for each of the game's keys. Every physical key
/// is exactly one game key (A is only A), so the game's own bindings decide what a key does and
/// a player can bind an action to any key. The gamepad's d-pad, A, B and Start have game keys of
/// their own, so that no key bound on the keyboard ever answers for a gamepad button.
/// </summary>
public static class KeyBindings
{
    public readonly record struct Binding(Key Key, KeyboardKey[] Keys, GamepadButton[] Buttons);

    public static readonly IReadOnlyList<Binding> All = Build();

    static readonly Dictionary<KeyboardKey, Key> GameKeys = All
        .SelectMany(b => b.Keys.Select(k => (physical: k, game: b.Key)))
        .ToDictionary(p => p.physical, p => p.game);

    /// <summary>The game key a physical key is, or <see cref="Key.None"/> for a key the game does not know.</summary>
    public static Key GameKeyOf(KeyboardKey key) => GameKeys.GetValueOrDefault(key, Key.None);

    static Binding[] Build()
    {
        var list = new List<Binding>
        {
            new(Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter], []),
            new(Key.PadA, [], [GamepadButton.RightFaceDown]),
            new(Key.PadB, [], [GamepadButton.RightFaceRight]),
            new(Key.PadStart, [], [GamepadButton.MiddleRight]),
            new(Key.PadLeft, [], [GamepadButton.LeftFaceLeft]),
            new(Key.PadRight, [], [GamepadButton.LeftFaceRight]),
            new(Key.PadUp, [], [GamepadButton.LeftFaceUp]),
            new(Key.PadDown, [], [GamepadButton.LeftFaceDown]),
        };
        (Key, KeyboardKey)[] plain =
        [
            (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Backspace, KeyboardKey.Backspace),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Tab, KeyboardKey.Tab), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt), (Key.CapsLock, KeyboardKey.CapsLock),
            (Key.Apostrophe, KeyboardKey.Apostrophe), (Key.Comma, KeyboardKey.Comma), (Key.Minus, KeyboardKey.Minus),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Semicolon, KeyboardKey.Semicolon),
            (Key.Equal, KeyboardKey.Equal), (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.Backslash, KeyboardKey.Backslash),
            (Key.RightBracket, KeyboardKey.RightBracket), (Key.Grave, KeyboardKey.Grave),
            (Key.Insert, KeyboardKey.Insert), (Key.Delete, KeyboardKey.Delete), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.KeypadDecimal, KeyboardKey.KpDecimal), (Key.KeypadDivide, KeyboardKey.KpDivide), (Key.KeypadMultiply, KeyboardKey.KpMultiply),
            (Key.KeypadSubtract, KeyboardKey.KpSubtract), (Key.KeypadAdd, KeyboardKey.KpAdd),
        ];
        foreach (var (game, physical) in plain) list.Add(new(game, [physical], []));
        Run(list, Key.A, KeyboardKey.A, 26);
        Run(list, Key.Digit0, KeyboardKey.Zero, 10);
        Run(list, Key.F1, KeyboardKey.F1, 10);
        Run(list, Key.Keypad0, KeyboardKey.Kp0, 10);
        return list.ToArray();
    }

    /// <summary>A row of keys numbered alike in both enums (the letters, the digits, F1 to F10, the keypad's digits).</summary>
    static void Run(List<Binding> list, Key firstGame, KeyboardKey firstPhysical, int count)
    {
        for (int i = 0; i < count; i++) list.Add(new(firstGame + i, [firstPhysical + i], []));
    }
}

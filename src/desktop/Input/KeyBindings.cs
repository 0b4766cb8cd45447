using Lanebound.Platform.Input;
using Raylib_cs;

namespace Lanebound.Desktop.Input;

/// <summary>
/// Which physical keys and gamepad buttons stand for each of the game's keys. W A S D and the
/// d-pad steer like the arrows, so a player can use whichever hand or device is nearest.
/// </summary>
public static class KeyBindings
{
    public readonly record struct Binding(Key Key, KeyboardKey[] Keys, GamepadButton[] Buttons);

    public static readonly IReadOnlyList<Binding> All = Build();

    static readonly Dictionary<KeyboardKey, Key[]> GameKeys = All
        .SelectMany(b => b.Keys.Select(k => (physical: k, game: b.Key)))
        .GroupBy(p => p.physical)
        .ToDictionary(g => g.Key, g => g.Select(p => p.game).ToArray());

    /// <summary>The game keys a physical key stands for (A is both Left and the letter A); none for an unbound key.</summary>
    public static IReadOnlyList<Key> GameKeysOf(KeyboardKey key) => GameKeys.TryGetValue(key, out var keys) ? keys : [];

    static Binding[] Build()
    {
        var list = new List<Binding>
        {
            new(Key.Left, [KeyboardKey.Left, KeyboardKey.A], [GamepadButton.LeftFaceLeft]),
            new(Key.Right, [KeyboardKey.Right, KeyboardKey.D], [GamepadButton.LeftFaceRight]),
            new(Key.Up, [KeyboardKey.Up, KeyboardKey.W], [GamepadButton.LeftFaceUp]),
            new(Key.Down, [KeyboardKey.Down, KeyboardKey.S], [GamepadButton.LeftFaceDown]),
            new(Key.Escape, [KeyboardKey.Escape], [GamepadButton.MiddleRight]),
            new(Key.Space, [KeyboardKey.Space], [GamepadButton.RightFaceDown]),
            new(Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter], []),
            new(Key.Backspace, [KeyboardKey.Backspace], [GamepadButton.RightFaceRight]),
            new(Key.Tab, [KeyboardKey.Tab], []),
            new(Key.F11, [KeyboardKey.F11], []),
            new(Key.F12, [KeyboardKey.F12], []),
            new(Key.LeftShift, [KeyboardKey.LeftShift], []),
            new(Key.LeftControl, [KeyboardKey.LeftControl], []),
        };
        for (int i = 0; i < 26; i++)
            list.Add(new((Key)((int)Key.A + i), [(KeyboardKey)((int)KeyboardKey.A + i)], []));
        for (int i = 0; i < 10; i++)
            list.Add(new((Key)((int)Key.Digit0 + i), [(KeyboardKey)((int)KeyboardKey.Zero + i)], []));
        return list.ToArray();
    }
}

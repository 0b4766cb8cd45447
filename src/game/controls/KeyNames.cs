/*
 * Turns key values into text for the player by trying a table of written names, then the digit
 * ranges, then the enum's own name. A sequence of keys takes the same path key by key, and an
 * empty one gives an empty string.
 */
using Lanebound.Platform.Input;

namespace Lanebound.Game.Controls;

/// <summary>How a key is written for the player: "W", "Space", "Left Shift", ",", "Keypad 5".</summary>
public static class KeyNames
{
    /// <summary>
    /// Only keys whose enum name would read badly need an entry: without its own, PageUp would show
    /// as "PageUp". A key listed twice keeps the later text, without an error.
    /// </summary>
    static readonly Dictionary<Key, string> Special = new()
    {
        [Key.LeftShift] = "Left Shift", [Key.RightShift] = "Right Shift",
        [Key.LeftControl] = "Left Ctrl", [Key.RightControl] = "Right Ctrl",
        [Key.LeftAlt] = "Left Alt", [Key.RightAlt] = "Right Alt", [Key.CapsLock] = "Caps Lock",
        [Key.Apostrophe] = "'", [Key.Comma] = ",", [Key.Minus] = "-", [Key.Period] = ".", [Key.Slash] = "/",
        [Key.Semicolon] = ";", [Key.Equal] = "=", [Key.LeftBracket] = "[", [Key.Backslash] = "\\",
        [Key.RightBracket] = "]", [Key.Grave] = "`", [Key.PageUp] = "Page Up", [Key.PageDown] = "Page Down",
        [Key.KeypadDecimal] = "Keypad .", [Key.KeypadDivide] = "Keypad /", [Key.KeypadMultiply] = "Keypad *",
        [Key.KeypadSubtract] = "Keypad -", [Key.KeypadAdd] = "Keypad +",
        [Key.MouseLeft] = "Left Click", [Key.MouseRight] = "Right Click",
        [Key.PadLeft] = "d-pad left", [Key.PadRight] = "d-pad right", [Key.PadUp] = "d-pad up", [Key.PadDown] = "d-pad down",
        [Key.PadA] = "A button", [Key.PadB] = "B button", [Key.PadStart] = "Start",
    };

    /// <summary>
    /// Digits rely on each range being consecutive in the enum: Digit7 lies 7 past Digit0, and '0'
    /// + 7 is '7'.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        _ when Special.TryGetValue(key, out var name) => name,
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Keypad " + (char)('0' + (key - Key.Keypad0)),
        _ => key.ToString(),
    };

    /// <summary>Several keys as one text: "Up / W".</summary>
    public static string Of(IEnumerable<Key> keys) => string.Join(" / ", keys.Select(Of));
}

using System.Globalization;
using System.Numerics;
using System.Text;

namespace Lanebound.Platform.Input;

/// <summary>
/// The text form of one recorded frame, a line of seven fields separated by single spaces:
/// <code>
/// step held pressed pointer flags screen buttons
/// 0.016666668 Up+Left Up 288,512 hp 576x1024 Fire1
/// </code>
/// Keys are joined by '+', "-" stands for none; the pointer flags are h (held), p (pressed) and
/// r (released); buttons are comma-joined and URI-escaped. Numbers are written in their shortest
/// exact form, so a replay steps the very same floats. A line "* N" repeats the frame before it
/// N more times, which keeps a long run of idle frames to one line.
/// </summary>
internal static class ReplayText
{
    public const string None = "-";
    public const string RepeatMark = "*";
    const int FieldCount = 7;
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    static readonly string[] KeyNames = Enum.GetNames<Key>();
    static readonly Dictionary<string, int> KeyByName = KeyNames.Select((name, i) => (name, i)).ToDictionary(p => p.name, p => p.i, StringComparer.Ordinal);

    public static string Number(float value) => value.ToString("R", Invariant);

    public static string Frame(in ReplayFrame f)
    {
        var line = new StringBuilder(48);
        line.Append(Number(f.Step)).Append(' ');
        AppendKeys(line, f.Held).Append(' ');
        AppendKeys(line, f.Pressed).Append(' ');
        line.Append(Number(f.Pointer.X)).Append(',').Append(Number(f.Pointer.Y)).Append(' ');
        line.Append(Flags(f.PointerState)).Append(' ');
        line.Append(Number(f.Screen.X)).Append('x').Append(Number(f.Screen.Y)).Append(' ');
        line.Append(f.Buttons.Length == 0 ? None : string.Join(',', f.Buttons.Select(Uri.EscapeDataString)));
        return line.ToString();
    }

    /// <summary>Reads a frame line; the problem in a few words, or null when it reads.</summary>
    public static string? TryFrame(string line, out ReplayFrame frame)
    {
        frame = default;
        string[] f = line.Split(' ');
        if (f.Length != FieldCount) return $"expected {FieldCount} fields (step held pressed pointer flags screen buttons), found {f.Length}";
        if (!TryNumber(f[0], out float step) || !(step >= 0f) || float.IsInfinity(step)) return $"the step '{f[0]}' is not a number of seconds";
        if (TryKeys(f[1], out var held) is string heldProblem) return heldProblem;
        if (TryKeys(f[2], out var pressed) is string pressedProblem) return pressedProblem;
        if (!TryPair(f[3], ',', out var pointer)) return $"the pointer '{f[3]}' is not x,y";
        if (!TryFlags(f[4], out var flags)) return $"the pointer flags '{f[4]}' are not some of h, p and r, or -";
        if (!TryPair(f[5], 'x', out var screen)) return $"the screen '{f[5]}' is not WxH";
        frame = new ReplayFrame(step, held, pressed, pointer, flags, screen, Buttons(f[6]));
        return null;
    }

    static StringBuilder AppendKeys(StringBuilder line, UInt128 keys)
    {
        if (keys == 0) return line.Append(None);
        bool first = true;
        for (int k = 0; k < KeyNames.Length; k++)
        {
            if ((keys & (UInt128.One << k)) == 0) continue;
            if (!first) line.Append('+');
            line.Append(KeyNames[k]);
            first = false;
        }
        return line;
    }

    static string? TryKeys(string field, out UInt128 keys)
    {
        keys = 0;
        if (field == None) return null;
        foreach (var name in field.Split('+'))
        {
            if (!KeyByName.TryGetValue(name, out int k)) return $"unknown key '{name}'";
            keys |= UInt128.One << k;
        }
        return null;
    }

    static string Flags(PointerFlags flags)
    {
        if (flags == PointerFlags.None) return None;
        return (flags.HasFlag(PointerFlags.Held) ? "h" : "") + (flags.HasFlag(PointerFlags.Pressed) ? "p" : "") + (flags.HasFlag(PointerFlags.Released) ? "r" : "");
    }

    static bool TryFlags(string field, out PointerFlags flags)
    {
        flags = PointerFlags.None;
        if (field == None) return true;
        foreach (char c in field)
        {
            var flag = c switch { 'h' => PointerFlags.Held, 'p' => PointerFlags.Pressed, 'r' => PointerFlags.Released, _ => PointerFlags.None };
            if (flag == PointerFlags.None || flags.HasFlag(flag)) return false;
            flags |= flag;
        }
        return field.Length > 0;
    }

    static bool TryPair(string field, char separator, out Vector2 pair)
    {
        pair = default;
        string[] parts = field.Split(separator);
        if (parts.Length != 2 || !TryNumber(parts[0], out float a) || !TryNumber(parts[1], out float b) || !float.IsFinite(a) || !float.IsFinite(b)) return false;
        pair = new Vector2(a, b);
        return true;
    }

    public static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, Invariant, out value);

    static string[] Buttons(string field) => field == None ? [] : field.Split(',').Select(Uri.UnescapeDataString).ToArray();
}

using System.Globalization;
using System.Text;

namespace Lanebound.Platform.Services;

/// <summary>
/// The text form of the saved values, kept readable so a player (or we) can look into it:
/// <code>
/// lanebound-prefs 1
/// int Coin 120
/// float record 85.5
/// text Player_1 True
/// end 3
/// </code>
/// One value per line: type, key, value, separated by single spaces. Keys and texts escape the
/// backslash, spaces, line breaks, tabs and other control characters, so every line splits into
/// exactly three fields. Floats are written in their shortest exact form. The end line counts the
/// values, so a file cut short is noticed rather than read as a smaller save. A file an editor
/// saved with Windows line ends or a byte-order mark reads as the same file: no value can hold a
/// raw line break, so a carriage return before one can only be the editor's.
/// </summary>
internal static class PreferencesText
{
    public const string Header = "lanebound-prefs 1";
    const string EndWord = "end";
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static byte[] Write(IReadOnlyDictionary<string, object> values)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            text.Append(Entry(key, values[key])).Append('\n');
        text.Append(EndWord).Append(' ').Append(values.Count.ToString(Invariant)).Append('\n');
        return Utf8.GetBytes(text.ToString());
    }

    /// <summary>Reads a whole file; a <see cref="FormatException"/> says in one line what is wrong with it.</summary>
    /// <param name="schema">What the keys hold; a value of another type, or out of its range, is damage of its line.</param>
    public static Dictionary<string, object> Read(byte[] bytes, PreferenceSchema? schema = null)
    {
        bytes = Plain(bytes);
        if (bytes.Length == 0) throw new FormatException("the file is empty");
        if (Array.IndexOf(bytes, (byte)0) >= 0) throw new FormatException("the file holds null bytes");
        string[] lines = Decode(bytes).Split('\n');
        if (lines[0] != Header) throw new FormatException("line 1 is not the Lanebound preferences header");
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        for (int i = 1; i < lines.Length; i++)
        {
            if (IsEndLine(lines, i, values.Count)) return values;
            ReadEntry(lines[i], i + 1, values, schema);
        }
        throw new FormatException("the file ends early (its end line is missing)");
    }

    /// <summary>
    /// Reads what can still be read of a damaged file: every whole line after a good header, up to
    /// the end line. A last line without its line break was cut short and is dropped, since a cut
    /// number reads as a smaller one; a line that does not parse, or whose value does not fit
    /// <paramref name="schema"/>, is skipped, and of a key written twice the first stays.
    /// <paramref name="problem"/> says what is wrong, or is null for a sound file.
    /// </summary>
    public static Dictionary<string, object> Salvage(byte[] bytes, PreferenceSchema? schema, out string? problem)
    {
        try
        {
            problem = null;
            return Read(bytes, schema);
        }
        catch (FormatException e)
        {
            problem = e.Message;
        }
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var lines = WholeLines(Plain(bytes));
        if (lines.Count == 0 || lines[0] != Header) return values;
        for (int i = 1; i < lines.Count && !lines[i].StartsWith(EndWord + " ", StringComparison.Ordinal); i++)
        {
            try
            {
                ReadEntry(lines[i], i + 1, values, schema);
            }
            catch (FormatException)
            {
                // Skipped: the rest of the file may still be good.
            }
        }
        return values;
    }

    /// <summary>The file without a leading byte-order mark and with every CR LF as LF.</summary>
    static byte[] Plain(byte[] bytes)
    {
        int start = bytes.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        if (start == 0 && bytes.AsSpan().IndexOf("\r\n"u8) < 0) return bytes;
        var plain = new List<byte>(bytes.Length);
        for (int i = start; i < bytes.Length; i++)
            if (!(bytes[i] == (byte)'\r' && i + 1 < bytes.Length && bytes[i + 1] == (byte)'\n')) plain.Add(bytes[i]);
        return [.. plain];
    }

    static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>The lines that end in a line break, each decoded on its own; a line that is not UTF-8 reads as empty.</summary>
    static List<string> WholeLines(byte[] bytes)
    {
        var lines = new List<string>();
        int start = 0;
        for (int i = 0; i < bytes.Length; i++)
        {
            if (bytes[i] != (byte)'\n') continue;
            try
            {
                lines.Add(Utf8.GetString(bytes, start, i - start));
            }
            catch (DecoderFallbackException)
            {
                lines.Add("");
            }
            start = i + 1;
        }
        return lines;
    }

    static string Decode(byte[] bytes)
    {
        try
        {
            return Utf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new FormatException("the file is not UTF-8 text");
        }
    }

    static bool IsEndLine(string[] lines, int index, int count)
    {
        if (!lines[index].StartsWith(EndWord + " ", StringComparison.Ordinal)) return false;
        int lineNumber = index + 1;
        if (lines[index] != $"{EndWord} {count.ToString(Invariant)}")
            throw new FormatException($"line {lineNumber}: the end line does not count the {count} values before it");
        if (index != lines.Length - 2 || lines[^1].Length != 0)
            throw new FormatException($"line {lineNumber}: text follows the end line");
        return true;
    }

    /// <summary>One value as its line: "type key value".</summary>
    public static string Entry(string key, object value) => $"{TypeWord(value)} {Escape(key)} {ValueText(value)}";

    /// <summary>Reads one "type key value" line into <paramref name="values"/>; the message names the line.</summary>
    public static void ReadEntry(string line, int lineNumber, Dictionary<string, object> values, PreferenceSchema? schema = null)
    {
        string[] fields = line.Split(' ');
        if (fields.Length != 3) throw new FormatException($"line {lineNumber}: expected 'type key value'");
        string key = Unescape(fields[1], lineNumber);
        object value = ParseValue(fields[0], fields[2], lineNumber);
        if (schema?.Problem(key, value) is string problem) throw new FormatException($"line {lineNumber}: {problem}");
        if (!values.TryAdd(key, value))
            throw new FormatException($"line {lineNumber}: the key '{key}' appears twice");
    }

    static object ParseValue(string type, string text, int lineNumber)
    {
        switch (type)
        {
            case "int" when int.TryParse(text, NumberStyles.AllowLeadingSign, Invariant, out int i):
                return i;
            case "float" when float.TryParse(text, NumberStyles.Float, Invariant, out float f):
                return f;
            case "text":
                return Unescape(text, lineNumber);
            case "int" or "float":
                throw new FormatException($"line {lineNumber}: '{text}' is not a valid {type}");
            default:
                throw new FormatException($"line {lineNumber}: unknown type '{type}'");
        }
    }

    static string TypeWord(object value) => value switch
    {
        int => "int",
        float => "float",
        _ => "text",
    };

    static string ValueText(object value) => value switch
    {
        int i => i.ToString(Invariant),
        float f => f.ToString("R", Invariant),
        _ => Escape((string)value),
    };

    static string Escape(string text)
    {
        var escaped = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\\': escaped.Append(@"\\"); break;
                case ' ': escaped.Append(@"\s"); break;
                case '\n': escaped.Append(@"\n"); break;
                case '\r': escaped.Append(@"\r"); break;
                case '\t': escaped.Append(@"\t"); break;
                default:
                    if (NeedsCode(text, i)) escaped.Append(@"\u").Append(((int)c).ToString("X4", Invariant));
                    else escaped.Append(c);
                    break;
            }
        }
        return escaped.ToString();
    }

    /// <summary>Control characters, and halves of a character pair standing alone, which UTF-8 cannot carry.</summary>
    static bool NeedsCode(string text, int i)
    {
        char c = text[i];
        if (char.IsControl(c)) return true;
        if (char.IsHighSurrogate(c)) return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        if (char.IsLowSurrogate(c)) return i == 0 || !char.IsHighSurrogate(text[i - 1]);
        return false;
    }

    static string Unescape(string field, int lineNumber)
    {
        var text = new StringBuilder(field.Length);
        for (int i = 0; i < field.Length; i++)
        {
            char c = field[i];
            if (char.IsControl(c)) throw new FormatException($"line {lineNumber}: a raw control character");
            if (c != '\\') { text.Append(c); continue; }
            if (++i >= field.Length) throw new FormatException($"line {lineNumber}: a lone backslash at the end");
            text.Append(UnescapeOne(field, ref i, lineNumber));
        }
        return text.ToString();
    }

    static char UnescapeOne(string field, ref int i, int lineNumber)
    {
        switch (field[i])
        {
            case '\\': return '\\';
            case 's': return ' ';
            case 'n': return '\n';
            case 'r': return '\r';
            case 't': return '\t';
            case 'u' when i + 4 < field.Length
                && ushort.TryParse(field.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, Invariant, out ushort code):
                i += 4;
                return (char)code;
            default:
                throw new FormatException($"line {lineNumber}: an unknown escape '\\{field[i]}'");
        }
    }
}

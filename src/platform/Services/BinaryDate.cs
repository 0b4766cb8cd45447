using System.Globalization;

namespace Lanebound.Platform.Services;

/// <summary>
/// The 64-bit binary date form in which the menu keeps the end of the free-box wait, and its
/// decimal text. For a local time the low 62 bits hold the instant in UTC as 100-nanosecond ticks
/// since 0001-01-01 and the top bit marks it local, so the text is negative. Reading turns the
/// instant back into local time with the offset in force then, so a wait saved in one time zone
/// ends at the same instant in another. We lean on the runtime's own ToBinary/FromBinary.
/// </summary>
public static class BinaryDate
{
    /// <summary>The text that means "no time stored".</summary>
    public const string NoneText = "0";

    /// <summary>The binary form of <paramref name="time"/> as a local time: a UTC time is turned
    /// into local time first, an unspecified one is taken to be local.</summary>
    public static long ToBinary(DateTime time) => AsLocal(time).ToBinary();

    /// <summary>The local time of a binary date; false when the bits are no valid date.</summary>
    public static bool TryFromBinary(long value, out DateTime time)
    {
        try
        {
            time = AsLocal(DateTime.FromBinary(value));
            return true;
        }
        catch (ArgumentException)
        {
            time = default;
            return false;
        }
    }

    /// <summary>The signed decimal text of the binary form.</summary>
    public static string ToText(DateTime time) => ToBinary(time).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a timestamp text. "0" and the empty text mean none (<paramref name="time"/> null).
    /// False when the text is not a signed decimal or not a valid date: the caller then treats it
    /// as none too, and can say so in the log.
    /// </summary>
    public static bool TryParseText(string? text, out DateTime? time)
    {
        time = null;
        if (string.IsNullOrEmpty(text)) return true;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)) return false;
        if (value == 0) return true;
        if (!TryFromBinary(value, out DateTime decoded)) return false;
        time = decoded;
        return true;
    }

    static DateTime AsLocal(DateTime time) => time.Kind switch
    {
        DateTimeKind.Utc => time.ToLocalTime(),
        DateTimeKind.Unspecified => DateTime.SpecifyKind(time, DateTimeKind.Local),
        _ => time,
    };
}

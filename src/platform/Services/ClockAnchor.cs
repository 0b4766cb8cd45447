using System.Globalization;
using System.Text;

namespace Lanebound.Platform.Services;

/// <summary>
/// The trusted clock's record: the last trusted time (UTC), the boot it was seen in, and the
/// boot clock's reading at that moment. Kept as a few readable lines:
/// <code>
/// lanebound-clock 1
/// trusted-utc-ticks 638712345678901234
/// boot-id 628a7485-79e5-4da4-bb83-76c83dbf6086
/// boot-ticks 9400000000
/// </code>
/// </summary>
internal sealed record ClockAnchor(DateTime TrustedUtc, string BootId, TimeSpan BootReading)
{
    const string Header = "lanebound-clock 1";
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public byte[] ToBytes() => Encoding.UTF8.GetBytes(
        $"{Header}\ntrusted-utc-ticks {TrustedUtc.Ticks.ToString(Invariant)}\nboot-id {BootId}\nboot-ticks {BootReading.Ticks.ToString(Invariant)}\n");

    /// <summary>Reads the record; a <see cref="FormatException"/> says in one line what is wrong.</summary>
    public static ClockAnchor Parse(string text)
    {
        string[] lines = text.Split('\n');
        if (lines.Length != 5 || lines[0] != Header || lines[4].Length != 0)
            throw new FormatException("it is not a Lanebound clock record");
        long trusted = Ticks(Field(lines[1], "trusted-utc-ticks"));
        string bootId = Field(lines[2], "boot-id");
        long reading = Ticks(Field(lines[3], "boot-ticks"));
        if (trusted > DateTime.MaxValue.Ticks || bootId.Length == 0)
            throw new FormatException("it holds an impossible time or an empty boot id");
        return new ClockAnchor(new DateTime(trusted, DateTimeKind.Utc), bootId, TimeSpan.FromTicks(reading));
    }

    static string Field(string line, string name) =>
        line.StartsWith(name + " ", StringComparison.Ordinal)
            ? line[(name.Length + 1)..]
            : throw new FormatException($"the line '{name}' is missing");

    static long Ticks(string text) =>
        long.TryParse(text, NumberStyles.None, Invariant, out long ticks)
            ? ticks
            : throw new FormatException($"'{text}' is not a count of ticks");
}

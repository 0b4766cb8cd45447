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

    /// <summary>Reads the record, with Windows line ends too; a <see cref="FormatException"/> says in one line what is wrong, naming the line.</summary>
    public static ClockAnchor Parse(string text)
    {
        string[] lines = text.ReplaceLineEndings("\n").Split('\n');
        if (lines[0] != Header) throw new FormatException("line 1: it is not a Lanebound clock record");
        if (lines.Length != 5 || lines[4].Length != 0) throw new FormatException("it is not the 4 whole lines of a clock record");
        long trusted = Ticks(lines, 2, "trusted-utc-ticks");
        if (trusted > TamperResistantClock.Latest.Ticks)
            throw new FormatException($"line 2: {trusted.ToString(Invariant)} ticks is past the year {TamperResistantClock.Latest.Year.ToString(Invariant)}, later than the clock holds");
        string bootId = Field(lines, 3, "boot-id");
        if (bootId.Length == 0) throw new FormatException("line 3: the boot id is empty");
        long reading = Ticks(lines, 4, "boot-ticks");
        return new ClockAnchor(new DateTime(trusted, DateTimeKind.Utc), bootId, TimeSpan.FromTicks(reading));
    }

    static string Field(string[] lines, int number, string name) =>
        lines[number - 1].StartsWith(name + " ", StringComparison.Ordinal)
            ? lines[number - 1][(name.Length + 1)..]
            : throw new FormatException($"line {number.ToString(Invariant)}: the line '{name}' is missing");

    static long Ticks(string[] lines, int number, string name)
    {
        string text = Field(lines, number, name);
        return long.TryParse(text, NumberStyles.None, Invariant, out long ticks)
            ? ticks
            : throw new FormatException($"line {number.ToString(Invariant)}: '{text}' is not a count of ticks a clock can hold");
    }
}

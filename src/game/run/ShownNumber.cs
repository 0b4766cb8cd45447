using System.Globalization;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Run;

/// <summary>
/// A number on a label that changes far less often than frames pass: the text is written only
/// when the value shown changes, and then into the label's own characters, so a HUD counting
/// the distance, the coins and the score allocates nothing at all.
/// </summary>
internal sealed class ShownNumber
{
    /// <summary>Characters enough for any whole count, or a float in its shortest form, with a sign.</summary>
    const int Room = 32;

    /// <summary>The value on the label; a double holds every float and every whole count exactly.</summary>
    double shown;
    bool any;

    /// <summary>The value with its fraction dropped, in decimal digits: 299.9 shows 299.</summary>
    public static string Whole(float value) => ((long)MathF.Truncate(value)).ToString(CultureInfo.InvariantCulture);

    /// <summary>The value as it is: no decimal point for a whole count (12), a decimal fraction otherwise (12.5).</summary>
    public static string General(float value) => value.ToString(CultureInfo.InvariantCulture);

    public void ShowWhole(Text? label, float value)
    {
        if (!Changes(label, MathF.Truncate(value))) return;
        Span<char> chars = stackalloc char[Room];
        label!.SetText(chars[..WriteWhole(value, chars)]);
    }

    public void ShowGeneral(Text? label, float value)
    {
        if (!Changes(label, value)) return;
        Span<char> chars = stackalloc char[Room];
        value.TryFormat(chars, out int length, default, CultureInfo.InvariantCulture);
        label!.SetText(chars[..length]);
    }

    /// <summary>A whole count, in decimal digits: a score.</summary>
    public void ShowCount(Text? label, int count)
    {
        if (!Changes(label, count)) return;
        Span<char> chars = stackalloc char[Room];
        count.TryFormat(chars, out int length, default, CultureInfo.InvariantCulture);
        label!.SetText(chars[..length]);
    }

    /// <summary>A multiplier as the HUD writes it: "x3".</summary>
    public void ShowTimes(Text? label, int times)
    {
        if (!Changes(label, times)) return;
        Span<char> chars = stackalloc char[Room];
        chars[0] = 'x';
        times.TryFormat(chars[1..], out int length, default, CultureInfo.InvariantCulture);
        label!.SetText(chars[..(length + 1)]);
    }

    /// <summary>A loading percentage, whole, with its sign: "42%".</summary>
    public void ShowPercent(Text? label, float percent)
    {
        if (!Changes(label, MathF.Floor(percent))) return;
        Span<char> chars = stackalloc char[Room];
        int length = WriteWhole(MathF.Floor(percent), chars);
        chars[length++] = '%';
        label!.SetText(chars[..length]);
    }

    static int WriteWhole(float value, Span<char> into)
    {
        ((long)MathF.Truncate(value)).TryFormat(into, out int length, default, CultureInfo.InvariantCulture);
        return length;
    }

    bool Changes(Text? label, double value)
    {
        if (label is null || any && value.Equals(shown)) return false;
        shown = value;
        any = true;
        return true;
    }
}

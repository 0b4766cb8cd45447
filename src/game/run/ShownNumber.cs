using System.Globalization;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Run;

/// <summary>
/// A number on a label that changes far less often than frames pass: the text is built only when
/// the value shown changes, so a HUD that shows the same count every frame allocates nothing.
/// </summary>
internal sealed class ShownNumber
{
    float shown;
    bool any;

    /// <summary>The value with its fraction dropped, in decimal digits: 299.9 shows 299.</summary>
    public static string Whole(float value) => ((long)MathF.Truncate(value)).ToString(CultureInfo.InvariantCulture);

    /// <summary>The value as it is: no decimal point for a whole count (12), a decimal fraction otherwise (12.5).</summary>
    public static string General(float value) => value.ToString(CultureInfo.InvariantCulture);

    public void ShowWhole(Text? label, float value) => Show(label, MathF.Truncate(value), Whole);

    public void ShowGeneral(Text? label, float value) => Show(label, value, General);

    /// <summary>A loading percentage, whole, with its sign: "42%".</summary>
    public void ShowPercent(Text? label, float percent) => Show(label, MathF.Floor(percent), static p => Whole(p) + "%");

    void Show(Text? label, float value, Func<float, string> format)
    {
        if (label is null || any && value.Equals(shown)) return;
        shown = value;
        any = true;
        label.text = format(value);
    }
}

namespace Lanebound.Platform.UI;

/// <summary>
/// Every character as wide as the same share of the font size: near enough to the game's font
/// for a headless run, and exact enough for a test to work out by hand.
/// </summary>
public sealed class FixedAdvanceText : ITextMeasurer
{
    /// <summary>About the mean advance of the game's bold face, as a share of its size.</summary>
    public const float DefaultAdvance = 0.6f;

    public FixedAdvanceText(float advance = DefaultAdvance) => Advance = advance;

    /// <summary>The width of one character as a share of the font size.</summary>
    public float Advance { get; }

    public float Width(string line, float pixelSize) => line.Length * Advance * pixelSize;
}

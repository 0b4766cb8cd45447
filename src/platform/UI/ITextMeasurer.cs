namespace Lanebound.Platform.UI;

/// <summary>
/// How wide a line of text is drawn in the game's font. The desktop measures with the real font;
/// headless runs and tests use <see cref="FixedAdvanceText"/>, so a test can tell whether a label fits.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The width in pixels of <paramref name="line"/> (no line breaks) at a font size of <paramref name="pixelSize"/> pixels.</summary>
    float Width(string line, float pixelSize);
}

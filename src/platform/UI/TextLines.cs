namespace Lanebound.Platform.UI;

/// <summary>Breaks a label's text into the lines it is drawn in.</summary>
public static class TextLines
{
    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the lines of <paramref name="text"/>: one
    /// per paragraph, and where <paramref name="maxWidth"/> is finite, broken greedily between words
    /// so each line fits. A single word wider than the rect keeps a line of its own and overflows.
    /// </summary>
    public static void Break(string text, float pixelSize, float maxWidth, ITextMeasurer measurer, List<string> into)
    {
        into.Clear();
        foreach (var raw in text.Split('\n'))
        {
            var paragraph = raw.TrimEnd('\r');
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measurer.Width(candidate, pixelSize) > maxWidth)
                {
                    into.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            into.Add(line);
        }
    }
}

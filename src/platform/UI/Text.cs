namespace Lanebound.Platform.UI;

/// <summary>A text label drawn in its rect. Sizes are in reference units and scale with the canvas.</summary>
public sealed class Text : UiElement
{
    // Room for any count the HUD shows, so that a growing number never grows the buffer.
    const int BufferStart = 24;

    string shownText = "";
    char[] written = [];
    int writtenLength;
    bool writtenIsNewer;

    /// <summary>
    /// What the label says. A text set as a string is kept as it is; one written with
    /// <see cref="SetText"/> becomes a string here, when it is first read after it changed.
    /// </summary>
    public string text
    {
        get
        {
            if (writtenIsNewer)
            {
                shownText = new string(written, 0, writtenLength);
                writtenIsNewer = false;
            }
            return shownText;
        }
        set
        {
            shownText = value ?? "";
            writtenIsNewer = false;
        }
    }

    /// <summary>The text as characters, read without making a string of it.</summary>
    public ReadOnlySpan<char> Chars => writtenIsNewer ? written.AsSpan(0, writtenLength) : shownText.AsSpan();

    /// <summary>
    /// Writes the text from characters into the label's own buffer, for a count that changes every
    /// few frames (the distance, the coins): the change makes no string until someone reads
    /// <see cref="text"/>, as the renderer and the UI dump do.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Chars)) return;
        if (written.Length < value.Length) written = new char[Math.Max(value.Length, Math.Max(BufferStart, 2 * written.Length))];
        value.CopyTo(written);
        writtenLength = value.Length;
        writtenIsNewer = true;
    }

    /// <summary>Height of a line of text, in reference units.</summary>
    public float fontSize = 48f;

    public Core.Colour color = Core.Colour.White;

    public TextAnchor alignment = TextAnchor.MiddleCenter;

    /// <summary>Long lines break between words to stay inside the rect's width.</summary>
    public bool wrap = true;

    public bool bold;

    /// <summary>Distance between baselines, as a multiple of the font size.</summary>
    public float lineSpacing = 1.1f;

    /// <summary>Labels let the pointer through unless told otherwise, so captions never steal a button's click.</summary>
    public bool raycastTarget;

    readonly List<string> lines = new();
    readonly List<float> widths = new();
    string? linesOf;
    float linesSize = -1f, linesWidth = -1f;
    bool linesWrap;
    ITextMeasurer? linesMeasurer;

    /// <summary>The font size in pixels for the current window.</summary>
    public float PixelFontSize => fontSize * PixelScale.Y;

    /// <summary>The font size in whole pixels, as the label is drawn.</summary>
    public int DrawnPixelSize => (int)MathF.Round(PixelFontSize);

    /// <summary>The lines the label is drawn in, broken to the rect's width when it wraps; kept until the text, size or width changes.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            Measure();
            return lines;
        }
    }

    /// <summary>The width of each of <see cref="Lines"/>, in pixels.</summary>
    public IReadOnlyList<float> LineWidths
    {
        get
        {
            Measure();
            return widths;
        }
    }

    /// <summary>The height of the drawn lines, in pixels: the first line's size, then a line spacing for each more.</summary>
    public float LinesHeight
    {
        get
        {
            Measure();
            int px = DrawnPixelSize;
            return lines.Count == 0 ? 0f : px + px * lineSpacing * (lines.Count - 1);
        }
    }

    /// <summary>Every line is within the rect's width and all of them within its height.</summary>
    public bool Fits
    {
        get
        {
            var rect = ScreenRect;
            foreach (float w in LineWidths)
                if (w > rect.Width + 0.5f) return false;
            return LinesHeight <= rect.Height + 0.5f;
        }
    }

    void Measure()
    {
        var source = text ?? "";
        var measurer = World.Service<UiSystem>().TextMeasurer;
        float px = DrawnPixelSize;
        float width = wrap ? ScreenRect.Width : float.PositiveInfinity;
        if (string.Equals(source, linesOf, StringComparison.Ordinal) && px == linesSize && width == linesWidth && wrap == linesWrap && measurer == linesMeasurer) return;
        linesOf = source;
        linesSize = px;
        linesWidth = width;
        linesWrap = wrap;
        linesMeasurer = measurer;
        TextLines.Break(source, px, width, measurer, lines);
        widths.Clear();
        foreach (var line in lines) widths.Add(measurer.Width(line, px));
    }
}

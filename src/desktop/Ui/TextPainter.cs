using System.Numerics;
using System.Runtime.CompilerServices;
using Lanebound.Desktop.Rendering;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;
using Raylib_cs;

namespace Lanebound.Desktop.Ui;

/// <summary>
/// Draws labels: breaks them into lines that fit the rect, aligns them, and draws the shadow
/// first when the label has one. The lines of a label are kept until its text, size or width
/// changes, so a HUD that shows the same count every frame measures nothing.
/// </summary>
internal sealed class TextPainter
{
    readonly ConditionalWeakTable<Text, Lines> cache = new();

    sealed class Lines
    {
        public string text = "";
        public int px;
        public float width;
        public bool wrap;
        public readonly List<string> lines = new();
        public readonly List<float> widths = new();
    }

    public void Draw(Text label, float screenHeight, ScreenFrame frame)
    {
        var source = label.text ?? "";
        int px = (int)MathF.Round(label.PixelFontSize);
        if (source.Length == 0 || px < 1 || label.color.A <= 0f) return;
        var r = label.ScreenRect.ToTopLeft(screenHeight);
        var font = frame.FontOfSize(px);
        var lines = LinesOf(label, source, px, r.Width, font);
        if (label.GetComponent<Shadow>() is { IsActiveAndEnabled: true } shadow)
        {
            var offset = new Vector2(shadow.effectDistance.X * label.PixelScale.X, -shadow.effectDistance.Y * label.PixelScale.Y);
            var shade = shadow.effectColor with { A = shadow.effectColor.A * label.color.A };
            DrawLines(label, lines, r, px, font, offset, ShapePainter.ToColor(shade));
        }
        DrawLines(label, lines, r, px, font, Vector2.Zero, ShapePainter.ToColor(label.color));
    }

    Lines LinesOf(Text label, string source, int px, float width, Font font)
    {
        var entry = cache.GetOrCreateValue(label);
        if (ReferenceEquals(entry.text, source) && entry.px == px && entry.width == width && entry.wrap == label.wrap) return entry;
        entry.text = source;
        entry.px = px;
        entry.width = width;
        entry.wrap = label.wrap;
        entry.lines.Clear();
        foreach (var paragraph in source.Split('\n')) Break(paragraph.TrimEnd('\r'), label.wrap ? width : float.MaxValue, px, font, entry.lines);
        entry.widths.Clear();
        foreach (var line in entry.lines) entry.widths.Add(Raylib.MeasureTextEx(font, line, px, Spacing(px)).X);
        return entry;
    }

    /// <summary>Greedy word wrap; a single word wider than the rect keeps its own line and overflows.</summary>
    static void Break(string paragraph, float width, int px, Font font, List<string> into)
    {
        var line = "";
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureTextEx(font, candidate, px, Spacing(px)).X > width)
            {
                into.Add(line);
                line = word;
            }
            else line = candidate;
        }
        into.Add(line);
    }

    static void DrawLines(Text label, Lines lines, DrawRect r, int px, Font font, Vector2 offset, Color color)
    {
        float boldShift = BoldShift(label, px);
        for (int i = 0; i < lines.lines.Count; i++)
        {
            var at = LineOrigin(label, lines, r, px, i) + offset;
            at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            Raylib.DrawTextEx(font, lines.lines[i], at, px, Spacing(px), color);
            if (boldShift > 0f) Raylib.DrawTextEx(font, lines.lines[i], at + new Vector2(boldShift, 0f), px, Spacing(px), color);
        }
    }

    /// <summary>The box the label's text was last drawn in, shadow left out; null when it has not been drawn.</summary>
    public DrawRect? InkOf(Text label, float screenHeight)
    {
        if (!cache.TryGetValue(label, out var lines) || lines.lines.Count == 0 || !ReferenceEquals(lines.text, label.text)) return null;
        var r = label.ScreenRect.ToTopLeft(screenHeight);
        float left = float.MaxValue, right = float.MinValue;
        for (int i = 0; i < lines.lines.Count; i++)
        {
            float x = LineOrigin(label, lines, r, lines.px, i).X;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + LineWidth(label, lines, i));
        }
        float top = LineOrigin(label, lines, r, lines.px, 0).Y;
        return new DrawRect(left, top, right - left, BlockHeight(label, lines, lines.px));
    }

    static float BlockHeight(Text label, Lines lines, int px) => px + px * label.lineSpacing * (lines.lines.Count - 1);

    // Bold is the same face drawn twice a hair apart; our fonts come in one weight.
    static float BoldShift(Text label, int px) => label.bold ? MathF.Max(1f, px / 28f) : 0f;

    static float LineWidth(Text label, Lines lines, int i) => lines.widths[i] + BoldShift(label, lines.px);

    /// <summary>Where line <paramref name="i"/> starts, by the label's alignment in its rect.</summary>
    static Vector2 LineOrigin(Text label, Lines lines, DrawRect r, int px, int i)
    {
        float block = BlockHeight(label, lines, px);
        float top = Row(label.alignment) switch
        {
            0 => r.Y,
            1 => r.Y + (r.Height - block) * 0.5f,
            _ => r.Bottom - block,
        };
        float w = LineWidth(label, lines, i);
        float left = Column(label.alignment) switch
        {
            0 => r.X,
            1 => r.X + (r.Width - w) * 0.5f,
            _ => r.Right - w,
        };
        return new Vector2(left, top + px * label.lineSpacing * i);
    }

    static float Spacing(int px) => px / 40f;

    static int Row(TextAnchor a) => (int)a / 3;

    static int Column(TextAnchor a) => (int)a % 3;
}

using System.Numerics;
using Lanebound.Desktop.Rendering;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;
using Raylib_cs;

namespace Lanebound.Desktop.Ui;

/// <summary>
/// Draws labels in the lines the label itself breaks them into (measured by the world's text
/// measurer, which the UI layer sets to the real font), aligned in the rect, with the shadow
/// drawn first when the label has one.
/// </summary>
internal static class TextPainter
{
    public static void Draw(Text label, float screenHeight, ScreenFrame frame)
    {
        int px = label.DrawnPixelSize;
        if (string.IsNullOrEmpty(label.text) || px < 1 || label.color.A <= 0f) return;
        var r = label.ScreenRect.ToTopLeft(screenHeight);
        var font = frame.FontOfSize(px);
        if (label.GetComponent<Shadow>() is { IsActiveAndEnabled: true } shadow)
        {
            var offset = new Vector2(shadow.effectDistance.X * label.PixelScale.X, -shadow.effectDistance.Y * label.PixelScale.Y);
            var shade = shadow.effectColor with { A = shadow.effectColor.A * label.color.A };
            DrawLines(label, r, px, font, offset, ShapePainter.ToColor(shade));
        }
        DrawLines(label, r, px, font, Vector2.Zero, ShapePainter.ToColor(label.color));
    }

    static void DrawLines(Text label, DrawRect r, int px, Font font, Vector2 offset, Color color)
    {
        var lines = label.Lines;
        var widths = label.LineWidths;
        float step = px * label.lineSpacing;
        float block = label.LinesHeight;
        float top = Row(label.alignment) switch
        {
            0 => r.Y,
            1 => r.Y + (r.Height - block) * 0.5f,
            _ => r.Bottom - block,
        };
        // Bold is the same face drawn twice a hair apart; our fonts come in one weight.
        float boldShift = label.bold ? MathF.Max(1f, px / 28f) : 0f;
        float spacing = RaylibTextMeasurer.Spacing(px);
        for (int i = 0; i < lines.Count; i++)
        {
            float w = widths[i] + boldShift;
            float left = Column(label.alignment) switch
            {
                0 => r.X,
                1 => r.X + (r.Width - w) * 0.5f,
                _ => r.Right - w,
            };
            var at = new Vector2(MathF.Round(left + offset.X), MathF.Round(top + step * i + offset.Y));
            Raylib.DrawTextEx(font, lines[i], at, px, spacing, color);
            if (boldShift > 0f) Raylib.DrawTextEx(font, lines[i], at + new Vector2(boldShift, 0f), px, spacing, color);
        }
    }

    static int Row(TextAnchor a) => (int)a / 3;

    static int Column(TextAnchor a) => (int)a % 3;
}

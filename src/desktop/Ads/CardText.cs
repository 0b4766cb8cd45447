using System.Numerics;
using Raylib_cs;

namespace Lanebound.Desktop.Ads;

/// <summary>Text on the advertisement card: measured, placed by its middle or its left edge, and wrapped between words.</summary>
internal static class CardText
{
    public static float Width(Font font, string text, int px) => Raylib.MeasureTextEx(font, text, px, Spacing(px)).X;

    /// <summary>Centred on <paramref name="middle"/> both ways.</summary>
    public static void Centered(Font font, string text, int px, Vector2 middle, Color color) =>
        Draw(font, text, px, new Vector2(middle.X - Width(font, text, px) * 0.5f, middle.Y - px * 0.5f), color);

    /// <summary>Starting at <paramref name="leftMiddle"/>, centred on it from top to bottom.</summary>
    public static void Left(Font font, string text, int px, Vector2 leftMiddle, Color color) =>
        Draw(font, text, px, leftMiddle with { Y = leftMiddle.Y - px * 0.5f }, color);

    /// <summary>Greedy word wrap into <paramref name="lines"/>; a word wider than the width keeps a line of its own.</summary>
    public static void Wrap(Func<string, float> widthOf, string text, float width, List<string> lines)
    {
        lines.Clear();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && widthOf(longer) > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = longer;
        }
        if (line.Length > 0) lines.Add(line);
    }

    static void Draw(Font font, string text, int px, Vector2 at, Color color) =>
        Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), px, Spacing(px), color);

    static float Spacing(int px) => px / 40f;
}

using System.Globalization;
using System.Text;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.UI;

/// <summary>
/// What the screen shows, as text: one line per visible label and button, in the order they are
/// drawn, so tests and bug reports can say what was on screen without reading pixels.
/// <code>
/// label   txtDistance  299      x,y,w,h             ink=x,y,w,h
/// button  Restart      Restart  x,y,w,h  interactable  focused
/// </code>
/// Fields are separated by tabs; rectangles are in pixels from the window's top-left corner, y
/// downward, as in a screenshot. A button's text is its caption (empty for an icon). The ink of
/// a label is the box its lines take, as the world's text measurer measures them: the real font
/// in a window, the fixed advance headless. The button Enter would press carries "focused" last.
/// </summary>
public static class UiDump
{
    public const string Label = "label";
    public const string ButtonKind = "button";

    /// <summary>The dump of the frame as it stands.</summary>
    public static string Of(World world)
    {
        var text = new StringBuilder();
        if (!world.HasService<UiSystem>()) return "";
        var elements = new List<UiElement>();
        float height = world.Input.ScreenSize.Y;
        var focused = world.HasService<UiFocus>() ? world.Service<UiFocus>().Focused : null;
        foreach (var canvas in world.Service<UiSystem>().Canvases)
        {
            canvas.GetDrawOrder(elements);
            GameObject? last = null;
            foreach (var element in elements)
            {
                if (element.GameObject != last && element.GetComponent<Button>() is { IsActiveAndEnabled: true } button)
                    AppendButton(text, button.GameObject.Name, CaptionOf(button), element.ScreenRect.ToTopLeft(height), button.interactable, button == focused);
                last = element.GameObject;
                if (element is Text label)
                    AppendLabel(text, label.GameObject.Name, label.text, label.ScreenRect.ToTopLeft(height), Ink(label, height));
            }
        }
        return text.ToString();
    }

    /// <summary>The box the label's lines take in its rect, placed by its alignment.</summary>
    static DrawRect Ink(Text label, float screenHeight)
    {
        var r = label.ScreenRect.ToTopLeft(screenHeight);
        float width = 0f;
        foreach (float w in label.LineWidths) width = MathF.Max(width, w);
        float height = label.LinesHeight;
        int column = (int)label.alignment % 3, row = (int)label.alignment / 3;
        float x = column switch { 0 => r.X, 1 => r.X + (r.Width - width) * 0.5f, _ => r.Right - width };
        float y = row switch { 0 => r.Y, 1 => r.Y + (r.Height - height) * 0.5f, _ => r.Bottom - height };
        return new DrawRect(x, y, width, height);
    }

    static string CaptionOf(Button button) =>
        button.GameObject.GetComponentInChildren<Text>() is { IsVisible: true } caption ? caption.text : "";

    /// <summary>A label's line, for what the screen shows outside the canvases too (the advertisement card).</summary>
    public static void AppendLabel(StringBuilder into, string name, string text, DrawRect rect, DrawRect ink) =>
        Line(into, Label, name, text, rect, "ink=" + Rect(ink));

    /// <summary>A button's line, as <see cref="AppendLabel"/>.</summary>
    public static void AppendButton(StringBuilder into, string name, string caption, DrawRect rect, bool interactable, bool focused = false) =>
        Line(into, ButtonKind, name, caption, rect, (interactable ? "interactable" : "disabled") + (focused ? "\t" + Focused : ""));

    /// <summary>The last field of the focused button's line.</summary>
    public const string Focused = "focused";

    static void Line(StringBuilder into, string kind, string name, string text, DrawRect rect, string last)
    {
        into.Append(kind).Append('\t').Append(Escape(name)).Append('\t').Append(Escape(text)).Append('\t').Append(Rect(rect));
        into.Append('\t').Append(last).Append('\n');
    }

    static string Rect(DrawRect r) => string.Create(CultureInfo.InvariantCulture, $"{r.X:0.#},{r.Y:0.#},{r.Width:0.#},{r.Height:0.#}");

    /// <summary>Tabs and line breaks would split a line; they are written as \t and \n, and the backslash as \\.</summary>
    static string Escape(string? text) =>
        (text ?? "").Replace("\\", "\\\\").Replace("\t", "\\t").Replace("\r", "\\r").Replace("\n", "\\n");
}

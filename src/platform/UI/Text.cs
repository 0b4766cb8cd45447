namespace Lanebound.Platform.UI;

/// <summary>A text label drawn in its rect. Sizes are in reference units and scale with the canvas.</summary>
public sealed class Text : UiElement
{
    public string text = "";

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

    /// <summary>The font size in pixels for the current window.</summary>
    public float PixelFontSize => fontSize * PixelScale.Y;
}

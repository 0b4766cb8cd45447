namespace Lanebound.Platform.UI;

/// <summary>Which colour a part of an icon is drawn in.</summary>
public enum IconInk
{
    /// <summary>The icon's own colour.</summary>
    Main,
    /// <summary>A lighter or darker shade of the icon's colour, whichever stands out on it (a coin's rim).</summary>
    Contrast,
    /// <summary>The colour of the image under the icon, for cut-outs (the door of a house); the contrast shade over a see-through image.</summary>
    Background,
}

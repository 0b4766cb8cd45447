using Lanebound.Platform.Core;

namespace Lanebound.Platform.UI;

/// <summary>
/// A flat coloured shape in its rect, optionally partly filled and with an icon on top: panels,
/// bars, the fade overlay, button faces. A button that targets it tints it by its state.
/// </summary>
public sealed class Image : UiElement
{
    float fill = 1f;

    public Colour color = Colour.White;

    public ImageShape shape = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in reference units.</summary>
    public float cornerRadius = 32f;

    public FillMethod fillMethod = FillMethod.None;

    /// <summary>Drawn over the shape, centred, in <see cref="iconColor"/>; none when null.</summary>
    public IconShape? icon;

    public Colour iconColor = Colour.White;

    /// <summary>Width of a soft shadow around the shape, in reference units; 0 draws none.</summary>
    public float softShadow;

    /// <summary>Whether the image stops the pointer: clicks on it do not reach what lies beneath.</summary>
    public bool raycastTarget = true;

    internal Button? tintedBy;

    /// <summary>How much of the image shows, from 0 to 1, by <see cref="fillMethod"/>.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? fill : Mathx.Clamp01(value);
    }

    /// <summary>The tint of the enabled button that targets this image; white when there is none.</summary>
    public Colour Tint =>
        (tintedBy ?? GetComponent<Button>()) is { IsActiveAndEnabled: true } button && button.targetGraphic == this
            ? button.CurrentTint
            : Colour.White;

    /// <summary>The colour to draw the shape in: <see cref="color"/> times the button tint.</summary>
    public Colour DrawColor => Colours.Multiply(color, Tint);

    /// <summary>The colour to draw the icon in: <see cref="iconColor"/> times the button tint.</summary>
    public Colour IconDrawColor => Colours.Multiply(iconColor, Tint);
}

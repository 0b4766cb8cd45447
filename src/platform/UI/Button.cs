using Lanebound.Platform.Core;

namespace Lanebound.Platform.UI;

/// <summary>
/// A clickable control. A click is a press and a release over the same button; a button that is
/// not interactable still stops the pointer but does nothing, and looks dimmed. Its state tints
/// its target image (the image on the same object unless another is given).
/// </summary>
public sealed class Button : UiElement, IPointerClickHandler
{
    Image? target;

    public readonly ClickEvent onClick = new();

    public bool interactable = true;

    public Colour normalColor = Colour.White;
    public Colour highlightedColor = new(0.93f, 0.93f, 0.93f);
    public Colour pressedColor = new(0.76f, 0.76f, 0.76f);
    public Colour disabledColor = new(0.75f, 0.75f, 0.75f, 0.5f);

    /// <summary>The image the button tints; the image on its own object when not set.</summary>
    public Image? targetGraphic
    {
        get => target ?? (IsAttached ? GetComponent<Image>() : null);
        set
        {
            if (target is not null && target.tintedBy == this) target.tintedBy = null;
            target = value;
            if (value is not null) value.tintedBy = this;
        }
    }

    /// <summary>The pointer went down on this button and is over it still.</summary>
    public bool IsPressed => Pointer is { } ui && ui.PressedObject == GameObject && ui.HoveredObject == GameObject;

    /// <summary>The pointer is over this button, and no other press is under way.</summary>
    public bool IsHovered => Pointer is { } ui && ui.HoveredObject == GameObject && (ui.PressedObject is null || ui.PressedObject == GameObject);

    /// <summary>The keyboard or gamepad focus is on this button.</summary>
    public bool IsFocused => World.HasService<UiFocus>() && World.Service<UiFocus>().IsOn(this);

    /// <summary>The tint for the button's state right now.</summary>
    public Colour CurrentTint =>
        !interactable ? disabledColor : IsPressed ? pressedColor : IsHovered || IsFocused ? highlightedColor : normalColor;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (interactable) onClick.Invoke();
    }

    UiSystem? Pointer => World.HasService<UiSystem>() ? World.Service<UiSystem>() : null;
}

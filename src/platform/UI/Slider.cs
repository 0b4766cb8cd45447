using Lanebound.Platform.Core;

namespace Lanebound.Platform.UI;

/// <summary>
/// A horizontal bar with a value between <see cref="minValue"/> and <see cref="maxValue"/>, filled
/// from the left. The player drags it with the pointer while it is interactable; every change of
/// the value calls <see cref="onValueChanged"/> with the new value. The HUD's power-up bars are
/// sliders without a handle.
/// </summary>
public sealed class Slider : UiElement, IPointerDownHandler, IDragHandler
{
    float min;
    float max = 1f;
    float current;
    bool whole;

    public readonly ValueChangedEvent onValueChanged = new();

    /// <summary>Whether the pointer may move the value; code may always set it.</summary>
    public bool interactable = true;

    public Colour backgroundColor = new(0f, 0f, 0f, 0.35f);
    public Colour fillColor = Colour.FromBytes(255, 196, 46);
    public Colour handleColor = Colour.White;
    public bool showHandle = true;

    public float minValue
    {
        get => min;
        set { min = value; Set(current, notify: true); }
    }

    public float maxValue
    {
        get => max;
        set { max = value; Set(current, notify: true); }
    }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => whole;
        set { whole = value; Set(current, notify: true); }
    }

    /// <summary>The value, kept within the range (and whole when asked); NaN is ignored.</summary>
    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0 at the minimum and 1 at the maximum.</summary>
    public float normalizedValue
    {
        get => max == min ? 0f : Mathx.Clamp01((current - min) / (max - min));
        set => this.value = min + (max - min) * Mathx.Clamp01(value);
    }

    /// <summary>Sets the value without calling the listeners, for code that mirrors a value it owns.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void OnPointerDown(PointerEventData eventData) => Follow(eventData);

    public void OnDrag(PointerEventData eventData) => Follow(eventData);

    void Follow(PointerEventData eventData)
    {
        if (!interactable) return;
        var rect = ScreenRect;
        if (!(rect.Width > 0f)) return;
        normalizedValue = (eventData.Position.X - rect.Left) / rect.Width;
    }

    void Set(float newValue, bool notify)
    {
        if (float.IsNaN(newValue)) return;
        if (whole) newValue = MathF.Round(newValue);
        newValue = Mathx.Clamp(newValue, MathF.Min(min, max), MathF.Max(min, max));
        if (newValue == current) return;
        current = newValue;
        if (notify) onValueChanged.Invoke(newValue);
    }
}

using System.Numerics;

namespace Lanebound.Platform.UI;

/// <summary>
/// The rectangle of a UI object, in reference units of its canvas, relative to its parent's rect.
/// The anchors pick a point or a stretch of the parent (0 to 1 on each axis, y upward); the pivot
/// is the point of this rect that <see cref="anchoredPosition"/> places; <see cref="sizeDelta"/>
/// is the size beyond the stretch of the anchors (the whole size when both anchors are equal).
/// An object with no rect fills its parent.
/// </summary>
public sealed class UiRect : UiElement
{
    Vector2 low = new(0.5f, 0.5f);
    Vector2 high = new(0.5f, 0.5f);
    Vector2 pivotPoint = new(0.5f, 0.5f);
    Vector2 position;
    Vector2 size = new(100f, 100f);

    public Vector2 anchorMin
    {
        get => low;
        set => Edit(ref low, value);
    }

    public Vector2 anchorMax
    {
        get => high;
        set => Edit(ref high, value);
    }

    public Vector2 pivot
    {
        get => pivotPoint;
        set => Edit(ref pivotPoint, value);
    }

    public Vector2 anchoredPosition
    {
        get => position;
        set => Edit(ref position, value);
    }

    public Vector2 sizeDelta
    {
        get => size;
        set => Edit(ref size, value);
    }

    /// <summary>The rect's size in reference units of its canvas, as it stands on the screen now.</summary>
    public Vector2 Size => ScreenRect.Size / Vector2.Max(PixelScale, new Vector2(1e-6f));

    // Every kept rect at and below this object is worked out again after an edit.
    void Edit(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        if (IsAttached) Transform.MarkChanged();
    }

    private protected override void OnAttached() => Transform.MarkChanged();

    /// <summary>
    /// Where the pivot is on the screen, in pixels with y upward. Setting it moves
    /// <see cref="anchoredPosition"/> so that the pivot lands there; the on-screen joystick drags its
    /// handle this way.
    /// </summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var rect = ScreenRect;
            return rect.Min + pivot * rect.Size;
        }
        set
        {
            var scale = UiLayout.ParentOf(GameObject).Scale;
            if (scale.X == 0f || scale.Y == 0f) return;
            anchoredPosition += (value - ScreenPosition) / scale;
        }
    }

    /// <summary>Anchors, pivot, position and size in one call, for scene builders.</summary>
    public UiRect Set(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Stretches over the parent, inset by the given margins in reference units.</summary>
    public UiRect Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }
}

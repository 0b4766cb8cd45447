using System.Numerics;

namespace Lanebound.Platform.UI;

/// <summary>
/// A window onto a <see cref="content"/> rect larger than itself: dragging (on the view or on
/// anything in it that takes no drags itself, like a button) slides the content, never past its
/// ends. What lies outside the view is neither drawn nor pressed. The content is expected to be
/// anchored at the view's top-left corner with its pivot there, as a fitted layout group leaves it.
/// </summary>
public sealed class ScrollView : UiElement, IDragHandler
{
    public UiRect? content;

    public bool vertical = true;

    public bool horizontal;

    /// <summary>How far the content is slid, in reference units: x to the left, y upward, from 0 to <see cref="Range"/>.</summary>
    public Vector2 Offset => content is null ? Vector2.Zero : new Vector2(-content.anchoredPosition.X, content.anchoredPosition.Y);

    /// <summary>How far the content can slide on each axis: what of it does not fit in the view.</summary>
    public Vector2 Range
    {
        get
        {
            if (content is null) return Vector2.Zero;
            var view = ViewSize;
            var inner = content.Size;
            return new Vector2(horizontal ? MathF.Max(0f, inner.X - view.X) : 0f, vertical ? MathF.Max(0f, inner.Y - view.Y) : 0f);
        }
    }

    /// <summary>Slides the content by a distance in reference units (y upward, as the pointer moves), held within its ends.</summary>
    public void ScrollBy(Vector2 delta) => ScrollTo(Offset + new Vector2(-delta.X, delta.Y));

    /// <summary>Puts the content at an offset (see <see cref="Offset"/>), held within its ends.</summary>
    public void ScrollTo(Vector2 offset)
    {
        if (content is null) return;
        var range = Range;
        var held = Vector2.Clamp(offset, Vector2.Zero, range);
        content.anchoredPosition = new Vector2(-held.X, held.Y);
    }

    public void OnDrag(PointerEventData eventData)
    {
        var scale = PixelScale;
        if (scale.X <= 0f || scale.Y <= 0f) return;
        ScrollBy(eventData.Delta / scale);
    }

    Vector2 ViewSize => ScreenRect.Size / Vector2.Max(PixelScale, new Vector2(1e-6f));
}

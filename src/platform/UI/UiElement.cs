using System.Numerics;

namespace Lanebound.Platform.UI;

/// <summary>
/// A behaviour that lives on a UI object under a canvas: it knows its canvas, its rect on the
/// screen and whether it can be seen right now.
/// </summary>
public abstract class UiElement : Core.Behaviour
{
    /// <summary>The canvas this element belongs to, or null when it is not under one.</summary>
    public Canvas? Canvas => Canvas.Of(GameObject);

    /// <summary>The element's rect in pixels, y upward like the pointer.</summary>
    public PixelRect ScreenRect => UiLayout.Of(GameObject).Rect;

    /// <summary>Pixels per reference unit here: the canvas scale times any scaling of the panels above.</summary>
    public Vector2 PixelScale => UiLayout.Of(GameObject).Scale;

    /// <summary>The area of the screen the element may show in, when a scroll view holds it; null when nothing clips it.</summary>
    public PixelRect? ClipRect
    {
        get
        {
            PixelRect? clip = null;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                clip = UiTree.ClipOf(t.GameObject, clip);
                if (t.GameObject.GetComponent<Canvas>() is not null) break;
            }
            return clip;
        }
    }

    /// <summary>Enabled, on an active object, under a canvas that is shown.</summary>
    public bool IsVisible => IsActiveAndEnabled && Canvas is { IsShown: true };
}

using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.UI;

/// <summary>
/// Walks the objects of one canvas. Draw order is parents before children and earlier siblings
/// first, so what is drawn last is on top and is the first the pointer finds.
/// </summary>
internal static class UiTree
{
    public static void CollectDrawn(GameObject node, List<UiElement> into, bool isRoot)
    {
        if (!node.ActiveInHierarchy || (!isRoot && node.GetComponent<Canvas>() is not null)) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Image or Text or Slider && components[i].IsActiveAndEnabled)
                into.Add((UiElement)components[i]);
        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectDrawn(children[i].GameObject, into, isRoot: false);
    }

    /// <summary>The topmost object of the canvas under the point that stops the pointer, or null.</summary>
    public static GameObject? Topmost(GameObject node, Vector2 point, bool isRoot)
    {
        if (!node.ActiveInHierarchy || (!isRoot && node.GetComponent<Canvas>() is not null)) return null;
        var children = node.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
            if (Topmost(children[i].GameObject, point, isRoot: false) is { } hit) return hit;
        return StopsPointer(node) && Covers(node, point) ? node : null;
    }

    /// <summary>From the object hit up to its canvas, the first one that handles pointer events.</summary>
    public static GameObject? ReceiverFrom(GameObject hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (Receives(t.GameObject)) return t.GameObject;
            if (t.GameObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    public static bool Receives(GameObject node)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IPointerDownHandler or IDragHandler or IPointerUpHandler or IPointerClickHandler
                && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>A raycast-target image or label, or anything that handles the pointer.</summary>
    static bool StopsPointer(GameObject node)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is Image { raycastTarget: true } or Text { raycastTarget: true }) return true;
        }
        return Receives(node);
    }

    static bool Covers(GameObject node, Vector2 point)
    {
        var rect = UiLayout.Of(node).Rect;
        return node.GetComponent<Image>() is { shape: ImageShape.Circle } ? rect.EllipseContains(point) : rect.Contains(point);
    }
}

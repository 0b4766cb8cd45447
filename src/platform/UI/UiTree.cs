using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.UI;

/// <summary>
/// Walks the objects of one canvas. Draw order is parents before children and earlier siblings
/// first, so what is drawn last is on top and is the first the pointer finds.
/// </summary>
internal static class UiTree
{
    /// <summary>
    /// Elements wholly outside the scroll view they sit in are left out: nothing of them would show.
    /// With <paramref name="hiddenUntil"/> set (a modal panel on this canvas), nothing drawn before
    /// that object is collected: the walk only starts adding once it reaches it.
    /// </summary>
    public static void CollectDrawn(GameObject node, List<UiElement> into, bool isRoot, ref GameObject? hiddenUntil, PixelRect? clip = null)
    {
        if (!node.ActiveInHierarchy || (!isRoot && node.GetComponent<Canvas>() is not null)) return;
        if (node == hiddenUntil) hiddenUntil = null;
        var components = node.Components;
        for (int i = 0; i < components.Count && hiddenUntil is null; i++)
            if (components[i] is Image or Text or Slider && components[i].IsActiveAndEnabled
                && (clip is not { } c || c.Overlaps(UiLayout.Of(node).Rect)))
                into.Add((UiElement)components[i]);
        var inner = ClipOf(node, clip);
        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectDrawn(children[i].GameObject, into, isRoot: false, ref hiddenUntil, inner);
    }

    /// <summary>Whether <paramref name="node"/> is <paramref name="root"/> or lies under it.</summary>
    public static bool IsWithin(Transform node, Transform root)
    {
        for (Transform? t = node; t is not null; t = t.Parent)
            if (t == root) return true;
        return false;
    }

    /// <summary>
    /// Whether <paramref name="x"/> is drawn before <paramref name="y"/> in one tree: parents before
    /// their children, earlier siblings (and all under them) before later ones. Objects of two
    /// separate trees are in no order, and neither is before the other.
    /// </summary>
    public static bool DrawnBefore(Transform x, Transform y)
    {
        int dx = Depth(x), dy = Depth(y);
        Transform a = x, b = y;
        for (; dx > dy; dx--) a = a.Parent!;
        for (; dy > dx; dy--) b = b.Parent!;
        if (a == b) return a == x && x != y;
        while (a.Parent != b.Parent)
        {
            a = a.Parent!;
            b = b.Parent!;
        }
        if (a.Parent is not { } parent) return false;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child == a) return true;
            if (child == b) return false;
        }
        return false;
    }

    public static int Depth(Transform t)
    {
        int depth = 0;
        for (var up = t.Parent; up is not null; up = up.Parent) depth++;
        return depth;
    }

    /// <summary>The topmost object of the canvas under the point that stops the pointer, or null. Past a scroll view's edge its content is not there.</summary>
    public static GameObject? Topmost(GameObject node, Vector2 point, bool isRoot)
    {
        if (!node.ActiveInHierarchy || (!isRoot && node.GetComponent<Canvas>() is not null)) return null;
        bool clipped = node.GetComponent<ScrollView>() is { IsActiveAndEnabled: true } && !UiLayout.Of(node).Rect.Contains(point);
        var children = node.Transform.Children;
        for (int i = children.Count - 1; i >= 0 && !clipped; i--)
            if (Topmost(children[i].GameObject, point, isRoot: false) is { } hit) return hit;
        return StopsPointer(node) && Covers(node, point) ? node : null;
    }

    /// <summary>The area the children of <paramref name="node"/> may show in: its own rect if it is a scroll view, within any clip above.</summary>
    public static PixelRect? ClipOf(GameObject node, PixelRect? clip)
    {
        if (node.GetComponent<ScrollView>() is not { IsActiveAndEnabled: true }) return clip;
        var own = UiLayout.Of(node).Rect;
        return clip is { } outer ? outer.Intersection(own) : own;
    }

    /// <summary>From the pressed object up to its canvas, the first one that takes drags.</summary>
    public static GameObject? DragReceiverFrom(GameObject pressed)
    {
        for (var t = pressed.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IDragHandler && components[i].IsActiveAndEnabled) return t.GameObject;
            if (t.GameObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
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

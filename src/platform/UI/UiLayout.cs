using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.UI;

/// <summary>
/// Works out where a UI object sits on the screen, from the root canvas down. Each object's
/// answer is kept until it, a parent or the screen changes, so a HUD that stands still costs a
/// look-up per element; a rect moved by a behaviour (the joystick's handle) reads back at once.
/// </summary>
internal static class UiLayout
{
    /// <summary>An object's rect in pixels and how many pixels one reference unit is inside it.</summary>
    internal readonly record struct Frame(PixelRect Rect, Vector2 Scale);

    /// <summary>A canvas of <paramref name="world"/> was added or its scaling edited: every rect kept in that world is worked out again.</summary>
    internal static void Invalidate(World world) => world.layoutEpoch++;

    public static Frame Of(GameObject gameObject)
    {
        var cache = UiNodeCache.Of(gameObject);
        int version = gameObject.Transform.Version;
        var world = gameObject.World;
        var screen = world.Input.ScreenSize;
        if (cache.frameVersion == version && cache.frameEpoch == world.layoutEpoch && cache.frameScreen == screen) return cache.frame;
        cache.frame = WorkOut(gameObject);
        cache.frameVersion = version;
        cache.frameEpoch = world.layoutEpoch;
        cache.frameScreen = screen;
        return cache.frame;
    }

    static Frame WorkOut(GameObject gameObject)
    {
        var parent = gameObject.Transform.Parent;
        if (gameObject.GetComponent<Canvas>() is { } canvas && (parent is null || Canvas.Of(parent.GameObject) is null))
            return new Frame(canvas.ScreenRect, new Vector2(canvas.Scale));
        if (parent is null)
        {
            // Outside any canvas there is nothing to scale by; the window itself is the frame.
            var screen = gameObject.World.Input.ScreenSize;
            return new Frame(new PixelRect(0f, 0f, screen.X, screen.Y), Vector2.One);
        }
        var outer = Of(parent.GameObject);
        var rect = gameObject.GetComponent<UiRect>();
        return rect is null ? Fill(outer, OwnScale(gameObject)) : Place(rect, outer, OwnScale(gameObject));
    }

    /// <summary>The frame of the parent an object is laid out in.</summary>
    public static Frame ParentOf(GameObject gameObject) =>
        gameObject.Transform.Parent is { } parent ? Of(parent.GameObject) : Of(gameObject);

    /// <summary>An object without a rect of its own fills its parent, like a caption on a button.</summary>
    static Frame Fill(Frame outer, Vector2 k)
    {
        var size = outer.Rect.Size * k;
        var min = outer.Rect.Center - size * 0.5f;
        return new Frame(new PixelRect(min.X, min.Y, size.X, size.Y), outer.Scale * k);
    }

    static Frame Place(UiRect r, Frame outer, Vector2 k)
    {
        var p = outer.Rect;
        var s = outer.Scale;
        var anchorLow = p.Min + r.anchorMin * p.Size;
        var anchorHigh = p.Min + r.anchorMax * p.Size;
        var size = (anchorHigh - anchorLow + r.sizeDelta * s) * k;
        var pivotAt = anchorLow + (anchorHigh - anchorLow) * r.pivot + r.anchoredPosition * s;
        var min = pivotAt - r.pivot * size;
        return new Frame(new PixelRect(min.X, min.Y, size.X, size.Y), s * k);
    }

    // An authored animation may scale a panel; everything in it scales about its pivot with it.
    static Vector2 OwnScale(GameObject gameObject)
    {
        var local = gameObject.Transform.LocalScale;
        return new Vector2(local.X, local.Y);
    }
}

using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.UI;

/// <summary>
/// The root of a piece of user interface drawn over the 3D scene. Its child objects carry the
/// rects, labels, images, sliders and buttons. The UI under it is drawn and takes pointer events
/// only while the canvas is enabled and its object is active. Our layouts are authored for a
/// portrait phone at <see cref="referenceResolution"/>; the canvas scales them to the window.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Canvases with a higher sort order are drawn over, and take the pointer before, lower ones.</summary>
    public int sortOrder;

    Vector2 reference = new(1080, 1920);
    CanvasScaleMode mode = CanvasScaleMode.Shrink;
    float match = 0.5f;

    internal int enableOrder;

    /// <summary>The screen size the layout is authored for, in reference units.</summary>
    public Vector2 referenceResolution
    {
        get => reference;
        set
        {
            reference = value;
            UiLayout.Invalidate(World);
        }
    }

    public CanvasScaleMode scaleMode
    {
        get => mode;
        set
        {
            mode = value;
            UiLayout.Invalidate(World);
        }
    }

    /// <summary>For <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 follows the width, 1 the height.</summary>
    public float matchWidthOrHeight
    {
        get => match;
        set
        {
            match = value;
            UiLayout.Invalidate(World);
        }
    }

    /// <summary>The window size in pixels, as the input source reports it this frame.</summary>
    public Vector2 ScreenSize => World.Input.ScreenSize;

    /// <summary>The whole window, in pixels with y upward.</summary>
    public PixelRect ScreenRect => new(0f, 0f, ScreenSize.X, ScreenSize.Y);

    /// <summary>The canvas above this one in the hierarchy, if this one is nested.</summary>
    public Canvas? ParentCanvas => GameObject.Transform.Parent is { } p ? Of(p.GameObject) : null;

    /// <summary>The outermost canvas; it alone decides the scale of everything nested in it.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            while (root.ParentCanvas is { } above) root = above;
            return root;
        }
    }

    /// <summary>Pixels per reference unit for the current window.</summary>
    public float Scale => RootCanvas.OwnScale();

    /// <summary>Enabled on an active object, and so is every canvas it is nested in.</summary>
    public bool IsShown => IsActiveAndEnabled && (ParentCanvas?.IsShown ?? true);

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the visible labels, images and sliders of
    /// this canvas, in the order they are drawn: parents before children, earlier siblings first.
    /// Nested canvases are left out; they are drawn by their own sort order. What a shown
    /// <see cref="ModalPanel"/> covers is left out too: all of a canvas below it, and what comes
    /// before it on its own canvas.
    /// </summary>
    public void GetDrawOrder(List<UiElement> into)
    {
        into.Clear();
        if (!IsShown) return;
        var top = World.Service<UiSystem>().TopModal;
        GameObject? hiddenUntil = null;
        if (top is not null && !UiTree.IsWithin(Transform, top.Transform))
        {
            if (Of(top.GameObject) == this) hiddenUntil = top.GameObject;
            else if (World.Service<UiSystem>().DrawnBefore(GameObject, top.GameObject)) return;
        }
        UiTree.CollectDrawn(GameObject, into, isRoot: true, ref hiddenUntil);
    }

    /// <summary>The canvas that <paramref name="gameObject"/> belongs to: its own, or the nearest above it.</summary>
    public static Canvas? Of(GameObject gameObject)
    {
        var cache = UiNodeCache.Of(gameObject);
        int version = gameObject.Transform.Version;
        // Putting a canvas on an object moves its world's generation, so kept answers are looked up again.
        int generation = gameObject.World.canvasGeneration;
        if (cache.canvasVersion == version && cache.canvasGeneration == generation) return cache.canvas;
        cache.canvas = Find(gameObject);
        cache.canvasVersion = version;
        cache.canvasGeneration = generation;
        return cache.canvas;
    }

    static Canvas? Find(GameObject gameObject)
    {
        if (gameObject.GetComponent<Canvas>() is { } own) return own;
        return gameObject.Transform.Parent is { } parent ? Of(parent.GameObject) : null;
    }

    private protected override void OnAttached()
    {
        World.canvasGeneration++;
        UiLayout.Invalidate(World);
    }

    float OwnScale()
    {
        var screen = ScreenSize;
        var reference = referenceResolution;
        if (!(reference.X > 0f && reference.Y > 0f) || !(screen.X > 0f && screen.Y > 0f)) return 1f;
        float wide = screen.X / reference.X, tall = screen.Y / reference.Y;
        return scaleMode switch
        {
            CanvasScaleMode.Expand => MathF.Max(wide, tall),
            CanvasScaleMode.EitherOrientation => EitherOrientation(screen, reference),
            CanvasScaleMode.MatchWidthOrHeight => MathF.Pow(2f, Mathx.Lerp(MathF.Log2(wide), MathF.Log2(tall), matchWidthOrHeight)),
            _ => MathF.Min(wide, tall),
        };
    }

    /// <summary>The short side of the screen against the short side of the reference, and the long against the long.</summary>
    static float EitherOrientation(Vector2 screen, Vector2 reference)
    {
        float shortSide = MathF.Min(screen.X, screen.Y) / MathF.Min(reference.X, reference.Y);
        float longSide = MathF.Max(screen.X, screen.Y) / MathF.Max(reference.X, reference.Y);
        return MathF.Min(shortSide, longSide);
    }

    protected internal override void OnEnable() => World.Service<UiSystem>().Add(this);

    protected internal override void OnDisable() => World.Service<UiSystem>().Remove(this);
}

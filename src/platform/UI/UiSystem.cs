using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Platform.UI;

/// <summary>
/// Hands the pointer to the UI and to the 3D scene, early in every frame, after physics and
/// before the per-frame callbacks. A press goes to the topmost UI object under the pointer that
/// stops it (highest canvas sort order first, then whatever is drawn last); drags and the release
/// go to the object pressed (a drag it does not take goes to the scroll view around it), and a
/// release still over it is a click. A press that no UI takes goes to the 3D object under the
/// pointer, found through <see cref="Raycaster"/>. At the very end of the frame it has the layout
/// groups place their children. It comes into being with the first canvas, or when the host asks
/// for it to set the raycaster.
/// </summary>
public sealed class UiSystem : WorldService
{
    /// <summary>How far, in pixels, a press may wander while a list scrolls under it before it no longer counts as a click.</summary>
    public const float ClickSlop = 12f;

    readonly List<Canvas> canvases = new();
    readonly List<LayoutGroup> layouts = new();
    readonly List<ModalPanel> modals = new();
    readonly PointerEventData eventData = new();
    int enableCount;
    Vector2 lastPosition;
    bool scrolledAway;
    GameObject? pressed3D;
    GameObject? hovered3D;

    /// <summary>Finds 3D objects under the pointer; the world's physics unless set otherwise.</summary>
    public IPointerRaycaster? Raycaster { get; set; }

    protected internal override void OnAttached() => Raycaster ??= new PhysicsPointerRaycaster(World.Service<Physics.PhysicsWorld>());

    /// <summary>Measures labels; the desktop puts in its real font, headless runs keep the fixed-advance one.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new FixedAdvanceText();

    /// <summary>The UI object that took the press under way, or null.</summary>
    public GameObject? PressedObject { get; private set; }

    /// <summary>The UI object that would take a press at the pointer right now, or null.</summary>
    public GameObject? HoveredObject { get; private set; }

    /// <summary>The enabled canvases from the bottom one to the top one: by sort order, then by when they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>Whether the pointer is over UI that stops it, so that swipes and 3D clicks leave it alone.</summary>
    public bool IsPointerOverUi => IsOverUi(World.Input.PointerPosition);

    public bool IsOverUi(Vector2 pixel) => TopmostAt(pixel) is not null;

    /// <summary>The object that would receive a press at the pixel: a button, slider or handler; null over nothing or a plain panel.</summary>
    public GameObject? ReceiverAt(Vector2 pixel) => TopmostAt(pixel) is { } hit ? UiTree.ReceiverFrom(hit) : null;

    protected internal override int Order => 100;

    internal void Add(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.enableOrder = enableCount++;
        canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>The focus service comes with the first panel, so that it is there to put the focus on the panel's default button.</summary>
    internal void AddModal(ModalPanel panel)
    {
        if (!modals.Contains(panel)) modals.Add(panel);
        World.Service<UiFocus>();
    }

    internal void RemoveModal(ModalPanel panel) => modals.Remove(panel);

    /// <summary>The shown modal panel drawn last: it hides, and keeps the pointer and the focus from, everything drawn before it. Null when none is shown.</summary>
    public ModalPanel? TopModal
    {
        get
        {
            ModalPanel? top = null;
            for (int i = 0; i < modals.Count; i++)
            {
                var panel = modals[i];
                if (panel.IsShown && (top is null || DrawnBefore(top.GameObject, panel.GameObject))) top = panel;
            }
            return top;
        }
    }

    /// <summary>Whether <paramref name="go"/> lies hidden under the top modal panel.</summary>
    public bool IsCovered(GameObject go) => TopModal is { } top && Covers(top, go);

    bool Covers(ModalPanel top, GameObject go) => !UiTree.IsWithin(go.Transform, top.Transform) && DrawnBefore(go, top.GameObject);

    /// <summary>Whether <paramref name="x"/> is drawn before <paramref name="y"/>: on a canvas lower in the order, or earlier on the same canvas.</summary>
    internal bool DrawnBefore(GameObject x, GameObject y)
    {
        Canvas? cx = Canvas.Of(x), cy = Canvas.Of(y);
        if (cx == cy) return UiTree.DrawnBefore(x.Transform, y.Transform);
        return cy is not null && (cx is null || Above(cy, cx));
    }

    internal void AddLayout(LayoutGroup group)
    {
        if (!layouts.Contains(group)) layouts.Add(group);
    }

    internal void RemoveLayout(LayoutGroup group) => layouts.Remove(group);

    /// <summary>At the very end of the frame every layout group places its children, innermost first, so a fitted list is sized before the list around it.</summary>
    protected internal override void OnEndOfFrame() => ArrangeLayouts();

    /// <summary>Places the children of every enabled layout group now, innermost groups first.</summary>
    public void ArrangeLayouts()
    {
        foreach (var group in layouts) group.depth = UiTree.Depth(group.Transform);
        for (int i = 1; i < layouts.Count; i++)
        {
            var g = layouts[i];
            int j = i - 1;
            for (; j >= 0 && layouts[j].depth < g.depth; j--) layouts[j + 1] = layouts[j];
            layouts[j + 1] = g;
        }
        for (int i = 0; i < layouts.Count; i++) layouts[i].Arrange();
    }

    protected internal override void OnEarlyFrame()
    {
        var input = World.Input;
        var at = input.PointerPosition;
        DropVanishedPresses();
        if (input.PointerDown) Press(at);
        else if (input.PointerHeld) Drag(at);
        if (input.PointerUp) Release(at);
        var hit = TopmostAt(at);
        HoveredObject = hit is null ? null : UiTree.ReceiverFrom(hit);
        FollowHover3D(at, overUi: hit is not null);
    }

    // ---- The UI --------------------------------------------------------------------------------

    void Press(Vector2 at)
    {
        PressedObject = null;
        pressed3D = null;
        scrolledAway = false;
        lastPosition = at;
        eventData.PressPosition = at;
        if (TopmostAt(at) is { } hit)
        {
            PressedObject = UiTree.ReceiverFrom(hit);
            if (PressedObject is { } target) Send<IPointerDownHandler>(target, at, static (h, e) => h.OnPointerDown(e));
            return;
        }
        pressed3D = ObjectUnder(at);
        if (pressed3D is { } pressedObject) Send3D<IPointerPress3D>(pressedObject, static h => h.OnPointerPress3D());
    }

    /// <summary>
    /// A drag goes to the pressed object, or, when it takes no drags (a button in a list), to the
    /// nearest object above it that does (the list's scroll view); a press carried that far away
    /// scrolls the list and is no click any more.
    /// </summary>
    void Drag(Vector2 at)
    {
        if (at == lastPosition) return;
        if (PressedObject is { } target && UiTree.DragReceiverFrom(target) is { } receiver)
        {
            if (receiver != target && Vector2.Distance(at, eventData.PressPosition) > ClickSlop) scrolledAway = true;
            Send<IDragHandler>(receiver, at, static (h, e) => h.OnDrag(e));
        }
        lastPosition = at;
    }

    void Release(Vector2 at)
    {
        if (PressedObject is { } target)
        {
            Send<IPointerUpHandler>(target, at, static (h, e) => h.OnPointerUp(e));
            if (!scrolledAway && StillThere(target) && ReceiverAt(at) == target) Send<IPointerClickHandler>(target, at, static (h, e) => h.OnPointerClick(e));
        }
        PressedObject = null;
        if (pressed3D is { } pressedObject && ObjectUnder(at) == pressedObject)
            Send3D<IPointerReleaseOver3D>(pressedObject, static h => h.OnPointerReleaseOver3D());
        pressed3D = null;
    }

    /// <summary>A control hidden while held loses its press for good, even if it comes back before the release.</summary>
    void DropVanishedPresses()
    {
        if (PressedObject is { } target && !StillThere(target)) PressedObject = null;
        if (pressed3D is { } pressedObject && !StillThere(pressedObject)) pressed3D = null;
    }

    /// <summary>What a modal panel covers takes no pointer: the first hit under it ends the search.</summary>
    GameObject? TopmostAt(Vector2 pixel)
    {
        var top = TopModal;
        SortCanvases();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsShown) continue;
            if (UiTree.Topmost(canvas.GameObject, pixel, isRoot: true) is { } hit) return top is not null && Covers(top, hit) ? null : hit;
        }
        return null;
    }

    /// <summary>Stable by enable order, so equal sort orders keep the later canvas on top; no allocation.</summary>
    void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Above(canvases[j], c))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    static bool Above(Canvas a, Canvas b) => a.sortOrder != b.sortOrder ? a.sortOrder > b.sortOrder : a.enableOrder > b.enableOrder;

    /// <summary>A press outlives nothing: a target destroyed, hidden or on a hidden canvas gets no more events.</summary>
    static bool StillThere(GameObject go) => go.IsAlive && go.ActiveInHierarchy && (Canvas.Of(go)?.IsShown ?? true);

    void Send<T>(GameObject target, Vector2 at, Action<T, PointerEventData> call) where T : class
    {
        eventData.Position = at;
        eventData.Delta = at - lastPosition;
        lastPosition = at;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            try
            {
                call(handler, eventData);
            }
            catch (Exception e)
            {
                World.ReportError(components[i], e);
            }
        }
    }

    // ---- The 3D scene -------------------------------------------------------------------------

    /// <summary>
    /// The ray from the active camera through a pixel: the camera looks along its own +z with y up,
    /// and its vertical field of view spans the window's height. Null without a camera.
    /// </summary>
    public ScreenRay? CameraRay(Vector2 screenPixel)
    {
        var camera = World.Service<RenderRegistry>().ActiveCamera;
        var screen = World.Input.ScreenSize;
        if (camera is null || !(screen.X > 0f && screen.Y > 0f)) return null;
        float halfHeight = MathF.Tan(camera.fieldOfView * 0.5f * Mathx.Deg2Rad);
        float x = (screenPixel.X / screen.X * 2f - 1f) * halfHeight * (screen.X / screen.Y);
        float y = (screenPixel.Y / screen.Y * 2f - 1f) * halfHeight;
        var direction = Vector3.Normalize(Vector3.Transform(new Vector3(x, y, 1f), camera.Transform.Rotation));
        return new ScreenRay(camera.Transform.Position, direction);
    }

    GameObject? ObjectUnder(Vector2 at)
    {
        if (Raycaster is not { } raycaster || CameraRay(at) is not { } ray) return null;
        float reach = World.Service<RenderRegistry>().ActiveCamera!.farClip;
        return raycaster.Raycast(ray.Origin, ray.Direction, reach, out var hit) && hit.IsAlive() ? hit : null;
    }

    void FollowHover3D(Vector2 at, bool overUi)
    {
        var now = overUi ? null : ObjectUnder(at);
        if (now == hovered3D) return;
        var left = hovered3D;
        hovered3D = now;
        if (left is not null && StillThere(left)) Send3D<IPointerLeave3D>(left, static h => h.OnPointerLeave3D());
    }

    void Send3D<T>(GameObject target, Action<T> call) where T : class
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                World.ReportError(components[i], e);
            }
        }
    }
}

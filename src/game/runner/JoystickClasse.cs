using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Runner;

/// <summary>
/// An on-screen thumb-stick: its handle is dragged within a square of <see cref="MovementRange"/>
/// pixels around where it rests, and its deflection in whole pixels, divided by that range, is
/// written to the virtual axes "Horizontal" and "Vertical" (right and up are positive). Let go, it
/// springs back and writes 0. The axes exist while it is enabled; a second stick on the same axis
/// shares it.
/// </summary>
public sealed class JoystickClasse : UiElement, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Which axes the stick drives.</summary>
    public enum AxisOption { Both = 0, OnlyHorizontal = 1, OnlyVertical = 2 }

    public int MovementRange = 100;
    public AxisOption axesToUse = AxisOption.Both;
    public string horizontalAxisName = "Horizontal";
    public string verticalAxisName = "Vertical";

    internal Vector3 startPos;
    internal bool useX;
    internal bool useY;
    internal VirtualAxis? horizontalVirtualAxis;
    internal VirtualAxis? verticalVirtualAxis;

    // The rest position in the layout's own units, and the window size the pixel one was taken
    // at: the window can be resized, and the stick's pixels must follow it.
    Vector2 restAnchor;
    Vector2 restScreen;
    UiRect? rect;

    // The handle is placed by its rect; a stick authored without one gets one where it is.
    UiRect Rect => rect ??= GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    protected override void OnEnable()
    {
        restAnchor = Rect.anchoredPosition;
        TakeRest();
        CreateVirtualAxes();
    }

    protected override void OnDisable()
    {
        if (useX) Input.RemoveAxis(horizontalAxisName);
        if (useY) Input.RemoveAxis(verticalAxisName);
        horizontalVirtualAxis = verticalVirtualAxis = null;
    }

    void CreateVirtualAxes()
    {
        useX = axesToUse is AxisOption.Both or AxisOption.OnlyHorizontal;
        useY = axesToUse is AxisOption.Both or AxisOption.OnlyVertical;
        if (useX) horizontalVirtualAxis = Input.CreateAxis(horizontalAxisName, matchWithInputSettings: true);
        if (useY) verticalVirtualAxis = Input.CreateAxis(verticalAxisName, matchWithInputSettings: true);
    }

    void UpdateVirtualAxes(Vector3 value)
    {
        if (useX) horizontalVirtualAxis?.Update((value.X - startPos.X) / Range);
        if (useY) verticalVirtualAxis?.Update((value.Y - startPos.Y) / Range);
    }

    public void OnDrag(PointerEventData eventData)
    {
        FollowWindow();
        var p = eventData.Position;
        int dx = useX ? Deflection(p.X - startPos.X) : 0;
        int dy = useY ? Deflection(p.Y - startPos.Y) : 0;
        var moved = new Vector3(startPos.X + dx, startPos.Y + dy, startPos.Z);
        Rect.ScreenPosition = new Vector2(moved.X, moved.Y);
        UpdateVirtualAxes(moved);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        FollowWindow();
        Rect.anchoredPosition = restAnchor;
        UpdateVirtualAxes(startPos);
    }

    public void OnPointerDown(PointerEventData eventData) { }

    /// <summary>Whole pixels, toward zero, no further than the range either way.</summary>
    int Deflection(float pixels) => Math.Clamp((int)pixels, -Range, Range);

    // A range below one pixel would divide by zero (or clamp the wrong way round) and send the
    // player off to infinity; the stick then moves by at most a pixel.
    int Range => Math.Max(1, MovementRange);

    void TakeRest()
    {
        var at = Rect.ScreenPosition;
        startPos = new Vector3(at.X, at.Y, 0f);
        restScreen = Input.ScreenSize;
    }

    /// <summary>After a resize the rest position in pixels is taken again from where the layout puts it.</summary>
    void FollowWindow()
    {
        if (Input.ScreenSize == restScreen) return;
        var held = Rect.anchoredPosition;
        Rect.anchoredPosition = restAnchor;
        TakeRest();
        Rect.anchoredPosition = held;
    }
}

/*
 * Records pointer events on the object it is added to, so that a test can compare what arrived and
 * in which order.
 */
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Platform.Tests.UI;

/// <summary>Writes down every pointer event it gets, with the position, like a joystick would use them.</summary>
public sealed class PointerLog : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public readonly List<string> events = new();
    public readonly List<PointerEventData> data = new();

    public void OnPointerDown(PointerEventData eventData) => Note("down", eventData);

    public void OnDrag(PointerEventData eventData) => Note("drag", eventData);

    public void OnPointerUp(PointerEventData eventData) => Note("up", eventData);

    /// <summary>
    /// Adds to both lists together, so an index means the same event in each. The position, delta
    /// and press position are copied into a new object, so later changes to `eventData` cannot
    /// alter the record.
    /// </summary>
    void Note(string kind, PointerEventData eventData)
    {
        events.Add(kind);
        data.Add(new PointerEventData { Position = eventData.Position, Delta = eventData.Delta, PressPosition = eventData.PressPosition });
    }
}

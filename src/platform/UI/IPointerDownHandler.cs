namespace Lanebound.Platform.UI;

/// <summary>
/// A behaviour on a UI object that wants to know when the pointer goes down on it. Called early
/// in the frame, before the per-frame callbacks, in the frame the pointer went down.
/// </summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

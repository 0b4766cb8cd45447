namespace Lanebound.Platform.UI;

/// <summary>
/// A behaviour on a UI object that follows a press begun on it: called early in every frame in
/// which the held pointer has moved, wherever it is now, until it is released.
/// </summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
